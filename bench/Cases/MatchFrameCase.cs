using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Timeline;
using Framework.Core.Routing;
using Game.Match.Flow;
using Game.Screens.Startup;
using PitchTycoon;

namespace Bench.Cases;

/// <summary>
/// The match view mid-play: the stadium and its crowd, 22 figures, the ball, the score, clock, values and
/// bonus rows, the commentary feed and the overtime's offer. In a window: its frame against plain Raylib drawing the same 3D draw list in the same run
/// (the yardstick draws 3D only, so the interface is hidden for that pair and its full frame is given apart);
/// headless: a whole match on the match view on the virtual clock, timed against the real time it stands for.
/// </summary>
public sealed class MatchFrameCase : BenchCase
{
    private const int WindowWidth = 540, WindowHeight = 960;

    public override string Name => "match-frame";
    public override string Summary => "match view mid-play: window frame against raw Raylib, bytes per steady frame; a headless match against real time";

    public override void Run(BenchReport report)
    {
        RunHeadless(report);
        RunWindowed(report);
    }

    private static void RunHeadless(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-match-frame-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var seed = Framework.Core.Utils.SharedRandom.UseSeed(5);
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 5);
            var opened = MatchCommand.OpenOnPitch(game.Host.App, 5, () => game.Host.Step(1), TextWriter.Null);
            if (opened is not { } o) throw new InvalidOperationException("no match to play");
            int framesBefore = game.Host.App.Time.FrameCount;
            var watch = Stopwatch.StartNew();
            game.Host.RunUntil(() => o.controller.IsOver, 60 * 60 * 15, "the final whistle");
            double wall = watch.Elapsed.TotalSeconds, played = (game.Host.App.Time.FrameCount - framesBefore) / 60d;
            report.Figure("headless match on the match view", BenchReport.Milliseconds(wall), $"{played:0.0} s of play, {played / wall:0.0}x real time");
            o.controller.StopRoutines();
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-match-frame-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A second match for the bytes: its first frames past the kick-off, as the window measures them.
            using var seed = Framework.Core.Utils.SharedRandom.UseSeed(5);
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 5);
            var opened = MatchCommand.OpenOnPitch(game.Host.App, 5, () => game.Host.Step(1), TextWriter.Null, view => view.m_ChanceKeyActionValue = 0);
            if (opened is not { } o) throw new InvalidOperationException("no match to play");
            while (o.controller.m_CurrentTime < 5f) game.Host.Step(1);
            MeasureAllocation(() => game.Host.Step(1), o.controller, report, "headless");
            o.controller.StopRoutines();
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Bytes per frame of play with the interface shown. A steady frame is one of a midfield timeline past its
    /// start: the flow's step, the fades and the hidden set's reset happen in the first frames of a timeline and are
    /// given apart, per situation started.
    /// </summary>
    private static void MeasureAllocation(Action frame, MatchController controller, BenchReport report, string where)
    {
        const int frames = 1200, settle = 30;
        long steadyBytes = 0, otherBytes = 0;
        // What each step's first frames allocated, one entry a step.
        var perStart = new List<double>();
        int steadyFrames = 0, starts = 0, since = 0;
        PlayableDirector? director = null;
        TimelinePlayable? timeline = null;
        double lastTime = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var playing = controller.m_CurrentFieldPrefab?.TypedView?.m_director;
            // A new step: another set or timeline, or the same timeline played again from its start.
            if (playing != director || playing?.Asset != timeline || (playing != null && playing.Time < lastTime))
            {
                director = playing;
                timeline = playing?.Asset;
                since = 0;
                starts++;
                perStart.Add(0);
            }
            else since++;
            lastTime = playing?.Time ?? 0;
            bool steady = since >= settle && timeline != null && timeline.Name.StartsWith("Midfield", StringComparison.Ordinal);
            if (steady)
            {
                steadyBytes += bytes;
                steadyFrames++;
            }
            else
            {
                otherBytes += bytes;
                if (perStart.Count > 0) perStart[^1] += bytes;
            }
        }
        double perSteady = steadyFrames == 0 ? double.NaN : steadyBytes / (double)steadyFrames;
        report.Figure($"{where} allocated per steady frame", BenchReport.Bytes(perSteady), "target 0 B", perSteady < 0.05);
        report.Note($"({steadyFrames} steady midfield frames of {frames}; the other frames, around {starts} situation starts, allocated {otherBytes / Math.Max(starts, 1)} B per start)");
        // The mean carries what the first steps of a match make once (a set's first placing, its first moves); the
        // median is what a later step makes: its commentary line and, on a skill's step, the skill's pop-up.
        if (perStart.Count > 0)
            report.Note($"(a situation start: median {BenchMath.Median(perStart.ToArray()):0} B; each: {string.Join(", ", perStart.Select(b => b.ToString("0", CultureInfo.InvariantCulture)))})");
    }

    private static void RunWindowed(BenchReport report)
    {
        if (WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight) is not { } backend) return;
        var folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-match-frame-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = new App(backend, new AppOptions { ConsoleLog = false, InMemoryPrefs = true, DataDirectory = folder, RandomSeed = 5 }) { TargetFrameRate = 0 };
            // As the match command starts its window: no scripted first match for a new user, whose save the match takes.
            AppScenes.Register(app, scriptedFirstMatch: false);
            app.Scenes.Load(AppScenes.FirstScene);
            while (!KMB02SystemProcess.HasLoaded(app.RouterManager?.ActualRouter)) app.Tick(1f / 60f);
            // No key action: the measured frames are midfield play, and the match never waits on a choice.
            var opened = MatchCommand.OpenOnPitch(app, 5, () => app.Tick(1f / 60f), TextWriter.Null, view => view.m_ChanceKeyActionValue = 0);
            if (opened is not { } o) throw new InvalidOperationException("no match to play");
            while (o.controller.m_CurrentTime < 5f) app.Tick(1f / 60f);
            // The commentary feed fills as play runs.
            while (o.controller.Commentary.m_CommentaryMatchSubList.Count(l => !l.m_IsTrashable) < 2) app.Tick(1f / 60f);

            const int frames = 150;
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) app.Tick(1f / 60f);
            report.Figure("window time per frame with the interface", BenchReport.Milliseconds(watch.Elapsed.TotalSeconds / frames));
            MeasureAllocation(() => app.Tick(1f / 60f), o.controller, report, "window");
            // The overtime's offer over the feed, as at a close whistle (without its advert loaded: drawn, not played).
            o.screen.View!.ShowOvertimeOffer(true, 10f, Game.Data.Configurations.LeagueAndClubs.MatchFavoriteStatus.Favorable);
            // The full frame, its interface with it (the feed and the offer on screen), against raw Raylib replaying the same frame; then the 3D part alone.
            WindowedRawComparison.Measure(app, backend, report, WindowWidth, WindowHeight, WindowedRawComparison.Yardstick.WholeFrame, allocation: false,
                label: "with the interface: ", target: 1.10);
            o.screen.View!.Node.SetActive(false);
            report.Note("the 3D pitch alone against raw Raylib drawing the same 3D draw list:");
            WindowedRawComparison.Measure(app, backend, report, WindowWidth, WindowHeight, allocation: false);
            o.controller.StopRoutines();
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
