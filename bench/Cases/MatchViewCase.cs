using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Framework.Core.Utils;
using PitchTycoon;

namespace Bench.Cases;

/// <summary>
/// The match command's demonstration match on the match view, headless as `match --headless --seed 1` plays it:
/// the first match in the process and then the same match in fresh games again, warm, with the time per frame of
/// each, the processor time of the thread that played it, and what the runtime compiled meanwhile (on every thread):
/// where a first match is slower than a warm one, that compiling is most of the difference.
/// </summary>
public sealed class MatchViewCase : BenchCase
{
    private const double TargetSpeed = 200, TargetFirstShare = 0.8, TargetCommandSpeed = 300;
    private const int CommandRuns = 3;

    public override string Name => "match-view";
    public override string Summary => "the demonstration match on the match view, headless: speed over real time, first in the process and warm";

    private readonly record struct Played(double Opening, double Wall, double Cpu, double GameSeconds, int Frames, double Compiling, long Compiled)
    {
        public double Speed => GameSeconds / Wall;
    }

    public override void Run(BenchReport report)
    {
        var runs = new List<Played>();
        // Each match in a game of its own, as the command plays it: the first compiles what it runs, the later ones find it compiled.
        for (int i = 0; i < 4; i++) runs.Add(PlayOne());
        var first = runs[0];
        var warm = runs.Skip(1).OrderBy(r => r.Speed).ElementAt(1);
        report.Note(string.Format(CultureInfo.InvariantCulture, "{0:0.0} s of game time, {1} frames a match; warm: the median of 3 more, each in a fresh game in this process; load average {2}",
            first.GameSeconds, first.Frames, MatchBatchBenchmark.LoadAverage()));
        report.Figure("first match in the process", Speed(first));
        report.Figure("first match, per frame", BenchReport.Milliseconds(first.Wall / first.Frames));
        report.Figure("  of which opening the match view", BenchReport.Milliseconds(first.Opening));
        report.Figure("warm match", Speed(warm), $">= {TargetSpeed}x", warm.Speed >= TargetSpeed);
        report.Figure("warm match, per frame", BenchReport.Milliseconds(warm.Wall / warm.Frames));
        report.Figure("  of which opening the match view", BenchReport.Milliseconds(warm.Opening));
        double share = first.Speed / warm.Speed;
        report.Figure("first match against warm", BenchReport.Ratio(share), $">= {TargetFirstShare:0.0}x", share >= TargetFirstShare);
        report.Figure("  the same in processor time", BenchReport.Ratio(warm.Cpu / first.Cpu));
        report.Figure("compiled in the first match", Compiled(first));
        report.Figure("compiled in a warm match", Compiled(warm));
        MeasureCommand(report, warm.Speed);
    }

    /// <summary>
    /// `match --headless --seed 1` in new processes (a process's first match, as a player or CI meets it): the speed
    /// it prints, the median of a few, and its share of the warm speed measured above.
    /// </summary>
    private static void MeasureCommand(BenchReport report, double warmSpeed)
    {
        foreach (var dir in GameProcess.Builds())
        {
            string kind = GameProcess.Kind(dir);
            var speeds = new List<double>();
            for (int i = 0; i < CommandRuns; i++)
                if (GameProcess.Run(dir, TimeSpan.FromMinutes(2), "match", "--headless", "--seed", "1") is { ExitCode: 0 } ran && SpeedOf(ran.Stdout) is double speed)
                    speeds.Add(speed);
            if (speeds.Count == 0)
            {
                report.Note($"{kind} build: match --headless --seed 1 did not run ({dir})");
                continue;
            }
            double median = BenchMath.Median(speeds.ToArray());
            bool published = GameProcess.IsPublished(kind);
            report.Figure($"{kind} match --headless --seed 1", median.ToString("0", CultureInfo.InvariantCulture) + "x",
                published ? $">= {TargetCommandSpeed}x" : null, published ? median >= TargetCommandSpeed : null);
            report.Figure("  against the warm match above", BenchReport.Ratio(median / warmSpeed), published ? $">= {TargetFirstShare:0.0}x" : null,
                published ? median / warmSpeed >= TargetFirstShare : null);
        }
        report.Note($"(the command: the median of {CommandRuns} new processes, each its own first match; the published build's targets are for low load, load average {MatchBatchBenchmark.LoadAverage()})");
    }

    // "wall time: 0.530 s for 128.6 s of game time, 243x real time"
    private static double? SpeedOf(string stdout)
    {
        var line = stdout.Split('\n').LastOrDefault(l => l.StartsWith("wall time: ", StringComparison.Ordinal));
        if (line == null) return null;
        var words = line.Split(' ');
        var last = words.LastOrDefault(w => w.EndsWith('x'));
        return last != null && double.TryParse(last.TrimEnd('x'), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    private static Played PlayOne()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + Guid.NewGuid().ToString("N"));
        using var seed = SharedRandom.UseSeed(1);
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 1);
            double clockBefore = game.Host.Clock.Seconds;
            int framesBefore = game.Host.App.Time.FrameCount;
            var compilingBefore = JitInfo.GetCompilationTime();
            long compiledBefore = JitInfo.GetCompiledMethodCount();
            double cpuBefore = ThreadCpu.Seconds();
            long start = Stopwatch.GetTimestamp();
            double opening = 0;
            if (MatchCommand.Play(game, pickFirst: true, TextWriter.Null, viewSeed: 1, opened: () => opening = Stopwatch.GetElapsedTime(start).TotalSeconds) == null)
                throw new InvalidOperationException("no match to play");
            return new Played(opening, Stopwatch.GetElapsedTime(start).TotalSeconds, ThreadCpu.Seconds() - cpuBefore, game.Host.Clock.Seconds - clockBefore,
                game.Host.App.Time.FrameCount - framesBefore, (JitInfo.GetCompilationTime() - compilingBefore).TotalSeconds,
                JitInfo.GetCompiledMethodCount() - compiledBefore);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string Speed(Played run) => run.Speed.ToString("0", CultureInfo.InvariantCulture) + "x";

    private static string Compiled(Played run) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0} ms, {1} methods", run.Compiling * 1000, run.Compiled);
}
