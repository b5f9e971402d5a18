/*
 * Checks what reaches the user's save when VIP packs, subscriptions and special offers are bought,
 * renewed, lost or fail to be credited. Purchases go through StoreGame.Buy and the simulated
 * store, while the subscription tests hand product lists straight to the user manager, built by
 * the Subscription helper. The tests then compare the hard currency, the VIP state, the offers and
 * the state of the store's transaction with what was there before.
 */
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Game.Screens.Albums;
using Game.Screens.Rewards;
using Xunit;
using static Tests.Game.Shop.StoreGame;

namespace Tests.Game.Shop;

/// <summary>VIP from owned packs and the older subscription, and special offers credited whole or not at all.</summary>
public sealed class VipAndOfferCreditingTests
{
    /// <summary>
    /// The grant of 500 must survive two chances to be given again: a product refresh in the same
    /// session and a restart.
    /// </summary>
    [Fact]
    public void An_owned_vip_pack_makes_the_user_vip_and_gives_its_hard_currency_once()
    {
        using var game = new StoreGame();
        double before = game.HC;

        game.Buy(VipPack);
        Assert.True(game.UserSave.IsVip);
        Assert.Equal(before + 500, game.HC);
        Assert.Equal(1.5f, game.UserSave.VIPBoostIncome);

        game.Iap.RefreshProducts();
        game.Frames();
        Assert.Equal(before + 500, game.HC);

        // The restart reads the same folder, so the knowledge that the grant was given has to come
        // from what was stored. UserSave is read through the game at each use and so refers to the
        // reloaded save.
        game.Reopen();
        Assert.True(game.UserSave.IsVip);
        Assert.Equal(before + 500, game.HC);
    }

    [Fact]
    public void A_temporary_vip_gets_no_hard_currency_and_is_not_vip_after_it()
    {
        using var game = new StoreGame();
        double before = game.HC;

        game.UserSave.AddTimeToTempVip(3600);
        game.User.RefreshVIPMode();
        // The grant is asked for directly while the temporary VIP is running, and the balance
        // still must not move.
        game.User.TryConsumeHCGrantedByVIP();
        Assert.True(game.UserSave.IsVip);
        Assert.Equal(before, game.HC);

        // Two frames of 1801 s make 3602 s, just past the 3600 s granted.
        game.Frames(2, 1801f);
        game.User.RefreshVIPMode();
        Assert.False(game.UserSave.IsVip);
        // The flag is still unset, so the temporary VIP has not used up the one-time grant.
        Assert.False(game.UserSave.ConsumedHCVIP);
    }

    /// <summary>
    /// The count is the first period plus the renewals: 2 renewals give 3 times, and none gives 1,
    /// worded in the singular. The closing bracket belongs to the logged text.
    /// </summary>
    [Theory]
    [InlineData(2, "Subscription cancelled after 3 times)")]
    [InlineData(0, "Subscription cancelled after 1 time)")]
    public void A_weekly_subscription_missing_from_the_store_list_is_closed_and_ends_vip(int renewals, string line)
    {
        using var game = new StoreGame();
        var week = TimeSpan.FromDays(7);
        var now = game.Game.Wall.UtcNow;
        game.User.IapPurchasesRetrieved(new List<IapTP.IapProduct> { Subscription(now + week, week) });
        // A single list can stand for several renewals: with 2, the expiry moves from day 7 to day
        // 21, three weekly periods in all.
        if (renewals > 0) game.User.IapPurchasesRetrieved(new List<IapTP.IapProduct> { Subscription(now + week * (1 + renewals), week) });
        Assert.True(game.UserSave.IsVip);

        // An empty list is an answer from the store without the subscription, which is what closes
        // it.
        game.User.IapPurchasesRetrieved(new List<IapTP.IapProduct>());

        Assert.Contains(game.Game.Log.Entries, e => e.Message == "UserManagement> Analytics : " + line);
        Assert.False(game.UserSave.GetPurchaseById(VipSubscription)!.IsSubscribed);
        Assert.False(game.UserSave.IsVip);
    }

