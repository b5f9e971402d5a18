using Engine.Backend;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Players;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Mediators;
using Game.Screens.Players;

namespace Game.Match.View;

/// <summary>
/// What the live match asks of its screen: the authored timings, the score line, the clock, the zone display,
/// the key-action countdown and cards, the facts, and the pitch: the parent under which the flow loads its
/// field-player sets (whose timelines' signals it waits for), the camera presets, shake, crowd and level of detail.
/// </summary>
public interface IMatchView
{
    /// <summary>Real seconds of a whole match.</summary>
    int m_GameTime { get; }
    /// <summary>Shortest and longest wait of a midfield step, real seconds.</summary>
    (float x, float y) m_RangeTimePhaseAction { get; }
    /// <summary>Percent chance that a user occasion gets a key action.</summary>
    int m_ChanceKeyAction { get; }
    float m_occasionConclusionTemporisation { get; }
    float m_BaseTimeRoulette { get; }
    float m_FinalTimeRoulette { get; }
    float m_IncreaseFactorRoulette { get; }
    /// <summary>Match minutes of the first-quarter, last-quarter and goal-conceded upgrade items.</summary>
    float m_ULUFirstQuarterTVUTime => 15f;
    float m_ULULastQuarterTVUTime => 15f;
    float m_ULUGoalConcededTVUTime => 15f;
    /// <summary>Each speedster step's wait (1, 2, 3), and a broken run's at index 3, on the midfield range's scale (the match divides both by its time factor).</summary>
    IReadOnlyList<float> m_MidfieldTimeSpeedsters => s_DefaultSpeedsterTimes;
    /// <summary>Real seconds an occasion holds after showing the shooter's skills, and after showing the helpers' skills.</summary>
    float GsoScoringTimeWaitedWhenPlayerSkill => 1.5f;
    float GsoHelpingTimeWaitedWhenPlayerSkill => 1.5f;
    private static readonly float[] s_DefaultSpeedsterTimes = { 2.25f, 2.25f, 2.25f, 1.5f };

    void SetClubValues(float clubHome, float clubAway);
    /// <summary>Makes the text of a team value the match may show later, while it is not a frame of play.</summary>
    void ReserveClubValueText(float value) { }
    void UpdateTime(float minute, float fraction);
    void UpdateScore(int score, bool home);
    void UpdateFieldSituation(int zone, int possession, bool isKickoff, bool counterAttack, bool antiCounter, bool unstoppable);
    void SetCounterAttackState(bool home, int state);
    /// <summary>The side's counter-attack (or break-attack) upgrade level shown with the counter-attack state.</summary>
    void DefineCounterAttackLevel(bool home, int level) { }
    void DefineAntiCounterAttackLevel(bool home, int level) { }
    void SetPlayerAttribution(bool home, string time, string name);
    void PlaySound(string key);
    /// <summary>Loads a sound's clips ahead of its first play, while it is not a frame of play.</summary>
    void PreloadSound(string key) { }

    /// <summary>The parent of the field-player sets, and the screen that loads them there; without both the pitch stays empty.</summary>
    Node? FieldPlayersList => null;
    NestController? FieldPlayersLoader => null;
    /// <summary>The pitch whose level of detail fades with the camera moves.</summary>
    MatchFieldComponent? MatchFieldComponent => null;
    /// <summary>The home club's stadium around the pitch, with its states and advert boards.</summary>
    StadiumManager? StadiumManager => null;
    /// <summary>The camera that films the pitch.</summary>
    Engine.UI.Camera? FieldCamera => null;
    /// <summary>The home side's home-advantage upgrade level, shown by the scoreboard from level 1.</summary>
    void SetHomeIconLevel(int level) { }
    /// <summary>The match has started: the view leaves its pre-match look.</summary>
    bool IsMatchStarted { set { } }
    /// <summary>Debug labels of each side (the grief, the pending forced plan, the side's kind), hidden when empty.</summary>
    string DisplayHomeGrief { set { } }
    string DisplayAwayGrief { set { } }
    string DisplayHomeMidOverride { set { } }
    string DisplayAwayMidOverride { set { } }
    void DisplayTeamsType(string home, string away) { }
    /// <summary>The debug display's pause button, its text of the situation on the pitch, and that text.</summary>
    bool DisplayDebugPauseButton { set { } }
    bool DisplayDebugText { set { } }
    string DebugCurrentSituationAssetName { set { } }
    /// <summary>A field-player set starts a situation (kind and id): for debug displays and traces.</summary>
    void SituationStarted(string kind, int id) { }
    /// <summary>Takes a named camera preset (the axis reverses in zones 0 and 1).</summary>
    void SetCameraPreset(string preset, bool immediate, bool withBlur) { }
    void SetPrematchCamera() { }
    void SetPostmatchCamera() { }
    void CameraShake() { }
    /// <summary>Shows a zone on the zone display only (a skill pointing at it).</summary>
    void SimulateZoneDisplay(int zone) { }
    void GenerateCrowd(float fillRate, IReadOnlyList<Rgba> colors, IReadOnlyList<int> crowdWeights) { }
    /// <summary>Dresses and shows the match's referee (a view without a pitch shows none).</summary>
    void SetReferee(PlayerSubGSH referee) { }
    /// <summary>A foul is drawn before the occasion in <paramref name="zone"/>: its scene stands there and the referee goes to it.</summary>
    void PlaceFoulDrawerScene(int zone) { }

