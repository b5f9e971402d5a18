/*
 * Turns calls from the match flow into what the player sees: small setters write one animator
 * parameter, and larger displays are handed to nine part views made in the constructor. Eight of
 * those parts are given this view, so its widget fields are state they share with it. Display
 * loads the team presets, clears the zone display and prepares texts before the base class shows
 * the view; Dispose gives the interface camera back and closes the camera subscriptions. Signals
 * to the flow go out as events, raised by the methods that animations call or by the buttons
 * themselves.
 */
using Engine.Anim;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Framework.UI.Sounds;
using Game.Components;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Debug;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Match.View.Canvases;
using Game.Match.View.Scoreboard;
using Game.Match.View.Sounds;
using Game.Mediators;
using Game.Screens.Home.Ftue;
using Game.Screens.Players;

namespace Game.Match.View;

/// <summary>
/// The match screen's view ("MatchView"): passive, it shows what the match flow tells it and carries the
/// match's tuning values. This file holds its widgets, its animation parameters and tuning values, and the
/// score and clock displays; the pitch, camera, stadium and zone display are in MatchView.Pitch.cs. The
/// bonuses, the key action, the end-of-match offers, the tutorial helpers and the referee are views of their
/// own (<see cref="MatchBonusView"/>, <see cref="MatchKeyActionView"/>, <see cref="MatchEndOffersView"/>,
/// <see cref="MatchTutorialView"/>, <see cref="MatchRefereeView"/>); the members at the end hand calls to them.
/// </summary>
public sealed partial class MatchView : AnimatedInOutView, IMatchView
{
    /// <summary>
    /// Animator parameter names. They have to equal the names declared in the animator controllers,
    /// letter case included, because the ids further down are hashes of these strings.
    /// </summary>
    public const string AKEY_IS_MATCH_STARTED = "isMatchStarted", AKEY_IS_MATCH_ENDED = "isMatchEnded", AKEY_STATE_MATCH = "stateMatch";
    public const string AKEY_STATE_PRE_GSO = "statePreGSO", AKEY_STATE_GOAL = "stateGoal", AKEY_TRIGGER_CONCLUSION = "triggerMatchConclusion";
    public const string AKEY_STATE_HOME_BONUS = "stateHomeBonus", AKEY_STATE_AWAY_BONUS = "stateAwayBonus";
    public const string AKEY_TRIGGER_HOME_BONUS = "triggerHomeBonus", AKEY_TRIGGER_AWAY_BONUS = "triggerAwayBonus";
    public const string AKEY_STATE_HOME_CA = "stateHomeCA", AKEY_STATE_AWAY_CA = "stateAwayCA";
    public const string AKEY_IS_FTUE_NEW_SAVE = "isFtueNewSave", AKEY_GLOBAL_MASK = "GlobalMask";
    public const string AKEY_OVERTIME_ATTEMPT = "overtimeAttempt", AKEY_OVERTIME_TRIGGER = "overtimeTrigger", AKEY_OVERTIME = "overtime", AKEY_REMATCH_ATTEMPT = "rematchAttempt";
    public const string AKEY_IS_KA_STARTED = "isKAStarted", AKEY_IS_KA_SELECTION = "isKASelection", AKEY_PLAYER_SELECTED = "playerSelected", AKEY_IS_KA_TIMER_HURRY = "isKATimerHurry";
    public const string AKEY_ZONE = "zone", AKEY_POSSESSION = "possession", AKEY_SITUATION = "situation", AKEY_SPEEDSTER = "speedster";
    public const string AKEY_OPPONENT_FAVOURITE = "opponentFavourite", AKEY_HAS_ENOUGH = "hasEnough";

    /// <summary>
    /// Used twice and has to stay the same in both places: DeclareAssetDependencies claims this id,
    /// and Display looks it up in the asset bank.
    /// </summary>
    public const string TeamPresetsAsset = "TeamPresetsAsset";
    public const string GoalTimeKey = "Match_GoalTimeMinutes", LevelKey = "UserLevelUpgrades_UpgradeItemLevel", MultiplicatorKey = "Generic_Multiplicator";
    public const string UnknownUpgradeError = "Unknow match upgrade of type:";
    /// <summary>
    /// The dictionaries DeclareAssetDependencies claims, one claim per name; a name added here is
    /// claimed with no other change.
    /// </summary>
    public static readonly string[] AssetDictionaries = { "Prestige_Customization", "MatchTVUIcons", "TeamBooster", "PlayerSkillDictionary", "NarrationDictionary" };

    /// <summary>
    /// Hashed once when the type is initialised, so the setters, some of which run often during a
    /// match, pass an int and never hash a string.
    /// </summary>
    private static readonly int s_IsMatchStarted = Animator.StringToHash(AKEY_IS_MATCH_STARTED), s_IsMatchEnded = Animator.StringToHash(AKEY_IS_MATCH_ENDED);
    private static readonly int s_StateMatch = Animator.StringToHash(AKEY_STATE_MATCH), s_StatePreGso = Animator.StringToHash(AKEY_STATE_PRE_GSO);
    private static readonly int s_StateGoal = Animator.StringToHash(AKEY_STATE_GOAL), s_Conclusion = Animator.StringToHash(AKEY_TRIGGER_CONCLUSION);
    private static readonly int s_HomeBonus = Animator.StringToHash(AKEY_STATE_HOME_BONUS), s_AwayBonus = Animator.StringToHash(AKEY_STATE_AWAY_BONUS);
    /// <summary>
    /// Internal, unlike their neighbours, because no setter in this class fires them; other classes
    /// of the assembly can reach them here.
    /// </summary>
    internal static readonly int s_TriggerHomeBonus = Animator.StringToHash(AKEY_TRIGGER_HOME_BONUS), s_TriggerAwayBonus = Animator.StringToHash(AKEY_TRIGGER_AWAY_BONUS);
    private static readonly int s_HomeCa = Animator.StringToHash(AKEY_STATE_HOME_CA), s_AwayCa = Animator.StringToHash(AKEY_STATE_AWAY_CA);
    private static readonly int s_FtueNewSave = Animator.StringToHash(AKEY_IS_FTUE_NEW_SAVE), s_GlobalMask = Animator.StringToHash(AKEY_GLOBAL_MASK);
    private static readonly int s_OvertimeAttempt = Animator.StringToHash(AKEY_OVERTIME_ATTEMPT), s_OvertimeTrigger = Animator.StringToHash(AKEY_OVERTIME_TRIGGER);
    private static readonly int s_Overtime = Animator.StringToHash(AKEY_OVERTIME), s_RematchAttempt = Animator.StringToHash(AKEY_REMATCH_ATTEMPT);
    private static readonly int s_KaStarted = Animator.StringToHash(AKEY_IS_KA_STARTED), s_KaSelection = Animator.StringToHash(AKEY_IS_KA_SELECTION);
    private static readonly int s_PlayerSelected = Animator.StringToHash(AKEY_PLAYER_SELECTED), s_KaHurry = Animator.StringToHash(AKEY_IS_KA_TIMER_HURRY);
    private static readonly int s_Zone = Animator.StringToHash(AKEY_ZONE), s_Possession = Animator.StringToHash(AKEY_POSSESSION);
    private static readonly int s_Situation = Animator.StringToHash(AKEY_SITUATION), s_Speedster = Animator.StringToHash(AKEY_SPEEDSTER);
    internal static readonly int s_OpponentFavourite = Animator.StringToHash(AKEY_OPPONENT_FAVOURITE), s_HasEnough = Animator.StringToHash(AKEY_HAS_ENOUGH);

