using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Analytics;
using Framework.Services.InGameAds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Match.Flow.Bonuses;
using Game.Match.Flow.Cameras;
using Game.Match.Flow.Crowd;
using Game.Match.Flow.Ending;
using Game.Match.Flow.FieldPlayers;
using Game.Match.Flow.FoulDrawer;
using Game.Match.Flow.Headless;
using Game.Match.Flow.Midfield;
using Game.Match.Flow.Occasions;
using Game.Match.Flow.Overrides;
using Game.Match.Flow.Recording;
using Game.Match.Flow.Scripted;
using Game.Match.Flow.SecondChance;
using Game.Match.Flow.Skills;
using Game.Match.Flow.Steps;
using Game.Match.Flow.Tutorial;
using Game.Match.Flow.Upgrades;
using Game.Match.View;
using Game.Mediators;
using Game.Mediators.League;
using Game.Mediators.Match;
using Game.Mediators.Services;
using Game.Screens.Match;

namespace Game.Match.Flow;

/// <summary>
/// The live match screen. It owns the state of one match: the clubs and the user's side, the clock, the ball's
/// zone and the side in possession, each side's field data and statistics. The rules service answers every
/// draw; the view shows the match and answers each presentation with its end signal. Its routines run on the
/// router's routine host. It builds the collaborators each concern of the match is handed to, and keeps the
/// operations its callers use as entry points.
/// </summary>
[OpenOnce]
public partial class MatchController
{
    public const float MATCH_TIME = 90f;
    public const string MissingClubsError = "MatchController> the match data lacks a club: no match is opened";
    public const string MissingStadiumRowError = "MatchController> no stadium-level row for level {0}: no match is opened";

    public readonly MatchData m_MatchData;
    public readonly ClubSubGSH m_PlayerHomeClub, m_PlayerAwayClub;
    public readonly int m_UserTeamIndex;
    public readonly MatchManagementMC m_MatchMC;
    private IMatchView? m_View;
    /// <summary>The screen the match is shown on; a match opened on the match screen gets it once that screen is up.</summary>
    public IMatchView View => m_View ?? throw new InvalidOperationException("the match has no view yet");
    public bool HasView => m_View != null;
    internal readonly ICorouter m_Corouter;
    internal readonly EngineLog m_Log;

    public int m_NbPrematchTalkAdsWatched, m_NbPrematchTalkAiAdsWatched;
    public PreMatchController? m_preMatch;
    public PostMatchController? m_postMatch;

    public float m_HomeBonusGSOMultiplier = 1f, m_HomeBonusMidfieldMultiplier = 1f, m_AwayBonusGSOMultiplier = 1f, m_AwayBonusMidfieldMultiplier = 1f;

