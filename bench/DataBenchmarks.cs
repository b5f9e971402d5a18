/*
 * Measures two separate costs of the data layer and reports each against a budget. RunJson grows a
 * synthetic save with BuildSave, warms the reader and writer up, then times writing and reading
 * back to back. RunNotifications marks a fixed set of models, times their delivery through
 * ModelUpdateManager, and then times the same call with nothing marked. Both warm up before they
 * count, and both take medians through Median.
 */
using System.Diagnostics;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Save;

namespace Bench;

/// <summary>
/// The data spine's costs: a JSON round trip of a save-sized record (about 200 KB of text), and the
/// per-frame delivery of change notifications with 1,000 marked handlers and with none.
/// </summary>
public sealed class DataBenchmarks : BenchCase
{
    private const int Handlers = 1000;
    /// <summary>
    /// One frame at 60 per second, 16.667 ms: the budget that a whole JSON round trip must stay
    /// under.
    /// </summary>
    private const double FrameSeconds = 1.0 / 60.0;

    public override string Name => "data";
    public override string Summary => "JSON round trip of a 200 KB record; change notification delivery";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output)
    {
        var report = new BenchReport(output);
        var c = new DataBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    public override void Run(BenchReport report)
    {
        RunJson(report);
        RunNotifications(report);
    }

    // ---- JSON

    public class PlayerRecord
    {
        public int m_Id;
        public string m_Name = "";
        public int m_Rank;
        public float m_Skill;
        public long m_LastRevenueTime;
        public List<int> m_Skills = new();
        public TimerData m_Boost = new();
    }

    public class ClubRecord
    {
        public int m_Id;
        public string m_Name = "";
        public int m_Level;
        public double m_Cash;
        public List<PlayerRecord> m_Players = new();
    }

    public class SaveRecord : GameSaveData
    {
        public int m_RetrocompatibilityCounter = 19;
        public List<ClubRecord> m_Clubs = new();
    }

    /// <summary>
    /// Adds clubs of 18 players until the JSON text reaches the target length. The fixed random
    /// seed gives the same record on every run, so figures from different runs can be compared.
    /// </summary>
    private static SaveRecord BuildSave(int targetBytes)
    {
        var save = new SaveRecord();
        var rng = new Random(1);
        int id = 0;
        while (true)
        {
            // Initialisers run in order, so the name sees the id already raised: the first club
            // has m_Id 0 and the name "Club 1", its first player m_Id 1 and "Player 2". Clubs and
            // players share one counter, which makes the second club's id 19.
            var club = new ClubRecord { m_Id = id++, m_Name = "Club " + id, m_Level = rng.Next(1, 30), m_Cash = rng.NextDouble() * 1e9 };
            for (int p = 0; p < 18; p++)
            {
                var player = new PlayerRecord
                {
                    m_Id = id++,
                    m_Name = "Player " + id,
                    m_Rank = rng.Next(0, 10),
                    m_Skill = (float)rng.NextDouble() * 100f,
                    m_LastRevenueTime = 660_000_000_000L + rng.Next(),
                    m_Boost = new TimerData(660_000_000_000L + rng.Next(), rng.Next(0, 3_600_000)),
                };
                for (int s = 0; s < 4; s++) player.m_Skills.Add(rng.Next(0, 50));
                club.m_Players.Add(player);
            }
            save.m_Clubs.Add(club);
            // Measuring the length means serialising the whole save, so it is done only at every
            // fifth club. The club count is therefore a multiple of five and the text may
            // overshoot the target by several clubs.
            if (save.m_Clubs.Count % 5 == 0 && RecordJson.ToJson(save).Length >= targetBytes) return save;
        }
    }

    private static void RunJson(BenchReport report)
    {
        var save = BuildSave(200 * 1024);
        string json = RecordJson.ToJson(save);
        // The same target is overwritten in the warm-up and in each timed round, so the reads
        // measured go into a record that already holds data.
        var target = new SaveRecord();
        // Enough rounds first for the code to reach its optimised form.
        for (int i = 0; i < 150; i++) RecordJson.FromJsonOverwrite(RecordJson.ToJson(save), target);

        const int rounds = 100;
        var write = new double[rounds];
        var read = new double[rounds];
        for (int i = 0; i < rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            string text = RecordJson.ToJson(save);
            // This one timestamp ends the write and starts the read, so no time falls between the
            // two figures.
            long t1 = Stopwatch.GetTimestamp();
            RecordJson.FromJsonOverwrite(text, target);
            long t2 = Stopwatch.GetTimestamp();
            write[i] = Stopwatch.GetElapsedTime(t0, t1).TotalSeconds;
            read[i] = Stopwatch.GetElapsedTime(t1, t2).TotalSeconds;
        }
        double writeMedian = Median(write), readMedian = Median(read);
        // Adds two medians taken separately; they may come from different rounds.
        double total = writeMedian + readMedian;

        // The 18 repeats the player count of the loop in BuildSave; change both together.
        report.Note($"record: {save.m_Clubs.Count} clubs, {save.m_Clubs.Count * 18} players, {json.Length / 1024.0:0.0} KB of JSON");
        report.Figure("JSON write (median)", BenchReport.Milliseconds(writeMedian));
        report.Figure("JSON read into record (median)", BenchReport.Milliseconds(readMedian));
        report.Figure("JSON round trip (median)", BenchReport.Milliseconds(total), "< 16.667 ms", total < FrameSeconds);
    }

    // ---- Change notifications

    private static void RunNotifications(BenchReport report)
    {
        var models = new List<ModelData>(Handlers);
        int heard = 0;
        for (int i = 0; i < Handlers; i++)
        {
            var model = new ModelData();
            // Every listener raises the same captured counter, which shows at the end whether
            // delivery reached any of them.
            model.AddListenerToModel(() => heard++);
            models.Add(model);
        }

        // Warm up: the queue reaches its working size once.
        for (int r = 0; r < 20; r++)
        {
            foreach (var m in models) m.SetAsUpdated(false);
            ModelUpdateManager.CallUpdates();
        }

        const int rounds = 500;
        var times = new double[rounds];
        long allocated = 0;
        for (int r = 0; r < rounds; r++)
        {
            // Marking happens before the byte count and the clock are read, so only the delivery
            // in CallUpdates is measured. Delivery uses the marks up, so they are set again each
            // round.
            foreach (var m in models) m.SetAsUpdated(false);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            ModelUpdateManager.CallUpdates();
            times[r] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            // The counter covers this thread only. The sum over all rounds must be exactly zero to
            // pass, so a single allocating round fails the figure even if the average prints as
            // almost nothing.
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        double busy = Median(times);

        long idleBytes = GC.GetAllocatedBytesForCurrentThread();
        long idleStart = Stopwatch.GetTimestamp();
        const int idleFrames = 10_000;
        // Relies on the last round above having delivered every mark. One idle call is too short
        // to time well, so 10,000 are timed together and averaged.
        for (int f = 0; f < idleFrames; f++) ModelUpdateManager.CallUpdates();
        double idle = Stopwatch.GetElapsedTime(idleStart).TotalSeconds / idleFrames;
        long idleAllocated = GC.GetAllocatedBytesForCurrentThread() - idleBytes;

        report.Figure($"CallUpdates, {Handlers} marked (median)", BenchReport.Milliseconds(busy), "< 1 ms", busy < 0.001);
        report.Figure($"  allocated per frame", BenchReport.Bytes(allocated / (double)rounds), "0 B", allocated == 0);
        report.Figure("CallUpdates, none marked", BenchReport.Milliseconds(idle));
        report.Figure("  allocated per frame", BenchReport.Bytes(idleAllocated / (double)idleFrames), "0 B", idleAllocated == 0);
        if (heard == 0) report.Note("no listener ran?");
    }

    /// <summary>
    /// Sorts a copy, leaving the caller's array in its order. With an even count it takes the upper
    /// middle value: for 100 rounds, index 50. An empty array would throw.
    /// </summary>
    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
