using System.Diagnostics;
using Engine.Core;
using Engine.Headless;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Screens.Events.Frenzy;
using PitchTycoon;
using PitchTycoon.Debug;

namespace Bench;

/// <summary>
/// The frenzy game over the hub from the "frenzy" scene, each icon tapped 0.3 s after it shows so that its particle
/// flies to the chest: the steady frames of the game with particles in flight, then of its recap, headless; in a
/// window, the game against raw Raylib drawing the same. Then the build of the longest game's schedule: 30 s over
/// eleven cards.
/// </summary>
internal sealed class FrenzyBenchmark : DebugSceneStageBenchmark<FrenzyScene>
{
    private const int Builds = 2000;
    private const float TapDelay = 0.3f;
    // The daily game lasts 20 to 25 s: its warm-up and steady frames fit in it, far from its end.
    private const int GameFrames = 600;
    private const int RecapFrames = 600;
    private const int Rounds = 4;

    public override string Name => "frenzy";
    public override string Summary => "the frenzy game with its icons' particles in flight and its recap: steady-frame bytes, window against raw Raylib; the schedule build";
    protected override string Screen => "the frenzy game";
    protected override int SteadyFrames => GameFrames;

    protected override FrenzyScene Build(App app)
    {
        var scene = FrenzyScene.Build(app);
        scene.TapIconsAfter = TapDelay;
        return scene;
    }

    protected override bool Shown(FrenzyScene scene) => scene.GameShown;

    protected override ViewBehaviour? Measured(FrenzyScene scene) => scene.Game?.View;

    public override void Run(BenchReport report)
    {
        base.Run(report);
        RunScheduleBuild(report);
    }

    /// <summary>
    /// The whole game's bytes, not the screen's share: switching the game's view off would end its routines (the
    /// icons' spawns and lives), so the frames measured are the game's own, icons popping and flying, then the recap's.
    /// </summary>
    protected override void MeasureHeadless(BenchReport report, HeadlessHost host, FrenzyScene scene)
    {
        var view = (FrenzyModeView)scene.Game!.View!;
        int mostInFlight = 0, landed = 0;
        view.OnCollectIcon += _ => landed++;
        var watch = Stopwatch.StartNew();
        var rounds = new long[Rounds];
        double game = AllocatedPerFrame(host, GameFrames, () => mostInFlight = Math.Max(mostInFlight, InFlight(view)), rounds);
        double perFrame = watch.Elapsed.TotalSeconds / GameFrames;
        bool steady = view.CurrentState == FrenzyModeState.InProgress;
        report.Figure($"headless frame with {Screen}", BenchReport.Milliseconds(perFrame));
        report.Figure($"headless allocated per steady frame, {Screen} with its particles in flight", BenchReport.Bytes(game), "target 0 B", steady && game < 0.05);
        report.Note($"(the round of {GameFrames / Rounds} frames that allocated least of {Rounds}: {string.Join(", ", rounds.Select(b => b + " B"))}; {landed} icons landed in the chest in {GameFrames} frames, at most {mostInFlight} in flight at once{(steady ? "" : "; the game ended before the frames were counted")})");

        var recap = scene.Game!;
        host.RunUntil(() => recap.Recap is { IsReady: true } r && r.Ads?.IsReady == true, 60 * 60, "the recap");
        host.Step(Warmup);
        double recapBytes = AllocatedPerFrame(host, RecapFrames, null, new long[Rounds]);
        report.Figure("headless allocated per steady frame, the recap", BenchReport.Bytes(recapBytes), "target 0 B", recapBytes < 0.05);
    }

    private static int InFlight(FrenzyModeView view)
    {
        int n = 0;
        var icons = view.m_Appearance.m_IconsAppearances;
        for (int i = 0; i < icons.Count; i++)
            if (icons[i].m_IconObject is { IsInFlight: true }) n++;
        return n;
    }

    /// <summary>
    /// Bytes per frame of the round that allocated least: a one-off of the game under the screen (a start-up step's
    /// time-out firing) is not a frame's cost, while what every icon costs shows in every round.
    /// </summary>
    private static double AllocatedPerFrame(HeadlessHost host, int frames, Action? afterFrame, long[] rounds)
    {
        int round = frames / Rounds;
        long least = long.MaxValue;
        for (int r = 0; r < Rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < round; i++)
            {
                host.Step();
                afterFrame?.Invoke();
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            least = Math.Min(least, allocated);
            rounds[r] = allocated;
        }
        return least / (double)round;
    }

    private static void RunScheduleBuild(BenchReport report)
    {
        string folder = NewFolder();
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 5);
            MeasureScheduleBuild(report, game.Router.Config.GetCH<FrenzyModeCH>()!);
        }
        finally
        {
            Delete(folder);
        }
    }

    private static void MeasureScheduleBuild(BenchReport report, FrenzyModeCH config)
    {
        var row = config.m_FrenzyModeParamsPerDistribHandlers.OrderByDescending(r => r.MaxEffectDuration).First();
        var schedule = new FrenzySchedule(config, row, v => v.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        var cards = Enumerable.Range(0, 11).Select(i => new FrenzyCardSlot(null, 10d + i, i)).ToList();
        int icons = schedule.Build(30, cards).Count;
        for (int i = 0; i < 200; i++) schedule.Build(30, cards);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Builds; i++) schedule.Build(30, cards);
        watch.Stop();
        report.Figure($"schedule build, event {row.FrenzyModeConfigID}, 30 s over 11 cards ({icons} icons)", BenchReport.Milliseconds(watch.Elapsed.TotalSeconds / Builds));
    }
}
