using System.Diagnostics;
using Engine.Backend;
using Engine.Core;
using Engine.RaylibBackend;

namespace Bench.Cases;

/// <summary>
/// The window half of the cases: opening the window, and the app's frame against raw Raylib drawing the same
/// draw list in the same run, with what a steady frame allocates. The caller builds its scene and hides what the
/// yardstick leaves out.
/// </summary>
internal static class WindowedRawComparison
{
    /// <summary>The 2D alternation's medians, what it allocated in all its app frames, and the yardstick's frame.</summary>
    public readonly record struct Alternation(double EngineSeconds, double RawSeconds, long Allocated, int Commands)
    {
        public double Ratio => EngineSeconds / RawSeconds;
    }

    /// <summary>
    /// The figures of a 2D alternation over the whole running game: its frame, raw Raylib's, their ratio against the
    /// 1.25x target and what a steady frame allocated, with the note saying how they were measured.
    /// </summary>
    public static void Report2D(BenchReport report, Alternation run, int width, int height, int rounds, int frames)
    {
        double perFrame = run.Allocated / (double)(rounds * frames);
        report.Figure("window per frame", BenchReport.Milliseconds(run.EngineSeconds));
        report.Figure("raw Raylib per frame (the same frame replayed)", BenchReport.Milliseconds(run.RawSeconds));
        report.Figure("window / raw Raylib", BenchReport.Ratio(run.Ratio), "target <= 1.25x", run.Ratio <= 1.25);
        report.Figure("window allocated per steady frame, whole game", BenchReport.Bytes(perFrame));
        report.Note($"({width}x{height}, unpaced, the whole game running; median of {rounds} x {frames} frames each, alternating; "
                    + $"{run.Commands} draw commands; under Xvfb the GPU is Mesa's software renderer)");
    }

    /// <summary>
    /// The fixed-size, unscaled window the figures are measured in; null, with a note saying why, where there is
    /// no display or no window.
    /// </summary>
    public static RaylibBackend? TryOpen(BenchReport report, int width, int height) => TryOpen(report.Note, width, height);

    /// <inheritdoc cref="TryOpen(BenchReport, int, int)"/>
    public static RaylibBackend? TryOpen(Action<string> skipped, int width, int height)
    {
        if (!HasDisplay(skipped)) return null;
        try
        {
            return new RaylibBackend(new RaylibWindowOptions { Width = width, Height = height, Resizable = false, FitToMonitor = false });
        }
        catch (WindowUnavailableException e)
        {
            skipped($"window figures skipped: {e.Message}");
            return null;
        }
    }

