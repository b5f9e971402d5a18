/*
 * Builds the match consumables popup as a node tree and hands its pieces to the fields of the view
 * and its sub-views. Register files Build in the template catalogue under the controller's view
 * id; Build takes the veil, card, title and close button from PopupLook.Frame, then calls Slot and
 * Item for the repeated parts. Their results join the view's lists in creation order, so a list
 * index is also a place on screen. Labels that depend on the player's stock start empty, and
 * positions are offsets from the parent's centre.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Tooltips;
using Game.Screens.Popups;
using Game.Screens.Rewards;

namespace Game.Screens.Match;

/// <summary>
/// "ConsumableMatchSelectionPopup": over a veil, a tall card under its navy band (the title, the tooltip button,
/// the close cross): the instruction line, the row of three slots, and the catalogue's cards two to a row, each
/// with its picture, name, units owned, price or pick state and its info button.
/// </summary>
public static class ConsumableMatchSelectionTemplate
{
    public const string Id = ConsumableMatchSelectionController.ViewId;
    public const string TitleKey = "MatchConsumable_Popup_Title";
    /// <summary>
    /// Eight cards make four rows, which is what the card's height holds: the last row is centred
    /// at -616 and ends at -723, with the card's lower edge at -780. A fifth row would be centred
    /// at -848, outside it.
    /// </summary>
    public const int ItemViews = 8;
    public const int SlotViews = 3;
    public static readonly Vector2 CardSize = new(1000, 1560);
    public static readonly Vector2 SlotSize = new(250, 250);
    public static readonly Vector2 ItemSize = new(460, 214);
    public static readonly Rgba SlotColour = new(0.86f, 0.89f, 0.93f);
    public static readonly Rgba ItemColour = new(0.9f, 0.92f, 0.95f);
    public static readonly Rgba PickedColour = new(1f, 0.95f, 0.8f);

    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(Id, Build);

    public static void Build(Node root)
    {
        var view = root.Add<ConsumableMatchSelectionView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        title.Text = "Boosts";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        card.RaycastTarget = true; // a tap on the card does not close it
        // Half of 1560 puts the card's upper edge at 780 from its centre. The rows subtract from
        // it: the instruction line lands at 550, the slots at 360.
        float top = CardSize.Y / 2f;

        // Parented to the title's own parent, so it sits in the band beside the title; its x is
        // -500 + 80 = -420.
        var info = FrameworkLook.Button("Info", title.Node.Parent!, "?", new Vector2(90, 90), new Vector2(-CardSize.X / 2f + 80, 0), FrameworkLook.NavyLight, FrameworkLook.Card);
        var launcher = info.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = info;
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.BottomRight, m_Width = 640, m_TooltipTarget = info.Node.Rect });
        view.m_Tooltip = launcher;

        view.m_Description = FrameworkLook.Text("Description", card.Node, string.Empty, 36f, FrameworkLook.Ink, new Vector2(900, 70), new Vector2(0, top - 230));
        // The slots stand at x = -300, 0 and 300, leaving 50 between frames 250 wide. The (j - 1)
        // centres the row for three slots only, so changing SlotViews means changing this too.
        for (int j = 0; j < SlotViews; j++)
            view.m_SlotsList.Add(Slot(card.Node, "Slot" + (j + 1), new Vector2((j - 1) * 300, top - 420)));
        // Even indices go left, odd ones right, and the integer division i / 2 gives the row, 232
        // apart. Item 5 is on the right of row 2, at y = 80 - 464 = -384.
        for (int i = 0; i < ItemViews; i++)
            view.m_ItemsList.Add(Item(card.Node, "Item" + (i + 1), new Vector2(i % 2 == 0 ? -240 : 240, top - 700 - i / 2 * (ItemSize.Y + 18))));
    }

    private static ConsumableMatchSelectionSlotSubView Slot(Node parent, string name, Vector2 position)
    {
        var frame = FrameworkLook.Panel(name, parent, SlotColour, SlotSize, position, radius: 32f);
        var slot = frame.Node.Add<ConsumableMatchSelectionSlotSubView>();
        slot.m_Frame = frame;
        slot.m_SelectButton = frame.Node.Add<Button>();
        slot.m_SelectButton.TargetGraphic = frame;
        var icon = RewardLook.Picture("Icon", frame.Node, new Vector2(150, 150), new Vector2(0, 18));
        slot.m_Icon = icon;
        slot.m_Quantity = FrameworkLook.Text("Quantity", frame.Node, string.Empty, 34f, FrameworkLook.Ink, new Vector2(220, 50), new Vector2(0, -92));
        // Out of hit testing, like the marks below, so a tap here reaches the frame that carries
        // the button.
        slot.m_Quantity.RaycastTarget = false;
        var empty = FrameworkLook.Text("Empty", frame.Node, "+", 110f, FrameworkLook.InkSoft, SlotSize);
        empty.RaycastTarget = false;
        slot.m_EmptyMark = empty.Node;
        var padlock = FrameworkLook.Panel("Lock", frame.Node, FrameworkLook.InkSoft, new Vector2(84, 84), new Vector2(0, 30), radius: 18f);
        padlock.RaycastTarget = false;
        // A child of the lock's body, so switching m_LockMark shows or hides both. It spans 32 to
        // 72 above the body's centre and overlaps the body, whose top is at 42, by 10.
        FrameworkLook.Panel("Shackle", padlock.Node, FrameworkLook.InkSoft, new Vector2(52, 40), new Vector2(0, 52), radius: 20f).RaycastTarget = false;
        slot.m_LockMark = padlock.Node;
        // Covers nearly the same strip as the quantity (-115 to -45 against -117 to -67), so the
        // two would print over each other if shown together.
        slot.m_RequirementDescription = FrameworkLook.Text("Requirement", frame.Node, string.Empty, 28f, FrameworkLook.Card, new Vector2(230, 70), new Vector2(0, -80));
        slot.m_RequirementDescription.RaycastTarget = false;
        slot.m_NotificationBadge = WidgetBuilders.Badge(frame.Node, new Vector2(SlotSize.X / 2f - 14, SlotSize.Y / 2f - 14));
        var launcher = frame.Node.Add<TooltipLauncher>();
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Bottom, m_Width = 560, m_TooltipTarget = frame.Node.Rect });
        slot.m_Tooltip = launcher;
        // Comes last so that SetState finds the slot's marks, labels and tooltip already assigned.
        slot.SetState(ConsumableMatchSelectionSlotSubView.ConsumableMatchSelectionSlotState.Empty);
        return slot;
    }

    private static ConsumableMatchSelectionItemSubView Item(Node parent, string name, Vector2 position)
    {
        var face = FrameworkLook.Panel(name, parent, ItemColour, ItemSize, position, radius: 28f);
        var item = face.Node.Add<ConsumableMatchSelectionItemSubView>();
        item.m_Card = face;
        item.m_Button = face.Node.Add<Button>();
        item.m_Button.TargetGraphic = face;
        item.m_Icon = RewardLook.Picture("Icon", face.Node, new Vector2(140, 140), new Vector2(-146, 0));
        // Centre of the text column: 290 wide, it runs from -67 to 223, between the picture's
        // right edge at -76 and the card's at 230.
        float textX = 78f;
        item.m_Title = FrameworkLook.Text("Title", face.Node, string.Empty, 32f, FrameworkLook.Ink, new Vector2(290, 48), new Vector2(textX, 62), Alignment.MiddleLeft);
        item.m_Quantity = FrameworkLook.Text("Quantity", face.Node, string.Empty, 30f, FrameworkLook.InkSoft, new Vector2(290, 44), new Vector2(textX, 14), Alignment.MiddleLeft);

        // A bare node grouping gem and price, so one switch on m_PriceTag covers both. The
        // children's offsets count from the tag's centre: the gem's left edge, -119 - 26 = -145,
        // meets the tag's.
        var tag = UIFactory.CreateNode("PriceTag", face.Node);
        tag.SizeDelta = new Vector2(290, 60);
        tag.AnchoredPosition = new Vector2(textX, -56);
        item.m_PriceIcon = RewardLook.Picture("Gem", tag.Node, new Vector2(52, 52), new Vector2(-119, 0));
        item.m_Price = FrameworkLook.Text("Price", tag.Node, string.Empty, 36f, FrameworkLook.Ink, new Vector2(220, 56), new Vector2(22, 0), Alignment.MiddleLeft);
        item.m_PriceTag = tag.Node;
        // Placed exactly where the price tag is, since a card shows its price or its pick state;
        // whichever is shown, the other has to be hidden.
        item.m_SelectedSlot = FrameworkLook.Text("Pick", face.Node, string.Empty, 32f, FrameworkLook.Pitch, new Vector2(290, 56), new Vector2(textX, -56), Alignment.MiddleLeft);

        item.m_InfoButton = FrameworkLook.Button("InfoButton", face.Node, "i", new Vector2(60, 60), new Vector2(ItemSize.X / 2f - 42, ItemSize.Y / 2f - 42), FrameworkLook.NavyLight, FrameworkLook.Card);
        // A radius of half the side makes this square a round dot, in the card's upper left
        // corner. It starts hidden.
        var mark = FrameworkLook.Panel("Ftue", face.Node, FrameworkLook.Gold, new Vector2(36, 36), new Vector2(-ItemSize.X / 2f + 26, ItemSize.Y / 2f - 26), radius: 18f);
        mark.RaycastTarget = false;
        mark.Node.SetActive(false);
        item.m_FtueMark = mark.Node;
        foreach (var label in new[] { item.m_Title, item.m_Quantity, item.m_Price, item.m_SelectedSlot }) label.RaycastTarget = false;
        return item;
    }
}
