using System.Diagnostics;
using System.Globalization;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Match.View;
using Game.Mediators.Match;
using PitchTycoon;

namespace Bench;

/// <summary>
/// Whole league matches played on the virtual clock at 60 fps steps against the recording view, in the game
/// started headless with the command's demonstration club (upgrades, skills on both squads, consumables fired):
/// how many times faster than real time a match runs, the bytes it allocates, and what the per-frame refresh of
/// the bonus timers allocates once running.
/// </summary>
public sealed class MatchFlowBenchmark : BenchCase
{
    private const int Matches = 8;
    private const double TargetSpeed = 200;

    public override string Name => "match-flow";
    public override string Summary => "a full league match with every rule on the virtual clock at 60 fps steps: speed over real time, bytes per match, bonus timer refresh";

    public override void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + Guid.NewGuid().ToString("N"));
        using var seed = SharedRandom.UseSeed(9);
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 9);
            var warmUp = PlayOnRecordingView(game, pickFirst: true) ?? throw new InvalidOperationException("no match to play");

            var speeds = new List<double>();
            var bytes = new List<long>();
            double virtualSeconds = 0;
            for (int i = 0; i < Matches; i++)
            {
                int framesBefore = game.Host.App.Time.FrameCount;
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                if (PlayOnRecordingView(game, pickFirst: i % 2 == 0) == null) throw new InvalidOperationException("no match to play");
                double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
                double played = (game.Host.App.Time.FrameCount - framesBefore) / 60d;
                virtualSeconds += played;
                speeds.Add(played / wall);
            }
            speeds.Sort();
            bytes.Sort();
            double median = speeds[speeds.Count / 2];
            report.Note($"{Matches} matches after one warm-up, {virtualSeconds / Matches:0.0} s of virtual time each on average (key actions picked or left to the roulette in turn)");
            report.Figure("match speed over real time (median)", median.ToString("0", CultureInfo.InvariantCulture) + "x", $">= {TargetSpeed}x", median >= TargetSpeed);
            report.Figure("allocated per match (median)", BenchReport.Bytes(bytes[bytes.Count / 2]));
            long refresh = BonusTimerRefreshBytes(warmUp);
            report.Figure($"bonus timer refresh, 8 running items, {RefreshFrames} frames", BenchReport.Bytes(refresh), "0 B", refresh == 0);
        }
        finally
        {
            MatchManagementMC.simulation = false;
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The match command's next match over the recording view: the rules alone, without drawing a view, key-action
    /// cards tapped after a second or left to the roulette. Null when there is no match.
    /// </summary>
    private static MatchController? PlayOnRecordingView(HeadlessGame game, bool pickFirst)
    {
        if (MatchCommand.FindMatch(game.Router, TextWriter.Null) is not { } match) return null;
        var rules = game.MC<MatchManagementMC>();
        // The key-action cards are real cards: the match screen (their slots) opens first.
        var slots = new MatchScreenController();
        rules.GoTo(slots);
        var view = new RecordingMatchView(rules.Corouter) { AutoPickAfter = pickFirst ? 1f : null, RecordEverything = false, CardSlots = slots };
        var controller = new MatchController(match, rules, view);
        if (!controller.Open(game.Router.Config.GetCH<StadiumsCH>())) return null;
        MatchCommand.PlayOut(game, controller);
        return controller;
    }

    /// <summary>
    /// Bytes allocated by the per-frame refresh of the bonus timers, in steady state: eight long-running items,
    /// each with a countdown listener as the view's display has, ticked a frame's worth of match minutes.
    /// </summary>
    private const int RefreshFrames = 100_000;

    private static long BonusTimerRefreshBytes(MatchController c)
    {
        // Headless: the view is not told of each item, as in a batch.
        MatchManagementMC.simulation = true;
        float shown = 0f;
        for (int i = 0; i < 4; i++)
        {
            var upgrade = new TeamBonusData(ULUpgradeType.MatchTVUFirstQuarter, MatchBonusInterruptionType.DurationOnly, 1e9f, 1);
            var consumable = new TeamBonusData(MatchConsumableType.Euphoria, 1, 1, true, MatchBonusInterruptionType.DurationOrEndGso, 1e9f);
            upgrade.OnRefreshCountdown += f => shown = f;
            consumable.OnRefreshCountdown += f => shown = f;
            c.Bonuses.SetNewBonusItem(i % 2 == 0, upgrade, null);
            c.Bonuses.SetNewBonusItem(i % 2 == 1, consumable, null);
        }
        float frame = 1f / 60f * c.m_FactorMatchTime;
        for (int i = 0; i < 1000; i++) c.Bonuses.TickBonusTimers(frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < RefreshFrames; i++) c.Bonuses.TickBonusTimers(frame);
        long after = GC.GetAllocatedBytesForCurrentThread();
        MatchManagementMC.simulation = false;
        GC.KeepAlive(shown);
        return after - before;
    }
}
