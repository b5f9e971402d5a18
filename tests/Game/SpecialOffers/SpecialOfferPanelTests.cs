/*
 * Checks the one panel view that both the offer popup and the shop use to sell an offer. A test
 * creates an offer, adjusts its config row or the preview flag, then opens the popup through the
 * router or the shop through the host, since the panel reads these while it is built. The purchase
 * test also listens to the mediator view, where collected currency is announced with the counter
 * it flies to.
 */
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Services.Iap;
using Game.Data.Saves.User;
using Game.Mediators.Services;
using Game.Screens.Offers;
using Game.Screens.Shop;
using Xunit;
using static Tests.Game.SpecialOffers.OfferGame;

namespace Tests.Game.SpecialOffers;

/// <summary>One offer panel, in the popup a hub button opens and in the shop's offers: where it sits, what it shows, where its gems fly.</summary>
public sealed class SpecialOfferPanelTests
{
    /// <summary>
    /// Goes through the router with the hub button as source and no list of other offers, then
    /// waits until the popup is ready, as its view is not usable before that.
    /// </summary>
    private static SpecialOfferPopupController OpenPopup(OfferGame game, SpecialOfferSubGSH offer)
    {
        var popup = new SpecialOfferPopupController(offer, SpecialOfferTriggerSource.HomeButton, null);
        game.Store.Game.Router.GoTo(popup);
        game.Store.Game.Host.RunUntil(() => popup.IsReady, "the offer popup");
        return popup;
    }

    /// <summary>
    /// Records the announcements made from now on, so subscribe before the purchase. The list
    /// returned is live and fills while frames run.
    /// </summary>
    private static List<(CurrencyType, double, CurrencyCollectorTarget)> WatchCollects(OfferGame game)
    {
        var announced = new List<(CurrencyType, double, CurrencyCollectorTarget)>();
        ((GlobalKMBMediatorView)game.Store.Game.Router.MediatorView!).OnInitCollectCurrency += (currency, amount, target) => announced.Add((currency, amount, target));
        return announced;
    }

    [Fact]
    public void The_shop_s_panel_knows_it_is_in_the_shop_and_sends_the_paid_gems_to_the_shop_s_counter()
    {
        using var game = new OfferGame();
        var booster = game.UserSave.CreateSpecialOffer(Booster, true);
        var row = booster.SOConfig!;
        var popup = OpenPopup(game, booster);
        var inPopup = popup.PopupView!.SpecialOfferSubView!;
        // The same view class serves both places, so this flag is what tells it where it sits, and
        // so where its gems go.
        Assert.False(inPopup.IsShop);
        Assert.Equal((int)row.PopupCusto!.m_ScreenLayoutType, inPopup.LayoutType);
        popup.CloseMe();
        // Lets the popup leave, so the shop's panel is the one left to sell the offer.
        game.Store.Frames(30);

        var shop = game.Store.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_SpecialOffers));
        var offers = shop.Section<ShopSpecialOffersSection>()!;
        var panel = offers.PanelOf(0)!;
        Assert.Same(booster, panel.SpecialOffer);
        Assert.True(offers.Part!.m_Panels[0].IsShop);
        var announced = WatchCollects(game);

        panel.PurchaseFlow();
        game.Store.Game.Host.RunUntil(() => game.Store.Iap.CurrentPurchasingState == IapTP.PurchasingState.None, "the store's answer", 60 * 30);

        Assert.True(booster.IsPurchased);
        // The amount and the target are checked together: 500 gems sent to the home counter would
        // fly to a place the shop covers.
        Assert.Contains((CurrencyType.HC, 500d, CurrencyCollectorTarget.Shop), announced);
        Assert.DoesNotContain(announced, a => a.Item3 == CurrencyCollectorTarget.Home);
    }

    [Fact]
    public void The_debug_preview_popup_shows_the_panel_s_default_look_empty_and_inert_and_closes()
    {
        using var game = new OfferGame();
        var booster = game.UserSave.CreateSpecialOffer(Booster, true);
        // Set after the offer exists but before the popup opens, so the preview has to win over a
        // real running offer.
        game.Store.Game.Router.Mediators!.GetMC<ServicesMC>()!.m_SOPreviewWithNoConfig = true;

        var popup = OpenPopup(game, booster);

        var panel = popup.PopupView!.SpecialOfferSubView!;
        // The ordinary controller is not made in preview, so nothing is bound to the offer and the
        // panel keeps its default look.
        Assert.Null(popup.SpecialOfferSubController);
        Assert.Equal(SpecialOfferSubControllerNoConfig.PreviewTitle, panel.m_TitleText!.Text);
        Assert.False(panel.m_PurchaseButton!.Node.ActiveSelf);
        Assert.DoesNotContain(panel.m_Layout!.m_SpecialOfferItems, s => s.Node.ActiveSelf);
        Assert.True(panel.HasSubtitle);
        popup.PopupView.ClosePopup();
        game.Store.Game.Host.RunUntil(() => game.Store.Game.Host.Screen<SpecialOfferPopupController>() == null, "the preview to close", 60 * 5);
        // Opening and closing the preview must leave the real offer unsold.
        Assert.False(booster.IsPurchased);
    }

    // The starter pack sold at its own prices, at the booster's as special-player stacking prices, and with a
    // previous price the store does not know (no crossed-out price then).
    [Theory]
    [InlineData("own prices", null, null, true)]
    [InlineData("stacking prices", "com.vantrok.pitchtycoon.so_booster_pack_4.99_eur", "com.vantrok.pitchtycoon.so_starter_pack_1.99_eur", true)]
    [InlineData("unknown previous price", "com.vantrok.pitchtycoon.so_booster_pack_4.99_eur", "com.vantrok.pitchtycoon.nowhere", false)]
    public void The_panel_shows_the_store_s_price_beside_the_crossed_out_previous_one(string why, string? stack, string? stackPrevious, bool crossed)
    {
        using var game = new OfferGame();
        var starter = game.UserSave.CreateSpecialOffer(Starter, true);
        var row = starter.SOConfig!;
        // Written before the popup opens, as the panel takes its prices while it is built. Null
        // leaves the offer on its own product ids.
        row.Data.m_SpStackPriceProductID = stack;
        row.Data.m_SpStackPreviousPriceProductID = stackPrevious;

        var panel = OpenPopup(game, starter).PopupView!.SpecialOfferSubView!;

        var iap = game.Store.Iap;
        // The stacking product wins when there is one, otherwise the row's own. Since an unknown
        // product could make both sides equal to the same placeholder, the next check rules that
        // out.
        Assert.Equal(iap.GetLocalizedPrice(stack ?? row.ProductID), panel.PriceLocalized);
        Assert.NotEqual(IapTP.NotAvailablePrice, panel.PriceLocalized);
        // A previous price the store does not know hides the crossed-out price rather than showing
        // a placeholder, while the price to pay is still the stacking one.
        Assert.True(crossed == panel.m_DiscountedPriceContainer!.ActiveSelf, why + ": the crossed-out price shown or not");
        // Compared in the crossed cases alone, as the text means nothing while its container is
        // hidden.
        if (crossed) Assert.Equal(iap.GetLocalizedPrice(stackPrevious ?? row.PreviousProductID!), panel.m_DiscountedPriceText!.Text);
        Assert.Equal((int)IapTP.IAPState.Loaded, panel.IapState);
    }
}
