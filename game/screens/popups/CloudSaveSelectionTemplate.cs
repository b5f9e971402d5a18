/*
 * Builds the popup's frame, count text and empty list column, then leaves BuildItem with the view
 * as its item builder. The view calls it once per added save, so no item exists until the
 * controller adds one. Within an item the summary cells and the loading mark share the same place,
 * and the item's IsLoading shows one and hides the other.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Popups;

/// <summary>"CloudSaveSelectionPopup": the card titled "Cloud saves", how many were found, and a column of save items.</summary>
public static class CloudSaveSelectionTemplate
{
    public const string Id = "CloudSaveSelectionPopup";
    public static readonly Vector2 CardSize = new(960, 1300);
    public static readonly Vector2 ItemSize = new(860, 250);

    public static void Build(Node root)
    {
        var view = root.Add<CloudSaveSelectionView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BgCloseButton = background;
        view.m_CloseButton = close;
        title.Text = "Cloud saves";
        title.Node.Add<LocalizedText>().Key = "Settings_CloudSaveSelection_Title";
        // The centre is at 1300 / 2 - 250 = 400, so this 110-high text spans 455 down to 345, just
        // above the list.
        view.m_DescriptionText = PopupLook.Body(card.Node, new Vector2(860, 110), new Vector2(0, CardSize.Y / 2 - 250), "Description");

        // The list is 1300 - 420 = 880 high and centred at -120: it spans 320 down to -560, inside
        // the card's lower edge at -650.
        var list = WidgetLook.Rect("CloudSaveList", card.Node, new Vector2(ItemSize.X, CardSize.Y - 420), new Vector2(0, -120)).Node;
        var column = list.Add<VerticalLayoutGroup>();
        // The column only places the items; with control or expansion on, it would resize them
        // away from ItemSize.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        column.ChildAlignment = Alignment.UpperCenter;
        // Three items take 3 * 250 + 2 * 24 = 798 of the list's 880.
        column.Spacing = 24f;
        view.m_CloudSaveListParent = list;
        view.m_CloudSaveSelectionItemPrefab = BuildItem;
    }

    /// <summary>One save: a wide navy button, its name and date on two lines, then gems, team value and club, or "Loading…".</summary>
    public static CloudSaveSelectionItem BuildItem(Node parent)
    {
        // The child count is read before the button is added, so the first item is
        // "CloudSaveItem0" and the next "CloudSaveItem1".
        var button = FrameworkLook.Button("CloudSaveItem" + parent.ChildCount, parent, string.Empty, ItemSize, Vector2.Zero, FrameworkLook.NavyLight, FrameworkLook.Card);
        var item = button.Node.Add<CloudSaveSelectionItem>();
        item.m_Button = button;
        item.m_CloudSaveNameText = Line(button.Node, "Name", new Vector2(0, 80), FrameworkLook.BodySize, FrameworkLook.Card);
        item.m_LastSaveDateText = Line(button.Node, "Date", new Vector2(0, 20), 28f, FrameworkLook.Gold);
        // The cells need this node of their own: IsLoading switches off the parent of each value
        // label, which would be the whole button if they sat directly on it.
        var summary = WidgetLook.Rect("Summary", button.Node, new Vector2(ItemSize.X - 40, 70), new Vector2(0, -70)).Node;
        // Cells are 260 wide and 270 apart, which leaves 10 between them and spans -400 to 400
        // within the 820-wide row.
        item.m_HCValue = Cell(summary, "Gems", -270);
        item.m_TeamValue = Cell(summary, "TeamValue", 0);
        item.m_ClubName = Cell(summary, "Club", 270);
        var loading = Line(button.Node, "Loading", new Vector2(0, -70), 28f, FrameworkLook.Card);
        loading.Text = "Loading…";
        loading.Node.Add<LocalizedText>().Key = "Settings_CloudSaveSelection_Loading";
        item.m_LoadingMark = loading.Node;
        return item;
    }

    private static Label Line(Node parent, string name, Vector2 position, float size, Rgba colour)
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, size, colour, new Vector2(ItemSize.X - 40, 56), position);
        // The label lies over the item's button, so it must not catch the taps meant for it.
        label.RaycastTarget = false;
        return label;
    }

    private static Label Cell(Node parent, string name, float x)
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, 28f, FrameworkLook.Card, new Vector2(260, 60), new Vector2(x, 0));
        label.RaycastTarget = false;
        return label;
    }
}
