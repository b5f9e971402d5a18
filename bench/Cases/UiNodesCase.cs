using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Backend;
using Engine.Headless;
using Engine.RaylibBackend;
using Engine.Scene;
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
        double seconds = Median(perFrame);
        double bytes = allocated / (double)(batch * batches);
        report.Figure("headless time per frame", BenchReport.Milliseconds(seconds), "target < 0.2 ms", seconds < 0.0002);
        report.Figure("headless allocated per steady frame", BenchReport.Bytes(bytes), "target 0 B", bytes < 0.05);
        report.Note($"({host.Backend.LastCommandCount} draw commands per frame, median of {batches} x {batch} frames)");
    }

    private static void RunWindowed(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Note("window figures skipped: no display (DISPLAY is not set); run under `xvfb-run -a` to get them");
            return;
        }
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(new RaylibWindowOptions { Width = WindowWidth, Height = WindowHeight, Resizable = false, FitToMonitor = false });
        }
        catch (WindowUnavailableException e)
        {
            report.Note($"window figures skipped: {e.Message}");
            return;
        }

        const int warmup = 120, frames = 600, rounds = 3;
        using var app = new App(backend, new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        // Unpaced, so the figures are the cost of a frame and not the wait for the next one.
        app.TargetFrameRate = 0;
        BuildScene();
        for (int i = 0; i < warmup; i++) app.Tick(1f / 60f);
        var lastFrame = app.LastDrawList.Commands.ToArray();
        var clear = app.LastDrawList.ClearColor;
        RawRaylibBaseline.MeasureSecondsPerFrame(backend, lastFrame, clear, warmup);

        // Alternate the two so drift of the machine affects both alike.
        var engine = new double[rounds];
        var raw = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) app.Tick(1f / 60f);
            engine[r] = watch.Elapsed.TotalSeconds / frames;
            raw[r] = RawRaylibBaseline.MeasureSecondsPerFrame(backend, lastFrame, clear, frames);
        }
        double engineSeconds = Median(engine), rawSeconds = Median(raw), ratio = engineSeconds / rawSeconds;
        report.Figure("window time per frame", BenchReport.Milliseconds(engineSeconds));
        report.Figure("raw Raylib time per frame", BenchReport.Milliseconds(rawSeconds));
        report.Figure("window / raw Raylib", BenchReport.Ratio(ratio), "target <= 1.25x", ratio <= 1.25);
        report.Note($"({WindowWidth}x{WindowHeight}, unpaced, median of {rounds} x {frames} frames; under Xvfb the GPU is Mesa's software renderer)");
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
