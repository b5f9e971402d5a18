using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Screens.Players;

namespace Game.Debug;

/// <summary>
/// A debug screen of player cards: one card per player of a squad and three match cards as a key action shows
/// them: the roulette pointing at the first, the second chosen, the third left.
/// </summary>
public sealed class CardGalleryController : InstantViewController<CardGalleryView>
{
    public const string TitleKey = "Debug_CardGallery_Title";

    private readonly ClubSubGSH m_Club;
    private readonly IReadOnlyList<PlayerSubGSH> m_Squad;
    private readonly IReadOnlyList<PlayerSubGSH> m_KeyAction;

    public CardGalleryController(ClubSubGSH club, IReadOnlyList<PlayerSubGSH> squad, IReadOnlyList<PlayerSubGSH> keyAction)
    {
        m_Club = club;
        m_Squad = squad;
        m_KeyAction = keyAction;
        ViewID = CardGalleryTemplate.Id;
        RouteLayerType = Route.Main;
    }

    public List<PlayerCardController> Cards { get; } = new();
    public List<PlayerCardMatchController> MatchCards { get; } = new();

    /// <summary>Every card has its frame and profile block filled.</summary>
    public bool AllBuilt => IsReady && Cards.Count == m_Squad.Count && MatchCards.Count == m_KeyAction.Count
        && Cards.TrueForAll(Built) && MatchCards.TrueForAll(Built);

    private static bool Built(PlayerCardController card) => card.PlayerCadre?.PlayerProfile?.IsReady == true;

    /// <summary>Shows one more card over the grid (a debug look at one player), at <paramref name="position"/>.</summary>
    public T Show<T>(T card, System.Numerics.Vector2 position) where T : PlayerCardController
    {
        LoadDataViewSubController<PlayerCardView>(card, m_View!.m_Grid!, onViewInstantiated: v => v.Node.AddRect().AnchoredPosition = position);
        return card;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View!;
        if (view.m_Title != null) view.m_Title.Text = ExtensionsMethods.Translate(TitleKey);
        for (int i = 0; i < m_Squad.Count; i++)
        {
            var card = new PlayerCardController(m_Club, m_Squad[i], false);
            var position = CardGalleryTemplate.CardPosition(i);
            Cards.Add(card);
            LoadDataViewSubController<PlayerCardView>(card, view.m_Grid!, onViewInstantiated: v => v.Node.AddRect().AnchoredPosition = position);
        }
        for (int i = 0; i < m_KeyAction.Count && i < view.m_MatchCards.Count; i++)
        {
            var card = new PlayerCardMatchController(m_Club, m_KeyAction[i]);
            LoadDataSubController(card, view.m_MatchCards[i]);
            card.AppearCard();
            card.PreselectionCard(i == 0);
            card.PreselectCard(i == 0);
            card.SelectCard(i > 0);
            card.ChooseCard(i == 1);
            MatchCards.Add(card);
        }
    }
}
