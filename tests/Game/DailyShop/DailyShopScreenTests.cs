/*
 * Opens the real shop popup over a DailyShopGame and drives its cells, meter and popups through
 * their controllers, as a player's taps would, then checks both what the views show and what the
 * game saved. Data that the shop reads on opening, such as the deals, the gifts already taken or
 * the VIP state, is set before OpenShop. Tests that need adverts start from WithAdverts and play
 * them with WatchToTheEnd on the fake network. Views load and animate over frames, so the tests
 * run the host until a condition holds before they look at a result.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Shop;
using Game.Screens.Albums;
using Game.Screens.Offers;
using Game.Screens.Popups;
using Game.Screens.Shop;
using Game.Screens.Shop.Daily;
using Game.Screens.Startup;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.DailyShop;

/// <summary>The shop's daily block over the real game: its gift cells with adverts from the fake network, the dividend meter and its popup, the deal cells and their popup.</summary>
public sealed class DailyShopScreenTests
{
    /// <summary>
    /// Returns once the daily block and each of its deal cells are ready, so tests can use the
    /// views without null checks. The pattern also covers the time when DailyBlock is still null.
    /// With no deals, All is true at once and only the block is waited for.
    /// </summary>
    private static ShopPopupController OpenShop(DailyShopGame game)
    {
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_BtnBotRight));
        game.Game.Host.RunUntil(() => shop.DailyBlock is { IsReady: true } block && block.Deals.All(d => d.IsReady), "the daily block");
        game.Frames(5);
        return shop;
    }

    // Adverts load once the consent is given and the start-up reached its first screen.
    private static DailyShopGame WithAdverts(int level = 5)
    {
        var game = new DailyShopGame(level);
        // The consent has to be stored before the advert service's late initialisation is called
        // below.
        game.Game.LocalUser.GDPRState = GDPRState.Accepted;
        var host = game.Game.Host.Host;
        host.RunUntil(() => (game.Game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, 60 * 120, "the first screen");
        var ads = game.Game.Router.Services!.Get<AdsTP>();
        ads.LateInitializeAdsSDKAfterConsentFlows();
        // Without this wait a test could reach an advert gift before the network has a video to
        // show.
        host.RunUntil(() => ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
        return game;
    }

    private static FakeAdNetwork Network(DailyShopGame game) => (FakeAdNetwork)game.Game.Router.Services!.Platform.Get<IAdMediationSdk>();

    /// <summary>
    /// Plays the advert a claim has just started: waits for it to appear, lets its full duration
    /// pass with half a second to spare, and closes it by hand, as it stays on screen until then.
    /// The outcome must still be false when this is called, for example a gem balance above one
    /// read before the claim; otherwise the last wait ends at once and proves nothing.
    /// </summary>
    private static void WatchToTheEnd(DailyShopGame game, Func<bool> outcome)
    {
        var network = Network(game);
        game.Game.Host.RunUntil(() => network.Showing != null, "the advert on screen");
        game.Game.Host.Host.RunFor(network.Settings.RewardedDurationSeconds + 0.5);
        network.Showing!.Close.Press();
        game.Game.Host.RunUntil(outcome, "the advert's outcome");
    }

    /// <summary>
    /// Needs the cell's view to exist, so it is for use after OpenShop.
    /// </summary>
    private static DailyGiftSubView CellView(DailyGiftSubController cell) => (DailyGiftSubView)cell.View!;

    /// <summary>
    /// Follows the whole gem series on one cell: the free gift is credited at once, the next two
    /// only after their adverts, and the used-up cell then hides.
    /// </summary>
    [Fact]
    public void The_gem_gifts_are_5_free_then_10_and_15_by_advert_then_the_cell_hides_each_claim_saved()
    {
        using var game = WithAdverts();
        var shop = OpenShop(game);
        var list = shop.DailyBlock!.Gifts!;
        var hc = list.m_DailyGiftControllerHC!;
        var listView = (DailyGiftListSubView)list.View!;
        Assert.Equal(4, list.GiftList.Count);
        Assert.True(CellView(hc).IsFree);
        Assert.Equal("5", CellView(hc).m_TitleText!.Text);
        // The cell's state machine carries the same state.
        var states = CellView(hc).m_Animator!;
        Assert.Equal((int)CurrencyType.HC, states.GetInteger(DailyGiftSubView.AKEY_CURRENCY_STATE));
        Assert.True(states.GetBool(DailyGiftSubView.AKEY_IS_FREE));

        double before = game.HC;
        int saves = game.Saves;
        // A free gift needs no advert and no frames: the balance is already up on the next line.
        hc.Claim();
        Assert.Equal(before + 5, game.HC);
        Assert.True(game.Saves > saves);
        Assert.False(CellView(hc).IsFree);
        Assert.Equal(Translate(DailyGiftSubController.ReminderFreeKey), CellView(hc).m_ReminderText!.Text);

        int shown = 0;
        // Counts the adverts really displayed. The loop calls Claim four times, and the total must
        // still be 2.
        Network(game).RewardedAdDisplayed += (_, _) => shown++;
        foreach (int amount in new[] { 10, 15 })
        {
            game.Game.Host.RunUntil(() => CellView(hc).AdState == 3, "an advert ready");
            // Read anew in each round, after the previous gift, so the difference is this round's
            // amount alone.
            double held = game.HC;
            hc.Claim();
            hc.Claim(); // a double tap while the advert starts: one advert, one gift
            // The first Claim raises this flag and the second one finds it set, which is what
            // keeps a double tap from starting another advert.
            Assert.True(hc.m_AntiSpamActived);
            WatchToTheEnd(game, () => game.HC > held);
            game.Frames(5);
            Assert.Equal(held + amount, game.HC);
            // A late or repeated success of the same advert pays nothing more (the next gift stays behind its own advert).
            hc.LastAdvertCallbacks!.OnSuccess!(new AdsTPSuccessInfos("again", false, AdsTPInfos.AdErrorCode.None));
            Assert.Equal(held + amount, game.HC);
        }
        Assert.Equal(2, shown);
        Assert.Equal(3, game.Infos.NbDailyGiftCollected);
        Assert.False(listView.m_DailyGiftHcDisplay);
        Assert.False(CellView(hc).Node.ActiveSelf);
        // Two adverts were watched and this reads 1, so it is not a plain count of adverts.
        Assert.Equal(1, list.GiftCollectedRvadCount);
    }

    /// <summary>
    /// Expected texts go through the same translation as the views, so the tests compare keys in
    /// effect and do not depend on the wording.
    /// </summary>
    private static string Translate(string key) => ExtensionsMethods.Translate(key);

    [Fact]
    public void A_match_boost_gift_shows_the_boost_s_own_picture_as_the_shop_s_boosts_do_not_a_tag()
    {
        using var game = new DailyShopGame();
        var shop = OpenShop(game);
        var mc = shop.DailyBlock!.Gifts!.m_DailyGiftControllerMC!;
        var view = CellView(mc);
        Assert.True(view.Node.ActiveInHierarchy);
        var picture = view.AssetBank!.FindAsset<global::Engine.Assets.Sprite>(global::Game.Components.Look.MatchItemArt.ConsumableIcon(mc.m_CurrencySubId));
        // Checked first because Assert.Same would also pass with null on both sides, hiding a
        // missing picture.
        Assert.NotNull(picture);
        Assert.Same(picture, view.m_Icon!.Sprite);
        Assert.False(view.m_Icon.Node.Child("Tag")!.ActiveSelf);
    }

    [Fact]
    public void A_claimed_album_card_gift_flies_as_that_card_from_its_cell_above_the_shop_then_goes()
    {
        using var game = new DailyShopGame();
        var shop = OpenShop(game);
        var list = shop.DailyBlock!.Gifts!;
        var cell = list.m_DailyGiftControllerAlbumCard!;
        int owned = game.User.AlbumSubGSH!.NbCardsOwned;

        // No frame runs between the claim and the checks below: the card is owned at once, and the
        // flight is only its display. A flight cut short therefore cannot lose the card.
        cell.Claim();

        var card = Assert.Single(list.SubControllers.OfType<MovableItemAlbumCardSubController>());
        Assert.Equal(owned + 1, game.User.AlbumSubGSH.NbCardsOwned);
        Assert.True(game.Albums.IsCardOwned(card.CardId));
        game.Game.Host.RunUntil(() => card.IsReady, "the card's view");
        var view = card.TypedView!;
        Assert.Equal(Translate(string.Format(MovableItemAlbumCardSubController.CardNameFormat, card.CardId)), view.m_CardName!.Text);
        Assert.True(view.m_Canvas!.OverrideSorting, "it draws over the shop");
        game.Game.Host.RunUntil(() => card.Ended, "the flight", 60 * 5);
        // The flight has to clean up after itself, or each claimed card would leave a view above
        // the shop.
        Assert.True(view.IsDestroyed);
    }


    [Fact]
    public void A_failed_advert_opens_the_error_popup_counts_nothing_and_the_cell_works_again()
    {
        using var game = WithAdverts();
        // Uses up the free gift through the rules, so that the cell's next claim has to go through
        // an advert.
        game.Shop.CollectDailyGift(DailyGiftKind.HC, true);
        var shop = OpenShop(game);
        var hc = shop.DailyBlock!.Gifts!.m_DailyGiftControllerHC!;
        // Makes one display fail, which takes the claim down the error path instead of the reward
        // path.
        Network(game).Settings.RewardedDisplayFailures = 1;
        double held = game.HC;
        hc.Claim();
        game.Game.Host.RunUntilShown<AdErrorController>(60 * 30);
        Assert.Equal(held, game.HC);
        // The 1 is the free gift taken during the setup; the failed advert adds nothing.
        Assert.Equal(1, game.Infos.NbDailyGiftCollected);
        // If the flag stayed up after a failure, the cell would ignore further taps.
        Assert.False(hc.m_AntiSpamActived);
    }

    /// <summary>
    /// Two cells compete for one advert slot. Both free gifts are taken first so that each cell
    /// needs an advert, then the gem cell asks for one while the building points' advert is on
    /// screen.
    /// </summary>
    [Fact]
    public void With_an_advert_already_playing_nothing_starts_and_the_cell_works_again()
    {
        using var game = WithAdverts();
        game.Shop.CollectDailyGift(DailyGiftKind.HC, true);
        game.Shop.CollectDailyGift(DailyGiftKind.BP, true);
        var shop = OpenShop(game);
        var gifts = shop.DailyBlock!.Gifts!;
        var hc = gifts.m_DailyGiftControllerHC!;
        var bp = gifts.m_DailyGiftControllerBP!;
        var network = Network(game);
        int shown = 0;
        network.RewardedAdDisplayed += (_, _) => shown++;
        bp.Claim();
        game.Game.Host.RunUntil(() => network.Showing != null, "the building points' advert");
        // The gem cell's tap lands while that advert plays.
        hc.m_AntiSpamActived = true;
        hc.WatchAd();
        Assert.False(hc.m_AntiSpamActived);
        game.Game.Host.Host.RunFor(network.Settings.RewardedDurationSeconds + 0.5);
        network.Showing!.Close.Press();
        // One free gift plus the one just watched make 2, so the refused gem request did not
        // disturb the running advert's reward.
        game.Game.Host.RunUntil(() => game.Infos.NbDailyGiftBPCollected == 2, "the building points' gift");
        Assert.Equal(1, game.Infos.NbDailyGiftCollected);

        game.Game.Host.RunUntil(() => CellView(hc).AdState == 3, "the next advert ready");
        double held = game.HC;
        // Proves that the cell recovered: with the flag still up this claim would do nothing and
        // the wait would never see the balance rise.
        hc.Claim();
        WatchToTheEnd(game, () => game.HC > held);
        Assert.Equal(held + 10, game.HC);
        Assert.Equal(2, shown);
    }

    [Fact]
    public void A_vip_user_sees_every_gift_free_and_no_reminder()
    {
        using var game = new DailyShopGame();
        // A VIP for the day (a purchase check at opening would drop a VIP flag without its purchase).
        game.User.Data.m_IsTempVip = true;
        // With its free gift taken, the gem cell would ask a normal user for an advert, so only
        // the VIP state can make it show as free below.
        game.Shop.CollectDailyGift(DailyGiftKind.HC, true);
        var shop = OpenShop(game);
        foreach (var cell in shop.DailyBlock!.Gifts!.GiftList)
        {
            Assert.True(CellView(cell).IsFree, cell.m_Kind.Type.ToString());
            Assert.Equal(string.Empty, CellView(cell).m_ReminderText!.Text);
        }
    }

    /// <summary>
    /// The same shop is opened in the dividend's group and in the default one. The section's
    /// visibility is checked again after a claim and 60 frames, because the meter reacts to claimed
    /// gifts and could otherwise switch its section back on.
    /// </summary>
    [Theory]
    [InlineData("prf228-a", true)]
    [InlineData("default", false)]
    public void The_dividend_meter_shows_in_its_group_only_and_stays_as_the_shop_opened_it(string variant, bool shown)
    {
        using var game = new DailyShopGame(level: 1, variant: variant);
        var shop = OpenShop(game);
        var block = shop.DailyBlock!;
        var part = ((DailyShopSubView)block.View!).m_DividendPart!;
        Assert.Equal(shown, ((DailyShopSubView)block.View!).DividendActive);
        Assert.Equal(shown, part.ActiveInHierarchy);
        // The meter's own view being shown does not bring back a section its group hides.
        block.Gifts!.m_DailyGiftControllerHC!.Claim();
        game.Game.Host.Frames(60);
        Assert.Equal(shown, part.ActiveInHierarchy);
    }

    /// <summary>
    /// Follows the meter through a day: two gifts through the cells, two more through the rules,
    /// one confirmation left with the back key, one paid, and one that comes too late. The game
    /// counts a gift as soon as it is claimed, while the meter shows it only when its particles
    /// land, so the two may differ for a while.
    /// </summary>
    [Fact]
    public void The_meter_follows_the_gifts_and_its_popups_pay_partial_then_nothing_more()
    {
        using var game = new DailyShopGame(level: 1, variant: "prf228-a");
        var shop = OpenShop(game);
        var block = shop.DailyBlock!;
        var meter = (DailyDividendSubView)block.Dividend!.View!;
        Assert.True(((DailyShopSubView)block.View!).DividendActive);
        Assert.Equal(6, meter.m_Steps.Count);
        Assert.True(meter.IsEmpty);
        var heard = new List<string>();
        // Listens before the claims, so that no sound of the growing bar is missed.
        game.Game.Router.App!.Sounds!.OnSfxRequested += (key, _) => heard.Add(key);
        block.Gifts!.m_DailyGiftControllerHC!.Claim();
        block.Gifts.m_DailyGiftControllerBP!.Claim();
        // The gifts reach the meter as their particles land on it, not before.
        Assert.True(meter.IsEmpty);
        // m_ClaimedGifts is the meter's own count and lags behind the saved one until the
        // particles arrive.
        game.Game.Host.RunUntil(() => block.Dividend!.m_ClaimedGifts == 2, "the gifts' particles to land", 60 * 5);
        // The bar grows with its sound, not the last step's.
        Assert.Contains(KeySounds.DailyDividend_Jauge_Growing, heard);
        Assert.DoesNotContain(KeySounds.DailyDividend_Jauge_Growing_MaxLevel, heard);
        // The bar grows to the gifts taken, and the payout counts up to what they pay.
        Assert.True(meter.ShownFill < meter.Fill && block.Dividend!.m_RewardCurrentAmount < block.Dividend.m_RewardTargetAmount);
        game.Game.Host.RunUntil(() => meter.ShownFill == meter.Fill && block.Dividend.m_RewardCurrentAmount == block.Dividend.m_RewardTargetAmount, "the bar and the payout to ease in", 60 * 5);
        // Two more as if their adverts were watched, their particles landing; another key's particles move nothing.
        while (game.Shop.GetDailyDividendProgress().Claimed < 4) game.Shop.CollectDailyGift(DailyGiftKind.BP, false);
        meter.TryCollectParticle("Album", 1, null);
        Assert.Equal(2, block.Dividend.m_ClaimedGifts);
        // A single particle brings the meter from two gifts to four, so it reads the progress
        // again on landing and does not add one per particle.
        meter.TryCollectParticle(DailyDividendSubView.ParticleKey, 1, null);
        Assert.Equal(0.6f, meter.Fill, 4);
        Assert.Equal(Translate(DailyDividendSubView.NarratorPartialKey), meter.m_FillContentText!.Text);

        // Only opens the confirmation; the payment waits for ClaimReward in that popup.
        block.Dividend.CollectReward();
        var popup = game.Game.Host.RunUntilShown<DailyDividendConfirmationController>();
        game.Game.Host.RunUntil(() => popup.IsReady, "the confirmation");
        var view = (DailyDividendConfirmationView)popup.View!;
        Assert.False(popup.m_IsFull);
        Assert.Equal(game.Game.Income.IncomeRate * 3000d, popup.m_AmountSc, 6);
        Assert.Equal(Translate(DailyDividendConfirmationController.ButtonPartialKey), view.m_ButtonText!.Text);
        // Taken before the popup is left and opened again, so these balances serve as the base for
        // the checks on leaving, paying and repeating.
        double sc = game.SC, hc = game.HC;
        // The back key leaves it as the other layers, paying nothing; the meter opens it again.
        ((GlobalShortcutHandler)game.Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
        Assert.True(popup.IsClosed);
        // Waits until the first popup is gone, so that the next RunUntilShown finds the new one.
        game.Game.Host.RunUntil(() => game.Game.Host.Screen<DailyDividendConfirmationController>() == null, "the confirmation to close");
        Assert.Equal((sc, hc), (game.SC, game.HC));
        block.Dividend.CollectReward();
        popup = game.Game.Host.RunUntilShown<DailyDividendConfirmationController>();
        game.Game.Host.RunUntil(() => popup.IsReady, "the confirmation again");

        // Seen active before the payment, which gives the check that it is hidden afterwards its
        // meaning.
        Assert.True(meter.m_CashoutScRow!.ActiveSelf);
        popup.ClaimReward();
        // The repeated call stands for a double tap: the first has marked the day as collected, so
        // this one adds nothing.
        popup.ClaimReward();
        Assert.Equal(sc + popup.m_AmountSc, game.SC, 6);
        Assert.Equal(hc, game.HC);
        // Cashed out: the meter's payout and bonus give way to the button's "cashed out".
        Assert.True(meter.IsCollected);
        Assert.False(meter.m_CashoutScRow.ActiveSelf);
        Assert.False(meter.m_HcZone!.ActiveSelf);
        Assert.Equal(Translate(DailyDividendSubView.CollectedKey), meter.m_CashoutLabel!.Text);

        // A second popup, opened before the first paid, pays nothing either.
        var second = new DailyDividendConfirmationController(true, 1000, 10, 6, 6, 3, null);
        game.Game.Host.Open(second);
        second.ClaimReward();
        Assert.Equal(sc + popup.m_AmountSc, game.SC, 6);
        Assert.Equal(hc, game.HC);
    }

    [Fact]
    public void A_full_meter_shows_the_max_texts_and_pays_the_gem_bonus()
    {
        using var game = new DailyShopGame(level: 1, variant: "prf228-a");
        // Takes all six gifts before the shop opens, three of each kind, so the meter starts out
        // full and no particles have to land.
        foreach (var kind in new[] { DailyGiftKind.HC, DailyGiftKind.BP })
            while (game.Shop.IsNextDailyGiftAvailable(kind)) game.Shop.CollectDailyGift(kind, true);
        var shop = OpenShop(game);
        var meter = (DailyDividendSubView)shop.DailyBlock!.Dividend!.View!;
        Assert.True(meter.IsFull);
        // The bonus zone's state machine is told too.
        Assert.True(meter.m_HcZoneAnimator!.GetBool(DailyDividendSubView.AKEY_IS_FULL));
        Assert.Equal(Translate(DailyDividendSubView.NarratorMaxKey), meter.m_FillContentText!.Text);
        // At level 1 these are the only two kinds open, and both are used up, so the block shows
        // its notice that no gift is left.
        Assert.True(((DailyShopSubView)shop.DailyBlock.View!).m_DailyGiftNoMoreItem!.Node.ActiveSelf);
        shop.DailyBlock.Dividend.CollectReward();
        var popup = game.Game.Host.RunUntilShown<DailyDividendConfirmationController>();
        game.Game.Host.RunUntil(() => popup.IsReady, "the confirmation");
        Assert.Equal(Translate(DailyDividendConfirmationController.Recap1MaxKey), ((DailyDividendConfirmationView)popup.View!).m_Recap1Text!.Text);
        // Read after the gem gifts were credited, so the 10 gems below are the bonus alone.
        double hc = game.HC;
        popup.ClaimReward();
        Assert.Equal(hc + 10, game.HC);
    }

    /// <summary>
    /// Buys the only deal of the day with a double tap, then follows the result to the card opening
    /// and back to the shop.
    /// </summary>
    [Fact]
    public void Buying_a_deal_in_its_popup_opens_the_card_and_the_cell_leaves_the_shop()
    {
        using var game = new DailyShopGame();
        // Replaces the day's deals before the shop opens, so the block builds exactly one cell and
        // its card is known.
        game.Infos.DailyDealAlbumCardIds = new List<int> { 101 };
        game.User.Currency!.Get(CurrencyType.HC)!.Amount = 50;
        var shop = OpenShop(game);
        var deal = Assert.Single(shop.DailyBlock!.Deals);
        deal.OpenConfirmation(true, true);
        var popup = game.Game.Host.RunUntilShown<ShopDailyDealsCardController>();
        game.Game.Host.RunUntil(() => popup.IsReady, "the deal's popup");
        int saves = game.Saves;
        popup.TryPurchaseDeal(true, true);
        // The card costs 20 gems, so 50 leaves 30; a second charge would leave 10. LastPurchase
        // also has to keep its Bought result after this repeated call.
        popup.TryPurchaseDeal(true, true);
        Assert.Equal(DailyDealPurchase.Bought, popup.LastPurchase);
        Assert.Equal(30d, game.HC);
        Assert.Equal(saves + 1, game.Saves);
        game.Game.Host.RunUntilShown<CardOpeningController>();
        // The open shop drops the cell without being opened again, in the controller's list as
        // well as in the view's count.
        Assert.Empty(shop.DailyBlock.Deals);
        Assert.Equal(0, ((DailyShopSubView)shop.DailyBlock.View!).DealsDisplayed);
    }

    /// <summary>
    /// Covers the refused purchase: nothing is taken, the deal stays on offer, and the player is
    /// led to the gem packs.
    /// </summary>
    [Fact]
    public void Short_of_gems_the_deal_s_popup_opens_the_gate_whose_shop_button_scrolls_the_shop_to_its_gem_packs()
    {
        using var game = new DailyShopGame();
        game.Infos.DailyDealAlbumCardIds = new List<int> { 101 };
        // 5 gems are fewer than the 20 this card costs, so the purchase has to stop at the gate.
        game.User.Currency!.Get(CurrencyType.HC)!.Amount = 5;
        var shop = OpenShop(game);
        shop.DailyBlock!.Deals[0].OpenConfirmation(true, false);
        var popup = game.Game.Host.RunUntilShown<ShopDailyDealsCardController>();
        game.Game.Host.RunUntil(() => popup.IsReady, "the deal's popup");
        popup.TryPurchaseDeal(true, false);
        Assert.Equal(DailyDealPurchase.NotEnoughHC, popup.LastPurchase);
        var gate = game.Game.Host.RunUntilShown<NotEnoughCurrencyController>();
        Assert.Equal((ShopTriggerSource.NotEnoughHC_BuyCardPack, CurrencyType.HC, true), (gate.m_TriggerSource, gate.m_Currency, gate.m_OverrideAction));
        // The shop is already open beneath the popups, so the button does not open another: it
        // closes the gate and the deal's popup and scrolls the existing shop.
        gate.GoToShop();
        game.Game.Host.RunUntil(() => game.Game.Host.Screen<NotEnoughCurrencyController>() == null, "the gate closed");
        Assert.Equal(ShopCategory.HCPacks, shop.ShopView!.m_ScrolledTo);
        Assert.Null(game.Game.Host.Screen<ShopDailyDealsCardController>());
        Assert.Equal(5d, game.HC);
        // The id is still in the saved deals, so the player can come back and buy the card once
        // they have the gems.
        Assert.Contains(101, game.Infos.DailyDealAlbumCardIds!);
    }

    /// <summary>
    /// Guards the running countdown against allocating on each frame: 180 windows of 60 frames are
    /// measured one by one, and then the timer itself is checked to have moved on.
    /// </summary>
    [Fact]
    public void The_deals_countdown_hours_ahead_follows_the_minutes_with_no_text_made_as_they_pass()
    {
        // Half past: the minutes measured stay inside one hour of the countdown.
        using var game = new DailyShopGame(utcStart: RulesGame.DefaultStart.AddMinutes(30));
        var view = (DailyShopSubView)OpenShop(game).DailyBlock!.View!;
        var host = game.Game.Host.Host;
        // Runs past one full minute before measuring, so first-time work and one change of minute
        // are already done.
        host.RunFor(61);
        int first = view.DealsTimerSeconds;

        var dirty = new List<string>();
        for (int window = 0; window < 180; window++)
        {
            // The order matters: the collection count is read before the byte counter, and the
            // bytes are worked out before the message is built, so the test's own strings stay out
            // of the measurement.
            int collections = GC.CollectionCount(0);
            long start = GC.GetAllocatedBytesForCurrentThread();
            host.Step(60);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            // A collection inside the window can move this thread's counter by itself: that window says nothing.
            if (bytes > 0 && collections == GC.CollectionCount(0)) dirty.Add($"second {window}: {bytes} B");
        }

        Assert.Empty(dirty);
        // About 180 seconds must have passed on the timer, with one second of tolerance for
        // rounding. A frozen countdown would allocate nothing too, and this catches it.
        Assert.InRange(first - view.DealsTimerSeconds, 179, 181);
        // The no-allocation result holds for the display used with more than an hour left, so the
        // test makes sure it never left that range.
        Assert.True(view.DealsTimerSeconds > OfferCountdownTexts.Hour, view.DealsTimerSeconds.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(ExtensionsMethods.Translate(DailyShopSubView.DealsTimerKey, OfferCountdownTexts.Text(view.DealsTimerSeconds)), view.m_DailyDealsTimer!.Text);
    }

    [Fact]
    public void Deals_of_an_earlier_day_show_no_time_left_and_the_expiry_flag()
    {
        using var game = new DailyShopGame();
        // The date is in milliseconds, so this moves it back by two whole days (172,800,000 ms),
        // beyond the end of the deals' day. The remaining time then has to stop at 0 and not go
        // negative.
        game.Infos.DailyDealLastGenerationDate -= 2L * 24 * 3600 * 1000;
        var view = (DailyShopSubView)OpenShop(game).DailyBlock!.View!;
        Assert.Equal((0, true), (view.DealsTimerSeconds, view.DealsTimerExpiring));
    }

    [Fact]
    public void Deals_are_placed_by_price_and_equal_prices_keep_the_saved_order()
    {
        var cost = new Dictionary<int, double> { [7] = 30, [3] = 20, [9] = 20, [1] = 10 };
        // Cards 3 and 9 both cost 20 and come out in the order they went in, between card 1 at 10
        // and card 7 at 30. The ordering must therefore be stable, which List.Sort does not
        // promise.
        Assert.Equal(new[] { 1, 3, 9, 7 }, DailyShopSubController.OrderByCost(new[] { 7, 3, 9, 1 }, id => cost[id]));
    }
}
