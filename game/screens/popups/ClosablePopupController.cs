using Framework.Core.MVC.Bases;

namespace Game.Screens.Popups;

/// <summary>
/// A popup that its ways out and the back key close. The back key is heard by every open screen: only the popup on top
/// answers it, so one press closes one popup.
/// </summary>
public abstract class ClosablePopupController<TView> : DelayViewController<TView> where TView : AnimatedInOutView, IPopupExits, new()
{
    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        foreach (var button in view.Exits) Subscriptions.Listen(button?.OnClick, Close);
        Subscriptions.ListenBackKey(view, OnBackKey);
    }

    public virtual void Close() => Close(this, false);

    private void OnBackKey()
    {
        if (HasFocus) Close();
    }
}
