/*
 * Times the score draw in batches and measures what it allocates, against a limit of 20 ms a batch
 * and zero bytes. Run starts a seeded game in a temporary folder, plays one unmeasured batch, then
 * times nine more through Batch on the same thread. The game is disposed before the folder is
 * deleted, because its using lies inside the try.
 */
using System.Diagnostics;
using System.Globalization;
using Framework.Core.Utils;
using Game.Mediators.League;
using PitchTycoon;

namespace Bench;

/// <summary>
/// The automatic match's score (what the league panel's simulations and every match played without the user draw):
/// 10,000 draws of the user's value against the bot's, in the game started headless over the authored bands.
/// </summary>
public sealed class AutomatchScoreBenchmark : BenchCase
{
    private const int Draws = 10_000;
    private const int Runs = 9;

    public override string Name => "automatch-score";
    public override string Summary => "10,000 draws of an automatic match's score (user 20 against bot 25)";

    public override void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + Guid.NewGuid().ToString("N"));
        // A fixed seed makes the draws repeatable, so that runs can be compared.
        using var seed = SharedRandom.UseSeed(5);
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 5);
            var league = game.MC<LeagueManagementMC>();
            int goals = Batch(league); // the first batch compiles the calls
            // Sized up front so that adding a time never grows the list, which would count as
            // allocation inside the measured span.
            var times = new List<double>(Runs);
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Runs; i++)
            {
                long start = Stopwatch.GetTimestamp();
                goals += Batch(league);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            // Taken before the sort and the report, whose own allocations would otherwise be
            // charged to the draws.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            times.Sort();
            // Index 4 of the nine sorted times, the middle one, so a single slow batch does not
            // move the figure.
            double median = times[Runs / 2];
            report.Note($"{Runs} batches of {Draws:N0} draws after a warm-up one; {goals:N0} goals in all");
            report.Figure("10,000 draws (median of " + Runs + ")", median.ToString("0.00", CultureInfo.InvariantCulture) + " ms", "< 20 ms", median < 20);
            // The average is over 90,000 draws, but the pass test is on the total: one allocation
            // anywhere fails it.
            report.Figure("allocated per draw", BenchReport.Bytes((double)bytes / (Runs * Draws)), "0 B", bytes == 0);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Returns the summed goals so that each draw's result is used; the caller's total includes the
    /// warm-up batch.
    /// </summary>
    private static int Batch(LeagueManagementMC league)
    {
        int goals = 0;
        for (int i = 0; i < Draws; i++)
        {
            league.GenerateUserVsAiMatchScore(20f, 25f, out int user, out int bot);
            goals += user + bot;
        }
        return goals;
    }
}
