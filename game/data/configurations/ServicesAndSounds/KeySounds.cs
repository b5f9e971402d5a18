/*
 * Holds the text keys by which game code asks for a sound and hands them out through static
 * properties. Load parses the JSON asset and calls OnAssetLoaded, which stores the new object in
 * the app's LoadedKeys holder; from then on Instance, and through it each property, reads that
 * object. Before a load, Instance gives an empty object, so reading a property yields an empty key
 * or list instead of an exception. The key is then matched against m_IDTypeSfx of the ConfigSfx
 * settings, which hold the clips, volumes and fades. AllKeyTexts and CheckAuthoredData find the
 * private string fields by reflection, so declaring one is enough to have it listed and checked.
 */
using Framework.Core.Data.Models;
using Framework.Core.Utils;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>
/// The sound keys of the game. Game code never names a clip: it plays the key of a sound event read from
/// here, and the sound player finds the key's audio settings in <see cref="ConfigSfx"/>. One authored asset
/// in the game; every property is static and reads the asset last loaded.
/// </summary>
public sealed partial class KeySounds : DataAsset
{
    /// <summary>
    /// The default path of Load. Being a constant it is static, so the reflection over instance
    /// fields does not take it for a sound key. Code in another assembly copies the value when it
    /// is built, so that code must be rebuilt after a change here.
    /// </summary>
    public const string AssetPath = "Sounds/KeySounds";

    // The keys the running app loaded last; each app (and test) has its own, the game has one.
    private sealed class LoadedKeys
    {
        /// <summary>
        /// Null until the first load. OnAssetLoaded overwrites it, so the last object loaded wins,
        /// a copy included. When Load finds no asset or cannot parse it, it returns before that
        /// hook runs, and the keys loaded earlier stay in force.
        /// </summary>
        public KeySounds? Instance;
        /// <summary>
        /// The empty object that Missing creates on the first read before a load and keeps here, so
        /// that the error is logged once per holder and not at each key read. It is kept apart from
        /// Instance so that a real load takes over at once: Instance is tested first, and this
        /// field is then no longer consulted.
        /// </summary>
        public KeySounds? Missing;
    }

    /// <summary>
    /// Looks the holder up at each use instead of keeping it in a static field, because a static
    /// field would be shared by all apps in the process and one app's load would change the keys
    /// another one reads.
    /// </summary>
    private static LoadedKeys Loaded => AppScoped.Of<LoadedKeys>();

    // General interface
    private string m_Tap_Open = string.Empty;
    /// <summary>
    /// Rule for this whole block: a single key is a private instance field of type string.
    /// AllKeyTexts and CheckAuthoredData select exactly those, so a public or static field would be
    /// left out of both, while a private string that is not a key would be listed as one and
    /// reported when empty. An instance auto-property of type string would be picked up too,
    /// through its private backing field.
    /// </summary>
    private string m_Tap_Close = string.Empty;
    /// <summary>
    /// The initial empty string marks a key with no text yet. CheckAuthoredData treats null and
    /// empty alike and names the field, here "sound key m_Tap_Back is empty", so the field's name
    /// is what an author sees in the problem list.
    /// </summary>
    private string m_Tap_Back = string.Empty;
    private string m_Selection_Tab = string.Empty;
    private string m_Tooltip_Appearance = string.Empty;
    /// <summary>
    /// Two fields may hold the same text: nothing in the check compares one key with another. Both
    /// events then find the same audio settings, and AllKeyTexts lists the text twice, so a caller
    /// that needs distinct keys must remove duplicates itself.
    /// </summary>
    private string m_Swipe_Collect = string.Empty;
    private string m_Income_GroupReception = string.Empty;
    private string m_Cash_Collection = string.Empty;
    private string m_Suitcase_Open = string.Empty;
    /// <summary>
    /// The four banner keys are independent. No key in this class falls back to another, so leaving
    /// one of them empty makes that one event read empty even when the other three are filled.
    /// </summary>
    private string m_Banner_Start_Appear = string.Empty;
    private string m_Banner_Start_Disappear = string.Empty;
    private string m_Banner_End_Appear = string.Empty;
    private string m_Banner_End_Disappear = string.Empty;
    private string m_ChestReceiving = string.Empty;
    private string m_Chest_End_Cash = string.Empty;
    private string m_Business_Start = string.Empty;
    private string m_Business_End = string.Empty;
    private string m_Business_CameraFlash = string.Empty;
    private string m_Business_IconAppear = string.Empty;
    private string m_Business_IconDisappear = string.Empty;
    private string m_Matchday_Start = string.Empty;
    private string m_Matchday_End = string.Empty;
    /// <summary>
    /// The word Loop in a key's name has no effect on playback. Whether the sound loops is decided
    /// by the setting filed under the key: m_IsLooping is set, or the setting is a ConfigMusic.
    /// Such a setting also needs a fade-in that ends above 0 and a fade-out, or ConfigSfx reports
    /// it.
    /// </summary>
    private string m_Business_Loop = string.Empty;
    /// <summary>
    /// Only the key is held here. Countdown timing belongs to the audio setting: a ConfigFrenzy
    /// carries the delay before the sound and the remaining time at which it is due, on top of the
    /// cooldown range it inherits.
    /// </summary>
    private string m_CountDown_Tic = string.Empty;
    private string m_CountDown_Beep = string.Empty;
    private string m_Matchday_Loop = string.Empty;
    private string m_MainLoop = string.Empty;
    private string m_NewPlayerRank = string.Empty;
    /// <summary>
    /// This key and the NewStar one below are alternatives between which the calling code chooses;
    /// the class holds no rule about levels or stars.
    /// </summary>
    private string m_PlayerlevelUp_Basic = string.Empty;
    private string m_PlayerlevelUp_NewStar = string.Empty;
    private string m_UserLevelUp_ButtonState = string.Empty;
    private string m_UserLevelUp_PopupAppear = string.Empty;
    private string m_Business_Swipe = string.Empty;
    private string m_Matchday_Swipe = string.Empty;
    private string m_Matchday_IconAppear = string.Empty;
    private string m_NewPlayerRecruited = string.Empty;
    private string m_FtueObjectivesGroupCompleted = string.Empty;
    private string m_FtueObjectivesTaskCompleted = string.Empty;
    private string m_ClubObjectiveCompleted = string.Empty;
    /// <summary>
    /// The spelling "Frist" is shared by the field and its property, and the check prints the
    /// field's name as it stands. Search for this spelling, and rename field, property and callers
    /// together.
    /// </summary>
    private string m_NewClubScreenFristTime = string.Empty;
    private string m_NewClubCutSceneLoop = string.Empty;
    private string m_Group_Label_Appear = string.Empty;
    private string m_Group_Tasks_Appear = string.Empty;
    private string m_Frenzy_Fail_IconVanish = string.Empty;
    private string m_PRU_DrumRoll = string.Empty;

