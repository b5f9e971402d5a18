/*
 * Fills the block built by BuildAlbumListReward from its appearance: Initialize translates the
 * five texts and calls Fill once for the income factor and once for the team-value boost.
 */
using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Screens.Albums;

namespace Game.Components.Tooltips.Sub;

/// <summary>"AlbumListReward": what all the albums give, the income factor and the team-value boost, each with its two texts and item.</summary>
public sealed class SubTooltipAlbumListRewardView : SubTooltipView<SubTooltipAlbumListRewardAppearance>
{
    public Label? m_Title;
    public Label? m_ContentSc1;
    public Label? m_ContentSc2;
    public Label? m_ContentTv1;
    public Label? m_ContentTv2;
    public AlbumRewardItem? m_ScReward;
    public AlbumRewardItem? m_TvReward;

    protected override void Initialize()
    {
        var a = m_Appearance;
        // Without an appearance the labels and items stay as the template made them.
        if (a == null) return;
        Set(m_Title, a.Title);
        Set(m_ContentSc1, a.ContentSc1);
        Set(m_ContentSc2, a.ContentSc2);
        Set(m_ContentTv1, a.ContentTv1);
        Set(m_ContentTv2, a.ContentTv2);
        Fill(m_ScReward, a.HaveScReward, AlbumRewardType.ScGenFactor, a.RewardScValue);
        Fill(m_TvReward, a.HaveTvReward, AlbumRewardType.TvBoost, a.RewardTvValue);
    }

    /// <summary>
    /// Sets visibility first, then icon and value regardless of it, so a hidden item also holds
    /// current data.
    /// </summary>
    private void Fill(AlbumRewardItem? item, bool displayed, AlbumRewardType type, float value)
    {
        if (item == null) return;
        item.SetDisplayed(displayed);
        // The icon is that of the Big tier for any value, as the appearance carries no tier.
        // Without an asset bank the icon is set to null.
        item.RewardIcon = AssetBank?.GetAsset<Sprite>(AlbumRewardValue.IconId(type, AlbumRewardTier.Big), true);
        item.RewardValue = AlbumRewardValue.GetRewardValue(type, value);
    }

    private static void Set(Label? label, LocalizedField field)
    {
        if (label != null) label.Text = field.Translate();
    }
}