    public int m_nbZones = 5;
    public int m_Zone;
    public int m_Possession;
    public float m_FactorMatchTime = 1f;
    private GriefType m_MatchGrief;
    public float m_GriefPercent;
    public (float x, float y) m_MidfieldTimeRange;
    /// <summary>The speedster steps' waits on the match clock's scale, the broken speedster's last.</summary>
    public List<float> m_MidfieldTimeSpeedsters = new();
    public float m_CurrentTime;
    public bool m_MatchPaused;
    public bool m_Goal, m_Kickoff, m_AfterKickoff, m_GoalKick, m_NewGSO;
    public int m_NewIdGSO = -1;
    public int m_OldMidfieldId = -1;
    public bool m_StatusQuo;
    public bool m_IsMidField;
    public bool m_CounterAttack, m_BreakCounter, m_PostCounterAttack;
    public float m_LastHomeMidfieldValue = 1f, m_LastAwayMidfieldValue = 1f;
    public int m_OldConclusionId = -1, m_SameConclusionCount;
    public int m_OldOccasionTeam1 = -1, m_OldOccasionTeam2 = -1, m_OldOccasionTeam1Repeated, m_OldOccasionTeam2Repeated;
    public float m_LLSBotScoringUnfairMultiplier = 1f, m_LLSUserScoringUnfairMultiplier = 1f;
    public List<FieldPlayerSlotOverride> m_GoalSlotOverrides = new();
    public float m_MatchTime = MATCH_TIME;
    public bool m_NeedAdditionalTime;
    public float m_beginMatchTime = 1f, m_endMatchTime = 1f;
    public float m_realMatchTime = 60f;
    public List<PlayerFieldData> m_GoalPlayers = new();
    public int m_GsoPart1Id, m_GsoPart2Id;
    public int m_gravityResolution;
    public string m_scorerName = string.Empty;
    public int m_scoreChances;
    /// <summary>The colour the shown chance is written in.</summary>
    public Engine.Backend.Rgba m_scoreColor;
    public MatchSituationClubs m_MatchClubsData;
    public TeamFieldData m_TeamHomeData = new(), m_TeamAwayData = new();
    public TeamHistory m_TeamHomeHistory = new(), m_TeamAwayHistory = new();
    public List<int> m_PossessionsHistory = new();
    public List<MidfieldResolution> m_MidfieldResolutionsHistory = new();
    public MatchPlayerSkillDatas m_MatchPlayerSkillDatas = new();
    /// <summary>Tutorial pauses: both stop the clock and hold the loop (the scripted tutorial sets them).</summary>
    public bool m_MatchPausedForMatchConsumableFTUE, m_MatchPausedForNarrationFTUE, m_IsMatchPausedByFTUEHelper;
    public bool m_isEndOfAnimation;

    /// <summary>What the match listens to on its rules and its view, let go when its routines stop.</summary>
    internal readonly ListenerScope Subscriptions = new();
    // The pre-match screen's start, followed while that screen is up.
    private readonly ListenerScope m_PreMatchListeners = new();
    // The view's end of the pre-occasion phase, followed from the match's start.
    private readonly ListenerScope m_PreGsoListeners;

    public MatchController(MatchData match, MatchManagementMC rules, IMatchView? view)
    {
        Bonuses = new MatchBonusItems(this);
        Skills = new MatchSkills(this);
        Upgrades = new MatchUserLevelUpgrades(this);
        KeyActions = new MatchKeyAction(this);
        Steps = new MatchStepLoop(this);
        Midfield = new MatchMidfield(this);
        Occasion = new MatchOccasion(this);
        FieldPlayers = new MatchFieldPlayers(this);
        Camera = new MatchCamera(this);
        Crowd = new MatchCrowd(this);
        FoulDrawer = new MatchFoulDrawer(this);
        Script = new MatchScript(this);
        Tutorial = new MatchTutorialHelpers(this);
        Ending = new MatchEnding(this);
        SecondChance = new MatchSecondChance(this);
        Overrides = new MatchResultOverrides(this);
        RecordMode = new MatchRecordMode(this);
        Simulation = new MatchSimulation(this);
        m_MatchData = match;
        m_MatchMC = rules;
        m_View = view;
        m_Corouter = rules.Corouter;
        m_Log = rules.App.Log;
        m_PlayerHomeClub = match.ClubHome?.Club!;
        m_PlayerAwayClub = match.ClubAway?.Club!;
        m_UserTeamIndex = match.UserClubIndex;
        m_MatchClubsData = new MatchSituationClubs(m_PlayerHomeClub, m_PlayerAwayClub, 0, 0);
        m_Analytics = FindService<AnalyticsTP>(rules, "the match sends no events");
        m_InGameAds = FindService<InGameAdsTP>(rules, "no billboard adverts in the match");
        Offers = new MatchEndOffers(this);
        Audio = new MatchAudio(this, m_Corouter);
        Commentary = new MatchCommentaryFeed(this, m_Corouter);
        m_PreGsoListeners = Subscriptions.Nested();
    }

    public MatchBonusItems Bonuses { get; }

    public MatchSkills Skills { get; }

    public MatchUserLevelUpgrades Upgrades { get; }

    public MatchKeyAction KeyActions { get; }

