using System.Diagnostics;
using Engine.Core;
using Engine.Headless;
using Engine.UI;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Services;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.Services;
using Framework.Services.GameServices;
using Tests.EngineKit;

namespace Tests.FrameworkKit;

/// <summary>
/// The one host the framework's tests stand on, and the ground of the game's (<c>GameTestHost</c>): a headless
/// app over a fresh data folder (deleted at the end), its log captured, a platform of desktop stand-ins (into
/// which a test puts its fakes before the first service asks), the services over a data root, and, when asked,
/// a router over the first scene. Its steps read as what a player does and what must then hold:
/// <see cref="Open{T}"/> a screen, <see cref="Tap"/> a node by its path, <see cref="RunUntil"/> something holds,
/// and every wait that ends without it names what it waited for.
/// </summary>
public class FrameworkTestHost : IDisposable
{
    /// <summary>How long a wait on a real socket or thread may take: generous, since the machine may be busy.</summary>
    public static readonly TimeSpan RealTimeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder? m_Folder;
    private readonly List<ThirdPartyServiceHandler> m_Services = new();
    private bool m_RouterStarted;

    /// <param name="options">The app's options; <c>ConsoleLog</c> is off and the data folder is the host's own unless one is given.</param>
    /// <param name="platform">Builds the app's platform; the desktop stand-ins unless given.</param>
    public FrameworkTestHost(AppOptions? options = null, int width = 1080, int height = 1920, DateTime? utcStart = null, TimeZoneInfo? zone = null,
        Func<App, PlatformServices>? platform = null)
    {
        options ??= new AppOptions { InMemoryPrefs = true };
        if (options.DataDirectory == null)
        {
            m_Folder = new TempFolder();
            options = options with { DataDirectory = m_Folder.Path };
        }
        Host = new HeadlessHost(options with { ConsoleLog = false }, width, height, utcStart, zone);
        // As the game's headless runs: nothing is drawn unless a test reads the drawing (Backend.DrawFrames).
        Host.Backend.DrawFrames = false;
        Log = new CaptureLogSink();
        App.Log.AddSink(Log);
        Platform = platform != null ? platform(App) : DesktopPlatform.Create(App);
        // Nobody signs in to the game services unless a test asks: the start's sign-in screen is declined.
        Platform.Get<GameServicesBackends>().SignInAnsweredWithoutScreen = false;
    }

    public HeadlessHost Host { get; }
    public App App => Host.App;
    public CaptureLogSink Log { get; }
    public string DataDirectory => App.DataDirectory;
    /// <summary>The stand-ins of the outside SDKs; a test puts in its fakes (<c>Platform.Use(fake)</c>) before the services ask.</summary>
    public PlatformServices Platform { get; }

    public List<string> Errors => Log.Errors.Select(e => e.Message).ToList();
    public List<string> Warnings => Log.Warnings.Select(e => e.Message).ToList();

    /// <summary>A services handler over <paramref name="data"/> and this host's platform, destroyed with the host.</summary>
    public ThirdPartyServiceHandler Services(GlobalDataManager data, ClassRegistry? classes = null)
    {
        var services = new ThirdPartyServiceHandler(data, Platform, classes);
        m_Services.Add(services);
        return services;
    }

