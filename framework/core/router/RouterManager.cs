using Engine.Core;
using Engine.Scene;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;
using Framework.Core.Startup;
using Framework.Core.Utils;

namespace Framework.Core.Routing;

/// <summary>
/// The root of the running application, placed in the first scene: one instance for the whole run (a second
/// one destroys itself), surviving every scene load. It sets the display settings, creates the router that
/// owns everything else, restarts the game by replacing that router, delivers the data system's change
/// notifications each frame and offers debug snapshots of the game save.
/// </summary>
public sealed partial class RouterManager : Component
{
    public const string SavePath = "Saves/";

    // The one live manager of each running app.
    private sealed class Slot
    {
        public RouterManager? Instance;
    }

    /// <summary>Authored: the template of the start-up process, copied for each router.</summary>
    public SpecificSystemProcess? m_SpecificSystemProcess;
    private Router? m_ActualRouter;
    private readonly List<Router.RouterSaveState> m_AvailableState = new();
    /// <summary>Each router works on its own copy of the data roots.</summary>
    public bool m_DuplicateDataPerRouter = true;
    /// <summary>Exactly one router runs.</summary>
    public bool m_DualRouterMode;
    /// <summary>Authored: the data root (configuration manager and save manager).</summary>
    public GlobalDataManager? m_DataHandler;
    /// <summary>
    /// Builds a new data root from the authored files on each call. When set, every router gets its own
    /// build and nothing is copied: the first start builds the configuration once, a restart builds it fresh.
    /// </summary>
    public Func<GlobalDataManager>? m_DataFactory;
    private readonly List<Router> m_RouterInProcess = new();
    /// <summary>Authored: the template each router is made from.</summary>
    public ObjectTemplate? m_RouterPrefab = RouterTemplate.Template;
    /// <summary>Authored: launch parameters handed to every router.</summary>
    public List<string> m_DebugLaunchParameters = new();
    /// <summary>The app's stand-ins of the outside SDKs, shared by every router of the run; none chosen, none offered.</summary>
    public PlatformServices? m_Platform;

    /// <summary>The live manager of <paramref name="app"/>, if any.</summary>
    public static RouterManager? Of(App? app) => app != null && AppScoped.Of<Slot>(app).Instance is { IsDestroyed: false } manager ? manager : null;

    public Router? ActualRouter => m_ActualRouter;
    public IReadOnlyList<Router> RouterInProcess => m_RouterInProcess;
    public IReadOnlyList<Router.RouterSaveState> AvailableState => m_AvailableState;

    protected override void OnCreate()
    {
        var slot = AppScoped.Of<Slot>(App);
        var current = slot.Instance;
        if (current != null && current != this && !current.IsDestroyed && ReferenceEquals(current.App, App))
        {
            // Brought in again by a later scene: the running manager stays in charge.
            Node.Destroy();
            return;
        }
        slot.Instance = this;
        Node.MarkPersistent();
        App.Scenes.SceneLoaded += OnSceneSwitch;
        InitializeGlobalSettings();
    }

    /// <summary>60 frames per second, then the first router. The window is portrait by itself (1080-wide reference, taller than wide).</summary>
    public void InitializeGlobalSettings()
    {
        App.TargetFrameRate = 60;
        m_DuplicateDataPerRouter = true;
        m_DualRouterMode = false;
        StartNewRouting(RouterState.First);
    }

    /// <summary>Creates a router from the template over a fresh copy of the data and initialises it, which starts the start-up process.</summary>
    public Router? StartNewRouting(RouterState state)
    {
        if (m_RouterPrefab == null || (m_DataHandler == null && m_DataFactory == null))
        {
            Log.Error($"RouterManager> cannot start a router: {(m_RouterPrefab == null ? "no router template" : "no data root")} is set");
            return null;
        }
        var node = App.Templates.Instantiate(m_RouterPrefab, Node);
        var router = node.Get<Router>();
        if (router == null)
        {
            Log.Error($"RouterManager> the router template '{m_RouterPrefab.Id}' holds no Router");
            node.Destroy();
            return null;
        }
        m_ActualRouter = router;
        node.SetActive(true);
        m_RouterInProcess.Add(router);

        GlobalDataManager data;
        if (m_DataFactory != null) data = m_DataFactory();
        else if (!m_DuplicateDataPerRouter) data = m_DataHandler!;
        else
        {
            // The authored assets are never changed at run time: the router works on its own copies.
            data = DataAsset.Instantiate(m_DataHandler!);
            data.Duplicate();
            Engine.Core.StartupTrace.Mark("data-copy");
        }
        var process = m_SpecificSystemProcess == null ? null : DataAsset.Instantiate(m_SpecificSystemProcess);
        router.Initialize(data, m_Platform ??= new PlatformServices(App), state, process, m_DebugLaunchParameters);
        return m_ActualRouter;
    }

    /// <summary>The game restart: the router in use goes, with everything it owns, and a new one starts over fresh copies of the data.</summary>
    public void RestartRoutingProcess()
    {
        if (m_ActualRouter != null)
        {
            m_RouterInProcess.Remove(m_ActualRouter);
            m_ActualRouter.Destroy();
            m_ActualRouter = null;
        }
        StartNewRouting(RouterState.Restart);
    }

    private void OnSceneSwitch(string scene, LoadSceneMode mode)
    {
        for (int i = 0; i < m_RouterInProcess.Count; i++)
        {
            var router = m_RouterInProcess[i];
            if (router != null && !router.IsDestroyed) router.OnNewScene();
        }
    }

    protected override void Update() => ModelUpdateManager.CallUpdates();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ApplicationPauseTrigger.OnPauseEnd();
    }

    protected override void OnDestroy()
    {
        var slot = AppScoped.Of<Slot>(App);
        if (slot.Instance != this) return;
        App.Scenes.SceneLoaded -= OnSceneSwitch;
        slot.Instance = null;
    }
}
