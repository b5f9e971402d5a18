/*
 * Builds the widget trees of two deal cells and a purchase popup in code, each under a root node
 * the caller hands in. Each builder adds the view component to the root, lays the widgets out and
 * stores them in the view's fields, leaving the labels it makes empty to be written later.
 * Positions are offsets from the parent's centre, with top as half the height, so top - 32 lies
 * just under the upper edge and -top + 70 above the lower one. Bar and SetFill work as a pair: one
 * draws a bar at full width, the other resizes it.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Screens.Albums;
using Game.Screens.Popups;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// "DailyDealCardView", a light cell with the deal type, the card, the album's progress bar and the price button; and
/// "DailyDealConfirmationView", the purchase popup with the card large, the album's title and progress, and the buy button.
/// </summary>
public static class DailyDealTemplates
{
    public const string CellId = "DailyDealCardView";
    public const string ConfirmationId = "DailyDealConfirmationView";
    public const string PlayerCellId = "DailyDealSpecialPlayerView";
    public const float PlayerCardScale = 0.75f;
    public static readonly Vector2 CellSize = new(320, 520);
    public static readonly Vector2 ConfirmationSize = new(900, 1100);
    public static readonly Rgba CellColour = new(0.90f, 0.92f, 0.95f);
    public static readonly Rgba NextColour = new(0.96f, 0.77f, 0.19f, 0.45f);

    /// <summary>
    /// Lays the cell out downwards from its upper edge: with a height of 520, top is 260, which
    /// puts the type text at 228, the card at 80, the bar at -60, its text at -96 and the buy
    /// button at -190.
    /// </summary>
    public static void BuildCell(Node root)
    {
        root.AddRect().SizeDelta = CellSize;
        var view = root.Add<DailyDealAlbumCardSubView>();
        var panel = FrameworkLook.Panel("Panel", root, CellColour, CellSize);
        panel.RaycastTarget = false;
        float top = CellSize.Y / 2f;
        view.m_DealTypeText = Text(root, "DealType", 28f, FrameworkLook.Navy, new Vector2(300, 44), new Vector2(0, top - 32));
        var card = UIFactory.CreateNode("Card", root);
        card.SizeDelta = new Vector2(162, 225);
        card.AnchoredPosition = new Vector2(0, top - 180);
        view.m_Card = ItemAlbumCardTemplate.Build(card.Node, new Vector2(162, 225));
        // Must equal the width given to Bar just below: SetFill derives both the fill's size and
        // its left edge from it, so a different number would detach the fill from its track.
        view.m_ProgressWidth = 260f;
        view.AlbumProgressionImageFill = Bar(root, new Vector2(0, top - 320), 260f, null);
        view.AlbumProgressionText = Text(root, "Progress", 24f, FrameworkLook.InkSoft, new Vector2(300, 40), new Vector2(0, top - 356));
        var buy = UIFactory.CreateNode("BuyButton", root);
        view.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.AnchoredPosition = new Vector2(0, -top + 70);
        buy.Node.Transform.LocalScale = new Vector3(0.68f, 0.68f, 1f);
    }

    /// <summary>"DailyDealSpecialPlayerView": the same cell with the special player's card, his tier and the deal's saving.</summary>
    public static void BuildPlayerCell(Node root)
    {
        root.AddRect().SizeDelta = CellSize;
        var view = root.Add<DailyDealSpecialPlayerSubView>();
        var panel = FrameworkLook.Panel("Panel", root, CellColour, CellSize);
        panel.RaycastTarget = false;
        float top = CellSize.Y / 2f;
        view.m_DealTypeText = Text(root, "DealType", 28f, FrameworkLook.Navy, new Vector2(300, 44), new Vector2(0, top - 32));
        float w = Game.Screens.Players.PlayerCardTemplate.Width, h = Game.Screens.Players.PlayerCardTemplate.Height;
        var holder = UIFactory.CreateNode("PlayerCardHolder", root);
        // The holder takes the card's shrunk footprint, while the card inside keeps its full
        // layout size and is scaled as a whole, so its inner parts keep their proportions.
        holder.SizeDelta = new Vector2(w * PlayerCardScale, h * PlayerCardScale);
        // Half the scaled height is subtracted because positions refer to centres; the card's
        // upper edge thus stays 70 below the cell's, whatever the card template's height.
        holder.AnchoredPosition = new Vector2(0, top - 70 - h * PlayerCardScale / 2f);
        var card = UIFactory.CreateNode("PlayerCard", holder.Node);
        card.SizeDelta = new Vector2(w, h);
        card.Node.Transform.LocalScale = new System.Numerics.Vector3(PlayerCardScale, PlayerCardScale, 1f);
        Game.Screens.Players.PlayerCardTemplate.BuildCard(card.Node);
        view.m_PlayerCard = card.Node.Get<Game.Screens.Players.PlayerCardView>();
        var badge = FrameworkLook.Panel("Discount", root, FrameworkLook.Danger, new Vector2(100, 50), new Vector2(105, top - 90), 25f);
        badge.RaycastTarget = false;
        view.m_DiscountPercentageText = Text(badge.Node, "Percent", 26f, FrameworkLook.Card, new Vector2(96, 46), Vector2.Zero);
        // Hiding this node hides the percentage too, as that label is its child; the saving line
        // hangs from the root and is switched separately.
        view.m_DiscountBadge = badge.Node;
        view.m_TierText = Text(root, "Tier", 26f, FrameworkLook.Navy, new Vector2(300, 40), new Vector2(0, top - 340));
        view.m_DiscountReductionText = Text(root, "Saved", 22f, FrameworkLook.InkSoft, new Vector2(300, 36), new Vector2(0, top - 378));
        var buy = UIFactory.CreateNode("BuyButton", root);
        view.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.AnchoredPosition = new Vector2(0, -top + 70);
        buy.Node.Transform.LocalScale = new Vector3(0.68f, 0.68f, 1f);
    }

    public static void BuildConfirmation(Node root)
    {
        var view = root.Add<ShopDailyDealsCardView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, ConfirmationSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        view.m_AlbumTitle = title;
        card.RaycastTarget = true;
        float top = ConfirmationSize.Y / 2f;
        var holder = UIFactory.CreateNode("Card", card.Node);
        holder.SizeDelta = ItemAlbumCardTemplate.Size * 1.3f;
        holder.AnchoredPosition = new Vector2(0, top - 420);
        view.m_Card = ItemAlbumCardTemplate.Build(holder.Node, ItemAlbumCardTemplate.Size * 1.3f);
        view.m_ProgressWidth = 600f;
        // Order matters: the translucent bar comes first with the only visible track, and the
        // current progress is laid over it at the same place. Both are 600 wide, matching
        // m_ProgressWidth.
        view.AlbumNextProgressionImageFill = Bar(card.Node, new Vector2(0, -top + 330), 600f, NextColour);
        view.AlbumProgressionImageFill = Bar(card.Node, new Vector2(0, -top + 330), 600f, null, background: false);
        view.AlbumProgressionText = Text(card.Node, "Progress", 32f, FrameworkLook.Navy, new Vector2(700, 50), new Vector2(0, -top + 270));
        var buy = UIFactory.CreateNode("BuyButton", card.Node);
        view.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.AnchoredPosition = new Vector2(0, -top + 130);
    }

    // A progress bar's fill over its own track (a fill drawn over another bar's track takes no track of its own).
    private static Image Bar(Node parent, Vector2 position, float width, Rgba? colour, bool background = true)
    {
        // Even without a visible track a transparent one is made, since the fill is placed
        // relative to its parent.
        var track = background
            ? FrameworkLook.Panel("Track", parent, FrameworkLook.NavyLight, new Vector2(width, 22), position, 11f)
            : FrameworkLook.Panel("Over", parent, new Rgba(0, 0, 0, 0), new Vector2(width, 22), position, 11f);
        track.RaycastTarget = false;
        var fill = FrameworkLook.Panel("Fill", track.Node, colour ?? FrameworkLook.Gold, new Vector2(width, 22), Vector2.Zero, 11f);
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A fill from the left edge of its track, <paramref name="fill"/> (0 to 1) of <paramref name="width"/>.</summary>
    public static void SetFill(Image? image, float width, float fill)
    {
        if (image == null) return;
        fill = Math.Clamp(fill, 0f, 1f);
        var rect = image.RectTransform;
        rect.SizeDelta = new Vector2(width * fill, rect.SizeDelta.Y);
        // Centres the fill so that its left edge stays on the track's: width 260 at fill 0.5 gives
        // a size of 130 and x = -130 + 65 = -65, which spans -130 to 0.
        rect.AnchoredPosition = new Vector2(-width / 2f + width * fill / 2f, 0);
        image.Node.SetActive(fill > 0f);
    }

    /// <summary>
    /// Labels ignore raycasts so that a tap on one reaches whatever lies behind it.
    /// </summary>
    private static Label Text(Node parent, string name, float size, Rgba colour, Vector2 box, Vector2 position)
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, size, colour, box, position);
        label.RaycastTarget = false;
        return label;
    }
}
