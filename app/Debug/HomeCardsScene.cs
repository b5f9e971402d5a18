using Assets.Scripts.Game.Debug;
using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Engine;
using Engine.Scene;

namespace PitchTycoon.Debug;

/// <summary>
/// The home cards scene: the game starts as usual; once its first screen is up, the saved club's eleven players
/// (the card gallery's squad: a keeper, a tutorial player, a special player) are shown as home cards, each
/// outside the tutorial with a pot to collect, their gauges filling as the game runs.
/// </summary>
internal sealed class HomeCardsScene : Component
{
    public const string Name = "home-cards";
    /// <summary>The pot each player out of the tutorial starts with.</summary>
    public const double SeedPot = 1800;

    public HomeCardsGalleryController? Gallery { get; private set; }

    public bool Shown => Gallery?.AllBuilt == true && LoadingGone;

    private bool LoadingGone
    {
        get
        {
            var view = (RouterManager.Instance?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.Loading?.View;
            return view == null || view.IsDestroyed || !view.Node.ActiveInHierarchy;
        }
    }

    public static HomeCardsScene Build(App app)
    {
        var root = new Node("HomeCardsScene", null, app);
        root.MarkPersistent();
        var scene = root.Add<HomeCardsScene>();
        app.Scenes.Load(AppScenes.FirstScene);
        return scene;
    }

    protected override void Update()
    {
        if (Gallery != null) return;
        var router = RouterManager.Instance?.ActualRouter;
        if ((router?.SpecificSystem as KMB02SystemProcess)?.FirstScreen == null) return;
        var (club, squad, _) = CardGallerySquad.Prepare(router!);
        foreach (var player in squad)
            if (!player.IsFtuePlayer) player.AvailableAmount = SeedPot;
        Gallery = new HomeCardsGalleryController(club, squad);
        router!.GoTo(Gallery, false);
    }
}
