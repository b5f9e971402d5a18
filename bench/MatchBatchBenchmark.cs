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
            MeasureCommand(report);
        }
        finally
        {
            MatchManagementMC.simulation = false;
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The simulate command in new processes of each build, as CI and a player run it: the rate of its first 5,000
    /// matches against the warm rate it prints for the rest, in the same process (medians of a few).
    /// </summary>
    private static void MeasureCommand(BenchReport report)
    {
        const int runs = 3;
        foreach (var dir in GameProcess.Builds())
        {
            string kind = GameProcess.Kind(dir);
            var shares = new List<double>();
            var firsts = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                if (GameProcess.Run(dir, TimeSpan.FromMinutes(3), "simulate", "--matches", "20000", "--level", "1", "--home", "0", "--away", "1", "--seed", "1") is not { ExitCode: 0 } ran)
                    continue;
                if (RateAfter(ran.Stdout, "first ") is double first && RateAfter(ran.Stdout, "warm: ") is double warm)
                {
                    firsts.Add(first);
                    shares.Add(first / warm);
                }
            }
            if (shares.Count == 0)
            {
                report.Note($"{kind} build: simulate did not run ({dir})");
                continue;
            }
            bool published = GameProcess.IsPublished(kind);
            double share = BenchMath.Median(shares.ToArray());
            report.Figure($"{kind} simulate, its first {SimulateCommand.WarmUpMatches:N0}", BenchMath.Median(firsts.ToArray()).ToString("0", CultureInfo.InvariantCulture) + " a second");
            report.Figure("  against its own warm rate", BenchReport.Ratio(share), published ? $">= {TargetFirstShare:0.0}x" : null, published ? share >= TargetFirstShare : null);
        }
        report.Note($"(simulate --matches 20000 --level 1 --home 0 --away 1 --seed 1: the median of {runs} new processes; load average {LoadAverage()})");
    }

    // "first 5000: 4714 matches per second" / "warm: 4927 matches per second over …"
    private static double? RateAfter(string stdout, string start)
    {
        var line = stdout.Split('\n').FirstOrDefault(l => l.StartsWith(start, StringComparison.Ordinal));
        var words = line?[start.Length..].Split(' ');
        if (words == null) return null;
        string number = start == "warm: " ? words[0] : words.ElementAtOrDefault(1) ?? "";
        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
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
