using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Data.Configurations;
using Game.Data.Saves.Roots;

namespace Bench;

/// <summary>
/// How the game-progress save grows: the late game of the save case with ever larger clubs (the
/// market holds the extra players), read (deserialize + build the tree, releasing the last one first,
/// as a restart does) and written at each size. Linear growth shows as about 2x per doubling.
/// </summary>
public sealed class SaveScaleBenchmark : BenchCase
{
    // Five clubs of these sizes plus 99 league opponents: about 300, 1,700, 3,300 and 6,500 players.
    private static readonly int[] PlayersPerClub = { 40, 320, 640, 1280 };
    private const double MaxPerDoubling = 2.3;

    public override string Name => "save-scale";
    public override string Summary => "save read + build and write at 300 to 6,500 players, growth per doubling";

    public override void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        var config = ConfigurationCatalogue.BuildAuthored(host.App.Resources);
        foreach (var handler in config.AvailableConfigHandlers) handler.BuildSubHandlers();
        var context = new GlobalDataManager.DataContext(config, null);

        // Every size is made first and the sizes are then measured in turn, round after round, so a change
        // in the machine's load falls on all of them alike.
        var cases = new List<(GlobalGSH Root, string Json, Action Read)>();
        foreach (int perClub in PlayersPerClub)
        {
            using var seed = SharedRandom.UseSeed(8);
            var root = new GlobalGSH();
            root.AssignContext(context);
            SaveBenchmarks.FillLateGame(root, perClub);
            root.BuildSubHandlers();
            string json = root.ToString();
            var reader = new GlobalGSH();
            reader.AssignContext(context);
            void Read()
            {
                reader.Data = new GlobalGSHData();
                reader.SetDataFromJSON(json);
                reader.BuildSubHandlers();
            }
            cases.Add((root, json, Read));
        }
        // Warm up on the smallest, so the runtime has optimised the code before any figure.
        for (int i = 0; i < 40; i++) { cases[0].Read(); _ = cases[0].Root.ToString(); }
        Thread.Sleep(200);

        var reads = cases.Select(_ => new double[Rounds]).ToArray();
        var writes = cases.Select(_ => new double[Rounds]).ToArray();
        for (int r = 0; r < Rounds; r++)
        {
            for (int c = 0; c < cases.Count; c++)
            {
                var root = cases[c].Root;
                reads[c][r] = Time(cases[c].Read);
                writes[c][r] = Time(() => root.ToString());
            }
        }
        var sizes = new List<(int Players, double Kb, double Read, double Write)>();
        for (int c = 0; c < cases.Count; c++)
            sizes.Add((SaveBenchmarks.CountPlayers(cases[c].Root.Data), Encoding.UTF8.GetByteCount(cases[c].Json) / 1024.0, Median(reads[c]), Median(writes[c])));

        for (int i = 0; i < sizes.Count; i++)
        {
            var s = sizes[i];
            string label = $"{s.Players,5} players ({s.Kb.ToString("0", CultureInfo.InvariantCulture)} KB)";
            report.Figure(label + " read", BenchReport.Milliseconds(s.Read),
                i == sizes.Count - 1 ? "target < 150 ms" : null, i == sizes.Count - 1 ? s.Read < 0.150 : null);
            report.Figure(label + " write", BenchReport.Milliseconds(s.Write));
        }
        for (int i = 1; i < sizes.Count; i++)
        {
            var (a, b) = (sizes[i - 1], sizes[i]);
            double doublings = Math.Log2((double)b.Players / a.Players);
            double read = Math.Pow(b.Read / a.Read, 1 / doublings), write = Math.Pow(b.Write / a.Write, 1 / doublings);
            string span = $"{a.Players} -> {b.Players}";
            report.Figure($"read per doubling {span}", BenchReport.Ratio(read), $"target <= {MaxPerDoubling}x", read <= MaxPerDoubling);
            report.Figure($"write per doubling {span}", BenchReport.Ratio(write), $"target <= {MaxPerDoubling}x", write <= MaxPerDoubling);
        }
        report.Note($"(median of {Rounds} reads and writes per size in one process, the sizes measured in turn; the ratio is the growth per doubling of the player count)");
    }

    private const int Rounds = 15;

    private static double Time(Action action)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long t0 = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
