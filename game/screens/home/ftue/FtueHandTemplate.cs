using Engine.Anim;
using Engine.Maths;

namespace Game.Screens.Home.Ftue;

/// <summary>
/// The pointing hand's state machine, shared by every screen that carries a <see cref="FtueHelpersSubView"/>:
/// the gestures "TapMe" and "CollectMe" (0.6 s each, the hand shown), "Hidden", and the highlight booleans.
/// The hand's art is the child "Hand" of the animator's node.
/// </summary>
public static class FtueHandTemplate
{
    public const float GestureSeconds = 0.6f;
    /// <summary>The drawn hand under the moved container: pressed for a tap, swept for a collect.</summary>
    public const string FingerPath = "Hand/Finger";
    public const string SpecialPlayerHintName = "SpecialPlayerHint";
    // Wide enough to read as the swipe that collects, across the card.
    public const float SweepDistance = 150f;

    private static AnimatorController? s_Controller;

    private static AnimatorController? s_WithSpecialPlayerHint;

    /// <summary>The hand's states; <paramref name="withSpecialPlayerHint"/> adds the layer of the special player's hint (a node of that name).</summary>
    public static AnimatorController Controller(bool withSpecialPlayerHint = false)
    {
        if (!withSpecialPlayerHint && s_Controller != null) return s_Controller;
        if (withSpecialPlayerHint && s_WithSpecialPlayerHint != null) return s_WithSpecialPlayerHint;
        var b = new AnimatorControllerBuilder("FtueHand");
        foreach (var state in new[]
        {
            FtueHelpersSubView.FtueHandState.MoneyHighLight, FtueHelpersSubView.FtueHandState.MoneyHighLightWithReplaceIcon,
            FtueHelpersSubView.FtueHandState.ReplaceHighlight, FtueHelpersSubView.FtueHandState.SkillUpgradeFeedback,
        })
            b.Bool(state.ToString());
        b.Bool(FtueHelpersSubView.AKEY_SPECIALPLAYER_FTUE);
        b.State(nameof(FtueHelpersSubView.FtueHandState.Hidden), new AnimationClip("FtueHand_Hidden", 0.1f, loop: true).Active("Hand", false), isDefault: true);
        b.State(nameof(FtueHelpersSubView.FtueHandState.TapMe), new AnimationClip("FtueHand_TapMe", GestureSeconds).Active("Hand", true).Press(FingerPath));
        b.State(nameof(FtueHelpersSubView.FtueHandState.CollectMe), new AnimationClip("FtueHand_CollectMe", GestureSeconds).Active("Hand", true).Sweep(FingerPath));
        if (!withSpecialPlayerHint) return s_Controller = b.Build();
        // The special player's hint, on a layer of its own: shown while its boolean is on.
        b.Layer("SpecialPlayer");
        b.State("SpecialPlayerHidden", new AnimationClip("FtueHand_SpecialPlayerHidden", 0.1f, loop: true).Active(SpecialPlayerHintName, false), isDefault: true);
        b.State("SpecialPlayerShown", new AnimationClip("FtueHand_SpecialPlayerShown", 0.8f, loop: true).Active(SpecialPlayerHintName, true));
        b.Transition("SpecialPlayerHidden", "SpecialPlayerShown", TransitionCondition.If(FtueHelpersSubView.AKEY_SPECIALPLAYER_FTUE));
        b.Transition("SpecialPlayerShown", "SpecialPlayerHidden", TransitionCondition.IfNot(FtueHelpersSubView.AKEY_SPECIALPLAYER_FTUE));
        return s_WithSpecialPlayerHint = b.Build();
    }

    private static AnimationClip Press(this AnimationClip clip, string path)
    {
        var keys = new[] { new CurveKey(0f, 1f), new CurveKey(GestureSeconds * 0.4f, 0.82f), new CurveKey(GestureSeconds, 1f) };
        return clip.AddCurve(path, AnimatedProperty.ScaleX, new FloatCurve(keys)).AddCurve(path, AnimatedProperty.ScaleY, new FloatCurve(keys));
    }

    private static AnimationClip Sweep(this AnimationClip clip, string path) =>
        clip.AddCurve(path, AnimatedProperty.PositionX, FloatCurve.EaseInOut(0f, -SweepDistance, GestureSeconds, SweepDistance));

    private static AnimationClip Active(this AnimationClip clip, string path, bool on) =>
        clip.AddCurve(path, AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, on ? 1f : 0f));
}