    /// <summary>True where a window can be opened at all; else notes that the figures are skipped.</summary>
    public static bool HasDisplay(Action<string> skipped)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        skipped("window figures skipped: no display (DISPLAY is not set); run under `xvfb-run -a` to get them");
        return false;
    }

    /// <summary>
    /// The 2D cases' measurement: <paramref name="warmup"/> frames, then the last of them is the yardstick's
    /// frame, and <paramref name="rounds"/> rounds of <paramref name="frames"/> app frames (each after one frame
    /// left out) alternate with raw Raylib drawing that frame, so drift of the machine affects both alike. <paramref name="beforeTick"/> runs
    /// before every app frame (a driver moving the scene).
    /// </summary>
    public static Alternation Alternate2D(App app, RaylibBackend backend, int warmup, int rounds, int frames, Action? beforeTick = null)
    {
        for (int i = 0; i < warmup; i++)
        {
            beforeTick?.Invoke();
            app.Tick(1f / 60f);
        }
        int commands = app.LastDrawList.Count;
        RawRaylibFrameBaseline.MeasureSecondsPerFrame(backend, app.LastDrawList.Commands.ToArray(), app.LastDrawList, warmup);

        var engine = new double[rounds];
        var raw = new double[rounds];
        long allocated = 0;
        for (int r = 0; r < rounds; r++)
        {
            // The first frame after the raw replay catches up the seconds the replay took (the pots pay several
            // cycles at once and show a gain not shown before): the benchmark's own pause, left out of the count.
            beforeTick?.Invoke();
            app.Tick(1f / 60f);
            // The stopwatch is made before the count starts: it is the benchmark's allocation, not the frame's.
            var watch = Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                beforeTick?.Invoke();
                app.Tick(1f / 60f);
            }
            engine[r] = watch.Elapsed.TotalSeconds / frames;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame just drawn, replayed whole: its pictures, outlines, clips, circles and fills in the engine's order.
            raw[r] = RawRaylibFrameBaseline.MeasureSecondsPerFrame(backend, app.LastDrawList.Commands.ToArray(), app.LastDrawList, frames);
        }
        return new Alternation(BenchMath.Median(engine), BenchMath.Median(raw), allocated, commands);
    }

    /// <summary>
    /// A coin flight measured in the window: <paramref name="batches"/> times, <paramref name="startFlight"/> starts a
    /// flight, <paramref name="spread"/> frames let it spread, <paramref name="batch"/> app frames are timed and counted,
    /// raw Raylib draws their last frame as often, and <paramref name="landing"/> frames let the coins land. Gives the
    /// medians, the bytes of the batch that allocated least, and the last frame's command count.
    /// </summary>
    public static Alternation AlternateFlights(App app, RaylibBackend backend, int batches, int spread, int batch, int landing, Action<int> startFlight)
    {
        var engine = new double[batches];
        var raw = new double[batches];
        long allocated = long.MaxValue;
        int commands = 0;
        for (int r = 0; r < batches; r++)
        {
            startFlight(r);
            for (int i = 0; i < spread; i++) app.Tick(1f / 60f);
            var watch = Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < batch; i++) app.Tick(1f / 60f);
            engine[r] = watch.Elapsed.TotalSeconds / batch;
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            var frame = app.LastDrawList.Commands.ToArray();
            commands = frame.Length;
            raw[r] = RawRaylibFrameBaseline.MeasureSecondsPerFrame(backend, frame, app.LastDrawList, batch);
            for (int i = 0; i < landing; i++) app.Tick(1f / 60f);
        }
        return new Alternation(BenchMath.Median(engine), BenchMath.Median(raw), allocated, commands);
    }

    /// <summary>What raw Raylib draws of the app's last frame to compare with.</summary>
    public enum Yardstick
    {
        /// <summary>The 3D sections only, straight to the screen: the caller hides the interface.</summary>
        Scene3D,
        /// <summary>The whole frame: interface, render targets and 3D sections.</summary>
        WholeFrame,
    }

    private static double RawSecondsPerFrame(Yardstick yardstick, RaylibBackend backend, DrawList list, int frames) => yardstick == Yardstick.WholeFrame
        ? RawRaylibFrameBaseline.MeasureSecondsPerFrame(backend, list.Commands.ToArray(), list, frames)
        : RawRaylib3DBaseline.MeasureSecondsPerFrame(backend, list.Commands.ToArray(), list, frames);

    /// <summary>
    /// The app's frame against raw Raylib drawing its last frame (see <see cref="Yardstick"/>); <paramref name="allocation"/> off
    /// leaves the bytes out, for a caller that measures them on frames of its own choosing.
    /// </summary>
    /// <param name="label">Put before each figure's name, for a case that measures more than one frame this way.</param>
    /// <param name="target">The window's frame at most this many times raw Raylib's.</param>
    public static void Measure(App app, RaylibBackend backend, BenchReport report, int width, int height, Yardstick yardstick = Yardstick.Scene3D, bool allocation = true,
        string label = "", double target = 1.25)
    {
        const int warmup = 60, frames = 150, rounds = 5;
        for (int i = 0; i < warmup; i++) app.Tick(1f / 60f);
        RawSecondsPerFrame(yardstick, backend, app.LastDrawList, 10);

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
            raw[r] = RawSecondsPerFrame(yardstick, backend, app.LastDrawList, frames);
        }
        double engineSeconds = BenchMath.Median(engine), rawSeconds = BenchMath.Median(raw), ratio = engineSeconds / rawSeconds;
        double bytes = allocated / (double)frames;
        report.Figure(label + "window time per frame", BenchReport.Milliseconds(engineSeconds));
        report.Figure(label + "raw Raylib time per frame", BenchReport.Milliseconds(rawSeconds));
        report.Figure(label + "window / raw Raylib", BenchReport.Ratio(ratio), $"target <= {target:0.00}x", ratio <= target);
        if (allocation) report.Figure(label + "window allocated per steady frame", BenchReport.Bytes(bytes), "target 0 B", bytes < 0.05);
        report.Note($"({width}x{height}, unpaced, median of {rounds} x {frames} frames; under Xvfb the GPU is Mesa's software renderer)");
    }
}
