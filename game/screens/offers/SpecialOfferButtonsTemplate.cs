using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Offers;

/// <summary>
/// "SpecialOfferButtons": room for <see cref="SlotCount"/> offer buttons in a row, from the left, along the hub's free
/// band above its footer (clear of the cards and the hub's buttons), each made as its offer runs
/// (<see cref="SpecialOfferButtonTemplate"/>), then the dropdown tab and the "more" button.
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

    public static void Build(Node root)
    {
        var view = root.Add<SpecialOfferButtonsComponentSubView>();
        root.AddRect().SizeDelta = new Vector2(RowWidth, ButtonSize.Y);
        view.m_SpecialOfferButtonsContent = root;
        view.m_DropdownButton = FrameworkLook.Button("Dropdown", root, string.Empty, TabSize, Vector2.Zero, FrameworkLook.Navy, FrameworkLook.Gold);
        view.m_Arrow = view.m_DropdownButton.Node.Child("Label")?.Get<Label>();
        view.m_MoreButton = FrameworkLook.Button("More", root, "More", MoreSize, Vector2.Zero, FrameworkLook.Gold, FrameworkLook.Navy);
        if (view.m_MoreButton.Node.Child("Label") is { } more)
        {
            more.Add<LocalizedText>().Key = MoreKey;
            if (more.Get<Label>() is { } label) label.FontSize = 28f;
        }
        view.Arrange(Array.Empty<SpecialOfferButtonSubView>(), 0, false, false);
    }
}
