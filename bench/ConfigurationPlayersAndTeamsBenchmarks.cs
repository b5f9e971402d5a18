using System.Diagnostics;
using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.Data;

namespace Bench;

/// <summary>
/// Start-up cost of the player and team configuration: every authored variant of the player economy,
/// player generation and team economy read from its JSON and its rows wrapped.
/// </summary>
public sealed class ConfigurationPlayersAndTeamsBenchmarks : BenchCase
{
    public override string Name => "config-players";
    public override string Summary => "building the player and team handlers of every variant from JSON";

    private static readonly (string name, Func<ModelHandlerSO> create)[] s_Handlers =
    {
        (nameof(PlayerEconomicCH), static () => new PlayerEconomicCH()),
        (nameof(PlayerGenerationCH), static () => new PlayerGenerationCH()),
        (nameof(TeamEconomicCH), static () => new TeamEconomicCH()),
    };

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output)
    {
        var report = new BenchReport(output);
        var c = new ConfigurationPlayersAndTeamsBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    public override void Run(BenchReport report)
    {
        // File reading is the asset loader's cost, not the handlers': texts are read once up front.
        var records = new List<(Func<ModelHandlerSO> create, string json)>();
        long bytes = 0;
        foreach (var (name, create) in s_Handlers)
        {
            string? folder = FindHandlerFolder(name);
            if (folder == null)
            {
                report.Note($"no assets/Resources/Configuration/{name} folder found above the working folder");
                continue;
            }
            foreach (var file in Directory.GetFiles(folder, "*.json"))
            {
                string json = File.ReadAllText(file);
                bytes += json.Length;
                records.Add((create, json));
            }
        }
        if (records.Count == 0) return;

        // The JSON reader's own first use (code generation, shared by every configuration handler) is
        // paid once at start-up whichever handler comes first; it is shown apart from these handlers' cost.
        long w0 = Stopwatch.GetTimestamp();
        RecordJson.FromJson<WarmUpRecord>("{\"m_Rows\": [{\"m_Value\": 1, \"m_Text\": \"a\", \"m_Values\": [1.5]}], \"m_Flag\": true}");
        double warmUp = Stopwatch.GetElapsedTime(w0).TotalSeconds;

        double cold = BuildAll(records);
        const int rounds = 50;
        var warm = new double[rounds];
        for (int i = 0; i < rounds; i++) warm[i] = BuildAll(records);
        Array.Sort(warm);

        report.Note($"{records.Count} records, {bytes / 1024.0:0.0} KB of JSON");
        report.Figure("JSON reader first use (shared)", BenchReport.Milliseconds(warmUp));
        report.Figure("first build (start-up)", BenchReport.Milliseconds(cold), "< 50 ms", cold < 0.050);
        report.Figure("later builds (median)", BenchReport.Milliseconds(warm[rounds / 2]));
    }

    private sealed class WarmUpRecord : GameConfigurationData
    {
        public List<WarmUpRow> m_Rows = new();
        public bool m_Flag;
    }

    private sealed class WarmUpRow
    {
        public int m_Value;
        public string m_Text = string.Empty;
        public List<float> m_Values = new();
    }

    private static double BuildAll(List<(Func<ModelHandlerSO> create, string json)> records)
    {
        long t0 = Stopwatch.GetTimestamp();
        foreach (var (create, json) in records)
        {
            var handler = create();
            handler.SetDataFromJSON(json);
            handler.BuildSubHandlers();
        }
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    private static string? FindHandlerFolder(string handler)
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets", "Resources", "Configuration", handler);
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
