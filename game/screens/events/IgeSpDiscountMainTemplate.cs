/*
 * Builds the discount popup's node tree and stores its parts on the view, leaving texts, counts
 * and visibility to the controller. The player and chest offer comes from a shared builder, the
 * two match blocks from one local helper and the price steps from another, which is called once
 * per slot. Slots are created up to a fixed number and the controller hides those without a price.
 * The reached block and the daily reward start hidden, and the animators declare the state names
 * that the views set.
 */
using System.Numerics;
using Engine.Backend;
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
/// "IgeSpDiscountMainView": under the band, the special player and the chest on offer side by side, today's matches
/// (a "to do" and a "day validated" block), the row of price steps, today's reward with its claim button, the last
/// day and the events-list button.
/// </summary>
public static class IgeSpDiscountMainTemplate
{
    public const string Id = "IgeSpDiscountMainView";
    public const string ScreenName = "IgeSpDiscount";
    public const string TitleKey = "Ige_BuildableDiscount_Title";
    public const string InactiveKey = "Ige_BuildableDiscount_Main_Inactive";
    public const string ActiveKey = "Ige_BuildableDiscount_Main_Active";
    public const string DailyRewardKey = "Ige_BuildableDiscount_DailyReward";
    public const string ClaimKey = "Ige_BuildableDiscount_Claim";
    /// <summary>
    /// Markers built per match block, and the controller's count when the event mediator is
    /// missing.
    /// </summary>
    public const int Markers = 3;
    /// <summary>
    /// Upper limit of price steps on show: the controller loops over the built items, so raising
    /// the number of prices above this needs more slots here.
    /// </summary>
    public const int RewardItems = 8;
    public static readonly Vector2 ItemSize = new(130, 190);
    public static readonly Rgba ActiveBlock = new(0.30f, 0.78f, 0.42f, 0.30f);

    /// <summary>
    /// Both controllers are static and passed by ref, so one stored during a build can serve later
    /// ones; the item controller is also shared by the slots of a single popup.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_Controller;
    private static Engine.Anim.AnimatorController? s_ItemController;