    /// <summary>Binds a key action's card to the view's card slot of that index (0 to 2), before the flow drives it.</summary>
    void LoadKACard(int index, PlayerCardMatchController card);
    void ShowKeyActionCards(IReadOnlyList<PlayerCardMatchController> cards);
    void UpdateKATime(float time, float fraction);
    void SetKATimerHurry(bool on);
    void SelectKACard(int index);
    void EndKeyAction();
    /// <summary>Shows the shot's chance and the reaction sentence of the pick.</summary>
    void ShowKeyActionAnswer(string chance, Rgba colour, string sentence) { }
    /// <summary>The view plays a decision beat after the pick, ended by <see cref="OnEndKeyActionDecision"/>; without one the flow goes on at once.</summary>
    bool HasKeyActionDecision => false;
    event Action? OnEndKeyActionDecision { add { } remove { } }
    /// <summary>A key-action card's node and animation (none in a view without cards).</summary>
    Node? KeyActionCardNode(int index) => null;
    Engine.Anim.Animator? KeyActionCardAnimator(int index) => null;
    /// <summary>The interface's world point over a point of the pitch, where a card flies to its player; none without a pitch.</summary>
    System.Numerics.Vector3? PitchToInterface(System.Numerics.Vector3 pitchWorld) => null;

    /// <summary>A new bonus item of a side (with the consumable slot that fired it, if any); the display follows the item's events.</summary>
    void AddBonusSkill(bool home, TeamBonusData bonus, ConsumablesMC.MatchConsumableSlot? slot);
    /// <summary>Queues the floating bonus percentage over a side's team value.</summary>
    void AddQueueToTriggerBonusAnimations(bool home, float percentage);
    /// <summary>The bonus presence indicators beside the two team values.</summary>
    void SetBonusPresence(bool homeActive, bool awayActive);
    void SetPrematchTalks(int home, int away);
    /// <summary>Shows or hides the user's consumable slots.</summary>
    void RefreshConsumableOverlay(bool display, IReadOnlyList<ConsumablesMC.MatchConsumableSlot> slots);
    /// <summary>A consumable's field visual on a side (euphoric players, sniper's eye, wall).</summary>
    void DisplayFieldBonus(MatchConsumableType kind, bool home, bool shown);
    void PlayLoop(string key);
    void StopLoop(string key);
    /// <summary>The main music stops at once (the match screen opens); it comes back with <see cref="SetMainLoop"/>.</summary>
    void KillMainLoop() { }
    void SetMainLoop(string key) { }
    /// <summary>The authored ambiance levels: of normal play, and under a key action's choice.</summary>
    float GsoAmbientVolume => 1f;
    float KaAmbientVolume => 0.1f;
    /// <summary>A skill that fired, with its player (for the pitch animation and the feed).</summary>
    void ShowSkill(bool home, PlayerSkillEffect effect, string playerName);

    void SetMatchFacts(int shotOne, int shotTwo, int targetShotOne, int targetShotTwo, int possessOne, int foulsOne, int foulsTwo);
    void SetMatchResult(MatchResult result);
    /// <summary>The figures that stand for the result at the final whistle (none in a view without a pitch).</summary>
    FieldPlayersIllustration? PlayersIllustration => null;
    /// <summary>The button that leaves the final whistle for the post-match screen, shown or hidden by the flow.</summary>
    Engine.UI.Events.UIEvent? PostMatchButtonEvent => null;
    void ShowPostMatchButton(bool shown) { }
    /// <summary>The stadium model's switches: in match, in pre-match, in an occasion; a switch left null keeps its state.</summary>
    void SetStadiumStates(bool? inMatch = null, bool? inPrematch = null, bool? inGso = null) { }
    /// <summary>On at the final whistle (the view's end-of-match state), off when play resumes.</summary>
    bool IsMatchEnded { set { } }
    /// <summary>The view's end-of-match beat: 0 while play runs, 2 once the post-match screen is up.</summary>
    int MatchConclusion { set { } }
    void EndMatch();

    // ---- Live commentary (a view without a feed shows no line)

