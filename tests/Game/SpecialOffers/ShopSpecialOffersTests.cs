/*
 * Opens the shop popup in a simulated game and checks its special-offer section and the VIP entry
 * sharing that block. A test first shapes the world on an OfferGame (offers running, matches
 * finished, discount, trial or preview flag), then opens the shop and reads the section's Shown
 * list beside the panels of its Part, where the same index names an offer and its panel. Purchases
 * go through PurchaseFlow and end when the simulated store has answered, which takes frames. Time
 * moves by setting the game's wall clock and running a few frames so the labels catch up. The
 * games are created per test and disposed at its end, so offers and clocks do not leak between
 * tests.
 */
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Game.Data.Saves.User;
using Game.Screens.Shop;
using Xunit;
using static Tests.Game.SpecialOffers.OfferGame;

namespace Tests.Game.SpecialOffers;

/// <summary>The running special offers in the shop, where the VIP entry stands: their order, their panels, bought and failed through the simulated store.</summary>
public sealed class ShopSpecialOffersTests
{
    /// <summary>
    /// Rewrites the offer's config row before creating the offer, so whatever creation reads from
    /// the row is already the test's. The offer counts as about to expire once its time left is
    /// under m_TimeBeforeExpiration, so a threshold one minute longer than the duration makes it
    /// expiring from the start: 0.5 days gives 43200 s against 43260 s. Otherwise the threshold is
    /// 60 s and the offer stays calm for the length of a test.
    /// </summary>
    private static SpecialOfferSubGSH Running(OfferGame game, string id, double days, bool expiring)
    {
        var row = game.Iap.GetSpecialOfferConfig(id)!;
        row.Data.m_Duration = (int)(days * 86400);
        row.Data.m_TimeBeforeExpiration = expiring ? (int)(days * 86400) + 60 : 60;
        return game.UserSave.CreateSpecialOffer(id, true);
    }

