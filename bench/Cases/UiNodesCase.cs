using System.Diagnostics;
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Headless;
using Engine.RaylibBackend;
using Engine.UI;

namespace Bench.Cases;

/// <summary>
/// 500 UI nodes (panels with labels on a canvas): the engine's cost per frame headless (time
/// and allocations), and in a window against plain Raylib drawing the same boxes and labels.
/// </summary>
public sealed class UiNodesCase : BenchCase
{
    private const int Nodes = 500, Columns = 20;
    private const int WindowWidth = 540, WindowHeight = 960;

    public override string Name => "ui-nodes";
    public override string Summary => $"{Nodes} UI nodes: rounded panels with labels on a canvas";

    public override void Run(BenchReport report)
    {
        RunHeadless(report);
        RunWindowed(report);
    }

    /// <summary>
    /// The same scene paced at 60 fps in a visible window, then minimised (the backend reads it as
    /// minimised through the desktop's own path: Xvfb has no window manager to minimise it): the CPU
    /// the process uses in each, and whether the game's clock kept up with the wall clock.
    /// </summary>
    // Raylib opens one window per process, and opening a second after closing the first is not reliable: the
    // pacing runs in the window of the frame-time figures.
    private static void RunPacing(BenchReport report, App app, RaylibBackend backend)
    {
        app.TargetFrameRate = 60;
        for (int i = 0; i < 60; i++) app.Tick(backend.FrameSeconds);

        (double cpu, double gameSeconds, double wallSeconds) Run(double seconds)
        {
            var process = Process.GetCurrentProcess();
            var cpu0 = process.TotalProcessorTime;
            double game = 0;
            var wall = Stopwatch.StartNew();
            while (wall.Elapsed.TotalSeconds < seconds)
            {
                float dt = backend.FrameSeconds;
                game += dt;
                app.Tick(dt);
            }
            process.Refresh();
            double elapsed = wall.Elapsed.TotalSeconds;
            return ((process.TotalProcessorTime - cpu0).TotalSeconds / elapsed, game, elapsed);
        }

        const double seconds = 4;
        var visible = Run(seconds);
        backend.SimulatedMinimized = true;
        app.Tick(backend.FrameSeconds);
        var minimised = Run(seconds);
        backend.SimulatedMinimized = false;
        double share = minimised.cpu / visible.cpu;
        report.Figure("visible window (60 fps): CPU", (visible.cpu * 100).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " % of a core");
        report.Figure("minimised (10 fps): CPU", (minimised.cpu * 100).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " % of a core");
        report.Figure("minimised / visible CPU", BenchReport.Ratio(share), "target < 0.10x", share < 0.10);
        // The frame times the game is ticked with add up to the wall time between the first and last frame.
        double drift = Math.Abs(minimised.gameSeconds - minimised.wallSeconds);
        report.Figure("game time vs wall time, minimised", BenchReport.Milliseconds(drift) + " apart", "target < 120 ms", drift < 0.120);
        report.Note($"({seconds:0} s each, whole-process CPU; a minimised window ticks the game at 10 fps and draws nothing)");
    }

    // A canvas of panels, each a rounded image with a label: Nodes UI nodes in all, laid out by
    // anchors in the 1080-wide reference space and drawn through the real canvas system.
    // Nodes join the app running on this thread.
    private static void BuildScene()
    {
        const int panels = Nodes / 2;
        int rows = (panels + Columns - 1) / Columns;
        var canvas = UIFactory.CreateCanvas("Bench");
        for (int i = 0; i < panels; i++)
        {
            float col = i % Columns, row = i / Columns;
            var panel = UIFactory.CreatePanel($"Box {i}", canvas.Node,
                new Rgba(0.2f + 0.6f * (i % 7) / 7f, 0.3f, 0.2f + 0.6f * (i % 5) / 5f), Vector2.Zero, cornerRadius: 6);
            var rect = panel.Node.Rect!;
            rect.AnchorMin = new Vector2(col / Columns, row / rows);
            rect.AnchorMax = new Vector2((col + 1) / Columns, (row + 1) / rows);
            rect.SizeDelta = new Vector2(-2, -2);
            var label = UIFactory.CreateLabel("Label", panel.Node, i.ToString("000"), 20f);
            label.Node.Rect!.Stretch(0, 0, 0, 0);
        }
    }