    [Fact]
    public void A_list_made_up_in_the_game_closes_no_subscription()
    {
        using var game = new StoreGame();
        var week = TimeSpan.FromDays(7);
        game.User.IapPurchasesRetrieved(new List<IapTP.IapProduct> { Subscription(game.Game.Wall.UtcNow + week, week) });

        // Credits an unrelated product without naming the subscription. Unlike the empty store
        // list in the test above, this absence must not be read as a cancellation.
        game.User.CreditOrUpdateNonConsumable("com.vantrok.pitchtycoon.some_other_product");

        Assert.True(game.UserSave.GetPurchaseById(VipSubscription)!.IsSubscribed);
        Assert.True(game.UserSave.IsVip);
    }

    [Fact]
    public void A_bought_starter_pack_gives_its_goods_and_closes_every_offer_sold_through_its_product()
    {
        using var game = new StoreGame();
        double before = game.HC;
        var config = game.Game.CH<IapCH>();
        // A fixture: a second running offer sold through the same store product.
        config.GetSpecialOfferConfig("StarterPack_002")!.Data.m_ProductID = StarterPack;
        var first = game.UserSave.CreateSpecialOffer("StarterPack_001", false);
        var copy = game.UserSave.CreateSpecialOffer("StarterPack_002", false);
        Assert.True(first.IsRunning && copy.IsRunning);
        // Drops the events sent so far, so that the order checked at the end concerns this
        // purchase alone.
        game.ClearCounts();

        // Only the first offer is named; the second has to be closed because it shares the product
        // id.
        game.Buy(StarterPack, "StarterPack_001");

        Assert.Equal(before + 300, game.HC);
        // The reward flow shows the card pack: it took it from its list.
        Assert.True(game.Game.Host.Screen<RewardsFlowController>() != null || game.Game.Host.Screen<CardOpeningController>() != null, "the reward flow");
        Assert.True(first.IsPurchased);
        Assert.True(copy.IsPurchased);
        Assert.Equal(SimulatedTransactionState.Confirmed, game.LastTransaction(StarterPack).m_State);
        // The offer's purchase is reported with its credit, before the store's report of the purchase.
        var events = game.Events();
        // The pattern both requires the offer's event to be present, as IndexOf gives -1 when it
        // is missing, and keeps its position for the comparison.
        Assert.True(events.IndexOf("specialOffer_Purchased") is >= 0 and var offerAt && offerAt < events.LastIndexOf("storePurchaseFinished"), string.Join(", ", events));
    }

    [Fact]
    public void An_offer_that_cannot_be_credited_changes_nothing_and_is_left_to_the_next_start()
    {
        using var game = new StoreGame();
        double before = game.HC;
        const string christmas = "com.vantrok.pitchtycoon.so_christmas_pack_9.99_eur";
        var offer = game.UserSave.CreateSpecialOffer("ChristmasPack_003_b", false);
        // Its special player named by an id no row has: the offer cannot be credited.
        var items = game.Game.CH<IapCH>().GetSpecialOfferConfig("ChristmasPack_003_b")!.Data.m_Items!;
        // The item is taken out, changed and written back, so the change reaches the list even if
        // the item is a value type.
        var player = items[0];
        player.m_ID = 999;
        items[0] = player;

        // The failure may surface through Buy, which steps the frames itself; the test accepts
        // that and judges only the state left behind.
        try
        {
            game.Buy(christmas, "ChristmasPack_003_b");
        }
        catch (InvalidOperationException)
        {
            // The frame that credited it fails: the game's loop logs it and goes on.
        }
        game.Frames(10);

        Assert.Equal(before, game.HC);
        Assert.False(offer.IsPurchased);
        // No chest may be waiting either: the offer's other goods must not be handed out when one
        // of them fails.
        Assert.Empty(game.Game.Save.UserInfos!.FlowRewardsChests);
        // The transaction stays Delivered, not Confirmed, and its id is not recorded as credited,
        // so it remains open to be taken up again.
        Assert.Equal(SimulatedTransactionState.Delivered, game.LastTransaction(christmas).m_State);
        Assert.Empty(game.Iap.CreditedTransactions.CreditedTransactionIds);
    }

    /// <summary>
    /// Builds an active subscription whose purchase date is one period before its expiry: a weekly
    /// one expiring on day 21 counts as bought on day 14.
    /// </summary>
    private static IapTP.IapProduct Subscription(DateTime expiry, TimeSpan period) => new(VipSubscription,
        new IapTP.ProductMetaData { IsSubscribed = true, ExpireDate = expiry, SubscriptionPeriod = period, ProductType = PurchaseType.Subscription },
        new IapTP.PurchaseData { IsPurchased = true, PurchaseDate = expiry - period }, StoreProductType.Subscription);
}
