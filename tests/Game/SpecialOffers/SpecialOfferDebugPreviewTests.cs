/*
 * Checks the preview tool that shows running offers in the offer popup or in the shop. The tool
 * opens the popup by itself when an offer runs, and its two buttons swap one screen for the other.
 * The swaps take frames, so the tests wait on the host's screens.
 */
using Game.Screens.Offers;
using Game.Screens.Shop;
using Xunit;
using static Tests.Game.SpecialOffers.OfferGame;

namespace Tests.Game.SpecialOffers;

/// <summary>The offers' preview tool: the popup on the first running offer at once, then the popup or the shop, one at a time.</summary>
public sealed class SpecialOfferDebugPreviewTests
{
    [Fact]
    public void The_preview_opens_the_first_running_offer_and_swaps_it_for_the_shop_and_back()
    {
        using var game = new OfferGame();
        // Registered first, so it heads the running list and must be the offer the popup opens on.
        var starter = game.User.RegisterSpecialOffer(Starter);
        game.User.RegisterSpecialOffer(Booster);
        var host = game.Store.Game.Host;
        var preview = host.Open(new SpecialOfferDebugPreviewController());
        host.RunUntil(() => preview.Popup is { IsReady: true }, "the offer popup");
        Assert.Same(game.UserSave.RunningSpecialOffersHandlers[0], preview.Popup!.SpecialOffer);
        Assert.Same(starter, preview.Popup.SpecialOffer);
        Assert.Equal(2, preview.Popup.Offers.Count);

        preview.PreviewView!.ClickShop.Invoke();
        // Waits for the shop to be ready and also for the popup to be gone, since the two may
        // overlap for a while during the swap.
        host.RunUntil(() => preview.ShopController is { IsReady: true } && host.Screen<SpecialOfferPopupController>() == null, "the shop alone");

        preview.PreviewView.ClickPopup.Invoke();
        host.RunUntil(() => host.Screen<SpecialOfferPopupController>() is { IsReady: true } && host.Screen<ShopPopupController>() == null, "the popup alone");
    }

    [Fact]
    public void With_no_offer_running_the_preview_opens_no_popup()
    {
        using var game = new OfferGame();
        var preview = game.Store.Game.Host.Open(new SpecialOfferDebugPreviewController());
        game.Store.Frames(10);
        // The first frames cover the automatic opening, this call the explicit one; with no offer
        // both must do nothing.
        preview.OpenPopup();
        game.Store.Frames(10);
        Assert.Null(preview.Popup);
        Assert.Null(game.Store.Game.Host.Screen<SpecialOfferPopupController>());
    }
}
