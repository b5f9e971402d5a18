using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Offers;

/// <summary>"SpecialOfferButtons": up to <see cref="SlotCount"/> offer buttons in a column at the hub's right, the dropdown tab and the "more" button.</summary>
public static class SpecialOfferButtonsTemplate
{
    public const string Id = "SpecialOfferButtons";
    public const string MoreKey = "SO_Home_More";
    public const int SlotCount = 4;
    public static readonly Vector2 ButtonSize = new(150, 150);
    public static readonly Vector2 TabSize = new(150, 54);
    public const float Gap = 10f;
    public const float TopY = 240f;
    public static readonly Rgba Face = new(0.16f, 0.26f, 0.42f);
    public static readonly Rgba Warning = new(0.84f, 0.27f, 0.27f);

    public static void Build(Node root)
    {
        var view = root.Add<SpecialOfferButtonsSubView>();
        root.AddRect();
        for (int i = 0; i < SlotCount; i++) view.m_Buttons.Add(Slot(root, i));
        view.m_DropdownButton = FrameworkLook.Button("Dropdown", root, string.Empty, TabSize, Vector2.Zero, FrameworkLook.Navy, FrameworkLook.Gold);
        view.m_Arrow = view.m_DropdownButton.Node.Child("Label")?.Get<Label>();
        view.m_MoreButton = FrameworkLook.Button("More", root, "More", TabSize, Vector2.Zero, FrameworkLook.Gold, FrameworkLook.Navy);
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
        var icon = WidgetLook.Picture("Icon", button.Node, new Vector2(96, 96), FrameworkLook.Card);
        icon.RectTransform.AnchoredPosition = new Vector2(0, 18);
        icon.RaycastTarget = false;
        var hc = CurrencyLook.Badge(button.Node, CurrencyType.HC, 80f, new Vector2(0, 18));
        hc.RaycastTarget = false;
        var timer = FrameworkLook.Text("Timer", button.Node, string.Empty, 26f, FrameworkLook.Card, new Vector2(146, 40), new Vector2(0, -52));
        timer.RaycastTarget = false;
        var badge = FrameworkLook.Panel("Badge", button.Node, Warning, new Vector2(44, 44), new Vector2(58, 58), 22f);
        FrameworkLook.Text("Mark", badge.Node, "!", 32f, FrameworkLook.Card, new Vector2(44, 44)).RaycastTarget = false;
        badge.RaycastTarget = false;
        return new SpecialOfferButtonSlot(button.Node, button, icon, hc, timer, badge.Node, glow.Node);
    }
}
