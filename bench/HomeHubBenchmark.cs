using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bench.Cases;
using Engine.Core;
using Engine.RaylibBackend;
using Engine.UI;
using Framework.Core.Routing;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Startup;
using PitchTycoon;

namespace Bench;

/// <summary>
/// The real home hub a returning user lands on: the header, the overlay and the eleven home cards filling with
/// income. Headless: the frame and what a steady frame allocates, at rest and over the whole flight of a swipe
/// collect's coins (from the frame after the release to the last coin landed, every batch counted; the swipe
/// itself, its credit and its burst outside the count). In a window: the frame against plain Raylib replaying the
/// same frame (pictures, outlines, clips, circles, fills, in the engine's order) in the same run.
/// </summary>
public sealed class HomeHubBenchmark : BenchCase
{
    private const int Warmup = 120, Batch = 30, Batches = 7, Spread = 15, Landing = 150, FlightMost = 600, FlightBatch = 10;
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
    internal static void SeedReturningSave(string folder)
    {
        using var game = HeadlessGame.Start(folder, Start, seed: 4);
        // A returning user answered the consent questions on the first start: they come before the first screen, and
        // unanswered they would open over the hub.
        game.Host.RunUntil(() => BenchConsent.Agree(game.Router) || (game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null,
            HeadlessGame.StartFrames, "the first screen");
        var user = game.MC<UserManagementMC>();
        game.Host.RunUntil(() => BenchConsent.Agree(game.Router) || user.ConsentFlowsEnded > 0, HeadlessGame.StartFrames, "the consent questions to be answered");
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
        var counter = hub.Header!.HeaderView!.GetCurrencyCollector(Framework.Core.Data.Currency.CurrencyType.SC)!;
        int landed = 0;
        counter.OnIsCollecting += _ => landed++;
        game.Host.Step(Warmup);
        var rest = new double[Batches];
        var flight = new double[Batches];
        long restBytes = long.MaxValue, flightBytes = 0, flightFrames = 0, worstFlight = 0;
        int landings = 0;
        for (int b = 0; b < Batches; b++)
        {
            var watch = Stopwatch.StartNew();
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(Batch);
            rest[b] = watch.Elapsed.TotalSeconds / Batch;
            restBytes = Math.Min(restBytes, GC.GetAllocatedBytesForCurrentThread() - before);

            // The whole flight, batch after batch: from the frame after the release to the first batch in which no
            // more coins landed. The first flight makes what the later ones reuse (sound sources, flashes) and is left
            // out. The collect's buffered save is written two seconds after the swipe, past the flight.
            landed = 0;
            Swipe(game, hub, b % hub.PlayerCards.Count);
            int frames = 0;
            long bytes = 0;
            watch.Restart();
            while (frames < FlightMost)
            {
                int landedBefore = landed;
                before = GC.GetAllocatedBytesForCurrentThread();
                game.Host.Step(FlightBatch);
                long batch = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += batch;
                if (b > 0) worstFlight = Math.Max(worstFlight, batch);
                frames += FlightBatch;
                if (landed > 0 && landed == landedBefore) break;
            }
            flight[b] = watch.Elapsed.TotalSeconds / frames;
            if (b > 0)
            {
                flightBytes += bytes;
                flightFrames += frames;
            }
            landings += landed;
            game.Host.Step(Landing);
        }
        double restSeconds = BenchMath.Median(rest), flightSeconds = BenchMath.Median(flight);
        double perFlightFrame = flightFrames > 0 ? flightBytes / (double)flightFrames : 0;
        report.Figure("headless time per frame, cards filling", BenchReport.Milliseconds(restSeconds), "target < 0.5 ms", restSeconds < 0.0005);
        report.Figure("headless time per frame, a collect's coins in flight", BenchReport.Milliseconds(flightSeconds), "target < 0.5 ms", flightSeconds < 0.0005);
        report.Figure("headless allocated per steady frame, cards filling", BenchReport.Bytes(restBytes / (double)Batch), "target 0 B", restBytes == 0);
        report.Figure("headless allocated per frame over whole flights, coins landing", BenchReport.Bytes(perFlightFrame), "target 0 B", flightBytes == 0);
        report.Figure("headless allocated in the worst flight batch", BenchReport.Bytes(worstFlight / (double)FlightBatch) + " per frame");
        report.Note($"(whole game; median of {Batches} batches of {Batch} frames at rest; {landings} coins landed over {Batches} flights, "
                    + $"{flightFrames} flight frames counted after the first flight, in batches of {FlightBatch}; the swipe's own frames are outside the count)");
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
        // The release taps the card too (its open sound and the stand-in's log line): a frame of the swipe.
        backend.PointerUp();
        game.Host.Step();
    }

    private static void RunWindowed(BenchReport report, string folder)
    {
        if (WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight) is not { } backend) return;
        using var app = new App(backend, new AppOptions { ConsoleLog = false, DataDirectory = folder, RandomSeed = 4 });
        AppScenes.Register(app);
        app.Scenes.Load(AppScenes.FirstScene);
        var deadline = DateTime.UtcNow.AddSeconds(120);
        while (Hub(app.RouterManager?.ActualRouter)?.HomeInitialized != true && DateTime.UtcNow < deadline) app.Tick(1f / 60f);
        var hub = Hub(app.RouterManager?.ActualRouter);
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
        report.Figure("raw Raylib time per frame (the same frame replayed)", BenchReport.Milliseconds(rawSeconds));
        report.Figure("window / raw Raylib", BenchReport.Ratio(ratio), "target <= 1.25x", ratio <= 1.25);
        report.Figure("window allocated per steady frame, a collect's coins in flight", BenchReport.Bytes(allocated / (double)Batch), "target 0 B", allocated == 0);
        report.Note($"({WindowWidth}x{WindowHeight}, unpaced, the whole game running; median of {Batches} batches of {Batch} frames, alternating; {commands} draw commands; "
                    + "under Xvfb the GPU is Mesa's software renderer)");
        MeasureIdle(app, backend, hub, report);
    }

