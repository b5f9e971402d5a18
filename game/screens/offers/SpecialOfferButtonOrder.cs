using Game.Data.Saves.User;

namespace Game.Screens.Offers;

/// <summary>
/// The order of the hub's offer buttons: a lower priority number first; within one priority the offers about to expire
/// first (the one with less time left first), then the others (the one with more time left first); equal scores keep
/// the order of the running offers.
/// </summary>
public static class SpecialOfferButtonOrder
{
    public static float Score(SpecialOfferSubGSH offer)
    {
        int priority = offer.SOConfig?.HomescreenPriority ?? 0;
        float days = (offer.Timer?.RemainingTimeInS ?? 0f) / 60f / 60f / 24f;
        return offer.HasExpireSoonStateEnabled ? (100 - priority) * 1000f + 100f + (100f - days) : (100 - priority) * 1000f + days;
    }

    /// <summary>The offers ordered by score, highest first (a stable sort).</summary>
    public static List<SpecialOfferSubGSH> Sort(IEnumerable<SpecialOfferSubGSH> offers) =>
        offers.Select((offer, index) => (offer, index, score: Score(offer)))
            .OrderByDescending(o => o.score).ThenBy(o => o.index).Select(o => o.offer).ToList();
}
