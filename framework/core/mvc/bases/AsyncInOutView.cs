namespace Framework.Core.MVC.Bases;

/// <summary>
/// A main view whose show and hide procedures end later (an animation, a tween). Subclasses that are not
/// animated by <see cref="AnimatedInOutView"/> call <see cref="OnDisplayEnd"/> and <see cref="OnDismissEnd"/> themselves.
/// </summary>
public class AsyncInOutView : MainView
{
    public enum GlobalViewState
    {
        HIDDEN = 0,
        DISMISS_PROCEDURE = 1,
        DISPLAYING_PROCEDURE = 2,
        DISPLAYED = 3,
    }

    public event Action? OnDismissComplete;
    public event Action? OnDisplayComplete;

    public GlobalViewState ViewState { get; protected set; } = GlobalViewState.HIDDEN;

    public override void Display(bool instant)
    {
        ViewState = GlobalViewState.DISPLAYING_PROCEDURE;
        base.Display(instant);
    }

    public virtual void Dismiss() => ViewState = GlobalViewState.DISMISS_PROCEDURE;

    public virtual void OnDisplayEnd()
    {
        ViewState = GlobalViewState.DISPLAYED;
        OnDisplayComplete?.Invoke();
    }

    public virtual void OnDismissEnd()
    {
        ViewState = GlobalViewState.HIDDEN;
        OnDismissComplete?.Invoke();
    }
}
