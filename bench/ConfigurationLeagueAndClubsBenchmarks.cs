using System.Diagnostics;
using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.Data;

namespace Bench;

/// <summary>
/// Start-up cost of the league, club and stadium configuration (every authored variant read from its JSON
/// and its rows wrapped), and the allocations of the lookups the league rules call around every match.
/// </summary>
public sealed class ConfigurationLeagueAndClubsBenchmarks : BenchCase
{
    public override string Name => "config-leagues";
    public override string Summary => "building the league, club and stadium handlers of every variant from JSON; per-match lookups";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output)
    {
        var report = new BenchReport(output);
        var c = new ConfigurationLeagueAndClubsBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    public override void Run(BenchReport report)
    {
        var texts = new List<(Func<ModelHandlerSO> make, string json)>();
        long bytes = 0;
        if (!Read(nameof(LeaguesCH), static () => new LeaguesCH(), texts, ref bytes)
            || !Read(nameof(ClubEconomicCH), static () => new ClubEconomicCH(), texts, ref bytes)
            || !Read(nameof(StadiumsCH), static () => new StadiumsCH(), texts, ref bytes))
        {
            report.Note("no assets/Resources/Configuration folder with the league, club and stadium records found above the working folder");
            return;
        }

        var built = new List<ModelHandlerSO>();
        double cold = BuildAll(texts, built);
        const int rounds = 50;
        var warm = new double[rounds];
        for (int i = 0; i < rounds; i++) warm[i] = BuildAll(texts, built);
        Array.Sort(warm);

        report.Note($"{texts.Count} records, {bytes / 1024.0:0.0} KB of JSON");
        report.Figure("first build (start-up)", BenchReport.Milliseconds(cold), "< 50 ms", cold < 0.050);
        report.Figure("later builds (median)", BenchReport.Milliseconds(warm[rounds / 2]));

        var leagues = built.OfType<LeaguesCH>().First();
        var clubs = built.OfType<ClubEconomicCH>().First();
        var stadiums = built.OfType<StadiumsCH>().First();
        RunLookups(report, leagues, clubs, stadiums);
    }

    // The lookups around one user match: none of them should allocate.
    private static void RunLookups(BenchReport report, LeaguesCH leagues, ClubEconomicCH clubs, StadiumsCH stadiums)
    {
        const int matches = 10_000;
        Match(leagues, clubs, stadiums);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < matches; i++) Match(leagues, clubs, stadiums);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Figure("lookups per match", BenchReport.Milliseconds(seconds / matches));
        report.Figure("allocated per match", BenchReport.Bytes(allocated / (double)matches), "0 B", allocated == 0);
    }

    private static void Match(LeaguesCH leagues, ClubEconomicCH clubs, StadiumsCH stadiums)
    {
        var league = leagues.GetLeagueConfig(6)!;
        league.GetAIAvgPointsPerMatch(7);
        leagues.GetFavouriteStatus(1.07f);
        leagues.GetFavouriteDeltaStatus(1.2f);
        leagues.GetTeamValueAdjustmentFactor(1.12f);
        leagues.GetAutomatchConfig(-0.05f);
        clubs.GetSpecsByClubNumber(3);
        clubs.GetCostByUpdateNumber(3);
        stadiums.GetStadiumCapacity(4, false);
        stadiums.GetHomeLeaguePositionAttendanceValue(3, league.NbParticipants);
        stadiums.GetKopEffectValue(5, true);
        stadiums.GetLoungesIncomeRateBonus(5, false);
    }

    private static double BuildAll(List<(Func<ModelHandlerSO> make, string json)> texts, List<ModelHandlerSO> built)
    {
        built.Clear();
        long t0 = Stopwatch.GetTimestamp();
        foreach (var (make, json) in texts)
        {
            var handler = make();
            handler.SetDataFromJSON(json);
            handler.BuildSubHandlers();
            built.Add(handler);
        }
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    // File reading is the asset loader's cost, not the handler's: texts are read once up front.
    private static bool Read(string handler, Func<ModelHandlerSO> make, List<(Func<ModelHandlerSO>, string)> texts, ref long bytes)
    {
        string? folder = FindHandlerFolder(handler);
        if (folder == null) return false;
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            string json = File.ReadAllText(file);
            bytes += json.Length;
            texts.Add((make, json));
        }
        return true;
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
