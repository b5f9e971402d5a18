using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Match.Flow;
using Game.Mediators;
using Game.Mediators.League;
using Game.Mediators.Match;
using Game.Mediators.Services;
using Game.Screens.Home;

namespace Game.Screens.Match;

/// <summary>
/// The post-match screen: books the played match into the game (achievements, booster use, counters, and
/// through its <see cref="MatchSettlement"/> the league result, the other clubs' matches of the day and the
/// base revenues credited, analytics) in one save; then shows the revenues and the best players' boost, each
/// stretched by its chain of adverts (every factor won paid and saved at once), and leaves for home or for the
/// next match of the day. Both exits register the boosts and save first.
/// </summary>
[OpenOnce]
public sealed partial class PostMatchController : DelayViewController<PostMatchView>
{
    public const string InvalidMatchDataError = "PostMatch: Invalid matchData.";
    public const string NoNextMatchAlert = "PostMatch> No Next Match, cannot play again. Back to home...";

    /// <summary>The steps of the booking, in the order they run.</summary>
    public enum BookingStep
    {
        Achievements,
        UnfairResult,
        TeamBooster,
        Counters,
        RegisterMatchResult,
        FirstMatchTrigger,
        AIMatches,
        FtueMatch,
        Analytics,
        Save,
        Ready,
    }

    private readonly MatchResultsData? m_MatchResultsData;
    private readonly bool m_PossibleRematch;
    private readonly bool m_FakeMatch;
    /// <summary>Set by the match flow once the user has left the match view for this screen.</summary>
    public bool m_ReadyPostMatch;
    private int m_CurrentStep;
    private bool m_Credited;
    private bool m_Leaving;
    private MatchData? m_NextMatch;
    private bool m_NextMatchAsked;

    private LeagueManagementMC? m_LeagueMC;
    private MatchManagementMC? m_MatchMC;
    private ConsumablesMC? m_ConsumablesMc;
    private GlobalGSH? m_GlobalGSH;
    private AdsTP? m_AdsServices;
    private ServicesMC? m_ServicesMc;
    private PlayerEconomicCH? m_PlayerCh;
    private MatchSettlement? m_Settlement;

    /// <summary>Raised once when the view is ready: the match flow lets its match view go.</summary>
    public event Action? OnEndGame;
    /// <summary>Each booking step as it runs: for the debug panel and traces.</summary>
    public event Action<BookingStep>? OnBookingStep;
    /// <summary>Opens the match screen of the next match; the league's own opener when unset.</summary>
    public Func<MatchData, object?>? NextMatchOpener { get; set; }
    /// <summary>The match screen left behind, closed when this screen leaves.</summary>
    public MainController? MatchScreen { get; set; }

    public PostMatchController(MatchResultsData? results, bool possibleRematch, bool fakeMatch)
    {
        m_MatchResultsData = results;
        m_PossibleRematch = possibleRematch;
        m_FakeMatch = fakeMatch;
        m_ReadyPostMatch = fakeMatch;
        ViewID = PostMatchView.ViewId;
        RouteLayerType = Route.Popups;
    }

    public MatchResultsData? Results => m_MatchResultsData;
    public bool PossibleRematch => m_PossibleRematch;
    public bool FakeMatch => m_FakeMatch;
    public int CurrentStep => m_CurrentStep;
    public bool IsClosed { get; private set; }
    /// <summary>The way out has registered the boosts and saved (the revenues were credited with the booking).</summary>
    public bool Credited => m_Credited;
    /// <summary>The match's settlement: the league result and what the match pays; none before the context is given.</summary>
    public MatchSettlement? Settlement => m_Settlement;
    /// <summary>The next match of the day, asked once when the view is ready (asking adjusts team values).</summary>
    public MatchData? NextMatch => m_NextMatch;

    private bool HasMatchData => m_MatchResultsData?.m_MatchData != null;

    /// <summary>A made-up match or a debug match of the test tools: shown only, it books, pays and saves nothing.</summary>
    public bool IsDebugOnly => m_FakeMatch || m_MatchResultsData?.m_MatchData?.IsDebugMatch == true;

