using System.Text.Json;
using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Game.Data.Configurations;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Configuration;

/// <summary>
/// A headless app whose log is captured and whose wall clock the test sets, with configuration handlers
/// built over small records made in the test or loaded from the authored files. Each area's kit derives
/// from it so the area's tests keep their own kit name.
/// </summary>
public class ConfigurationTestKit : IDisposable
{
    public ConfigurationTestKit()
    {
        Game = new GameTestHost();
    }

    public GameTestHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;

    public List<string> ErrorMessages => Log.Errors.Select(e => e.Message).ToList();

    /// <summary>How many listeners follow the configuration's variant change: handlers that let go leave none behind.</summary>
    public static int VariantListeners(GameConfigurationManager config)
    {
        var backing = typeof(GameConfigurationManager).GetField(nameof(GameConfigurationManager.OnGameConfigVariantUpdated),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
        return config.VariantFollowers.Count + ((backing?.GetValue(config) as Delegate)?.GetInvocationList().Length ?? 0);
    }

    /// <summary>Sets the local time the game reads as now.</summary>
    public void SetNow(DateTime local) => Host.Wall.SetLocal(local);

    /// <summary>A handler over the record read from <paramref name="json"/> (the record's JSON form), its rows built.</summary>
    public static T Build<T>(string json) where T : ModelHandlerSO, new()
    {
        var handler = new T();
        handler.SetDataFromJSON(json);
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>A handler over an empty record shaped by <paramref name="fill"/>, its rows built.</summary>
    public static THandler Build<THandler, TData>(Action<TData> fill) where THandler : ModelCH<TData>, new() where TData : GameConfigurationData, new()
    {
        var handler = new THandler();
        fill(handler.Data);
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>The authored handler of a variant, its rows built.</summary>
    public T Authored<T>(string variant = Key.DefaultKey) where T : ModelHandlerSO, new()
    {
        var entry = new ConfigurationCatalogue.Entry(typeof(T), static () => new T());
        var handler = ConfigurationCatalogue.LoadHandler(Host.App.Resources, entry, variant);
        Assert.NotNull(handler);
        handler!.BuildSubHandlers();
        return (T)handler;
    }

    public string AuthoredText<T>(string variant = Key.DefaultKey) =>
        File.ReadAllText(Path.Combine(Host.App.Resources.RootDirectory, ConfigurationCatalogue.Folder, typeof(T).Name, variant + ".json"));

    /// <summary>
    /// Fails when the authored JSON is not in the handler's own form: every key, at every depth, must be a
    /// field the handler writes, in the order it writes them (a misspelt key would otherwise be skipped
    /// silently and the field left at its default).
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

    /// <summary>The problems the loading check finds in a handler's record, one line each.</summary>
    public static List<string> Problems(IAuthoredDataCheck check)
    {
        var problems = new List<string>();
        check.CheckAuthoredData(problems);
        return problems;
    }

    public void Dispose() => Game.Dispose();
}
