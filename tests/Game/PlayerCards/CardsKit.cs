using System.Numerics;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Debug;
using Game.Screens.Players;
using Tests.GameKit;

namespace Tests.Game.PlayerCards;

/// <summary>
/// The real game headless with the card gallery open over the prepared squad (a keeper at jersey 0, a tutorial
/// player at 3, a special player of tier 2 at 7), every card built; more cards can be shown on top.
/// </summary>
public sealed class CardsKit : IDisposable
{
    public CardsKit()
    {
        Game = new RulesGame();
        (Club, Squad, KeyAction) = CardGallerySquad.Prepare(Game.Router);
        Gallery = new CardGalleryController(Club, Squad, KeyAction);
        Game.Router.GoTo(Gallery, false);
        Game.Host.RunUntil(() => Gallery.AllBuilt, "the gallery's cards");
    }

    public RulesGame Game { get; }
    public ClubSubGSH Club { get; }
    public List<PlayerSubGSH> Squad { get; }
    public List<PlayerSubGSH> KeyAction { get; }
    public CardGalleryController Gallery { get; }
    public IEnumerable<string> Errors => Game.Log.Errors.Select(e => e.Message);

    public PlayerProfileSubView Profile(PlayerCardController card) => card.PlayerCadre!.PlayerProfile!.TypedView!;

    public PlayerAppearanceView Appearance(PlayerCardController card) => Profile(card).AppearanceView!;

    /// <summary>A new card of that kind, built and shown over the grid.</summary>
    public T Show<T>(T card) where T : PlayerCardController
    {
        Gallery.Show(card, new Vector2(0, 0));
        Game.Host.RunUntil(() => card.PlayerCadre?.PlayerProfile?.IsReady == true, "the new card");
        return card;
    }

    public void Dispose() => Game.Dispose();
}
