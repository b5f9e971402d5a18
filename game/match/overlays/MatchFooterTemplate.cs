using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Game.Screens.Players;

namespace Game.Match.Overlays;

/// <summary>
/// The match screen's footer as the match view lays it out: a navy band at the bottom holding the
/// consumable overlay, the parent of the commentary lines above it (empty until the commentary comes), the
/// holder of the scorer's card and the special player's illustration beside it.
/// </summary>
public static class MatchFooterTemplate
{
    public const float BandHeight = 300f;

    /// <summary>Builds the footer; its consumable overlay is the "MatchConsumableOverlay" sub-view inside it.</summary>
    public static (MatchFooterSubView Footer, MatchConsumableOverlaySubView Overlay) Build(Node root)
    {
        var rect = root.AddRect();
        rect.Set(new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, BandHeight), new Vector2(0.5f, 0));
        var view = root.Add<MatchFooterSubView>();
        var band = UIFactory.CreateFullPanel("Band", root, MatchOverlayLook.Band);
        band.RaycastTarget = false;

        var commentary = MatchOverlayLook.Box("CommentaryList", root, new Vector2(1000, 160), new Vector2(0, BandHeight / 2 + 100));
        view.m_CommentaryList = commentary.Node;
        var card = new Node("GoalPlayerCard", root);
        PlayerCardTemplate.BuildMatchCard(card);
        card.Rect!.AnchoredPosition = new Vector2(-400, BandHeight / 2 + 200);
        view.m_GoalPlayerCard = card.Get<PlayerCardMatchView>();
        var illustration = UIFactory.CreatePanel("SpIllustration", root, Rgba.White, new Vector2(240, 240));
        illustration.RectTransform.AnchoredPosition = new Vector2(400, BandHeight / 2 + 160);
        illustration.RaycastTarget = false;
        illustration.PreserveAspect = true;
        view.m_SpIllustration = illustration;

        var overlayNode = new Node("ConsumableOverlay", root);
        MatchConsumableTemplates.BuildOverlay(overlayNode);
        var overlay = overlayNode.Get<MatchConsumableOverlaySubView>()!;
        view.m_ConsumableMatchSlots.AddRange(overlay.m_CmTriggerSlots);
        return (view, overlay);
    }
}
