/*
 * Times how long the service and sound records take to go from JSON text to built objects. Run
 * finds the resources folder and loads every text into memory, then times a small parse, one first
 * BuildAll and fifty repeats, in that order, because only the first build can show start-up cost.
 * BuildAll does the same work each time from the same strings, so the cold and warm figures
 * compare like with like.
 */
using System.Diagnostics;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Game.Data.Configurations;
using Game.Data.Configurations.ServicesAndSounds;

namespace Bench;

/// <summary>
/// Start-up cost of the service and sound configuration: the service globals and game services handlers of
/// every authored variant built from JSON, and the sound keys, audio settings and team presets read whole.
/// </summary>
public sealed class ConfigurationServicesBenchmarks : BenchCase
{
    public override string Name => "config-services";
    public override string Summary => "building the service, game-service, sound-key, audio and preset records from JSON";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output)
    {
        var report = new BenchReport(output);
        var c = new ConfigurationServicesBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    private static readonly (Type Type, Func<ModelHandlerSO> Create)[] s_Handlers =
    {
        (typeof(ServiceGlobalsCH), static () => new ServiceGlobalsCH()),
        (typeof(GameServicesCH), static () => new GameServicesCH()),
    };

    public override void Run(BenchReport report)
    {
        // Without the folder there is nothing to build, so the case leaves a note and reports no
        // figures at all.
        string? resources = FindResourcesFolder();
        if (resources == null)
        {
            report.Note("no assets/Resources folder found above the working folder");
            return;
        }

        // File reading is the asset loader's cost: texts are read once up front.
        var handlers = new List<(Func<ModelHandlerSO> Create, string Json)>();
        long bytes = 0;
        foreach (var (type, create) in s_Handlers)
        {
            string folder = Path.Combine(resources, ConfigurationCatalogue.Folder, type.Name);
            // A handler class with no folder of its own adds no records; the rest are still
            // measured.
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.GetFiles(folder, "*.json"))
            {
                string json = File.ReadAllText(file);
                bytes += json.Length;
                handlers.Add((create, json));
            }
        }
        string keys = ReadAsset(resources, KeySounds.AssetPath, ref bytes);
        string settings = ReadAsset(resources, ConfigSfx.AssetPath, ref bytes);
        string presets = ReadAsset(resources, TeamPresets.AssetPath, ref bytes);

        long w0 = Stopwatch.GetTimestamp();
        // Parsing a tiny record first moves the reader's general first-use cost into its own
        // figure; otherwise it would be counted in the cold build below.
        RecordJson.FromJson<GameConfigurationData>("{\"version\": \"1\"}");
        double readerWarmUp = Stopwatch.GetElapsedTime(w0).TotalSeconds;
        double cold = BuildAll(handlers, keys, settings, presets);
        const int rounds = 50;
        var warm = new double[rounds];
        for (int i = 0; i < rounds; i++) warm[i] = BuildAll(handlers, keys, settings, presets);
        // Sorting puts the median at warm[rounds / 2], here index 25 of 50, so a few slow rounds
        // do not move the figure.
        Array.Sort(warm);

        // The 3 stands for the sound keys, audio settings and team presets, which BuildAll reads
        // on every pass besides the handlers.
        report.Note($"{handlers.Count + 3} records, {bytes / 1024.0:0.0} KB of JSON");
        report.Figure("JSON reader first use", BenchReport.Milliseconds(readerWarmUp));
        report.Figure("first build (start-up)", BenchReport.Milliseconds(cold), "< 50 ms", cold < 0.050);
        report.Figure("later builds (median)", BenchReport.Milliseconds(warm[rounds / 2]));
    }

    /// <summary>
    /// Returns the seconds for one full build. Each text gets a new handler, so no pass reuses rows
    /// from an earlier one, and the JSON must be set before BuildSubHandlers, which builds from
    /// that data.
    /// </summary>
    private static double BuildAll(List<(Func<ModelHandlerSO> Create, string Json)> handlers, string keys, string settings, string presets)
    {
        long t0 = Stopwatch.GetTimestamp();
        foreach (var (create, json) in handlers)
        {
            var handler = create();
            handler.SetDataFromJSON(json);
            handler.BuildSubHandlers();
        }
        RecordJson.FromJson<KeySounds>(keys).OnAssetLoaded();
        RecordJson.FromJson<ConfigSfx>(settings).OnAssetLoaded();
        RecordJson.FromJson<TeamPresets>(presets).OnAssetLoaded();
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    private static string ReadAsset(string resources, string path, ref long bytes)
    {
        string file = Path.Combine(resources, path + ".json");
        // A missing asset becomes an empty JSON object, so BuildAll can still parse it and the
        // case runs on; it adds 2 to the size total.
        string json = File.Exists(file) ? File.ReadAllText(file) : "{}";
        bytes += json.Length;
        return json;
    }

    /// <summary>
    /// Climbs from the program's folder to the drive root, then does the same from the working
    /// folder, and returns the nearest match. An assets/Resources folder counts only if it holds
    /// the configuration folder too, so an unrelated one higher or lower in the tree is passed
    /// over.
    /// </summary>
    private static string? FindResourcesFolder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets", "Resources");
                if (Directory.Exists(Path.Combine(candidate, ConfigurationCatalogue.Folder))) return candidate;
            }
        }
        return null;
    }
}
