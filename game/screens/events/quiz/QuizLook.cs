using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.UI.Animation;
using Game.Screens.Rewards;

namespace Game.Screens.Events.Quiz;

/// <summary>The quiz screens' colours and frame: the reward popups' card under a violet band, faded in and out.</summary>
public static class QuizLook
{
    public static readonly Rgba Band = new(0.36f, 0.20f, 0.62f);
    public static readonly Rgba Locked = new(0.45f, 0.47f, 0.52f);
    public static readonly Rgba Current = FrameworkLook.Gold;
    public static readonly Rgba Done = new(0.20f, 0.66f, 0.38f);
    public static readonly Rgba Wrong = FrameworkLook.Danger;
    public static readonly Rgba Answer = new(0.93f, 0.93f, 0.97f);
    public static readonly Rgba Timer = new(0.30f, 0.78f, 0.95f);

    /// <summary>The quiz's own art, claimed by every quiz screen.</summary>
    public static readonly string[] Dictionaries = { "InGameEventDictionary", "InGameEventDictionary_0" };
    public const int NB_REGIONS_PER_DICO = 4;
    public const string IllustrationsFormat = "{0}_Illustrations_{1}";

    /// <summary>The quiz's art with the questions' pictures: the common ones and those of the region's block of four.</summary>
    public static string[] IllustrationDictionaries(int regionId) => new[]
    {
        Dictionaries[0], Dictionaries[1], "InGameEventDictionary_Illustrations_Common",
        string.Format(System.Globalization.CultureInfo.InvariantCulture, IllustrationsFormat, "InGameEventDictionary", regionId / NB_REGIONS_PER_DICO),
    };

    /// <summary>The frame of a quiz popup, its band violet; its fade is given with <paramref name="controllerSlot"/>.</summary>
    public static PopupCardFrame.Parts Frame(AnimatedInOutView view, Node root, Vector2 cardSize, string id, ref AnimatorController? controllerSlot, string? shownEvent = null) =>
        Frame(view, root, cardSize, id, ref controllerSlot, _ => { }, out _, shownEvent);

    /// <summary>The frame of a quiz popup whose state machine also carries the screen's <paramref name="parameters"/>, set through <paramref name="animator"/>.</summary>
    public static PopupCardFrame.Parts Frame(AnimatedInOutView view, Node root, Vector2 cardSize, string id, ref AnimatorController? controllerSlot,
        Action<AnimatorControllerBuilder> parameters, out VantrokAnimator animator, string? shownEvent = null)
    {
        var parts = PopupCardFrame.Build(view, root, cardSize, cardSize.X - 240);
        Dress(parts);
        animator = PopupCardFrame.Animate(view, root, id, ref controllerSlot, parameters, shownEvent);
        return parts;
    }

    /// <summary>The violet band and its light title on a popup frame.</summary>
    public static void Dress(PopupCardFrame.Parts parts)
    {
        if (parts.Card.Node.Child("Header")?.Get<Image>() is { } band) band.Color = Band;
        parts.Title.Color = FrameworkLook.Card;
    }

    public static Label Text(Node parent, string name, float size, Rgba color, Vector2 box, Vector2 position) =>
        FrameworkLook.Text(name, parent, string.Empty, size, color, box, position);

    public static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public static void Tint(Button? button, Rgba color)
    {
        if (button?.Node.Get<Image>() is { } image) image.Color = color;
    }

    public static void SetButtonText(Button? button, string text)
    {
        if (button?.Node.Child("Label")?.Get<Label>() is { } label) label.Text = text;
    }
}
