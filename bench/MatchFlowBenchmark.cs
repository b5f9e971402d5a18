using System.Diagnostics;
using System.Globalization;
using Assets.VantrokEngine.Core.Scripts.Utils;
using PitchTycoon;

namespace Bench;

/// <summary>
/// Whole league matches played on the virtual clock at 60 fps steps against the recording view, in the game
/// started headless: how many times faster than real time a match runs, and the bytes it allocates.
/// </summary>
public sealed class MatchFlowBenchmark : BenchCase
{
    private const int Matches = 8;
    private const double TargetSpeed = 200;

    public override string Name => "match-flow";
    public override string Summary => "a full league match on the virtual clock at 60 fps steps: speed over real time, bytes per match";

    public override void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + Guid.NewGuid().ToString("N"));
        using var seed = SharedRandom.UseSeed(9);
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 9);
            MatchCommand.Play(game, pickFirst: true, TextWriter.Null);

            var speeds = new List<double>();
            var bytes = new List<long>();
            double virtualSeconds = 0;
            for (int i = 0; i < Matches; i++)
            {
                int framesBefore = game.Host.App.Time.FrameCount;
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                if (MatchCommand.Play(game, pickFirst: i % 2 == 0, TextWriter.Null) == null) throw new InvalidOperationException("no match to play");
                double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
                double played = (game.Host.App.Time.FrameCount - framesBefore) / 60d;
                virtualSeconds += played;
                speeds.Add(played / wall);
            }
            speeds.Sort();
            bytes.Sort();
            double median = speeds[speeds.Count / 2];
            report.Note($"{Matches} matches after one warm-up, {virtualSeconds / Matches:0.0} s of virtual time each on average (key actions picked or left to the roulette in turn)");
            report.Figure("match speed over real time (median)", median.ToString("0", CultureInfo.InvariantCulture) + "x", $">= {TargetSpeed}x", median >= TargetSpeed);
            report.Figure("allocated per match (median)", BenchReport.Bytes(bytes[bytes.Count / 2]));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
