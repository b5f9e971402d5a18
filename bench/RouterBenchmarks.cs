/*
 * Times a pooled screen's open and close on a router running in a headless host. Run registers the
 * view template and the scenes, loads the main scene, then repeats the local Cycle, first
 * unmeasured and then under the clock and the allocation counter. Each cycle makes a new
 * BenchScreen whose view BuildView lays out when a new one is needed, and steps the host until the
 * screen's callback marks it displayed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;

namespace Bench;

/// <summary>
/// The cost of a screen's life on the router: open a popup-sized screen whose view comes from its pool,
/// until it is fully displayed, then close it, with the frame that follows; 1,000 times headless. Time per
/// cycle and bytes allocated per cycle.
/// </summary>
public sealed class RouterBenchmarks : BenchCase
{
    private const string ViewId = "Bench_Screen";
    private const int WarmUpCycles = 200;
    private const int MeasuredCycles = 1_000;

    public override string Name => "router";
    public override string Summary => "open and close a pooled screen, 1,000 times";

    public static void Run(TextWriter output)
    {
        var report = new BenchReport(output);
        var c = new RouterBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    public override void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        var app = host.App;
        // Registered under the same id that BenchScreen puts in ViewID; the two must match for the
        // router to find this template.
        app.Templates.Register(ViewId, BuildView);
        RouterScenes.Register(app, new RouterScenes.Setup
        {
            DataHandler = () => new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager()),
            SpecificSystemProcess = static () => new SpecificSystemProcess(),
        });
        app.Scenes.Load("MainScene");
        var router = app.RouterManager?.ActualRouter;
        if (router == null)
        {
            report.Note("no router started");
            return;
        }

        long frames = 0;
        // One full life of a screen: open, step until displayed, close, then one more step so the
        // work of the frame after closing is part of the cost. Every step is counted in frames,
        // which later gives the average per cycle.
        void Cycle()
        {
            var screen = new BenchScreen();
            router.GoTo(screen);
            while (!screen.Displayed)
            {
                host.Step();
                frames++;
            }
            router.Close(screen, true);
            host.Step();
            frames++;
        }

        for (int i = 0; i < WarmUpCycles; i++) Cycle();
        // Read between cycles, when the last screen has been closed and stepped once, so its view
        // can be back in the pool.
        int pooled = router.AssetManager!.PooledCount(ViewId);
        // Cycle also counted the warm-up frames; without this reset the frames per cycle would
        // come out too high.
        frames = 0;

        // The counter covers this thread alone, so work done on other threads is not in the
        // figure.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredCycles; i++) Cycle();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double perCycle = watch.Elapsed.TotalSeconds / MeasuredCycles;
        // The whole cycle, all its frames together, must fit in one 60 Hz frame: 1,000 cycles in 5
        // s make 5 ms each and pass, 20 s make 20 ms and miss.
        report.Figure("open + close of a pooled screen", BenchReport.Milliseconds(perCycle), "< 1 frame (16.6 ms)", perCycle < 1 / 60.0);
        report.Figure("frames per cycle", ((double)frames / MeasuredCycles).ToString("0.0", CultureInfo.InvariantCulture));
        report.Figure("allocated per cycle", BenchReport.Bytes((double)bytes / MeasuredCycles));
        report.Note($"views waiting in the pool after warm-up: {pooled} (one view serves every cycle)");
    }

    // A popup-sized screen: a card with a header, a few lines and two buttons.
    private static void BuildView(Node root)
    {
        var view = root.Add<MainView>();
        view.m_DestroyOnDismiss = false;
        view.ChangeInteractivityBehind = true;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Card");
        var card = FrameworkLook.Panel("Card", root, FrameworkLook.Card, new Vector2(860, 900));
        var header = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Gold, new Vector2(860, 150), new Vector2(0, 375));
        FrameworkLook.Text("Title", header.Node, "Shop", FrameworkLook.TitleSize, FrameworkLook.Ink, new Vector2(800, 120));
        // Rows go down the card in steps of 90, at y = 200, 110, 20 and -70; each is 70 high,
        // which leaves a gap of 20.
        for (int i = 0; i < 4; i++)
            FrameworkLook.Text("Line" + i, card.Node, "Offer " + i, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(760, 70), new Vector2(0, 200 - i * 90));
        FrameworkLook.Button("Buy", card.Node, "Buy", new Vector2(360, 120), new Vector2(-200, -340), FrameworkLook.Pitch, FrameworkLook.Card);
        FrameworkLook.Button("Close", card.Node, "Close", new Vector2(360, 120), new Vector2(200, -340), FrameworkLook.Navy, FrameworkLook.Card, view.InputClose);
    }

    private sealed class BenchScreen : InstantViewController<MainView>
    {
        public BenchScreen()
        {
            ViewID = ViewId;
            RouteLayerType = Route.Popups;
            // The loop in Cycle ends only once this callback has run.
            OnFullyDisplayed = () => Displayed = true;
        }

        public bool Displayed { get; private set; }
    }
}
