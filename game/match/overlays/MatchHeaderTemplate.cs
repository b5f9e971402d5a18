using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Match.Overlays;

/// <summary>
/// The match screen's header: a navy band with the score line (home name, score, away name), the gold
/// highlight of the names with the arrow, and the narrator's containers: layer 0 under the band, layer 1
/// lower on the screen. The match view carries the narration parts on its own band.
/// </summary>
public static class MatchHeaderTemplate
{
    public const float BandHeight = 200f;
    public static readonly Vector2 ArrowSize = new(70, 70);

    private static AnimatorController? s_Arrow, s_ScoreLine;

    /// <summary>A header of its own (a band with the score line) carrying the highlight, the arrow and the narrator's containers.</summary>
    public static MatchHeaderSubView Build(Node root)
    {
        var rect = root.AddRect();
        rect.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, BandHeight), new Vector2(0.5f, 1));
        var band = UIFactory.CreateFullPanel("Band", root, MatchOverlayLook.Band);
        band.RaycastTarget = false;
        var line = MatchOverlayLook.Box("ScoreLine", root, new Vector2(1040, 130), new Vector2(0, 0));
        var view = Attach(root, line.Node, new Vector2(-320, 0), new Vector2(320, 0), new Vector2(380, 110), BandHeight);
        view.m_HomeName = MatchOverlayLook.Text("HomeName", line.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(360, 100), new Vector2(-320, 0));
        view.m_Score = MatchOverlayLook.Text("Score", line.Node, "0 - 0", 60f, FrameworkLook.Card, new Vector2(220, 100));
        view.m_AwayName = MatchOverlayLook.Text("AwayName", line.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(360, 100), new Vector2(320, 0));
        return view;
    }

    /// <summary>
    /// The narration parts on a header band: <paramref name="header"/> covers the band (<paramref name="bandHeight"/>
    /// tall) and holds the sub-view, the arrow under the home name and the narrator's containers under the band;
    /// the gold highlights go behind the names of <paramref name="scoreLine"/> at the given positions.
    /// </summary>
    public static MatchHeaderSubView Attach(Node header, Node scoreLine, Vector2 homeAt, Vector2 awayAt, Vector2 highlightSize, float bandHeight)
    {
        var view = header.Add<MatchHeaderSubView>();
        // Behind the names: the highlights come first among the score line's children.
        var away = UIFactory.CreatePanel("AwayHighlight", scoreLine, MatchOverlayLook.Highlight, highlightSize, 30f);
        away.RectTransform.AnchoredPosition = awayAt;
        away.RaycastTarget = false;
        away.Node.SetAsFirstSibling();
        var home = UIFactory.CreatePanel("HomeHighlight", scoreLine, MatchOverlayLook.Highlight, highlightSize, 30f);
        home.RectTransform.AnchoredPosition = homeAt;
        home.RaycastTarget = false;
        home.Node.SetAsFirstSibling();
        view.m_Highlight = scoreLine;
        view.m_HighlightAnimator = MatchOverlayLook.AddAnimator(scoreLine, s_ScoreLine ??= ScoreLineController());

        // The arrow under the band, below the home name, pointing up at it.
        var arrowNode = MatchOverlayLook.Box("Arrow", header, ArrowSize, new Vector2(homeAt.X, -bandHeight / 2 - 10));
        var arrow = UIFactory.CreatePanel("Shape", arrowNode.Node, MatchOverlayLook.Highlight, ArrowSize, 8f);
        arrow.RaycastTarget = false;
        arrow.Node.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        view.m_HighlightArrow = MatchOverlayLook.AddAnimator(arrowNode.Node, s_Arrow ??= ArrowController());
        view.m_HighlightArrowAnimator = MatchOverlayLook.AddWrapper(view.m_HighlightArrow);

        // Narrator containers by screen layer.
        view.m_NarratorContainers.Add(MatchOverlayLook.Box("NarratorLayer0", header, Vector2.Zero, new Vector2(0, -bandHeight / 2 - 240)).Node);
        view.m_NarratorContainers.Add(MatchOverlayLook.Box("NarratorLayer1", header, Vector2.Zero, new Vector2(0, -bandHeight / 2 - 720)).Node);
        return view;
    }

    private static AnimatorController ArrowController() =>
        new AnimatorControllerBuilder("MatchHeaderArrow")
            .Bool(MatchHeaderSubView.AKEY_STATE_DISPLAY)
            .State("Off", new AnimationClip("MatchHeaderArrow_Off", 0.1f, loop: true).Active("Shape", false), isDefault: true)
            .State("On", new AnimationClip("MatchHeaderArrow_On", 0.1f, loop: true).Active("Shape", true))
            .Transition("Off", "On", TransitionCondition.If(MatchHeaderSubView.AKEY_STATE_DISPLAY))
            .Transition("On", "Off", TransitionCondition.IfNot(MatchHeaderSubView.AKEY_STATE_DISPLAY))
            .Build();

    private static AnimatorController ScoreLineController()
    {
        var b = new AnimatorControllerBuilder("MatchHeaderScoreLine")
            .Bool(MatchHeaderSubView.AKEY_STATE_HOMENAME)
            .Bool(MatchHeaderSubView.AKEY_STATE_AWAYNAME)
            .Int(MatchHeaderSubView.AKEY_STATE_ARROW_POINT_AT);
        foreach (var (side, key) in new[] { ("HomeHighlight", MatchHeaderSubView.AKEY_STATE_HOMENAME), ("AwayHighlight", MatchHeaderSubView.AKEY_STATE_AWAYNAME) })
        {
            b.Layer(side)
                .State(side + "Off", new AnimationClip(side + "_Off", 0.1f, loop: true).Active(side, false), isDefault: true)
                .State(side + "On", new AnimationClip(side + "_On", 0.1f, loop: true).Active(side, true))
                .Transition(side + "Off", side + "On", TransitionCondition.If(key))
                .Transition(side + "On", side + "Off", TransitionCondition.IfNot(key));
        }
        return b.Build();
    }
}
