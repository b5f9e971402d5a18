using System.Diagnostics;
using Bench.Cases;
using Game.Debug;
using Game.Screens.Players;
using Game.Screens.Startup;
using PitchTycoon;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>
/// The player details of the running game: the big card, the XP bar and its stars, the rank button and the six
/// training items. Headless: the time the popup takes to be built and the bytes a steady frame allocates, the
/// details' share being the difference between the popup shown and switched off; in a window, the frame against
/// plain Raylib replaying the same frame in the same run.
/// </summary>
public sealed class PlayerDetailsBenchmark : BenchCase
{
    private const int Warmup = 120, Frames = 600, SteadyFrames = 6000, Rounds = 3, Opens = 10, SettleFrames = 600, SettleBatches = 40;
    private const int WindowWidth = 540, WindowHeight = 960;

    public override string Name => "player-details";
    public override string Summary => "the player details with their training items: opening time, steady-frame bytes, window against raw Raylib";

    public override void Run(BenchReport report)
    {
        RunHeadless(report);
        RunWindowed(report);
    }

    private static void RunHeadless(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-details-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 4);
            game.Host.RunUntil(() => (game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, HeadlessGame.StartFrames, "the first screen");
            // A new user's consent questions answered, as the scene's user does: left open, they time out minutes later
            // and the start goes on then, in the middle of the measure.
            ShowClub.AgreeToConsent(game);
            var (club, field, _) = PlayerDetailsShowcase.Prepare(game.Router);

            var opens = new double[Opens];
            var frames = new int[Opens];
            PlayerDetailsController? details = null;
            for (int i = 0; i < Opens; i++)
            {
                if (details != null)
                {
                    game.Router.Close(details, true);
                    game.Host.Step(2);
                }
                details = new PlayerDetailsController(club, field);
                long t0 = Stopwatch.GetTimestamp();
                int frame = game.Host.App.Time.FrameCount;
                game.Router.GoTo(details);
                var opening = details;
                game.Host.RunUntil(() => opening.Loaded, 600, "the details to be built");
                opens[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
                frames[i] = game.Host.App.Time.FrameCount - frame;
            }
            Array.Sort(opens);
            Array.Sort(frames);
            report.Figure("opening the details (card, bar, six training items)", BenchReport.Milliseconds(opens[Opens / 2]) + $" over {frames[Opens / 2]} frames");

            // A new game's first minutes allocate in its own start-up work (with or without the details open): the
            // steady frames are counted once a batch allocates nothing, or past the settling time.
            int settled = Warmup;
            game.Host.Step(Warmup);
            for (int i = 0; i < SettleBatches && AllocatedPerFrame(game, SettleFrames) > 0; i++) settled += SettleFrames;
            var watch = Stopwatch.StartNew();
            double shown = AllocatedPerFrame(game);
            double perFrame = watch.Elapsed.TotalSeconds / SteadyFrames;
            int commands = game.Host.Backend.LastCommandCount;
            // The same game with the details switched off: what is left is the game's own, the rest is the details'.
            details!.DetailsView!.Render(false);
            game.Host.Step(Warmup);
            double hidden = AllocatedPerFrame(game);
            details.DetailsView.Render(true);
            double share = Math.Max(0, shown - hidden);
            report.Figure("headless frame of the game with the details", BenchReport.Milliseconds(perFrame));
            report.Figure("headless allocated per steady frame, whole game", BenchReport.Bytes(shown));
            report.Figure("headless allocated per steady frame by the details", BenchReport.Bytes(share), "target 0 B", share < 0.05);
            report.Note($"(median of {Opens} openings, each built on the shared frame spreader; {commands} draw commands per frame; "
                        + $"{SteadyFrames} steady frames each, counted {settled} frames after the last opening, once the game's start had settled)");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static double AllocatedPerFrame(HeadlessGame game, int frames = SteadyFrames) => SceneMeasures.AllocatedPerFrame(game, frames);

    private static void RunWindowed(BenchReport report) => SceneMeasures.WindowAgainstRaw(report, "details", PlayerDetailsScene.Build, static scene => scene.Shown,
        Warmup, Rounds, Frames, WindowWidth, WindowHeight, scriptedFirstMatch: false);
}
