using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Game.Match.Pitch;

namespace Tests.Game.Pitch;

/// <summary>A headless app with the pitch's templates and a captured log, for one test.</summary>
public sealed class PitchKit : IDisposable
{
    public PitchKit()
    {
        Host = new HeadlessHost(new AppOptions { StrictExceptions = true, ConsoleLog = false, InMemoryPrefs = true }, 540, 960);
        Host.App.Log.AddSink(Log);
        MatchPitchTemplates.RegisterWith(App.Templates);
    }

    public HeadlessHost Host { get; }
    public App App => Host.App;
    public CaptureLogSink Log { get; } = new();

    public Node Instantiate(string templateId, Node? parent = null) => App.Templates.Instantiate(templateId, parent)!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