    public override void AssignContext(RouterController.Context context)
    {
        base.AssignContext(context);
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_MatchMC = Mediators.GetMC<MatchManagementMC>();
        m_ConsumablesMc = Mediators.GetMC<ConsumablesMC>();
        m_ServicesMc = Mediators.GetMC<ServicesMC>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_AdsServices = Services.Get<AdsTP>();
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>();
        m_Settlement = new MatchSettlement(Mediators.Context, m_MatchResultsData);
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        if (!HasMatchData) Log.Error(InvalidMatchDataError);
        else
        {
            while (m_PossibleRematch && !m_ReadyPostMatch && !IsClosed) yield return null;
        }
        // Closed while it waited on the overtime or rematch offer (the offer was taken): this result is not the
        // match's, and nothing of it is booked or saved.
        if (IsClosed)
        {
            report.CompleteProcess(ErrorTypes.OK);
            yield break;
        }
        Settle();
        while (!m_ReadyPostMatch) yield return null;
        Step(BookingStep.Ready);
        report.CompleteProcess(ErrorTypes.OK);
    }

    private void Step(BookingStep step) => OnBookingStep?.Invoke(step);

    // The booking and the revenues in one unit: its saves wait for its end, so a game killed before this screen is
    // left keeps the played match with what it earned, or neither.
    private void Settle()
    {
        if (IsDebugOnly) return;
        using var unit = m_Settlement?.OpenUnit();
        if (HasMatchData) Book(m_MatchResultsData!);
        Step(BookingStep.Save);
        m_Settlement?.CreditRevenues();
    }

    private void Book(MatchResultsData results)
    {
        var match = results.m_MatchData;
        Step(BookingStep.Achievements);
        CheckAchievements();
        Step(BookingStep.UnfairResult);
        int[] goals = results.Goals;
        int user = results.IsUserHome ? goals[0] : goals[1];
        int other = results.IsUserHome ? goals[1] : goals[0];
        m_MatchMC?.UpdateUnfairResult(match.TeamValueRatio, user, other);
        if (m_ConsumablesMc?.HasTeamBoosterEquipped() == true) Step(BookingStep.TeamBooster);
        m_Settlement?.UseTeamBooster();
        var analytics = Services.Get<AnalyticsTP>();
        bool qualifying = match.IsFtueMatch && match.FtueMatchData?.m_ScriptedMatchId == 0;
        if (!qualifying)
        {
            Step(BookingStep.Counters);
            m_Settlement?.CountPlayedMatch(user < other);
            Step(BookingStep.RegisterMatchResult);
            m_Settlement?.RegisterResult();
            Step(BookingStep.FirstMatchTrigger);
            Mediators.GetMC<FtueManagementMC>()?.ValidTrigger(FtueCheckTypes.FirstMatchHelper);
            Step(BookingStep.AIMatches);
            m_Settlement?.ResolveOtherMatches();
            analytics?.SimpleEventWithTimePlayedOnlyOnce(AnalyticsTP.EventType.qualifyingRoundCompleted);
        }
        else
        {
            Step(BookingStep.FtueMatch);
            m_Settlement?.ResolveTutorialMatch();
        }
        Step(BookingStep.Analytics);
        int level = m_GlobalGSH?.CurrentLeague?.LeagueLevel ?? -1;
        analytics?.EventMatchFinished(level, match.MatchNumber, match.MatchDay, ReportedResult(results.stateMatch()), results.Score, results.KAProposedUser, results.KAPlayedUser);
    }

    /// <summary>The result as the match reports count it, higher for better: 2 a win, 1 a draw, 0 a loss (the enum runs the other way).</summary>
    public static int ReportedResult(MatchResult result) => result switch
    {
        MatchResult.Victory => 2,
        MatchResult.Draw => 1,
        _ => 0,
    };