    /// <summary>A services handler over an empty data root.</summary>
    public ThirdPartyServiceHandler Services(ClassRegistry? classes = null) =>
        Services(new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager()), classes);

    // ---- The router.

    /// <summary>The data root a router works on when a test gives none.</summary>
    protected virtual GlobalDataManager DefaultData() => new(new GameConfigurationManager(), new GameSaveManager());

    /// <summary>
    /// Loads the first scene as the game does: its router manager over <paramref name="data"/> (<see cref="DefaultData"/>
    /// unless given) with this host's platform, and a start-up process.
    /// <paramref name="dataBuildsFresh"/>: <paramref name="data"/> builds a new root on each call, used by each router as built.
    /// </summary>
    public Router StartGame(Func<GlobalDataManager>? data = null, Func<SpecificSystemProcess>? startUp = null, bool dataBuildsFresh = false)
    {
        RouterScenes.Register(App, new RouterScenes.Setup
        {
            DataHandler = data ?? DefaultData,
            DataHandlerBuildsFresh = dataBuildsFresh,
            SpecificSystemProcess = startUp,
            Platform = _ => Platform,
        });
        App.Scenes.Load(RouteSceneNames.NameOf(RouteScene.MainScene));
        m_RouterStarted = true;
        RunUntil(() => App.RouterManager?.ActualRouter != null, "the router to start");
        return Router;
    }

    public RouterManager Manager => App.RouterManager ?? throw new InvalidOperationException("FrameworkTestHost> no router manager: call StartGame first");
    public Router Router => Manager.ActualRouter ?? throw new InvalidOperationException("FrameworkTestHost> the router manager holds no router");

    // ---- Steps.

    /// <summary>Opens a screen and runs frames until it is fully displayed.</summary>
    public T Open<T>(T controller, int maxFrames = 600) where T : MainController
    {
        bool displayed = false;
        controller.OnFullyDisplayed += () => displayed = true;
        Router.GoTo(controller);
        RunUntil(() => displayed, $"{controller.GetType().Name} to be displayed", maxFrames);
        return controller;
    }

    /// <summary>The open screen of type <typeparamref name="T"/> in any route layer, if there is one.</summary>
    public T? Screen<T>() where T : MainController
    {
        foreach (var layer in Router.RouteLayers.Values)
            foreach (var open in layer.Stack)
                if (open.MainController is T screen) return screen;
        return null;
    }

    /// <summary>Runs frames until a screen of type <typeparamref name="T"/> is open, and gives it.</summary>
    public T RunUntilShown<T>(int maxFrames = 600) where T : MainController
    {
        RunUntil(() => Screen<T>() != null, $"{typeof(T).Name} to be shown", maxFrames);
        return Screen<T>()!;
    }

    /// <summary>Taps the node at <paramref name="path"/> where it is drawn; fails naming the path when nothing of it can be hit.</summary>
    public UIInjectionResult Tap(string path) => Host.Tap(path);

    public void Frames(int count = 1) => Host.Step(count);

    /// <summary>Runs frames of the virtual clock until <paramref name="condition"/> holds; past the frames it fails naming <paramref name="what"/> and what is still pending.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Host.RunUntil(condition, maxFrames, what);

    /// <summary>
    /// For work on a real socket, thread or process: runs frames (each after <paramref name="betweenFrames"/>,
    /// if given) until <paramref name="condition"/> holds, bounded by real time rather than by frames, so a
    /// busy machine only makes it slower. Fails naming <paramref name="what"/>.
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what, TimeSpan? timeout = null, Action? betweenFrames = null)
    {
        var limit = timeout ?? RealTimeout;
        var watch = Stopwatch.StartNew();
        int frames = 0;
        while (!condition())
        {
            if (watch.Elapsed > limit) throw new TimeoutException(Host.DescribeWait(what, frames) + $" ({limit.TotalSeconds:0.#} s of real time)");
            if (!App.IsRunning) throw new InvalidOperationException($"FrameworkTestHost> the app stopped while waiting for {what}");
            betweenFrames?.Invoke();
            // A reply on another thread needs time, not frames: give it some before the next frame.
            if (frames > 0) Thread.Sleep(1);
            Host.Step();
            frames++;
        }
    }

    /// <summary>Fails, naming <paramref name="what"/>, unless <paramref name="condition"/> holds now.</summary>
    public void Check(Func<bool> condition, string what)
    {
        if (!condition()) throw new Xunit.Sdk.XunitException($"Expected {what}, but it does not hold (frame {App.Time.FrameCount})");
    }

    /// <summary>Ends the services, then the app (its routers tear down what they set up), then deletes the data folder.</summary>
    public virtual void Dispose()
    {
        for (int i = m_Services.Count - 1; i >= 0; i--) m_Services[i].Destroy();
        m_Services.Clear();
        if (m_RouterStarted && App.IsRunning)
        {
            App.Quit();
            Host.Step();
        }
        if (m_RouterStarted) RouterStatics.ResetAll();
        Host.Dispose();
        m_Folder?.Dispose();
    }
}