    // ---- Controllers and mask
    public Animator? m_animator, m_keyAnimator, m_MatchZoneAnimator;
    /// <summary>
    /// The mask object itself, switched on and off by the tutorial through EnableGlobalMask.
    /// IsMasked is a separate control: it writes the GlobalMask animator parameter and does not
    /// touch this node.
    /// </summary>
    public Node? m_GlobalMask;

    // ---- Interface layers
    public Button? m_postMatchButton;
    public Node? m_matchCanvas, m_headerCanvas, m_footerCanvas;
    public List<CanvasGroup> MatchInterfaceGroup = new();

    // ---- Sub-views
    public FlowSkillsMatchSubView? m_FlowSkillsSubView;
    public MatchHeaderSubView? m_MatchHeaderSubView;
    public MatchFooterSubView? m_MatchFooterSubView;

    // ---- Key action
    public List<PlayerCardMatchView> m_keyPlayerCards = new();
    public KeyActionEvents? m_keyActionEvents;
    /// <summary>
    /// The tutorial lifts this node above its mask together with the key-action cards, so the
    /// countdown stays visible while the hand points at them.
    /// </summary>
    public Node? m_KATimer;
    public Image? m_circleCountdown;
    public Label? m_textCountdown, m_textSentence, m_textScoreChances, m_KACommentaryTime, m_KACommentaryText;
    public UIRenderedContainer? m_KAClubLogo;

    // ---- Score and clubs
    public Label? m_Timer;
    public Image? m_PercentTime;
    public Label? m_PlayerOneClubName, m_PlayerOneValue, m_PlayerOneScore;
    public UIRenderedContainer? m_PlayerOneClubLogo;
    public Node? m_playerOneGoalAttributionContent;
    /// <summary>Template id of a home goal line (a <see cref="GoalAttribution"/>).</summary>
    public string m_playerOneAttributionGoalPrefab = string.Empty;
    public Label? m_PlayerTwoClubName, m_PlayerTwoValue, m_PlayerTwoScore;
    public UIRenderedContainer? m_PlayerTwoClubLogo;
    public Node? m_playerTwoGoalAttributionContent;
    public string m_playerTwoAttributionGoalPrefab = string.Empty;

    // ---- Bonuses
    /// <summary>Template id of a <see cref="TeamValueBonusItem"/>.</summary>
    public string m_TeamValueBonusPrefab = TeamValueBonusItemTemplate.Id;
    public Node? m_HomeTeamValueBonusContent, m_AwayTeamValueBonusContent;
    public Label? m_FxHomeTeamValueBonus, m_FxAwayTeamValueBonus;
    public Label? m_HomeIconLevel;
    public Node? m_HomePrematchTalkIcon, m_AwayPrematchTalkIcon;
    public Label? m_HomePrematchTalkIconLevel, m_AwayPrematchTalkIconLevel;
    public Label? m_CounterAttackLevel, m_AntiCounterAttackLevel;
    /// <summary>
    /// The tutorial takes the first of this overlay's trigger slots as the one to lift, point at
    /// and listen to. With no overlay or no slots, the hand gets an empty target list.
    /// </summary>
    public MatchConsumableOverlaySubView? m_MatchConsumableOverlay;

    // ---- Debug texts and match facts
    public Label? m_DebugTeamHomeTypeTxt, m_DebugTeamAwayTypeTxt;
    public Label? m_teamOneShots, m_teamTwoShots, m_teamOneTargetShots, m_teamTwoTargetShots, m_teamOnePossession, m_teamTwoPossession, m_teamOneFouls, m_teamTwoFouls;

    // ---- End-of-match offers
    public Label? m_OvertimeAttemptBonusTeamValue, m_OvertimeAttemptOpponentFavouriteText;
    public VantrokAnimator? m_OvertimeAttemptOpponentFavouriteAnimator;
    /// <summary>
    /// The overtime offer's refusal. Display attaches the opening sound to it, and the flow listens
    /// to it through OnClickOvertimeAttemptNext.
    /// </summary>
    public Button? m_OvertimeAttemptNextButton;
    public Framework.UI.Ads.RvAdsSubView? m_OvertimeAttemptAdButton;
    public Label? m_RematchAttemptBonusTeamValue, m_RematchAttemptOpponentFavouriteText, m_RematchAttemptCostText;
    public VantrokAnimator? m_RematchAttemptOpponentFavouriteAnimator, m_RematchAttemptEnoughHcAnimator;
    public Button? m_RematchAttemptTryWathcAd;
    public Framework.UI.Ads.RvAdsSubView? m_RematchAttemptAdButton;
    public Node? m_OvertimeAttemptPanel, m_RematchAttemptPanel;
    /// <summary>The parent of the commentary lines (the footer's own list when the view has a footer).</summary>
    public Node? m_CommentaryList;

