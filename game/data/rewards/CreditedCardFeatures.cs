using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Rewards;

/// <summary>One credited album card as the screens show it: its state, the album's owned count after it, and the album reward it reached.</summary>
public sealed class CreditedCardFeatures
{
    public int CardId;
    public CardRewardState RelatedState;
    /// <summary>The cards owned in the album after this one (unchanged for a duplicate).</summary>
    public int RelatedProgression;
    /// <summary>The album progress reward this card has just reached, if any.</summary>
    public AlbumRewardSubCH? RelatedReward;
}
