using System.Globalization;

namespace Bench.Cases;

/// <summary>
/// `road --headless --seed 33` in new processes, as CI and a tester start it: the whole process's wall time from
/// start to exit and the processor time it used, the median of a few, for the plain build beside the benchmark and
/// the published one PITCH_TYCOON_APP_DIR names. The target is the published build's, on an idle machine.
/// </summary>
public sealed class RoadHeadlessCase : BenchCase
{
    private const int Runs = 3, Seed = 33;
    private const double TargetSeconds = 8;

    public override string Name => "road-headless";
    public override string Summary => "the road command headless (seed 33) in new processes: wall and processor time";

    public override void Run(BenchReport report)
    {
        string before = MatchBatchBenchmark.LoadAverage();
        foreach (var dir in GameProcess.Builds())
        {
            string kind = GameProcess.Kind(dir);
            var walls = new List<double>();
            var processor = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                var data = Directory.CreateTempSubdirectory("pitch-tycoon-bench-road-");
                try
                {
                    if (GameProcess.Run(dir, TimeSpan.FromMinutes(5), "road", "--headless", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data.FullName)
                        is not { ExitCode: 0 } ran) continue;
                    walls.Add(ran.WallSeconds);
                    processor.Add(ran.ProcessorSeconds);
                }
                finally
                {
                    try { data.Delete(recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                }
            }
            if (walls.Count == 0)
            {
                report.Note($"{kind} build: the road did not finish ({dir})");
                continue;
            }
            double wall = BenchMath.Median(walls.ToArray());
            bool published = GameProcess.IsPublished(kind);
            report.Figure($"{kind} road, whole process", Seconds(wall), published ? $"<= {TargetSeconds:0} s idle" : null, published ? wall <= TargetSeconds : null);
            report.Figure($"{kind} road, processor time", Seconds(BenchMath.Median(processor.ToArray())));
        }
        report.Note($"(the median of {Runs} processes; load average {before} before, {MatchBatchBenchmark.LoadAverage()} after)");
    }

    private static string Seconds(double s) => s.ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
