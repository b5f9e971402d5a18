/*
 * Runs the VIP popup through price display, discount, purchase, restore and closing, and the news
 * shown to holders of the former subscription. Open returns once the popup is ready, and the
 * popup's methods are then called directly. WaitForAnswer runs frames until the store is idle,
 * after which CurrentVIPState tells whether the popup still shows its offer or the welcome.
 * Discount tests start from DiscountGame and move the wall clock against the discount's 48 h.
 * Which pack was really sold is read from the store's last transaction.
 */
using Framework.Core.Localization;
using Framework.Core.Utils;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Framework.Services.Native;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Game.Screens.Vip;
using Xunit;
using static Tests.Game.Shop.StoreGame;

namespace Tests.Game.SpecialOffers;

/// <summary>The VIP popup and the VIP news over the real game and the simulated store, with the segment discounts of the purchase test.</summary>
public sealed class VipPopupTests
{
    /// <summary>
    /// The pack sold in place of VipPack while the discount runs; the popup goes back to VipPack
    /// when the discount ends.
    /// </summary>
    public const string DiscountedPack = "com.vantrok.pitchtycoon.v25_vip_pack_3.49_eur_disc";

    private static VIPController Open(OfferGame game)
    {
        var popup = new VIPController(VIPPopupTriggerSource.Home_HeaderVIPWidget);
        game.Store.Game.Router.GoTo(popup);
        game.Store.Game.Host.RunUntil(() => popup.IsReady, "the VIP popup");
        return popup;
    }

    /// <summary>
    /// Restores are awaited the same way as purchases. It must follow the request, because an idle
    /// store satisfies it immediately.
    /// </summary>
    private static void WaitForAnswer(OfferGame game) =>
        game.Store.Game.Host.RunUntil(() => game.Store.Iap.CurrentPurchasingState == IapTP.PurchasingState.None, "the store's answer", 60 * 30);

    /// <summary>A user of the purchase test in the first segment (under ten hours played, nothing spent): its 30 % VIP discount for 48 h.</summary>
    private static OfferGame DiscountGame()
    {
        // The test group and the history must be in place before the refresh, which picks the
        // segment from them: 3600 s is one hour played. The game is handed over undisposed, so the
        // caller owns it and puts it in a using.
        var game = new OfferGame();
        game.Store.Game.Router.Config.UsedVariant = "prf145b-a";
        game.Played(3600f, 0, 0f);
        game.User.RefreshUserDiscountSegment();
        return game;
    }

    [Fact]
    public void Bought_at_the_store_price_it_shows_the_welcome_and_makes_the_user_vip_once()
    {
        using var game = new OfferGame();
        double hc = game.Store.HC;
        var popup = Open(game);
        Assert.Equal(game.Store.Iap.GetLocalizedPrice(VipPack), popup.VipView!.m_PriceText!.Text);
        // Without a discount the price and the button read the same, and no line strikes the price
        // through.
        Assert.Equal(popup.VipView.m_PriceText.Text, popup.VipView.m_PurchasePriceText!.Text);
        Assert.False(popup.VipView.m_FullPriceLine!.ActiveSelf);
        Assert.False(popup.VipView.Discount);

        popup.CallPurchase();
        WaitForAnswer(game);

        Assert.Equal(VIPState.ValidationPopupOpen, popup.VipView.CurrentVIPState);
        Assert.True(game.UserSave.IsVip);
        Assert.Equal(hc + 500, game.Store.HC);
        Assert.Equal(1.5f, game.UserSave.VIPBoostIncome);
        // The great button: the welcome plays its closing, then the popup goes.
        popup.CloseAfterValidation();
        // Read in the same frame as the call: the state has changed but the welcome panel is still
        // up, since its closing has to play before the popup leaves.
        Assert.Equal(VIPState.ValidationPopupClose, popup.VipView.CurrentVIPState);
        Assert.True(popup.VipView.m_WelcomePanel!.ActiveSelf);
        game.Store.Game.Host.RunUntil(() => game.Store.Game.Host.Screen<VIPController>() == null, "the welcome's closing and the popup gone", 60);
        game.Store.Reopen();
        // The 500 gems come with the purchase and must not be paid again when the save is
        // reopened.
        Assert.Equal(hc + 500, game.Store.HC);
    }

