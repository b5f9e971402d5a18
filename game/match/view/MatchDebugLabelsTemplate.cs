using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Match.Overlays;

namespace Game.Match.View;

/// <summary>
/// The debug labels a test device's match shows under the header, one column per side: the grief the last shot
/// left, the side's pending forced plan and its kind (user or bot), each hidden while it has no text; and across
/// both columns the situation the pitch is playing, shown while the debug display is on.
/// </summary>
public static class MatchDebugLabelsTemplate
{
    private static readonly Vector2 LabelSize = new(340, 44);
    private static readonly Vector2 SituationSize = new(1020, 44);

    /// <summary>Reference units between the header's bottom edge and the labels: room for the debug speed control.</summary>
    public const float BelowHeader = 150f;

    public static void Build(MatchView view, Node root, float headerHeight)
    {
        var column = UIFactory.CreateNode("DebugLabels", root);
        column.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -headerHeight - BelowHeader), new Vector2(0, 3 * LabelSize.Y), new Vector2(0.5f, 1));
        (view.m_GriefHomeTxt, view.m_GriefHomeTxtContainer) = Label("GriefHome", column.Node, -1, 0);
        (view.m_GriefAwayTxt, view.m_GriefAwayTxtContainer) = Label("GriefAway", column.Node, 1, 0);
        (view.m_MidHomeOverrideTxt, view.m_MidHomeOverrideTxtContainer) = Label("MidOverrideHome", column.Node, -1, 1);
        (view.m_MidAwayOverrideTxt, view.m_MidAwayOverrideTxtContainer) = Label("MidOverrideAway", column.Node, 1, 1);
        view.m_DebugTeamHomeTypeTxt = Label("TeamTypeHome", column.Node, -1, 2).label;
        view.m_DebugTeamAwayTypeTxt = Label("TeamTypeAway", column.Node, 1, 2).label;
        (view.m_DebugTxt, view.m_DebugTxtContainer) = Label("Situation", column.Node, 0, 3, SituationSize);
    }

    private static (Label label, Node container) Label(string name, Node parent, int side, int row, Vector2? size = null)
    {
        var extent = size ?? LabelSize;
        var box = MatchOverlayLook.Box(name, parent, extent, new Vector2(side * 340, LabelSize.Y * (1 - row)));
        var back = UIFactory.CreatePanel("Back", box.Node, MatchOverlayLook.LabelBack, extent, 10f);
        back.RaycastTarget = false;
        var label = MatchOverlayLook.Text("Text", box.Node, string.Empty, 28f, Engine.Backend.Rgba.White, extent);
        box.Node.SetActive(false);
        return (label, box.Node);
    }
}