    /// <summary>The clock and the step loop: kickoffs, goal kicks, midfield steps and occasions until the whistle.</summary>
    public MatchStepLoop Steps { get; }

    /// <summary>The midfield duels: the ball's zone and possession, counter attacks, the step's wait and presentation.</summary>
    public MatchMidfield Midfield { get; }

    /// <summary>The goal-scoring occasion: its three parts, the conclusion, the goal or the miss.</summary>
    public MatchOccasion Occasion { get; }

    /// <summary>The field-player sets on the pitch and the signals of their animations.</summary>
    public MatchFieldPlayers FieldPlayers { get; }

    public MatchCamera Camera { get; }

    /// <summary>The stands and the referee.</summary>
    public MatchCrowd Crowd { get; }

    public MatchFoulDrawer FoulDrawer { get; }

    /// <summary>The scripted tutorial match: its start, its hold past the match time and its narrations.</summary>
    public MatchScript Script { get; }

    /// <summary>The tutorial's helpers over the match, the match-consumable tutorial among them.</summary>
    public MatchTutorialHelpers Tutorial { get; }

    /// <summary>The final whistle and the hand-over to the post-match screen.</summary>
    public MatchEnding Ending { get; }

    /// <summary>Play resuming after the whistle: the overtime or the rematch.</summary>
    public MatchSecondChance SecondChance { get; }

    /// <summary>The debug tools' forced end and forced results.</summary>
    public MatchResultOverrides Overrides { get; }

    public MatchRecordMode RecordMode { get; }

    /// <summary>The headless match's own steps and the batches of headless matches.</summary>
    public MatchSimulation Simulation { get; }

    /// <summary>The live commentary feed and the key action's commentary box.</summary>
    public MatchCommentaryFeed Commentary { get; }

    /// <summary>The overtime and rematch offered at the final whistle.</summary>
    public MatchEndOffers Offers { get; }
    /// <summary>The crowd, the midfield noises and the key action's countdown.</summary>
    public MatchAudio Audio { get; }

    internal readonly AnalyticsTP? m_Analytics;
    private readonly InGameAdsTP? m_InGameAds;

    /// <summary>Gives the match its view, once, before it opens.</summary>
    public void BindView(IMatchView view)
    {
        if (m_View != null) throw new InvalidOperationException("the match already has a view");
        m_View = view;
    }

    // A rules service built without a router (a bare rules test) has no services: the match then goes without them.
    private static T? FindService<T>(MatchManagementMC rules, string without) where T : Framework.Core.Services.ThirdPartyService
    {
        try
        {
            return rules.Services?.Get<T>();
        }
        catch (Exception e)
        {
            rules.App.Log.Warning($"MatchController> no {typeof(T).Name} service, {without}: " + e.Message);
            return null;
        }
    }

    /// <summary>The league level, match number and match day the match events carry; -1 for all three without a league.</summary>
    public (int leagueLevel, int matchNumber, int matchDay) AnalyticsMatchValues =>
        m_MatchMC.m_LeagueMc?.CurrentLeague is { } league ? (league.LeagueLevel, m_MatchData.MatchNumber, m_MatchData.MatchDay) : (-1, -1, -1);

    // ---- Accessors

    /// <summary>True while the rules play headless matches (the batch, the simulation): nothing is shown.</summary>
    internal static bool Headless => MatchManagementMC.simulation;

