/*
 * Builds the league, club and stadium handlers from their JSON records, then measures the time and
 * bytes of a fixed set of lookups on them. Reading, building and build figures come from the base
 * class; the handlers left by its last warm round are handed to the lookups. The run stops with a
 * note if any of the three handler folders is absent, because the lookups need one handler of each
 * class.
 */
using System.Diagnostics;
using Framework.Core.Data.Models;
using Game.Data.Configurations.LeagueAndClubs;

namespace Bench;

/// <summary>
/// Start-up cost of the league, club and stadium configuration (every authored variant read from its JSON
/// and its rows wrapped), and the allocations of the lookups the league rules call around every match.
/// </summary>
public sealed class ConfigurationLeagueAndClubsBenchmarks : ConfigurationBuildBenchmark
{
    public override string Name => "config-leagues";
    public override string Summary => "building the league, club and stadium handlers of every variant from JSON; per-match lookups";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output) => RunAlone(new ConfigurationLeagueAndClubsBenchmarks(), output);

    public override void Run(BenchReport report)
    {
        var read = ReadAuthored(
            (nameof(LeaguesCH), static () => new LeaguesCH()),
            (nameof(ClubEconomicCH), static () => new ClubEconomicCH()),
            (nameof(StadiumsCH), static () => new StadiumsCH()));
        // Without a configuration root every handler is listed as missing, so this check covers
        // that case too.
        if (read.Missing.Count > 0)
        {
            report.Note("no assets/Resources/Configuration folder with the league, club and stadium records found above the working folder");
            return;
        }

        // Each build round clears and refills this list, so it ends with one handler per record,
        // not one per round.
        var built = new List<ModelHandlerSO>();
        var times = TimeBuilds(read.Records, built);
        // No separate reader figure is passed, so a reader first used here counts in the cold
        // build.
        ReportBuilds(report, read, times);

        // First takes the earliest record of each class, in the order the folder listing gave its
        // variants.
        var leagues = built.OfType<LeaguesCH>().First();
        var clubs = built.OfType<ClubEconomicCH>().First();
        var stadiums = built.OfType<StadiumsCH>().First();
        RunLookups(report, leagues, clubs, stadiums);
    }

    // The lookups around one user match: none of them should allocate.
    private static void RunLookups(BenchReport report, LeaguesCH leagues, ClubEconomicCH clubs, StadiumsCH stadiums)
    {
        const int matches = 10_000;
        // One uncounted pass, so compilation and anything set up on first use stay out of both
        // figures.
        Match(leagues, clubs, stadiums);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < matches; i++) Match(leagues, clubs, stadiums);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Figure("lookups per match", BenchReport.Milliseconds(seconds / matches));
        // The check uses the undivided total: a single 24-byte object in 10,000 matches shows as
        // 0.0024 B and still fails.
        report.Figure("allocated per match", BenchReport.Bytes(allocated / (double)matches), "0 B", allocated == 0);
    }

    private static void Match(LeaguesCH leagues, ClubEconomicCH clubs, StadiumsCH stadiums)
    {
        // League 6 must exist in the chosen variant, since its result is used unchecked here and
        // for the attendance lookup.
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
}