    // Team boosters
    private string m_TeamBoosters_ActivationPurchase = string.Empty;
    /// <summary>
    /// The bronze, silver and gold activations are separate fields with no lookup by tier. A
    /// further tier needs a new field and a new property here, and a branch in the code that picks
    /// the property; the check covers the new field without being edited.
    /// </summary>
    private string m_TeamBoosters_ActivationBronze = string.Empty;
    private string m_TeamBoosters_ActivationSilver = string.Empty;
    private string m_TeamBoosters_ActivationGold = string.Empty;

    // Special players
    private string m_SpecialPlayer_TFM_Selection = string.Empty;
    private string m_SpecialPlayer_Confirmation_Loop = string.Empty;
    private string m_SpecialPlayer_Recruitment = string.Empty;
    private string m_SpecialPlayer_TriggerSkill = string.Empty;
    /// <summary>
    /// Rising and End are two keys for two moments. Reading one has no effect on the other, and
    /// nothing here pairs or stops sounds, so code that starts a lasting sound must keep track of
    /// it for itself.
    /// </summary>
    private string m_SpecialPlayer_Skill_ScoringChancesRising = string.Empty;
    private string m_SpecialPlayer_Skill_ScoringChancesEnd = string.Empty;

    // Shop, daily gifts
    private string m_DailyDividend_Jauge_Growing = string.Empty;
    /// <summary>
    /// Not derived from the key above it: when the gauge is full the caller has to ask for this one
    /// explicitly, and an empty text here is not replaced by the ordinary growing sound.
    /// </summary>
    private string m_DailyDividend_Jauge_Growing_MaxLevel = string.Empty;
    private string m_DailyDividend_Cashout_Access = string.Empty;
    private string m_DailyDividendConfirmation_Cashout = string.Empty;
    private string m_DailyDividendConfirmation_Cashout_Max = string.Empty;

    // Match
    private string m_Prematch_Tab = string.Empty;
    private string m_Match_Start_Whistle = string.Empty;
    private string m_Match_PostGoal_Whistle = string.Empty;
    /// <summary>
    /// Chosen by index, so order matters: moving an entry changes which sound a match table's index
    /// plays. CheckAuthoredData wants at least MidfieldSoundCount entries, 10, which covers indexes
    /// 0 to 9; a longer list passes, one of 9 is reported. Being a list, it is not found by the
    /// string reflection, so AllKeyTexts adds it by name.
    /// </summary>
    private List<string> m_Match_Random_Midfield = new();
    /// <summary>
    /// Has the same length rule as the list above, and the two are tested in one condition: with 10
    /// entries there and 8 here, or with both too short, the author gets one message that speaks of
    /// both lists. OnAssetLoaded turns a null list into an empty one, so readers of a loaded asset
    /// need no null test.
    /// </summary>
    private List<string> m_Match_Random_Midfield_Nocrowd = new();
    private string m_Match_GSO_Trigger = string.Empty;
    /// <summary>
    /// The home and away triggers stand beside the general trigger above, as three separate keys.
    /// The class does not know which side is attacking, so the choice lies with the caller.
    /// </summary>
    private string m_Match_GSO_HomeTrigger = string.Empty;
    private string m_Match_GSO_AwayTrigger = string.Empty;
    private string m_Match_GSO_ZoomIn = string.Empty;
    private string m_Match_GSO_ZoomOut = string.Empty;
    private string m_Match_GSO_KA_Start = string.Empty;
    /// <summary>
    /// Default and Hurry are two keys, not one key with a speed. The moment to change from one to
    /// the other is not stored here.
    /// </summary>
    private string m_Match_GSO_KA_DefaultCountdown = string.Empty;
    private string m_Match_GSO_KA_HurryCountdown = string.Empty;
    private string m_Match_GSO_KA_TooLate = string.Empty;
    private string m_Match_GSO_KA_AutoSelectionArrow = string.Empty;
    private string m_Match_GSO_KA_CardPick = string.Empty;
    private string m_Match_GSO_KA_CardSelected = string.Empty;
    private string m_Match_GSO_KA_PlayerFilled = string.Empty;
    private string m_Match_GSO_KA_End = string.Empty;
    /// <summary>
    /// Written with a small "a" in "attacks", while the public property is Match_CounterAttacksBot
    /// with a capital A. The same holds for the User key below. C# names are case-sensitive, so a
    /// search that respects case finds only one of each pair.
    /// </summary>
    private string m_Match_CounterattacksBot = string.Empty;
    private string m_Match_CounterattacksUser = string.Empty;
    private string m_Match_SparkFury_ULUs = string.Empty;
    private string m_Match_BallKicked = string.Empty;
    private string m_Match_BallHead = string.Empty;
    private string m_Match_BallHitPost = string.Empty;
    private string m_Match_BallHitGoalKeeper = string.Empty;
    private string m_Match_BallHitDefender = string.Empty;
    private string m_Match_TimeUp_Banner = string.Empty;
    private string m_Match_TimeUp_Whistle = string.Empty;
    /// <summary>
    /// A key of its own, besides the Win, Draw and Lose variants further down; it is not their
    /// default.
    /// </summary>
    private string m_PostMatch_ReactionFans = string.Empty;
    private string m_PostMatch_Facts_Appear = string.Empty;
    private string m_PostMatch_Facts_Disappear = string.Empty;
    private string m_PostMatch_Revenue_Loop = string.Empty;
    private string m_PostMatch_Revenue_Appear = string.Empty;
    private string m_PostMatch_Revenue_DetailBlocks = string.Empty;
    private string m_PostMatch_Revenue_TotalReward = string.Empty;
    private string m_PostMatch_Revenue_Disappear = string.Empty;
    private string m_PostMatch_BestPlayers_PlayerCard_Apparition = string.Empty;
    private string m_PostMatch_BestPlayers_PlayerCard_Flash = string.Empty;
    private string m_PostMatch_BestPlayers_BonusBlock_Whoosh = string.Empty;
    private string m_PostMatch_BestPlayers_BonusBlock_Applause = string.Empty;
    /// <summary>
    /// From here to the three ReactionFans results, the single keys cover much the same moments as
    /// the fields of a MatchCrowdSound. They are no fallback for it: GetMatchCrowdSounds answers an
    /// unknown crowd id with the first set of the list, not with these keys.
    /// </summary>
    private string m_Prematch_Music_Loop = string.Empty;
    private string m_Prematch_Loop = string.Empty;
    private string m_PostMatch_Ambiance_Loop = string.Empty;
    private string m_Match_Ambiance_Loop_Neutral = string.Empty;
    private string m_Match_Ambiance_Loop_AwayLead = string.Empty;
    private string m_Match_Ambiance_Loop_HomeLead = string.Empty;
    private string m_Match_GoalMissed_Home = string.Empty;
    private string m_Match_GoalMissed_Away = string.Empty;
    private string m_Match_GoalScored_Home = string.Empty;
    private string m_Match_GoalScored_Away = string.Empty;
    private string m_PostMatch_ReactionFans_Win = string.Empty;
    private string m_PostMatch_ReactionFans_Draw = string.Empty;
    private string m_PostMatch_ReactionFans_Lose = string.Empty;
    /// <summary>
    /// The first set doubles as the default: with ids 1, 2 and 3, asking for 2 gives the second set
    /// and asking for 7 gives the set with id 1, so putting another set first changes the sound of
    /// each unlisted id. The check wants at least one set, distinct ids and no empty key within a
    /// set. If an id does occur twice, the earlier set answers.
    /// </summary>
    private List<MatchCrowdSound> m_MatchCrowdSounds = new();

