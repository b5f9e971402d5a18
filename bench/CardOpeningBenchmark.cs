using System.Diagnostics;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Albums;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Bench.Cases;
using Engine;
using Engine.Headless;
using PitchTycoon;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>
/// The card-opening scene at its recap: the seeded gold pack's new cards and joker tokens, and the album rewards they
/// reached, over the night-purple screen. Headless: the bytes a steady frame allocates, the whole game's and the recap's
/// share (the difference between the recap shown and switched off). In a window: the frame against plain Raylib drawing
/// the same images and texts in the same run.
/// </summary>
public sealed class CardOpeningBenchmark : BenchCase
{
    private const int Warmup = 120, Frames = 600, SteadyFrames = 6000, Rounds = 3;
    private const int WindowWidth = 540, WindowHeight = 960;
    private static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    public override string Name => "card-opening";
    public override string Summary => "the card-opening recap with its cards and rewards: steady-frame bytes, window against raw Raylib";

    public override void Run(BenchReport report)
    {
        RunHeadless(report);
        RunWindowed(report);
    }

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-cards-" + Guid.NewGuid().ToString("N"));

    private static void Delete(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    // The scene brought to its recap with every entry shown: a tick is one frame of the app.
    private static bool ToRecap(CardOpeningScene scene, Action tick, int most)
    {
        for (int i = 0; i < most && !scene.Shown; i++) Step(tick);
        if (!scene.Shown) return false;
        scene.Next();
        for (int i = 0; i < most; i++)
        {
            if (scene.Current == CardOpeningScene.Stage.Recap && scene.Opening!.RecapItems.All(e => e.IsReady && (e.IsJoker || e.Card?.IsReady == true))) return true;
            Step(tick);
        }
        return false;

        static void Step(Action tick)
        {
            BenchConsent.Agree(RouterManager.Instance?.ActualRouter);
            tick();
        }
    }

    private static void RunHeadless(BenchReport report)
    {
        string folder = NewFolder();
        try
        {
            using var host = new HeadlessHost(new AppOptions { DataDirectory = folder, ConsoleLog = false, RandomSeed = 4 },
                (int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight, Start, TimeZoneInfo.Utc);
            AppScenes.Register(host.App, scriptedFirstMatch: false);
            var scene = CardOpeningScene.Build(host.App);
            if (!ToRecap(scene, () => host.Step(), HeadlessGame.StartFrames))
            {
                report.Note("headless figures skipped: the recap did not show");
                return;
            }
            var recap = scene.Opening!;
            host.Step(Warmup);
            AllocatedPerFrame(host);
            var watch = Stopwatch.StartNew();
            double shown = AllocatedPerFrame(host);
            double perFrame = watch.Elapsed.TotalSeconds / SteadyFrames;
            int commands = host.Backend.LastCommandCount;
            // The same game with the card opening switched off: what is left is the game's own, the rest is the recap's.
            recap.View!.Render(false);
            host.Step(Warmup);
            double hidden = AllocatedPerFrame(host);
            recap.View.Render(true);
            double share = Math.Max(0, shown - hidden);
            report.Figure("headless frame of the game at the recap", BenchReport.Milliseconds(perFrame));
            report.Figure("headless allocated per steady frame, whole game", BenchReport.Bytes(shown));
            report.Figure("headless allocated per steady frame by the recap", BenchReport.Bytes(share), "target 0 B", share < 0.05);
            report.Note($"({recap.RecapItems.Count} recap places and {recap.RecapRewards.Count} album rewards; {commands} draw commands per frame; {SteadyFrames} steady frames each)");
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

    private static void RunWindowed(BenchReport report)
    {
        var backend = WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight);
        if (backend == null) return;
        string folder = NewFolder();
        try
        {
            using var app = new App(backend, new AppOptions { ConsoleLog = false, DataDirectory = folder, RandomSeed = 4 });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = CardOpeningScene.Build(app);
            var deadline = DateTime.UtcNow.AddSeconds(120);
            if (!ToRecap(scene, () => app.Tick(1f / 60f), 60 * 120) || DateTime.UtcNow > deadline)
            {
                report.Note("window figures skipped: the recap did not show within two minutes");
                return;
            }
            app.TargetFrameRate = 0;
            var run = WindowedRawComparison.Alternate2D(app, backend, Warmup, Rounds, Frames);
            WindowedRawComparison.Report2D(report, run, WindowWidth, WindowHeight, Rounds, Frames);
        }
        finally
        {
            Delete(folder);
        }
    }
}
