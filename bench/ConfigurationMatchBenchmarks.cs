using System.Diagnostics;
using Framework.Core.Data.Models;
using Game.Data.Configurations.Match;

namespace Bench;

/// <summary>
/// Start-up cost of the match configuration (every authored variant read from its JSON and its rows wrapped),
/// and the allocations of the lookups the match calls at every step.
/// </summary>
public sealed class ConfigurationMatchBenchmarks : ConfigurationBuildBenchmark
{
    public override string Name => "config-match";
    public override string Summary => "building the match handler of every variant from JSON; per-step lookups";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output) => RunAlone(new ConfigurationMatchBenchmarks(), output);

    public override void Run(BenchReport report)
    {
        var read = ReadAuthored((nameof(MatchesCH), static () => new MatchesCH()));
        if (read.Missing.Count > 0)
        {
            report.Note("no assets/Resources/Configuration/MatchesCH folder found above the working folder");
            return;
        }

        var built = new List<ModelHandlerSO>();
        var times = TimeBuilds(read.Records, built);
        ReportBuilds(report, read, times);
        if (built.Count > 0) RunLookups(report, (MatchesCH)built[^1]);
    }

    // One midfield step's worth of lookups, repeated: none of them should allocate.
    private static void RunLookups(BenchReport report, MatchesCH match)
    {
        const int steps = 10_000;
        Step(match);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++) Step(match);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Figure("lookups per midfield step", BenchReport.Milliseconds(seconds / steps));
        report.Figure("allocated per step", BenchReport.Bytes(allocated / (double)steps), "0 B", allocated == 0);
    }

    private static void Step(MatchesCH match)
    {
        match.GetMatchMidfieldWeights(3, true);
        match.GetMidfieldForcedGsoDelta(1.5f);
        match.GetSkillpsk20_ChancesKeepPossession(1.5f, true, 3);
        match.GetRandomCommentary(LiveCommentaryType.KickoffPostGoal);
        match.GetCommentaryForMidfieldSituation(4);
        match.GetScoreChancesStepColor(42f);
        match.m_GSOResolutionParams[0].GetPercentGriefScore(70f, true, GriefType.UserMissed);
    }
}