    // League
    private string m_League_EOS_Champion = string.Empty;
    /// <summary>
    /// Promoted and NotPromoted are stored as two texts, so neither can be worked out from the
    /// other; the outcome of the season is decided by the caller.
    /// </summary>
    private string m_League_EOS_Promoted = string.Empty;
    private string m_League_EOS_NotPromoted = string.Empty;

    // Stadium
    private string m_stadium_Investment_Levelup = string.Empty;

    // Match consumables
    private string m_Match_Consumable_Access_Point = string.Empty;
    private string m_Match_Consumable_Popup_FTUE_Open = string.Empty;
    private string m_Match_Consumable_Popup_FTUE_Close = string.Empty;
    private string m_Match_Consumable_Popup_Purchase_Succeed = string.Empty;
    private string m_Match_Consumable_Popup_Purchase_Failed = string.Empty;
    /// <summary>
    /// Read through the property Match_Consumable_Popup_Tooltip: the field says Shop where the
    /// property says Popup. A problem reported for m_Match_Consumable_Shop_Tooltip therefore
    /// concerns the sound that game code asks for under the Popup name.
    /// </summary>
    private string m_Match_Consumable_Shop_Tooltip = string.Empty;
    private string m_Match_Consumable_Shop_Add_And_Remove = string.Empty;
    private string m_Match_Consumable_Popup_Interact_NotOwned = string.Empty;
    private string m_Match_Consumable_Popup_Open_Consumable = string.Empty;
    /// <summary>
    /// Available, Locked and the NotOwned key above are one key per state of the consumable. A new
    /// state gets no sound by itself; it needs its own field, its own property and a caller that
    /// selects it.
    /// </summary>
    private string m_Match_Consumable_Popup_Interact_Available = string.Empty;
    private string m_Match_Consumable_Popup_Interact_Locked = string.Empty;
    private string m_Match_Consumable_Trigger_Available = string.Empty;
    private string m_Match_Consumable_Trigger_Unavailable = string.Empty;
    private string m_Match_Consumable_Trigger_Locked = string.Empty;

    // Match skills
    private string m_Match_Skill_Psk20_Loop = string.Empty;
    /// <summary>
    /// Three keys serve one skill: the loop, reaching the zone and the break. Their order here
    /// carries no meaning, because each property reads its field by name.
    /// </summary>
    private string m_Match_Skill_Psk20_ReachZone = string.Empty;
    private string m_Match_Skill_Psk20_Break = string.Empty;

    // Albums
    private string m_Album_NewAlbum_Available = string.Empty;
    private string m_Album_Locked_Click = string.Empty;
    private string m_Album_Available_Click = string.Empty;
    private string m_Album_Card_Possessed_Click = string.Empty;
    private string m_Album_Card_Locked_Click = string.Empty;
    private string m_Album_Card_Joker_Popup_Opens = string.Empty;
    private string m_Album_Card_Joker_Popup_Confirmation = string.Empty;
    private string m_Album_Card_New_Highlight = string.Empty;
    private string m_Album_CardOpening_PackAppears = string.Empty;
    private string m_Album_CardOpening_PackOpens = string.Empty;
    private string m_Album_CardOpening_CardAppearing = string.Empty;
    private string m_Album_CardOpening_CardFlip = string.Empty;
    private string m_Album_CardOpening_CardExits = string.Empty;
    /// <summary>
    /// Duplicate, New and Complet are keys for the card's status, picked by the caller. Complet is
    /// spelled the same way in the property, so keep the two in step when renaming.
    /// </summary>
    private string m_Album_CardOpening_Status_Duplicate = string.Empty;
    private string m_Album_CardOpening_Status_New = string.Empty;
    private string m_Album_CardOpening_Status_Complet = string.Empty;

    // Album rewards
    private string m_Album_Reward_CardOpening_OpenScGenFactor = string.Empty;
    /// <summary>
    /// Like the other blocks, these fields are private and leave the class only through the static
    /// properties below. A new field without a property is still checked and listed, but game code
    /// cannot ask for it by name.
    /// </summary>
    private string m_Album_Reward_CardOpening_OpenTvBoost = string.Empty;
    private string m_Album_Reward_AlbumPopup_RewardHighlight = string.Empty;
    private string m_Album_Reward_AlbumListPopup_RewardHighlight = string.Empty;
    private string m_AlbumListPopup_Loop = string.Empty;

