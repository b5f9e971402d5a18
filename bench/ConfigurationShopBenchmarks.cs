using System.Diagnostics;
using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.Data;

namespace Bench;

/// <summary>
/// Start-up cost of the purchase and advert configuration: every authored variant read from its JSON and
/// its rows built, then the remote special-offer merge (which re-checks and rebuilds every offer).
/// </summary>
public sealed class ConfigurationShopBenchmarks : BenchCase
{
    public override string Name => "config-shop";
    public override string Summary => "building the purchase and advert handlers of every variant from JSON; the remote offer merge";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output)
    {
        var report = new BenchReport(output);
        var c = new ConfigurationShopBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    private static readonly (Type Type, Func<ModelHandlerSO> Create)[] s_Handlers =
    {
        (typeof(IapCH), static () => new IapCH()),
        (typeof(AdsServiceCH), static () => new AdsServiceCH()),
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
        string? iapText = null;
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
                if (type == typeof(IapCH) && Path.GetFileNameWithoutExtension(file) == Key.DefaultKey) iapText = json;
            }
        }

        RecordJson.FromJson<GameConfigurationData>("{\"version\": \"1\"}");
        double cold = BuildAll(texts);
        const int rounds = 50;
        var warm = new double[rounds];
        for (int i = 0; i < rounds; i++) warm[i] = BuildAll(texts);
        Array.Sort(warm);

        report.Note($"{texts.Count} records, {bytes / 1024.0:0.0} KB of JSON");
        // The first build pays the JSON reader's per-type set-up (record shapes, field accessors) for ~20 record types.
        report.Figure("first build (start-up)", BenchReport.Milliseconds(cold));
        report.Figure("later builds (median)", BenchReport.Milliseconds(warm[rounds / 2]));

        // The remote service sends the offers once per session: merge the authored offers over themselves.
        if (iapText == null) return;
        var iap = new IapCH();
        iap.SetDataFromJSON(iapText);
        iap.BuildSubHandlers();
        string remote = "{\"m_SpecialOffers\": " + System.Text.Json.JsonDocument.Parse(iapText).RootElement.GetProperty("m_SpecialOffers").GetRawText() + "}";
        var merges = new double[rounds];
        for (int i = 0; i < rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            iap.UpdateSpecialOfferConfigFromJson(remote);
            merges[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        }
        Array.Sort(merges);
        report.Figure($"remote merge of {iap.SpecialOffers.Count} offers (median)", BenchReport.Milliseconds(merges[rounds / 2]), "< 5 ms", merges[rounds / 2] < 0.005);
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
