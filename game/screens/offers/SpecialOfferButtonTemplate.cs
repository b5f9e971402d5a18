using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Animation;
using Framework.UI.Themes;
using Game.Components.Themes;

namespace Game.Screens.Offers;

/// <summary>
/// "SpecialOfferButtonSubView": one offer button of the hub's row, its face in its offer's theme with the goods'
/// pictures, its time left along the bottom, the "!" badge in its corner and the rim of a highlighted offer. Its state
/// machine shows the badge ("WillExpireSoon") and the rim ("Highlight").
/// </summary>
public static class SpecialOfferButtonTemplate
{
    public const string Id = "SpecialOfferButtonSubView";
    public static readonly Rgba Face = new(0.16f, 0.26f, 0.42f);
    public static readonly Rgba Warning = new(0.84f, 0.27f, 0.27f);
    private static Vector2 Size => SpecialOfferButtonsTemplate.ButtonSize;

    private static AnimatorController? s_States;

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        var view = root.Add<SpecialOfferButtonSubView>();
        var glow = FrameworkLook.Panel("Glow", root, FrameworkLook.Gold, Size + new Vector2(12, 12), Vector2.Zero, 30f);
        glow.RaycastTarget = false;
        var button = FrameworkLook.Button("Offer", root, string.Empty, Size, Vector2.Zero, Face, FrameworkLook.Card);
        glow.Node.SetParent(button.Node);
        glow.RectTransform.AnchoredPosition = Vector2.Zero;
        glow.Node.SetSiblingIndex(0);
        var face = FrameworkLook.Panel("Face", button.Node, Face, Size, Vector2.Zero, 26f);
        face.RaycastTarget = false;
        // Over the face, under the time left and the badge.
        var layout = UIFactory.CreateNode("Layout", button.Node);
        layout.SizeDelta = Size;
        view.m_LayoutContainer = layout.Node;
        var timer = FrameworkLook.Text("Timer", button.Node, string.Empty, 26f, FrameworkLook.Card, new Vector2(146, 40), new Vector2(0, -52));
        timer.RaycastTarget = false;
        var badge = FrameworkLook.Panel("Badge", button.Node, Warning, new Vector2(44, 44), new Vector2(58, 58), 22f);
        FrameworkLook.Text("Mark", badge.Node, "!", 32f, FrameworkLook.Card, new Vector2(44, 44)).RaycastTarget = false;
        badge.RaycastTarget = false;
        view.m_Button = button;
        view.m_TimerText = timer;
        view.m_Badge = badge.Node;
        view.m_Glow = glow.Node;
        view.m_ButtonTheme = Theme(button.Node, face, glow, timer);
        badge.Node.SetActive(false);
        glow.Node.SetActive(false);
        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_States ??= States();
        view.m_VantrokAnimator = root.Add<VantrokAnimator>();
        view.m_VantrokAnimator.m_Animator = view.m_Animator;
    }

    // The offer's button theme colours the face, the rim and the timer; the default look is the button's own.
    private static SoButtonUiTheme Theme(Node button, Image face, Image glow, Label timer)
    {
        // On a node of its own: the view shows its sub-views.
        var holder = new Node("Theme", button);
        var theme = holder.Add<SoButtonUiTheme>();
        var defaults = new Node("SoButton_Own", holder);
        defaults.SetActive(false);
        theme.m_DefaultData = defaults.Add<SoButtonUiThemeData>();
        theme.m_CustomizableImages.Add(new ThemeTarget<Image>(SpecialOfferButtonThemes.FaceTarget, face));
        theme.m_CustomizableImages.Add(new ThemeTarget<Image>(SpecialOfferButtonThemes.RimTarget, glow));
        theme.m_CustomizableTexts.Add(new ThemeTarget<Label>(SpecialOfferButtonThemes.TimerTarget, timer));
        return theme;
    }

    // One layer per mark, each showing or hiding its part.
    private static AnimatorController States()
    {
        var b = new AnimatorControllerBuilder("SpecialOfferButton")
            .Bool(SpecialOfferButtonSubView.AKEY_WILL_EXPIRE)
            .Bool(SpecialOfferButtonSubView.AKEY_HIGHLIGHT);
        Mark(b, "Badge", SpecialOfferButtonSubView.AKEY_WILL_EXPIRE, "Offer/Badge");
        Mark(b, "Glow", SpecialOfferButtonSubView.AKEY_HIGHLIGHT, "Offer/Glow");
        return b.Build();
    }

    private static void Mark(AnimatorControllerBuilder b, string name, string key, string path)
    {
        b.Layer(name)
            .State(name + "Off", Hold(name + "_Off", path, false), isDefault: true)
            .State(name + "On", Hold(name + "_On", path, true))
            .Transition(name + "Off", name + "On", TransitionCondition.If(key))
            .Transition(name + "On", name + "Off", TransitionCondition.IfNot(key));
    }

    private static AnimationClip Hold(string clipName, string path, bool on)
    {
        var clip = new AnimationClip(clipName, 0.1f, loop: true);
        return clip.AddCurve(path, AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, on ? 1f : 0f));
    }
}
