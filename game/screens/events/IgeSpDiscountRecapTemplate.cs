/*
 * Builds the recap popup's node tree in code and wires each widget into the view's fields. Build
 * adds the view first, then the frame, the day markers, the shared player and chest offer, the
 * price and buttons, and the countdown, and ends with the animator. Texts that depend on the event
 * start empty or with a default and are written later by the controller through the view's
 * setters. Child names such as "Mark" and "Label" matter, because code finds those nodes by name.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Tooltips;
using Game.Screens.Albums;
using Game.Screens.Rewards;

namespace Game.Screens.Events;

/// <summary>
/// "IgeSpDiscountRecapView": the days as a row of markers with its "i", the special player with the price reached and
/// the purchase button beside the chest earned and its open button, the time left and the events-list button.
/// </summary>
public static class IgeSpDiscountRecapTemplate
{
    /// <summary>
    /// Also passed by the recap controller to its base constructor, so the template and controller
    /// must share this constant.
    /// </summary>
    public const string Id = "IgeSpDiscountRecapView";
    public const string TitleKey = "Ige_BuildableDiscount_Recap_Title";
    public const string DaysKey = "Ige_BuildableDiscount_Recap_Days";
    public const string PurchaseKey = "Ige_BuildableDiscount_Purchase";
    public const string OpenKey = "Ige_BuildableDiscount_Chest_Open";
    public const string ObtainedKey = "Ige_BuildableDiscount_Chest_Obtained";
    /// <summary>
    /// Sets how many markers exist, and so the most days the recap can show: the controller loops
    /// over the markers, not over the days.
    /// </summary>
    public const int DayMarkers = 7;
    /// <summary>
    /// Distance between neighbouring marker positions; with discs 96 wide it leaves a gap of 29.
    /// </summary>
    public const float DayStep = 125f;

    /// <summary>
    /// Passed by ref to the animator helper, and static, so a controller stored there outlives a
    /// single popup.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<IgeSpDiscountRecapView>();
        var frame = EventLook.Frame(view, root, TitleKey, "Your discount", IgeSpDiscountMainTemplate.ScreenName, out var theme);
        view.m_ThemeView = theme;
        view.m_CloseButton = frame.Close;
        var card = frame.Card.Node;

        EventLook.Text("DaysLabel", card, DaysKey, "Days played", 40f, FrameworkLook.Card, new Vector2(700, 60), new Vector2(0, 450));
        var days = UIFactory.CreateNode("Days", card);
        days.SizeDelta = new Vector2(DayStep * DayMarkers, 100);
        days.AnchoredPosition = new Vector2(0, 360);
        for (int i = 0; i < DayMarkers; i++)
        {
            var disc = FrameworkLook.Panel("Day" + i, days.Node, IgeSpDiscountRecapView.Validated, new Vector2(96, 96), new Vector2((i - 2) * DayStep, 0), 48f);
            // The discs only display a state, so they don't catch taps.
            disc.RaycastTarget = false;
            // SetDay finds this label by the name "Mark" and writes the day number or an "X";
            // under another name the discs would stay blank.
            RewardLook.Text("Mark", disc.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(90, 90));
            // The order of adding is the day order, since SetDay uses the list index as the day
            // index.
            view.m_DayMarkers.Add(disc);
        }
        // The launcher is built without text; the controller fills the tooltip just before it
        // opens.
        view.m_InfoTooltip = AlbumWidgets.Launcher(AlbumWidgets.InfoButton("DaysInfo", card, new Vector2(400, 450)).Node, TooltipPositions.Left, 520);

        var offer = IgeSpDiscountOfferLook.Build(card, 100);
        view.m_PlayerDetailsButton = offer.PlayerButton;
        view.m_PlayerText = offer.PlayerText;
        view.m_PlayerCard = offer.PlayerCard;
        view.m_ChestIcon = offer.ChestIcon;
        view.m_ChestName = offer.ChestName;

        // Cost, discount and purchase button share x = -220 with the player's frame, and the bag
        // button shares x = 220 with the chest, so moving a side of the offer means moving these
        // too.
        view.m_PlayerCostText = RewardLook.Text("Cost", card, string.Empty, 56f, FrameworkLook.Gold, new Vector2(300, 70), new Vector2(-220, -120));
        view.m_PlayerDiscountText = RewardLook.Text("Discount", card, string.Empty, 40f, FrameworkLook.Card, new Vector2(300, 60), new Vector2(-220, -185));
        view.m_PurchaseButton = Labelled(card, "PurchaseButton", "Buy", PurchaseKey, new Vector2(-220, -280));
        view.m_BagButton = Labelled(card, "BagButton", "Open", null, new Vector2(220, -160));
        // Kept so that BagDone can switch the label between the open and obtained texts; if the
        // child isn't found, the field is null and the setter skips the text.
        view.m_BagText = view.m_BagButton.Node.Child("Label")?.Get<Label>();

        view.m_CountdownText = EventLook.Text("Countdown", card, string.Empty, string.Empty, 42f, FrameworkLook.Card, new Vector2(860, 70), new Vector2(0, -420));
        view.m_IgeListButton = EventLook.EventsListButton(card, -560);
        // Declares the parameters under the same key constants that the view's setters use, so a
        // state added to the view needs its key here as well.
        view.m_Animator = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder => builder
            .Bool(IgeSpDiscountRecapView.BagDoneKey).Bool(IgeSpDiscountRecapView.PlayerDoneKey).Int(IgeSpDiscountRecapView.RankKey)
            .Bool(EventViewParts.DisplayIgeListKey));
    }

    // The bag's label follows its state, so it carries no key of its own.
    private static Button Labelled(Node card, string name, string english, string? key, Vector2 position)
    {
        var button = FrameworkLook.Button(name, card, english, new Vector2(300, 110), position, FrameworkLook.Pitch, FrameworkLook.Card);
        // The English text is set first, and the translation key is attached only when one is
        // given and the button has its label.
        if (key != null && button.Node.Child("Label")?.Get<Label>() is { } label) label.Node.Add<LocalizedText>().Key = key;
        return button;
    }
}
