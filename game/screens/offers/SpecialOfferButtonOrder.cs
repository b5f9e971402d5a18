using Game.Data.Saves.User;

namespace Game.Screens.Offers;

/// <summary>
/// The score that orders the hub's offer buttons, highest first: a lower priority number first; within one priority
/// the offers about to expire first (the one with less time left first), then the others (the one with more time
/// left first).
/// </summary>
public static class SpecialOfferButtonOrder
{
    public static float Score(SpecialOfferSubGSH offer)
    {
        int priority = offer.SOConfig?.HomescreenPriority ?? 0;
        float days = (offer.Timer?.RemainingTimeInS ?? 0f) / 60f / 60f / 24f;
        return offer.HasExpireSoonStateEnabled ? (100 - priority) * 1000f + 100f + (100f - days) : (100 - priority) * 1000f + days;
    }
}
