/*
 * Checks that frame time grows in step with the number of sorted things on screen. Scale builds a
 * scene at each size from 50 to 3,200, times headless frames and compares each size with the one
 * before; BuildCards and BuildSiblings supply the two kinds of scene. Destroy reuses the same
 * builders to time making and tearing down large trees through DestroyRoot. Each measurement has
 * its own host, made before the builder runs, because the builders take no app and add their nodes
 * to the current one.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Engine.UI;

namespace Bench.Cases;

/// <summary>
/// How the drawing order grows with what is on screen: cards as nested canvases that sort on their
/// own, and sorted renderers as siblings, from 50 to 3,200, per headless frame; then destroying the
/// parent of 8,000 renderers. Linear growth shows as about 2x per doubling.
/// </summary>
public sealed class DrawScaleCase : BenchCase
{
    /// <summary>
    /// Largest is Smallest doubled six times, so the doubling loop ends exactly on it, after seven
    /// sizes.
    /// </summary>
    private const int Smallest = 50, Largest = 3200, Destroyed = 8000;
    /// <summary>
    /// Linear growth gives 2.0 per doubling; the rest is room for timing noise, while quadratic
    /// growth, near 4, misses.
    /// </summary>
    private const double MaxPerDoubling = 2.3;

    public override string Name => "draw-scale";
    public override string Summary => $"draw order of {Smallest} to {Largest} nested canvases and sorted siblings; destroying {Destroyed} renderers";

    private sealed class Square : SortedRenderer
    {
        public override void Draw(DrawList list) => list.Rect(0, 0, 4, 4, Rgba.White);
    }

    public override void Run(BenchReport report)
    {
        Scale(report, "nested canvases", BuildCards);
        Scale(report, "sorted siblings", BuildSiblings);
        Destroy(report);
        report.Note("(headless, one process; each size the median of 5 batches after a warm-up)");
    }

    // Cards under one root canvas, each its own canvas with a sorting order, holding a panel.
    private static void BuildCards(int count)
    {
        // DestroyRoot finds this root by its name, so the name must stay the same as the one
        // Destroy passes; the same holds for Crowd below.
        var root = UIFactory.CreateCanvas("Board");
        for (int i = 0; i < count; i++)
        {
            var card = UIFactory.CreateNode("Card " + i, root.Node);
            card.SizeDelta = new Vector2(40, 60);
            var canvas = card.Node.Add<Canvas>();
            canvas.OverrideSorting = true;
            // The orders run 0, 7, 1, 8, 2 and so on through 13 values, so creation order is not
            // drawing order and the sort has work to do, with many ties.
            canvas.SortingOrder = (i * 7) % 13;
            UIFactory.CreateFullPanel("Face", card.Node, Rgba.White);
        }
    }

    private static void BuildSiblings(int count)
    {
        var parent = new Node("Crowd");
        for (int i = 0; i < count; i++) new Node("R" + i, parent).Add<Square>().SortingOrder = (i * 7) % 13;
    }

    private static void Scale(BenchReport report, string what, Action<int> build)
    {
        double previous = 0;
        for (int count = Smallest; count <= Largest; count *= 2)
        {
            using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
            build(count);
            // Small scenes get more frames so that a batch lasts long enough to time: 50 items
            // give 400 frames, 800 give 25, and 1,600 or more the minimum of 20. The warm-up is
            // three times that.
            int frames = Math.Max(20, 20_000 / count);
            host.Step(3 * frames);
            var batches = new double[5];
            for (int b = 0; b < batches.Length; b++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Step(frames);
                batches[b] = Stopwatch.GetElapsedTime(t0).TotalSeconds / frames;
            }
            Array.Sort(batches);
            double perFrame = batches[batches.Length / 2];
            // The smallest size has nothing to be compared with, so it prints no target and no
            // verdict. After it, 0.10 ms followed by 0.21 ms gives 2.10x and passes, while 0.25 ms
            // gives 2.50x and counts as a miss.
            bool first = previous == 0;
            double ratio = first ? 0 : perFrame / previous;
            report.Figure($"{what} {count,5}", BenchReport.Milliseconds(perFrame),
                first ? null : $"{BenchReport.Ratio(ratio)} (<= {MaxPerDoubling}x)", first ? null : ratio <= MaxPerDoubling);
            previous = perFrame;
        }
    }

    private static void Destroy(BenchReport report)
    {
        double renderers = DestroyRoot(() => BuildSiblings(Destroyed), "Crowd");
        report.Figure($"destroying {Destroyed} renderers", BenchReport.Milliseconds(renderers), "target < 5 ms", renderers < 0.005);
        double cards = DestroyRoot(() => BuildCards(Largest), "Board");
        using (var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true }))
        {
            // The clock starts after the host exists, so the figure covers building the cards and
            // their first frame, not starting the app.
            long t0 = Stopwatch.GetTimestamp();
            BuildCards(Largest);
            host.Step();
            report.Figure($"making {Largest} nested canvases", BenchReport.Milliseconds(Stopwatch.GetElapsedTime(t0).TotalSeconds));
        }
        report.Figure($"destroying {Largest} nested canvases", BenchReport.Milliseconds(cards));
    }

    // The median of 5 rounds, each in a new app: the root made by the builder destroyed at once, then a frame.
    private static double DestroyRoot(Action build, string root)
    {
        var times = new double[5];
        for (int round = 0; round < times.Length; round++)
        {
            using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
            build();
            // Two frames run first, so that the tree is destroyed after it has been through
            // ordinary frames, and not straight after being built.
            host.Step(2);
            var parent = host.App.Scenes.FindRoot(root)!;
            long t0 = Stopwatch.GetTimestamp();
            parent.DestroyNow();
            // The frame after the destruction is timed too, so that clean-up left to the next
            // frame is counted.
            host.Step();
            times[round] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }
}
