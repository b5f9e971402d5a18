using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Components.Themes;
using Game.Data.Saves.Events;
using Game.Mediators.User;

namespace Game.Screens.Events;

/// <summary>
/// What every event popup does: it shows one event instance in its theme, closes through its button (and the back key
/// when it takes one), leads to the events list (or back to it when opened from it), and runs its opener's action
/// once when it is destroyed.
/// </summary>
public abstract class EventPopupController<TView, TInstance> : DelayViewController<TView>
    where TView : EventPopupView, new()
    where TInstance : InGameEventInstanceSubGSH
{
    public readonly TInstance m_EventGsh;
    private readonly Action? m_OnClose;
    public readonly bool m_CalledFromFakeIgeList;
    protected UserManagementMC? m_UserMc;

    protected EventPopupController(string viewId, TInstance eventGsh, Action? onClose, bool calledFromFakeIgeList)
    {
        ViewID = viewId;
        RouteLayerType = Route.Popups;
        m_EventGsh = eventGsh;
        m_OnClose = onClose;
        m_CalledFromFakeIgeList = calledFromFakeIgeList;
    }

    /// <summary>Whether the back key closes the popup (the main popups; the recaps close by their button only).</summary>
    protected virtual bool BackKeyCloses => false;

    /// <summary>The music the events list gives back when it closes over this popup.</summary>
    protected virtual string ListExitLoop => string.Empty;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        return base.PreOpenProcess(report);
    }

    /// <summary>The theme, the list's button and the bindings; a popup fills its own parts before calling it.</summary>
    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            if (view.m_ThemeView != null) LoadDataSubController(new GenericThemeController(m_EventGsh.EventTypeConfig?.Theme ?? 0), view.m_ThemeView);
            view.DisplayIgeList = m_UserMc?.ABTest_PRF336d_EventsList ?? true;
            if (BackKeyCloses) Subscriptions.ListenBackKey(view, OnBackKey);
            Subscriptions.Listen(view.OnCloseClicked, CloseMe);
            Subscriptions.Listen(view.OnIgeListClicked, OpenEventsList);
        }
        base.OnViewReady();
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
        else GoTo(new InGameEventsListController(true, ListExitLoop));
    }

    public override void Destroy()
    {
        m_OnClose?.Invoke();
        base.Destroy();
    }
}
