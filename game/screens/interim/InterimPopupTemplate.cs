/*
 * Builds the news popup under the given root: the view and its settings for what lies behind, then
 * a card that holds the header, the text and the close button. It adds no full background panel,
 * unlike the home and squad screens. The close button is bound to the view's InputClose.
 */
using System.Numerics;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: "Interim_Popup", a news card with a close button.</summary>
public static class InterimPopupTemplate
{
    public const string Id = "Interim_Popup";

    public static void Build(Node root)
    {
        var view = root.Add<MainView>();
        view.m_DestroyOnDismiss = false;
        view.ChangeInteractivityBehind = true;
        view.ChangeQualityBehind = true;
        view.m_QualityBehind = ViewQualityTypes.NORMAL;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Card");

        var card = FrameworkLook.Panel("Card", root, FrameworkLook.Card, new Vector2(860, 700));
        // 275 is half the card's height less half the header's (350 - 75), which sets the header
        // flush with the card's top edge; changing either height means working it out again.
        var header = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Gold, new Vector2(860, 150), new Vector2(0, 275));
        FrameworkLook.Text("Title", header.Node, "Club news", FrameworkLook.TitleSize, FrameworkLook.Ink, new Vector2(800, 120));
        FrameworkLook.Text("Body", card.Node, "Your scouts are looking for new talent.", FrameworkLook.BodySize, FrameworkLook.Ink,
            new Vector2(760, 200), new Vector2(0, 40));
        FrameworkLook.Button("CloseButton", card.Node, "Close", new Vector2(420, 120), new Vector2(0, -240),
            FrameworkLook.Navy, FrameworkLook.Card, view.InputClose);
    }
}
