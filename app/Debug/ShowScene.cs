using Engine.Core;
using Engine.Scene;
using Framework.Core.Routing;
using Game.Mediators.User;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// A debug scene shown in place of the game's first screen: the game starts as usual, and once its first screen is up
/// the scene closes it, refuses saving (the user is changed for show), puts its "&gt;" button up and begins its show.
/// </summary>
public abstract class ShowScene : Component
{
    protected Router? m_Router;

    internal ChestOpeningSceneControls? Controls { get; private set; }

    /// <summary>Why the scene refuses saving, for the log.</summary>
    protected abstract string NoSavingReason { get; }

    /// <summary>The layer of the "&gt;" button: above everything the show opens.</summary>
    protected virtual Route ControlsLayer => Route.OverPopups;

    /// <summary>A persistent node carrying the scene, over the game's first scene.</summary>
    protected static T Build<T>(App app, string name) where T : ShowScene, new()
    {
        var node = new Node(name, null, app);
        node.MarkPersistent();
        var scene = node.Add<T>();
        ChestOpeningSceneControls.Register(app);
        app.Scenes.LoadAsync(AppScenes.FirstScene);
        return scene;
    }

    protected override void Update()
    {
        if (m_Router == null)
        {
            var router = App.RouterManager?.ActualRouter;
            var first = (router?.SpecificSystem as KMB02SystemProcess)?.FirstScreen;
            if (first == null || !first.IsReady) return;
            m_Router = router;
            router!.Close(first, true);
            router.Mediators!.GetMC<UserManagementMC>()?.KeepUnsavedForShow(NoSavingReason);
            Begin(router);
            Controls = new ChestOpeningSceneControls(Next, ControlsLayer);
            router.GoTo(Controls);
            Opened(router);
            return;
        }
        Step();
    }

    /// <summary>Sets the user up and opens what lies under the button.</summary>
    protected abstract void Begin(Router router);

    /// <summary>Opens what lies over the button's layer, once the button is up.</summary>
    protected virtual void Opened(Router router)
    {
    }

    /// <summary>One frame of the show.</summary>
    protected abstract void Step();

    /// <summary>The "&gt;" button.</summary>
    public abstract void Next();
}
