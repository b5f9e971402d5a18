using Engine.Core;
using Framework.Core.Routing;
using Game.Debug;

namespace PitchTycoon.Debug;

/// <summary>
/// The home cards scene: the game starts as usual; once its first screen is up, the saved club's eleven players
/// (the card gallery's squad: a keeper, a tutorial player, a special player) are shown as home cards, each
/// outside the tutorial with a pot to collect, their gauges filling as the game runs.
/// </summary>
internal sealed class HomeCardsScene : GalleryOverFirstScreen<HomeCardsGalleryController>
{
    public const string Name = "home-cards";
    /// <summary>The pot each player out of the tutorial starts with.</summary>
    public const double SeedPot = 1800;

    public bool Shown => Gallery?.AllBuilt == true && LoadingGone;

    public static HomeCardsScene Build(App app) => Build<HomeCardsScene>(app, "HomeCardsScene");

    protected override HomeCardsGalleryController Open(Router router)
    {
        var (club, squad, _) = CardGallerySquad.Prepare(router);
        foreach (var player in squad)
            if (!player.IsFtuePlayer) player.AvailableAmount = SeedPot;
        // The first screen under the gallery may be the scripted first match, which holds passive income while it
        // is open; the gauges fill only while income runs.
        router.Mediators?.GetMC<Game.Mediators.RevenueGenerationMC>()?.ExitMatch();
        var gallery = new HomeCardsGalleryController(club, squad);
        router.GoTo(gallery, false);
        return gallery;
    }
}
