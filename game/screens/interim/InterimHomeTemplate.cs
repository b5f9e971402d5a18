/*
 * Builds the home screen under the given root: the view and its canvas first, then the header, the
 * club card and the two buttons. The buttons are bound to the view's own methods, which look up
 * their callbacks only when tapped, so the tree can be complete before InterimHomeController sets
 * them.
 */
using System.Numerics;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: "Interim_Home", a pitch-green hub with the club card and two buttons.</summary>
public static class InterimHomeTemplate
{
    public const string Id = "Interim_Home";

    public static void Build(Node root)
    {
        var view = root.Add<InterimHomeView>();
        view.m_DestroyOnDismiss = false;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");

        FrameworkLook.FullPanel("Background", root, FrameworkLook.PitchDark);
        var header = FrameworkLook.Panel("Header", root, FrameworkLook.Navy, new Vector2(1000, 180), new Vector2(0, 720));
        FrameworkLook.Text("Title", header.Node, "Pitch Tycoon", 64f, FrameworkLook.Card, new Vector2(900, 140));

        var card = FrameworkLook.Panel("ClubCard", root, FrameworkLook.Card, new Vector2(900, 620), new Vector2(0, 120));
        // A radius of 110 is half the 220 side, so the square panel shows as a disc. Its position
        // is relative to the card, as are those of the two texts below.
        var crest = FrameworkLook.Panel("Crest", card.Node, FrameworkLook.Pitch, new Vector2(220, 220), new Vector2(0, 150), radius: 110f);
        crest.RaycastTarget = false;
        FrameworkLook.Text("Club", card.Node, "Your club", FrameworkLook.TitleSize, FrameworkLook.Ink, new Vector2(800, 90), new Vector2(0, -40));
        FrameworkLook.Text("Note", card.Node, "The season starts soon.", FrameworkLook.BodySize, FrameworkLook.InkSoft, new Vector2(800, 70), new Vector2(0, -130));

        FrameworkLook.Button("PopupButton", root, "Club news", new Vector2(700, 140), new Vector2(0, -420),
            FrameworkLook.Gold, FrameworkLook.Ink, view.OpenPopup);
        // 180 below the first button, which at a height of 140 leaves 40 between them.
        FrameworkLook.Button("DetailButton", root, "Squad", new Vector2(700, 140), new Vector2(0, -600),
            FrameworkLook.Card, FrameworkLook.Ink, view.OpenDetail);
    }
}
