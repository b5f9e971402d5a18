using Framework.Core.MVC.Bases;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Players;
using Game.Mediators.Club;
using Game.Screens.Players;

namespace Game.Screens.Offers;

/// <summary>
/// The special players' cards of one offer panel: a player made for display per special-player good (an upgrade shows
/// him one tier up), his card loaded over the good's tile and dropped when the panel shows another offer or closes.
/// The players made here are never added to the squad.
/// </summary>
public sealed class SpecialOfferItemCards
{
    private readonly List<PlayerCardController> m_Cards = new();

    /// <summary>The cards shown, in the goods' order.</summary>
    public IReadOnlyList<PlayerCardController> Cards => m_Cards;

    /// <summary>The cards of <paramref name="row"/>'s special players over their tiles (those the layout shows), as sub-controllers of <paramref name="host"/>.</summary>
    public void Show(NestController host, IReadOnlyList<SpecialOfferItemSlot> slots, SpecialOfferSubCH? row, SpecialOfferLayout layout, ClubManagementMC? clubs)
    {
        Clear();
        if (row == null || clubs == null) return;
        var items = row.Items;
        int shown = layout.ShownCount(items.Count, slots.Count);
        for (int i = 0; i < shown; i++)
        {
            if (slots[i].CardHolder is not { } holder || DisplayPlayer(items[i], clubs) is not { } player) continue;
            var card = new PlayerCardController(clubs.SelectedClub, player, ignoreGkColors: true);
            m_Cards.Add(card);
            host.LoadDataViewSubController<PlayerCardView>(card, holder);
        }
    }

    /// <summary>The player a special-player good shows: the offered one, or for an upgrade the same one a tier up; none for other goods.</summary>
    public static PlayerSubGSH? DisplayPlayer(SpecialOfferItem item, ClubManagementMC clubs)
    {
        if (item.m_Type is not (SpecialOfferItemType.SpecialPlayer or SpecialOfferItemType.SpecialPlayerUpgrade)) return null;
        var player = clubs.GenerateSpecialPlayer(item.m_ID, item);
        if (player == null || item.m_Type == SpecialOfferItemType.SpecialPlayer) return player;
        var upgraded = clubs.GenerateSpecialPlayer(item.m_ID, item);
        upgraded?.ForceSetPlayerTier(player.PlayerTier + 1);
        return upgraded;
    }

    /// <summary>Drops every card (their views go with them).</summary>
    public void Clear()
    {
        foreach (var card in m_Cards) card.Destroy();
        m_Cards.Clear();
    }
}
