using Engine.Anim;
using Engine.Maths;
using Framework.Core.MVC.Bases;

namespace Game.Components.Look;

/// <summary>The state-machine layers the screens' looks are made of: parts shown while a bool is on, and a fade in and out.</summary>
public static class StateLayers
{
    /// <summary>A held look: each child on or off for the clip's whole (looping) length.</summary>
    public static AnimationClip Held(string name, params (string Path, bool On)[] parts)
    {
        var clip = new AnimationClip(name, 0.1f, loop: true);
        foreach (var (path, on) in parts) clip.Active(path, on);
        return clip;
    }

    /// <summary>A held look: each child's property at a value for the clip's whole (looping) length.</summary>
    public static AnimationClip Held(string name, params (string Path, AnimatedProperty Property, float Value)[] values)
    {
        var clip = new AnimationClip(name, 0.1f, loop: true);
        foreach (var (path, property, value) in values) clip.AddCurve(path, property, FloatCurve.Constant(0f, 0.1f, value));
        return clip;
    }

    /// <summary>A layer that shows, for each value from 1 to <paramref name="count"/> of the int, its own child (none for another value).</summary>
    public static AnimatorControllerBuilder ShowPerValue(this AnimatorControllerBuilder b, string layer, string key, int count, Func<int, string> pathOf)
    {
        b.Layer(layer).State(layer + "0", null, isDefault: true);
        for (int value = 1; value <= count; value++)
        {
            b.State(layer + value, Held(layer + "_" + value, (pathOf(value), true)));
            b.AnyState(layer + value, TransitionCondition.EqualTo(key, value));
        }
        return b;
    }

    /// <summary>A layer that shows the child at <paramref name="path"/> exactly while the bool is on (or, <paramref name="whenOn"/> false, while it is off).</summary>
    public static AnimatorControllerBuilder ShowWhile(this AnimatorControllerBuilder b, string layer, string path, string key, bool whenOn = true) => b.Layer(layer)
        .State(layer + "Off", Held(layer + "_Off", (path, !whenOn)), isDefault: true)
        .State(layer + "On", Held(layer + "_On", (path, whenOn)))
        .AnyState(layer + "On", TransitionCondition.If(key))
        .AnyState(layer + "Off", TransitionCondition.IfNot(key));

    /// <summary>
    /// The base layer of a view that fades its whole node in ("Show", then "Shown") and out ("Hide", then "Hidden"),
    /// each procedure ending on its end-state signal.
    /// </summary>
    public static AnimatorControllerBuilder FadeInOut(this AnimatorControllerBuilder b, string prefix, float seconds)
    {
        var hidden = new AnimationClip(prefix + "_Hidden", 0.1f, loop: true).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0f, 0.1f, 0f));
        var show = new AnimationClip(prefix + "_Show", seconds).AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 0f, seconds, 1f));
        var shown = new AnimationClip(prefix + "_Shown", 0.1f, loop: true).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0f, 0.1f, 1f));
        var hide = new AnimationClip(prefix + "_Hide", seconds).AddCurve("", AnimatedProperty.Alpha, FloatCurve.EaseInOut(0f, 1f, seconds, 0f));
        return b.Layer("Base")
            .State(FadeHidden, hidden, isDefault: true)
            .State(FadeShow, show).Behaviour<EndStateEvent>()
            .State(FadeShown, shown)
            .State(FadeHide, hide).Behaviour<EndStateEvent>()
            .ExitTransition(FadeShow, FadeShown, 1f)
            .ExitTransition(FadeHide, FadeHidden, 1f);
    }

    public const string FadeHidden = "Hidden", FadeShow = "Show", FadeShown = "Shown", FadeHide = "Hide";
}
