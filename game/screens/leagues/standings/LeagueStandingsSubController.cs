using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Saves.League;
using Game.Mediators.League;

namespace Game.Screens.Leagues.Standings;

/// <summary>
/// The league table inside another screen (the league menu's standings tab, the end-of-season table): one row
/// per club of the current league in table order (points, then the order the clubs were registered, the
/// user's club first), created one per turn of the shared deferred-task queue so a long table never stalls a frame.
/// </summary>
public sealed class LeagueStandingsSubController : SubController<LeagueStandingsSubView>
{
    public const string ViewId = "LeagueStandingsSubView";

    private readonly LeagueSubGSH? m_League;
    private readonly bool m_EndofLeague;
    private readonly List<ClubLeagueStandingsSubController> m_ClubsStandingsControllers = new();
    // The host's last word on the marks, for the rows whose view comes after it.
    private bool? m_IndicatorDisplayed;
    private ListenerScope? m_ViewListened;

    public LeagueStandingsSubController(LeagueSubGSH? league, bool endOfLeague)
    {
        ViewID = ViewId;
        m_League = league;
        m_EndofLeague = endOfLeague;
    }

    /// <summary>The rows created so far, top to bottom.</summary>
    public IReadOnlyList<ClubLeagueStandingsSubController> Rows => m_ClubsStandingsControllers;

    /// <summary>Every club of the table has its row.</summary>
    public bool AllRowsCreated { get; private set; }

    public override void OnViewReady()
    {
        base.OnViewReady();
        m_ViewListened?.Close();
        m_ViewListened ??= Subscriptions.Nested();
        m_ViewListened.Listen(m_View, v => v.OnToggleUserRowIndicator += ToggleUserRowIndicator, v => v.OnToggleUserRowIndicator -= ToggleUserRowIndicator);
        StartCorouterRoutine(LoadClubStandingController());
    }

    private IEnumerator LoadClubStandingController()
    {
        var clubs = Mediators.GetMC<LeagueManagementMC>()?.CurrentLeagueOrderedClubs ?? new List<ClubLeagueData>();
        var tasks = DeferredTasksStack.Instance;
        int position = 1;
        foreach (var club in clubs)
        {
            int id = tasks.GetTaskId();
            while (!tasks.HasTurnCome(id)) yield return null;
            CreateClubStandingsRow(club, position);
            position++;
        }
        AllRowsCreated = true;
    }

    public void CreateClubStandingsRow(ClubLeagueData club, int position)
    {
        var parent = m_View?.ClubStandingsContainer;
        if (m_View == null || parent == null) return;
        var row = new ClubLeagueStandingsSubController(m_League, club, position, m_EndofLeague);
        LoadDataViewSubController<ClubLeagueStandingsSubView>(row, parent, onViewControllerReady: (_, _) => ApplyIndicator(row));
        m_ClubsStandingsControllers.Add(row);
    }

    /// <summary>The user's row shows or hides its marker; every row shows or hides its result mark.</summary>
    public void ToggleUserRowIndicator(bool toggle)
    {
        m_IndicatorDisplayed = toggle;
        foreach (var row in m_ClubsStandingsControllers)
            if (row.IsUser)
            {
                row.ToggleUserRowIndicator(toggle);
                break;
            }
        foreach (var row in m_ClubsStandingsControllers) row.ToggleLeagueResult(toggle);
    }

    private void ApplyIndicator(ClubLeagueStandingsSubController row)
    {
        if (m_IndicatorDisplayed is not bool toggle) return;
        if (row.IsUser) row.ToggleUserRowIndicator(toggle);
        row.ToggleLeagueResult(toggle);
    }
}
