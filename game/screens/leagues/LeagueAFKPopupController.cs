using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Lists;
using Game.Components.Tooltips;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators.League;
using Game.Screens.Leagues.Recap;

namespace Game.Screens.Leagues;

/// <summary>
/// The results of the user's league matches played automatically while the user was away and not seen yet, one
/// result card each. Closing marks them as read. The follow-up given at construction runs when the popup is
/// destroyed, whatever closed it, so the hub's launch chain always goes on. In debug mode, with nothing unread,
/// it lists the last matches played instead.
/// </summary>
// Open once: a second list over the first would show the same results twice.
[OpenOnce]
public sealed class LeagueAFKPopupController : DelayViewController<LeagueAFKPopupView>
{
    public const string ViewId = "LeagueAFKPopupView";

    private readonly bool m_IsDebug;
    private Action? m_OnClose;
    private LeagueManagementMC? m_LeagueMC;
    private LeagueSubGSH? m_League;
    private ClippedListController_v2<LeagueMatchSubGSH, LeagueMatchResultSubController>? m_LeagueMatchResultItemsController;
    private List<LeagueMatchSubGSH> m_Rows = new();

    /// <param name="isDebug">Opened from the league debug panel: the last matches played stand in for an empty list.</param>
    /// <param name="onClose">Runs once when the popup is destroyed.</param>
    public LeagueAFKPopupController(bool isDebug, Action? onClose)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_IsDebug = isDebug;
        m_OnClose = onClose;
    }

    /// <summary>The matches listed, in calendar order (empty before the view is ready).</summary>
    public IReadOnlyList<LeagueMatchSubGSH> Rows => m_Rows;

    public ClippedListController_v2<LeagueMatchSubGSH, LeagueMatchResultSubController>? ResultsList => m_LeagueMatchResultItemsController;

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_League = m_LeagueMC?.CurrentLeague;
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.LeagueAFK);
        report.CompleteProcess(ErrorTypes.OK);
        yield return null;
    }

    public override void OnViewReady()
    {
        StartCorouterRoutine(LoadSubControllers());
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view, s => s.OnCloseClicked += CloseMe, s => s.OnCloseClicked -= CloseMe);
            view.Title = LeagueAFKPopupView.TitleKey;
            var config = m_League?.LeagueConfig;
            if (config != null)
            {
                view.LeagueTrophyId = config.TrophyIconId;
                view.LeagueName = config.LeagueName;
            }
            var club = GameSave.GetGSH<GlobalGSH>()?.SelectedClub;
            if (club != null) view.CountryCode = club.CountryTag ?? string.Empty;
            Subscriptions.Listen(view, s => s.OnInfosTooltipPreLaunched += FillInfosTooltip, s => s.OnInfosTooltipPreLaunched -= FillInfosTooltip);
            Subscriptions.ListenBackKey(view, CloseMe);
            // Special players to place: the popup gives way (the results count as seen) and the choice stays on screen.
            Subscriptions.Listen(Mediators.GetMC<Game.Mediators.Club.ClubManagementMC>(), s => s.GoToSelectPlayerPosition += Close, s => s.GoToSelectPlayerPosition -= Close);
        }
        base.OnViewReady();
    }

    private IEnumerator LoadSubControllers()
    {
        var rows = m_LeagueMC?.GetUnreadMatches() ?? new List<LeagueMatchSubGSH>();
        if (m_IsDebug && rows.Count == 0) rows = m_LeagueMC?.GetPreviousMatches() ?? rows;
        for (int i = 0; i < rows.Count; i++) rows[i].IsOdd = i % 2 == 1;
        m_Rows = rows;
        var list = new ClippedListController_v2<LeagueMatchSubGSH, LeagueMatchResultSubController>(rows, 0, 0.5f, -1);
        m_LeagueMatchResultItemsController = list;
        yield return null;
        var view = m_View;
        if (view?.PreviousMatchResultsContainer == null) yield break;
        LoadDataSubController(list, view.PreviousMatchResultsContainer);
        view.RebuildLayouts();
    }

    public void FillInfosTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillLeagueMatchBenefits(appearances[0]);
    }

    /// <summary>The close button and the back key: the unread results are seen, the popup closes.</summary>
    public void CloseMe()
    {
        m_LeagueMC?.ReadUnreadMatches();
        Close(this, false);
    }

    /// <summary>Bound to the request to place special players: its arguments are the position choice's; the popup closes.</summary>
    public void Close(List<Game.Data.Saves.Players.PlayerSubGSH> players, Game.Screens.Shop.ShopTriggerSource source, Action? onAbort, Action? onConfirm) => CloseMe();

    public override void Destroy()
    {
        var onClose = m_OnClose;
        m_OnClose = null;
        onClose?.Invoke();
        base.Destroy();
    }
}