    public ClubSubGSH CurrentUserClub => m_UserTeamIndex != 0 ? m_PlayerAwayClub : m_PlayerHomeClub;
    public ClubSubGSH OtherClub => m_UserTeamIndex == 1 ? m_PlayerHomeClub : m_PlayerAwayClub;
    public ClubSubGSH ClubWithCurrentPossession => m_Possession != 0 ? m_PlayerAwayClub : m_PlayerHomeClub;
    public bool CurrentPossessionUserPoV => m_Possession == m_UserTeamIndex;
    public int m_middleZone => m_nbZones / 2;
    public int ZoneVerse => m_nbZones - 1 - m_Zone;
    public MatchZone SubjectiveZone => (MatchZone)(m_Possession == 0 ? m_Zone : ZoneVerse);
    public MatchZone CurrentZoneUserPoV => (MatchZone)(m_UserTeamIndex == 0 ? m_Zone : ZoneVerse);
    public TeamFieldData m_TeamUserData => m_UserTeamIndex == 0 ? m_TeamHomeData : m_TeamAwayData;
    public TeamHistory m_TeamUserHistory => m_UserTeamIndex == 0 ? m_TeamHomeHistory : m_TeamAwayHistory;
    public TeamHistory m_TeamBotHistory => m_UserTeamIndex == 0 ? m_TeamAwayHistory : m_TeamHomeHistory;
    public MatchBalancingParameters Parameters => m_MatchData.MatchBalancingParameters ?? m_MatchMC.m_BalancingParameters;

    /// <summary>The grief the last shot left; on a test device's debug display its name shows on the user's side.</summary>
    public GriefType MatchGrief
    {
        get => m_MatchGrief;
        set
        {
            m_MatchGrief = value;
            if (Headless || !HasView) return;
            string text = m_MatchMC.DisplayDebug() && value != GriefType.none && !View.RecordMode ? value.ToString() : string.Empty;
            if (m_UserTeamIndex == 1) View.DisplayAwayGrief = text;
            else View.DisplayHomeGrief = text;
        }
    }

    /// <summary>The debug display's label of each side's forced plan: a goal still to force, else an occasion, else nothing.</summary>
    internal void ShowMidOverrideLabels()
    {
        if (!m_MatchMC.DisplayDebug() || View.RecordMode) return;
        View.DisplayHomeMidOverride = MidOverrideLabel(m_TeamHomeData);
        View.DisplayAwayMidOverride = MidOverrideLabel(m_TeamAwayData);
    }

    private string MidOverrideLabel(TeamFieldData side)
    {
        var goal = side.MidOverrideGoal;
        if (goal.Pending && goal.TimeTrigger < m_CurrentTime && goal.Limit > side.History.goals) return "super goal";
        var gso = side.MidOverrideGSO;
        if (gso.Pending && m_CurrentTime > gso.TimeTrigger && gso.Limit > side.History.occasions) return "super GSO";
        return string.Empty;
    }

    /// <summary>The user's goals minus the opponent's.</summary>
    public int UserLead => m_TeamUserHistory.goals - m_TeamBotHistory.goals;

    public TeamHistory PossessorHistory => m_Possession == 0 ? m_TeamHomeHistory : m_TeamAwayHistory;
    public TeamFieldData PossessorData => m_Possession == 0 ? m_TeamHomeData : m_TeamAwayData;
    public TeamFieldData DefenderData => m_Possession == 0 ? m_TeamAwayData : m_TeamHomeData;
    public TeamHistory DefenderHistory => m_Possession == 0 ? m_TeamAwayHistory : m_TeamHomeHistory;

    public bool IsTimeUp => m_CurrentTime >= m_MatchTime && !m_NeedAdditionalTime;

    /// <summary>The current headless match's record; none in a live match.</summary>
    public MatchSimulationResult? m_SimulationResult;
    /// <summary>The last batch's records, in play order, kept until the next batch.</summary>
    public List<MatchSimulationResult> m_SimulationResults = new();

    /// <summary>The screen the match is shown on, when it has one of its own.</summary>
    public MainController? Screen { get; set; }

    /// <summary>
    /// The draws of the presentation (which players a midfield step shows, the celebration, the break-counter
    /// situation), from a stream of their own so that showing a match never shifts its rule draws.
    /// </summary>
    private Random? m_PresentationRandom;
    public Random PresentationRandom => m_PresentationRandom ??= new Random(PresentationSeed);
    private int PresentationSeed => unchecked(m_MatchData.MatchDay * 7919 + m_MatchData.MatchNumber * 104729 + 0x5eed);

    // The commentary and the match's sounds draw on a stream of their own: what they say or play never moves a
    // figure on the pitch, which the presentation stream places.
    private Random? m_CommentaryRandom;
    public Random CommentaryRandom => m_CommentaryRandom ??= new Random(unchecked(PresentationSeed * 31 + 17));