    // Special-player collection
    private string m_SpCollection_AccessPoint = string.Empty;
    /// <summary>
    /// The lower-case "ambiance" is repeated in the property name, so callers must write
    /// SpCollection_ambiance_Loop exactly.
    /// </summary>
    private string m_SpCollection_ambiance_Loop = string.Empty;
    private string m_SpCollection_Confirmation_Bench = string.Empty;
    private string m_SpCollection_Confirmation_Promote = string.Empty;

    // In-game event (quiz)
    private string m_Quizz_LevelBoxClick = string.Empty;
    private string m_Quizz_AnswerClick = string.Empty;
    private string m_Quizz_GoodReaction = string.Empty;
    private string m_Quizz_WrongReaction = string.Empty;
    private string m_Quizz_LevelBoxGoodUpdate = string.Empty;
    private string m_Quizz_LevelBoxWrongUpdate = string.Empty;
    private string m_Quizz_LevelFinishedRecap = string.Empty;
    private string m_Quizz_Question_Timer_Start = string.Empty;
    private string m_Quizz_AccessPoint = string.Empty;
    private string m_Quizz_AnswerNextButton = string.Empty;
    private string m_Quizz_AnswerCloseButton = string.Empty;
    private string m_Quizz_MenuLoop = string.Empty;
    private string m_Quizz_QuestionLoop = string.Empty;
    private string m_Quizz_RVAds_Answer = string.Empty;
    private string m_Quizz_Question_TimeOut = string.Empty;
    private string m_Quizz_Question_Timer_Heartbeat = string.Empty;
    private string m_Quizz_BackToMap = string.Empty;
    private string m_Quizz_RegionUnlocked = string.Empty;
    private string m_Quizz_RegionReached = string.Empty;
    private string m_Quizz_RegionCompleted = string.Empty;
    private string m_Quizz_FtueDisplayed = string.Empty;
    /// <summary>
    /// A second menu loop beside m_Quizz_MenuLoop. No date or season is tested in this class: code
    /// that reads the plain property keeps getting the plain key, whatever the time of year.
    /// </summary>
    private string m_Quizz_MenuLoop_Xmas = string.Empty;
    private string m_Quizz_RegionUnavailable = string.Empty;
    private string m_Quizz_Progress_Rewards_AccessPoint = string.Empty;
    private string m_Quizz_Progress_Rewards_Claimed = string.Empty;
    private string m_Quizz_Map_Center_Button = string.Empty;
    private string m_Quizz_Region_Stars_Updated = string.Empty;

    // In-game event, special-player discount
    private string m_Ige_FakeIge_ListScreen_Loop = string.Empty;

    // Rewards
    private string m_ChestOpening_Item_SC = string.Empty;
    /// <summary>
    /// One key per kind of chest item. The class has no table from item kind to key, so the mapping
    /// is made where the properties are read, and a kind without a branch there gets no key from
    /// here.
    /// </summary>
    private string m_ChestOpening_Item_HC = string.Empty;
    private string m_ChestOpening_Item_BP = string.Empty;
    private string m_ChestOpening_Item_MC = string.Empty;
    private string m_ChestOpening_Item_TB_M = string.Empty;
    private string m_ChestOpening_Item_Card_Duplicate = string.Empty;
    private string m_ChestOpening_Item_Card_New = string.Empty;
    private string m_ChestOpening_Item_Card_Completed = string.Empty;

    // Daily calendar
    private string m_DailyCalendar_AccessPoint = string.Empty;
    private string m_DailyCalendar_CollectionDone = string.Empty;
    /// <summary>
    /// Numbered 1 to 4 as separate fields, not as a list. There is no index to run past, but a
    /// fifth step needs a fifth field and property, and the caller has to translate its step number
    /// into a property name.
    /// </summary>
    private string m_DailyCalendar_itemAutocollected1 = string.Empty;
    private string m_DailyCalendar_itemAutocollected2 = string.Empty;
    private string m_DailyCalendar_itemAutocollected3 = string.Empty;
    private string m_DailyCalendar_itemAutocollected4 = string.Empty;
    private string m_DailyCalendar_itemAutocollected_NewCard = string.Empty;
    private string m_DailyCalendar_itemAutocollected_DuplicateCard = string.Empty;
    private string m_DailyCalendar_ContinueButton = string.Empty;
    private string m_DailyCalendar_WeekCompletion = string.Empty;
    private string m_DailyCalendar_WeekRewardHighlight = string.Empty;
    private string m_DailyCalendar_MonthRewardHighlight = string.Empty;
    private string m_DailyCalendar_WeekRewardCollection = string.Empty;
    private string m_DailyCalendar_StreakBroken = string.Empty;
    private string m_DailyCalendar_FTUE_TutorialDisplay = string.Empty;
    private string m_DailyCalendar_NewMonthButtonClick = string.Empty;
    private string m_DailyCalendar_MonthRefresh = string.Empty;

    // Offerwall
    private string m_Offerwall_AccessPoint_HoS = string.Empty;
    /// <summary>
    /// The Shop and HoS access points have a key each, so the same button can sound different in
    /// the two places. To make them sound alike, give both fields the same text.
    /// </summary>
    private string m_Offerwall_AccessPoint_Shop = string.Empty;
    private string m_Offerwall_RewardScreen_Intro = string.Empty;
    private string m_Offerwall_RewardScreen_Claim = string.Empty;
    private string m_Offerwall_RewardScreen_Collection = string.Empty;

    /// <summary>
    /// The asset last loaded on this thread. Before any load, an empty one (logged once): every key reads
    /// empty, which the sound player plays as nothing, instead of failing its caller.
    /// </summary>
    public static KeySounds Instance => Loaded.Instance ?? Missing();

