using Engine.Anim;
using Engine.Maths;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// The pointing hand's state machine, shared by every screen that carries a <see cref="FtueHelpersSubView"/>:
/// the gestures "TapMe" and "CollectMe" (0.6 s each, the hand shown), "Hidden", and the highlight booleans.
/// The hand's art is the child "Hand" of the animator's node.
/// </summary>
public static class FtueHandTemplate
{
    public const float GestureSeconds = 0.6f;

    private static AnimatorController? s_Controller;

    public static AnimatorController Controller()
    {
        if (s_Controller != null) return s_Controller;
        var b = new AnimatorControllerBuilder("FtueHand");
        foreach (var state in new[]
        {
            FtueHelpersSubView.FtueHandState.MoneyHighLight, FtueHelpersSubView.FtueHandState.MoneyHighLightWithReplaceIcon,
            FtueHelpersSubView.FtueHandState.ReplaceHighlight, FtueHelpersSubView.FtueHandState.SkillUpgradeFeedback,
        })
            b.Bool(state.ToString());
        b.Bool(FtueHelpersSubView.AKEY_SPECIALPLAYER_FTUE);
        b.State(nameof(FtueHelpersSubView.FtueHandState.Hidden), new AnimationClip("FtueHand_Hidden", 0.1f, loop: true).Active("Hand", false), isDefault: true);
        b.State(nameof(FtueHelpersSubView.FtueHandState.TapMe), new AnimationClip("FtueHand_TapMe", GestureSeconds).Active("Hand", true));
        b.State(nameof(FtueHelpersSubView.FtueHandState.CollectMe), new AnimationClip("FtueHand_CollectMe", GestureSeconds).Active("Hand", true));
        return s_Controller = b.Build();
    }

    private static AnimationClip Active(this AnimationClip clip, string path, bool on) =>
        clip.AddCurve(path, AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, on ? 1f : 0f));
}
