/*
 * Builds the transfer screen's node tree: a canvas root carrying the view, one stretched layer,
 * and empty anchor rects inside it. They are stored in the view's fields, from which the
 * controller takes its flight targets.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;

namespace Game.Screens.Home.Transfer;

/// <summary>"PlayerTransferPopup": a see-through full-screen layer for flying cards, the screen's centre, and the collection corner.</summary>
public static class PlayerCardTransferTemplate
{
    public static void Build(Node root)
    {
        var view = root.Add<PlayerCardTransferView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Cards");
        var layer = UIFactory.CreateNode("PlayGround", root);
        layer.Stretch();
        view.m_PlayGroundSlot = layer.Node;
        view.m_NewPlayerCenterPosition = Anchor("NewPlayerCenter", layer.Node, new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f));
        view.m_PlayerCollectionPosition = Anchor("Collection", layer.Node, new Vector2(0.85f, 0.12f), new Vector2(0.95f, 0.2f));
        view.m_PlayerNpReplaceBenchPosition = Anchor("BenchWait", layer.Node, new Vector2(0.4f, 0.02f), new Vector2(0.6f, 0.14f));
        // Covers the same area as NewPlayerCenter but is a node of its own, since the controller
        // also loads card copies under it.
        view.m_PlayerSpRecruitmentToCollectionStartPosition = Anchor("ToCollectionStart", layer.Node, new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f));
        view.m_PlayerSpRecruitmentToCollectionMidPosition = Anchor("ToCollectionMid", layer.Node, new Vector2(0.6f, 0.3f), new Vector2(0.8f, 0.45f));
    }

    /// <summary>
    /// With the two middle vectors zero, the rect is the area between its anchor fractions:
    /// Collection runs from 0.85 to 0.95, a tenth of the layer's width.
    /// </summary>
    private static RectTransform Anchor(string name, Node parent, Vector2 min, Vector2 max)
    {
        var rect = UIFactory.CreateNode(name, parent);
        rect.Set(min, max, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        return rect;
    }
}
