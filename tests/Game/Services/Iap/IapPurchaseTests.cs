/*
 * Follows purchases from CallPurchaseProduct through the simulated store to the credit in the save
 * and the confirmation to the store. Each IapKit is one launch of the game: Start connects the
 * store, frames are then run until an answer lands in the kit's lists, and disposing the kit ends
 * the launch. Kits built on the same folder share the save and the store account, which is how the
 * tests play a restart. The rule behind them is that a purchase is credited once and confirmed
 * only after the credit is saved, so one that was not confirmed comes again at a later start.
 */
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Services.Analytics;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Tests.EngineKit;
using Xunit;
using static Tests.Game.Services.Iap.IapKit;

namespace Tests.Game.Services.Iap;

public class IapPurchaseTests
{
    [Fact]
    public void A_hard_currency_pack_reported_twice_by_the_store_is_credited_once_and_confirmed_after_the_save()
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);
        kit.Start();
        // Must be set before the purchase, as it applies to the next delivery.
        kit.Store.DeliverNextTwice = true;

        Assert.True(kit.Service.CallPurchaseProduct(HcPack, "Shop", null));
        // The buying entry exists as soon as the call returns, before the store has answered, so a
        // stop in between does not lose what was being bought.
        Assert.Single(kit.Run.Global.PendingPurchases);
        kit.Until(() => kit.Completed.Count > 0, "the purchase");
        // The wait ends at the first completion; the extra frames give the second delivery time to
        // arrive and be turned away.
        kit.Frames(5);

        var completed = Assert.Single(kit.Completed);
        Assert.True(completed.Success);
        Assert.Equal("Shop", completed.CartType);
        Assert.Equal("EUR", completed.Currency);
        Assert.Equal(1.99f, completed.Price);
        // A second credit would show here as 240 instead of 120.
        Assert.Equal(HcPackAmount, kit.HardCurrency);
        Assert.Empty(kit.Run.Global.PendingPurchases);
        Assert.Equal(IapTP.PurchasingState.None, kit.Service.CurrentPurchasingState);
        // The screen is locked when the purchase begins and the last report must unlock it.
        Assert.True(kit.Locks[0]);
        Assert.False(kit.Locks[^1]);
        Assert.Equal(SimulatedTransactionState.Confirmed, kit.Transaction(HcPack).m_State);
        Assert.Contains(completed.TransactionId!, kit.Credited.CreditedTransactionIds);
        Assert.Contains(kit.Messages, m => m.Contains("was credited already", StringComparison.Ordinal));
    }

    [Fact]
    public void A_credit_lost_before_the_save_is_made_good_once_at_the_next_start_and_only_then_confirmed()
    {
        using var folder = new TempFolder();
        // With both switches off the pack is credited in memory only, and leaving the block
        // without a save plays the crash.
        using (var crashed = new IapKit(folder.Path) { SaveOnCredit = false, SaveBuyingList = false })
        {
            crashed.Start();
            crashed.Service.CallPurchaseProduct(HcPack, "Shop", "sub-1");
            crashed.Until(() => crashed.Completed.Count > 0, "the purchase");
            Assert.Equal(HcPackAmount, crashed.HardCurrency);
            // Credited but not yet saved, the purchase waits for its confirmation, so the store
            // still holds it as delivered and will send it again.
            Assert.Equal(1, crashed.Service.AwaitingConfirmationCount);
            Assert.Equal(SimulatedTransactionState.Delivered, crashed.Transaction(HcPack).m_State);
        }

        using var next = new IapKit(folder.Path);
        next.Start();
        next.Until(() => next.Completed.Count > 0, "the redelivery");
        next.Frames(5);

        Assert.True(Assert.Single(next.Completed).Success);
        // 120 and not 240, because the first credit never reached the save and the redelivery is
        // the only one that counts.
        Assert.Equal(HcPackAmount, next.HardCurrency);
        Assert.Equal(SimulatedTransactionState.Confirmed, next.Transaction(HcPack).m_State);

        // A third launch shows that a confirmed transaction is not delivered again and that the
        // credit was saved.
        using var third = new IapKit(folder.Path);
        third.Start();
        third.Frames(5);
        Assert.Empty(third.Completed);
        Assert.Equal(HcPackAmount, third.HardCurrency);
    }

    [Fact]
    public void A_completion_handler_that_fails_before_crediting_leaves_the_purchase_to_the_next_start()
    {
        using var folder = new TempFolder();
        // The kit's handler notes the completion and then throws, so Completed grows although
        // nothing was credited or saved.
        using (var failed = new IapKit(folder.Path) { FailNextCredit = true })
        {
            failed.Start();
            failed.Service.CallPurchaseProduct(HcPack, "Shop", "sub-1");
            failed.Until(() => failed.Completed.Count > 0, "the purchase");
            failed.Frames(5);
            // Saving by hand checks that even a successful save after the failure does not record
            // the transaction as credited; if it did, the next start would refuse the redelivery
            // and the player would lose the pack.
            Assert.True(failed.Save());

            Assert.Equal(0, failed.HardCurrency);
            Assert.Empty(failed.Credited.CreditedTransactionIds);
            // Nothing waits for confirmation here, unlike after a credit that was merely not
            // saved.
            Assert.Equal(0, failed.Service.AwaitingConfirmationCount);
            Assert.Equal(SimulatedTransactionState.Delivered, failed.Transaction(HcPack).m_State);
            // The buying entry has to outlive the failure, since the next launch takes the sub id
            // from it.
            Assert.Equal("sub-1", Assert.Single(failed.Run.Global.PendingPurchases).m_SubId);
        }

        using var next = new IapKit(folder.Path);
        next.Start();
        next.Until(() => next.Completed.Count > 0, "the redelivery");
        next.Frames(5);

        var completed = Assert.Single(next.Completed);
        Assert.True(completed.Success);
        Assert.Equal("sub-1", completed.SubId);
        Assert.Equal(HcPackAmount, next.HardCurrency);
        Assert.Equal(SimulatedTransactionState.Confirmed, next.Transaction(HcPack).m_State);
    }

    [Fact]
    public void A_completed_purchase_missing_from_the_buying_list_is_still_credited_once_without_sub_id_or_cart()
    {
        using var folder = new TempFolder();
        // Without a saved buying list the next launch knows nothing of the purchase except what
        // the store tells it.
        using (var first = new IapKit(folder.Path) { SaveBuyingList = false, SaveOnCredit = false })
        {
            first.Start();
            // The payment stays pending for 30,000 ms, so this launch ends before it completes;
            // the 31 seconds run in the next launch go just past that.
            first.Store.Script(HcPack, SimulatedOutcome.Pending(30_000));
            first.Service.CallPurchaseProduct(HcPack, "Shop", "sub-1");
            first.Until(() => first.Pending.Count > 0, "the pending report");
        }

        using var next = new IapKit(folder.Path);
        Assert.Empty(next.Run.Global.PendingPurchases);
        next.Start();
        // Delivering twice checks that the guard against a double credit works without a buying
        // entry too.
        next.Store.DeliverNextTwice = true;
        next.Run.Host.RunFor(31);

        var completed = Assert.Single(next.Completed);
        Assert.True(completed.Success);
        // The sub id and cart are known only from the buying entry, so they are null, but the paid
        // pack must still be credited.
        Assert.Null(completed.SubId);
        Assert.Null(completed.CartType);
        Assert.Equal(HcPackAmount, next.HardCurrency);
        Assert.Equal(SimulatedTransactionState.Confirmed, next.Transaction(HcPack).m_State);
    }

    [Fact]
    public void A_pending_purchase_survives_a_restart_and_completes_with_its_sub_id()
    {
        using var folder = new TempFolder();
        using (var first = new IapKit(folder.Path))
        {
            first.Start();
            // Pending for 60,000 ms, which the 61 seconds run after the restart outlast.
            first.Store.Script(HcPack, SimulatedOutcome.Pending(60_000));
            first.Service.CallPurchaseProduct(HcPack, "SpecialOffer", "offer-7");
            first.Until(() => first.Pending.Count > 0, "the pending report");

            var pending = Assert.Single(first.Pending);
            Assert.False(pending.Success);
            Assert.Equal(AnalyticsTP.PendingPurchaseState, pending.PurchaseState);
            Assert.Empty(first.Completed);
            // The pending report unlocks the screen, yet the service stays in Purchasing. The
            // player can go on playing, but a second purchase is refused.
            Assert.Equal(new[] { true, false }, first.Locks);
            Assert.Equal(IapTP.PurchasingState.Purchasing, first.Service.CurrentPurchasingState);
            Assert.False(first.Service.CallPurchaseProduct(HcPack, "Shop", null));
            Assert.Contains(first.Messages, m => m.EndsWith("Cannot purchase " + HcPack + " : current status is Purchasing", StringComparison.Ordinal));
            Assert.Equal(0, first.HardCurrency);
        }

        using var next = new IapKit(folder.Path);
        Assert.Equal("offer-7", Assert.Single(next.Run.Global.PendingPurchases).m_SubId);
        next.Start();
        // The purchasing state is not carried over a restart: the new launch can buy again while
        // the old purchase still waits in the buying list.
        Assert.Equal(IapTP.PurchasingState.None, next.Service.CurrentPurchasingState);
        next.Run.Host.RunFor(61);

        var completed = Assert.Single(next.Completed);
        Assert.True(completed.Success);
        Assert.Equal("offer-7", completed.SubId);
        Assert.Equal(HcPackAmount, next.HardCurrency);
        Assert.Empty(next.Run.Global.PendingPurchases);
        Assert.Equal(SimulatedTransactionState.Confirmed, next.Transaction(HcPack).m_State);
    }

    /// <summary>
    /// Each row gives the outcome, the expected error and the state of the store's transaction.
    /// Null means that the store made no transaction; a forged receipt leaves one that was
    /// delivered but never confirmed.
    /// </summary>
    public static TheoryData<string, string, SimulatedTransactionState?> FailedOutcomes => new()
    {
        { "cancelled", nameof(StorePurchaseFailureReason.UserCancelled), null },
        { "declined", nameof(StorePurchaseFailureReason.PaymentDeclined), null },
        { "forged receipt", IapTP.InvalidReceiptError, SimulatedTransactionState.Delivered },
    };

    [Theory]
    [MemberData(nameof(FailedOutcomes))]
    public void A_failed_purchase_empties_its_buying_entry_and_credits_nothing(string outcome, string error, SimulatedTransactionState? storeState)
    {
        using var folder = new TempFolder();
        // The service checks receipts with the test key, so a store signing with another key
        // yields receipts that it must refuse.
        using var kit = new IapKit(folder.Path, storeKey: outcome == "forged receipt" ? "ANOTHER-KEY" : null);
        kit.Start();
        if (outcome == "cancelled") kit.Store.Script(HcPack, SimulatedOutcome.Cancelled);
        if (outcome == "declined") kit.Store.Script(HcPack, SimulatedOutcome.Failed(StorePurchaseFailureReason.PaymentDeclined, "card refused"));

        kit.Service.CallPurchaseProduct(HcPack, "Shop", null);
        kit.Until(() => kit.Completed.Count > 0, "the failure");
        kit.Frames(5);

        var completed = Assert.Single(kit.Completed);
        Assert.False(completed.Success);
        Assert.Equal(error, completed.Error);
        Assert.Equal(0, kit.HardCurrency);
        Assert.Empty(kit.Run.Global.PendingPurchases);
        Assert.Empty(kit.Credited.CreditedTransactionIds);
        Assert.Equal(IapTP.PurchasingState.None, kit.Service.CurrentPurchasingState);
        // The count is checked first because Transaction throws when the store has no transaction
        // for the product.
        Assert.Equal(storeState, kit.Store.Transactions.Count == 0 ? null : kit.Transaction(HcPack).m_State);
        // The receipt key must not leak into the log, not even when a receipt is refused.
        Assert.DoesNotContain(kit.Messages, m => m.Contains(IapStoreSettings.TestReceiptKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers a one-time pack and a subscription, since owning either is read from the purchased
    /// products and not from a credited amount.
    /// </summary>
    [Theory]
    [InlineData(VipPack)]
    [InlineData(VipSubscription)]
    public void A_pack_whose_receipt_is_not_signed_by_the_store_is_never_among_the_purchased_products(string productId)
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path, storeKey: "ANOTHER-KEY");
        kit.Start();

        kit.Service.CallPurchaseProduct(productId, "Shop", null);
        kit.Until(() => kit.Completed.Count > 0, "the refused purchase");
        // Asks for the products again after the refusal, so that a pack slipping in through a
        // later refresh would be noticed too.
        kit.Service.RefreshProducts();

        Assert.False(Assert.Single(kit.Completed).Success);
        Assert.All(kit.Retrieved, purchased => Assert.DoesNotContain(productId, purchased));
        Assert.Empty(kit.Service.PurchasedProducts);
        Assert.Contains(kit.Messages, m => m.Contains("The receipt of " + productId + " is not signed by the store", StringComparison.Ordinal));
    }

    [Fact]
    public void A_deferred_purchase_stays_under_way_until_approved_then_completes()
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);
        kit.Start();
        // A deferred purchase brings no report at all, neither completed nor pending, until it is
        // approved; only the purchasing state shows that it is under way.
        kit.Store.Script(HcPack, SimulatedOutcome.Deferred);

        kit.Service.CallPurchaseProduct(HcPack, "Shop", null);
        kit.Frames(10);
        Assert.Empty(kit.Completed);
        Assert.Empty(kit.Pending);
        Assert.Equal(IapTP.PurchasingState.Purchasing, kit.Service.CurrentPurchasingState);

        kit.Store.ApproveDeferred(HcPack);
        kit.Until(() => kit.Completed.Count > 0, "the approved purchase");
        Assert.True(Assert.Single(kit.Completed).Success);
        Assert.Equal(HcPackAmount, kit.HardCurrency);
    }

    /// <summary>
    /// The names select the set-up, the product id and the expected log text in the test below.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "not connected", "unknown id", "lower-case lookup", "busy" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_purchase_is_refused_with_its_reason_and_nothing_goes_on_the_buying_list(string refusal)
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);
        // Only the next connection fails, so a later attempt can succeed.
        if (refusal == "not connected") kit.Store.FailNextInitialization(StoreInitializationFailure.PurchasingUnavailable, "no network");
        kit.Start();
        // The lower-case lookup row passes the id in upper case, and it must be refused as not
        // found: ids match by exact case.
        string id = refusal switch { "unknown id" => "com.vantrok.pitchtycoon.unknown", "lower-case lookup" => HcPack.ToUpperInvariant(), _ => HcPack };
        // Leaves another purchase under way, which has its own buying entry. The entries are
        // therefore counted after this step, and the refused call must not change that number.
        if (refusal == "busy") kit.Service.CallPurchaseProduct(VipPack, "Shop", null);
        int entries = kit.Run.Global.PendingPurchases.Count;

        Assert.False(kit.Service.CallPurchaseProduct(id, "Shop", null));

        string expected = refusal switch
        {
            "not connected" => "Cannot purchase " + id + " : current Iap state is NotLoaded",
            "busy" => "Cannot purchase " + id + " : current status is Purchasing",
            _ => "Cannot purchase " + id + " : It is not found in loaded products",
        };
        Assert.Contains(kit.Messages, m => m.EndsWith(expected, StringComparison.Ordinal));
        Assert.Equal(entries, kit.Run.Global.PendingPurchases.Count);
        if (refusal == "not connected")
        {
            Assert.Contains(kit.Messages, m => m.EndsWith("Connection failed: PurchasingUnavailable / no network", StringComparison.Ordinal));
            // The start made the first, failed connection and by now a second has been asked for.
            // Once it has loaded, the product refused above can be bought.
            Assert.Equal(2, kit.Store.InitializeCalls);
            kit.Until(() => kit.Service.IapState == IapTP.IAPState.Loaded, "the retried connection");
            Assert.True(kit.Service.CallPurchaseProduct(id, "Shop", null));
        }
    }

    [Fact]
    public void The_store_sheet_asks_the_player_and_a_cancel_is_reported_as_a_failure()
    {
        using var folder = new TempFolder();
        // With askBuyer on, the store waits for a tap on its sheet instead of answering by itself.
        using var kit = new IapKit(folder.Path, askBuyer: true);
        kit.Start();

        kit.Service.CallPurchaseProduct(HcPack, "Shop", null);
        // The sheet needs a few frames to appear before its labels can be read or its buttons
        // tapped.
        kit.Frames();
        Assert.Equal("1.99 €", kit.Run.Host.FindNode(StorePurchaseConfirmationModal.PricePath).Get<Label>()!.Text);
        // The catalogue names the product by its keys; the sheet reads them in the player's language.
        Assert.Equal("Handful of gems\nA handful of gems to spend in the shop.", kit.Run.Host.FindNode(StorePurchaseConfirmationModal.ProductPath).Get<Label>()!.Text);
        Assert.Equal("Confirm your purchase", kit.Run.Host.FindNode(StorePurchaseConfirmationModal.TitlePath).Get<Label>()!.Text);
        kit.Run.Host.Tap(StorePurchaseConfirmationModal.CancelPath);
        kit.Until(() => kit.Completed.Count > 0, "the cancel");
        Assert.Equal(nameof(StorePurchaseFailureReason.UserCancelled), kit.Completed[0].Error);

        kit.Service.CallPurchaseProduct(HcPack, "Shop", null);
        kit.Frames();
        kit.Run.Host.Tap(StorePurchaseConfirmationModal.BuyPath);
        // Waits for more than one completion because the cancelled attempt is already in the list.
        kit.Until(() => kit.Completed.Count > 1, "the purchase");
        Assert.True(kit.Completed[1].Success);
        Assert.Equal(HcPackAmount, kit.HardCurrency);
        // The sheet must be gone from the scene after the purchase, or it would stay on top of the
        // game.
        Assert.Null(kit.Run.Host.App.Scenes.FindRoot(StorePurchaseConfirmationModal.RootName));
    }
}