    [Fact]
    public void Opened_while_the_store_is_not_connected_it_reads_na_and_shows_the_price_once_connected()
    {
        using var game = new OfferGame();
        // Set before the popup opens, so its first reading of the prices already finds no store.
        game.Store.Iap.IapState = IapTP.IAPState.NotLoaded;
        var popup = Open(game);
        var view = popup.VipView!;
        var states = (Engine.Anim.Animator)view.m_Animator!;
        Assert.Equal(IapTP.NotAvailablePrice, view.m_PriceText!.Text);
        Assert.Equal(IapTP.NotAvailablePrice, view.m_PurchasePriceText!.Text);
        Assert.False(states.GetBool(VIPView.IapServiceAvailableKey));

        game.Store.Iap.IapState = IapTP.IAPState.Loaded;
        // Changing the state alone is not relied on: the refresh is what reads the price again and
        // switches the animator's flag.
        popup.RefreshIap();
        Assert.Equal(game.Store.Iap.GetLocalizedPrice(VipPack), view.m_PurchasePriceText.Text);
        Assert.True(states.GetBool(VIPView.IapServiceAvailableKey));
    }

    [Fact]
    public void A_squad_position_asked_for_elsewhere_closes_the_popup()
    {
        using var game = new OfferGame();
        var popup = Open(game);

        // The popup is not told to close; it has to react to the club's request, whatever part of
        // the game made it.
        game.Store.Game.Club.GoToSelectPlayerPosition?.Invoke(new List<global::Game.Data.Saves.Players.PlayerSubGSH>(), global::Game.Screens.Shop.ShopTriggerSource.SpecialPlayer_CSCode, null, null);

        game.Store.Game.Host.RunUntil(() => game.Store.Game.Host.Screen<VIPController>() == null, "the VIP popup to give way", 60 * 5);
    }

    [Fact]
    public void A_restore_is_not_offered_here_and_one_asked_tells_its_outcome_and_welcomes_a_user_who_is_vip()
    {
        using var game = new OfferGame();
        var popup = Open(game);
        Assert.NotNull(popup.VipView!.m_RestoreButton);
        // The button exists in the view but is not on offer, so the test calls Restore itself.
        Assert.False(popup.VipView.RestorePurchaseAvailable);

        // Fails one restore only; the one over the second popup goes through without further
        // setup.
        game.Shop.FailNextRestore("store offline");
        popup.Restore();
        WaitForAnswer(game);
        Assert.Equal(LocalizationCH.GetTranslation(VIPController.RestoreErrorKey), DialogText(game));
        // A failed restore gives its message and leaves the popup on its offer.
        Assert.Equal(VIPState.MainPopup, popup.VipView.CurrentVIPState);

        // The VIP pack bought once: a restore over a new popup finds the user VIP and welcomes him.
        popup.CallPurchase();
        WaitForAnswer(game);
        // Closes without going through the welcome, so the next popup starts from its main state
        // and its welcome can only come from the restore.
        popup.CloseImmediate();
        var again = Open(game);
        again.Restore();
        WaitForAnswer(game);
        Assert.Equal(LocalizationCH.GetTranslation(VIPController.RestoreSuccessKey), DialogText(game));
        Assert.Equal(VIPState.ValidationPopupOpen, again.VipView!.CurrentVIPState);
    }

    // The message the restore's answer opened, closed once read.
    private static string DialogText(OfferGame game)
    {
        // Takes the last dialog of the covering layer that is not closed. Skipping closed ones
        // matters because two messages are read in one test, and the first must not be taken for
        // the second. A missing layer gives null, and the wait goes on.
        global::Game.Screens.Popups.GenericConfirmationPopUpController? Dialog() =>
            game.Store.Game.Router.GetLayer(Framework.Core.Routing.Route.CoverAll)?.Stack.Select(v => v.MainController)
                .OfType<global::Game.Screens.Popups.GenericConfirmationPopUpController>().LastOrDefault(d => !d.IsClosed);
        game.Store.Game.Host.RunUntil(() => Dialog() is { IsReady: true }, "the restore's message");
        var dialog = Dialog()!;
        // The text is taken before the dialog is dismissed, while its view is certainly there.
        string text = ((global::Game.Screens.Popups.GenericConfirmationPopupView)dialog.View!).Text;
        dialog.Dismiss();
        return text;
    }

