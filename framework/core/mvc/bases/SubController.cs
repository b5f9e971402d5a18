using Framework.Core.Routing;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// A part of a screen bound to a sub-view of the screen's view: made by its parent controller with its data,
/// then loaded by the parent (<c>LoadDataSubController</c> or <c>LoadDataViewSubController</c>).
/// </summary>
public abstract class SubController : NestController
{
    /// <summary>Raised once the sub-controller has been destroyed; the parent drops it from its list.</summary>
    public Action<SubController>? OnDestroy;
    /// <summary>The sub-controller has a view of its own to load when none is given.</summary>
    public bool LinkToAView = true;

    /// <summary>Its loading has begun and has neither made it ready nor failed yet.</summary>
    internal bool m_LoadInFlight;

    public bool IsLoading => m_LoadInFlight;

    /// <summary>The router access shared from the parent.</summary>
    public RouterManipulator? RouterAccess => m_Context.m_RouterAccessor;

    public void AssignContext(Context context) => m_Context = context;

    public void GoTo(MainController newMainController) => RouterAccess?.GoTo(newMainController);

    public abstract void AssignView(ViewBehaviour? view);
}
