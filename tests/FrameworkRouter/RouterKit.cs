using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine;
using Engine.Headless;

namespace Tests.FrameworkRouter;

/// <summary>
/// A headless app whose first scene holds the router manager, as in the game, over a small data root and a
/// start-up process that only records what the router tells it. The test screens' templates are registered.
/// </summary>
public sealed class RouterKit : IDisposable
{
    public RouterKit(int width = 1080, int height = 1920, bool buildsFreshData = false)
    {
        Host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true, StrictExceptions = true }, width, height);
        Log = new CaptureLogSink();
        App.Log.AddSink(Log);
        TestTemplates.Register(App);
        Authored = new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager());
        RouterScenes.Register(App, new RouterScenes.Setup
        {
            DataHandler = buildsFreshData ? () => { Builds.Add(new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager())); return Builds[^1]; } : () => Authored,
            DataHandlerBuildsFresh = buildsFreshData,
            SpecificSystemProcess = static () => new RecordingStartUp(),
        });
        App.Scenes.Load("MainScene");
    }

    public HeadlessHost Host { get; }
    public App App => Host.App;
    public CaptureLogSink Log { get; }
    /// <summary>The data root the scene authors; every router works on copies of it.</summary>
    public GlobalDataManager Authored { get; }
    /// <summary>The roots built so far when the kit builds fresh data for each router.</summary>
    public List<GlobalDataManager> Builds { get; } = new();

    public RouterManager Manager => RouterManager.Instance ?? throw new InvalidOperationException("no router manager");
    public Router Router => Manager.ActualRouter ?? throw new InvalidOperationException("no router");
    public RouterLayer Layer(Route route) => Router.GetLayer(route)!;

    /// <summary>Opens a screen and runs frames until it is fully displayed.</summary>
    public T Open<T>(T controller, int maxFrames = 600) where T : MainController
    {
        bool displayed = false;
        controller.OnFullyDisplayed += () => displayed = true;
        Router.GoTo(controller);
        Host.RunUntil(() => displayed, maxFrames, $"{controller.GetType().Name} to be displayed");
        return controller;
    }

    public void Frames(int count = 1) => Host.Step(count);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Host.RunUntil(condition, maxFrames, what);

    /// <summary>Ends the app as a device would, so that the routers tear down the framework-wide state they set up.</summary>
    public void Dispose()
    {
        if (App.IsRunning)
        {
            App.Quit();
            Host.Step();
        }
        RouterStatics.ResetAll();
        Host.Dispose();
    }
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
