using System.Diagnostics;
using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.Data;

namespace Bench;

/// <summary>
/// Start-up cost of the progression configuration: every authored variant of the user-level upgrades,
/// the economy globals and the FTUE handler read from its JSON and its rows built.
/// </summary>
public sealed class ConfigurationProgressionBenchmarks : BenchCase
{
    public override string Name => "config-progression";
    public override string Summary => "building the upgrade, economy and FTUE handlers of every variant from JSON";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output)
    {
        var report = new BenchReport(output);
        var c = new ConfigurationProgressionBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    private static readonly (Type Type, Func<ModelHandlerSO> Create)[] s_Handlers =
    {
        (typeof(UserLevelUpgradesCH), static () => new UserLevelUpgradesCH()),
        (typeof(EconomicGlobalCH), static () => new EconomicGlobalCH()),
        (typeof(FtueCH), static () => new FtueCH()),
    };

    public override void Run(BenchReport report)
    {
        string? root = FindConfigurationFolder();
        if (root == null)
        {
            report.Note("no assets/Resources/Configuration folder found above the working folder");
            return;
        }

        // File reading is the asset loader's cost, not the handlers': texts are read once up front.
        var texts = new List<(Func<ModelHandlerSO> Create, string Json)>();
        long bytes = 0;
        foreach (var (type, create) in s_Handlers)
        {
            string folder = Path.Combine(root, type.Name);
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.GetFiles(folder, "*.json"))
            {
                string json = File.ReadAllText(file);
                bytes += json.Length;
                texts.Add((create, json));
            }
        }

        // The JSON reader's own first use is paid once by whichever record the game reads first; the
        // first build after it is what these handlers add at start-up (their record shapes are made then).
        long w0 = Stopwatch.GetTimestamp();
        RecordJson.FromJson<GameConfigurationData>("{\"version\": \"1\"}");
        double readerWarmUp = Stopwatch.GetElapsedTime(w0).TotalSeconds;
        double cold = BuildAll(texts);
        const int rounds = 50;
        var warm = new double[rounds];
        for (int i = 0; i < rounds; i++) warm[i] = BuildAll(texts);
        Array.Sort(warm);

        report.Note($"{texts.Count} records, {bytes / 1024.0:0.0} KB of JSON");
        report.Figure("JSON reader first use", BenchReport.Milliseconds(readerWarmUp));
        report.Figure("first build (start-up)", BenchReport.Milliseconds(cold), "< 50 ms", cold < 0.050);
        report.Figure("later builds (median)", BenchReport.Milliseconds(warm[rounds / 2]));
    }

    private static double BuildAll(List<(Func<ModelHandlerSO> Create, string Json)> texts)
    {
        long t0 = Stopwatch.GetTimestamp();
        foreach (var (create, json) in texts)
        {
            var handler = create();
            handler.SetDataFromJSON(json);
            handler.BuildSubHandlers();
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
