using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;

namespace Game.Screens.Popups;

/// <summary>
/// The fading popup's animation: Hidden (see-through, where it starts), Show (fades in), Shown, Hide (fades out).
/// Each fade ends with an end-of-state event, which is how the view knows it may open or close. A popup adds
/// its own parameters, fade events and further states to the builder it gets back.
/// </summary>
internal static class PopupFade
{
    public const string Hidden = "Hidden";
    public const string Show = "Show";
    public const string Shown = "Shown";
    public const string Hide = "Hide";

    public static AnimationClip FadeIn(string name, float seconds) =>
        new AnimationClip(name, seconds).AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 0f, seconds, 1f));

    public static AnimationClip FadeOut(string name, float seconds) =>
        new AnimationClip(name, seconds).AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 1f, seconds, 0f));

    /// <summary>
    /// The four states, their clips named after <paramref name="prefix"/> (and the controller too, unless
    /// <paramref name="name"/> says otherwise); <paramref name="show"/> and <paramref name="hide"/> may carry events.
    /// </summary>
    public static AnimatorControllerBuilder States(string prefix, float seconds, AnimationClip? show = null, AnimationClip? hide = null, string? name = null) =>
        new AnimatorControllerBuilder(name ?? prefix)
            .State(Hidden, new AnimationClip(prefix + "_Hidden", 0.1f).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0f, 0.1f, 0f)), loop: true, isDefault: true)
            .State(Show, show ?? FadeIn(prefix + "_Show", seconds)).Behaviour<EndStateEvent>()
            .State(Shown, new AnimationClip(prefix + "_Shown", 0.1f).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0f, 0.1f, 1f)), loop: true)
            .State(Hide, hide ?? FadeOut(prefix + "_Hide", seconds)).Behaviour<EndStateEvent>()
            .ExitTransition(Show, Shown, 1f)
            .ExitTransition(Hide, Hidden, 1f);

    /// <summary>A further fade-out that ends the popup another way (to the next league, back home...).</summary>
    public static AnimatorControllerBuilder OtherHide(this AnimatorControllerBuilder builder, string state, AnimationClip clip) =>
        builder.State(state, clip).Behaviour<EndStateEvent>().ExitTransition(state, Hidden, 1f);

    /// <summary>
    /// Puts the animator on the popup's root: Show opens it, Hide closes it, or the <paramref name="dismissStates"/>
    /// given, in the order of the view's dismiss indices.
    /// </summary>
    public static Animator Attach(Node root, AnimatedInOutView view, AnimatorController controller, params string[] dismissStates)
    {
        var animator = root.Add<Animator>();
        animator.Controller = controller;
        view.m_ViewAnimator = animator;
        view.m_ShowAnim.Add(Show);
        if (dismissStates.Length == 0) view.m_DismissAnim.Add(Hide);
        else view.m_DismissAnim.AddRange(dismissStates);
        return animator;
    }

    /// <summary>The wrapper through which a view sets the animator's parameters.</summary>
    public static VantrokAnimator Wrap(Node root, Animator animator)
    {
        var wrapper = root.Add<VantrokAnimator>();
        wrapper.m_Animator = animator;
        return wrapper;
    }
}
