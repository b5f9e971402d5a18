using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;

namespace Tests.FrameworkKit.Routing;

/// <summary>
/// A headless app whose first scene holds the router manager, as in the game, over a small data root and a
/// start-up process that only records what the router tells it. The test screens' templates are registered.
/// </summary>
public sealed class RouterKit : IDisposable
{
    public RouterKit(int width = 1080, int height = 1920, bool buildsFreshData = false)
    {
        TestHost = new FrameworkTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true }, width, height);
        TestTemplates.Register(App);
        Authored = new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager());
        Func<GlobalDataManager> data = buildsFreshData ? BuildFresh : () => Authored;
        TestHost.StartGame(data, static () => new RecordingStartUp(), dataBuildsFresh: buildsFreshData);
    }

    private GlobalDataManager BuildFresh()
    {
        Builds.Add(new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager()));
        return Builds[^1];
    }

    public FrameworkTestHost TestHost { get; }
    public HeadlessHost Host => TestHost.Host;
    public App App => TestHost.App;
    public CaptureLogSink Log => TestHost.Log;
    /// <summary>The data root the scene authors; every router works on copies of it.</summary>
    public GlobalDataManager Authored { get; }
    /// <summary>The roots built so far when the kit builds fresh data for each router.</summary>
    public List<GlobalDataManager> Builds { get; } = new();

    public RouterManager Manager => TestHost.Manager;
    public Router Router => TestHost.Router;
    public RouterLayer Layer(Route route) => Router.GetLayer(route)!;

    /// <summary>Opens a screen and runs frames until it is fully displayed.</summary>
    public T Open<T>(T controller, int maxFrames = 600) where T : MainController => TestHost.Open(controller, maxFrames);

    public void Frames(int count = 1) => TestHost.Frames(count);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) => TestHost.RunUntil(condition, what, maxFrames);

    /// <summary>The transition the router's loader shows now, if any.</summary>
    public static TransitionView? FindActiveIn(Router router) => FindActiveIn<TransitionView>(router);

    /// <summary>The first active child of the router's mediator view that holds a <typeparamref name="T"/>, if any.</summary>
    public static T? FindActiveIn<T>(Router router) where T : class
    {
        var root = router.MediatorView!.Node;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.ActiveInHierarchy && child.Get<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>Ends the app as a device would, so that the routers tear down the framework-wide state they set up.</summary>
    public void Dispose() => TestHost.Dispose();
}

/// <summary>The start-up process of the kit: it remembers the router's calls and opens nothing.</summary>
public sealed class RecordingStartUp : SpecificSystemProcess
{
    public int InitializeCompleteCalls { get; private set; }

    public override void OnRouterInitializeComplete()
    {
        base.OnRouterInitializeComplete();
        InitializeCompleteCalls++;
    }
}
