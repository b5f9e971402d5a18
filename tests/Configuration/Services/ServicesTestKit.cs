using System.Text.Json;
using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;
using Engine.Headless;
using Xunit;

namespace Tests.Configuration.Services;

/// <summary>A headless app whose log is captured, with service and sound records built from small JSON or from the authored files.</summary>
public sealed class ServicesTestKit : IDisposable
{
    public ServicesTestKit()
    {
        Host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        Log = new CaptureLogSink();
        Host.App.Log.AddSink(Log);
    }

    public HeadlessHost Host { get; }
    public CaptureLogSink Log { get; }
    public global::Engine.Assets.Resources Resources => Host.App.Resources;

    /// <summary>A handler over the record read from <paramref name="json"/>, its rows built.</summary>
    public static T Build<T>(string json) where T : ModelHandlerSO, new()
    {
        var handler = new T();
        handler.SetDataFromJSON(json);
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>The authored default handler, its rows built; null when the class has no authored file yet.</summary>
    public T? AuthoredOrNull<T>() where T : ModelHandlerSO, new()
    {
        if (!File.Exists(AuthoredPath<T>())) return null;
        var entry = new ConfigurationCatalogue.Entry(typeof(T), static () => new T());
        var handler = ConfigurationCatalogue.LoadHandler(Resources, entry, Key.DefaultKey);
        Assert.NotNull(handler);
        handler!.BuildSubHandlers();
        return (T)handler;
    }

    public T Authored<T>() where T : ModelHandlerSO, new() => AuthoredOrNull<T>() ?? throw new Xunit.Sdk.XunitException($"{typeof(T).Name} has no authored record");

    public string AuthoredPath<T>() => Path.Combine(Resources.RootDirectory, ConfigurationCatalogue.Folder, typeof(T).Name, Key.DefaultKey + ".json");

    public string ResourceText(string path) => File.ReadAllText(Path.Combine(Resources.RootDirectory, path + ".json"));

    /// <summary>
    /// Fails when authored JSON is not in the record's own form: at every depth the keys must be the fields the
    /// record writes, in its order (a misspelt key would be skipped and its field left at its default).
    /// </summary>
    public static void AssertSameKeys(string authored, object record)
    {
        using var a = JsonDocument.Parse(authored);
        using var w = JsonDocument.Parse(RecordJson.ToJson(record));
        CompareKeys(a.RootElement, w.RootElement, "$");
    }

    private static void CompareKeys(JsonElement authored, JsonElement written, string path)
    {
        if (authored.ValueKind == JsonValueKind.Object)
        {
            var authoredKeys = authored.EnumerateObject().Select(p => p.Name).ToList();
            var writtenKeys = written.EnumerateObject().Select(p => p.Name).ToList();
            Assert.True(authoredKeys.SequenceEqual(writtenKeys),
                $"{path}: authored keys [{string.Join(", ", authoredKeys)}] differ from the record's [{string.Join(", ", writtenKeys)}]");
            foreach (var property in authored.EnumerateObject())
                CompareKeys(property.Value, written.GetProperty(property.Name), path + "." + property.Name);
        }
        else if (authored.ValueKind == JsonValueKind.Array)
        {
            Assert.Equal(authored.GetArrayLength(), written.GetArrayLength());
            int i = 0;
            foreach (var (x, y) in authored.EnumerateArray().Zip(written.EnumerateArray()))
                CompareKeys(x, y, $"{path}[{i++}]");
        }
    }

    public static void AssertNoProblems(IAuthoredDataCheck check)
    {
        var problems = new List<string>();
        check.CheckAuthoredData(problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static List<string> ProblemsOf(IAuthoredDataCheck check)
    {
        var problems = new List<string>();
        check.CheckAuthoredData(problems);
        return problems;
    }

    public void Dispose() => Host.Dispose();
}
