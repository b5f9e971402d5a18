using System.Diagnostics;
using System.Numerics;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Home;
using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Addons.Scripts.Services.GameData;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Bench.Cases;
using Engine;
using Engine.RaylibBackend;
using Engine.UI;
using PitchTycoon;

namespace Bench;

/// <summary>
/// The real home hub a returning user lands on: the header, the overlay and the eleven home cards filling with
/// income. Headless: the frame and what a steady frame allocates, at rest and with the coins of a swipe collect in
/// flight (the swipe itself, its credit and its burst, outside the count). In a window: the frame against plain
/// Raylib drawing the same rectangles and texts in the same run.
/// </summary>
public sealed class HomeHubBenchmark : BenchCase
{
    private const int Warmup = 120, Batch = 30, Batches = 7, Spread = 15, Landing = 150;
    private const int WindowWidth = 540, WindowHeight = 960;
    // The window runs on the real clock: the save is made now so that no long absence opens the AFK return.
    private static readonly DateTime Start = DateTime.UtcNow;

    public override string Name => "home-hub";
    public override string Summary => "home hub: header, overlay and eleven cards filling, a swipe collect in flight; headless frame, window against raw Raylib";

    public override void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-hub-" + Guid.NewGuid().ToString("N"));
        try
        {
            SeedReturningSave(folder);
            RunHeadless(report, folder);
            RunWindowed(report, folder);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // A user past the country choice with a squad of the tutorial's starting rank, saved.
    private static void SeedReturningSave(string folder)
    {
        using var game = HeadlessGame.Start(folder, Start, seed: 4);
        game.Host.RunUntil(() => (game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, HeadlessGame.StartFrames, "the first screen");
        var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
        save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
        var ftue = game.Router.Config.GetCH<FtueCH>()!;
        var clubs = game.MC<ClubManagementMC>();
        clubs.ResetClubPlayers(save.SelectedClub!, ftue.StartRank, null);
        clubs.ChangeFormation(ftue.FormationID, save.SelectedClub!);
        game.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates();
    }

    private static HomeController? Hub(Router? router) => (router?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;

    private static void RunHeadless(BenchReport report, string folder)
    {
        using var game = HeadlessGame.Start(folder, Start.AddSeconds(5), seed: 4);
        game.Host.RunUntil(() => Hub(game.Router)?.HomeInitialized == true, HeadlessGame.StartFrames, "the hub");
        var hub = Hub(game.Router)!;
        int landed = 0;
        hub.Header!.HeaderView!.GetCurrencyCollector(Assets.VantrokEngine.Addons.Scripts.Data.Currency.CurrencyType.SC)!.OnIsCollecting += _ => landed++;
        game.Host.Step(Warmup);
        var rest = new double[Batches];
        var flight = new double[Batches];
        long restBytes = long.MaxValue, flightBytes = long.MaxValue;
        int landings = 0;
        for (int b = 0; b < Batches; b++)
        {
            var watch = Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(Batch);
            rest[b] = watch.Elapsed.TotalSeconds / Batch;
            restBytes = Math.Min(restBytes, GC.GetAllocatedBytesForCurrentThread() - before);

            Swipe(game, hub, b % hub.PlayerCards.Count);
            game.Host.Step(Spread);
            landed = 0;
            watch.Restart();
            before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(Batch);
            flight[b] = watch.Elapsed.TotalSeconds / Batch;
            flightBytes = Math.Min(flightBytes, GC.GetAllocatedBytesForCurrentThread() - before);
            if (landed > 0) landings++;
            game.Host.Step(Landing);
        }
        double restSeconds = BenchMath.Median(rest), flightSeconds = BenchMath.Median(flight);
        report.Figure("headless time per frame, cards filling", BenchReport.Milliseconds(restSeconds), "target < 0.5 ms", restSeconds < 0.0005);
        report.Figure("headless time per frame, a collect's coins in flight", BenchReport.Milliseconds(flightSeconds), "target < 0.5 ms", flightSeconds < 0.0005);
        report.Figure("headless allocated per steady frame, cards filling", BenchReport.Bytes(restBytes / (double)Batch), "target 0 B", restBytes == 0);
        report.Figure("headless allocated per steady frame, a collect's coins in flight", BenchReport.Bytes(flightBytes / (double)Batch), "target 0 B", flightBytes == 0);
        if (landings > 0) report.Note($"coins landed in the header inside {landings} of the {Batches} measured flights: those figures include landings");
        report.Note($"(whole game; median of {Batches} batches of {Batch} frames; allocation: the batch that allocated least; the swipe, {Spread} frames after it and the landings are outside the count)");
    }

    // An 11 px step a frame across the card's middle: the device's swipe, collecting what the card holds.
    private static void Swipe(HeadlessGame game, HomeController hub, int index)
    {
        var card = hub.PlayerCards[index];
        if (card.PlayerHandler is { } player) player.AvailableAmount = 1800;
        game.Host.Step();
        var at = ScreenGeometry.ScreenRect(card.HomeView!.Node.Rect!).Center - new Vector2(33, 0);
        var backend = game.Host.Backend;
        backend.PointerDown(at);
        game.Host.Step();
        for (int i = 1; i <= 3; i++)
        {
            backend.PointerMove(at + new Vector2(11 * i, 0));
            game.Host.Step();
        }
        backend.PointerUp();
    }

    private static void RunWindowed(BenchReport report, string folder)
    {
        if (WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight) is not { } backend) return;
        using var app = new App(backend, new AppOptions { ConsoleLog = false, DataDirectory = folder, RandomSeed = 4 });
        AppScenes.Register(app);
        app.Scenes.Load(AppScenes.FirstScene);
        var deadline = DateTime.UtcNow.AddSeconds(120);
        while (Hub(RouterManager.Instance?.ActualRouter)?.HomeInitialized != true && DateTime.UtcNow < deadline) app.Tick(1f / 60f);
        var hub = Hub(RouterManager.Instance?.ActualRouter);
        if (hub?.HomeInitialized != true)
        {
            report.Note("window figures skipped: the hub did not open within two minutes");
            return;
        }
        app.TargetFrameRate = 0;
        for (int i = 0; i < Warmup; i++) app.Tick(1f / 60f);

        var flights = WindowedRawComparison.AlternateFlights(app, backend, Batches, Spread, Batch, Landing, r =>
        {
            // The window takes no injected pointer: the collect the swipe would start.
            var card = hub.PlayerCards[r % hub.PlayerCards.Count];
            if (card.PlayerHandler is { } player) player.AvailableAmount = 1800;
            app.Tick(1f / 60f);
            card.HomeView!.Collect(true);
        });
        double engineSeconds = flights.EngineSeconds, rawSeconds = flights.RawSeconds, ratio = flights.Ratio;
        long allocated = flights.Allocated;
        int commands = flights.Commands;
        report.Figure("window time per frame", BenchReport.Milliseconds(engineSeconds));
        report.Figure("raw Raylib time per frame (same rectangles and texts)", BenchReport.Milliseconds(rawSeconds));
        report.Figure("window / raw Raylib", BenchReport.Ratio(ratio), "target <= 1.25x", ratio <= 1.25);
        report.Figure("window allocated per steady frame, a collect's coins in flight", BenchReport.Bytes(allocated / (double)Batch), "target 0 B", allocated == 0);
        report.Note($"({WindowWidth}x{WindowHeight}, unpaced, the whole game running; median of {Batches} batches of {Batch} frames, alternating; {commands} draw commands; "
                    + "the yardstick leaves out textured sprites, so the ratio errs against the window; under Xvfb the GPU is Mesa's software renderer)");
    }
}