    /// <summary>A new line of the feed, loaded into the footer's commentary list.</summary>
    void LoadCommentaryEntry(CommentaryMatchSubController entry) { }
    /// <summary>The key action's commentary box: the text, the minute, the club in possession's logo.</summary>
    void ShowKACommentary(string text, float time, Game.Data.Saves.Clubs.ClubSubGSH? club) { }

    // ---- The second chance at the final whistle (a view without the offers offers nothing to take)

    /// <summary>Shows or hides the overtime offer: its bonus (the line hidden for 0) and the opponent's status with it.</summary>
    void ShowOvertimeOffer(bool shown, float bonus, MatchFavoriteStatus opponent) { }
    void ShowRematchOffer(bool shown, float bonus, MatchFavoriteStatus opponent) { }
    /// <summary>The rematch's price and whether the user has that much hard currency.</summary>
    void SetRematchPrice(int price, bool hasEnough) { }
    /// <summary>The overtime's transition.</summary>
    void StartOvertime() { }
    /// <summary>The overtime offer's "next" (no, thanks) and the rematch offer's attempt buttons.</summary>
    Engine.UI.Events.UIEvent? OvertimeNextEvent => null;
    Engine.UI.Events.UIEvent? RematchAttemptEvent => null;
    /// <summary>The offers' advert buttons and the screen that loads them; without them an offer's advert cannot be watched.</summary>
    NestController? OffersLoader => null;
    Framework.UI.Ads.RvAdsSubView? OvertimeAdView => null;
    Framework.UI.Ads.RvAdsSubView? RematchAdView => null;
    /// <summary>Play resumes after the whistle: the goal lines go (a rematch), the consumable slots can be used again.</summary>
    void ClearGoalLines() { }
    void MakeConsumableSlotsUsable() { }

    // ---- Recording mode (the view's authored filming settings; a view without them films nothing)

    bool RecordMode => false;
    /// <summary>The header and footer stay hidden while the match is filmed.</summary>
    bool Record_HideUI => false;
    /// <summary>No key action is offered; or every user occasion is one, played without cards.</summary>
    bool Record_StopKeyAction => false;
    bool Record_SimulateKAMode => false;
    /// <summary>The occasion's shooter is played by a stand-in drawn from the authored identity (an ethnic group's id).</summary>
    bool Record_SimulatePlayer => false;
    int Record_SimulateKAIdentity => 0;
    /// <summary>Shows (true) or hides (false) the header and the footer's first part.</summary>
    void SetInterfaceToRecordMode(bool record) { }

    // ---- Tutorial helpers of the scripted matches (a view without them shows nothing and holds nothing)

    /// <summary>A tutorial tooltip is showing; the flow waits on it.</summary>
    bool IsFTUEHelperDisplayed => false;
    /// <summary>Fills and shows the helper tooltip of <paramref name="helper"/>.</summary>
    void DisplayFTUEHelper(MatchFTUEHelper helper) { }
    /// <summary>Closes the helper tooltip.</summary>
    void OnFTUEHelperDismissed() { }
    /// <summary>The full-screen hint overlay without a frame.</summary>
    void DisplayHintOverlay() { }
    /// <summary>The hint overlay framing one field figure (none when the pitch has no figure there).</summary>
    void DisplayHintOverlayOnPlayer(PlayerFieldCustomization? player) { }
    void HideHintOverlay() { }
    /// <summary>The pointing hand over the cards of <see cref="GetFtueKACardsTarget"/>, the cards above the overlay.</summary>
    void ToggleKASelectionFTUEHelper(bool on) { }
    /// <summary>The pointing hand over the first consumable slot.</summary>
    void ToggleMatchConsumableSelectionHelper(bool on) { }
    /// <summary>The key-action cards the hand points at, filled by the flow.</summary>
    IList<PlayerCardMatchController> GetFtueKACardsTarget() => new List<PlayerCardMatchController>();
    /// <summary>Pauses or resumes the current field figures' animation while a helper holds the match.</summary>
    void SetFieldAnimationPaused(bool paused) { }
    /// <summary>Raised by the end-of-match presentation: a scripted first match then plays its end narration.</summary>
    event Action? TriggerNarrationPostMatch { add { } remove { } }
    /// <summary>The side of the coming occasion (0 home, 1 away); the view's lead-in ends it with <see cref="OnEndPreGSOPhase"/>.</summary>
    int IsPreGSO { set { } }
    /// <summary>The side that scored (0 home, 1 away): the view's goal beat shows the scorer's card; -1 for none.</summary>
    int IsGoal { set { } }
    /// <summary>The zone the view's midfield cameras follow, set without showing the zone.</summary>
    void RefreshZone(int zone) { }
    event Action? OnEndPreGSOPhase { add { } remove { } }
}
