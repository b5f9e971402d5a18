/*
 * Builds the price button's node tree in code, with the state machine that shows or hides its
 * marks. Register stores the build function under the button's id; each run creates the pill, its
 * row of title, icon and price, the marks and the discount line, and hands CurrencyButton its
 * texts, icon, button and animator. ButtonStates gives each mark a layer through Mark and Hold,
 * whose clips find the marks by node path, so node names and paths must change together.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Components.Currency;

/// <summary>
/// The price button as the shop and the confirmation popups lay it out: a gold pill with the title, the
/// currency icon and the price in a row, and above it the struck initial cost with the discount. Its
/// states: greyed when disabled, red price when not affordable, "free" and discount marks.
/// </summary>
public static class CurrencyWidgetTemplates
{
    public const string CurrencyButtonId = "CurrencyButton";
    public static readonly Vector2 ButtonSize = new(420, 130);
    public const string FreeKey = "Generic_FreeButton";

    /// <summary>
    /// Built with the first button and reused by later ones, which works because the node paths in
    /// its clips are the same in each button.
    /// </summary>
    private static AnimatorController? s_ButtonStates;

    public static void Register(ObjectTemplateCatalogue templates) =>
        templates.Add(CurrencyButtonId, root => BuildCurrencyButton(root));

    public static CurrencyButton BuildCurrencyButton(Node root)
    {
        var rect = root.AddRect();
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize, new Vector2(0.5f, 0.5f));
        var view = root.Add<CurrencyButton>();

        var pill = UIFactory.CreatePanel("Button", root, FrameworkLook.Gold, ButtonSize, 40f);
        // The Button sits on the pill, so the labels and panels laid over it turn RaycastTarget
        // off to let pointer hits through.
        view.m_Button = pill.Node.Add<Button>();

        var row = UIFactory.CreateNode("Content", pill.Node);
        row.Stretch(20, 20, 10, 10);
        var layout = row.Node.Add<HorizontalLayoutGroup>();
        layout.ChildAlignment = Alignment.MiddleCenter;
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        view.m_TitleText = Text("Title", row.Node, 40f);
        // No icon until the price's currency is given: a stand-in disc would read as a currency of its own.
        var icon = UIFactory.CreatePanel("CurrencyIcon", row.Node, Rgba.White, new Vector2(64, 64));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The row sizes its children but doesn't stretch them to fill it, so the icon states a
        // preferred size to get its 64 by 64.
        var iconSize = icon.Node.Add<LayoutElement>();
        iconSize.PreferredWidth = iconSize.PreferredHeight = 64f;
        icon.Node.SetActive(false);
        view.m_CurrencyIcon = icon;
        view.m_AmountText = Text("Amount", row.Node, 48f);

        // The marks the states switch on and off.
        var shortMark = UIFactory.CreatePanel("Short", pill.Node, FrameworkLook.Danger, new Vector2(ButtonSize.X - 40, 8), 4f);
        // Measured from the pill's centre: -130 / 2 + 14 = -51, which puts the 8-unit bar 10 to 18
        // units above the bottom edge.
        shortMark.RectTransform.AnchoredPosition = new Vector2(0, -ButtonSize.Y / 2 + 14);
        shortMark.RaycastTarget = false;
        var free = UIFactory.CreatePanel("Free", pill.Node, FrameworkLook.Pitch, ButtonSize, 40f);
        free.RaycastTarget = false;
        var freeText = Text("FreeText", free.Node, 48f);
        freeText.Text = "FREE";
        freeText.Node.Add<LocalizedText>().Key = FreeKey;
        freeText.Color = FrameworkLook.Card;
        freeText.RectTransform.Stretch();
        var greyed = UIFactory.CreatePanel("Greyed", pill.Node, new Rgba(0.5f, 0.5f, 0.5f, 0.6f), ButtonSize, 40f);
        greyed.RaycastTarget = false;

        var discount = UIFactory.CreateNode("Discount", root);
        // Anchored to the top edge with the pivot at its own bottom, the line covers 30 to 80
        // units above the button. It hangs on the root, not the pill, so its clip path has no
        // Button/ prefix.
        discount.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, 30), new Vector2(ButtonSize.X, 50), new Vector2(0.5f, 0f));
        view.m_InitialCost = Text("InitialCost", discount.Node, 34f);
        view.m_InitialCost.RectTransform.Set(new Vector2(0, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        view.m_InitialCost.Color = FrameworkLook.InkSoft;
        view.m_Discount = Text("DiscountPercent", discount.Node, 34f);
        view.m_Discount.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        view.m_Discount.Color = FrameworkLook.Danger;

        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_ButtonStates ??= ButtonStates();
        return view;
    }

    /// <summary>
    /// The curve is constant over the looping clip, so the part stays on (1) or off (0) for as long
    /// as the state lasts.
    /// </summary>
    private static AnimationClip Hold(string clipName, string path, bool on)
    {
        var clip = new AnimationClip(clipName, 0.1f, loop: true);
        return clip.AddCurve(path, AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, on ? 1f : 0f));
    }

    private static Label Text(string name, Node parent, float size)
    {
        var label = UIFactory.CreateLabel(name, parent, string.Empty, size);
        label.Color = FrameworkLook.Ink;
        label.RaycastTarget = false;
        return label;
    }

    // One layer per mark, each showing or hiding its part.
    private static AnimatorController ButtonStates()
    {
        // Separate layers let marks combine: a disabled button can still show its discount.
        var b = new AnimatorControllerBuilder("CurrencyButtonStates")
            .Bool(CurrencyButton.AKEY_ENABLED)
            .Bool(CurrencyButton.AKEY_HASENOUGH)
            .Bool(CurrencyButton.AKEY_ISFREE)
            .Bool(CurrencyButton.AKEY_DISCOUNT);
        Mark(b, "Greyed", CurrencyButton.AKEY_ENABLED, "Button/Greyed", whenTrue: false);
        Mark(b, "Short", CurrencyButton.AKEY_HASENOUGH, "Button/Short", whenTrue: false);
        Mark(b, "Free", CurrencyButton.AKEY_ISFREE, "Button/Free", whenTrue: true);
        Mark(b, "Discounted", CurrencyButton.AKEY_DISCOUNT, "Discount", whenTrue: true);
        return b.Build();
    }

    /// <summary>
    /// Off and On name the parameter's value, not the mark's. With whenTrue false, the Off state of
    /// Greyed holds !false = true and shows the panel, and its On state hides it. Off is the
    /// default, so a new button starts greyed and marked short until both parameters are set to
    /// true, with the free and discount marks hidden.
    /// </summary>
    private static void Mark(AnimatorControllerBuilder b, string name, string key, string path, bool whenTrue)
    {
        b.Layer(name)
            .State(name + "Off", Hold(name + "_Off", path, !whenTrue), isDefault: true)
            .State(name + "On", Hold(name + "_On", path, whenTrue))
            .Transition(name + "Off", name + "On", TransitionCondition.If(key))
            .Transition(name + "On", name + "Off", TransitionCondition.IfNot(key));
    }
}
