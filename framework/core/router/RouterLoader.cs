using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.Core.Utils;

namespace Framework.Core.Routing;

/// <summary>
/// Opens one screen: shows its transition over everything, runs an optional pre-load step (a scene change,
/// the closing of the screen it replaces), loads and instantiates the view, binds it to its controller, runs
/// the controller's pre-open routine, loads the view's dependencies and finally displays it. Progress passes
/// 0, 0.2, 0.5 and 0.7 in this order. A failed pre-open or dependency load opens the error displayer.
/// Its routines run on the router and meet through three flags.
/// </summary>
public sealed class RouterLoader
{
    private readonly MainController m_MainController;
    private readonly IEnumerator? m_PreLoadProcess;
    private readonly Router m_Router;
    private readonly int m_SortingIndex;
    private bool m_DataCycleComplete;
    private float m_LoadProgress;
    private MainView? m_MainView;
    private bool m_TransitionCycleComplete;
    private bool m_TransitionHiddeComplete;
    private bool m_Ended;
    private bool m_TemplateReady;

    /// <summary>The load has ended: the layer forgets the loader.</summary>
    public event Action<RouterLoader>? OnEndLoad;
    public event Action<float>? OnLoadProgess;
    /// <summary>The view exists and is bound: the layer stacks the pair.</summary>
    public event Action<MainController, MainView>? OnViewCreated;
    /// <summary>The controller reported its view fully displayed.</summary>
    public event Action? OnViewDisplayed;

    /// <summary>The report handed to the controller's pre-open routine.</summary>
    public readonly AsyncProcessReport preOpeningReport;

    public RouterLoader(Router router, MainController mainController, int sortingIndex, IEnumerator? preLoad)
    {
        m_Router = router;
        m_MainController = mainController;
        m_SortingIndex = sortingIndex;
        m_PreLoadProcess = preLoad;
        preOpeningReport = new AsyncProcessReport();
    }

    public MainController MainController => m_MainController;
    public MainView? MainView => m_MainView;
    public bool HasEnded => m_Ended;

    public float LoadProgress
    {
        get => m_LoadProgress;
        set
        {
            m_LoadProgress = value;
            OnLoadProgess?.Invoke(value);
        }
    }

    private AssetManager Assets => m_Router.AssetManager ?? throw new InvalidOperationException("RouterLoader> the router has no asset manager");

    public void Start() => m_Router.Corouter.StartRoutine(StartProcess());

    /// <summary>An instance of a view asset under the global mediator view: hidden, at the origin, attached to the view system.</summary>
    public T? GetMainViewInstance<T>(string idAsset) where T : MainView
    {
        var instance = Assets.GetAssetAsInstance<T>(idAsset, m_Router.MediatorView?.Node, false);
        if (instance == null) return null;
        instance.Render(false);
        instance.Node.Transform.LocalPosition = Vector3.Zero;
        instance.AssignContext(m_Router.AssetManager, m_Router.MediatorView);
        return instance;
    }

    // ---- the opening routine

    private IEnumerator StartProcess()
    {
        LoadProgress = 0f;
        if (string.IsNullOrEmpty(m_MainController.TransitionID)) m_TransitionCycleComplete = true;
        else m_Router.Corouter.StartRoutine(ProcessTransition(m_MainController.TransitionID));

        while (!m_TransitionHiddeComplete && !m_TransitionCycleComplete) yield return null;

        if (m_PreLoadProcess != null) yield return m_PreLoadProcess;

        LoadProgress = 0.2f;
        // The rest runs when the template is there: at once when it was loaded before.
        Assets.ProcessDependencySingle(new DependencyClaim.Standalone(m_MainController.ViewID), OnViewTemplateReady);
    }

    private void OnViewTemplateReady()
    {
        if (m_TemplateReady) return;
        m_TemplateReady = true;
        var view = GetMainViewInstance<MainView>(m_MainController.ViewID);
        if (view == null)
        {
            // Neither the template nor a fall-back gave a view: nothing can be shown, say why instead of stalling.
            var report = new AsyncProcessReport { Name = m_MainController.ViewID };
            report.CompleteProcess(ErrorTypes.AssetLoadError);
            Log.Error($"RouterLoader> no view could be made from '{m_MainController.ViewID}' for {m_MainController.GetType().Name}");
            OnPreloadError(report);
            EndLoad();
            return;
        }
        m_MainView = view;
        LoadProgress = 0.5f;

        m_MainController.OnFullyDisplayed += RaiseViewDisplayed;
        m_MainController.AssociateView(view);
        OnViewCreated?.Invoke(m_MainController, view);
        LoadProgress = 0.7f;

        m_Router.Corouter.StartRoutine(ControllerPreLoadProcess());
    }

    private void RaiseViewDisplayed() => OnViewDisplayed?.Invoke();

    // ---- the data routine

