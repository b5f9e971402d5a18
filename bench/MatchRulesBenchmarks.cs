/*
 * Runs the match rules outside a running game and measures three of their calls. Authored JSON is
 * loaded into configuration handlers, these go into a data manager, and the rules mediator is
 * built over it and initialised. Two uniform eleven-player sides then serve as input for every
 * measured call. The measurements run in a fixed order, because the shots reuse the player list
 * left by the last occasion.
 */
using System.Diagnostics;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Mediators.Match;

namespace Bench;

/// <summary>The match rules over the authored default tables: time and bytes per midfield duel, occasion and shot.</summary>
public sealed class MatchRulesBenchmarks : ConfigurationBuildBenchmark
{
    /// <summary>
    /// The summary text spells this number out, so the two change together.
    /// </summary>
    private const int Calls = 100_000;

    public override string Name => "match-rules";
    public override string Summary => "100,000 midfield duels, occasions and shots over the authored tables";

    public override void Run(BenchReport report)
    {
        var read = ReadAuthored(
            (nameof(MatchesCH), static () => new MatchesCH()), (nameof(TeamEconomicCH), static () => new TeamEconomicCH()),
            (nameof(PlayerEconomicCH), static () => new PlayerEconomicCH()), (nameof(UserLevelUpgradesCH), static () => new UserLevelUpgradesCH()),
            (nameof(IapCH), static () => new IapCH()), (nameof(AdsServiceCH), static () => new AdsServiceCH()));
        if (read.Missing.Count > 0)
        {
            report.Note(NoConfigurationFolder);
            return;
        }
        using var host = new Engine.Headless.HeadlessHost(new Engine.Core.AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        var handlers = new List<ModelHandlerSO>();
        foreach (var record in read.Records)
        {
            // Only the default variant of each table becomes a handler; other variants in the
            // records are skipped.
            if (record.Variant != Key.DefaultKey) continue;
            var handler = record.Create();
            handler.SetDataFromJSON(record.Json);
            handler.BuildSubHandlers();
            handlers.Add(handler);
        }

        // The save manager gets an empty array, so the rules run on configuration alone, with no
        // save handlers behind them.
        var data = new GlobalDataManager(new GameConfigurationManager(handlers), new GameSaveManager(Array.Empty<ModelHandlerSO>()));
        var rules = new MatchManagementMC(new ContextMC(data, new BenchRouterAccess(data, host.App), new List<MediatorController>(), new NoRoutines()));
        // Linking and initialising come before the balancing parameters and the situation table
        // are read from the mediator below.
        rules.SetLinks();
        rules.Initialize();
        var p = rules.m_BalancingParameters;
        var home = Side(rules, 0, 30f, PlayerType.User);
        var away = Side(rules, 1, 28f, PlayerType.Bot);
        var zones = new[] { MatchZone.Left, MatchZone.Center, MatchZone.Right };
        var overrides = new List<FieldPlayerSlotOverride>();
        var situations = rules.m_MatchCh.m_GSOParamsHandler;

        using var seed = SharedRandom.UseSeed(1);
        // The index varies the inputs: call 100 has possession 0, the centre zone and minute 10.
        // As 90 is a multiple of 2 and 3, the same inputs return every 90 calls. The target
        // appears twice, as text and in seconds, and both must agree.
        Measure(report, "duel", Calls, i => rules.GetMidfieldSuccess(possession: i & 1, statuQuo: true, zone: zones[i % 3], home: home, away: away,
            counterAttack: false, parameters: p, matchTiming: i % 90, homeULUBonusFactor: 0f, awayULUBonusFactor: 0f, cannotFail: false,
            endHomeMidfieldValue: out _, endAwayMidfieldValue: out _), "10 µs", 10e-6);

        List<PlayerFieldData> players = new();
        // One override list is cleared and passed again on each call, so the benchmark adds no new
        // list to the bytes counted. Each call overwrites the players, leaving those of the last
        // one for the shots.
        Measure(report, "occasion", Calls, i =>
        {
            overrides.Clear();
            rules.GetNewGSO(counterAttack: false, possession: i & 1, teamHome: home, teamAway: away, parameters: p, isNewGso: false,
                skillFtueConsumable: null, lastHomeMidValue: 11f, lastAwayMidValue: 10f, skillDatas: null, oldOccasion: -1, maxRepeated: 0,
                overrideId: -1, goalslotOverrides: ref overrides, matchSimResult: null, players: out players);
        });

        // Situations are taken from the table in turn, independently of the occasion that gave the
        // players, so the table must not be empty. The two grief values are passed by reference
        // and therefore reset before each shot.
        Measure(report, "shot", Calls, i =>
        {
            float griefPercent = 0f;
            var grief = GriefType.none;
            var situation = situations[i % situations.Count];
            rules.GetGoalSuccess(idSituation: situation.SituationId, players: players, type: (i & 1) == 0 ? PlayerType.User : PlayerType.Bot,
                possession: players.Count > 0 ? players[0].m_Team : 0, parameters: p, homeData: home, awayData: away, matchTiming: i % 90,
                homeBonusFactor: 0f, awayBonusFactor: 0f, unfairLLSMultiplier: 1f, actualChancesRawAddition: 0f, displayedChancesRawAddition: 0f,
                griefPercent: ref griefPercent, grief: ref grief, scoreChances: out _, gravity: out _);
        });
    }

    /// <summary>
    /// The first 1,000 calls are a warm-up, and measuring starts again from index 0. Bytes are read
    /// before any text is formatted, so reporting is not counted. For example, 0.5 s over 100,000
    /// calls gives 5.00 µs, which passes a 10 µs target; without a target no verdict is given.
    /// </summary>
    private static void Measure(BenchReport report, string what, int calls, Action<int> call, string? target = null, double targetSeconds = 0)
    {
        for (int i = 0; i < 1000; i++) call(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++) call(i);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds / calls;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        string time = (seconds * 1e6).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " µs";
        report.Figure($"time per {what}", time, target, target == null ? null : seconds < targetSeconds);
        report.Figure($"allocated per {what}", BenchReport.Bytes(allocated / (double)calls));
    }

    /// <summary>
    /// Gives all eleven players the same value and positions 0 to 10. The midfield calculation
    /// takes two squads, so this one is passed as both and the second result is dropped.
    /// </summary>
    private static TeamFieldData Side(MatchManagementMC rules, int team, float value, PlayerType type)
    {
        var side = new TeamFieldData { Value = value, TeamType = type, IsUser = type == PlayerType.User };
        for (int i = 0; i < 11; i++) side.Players.Add(new PlayerFieldData(team, i) { m_PositionOrder = i, m_PlayerValue = value });
        rules.SetMidfieldTeamValues(side.Players, side.Players, out side.MidfieldValues, out _);
        return side;
    }


    /// <summary>
    /// A call that tries to start a routine stops the benchmark with an exception, while stopping
    /// one does nothing.
    /// </summary>
    private sealed class NoRoutines : ICorouter
    {
        public Engine.Routines.RoutineHandle StartRoutine(System.Collections.IEnumerator routine) => throw new NotSupportedException();
        public void StopRoutine(Engine.Routines.RoutineHandle? handle) { }
    }
}
