using Engine.Assets;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Screens.Players;

namespace Game.Match.Overlays;

/// <summary>
/// The footer of the match screen: the parent of the commentary lines, the holder of the scorer's card,
/// the consumable slots and the illustration of a special player.
/// </summary>
public sealed class MatchFooterSubView : SubView
{
    public const string NoIllustration = "none";

    public Node? m_CommentaryList;
    public PlayerCardMatchView? m_GoalPlayerCard;
    public List<CmTriggerSlotSubView> m_ConsumableMatchSlots = new();
    public Image? m_SpIllustration;

    public Node? CommentaryList => m_CommentaryList;
    public PlayerCardMatchView? GoalPlayerCard => m_GoalPlayerCard;
    public IReadOnlyList<CmTriggerSlotSubView> ConsumableMatchSlots => m_ConsumableMatchSlots;

    /// <summary>Shows the sprite of <paramref name="id"/>; an empty id or "none" hides the image.</summary>
    public void SetSpIllustration(string? id)
    {
        if (m_SpIllustration == null) return;
        bool show = !string.IsNullOrEmpty(id) && id != NoIllustration;
        if (show) m_SpIllustration.Sprite = AssetBank?.GetAsset<Sprite>(id, true);
        m_SpIllustration.Node.SetActive(show);
    }
}