    // General interface
    public static string Tap_Open => Instance.m_Tap_Open;
    /// <summary>
    /// Each read goes through Instance again, so a property follows the latest load immediately. A
    /// string copied into a variable or a static field does not: it keeps the text of the asset
    /// that was current when it was read.
    /// </summary>
    public static string Tap_Close => Instance.m_Tap_Close;
    public static string Tap_Back => Instance.m_Tap_Back;
    public static string Selection_Tab => Instance.m_Selection_Tab;
    public static string Tooltip_Appearance => Instance.m_Tooltip_Appearance;
    public static string Swipe_Collect => Instance.m_Swipe_Collect;
    public static string Income_GroupReception => Instance.m_Income_GroupReception;
    public static string Cash_Collection => Instance.m_Cash_Collection;
    public static string Suitcase_Open => Instance.m_Suitcase_Open;
    public static string Banner_Start_Appear => Instance.m_Banner_Start_Appear;
    public static string Banner_Start_Disappear => Instance.m_Banner_Start_Disappear;
    public static string Banner_End_Appear => Instance.m_Banner_End_Appear;
    public static string Banner_End_Disappear => Instance.m_Banner_End_Disappear;
    public static string ChestReceiving => Instance.m_ChestReceiving;
    public static string Chest_End_Cash => Instance.m_Chest_End_Cash;
    public static string Business_Start => Instance.m_Business_Start;
    public static string Business_End => Instance.m_Business_End;
    public static string Business_CameraFlash => Instance.m_Business_CameraFlash;
    public static string Business_IconAppear => Instance.m_Business_IconAppear;
    public static string Business_IconDisappear => Instance.m_Business_IconDisappear;
    public static string Matchday_Start => Instance.m_Matchday_Start;
    public static string Matchday_End => Instance.m_Matchday_End;
    /// <summary>
    /// All these properties have the same type, so returning the wrong field compiles without
    /// complaint. CheckAuthoredData looks at the fields and not at the properties, so it cannot
    /// notice either; compare both names by eye when adding or moving a line.
    /// </summary>
    public static string Business_Loop => Instance.m_Business_Loop;
    public static string CountDown_Tic => Instance.m_CountDown_Tic;
    public static string CountDown_Beep => Instance.m_CountDown_Beep;
    public static string Matchday_Loop => Instance.m_Matchday_Loop;
    public static string MainLoop => Instance.m_MainLoop;
    public static string NewPlayerRank => Instance.m_NewPlayerRank;
    public static string PlayerlevelUp_Basic => Instance.m_PlayerlevelUp_Basic;
    public static string PlayerlevelUp_NewStar => Instance.m_PlayerlevelUp_NewStar;
    public static string UserLevelUp_ButtonState => Instance.m_UserLevelUp_ButtonState;
    public static string UserLevelUp_PopupAppear => Instance.m_UserLevelUp_PopupAppear;
    public static string Business_Swipe => Instance.m_Business_Swipe;
    public static string Matchday_Swipe => Instance.m_Matchday_Swipe;
    public static string Matchday_IconAppear => Instance.m_Matchday_IconAppear;
    public static string NewPlayerRecruited => Instance.m_NewPlayerRecruited;
    public static string FtueObjectivesGroupCompleted => Instance.m_FtueObjectivesGroupCompleted;
    public static string FtueObjectivesTaskCompleted => Instance.m_FtueObjectivesTaskCompleted;
    public static string ClubObjectiveCompleted => Instance.m_ClubObjectiveCompleted;
    /// <summary>
    /// The returned text is compared with m_IDTypeSfx by plain string equality in
    /// ConfigSfx.SettingsOf, so upper and lower case and stray spaces count. Several settings may
    /// answer one key, and they come back in the order cooldown, frenzy, simple, music.
    /// </summary>
    public static string NewClubScreenFristTime => Instance.m_NewClubScreenFristTime;
    public static string NewClubCutSceneLoop => Instance.m_NewClubCutSceneLoop;
    public static string Group_Label_Appear => Instance.m_Group_Label_Appear;
    public static string Group_Tasks_Appear => Instance.m_Group_Tasks_Appear;
    public static string Frenzy_Fail_IconVanish => Instance.m_Frenzy_Fail_IconVanish;
    public static string PRU_DrumRoll => Instance.m_PRU_DrumRoll;

    // Team boosters
    public static string TeamBoosters_ActivationPurchase => Instance.m_TeamBoosters_ActivationPurchase;
    public static string TeamBoosters_ActivationBronze => Instance.m_TeamBoosters_ActivationBronze;
    public static string TeamBoosters_ActivationSilver => Instance.m_TeamBoosters_ActivationSilver;
    public static string TeamBoosters_ActivationGold => Instance.m_TeamBoosters_ActivationGold;

    // Special players
    public static string SpecialPlayer_TFM_Selection => Instance.m_SpecialPlayer_TFM_Selection;
    public static string SpecialPlayer_Confirmation_Loop => Instance.m_SpecialPlayer_Confirmation_Loop;
    public static string SpecialPlayer_Recruitment => Instance.m_SpecialPlayer_Recruitment;
    public static string SpecialPlayer_TriggerSkill => Instance.m_SpecialPlayer_TriggerSkill;
    public static string SpecialPlayer_Skill_ScoringChancesRising => Instance.m_SpecialPlayer_Skill_ScoringChancesRising;
    public static string SpecialPlayer_Skill_ScoringChancesEnd => Instance.m_SpecialPlayer_Skill_ScoringChancesEnd;

    // Shop, daily gifts
    public static string DailyDividend_Jauge_Growing => Instance.m_DailyDividend_Jauge_Growing;
    public static string DailyDividend_Jauge_Growing_MaxLevel => Instance.m_DailyDividend_Jauge_Growing_MaxLevel;
    public static string DailyDividend_Cashout_Access => Instance.m_DailyDividend_Cashout_Access;
    public static string DailyDividendConfirmation_Cashout => Instance.m_DailyDividendConfirmation_Cashout;
    public static string DailyDividendConfirmation_Cashout_Max => Instance.m_DailyDividendConfirmation_Cashout_Max;