    private const int IdleFrames = 180;

    /// <summary>
    /// The hub sitting still at 60 fps: the processor time of the whole process (the software GPU's threads included) per
    /// second of frames, with the cards' faces kept in textures, then with them drawn live as before, and raw Raylib
    /// replaying that live frame at the same pace.
    /// </summary>
    private static void MeasureIdle(App app, RaylibBackend backend, HomeController hub, BenchReport report)
    {
        var faces = hub.PlayerCards.Select(c => c.HomeView?.Node.Child("PlayerCadre")?.Get<CachedFace>()).OfType<CachedFace>().ToList();
        app.TargetFrameRate = 60;
        for (int i = 0; i < 60; i++) app.Tick(1f / 60f);
        double kept = CoresWhile(() => { for (int i = 0; i < IdleFrames; i++) app.Tick(1f / 60f); });
        int fromTexture = faces.Sum(f => f.FramesFromTexture);
        var keptFrame = app.LastDrawList.Commands.ToArray();
        double keptRaw = CoresWhile(() => RawRaylibFrameBaseline.MeasureSecondsPerFrame(backend, keptFrame, app.LastDrawList, IdleFrames));
        int rate = backend.PacedFrameRate;
        foreach (var face in faces) face.Enabled = false;
        for (int i = 0; i < 30; i++) app.Tick(1f / 60f);
        double live = CoresWhile(() => { for (int i = 0; i < IdleFrames; i++) app.Tick(1f / 60f); });
        var frame = app.LastDrawList.Commands.ToArray();
        double raw = CoresWhile(() => RawRaylibFrameBaseline.MeasureSecondsPerFrame(backend, frame, app.LastDrawList, IdleFrames));
        foreach (var face in faces) face.Enabled = true;
        app.TargetFrameRate = 0;
        report.Figure("idle at 60 fps, cards' faces kept: processor", Cores(kept));
        report.Figure("idle at 60 fps, faces drawn live (as before): processor", Cores(live));
        report.Figure("idle at 60 fps, raw Raylib replaying the live frame: processor", Cores(raw));
        report.Figure("idle at 60 fps, raw Raylib replaying the frame with kept faces: processor", Cores(keptRaw));
        report.Figure("idle, kept faces / raw replay of the live frame", BenchReport.Ratio(kept / raw), "target <= 0.50x", kept / raw <= 0.5);
        report.Note($"({faces.Count} faces, {fromTexture} face draws from their textures; processor time of the process over {IdleFrames} frames each, paced at {rate} fps; {keptFrame.Length} draw commands with the faces kept, {frame.Length} live)");
    }

    private static string Cores(double cores) => cores.ToString("0.00", CultureInfo.InvariantCulture) + " cores";

    /// <summary>Processor time the process spent while <paramref name="work"/> ran, per second of wall time.</summary>
    private static double CoresWhile(Action work)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        work();
        process.Refresh();
        return (process.TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
    }
}
