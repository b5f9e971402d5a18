/*
 * Measures the same coin-burst round twice, first in a headless game and then in a real window
 * beside a raw replay of its frames. Both passes open a HomeScene, which shows the gallery, adds
 * the counter and sends bursts on demand; each hands Open its own way of advancing frames until a
 * condition holds. A round is always a burst, a few frames for the coins to spread, the measured
 * batch, then enough frames to land them before the next burst. Each pass works in its own
 * temporary save folder and deletes it at the end.
 */
using System.Diagnostics;
using System.Numerics;
using Bench.Cases;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Routing;
using Game.Components.Currency;
using PitchTycoon;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>
/// The home view with its eleven cards, a soft-cash counter where the header puts it, and a burst of coins
/// in flight from a card into it. Headless: the frame and what a steady frame allocates; in a window: the
/// frame against plain Raylib replaying the same frame (pictures, outlines, clips, circles, fills, in the engine's order) in the same run. A new burst is sent
/// before each measured batch, outside the count; the batch is the flight, every frame with coins in the air
/// and none landed yet. The landings (each one a flash made on the counter and a new text) come after it,
/// outside the steady count, and are reported apart.
/// </summary>
public sealed class HomeViewBenchmark : BenchCase
{
    /// <summary>
    /// One round is 15 + 30 + 150 = 195 frames. Spread + Batch must stay shorter than the quickest
    /// coin's flight, or landings enter the measured batch; Landing must be long enough to bring
    /// the last coin down, or it would be counted against the next burst.
    /// </summary>
    private const int Warmup = 120, Batch = 30, Batches = 7, Spread = 15, Landing = 150;
    private const int WindowWidth = 540, WindowHeight = 960;

    public override string Name => "home-view";
    public override string Summary => "home view: eleven cards and a coin burst in flight into the soft-cash counter; headless frame, window against raw Raylib";

    public override void Run(BenchReport report)
    {
        RunHeadless(report);
        RunWindowed(report);
    }

    /// <summary>The gallery opened on the router, the counter placed, ready to send bursts.</summary>
    private sealed class HomeScene
    {
        public HomeGalleryController Home = null!;
        public CurrencyCollectorSubView Counter = null!;
        public GlobalKMBMediatorView Global = null!;
        /// <summary>
        /// Raised by every burst and read by the counter's refresh handler, so the counter's target
        /// follows it: 1000 at opening, 3500 after the first burst, 6000 after the second.
        /// </summary>
        private double m_Balance = 1000;

        /// <summary>Coins landed since the last burst was sent.</summary>
        public int Landed;