    // Match
    public static string Prematch_Tab => Instance.m_Prematch_Tab;
    public static string Match_Start_Whistle => Instance.m_Match_Start_Whistle;
    public static string Match_PostGoal_Whistle => Instance.m_Match_PostGoal_Whistle;
    /// <summary>
    /// Returns the asset's own list, not a copy: adding, sorting or removing in it changes what
    /// later readers of the same asset see. Copy it first if it has to be shuffled or filtered.
    /// </summary>
    public static List<string> Match_Random_Midfield => Instance.m_Match_Random_Midfield;
    /// <summary>
    /// Before a load this is an empty list, not null. A loop over it simply does nothing, but
    /// taking an element by index throws, so test Count before drawing a midfield sound.
    /// </summary>
    public static List<string> Match_Random_Midfield_Nocrowd => Instance.m_Match_Random_Midfield_Nocrowd;
    public static string Match_GSO_Trigger => Instance.m_Match_GSO_Trigger;
    public static string Match_GSO_HomeTrigger => Instance.m_Match_GSO_HomeTrigger;
    public static string Match_GSO_AwayTrigger => Instance.m_Match_GSO_AwayTrigger;
    public static string Match_GSO_ZoomIn => Instance.m_Match_GSO_ZoomIn;
    public static string Match_GSO_ZoomOut => Instance.m_Match_GSO_ZoomOut;
    public static string Match_GSO_KA_Start => Instance.m_Match_GSO_KA_Start;
    public static string Match_GSO_KA_DefaultCountdown => Instance.m_Match_GSO_KA_DefaultCountdown;
    public static string Match_GSO_KA_HurryCountdown => Instance.m_Match_GSO_KA_HurryCountdown;
    public static string Match_GSO_KA_TooLate => Instance.m_Match_GSO_KA_TooLate;
    public static string Match_GSO_KA_AutoSelectionArrow => Instance.m_Match_GSO_KA_AutoSelectionArrow;
    public static string Match_GSO_KA_CardPick => Instance.m_Match_GSO_KA_CardPick;
    public static string Match_GSO_KA_CardSelected => Instance.m_Match_GSO_KA_CardSelected;
    public static string Match_GSO_KA_PlayerFilled => Instance.m_Match_GSO_KA_PlayerFilled;
    public static string Match_GSO_KA_End => Instance.m_Match_GSO_KA_End;
    /// <summary>
    /// Takes its text from m_Match_CounterattacksBot; the two names differ in the case of one
    /// letter.
    /// </summary>
    public static string Match_CounterAttacksBot => Instance.m_Match_CounterattacksBot;
    public static string Match_CounterAttacksUser => Instance.m_Match_CounterattacksUser;
    public static string Match_SparkFury_ULUs => Instance.m_Match_SparkFury_ULUs;
    public static string Match_BallKicked => Instance.m_Match_BallKicked;
    public static string Match_BallHead => Instance.m_Match_BallHead;
    public static string Match_BallHitPost => Instance.m_Match_BallHitPost;
    public static string Match_BallHitGoalKeeper => Instance.m_Match_BallHitGoalKeeper;
    public static string Match_BallHitDefender => Instance.m_Match_BallHitDefender;
    public static string Match_TimeUp_Banner => Instance.m_Match_TimeUp_Banner;
    public static string Match_TimeUp_Whistle => Instance.m_Match_TimeUp_Whistle;
    public static string PostMatch_ReactionFans => Instance.m_PostMatch_ReactionFans;
    public static string PostMatch_Facts_Appear => Instance.m_PostMatch_Facts_Appear;
    public static string PostMatch_Facts_Disappear => Instance.m_PostMatch_Facts_Disappear;
    public static string PostMatch_Revenue_Loop => Instance.m_PostMatch_Revenue_Loop;
    public static string PostMatch_Revenue_Appear => Instance.m_PostMatch_Revenue_Appear;
    public static string PostMatch_Revenue_DetailBlocks => Instance.m_PostMatch_Revenue_DetailBlocks;
    public static string PostMatch_Revenue_TotalReward => Instance.m_PostMatch_Revenue_TotalReward;
    public static string PostMatch_Revenue_Disappear => Instance.m_PostMatch_Revenue_Disappear;
    public static string PostMatch_BestPlayers_PlayerCard_Apparition => Instance.m_PostMatch_BestPlayers_PlayerCard_Apparition;
    public static string PostMatch_BestPlayers_PlayerCard_Flash => Instance.m_PostMatch_BestPlayers_PlayerCard_Flash;
    public static string PostMatch_BestPlayers_BonusBlock_Whoosh => Instance.m_PostMatch_BestPlayers_BonusBlock_Whoosh;
    public static string PostMatch_BestPlayers_BonusBlock_Applause => Instance.m_PostMatch_BestPlayers_BonusBlock_Applause;
    /// <summary>
    /// The pre-match music as a single key, the same whatever the crowd id. The version that
    /// depends on the stadium's crowd sits in a MatchCrowdSound, reached through
    /// GetMatchCrowdSounds.
    /// </summary>
    public static string Prematch_Music_Loop => Instance.m_Prematch_Music_Loop;
    public static string Prematch_Loop => Instance.m_Prematch_Loop;
    public static string PostMatch_Ambiance_Loop => Instance.m_PostMatch_Ambiance_Loop;
    public static string Match_Ambiance_Loop_Neutral => Instance.m_Match_Ambiance_Loop_Neutral;
    /// <summary>
    /// Away comes before Home here, while MatchCrowdSound lists HomeLeading before AwayLeading. Go
    /// by the names and not by the position when matching one against the other.
    /// </summary>
    public static string Match_Ambiance_Loop_AwayLead => Instance.m_Match_Ambiance_Loop_AwayLead;
    public static string Match_Ambiance_Loop_HomeLead => Instance.m_Match_Ambiance_Loop_HomeLead;
    public static string Match_GoalMissed_Home => Instance.m_Match_GoalMissed_Home;
    public static string Match_GoalMissed_Away => Instance.m_Match_GoalMissed_Away;
    public static string Match_GoalScored_Home => Instance.m_Match_GoalScored_Home;
    public static string Match_GoalScored_Away => Instance.m_Match_GoalScored_Away;
    public static string PostMatch_ReactionFans_Win => Instance.m_PostMatch_ReactionFans_Win;
    public static string PostMatch_ReactionFans_Draw => Instance.m_PostMatch_ReactionFans_Draw;
    public static string PostMatch_ReactionFans_Lose => Instance.m_PostMatch_ReactionFans_Lose;
    /// <summary>The crowd sound sets of the match, by crowd id (the stadium level's sound set).</summary>
    public static List<MatchCrowdSound> MatchCrowdSounds => Instance.m_MatchCrowdSounds;

    // League
    public static string League_EOS_Champion => Instance.m_League_EOS_Champion;
    public static string League_EOS_Promoted => Instance.m_League_EOS_Promoted;
    public static string League_EOS_NotPromoted => Instance.m_League_EOS_NotPromoted;