    private IEnumerator ControllerPreLoadProcess()
    {
        if (m_MainController.PreLoadBeforeOpen) yield return PreLoadProcessErrorCheck();
        else m_Router.Corouter.StartRoutine(PreLoadProcessErrorCheck());

        m_DataCycleComplete = true;
        while (!m_TransitionCycleComplete) yield return null;
        ProcessViewDependency();
    }

    private IEnumerator PreLoadProcessErrorCheck()
    {
        m_Router.Corouter.StartRoutine(m_MainController.PreOpenProcess(preOpeningReport));
        // The polled completion also applies the report's own time-out.
        while (!preOpeningReport.ProcessComplete) yield return null;
        if (PreOpenFailed) OnPreloadError(preOpeningReport);
    }

    private bool PreOpenFailed => !preOpeningReport.processComplete || preOpeningReport.m_Error != ErrorTypes.OK;

    public void ProcessViewDependency()
    {
        var view = m_MainView;
        if (view == null) return;
        var claim = new AssetDependencyClaim(view);
        view.DeclareAssetDependencies(claim);
        Assets.ProcessDependency(claim, new AsyncProcessReport(FinishProcess, OnDependencyError));
    }

    public void OnControllerPreLoadComplete() => ProcessViewDependency();

    /// <summary>
    /// Shows the screen, unless its pre-open was needed and failed: that screen is closed at once without ever
    /// being rendered (the error displayer opened by the pre-open check stays).
    /// </summary>
    private void FinishProcess(AsyncProcessReport report)
    {
        report.onCompleteOK = null;
        bool kill = m_MainController.PreLoadBeforeOpen && PreOpenFailed;
        // A screen closed while it loaded stays closed: its view may already serve another screen.
        bool closed = !m_Router.Holds(m_MainController);
        var view = m_MainView;
        if (!kill && !closed && view != null && !view.IsDestroyed)
        {
            view.Render(true);
            m_MainController.OnViewReady();
            view.Display(false);
        }
        EndLoad();
        if (kill && !closed) KillProcess();
    }

    /// <summary>The view's dependencies failed: the error displayer opens, then the screen is closed, so it can be opened again.</summary>
    private void OnDependencyError(AsyncProcessReport report)
    {
        OnPreloadError(report);
        EndLoad();
        KillProcess();
    }

    private void EndLoad()
    {
        if (m_Ended) return;
        m_Ended = true;
        OnEndLoad?.Invoke(this);
    }

    public void KillProcess() => m_Router.Close(m_MainController, true);

    public void OnPreloadError(AsyncProcessReport report) => m_Router.GoTo(new ErrorDisplayerController(report));

    // ---- the transition routine

    public void OnTransitionHappen() => m_TransitionCycleComplete = true;

    public void OnTransitionHide() => m_TransitionHiddeComplete = true;

    private IEnumerator ProcessTransition(string id)
    {
        bool ready = false;
        Assets.ProcessDependencySingle(new DependencyClaim.Standalone(id), () => ready = true);
        while (!ready) yield return null;

        var transition = GetMainViewInstance<TransitionView>(id);
        if (transition == null)
        {
            Log.Error($"RouterLoader> no transition could be made from '{id}': {m_MainController.GetType().Name} opens without one");
            m_TransitionHiddeComplete = true;
            m_TransitionCycleComplete = true;
            yield break;
        }
        Action<float> progress = transition.OnTransitionProgress;
        OnLoadProgess += progress;
        transition.m_WaitForEnd = m_MainController.TransitionWaitingData;
        transition.ApplySortingIndex(m_SortingIndex, GenericGlobals.TopLayer);
        transition.OnTransitionHideCompleteAnim += OnTransitionHide;
        if (!m_MainController.TransitionWaitingData) transition.OnTransitionHappenAnim += OnTransitionHappen;
        transition.Render(true);
        transition.Display(false);

        if (m_MainController.TransitionWaitingData)
        {
            while (!m_DataCycleComplete) yield return null;
            transition.CallEnd();
            m_TransitionCycleComplete = true;
        }

        while (transition.IsPlaying) yield return null;

        OnLoadProgess -= progress;
        transition.OnTransitionHideCompleteAnim -= OnTransitionHide;
        transition.OnTransitionHappenAnim -= OnTransitionHappen;
        // Whatever happened, the transition's part is over: nothing may wait on it any more.
        m_TransitionHiddeComplete = true;
        m_TransitionCycleComplete = true;
        transition.Dispose(false);
    }

    // ---- tasks

    /// <summary>Runs the tasks whose flag matches, last to first, each after a short wait (0.5 s before opening, 1 s after).</summary>
    public IEnumerator ExecuteTasks(List<NestController.Task> tasks, bool loadBeforeOpen)
    {
        for (int i = tasks.Count - 1; i >= 0; i--)
        {
            var task = tasks[i];
            if (task.m_LoadBeforeOpen != loadBeforeOpen) continue;
            yield return new WaitForSeconds(task.m_LoadBeforeOpen ? 0.5f : 1f);
            task.OnReceive?.Invoke();
            task.OnReceiveDetailed?.Invoke(new NestController.TaskReport { m_Success = true }, task.m_Data);
        }
    }
}