    public static void Build(Node root)
    {
        var view = root.Add<IgeSpDiscountMainView>();
        var frame = EventLook.Frame(view, root, TitleKey, "Special player discount", ScreenName, out var theme);
        view.m_ThemeView = theme;
        view.m_CloseButton = frame.Close;
        var card = frame.Card.Node;

        var offer = IgeSpDiscountOfferLook.Build(card, 390);
        view.m_PlayerDetailsButton = offer.PlayerButton;
        view.m_PlayerText = offer.PlayerText;
        view.m_PlayerCard = offer.PlayerCard;
        view.m_ChestIcon = offer.ChestIcon;
        view.m_ChestName = offer.ChestName;
        // The launcher is kept on the view because the controller subscribes to its pre-open event
        // to supply the text.
        view.m_ChestTooltip = AlbumWidgets.Launcher(AlbumWidgets.InfoButton("ChestInfo", offer.Chest, new Vector2(160, 60)).Node, TooltipPositions.Left, 520);

        view.m_InactiveContent = Content(card, "Inactive", InactiveKey, "Play all of today's league matches to lower the price", EventLook.Panel, out view.m_InactiveMarkers);
        view.m_ActiveContent = Content(card, "Active", ActiveKey, "Day validated! The price went down", ActiveBlock, out view.m_ActiveMarkers);
        // The "to do" block shows first, until the controller sets whether the day is reached.
        view.m_ActiveContent.SetActive(false);
        view.m_MatchesTooltip = AlbumWidgets.Launcher(AlbumWidgets.InfoButton("MatchesInfo", card, new Vector2(400, 160)).Node, TooltipPositions.Left, 560);

        var row = UIFactory.CreateNode("RewardItems", card);
        row.SizeDelta = new Vector2(900, ItemSize.Y);
        row.AnchoredPosition = new Vector2(0, -150);
        // The width is split evenly: 900 / 8 = 112.5 per slot.
        float step = 900f / RewardItems;
        for (int i = 0; i < RewardItems; i++)
            view.m_RewardItems.Add(RewardItem(row.Node, i, new Vector2(-450 + step * (i + 0.5f), 0)));

        var reward = EventLook.Block("DailyReward", card, new Vector2(860, 150), new Vector2(0, -360));
        EventLook.Text("Label", reward.Node, DailyRewardKey, "Today's reward", 38f, FrameworkLook.Card, new Vector2(300, 100), new Vector2(-260, 0));
        view.m_DailyRewardValue = RewardLook.Text("Value", reward.Node, string.Empty, 52f, FrameworkLook.Gold, new Vector2(260, 100), new Vector2(20, 0));
        view.m_DailyRewardButton = FrameworkLook.Button("ClaimButton", reward.Node, "Claim", new Vector2(240, 110), new Vector2(290, 0), FrameworkLook.Pitch, FrameworkLook.Card);
        // The localized text goes on the label the button helper created; if there is no child
        // named "Label", the English "Claim" stays.
        if (view.m_DailyRewardButton.Node.Child("Label")?.Get<Label>() is { } claim) claim.Node.Add<LocalizedText>().Key = ClaimKey;
        view.m_DailyReward = reward.Node;
        view.m_CollectStart = view.m_DailyRewardValue.Node;
        // Hidden until the controller finds that today's reward can be claimed, so an empty value
        // is not shown.
        reward.Node.SetActive(false);

        view.m_CountdownText = EventLook.Text("Countdown", card, string.Empty, string.Empty, 42f, FrameworkLook.Card, new Vector2(860, 70), new Vector2(0, -490));
        view.m_IgeListButton = EventLook.EventsListButton(card, -600);
        // Each state the view sets by name has to be declared here under the same constant.
        view.m_Animator = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder => builder
            .Bool(IgeSpDiscountMainView.BonusReachedKey).Bool(IgeSpDiscountMainView.HasPlayerKey).Bool(IgeSpDiscountMainView.RewardKey)
            .Bool(EventViewParts.DisplayIgeListKey));
    }

    /// <summary>
    /// Both blocks get the same size and position, so they overlap and only one should be active;
    /// they differ in colour and line. Each has its own markers, and the view updates both sets
    /// together.
    /// </summary>
    private static Node Content(Node card, string name, string key, string english, Rgba colour, out EventMatchMarkers? markers)
    {
        var block = EventLook.Block(name, card, new Vector2(860, 230), new Vector2(0, 110));
        block.Color = colour;
        EventLook.Text("Line", block.Node, key, english, 38f, FrameworkLook.Card, new Vector2(700, 90), new Vector2(0, 55));
        markers = EventLook.Markers(block.Node, "Matches", Markers, -50);
        return block.Node;
    }

    private static IgeSpDiscountRewardItemSubView RewardItem(Node row, int index, Vector2 position)
    {
        // Each slot starts in the locked colour with empty texts, until its sub-controller fills
        // it.
        var background = FrameworkLook.Panel("Item" + index, row, IgeSpDiscountRewardItemSubView.LockedColour, ItemSize, position, 20f);
        // The panel is display only, so it takes no pointer input.
        background.RaycastTarget = false;
        var item = background.Node.Add<IgeSpDiscountRewardItemSubView>();
        item.m_Background = background;
        item.m_DayCountText = RewardLook.Text("Days", background.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(120, 50), new Vector2(0, 60));
        item.m_DiscountText = RewardLook.Text("Discount", background.Node, string.Empty, 32f, FrameworkLook.Gold, new Vector2(124, 44), new Vector2(0, 5));
        item.m_PriceText = RewardLook.Text("Price", background.Node, string.Empty, 34f, FrameworkLook.Card, new Vector2(124, 44), new Vector2(0, -50));
        // Rank is declared as an integer and the other states as booleans, so the setter used for
        // a key must match its kind.
        item.m_Animator = EventLook.StateMachine(background.Node, ref s_ItemController, IgeSpDiscountRewardItemSubController.ViewId, builder => builder
            .Bool(IgeSpDiscountRewardItemSubView.CurrentKey).Bool(IgeSpDiscountRewardItemSubView.DoneKey).Int(IgeSpDiscountRewardItemSubView.RankKey)
            .Bool(IgeSpDiscountRewardItemSubView.RewardKey).Bool(IgeSpDiscountRewardItemSubView.AvailableKey));
        return item;
    }
}
