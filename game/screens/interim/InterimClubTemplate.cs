/*
 * Lays out the club screen from code: background, header, club card and two currency panels. The
 * view is added first because the labels made later are stored in its fields, which its Show
 * method then fills.
 */
using System.Numerics;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: "Interim_Club", pitch green with the club card and the two currencies.</summary>
public static class InterimClubTemplate
{
    /// <summary>
    /// The controller uses the same constant as its ViewID, so the two cannot drift apart.
    /// </summary>
    public const string Id = "Interim_Club";

    public static void Build(Node root)
    {
        var view = root.Add<InterimClubView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");

        FrameworkLook.FullPanel("Background", root, FrameworkLook.PitchDark);
        var header = FrameworkLook.Panel("Header", root, FrameworkLook.Navy, new Vector2(1000, 180), new Vector2(0, 720));
        FrameworkLook.Text("Title", header.Node, "Welcome back", 64f, FrameworkLook.Card, new Vector2(900, 140));

        var card = FrameworkLook.Panel("ClubCard", root, FrameworkLook.Card, new Vector2(900, 560), new Vector2(0, 200));
        // The radius is half of the 200 side, which makes the panel a circle.
        var crest = FrameworkLook.Panel("Crest", card.Node, FrameworkLook.Pitch, new Vector2(200, 200), new Vector2(0, 140), radius: 100f);
        crest.RaycastTarget = false;
        // This label and the three others kept in the view start empty and get their text from
        // Show.
        view.m_ClubName = FrameworkLook.Text("Club", card.Node, string.Empty, FrameworkLook.TitleSize, FrameworkLook.Ink, new Vector2(840, 90), new Vector2(0, -50));
        view.m_League = FrameworkLook.Text("League", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.InkSoft, new Vector2(840, 70), new Vector2(0, -150));

        // The two panels mirror each other around the middle: 430 wide at -235 and 235, they span
        // -450 to -20 and 20 to 450, which matches the card's width of 900 and leaves a gap of 40.
        var sc = FrameworkLook.Panel("SoftCash", root, FrameworkLook.Gold, new Vector2(430, 150), new Vector2(-235, -250));
        view.m_SoftCash = FrameworkLook.Text("Amount", sc.Node, string.Empty, 44f, FrameworkLook.Ink, new Vector2(400, 120));
        var hc = FrameworkLook.Panel("HardCurrency", root, FrameworkLook.NavyLight, new Vector2(430, 150), new Vector2(235, -250));
        view.m_HardCurrency = FrameworkLook.Text("Amount", hc.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(400, 120));
        FrameworkLook.Text("Note", root, "The season starts soon.", FrameworkLook.BodySize, FrameworkLook.Card, new Vector2(900, 70), new Vector2(0, -480));
    }
}