    // ---- Debug
    public Node? m_DebugTxtContainer, m_GriefHomeTxtContainer, m_GriefAwayTxtContainer, m_MidHomeOverrideTxtContainer, m_MidAwayOverrideTxtContainer;
    public Label? m_DebugTxt, m_GriefHomeTxt, m_GriefAwayTxt, m_MidHomeOverrideTxt, m_MidAwayOverrideTxt;
    public Button? m_PauseButton;
    public Node? m_SpeedControlContainer;
    public TimeSpeedControlTool? m_TimeSpeedControlTool;

    // ---- Recording mode (authored)
    public bool m_RecordMode, m_Record_HideUI, m_Record_HideZones, m_Record_StopKeyAction, m_Record_SimulateKAMode, m_Record_SimulatePlayer;
    public int m_RecordSimulateIdentity;
    /// <summary>
    /// The flags below are returned as they were authored, without checking that recording mode is
    /// on. UpdateFieldSituation combines the two itself: it hides the zones only when both
    /// RecordMode and the hide-zones flag are set.
    /// </summary>
    public bool RecordMode => m_RecordMode;
    public bool Record_HideUI => m_Record_HideUI;
    public bool Record_HideZones => m_Record_HideZones;
    public bool Record_StopKeyAction => m_Record_StopKeyAction;
    public bool Record_SimulateKAMode => m_Record_SimulateKAMode;
    public bool Record_SimulatePlayer => m_Record_SimulatePlayer;
    public int Record_SimulateKAIdentity => m_RecordSimulateIdentity;

    // ---- Tuning values: the authored ones have no default (the template sets them)
    public int m_GameTimeValue;
    public int m_ChanceKeyActionValue;
    public (float x, float y) m_RangeTimePhaseActionValue;
    public List<float> m_MidfieldTimeSpeedstersValue = new();
    /// <summary>
    /// These stay at 0 until they are set from outside, and a 0 is handed on as it is; nothing here
    /// checks that a value was supplied.
    /// </summary>
    public float m_keyActionTooLateTemporisation, m_keyActionConclusionTemporisation, m_occasionConclusionTemporisationValue;
    public float m_BaseTimeRouletteValue = 0.02f, m_FinalTimeRouletteValue = 1f, m_IncreaseFactorRouletteValue = 1.4f;
    public float SFX_GsoAmbientVolume = 1f, SFX_KaAmbientVolume = 0.1f;
    public int m_ULUFirstQuarterTVUTimeValue = 15, m_ULULastQuarterTVUTimeValue = 15, m_ULUGoalConcededTVUTimeValue = 15;
    public float m_GsoScoringTimeWaitedWhenPlayerSkill = 1.5f, m_GsoHelpingTimeWaitedWhenPlayerSkill = 1.5f;

    /// <summary>
    /// The read-only properties from here on read the authored fields at each access, so a value
    /// set after construction is seen by the next reader.
    /// </summary>
    public int m_GameTime => m_GameTimeValue;
    public int m_ChanceKeyAction => m_ChanceKeyActionValue;
    public (float x, float y) m_RangeTimePhaseAction => m_RangeTimePhaseActionValue;
    /// <summary>
    /// This is the authored list itself behind a read-only type, not a copy: later changes to the
    /// field's list show through it.
    /// </summary>
    public IReadOnlyList<float> m_MidfieldTimeSpeedsters => m_MidfieldTimeSpeedstersValue;
    public float m_occasionConclusionTemporisation => m_occasionConclusionTemporisationValue;
    public float m_BaseTimeRoulette => m_BaseTimeRouletteValue;
    public float m_FinalTimeRoulette => m_FinalTimeRouletteValue;
    public float m_IncreaseFactorRoulette => m_IncreaseFactorRouletteValue;
    /// <summary>
    /// The three ULU times are authored as int and offered in both types. These convert to float,
    /// so 15 reads as 15f, while the ones without the m_ prefix return the int unchanged.
    /// </summary>
    public float m_ULUFirstQuarterTVUTime => m_ULUFirstQuarterTVUTimeValue;
    public float m_ULULastQuarterTVUTime => m_ULULastQuarterTVUTimeValue;
    public float m_ULUGoalConcededTVUTime => m_ULUGoalConcededTVUTimeValue;
    public int ULUFirstQuarterTVUTime => m_ULUFirstQuarterTVUTimeValue;
    public int ULULastQuarterTVUTime => m_ULULastQuarterTVUTimeValue;
    public int ULUGoalConcededTVUTime => m_ULUGoalConcededTVUTimeValue;
    public float m_KeyActionTooLateTime => m_keyActionTooLateTemporisation;
    public float m_KeyActionConclusionTime => m_keyActionConclusionTemporisation;
    public float m_OccasionConclusionTime => m_occasionConclusionTemporisationValue;
    public float GsoScoringTimeWaitedWhenPlayerSkill => m_GsoScoringTimeWaitedWhenPlayerSkill;
    public float GsoHelpingTimeWaitedWhenPlayerSkill => m_GsoHelpingTimeWaitedWhenPlayerSkill;
    public List<PlayerCardMatchView> m_KeyPlayerCards => m_keyPlayerCards;
    public KeyActionEvents? m_KeyActionEvents => m_keyActionEvents;
    public Label? m_TextSentence => m_textSentence;
    public Label? m_TextScoreChances => m_textScoreChances;

    // ---- State
    internal readonly List<float> m_QueueForHomeBonuses = new(), m_QueueForAwayBonuses = new();
    internal bool m_HomeBonusIsBusy, m_AwayBonusIsBusy;
    /// <summary>
    /// Null until the first Display, which loads it again at each call.
    /// </summary>
    private TeamPresets? m_TeamPresets;
    public TeamPresets? TeamPresets => m_TeamPresets;

    public event Action? TriggerNarrationPostMatch;
    /// <summary>
    /// Raised by TriggerEndOfPreGSOPhase once the animator parameter is back at -1, so a handler
    /// can start the next phase straight away.
    /// </summary>
    public event Action? OnEndPreGSOPhase;

