using Assets.Scripts.Game.Components.Themes;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.VantrokEngine.Addons.Scripts.Services.Analytics;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game.Screens.Events;

/// <summary>
/// The cash multiplier's main popup, filled once as it opens: the multiplier, today's matches played, whether today's
/// bonus is on, and the event's last day. It changes no bonus: the event rules start the boost.
/// </summary>
public sealed class IgeCashMultiMainController : DelayViewController<IgeCashMultiMainView>
{
    public readonly InGameEventInstanceCashMultiSubGSH m_EventGsh;
    private readonly Action? m_OnClose;
    public readonly bool m_CalledFromFakeIgeList;
    private LeagueManagementMC? m_LeagueMc;
    private InGameEventManagementMC? m_InGameEventMc;
    private UserManagementMC? m_UserMc;

    public IgeCashMultiMainController(InGameEventInstanceCashMultiSubGSH eventGsh, Action? onClose, bool calledFromFakeIgeList)
    {
        ViewID = IgeCashMultiMainTemplate.Id;
        RouteLayerType = Route.Popups;
        m_EventGsh = eventGsh;
        m_OnClose = onClose;
        m_CalledFromFakeIgeList = calledFromFakeIgeList;
    }

    public override System.Collections.IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_LeagueMc = Mediators.GetMC<LeagueManagementMC>();
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Initialize(view);
            view.Countdown = m_EventGsh.Timer == null ? string.Empty : EventDates.UntilText(m_EventGsh.Timer.FinishingDate);
            view.AddListenerOnBackButtonPressed(OnBackKey);
            view.OnCloseClicked.AddListener(CloseMe);
            view.OnIgeListClicked.AddListener(OpenEventsList);
        }
        base.OnViewReady();
        var boost = m_EventGsh.Boost;
        Services.Get<AnalyticsTP>()?.EventIGEMainScreenDisplayed(m_EventGsh.InstanceId, m_EventGsh.EventTypeConfig?.Id ?? 0, m_EventGsh.IsRunning,
            boost != null && m_EventGsh.IsBoostActive);
    }

    private void Initialize(IgeCashMultiMainView view)
    {
        m_EventGsh.MainViewSeenOnce = true;
        if (view.m_ThemeView != null) LoadDataSubController(new GenericThemeController(m_EventGsh.EventTypeConfig?.Theme ?? 0), view.m_ThemeView);
        view.Multiplier = ExtensionsMethods.Translate("Generic_Multiplicator", m_InGameEventMc?.CashMultiBonusValue ?? 1f);
        var league = m_LeagueMc?.CurrentLeague;
        if (m_LeagueMc != null && league != null)
        {
            int matches = m_LeagueMc.NbUserMatchesThisDay(league);
            int played = m_LeagueMc.NbMatchesPlayedToday(league);
            view.SetMarkers(matches == 0 ? view.MarkerCount : matches, played);
            bool bonus = matches != 0 && played == matches;
            view.Bonus = bonus;
            if (bonus) m_EventGsh.MainViewBonusSeen = true;
        }
        else
        {
            view.Bonus = false;
            view.SetMarkers(IgeCashMultiMainTemplate.Markers, 0);
        }
        view.DisplayIgeList = m_UserMc?.ABTest_PRF336d_EventsList ?? true;
    }

    // Only the popup on top answers the back key.
    private void OnBackKey()
    {
        if (HasFocus) CloseMe();
    }

    public void CloseMe() => Close(this, false);

    /// <summary>Back to the list the popup came from, or the list opened over it.</summary>
    public void OpenEventsList()
    {
        if (m_CalledFromFakeIgeList) CloseMe();
        else GoTo(new InGameEventsListController(true, string.Empty));
    }

    public override void Destroy()
    {
        var view = m_View;
        if (view != null)
        {
            view.RemoveListenerOnBackButtonPressed(OnBackKey);
            view.OnCloseClicked.RemoveListener(CloseMe);
            view.OnIgeListClicked.RemoveListener(OpenEventsList);
        }
        m_OnClose?.Invoke();
        base.Destroy();
    }
}
