using Assets.Scripts.Game.Debug;
using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Engine;
using Engine.Scene;

namespace PitchTycoon.Debug;

/// <summary>
/// The player cards scene: the game starts as usual; once its first screen is up, the saved club's eleven players
/// are shown as cards (a keeper, a tutorial player, a special player of tier 2, every rank family) with three
/// match cards of a key action below them.
/// </summary>
internal sealed class CardsScene : Component
{
    public CardGalleryController? Gallery { get; private set; }

    /// <summary>Every card is built and the loading screen has left.</summary>
    public bool Shown => Gallery?.AllBuilt == true && LoadingGone;

    private bool LoadingGone
    {
        get
        {
            var view = (RouterManager.Instance?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.Loading?.View;
            return view == null || view.IsDestroyed || !view.Node.ActiveInHierarchy;
        }
    }

    public static CardsScene Build(App app)
    {
        var root = new Node("CardsScene", null, app);
        root.MarkPersistent();
        var scene = root.Add<CardsScene>();
        app.Scenes.Load(AppScenes.FirstScene);
        return scene;
    }

    protected override void Update()
    {
        if (Gallery != null) return;
        var router = RouterManager.Instance?.ActualRouter;
        if ((router?.SpecificSystem as KMB02SystemProcess)?.FirstScreen == null) return;
        var (club, squad, keyAction) = CardGallerySquad.Prepare(router!);
        Gallery = new CardGalleryController(club, squad, keyAction);
        router!.GoTo(Gallery, false);
    }
}
