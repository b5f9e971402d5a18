using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Themes;
using Game.Components.Look;
using Game.Components.Themes;

namespace Game.Screens.Offers;

/// <summary>
/// "SpecialOfferButtons": up to <see cref="SlotCount"/> offer buttons in a row, from the left, along the hub's free band
/// above its footer (clear of the cards and the hub's buttons), each in its offer's theme with its goods laid out as its
/// layout says, then the dropdown tab and the "more" button.
/// </summary>
public static class SpecialOfferButtonsTemplate
{
    public const string Id = "SpecialOfferButtons";
    public const string MoreKey = "SO_Home_More";
    public const int SlotCount = 4;
    public static readonly Vector2 ButtonSize = new(150, 150);
    public static readonly Vector2 TabSize = new(50, 150);
    public static readonly Vector2 MoreSize = new(140, 150);
    public const float Gap = 10f;
    /// <summary>The row's width: four buttons, the tab and the more button.</summary>
    public const float RowWidth = SlotCount * 150f + (SlotCount - 1) * Gap + Gap + 50f + Gap + 140f;
    public static readonly Rgba Face = new(0.16f, 0.26f, 0.42f);
    public static readonly Rgba Warning = new(0.84f, 0.27f, 0.27f);

    public static void Build(Node root)
    {
        var view = root.Add<SpecialOfferButtonsSubView>();
        root.AddRect().SizeDelta = new Vector2(RowWidth, ButtonSize.Y);
        for (int i = 0; i < SlotCount; i++) view.m_Buttons.Add(Slot(root, i));
        view.m_DropdownButton = FrameworkLook.Button("Dropdown", root, string.Empty, TabSize, Vector2.Zero, FrameworkLook.Navy, FrameworkLook.Gold);
        view.m_Arrow = view.m_DropdownButton.Node.Child("Label")?.Get<Label>();
        view.m_MoreButton = FrameworkLook.Button("More", root, "More", MoreSize, Vector2.Zero, FrameworkLook.Gold, FrameworkLook.Navy);
        if (view.m_MoreButton.Node.Child("Label") is { } more)
        {
            more.Add<LocalizedText>().Key = MoreKey;
            if (more.Get<Label>() is { } label) label.FontSize = 28f;
        }
        view.Arrange(0, false, false);
    }

    private static SpecialOfferButtonSlot Slot(Node parent, int index)
    {
        var glow = FrameworkLook.Panel("Glow" + index, parent, FrameworkLook.Gold, ButtonSize + new Vector2(12, 12), Vector2.Zero, 30f);
        glow.RaycastTarget = false;
        var button = FrameworkLook.Button("Offer" + index, parent, string.Empty, ButtonSize, Vector2.Zero, Face, FrameworkLook.Card);
        glow.Node.SetParent(button.Node);
        glow.RectTransform.AnchoredPosition = Vector2.Zero;
        glow.Node.SetSiblingIndex(0);
        var face = FrameworkLook.Panel("Face", button.Node, Face, ButtonSize, Vector2.Zero, 26f);
        face.RaycastTarget = false;
        var items = new List<SpecialOfferButtonItem>();
        for (int i = 0; i < SpecialOfferButtonLayout.MaxItems; i++) items.Add(Item(button.Node, i));
        var timer = FrameworkLook.Text("Timer", button.Node, string.Empty, 26f, FrameworkLook.Card, new Vector2(146, 40), new Vector2(0, -52));
        timer.RaycastTarget = false;
        var badge = FrameworkLook.Panel("Badge", button.Node, Warning, new Vector2(44, 44), new Vector2(58, 58), 22f);
        FrameworkLook.Text("Mark", badge.Node, "!", 32f, FrameworkLook.Card, new Vector2(44, 44)).RaycastTarget = false;
        badge.RaycastTarget = false;
        return new SpecialOfferButtonSlot(button.Node, button, items, timer, badge.Node, glow.Node, Theme(button.Node, face, glow, timer));
    }

    // One good's picture, or the gems' badge for gems; the layout places and sizes it.
    private static SpecialOfferButtonItem Item(Node button, int index)
    {
        var root = UIFactory.CreateNode("Item" + index, button);
        root.SizeDelta = new Vector2(96, 96);
        var icon = WidgetLook.Picture("Icon", root.Node, new Vector2(96, 96), FrameworkLook.Card);
        icon.RaycastTarget = false;
        var hc = CurrencyLook.Badge(root.Node, CurrencyType.HC, 80f);
        hc.RaycastTarget = false;
        return new SpecialOfferButtonItem(root.Node, icon, hc);
    }

    // The offer's button theme colours the face, the rim and the timer; the default look is the button's own.
    private static SoButtonUiTheme Theme(Node button, Image face, Image glow, Label timer)
    {
        // On a node of its own: the view shows its sub-views, and a slot is shown only while it holds an offer.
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
}
