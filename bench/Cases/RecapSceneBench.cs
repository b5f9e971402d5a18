using System.Diagnostics;
using Engine.Core;
using Engine.Headless;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using PitchTycoon;

namespace Bench.Cases;

/// <summary>
/// The measurement of a debug scene brought to a recap screen (the chest opening's, the card opening's): headless, the
/// bytes a steady frame allocates, the whole game's and the recap's share (the difference between the recap shown and
/// switched off); in a window, the frame against plain Raylib drawing the same images and texts in the same run.
/// </summary>
internal static class RecapSceneBench
{
    private const int Warmup = 120, Frames = 600, SteadyFrames = 6000, Rounds = 3;
    private const int WindowWidth = 540, WindowHeight = 960;
    private static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>What a case gives: the scene built over an app, brought to its recap by ticks, the recap screen's view, and a note on what it shows.</summary>
    public sealed record Scene<T>(string Folder, Func<App, T> Build, Func<T, Action, int, bool> ToRecap, Func<T, ViewBehaviour> Recap, Func<T, string> Note);

    public static void Run<T>(BenchReport report, Scene<T> scene)
    {
        RunHeadless(report, scene);
        RunWindowed(report, scene);
    }

    /// <summary>One frame of the scene, the consent questions of a new user answered first.</summary>
    public static void Step(App app, Action tick)
    {
        BenchConsent.Agree(app.RouterManager?.ActualRouter);
        tick();
    }

    private static string NewFolder(string name) => Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + name + "-" + Guid.NewGuid().ToString("N"));

    private static void Delete(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static void RunHeadless<T>(BenchReport report, Scene<T> scene)
    {
        string folder = NewFolder(scene.Folder);
        try
        {
            using var host = new HeadlessHost(new AppOptions { DataDirectory = folder, ConsoleLog = false, RandomSeed = 4 },
                (int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight, Start, TimeZoneInfo.Utc);
            AppScenes.Register(host.App, scriptedFirstMatch: false);
            var built = scene.Build(host.App);
            if (!scene.ToRecap(built, () => host.Step(), HeadlessGame.StartFrames))
            {
                report.Note("headless figures skipped: the recap did not show");
                return;
            }
            var recap = scene.Recap(built);
            host.Step(Warmup);
            AllocatedPerFrame(host);
            var watch = Stopwatch.StartNew();
            double shown = AllocatedPerFrame(host);
            double perFrame = watch.Elapsed.TotalSeconds / SteadyFrames;
            int commands = host.Backend.LastCommandCount;
            // The same game with the recap's screen switched off: what is left is the game's own, the rest is the recap's.
            recap.Render(false);
            host.Step(Warmup);
            double hidden = AllocatedPerFrame(host);
            recap.Render(true);
            double share = Math.Max(0, shown - hidden);
            report.Figure("headless frame with the screen open", BenchReport.Milliseconds(perFrame));
            report.Figure("headless allocated per steady frame, whole game", BenchReport.Bytes(shown));
            report.Figure("headless allocated per steady frame by the screen", BenchReport.Bytes(share), "target 0 B", share < 0.05);
            report.Note($"({scene.Note(built)}; {commands} draw commands per frame; {SteadyFrames} steady frames each)");
        }
        finally
        {
            Delete(folder);
        }
    }

    private static double AllocatedPerFrame(HeadlessHost host)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(SteadyFrames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)SteadyFrames;
    }

    private static void RunWindowed<T>(BenchReport report, Scene<T> scene)
    {
        var backend = WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight);
        if (backend == null) return;
        string folder = NewFolder(scene.Folder);
        try
        {
            using var app = new App(backend, new AppOptions { ConsoleLog = false, DataDirectory = folder, RandomSeed = 4 });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var built = scene.Build(app);
            var deadline = DateTime.UtcNow.AddSeconds(120);
            if (!scene.ToRecap(built, () => app.Tick(1f / 60f), 60 * 120) || DateTime.UtcNow > deadline)
            {
                report.Note("window figures skipped: the recap did not show within two minutes");
                return;
            }
            app.TargetFrameRate = 0;
            // The frames the headless run lets pass before it counts (the level's timer running out, the adverts and
            // the remote configuration answering on the real clock), so that both count the same steady frames.
            for (int i = 0; i < Warmup + SteadyFrames; i++) app.Tick(1f / 60f);
            var run = WindowedRawComparison.Alternate2D(app, backend, Warmup, Rounds, Frames);
            WindowedRawComparison.Report2D(report, run, WindowWidth, WindowHeight, Rounds, Frames);
        }
        finally
        {
            Delete(folder);
        }
    }
}
