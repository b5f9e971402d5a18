/*
 * Carries one album's texts and reward to SubTooltipAlbumRewardView, under the id for which
 * BuildAlbumReward is listed.
 */
using Framework.Core.Localization;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Components.Tooltips.Sub;

/// <summary>An album's reward: four texts (all required) and the reward item, shown when <see cref="Active"/>.</summary>
public sealed class SubTooltipAlbumRewardAppearance : SubTooltipAppearance
{
    public const string Id = "AlbumReward";

    public SubTooltipAlbumRewardAppearance(LocalizedField title, LocalizedField content1, LocalizedField content2, LocalizedField summary, bool active, AlbumRewardSubCH? reward) : base(Id)
    {
        Title = title;
        Content1 = content1;
        Content2 = content2;
        Summary = summary;
        Active = active;
        Reward = reward;
    }

    public LocalizedField Title { get; }
    public LocalizedField Content1 { get; }
    public LocalizedField Content2 { get; }
    public LocalizedField Summary { get; }
    /// <summary>
    /// Decides alone whether the item is shown; it is not derived from Reward, so the caller must
    /// keep the two in step.
    /// </summary>
    public bool Active { get; }
    /// <summary>
    /// May be null, in which case the view sets neither icon nor value.
    /// </summary>
    public AlbumRewardSubCH? Reward { get; }
}
