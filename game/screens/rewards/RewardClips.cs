using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Framework.UI.Animation;

namespace Game.Screens.Rewards;

/// <summary>Small builders of the reward screens' authored clips: straight-line curves through keys, and constants.</summary>
public static class RewardClips
{
    /// <summary>A curve through (time, value) keys joined by straight lines.</summary>
    public static FloatCurve Line(params (float Time, float Value)[] keys)
    {
        var curve = new CurveKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) curve[i] = new CurveKey(keys[i].Time, keys[i].Value, segment: CurveSegment.Linear);
        return new FloatCurve(curve);
    }

    public static FloatCurve Hold(float length, float value) => FloatCurve.Constant(0f, length, value);

    /// <summary>Both scale axes of <paramref name="path"/> along one curve.</summary>
    public static AnimationClip Scale(this AnimationClip clip, string path, FloatCurve curve) =>
        clip.AddCurve(path, AnimatedProperty.ScaleX, curve).AddCurve(path, AnimatedProperty.ScaleY, curve);

    public static AnimationClip Alpha(this AnimationClip clip, string path, FloatCurve curve) => clip.AddCurve(path, AnimatedProperty.Alpha, curve);

    public static AnimationClip Active(this AnimationClip clip, string path, FloatCurve curve) => clip.AddCurve(path, AnimatedProperty.Active, curve);

    /// <summary>Gives <paramref name="root"/> a state machine of <paramref name="controller"/> and the wrapper its view drives it through.</summary>
    public static VantrokAnimator Animate(Node root, AnimatorController controller, out Animator animator)
    {
        animator = root.Add<Animator>();
        animator.Controller = controller;
        var wrapper = root.Add<VantrokAnimator>();
        wrapper.m_Animator = animator;
        return wrapper;
    }
}
