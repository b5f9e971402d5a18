using Engine.Core;
using PitchTycoon;

namespace Bench.Cases;

/// <summary>
/// The measures the screen cases (cards, player details) take of a debug scene of the running game: the bytes its
/// headless frames allocate, and in a window its frame against raw Raylib replaying the same frame.
/// </summary>
internal static class SceneMeasures
{
    /// <summary>The bytes one of the next <paramref name="frames"/> headless frames allocates, on average.</summary>
    public static double AllocatedPerFrame(HeadlessGame game, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>
    /// Opens the window, builds the scene <paramref name="build"/> makes over a throw-away data folder, runs the app
    /// until <paramref name="shown"/> says the scene is up (two minutes at most), then alternates the app's frames
    /// with raw Raylib drawing the same and reports both, their ratio (target 1.25x) and the app's allocations.
    /// </summary>
    public static void WindowAgainstRaw<TScene>(BenchReport report, string name, Func<App, TScene> build, Func<TScene, bool> shown,
        int warmup, int rounds, int frames, int width, int height, bool scriptedFirstMatch = true)
    {
        var backend = WindowedRawComparison.TryOpen(report, width, height);
        if (backend == null) return;
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + name + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = new App(backend, new AppOptions { ConsoleLog = false, DataDirectory = folder, RandomSeed = 4 });
            AppScenes.Register(app, scriptedFirstMatch);
            var scene = build(app);
            var deadline = DateTime.UtcNow.AddSeconds(120);
            while (!shown(scene) && DateTime.UtcNow < deadline) app.Tick(1f / 60f);
            if (!shown(scene))
            {
                report.Note("window figures skipped: the " + name + " did not show within two minutes");
                return;
            }
            app.TargetFrameRate = 0;
            var run = WindowedRawComparison.Alternate2D(app, backend, warmup, rounds, frames);
            WindowedRawComparison.Report2D(report, run, width, height, rounds, frames);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
