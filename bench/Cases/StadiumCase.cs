using System.Diagnostics;
using Engine.Core;
using Engine.Headless;
using PitchTycoon.Debug;

namespace Bench.Cases;

/// <summary>
/// The 3D stadium of the debug scene: 22 figures, stands and a crowd of more than 5,000 billboards under the
/// camera stack. Headless: the engine's frame (time, allocations). In a window: the engine's frame against
/// plain Raylib drawing the same meshes and sprite batches in the same run.
/// </summary>
public sealed class StadiumCase : BenchCase
{
    private const int WindowWidth = 540, WindowHeight = 960;

    public override string Name => "stadium";
    public override string Summary => "3D stadium: 22 figures, three stands, 5,000+ crowd billboards, camera stack";

    public override void Run(BenchReport report)
    {
        RunHeadless(report);
        RunWindowed(report);
    }

    private static Engine3DScene Build(App app)
    {
        var scene = Engine3DScene.Build(app);
        scene.Animate = false;
        // The timeline is measured on its own (timeline-90s); its signal log would allocate here.
        scene.Director.Pause();
        return scene;
    }

    private static void RunHeadless(BenchReport report)
    {
        const int warmup = 300, batch = 1000, batches = 5;
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true }, WindowWidth, WindowHeight);
        var scene = Build(host.App);
        host.Step(warmup);
        var perFrame = new double[batches];
        long allocated = 0;
        for (int b = 0; b < batches; b++)
        {
            // The stopwatch is made before the count starts: it is the benchmark's allocation, not the frame's.
            var watch = Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(batch);
            perFrame[b] = watch.Elapsed.TotalSeconds / batch;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double seconds = BenchMath.Median(perFrame), bytes = allocated / (double)(batch * batches);
        report.Figure("headless time per frame", BenchReport.Milliseconds(seconds), "target < 0.5 ms", seconds < 0.0005);
        report.Figure("headless allocated per steady frame", BenchReport.Bytes(bytes), "target 0 B", bytes < 0.05);
        report.Note($"({scene.Crowd.Count} spectators, {scene.Figures.Count} figures, {host.Backend.LastCommandCount} draw commands, median of {batches} x {batch} frames)");
    }

    private static void RunWindowed(BenchReport report)
    {
        var backend = WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight);
        if (backend == null) return;

        using var app = new App(backend, new AppOptions { ConsoleLog = false, InMemoryPrefs = true }) { TargetFrameRate = 0 };
        var scene = Build(app);
        // The yardstick draws 3D only: the UI and the preview texture stay out of both.
        scene.Node.Find("UI")!.SetActive(false);
        scene.PreviewCamera.Enabled = false;
        WindowedRawComparison.Measure(app, backend, report, WindowWidth, WindowHeight);
    }
}
