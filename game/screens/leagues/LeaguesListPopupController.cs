using System.Collections;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.VantrokEngine.Addons.Scripts.Services.Analytics;
using Assets.VantrokEngine.Addons.Scripts.ViewControllers.Sounds;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;
using Engine.Routines;

namespace Assets.Scripts.Game.Screens.Leagues;

/// <summary>
/// The list of every league level. With a league in progress it shows the club's road, lit from the
/// qualifying round to that league. Without one (the first league to choose) it validates the levels the club
/// may enter one after the other, a second apart, and the first choice among them starts that league.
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
            view.OnCloseClicked.AddListener(CloseMe);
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

        list.OnGoToNextLeagueAction += GoToFirstLeague;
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
        var league = m_LeagueMC;
        league?.ResetCurrentLeague(leagueLevel);
        Mediators.GetMC<FtueManagementMC>()?.ValidTrigger(FtueCheckTypes.JoinFirstLeagueHelper);
        var analytics = Services.Get<AnalyticsTP>();
        analytics?.SimpleEventWithTimePlayedOnlyOnce(AnalyticsTP.EventType.firstLeagueStarted);
        analytics?.EventLeagueStarted(leagueLevel);
        var local = GameSave.GetGSH<LocalUserGSH>();
        if (local != null) local.FirstLeagueStarted = true;
        m_UserMc?.Save(true);
        CloseMe();
        var current = m_GlobalGsh?.CurrentLeague;
        if (m_UserMc?.ABTest_PRF207b_LeagueObjectives == true && current?.LeagueConfig is { } config)
            GoTo(new LeagueObjectivesRewardsController(config, OpenLeagueMenuAfterObjectives));
    }

    // Opened by the objectives popup as it goes, through the router of the screens still in place.
    private void OpenLeagueMenuAfterObjectives() => GoTo(new LeagueMenuController(LeagueMenuScreen.None));

    public void CloseMe()
    {
        SoundManagerView.Instance?.PlayCloseSfx();
        Close(this, false);
    }

    public override void Destroy()
    {
        m_View?.OnCloseClicked.RemoveListener(CloseMe);
        if (m_LeaguesListSubController != null) m_LeaguesListSubController.OnGoToNextLeagueAction -= GoToFirstLeague;
        base.Destroy();
        OnDestroyed?.Invoke();
    }
}