    /// <summary>Binds a key-action card to a slot; the screen that holds the view sets it (it owns the cards' controllers).</summary>
    public Func<int, PlayerCardMatchController, bool>? CardLoader { get; set; }

    public FlowSkillsMatchSubView? FlowSkillsSubView => m_FlowSkillsSubView;
    public MatchHeaderSubView? MatchHeaderSubView => m_MatchHeaderSubView;
    public MatchFooterSubView? MatchFooterSubView => m_MatchFooterSubView;
    public MatchConsumableOverlaySubView? MatchConsumableOverlay => m_MatchConsumableOverlay;

    // ---- Parts of the screen, each with its own displays
    public MatchBonusView Bonuses { get; }
    public MatchKeyActionView KeyAction { get; }
    public MatchEndOffersView EndOffers { get; }
    public MatchTutorialView Tutorial { get; }
    public MatchRefereeView Referee { get; }
    public MatchScoreboardView Scoreboard { get; }
    public MatchSoundsView MatchSounds { get; }
    public MatchInterfaceLayersView InterfaceLayers { get; }
    public MatchInterfaceCamera InterfaceCamera { get; }

    /// <summary>
    /// The parts receive the view while it is still being constructed, before its widgets are
    /// assigned. A part may therefore store the reference in its constructor, as MatchTutorialView
    /// does, but has to read the widgets later, when one of its methods is called.
    /// </summary>
    public MatchView()
    {
        Bonuses = new MatchBonusView(this);
        KeyAction = new MatchKeyActionView(this);
        EndOffers = new MatchEndOffersView(this);
        Tutorial = new MatchTutorialView(this);
        Referee = new MatchRefereeView(this);
        Scoreboard = new MatchScoreboardView(this);
        MatchSounds = new MatchSoundsView(this);
        InterfaceLayers = new MatchInterfaceLayersView(this);
        // Passes the method, not its result, so the camera is looked up when it is asked for and
        // not during construction.
        InterfaceCamera = new MatchInterfaceCamera(GetUICamera);
    }

    /// <summary>The view's context, for the parts of the screen that load its assets.</summary>
    internal Context ScreenContext => m_Context;

    /// <summary>
    /// Through the interface this name returns the card controllers, while the tutorial's own
    /// method of that name returns rectangles. The caller gets the live list: cards added to it
    /// become the hand's targets, and the rectangles set directly are used only while it is empty.
    /// </summary>
    IList<PlayerCardMatchController> IMatchView.GetFtueKACardsTarget() => Tutorial.m_FtueKACards;

    // ---- Life cycle

    public override void Display(bool instant)
    {
        // Paired with GiveBack in Dispose; a change to one has to be matched in the other.
        InterfaceCamera.KeepToInterface();
        // The continue button plays its own tap (its template's sound component).
        Subscriptions.Listen(m_OvertimeAttemptNextButton?.OnClick, PlayOpenSfx);
        // The presets are authored data of their own until the asset bank carries them under their id.
        var bank = m_Context.m_AssetManager;
        // The bank's copy is used only when the bank exists and holds the id. Both a missing bank
        // and a missing asset fall back to the presets in the application's resources.
        m_TeamPresets = bank != null && bank.HasAsset(TeamPresetsAsset)
            ? AssetObjects.As<TeamPresets>(bank.GetAsset<object>(TeamPresetsAsset, true))
            : TeamPresets.Load(App.Resources);
        // Starts without a zone on display, so nothing left in the animator shows before the first
        // UpdateFieldSituation.
        MatchZone = -1;
        MatchZoneSituation = -1;
        Scoreboard.MakeClockTexts();
        // Makes the whole set in advance: 601 texts are the tenths 0 to 600, that is 0.0 to 60.0,
        // with both ends included.
        m_CountdownTexts.MakeAll();
        // Comes last, so presets, zone state and texts are ready when the base class starts to
        // show the view.
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        // The view's own clean-up runs before the base class disposes of what it holds.
        InterfaceCamera.GiveBack();
        // OnDestroy closes the same scope. Closing it again when it is already empty is expected
        // here, as SetupCamera also does so on its first run.
        RemoveCameraSubscriptions();
        base.Dispose(propagation);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        // The claims up to EndDependencyGroup belong to one group, so a new asset that should load
        // with these has to be declared between the two calls.
        claim.BeginDependencyGroup(null, true);
        foreach (var dictionary in AssetDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(dictionary));
        claim.DeclareDependency(new DependencyClaim.Standalone(TeamPresetsAsset));
        claim.EndDependencyGroup();
        Log.Info("asset dependency declared");
    }

    // The key-action countdown's tenths up to a minute.
    internal readonly NumberTexts m_CountdownTexts = new(601, MatchKeyActionView.TenthsText);
    /// <summary>
    /// Does nothing when the application has no sound service.
    /// </summary>
    private void PlayOpenSfx() => App.Sounds?.PlayOpenSfx();

    /// <summary>
    /// Without a button the caller gets a new event that no widget raises, so it can subscribe
    /// without a null test. PostMatchButtonEvent returns null in that case, for callers that need
    /// to know whether the button exists.
    /// </summary>
    public UIEvent OnPostMatchButton => m_postMatchButton?.OnClick ?? new UIEvent();
    public UIEvent? PostMatchButtonEvent => m_postMatchButton?.OnClick;
    public FieldPlayersIllustration? PlayersIllustration => m_playersIllustration;

    /// <summary>
    /// A null argument means leave that state alone, so SetStadiumStates(inGso: true) changes one
    /// flag and keeps the other two. False is a real value and switches the flag off.
    /// </summary>
    public void SetStadiumStates(bool? inMatch = null, bool? inPrematch = null, bool? inGso = null)
    {
        var stadium = StadiumManager;
        // Before InvokeStadium has built a stadium there is nothing to set, and the values are
        // dropped, not kept for later. The states have to be set again after the stadium is
        // replaced.
        if (stadium == null) return;
        if (inMatch is bool match) stadium.AnimKey_IsInMatch = match;
        if (inPrematch is bool prematch) stadium.AnimKey_IsInPrematch = prematch;
        if (inGso is bool gso) stadium.AnimKey_IsInGSO = gso;
    }

