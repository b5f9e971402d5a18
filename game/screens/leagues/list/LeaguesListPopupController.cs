using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators.League;
using Game.Mediators.User;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Objectives;

namespace Game.Screens.Leagues.List;

/// <summary>
/// The list of every league level. With a league in progress it shows the club's road, lit from the
/// qualifying round to that league. Without one (the first league to choose) it validates the levels the club
/// may enter one after the other, a second apart, and the first choice among them starts that league. (At a
/// season's end the end-of-season screen drives the same list inside its own view.)
/// </summary>
// Open once: a second list over the first could start a second league.
[OpenOnce]
public sealed class LeaguesListPopupController : DelayViewController<LeaguesListPopupView>
{
    public const string ViewId = "LeaguesListPopupView";
    public const float ValidationStepSeconds = 1f;
    public const string RefusedLevelLog = "LeaguesListPopup> league {0} is not one the club may enter first (1 to {1}); ignored";

    private readonly LeagueSubGSH? m_ActiveLeague;
    private readonly bool m_IsEndOfSeason;
    private UserManagementMC? m_UserMc;
    private LeagueManagementMC? m_LeagueMC;
    private LeaguesCH? m_LeagueConfig;
    private GlobalGSH? m_GlobalGsh;
    private LeaguesListSubController? m_LeaguesListSubController;
    private int m_MaxLevel = -1;
    private bool m_Started;

    public LeaguesListPopupController(LeagueSubGSH? activeLeague, bool isEndOfSeason)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_ActiveLeague = activeLeague;
        m_IsEndOfSeason = isEndOfSeason;
    }

    public bool IsFirstLeagueMode => m_ActiveLeague == null;
    public bool IsEndOfSeason => m_IsEndOfSeason;

    /// <summary>Raised when the popup is destroyed, however it closed.</summary>
    public event Action? OnDestroyed;
    public LeaguesListSubController? List => m_LeaguesListSubController;
    /// <summary>The highest level offered in first-league mode (−1 before the sequence).</summary>
    public int MaxLevel => m_MaxLevel;

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_LeagueConfig = Config.GetCH<LeaguesCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        report.CompleteProcess(ErrorTypes.OK);
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.LeaguesListPopup);
        yield return null;
    }

    public override void OnViewReady()
    {
        StartCorouterRoutine(LoadSubControllers());
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnCloseClicked, CloseMe);
            Subscriptions.ListenBackKey(view, OnBackKey);
            view.IsFirstLeague = m_ActiveLeague == null;
        }
        base.OnViewReady();
    }

    private IEnumerator LoadSubControllers()
    {
        var rows = m_LeagueConfig?.AvailableLeaguesAndQualif ?? new List<LeaguesSubCH>();
        var list = new LeaguesListSubController(rows);
        m_LeaguesListSubController = list;
        LoadDataSubController(list, m_View?.LeaguesListView);
        while (!list.IsReady && list.IsLoading) yield return null;
        if (!list.IsReady) yield break;

        var active = m_ActiveLeague;
        if (active != null)
        {
            list.ScrollTo(active.LeagueLevel - 1, true);
            for (int level = 0; level <= active.LeagueLevel; level++)
            {
                list.ValidateLeagueTimeline(level, true);
                if (level > 0) list.ValidateLeagueTimeline(level - 1, false);
            }
            list.InitDone = true;
            yield break;
        }

        Subscriptions.Listen(list, l => l.OnGoToNextLeagueAction += GoToFirstLeague, l => l.OnGoToNextLeagueAction -= GoToFirstLeague);
        int maxLevel = m_LeagueMC?.GetFirstMaxLeagueLevel() ?? 1;
        m_MaxLevel = maxLevel;
        list.AcceptsLevel = CanStart;
        list.ScrollTo(0, true);
        if (m_View != null) list.SetupLayering(m_View.SortingLayer, m_View.SortingOrderStart + 1);
        bool showExistingUserHelper = maxLevel > 1;
        bool showPrestigeSkipLeagueHelper = maxLevel >= 2 && (m_GlobalGsh?.ArchivedClubCount ?? 0) > 0;
        for (int i = 0; i <= maxLevel; i++)
        {
            list.ScrollTo(i - 1, false);
            yield return new WaitForSeconds(ValidationStepSeconds);
            list.ValidateLeague(i, true, showExistingUserHelper && i == maxLevel, false, showPrestigeSkipLeagueHelper);
            list.ValidateLeagueTimeline(i, true);
            if (i > 0) list.ValidateLeagueTimeline(i - 1, false);
        }
        list.InitDone = true;
    }

    /// <summary>A league the club may enter first: a real league (not the qualifying round), no higher than its first maximum.</summary>
    private bool CanStart(int leagueLevel) => leagueLevel >= 1 && leagueLevel <= m_MaxLevel && m_LeagueConfig?.GetLeagueConfig(leagueLevel) != null;

    /// <summary>The user chose the first league: started once, saved at once, then the league's objectives.</summary>
    public void GoToFirstLeague(int leagueLevel)
    {
        if (m_Started) return;
        if (!CanStart(leagueLevel))
        {
            Log.Warning(string.Format(RefusedLevelLog, leagueLevel, m_MaxLevel));
            return;
        }
        m_Started = true;
        m_LeagueMC?.StartFirstLeague(leagueLevel);
        CloseMe();
        var current = m_GlobalGsh?.CurrentLeague;
        if (m_UserMc?.ABTest_PRF207b_LeagueObjectives == true && current?.LeagueConfig is { } config)
            GoTo(new LeagueObjectivesRewardsController(config, OpenLeagueMenuAfterObjectives));
    }

    // Opened by the objectives popup as it goes, through the router of the screens still in place.
    private void OpenLeagueMenuAfterObjectives() => GoTo(new LeagueMenuController(LeagueMenuScreen.None));

    // The back key closes the list, without the close button's sound; once a league is being started nothing more.
    private void OnBackKey()
    {
        if (HasFocus && !m_Started) Close(this, false);
    }

    public void CloseMe()
    {
        App?.Sounds?.PlayCloseSfx();
        Close(this, false);
    }

    public override void Destroy()
    {
        base.Destroy();
        OnDestroyed?.Invoke();
    }
}