    [Fact]
    public void Cancelled_in_the_store_it_stays_on_the_offer()
    {
        using var game = new OfferGame();
        // Scripted before the purchase; a cancelled answer must leave neither the welcome nor the
        // VIP status behind.
        game.Shop.Script(VipPack, SimulatedOutcome.Cancelled);
        var popup = Open(game);

        popup.CallPurchase();
        WaitForAnswer(game);

        Assert.Equal(VIPState.MainPopup, popup.VipView!.CurrentVIPState);
        Assert.False(game.UserSave.IsVip);
    }

    [Fact]
    public void The_segment_discount_shows_its_rate_and_countdown_and_sells_the_discounted_pack()
    {
        using var game = DiscountGame();
        var discount = game.UserSave.GetDiscountInProgress((int)DiscountType.Vip);
        // Makes sure the first segment's discount is the one running, since the rate and pack
        // checked below belong to it.
        Assert.Equal(1, discount?.Id);
        var popup = Open(game);
        var view = popup.VipView!;
        Assert.True(view.Discount);
        Assert.Equal(ExtensionsMethods.Translate(VIPController.DiscountKey, "30"), view.m_DiscountText!.Text);
        Assert.Equal(game.Store.Iap.GetLocalizedPrice(DiscountedPack), view.m_DiscountPriceText!.Text);
        // The button reads what the player pays; the full price stands struck through beside it.
        Assert.Equal(game.Store.Iap.GetLocalizedPrice(DiscountedPack), view.m_PurchasePriceText!.Text);
        Assert.Equal(game.Store.Iap.GetLocalizedPrice(VipPack), view.m_PriceText!.Text);
        Assert.True(view.m_FullPriceLine!.ActiveSelf);

        var end = discount!.m_Timer!.FinishingDate;
        // Half a second above the two-hour limit, which leaves room for the frames that redraw the
        // label: it still reads "2h" in its normal form.
        game.Store.Game.Wall.SetUtc(end - TimeSpan.FromSeconds(7200.5));
        game.Store.Frames(2);
        Assert.Equal(ExtensionsMethods.Translate(VIPController.TimerKey, "2h"), view.m_DiscountTimerText!.Text);
        Assert.False(view.ExpireSoon);
        // Half a second below the limit. What remains is 1 h 59 min and some seconds, of which the
        // two largest units are shown, and the text changes to its expiring form.
        game.Store.Game.Wall.SetUtc(end - TimeSpan.FromSeconds(7199.5));
        game.Store.Frames(2);
        Assert.Equal(ExtensionsMethods.Translate(VIPController.TimerExpireKey, "1h 59m"), view.m_DiscountTimerText.Text);
        Assert.True(view.ExpireSoon);

        popup.CallPurchase();
        WaitForAnswer(game);
        // The transaction, not the label, proves which pack was charged.
        Assert.Equal(DiscountedPack, game.Store.Store.Transactions.Last().m_ProductId);
        Assert.True(game.UserSave.IsVip);
        Assert.Equal(VIPState.ValidationPopupOpen, view.CurrentVIPState);
    }

    /// <summary>
    /// Exactly 7,200,000 ms still gets the normal text and anything less the expiring one. At most
    /// two units are written and fractions are cut: 999 ms reads "0s", and 3,000,000,000 ms is 34
    /// days, 17 hours and 20 minutes, shown as "34d 17h".
    /// </summary>
    [Theory]
    [InlineData(172_800_000L, "VIPDiscount_Timer_VIPPopup", "2d")]
    [InlineData(7_200_000L, "VIPDiscount_Timer_VIPPopup", "2h")]
    [InlineData(7_199_000L, "VIPDiscount_Timer_VIPPopup_Expire", "1h 59m")]
    [InlineData(3_599_000L, "VIPDiscount_Timer_VIPPopup_Expire", "59m 59s")]
    [InlineData(999L, "VIPDiscount_Timer_VIPPopup_Expire", "0s")]
    [InlineData(3_000_000_000L, "VIPDiscount_Timer_VIPPopup", "34d 17h")] // past 24.8 days: no 32-bit wrap
    public void The_discount_countdown_reads(long remainingMs, string key, string duration)
    {
        using var game = new OfferGame();
        // The second argument is the limit below which the expiring text is chosen, here two
        // hours.
        Assert.Equal(ExtensionsMethods.Translate(key, duration), VIPController.TimerText(remainingMs, 7_200_000L));
    }

