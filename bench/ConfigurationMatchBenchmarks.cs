using System.Diagnostics;
using Assets.Scripts.Game.Data.Configurations;

namespace Bench;

/// <summary>
/// Start-up cost of the match configuration (every authored variant read from its JSON and its rows wrapped),
/// and the allocations of the lookups the match calls at every step.
/// </summary>
public sealed class ConfigurationMatchBenchmarks : BenchCase
{
    public override string Name => "config-match";
    public override string Summary => "building the match handler of every variant from JSON; per-step lookups";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output)
    {
        var report = new BenchReport(output);
        var c = new ConfigurationMatchBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    public override void Run(BenchReport report)
    {
        string? folder = FindHandlerFolder(nameof(MatchesCH));
        if (folder == null)
        {
            report.Note("no assets/Resources/Configuration/MatchesCH folder found above the working folder");
            return;
        }

        // File reading is the asset loader's cost, not the handler's: texts are read once up front.
        var texts = new List<string>();
        long bytes = 0;
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            string json = File.ReadAllText(file);
            bytes += json.Length;
            texts.Add(json);
        }

        double cold = BuildAll(texts, out var last);
        const int rounds = 50;
        var warm = new double[rounds];
        for (int i = 0; i < rounds; i++) warm[i] = BuildAll(texts, out last);
        Array.Sort(warm);

        report.Note($"{texts.Count} records, {bytes / 1024.0:0.0} KB of JSON");
        report.Figure("first build (start-up)", BenchReport.Milliseconds(cold), "< 50 ms", cold < 0.050);
        report.Figure("later builds (median)", BenchReport.Milliseconds(warm[rounds / 2]));
        if (last != null) RunLookups(report, last);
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

    private static double BuildAll(List<string> texts, out MatchesCH? last)
    {
        last = null;
        long t0 = Stopwatch.GetTimestamp();
        foreach (var json in texts)
        {
            var handler = new MatchesCH();
            handler.SetDataFromJSON(json);
            handler.BuildSubHandlers();
            last = handler;
        }
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    private static string? FindHandlerFolder(string handler)
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets", "Resources", "Configuration", handler);
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
