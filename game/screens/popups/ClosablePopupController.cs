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
        foreach (var button in view.Exits) button?.OnClick.AddListener(Close);
        view.AddListenerOnBackButtonPressed(OnBackKey);
    }

    public virtual void Close() => Close(this, false);

    private void OnBackKey()
    {
        if (HasFocus) Close();
    }

    public override void Destroy()
    {
        var view = m_View;
        if (view != null)
        {
            foreach (var button in view.Exits) button?.OnClick.RemoveListener(Close);
            view.RemoveListenerOnBackButtonPressed(OnBackKey);
        }
        base.Destroy();
    }
}
