using System.Diagnostics;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Framework.Core.Utils;
using Game.Match.Pitch;
using PitchTycoon;
using PitchTycoon.Debug;

namespace Bench.Cases;

/// <summary>
/// The match pitch at its heaviest: the largest stadium with a full crowd, 22 figures dressed from a saved
/// club and a generated opponent, the ball, two figures fading every frame. Headless: the engine's frame;
/// in a window: against plain Raylib drawing the same meshes and billboards in the same run. Also the crowd
/// generation of that stadium.
/// </summary>
public sealed class PitchCase : BenchCase
{
    private const int WindowWidth = 540, WindowHeight = 960;

    public override string Name => "pitch";
    public override string Summary => "3D pitch: largest stadium, full crowd, 22 dressed figures, ball, two fading";

    public override void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-pitch-" + Guid.NewGuid().ToString("N"));
        try
        {
            PitchSceneData data;
            using (var seed = SharedRandom.UseSeed(5))
            using (var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 5))
                data = PitchSceneData.FromRouter(game.Router)! with { StadiumLevel = MatchPitchTemplates.MaxStadiumLevel };
            RunHeadless(report, data);
            RunWindowed(report, data);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Fades two figures every frame, out and back in.</summary>
    private sealed class TwoFades : Component
    {
        public PlayerFieldCustomization? A, B;
        private int m_Frame;

        protected internal override void Update()
        {
            m_Frame++;
            float alpha = (m_Frame % 60) / 59f;
            A?.SetAlpha(alpha);
            B?.SetAlpha(1f - alpha);
        }
    }

    private static PitchScene Build(App app, PitchSceneData data)
    {
        var scene = PitchScene.Build(app, data);
        scene.Animate = false;
        var fades = scene.Node.Add<TwoFades>();
        fades.A = scene.Figures.m_playersCustomization[PitchScene.FadingSlot];
        fades.B = scene.Figures.m_playersCustomization[11 + PitchScene.FadingSlot];
        return scene;
    }

    private static void RunHeadless(BenchReport report, PitchSceneData data)
    {
        const int warmup = 300, batch = 1000, batches = 5;
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true }, WindowWidth, WindowHeight);
        var scene = Build(host.App, data);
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
        report.Figure("headless time per frame", BenchReport.Milliseconds(seconds));
        report.Figure("headless allocated per steady frame", BenchReport.Bytes(bytes), "target 0 B", bytes < 0.05);

        const int runs = 7;
        var generation = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            var watch = Stopwatch.StartNew();
            scene.SetCrowdFill(1f);
            generation[i] = watch.Elapsed.TotalSeconds;
        }
        report.Figure("crowd generation (largest stadium, full)", BenchReport.Milliseconds(BenchMath.Median(generation)));
        report.Note($"({scene.Crowd.CrowdElements.Count} spectators, {scene.Figures.m_playersCustomization.Count} figures, median of {batches} x {batch} frames, crowd median of {runs})");
    }

    private static void RunWindowed(BenchReport report, PitchSceneData data)
    {
        var backend = WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight);
        if (backend == null) return;

        using var app = new App(backend, new AppOptions { ConsoleLog = false, InMemoryPrefs = true }) { TargetFrameRate = 0 };
        var scene = Build(app, data);
        // The yardstick draws 3D only: the UI and the viewer's texture stay out of both.
        scene.Node.Find("UI")!.SetActive(false);
        scene.Viewer.m_Camera!.Enabled = false;
        WindowedRawComparison.Measure(app, backend, report, WindowWidth, WindowHeight);
    }
}