    /// <summary>
    /// The two conditions for the post-match button, kept apart so they can change in either order.
    /// If the button is wanted while the overtime offer shows, it stays hidden; when the offer
    /// closes it appears without a second ShowPostMatchButton call.
    /// </summary>
    private bool m_PostMatchButtonWanted, m_OvertimeOfferShown;

    public void ShowPostMatchButton(bool shown)
    {
        m_PostMatchButtonWanted = shown;
        RefreshPostMatchButton();
    }

    /// <summary>
    /// The overtime offer has its own "no": while it shows, the way on to the post-match screen waits under it, so
    /// that one choice is on screen at a time. The rematch offer has none, so the button stays beside it.
    /// </summary>
    internal bool OvertimeOfferShown
    {
        set
        {
            m_OvertimeOfferShown = value;
            RefreshPostMatchButton();
        }
    }

    /// <summary>
    /// The one place that sets the button's visibility. Switching the node directly elsewhere would
    /// be undone by the next change of either flag.
    /// </summary>
    private void RefreshPostMatchButton() => m_postMatchButton?.Node.SetActive(m_PostMatchButtonWanted && !m_OvertimeOfferShown);
    public UIEvent OnClickOvertimeAttemptNext => m_OvertimeAttemptNextButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickRematchAttempt => m_RematchAttemptTryWathcAd?.OnClick ?? new UIEvent();

    // ---- Animation parameters

    public bool IsMatchStarted { set => m_animator?.SetBool(s_IsMatchStarted, value); }
    /// <summary>
    /// These properties can only be written: the animator holds the state and the view keeps no
    /// copy. Without an animator the value is lost, so an animator assigned later does not receive
    /// earlier values.
    /// </summary>
    public bool IsMatchEnded { set => m_animator?.SetBool(s_IsMatchEnded, value); }
    /// <summary>The user's result: 0 defeat, 1 draw, 2 victory.</summary>
    public int MatchResult { set => m_animator?.SetInteger(s_StateMatch, value); }
    /// <summary>
    /// An integer, not a flag: -1 is the resting value, which TriggerEndOfPreGSOPhase writes when
    /// the phase is over.
    /// </summary>
    public int IsPreGSO { set => m_animator?.SetInteger(s_StatePreGso, value); }
    /// <summary>
    /// Rests at -1 as well; TriggerEndOfGoal writes it back, so that the next goal is a change the
    /// state machine can react to.
    /// </summary>
    public int IsGoal { set => m_animator?.SetInteger(s_StateGoal, value); }
    /// <summary>
    /// The parameter's name says trigger, but it is written as an integer. It keeps its value until
    /// the next write and is not used up by a transition.
    /// </summary>
    public int IsConclusion { set => m_animator?.SetInteger(s_Conclusion, value); }
    public bool IsBonusHomeActive { set => m_animator?.SetBool(s_HomeBonus, value); }
    public bool IsBonusAwayActive { set => m_animator?.SetBool(s_AwayBonus, value); }
    public int StateHomeCounterAttack { set => m_animator?.SetInteger(s_HomeCa, value); }
    public int StateAwayCounterAttack { set => m_animator?.SetInteger(s_AwayCa, value); }
    public bool IsFtueNewSave { set => m_animator?.SetBool(s_FtueNewSave, value); }
    public bool IsMasked { set => m_animator?.SetBool(s_GlobalMask, value); }
    public bool MatchEndOvertimeAttemptEnabled { set => m_animator?.SetBool(s_OvertimeAttempt, value); }
    public bool MatchEndRematchAttemptEnabled { set => m_animator?.SetBool(s_RematchAttempt, value); }

    public void TriggerMatchEndOvertime()
    {
        // The trigger is used up by the transition it starts, while the bool stays set to mark
        // that overtime is being played. No method of this class sets the bool back to false.
        m_animator?.SetTrigger(s_OvertimeTrigger);
        m_animator?.SetBool(s_Overtime, true);
    }

    /// <summary>
    /// The key action runs on an animator of its own, so its phases change without touching the
    /// match's main state machine.
    /// </summary>
    public bool IsKA { set => m_keyAnimator?.SetBool(s_KaStarted, value); }
    public bool IsKASelected { set => m_keyAnimator?.SetBool(s_KaSelection, value); }
    public int PlayerKASelected { set => m_keyAnimator?.SetInteger(s_PlayerSelected, value); }
    public bool IsKATimerHurry { set => m_keyAnimator?.SetBool(s_KaHurry, value); }
    /// <summary>
    /// -1 hides the display; 0 and up is a zone of the pitch. Writing it does not change
    /// m_CurrentZone, which the camera and the referee go by.
    /// </summary>
    public int MatchZone { set => m_MatchZoneAnimator?.SetInteger(s_Zone, value); }
    public int MatchZonePossession { set => m_MatchZoneAnimator?.SetInteger(s_Possession, value); }
    /// <summary>
    /// -1 is none. UpdateFieldSituation writes 0 to 3, and SetupFieldSituation_Speedster writes 4,
    /// which goes with the speedster parameter below.
    /// </summary>
    public int MatchZoneSituation { set => m_MatchZoneAnimator?.SetInteger(s_Situation, value); }
    public int MatchZoneSpeedsterSituation { set => m_MatchZoneAnimator?.SetInteger(s_Speedster, value); }

    // ---- Animation events

    public void CallTriggerNarrationPostMatch() => TriggerNarrationPostMatch?.Invoke();

    /// <summary>End of a goal's beat: the scorer's card goes, ready for the next goal.</summary>
    public void TriggerEndOfGoal() => IsGoal = -1;

    public void TriggerEndOfPreGSOPhase()
    {
        // Reset before the event is raised. In the other order, a handler that starts a new phase
        // would have its value overwritten by this -1.
        IsPreGSO = -1;
        OnEndPreGSOPhase?.Invoke();
    }

    /// <summary>End of a side's bonus pop-up (0 home, other away): its next queued pop-up plays, or the side is free.</summary>
    public void TriggerBonusAnimation(int side) => Bonuses.TriggerBonusAnimation(side == 0, 0f);

