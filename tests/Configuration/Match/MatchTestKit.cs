using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;
using Engine.Headless;
using Xunit;

namespace Tests.Configuration.Match;

/// <summary>A headless app whose log is captured, and match handlers built over records made in the test.</summary>
public sealed class MatchTestKit : IDisposable
{
    public MatchTestKit()
    {
        Host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        Log = new CaptureLogSink();
        Host.App.Log.AddSink(Log);
    }

    public HeadlessHost Host { get; }
    public CaptureLogSink Log { get; }

    /// <summary>A handler over an empty record shaped by <paramref name="fill"/>, its rows wrapped.</summary>
    public static MatchesCH Build(Action<MatchesCHData> fill)
    {
        var handler = new MatchesCH();
        fill(handler.Data);
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>The authored default handler, its rows wrapped.</summary>
    public MatchesCH Authored()
    {
        var entry = new ConfigurationCatalogue.Entry(typeof(MatchesCH), static () => new MatchesCH());
        var handler = ConfigurationCatalogue.LoadHandler(Host.App.Resources, entry, Key.DefaultKey);
        Assert.NotNull(handler);
        handler!.BuildSubHandlers();
        return (MatchesCH)handler;
    }

    public string AuthoredText() =>
        File.ReadAllText(Path.Combine(Host.App.Resources.RootDirectory, ConfigurationCatalogue.Folder, nameof(MatchesCH), Key.DefaultKey + ".json"));

    public void Dispose() => Host.Dispose();
}
