using System.Text.Json;
using Framework.Services.Analytics;

namespace Tests.GameKit;

/// <summary>What the analytics actors' local stand-ins wrote: one JSON-lines file per actor under the data folder.</summary>
public static class AnalyticsActorFiles
{
    /// <summary>The file one actor writes under the data folder.</summary>
    public static string PathOf(string dataDirectory, string actor) => Path.Combine(dataDirectory, LocalAnalyticsRecorder.FolderName, actor + ".jsonl");

    /// <summary>The lines of that kind ("event", "adRevenue", ...) one actor has recorded so far, in order: name and parameters.</summary>
    public static List<(string Name, Dictionary<string, string> Params)> Read(string dataDirectory, string actor, string kind = "event")
    {
        var path = PathOf(dataDirectory, actor);
        var lines = new List<(string, Dictionary<string, string>)>();
        if (!File.Exists(path)) return lines;
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0) continue;
            var root = JsonDocument.Parse(line).RootElement;
            if (root.GetProperty("kind").GetString() != kind) continue;
            var parameters = new Dictionary<string, string>();
            if (root.TryGetProperty("params", out var p))
                foreach (var entry in p.EnumerateObject()) parameters[entry.Name] = entry.Value.GetString() ?? string.Empty;
            lines.Add((root.GetProperty("name").GetString()!, parameters));
        }
        return lines;
    }

    /// <summary>The design events the gameplay actor recorded, as their joined id ("part1:part2:part3").</summary>
    public static List<string> DesignEvents(string dataDirectory) => Read(dataDirectory, nameof(GameplayAnalyticsTPA))
        .Where(e => e.Name == "GA_DesignEvent")
        .Select(e => string.Join(":", new[] { "GA_designPart1", "GA_designPart2", "GA_designPart3" }.Where(e.Params.ContainsKey).Select(k => e.Params[k])))
        .ToList();
}