    // ---- Clubs, score and clock

    public void SetClub(Label? name, UIRenderedContainer? logo, ClubAppearance appearance) => Scoreboard.SetClub(name, logo, appearance);
    /// <summary>
    /// Both club setters and SetClub end in the same scoreboard method, with only the name label
    /// and logo differing, so a change there reaches both sides.
    /// </summary>
    public ClubAppearance ClubOneAppearance { set => Scoreboard.SetClub(m_PlayerOneClubName, m_PlayerOneClubLogo, value); }
    public ClubAppearance ClubTwoAppearance { set => Scoreboard.SetClub(m_PlayerTwoClubName, m_PlayerTwoClubLogo, value); }
    public void SetClubValues(float clubHome, float clubAway) => Scoreboard.SetClubValues(clubHome, clubAway);
    public void ReserveClubValueText(float value) => Scoreboard.ReserveClubValueText(value);
    public void UpdateScore(int score, bool home) => Scoreboard.UpdateScore(score, home);
    public void UpdateTime(float minute, float fraction) => Scoreboard.UpdateTime(minute, fraction);
    public void SetPlayerAttribution(bool home, string time, string name) => Scoreboard.SetPlayerAttribution(home, time, name);
    /// <summary>
    /// The same action as ClearPlayerAttributions under a second name; it clears the goal lines of
    /// the scoreboard.
    /// </summary>
    public void ClearGoalLines() => ClearPlayerAttributions();
    public void ClearPlayerAttributions() => Scoreboard.ClearPlayerAttributions();
    /// <summary>
    /// Shots, shots on target and fouls come as a pair, but possession comes for side one only.
    /// </summary>
    public void SetMatchFacts(int shotOne, int shotTwo, int targetShotOne, int targetShotTwo, int possessOne, int foulsOne, int foulsTwo) =>
        Scoreboard.SetMatchFacts(shotOne, shotTwo, targetShotOne, targetShotTwo, possessOne, foulsOne, foulsTwo);

    /// <summary>
    /// Does nothing until the match screen has assigned ConsumableSlotsUnconsume, since the slots'
    /// used marks are not held by the view.
    /// </summary>
    public void MakeConsumableSlotsUsable() => ConsumableSlotsUnconsume?.Invoke();

    /// <summary>Clears the consumable slots' used marks (set by the match screen).</summary>
    public Action? ConsumableSlotsUnconsume { get; set; }

    // The flow's result counts from a victory; the view's state machine from a defeat.
    public void SetMatchResult(MatchResult result) => MatchResult = 2 - (int)result;

    public void SetHomeIconLevel(int level) => Scoreboard.SetHomeIconLevel(level);
    public void SetHomePrematchTalk(int count) => SetPrematchTalk(true, count);
    public void SetAwayPrematchTalk(int count) => SetPrematchTalk(false, count);

    /// <summary>
    /// Passes through the single-side methods, so home, away and combined calls all end in
    /// SetPrematchTalk and the scoreboard.
    /// </summary>
    public void SetPrematchTalks(int home, int away)
    {
        SetHomePrematchTalk(home);
        SetAwayPrematchTalk(away);
    }

    public void SetPrematchTalk(bool home, int count) => Scoreboard.SetPrematchTalk(home, count);

    public void SetCounterAttackState(bool home, int state)
    {
        // Writes one side's parameter and leaves the other as it was, so a counter-attack that
        // changes sides needs a call for each.
        if (home) StateHomeCounterAttack = state;
        else StateAwayCounterAttack = state;
    }

    /// <summary>
    /// The side is not passed on: a home call and an away call take the same path, and only the
    /// level counts. The anti-counter version below does the same.
    /// </summary>
    public void DefineCounterAttackLevel(bool home, int level) => DefineCounterAttackLevel(level);
    public void DefineAntiCounterAttackLevel(bool home, int level) => DefineAntiCounterAttackLevel(level);
    public void DefineCounterAttackLevel(int level) => Scoreboard.DefineCounterAttackLevel(level);
    public void DefineAntiCounterAttackLevel(int level) => Scoreboard.DefineAntiCounterAttackLevel(level);

    // ---- Sounds

    public void PlaySound(string key) => MatchSounds.PlaySound(key);
    public void PreloadSound(string key) => MatchSounds.Preload(key);
    /// <summary>
    /// Takes the same path as a single sound; nothing here marks the key as a loop. StopLoop needs
    /// the same key to end it.
    /// </summary>
    public void PlayLoop(string key) => PlaySound(key);
    /// <summary>
    /// Defaults to 1, against 0.1 for the key action, so the ambience drops to a tenth during a key
    /// action unless the template sets other values.
    /// </summary>
    public float GsoAmbientVolume => SFX_GsoAmbientVolume;
    public float KaAmbientVolume => SFX_KaAmbientVolume;
    public void KillMainLoop() => MatchSounds.KillMainLoop();
    public void SetMainLoop(string key) => MatchSounds.SetMainLoop(key);
    public void StopLoop(string key) => MatchSounds.StopLoop(key);

    // ---- Recording mode and debug

    public void SetInterfaceToRecordMode(bool record) => InterfaceLayers.SetInterfaceToRecordMode(record);
    public void DisplayMatchInterface(bool display) => InterfaceLayers.DisplayMatchInterface(display);
    public bool SetCanvas { set => InterfaceLayers.SetCanvas(value); }
    /// <summary>
    /// Puts the match speed back to normal when the debug tool has changed it; without that tool
    /// there is nothing to undo.
    /// </summary>
    public void EndMatch() => m_TimeSpeedControlTool?.ResetSpeed();
    public void DisplaySpeedControl(bool display) => InterfaceLayers.DisplaySpeedControl(display);
    public bool DisplayDebugPauseButton { set => InterfaceLayers.DisplayDebugPauseButton(value); }
    public bool DisplayDebugText { set => InterfaceLayers.DisplayDebugText(value); }
    public string DebugCurrentSituationAssetName { set => InterfaceLayers.SetDebugCurrentSituationAssetName(value); }
    public string DisplayHomeGrief { set => InterfaceLayers.DisplayHomeGrief(value); }
    public string DisplayAwayGrief { set => InterfaceLayers.DisplayAwayGrief(value); }
    public string DisplayHomeMidOverride { set => InterfaceLayers.DisplayHomeMidOverride(value); }
    public string DisplayAwayMidOverride { set => InterfaceLayers.DisplayAwayMidOverride(value); }
    public void DisplayTeamsType(string home, string away) => InterfaceLayers.DisplayTeamsType(home, away);

