/*
 * Builds the card's node tree in code and gives the view the references its setters write to
 * later. The two sides mirror each other around the centre, with names at x -320 and 320 and logos
 * at -125 and 125. No animator is assigned, so on this layout the outcome, row parity and manager
 * marks show through image colours and node visibility alone.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Startup;
using Game.Components;

namespace Game.Screens.Leagues.Recap;

/// <summary>"LeagueMatchResultSubView": a 1000 x 120 card: club A's name and logo, the score on a badge coloured by the user's outcome, club B's logo and name.</summary>
public static class LeagueMatchResultTemplate
{
    public static readonly Vector2 Size = new(1000, 120);

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        root.Add<LayoutElement>().PreferredHeight = Size.Y;
        var view = root.Add<LeagueMatchResultSubView>();
        // The even-row tint is just a starting colour, replaced when the view's IsOdd is set.
        var background = FrameworkLook.Panel("Background", root, LeagueMatchResultSubView.EvenRowColour, Size, radius: 18f);
        background.RaycastTarget = false;
        view.m_Background = background;

        view.m_ClubNameAText = FrameworkLook.Text("ClubNameA", root, string.Empty, 30f, FrameworkLook.Card, new Vector2(300, 100), new Vector2(-320, 0), Alignment.MiddleRight);
        view.m_ClubALogo = Logo("ClubALogo", root, -125);
        // The marks do not mirror: each sits 45 to the right of its logo, -125 + 45 = -80 here and
        // 125 + 45 = 170 for club B.
        view.m_ManagerMarkA = Mark("ManagerMarkA", root, -80);
        var badge = FrameworkLook.Panel("ResultBadge", root, FrameworkLook.NavyLight, new Vector2(150, 70), new Vector2(0, 8), radius: 20f);
        badge.RaycastTarget = false;
        view.m_ResultBadge = badge;
        view.m_MatchResultText = FrameworkLook.Text("Score", badge.Node, "-", 36f, FrameworkLook.Ink, new Vector2(150, 70));
        view.m_DebugDateText = FrameworkLook.Text("DebugDate", root, string.Empty, 20f, FrameworkLook.InkSoft, new Vector2(240, 30), new Vector2(0, -42));
        view.m_DebugDateText.Node.SetActive(false);
        view.m_ClubBLogo = Logo("ClubBLogo", root, 125);
        view.m_ManagerMarkB = Mark("ManagerMarkB", root, 170);
        view.m_ClubNameBText = FrameworkLook.Text("ClubNameB", root, string.Empty, 30f, FrameworkLook.Card, new Vector2(300, 100), new Vector2(320, 0), Alignment.MiddleLeft);
    }

    private static UIRenderedContainer Logo(string name, Node parent, float x)
    {
        var disc = FrameworkLook.Panel(name + "Disc", parent, FrameworkLook.Card.WithAlpha(0.15f), new Vector2(76, 76), new Vector2(x, 0), radius: 38f);
        disc.RaycastTarget = false;
        // The crest is a child of the disc so that its scale leaves the disc alone: art 160 tall
        // becomes 160 x 0.44 = 70.4, inside the 76 disc.
        var crest = UIFactory.CreateNode(name, disc.Node);
        crest.SizeDelta = new Vector2(76, 76);
        // Club logos are drawn about 160 tall.
        crest.Node.Transform.LocalScale = new Vector3(0.44f, 0.44f, 1f);
        return crest.Node.Add<UIRenderedContainer>();
    }

    // The user's portrait mark: a small gold disc on the watched side.
    private static Node Mark(string name, Node parent, float x)
    {
        var mark = FrameworkLook.Panel(name, parent, FrameworkLook.Gold, new Vector2(26, 26), new Vector2(x, 30), radius: 13f);
        mark.RaycastTarget = false;
        // Hidden until the view's ManagerWasPresent names this side.
        mark.Node.SetActive(false);
        return mark.Node;
    }
}