    /// <summary>Runs a presentation draw of the rules on the presentation stream.</summary>
    internal T PresentationDraw<T>(Func<T> draw)
    {
        using (Framework.Core.Utils.SharedRandom.Use(PresentationRandom)) return draw();
    }

    internal double RealNow => m_MatchMC.App.Time.RealtimeSinceStartup;
    internal float RealFrameSeconds => m_MatchMC.App.Time.UnscaledDeltaTime;

    /// <summary>Each wait of the flow for a view signal: it holds until the signal comes.</summary>
    internal static MatchSignalWait WaitSignal(string signal, Func<bool> arrived) => new(signal, arrived);

    /// <summary>Runs a routine that never waits (a headless step) to its end, now.</summary>
    internal static void RunToEnd(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    /// <summary>Enters a midfield phase or an occasion: the items follow the phase and the sums are recomputed.</summary>
    public void SetMatchState(bool isMidfield)
    {
        m_IsMidField = isMidfield;
        // The billboards take taps during the midfield phases only.
        m_InGameAds?.SetadsInteraction(isMidfield);
        Bonuses.RefreshBonuscontextualStates();
        Bonuses.RefreshTVUpgradeBonuses();
        if (!Headless) Bonuses.TriggerViewTVUPresenceOnTeamValue();
    }

    // ---- Opening

    /// <summary>
    /// Checks the match can be played, then opens the pre-match screen; its start starts the flow. A match
    /// without both clubs, or whose home stadium level has no row, is refused with a logged error.
    /// </summary>
    public bool Open(StadiumsCH? stadiums)
    {
        if (m_MatchData.ClubHome == null || m_MatchData.ClubAway == null || (m_UserTeamIndex != 0 && m_UserTeamIndex != 1))
        {
            m_Log.Error(MissingClubsError);
            return false;
        }
        int level = m_PlayerHomeClub.Stadium?.Level ?? 0;
        if (stadiums == null || stadiums.m_StadiumLevelHandlers.All(r => r.Level != level))
        {
            m_Log.Error(string.Format(MissingStadiumRowError, level));
            return false;
        }
        Upgrades.SetupULUpgrades();
        Audio.m_SfxCrowdId = stadiums.m_StadiumLevelHandlers.First(r => r.Level == level).MatchSfxSetId;
        Audio.OnScreenOpened();
        Commentary.Setup();
        // Passive income stops while a match is open; the post-match screen (or the scripted match's end) turns it back on.
        m_MatchMC.Mediators?.GetMC<RevenueGenerationMC>()?.EnterMatch();
        m_MatchMC.Mediators?.GetMC<GameServicesMC>()?.StopListeningTotalTimePlayed();
        Subscriptions.Listen(m_MatchMC, s => s.OnCallingMatchConsumableItem += Bonuses.TrySetNewConsumableMatchItem, s => s.OnCallingMatchConsumableItem -= Bonuses.TrySetNewConsumableMatchItem);
        Subscriptions.Listen(m_MatchMC, s => s.OnCallingTVUItem += Upgrades.TrySetNewBonusItem, s => s.OnCallingTVUItem -= Upgrades.TrySetNewBonusItem);
        Subscriptions.Listen(m_MatchMC, s => s.OnCallingTeamBoosterItem += Bonuses.TrySetNewBonusItem, s => s.OnCallingTeamBoosterItem -= Bonuses.TrySetNewBonusItem);
        Subscriptions.Listen(m_MatchMC, s => s.OnMatchSimulationStarted += TryNumerousMatches, s => s.OnMatchSimulationStarted -= TryNumerousMatches);
        Subscriptions.Listen(m_MatchMC, s => s.OnForceEnd += ForceMatchEnd, s => s.OnForceEnd -= ForceMatchEnd);
        RecordMode.ApplyRecordMode();
        SetUpStadium();
        m_Analytics?.EventShowScreen(AnalyticsTP.ScreenName.Match);
        SetupDebugParameters();
        if (TryStartScriptableMatch()) return true;
        if (!OpensPreMatchScreen || View is not MatchView matchView)
        {
            // Nothing to show the pre-match screen over (the recording view): the match starts at once.
            StartGame(0, 0);
            return true;
        }
        // The screen's picture is the camera's pre-match view of the stadium; the flow takes it again at kickoff.
        Camera.SetPrematchCamera();
        m_preMatch = new PreMatchController(m_MatchData, Upgrades.m_HomeULUsData, Upgrades.m_AwayULUsData, matchView.CameraField?.Camera);
        m_PreMatchListeners.Listen(m_preMatch, s => s.OnStartGame += OnPreMatchStart, s => s.OnStartGame -= OnPreMatchStart);
        m_MatchMC.GoTo(m_preMatch);
        m_Corouter.StartRoutine(AuthorizeStartWhenReady(m_preMatch));
        return true;
    }

    /// <summary>The scripted first match of a new save starts at once and ends with its end narration, without the match screens around it.</summary>
    public bool TryStartScriptableMatch()
    {
        if (!Script.IsFtue_NewSave) return false;
        Subscriptions.Listen(View, v => v.TriggerNarrationPostMatch += Script.TryTriggerEndOfGameNarration, v => v.TriggerNarrationPostMatch -= Script.TryTriggerEndOfGameNarration);
        StartGame(0, 0);
        return true;
    }

    /// <summary>
    /// The stadium in its match and pre-match states, its advert boards up when the user's group has in-game adverts (the
    /// boards follow the pitch's camera), shown unfinished while the home club's stadium is being built; the pitch in
    /// full detail at once, and the home side's home-advantage level on the scoreboard.
    /// </summary>
    private void SetUpStadium()
    {
        View.SetStadiumStates(inMatch: true, inPrematch: true);
        if (View.StadiumManager is { } stadium)
        {
            stadium.IsAdBannerActive = m_MatchMC.m_UserMc?.ABTest_InGameAdsEnabled == true;
            stadium.AnimKey_IsUnderConstruction = !(m_PlayerHomeClub.Stadium?.IsStadiumReady ?? true);
        }
        View.MatchFieldComponent?.SetNewLoDState(true, true);
        m_MatchMC.Mediators?.GetMC<ServicesMC>()?.InGameAdSwapCamera(View.FieldCamera);
        View.SetHomeIconLevel(Upgrades.GetULULevel(true, ULUpgradeType.MatchHomeAdvantage));
    }

    /// <summary>The pre-match screen opens over the match view before kickoff; off, the match starts as soon as it opens.</summary>
    public bool OpensPreMatchScreen { get; set; }

    // The start is offered once the screen and the flow's sub-views are up.
    private System.Collections.IEnumerator AuthorizeStartWhenReady(PreMatchController preMatch)
    {
        while (!preMatch.IsReady && !preMatch.IsClosed) yield return null;
        if (!preMatch.IsClosed) preMatch.AuthorizeStartMatch();
    }

    private void OnPreMatchStart(int nbPrematchTalkAdsWatched, bool aiTalk) => StartGame(nbPrematchTalkAdsWatched, aiTalk ? 1 : 0);

    /// <summary>The pre-match screen still over the match closes with it (the match panel's forced close).</summary>
    public void ClosePreMatch()
    {
        if (m_preMatch == null || m_preMatch.IsClosed) return;
        m_PreMatchListeners.Close();
        m_preMatch.Close(m_preMatch, true);
    }

    public void StartGame(int nbPrematchTalkAdsWatched, int nbPrematchTalkAiWatched)
    {
        View.SetStadiumStates(inPrematch: false);
        m_PreMatchListeners.Close();
        m_NbPrematchTalkAdsWatched = nbPrematchTalkAdsWatched;
        m_NbPrematchTalkAiAdsWatched = nbPrematchTalkAiWatched;
        m_MatchMC.ResetFTUEStep(true);
        View.IsMatchStarted = true;
        View.MatchFieldComponent?.SetNewLoDState(true, true);
        // Followed once, however often the match is started.
        m_PreGsoListeners.Close();
        m_PreGsoListeners.Listen(View, v => v.OnEndPreGSOPhase += FieldPlayers.TriggerEndOfPreGSOPhase, v => v.OnEndPreGSOPhase -= FieldPlayers.TriggerEndOfPreGSOPhase);
        Steps.Start();
        var (level, number, day) = AnalyticsMatchValues;
        m_Analytics?.EventMatchStarted(level, number, day);
    }

    /// <summary>Stops the clock and the flow (the screen closes or a test ends the match).</summary>
    public void StopRoutines()
    {
        Subscriptions.Close();
        Steps.Stop();
        FieldPlayers.DetachFieldHandlers();
        Offers.Close();
        Audio.ReleaseAmbiance();
    }

    /// <summary>The match's starting values: both sides' field data, the time scale, kickoff in the middle zone.</summary>
    public void SetMatchValues(float teamHomeValue, float teamAwayValue, float homeBonusFactor, float awayBonusFactor)
    {
        m_MatchTime = MATCH_TIME;
        Commentary.ClearMiscTriggerTimes();
        m_TeamHomeHistory = new TeamHistory();
        m_TeamAwayHistory = new TeamHistory();
        m_TeamHomeData = new TeamFieldData { Value = teamHomeValue, IsUser = m_UserTeamIndex == 0, History = m_TeamHomeHistory, BonusFactor = homeBonusFactor };
        m_TeamAwayData = new TeamFieldData { Value = teamAwayValue, IsUser = m_UserTeamIndex == 1, History = m_TeamAwayHistory, BonusFactor = awayBonusFactor };
        m_TeamHomeData.TeamType = SideType(m_MatchData.ClubHome!, m_UserTeamIndex == 0);
        m_TeamAwayData.TeamType = SideType(m_MatchData.ClubAway!, m_UserTeamIndex == 1);
        m_MatchMC.SetPlayerTeams(m_MatchData.ClubHome!, m_MatchData.ClubAway!, out var home, out var away);
        m_TeamHomeData.Players = home;
        m_TeamAwayData.Players = away;
        bool deltas = Parameters.UseTeamDeltas;
        foreach (var (side, players) in new[] { (m_TeamHomeData, home), (m_TeamAwayData, away) })
            foreach (var p in players) p.m_PlayerValue = deltas ? p.m_PlayerValue + side.BonusFactor : p.m_PlayerValue * side.BonusFactor;
        m_MatchMC.SetMidfieldTeamValues(home, away, out var homeMid, out var awayMid);
        m_TeamHomeData.MidfieldValues = homeMid;
        m_TeamAwayData.MidfieldValues = awayMid;
        if (m_MatchMC.CanDebugLog) Debug("<color=red>Match initialization:</color> midfield team values:" + MidfieldValuesLines("<b>{0} :</b> {1}, {2}, {3};"));
        var unfair = m_MatchMC.GetUnfairResultTeamValueMultiplier();
        var user = m_TeamUserData;
        if (user.MidfieldValues.Count >= 3)
        {
            user.MidfieldValues[0] *= unfair.m_MidfieldDefense;
            user.MidfieldValues[1] *= unfair.m_MidfieldMiddle;
            user.MidfieldValues[2] *= unfair.m_MidfieldAttack;
        }
        m_LLSUserScoringUnfairMultiplier = unfair.m_ScoringUser;
        m_LLSBotScoringUnfairMultiplier = unfair.m_ScoringBot;
        if (m_MatchMC.CanDebugLog) Debug("<color=red>Match initialization:</color> midfield team values after unfairness applied:" + MidfieldValuesLines("\n <b>{0} :</b> {1}, {2}, {3};"));
        m_MatchMC.SetMidfieldOverrideGSOs(ref m_TeamHomeData, ref m_TeamAwayData, deltas);
        if (m_MatchMC.CanDebugLog) Debug("<color=blue>Match init.</color> Midfield Overrides:" + MidOverrideLines());

        m_realMatchTime = View.m_GameTime;
        m_FactorMatchTime = m_MatchTime / m_realMatchTime;
        var range = View.m_RangeTimePhaseAction;
        m_MidfieldTimeRange = (range.x / m_FactorMatchTime, range.y / m_FactorMatchTime);
        m_MidfieldTimeSpeedsters = View.m_MidfieldTimeSpeedsters.Select(t => t / m_FactorMatchTime).ToList();

        m_CurrentTime = 0f;
        m_Goal = m_NewGSO = false;
        m_Kickoff = true;
        m_Zone = m_middleZone;
        m_Possession = SharedRandomInt(0, 2);
        MatchGrief = GriefType.none;
        m_GriefPercent = 0;
        Audio.m_Lead = Game.Mediators.Match.MatchAudioRules.AmbianceNeutral;
        m_PossessionsHistory = new List<int>();
        m_MidfieldResolutionsHistory = new List<MidfieldResolution>();
        // A scripted match plays on past the match time until its last scripted occasion.
        m_NeedAdditionalTime = Script.IsFTUEMatch();
        Script.m_LastNarratorActionTime = 0f;
        Tutorial.m_AlreadyHelped = false;
        Script.ApplyScriptedStart();
        Upgrades.m_AppliedFirstQuarterULU = Upgrades.m_AppliedLastQuarterULU = false;
    }

    private string MidfieldValuesLines(string line)
    {
        var text = new System.Text.StringBuilder();
        foreach (var (club, side) in new[] { (m_PlayerHomeClub, m_TeamHomeData), (m_PlayerAwayClub, m_TeamAwayData) })
        {
            var v = side.MidfieldValues;
            text.Append(string.Format(line, club?.ClubName, v.ElementAtOrDefault(0), v.ElementAtOrDefault(1), v.ElementAtOrDefault(2)));
        }
        return text.ToString();
    }

    private string MidOverrideLines()
    {
        var text = new System.Text.StringBuilder();
        foreach (var (club, side) in new[] { (m_PlayerHomeClub, m_TeamHomeData), (m_PlayerAwayClub, m_TeamAwayData) })
        {
            var (gso, goal) = (side.MidOverrideGSO, side.MidOverrideGoal);
            text.Append(string.Format("\n {0} : GSO limit:{1}, GSO time trigger:{2}, GSO value:{3};", club?.ClubName, gso.Limit, gso.TimeTrigger, gso.Value));
            text.Append(string.Format("\n {0} : Goal limit:{1}, Goal time trigger:{2}, Goal value:{3};", club?.ClubName, goal.Limit, goal.TimeTrigger, goal.Value));
        }
        return text.ToString();
    }

    private static PlayerType SideType(ClubLeagueData club, bool isUser) =>
        club.ClubType != PlayerType.none ? club.ClubType : isUser ? PlayerType.User : PlayerType.Bot;

    /// <summary>A uniform integer in [min, max) from the shared generator, so a seed replays a whole match.</summary>
    internal static int SharedRandomInt(int min, int max) => Framework.Core.Utils.SharedRandom.Range(min, max);

    internal void Debug(string message) => m_MatchMC.DebugLog(message);

    // Trace lines are formatted only when they are written: most come at every step of the match, and traces are off
    // outside test devices.
    internal void Debug<T0>(string format, T0 a0)
    {
        if (m_MatchMC.CanDebugLog) m_MatchMC.DebugLog(string.Format(format, a0));
    }

    internal void Debug<T0, T1>(string format, T0 a0, T1 a1)
    {
        if (m_MatchMC.CanDebugLog) m_MatchMC.DebugLog(string.Format(format, a0, a1));
    }

    internal void Debug<T0, T1, T2>(string format, T0 a0, T1 a1, T2 a2)
    {
        if (m_MatchMC.CanDebugLog) m_MatchMC.DebugLog(string.Format(format, a0, a1, a2));
    }
}
