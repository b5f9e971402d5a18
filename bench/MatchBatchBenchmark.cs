using System.Diagnostics;
using System.Globalization;
using Framework.Core.Utils;
using Game.Mediators.Match;
using PitchTycoon;

namespace Bench;

/// <summary>
/// Headless matches in batches on one thread, as the batch simulator and the simulate command play them: a
/// user's club of level 1 against a club of its league, the first 5,000 of the process and then five batches of
/// 2,000. Matches per second (median of the five, warm), the first 5,000's rate against it in the same run (while
/// the runtime still compiles the rules they run), the bytes a match allocates, and the machine's load while it ran
/// (the rate is per core only when the machine is otherwise idle).
/// </summary>
public sealed class MatchBatchBenchmark : BenchCase
{
    private const int Batches = 5, MatchesPerBatch = 2000, First = 5000;
    private const double TargetPerSecond = 2000, TargetFirstShare = 0.8;

    public override string Name => "match-batch";
    public override string Summary => "headless matches in batches of 2,000 on one thread: matches per second, bytes per match, load average";

    public override void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-match-batch-" + Guid.NewGuid().ToString("N"));
        using var seed = SharedRandom.UseSeed(11);
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 11);
            if (SimulateCommand.Setup(game, level: 1, home: 0, away: 1, TextWriter.Null, out var controller) != null) throw new InvalidOperationException("no match to simulate");
            string before = LoadAverage();
            var compilingBefore = System.Runtime.JitInfo.GetCompilationTime();
            long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
            var firstWatch = Stopwatch.StartNew();
            Play(controller!, First);
            double firstRate = First / firstWatch.Elapsed.TotalSeconds;
            var compiling = System.Runtime.JitInfo.GetCompilationTime() - compilingBefore;
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount() - compiledBefore;
            var speeds = new double[Batches];
            var bytes = new double[Batches];
            for (int b = 0; b < Batches; b++)
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                Play(controller!, MatchesPerBatch);
                double seconds = watch.Elapsed.TotalSeconds;
                bytes[b] = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MatchesPerBatch;
                speeds[b] = MatchesPerBatch / seconds;
            }
            double median = BenchMath.Median(speeds);
            report.Figure("matches per second, one thread", median.ToString("0", CultureInfo.InvariantCulture), $">= {TargetPerSecond:0} per core", median >= TargetPerSecond);
            report.Figure($"the first {First:N0} of the process", firstRate.ToString("0", CultureInfo.InvariantCulture));
            report.Figure("  against warm", BenchReport.Ratio(firstRate / median), $">= {TargetFirstShare:0.0}x", firstRate / median >= TargetFirstShare);
            report.Figure($"compiled in the first {First:N0}", string.Format(CultureInfo.InvariantCulture, "{0:0} ms, {1} methods", compiling.TotalMilliseconds, compiled));
            report.Figure("allocated per match (median)", BenchReport.Bytes(BenchMath.Median(bytes)));
            report.Note($"warm: the median of {Batches} batches of {MatchesPerBatch} after the first {First:N0}; {Environment.ProcessorCount} cores, load average {before} before, {LoadAverage()} after");
        }
        finally
        {
            MatchManagementMC.simulation = false;
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // The batch routine enumerated on this thread: its pauses for a frame are skipped.
    private static void Play(Game.Match.Flow.MatchController controller, int matches)
    {
        var batch = controller.TryMatches(matches);
        while (batch.MoveNext())
        {
        }
    }

    /// <summary>The 1, 5 and 15 minute load averages; "unknown" where the system does not tell.</summary>
    public static string LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Join(" ", parts.Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}
