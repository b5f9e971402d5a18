using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Mediators.Albums;

/// <summary>The ways an album card is obtained; each draws by its own weight of the card.</summary>
public enum CardDropContext
{
    Generic = 1,
    DailyDeals = 2,
    CardPack = 3,
    DailyGift = 4,
}

// Drawing one card: the candidates narrowed by the exclusions, the tier and the ownership preference, the first
// cards before any other, then a draw by the weights of the context.
public sealed partial class AlbumManagementMC
{
    public const int NoCard = 0;

    /// <summary>
    /// One card drawn among the available ones, leaving out <paramref name="alreadyDroppedCards"/>: with
    /// <paramref name="chooseTier"/> only cards of <paramref name="tier"/>; preferring owned cards
    /// (<paramref name="guaranteedOwned"/>) or else missing ones (<paramref name="guaranteedNotOwned"/>) when there
    /// are some; a missing first card before anything else (the lowest order first); otherwise by the weights of
    /// <paramref name="context"/>. <see cref="NoCard"/> when no card is left to draw.
    /// </summary>
    public int DropCard(CardDropContext context, bool guaranteedOwned, bool guaranteedNotOwned, bool chooseTier, int tier, int cardPackId, List<int>? alreadyDroppedCards)
    {
        var candidates = GetCardsAvailable();
        if (alreadyDroppedCards != null) candidates.RemoveAll(c => alreadyDroppedCards.Contains(c.CardID));
        if (chooseTier) candidates.RemoveAll(c => c.TierID != tier);
        if (candidates.Count == 0) return NoCard;

        if (guaranteedOwned) KeepIfAny(candidates, c => IsCardOwned(c.CardID));
        else if (guaranteedNotOwned) KeepIfAny(candidates, c => !IsCardOwned(c.CardID));

        AlbumCardsSubCH? first = null;
        foreach (var card in candidates)
            if (card.m_DroppabilityOrder >= 1 && !IsCardOwned(card.CardID) && (first == null || card.m_DroppabilityOrder < first.m_DroppabilityOrder)) first = card;
        if (first != null) return first.CardID;

        var weights = new List<int>(candidates.Count);
        foreach (var card in candidates) weights.Add(Weight(card, context, cardPackId));
        return candidates[weights.GetRandomIndexFromWeights()].CardID;
    }

    private static void KeepIfAny(List<AlbumCardsSubCH> candidates, Predicate<AlbumCardsSubCH> match)
    {
        if (candidates.Exists(match)) candidates.RemoveAll(c => !match(c));
    }

    /// <summary>The card's weight in that way of obtaining cards; 0 in a context without weights (the first candidate is drawn).</summary>
    public int Weight(AlbumCardsSubCH card, CardDropContext context, int cardPackId)
    {
        switch (context)
        {
            case CardDropContext.Generic:
                return card.m_GenericDropRateWeight;
            case CardDropContext.DailyDeals:
            {
                int missing = (m_AlbumsCh?.GetTotalCardsInAlbum(card.AlbumID) ?? 0) - GetCardsOwnedPerAlbumCount(card.AlbumID);
                float factor = m_AlbumsCh?.GetAlbumCompletionFactorByMissingCards(missing) ?? 1f;
                return (int)(card.m_DailyDealsSelectionWeight * factor);
            }
            case CardDropContext.CardPack:
                return card.GetCardPackDropWeight(cardPackId);
            case CardDropContext.DailyGift:
            {
                var weights = card.m_DailyGiftDropRateWeight;
                int index = m_GlobalGsh?.User?.IsVip == true ? 1 : 0;
                return weights != null && index < weights.Count ? weights[index] : 0;
            }
            default:
                return 0;
        }
    }
}
