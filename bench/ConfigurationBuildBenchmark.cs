using System.Diagnostics;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;

namespace Bench;

/// <summary>
/// The start-up cost of a family of configuration handlers, shared by the configuration cases: every
/// authored variant of each handler class read from its JSON file up front, then built (record read,
/// rows wrapped) once cold and <see cref="Rounds"/> times warm.
/// </summary>
public abstract class ConfigurationBuildBenchmark : BenchCase
{
    protected const int Rounds = 50;
    private const double StartUpBudget = 0.050;
    protected const string NoConfigurationFolder = "no assets/Resources/Configuration folder found above the working folder";

    /// <summary>One authored variant of a handler class, with the JSON text of its record.</summary>
    protected readonly record struct AuthoredRecord(string Handler, string Variant, Func<ModelHandlerSO> Create, string Json);

    /// <summary>What <see cref="ReadAuthored"/> found.</summary>
    protected sealed class AuthoredRecords
    {
        /// <summary>False when no assets/Resources/Configuration folder lies above the working folder.</summary>
        public bool FoundRoot { get; init; }
        public List<AuthoredRecord> Records { get; } = new();
        public long Bytes { get; set; }
        /// <summary>The handler classes without a folder of records.</summary>
        public List<string> Missing { get; } = new();

        /// <summary>The JSON of one variant of one handler class; null when it was not read.</summary>
        public string? JsonOf(string handler, string variant)
        {
            foreach (var record in Records)
                if (record.Handler == handler && record.Variant == variant) return record.Json;
            return null;
        }
    }

    protected readonly record struct BuildTimes(double Cold, double WarmMedian);

    /// <summary>Runs a case on its own, for callers without the case registry.</summary>
    protected static void RunAlone(BenchCase c, TextWriter output)
    {
        var report = new BenchReport(output);
        report.Heading(c);
        c.Run(report);
    }

    /// <summary>
    /// The whole run of a family that is only built: its records read, the reader's first use shown apart,
    /// the cold and warm builds.
    /// </summary>
    protected static void RunBuilds(BenchReport report, params (string Handler, Func<ModelHandlerSO> Create)[] handlers)
    {
        var read = ReadAuthored(handlers);
        if (!read.FoundRoot)
        {
            report.Note(NoConfigurationFolder);
            return;
        }

        double readerFirstUse = TimeReaderFirstUse();
        var times = TimeBuilds(read.Records);
        ReportBuilds(report, read, times, ("JSON reader first use", readerFirstUse));
    }

    /// <summary>
    /// Reads every authored variant of each handler class. File reading is the asset loader's cost, not the
    /// handlers': texts are read once up front, outside the timings.
    /// </summary>
    protected static AuthoredRecords ReadAuthored(params (string Handler, Func<ModelHandlerSO> Create)[] handlers)
    {
        string? root = FindConfigurationFolder();
        var read = new AuthoredRecords { FoundRoot = root != null };
        foreach (var (handler, create) in handlers)
        {
            string? folder = root == null ? null : Path.Combine(root, handler);
            if (folder == null || !Directory.Exists(folder))
            {
                read.Missing.Add(handler);
                continue;
            }
            foreach (var file in Directory.GetFiles(folder, "*.json"))
            {
                string json = File.ReadAllText(file);
                read.Bytes += json.Length;
                read.Records.Add(new AuthoredRecord(handler, Path.GetFileNameWithoutExtension(file), create, json));
            }
        }
        return read;
    }

    /// <summary>
    /// The JSON reader's own first use (code generation shared by every configuration handler), timed: it is
    /// paid once at start-up by whichever record the game reads first, so it is shown apart.
    /// </summary>
    protected static double TimeReaderFirstUse<TRecord>(string json) where TRecord : class
    {
        long t0 = Stopwatch.GetTimestamp();
        RecordJson.FromJson<TRecord>(json);
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    protected static double TimeReaderFirstUse() => TimeReaderFirstUse<GameConfigurationData>("{\"version\": \"1\"}");

    /// <summary>One cold build of every record, then the warm ones; <paramref name="built"/> ends holding the last round's handlers.</summary>
    protected static BuildTimes TimeBuilds(List<AuthoredRecord> records, List<ModelHandlerSO>? built = null)
    {
        double cold = BuildAll(records, built);
        var warm = new double[Rounds];
        for (int i = 0; i < Rounds; i++) warm[i] = BuildAll(records, built);
        Array.Sort(warm);
        return new BuildTimes(cold, warm[Rounds / 2]);
    }

    /// <summary>The record count and size, the reader's first use when shown, and the cold (against the start-up budget when asked) and warm builds.</summary>
    protected static void ReportBuilds(BenchReport report, AuthoredRecords read, BuildTimes times,
        (string Label, double Seconds)? readerFirstUse = null, bool againstBudget = true)
    {
        report.Note($"{read.Records.Count} records, {read.Bytes / 1024.0:0.0} KB of JSON");
        if (readerFirstUse is { } reader) report.Figure(reader.Label, BenchReport.Milliseconds(reader.Seconds));
        if (againstBudget)
            report.Figure("first build (start-up)", BenchReport.Milliseconds(times.Cold), "< 50 ms", times.Cold < StartUpBudget);
        else
            report.Figure("first build (start-up)", BenchReport.Milliseconds(times.Cold));
        report.Figure("later builds (median)", BenchReport.Milliseconds(times.WarmMedian));
    }

    private static double BuildAll(List<AuthoredRecord> records, List<ModelHandlerSO>? built)
    {
        built?.Clear();
        long t0 = Stopwatch.GetTimestamp();
        foreach (var record in records)
        {
            var handler = record.Create();
            handler.SetDataFromJSON(record.Json);
            handler.BuildSubHandlers();
            built?.Add(handler);
        }
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    private static string? FindConfigurationFolder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets", "Resources", "Configuration");
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
