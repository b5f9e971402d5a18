using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.UI.Animation;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Rewards;

/// <summary>
/// The frame of the reward and album popups: a veil that closes the popup, a card under its navy band with the title in
/// gold and the close button, and the fade that shows and hides it ("Show" and "Hide").
/// </summary>
public static class PopupCardFrame
{
    public const float FadeSeconds = 0.2f;
    public const float BandHeight = 170f;

    public readonly record struct Parts(Button Background, Image Card, Label Title, Button Close);

    /// <summary>Makes <paramref name="root"/> the popup's screen and builds its frame.</summary>
    public static Parts Build(AnimatedInOutView view, Node root, Vector2 cardSize, float titleWidth)
    {
        view.ChangeInteractivityBehind = true;
        view.BlockerVeil = false;
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");

        var veil = FrameworkLook.Button("Background", root, string.Empty, new Vector2(1080, 1920), Vector2.Zero, FrameworkLook.Veil, FrameworkLook.Card);
        if (veil.Node.Get<Image>() is { } veilImage) veilImage.CornerRadius = 0f;

        var card = FrameworkLook.Panel("Card", root, FrameworkLook.NavyLight, cardSize, Vector2.Zero, 40f);
        card.RaycastTarget = true; // a tap on the card does not close it
        var band = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Navy, new Vector2(cardSize.X, BandHeight), new Vector2(0, (cardSize.Y - BandHeight) / 2), 40f);
        band.RaycastTarget = false;
        var title = RewardLook.Text("Title", band.Node, string.Empty, FrameworkLook.TitleSize, FrameworkLook.Gold, new Vector2(titleWidth, 150));
        var close = FrameworkLook.Button("CloseButton", band.Node, "X", new Vector2(110, 110), new Vector2(cardSize.X / 2 - 85, 0), FrameworkLook.Danger, FrameworkLook.Card);
        return new Parts(veil, card, title, close);
    }

    /// <summary>Gives the popup its state machine: the fade, with the parameters <paramref name="parameters"/> declares.</summary>
    public static VantrokAnimator Animate(AnimatedInOutView view, Node root, string id, ref AnimatorController? controller, Action<AnimatorControllerBuilder> parameters)
    {
        controller ??= BuildController(id, parameters);
        var wrapper = RewardClips.Animate(root, controller, out var animator);
        view.m_ViewAnimator = animator;
        view.m_ShowAnim.Add("Show");
        view.m_DismissAnim.Add("Hide");
        return wrapper;
    }

    private static AnimatorController BuildController(string id, Action<AnimatorControllerBuilder> parameters)
    {
        var hidden = new AnimationClip(id + "_Hidden", 0.1f, loop: true).Alpha("", Hold(0.1f, 0f));
        var show = new AnimationClip(id + "_Show", FadeSeconds).Alpha("", Line((0f, 0f), (FadeSeconds, 1f)));
        var shown = new AnimationClip(id + "_Shown", 0.1f, loop: true).Alpha("", Hold(0.1f, 1f));
        var hide = new AnimationClip(id + "_Hide", FadeSeconds).Alpha("", Line((0f, 1f), (FadeSeconds, 0f)));
        var builder = new AnimatorControllerBuilder(id);
        parameters(builder);
        return builder
            .State("Hidden", hidden, isDefault: true)
            .State("Show", show).Behaviour<EndStateEvent>()
            .State("Shown", shown)
            .State("Hide", hide).Behaviour<EndStateEvent>()
            .ExitTransition("Show", "Shown", 1f)
            .ExitTransition("Hide", "Hidden", 1f)
            .Build();
    }
}
