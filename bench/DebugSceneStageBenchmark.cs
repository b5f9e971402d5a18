using System.Diagnostics;
using Bench.Cases;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using PitchTycoon;

namespace Bench;

/// <summary>
/// A screen of a debug scene, brought to its stage over an empty data folder. Headless: the bytes a steady frame
/// allocates, the whole game's and the screen's share (the difference between the screen shown and switched off).
/// In a window: the frame against raw Raylib drawing the same whole frame in the same run, and the bytes of a
/// steady window frame.
/// </summary>
internal abstract class DebugSceneStageBenchmark<TScene> : BenchCase where TScene : Component
{
    protected const int Warmup = 120;
    private const int WindowWidth = 540, WindowHeight = 960;
    protected static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Steady frames measured; a screen that lasts less than the default measures fewer.</summary>
    protected virtual int SteadyFrames => 6000;

    /// <summary>What the figures are of, for the notes.</summary>
    protected abstract string Screen { get; }

    protected abstract TScene Build(App app);

    /// <summary>Moves the scene towards its stage; true once the screen is on show with every part of it.</summary>
    protected abstract bool Shown(TScene scene);

    /// <summary>The view switched off to tell the screen's share from the game's.</summary>
    protected abstract ViewBehaviour? Measured(TScene scene);

    /// <summary>Shows or hides what is measured: the view of <see cref="Measured"/> unless a case draws otherwise.</summary>
    protected virtual void ShowMeasured(TScene scene, bool shown) => Measured(scene)?.Render(shown);

    public override void Run(BenchReport report)
    {
        RunHeadless(report);
        RunWindowed(report);
    }

    protected static string NewFolder() => Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-scene-" + Guid.NewGuid().ToString("N"));

    protected static void Delete(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    protected bool ToStage(TScene scene, Action tick, int most)
    {
        for (int i = 0; i < most; i++)
        {
            if (Shown(scene)) return true;
            BenchConsent.Agree(scene.App.RouterManager?.ActualRouter);
            tick();
        }
        return Shown(scene);
    }

    // The headless figures over a fresh data folder, the stage's draws seeded so that every run measures the same stage.
    private void RunHeadless(BenchReport report)
    {
        string folder = NewFolder();
        try
        {
            using var seed = SharedRandom.UseSeed(4);
            using var host = new HeadlessHost(new AppOptions { DataDirectory = folder, ConsoleLog = false, RandomSeed = 4 },
                (int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight, Start, TimeZoneInfo.Utc);
            AppScenes.Register(host.App, scriptedFirstMatch: false);
            var scene = Build(host.App);
            if (!ToStage(scene, () => host.Step(), HeadlessGame.StartFrames))
            {
                report.Note($"headless figures skipped: {Screen} did not show");
                return;
            }
            host.Step(Warmup);
            MeasureHeadless(report, host, scene);
        }
        finally
        {
            Delete(folder);
        }
    }

    /// <summary>The headless figures of the stage once shown; a case whose screen cannot be switched off and on again unharmed measures its own way.</summary>
    protected virtual void MeasureHeadless(BenchReport report, HeadlessHost host, TScene scene)
    {
        AllocatedPerFrame(host);
        // The game under the screen has allocations of its own that change as it runs (pots filling up): the
        // screen switched off before and after its own run gives the game's part on either side of it.
        Action<bool> show = on => ShowMeasured(scene, on);
        double hiddenBefore = HiddenAllocatedPerFrame(host, show);
        var watch = Stopwatch.StartNew();
        double shown = AllocatedPerFrame(host);
        double perFrame = watch.Elapsed.TotalSeconds / SteadyFrames;
        int commands = host.Backend.LastCommandCount;
        double hiddenAfter = HiddenAllocatedPerFrame(host, show);
        double share = Math.Max(0, shown - (hiddenBefore + hiddenAfter) / 2);
        report.Figure($"headless frame with {Screen}", BenchReport.Milliseconds(perFrame));
        report.Figure("headless allocated per steady frame, whole game", BenchReport.Bytes(shown));
        report.Figure($"headless allocated per steady frame by {Screen}", BenchReport.Bytes(share), "target 0 B", share < 0.05);
        report.Note($"({commands} draw commands per frame; {SteadyFrames} steady frames each)");
    }

    private double HiddenAllocatedPerFrame(HeadlessHost host, Action<bool> show)
    {
        show(false);
        host.Step(Warmup);
        double hidden = AllocatedPerFrame(host);
        show(true);
        host.Step(Warmup);
        return hidden;
    }

    private double AllocatedPerFrame(HeadlessHost host)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(SteadyFrames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)SteadyFrames;
    }

    private void RunWindowed(BenchReport report)
    {
        if (WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight) is not { } backend) return;
        string folder = NewFolder();
        try
        {
            using var app = new App(backend, new AppOptions { ConsoleLog = false, DataDirectory = folder, RandomSeed = 4 });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = Build(app);
            var deadline = DateTime.UtcNow.AddSeconds(120);
            if (!ToStage(scene, () => app.Tick(1f / 60f), 60 * 120) || DateTime.UtcNow > deadline)
            {
                report.Note($"window figures skipped: {Screen} did not show within two minutes");
                return;
            }
            app.TargetFrameRate = 0;
            report.Note($"{Screen}:");
            WindowedRawComparison.Measure(app, backend, report, WindowWidth, WindowHeight, WindowedRawComparison.Yardstick.WholeFrame);
            report.Note("the raw yardstick draws each whole frame: the interface's boxes, texts and pictures, and any camera into its render texture");
        }
        finally
        {
            Delete(folder);
        }
    }
}