    private static void RunHeadless(BenchReport report)
    {
        const int warmup = 600, batch = 2000, batches = 5;
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        BuildScene();
        host.Step(warmup);

        var perFrame = new double[batches];
        long allocated = 0;
        for (int b = 0; b < batches; b++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.Step(batch);
            perFrame[b] = watch.Elapsed.TotalSeconds / batch;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double seconds = BenchMath.Median(perFrame);
        double bytes = allocated / (double)(batch * batches);
        report.Figure("headless time per frame", BenchReport.Milliseconds(seconds), "target < 0.2 ms", seconds < 0.0002);
        report.Figure("headless allocated per steady frame", BenchReport.Bytes(bytes), "target 0 B", bytes < 0.05);
        report.Note($"({host.Backend.LastCommandCount} draw commands per frame, median of {batches} x {batch} frames)");
    }

    /// <summary>The hidden argument that makes the benchmark a child measuring one side in a fresh process.</summary>
    public const string ChildArgument = "--ui-nodes-child";
    private const int Warmup = 120, Frames = 600, Rounds = 3, FreshProcesses = 3, ChildFrames = 200;

    private static void RunWindowed(BenchReport report)
    {
        if (!WindowedRawComparison.HasDisplay(report.Note)) return;
        var fresh = RunFresh(report);
        var backend = WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight);
        if (backend == null) return;

        using var app = new App(backend, new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        // Unpaced, so the figures are the cost of a frame and not the wait for the next one.
        app.TargetFrameRate = 0;
        BuildScene();
        var run = WindowedRawComparison.Alternate2D(app, backend, Warmup, Rounds, Frames);
        double engineSeconds = run.EngineSeconds, rawSeconds = run.RawSeconds, ratio = run.Ratio;
        report.Figure("alternating: window per frame", BenchReport.Milliseconds(engineSeconds));
        report.Figure("alternating: raw Raylib per frame", BenchReport.Milliseconds(rawSeconds));
        report.Figure("alternating: window / raw Raylib", BenchReport.Ratio(ratio), "target <= 1.25x", ratio <= 1.25);
        if (fresh is var (freshEngine, freshRaw))
        {
            double freshRatio = freshEngine / freshRaw;
            report.Figure("fresh processes: window per frame", BenchReport.Milliseconds(freshEngine));
            report.Figure("fresh processes: raw Raylib", BenchReport.Milliseconds(freshRaw));
            report.Figure("fresh processes: window / raw", BenchReport.Ratio(freshRatio), "target <= 1.25x", freshRatio <= 1.25);
        }
        report.Note($"({WindowWidth}x{WindowHeight}, unpaced; alternating: median of {Rounds} x {Frames} frames each in one process; fresh: median of "
                    + $"{FreshProcesses} processes per side, each measuring only its own side ({Rounds} x {ChildFrames} frames after {Warmup}); the yardstick draws the engine's "
                    + "frame with the same font, sizes and filtering; under Xvfb the GPU is Mesa's software renderer)");
        RunPacing(report, app, backend);
    }

    /// <summary>Each side in processes of its own (the benchmark started again as a child), the median of each.</summary>
    private static (double Engine, double Raw)? RunFresh(BenchReport report)
    {
        var engine = new List<double>();
        var raw = new List<double>();
        for (int i = 0; i < FreshProcesses; i++)
        {
            foreach (var side in new[] { "engine", "raw" })
            {
                double? seconds = RunChildProcess(side);
                if (seconds == null)
                {
                    report.Note($"fresh-process figures skipped: the {side} child gave no figure");
                    return null;
                }
                (side == "engine" ? engine : raw).Add(seconds.Value);
            }
        }
        return (BenchMath.Median(engine.ToArray()), BenchMath.Median(raw.ToArray()));
    }

    private static double? RunChildProcess(string side)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(UiNodesCase).Assembly.Location);
        start.ArgumentList.Add(ChildArgument);
        start.ArgumentList.Add(side);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        process.WaitForExit();
        foreach (var line in stdout.Result.Split('\n'))
            if (line.StartsWith("seconds-per-frame ", StringComparison.Ordinal)
                && double.TryParse(line["seconds-per-frame ".Length..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s))
                return s;
        return null;
    }

    /// <summary>
    /// The child: one side only, in this fresh process. The yardstick needs the engine's frame to copy,
    /// so its child lets the engine draw one frame first, then draws only raw frames.
    /// </summary>
    public static int RunChild(string side)
    {
        var backend = WindowedRawComparison.TryOpen(Console.Error.WriteLine, WindowWidth, WindowHeight);
        if (backend == null) return 1;
        using var app = new App(backend, new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        app.TargetFrameRate = 0;
        BuildScene();
        double seconds;
        if (side == "raw")
        {
            app.Tick(1f / 60f);
            var frame = app.LastDrawList.Commands.ToArray();
            RawRaylibFrameBaseline.MeasureSecondsPerFrame(backend, frame, app.LastDrawList, Warmup);
            var rounds = new double[Rounds];
            for (int r = 0; r < Rounds; r++) rounds[r] = RawRaylibFrameBaseline.MeasureSecondsPerFrame(backend, frame, app.LastDrawList, ChildFrames);
            seconds = BenchMath.Median(rounds);
        }
        else
        {
            for (int i = 0; i < Warmup; i++) app.Tick(1f / 60f);
            var rounds = new double[Rounds];
            for (int r = 0; r < Rounds; r++)
            {
                var watch = Stopwatch.StartNew();
                for (int i = 0; i < ChildFrames; i++) app.Tick(1f / 60f);
                rounds[r] = watch.Elapsed.TotalSeconds / ChildFrames;
            }
            seconds = BenchMath.Median(rounds);
        }
        Console.WriteLine("seconds-per-frame " + seconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }
}
