using Engine.Audio;
using Engine.Backend;
using Engine.Core;
using Engine.Gui;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;
using Framework.Core.Startup;

namespace Framework.Core.Routing;

/// <summary>
/// One running game: its copy of the data roots, its services, its asset manager, the seven route layers
/// that stack the screens, the mediator group that holds the game logic, and the context handed to every
/// screen controller. Created and initialised by the router manager; hands control to the start-up process
/// once it is ready. Screens open with <see cref="GoTo"/> and close with <see cref="Close"/>, <see cref="Back"/>
/// and <see cref="BackTo{T}"/>; each request goes to the layer of the controller's route.
/// </summary>
public sealed partial class Router : Component
{
    public const string NoControllerMessage = "No mainController sent to router";
    public const string NoRouteMessage = "No route called : ";
    public const string NoRouteMessageEnd = " exist";
    public const string NoViewMessage = "No mainView set for this mainController : ";
    public const string NotSameRouteMessage = "Controllers aren't on the same route";

    /// <summary>A debug snapshot of the whole game save.</summary>
    public sealed class RouterSaveState
    {
        public GameStateSave m_GameSave = new();
        public string name = "none";
        public string version = "0.0";
    }

    private static readonly Route[] s_Routes = (Route[])Enum.GetValues(typeof(Route));

    private readonly Dictionary<Route, RouterLayer> m_RouteLayers = new();
    private readonly List<RouterLayer> m_LayerScratch = new();
    private MediatorControllerGroup? m_ControllerMediators;
    private Corouter? m_Corouter;
    private SpecificSystemProcess? m_SpecificSystem;
    private RouterController.Context m_ControllerContext = new();
    private Action? m_OnGui;
    private bool m_TornDown;

    /// <summary>The quality given to the top-most view.</summary>
    public ViewQualityTypes viewQuality = ViewQualityTypes.HIGHEST;
    public RouterSaveState? SavedSaveState;
    /// <summary>The input dispatcher handed to the mediator group (the engine's canvas system needs no object).</summary>
    public object? m_EventSystem;
    /// <summary>Authored: the interface camera, the click blockers, the waiting pool and the back-key handler.</summary>
    public GlobalMediatorView? MediatorView;

    public GlobalDataManager? GlobalData { get; private set; }
    public ThirdPartyServiceHandler? Services { get; private set; }
    public AssetManager? AssetManager { get; private set; }
    public List<string> LaunchParameters { get; private set; } = new();
    /// <summary>A plain flag; nothing in the router changes it.</summary>
    public bool HasFocus { get; set; }

    public MediatorControllerGroup? Mediators => m_ControllerMediators;
    public SpecificSystemProcess? SpecificSystem => m_SpecificSystem;
    public Corouter Corouter => m_Corouter ??= Node.GetOrAdd<Corouter>();
    public GameSaveManager GameSave => GlobalData?.GameSave ?? throw NotInitialized();
    public GameConfigurationManager Config => GlobalData?.Config ?? throw NotInitialized();
    public IReadOnlyDictionary<Route, RouterLayer> RouteLayers => m_RouteLayers;

    /// <summary>Raised for every loader a layer creates, before it starts (tools and tests follow a screen's loading with it).</summary>
    public event Action<RouterLoader>? OnLoaderCreated;

    private InvalidOperationException NotInitialized() => new("Router> not initialised yet");

    public RouterLayer? GetLayer(Route route) => m_RouteLayers.TryGetValue(route, out var layer) ? layer : null;

    // ---- start

    /// <summary>Builds everything the router owns, then hands over to the start-up process.</summary>
    /// <param name="platform">The app's stand-ins of the outside SDKs; the router's services reach them through their context.</param>
    public void Initialize(GlobalDataManager data, PlatformServices platform, RouterState state, SpecificSystemProcess? specificSystem, List<string>? launchParameters)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(platform);
        m_SpecificSystem = specificSystem;
        specificSystem?.Initialize(this, state);

        LaunchParameters = launchParameters == null ? new List<string>() : new List<string>(launchParameters);
        m_Corouter = Node.GetOrAdd<Corouter>();

        GlobalData = data;
        Services = new ThirdPartyServiceHandler(data, platform);
        AssetManager = Node.GetOrAdd<AssetManager>();

        foreach (var route in s_Routes)
            if (!m_RouteLayers.ContainsKey(route)) m_RouteLayers[route] = CreateLayer(route);
        LinkLayers();

