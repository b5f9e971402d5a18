using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.UI.Lists;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Mediators.League;
using Game.Screens.Leagues.Menu;

namespace Game.Screens.Leagues.List;

/// <summary>
/// Every league level as a recycling list, the highest at the top and the qualifying round at the bottom.
/// Only the rows in view have an item; a record per level keeps the validation and timeline state, so an
/// item loaded later (scrolled in) shows it too. The hosting screen runs the validation sequence, then marks
/// the list done; from then a validated level may be chosen, once.
/// </summary>
public sealed class LeaguesListSubController : ClippedListController_Old<LeaguesSubCH, LeagueItemSubController>
{
    public const string ScrollSetupLog = "> is setup ? {0}";
    public const string TapBeforeInitLog = "LeaguesList> a league was chosen before the list was ready; ignored";
    public const string NotValidatedLog = "LeaguesList> league {0} was not validated by the list; ignored";
    public const string RefusedLog = "LeaguesList> league {0} cannot be chosen here; ignored";
    public const float ScrollSettleSeconds = 0.8f;
    public const float Centering = 0.5f;
    public const double SetupWaitSeconds = 2;

    // Made before the base list, which may already ask for items.
    private readonly Dictionary<int, LeagueItem> m_LeagueItems = new();
    private LeagueManagementMC? m_LeagueMC;
    private string m_SortingLayer = string.Empty;
    private int m_SortingOrder;
    private bool m_LeagueSelected;
    private bool m_InitDone;

    public LeaguesListSubController(List<LeaguesSubCH> dataList) : base(dataList)
    {
    }

    /// <summary>Raised with the chosen league level.</summary>
    public event Action<int>? OnGoToNextLeagueAction;

    /// <summary>Which levels the hosting screen lets the user choose (any validated one when unset).</summary>
    public Func<int, bool>? AcceptsLevel { get; set; }

    public IReadOnlyDictionary<int, LeagueItem> LeagueItems => m_LeagueItems;
    public bool LeagueSelected => m_LeagueSelected;
    public bool AllItemsReady => IsReady;

    /// <summary>The validation sequence is over: scrolling and choosing are open.</summary>
    public bool InitDone
    {
        get => m_InitDone;
        set
        {
            m_InitDone = value;
            m_View?.ToggleScrollRect(value);
        }
    }

    /// <summary>The item controllers now loaded.</summary>
    public IEnumerable<LeagueItemSubController> LoadedItems => m_KeyToController.Values;

    public override void OnViewReady()
    {
        base.OnViewReady();
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        foreach (var row in m_DataList)
            m_LeagueItems[row.Level] = new LeagueItem(m_LeagueMC?.GetLeagueStatus(row.Level) ?? LeagueStatus.NeverReached);
        m_View?.ToggleScrollRect(false);
    }

    public override void Add(int pos, string IDKey, bool start)
    {
        base.Add(pos, IDKey, start);
        InitItem(IDKey);
    }

    private void InitItem(string IDKey)
    {
        if (!m_KeyToController.TryGetValue(IDKey, out var item)) return;
        item.OnGoToNextLeagueAction += TryGoToNextLeague;
        if (!m_InitDone || item.Data == null || !m_LeagueItems.TryGetValue(item.Data.Level, out var record)) return;
        // The item's view is not ready yet: replay once it is.
        StartCorouterRoutine(Replay(item, record));
    }

    private static IEnumerator Replay(LeagueItemSubController item, LeagueItem record)
    {
        while (!item.IsReady && item.IsLoading) yield return null;
        if (!item.IsReady) yield break;
        if (record.ValidateLeague) item.ValidateLeague(record.Promoted, withAnimation: record.Status == LeagueStatus.Current);
        if (record.ActiveTimeLine) item.ValidateTimeline(record.IsLast);
    }

    public override void Remove(string IDKey, bool start)
    {
        if (m_KeyToController.TryGetValue(IDKey, out var item)) item.OnGoToNextLeagueAction -= TryGoToNextLeague;
        base.Remove(IDKey, start);
    }

    public void SetupLayering(string layer, int sortingOrder)
    {
        m_SortingLayer = layer;
        m_SortingOrder = sortingOrder;
    }

