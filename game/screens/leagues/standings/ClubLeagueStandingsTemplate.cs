/*
 * Builds the nodes of one league table row and wires them to a ClubLeagueStandingsSubView. Build
 * lays the columns out from left to right at fixed positions, while Mark makes the two result
 * badges at the right end. The markers, dots and badges start inactive, and the view's setters
 * turn them on as data arrives.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Startup;
using Game.Components;

namespace Game.Screens.Leagues.Standings;

/// <summary>"ClubLeagueStandingsSubView": a 1000 x 84 row: position, logo, name, five form dots, points, the user's gold edge and the result mark.</summary>
public static class ClubLeagueStandingsTemplate
{
    /// <summary>
    /// The column positions below are plain numbers for a width of 1000. The name, results and
    /// points columns use the same x values as the titles in LeagueStandingsTemplate, so move both
    /// together.
    /// </summary>
    public static readonly Vector2 Size = new(1000, 84);
    /// <summary>
    /// Offsets of (i - 2) * 38 run from -76 to 76 and are centred for five slots only.
    /// </summary>
    public const int ResultSlots = 5;

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        root.Add<LayoutElement>().PreferredHeight = Size.Y;
        var view = root.Add<ClubLeagueStandingsSubView>();
        // Starts with the even tint; the view recolours it when the position or the user flag is
        // set.
        var background = FrameworkLook.Panel("Background", root, ClubLeagueStandingsSubView.EvenRowColour, Size, radius: 16f);
        background.RaycastTarget = false;
        view.m_Background = background;

        // Every row's indicator shows at once (the end of a league, the standings tab); only the user's row has the mark.
        var line = UIFactory.CreateNode("UserLine", root);
        line.SizeDelta = Size;
        // The x works out as -500 + 10 = -490, so the 12-wide bar stays just inside the row's left
        // end, and its height of 72 leaves 6 free above and below.
        var edge = FrameworkLook.Panel("Edge", line.Node, FrameworkLook.Gold, new Vector2(12, Size.Y - 12), new Vector2(-Size.X / 2 + 10, 0), radius: 6f);
        edge.RaycastTarget = false;
        view.m_UserLineIcon = edge.Node;
        // Edge and line are hidden separately because different setters show them: IsUser the
        // edge, UserRowIndicatorDisplayed the line around it.
        edge.Node.SetActive(false);
        view.m_UserLineIconContainer = line.Node;
        line.Node.SetActive(false);

        view.m_PositionText = FrameworkLook.Text("Position", root, string.Empty, 34f, FrameworkLook.Card, new Vector2(60, Size.Y), new Vector2(-440, 0));
        var logo = FrameworkLook.Panel("Logo", root, FrameworkLook.Card.WithAlpha(0.15f), new Vector2(64, 64), new Vector2(-370, 0), radius: 32f);
        logo.RaycastTarget = false;
        // As a child of the disc, the art can be scaled by itself: about 160 x 0.36 is some 58
        // units, inside the 64 disc.
        var crest = UIFactory.CreateNode("Crest", logo.Node);
        crest.SizeDelta = new Vector2(64, 64);
        // Club logos are drawn about 160 tall.
        crest.Node.Transform.LocalScale = new Vector3(0.36f, 0.36f, 1f);
        view.m_ClubLogo = crest.Node.Add<UIRenderedContainer>();
        view.m_ClubNameText = FrameworkLook.Text("ClubName", root, string.Empty, 32f, FrameworkLook.Card, new Vector2(300, Size.Y), new Vector2(-170, 0), Alignment.MiddleLeft);

        var results = UIFactory.CreateNode("LastResults", root);
        results.AnchoredPosition = new Vector2(210, 0);
        // Creation order matters, since LastResults fills the children from the first, which makes
        // the leftmost dot the latest result.
        for (int i = 0; i < ResultSlots; i++)
        {
            var dot = FrameworkLook.Panel("Result" + i, results.Node, FrameworkLook.Card, new Vector2(28, 28), new Vector2((i - 2) * 38, 0), radius: 14f);
            dot.RaycastTarget = false;
            dot.Node.SetActive(false);
        }
        // Every child of this node counts as a result slot, so nothing else should be added under
        // it.
        view.m_LastResultsContainer = results.Node;

        view.m_ScoreText = FrameworkLook.Text("Score", root, string.Empty, 36f, FrameworkLook.Gold, new Vector2(90, Size.Y), new Vector2(400, 0));
        // Both marks take the same spot, which works because the view never activates the two
        // together.
        view.m_ChampionMark = Mark("Champion", root, FrameworkLook.Gold, "1");
        view.m_PromotedMark = Mark("Promoted", root, FrameworkLook.Pitch, "+");
    }

    private static Node Mark(string name, Node parent, Engine.Backend.Rgba colour, string text)
    {
        // At 472 with a width of 40 the mark spans 452 to 492, clear of the points column, which
        // ends at 445, and within the row's half width of 500.
        var mark = FrameworkLook.Panel(name, parent, colour, new Vector2(40, 40), new Vector2(472, 0), radius: 20f);
        mark.RaycastTarget = false;
        FrameworkLook.Text("Text", mark.Node, text, 26f, FrameworkLook.Ink, new Vector2(40, 40));
        mark.Node.SetActive(false);
        return mark.Node;
    }
}
