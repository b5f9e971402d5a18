/*
 * Runs the statistics popup from opening to closing. PreOpenProcess fetches the mediator, and
 * OnViewReady then wires the buttons, loads the business sub-controller, lists the clubs and draws
 * the first football figures. The football filters are four fields here (club, league, match type,
 * top-ten type); a press changes one of them and calls RefreshFootball, which rebuilds the data
 * from all four and pushes data and button states into the view. ClosePopup starts the closing and
 * Destroy marks it done.
 */
using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Saves.Clubs;
using Game.Mediators;
using Game.Mediators.Stats;

namespace Game.Screens.Popups;

/// <summary>
/// The statistics popup. Its business tab shows the club's income rate and bonuses; its football tab the matches
/// the user's clubs played, for one club or all, the current league or all, all matches or home or away ones.
/// </summary>
public sealed class StatsPopupController : DelayViewController<StatsPopupView>
{
    public const string ViewId = "Stats";

    /// <summary>
    /// Only handed on to the business sub-controller; nothing else here depends on it.
    /// </summary>
    private readonly bool m_OpennedByULU;
    private StatsManagementMC? m_StatsMC;
    private StatsBusinessSubController? m_BusinessController;
    /// <summary>
    /// A club's index in this list is its id in the view's elements and in m_ClubId. The all-clubs
    /// choice has no entry here; it uses FootballStatsRules.AllClubs instead.
    /// </summary>
    private readonly List<ClubAppearance> m_ClubList = new();
    private FootballStatsRules? m_FootballStats;
    private FootballStatsData m_FootballStatsData = new();
    private int m_ClubId = FootballStatsRules.AllClubs;
    private bool m_CurrentLeague;
    private MatchStatsType m_MatchStatsType = MatchStatsType.All;
    private TopTenPlayersType m_TopTenType = TopTenPlayersType.Rank;