    // ---- Handed to the parts of the screen

    public void LoadKACard(int index, PlayerCardMatchController card) => KeyAction.LoadKACard(index, card);
    public void ShowKeyActionCards(IReadOnlyList<PlayerCardMatchController> cards) => KeyAction.ShowKeyActionCards(cards);
    public void UpdateKATime(float time, float fraction) => KeyAction.UpdateKATime(time, fraction);
    public void SetKATimerHurry(bool on) => KeyAction.SetKATimerHurry(on);
    public void SelectKACard(int index) => KeyAction.SelectKACard(index);
    public void EndKeyAction() => KeyAction.EndKeyAction();
    public void AddBonusSkill(bool home, TeamBonusData bonus, ConsumablesMC.MatchConsumableSlot? slot) => Bonuses.AddBonusSkill(home, bonus, slot);
    public void AddQueueToTriggerBonusAnimations(bool home, float percentage) => Bonuses.AddQueueToTriggerBonusAnimations(home, percentage);
    public void SetBonusPresence(bool homeActive, bool awayActive) => Bonuses.SetBonusPresence(homeActive, awayActive);
    public void RefreshConsumableOverlay(bool display, IReadOnlyList<ConsumablesMC.MatchConsumableSlot> slots) => Bonuses.RefreshConsumableOverlay(display, slots);
    public void DisplayFieldBonus(MatchConsumableType kind, bool home, bool shown) => Bonuses.DisplayFieldBonus(kind, home, shown);
    public void ShowSkill(bool home, PlayerSkillEffect effect, string playerName) => Bonuses.ShowSkill(home, effect, playerName);

    /// <summary>
    /// The delegate is stored in the bonus view, and this property reads and writes that one copy,
    /// so setting it on either object has the same effect.
    /// </summary>
    public Action? ConsumableSlotsRefresh { get => Bonuses.ConsumableSlotsRefresh; set => Bonuses.ConsumableSlotsRefresh = value; }
    public bool EnableGlobalMask { set => Tutorial.EnableGlobalMask = value; }
    /// <summary>
    /// The tutorial and referee references are stored in their parts, and these properties pass
    /// through. The template can fill them on the view like any other widget, and there is no
    /// second copy to keep in step.
    /// </summary>
    public MatchFTUEHelperTooltip? m_MatchFTUEHelper { get => Tutorial.m_MatchFTUEHelper; set => Tutorial.m_MatchFTUEHelper = value; }
    public HintRectOverlay? m_HintOverlay { get => Tutorial.m_HintOverlay; set => Tutorial.m_HintOverlay = value; }
    public FtueHelpersSubView? m_FtueHelpersSubView { get => Tutorial.m_FtueHelpersSubView; set => Tutorial.m_FtueHelpersSubView = value; }
    public FieldPlayersIllustration? m_RefereeIllustration { get => Referee.m_RefereeIllustration; set => Referee.m_RefereeIllustration = value; }
    /// <summary>
    /// Static, as is BuildFoulScene, so the figures can be built before a match view exists; the
    /// result is then assigned to the matching property.
    /// </summary>
    public static FieldPlayersIllustration BuildReferee(Node world, PitchFigureKit kit, Node fieldPlayers) => MatchRefereeView.BuildReferee(world, kit, fieldPlayers);
    public RefereeMovement? m_RefereeMovement { get => Referee.m_RefereeMovement; set => Referee.m_RefereeMovement = value; }
    public FieldPlayersIllustration? m_FoulScene { get => Referee.m_FoulScene; set => Referee.m_FoulScene = value; }
    public static FieldPlayersIllustration BuildFoulScene(Node world, Camera? camera) => MatchRefereeView.BuildFoulScene(world, camera);

    public void ShowOvertimeOffer(bool shown, float bonus, MatchFavoriteStatus opponent) => EndOffers.ShowOvertimeOffer(shown, bonus, opponent);
    public Node? RefereeCard => Referee.RefereeCard;
    public IReadOnlyList<float> QueuedBonuses(bool home) => Bonuses.QueuedBonuses(home);
    public bool IsBonusBusy(bool home) => Bonuses.IsBonusBusy(home);
    /// <summary>
    /// Fills the tip's texts and step numbers by helper, then shows it. Without a tooltip assigned
    /// it returns at once, and IsFTUEHelperDisplayed stays as it was.
    /// </summary>
    public void DisplayFTUEHelper(MatchFTUEHelper helper) => Tutorial.DisplayFTUEHelper(helper);
    public bool IsFTUEHelperDisplayed => Tutorial.IsFTUEHelperDisplayed;
    public List<RectTransform> FtueKACardsTarget => Tutorial.FtueKACardsTarget;
    /// <summary>
    /// Starts the pointing hand and lifts elements above the mask in fixed layers: hint overlay 1,
    /// tip and timer 2, cards 3, hand 4. The cards also take taps while lifted. A call with false
    /// stops the hand and puts the same elements back.
    /// </summary>
    public void ToggleKASelectionFTUEHelper(bool toggle) => Tutorial.ToggleKASelectionFTUEHelper(toggle);
    /// <summary>
    /// Goes up by one for each node lifted for the first time and down when it is put back; lifting
    /// the same node again does not count twice.
    /// </summary>
    public int LiftedCount => Tutorial.LiftedCount;
    public Node? KeyActionCardNode(int index) => KeyAction.KeyActionCardNode(index);
    public PlayerFieldCustomization? RefereeFigure => Referee.RefereeFigure;

