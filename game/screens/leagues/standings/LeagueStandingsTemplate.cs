/*
 * Builds the league table's frame: a strip of column titles and, below it, an empty container that
 * LeagueStandingsSubController fills with rows. Build wires that container to the view, and Column
 * makes each title. The layout group stacks whatever rows are added and the fitter resizes the
 * container to match, so no row positions are calculated here.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Leagues.Standings;

/// <summary>"LeagueStandingsSubView": the column titles above a list of rows that grows downwards; the hosting screen scrolls it.</summary>
public static class LeagueStandingsTemplate
{
    public static readonly Vector2 Size = new(1000, 1200);
    public const float HeaderHeight = 60f;
    public const float RowSpacing = 6f;
    public const string ClubKey = "LeagueMenu_Standings_Club";
    public const string FormKey = "LeagueMenu_Standings_Form";
    public const string PointsKey = "LeagueMenu_Standings_Points";

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        var view = root.Add<LeagueStandingsSubView>();
        var header = UIFactory.CreateNode("Header", root);
        // Anchored along the parent's top edge and stretched to its width; with a centred pivot,
        // the offset of -30 puts the 60-high strip's top on that edge.
        header.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -HeaderHeight / 2f), new Vector2(0, HeaderHeight), new Vector2(0.5f, 0.5f));
        // The null key leaves this title as a plain "#" in every language.
        Column(header.Node, "#", null, -440, 60, Alignment.MiddleCenter);
        Column(header.Node, "Club", ClubKey, -170, 380, Alignment.MiddleLeft);
        Column(header.Node, "Form", FormKey, 210, 200, Alignment.MiddleCenter);
        Column(header.Node, "Pts", PointsKey, 400, 90, Alignment.MiddleCenter);

        var rows = UIFactory.CreateNode("Rows", root);
        // The pivot is at the top, 60 below the parent's top edge, so extra height goes downwards
        // and the first row stays under the titles.
        rows.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -HeaderHeight), new Vector2(0, 0), new Vector2(0.5f, 1f));
        var layout = rows.Node.Add<VerticalLayoutGroup>();
        // Rows keep the size their own template gives them and are only positioned here. Each
        // starts 84 + 6 = 90 below the one before.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.UpperCenter;
        layout.Spacing = RowSpacing;
        var fitter = rows.Node.Add<ContentSizeFitter>();
        // The container starts with no height; this gives it the height of its rows, for example
        // 10 x 84 + 9 x 6 = 894 for ten.
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        view.m_ClubStandingsContainer = rows.Node;
    }

    /// <summary>
    /// The title names the node and is also its first text; a key adds a LocalizedText to the same
    /// node to supply the translated wording.
    /// </summary>
    private static void Column(Node parent, string title, string? key, float x, float width, Alignment alignment)
    {
        var label = FrameworkLook.Text(title, parent, title, 28f, FrameworkLook.InkSoft, new Vector2(width, HeaderHeight), new Vector2(x, 0), alignment);
        if (key != null) label.Node.Add<LocalizedText>().Key = key;
    }
}
