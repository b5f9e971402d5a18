using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Localization;
using Engine;
using Engine.Headless;
using Xunit;

namespace Tests.Configuration.PlayersAndTeams;

/// <summary>A headless app whose log is captured, and player and team handlers over records made in the test.</summary>
public sealed class PlayersTestKit : IDisposable
{
    public PlayersTestKit()
    {
        Host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        Log = new CaptureLogSink();
        Host.App.Log.AddSink(Log);
    }

    public HeadlessHost Host { get; }
    public CaptureLogSink Log { get; }

    /// <summary>A handler over an empty record filled from <paramref name="json"/> (the record's JSON form), its rows wrapped.</summary>
    public static T FromJson<T>(string json) where T : ModelHandlerSO, new()
    {
        var handler = new T();
        handler.SetDataFromJSON(json);
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>A handler over an empty record shaped by <paramref name="fill"/>, its rows wrapped.</summary>
    public static THandler Build<THandler, TData>(Action<TData> fill) where THandler : ModelCH<TData>, new() where TData : GameConfigurationData, new()
    {
        var handler = new THandler();
        fill(handler.Data);
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>The authored default handler of a class, its rows wrapped.</summary>
    public T Authored<T>() where T : ModelHandlerSO, new()
    {
        var entry = new ConfigurationCatalogue.Entry(typeof(T), static () => new T());
        var handler = ConfigurationCatalogue.LoadHandler(Host.App.Resources, entry, Key.DefaultKey);
        Assert.NotNull(handler);
        handler!.BuildSubHandlers();
        return (T)handler;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>English translations of a few keys, made current on this thread for the span of the scope.</summary>
public sealed class TranslationScope : IDisposable
{
    public TranslationScope(params (string key, string text)[] rows)
    {
        var handler = new LocalizationCH();
        handler.LanguageSettings.m_LangAvailable.Add(SystemLanguage.English);
        var table = handler.DataEditor.m_Languages;
        table.Add(new ExternalLanguageKeyContainer { m_Key = "", m_Translation = new List<string> { ((int)SystemLanguage.English).ToString() } });
        foreach (var (key, text) in rows) table.Add(new ExternalLanguageKeyContainer { m_Key = key, m_Translation = new List<string> { text } });
        handler.OnAssetLoaded();
        handler.SwitchLanguage(SystemLanguage.English, false);
    }

    public void Dispose() => LocalizationCH.ResetStatics();
}

/// <summary>A generator that answers its double draws from a script, in order, and records how many it gave.</summary>
public sealed class ScriptedRandom : Random
{
    private readonly Queue<double> m_Draws;

    public ScriptedRandom(params double[] draws) => m_Draws = new Queue<double>(draws);

    public int Given { get; private set; }

    public override double NextDouble()
    {
        Given++;
        return m_Draws.Count > 0 ? m_Draws.Dequeue() : 0d;
    }

    protected override double Sample() => NextDouble();
    public override int Next(int minValue, int maxValue) => maxValue <= minValue ? minValue : minValue + (int)((maxValue - (long)minValue) * NextDouble());
    public override long NextInt64(long minValue, long maxValue) => maxValue <= minValue ? minValue : minValue + (long)((maxValue - minValue) * NextDouble());
}