        data.InitializeContext(AssetManager);

        var manipulator = new RouterManipulator(this, data.GameSave, data.Config, Services);
        m_ControllerMediators = new MediatorControllerGroup(manipulator, data, m_EventSystem, m_Corouter, clock: App.Monotonic);
        m_OnGui = m_ControllerMediators.OnGUI;
        App.GetSystem<GuiSystem>().Register(m_OnGui);

        MediatorControllerGroup.OnGUIOpened += UpdateGuiClickBlocker;
        MediatorControllerGroup.OnGUIEnabled += UpdateGuiButtonClickBlocker;
        UpdateGuiClickBlocker(false);
        UpdateGuiButtonClickBlocker(false);

        m_ControllerContext = new RouterController.Context
        {
            m_Mediators = m_ControllerMediators,
            m_Corouter = m_Corouter,
            m_Router = this,
            m_WaitingPool = MediatorView?.WaitingPool,
            m_AssetManager = AssetManager,
            m_RouterAccessor = new RouterMainManipulator(this, data.GameSave, data.Config, Services),
        };

        if (MediatorView != null) MediatorView.GlobalShortcutHandler = new GlobalShortcutHandler(m_ControllerMediators, this);

        m_SpecificSystem?.OnRouterInitializeComplete();
    }

    private RouterLayer CreateLayer(Route route)
    {
        var layer = new RouterLayer(this, ((int)route).ToString(System.Globalization.CultureInfo.InvariantCulture));
        layer.OnHierarchyChange += RefreshFocus;
        return layer;
    }

    /// <summary>Each layer draws just above the one of the value below it.</summary>
    private void LinkLayers()
    {
        RouterLayer? below = null;
        foreach (var route in s_Routes)
        {
            var layer = m_RouteLayers[route];
            layer.RouteBehind = below;
            below = layer;
        }
    }

    internal void RaiseLoaderCreated(RouterLoader loader) => OnLoaderCreated?.Invoke(loader);

    // ---- per frame

    protected override void Update() => m_ControllerMediators?.Update();

    protected override void OnApplicationFocus(bool focused) => m_ControllerMediators?.OnApplicationFocus(focused);

    protected override void OnApplicationPause(bool paused) => m_ControllerMediators?.OnApplicationPause(paused);

    protected override void OnApplicationQuit() => m_ControllerMediators?.OnApplicationQuit();

    public void OnNewScene() => AssetManager?.OnNewScene();

    // ---- closing and focus

    public void Close(MainController flow, bool immediate)
    {
        if (!m_RouteLayers.TryGetValue(flow.RouteLayerType, out var layer))
        {
            LogNoRoute(flow.RouteLayerType);
            return;
        }
        layer.Close(flow, immediate);
    }

    /// <summary>Closes up to <paramref name="numbBack"/> screens at the top of the author's layer, never its last one.</summary>
    public void Back(uint numbBack, MainController author, bool immediate)
    {
        if (!m_RouteLayers.TryGetValue(author.RouteLayerType, out var layer))
        {
            LogNoRoute(author.RouteLayerType);
            return;
        }
        layer.Back(numbBack, immediate);
    }

    /// <summary>On the layer of <paramref name="route"/>, closes every screen above the lowest <typeparamref name="T"/>.</summary>
    public void BackTo<T>(Route route, bool immediate) where T : MainController
    {
        if (!m_RouteLayers.TryGetValue(route, out var layer))
        {
            LogNoRoute(route);
            return;
        }
        layer.BackTo<T>(immediate);
    }

    /// <summary>Opens <paramref name="toOpen"/> with a pre-load step that closes <paramref name="toClose"/>, so that the new screen's transition covers the closing.</summary>
    public void CloseOpenController(MainController toClose, MainController toOpen)
    {
        if (toClose.RouteLayerType != toOpen.RouteLayerType)
        {
            Log.Error(NotSameRouteMessage);
            return;
        }
        if (!m_RouteLayers.TryGetValue(toOpen.RouteLayerType, out var layer))
        {
            LogNoRoute(toOpen.RouteLayerType);
            return;
        }
        // The screen is opened here rather than through GoTo: it needs its context all the same.
        toOpen.AssignContext(m_ControllerContext.Clone());
        layer.CloseOpenController(toClose, toOpen);
    }

    /// <summary>Whether any layer holds, or is opening, a controller of exactly that class.</summary>
    public bool ContainsController(Type type)
    {
        foreach (var layer in m_RouteLayers.Values)
            if (layer.ContainsControllerType(type) || layer.IsLoadingControllerType(type)) return true;
        return false;
    }

    /// <summary>Whether a screen is open, or opening, on <paramref name="lowest"/> or any layer above it.</summary>
    public bool HasScreensFrom(Route lowest)
    {
        foreach (var (route, layer) in m_RouteLayers)
            if (route >= lowest && (layer.Stack.Count > 0 || layer.LoadingInProcess.Count > 0)) return true;
        return false;
    }

    /// <summary>Whether a layer holds that very controller.</summary>
    public bool Holds(MainController controller)
    {
        foreach (var layer in m_RouteLayers.Values)
            if (layer.ContainsController(controller)) return true;
        return false;
    }

    /// <summary>A screen finished displaying or closed: focus and view qualities are worked out again from the top layer down.</summary>
    public void RefreshFocus()
    {
        RecordBeforeViewQualityStatistics();
        if (!m_RouteLayers.TryGetValue(Route.SystemCoverAll, out var top)) return;
        top.ComputeFocus(true);
        top.ComputeViewQualities(viewQuality);
    }

    internal void PlaceClickBlocker(string sortingLayer, int order, bool veiled)
    {
        var blocker = MediatorView?.ClickBlocker;
        if (blocker == null || blocker.IsDestroyed) return;
        // Still a full-screen catch when it does not dim: only its colour goes.
        if (blocker.Child(RouterTemplate.ClickBlockerVeil)?.Get<Image>() is { } veil) veil.Color = veiled ? FrameworkLook.Veil : Rgba.Clear;
        var canvas = blocker.Get<Canvas>();
        if (canvas != null)
        {
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = sortingLayer;
            canvas.SortingOrder = order;
        }
        blocker.SetActive(true);
    }

    internal void HideClickBlocker()
    {
        var blocker = MediatorView?.ClickBlocker;
        if (blocker != null && !blocker.IsDestroyed) blocker.SetActive(false);
    }

    public void UpdateGuiClickBlocker(bool active) => SetActive(MediatorView?.GuiClickBlocker, active);

    public void UpdateGuiButtonClickBlocker(bool active) => SetActive(MediatorView?.GuiButtonClickBlocker, active);

    private static void SetActive(Node? node, bool active)
    {
        if (node != null && !node.IsDestroyed) node.SetActive(active);
    }

    /// <summary>Confines the interface camera to a part of the screen, for two routers side by side.</summary>
    public void SetModeDualRouter(int playerIndex)
    {
        var camera = MediatorView?.UICamera;
        if (camera == null) return;
        camera.ViewportRect = playerIndex == 0 ? new RectF(0.2f, 0f, 0.6f, 0.5f) : new RectF(0.2f, 0.5f, 0.6f, 0.5f);
        if (playerIndex == 1)
        {
            var listener = camera.Node.Get<AudioListener>();
            if (listener != null) listener.Enabled = false;
        }
    }

    // ---- debug snapshots

    public RouterSaveState SaveState()
    {
        var state = new RouterSaveState { m_GameSave = GameSave.CreateSave() };
        SavedSaveState = state;
        return state;
    }

    public void ApplyState(RouterSaveState state) => GameSave.ApplySave(state.m_GameSave);

    // ---- end

    /// <summary>
    /// Ends this router: everything it owns goes with its object (screens, mediators, services, pooled assets).
    /// The framework-wide state it set up is reset at once, before any new router starts, and its object is
    /// switched off so that nothing of it runs or draws again before it is gone at the end of the frame.
    /// </summary>
    public void Destroy()
    {
        TearDown();
        if (IsDestroyed) return;
        Node.SetActive(false);
        Node.Destroy();
    }

    protected override void OnDestroy() => TearDown();

    private void TearDown()
    {
        if (m_TornDown) return;
        m_TornDown = true;
        MediatorControllerGroup.OnGUIOpened -= UpdateGuiClickBlocker;
        MediatorControllerGroup.OnGUIEnabled -= UpdateGuiButtonClickBlocker;
        if (m_OnGui != null) App.FindSystem<GuiSystem>()?.Unregister(m_OnGui);
        m_OnGui = null;
        m_ControllerMediators?.DestroyMediators();
        try
        {
            Services?.Destroy();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Router> destroying the services");
        }
        RouterStatics.ResetAll();
    }

    private static void LogNoRoute(Route route) => Log.Error(NoRouteMessage + route + NoRouteMessageEnd);
}
