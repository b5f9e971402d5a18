/*
 * Builds the popup that sets a special player's present card beside his card after the upgrade.
 * Register files Build under Id, which the view returns as its AssetID. Build makes the frame,
 * calls Side once for each card and stores the returned card views and tier labels in the view,
 * then adds the arrow and the talent row. Title and captions are fixed and bound to their
 * localization keys here, while the tier labels stay empty until the view's Tier is set.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Portraits;
using Game.Screens.Popups;

namespace Game.Screens.Players;

/// <summary>"SpecialPlayerUpgradePreview": a card under its navy band with the player now (left) and after the upgrade (right), an arrow between, each tier below, and the upgrade's talents.</summary>
public static class SpecialPlayerUpgradePreviewTemplate
{
    public const string Id = "SpecialPlayerUpgradePreview";
    public const string TitleKey = "SP_Upgrade_Title", NowKey = "SP_Upgrade_Now", AfterKey = "SP_Upgrade_After";
    public static readonly Vector2 CardSize = new(980, 1100);
    public const float CardScale = 1.5f;

    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(Id, Build);

    public static void Build(Node root)
    {
        var view = root.Add<SpecialPlayerUpgradePreviewView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        title.Text = "Next tier";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        // The card takes the taps that land on it, so they do not reach the background button
        // behind, which closes the popup.
        card.RaycastTarget = true;
        float top = CardSize.Y / 2f;
        // Centre of both cards: their upper edge lies 260 under the popup's top, at y 290,
        // whatever the scale.
        float cardY = top - 260 - PlayerCardTemplate.Height * CardScale / 2f;
        (view.m_PlayerCardSubView_Old, view.m_CardTierText_Old) = Side(card.Node, "Old", -230, cardY, NowKey, "Now");
        (view.m_PlayerCardSubView_New, view.m_CardTierText_New) = Side(card.Node, "New", 230, cardY, AfterKey, "After the upgrade");
        FrameworkLook.Text("Arrow", card.Node, ">", 90f, FrameworkLook.Gold, new Vector2(80, 120), new Vector2(0, cardY));
        view.m_SkillContainer = SpecialPlayerConfirmationTemplate.SkillRow(card.Node, new Vector2(0, -top + 130));
    }

    /// <summary>
    /// One half of the comparison, centred on x and y. The name ends each node's name (CardOld,
    /// CaptionOld, TierOld), and the caption sits 30 above the card, the tier 40 below. At x -230
    /// and 230 the 420 wide labels end 20 short of the middle.
    /// </summary>
    private static (PlayerCardView? Card, Label Tier) Side(Node parent, string name, float x, float y, string captionKey, string caption)
    {
        var holder = ArtShapes.Box(parent, "Card" + name, PlayerCardTemplate.Width * CardScale, PlayerCardTemplate.Height * CardScale, x, y);
        var node = ArtShapes.Box(holder, "PlayerCard", PlayerCardTemplate.Width, PlayerCardTemplate.Height);
        // Only the inner node is scaled; the holder already has the enlarged size.
        node.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        PlayerCardTemplate.BuildCard(node);
        float below = y - PlayerCardTemplate.Height * CardScale / 2f;
        FrameworkLook.Text("Caption" + name, parent, caption, 30f, FrameworkLook.InkSoft, new Vector2(420, 44), new Vector2(x, y + PlayerCardTemplate.Height * CardScale / 2f + 30)).Node.Add<LocalizedText>().Key = captionKey;
        var tier = FrameworkLook.Text("Tier" + name, parent, string.Empty, 40f, FrameworkLook.Gold, new Vector2(420, 56), new Vector2(x, below - 40));
        return (node.Get<PlayerCardView>(), tier);
    }
}
