using System.Diagnostics;
using System.Numerics;
using Bench.Cases;
using Game.Debug;
using Game.Screens.Players;
using PitchTycoon;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>
/// The card gallery of the running game: eleven player cards and three match cards on screen. The time to build
/// one card and the bytes a steady frame allocates (headless), and in a window the frame against plain Raylib
/// replaying the same frame, its pictures included, in the same run. The game's own frame allocates a few bytes (its rules'
/// timers); the cards' share is the difference between the gallery shown and switched off.
/// </summary>
public sealed class CardsBenchmark : BenchCase
{
    private const int Builds = 30, Warmup = 120, Frames = 600, SteadyFrames = 6000, Rounds = 3;
    private const int WindowWidth = 540, WindowHeight = 960;

    public override string Name => "cards";
    public override string Summary => "eleven player cards and three match cards: build time, steady-frame bytes, window against raw Raylib";

    public override void Run(BenchReport report)
    {
        RunHeadless(report);
        RunWindowed(report);
    }

    private static void RunHeadless(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-cards-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 4);
            // The cards' drawing is part of what is measured, headless too.
            game.Host.Backend.DrawFrames = true;
            game.Host.Step(Warmup);
            double baseline = AllocatedPerFrame(game);
            report.Figure("headless allocated per frame before the gallery opens", BenchReport.Bytes(baseline));
            var (club, squad, keyAction) = CardGallerySquad.Prepare(game.Router);
            var gallery = new CardGalleryController(club, squad, keyAction);
            game.Router.GoTo(gallery, false);
            game.Host.RunUntil(() => gallery.AllBuilt, 600, "the gallery's cards");

            var builds = new double[Builds];
            for (int i = 0; i < Builds; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                var card = gallery.Show(new PlayerCardController(club, squad[i % squad.Count], false), Vector2.Zero);
                game.Host.RunUntil(() => card.PlayerCadre?.PlayerProfile?.IsReady == true, 60, "one more card");
                builds[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
                card.Destroy();
                game.Host.Step();
            }
            Array.Sort(builds);
            report.Figure("building one card (frame, profile, portrait, decoration)", BenchReport.Milliseconds(builds[Builds / 2]));

            game.Host.Step(Warmup);
            AllocatedPerFrame(game);
            var watch = Stopwatch.StartNew();
            double shown = AllocatedPerFrame(game);
            double perFrame = watch.Elapsed.TotalSeconds / SteadyFrames;
            int commands = game.Host.Backend.LastCommandCount;
            // The same game with the gallery switched off: what is left is the game's own, the rest is the cards'.
            gallery.View!.Render(false);
            game.Host.Step(Warmup);
            double hidden = AllocatedPerFrame(game);
            gallery.View.Render(true);
            double cards = Math.Max(0, shown - hidden);
            report.Figure("headless frame of the game with the gallery", BenchReport.Milliseconds(perFrame));
            report.Figure("headless allocated per steady frame, whole game", BenchReport.Bytes(shown));
            report.Figure("headless allocated per steady frame by the cards", BenchReport.Bytes(cards), "target 0 B", cards < 0.05);
            report.Note($"(median of {Builds} builds, each shown and destroyed; {commands} draw commands per frame; {SteadyFrames} steady frames each)");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static double AllocatedPerFrame(HeadlessGame game) => SceneMeasures.AllocatedPerFrame(game, SteadyFrames);

    private static void RunWindowed(BenchReport report) =>
        SceneMeasures.WindowAgainstRaw(report, "gallery", CardsScene.Build, static scene => scene.Shown, Warmup, Rounds, Frames, WindowWidth, WindowHeight);
}
