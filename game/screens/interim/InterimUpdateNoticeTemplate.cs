/*
 * Builds the mandatory update notice under the given root: a view with its canvas, a full
 * background, and a card with a header and a message. It adds no button, so nothing in this tree
 * lets the player dismiss it. InterimScreens registers Build under Id.
 */
using System.Numerics;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: "Interim_UpdateNotice", a card over the dark background that asks for the update; it cannot be closed.</summary>
public static class InterimUpdateNoticeTemplate
{
    public const string Id = "Interim_UpdateNotice";

    public static void Build(Node root)
    {
        var view = root.Add<MainView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Card");

        FrameworkLook.FullPanel("Background", root, FrameworkLook.Navy);
        var card = FrameworkLook.Panel("Card", root, FrameworkLook.Card, new Vector2(860, 600));
        // Flush with the card's top edge: 600 / 2 - 150 / 2 = 225.
        var header = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Danger, new Vector2(860, 150), new Vector2(0, 225));
        FrameworkLook.Text("Title", header.Node, "Update needed", FrameworkLook.TitleSize, FrameworkLook.Card, new Vector2(800, 120));
        // Wrapping is set on the returned text so that the long message can break within its 760
        // width.
        FrameworkLook.Text("Body", card.Node, "A new version of the game is out. Please update to keep playing.", FrameworkLook.BodySize,
            FrameworkLook.Ink, new Vector2(760, 220), new Vector2(0, -20)).WordWrap = true;
    }
}