    // Stadium
    public static string Stadium_Investment_Levelup => Instance.m_stadium_Investment_Levelup;

    // Match consumables
    public static string Match_Consumable_Access_Point => Instance.m_Match_Consumable_Access_Point;
    public static string Match_Consumable_Popup_FTUE_Open => Instance.m_Match_Consumable_Popup_FTUE_Open;
    public static string Match_Consumable_Popup_FTUE_Close => Instance.m_Match_Consumable_Popup_FTUE_Close;
    public static string Match_Consumable_Popup_Purchase_Succeed => Instance.m_Match_Consumable_Popup_Purchase_Succeed;
    public static string Match_Consumable_Popup_Purchase_Failed => Instance.m_Match_Consumable_Popup_Purchase_Failed;
    /// <summary>
    /// Public name and field differ: this Popup tooltip is authored in
    /// m_Match_Consumable_Shop_Tooltip. Pointing it at a field called after the property would need
    /// that field to be added first.
    /// </summary>
    public static string Match_Consumable_Popup_Tooltip => Instance.m_Match_Consumable_Shop_Tooltip;
    public static string Match_Consumable_Shop_Add_And_Remove => Instance.m_Match_Consumable_Shop_Add_And_Remove;
    public static string Match_Consumable_Popup_Interact_NotOwned => Instance.m_Match_Consumable_Popup_Interact_NotOwned;
    public static string Match_Consumable_Popup_Open_Consumable => Instance.m_Match_Consumable_Popup_Open_Consumable;
    public static string Match_Consumable_Popup_Interact_Available => Instance.m_Match_Consumable_Popup_Interact_Available;
    public static string Match_Consumable_Popup_Interact_Locked => Instance.m_Match_Consumable_Popup_Interact_Locked;
    public static string Match_Consumable_Trigger_Available => Instance.m_Match_Consumable_Trigger_Available;
    public static string Match_Consumable_Trigger_Unavailable => Instance.m_Match_Consumable_Trigger_Unavailable;
    public static string Match_Consumable_Trigger_Locked => Instance.m_Match_Consumable_Trigger_Locked;

    // Match skills
    public static string Match_Skill_Psk20_Loop => Instance.m_Match_Skill_Psk20_Loop;
    public static string Match_Skill_Psk20_ReachZone => Instance.m_Match_Skill_Psk20_ReachZone;
    public static string Match_Skill_Psk20_Break => Instance.m_Match_Skill_Psk20_Break;

    // Albums
    public static string Album_NewAlbum_Available => Instance.m_Album_NewAlbum_Available;
    /// <summary>
    /// Locked and available albums have different click keys. The property does not look at the
    /// album's state, so it returns its text even when the caller asks for the wrong one.
    /// </summary>
    public static string Album_Locked_Click => Instance.m_Album_Locked_Click;
    public static string Album_Available_Click => Instance.m_Album_Available_Click;
    public static string Album_Card_Possessed_Click => Instance.m_Album_Card_Possessed_Click;
    public static string Album_Card_Locked_Click => Instance.m_Album_Card_Locked_Click;
    public static string Album_Card_Joker_Popup_Opens => Instance.m_Album_Card_Joker_Popup_Opens;
    public static string Album_Card_Joker_Popup_Confirmation => Instance.m_Album_Card_Joker_Popup_Confirmation;
    public static string Album_Card_New_Highlight => Instance.m_Album_Card_New_Highlight;
    public static string Album_CardOpening_PackAppears => Instance.m_Album_CardOpening_PackAppears;
    public static string Album_CardOpening_PackOpens => Instance.m_Album_CardOpening_PackOpens;
    public static string Album_CardOpening_CardAppearing => Instance.m_Album_CardOpening_CardAppearing;
    public static string Album_CardOpening_CardFlip => Instance.m_Album_CardOpening_CardFlip;
    public static string Album_CardOpening_CardExits => Instance.m_Album_CardOpening_CardExits;
    public static string Album_CardOpening_Status_Duplicate => Instance.m_Album_CardOpening_Status_Duplicate;
    public static string Album_CardOpening_Status_New => Instance.m_Album_CardOpening_Status_New;
    public static string Album_CardOpening_Status_Complet => Instance.m_Album_CardOpening_Status_Complet;

    // Album rewards
    public static string Album_Reward_CardOpening_OpenScGenFactor => Instance.m_Album_Reward_CardOpening_OpenScGenFactor;
    public static string Album_Reward_CardOpening_OpenTvBoost => Instance.m_Album_Reward_CardOpening_OpenTvBoost;
    public static string Album_Reward_AlbumPopup_RewardHighlight => Instance.m_Album_Reward_AlbumPopup_RewardHighlight;
    public static string Album_Reward_AlbumListPopup_RewardHighlight => Instance.m_Album_Reward_AlbumListPopup_RewardHighlight;
    public static string AlbumListPopup_Loop => Instance.m_AlbumListPopup_Loop;

    // Special-player collection
    public static string SpCollection_AccessPoint => Instance.m_SpCollection_AccessPoint;
    public static string SpCollection_ambiance_Loop => Instance.m_SpCollection_ambiance_Loop;
    public static string SpCollection_Confirmation_Bench => Instance.m_SpCollection_Confirmation_Bench;
    public static string SpCollection_Confirmation_Promote => Instance.m_SpCollection_Confirmation_Promote;

