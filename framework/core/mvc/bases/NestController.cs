using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Framework.Core.Assets;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Routing;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The root of every screen controller and sub-controller: its context (mediators, routine host, router
/// access, asset manager, waiting pool), its view, its sub-controllers, its view id and its ready flag.
/// It loads sub-controllers with their views (<c>LoadDataSubController</c>, <c>LoadDataViewSubController</c>).
/// </summary>
public partial class NestController
{
    /// <summary>What a controller reaches the router through.</summary>
    public class Context
    {
        public AssetManager? m_AssetManager;
        public ICorouter? m_Corouter;
        public MediatorControllerGroup? m_Mediators;
        public RouterManipulator? m_RouterAccessor;
        /// <summary>The node under which pooled and waiting views are parked.</summary>
        public Node? m_WaitingPool;
    }

    /// <summary>A piece of work a screen hands to the loader (see <c>RouterLoader.ExecuteTasks</c>).</summary>
    public sealed class Task
    {
        public bool m_LoadBeforeOpen;
        public Action? OnReceive;
        public Action<TaskReport, object?>? OnReceiveDetailed;
        public object? m_Data;
    }

    public sealed class TaskReport
    {
        public bool m_Success;
    }

    protected Context m_Context = new();
    /// <summary>The listeners this controller takes; they are let go when it is destroyed.</summary>
    protected readonly ListenerScope Subscriptions = new();
    protected readonly List<SubController> m_SubControllers = new();
    protected internal ViewBehaviour? m_View;
    private IConsoleLogMC? m_LogSystem;

    /// <summary>The asset id of the controller's view.</summary>
    public string ViewID = string.Empty;
    public bool IsReady { get; protected set; }
    /// <summary>The pre-open routine must succeed before the view is built or shown.</summary>
    public bool PreLoadBeforeOpen = true;

    public ViewBehaviour? View => m_View;
    public IReadOnlyList<SubController> SubControllers => m_SubControllers;
    public Context ControllerContext => m_Context;

    // ---- through the context

    public ICorouter Corouter => m_Context.m_Corouter ?? throw NoContext();
    public MediatorControllerGroup Mediators => m_Context.m_Mediators ?? throw NoContext();
    public GameSaveManager GameSave => (m_Context.m_RouterAccessor ?? throw NoContext()).DataManager;
    public GameConfigurationManager Config => (m_Context.m_RouterAccessor ?? throw NoContext()).ConfigManager;
    public ThirdPartyServiceHandler Services => (m_Context.m_RouterAccessor ?? throw NoContext()).ThirdPartyServiceHandler;
    public AssetManager AssetBank => m_Context.m_AssetManager ?? throw NoContext();
    /// <summary>The app the controller runs in: its router's, else its asset bank's or its view's; none before it has any.</summary>
    public Engine.Core.App? App => m_Context.m_RouterAccessor?.ThirdPartyServiceHandler.Platform.App ?? m_Context.m_AssetManager?.App ?? m_View?.App;
    public Node? WaitingPool => m_Context.m_WaitingPool;
    /// <summary>The in-game log mediator, looked up once.</summary>
    public IConsoleLogMC? LogSystem => m_LogSystem ??= m_Context.m_Mediators?.GetMC<IConsoleLogMC>();

    private InvalidOperationException NoContext() =>
        new($"{GetType().Name} has no controller context yet: it is given one when it is opened or loaded by its parent");

    public RoutineHandle StartCorouterRoutine(IEnumerator routine) => Corouter.StartRoutine(routine);

    public void StopCorouterRoutine(RoutineHandle? handle) => m_Context.m_Corouter?.StopRoutine(handle);

    public static implicit operator bool(NestController? controller) => controller is not null;

    // ---- virtual operations, in slot order

    public virtual void OnDataChange()
    {
    }

    public virtual void OnViewReady()
    {
        IsReady = true;
        OnDataChange();
    }

    /// <summary>Loads the screen's data and completes <paramref name="report"/>; the base completes it with OK at once.</summary>
    public virtual IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        report.CompleteProcess(ErrorTypes.OK);
        yield return null;
    }

    /// <summary>Lets the controller's listeners go, then destroys the sub-controllers, the last added first.</summary>
    public virtual void Destroy()
    {
        Subscriptions.Close();
        for (int i = m_SubControllers.Count - 1; i >= 0; i--)
        {
            if (i >= m_SubControllers.Count) continue; // one removed more than itself
            m_SubControllers[i].Destroy();
        }
        m_SubControllers.Clear();
        m_View = null;
        IsReady = false;
    }

    // ---- sub-controllers

    public void AddSubController(SubController subController)
    {
        subController.OnDestroy -= OnSubControllerDestroy;
        subController.OnDestroy += OnSubControllerDestroy;
        if (!m_SubControllers.Contains(subController)) m_SubControllers.Add(subController);
    }

    public void OnSubControllerDestroy(SubController subController)
    {
        subController.OnDestroy -= OnSubControllerDestroy;
        m_SubControllers.Remove(subController);
    }
}
