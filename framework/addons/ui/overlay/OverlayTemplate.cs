/*
 * Builds the overlay's node tree and the animation that fades it. Build puts the view, the filter
 * panel, the localized line and an Animator on the root, then gives the view the names of the
 * states for showing and dismissing. BuildFades supplies the four-state controller behind those
 * names, so both methods must keep using the same name constants.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;

namespace Framework.UI.Overlay;

/// <summary>
/// "Overlay": a black filter over the whole screen, fading in and out through its canvas group, with a
/// short line telling the player the video is on its way. It takes every tap while it shows.
/// </summary>
public static class OverlayTemplate
{
    public const string Id = OverlayController.ViewId;
    public const string Show = "Show";
    public const string Shown = "Shown";
    public const string Hide = "Hide";
    public const string Hidden = "Hidden";
    public const float FadeSeconds = 0.2f;
    public static readonly Rgba FilterColor = new(0f, 0f, 0f, 0.96f);

    public static void Build(Node root)
    {
        var view = root.Add<OverlayView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");
        var filter = FrameworkLook.FullPanel("Filter", root, FilterColor);
        filter.RaycastTarget = true;
        var text = FrameworkLook.Text("Text", root, string.Empty, 40f, FrameworkLook.Card, new Vector2(900, 120), new Vector2(0, -60));
        text.Node.Add<LocalizedText>().Key = "Overlay_AdLoading";

        var animator = root.Add<Animator>();
        animator.Controller = BuildFades();
        view.m_ViewAnimator = animator;
        // These names must match states declared in BuildFades, since no transition there leads
        // into Show or Hide.
        view.m_ShowAnim.Add(Show);
        view.m_DismissAnim.Add(Hide);
    }

    /// <summary>
    /// Fades run once and move on by exit transition, while the resting states loop to hold their
    /// alpha; Hidden is the default, so the overlay starts transparent.
    /// </summary>
    private static AnimatorController BuildFades()
    {
        var hidden = new AnimationClip("Overlay_Hidden", 0.1f).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0f, 0.1f, 0f));
        // The curve ends at alpha 1 exactly at the clip's length, 0.2 s, matching Shown's constant
        // 1, so the handover makes no jump.
        var show = new AnimationClip("Overlay_Show", FadeSeconds).AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 0f, FadeSeconds, 1f));
        var shown = new AnimationClip("Overlay_Shown", 0.1f).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0f, 0.1f, 1f));
        var hide = new AnimationClip("Overlay_Hide", FadeSeconds).AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 1f, FadeSeconds, 0f));
        return new AnimatorControllerBuilder("Overlay")
            .State(Hidden, hidden, loop: true, isDefault: true)
            .State(Show, show).Behaviour<EndStateEvent>()
            .State(Shown, shown, loop: true)
            .State(Hide, hide).Behaviour<EndStateEvent>()
            .ExitTransition(Show, Shown, 1f)
            .ExitTransition(Hide, Hidden, 1f)
            .Build();
    }
}