    public static string BonusText(float percentage) => MatchBonusView.BonusText(percentage);
    public bool HasKeyActionDecision => KeyAction.HasKeyActionDecision;
    public void ShowKeyActionAnswer(string chance, Rgba colour, string sentence) => KeyAction.ShowKeyActionAnswer(chance, colour, sentence);
    public Animator? KeyActionCardAnimator(int index) => KeyAction.KeyActionCardAnimator(index);
    public System.Numerics.Vector3? PitchToInterface(System.Numerics.Vector3 pitchWorld) => KeyAction.PitchToInterface(pitchWorld);
    public void LoadCommentaryEntry(CommentaryMatchSubController entry) => KeyAction.LoadCommentaryEntry(entry);
    public void ShowKACommentary(string text, float time, Game.Data.Saves.Clubs.ClubSubGSH? club) => KeyAction.ShowKACommentary(text, time, club);
    public void RefreshKACommentaryClubAppearance(string logoKey, IReadOnlyList<Rgba> clubColors) => KeyAction.RefreshKACommentaryClubAppearance(logoKey, clubColors);
    public void SetOvertimeAttemptBonus(float bonus) => EndOffers.SetOvertimeAttemptBonus(bonus);
    public void SetRematchAttemptBonus(float bonus) => EndOffers.SetRematchAttemptBonus(bonus);
    public void SetOvertimeAttemptOpponentState(int status) => EndOffers.SetOvertimeAttemptOpponentState(status);
    public void SetRematchAttemptOpponentState(int status) => EndOffers.SetRematchAttemptOpponentState(status);
    public int RematchCostHc { set => EndOffers.RematchCostHc = value; }
    public bool RematchAttemptHasEnoughHc { set => EndOffers.RematchAttemptHasEnoughHc = value; }
    public void ShowRematchOffer(bool shown, float bonus, MatchFavoriteStatus opponent) => EndOffers.ShowRematchOffer(shown, bonus, opponent);
    public void SetRematchPrice(int price, bool hasEnough) => EndOffers.SetRematchPrice(price, hasEnough);
    public void StartOvertime() => EndOffers.StartOvertime();
    public int MatchConclusion { set => EndOffers.MatchConclusion = value; }
    public UIEvent? OvertimeNextEvent => EndOffers.OvertimeNextEvent;
    public UIEvent? RematchAttemptEvent => EndOffers.RematchAttemptEvent;
    public NestController? OffersLoader => EndOffers.OffersLoader;
    public Framework.UI.Ads.RvAdsSubView? OvertimeAdView => EndOffers.OvertimeAdView;
    public Framework.UI.Ads.RvAdsSubView? RematchAdView => EndOffers.RematchAdView;
    public Framework.UI.Ads.RvAdsSubView? OvertimeAttemptAdButton => EndOffers.OvertimeAttemptAdButton;
    public Framework.UI.Ads.RvAdsSubView? RematchAttemptAdButton => EndOffers.RematchAttemptAdButton;
    /// <summary>
    /// Refers to the tutorial view's constant, so both names give 1.8 and there is one place to
    /// change it. The referee constants further down are tied to their part in the same way.
    /// </summary>
    public const float HelperSwitchTime = MatchTutorialView.HelperSwitchTime;
    public void OnFTUEHelperDismissed() => Tutorial.OnFTUEHelperDismissed();
    /// <summary>
    /// Needs the field camera, the overlay and a player; if one is missing nothing is shown. The
    /// hole is given twice the width of the player's on-screen bounds and their full height, and
    /// its look-at point is raised by half his size.
    /// </summary>
    public void DisplayHintOverlayOnPlayer(PlayerFieldCustomization? player) => Tutorial.DisplayHintOverlayOnPlayer(player);
    /// <summary>
    /// Shows the overlay without a target and with an empty size, clearing what an earlier call for
    /// a player had set.
    /// </summary>
    public void DisplayHintOverlay() => Tutorial.DisplayHintOverlay();
    public void HideHintOverlay() => Tutorial.HideHintOverlay();
    /// <summary>
    /// Turning it on also listens to the first slot's button, and a tap there closes the tip.
    /// Turning it off lowers the slot and the hand and stops the hand at once.
    /// </summary>
    public void ToggleMatchConsumableSelectionHelper(bool toggle) => Tutorial.ToggleMatchConsumableSelectionHelper(toggle);
    /// <summary>
    /// Stops listening before it raises the dismissal, so one tap closes the tip once, and only if
    /// something is listening for that dismissal.
    /// </summary>
    public void DismissFtueTooltips() => Tutorial.DismissFtueTooltips();
    /// <summary>
    /// The final order is sortingOrder plus the view's own sorting delta, so the numbers only rank
    /// lifted objects among themselves. Pass the same withGraphicRaycaster value when lifting and
    /// when putting back: the added tap receiver is removed only if the flag is set. A null or
    /// destroyed node is ignored.
    /// </summary>
    public void ToggleFtueCanvasOverride(bool toggle, Node? obj, int sortingOrder, bool withGraphicRaycaster) => Tutorial.ToggleFtueCanvasOverride(toggle, obj, sortingOrder, withGraphicRaycaster);
    public static System.Numerics.Vector3 RefereeSpot => MatchRefereeView.RefereeSpot;
    public static Rgba RefereeCardColour => MatchRefereeView.RefereeCardColour;
    public const float FoulSpotFromZone = MatchRefereeView.FoulSpotFromZone;
    public static System.Numerics.Vector3 RefereeFromFoul => MatchRefereeView.RefereeFromFoul;
    public const string RefereeFigureName = MatchRefereeView.RefereeFigureName;
    public void SetReferee(PlayerSubGSH referee) => Referee.SetReferee(referee);
    public void PlaceFoulDrawerScene(int zone) => Referee.PlaceFoulDrawerScene(zone);
    public void EndFoulDrawerScene() => Referee.EndFoulDrawerScene();
    /// <summary>
    /// Subscribers are stored by the key-action view, not here, so it is that part that raises the
    /// event, and a handler added through the view can be removed through either.
    /// </summary>
    public event Action? OnEndKeyActionDecision { add => KeyAction.OnEndKeyActionDecision += value; remove => KeyAction.OnEndKeyActionDecision -= value; }
    public const string RefereeCardName = MatchRefereeView.RefereeCardName;
}
