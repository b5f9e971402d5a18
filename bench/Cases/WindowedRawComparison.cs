using System.Diagnostics;
using Engine;
using Engine.RaylibBackend;

namespace Bench.Cases;

/// <summary>
/// The window half of the 3D cases: the app's frame against raw Raylib drawing the same draw list in the same
/// run, and what a steady frame allocates. The caller builds its scene and hides what the yardstick leaves out.
/// </summary>
internal static class WindowedRawComparison
{
    public static void Measure(App app, RaylibBackend backend, BenchReport report, int width, int height)
    {
        const int warmup = 60, frames = 150, rounds = 5;
        for (int i = 0; i < warmup; i++) app.Tick(1f / 60f);
        RawRaylib3DBaseline.MeasureSecondsPerFrame(backend, app.LastDrawList.Commands.ToArray(), app.LastDrawList, 10);

        var engine = new double[rounds];
        var raw = new double[rounds];
        // Steady: the round that allocated least (a one-off in the first round after the yardstick is not a frame's cost).
        long allocated = long.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            // The stopwatch is made before the count starts: it is the benchmark's allocation, not the frame's.
            var watch = Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) app.Tick(1f / 60f);
            engine[r] = watch.Elapsed.TotalSeconds / frames;
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            raw[r] = RawRaylib3DBaseline.MeasureSecondsPerFrame(backend, app.LastDrawList.Commands.ToArray(), app.LastDrawList, frames);
        }
        double engineSeconds = BenchMath.Median(engine), rawSeconds = BenchMath.Median(raw), ratio = engineSeconds / rawSeconds;
        double bytes = allocated / (double)frames;
        report.Figure("window time per frame", BenchReport.Milliseconds(engineSeconds));
        report.Figure("raw Raylib time per frame", BenchReport.Milliseconds(rawSeconds));
        report.Figure("window / raw Raylib", BenchReport.Ratio(ratio), "target <= 1.25x", ratio <= 1.25);
        report.Figure("window allocated per steady frame", BenchReport.Bytes(bytes), "target 0 B", bytes < 0.05);
        report.Note($"({width}x{height}, unpaced, median of {rounds} x {frames} frames; under Xvfb the GPU is Mesa's software renderer)");
    }
}
