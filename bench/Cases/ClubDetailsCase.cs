/*
 * Measures the first hub screens twice over one seeded save folder. The headless run starts a
 * game, opens the club details and then the colours popup, and times the palette's nearest-colour
 * search there. The windowed run starts its own app on the same folder and compares the hub, the
 * details and the colours popup with raw drawing, in that order, because each popup is opened from
 * the screen before it. Both runs move on by polling Hub and Details, which return null until
 * their screen exists.
 */
using System.Diagnostics;
using Engine.Backend;
using Engine.Core;
using Framework.Core.Routing;
using Game.Screens.Clubs;
using Game.Screens.Home;
using Game.Screens.Home.Ftue;
using Game.Screens.Startup;
using PitchTycoon;

namespace Bench.Cases;

/// <summary>
/// A new user's first hub screens: the first-time objectives panel on the hub, the club details popup and the
/// club colours popup over it. Headless: the palette's nearest-colour walk, per selection, for a colour on the
/// palette and for one that is not (the whole palette walked). In a window: each screen's frame against raw
/// Raylib drawing the same frame in the same run, and the bytes of a steady frame.
/// </summary>
public sealed class ClubDetailsCase : BenchCase
{
    private const int WindowWidth = 540, WindowHeight = 960, Walks = 200;
    /// <summary>
    /// Read once; the headless game's clock starts five seconds after this moment.
    /// </summary>
    private static readonly DateTime Start = DateTime.UtcNow;

    public override string Name => "club-details";
    public override string Summary => "objectives panel, club details and colours: palette walk per selection; window frames against raw Raylib, bytes per steady frame";

    public override void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-club-details-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The save has to be on disk before either run, since both start from this folder. The
            // headless game is disposed when its method returns, before the window's app opens the
            // same folder.
            HomeHubBenchmark.SeedReturningSave(folder);
            RunHeadless(report, folder);
            RunWindowed(report, folder);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Gives null while there is no router, while another system process is running or while the
    /// first screen is not the hub, so it can be polled from the first frame.
    /// </summary>
    private static HomeController? Hub(Router? router) => (router?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;

    /// <summary>
    /// Picks the last club details controller in the popup stack, passing over popups of other
    /// kinds, and gives null when there is none.
    /// </summary>
    private static ClubDetailsController? Details(Router? router) =>
        router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<ClubDetailsController>().LastOrDefault();

    private static void RunHeadless(BenchReport report, string folder)
    {
        using var game = HeadlessGame.Start(folder, Start.AddSeconds(5), seed: 4);
        game.Host.RunUntil(() => Hub(game.Router)?.HomeInitialized == true, HeadlessGame.StartFrames, "the hub");
        Hub(game.Router)!.Header!.OpenClubDetails();
        game.Host.RunUntil(() => Details(game.Router) is { IsReady: true, DetailsView.OpeningRecorded: true }, HeadlessGame.StartFrames, "the club details");
        var details = Details(game.Router)!;
        details.GoToColorSelection(0);
        game.Host.RunUntil(() => details.OpenedColors is { IsReady: true }, HeadlessGame.StartFrames, "the club colours");
        var picker = details.OpenedColors!.ColorsView!.ColorPicker!;
        // The popup can be ready before its palette is, so the pixels are waited for separately; a
        // search over a partly loaded palette would time too little work.
        game.Host.RunUntil(() => picker.IsPixelsLoaded, HeadlessGame.StartFrames, "the palette's pixels");
        report.Note($"palette: {picker.m_TexturePixels.Count} pixels");
        Walk(report, picker, "nearest-colour walk per selection, a club colour (#0F2A5A)", new Rgba(15 / 255f, 42 / 255f, 90 / 255f));
        // Alpha is not compared: a see-through colour is looked for by its red, green and blue.
        Walk(report, picker, "nearest-colour walk per selection, no exact match (whole palette)", new Rgba(0.123f, 0.456f, 0.789f, 0.5f));
    }

    /// <summary>
    /// Times seven batches of 200 searches and reports the median batch's time per search, so one
    /// disturbed batch does not move the figure. The bytes are the total over the 1,400 searches,
    /// not a figure per search, and include whatever the timing itself allocates.
    /// </summary>
    private static void Walk(BenchReport report, ColorPicker picker, string label, Rgba colour)
    {
        // Ten searches outside the clock keep first-call costs out of the first batch.
        for (int i = 0; i < 10; i++) picker.NearestIndex(colour, out _);
        var times = new double[7];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < times.Length; r++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Walks; i++) picker.NearestIndex(colour, out _);
            times[r] = watch.Elapsed.TotalSeconds / Walks;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Figure(label, BenchReport.Milliseconds(BenchMath.Median(times)));
        report.Note($"(median of {times.Length} x {Walks} walks; {bytes} B allocated in all)");
    }

    private static void RunWindowed(BenchReport report, string folder)
    {
        // Without a window there is nothing to compare, so the headless figures stand alone.
        if (WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight) is not { } backend) return;
        using var app = new App(backend, new AppOptions { ConsoleLog = false, DataDirectory = folder, RandomSeed = 4 });
        AppScenes.Register(app);
        app.Scenes.Load(AppScenes.FirstScene);
        // One limit of two minutes in real time covers the waits of this method together; a slow
        // hub leaves less for the popups. The ticks themselves advance the game by a fixed
        // sixtieth of a second.
        var deadline = DateTime.UtcNow.AddSeconds(120);
        void Until(Func<bool> condition)
        {
            while (!condition() && DateTime.UtcNow < deadline) app.Tick(1f / 60f);
        }
        // Waits for the objectives panel as well as the hub, because the panel is part of the
        // first measured frame.
        Until(() => Hub(app.RouterManager?.ActualRouter) is { HomeInitialized: true, CurrentObjectiveController: FtueObjectivesGroupSubController { IsReady: true } });
        var hub = Hub(app.RouterManager?.ActualRouter);
        if (hub?.HomeInitialized != true)
        {
            report.Note("window figures skipped: the hub did not open within two minutes");
            return;
        }
        app.TargetFrameRate = 0;
        report.Note("the hub with the first-time objectives panel:");
        WindowedRawComparison.Measure(app, backend, report, WindowWidth, WindowHeight, WindowedRawComparison.Yardstick.WholeFrame);

        hub.Header!.OpenClubDetails();
        Until(() => Details(app.RouterManager?.ActualRouter) is { IsReady: true, DetailsView.OpeningRecorded: true });
        var details = Details(app.RouterManager?.ActualRouter)!;
        report.Note("the club details popup:");
        WindowedRawComparison.Measure(app, backend, report, WindowWidth, WindowHeight, WindowedRawComparison.Yardstick.WholeFrame);

        // The details popup stays open beneath, so this last measurement covers the popups stacked
        // over the hub.
        details.GoToColorSelection(0);
        Until(() => details.OpenedColors is { IsReady: true });
        report.Note("the club colours popup:");
        WindowedRawComparison.Measure(app, backend, report, WindowWidth, WindowHeight, WindowedRawComparison.Yardstick.WholeFrame);
        report.Note("the raw yardstick draws each whole frame: the interface's boxes, texts and pictures");
    }
}
