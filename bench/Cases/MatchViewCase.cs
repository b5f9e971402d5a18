using System.Diagnostics;
using System.Globalization;
using Framework.Core.Utils;
using PitchTycoon;

namespace Bench.Cases;

/// <summary>
/// The match command's demonstration match on the match view, headless as `match --headless --seed 1` plays it:
/// the first match in the process (everything it runs compiled as it first runs) and then the same match in fresh
/// games again, warm, with the time per frame of each.
/// </summary>
public sealed class MatchViewCase : BenchCase
{
    private const double TargetSpeed = 200;

    public override string Name => "match-view";
    public override string Summary => "the demonstration match on the match view, headless: speed over real time, first in the process and warm";

    public override void Run(BenchReport report)
    {
        var runs = new List<(double wall, double played, int frames)>();
        // Each match in a game of its own, as the command plays it: the first compiles what it runs, the later ones find it compiled.
        for (int i = 0; i < 4; i++) runs.Add(PlayOne());
        var first = runs[0];
        var warm = runs.Skip(1).OrderBy(r => r.played / r.wall).ElementAt(1);
        report.Note(string.Format(CultureInfo.InvariantCulture, "{0:0.0} s of game time, {1} frames a match; warm: the median of 3 more, each in a fresh game in this process", first.played, first.frames));
        report.Figure("first match in the process", Speed(first));
        report.Figure("first match, per frame", BenchReport.Milliseconds(first.wall / first.frames));
        report.Figure("warm match", Speed(warm), $">= {TargetSpeed}x", warm.played / warm.wall >= TargetSpeed);
        report.Figure("warm match, per frame", BenchReport.Milliseconds(warm.wall / warm.frames));
    }

    private static (double wall, double played, int frames) PlayOne()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + Guid.NewGuid().ToString("N"));
        using var seed = SharedRandom.UseSeed(1);
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 1);
            double clockBefore = game.Host.Clock.Seconds;
            int framesBefore = game.Host.App.Time.FrameCount;
            long start = Stopwatch.GetTimestamp();
            if (MatchCommand.Play(game, pickFirst: true, TextWriter.Null, viewSeed: 1) == null) throw new InvalidOperationException("no match to play");
            return (Stopwatch.GetElapsedTime(start).TotalSeconds, game.Host.Clock.Seconds - clockBefore, game.Host.App.Time.FrameCount - framesBefore);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string Speed((double wall, double played, int frames) run) => (run.played / run.wall).ToString("0", CultureInfo.InvariantCulture) + "x";
}
