using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Game.Match.Pitch;
using Tests.GameKit;

namespace Tests.Game.Pitch;

/// <summary>The game's test host with the pitch's templates, for one test.</summary>
public sealed class PitchKit : IDisposable
{
    public PitchKit()
    {
        Game = new GameTestHost(new AppOptions { StrictExceptions = true, InMemoryPrefs = true }, 540, 960);
        // The pitch's tests read what is drawn.
        Host.Backend.DrawFrames = true;
        MatchPitchTemplates.RegisterWith(App.Templates);
        // The club art the stadium's logo boards copy, as the asset bank registers it at start-up.
        Framework.Core.Assets.ObjectTemplateCatalogue.Game.RegisterMissing(App.Templates);
    }

    public GameTestHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public App App => Game.App;
    public CaptureLogSink Log => Game.Log;

    public Node Instantiate(string templateId, Node? parent = null) => App.Templates.Instantiate(templateId, parent)!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Game.Dispose();
}