    public override void OnViewReady()
    {
        base.OnViewReady();
        OnEndGame?.Invoke();
        var view = m_View;
        Subscriptions.Listen(m_MatchMC, s => s.CallNewMatch += ForceClose, s => s.CallNewMatch -= ForceClose);
        if (view == null) return;
        Subscriptions.Listen(view.OnBackHome, BackToOrigin);
        Subscriptions.Listen(view.OnPlayAgain, PlayAgain);
        Subscriptions.Listen(view.OnNextScreen, NextScreen);
        view.CanPlayAgain(AskNextMatch() != null);
        SetRevenueScreen();
        view.NbRewardedPlayers = m_MatchResultsData?.BestPlayers.Count ?? 0;
        view.Step = m_CurrentStep;
        Subscriptions.Listen(view.OnNextScreen, SetRewardScreen);
        WireAdverts(view);
        UpdateAdContext();
        RefreshReward();
        RefreshPlayersSC();
    }

    // Asking for the next match adjusts the clubs' team values: once per screen, the answer kept.
    private MatchData? AskNextMatch()
    {
        if (m_NextMatchAsked) return m_NextMatch;
        m_NextMatchAsked = true;
        // A debug match is no match of the day: the league's next match is left as it is.
        if (IsDebugOnly) return null;
        m_NextMatch = m_LeagueMC?.GetNextMatchThisDayAdjustedOnce();
        return m_NextMatch;
    }

    /// <summary>The next button: from the revenues to the best players.</summary>
    public void NextScreen()
    {
        m_CurrentStep++;
        if (m_View != null) m_View.Step = m_CurrentStep;
    }

    /// <summary>Registers the boosts and saves; once per screen. The revenues and their advert factors are paid already.</summary>
    public void Credit()
    {
        if (m_Credited) return;
        m_Credited = true;
        if (IsDebugOnly) return;
        if (HasMatchData && m_MatchResultsData?.BestPlayers is { } best)
            m_MatchMC?.DebugLog("PostMatch: registering BestPlayers (x" + best.Count + ") Duration : bonus = " + m_TotalBestPlayersSCBoostDuration + "s");
        m_Settlement?.BoostBestPlayers(m_TotalBestPlayersSCBoostDuration);
    }

    /// <summary>The back-home button: credits, lets income run again and opens the hub after the match.</summary>
    public void BackToOrigin()
    {
        if (m_Leaving) return;
        m_Leaving = true;
        Credit();
        Mediators.GetMC<RevenueGenerationMC>()?.ExitMatch();
        Mediators.GetMC<GameServicesMC>()?.ResumeListeningTotalTimePlayed();
        GoTo(new HomeController(HomeDisplayMode.Postmatch));
        Leave();
    }

    /// <summary>The play-again button: credits like the way home, then opens the next match of the day.</summary>
    public void PlayAgain()
    {
        if (m_Leaving) return;
        var next = AskNextMatch();
        if (next == null)
        {
            m_MatchMC?.DebugAlert(NoNextMatchAlert);
            BackToOrigin();
            return;
        }
        m_Leaving = true;
        Credit();
        m_MatchMC?.DebugLog(string.Format("PostMatch> Found next match: #{0} ({1}): {2} vs {3} (played? {4}", next.MatchIndex, next.MatchNumber,
            next.ClubHome?.ClubName, next.ClubAway?.ClubName, next.HasBeenPlayed));
        Leave();
        if (NextMatchOpener != null) NextMatchOpener(next);
        else m_LeagueMC?.GotoMatch(next);
    }

    // The match screen stays under this one until it leaves; both go together.
    private void Leave()
    {
        if (MatchScreen != null) Close(MatchScreen, true);
        MatchScreen = null;
        IsClosed = true;
        Close(this, true);
    }

    /// <summary>Closes the screen at once, booking nothing more and crediting nothing.</summary>
    public void ForceClose()
    {
        IsClosed = true;
        m_Leaving = true;
        Close(this, true);
    }

    public override void Destroy()
    {
        var view = m_View;
        if (view != null)
        {
            view.ClearSetPlayerCards();
        }
        UnwireAdverts();
        Services.Get<Framework.Services.InGameAds.InGameAdsTP>()?.ForceRefreshAds();
        IsClosed = true;
        base.Destroy();
    }
}