    public StatsPopupController(bool opennedByULU)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_OpennedByULU = opennedByULU;
    }

    public StatsPopupView? PopupView => m_View;
    public StatsBusinessSubController? Business => m_BusinessController;
    public bool IsClosed { get; private set; }
    public FootballStatsData FootballStatsData => m_FootballStatsData;
    public IReadOnlyList<ClubAppearance> ClubList => m_ClubList;

    /// <summary>
    /// No yield here, so the body runs as soon as the method is called, not when the returned
    /// enumerator is first stepped. m_StatsMC has to be set before OnViewReady reads it.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.Stats);
        m_StatsMC = Mediators?.GetMC<StatsManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            LoadDataSubControllers();
            Subscriptions.Listen(view.m_CloseButton?.OnClick, ClosePopup);
            Subscriptions.Listen(view.m_BusinessButton?.OnClick, TriggerBusiness);
            Subscriptions.Listen(view.m_FootballButton?.OnClick, TriggerFootball);
            Subscriptions.Listen(view.m_CurrentLeagueButton?.OnClick, ShowCurrentLeague);
            Subscriptions.Listen(view.m_AllLeaguesButton?.OnClick, ShowAllLeagues);
            // The index is passed as an argument, so the handler keeps its own copy and not the
            // loop variable. It is later cast to the enum, which ties the order of the buttons to
            // the order of the enum's values.
            for (int i = 0; i < view.m_MatchStatsButtons.Count; i++) Subscriptions.Listen(view.m_MatchStatsButtons[i].OnClick, MatchStatsFilter(i));
            for (int i = 0; i < view.m_TopTenButtons.Count; i++) Subscriptions.Listen(view.m_TopTenButtons[i].OnClick, TopTenFilter(i));
            // The rules come first because both calls below return early without them. The clubs
            // come before the refresh because SelectClub can only mark elements that already
            // exist.
            m_FootballStats = m_StatsMC?.FootballStats();
            RetrieveClubs();
            RefreshFootball();
        }
        base.OnViewReady();
    }

    /// <summary>The business tab: the income rate and bonuses, whose close request closes the popup.</summary>
    public void LoadDataSubControllers()
    {
        if (m_View == null) return;
        m_BusinessController = new StatsBusinessSubController(m_OpennedByULU);
        // Subscribed before the sub-controller is loaded, so a close request raised during loading
        // is heard too.
        Subscriptions.Listen(m_BusinessController, s => s.CloseStatEvent += ClosePopup, s => s.CloseStatEvent -= ClosePopup);
        LoadDataSubController(m_BusinessController, m_View.StatsBusinessSubViewContainer);
    }

    public void TriggerBusiness() => m_View?.SetBusiness(true);

    public void TriggerFootball() => m_View?.SetBusiness(false);

    /// <summary>
    /// The second argument is only the view's current-club flag; the id alone decides which matches
    /// are counted.
    /// </summary>
    public void TriggerAllClubs() => ChooseClub(FootballStatsRules.AllClubs, false);

    /// <summary>The club the user plays now.</summary>
    public void TriggerCurrentClub() => ChooseClub(m_FootballStats?.CurrentClubId ?? FootballStatsRules.AllClubs, true);

    public void TriggerArchivedClub(int id) => ChooseClub(id, false);

    public void RefreshLeague(bool currentLeague)
    {
        m_CurrentLeague = currentLeague;
        RefreshFootball();
    }

    public void RefreshMatchStats(MatchStatsType type)
    {
        m_MatchStatsType = type;
        RefreshFootball();
    }

    public void RefreshTopTen(TopTenPlayersType type)
    {
        m_TopTenType = type;
        RefreshFootball();
    }

    /// <summary>The club list: an element for all clubs, then one per active club and per archived club, in save order.</summary>
    public void RetrieveClubs()
    {
        m_ClubList.Clear();
        var view = m_View;
        if (m_FootballStats == null || view == null) return;
        foreach (var club in m_FootballStats.Clubs) m_ClubList.Add(club.Appearance);
        view.SetNewClubElement(FootballStatsRules.AllClubs, string.Empty, Array.Empty<Engine.Backend.Rgba>(), Framework.Core.Utils.ExtensionsMethods.Translate(AllClubsKey))!
            .OnClub += ClubPressed;
        // Element i reports i back to ClubPressed. The all-clubs element was added first, so club
        // 0 sits in the second place on screen.
        for (int i = 0; i < m_ClubList.Count; i++)
        {
            var look = m_ClubList[i];
            var element = view.SetNewClubElement(i, look.m_LogoKey, Array.ConvertAll(look.ClubColors, static c => c.ToRgba()), look.m_ClubName);
            Subscriptions.Listen(element, s => s.OnClub += ClubPressed, s => s.OnClub -= ClubPressed);
        }
    }

    public const string AllClubsKey = "Stats_Football_AllClubs";

    /// <summary>
    /// All three branches end in ChooseClub with the pressed id; they differ only in the flag,
    /// which is true for the current club alone.
    /// </summary>
    private void ClubPressed(int id)
    {
        if (id == FootballStatsRules.AllClubs) TriggerAllClubs();
        else if (id == m_FootballStats?.CurrentClubId) TriggerCurrentClub();
        else TriggerArchivedClub(id);
    }

    private void ChooseClub(int id, bool current)
    {
        m_ClubId = id;
        m_View?.SetClub(current);
        RefreshFootball();
    }

    private void ShowCurrentLeague() => RefreshLeague(true);

    private void ShowAllLeagues() => RefreshLeague(false);

    /// <summary>
    /// One handler per button index, kept so that asking again for an index returns the same
    /// delegate instance.
    /// </summary>
    private readonly Dictionary<int, Action> m_MatchStatsFilters = new();
    private readonly Dictionary<int, Action> m_TopTenFilters = new();

    /// <summary>
    /// The assignment is itself the returned value, so a miss both stores and returns the handler.
    /// Index 1 gives a handler that calls RefreshMatchStats((MatchStatsType)1).
    /// </summary>
    private Action MatchStatsFilter(int i) => m_MatchStatsFilters.TryGetValue(i, out var a) ? a : m_MatchStatsFilters[i] = () => RefreshMatchStats((MatchStatsType)i);

    private Action TopTenFilter(int i) => m_TopTenFilters.TryGetValue(i, out var a) ? a : m_TopTenFilters[i] = () => RefreshTopTen((TopTenPlayersType)i);

    /// <summary>
    /// The single place where football data is built. The enum values are cast to int because the
    /// view lights the button whose index equals that number.
    /// </summary>
    private void RefreshFootball()
    {
        var view = m_View;
        if (m_FootballStats == null || view == null) return;
        m_FootballStatsData = m_FootballStats.Build(m_ClubId, m_CurrentLeague, m_MatchStatsType, m_TopTenType);
        view.SetLeague(m_CurrentLeague);
        view.SetCamembertState((int)m_MatchStatsType);
        view.SetTopTen((int)m_TopTenType);
        view.SelectClub(m_ClubId);
        view.ShowFootball(m_FootballStatsData);
    }

    /// <summary>
    /// Reached from the close button and from the business tab's close event; once Destroy has run,
    /// further requests do nothing.
    /// </summary>
    public void ClosePopup()
    {
        if (!IsClosed) Close(this, false);
    }

    public override void Destroy()
    {
        // Set before the base teardown, so a ClosePopup call made during it is ignored.
        IsClosed = true;
        base.Destroy();
    }
}
