using Engine.Core;
using Framework.Core.Routing;
using Game.Debug;

namespace PitchTycoon.Debug;

/// <summary>
/// The player cards scene: the game starts as usual; once its first screen is up, the saved club's eleven players
/// are shown as cards (a keeper, a tutorial player, a special player of tier 2, every rank family) with three
/// match cards of a key action below them.
/// </summary>
internal sealed class CardsScene : GalleryOverFirstScreen<CardGalleryController>
{
    /// <summary>Every card is built and the loading screen has left.</summary>
    public bool Shown => Gallery?.AllBuilt == true && LoadingGone;

    public static CardsScene Build(App app) => Build<CardsScene>(app, "CardsScene");

    protected override CardGalleryController Open(Router router)
    {
        var (club, squad, keyAction) = CardGallerySquad.Prepare(router);
        var gallery = new CardGalleryController(club, squad, keyAction);
        router.GoTo(gallery, false);
        return gallery;
    }
}
