namespace Framework.Core.MVC.Bases;

/// <summary>The base of screens without show animation: fully displayed as soon as the view is ready.</summary>
public abstract class InstantViewController<TView> : BasicBehaviourController<TView> where TView : MainView, new()
{
    public override void OnViewReady()
    {
        base.OnViewReady();
        OnFullyDisplayed?.Invoke();
    }
}
