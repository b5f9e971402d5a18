using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.UI.Animation;
using Game.Screens.Popups;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Rewards;

/// <summary>
/// The frame of the reward and album popups: the popups' frame with a light navy card, the title in gold and the close
/// button, and the fade that shows and hides it ("Show" and "Hide").
/// </summary>
public static class PopupCardFrame
{
    public const float FadeSeconds = 0.2f;
    public const float BandHeight = 170f;

    public readonly record struct Parts(Button Background, Image Card, Label Title, Button Close);

    /// <summary>Makes <paramref name="root"/> the popup's screen and builds its frame.</summary>
    public static Parts Build(AnimatedInOutView view, Node root, Vector2 cardSize, float titleWidth)
    {
        var (_, veil, card, band) = PopupLook.Frame(root, view, new PopupFrameStyle(cardSize) { CardColour = FrameworkLook.NavyLight, CardRadius = 40f, BandHeight = BandHeight });
        card.RaycastTarget = true; // a tap on the card does not close it
        band.RaycastTarget = false;
        var title = RewardLook.Text("Title", band.Node, string.Empty, FrameworkLook.TitleSize, FrameworkLook.Gold, new Vector2(titleWidth, 150));
        var close = PopupLook.Close(band.Node, new Vector2(cardSize.X / 2 - 85, 0));
        return new Parts(veil!, card, title, close);
    }

    /// <summary>
    /// Gives the popup its state machine: the fade, with the parameters <paramref name="parameters"/> declares; the
    /// view's operation named <paramref name="shownEvent"/>, when given, is called as the fade-in ends.
    /// </summary>
    public static VantrokAnimator Animate(AnimatedInOutView view, Node root, string id, ref AnimatorController? controller, Action<AnimatorControllerBuilder> parameters,
        string? shownEvent = null)
    {
        controller ??= BuildController(id, parameters, shownEvent);
        return PopupFade.Wrap(root, PopupFade.Attach(root, view, controller));
    }

    // The reward popups fade in and out at an even pace.
    private static AnimatorController BuildController(string id, Action<AnimatorControllerBuilder> parameters, string? shownEvent)
    {
        var show = new AnimationClip(id + "_Show", FadeSeconds).Alpha("", Line((0f, 0f), (FadeSeconds, 1f)));
        if (shownEvent != null) show.AddEvent(FadeSeconds, shownEvent);
        var hide = new AnimationClip(id + "_Hide", FadeSeconds).Alpha("", Line((0f, 1f), (FadeSeconds, 0f)));
        var builder = PopupFade.States(id, FadeSeconds, show, hide);
        parameters(builder);
        return builder.Build();
    }
}
