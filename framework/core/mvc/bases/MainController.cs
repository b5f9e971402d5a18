using Framework.Core.Routing;

namespace Framework.Core.MVC.Bases;

/// <summary>The controller of a full screen or popup, opened and closed by the router on one route layer.</summary>
public abstract class MainController : RouterController
{
    public Action? OnFullyDismiss;
    public Action? OnFullyDisplayed;
    public Action? OnSuccessfullyDisplayed;
    /// <summary>The asset id of the transition played while this screen loads; none by default.</summary>
    public string? TransitionID;
    /// <summary>The scene this screen needs.</summary>
    public RouteScene SceneSwitch = RouteScene.AllScene;
    /// <summary>The transition waits for the loader before it ends.</summary>
    public bool TransitionWaitingData;
    public bool HasFocus { get; protected set; }

    public MainView? MainView => m_View as MainView;

    public virtual void OnLostFocus()
    {
        HasFocus = false;
        if (m_View != null) m_View.HasFocus = false;
    }

    public virtual void OnGetFocus()
    {
        HasFocus = true;
        if (m_View != null) m_View.HasFocus = true;
    }

    public abstract void Dispose(bool immediate);

    public virtual void AssociateView(MainView pMainView)
    {
    }

    public override void OnViewReady()
    {
        // Shown: reopening it never asks for a scene change again.
        SceneSwitch = RouteScene.AllScene;
        OnSuccessfullyDisplayed?.Invoke();
        IsReady = true;
        OnDataChange();
    }

    public void AssociateTransition(string idAsset, bool needToWaitLoader)
    {
        TransitionID = idAsset;
        TransitionWaitingData = needToWaitLoader;
    }
}
