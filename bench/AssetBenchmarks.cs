using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Framework.Core.Assets;

namespace Bench;

/// <summary>
/// The cost of showing a pooled view again: claim its template (already loaded), take an instance from its
/// pool, park it back. Time per cycle and bytes allocated per cycle, over 1,000 cycles.
/// </summary>
public sealed class AssetBenchmarks : BenchCase
{
    private const string ViewId = "Bench_PooledView";
    private const int WarmUpCycles = 200;
    private const int MeasuredCycles = 1_000;

    public override string Name => "assets";
    public override string Summary => "claim + instantiate + release of a pooled view";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output)
    {
        var report = new BenchReport(output);
        var c = new AssetBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    public override void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        var app = host.App;
        // A view of a typical popup's size: a panel, a title, a few rows with an icon and a label each.
        app.Templates.Register(ViewId, static node =>
        {
            node.Add<PooledView>();
            var panel = new Node("Panel", node);
            new Node("Title", panel);
            for (int i = 0; i < 6; i++)
            {
                var row = new Node("Row", panel);
                new Node("Icon", row);
                new Node("Label", row);
            }
        });
        var router = new Node("Router", null, app);
        var manager = router.Add<AssetManager>();
        manager.GlobalAssetLinker = new GlobalAssetLinker();
        var screens = new Node("Screens", router);

        bool loaded = false;
        manager.ProcessDependencySingle(new DependencyClaim.Standalone(ViewId), () => loaded = true);
        host.RunUntil(() => loaded, 60, "the view template");

        var onReady = new Action(static () => { });
        for (int i = 0; i < WarmUpCycles; i++) Cycle(manager, screens, onReady);

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredCycles; i++) Cycle(manager, screens, onReady);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        if (manager.PooledCount(ViewId) != 1)
        {
            report.Note($"the view did not come back to its pool ({manager.PooledCount(ViewId)} pooled)");
            return;
        }
        double perCycle = watch.Elapsed.TotalSeconds / MeasuredCycles;
        double bytesPerCycle = (double)bytes / MeasuredCycles;
        report.Figure("claim + instance + release", (perCycle * 1e6).ToString("0.00", CultureInfo.InvariantCulture) + " µs", "< 1% of a frame", perCycle < 166e-6);
        // The claim object itself (24 B) is the caller's; pooling adds nothing of its own.
        report.Figure("allocated per cycle", BenchReport.Bytes(bytesPerCycle), "the claim only (<= 32 B)", bytesPerCycle <= 32);
    }

    private static void Cycle(AssetManager manager, Node screens, Action onReady)
    {
        manager.ProcessDependencySingle(new DependencyClaim.Standalone(ViewId), onReady);
        var view = manager.GetAssetAsInstance<PooledView>(ViewId, screens, false)!;
        manager.AddToPool(view);
    }

    private sealed class PooledView : Component, IPoolable, IAssetInstance
    {
        public string? AssetID { get; set; }
        public bool IsPoolable => !string.IsNullOrEmpty(AssetID);
        public bool IsInstantiated { get; set; }
        public void OnPoolEnter() => Node.SetActive(true);
        public void OnPoolExit() => Node.SetActive(false);
    }
}