        /// <summary>
        /// The caller supplies the waiting, since a headless game steps its host while a window
        /// ticks its app. When the wait reports failure, the scene comes back without a counter and
        /// Ready is false.
        /// </summary>
        public static HomeScene Open(Router router, Func<Func<bool>, bool> until)
        {
            var scene = new HomeScene { Home = new HomeGalleryController(), Global = (GlobalKMBMediatorView)router.MediatorView! };
            router.GoTo(scene.Home);
            if (!until(() => scene.Home.IsReady && scene.Home.Overlay.IsReady && scene.Home.GlobalBoost.IsReady)) return scene;
            var view = scene.Home.HomeView;
            var node = view.App.Templates.Instantiate(CurrencyCollectorTemplates.IdFor(CurrencyType.SC), view.Node)!;
            node.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -90), CurrencyCollectorTemplates.Size, new Vector2(0.5f, 0.5f));
            scene.Counter = node.Get<CurrencyCollectorSubView>()!;
            scene.Counter.Target = CurrencyCollectorTarget.Home;
            // Attached before Initialize, so a refresh asked for at any time from then on has an
            // answer. The lambda reads the balance when called, not the value it had here.
            scene.Counter.OnAskRefreshCurrencyValue += _ => scene.Counter.UpdateTargetCurrencyValue(scene.m_Balance);
            scene.Counter.Initialize(scene.m_Balance, true);
            scene.Counter.OnIsCollecting += _ => scene.Landed++;
            return scene;
        }

        public bool Ready => Counter != null;

        /// <summary>Credits the cash and sends its coins from the keeper's card.</summary>
        public void Burst()
        {
            // The balance grows before the collect is announced and the coins are sent, so a
            // refresh asked for by either step already gets the new total. Landed is cleared first
            // too, so that it counts this burst alone.
            const double earned = 2500;
            m_Balance += earned;
            Landed = 0;
            var burst = Home.HomeView.App.Templates.Instantiate(CollectFxTemplates.CollectIdFor(CurrencyType.SC), null)!.Get<MoneyAttractParticleLifeCycle>()!;
            Global.OnInitCollectCurrency?.Invoke(CurrencyType.SC, earned, CurrencyCollectorTarget.Home);
            Global.PulseCollectCurrencyFX(CurrencyType.SC, earned, 1f, burst, Home.Cards[0].Transform.Position);
        }
    }

    private static void RunHeadless(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 4);
            var scene = HomeScene.Open(game.Router, done => { game.Host.RunUntil(done, 600, "the home view"); return true; });
            game.Host.Step(Warmup);
            // Each pass is a whole round, landings included, so what a first burst creates for
            // later ones is not charged to the measured batches. It also ends with no burst just
            // sent, which the resting measurement below relies on.
            SteadyState.WarmUp(() =>
            {
                scene.Burst();
                game.Host.Step(Spread + Batch + Landing);
            });
            // The baseline: what the whole game allocates with no new burst, taken off the flight
            // figure later to leave the share of the view, counter and coins.
            long restBefore = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(Batch);
            double rest = (GC.GetAllocatedBytesForCurrentThread() - restBefore) / (double)Batch;
            var perFrame = new double[Batches];
            // Flights keep the smallest batch, so a stray allocation in one of them does not hide
            // a clean steady state; landings keep the largest, the worst burst seen.
            long allocated = long.MaxValue, landing = 0;
            for (int b = 0; b < Batches; b++)
            {
                scene.Burst();
                game.Host.Step(Spread); // the coins are out
                var watch = Stopwatch.StartNew();
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Host.Step(Batch);
                perFrame[b] = watch.Elapsed.TotalSeconds / Batch;
                allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
                if (scene.Landed > 0) report.Note("a coin landed inside the measured flight: the flight figures include a landing");
                // Read after the possible note above, so the note's own allocation is not counted
                // as part of the landings.
                long landingBefore = GC.GetAllocatedBytesForCurrentThread();
                game.Host.Step(Landing);
                landing = Math.Max(landing, GC.GetAllocatedBytesForCurrentThread() - landingBefore);
            }
            double seconds = BenchMath.Median(perFrame), bytes = allocated / (double)Batch;
            report.Figure("headless time per frame", BenchReport.Milliseconds(seconds), "target < 0.5 ms", seconds < 0.0005);
            report.Figure("headless allocated per frame, whole game at rest (its own timers)", BenchReport.Bytes(rest));
            report.Figure("headless allocated per frame, whole game with coins in flight", BenchReport.Bytes(bytes));
            // The printed share is clamped at zero because a flight may allocate less than the
            // resting batch, but the verdict uses the raw difference. With 1200 bytes at rest and
            // 1230 in flight over 30 frames, that is 41 - 40 = 1 B per frame: a miss.
            report.Figure("of which the view, the counter and the burst", BenchReport.Bytes(Math.Max(0, bytes - rest)), "target 0 B", bytes - rest < 0.05);
            report.Figure("headless allocated by one burst's landings and glide (all its coins)", BenchReport.Bytes(landing));
            report.Note($"(median of {Batches} flights of {Batch} frames, coins in the air and none landed; allocation: the flight that allocated least)");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void RunWindowed(BenchReport report)
    {
        var backend = WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight);
        if (backend == null) return;
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = new App(backend, new AppOptions { ConsoleLog = false, DataDirectory = folder, RandomSeed = 4 });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            // One deadline covers both waits: if start-up takes 100 seconds, the home view has 20
            // left.
            var deadline = DateTime.UtcNow.AddSeconds(120);
            // Checks the condition once more after the loop, so one met by the very last tick
            // still counts as success.
            bool Until(Func<bool> done)
            {
                while (!done() && DateTime.UtcNow < deadline) app.Tick(1f / 60f);
                return done();
            }
            // Looked up afresh on each call, because there may be no router until start-up has
            // progressed.
            var router = () => app.RouterManager?.ActualRouter;
            if (!Until(() => (router()?.SpecificSystem as Game.Screens.Startup.KMB02SystemProcess)?.FirstScreen != null))
            {
                report.Note("window figures skipped: the start-up did not end within two minutes");
                return;
            }
            var scene = HomeScene.Open(router()!, Until);
            if (!scene.Ready)
            {
                report.Note("window figures skipped: the home view did not open within two minutes");
                return;
            }
            // Lifts the frame pacing, so that the times show the work of a frame and not the wait
            // for the next one.
            app.TargetFrameRate = 0;
            for (int i = 0; i < Warmup; i++) app.Tick(1f / 60f);

            var flights = WindowedRawComparison.AlternateFlights(app, backend, Batches, Spread, Batch, Landing, _ => scene.Burst());
            double engineSeconds = flights.EngineSeconds, rawSeconds = flights.RawSeconds, ratio = flights.Ratio;
            long allocated = flights.Allocated;
            int commands = flights.Commands;
            double bytes = allocated / (double)Batch;
            report.Figure("window time per frame", BenchReport.Milliseconds(engineSeconds));
            report.Figure("raw Raylib time per frame (the same frame replayed)", BenchReport.Milliseconds(rawSeconds));
            report.Figure("window / raw Raylib", BenchReport.Ratio(ratio), "target <= 1.25x", ratio <= 1.25);
            report.Figure("window allocated per steady frame, whole game (its own timers, as at rest headless)", BenchReport.Bytes(bytes));
            report.Note($"({WindowWidth}x{WindowHeight}, unpaced, the whole game running; median of {Batches} flights of {Batch} frames, alternating; "
                        + $"{commands} draw commands; under Xvfb the GPU is Mesa's software renderer)");
        }
        finally
        {
            // The app is disposed on leaving the try block, before this runs, so the folder is
            // deleted only after the game has closed. A folder that cannot be deleted does not
            // fail the benchmark.
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
