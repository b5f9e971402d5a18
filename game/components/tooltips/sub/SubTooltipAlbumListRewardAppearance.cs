/*
 * Carries the data of the block that sums up what the albums give, from the caller to
 * SubTooltipAlbumListRewardView. Its id selects the template that BuildAlbumListReward makes.
 */
using Framework.Core.Localization;

namespace Game.Components.Tooltips.Sub;

/// <summary>What the albums give in all: the soft-cash generation factor and the team-value boost, each with two texts (all five texts required).</summary>
public sealed class SubTooltipAlbumListRewardAppearance : SubTooltipAppearance
{
    public const string Id = "AlbumListReward";

    /// <summary>
    /// The soft-cash and team-value groups have the same types in the same order, so swapped
    /// arguments still compile; check the order at each call.
    /// </summary>
    public SubTooltipAlbumListRewardAppearance(LocalizedField title, LocalizedField contentSc1, LocalizedField contentSc2, bool haveScReward, float rewardScValue,
        LocalizedField contentTv1, LocalizedField contentTv2, bool haveTvReward, float rewardTvValue) : base(Id)
    {
        Title = title;
        ContentSc1 = contentSc1;
        ContentSc2 = contentSc2;
        HaveScReward = haveScReward;
        RewardScValue = rewardScValue;
        ContentTv1 = contentTv1;
        ContentTv2 = contentTv2;
        HaveTvReward = haveTvReward;
        RewardTvValue = rewardTvValue;
    }

    public LocalizedField Title { get; }
    public LocalizedField ContentSc1 { get; }
    public LocalizedField ContentSc2 { get; }
    /// <summary>
    /// Separate from the value: when false, the view hides the item but still fills it in.
    /// </summary>
    public bool HaveScReward { get; }
    public float RewardScValue { get; }
    public LocalizedField ContentTv1 { get; }
    public LocalizedField ContentTv2 { get; }
    public bool HaveTvReward { get; }
    public float RewardTvValue { get; }
}
