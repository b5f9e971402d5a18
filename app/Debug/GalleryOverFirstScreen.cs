using Engine.Core;
using Engine.Scene;
using Framework.Core.Routing;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// A debug scene that lets the game start as usual and, once its first screen is up, opens a gallery over it
/// on the game's router.
/// </summary>
internal abstract class GalleryOverFirstScreen<TGallery> : Component where TGallery : class
{
    public TGallery? Gallery { get; private set; }

    /// <summary>The start-up's loading screen has left (or never came).</summary>
    protected bool LoadingGone => LoadingScreen.Gone(App);

    /// <summary>Adds the scene on a persistent root named <paramref name="nodeName"/> and starts the game.</summary>
    protected static TScene Build<TScene>(App app, string nodeName) where TScene : GalleryOverFirstScreen<TGallery>, new()
    {
        var root = new Node(nodeName, null, app);
        root.MarkPersistent();
        var scene = root.Add<TScene>();
        app.Scenes.Load(AppScenes.FirstScene);
        return scene;
    }

    /// <summary>Makes the gallery and sends the router to it.</summary>
    protected abstract TGallery Open(Router router);

    /// <summary>Whether the gallery may open once the first screen is up (a gallery that waits for more says so).</summary>
    protected virtual bool ReadyToOpen(Router router) => true;

    protected override void Update()
    {
        if (Gallery != null) return;
        var router = App.RouterManager?.ActualRouter;
        if ((router?.SpecificSystem as KMB02SystemProcess)?.FirstScreen == null || !ReadyToOpen(router!)) return;
        Gallery = Open(router!);
    }
}
