using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Startup;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// A quiz level's round tile, on the region's path and as the level screen's theme header: its number, its state
/// by colour and caption, a white ring while it is the one to play first, a ring of its theme's colour, and the
/// advert mark of a missed level that a retry can still replay (drawn by <see cref="IgeQuizLevelButtonSubView"/>).
/// </summary>
public static class QuizLevelTile
{
    public const string ReplayMarkName = "Replay";
    public const string ThemeRingName = "Theme";
    public static readonly Vector2 Size = new(170, 170);

    // One colour per authored theme, 1 to 6; another theme takes the first.
    private static readonly Rgba[] s_ThemeColours =
    {
        new(0.93f, 0.42f, 0.16f), new(0.25f, 0.55f, 0.9f), new(0.58f, 0.32f, 0.8f),
        new(0.15f, 0.7f, 0.65f), new(0.9f, 0.3f, 0.5f), new(0.55f, 0.75f, 0.2f),
    };

    public readonly record struct Parts(Label State, Node ReplayMark, Image ThemeRing);

    /// <summary>Makes a button the tile: round, its number large, its caption under it, the mark and the theme's ring.</summary>
    public static Parts Dress(Button button)
    {
        if (button.Node.Get<Image>() is { } image) image.CornerRadius = Size.X / 2f;
        if (button.Node.Child("Label")?.Get<Label>() is { } number) number.FontSize = 70f;
        var ring = Engine.UI.UIFactory.CreatePanel(ThemeRingName, button.Node, Rgba.Clear, Size + new Vector2(22, 22), Size.X / 2f + 11);
        ring.OutlineThickness = 7f;
        ring.RaycastTarget = false;
        ring.Node.SetAsFirstSibling();
        var state = QuizLook.Text(button.Node, "State", 30f, FrameworkLook.Card, new Vector2(240, 44), new Vector2(0, -110));
        var mark = FrameworkLook.Panel(ReplayMarkName, button.Node, FrameworkLook.Navy, new Vector2(66, 66), new Vector2(62, 62), 33f);
        mark.RaycastTarget = false;
        mark.OutlineThickness = 4f;
        mark.OutlineColor = FrameworkLook.Card;
        // A "play" triangle: the art points up, turned to the right.
        var play = Engine.UI.UIFactory.CreatePanel("Play", mark.Node, FrameworkLook.Card, new Vector2(34, 34));
        play.Sprite = Game.Components.Look.WidgetArt.Of(button.Node.App).Triangle;
        play.RaycastTarget = false;
        play.RectTransform.AnchoredPosition = new Vector2(4, 0);
        play.Node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        mark.Node.SetActive(false);
        return new Parts(state, mark.Node, ring);
    }

    /// <summary>The ring's colour for a level's theme.</summary>
    public static Rgba ThemeColour(int theme) => s_ThemeColours[theme >= 1 && theme <= s_ThemeColours.Length ? theme - 1 : 0];

    /// <summary>Makes a button the tile and the level button's view on it, with its two state machines.</summary>
    public static IgeQuizLevelButtonSubView Build(Button button)
    {
        var parts = Dress(button);
        var view = button.Node.Add<IgeQuizLevelButtonSubView>();
        view.m_Button = button;
        view.m_NumberText = button.Node.Child("Label")?.Get<Label>();
        view.m_StateText = parts.State;
        view.m_ReplayMark = parts.ReplayMark;
        view.m_ThemeRing = parts.ThemeRing;
        view.m_Animator = EventLook.StateMachine(button.Node, ref s_Controller, IgeQuizLevelButtonSubController.ViewId, builder => builder
            .Bool(IgeQuizLevelButtonSubView.LockedKey).Bool(IgeQuizLevelButtonSubView.DoneKey).Bool(IgeQuizLevelButtonSubView.SuccessKey)
            .Bool(IgeQuizLevelButtonSubView.CancelledKey).Bool(IgeQuizLevelButtonSubView.RvadKey).Trigger(IgeQuizLevelButtonSubView.JustDoneKey)
            .Int(IgeQuizLevelButtonSubView.ThemeKey));
        var tutorial = Engine.UI.UIFactory.CreateNode("Tutorial", button.Node);
        view.m_TutorialAnimator = EventLook.StateMachine(tutorial.Node, ref s_TutorialController, IgeQuizLevelButtonSubController.ViewId + "_Tutorial",
            builder => builder.Bool(IgeQuizLevelButtonSubView.PointedOutKey));
        return view;
    }

    private static Engine.Anim.AnimatorController? s_Controller;
    private static Engine.Anim.AnimatorController? s_TutorialController;
}
