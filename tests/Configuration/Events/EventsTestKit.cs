using System.Text.Json;
using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;
using Engine.Headless;
using Xunit;

namespace Tests.Configuration.Events;

/// <summary>A headless app whose log is captured, and handlers built over small JSON records.</summary>
public sealed class EventsTestKit : IDisposable
{
    public EventsTestKit()
    {
        Host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        Log = new CaptureLogSink();
        Host.App.Log.AddSink(Log);
    }

    public HeadlessHost Host { get; }
    public CaptureLogSink Log { get; }

    /// <summary>A handler over the record read from <paramref name="json"/>, its rows built.</summary>
    public static T Build<T>(string json) where T : ModelHandlerSO, new()
    {
        var handler = new T();
        handler.SetDataFromJSON(json);
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>The authored default handler of a class, its rows built.</summary>
    public T Authored<T>() where T : ModelHandlerSO, new()
    {
        var entry = new ConfigurationCatalogue.Entry(typeof(T), static () => new T());
        var handler = ConfigurationCatalogue.LoadHandler(Host.App.Resources, entry, Key.DefaultKey);
        Assert.NotNull(handler);
        handler!.BuildSubHandlers();
        return (T)handler;
    }

    public string AuthoredText<T>() =>
        File.ReadAllText(Path.Combine(Host.App.Resources.RootDirectory, ConfigurationCatalogue.Folder, typeof(T).Name, Key.DefaultKey + ".json"));

    public List<string> ErrorMessages => Log.Errors.Select(e => e.Message).ToList();

    /// <summary>
    /// Fails when the authored JSON is not in the handler's own form: every key, at every depth, must be a
    /// field the handler writes, in its order (a misspelt key would be skipped silently).
    /// </summary>
    public static void AssertSameKeys(string authored, string written)
    {
        using var a = JsonDocument.Parse(authored);
        using var w = JsonDocument.Parse(written);
        CompareKeys(a.RootElement, w.RootElement, "$");
    }

    private static void CompareKeys(JsonElement authored, JsonElement written, string path)
    {
        if (authored.ValueKind == JsonValueKind.Object)
        {
            var authoredKeys = authored.EnumerateObject().Select(p => p.Name).ToList();
            var writtenKeys = written.EnumerateObject().Select(p => p.Name).ToList();
            Assert.True(authoredKeys.SequenceEqual(writtenKeys),
                $"{path}: authored keys [{string.Join(", ", authoredKeys)}] differ from the handler's [{string.Join(", ", writtenKeys)}]");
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

    public static List<string> Problems(IAuthoredDataCheck check)
    {
        var problems = new List<string>();
        check.CheckAuthoredData(problems);
        return problems;
    }

    public void Dispose() => Host.Dispose();
}
