using Assets.Scripts.Game.Components.Themes;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game.Screens.Events;

/// <summary>The cash multiplier's end screen, shown once after the event's end; its close runs the opener's action once.</summary>
public sealed class IgeCashMultiRecapController : DelayViewController<IgeCashMultiRecapView>
{
    public readonly InGameEventInstanceCashMultiSubGSH m_EventGsh;
    private readonly Action? m_OnClose;
    public readonly bool m_CalledFromFakeIgeList;
    private UserManagementMC? m_UserMc;

    public IgeCashMultiRecapController(InGameEventInstanceCashMultiSubGSH eventGsh, Action? onClose, bool calledFromFakeIgeList)
    {
        ViewID = IgeCashMultiRecapTemplate.Id;
        RouteLayerType = Route.Popups;
        m_EventGsh = eventGsh;
        m_OnClose = onClose;
        m_CalledFromFakeIgeList = calledFromFakeIgeList;
    }

    public override System.Collections.IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            if (view.m_ThemeView != null) LoadDataSubController(new GenericThemeController(m_EventGsh.EventTypeConfig?.Theme ?? 0), view.m_ThemeView);
            view.DisplayIgeList = m_UserMc?.ABTest_PRF336d_EventsList ?? true;
            view.OnCloseClicked.AddListener(CloseMe);
            view.OnIgeListClicked.AddListener(OpenEventsList);
        }
        base.OnViewReady();
    }

    public void CloseMe() => Close(this, false);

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
            view.OnCloseClicked.RemoveListener(CloseMe);
            view.OnIgeListClicked.RemoveListener(OpenEventsList);
        }
        m_OnClose?.Invoke();
        base.Destroy();
    }
}