    // In-game event (quiz)
    public static string Quizz_LevelBoxClick => Instance.m_Quizz_LevelBoxClick;
    public static string Quizz_AnswerClick => Instance.m_Quizz_AnswerClick;
    public static string Quizz_GoodReaction => Instance.m_Quizz_GoodReaction;
    public static string Quizz_WrongReaction => Instance.m_Quizz_WrongReaction;
    public static string Quizz_LevelBoxGoodUpdate => Instance.m_Quizz_LevelBoxGoodUpdate;
    public static string Quizz_LevelBoxWrongUpdate => Instance.m_Quizz_LevelBoxWrongUpdate;
    public static string Quizz_LevelFinishedRecap => Instance.m_Quizz_LevelFinishedRecap;
    public static string Quizz_Question_Timer_Start => Instance.m_Quizz_Question_Timer_Start;
    public static string Quizz_AccessPoint => Instance.m_Quizz_AccessPoint;
    public static string Quizz_AnswerNextButton => Instance.m_Quizz_AnswerNextButton;
    public static string Quizz_AnswerCloseButton => Instance.m_Quizz_AnswerCloseButton;
    public static string Quizz_MenuLoop => Instance.m_Quizz_MenuLoop;
    public static string Quizz_QuestionLoop => Instance.m_Quizz_QuestionLoop;
    public static string Quizz_RVAds_Answer => Instance.m_Quizz_RVAds_Answer;
    public static string Quizz_Question_TimeOut => Instance.m_Quizz_Question_TimeOut;
    public static string Quizz_Question_Timer_Heartbeat => Instance.m_Quizz_Question_Timer_Heartbeat;
    public static string Quizz_BackToMap => Instance.m_Quizz_BackToMap;
    public static string Quizz_RegionUnlocked => Instance.m_Quizz_RegionUnlocked;
    public static string Quizz_RegionReached => Instance.m_Quizz_RegionReached;
    public static string Quizz_RegionCompleted => Instance.m_Quizz_RegionCompleted;
    public static string Quizz_FtueDisplayed => Instance.m_Quizz_FtueDisplayed;
    /// <summary>
    /// Returns the Xmas text alone; when that is empty the result is empty and not the text of
    /// Quizz_MenuLoop, so a caller that wants a fallback has to test for it.
    /// </summary>
    public static string Quizz_MenuLoop_Xmas => Instance.m_Quizz_MenuLoop_Xmas;
    public static string Quizz_RegionUnavailable => Instance.m_Quizz_RegionUnavailable;
    public static string Quizz_Progress_Rewards_AccessPoint => Instance.m_Quizz_Progress_Rewards_AccessPoint;
    public static string Quizz_Progress_Rewards_Claimed => Instance.m_Quizz_Progress_Rewards_Claimed;
    public static string Quizz_Map_Center_Button => Instance.m_Quizz_Map_Center_Button;
    public static string Quizz_Region_Stars_Updated => Instance.m_Quizz_Region_Stars_Updated;

    // In-game event, special-player discount
    public static string Ige_FakeIge_ListScreen_Loop => Instance.m_Ige_FakeIge_ListScreen_Loop;

    // Rewards
    public static string ChestOpening_Item_SC => Instance.m_ChestOpening_Item_SC;
    /// <summary>
    /// Two reads in a row normally come from one asset, but a load between them switches the second
    /// to the new one. Code that needs a consistent group of keys can take Instance once, though
    /// the single fields are private and so reachable that way only from inside this class.
    /// </summary>
    public static string ChestOpening_Item_HC => Instance.m_ChestOpening_Item_HC;
    public static string ChestOpening_Item_BP => Instance.m_ChestOpening_Item_BP;
    public static string ChestOpening_Item_MC => Instance.m_ChestOpening_Item_MC;
    public static string ChestOpening_Item_TB_M => Instance.m_ChestOpening_Item_TB_M;
    public static string ChestOpening_Item_Card_Duplicate => Instance.m_ChestOpening_Item_Card_Duplicate;
    public static string ChestOpening_Item_Card_New => Instance.m_ChestOpening_Item_Card_New;
    public static string ChestOpening_Item_Card_Completed => Instance.m_ChestOpening_Item_Card_Completed;

    // Daily calendar
    public static string DailyCalendar_AccessPoint => Instance.m_DailyCalendar_AccessPoint;
    public static string DailyCalendar_CollectionDone => Instance.m_DailyCalendar_CollectionDone;
    /// <summary>
    /// The number is part of the name and is not checked against any counter, so the caller's first
    /// step has to be mapped to 1, not 0.
    /// </summary>
    public static string DailyCalendar_itemAutocollected1 => Instance.m_DailyCalendar_itemAutocollected1;
    public static string DailyCalendar_itemAutocollected2 => Instance.m_DailyCalendar_itemAutocollected2;
    public static string DailyCalendar_itemAutocollected3 => Instance.m_DailyCalendar_itemAutocollected3;
    public static string DailyCalendar_itemAutocollected4 => Instance.m_DailyCalendar_itemAutocollected4;
    public static string DailyCalendar_itemAutocollected_NewCard => Instance.m_DailyCalendar_itemAutocollected_NewCard;
    public static string DailyCalendar_itemAutocollected_DuplicateCard => Instance.m_DailyCalendar_itemAutocollected_DuplicateCard;
    public static string DailyCalendar_ContinueButton => Instance.m_DailyCalendar_ContinueButton;
    public static string DailyCalendar_WeekCompletion => Instance.m_DailyCalendar_WeekCompletion;
    public static string DailyCalendar_WeekRewardHighlight => Instance.m_DailyCalendar_WeekRewardHighlight;
    public static string DailyCalendar_MonthRewardHighlight => Instance.m_DailyCalendar_MonthRewardHighlight;
    public static string DailyCalendar_WeekRewardCollection => Instance.m_DailyCalendar_WeekRewardCollection;
    public static string DailyCalendar_StreakBroken => Instance.m_DailyCalendar_StreakBroken;
    public static string DailyCalendar_FTUE_TutorialDisplay => Instance.m_DailyCalendar_FTUE_TutorialDisplay;
    public static string DailyCalendar_NewMonthButtonClick => Instance.m_DailyCalendar_NewMonthButtonClick;
    public static string DailyCalendar_MonthRefresh => Instance.m_DailyCalendar_MonthRefresh;

    // Offerwall
    public static string Offerwall_AccessPoint_HoS => Instance.m_Offerwall_AccessPoint_HoS;
    /// <summary>
    /// To add a key after these, write three things: the private string field, this kind of static
    /// property, and an audio setting in ConfigSfx whose m_IDTypeSfx equals the authored text.
    /// Without the last one SettingsOf returns an empty list for the key.
    /// </summary>
    public static string Offerwall_AccessPoint_Shop => Instance.m_Offerwall_AccessPoint_Shop;
    public static string Offerwall_RewardScreen_Intro => Instance.m_Offerwall_RewardScreen_Intro;
    public static string Offerwall_RewardScreen_Claim => Instance.m_Offerwall_RewardScreen_Claim;
    public static string Offerwall_RewardScreen_Collection => Instance.m_Offerwall_RewardScreen_Collection;
}
