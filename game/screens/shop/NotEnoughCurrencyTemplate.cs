/*
 * Builds the popup's node tree under the given root and hands each part that changes later to
 * NotEnoughCurrencyView; it sets no currency itself. The view's ShowCurrency then picks the texts
 * and the badge and hides the building points block. Heights are measured from the card's centre,
 * so a place under the top edge is written as top minus a distance.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Screens.Shop;

/// <summary>
/// "NotEnoughCurrency": a card under its navy band (title, close cross): the badge of the currency lacking, a line
/// saying what to do, the building points block (the points missing and their gem price) when points lack, and the
/// shop button at the bottom.
/// </summary>
public static class NotEnoughCurrencyTemplate
{
    public const string Id = NotEnoughCurrencyController.ViewId;
    public const string GoToShopKey = "NotEnough_GoToShop";
    public static readonly Vector2 CardSize = new(1000, 1000);
    public static readonly Rgba BlockColour = new(0.90f, 0.92f, 0.95f);

    public static void Build(Node root)
    {
        var view = root.Add<NotEnoughCurrencyView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_ClosePopupButton = close;
        view.m_Title = title;
        view.m_Card = card.RectTransform;
        // Height the view takes off the card when the block is hidden: 1000 becomes 760, the shop
        // button moves up by 120 and the card's other children down by 120, which keeps their
        // distance to the nearer edge.
        view.m_BPBlockRoom = 240f;
        card.RaycastTarget = true;
        float top = CardSize.Y / 2f;

        // The three badges share one spot, since ShowCurrency leaves active only the one whose key
        // is the currency lacking.
        foreach (var currency in new[] { CurrencyType.SC, CurrencyType.HC, CurrencyType.BP })
            view.m_Badges[currency] = CurrencyLook.Badge(card.Node, currency, 170f, new Vector2(0, top - 300)).Node;
        view.m_Content = FrameworkLook.Text("Content", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 150), new Vector2(0, top - 480));

        // Centred at -180 and 200 high, the block ends at -280, 45 above the shop button's top
        // edge at -325.
        var block = FrameworkLook.Panel("BPBlock", card.Node, BlockColour, new Vector2(820, 200), new Vector2(0, top - 680), radius: 34f);
        block.RaycastTarget = false;
        CurrencyLook.Badge(block.Node, CurrencyType.BP, 100f, new Vector2(-330, 0));
        view.m_AmountNeededText = FrameworkLook.Text("AmountNeeded", block.Node, string.Empty, 60f, FrameworkLook.Navy, new Vector2(220, 90), new Vector2(-160, 0));
        var buy = UIFactory.CreateNode("Buy", block.Node);
        view.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.AnchoredPosition = new Vector2(170, 0);
        view.m_BPBlock = block.Node;

        var shop = FrameworkLook.Button("GoToShopButton", card.Node, "Shop", new Vector2(460, 130), new Vector2(0, -top + 110), FrameworkLook.Pitch, FrameworkLook.Card);
        if (shop.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = GoToShopKey;
        // The view compares the card's children with this button's node when it shortens the card,
        // so the button must stay a direct child of the card.
        view.m_GoToShopButton = shop;
    }
}
