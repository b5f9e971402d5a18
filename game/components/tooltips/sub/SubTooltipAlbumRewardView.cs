/*
 * Fills the block built by BuildAlbumReward: the four texts are translated first, then the reward
 * item gets its visibility, icon and value.
 */
using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Game.Screens.Albums;

namespace Game.Components.Tooltips.Sub;

/// <summary>"AlbumReward": an album's four texts and its reward item.</summary>
public sealed class SubTooltipAlbumRewardView : SubTooltipView<SubTooltipAlbumRewardAppearance>
{
    public Label? m_Title;
    public Label? m_Content1;
    public Label? m_Content2;
    public Label? m_Summary;
    public AlbumRewardItem? m_Reward;

    protected override void Initialize()
    {
        var a = m_Appearance;
        if (a == null) return;
        Set(m_Title, a.Title);
        Set(m_Content1, a.Content1);
        Set(m_Content2, a.Content2);
        Set(m_Summary, a.Summary);
        if (m_Reward == null) return;
        // Comes before the null check on the reward, so an inactive album without a reward still
        // has its item hidden.
        m_Reward.SetDisplayed(a.Active);
        if (a.Reward == null) return;
        // Here the icon follows the reward's own type and tier, and the value below is formatted
        // by the same type.
        m_Reward.RewardIcon = AssetBank?.GetAsset<Sprite>(AlbumRewardValue.IconId(a.Reward.Type, a.Reward.Tier), true);
        m_Reward.RewardValue = AlbumRewardValue.GetRewardValue(a.Reward.Type, a.Reward.Value);
    }

    private static void Set(Label? label, LocalizedField field)
    {
        if (label != null) label.Text = field.Translate();
    }
}
