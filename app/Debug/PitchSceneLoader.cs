using Engine.Core;
using Engine.Scene;
using Framework.Core.Routing;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// Opens the pitch scene over the player's own game: starts the game as usual, waits until its rules are up,
/// then puts the game's screens to sleep (the pitch needs only its data) and builds the pitch over the saved
/// club and a generated opponent.
/// </summary>
internal sealed class PitchSceneLoader : Component
{
    public PitchScene? Scene { get; private set; }
    public bool Failed { get; private set; }
    private bool m_Started;

    public static PitchSceneLoader Start(App app)
    {
        var node = new Node("PitchSceneLoader", null, app);
        node.MarkPersistent();
        return node.Add<PitchSceneLoader>();
    }

    protected override void Update()
    {
        if (Scene != null || Failed) return;
        if (!m_Started)
        {
            m_Started = true;
            App.Scenes.Load(AppScenes.FirstScene);
            return;
        }
        var router = App.RouterManager?.ActualRouter;
        if (router == null || !KMB02SystemProcess.HasLoaded(router)) return;
        var data = PitchSceneData.FromRouter(router);
        if (data == null)
        {
            Log.Error("Pitch scene> the game has no club to show");
            Failed = true;
            return;
        }
        foreach (var root in App.Scenes.Roots.ToArray())
            if (root != Node) root.SetActive(false);
        Scene = PitchScene.Build(App, data);
        Scene.Node.MarkPersistent();
    }
}