    [Fact]
    public void A_discount_ended_while_the_popup_is_open_sells_the_full_price_pack()
    {
        using var game = DiscountGame();
        var popup = Open(game);
        Assert.Equal(DiscountedPack, popup.ProductToBuy);

        // One hour past the discount's 48 h with the popup open all the while; the frames let it
        // notice.
        game.Store.Game.Wall.Advance(TimeSpan.FromHours(49));
        game.Store.Frames(2);

        Assert.False(popup.VipView!.Discount);
        // The product is worked out again once the discount is over, so the pack remembered from
        // the opening is not the one sold.
        Assert.Equal(VipPack, popup.ProductToBuy);
        popup.CallPurchase();
        WaitForAnswer(game);
        Assert.Equal(VipPack, game.Store.Store.Transactions.Last().m_ProductId);
    }

    [Fact]
    public void A_vip_user_gets_no_discount_and_a_discount_record_is_never_triggered_twice()
    {
        using var game = DiscountGame();
        Assert.Single(game.UserSave.TriggeredDiscountHandlers);
        // The discount has run out but its record stays. The refresh finds it and adds no second
        // one, though the user still fits the segment.
        game.Store.Game.Wall.Advance(TimeSpan.FromHours(49));
        game.Store.Frames(2);
        game.User.RefreshUserDiscountSegment();
        Assert.Single(game.UserSave.TriggeredDiscountHandlers);

        // With the records gone, an old one can no longer explain a refusal: that the list stays
        // empty after the refresh is due to the user being VIP.
        game.UserSave.ClearDiscounts();
        game.Store.Buy(VipPack);
        game.User.RefreshUserDiscountSegment();
        Assert.Empty(game.UserSave.TriggeredDiscountHandlers);
    }

    [Fact]
    public void Another_product_s_answer_leaves_the_popup_on_its_offer()
    {
        using var game = new OfferGame();
        var popup = Open(game);
        popup.CallPurchase();
        // Handed over while the popup's own purchase is still unanswered, as no frame has run
        // since the call. The foreign product id must be ignored even though it reports success.
        popup.PurchaseFinished(new IapTP.PurchaseAction { ProductId = HcPack, Success = true });
        Assert.Equal(VIPState.MainPopup, popup.VipView!.CurrentVIPState);
        WaitForAnswer(game);
        // The popup's own answer still brings the welcome, so the foreign one neither used up nor
        // cancelled the wait.
        Assert.Equal(VIPState.ValidationPopupOpen, popup.VipView.CurrentVIPState);
    }

    [Fact]
    public void The_former_subscription_s_holder_is_told_once_and_unsubscribing_opens_the_store_page()
    {
        using var game = new OfferGame();
        var week = TimeSpan.FromDays(7);
        var expiry = game.Store.Game.Wall.UtcNow + week;
        // Bought now and valid for one week, so this is a subscription still running, not one that
        // has lapsed.
        var subscription = new IapTP.IapProduct(VipSubscription,
            new IapTP.ProductMetaData { IsSubscribed = true, ExpireDate = expiry, SubscriptionPeriod = week, ProductType = PurchaseType.Subscription },
            new IapTP.PurchaseData { IsPurchased = true, PurchaseDate = expiry - week }, StoreProductType.Subscription);
        // Feeds the list straight to the handler for retrieved purchases, without a store round
        // trip.
        game.User.IapPurchasesRetrieved(new List<IapTP.IapProduct> { subscription });
        var news = game.Store.Game.Host.RunUntilShown<VIPLastNewsController>();
        // This flag is what keeps the news from returning when the same purchases are retrieved
        // again below.
        Assert.True(game.UserSave.VipUpgradePopupShown);

        news.Unsubscribe();
        game.Store.Frames(90);

        Assert.Null(game.Store.Game.Host.Screen<VIPLastNewsController>());
        // The desktop platform notes the pages it opens in a file of its outbox, so the test reads
        // that file to see which address was asked for.
        string urls = File.ReadAllText(Path.Combine(game.Store.Game.Host.DataDirectory, DesktopNativePlatform.OutboxFolderName, DesktopNativePlatform.OpenedUrlsFileName));
        Assert.Contains(global::Game.Mediators.User.UserManagementMC.SubscriptionPageAddress, urls, StringComparison.Ordinal);
        game.User.IapPurchasesRetrieved(new List<IapTP.IapProduct> { subscription });
        // Gives the news a few frames to appear if it were going to; checking at once could pass
        // too early.
        game.Store.Frames(5);
        Assert.Null(game.Store.Game.Host.Screen<VIPLastNewsController>());
    }
}
