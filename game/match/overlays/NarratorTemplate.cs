/*
 * Builds the narration bubble's node tree and the state machine that animates it. Build puts the
 * view, canvas group and animator on one root node and hands the view its widgets. The clips from
 * BuildController find their targets by node path, so tree and clips must change together. At run
 * time NarratorSubController drives the triggers through the view, and the end of the hide clip
 * calls back to have the bubble destroyed.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Startup;

namespace Game.Match.Overlays;

/// <summary>
/// "NarratorSubView": a light bubble with the narrator's picture on the left, his text beside it and a
/// continue button; it fades in on "Display", blinks on "NextStep" and fades out on "Hide", whose last frame
/// calls <see cref="NarratorSubView.CallDestroy"/>. A large picture ("State" 1) is shown bigger.
/// </summary>
public static class NarratorTemplate
{
    public const string Id = "NarratorSubView";
    public static readonly Vector2 Size = new(1000, 330);
    /// <summary>
    /// Sets both the hide clip's length and the time of its event, so the callback stays on the
    /// last frame when this changes.
    /// </summary>
    public const float HideSeconds = 0.3f;

    /// <summary>
    /// Built by the first bubble and reused by later ones.
    /// </summary>
    private static AnimatorController? s_Controller;
    private static AnimatorController Controller => s_Controller ??= BuildController();

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        var view = root.Add<NarratorSubView>();
        // Zero opacity keeps the bubble unseen until the animator plays; clips with an empty path
        // drive this group.
        root.Add<CanvasGroup>().Alpha = 0f;
        var bubble = UIFactory.CreatePanel("Bubble", root, MatchOverlayLook.Bubble, Size, FrameworkLook.CardRadius);
        bubble.OutlineThickness = 6f;
        bubble.OutlineColor = MatchOverlayLook.Highlight;
        // The radius is half the side, which makes a disc. The "Picture" layer scales this node by
        // name and its child picture follows: 250 becomes 212.5 at 0.85 and 275 at 1.1.
        var frame = UIFactory.CreatePanel("PictureFrame", root, MatchOverlayLook.BandLight, new Vector2(250, 250), 125f);
        frame.RectTransform.AnchoredPosition = new Vector2(-350, 10);
        frame.RaycastTarget = false;
        var picture = UIFactory.CreatePanel("Picture", frame.Node, Rgba.White, new Vector2(220, 220));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        view.m_NarratorImage = picture;
        var text = MatchOverlayLook.Text("Content", root, string.Empty, 38f, FrameworkLook.Ink, new Vector2(650, 200), new Vector2(145, 40), Alignment.MiddleLeft);
        text.WordWrap = true;
        text.RaycastTarget = false;
        view.m_NarratorContent = text;
        view.m_ContinueButton = FrameworkLook.Button("ContinueButton", root, "»", new Vector2(150, 90), new Vector2(390, -105), FrameworkLook.Pitch, FrameworkLook.Card);
        view.m_Animator = MatchOverlayLook.AddAnimator(root, Controller);
        // The view sets its parameters only through this wrapper; without it Display does nothing
        // and the bubble stays invisible.
        view.m_VantrokAnimator = MatchOverlayLook.AddWrapper(view.m_Animator);
    }

    private static AnimatorController BuildController()
    {
        var hidden = MatchOverlayLook.AlphaClip(Id + "_Hidden", "", 0f, 0f, 0.1f, loop: true);
        var shown = MatchOverlayLook.AlphaClip(Id + "_Shown", "", 0f, 1f, 0.25f);
        var visible = MatchOverlayLook.AlphaClip(Id + "_Visible", "", 1f, 1f, 0.1f, loop: true);
        // Ends at 1, the opacity "Visible" holds, so the blink joins it without a jump.
        var step = new AnimationClip(Id + "_Step", 0.2f)
            .AddCurve("", AnimatedProperty.Alpha, new Engine.Maths.FloatCurve(new Engine.Maths.CurveKey(0f, 0.6f), new Engine.Maths.CurveKey(0.2f, 1f)));
        // NarratorSubController relies on this event to destroy the bubble and run its callback;
        // without it the last tap would fade the bubble but not resume the caller.
        var hide = MatchOverlayLook.AlphaClip(Id + "_Hide", "", 1f, 0f, HideSeconds)
            .AddEvent(HideSeconds, nameof(NarratorSubView.CallDestroy));
        var small = new AnimationClip(Id + "_Small", 0.1f, loop: true)
            .AddCurve("PictureFrame", AnimatedProperty.ScaleX, Engine.Maths.FloatCurve.Constant(0f, 0.1f, 0.85f))
            .AddCurve("PictureFrame", AnimatedProperty.ScaleY, Engine.Maths.FloatCurve.Constant(0f, 0.1f, 0.85f));
        var large = new AnimationClip(Id + "_Large", 0.1f, loop: true)
            .AddCurve("PictureFrame", AnimatedProperty.ScaleX, Engine.Maths.FloatCurve.Constant(0f, 0.1f, 1.1f))
            .AddCurve("PictureFrame", AnimatedProperty.ScaleY, Engine.Maths.FloatCurve.Constant(0f, 0.1f, 1.1f));
        // States before the Layer call drive opacity, those after it the picture's size, so a step
        // can blink and resize together. A "State" value other than 0 or 1 leaves the size as it
        // was.
        return new AnimatorControllerBuilder(Id)
            .Trigger(NarratorSubView.AKEY_DISPLAY)
            .Trigger(NarratorSubView.AKEY_NEXT_STEP)
            .Trigger(NarratorSubView.AKEY_HIDE)
            .Int(NarratorSubView.AKEY_STATE)
            .State("Hidden", hidden, isDefault: true)
            .State("Shown", shown)
            .State("Visible", visible)
            .State("Step", step)
            .State("Hide", hide)
            .Transition("Hidden", "Shown", TransitionCondition.If(NarratorSubView.AKEY_DISPLAY))
            .ExitTransition("Shown", "Visible", 1f)
            .Transition("Shown", "Step", TransitionCondition.If(NarratorSubView.AKEY_NEXT_STEP))
            .Transition("Visible", "Step", TransitionCondition.If(NarratorSubView.AKEY_NEXT_STEP))
            .ExitTransition("Step", "Visible", 1f)
            .AnyState("Hide", 0f, false, TransitionCondition.If(NarratorSubView.AKEY_HIDE))
            .Layer("Picture")
            .State("Small", small, isDefault: true)
            .State("Large", large)
            .Transition("Small", "Large", TransitionCondition.EqualTo(NarratorSubView.AKEY_STATE, 1))
            .Transition("Large", "Small", TransitionCondition.EqualTo(NarratorSubView.AKEY_STATE, 0))
            .Build();
    }
}
