/*
 * Builds the album cards popup in code and hands each piece to AlbumCardsPopUpView. Build creates
 * the shared popup frame first, then the header row, the progress bar and the card grid on its
 * card, then the tooltip anchors, the joker tooltip and the detail panel. Parts that are filled
 * later start with empty text, and the joker tooltip and detail panel start inactive. The animator
 * is attached last, with parameters named by the view's own key constants.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Components;
using Game.Components.Tooltips;
using Game.Screens.Rewards;

namespace Game.Screens.Albums;

/// <summary>
/// "AlbumCardsScreen": over a veil that closes it, a card in the album's colour under its navy band (the album's name,
/// the close button): the completion with the album's information button, the joker counter with its fill and the
/// joker tutorial button, the progression row (a tap tells its reward), the grid of three rows of three cards, the
/// joker tooltip, and the detail panel over it all (a large card and its description; a tap closes it).
/// </summary>
public static class AlbumCardsTemplate
{
    /// <summary>
    /// Taken from the controller, so the screen name the controller opens and the one given to the
    /// animator can't drift apart.
    /// </summary>
    public const string Id = AlbumCardsPopUpController.ViewId;
    public static readonly Vector2 CardSize = new(1000, 1800);
    public static readonly Vector2 GridSpacing = new(24, 24);
    public const float InfoRowY = 650f;
    public const float ProgressRowY = 480f;
    public const float GridY = -250f;
    public static readonly Vector2 TooltipBody = new(400, 220);
    public static readonly Vector2 TooltipArrow = new(36, 36);
    public const string BuyKey = "Album_AlbumPopup_Joker_Buy";

    /// <summary>
    /// Static and passed by ref to PopupCardFrame.Animate, so every build of this screen shares the
    /// one field.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_Controller;

    /// <summary>
    /// Root must be a node without this view yet, as the view is added here. A view field left
    /// unassigned stays null, so a new view field needs its line in this method.
    /// </summary>
    public static void Build(Node root)
    {
        var view = root.Add<AlbumCardsPopUpView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 700);
        view.m_BackgroundAlbumCardsButton = frame.Background;
        view.m_AlbumNameText = frame.Title;
        view.m_CloseAlbumCardsButton = frame.Close;
        var card = frame.Card;
        // The card's own panel serves as the ambiance image, so a colour put on it tints the whole
        // card behind the contents.
        view.m_AmbianceImage = card;

        var info = AlbumWidgets.InfoButton("AlbumInfo", card.Node, new Vector2(-440, InfoRowY));
        // The launcher sits on the information button's node, so the tooltip belongs to that
        // button and opens below it.
        view.m_AlbumInfoTooltip = AlbumWidgets.Launcher(info.Node, TooltipPositions.Bottom, 600);
        view.m_CompletionText = RewardLook.Text("Completion", card.Node, string.Empty, 56f, FrameworkLook.Card, new Vector2(300, 90), new Vector2(-250, InfoRowY));
        var joker = AlbumWidgets.JokerCounter(card.Node, new Vector2(250, InfoRowY));
        view.m_JokerCountText = joker.Count;
        view.m_JokerProgressionFill = joker.Fill;
        view.m_OpenJokerTutoButton = joker.Tutorial;

        // The bar takes its height from the progression item size that the row below also uses, so
        // a change of PopupSize resizes both. The row is 900 wide in a bar of 920, which leaves 20
        // units of width to spare.
        var bar = FrameworkLook.Panel("CollectionBar", card.Node, new Rgba(0f, 0f, 0f, 0.15f), new Vector2(920, AlbumProgressionItemTemplate.PopupSize.Y), new Vector2(0, ProgressRowY), 20f);
        // The button needs a graphic that receives taps; without this the bar's tooltip could not
        // be asked for by tapping it.
        bar.RaycastTarget = true;
        bar.Node.Add<Button>().TargetGraphic = bar;
        view.m_CollectionBarTooltip = AlbumWidgets.Launcher(bar.Node, TooltipPositions.Bottom, 620);
        var row = AlbumWidgets.ProgressRow(bar.Node, 900, AlbumProgressionItemTemplate.PopupSize, 9);
        view.m_AlbumProgressRewardsContainer = row.Node;
        var adapter = row.Node.Add<ItemListResolutionAdapter>();
        // The adapter works on the rect of the row it sits on, along the width only, as the list
        // is horizontal.
        adapter.m_Rect = row;
        adapter.m_HorizontalList = true;
        adapter.m_ApplyWidth = true;
        view.m_ItemListResolutionAdapter = adapter;

        var cells = ItemAlbumCardTemplate.Size;
        var grid = UIFactory.CreateNode("Cards", card.Node);
        // Three cells and the two gaps between them on each axis. With a spacing of 24 the gaps
        // add 48, so cells 200 wide would give a grid of 648. The column count below must stay at
        // three to match.
        grid.SizeDelta = new Vector2(3 * cells.X + 2 * GridSpacing.X, 3 * cells.Y + 2 * GridSpacing.Y);
        grid.AnchoredPosition = new Vector2(0, GridY);
        var layout = grid.Node.Add<GridLayoutGroup>();
        layout.CellSize = cells;
        layout.Spacing = GridSpacing;
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        // An incomplete last row is centred instead of starting at the left edge.
        layout.ChildAlignment = Alignment.UpperCenter;
        view.m_Container = grid.Node;

        // These three tooltips have no button of their own: each gets an anchor, and the launcher
        // sits on it and also receives it as its last argument. The view keeps both, so the anchor
        // can be placed at a card before the tooltip opens.
        view.m_LockedCardInfoTooltipTransform = AlbumWidgets.Anchor("LockedCardAnchor", card.Node);
        view.m_LockedCardInfoTooltip = AlbumWidgets.Launcher(view.m_LockedCardInfoTooltipTransform.Node, TooltipPositions.Top, 480, view.m_LockedCardInfoTooltipTransform);
        view.m_JokerFtueTooltipTransform = AlbumWidgets.Anchor("JokerFtueAnchor", card.Node);
        view.m_JokerFtueTooltip = AlbumWidgets.Launcher(view.m_JokerFtueTooltipTransform.Node, TooltipPositions.Top, 480, view.m_JokerFtueTooltipTransform);
        view.m_DetailsFtueTooltipTransform = AlbumWidgets.Anchor("DetailsFtueAnchor", card.Node);
        view.m_DetailsFtueTooltip = AlbumWidgets.Launcher(view.m_DetailsFtueTooltipTransform.Node, TooltipPositions.Top, 480, view.m_DetailsFtueTooltipTransform);

        view.m_TooltipSubView = BuildJokerTooltip(card.Node);
        // Built after everything else on the card, so that the panel lies over the grid, the
        // header and the joker tooltip.
        BuildDetail(view, card.Node);

        view.m_Animator = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder => builder
            .Bool(AlbumCardsPopUpView.IsDetailKey).Bool(AlbumCardsPopUpView.HasDetailTextKey).Bool(AlbumCardsPopUpView.IsTooltipKey)
            .Bool(AlbumCardsPopUpView.IsPrf30bKey).Int(AlbumCardsPopUpView.AmbianceKey));
    }

    /// <summary>
    /// Returns the tooltip inactive, with its text empty and its parts assigned. Arrow and body are
    /// separate children of the root, so each can be placed on its own.
    /// </summary>
    private static ItemAlbumCardTooltipSubView BuildJokerTooltip(Node parent)
    {
        var root = UIFactory.CreateNode("JokerTooltip", parent);
        root.SizeDelta = TooltipBody;
        var tooltip = root.Node.Add<ItemAlbumCardTooltipSubView>();
        // Created before the body, so the body covers the part of it that overlaps. Turned by 45
        // degrees, the 36 unit square has a diagonal of about 51, so about 25 units show as a
        // point when its centre is on the body's edge. At its starting position it is wholly
        // hidden.
        var arrow = FrameworkLook.Panel("Arrow", root.Node, FrameworkLook.Card, TooltipArrow, Vector2.Zero, 6f);
        arrow.RaycastTarget = false;
        arrow.Node.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        tooltip.m_ArrowRectTransform = arrow.RectTransform;
        var body = FrameworkLook.Panel("Body", root.Node, FrameworkLook.Card, TooltipBody, Vector2.Zero, 24f);
        body.RaycastTarget = true;
        body.OutlineThickness = 4f;
        body.OutlineColor = FrameworkLook.Gold;
        tooltip.m_TooltipTransform = body.RectTransform;
        // The same rect is used for placing the tooltip and for testing touches, so the two areas
        // match.
        tooltip.m_TooltipCollider = body.RectTransform;
        var icon = AlbumWidgets.JokerDisc(body.Node, 64f, new Vector2(-120, 50));
        icon.RaycastTarget = false;
        tooltip.m_JokerText = RewardLook.Text("Jokers", body.Node, string.Empty, 48f, FrameworkLook.Ink, new Vector2(220, 70), new Vector2(40, 50));
        tooltip.m_BuyCardButton = FrameworkLook.Button("BuyButton", body.Node, "Unlock", new Vector2(300, 84), new Vector2(0, -55), FrameworkLook.Pitch, FrameworkLook.Card);
        // The button is made with a plain "Unlock" text; the key is added only when the button has
        // a child named "Label" that holds a Label, otherwise the plain text stays.
        if (tooltip.m_BuyCardButton.Node.Child("Label")?.Get<Label>() is { } label) label.Node.Add<LocalizedText>().Key = BuyKey;
        root.Node.SetActive(false);
        return tooltip;
    }

    /// <summary>
    /// The panel is itself a button as large as the card, so it both darkens the contents and takes
    /// the closing tap. Its node is also the container that is switched on and off, and it starts
    /// off.
    /// </summary>
    private static void BuildDetail(AlbumCardsPopUpView view, Node parent)
    {
        var detail = FrameworkLook.Button("Detail", parent, string.Empty, CardSize, Vector2.Zero, new Rgba(0.04f, 0.07f, 0.13f, 0.94f), FrameworkLook.Card);
        if (detail.Node.Get<Image>() is { } veil) veil.CornerRadius = 40f;
        view.m_CloseCardDetailButton = detail;
        view.m_DetailContainer = detail.Node;
        var big = UIFactory.CreateNode("DetailCard", detail.Node);
        big.SizeDelta = OpeningCardTemplate.Size;
        big.AnchoredPosition = new Vector2(0, 200);
        // The node and the card built in it get the same size, that of the opening card, so the
        // art fills the node.
        view.m_CardDetailSubView = ItemAlbumCardTemplate.Build(big.Node, OpeningCardTemplate.Size);
        view.m_CardDetailDescription = RewardLook.Text("Description", detail.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(860, 260), new Vector2(0, -400));
        view.m_CardDetailDescription.WordWrap = true;
        detail.Node.SetActive(false);
    }
}
