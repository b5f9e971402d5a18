using Framework.Core.Routing;

namespace Framework.Core.MVC.Bases;

/// <summary>A controller that can navigate: it knows its route layer and has a router access of its own.</summary>
public class RouterController : NestController
{
    /// <summary>The context the router hands each controller it opens (a copy of its own).</summary>
    public new class Context : NestController.Context
    {
        public Router? m_Router;
        /// <summary>The controller's own router access.</summary>
        public new RouterMainManipulator? m_RouterAccessor;

        /// <summary>A shallow copy.</summary>
        public Context Clone() => (Context)MemberwiseClone();
    }

    protected new Context? m_Context;
    /// <summary>The route layer the controller's screen opens on.</summary>
    public Route RouteLayerType = Route.Main;

    public RouterMainManipulator? RouterAccess => m_Context?.m_RouterAccessor;

    /// <summary>Takes the router's context: a router access of its own, and a fresh base context over the same router.</summary>
    public virtual void AssignContext(Context context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var router = context.m_Router;
        if (router?.GlobalData != null && router.Services != null) context.m_RouterAccessor = new RouterMainManipulator(router, router.GameSave, router.Config, router.Services);
        m_Context = context;
        base.m_Context = new NestController.Context
        {
            m_Mediators = context.m_Mediators,
            m_Corouter = context.m_Corouter,
            m_RouterAccessor = context.m_RouterAccessor,
            m_WaitingPool = context.m_WaitingPool,
            m_AssetManager = context.m_AssetManager,
        };
    }

    public void GoTo(MainController newMainController) => RouterAccess?.GoTo(newMainController);

    /// <summary>Closes up to <paramref name="numbTime"/> screens at the top of <paramref name="author"/>'s layer, never its last one.</summary>
    public void Back(uint numbTime, MainController author) => RouterAccess?.Back(numbTime, author);

    public void Close(MainController mainController, bool immediate) => RouterAccess?.Close(mainController, immediate);

    /// <summary>Closes every screen of this controller's layer above the lowest <typeparamref name="T"/>.</summary>
    public void BackTo<T>() where T : MainController => RouterAccess?.BackTo<T>(RouteLayerType);

    public void ChainOpenClose(MainController toClose, MainController toOpen) => RouterAccess?.ChainOpenClose(toClose, toOpen);

    public bool OpenedOnce(Type type) => RouterAccess?.OpenedOnce(type) ?? false;
}
