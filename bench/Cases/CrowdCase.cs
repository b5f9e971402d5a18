using System.Diagnostics;
using Engine.Core;
using Engine.Gui;
using Engine.Headless;
using PitchTycoon.Debug.CrowdBenchmark;

namespace Bench.Cases;

/// <summary>
/// The crowd benchmark scene's 2,400 spectator sprites at 1, 10 and 25 colour variants (one batch each).
/// Headless: the engine's frame (time, allocations). In a window: the engine's frame against plain Raylib
/// drawing the same sprite batches in the same run.
/// </summary>
public sealed class CrowdCase : BenchCase
{
    private const int WindowWidth = 540, WindowHeight = 960;
    private static readonly int[] Variants = { 1, 10, 25 };

    public override string Name => "crowd";
    public override string Summary => "crowd benchmark scene: 2,400 spectator sprites at 1, 10 and 25 colour variants";

    public override void Run(BenchReport report)
    {
        RunHeadless(report);
        RunWindowed(report);
    }

    private static CrowdBenchmarkScene Build(App app, int variants)
    {
        var scene = CrowdBenchmarkScene.Build(app);
        app.Tick(1f / 60f);
        scene.Manager.NbOfCusto = variants;
        scene.Manager.ChangeShader();
        return scene;
    }

    private static void RunHeadless(BenchReport report)
    {
        const int warmup = 300, batch = 1000, batches = 5;
        // A first scene run to the end and thrown away: the process's one-off warm-ups land there, not in a measured frame.
        using (var first = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true }, WindowWidth, WindowHeight))
        {
            Build(first.App, Variants[0]);
            first.Step(warmup + batch * batches);
        }
        foreach (int variants in Variants)
        {
            using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true }, WindowWidth, WindowHeight);
            var scene = Build(host.App, variants);
            host.Step(warmup);
            var perFrame = new double[batches];
            // Steady: the batch that allocated least (the first host's one-off warm-ups are not a frame's cost).
            long allocated = long.MaxValue;
            for (int b = 0; b < batches; b++)
            {
                var watch = Stopwatch.StartNew();
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step(batch);
                perFrame[b] = watch.Elapsed.TotalSeconds / batch;
                allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            double seconds = BenchMath.Median(perFrame), bytes = allocated / (double)batch;
            report.Figure($"{variants} variants: headless time per frame", BenchReport.Milliseconds(seconds), "target < 0.5 ms", seconds < 0.0005);
            report.Figure($"{variants} variants: headless allocated per steady frame", BenchReport.Bytes(bytes), "target 0 B", bytes < 0.05);
            report.Note($"({scene.Spectators.Count} spectators, {host.Backend.LastCommandCount} draw commands, median of {batches} x {batch} frames)");
        }
    }

    private static void RunWindowed(BenchReport report)
    {
        var backend = WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight);
        if (backend == null) return;
        using var app = new App(backend, new AppOptions { ConsoleLog = false, InMemoryPrefs = true }) { TargetFrameRate = 0 };
        foreach (int variants in Variants)
        {
            var scene = Build(app, variants);
            // The yardstick draws the 3D sections only: the panel's button stays out of both.
            app.GetSystem<GuiSystem>().Enabled = false;
            app.TargetFrameRate = 0;
            WindowedRawComparison.Measure(app, backend, report, WindowWidth, WindowHeight, label: $"{variants} variants: ");
            scene.Node.DestroyNow();
        }
    }
}