    public void ScrollTo(int leagueLevel, bool immediate) => StartCorouterRoutine(WaitAndScrollTo(Math.Max(0, leagueLevel), immediate));

    private IEnumerator WaitAndScrollTo(int level, bool immediate)
    {
        // Set up, the item size measured and the content grown to the list's length: before that a scroll has
        // nothing to go by, or the scroll view pulls it back to the top. Bounded, should the layout never settle.
        var view = m_View;
        double until = (view?.Node.App.Time.Time ?? 0) + SetupWaitSeconds;
        while (view != null && !view.IsDestroyed && !ListLaidOut(view) && view.Node.App.Time.Time < until) yield return null;
        Log.Info(string.Format(ScrollSetupLog, m_View?.IsSetup ?? false));
        ScrollToImmediate(level, immediate);
        yield return new WaitForSeconds(ScrollSettleSeconds);
    }

    private static bool ListLaidOut(ClippedListView_Old view) =>
        view.IsSetup && view.ElementSize > 0 && view.Node.Rect is { } content && content.Rect.Height >= view.m_TotalLayoutSize;

    public void ScrollToImmediate(int leagueLevel, bool immediate)
    {
        int index = m_DataList.FindIndex(r => r.Level == leagueLevel);
        if (index >= 0) ScrollTo(index, Centering, immediate);
    }

    public void ValidateLeague(int leagueLevel, bool validatePromoted, bool showExistingUserHelper, bool showUserTooStrongHelper, bool showPrestigeSkipLeagueHelper)
    {
        if (m_LeagueItems.TryGetValue(leagueLevel, out var record))
        {
            record.Promoted = validatePromoted;
            record.ValidateLeague = true;
        }
        foreach (var item in ItemsOfLevel(leagueLevel))
        {
            item.ValidateLeague(validatePromoted, withAnimation: true);
            if (showExistingUserHelper && showPrestigeSkipLeagueHelper) item.ShowPrestigeSkipLeagueHelper(m_SortingLayer, m_SortingOrder);
            else if (showExistingUserHelper) item.ShowExistingUserHelper(m_SortingLayer, m_SortingOrder);
            if (showUserTooStrongHelper) item.ShowUserTooStrongHelper(m_SortingLayer, m_SortingOrder);
        }
    }

    public void ValidateLeagueTimeline(int leagueLevel, bool isLast)
    {
        if (m_LeagueItems.TryGetValue(leagueLevel, out var record))
        {
            record.IsLast = isLast;
            record.ActiveTimeLine = true;
        }
        ItemsOfLevel(leagueLevel).FirstOrDefault()?.ValidateTimeline(isLast);
    }

    public void SetAchievedWithCurrentClub(int leagueLevel) => ItemsOfLevel(leagueLevel).FirstOrDefault()?.SetAchievedWithCurrentClub();

    private IEnumerable<LeagueItemSubController> ItemsOfLevel(int level) => m_KeyToController.Values.Where(c => c.Data?.Level == level);

    /// <summary>
    /// The user's choice: taken once, and only once the sequence is over, for a level the list validated and
    /// the hosting screen accepts; any other tap is written down and ignored.
    /// </summary>
    public void TryGoToNextLeague(int leagueLevel)
    {
        if (m_LeagueSelected) return;
        if (!m_InitDone)
        {
            Log.Info(TapBeforeInitLog);
            return;
        }
        if (!m_LeagueItems.TryGetValue(leagueLevel, out var record) || !record.ValidateLeague)
        {
            Log.Warning(string.Format(NotValidatedLog, leagueLevel));
            return;
        }
        if (AcceptsLevel != null && !AcceptsLevel(leagueLevel))
        {
            Log.Warning(string.Format(RefusedLog, leagueLevel));
            return;
        }
        m_LeagueSelected = true;
        OnGoToNextLeagueAction?.Invoke(leagueLevel);
    }

    /// <summary>Chooses a level for the user (the end of season's own flow), without the once-only test.</summary>
    public void GoToNextLeague(int leagueLevel)
    {
        m_LeagueSelected = true;
        OnGoToNextLeagueAction?.Invoke(leagueLevel);
    }
}
