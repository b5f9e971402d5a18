/*
 * Drives the league season popup from opening to close. PreOpenProcess picks the match to show,
 * then OnViewReady wires the events, fills the header and starts LoadSubControllers, which builds
 * the next-match card, the table and the result rows in separate turns of the deferred-task queue.
 * CheckMatchPlayable writes m_MatchData and m_MatchPlayable, which the header and the card both
 * read, so it has to run before either is filled. The view can go away during any wait of a
 * coroutine, hence the repeated reads and null tests of m_View.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Access;
using Game.Components.Tooltips;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.League;
using Game.Mediators.Match;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Leagues.List;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Leagues.Recap;
using Game.Screens.Leagues.Standings;

namespace Game.Screens.Leagues.Menu;

/// <summary>
/// The popup of the current league season: the next match (playable or not, with the day of the season), the
/// table and the user's fixtures and results, each built when its turn of the shared deferred-task queue comes so
/// the opening never stalls a frame. It reads the league rules and changes nothing of the saved game.
/// </summary>
[OpenOnce]
public sealed class LeagueMenuController : DelayViewController<LeagueMenuView>
{
    public const string ViewId = "LeagueMenuView";
    public const string NoMatchWarning = "LeagueMenu> no match of the user's in the current league: the next-match tab stays empty";
    /// <summary>
    /// Counted from the moment the menu gains focus; losing focus earlier cancels the wait.
    /// </summary>
    public const float UserRowIndicatorDelaySeconds = 1f;

    /// <summary>
    /// Tab the caller wants opened first. With None no snap is started and the pager stays where it
    /// is.
    /// </summary>
    private readonly LeagueMenuScreen m_ForceScreenIndex;
    /// <summary>
    /// Taken once in AssignContext and kept for the life of the menu, whereas CheckMatchPlayable
    /// and OpenLeaguesListPopup ask the mediator again at each call.
    /// </summary>
    private LeagueSubGSH? m_League;
    private LeagueManagementMC? m_LeagueMC;
    private UserManagementMC? m_UserMc;
    private GlobalGSH? m_GlobalGSH;
    /// <summary>
    /// Null when the league has no match today, none tomorrow and none played; the match number and
    /// the next-match card are then left out.
    /// </summary>
    private MatchData? m_MatchData;
    private bool m_MatchPlayable;
    private List<LeagueMatchResultSubController> m_MatchesResultsSubControllers = new();
    private NextMatchSubController? m_NextMatchController;
    private LeagueStandingsSubController? m_StandingsController;
    /// <summary>
    /// Kept so that a loss of focus, or a second gain, can stop the pending reveal of the user's
    /// row marker.
    /// </summary>
    private RoutineHandle? m_IndicatorDelay;

    public LeagueMenuController(LeagueMenuScreen forceScreenIndex)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_ForceScreenIndex = forceScreenIndex;
    }

    public LeagueMenuScreen ForcedScreen => m_ForceScreenIndex;
    public MatchData? MatchData => m_MatchData;
    public bool MatchPlayable => m_MatchPlayable;
    public NextMatchSubController? NextMatchController => m_NextMatchController;
    public LeagueStandingsSubController? Standings => m_StandingsController;
    /// <summary>Every result card, in the order made: the upcoming fixtures, then the results latest first.</summary>
    public IReadOnlyList<LeagueMatchResultSubController> MatchResults => m_MatchesResultsSubControllers;
    /// <summary>Every part of the menu is built and laid out.</summary>
    public bool Loaded { get; private set; }

    /// <summary>
    /// Looks up the mediators and save roots that the other methods read through null-conditional
    /// calls, so a missing one leaves its part of the menu empty instead of throwing.
    /// </summary>
    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_League = m_LeagueMC?.CurrentLeague;
        m_MatchesResultsSubControllers = new List<LeagueMatchResultSubController>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        // Passing false only sets the two fields: OnViewReady hands the flag to the view
        // afterwards, and LoadSubControllers gives it to the card when it is made.
        CheckMatchPlayable(false);
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.LeagueMenu);
        Mediators.GetMC<FtueManagementMC>()?.ValidTrigger(FtueCheckTypes.FirstLeagueHelper);
        // Reported as OK even when no match was found, so the menu still opens with its table and
        // results.
        report.CompleteProcess(ErrorTypes.OK);
        yield return null;
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view == null)
        {
            base.OnViewReady();
            return;
        }
        // The handler is the overload without parameters, which refreshes the texts and the card.
        // Each Listen call pairs the subscribing lambda with its exact opposite; change both
        // together, or a handler stays attached to the save data.
        Subscriptions.Listen(m_GlobalGSH?.CurrentLeague, s => s.OnDayConsumed += CheckMatchPlayable, s => s.OnDayConsumed -= CheckMatchPlayable);
        // In a league of batches the pause's end (or an extra-matches advert ending it) makes the match playable, as a
        // new day does: the playable lines follow it with the card, rather than go on saying no match is left.
        Subscriptions.Listen(m_GlobalGSH?.CooldownMatchBatch, s => s.OnTimerOver += CheckMatchPlayable, s => s.OnTimerOver -= CheckMatchPlayable);
        view.EndDeferredLoading();
        StartCorouterRoutine(LoadSubControllers());
        Subscriptions.ListenBackKey(view, OnBackKey);
        SetupGameServicesButtons(view);
        // The match data may be missing (a league without a match of the user's): no number then.
        if (m_MatchData != null) view.MatchId = m_MatchData.MatchNumber;
        Subscriptions.Listen(view, s => s.OnCloseClicked += CloseLeagueMenu, s => s.OnCloseClicked -= CloseLeagueMenu);
        Subscriptions.Listen(view.OnLeaguesListBtnClicked, OpenLeaguesListPopup);
        Subscriptions.Listen(view, s => s.OnNextMatchTooltipPreLaunched += FillNextMatchTooltip, s => s.OnNextMatchTooltipPreLaunched -= FillNextMatchTooltip);
        Subscriptions.Listen(view, s => s.OnTodaysMatchesTooltipPreLaunched += FillTodaysMatchesTooltip, s => s.OnTodaysMatchesTooltipPreLaunched -= FillTodaysMatchesTooltip);
        Subscriptions.Listen(view, s => s.OnPreviousMatchesTooltipPreLaunched += FillPreviousMatchesTooltip, s => s.OnPreviousMatchesTooltipPreLaunched -= FillPreviousMatchesTooltip);
        Subscriptions.Listen(view, s => s.OnStandingsTooltipPreLaunched += FillStandingsTooltip, s => s.OnStandingsTooltipPreLaunched -= FillStandingsTooltip);
        view.MatchPlayableToday = m_MatchPlayable;
        Subscriptions.Listen(view.OnLeagueObjectiveButtonClicked, CallLeagueObjectiveScreen);
        // Without the user mediator the objectives button is hidden.
        view.ObjectivesActive = m_UserMc?.ABTest_PRF207b_LeagueObjectives ?? false;
        // A missing league or configuration is shown as a league of days; LoadSubControllers falls
        // back to the same value, so header and rows agree.
        var scenario = m_League?.LeagueConfig?.LeagueScenario ?? LeagueScenario.MatchesPerDay;
        view.DisplayLeagueScenario = scenario;
        // Only a league of days shows its day. In the other scenarios the labels keep the empty
        // text the template gave them.
        if (m_League != null && scenario == LeagueScenario.MatchesPerDay) view.WhichDay(m_League.DX + 1, m_League.NbDaysOrBatches);
        view.LeagueTrophyId = m_League?.TrophyId;
        view.LeagueName = m_League?.LeagueName;
        if (m_GlobalGSH?.SelectedClub is { } club) view.CountryCode = club.CountryTag ?? string.Empty;
        // The cast works because the enum's values are the page positions: Standings is 1 and so
        // is its page. None is -1, no page at all, and is filtered out first.
        if (m_ForceScreenIndex != LeagueMenuScreen.None) StartCorouterRoutine(LateSetupSnapScreen((int)m_ForceScreenIndex));
        base.OnViewReady();
        view.RebuildLayouts();
    }

    /// <summary>
    /// Both buttons are hidden, and never initialised, unless the feature is available and the
    /// services mediator exists. Comparing with true makes a missing tutorial mediator count as
    /// unavailable.
    /// </summary>
    private void SetupGameServicesButtons(LeagueMenuView view)
    {
        var achievements = view.AchievementButton;
        var leaderboard = view.LeaderboardButton;
        var services = Mediators.GetMC<GameServicesMC>();
        if (Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.GameServicesFeatures) != true || services == null)
        {
            achievements?.Node.SetActive(false);
            leaderboard?.Node.SetActive(false);
            return;
        }
        // Read once while the view is set up, like the achievement counts below: signing in or
        // unlocking something while the menu is open doesn't alter the buttons through this
        // method.
        bool connected = services?.UserIsConnected == true;
        achievements?.InitButton(GameServicesButtonType.Achievement, connected, () => services?.DisplayAchievements());
        achievements?.SetAchievementsCompletion(services?.GetNbAchievementsUnlocked() ?? 0, services?.GetTotalAchievements() ?? 0);
        leaderboard?.InitButton(GameServicesButtonType.Leaderboard, connected, () => services?.DisplayLeaderboards());
    }

    /// <summary>
    /// Snapping has to wait until the pager has registered its pages. If the view or its pager is
    /// null the pattern stops matching, the loop ends, and SetupSnapScreen then does nothing.
    /// </summary>
    private IEnumerator LateSetupSnapScreen(int index)
    {
        while (m_View is { SnapScroll: { ElementsRegistered: false } }) yield return null;
        SetupSnapScreen(index);
    }

    public void SetupSnapScreen(int index) => m_View?.SnapScroll?.SnapTo(index, true);

    public override void OnGetFocus()
    {
        // Stops the earlier wait first, so that two gains of focus in a row leave one pending
        // reveal and not two.
        StopCorouterRoutine(m_IndicatorDelay);
        m_IndicatorDelay = StartCorouterRoutine(LaunchToggleUserRowIndicator());
        base.OnGetFocus();
    }

    private IEnumerator LaunchToggleUserRowIndicator()
    {
        yield return new WaitForSeconds(UserRowIndicatorDelaySeconds);
        // Asks for the marker only; the view still keeps it hidden unless the standings tab is
        // selected.
        m_View?.ToggleUserRowIndicator(true);
    }

    public override void OnLostFocus()
    {
        // A popup come over the menu within the second: the line stays hidden under it.
        StopCorouterRoutine(m_IndicatorDelay);
        m_IndicatorDelay = null;
        m_View?.ToggleUserRowIndicator(false);
        base.OnLostFocus();
    }

    /// <summary>Each league day consumed while the menu is open: the playable state of the texts and the card follow it.</summary>
    public void CheckMatchPlayable() => CheckMatchPlayable(true);

    /// <summary>
    /// Today's next match (playable), else tomorrow's first, else the last one played (not playable). In a
    /// league of batches only the pause between batches says whether it can be played.
    /// </summary>
    public void CheckMatchPlayable(bool refresh)
    {
        var league = m_LeagueMC;
        bool playable = false;
        // Only a match of today counts as playable. With one left today the flag is true; with
        // none today but one tomorrow, tomorrow's is shown and the flag is false; the last match
        // played is the final fallback, also false.
        m_MatchData = league?.GetNextMatchThisDayAndAdjustTeamValues();
        if (m_MatchData != null) playable = true;
        else m_MatchData = league?.GetNextMatchTomorrowAndAdjustTeamValues() ?? league?.GetLastMatchPlayed();
        if (m_MatchData == null) Log.Warning(NoMatchWarning);
        // In a league of batches the pause overrides the result above: with 30 left on the timer
        // the match is not playable even if it is today's, and with 0 left, or no timer, it is
        // playable even if it was found under tomorrow.
        if (league?.CurrentLeagueScenario == LeagueScenario.MatchesPerBatch)
        {
            var cooldown = m_GlobalGSH?.CooldownMatchBatch;
            playable = cooldown == null || cooldown.RemainingTime <= 0;
        }
        m_MatchPlayable = playable;
        // The opening call stops here, as the view and the card receive the flag later on their
        // own path.
        if (!refresh) return;
        if (m_View != null) m_View.MatchPlayableToday = playable;
        m_NextMatchController?.RefreshMatchPlayable(playable);
    }

    /// <summary>
    /// Builds the parts in the order card, table, upcoming rows, past rows, taking a new turn of
    /// the queue before each. After each turn the view is tested again, and the routine ends if the
    /// menu was closed meanwhile.
    /// </summary>
    private IEnumerator LoadSubControllers()
    {
        var tasks = DeferredTasksStack.Instance;
        yield return Turn(tasks);
        var view = m_View;
        if (view == null) yield break;
        // Without a match, or without a slot in the view, the card is skipped and
        // m_NextMatchController stays null, which PartsReady accepts.
        if (m_MatchData != null && view.NextMatchSubView != null)
        {
            Dictionary<ULUpgradeType, int>? home = null, away = null;
            Mediators.GetMC<MatchManagementMC>()?.SetupULUpgrades(out home, out away, m_MatchData);
            var card = new NextMatchSubController(m_MatchData, home, away, leagueMode: true, m_MatchPlayable);
            m_NextMatchController = card;
            // The wait that follows ends when the card is ready, but also when it stops loading
            // without becoming ready, so a card that fails to load doesn't hold back the table and
            // the rows.
            LoadDataSubController(card, view.NextMatchSubView);
            while (m_View != null && !card.IsReady && card.IsLoading) yield return null;
        }
        m_View?.EndDeferredLoading();
        yield return Turn(tasks);
        if (m_View == null) yield break;

        if (m_View.LeagueStandingsSubView != null)
        {
            m_StandingsController = new LeagueStandingsSubController(m_League, endOfLeague: false);
            // A tab chosen before the table was there: the table takes the marks' state it would have had.
            LoadDataSubController(m_StandingsController, m_View.LeagueStandingsSubView, onViewControllerReady: (_, _) => m_View?.ToggleUserRowIndicator(true));
        }
        yield return Turn(tasks);
        if (m_View == null) yield break;

        var scenario = m_League?.LeagueConfig?.LeagueScenario ?? LeagueScenario.MatchesPerDay;
        var upcoming = m_LeagueMC?.GetUserMatchesForToday(m_League, true) ?? new List<LeagueMatchSubGSH>();
        // During the pause of a batch league nothing is left for today, so the next batch's
        // fixtures are listed instead of an empty block.
        if (scenario == LeagueScenario.MatchesPerBatch && upcoming.Count == 0)
            upcoming = m_LeagueMC?.GetUserMatchesForTomorrow(m_League, true) ?? upcoming;
        // Starts at 1 so that the first row is an odd one: three fixtures get 1, 2, 3 and are
        // shaded odd, even, odd.
        int counter = 1;
        foreach (var match in upcoming) CreateMatchResultRow(match, counter++, false);
        m_View.HasNextMatchesToday = upcoming.Count > 0;
        yield return Turn(tasks);
        if (m_View == null) yield break;

        var previous = m_LeagueMC?.GetPreviousMatches() ?? new List<LeagueMatchSubGSH>();
        // Past results are read from the end of the list, latest first, with the counter going
        // down. Three results are numbered 3, 2, 1, so the oldest is always odd. In a league of
        // energy they share the container of the fixtures, so the counter carries on: after two
        // fixtures it stands at 3 and the shading keeps alternating.
        if (scenario != LeagueScenario.MatchesPerEnergy) counter = previous.Count;
        for (int i = previous.Count - 1; i >= 0; i--) CreateMatchResultRow(previous[i], counter--, true);
        while (m_View != null && !PartsReady()) yield return null;
        // Done once more at the end, when the rows exist and are ready, because the rebuild in
        // OnViewReady ran without waiting for them.
        m_View?.RebuildLayouts();
        Loaded = m_View != null;
    }

    /// <summary>
    /// Takes one place in the shared queue and checks it each frame. As an iterator it asks for its
    /// id only when the coroutine starts running it, not when Turn is called.
    /// </summary>
    private static IEnumerator Turn(DeferredTasksStack tasks)
    {
        int id = tasks.GetTaskId();
        while (!tasks.HasTurnCome(id)) yield return null;
    }

    /// <summary>
    /// A part that was never made counts as ready. AllRowsCreated is tested before the rows
    /// themselves because All is true on an empty list, which would pass a table that has no rows
    /// yet.
    /// </summary>
    private bool PartsReady() =>
        (m_StandingsController == null || m_StandingsController.IsReady && m_StandingsController.AllRowsCreated && m_StandingsController.Rows.All(static r => r.IsReady))
        && (m_NextMatchController == null || m_NextMatchController.IsReady)
        && MatchResultsSubControllersReady();

    /// <summary>
    /// True when there are no cards, so a season without fixtures or results can still finish
    /// loading.
    /// </summary>
    public bool MatchResultsSubControllersReady()
    {
        foreach (var card in m_MatchesResultsSubControllers)
            if (!card.IsReady) return false;
        return true;
    }

    /// <summary>One result card; odd rows are told apart by a counter whose remainder keeps its sign, so 0 and below are never odd.</summary>
    public void CreateMatchResultRow(LeagueMatchSubGSH match, int index, bool isPreviousMatch)
    {
        var view = m_View;
        if (view == null) return;
        var card = new LeagueMatchResultSubController(match, isOdd: index % 2 == 1);
        m_MatchesResultsSubControllers.Add(card);
        // Leagues of energy list their past results in the same container as the fixtures; the
        // other scenarios use the separate container under the previous-results header.
        bool previous = isPreviousMatch && m_League?.LeagueConfig?.LeagueScenario != LeagueScenario.MatchesPerEnergy;
        var parent = previous ? view.PreviousMatchResultsContainer : view.NextMatchResultsContainer;
        if (parent != null) LoadDataViewSubController<LeagueMatchResultSubView>(card, parent);
    }

    public void CloseLeagueMenu() => Close(this, false);

    // Only the screen on top hears the back key: the leagues list over the menu closes alone.
    private void OnBackKey()
    {
        if (HasFocus) CloseLeagueMenu();
    }

    /// <summary>
    /// Hides the marker at once instead of waiting for the focus to be lost.
    /// </summary>
    public void OpenLeaguesListPopup()
    {
        m_View?.ToggleUserRowIndicator(false);
        App?.Sounds?.PlayOpenSfx();
        GoTo(new LeaguesListPopupController(m_LeagueMC?.CurrentLeague, isEndOfSeason: false));
    }

    /// <summary>
    /// Does nothing when the league has no configuration, since the objectives screen is built from
    /// it.
    /// </summary>
    public void CallLeagueObjectiveScreen()
    {
        if (m_League?.LeagueConfig is { } config) GoTo(new LeagueObjectivesRewardsController(config, null));
    }

    public void FillNextMatchTooltip(List<MainTooltipAppearance> appearances) => FillTodaysMatchesTooltip(appearances);

    /// <summary>
    /// Fills only the first appearance, the one the template adds to each launcher. An empty list
    /// or a missing league mediator leaves the tooltip as it was.
    /// </summary>
    public void FillTodaysMatchesTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count == 0 || m_LeagueMC == null) return;
        Mediators.GetMC<TooltipFillerMC>()?.FillLeagueNextMatchTooltipAppearance(appearances[0], m_LeagueMC.NbMatchesNotPlayedToday(m_League), m_LeagueMC.NbUserMatchesThisDay(m_League));
    }

    public void FillPreviousMatchesTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillLeaguePreviousMatchesTooltipAppearance(appearances[0]);
    }

    public void FillStandingsTooltip(List<MainTooltipAppearance> appearances)
    {
        // The tooltip names the rank needed for promotion; without a league it receives 0.
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillLeagueStandingsTooltipAppearance(appearances[0], m_League?.MinRankForPromotion ?? 0);
    }
}
