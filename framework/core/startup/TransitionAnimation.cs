using Engine.Anim;
using Engine.Maths;
using Framework.Core.MVC.Bases;

namespace Framework.Core.Startup;

/// <summary>
/// The state machine of the standard transitions, built in code. "show" starts it: the curtain fades in
/// ("Cover", ending with OnTransitionHideComplete once the screen is fully hidden); a waiting transition
/// ("loading" on) then loops covered ("Covered", its emblem pulsing) until the loader lets it go; "Uncover"
/// raises OnTransitionHappen as it starts (the new screen may appear) and OnEndTransition at its end.
/// </summary>
public static class TransitionAnimation
{
    public const string Hidden = "Hidden";
    public const string Cover = "Cover";
    public const string Covered = "Covered";
    public const string Uncover = "Uncover";

    /// <param name="holdSeconds">How long the curtain stays fully closed before it may open: the new screen loads in that time.</param>
    /// <param name="emblemPath">The child whose scale pulses while covered.</param>
    public static AnimatorController Build(string name, float coverSeconds, float holdSeconds, float uncoverSeconds, string emblemPath)
    {
        var hidden = new AnimationClip(name + "_Hidden", 0.1f)
            .AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0f, 0.1f, 0f));
        var cover = new AnimationClip(name + "_Cover", coverSeconds + holdSeconds)
            .AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 0f, coverSeconds, 1f))
            .AddEvent(coverSeconds, nameof(TransitionView.OnTransitionHideComplete));
        var covered = new AnimationClip(name + "_Covered", 0.8f, loop: true)
            .AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0f, 0.8f, 1f))
            .AddCurve(emblemPath, AnimatedProperty.ScaleX, Pulse())
            .AddCurve(emblemPath, AnimatedProperty.ScaleY, Pulse());
        var uncover = new AnimationClip(name + "_Uncover", uncoverSeconds)
            .AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 1f, uncoverSeconds, 0f))
            .AddEvent(0f, nameof(TransitionView.OnTransitionHappen))
            .AddEvent(uncoverSeconds, nameof(TransitionView.OnEndTransition));

        return new AnimatorControllerBuilder(name)
            .Trigger(SimpleGfxTransitionView.ShowKey)
            .Bool(SimpleGfxTransitionView.LoadingKey)
            .State(Hidden, hidden, loop: true, isDefault: true)
            .State(Cover, cover)
            .State(Covered, covered)
            .State(Uncover, uncover)
            .Transition(Hidden, Cover, TransitionCondition.If(SimpleGfxTransitionView.ShowKey))
            .ExitTransition(Cover, Covered, 1f, 0f, TransitionCondition.If(SimpleGfxTransitionView.LoadingKey))
            .ExitTransition(Cover, Uncover, 1f, 0f, TransitionCondition.IfNot(SimpleGfxTransitionView.LoadingKey))
            .Transition(Covered, Uncover, TransitionCondition.IfNot(SimpleGfxTransitionView.LoadingKey))
            .ExitTransition(Uncover, Hidden, 1f)
            .Build();
    }

    private static FloatCurve Pulse() => new(
        new CurveKey(0f, 1f), new CurveKey(0.4f, 1.12f), new CurveKey(0.8f, 1f));
}