    /// <summary>
    /// Opens a new shop popup on top of whatever is shown and hands back its offers section,
    /// checked to have a built Part. Offers and unlocks set beforehand are seen at this opening, so
    /// tests that change them close the old shop and call this again for a new pair of objects.
    /// </summary>
    private static (ShopPopupController Shop, ShopSpecialOffersSection Offers) OpenShop(OfferGame game)
    {
        var shop = game.Store.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_SpecialOffers));
        var section = shop.Section<ShopSpecialOffersSection>()!;
        Assert.NotNull(section.Part);
        return (shop, section);
    }

    /// <summary>
    /// Runs frames until the store has no purchase in progress. The state is also None before a
    /// purchase begins, so call this after PurchaseFlow; called earlier it would return at once and
    /// prove nothing.
    /// </summary>
    private static void WaitForAnswer(OfferGame game) =>
        game.Store.Game.Host.RunUntil(() => game.Store.Iap.CurrentPurchasingState == IapTP.PurchasingState.None, "the store's answer", 60 * 30);

    [Fact]
    public void Offers_about_to_end_come_first_soonest_first_then_the_longest_running()
    {
        using var game = new OfferGame();
        var a = Running(game, Starter, 3, false);
        var b = Running(game, Booster, 0.5, true);
        var c = Running(game, "StarterPack_PRF303_1", 0.25, true);
        var d = Running(game, "StarterPack_PRF341_001", 4, false);

        // The two expiring offers lead, 0.25 days before 0.5, then the calm ones in the opposite
        // direction, 4 days before 3. The input is in another order, so a sort that did nothing
        // would fail.
        Assert.Equal(new[] { c, b, d, a }, ShopSpecialOffersSection.Order(new[] { a, b, c, d }));
    }

    [Fact]
    public void The_shop_shows_a_panel_per_running_offer_where_the_vip_entry_stands_and_none_without_offers()
    {
        // With no offer and the VIP entry still locked, the block has nothing to hold and its
        // content is hidden.
        using var game = new OfferGame();
        var (shop, offers) = OpenShop(game);
        Assert.False(offers.Part!.m_Content!.ActiveSelf);
        shop.ClosePopup();
        // Gives the closed popup frames to leave before another shop is opened.
        game.Store.Frames(10);

        var booster = Running(game, Booster, 2, false);
        (shop, offers) = OpenShop(game);
        var panel = offers.Part!.m_Panels[0];
        Assert.True(offers.Part.m_Content!.ActiveSelf);
        Assert.Equal(new[] { booster }, offers.Shown);
        // The panels are a pool larger than the offers, so the spare ones must be switched off
        // rather than absent.
        Assert.False(offers.Part.m_Panels[1].Node.ActiveSelf);
        Assert.Equal(game.Store.Iap.GetLocalizedPrice(booster.SOConfig!.ProductID), panel.m_PriceText!.Text);
        Assert.Equal("500", panel.m_Layout!.m_SpecialOfferItems[0].m_AmountText.Text);
        Assert.Equal(3, panel.m_Layout!.m_SpecialOfferItems.Count(s => s.Node.ActiveSelf));
        // The prefix alone is compared, which leaves the test indifferent to any smaller unit
        // written after the days.
        Assert.StartsWith("2d", panel.m_TimerText!.Text);
        // The block sits right below the daily block, at the VIP anchor.
        var view = shop.ShopView!;
        // Hidden blocks keep their place in m_Blocks, so they are filtered out before the
        // positions are compared.
        var shown = view.m_Blocks.Where(b => b.Node.ActiveSelf).ToList();
        Assert.Equal(ShopCategory.DailyGift, shown[0].Anchor);
        Assert.Equal(ShopCategory.VIP, shown[1].Anchor);
        Assert.Same(offers.Part.m_Content, shown[1].Node);
    }

    [Fact]
    public void Five_running_offers_show_five_panels_one_under_another_and_the_last_sells_its_own_offer()
    {
        using var game = new OfferGame();
        var ids = new[] { Starter, StarterLight, Booster, "StarterPack_PRF303_1", "StarterPack_PRF341_001" };
        // Durations run from 1 to 5 days, so no two offers tie when ordered.
        for (int i = 0; i < ids.Length; i++) Running(game, ids[i], 1 + i, false);
        var (_, offers) = OpenShop(game);

        var panels = offers.Part!.m_Panels.Where(p => p.Node.ActiveSelf).ToList();
        Assert.Equal(5, panels.Count);
        // Both sides are sorted by id because this checks which offers are shown, not their order.
        Assert.Equal(ids.Order(), offers.Shown.Select(o => o.Id).Order());
        // Y grows upwards, so going down the list the values fall, and two neighbours must differ
        // by at least one panel height to avoid overlapping.
        var tops = panels.Select(p => p.Node.Rect!.AnchoredPosition.Y).ToList();
        for (int i = 1; i < tops.Count; i++) Assert.True(tops[i - 1] - tops[i] >= ShopSpecialOffersTemplate.PanelSize.Y, "panel " + i + " overlaps the one above");

        // Taken before the purchase, since the bought offer leaves the list and index 4 would no
        // longer exist.
        var last = offers.Shown[4];
        offers.PurchaseFlow(4);
        WaitForAnswer(game);
        Assert.True(last.IsPurchased);
        // Exactly one of the five is bought, which together with the line above proves that the
        // last panel sells its own offer and not a neighbour's.
        Assert.Equal(1, ids.Count(id => game.Offer(id)!.IsPurchased));
        game.Store.Frames(5);
        Assert.Equal(4, offers.Part.m_Panels.Count(p => p.Node.ActiveSelf));
    }

    /// <summary>
    /// Upgrade offers differ from the booster in the failed-purchase test below: an attempt that
    /// cannot even start uses them up, marking the offer purchased although nothing was paid.
    /// </summary>
    [Fact]
    public void An_upgrade_offer_whose_purchase_cannot_start_ends_every_upgrade_offer_for_good()
    {
        using var game = new OfferGame();
        var upgrade = Running(game, "BigSpenderPack_001", 2, false);
        var (_, offers) = OpenShop(game);
        // Set once the shop is open, so the panels are built with a loaded store and just the
        // purchase is refused.
        game.Store.Iap.IapState = IapTP.IAPState.NotLoaded;

        offers.PurchaseFlow(offers.Shown.ToList().IndexOf(upgrade));

        // No wait is needed here: with nothing sent to the store, PurchaseFlow has settled
        // everything by the time it returns.
        Assert.False(offers.IsPurchasing);
        Assert.True(upgrade.IsPurchased);
        Assert.True(game.UserSave.SpecialPlayerStack!.TryPurchaseConsumed);
        Assert.False(game.User.SpecialPlayerStackingSoAvailable);
    }

    [Fact]
    public void Bought_from_the_shop_it_is_credited_once_and_its_panel_goes_a_second_tap_starting_nothing()
    {
        using var game = new OfferGame();
        var booster = Running(game, Booster, 2, false);
        var starter = Running(game, Starter, 1, false);
        var (_, offers) = OpenShop(game);
        // The position is looked up because the section orders offers by its own rules, not by
        // creation.
        int index = offers.Shown.ToList().IndexOf(booster);
        double hc = game.Store.HC;
        int started = 0;
        // Despite its name, this counts completed purchases. A second tap that got through would
        // bring it to 2 once the store had answered.
        game.Store.Iap.OnPurchaseCompleted += _ => started++;

        offers.PurchaseFlow(index);
        Assert.True(offers.IsPurchasing);
        // The second tap falls while the first purchase is still waiting for its answer, which is
        // when IsPurchasing has to block it.
        offers.PurchaseFlow(index);
        WaitForAnswer(game);

        Assert.Equal(1, started);
        Assert.False(offers.IsPurchasing);
        Assert.True(booster.IsPurchased);
        // A lower bound: the pack's 500 must have arrived, and any other gain in the same time
        // does not break the test.
        Assert.True(game.Store.HC >= hc + 500);
        game.Store.Frames(5);
        Assert.Equal(new[] { starter }, offers.Shown);
    }

    [Fact]
    public void A_purchase_that_fails_or_cannot_start_consumes_nothing_and_the_panel_buys_again()
    {
        using var game = new OfferGame();
        var booster = Running(game, Booster, 2, false);
        // The declined answer is scripted for this product and used up by the first attempt, so
        // the second purchase, with no script left, succeeds.
        game.Shop.Script(booster.SOConfig!.ProductID, SimulatedOutcome.Failed(StorePurchaseFailureReason.PaymentDeclined));
        var (_, offers) = OpenShop(game);
        double hc = game.Store.HC;

        offers.PurchaseFlow(0);
        WaitForAnswer(game);
        Assert.False(offers.IsPurchasing);
        Assert.False(booster.IsPurchased);
        Assert.Equal(hc, game.Store.HC);
        // The failure popup is closed if it is there, then given frames to leave, so the second
        // attempt starts from the bare shop.
        game.Store.Game.Host.Screen<PurchaseFailController>()?.ClosePopup();
        game.Store.Frames(30);

        offers.PurchaseFlow(0);
        WaitForAnswer(game);
        Assert.True(booster.IsPurchased);
    }

    [Fact]
    public void The_debug_preview_shows_one_empty_inert_panel_in_place_of_the_running_offers()
    {
        using var game = new OfferGame();
        var booster = Running(game, Booster, 2, false);
        // Must be set before the shop opens, since the section chooses between real offers and the
        // preview while it builds its panels.
        game.Store.Game.Router.Mediators!.GetMC<global::Game.Mediators.Services.ServicesMC>()!.m_SOPreviewWithNoConfig = true;
        var (_, offers) = OpenShop(game);

        var panels = offers.Part!.m_Panels;
        // In preview the index link is broken on purpose: panel 0 is visible while Shown is empty,
        // so PurchaseFlow(0) below finds no offer to sell and must do nothing.
        Assert.Empty(offers.Shown);
        Assert.True(panels[0].Node.ActiveSelf);
        Assert.False(panels[1].Node.ActiveSelf);
        Assert.False(panels[0].m_PurchaseButton!.Node.ActiveSelf);
        Assert.DoesNotContain(panels[0].m_Layout!.m_SpecialOfferItems, s => s.Node.ActiveSelf);
        offers.PurchaseFlow(0);
        Assert.False(offers.IsPurchasing);
        Assert.False(booster.IsPurchased);
    }

    // The shop's VIP entry opens once more than two league matches are finished.
    private static void UnlockVip(OfferGame game) => game.Store.Game.Save.UserInfos!.NbMatchFinished = 3;

    /// <summary>
    /// Distance downwards, since anchored Y falls as a node moves down: the smaller value stands
    /// higher. For an offer panel it measures to the middle, which is why the last test compares it
    /// with the title height plus half a panel.
    /// </summary>
    private static float Top(global::Engine.Scene.Node panel) => -panel.Rect!.AnchoredPosition.Y;

    [Fact]
    public void The_vip_entry_sells_the_pack_through_the_vip_popup_and_goes_once_the_user_is_vip_or_while_it_is_locked()
    {
        using var game = new OfferGame();
        // A fresh save has not finished enough matches, so this first shop shows the locked state;
        // the unlock then needs a second opening.
        var (locked, offers) = OpenShop(game);
        Assert.False(locked.ShopView!.m_VipItemList[0].Node.ActiveSelf);
        Assert.False(offers.Part!.m_Content!.ActiveSelf);
        locked.ClosePopup();
        game.Store.Frames(30);
        UnlockVip(game);

        var (shop, section) = OpenShop(game);
        var vip = shop.ShopView!.m_VipItemList[0];
        Assert.True(vip.Node.ActiveSelf);
        Assert.True(section.Part!.m_Content!.ActiveSelf);
        Assert.Equal(game.Store.Iap.GetLocalizedPrice(Tests.Game.Shop.StoreGame.VipPack), vip.m_VIPPrice!.Text);
        // Without a discount there is no struck-through price beside the one being paid.
        Assert.False(vip.m_FullPriceContainer!.ActiveSelf);

        vip.m_Button!.Press();
        var popup = game.Store.Game.Host.RunUntilShown<global::Game.Screens.Vip.VIPController>();
        Assert.Equal(Tests.Game.Shop.StoreGame.VipPack, popup.ProductToBuy);
        popup.CallPurchase();
        // Waits for the VIP flag rather than for the store, because the credit is what hides the
        // entry.
        game.Store.Game.Host.RunUntil(() => game.UserSave.IsVip, "the VIP pack to be credited", 60 * 30);
        game.Store.Frames(5);

        Assert.False(shop.ShopView.m_VIPContainer!.ActiveSelf);
        Assert.False(vip.Node.ActiveSelf);
        // The purchase popup lay over the shop, and the very same shop must be there afterwards,
        // not one opened anew.
        Assert.Same(shop, game.Store.Game.Host.Screen<ShopPopupController>());
    }

    [Fact]
    public void A_vip_discount_shows_its_rate_and_a_countdown_that_follows_the_clock_on_the_shop_s_vip_entry()
    {
        using var game = new OfferGame();
        UnlockVip(game);
        // The variant and the play data must be in place before the refresh, which is what starts
        // the discount; without them there would be none in progress to read.
        game.Store.Game.Router.Config.UsedVariant = "prf145b-a";
        game.Played(3600f, 0, 0f);
        game.User.RefreshUserDiscountSegment();
        var discount = game.UserSave.GetDiscountInProgress((int)global::Game.Data.Configurations.ShopAndAdverts.DiscountType.Vip)!;
        var (shop, _) = OpenShop(game);
        var view = shop.ShopView!;
        var vip = view.m_VipItemList[0];

        Assert.True(view.m_DiscountBanner!.ActiveSelf);
        Assert.Equal("-30%", view.m_DiscountText!.Text);
        var end = discount.m_Timer!.FinishingDate;
        // Half a second before and after the two-hour mark. With 7200.5 s left the label reads
        // \"2h\", zero minutes being dropped, in the calm colour; with 7199.5 s left it reads \"1h
        // 59m\" and takes the expiring text and the danger colour.
        game.Store.Game.Wall.SetUtc(end - TimeSpan.FromSeconds(7200.5));
        game.Store.Frames(2);
        Assert.Equal(global::Framework.Core.Utils.ExtensionsMethods.Translate(ShopPopupController.DiscountTimerKey, "2h"), view.m_DiscountTimerText!.Text);
        Assert.Equal(global::Framework.Core.Startup.FrameworkLook.Gold, view.m_DiscountTimerText.Color);
        game.Store.Game.Wall.SetUtc(end - TimeSpan.FromSeconds(7199.5));
        game.Store.Frames(2);
        Assert.Equal(global::Framework.Core.Utils.ExtensionsMethods.Translate(ShopPopupController.DiscountTimerExpireKey, "1h 59m"), view.m_DiscountTimerText.Text);
        Assert.Equal(global::Framework.Core.Startup.FrameworkLook.Danger, view.m_DiscountTimerText.Color);
        // The button reads the price paid, the full one struck through beside it.
        Assert.True(vip.m_FullPriceContainer!.ActiveSelf);
        // The discount sells another product of the store, so both prices are looked up: that
        // pack's as the price to pay, the ordinary VIP pack's as the one crossed out.
        Assert.Equal(game.Store.Iap.GetLocalizedPrice(discount.m_Config!.IapPack), vip.m_VIPDiscountPrice!.Text);
        Assert.Equal(game.Store.Iap.GetLocalizedPrice(Tests.Game.Shop.StoreGame.VipPack), vip.m_FullPriceText!.Text);
    }

    [Fact]
    public void A_vip_discount_that_starts_or_is_cleared_while_the_shop_is_open_shows_on_its_vip_entry_at_once()
    {
        using var game = new OfferGame();
        UnlockVip(game);
        // Opened before any discount exists, so what appears below can come from nothing but an
        // update of the open view.
        var (shop, _) = OpenShop(game);
        var view = shop.ShopView!;
        var vip = view.m_VipItemList[0];
        Assert.False(view.m_DiscountBanner!.ActiveSelf);

        game.Store.Game.Router.Config.UsedVariant = "prf145b-a";
        game.Played(3600f, 0, 0f);
        game.User.RefreshUserDiscountSegment();
        Assert.NotNull(game.UserSave.GetDiscountInProgress((int)global::Game.Data.Configurations.ShopAndAdverts.DiscountType.Vip));
        // No frame runs between the refresh and this check, nor after ClearDiscounts, so the view
        // must react to the change itself and not to its next update.
        Assert.True(view.m_DiscountBanner.ActiveSelf);
        Assert.True(vip.m_FullPriceContainer!.ActiveSelf);

        game.UserSave.ClearDiscounts();
        Assert.False(view.m_DiscountBanner.ActiveSelf);
        Assert.False(vip.m_FullPriceContainer.ActiveSelf);
    }

    [Fact]
    public void On_a_vip_trial_the_vip_entry_gives_way_to_the_trial_s_end_in_the_header_following_the_clock_and_comes_back_once_over()
    {
        using var game = new OfferGame();
        UnlockVip(game);
        // Granted before the shop opens, so the header shows the trial from the first layout.
        game.UserSave.AddTimeToTempVip(3 * 3600);
        var (shop, _) = OpenShop(game);
        var timing = shop.ShopView!.m_VIPTrialHeaderTiming!;
        Assert.False(shop.ShopView.m_VIPContainer!.ActiveSelf);
        Assert.False(shop.ShopView.VipShown);
        Assert.True(timing.Node.ActiveSelf);

        var end = game.UserSave.TempVipTimer!.FinishingDate;
        // Time left is rounded down and shown in at most two units, zero minutes dropped: 7260.5 s
        // is \"2h 1m\", 7200.5 s is \"2h\", 1799.5 s is \"29m 59s\". The half seconds keep the
        // readings off the exact boundaries, and the last row shows that \"0s\" still belongs to
        // the trial.
        foreach (var (left, shown) in new[] { (7260.5, "2h 1m"), (7200.5, "2h"), (1799.5, "29m 59s"), (1798.5, "29m 58s"), (0.5, "0s") })
        {
            game.Store.Game.Wall.SetUtc(end - TimeSpan.FromSeconds(left));
            game.Store.Frames(2);
            Assert.Equal(global::Framework.Core.Utils.ExtensionsMethods.Translate(ShopVipHeader.TrialKey, shown), timing.Text);
        }

        // One second past the end, the trial expires through the frames alone and the entry
        // returns in the same open shop.
        game.Store.Game.Wall.SetUtc(end + TimeSpan.FromSeconds(1));
        game.Store.Frames(2);
        Assert.False(game.UserSave.IsVip || game.UserSave.IsTempVip);
        Assert.True(shop.ShopView.VipShown);
        Assert.False(timing.Node.ActiveSelf);
    }

    [Fact]
    public void An_offer_that_goes_before_vip_stands_above_the_vip_entry_and_the_others_below_it()
    {
        using var game = new OfferGame();
        UnlockVip(game);
        var booster = Running(game, Booster, 2, false);
        var starter = Running(game, Starter, 1, false);
        // Preconditions on the offers' config: the test means something just because one goes
        // before VIP and the other does not.
        Assert.True(starter.SOConfig!.PriorityOverVip);
        Assert.False(booster.SOConfig!.PriorityOverVip);

        var (shop, offers) = OpenShop(game);

        // By time alone the booster would lead, as the longer running of two calm offers; the
        // priority over VIP outranks that.
        Assert.Equal(new[] { starter, booster }, offers.Shown);
        var part = offers.Part!;
        var vip = shop.ShopView!.m_VIPContainer!;
        // Laid out again (an offer updated, the VIP mode changed), the order holds.
        for (int rebuild = 0; rebuild < 2; rebuild++)
        {
            // The first pass checks the layout made at opening, the second the one made by the
            // refresh, which must not append the panels after the VIP block.
            Assert.True(Top(part.m_Panels[0].Node) < Top(vip));
            Assert.True(Top(vip) < Top(part.m_Panels[1].Node));
            shop.RefreshSpecialOffers();
        }
    }

    [Fact]
    public void Once_vip_the_offers_give_up_the_vip_block_and_their_title_shows_only_while_an_offer_runs()
    {
        using var game = new OfferGame();
        UnlockVip(game);
        var (shop, offers) = OpenShop(game);
        var title = shop.ShopView!.m_SpecialOfferObjects.Single();
        // No offer runs, yet the title and the content show, because the VIP block alone fills the
        // section.
        Assert.True(title.ActiveSelf);
        Assert.True(offers.Part!.m_Content!.ActiveSelf);

        // Made VIP while the shop is open: no VIP block and no offer, so no block at all.
        game.UserSave.IsVip = true;
        Assert.False(shop.ShopView.m_VIPContainer!.ActiveSelf);
        Assert.False(title.ActiveSelf);
        Assert.False(offers.Part.m_Content.ActiveSelf);
        shop.ClosePopup();
        game.Store.Frames(10);

        // With an offer running, the section comes back for a VIP user, holding the panel and its
        // title but no VIP block.
        var booster = Running(game, Booster, 2, false);
        (shop, offers) = OpenShop(game);
        Assert.Equal(new[] { booster }, offers.Shown);
        Assert.True(shop.ShopView!.m_SpecialOfferObjects.Single().ActiveSelf);
        Assert.False(shop.ShopView.VipShown);
        // The panel stands right below the title, where the VIP block would.
        Assert.Equal(offers.Part!.TitleHeight + ShopSpecialOffersTemplate.PanelSize.Y / 2f, Top(offers.Part.m_Panels[0].Node), 1f);
    }
}
