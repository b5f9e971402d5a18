/*
 * Follows real-money purchases from the simulated store through the store service to the user
 * manager, which credits the gems and saves them before the store is told the purchase is
 * confirmed. Until then a transaction stays Delivered and is delivered again at the next start, so
 * a failed save or credit loses nothing, while the record of credited transactions goes with the
 * save. Reopening the game stands for a restart and shows what was really written. Other tests
 * cover pending, cancelled and early purchases, the analytics sent for a purchase, and the naming
 * of packs and failures.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.Analytics;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.User;
using Game.Screens.Shop;
using Tests.GameKit;
using Xunit;
using static Tests.Game.Shop.StoreGame;

namespace Tests.Game.Shop;

/// <summary>Real-money packs credited by the user manager over the simulated store: once, saved, then confirmed.</summary>
public sealed class PurchaseCreditingTests
{
    [Fact]
    public void A_hard_currency_pack_is_credited_once_saved_then_confirmed_and_survives_a_restart()
    {
        using var game = new StoreGame();
        double before = game.HC;
        // The store reports the next purchase twice. Only one report may count, so the balance
        // grows by 120 and not by 240.
        game.Store.DeliverNextTwice = true;
        game.ClearCounts();

        game.Buy(HcPack);
        game.Frames(10);

        Assert.Equal(before + 120, game.HC);
        Assert.Equal(SimulatedTransactionState.Confirmed, game.LastTransaction(HcPack).m_State);
        // Confirmed in the store and nothing left waiting: the service keeps no trace of the
        // second report either.
        Assert.Equal(0, game.Iap.AwaitingConfirmationCount);
        Assert.Null(game.FailPopup);

        game.Reopen();
        Assert.Equal(before + 120, game.HC);
    }

    [Fact]
    public void A_credit_whose_save_was_refused_is_credited_once_after_a_restart()
    {
        using var game = new StoreGame();
        double before = game.HC;
        // From here the gems can be added in memory but not written, so the purchase must not be
        // confirmed to the store.
        game.User.RefuseSaving("a full disk");

        game.Buy(HcPack);
        Assert.Equal(SimulatedTransactionState.Delivered, game.LastTransaction(HcPack).m_State);

        // The restart drops the unsaved gems and the store delivers the purchase again, so the
        // balance ends at 120 more, not 240.
        game.Reopen();
        game.Game.Host.RunUntil(() => game.LastTransaction(HcPack).m_State == SimulatedTransactionState.Confirmed, "the redelivered purchase", 60 * 30);
        Assert.Equal(before + 120, game.HC);
        // A second restart shows that the redelivered credit was itself saved, and that a
        // confirmed purchase doesn't come back.
        game.Reopen();
        Assert.Equal(before + 120, game.HC);
    }

    [Fact]
    public void A_credit_that_throws_half_way_is_rolled_back_unsaved_and_credited_once_at_the_next_start()
    {
        using var game = new StoreGame();
        double before = game.HC;
        // A listener of the balance that fails once the gems have moved, before the credit is saved.
        var hardCurrency = game.UserSave.Currency!.Get(CurrencyType.HC)!;
        Action<double> failing = _ => throw new InvalidOperationException("a balance listener failed");
        hardCurrency.OnAmountChange.Add(failing);
        game.Buy(HcPack);
        // Taken off before anything else moves the balance, so that only this one credit fails.
        hardCurrency.OnAmountChange.Remove(failing);

        Assert.Equal(before, game.HC);
        var transaction = game.LastTransaction(HcPack);
        Assert.Equal(SimulatedTransactionState.Delivered, transaction.m_State);
        // The transaction must not be marked as credited, or its redelivery would be taken for a
        // duplicate and the player would never get the gems.
        Assert.False(game.Iap.CreditedTransactions.IsCredited(transaction.m_TransactionId));
        // Later saves of this run write neither the gems nor the transaction as taken in.
        game.User.Save(true);
        Assert.Equal(SimulatedTransactionState.Delivered, transaction.m_State);

        game.Reopen();
        game.Game.Host.RunUntil(() => game.LastTransaction(HcPack).m_State == SimulatedTransactionState.Confirmed, "the redelivered purchase", 60 * 30);
        Assert.Equal(before + 120, game.HC);
        // One transaction for the product shows that the gems came from redelivering the first
        // purchase and not from a new one.
        Assert.Single(game.Store.Transactions, t => t.m_ProductId == HcPack);
        game.Reopen();
        Assert.Equal(before + 120, game.HC);
        // The identifier comes from before the restarts but is looked up in the reopened game, so
        // the mark itself was saved.
        Assert.True(game.Iap.CreditedTransactions.IsCredited(transaction.m_TransactionId));
    }

    [Fact]
    public void A_pending_purchase_opens_no_failure_popup_is_reported_pending_and_its_completion_credits_it_once()
    {
        using var game = new StoreGame();
        double before = game.HC;
        game.Store.Script(HcPack, SimulatedOutcome.Pending(2000));
        // The store reports the completion twice, as one whose first report was not acknowledged in time.
        game.Store.DeliverNextTwice = true;

        Assert.True(game.Iap.CallPurchaseProduct(HcPack, null, null));
        game.Frames(30);
        Assert.Equal(before, game.HC);
        // A pending purchase isn't paid yet, so neither the purchase count nor the amount spent
        // may move.
        Assert.Equal((0, 0f), (game.Game.LocalUser.NbPurchases, game.Game.LocalUser.CumulativeAmountSpent));
        Assert.Null(game.FailPopup);
        var written = StorePurchaseLines(game);
        Assert.Equal(new[] { "storePurchaseStarted", "storePurchaseFinished", "pendingInAppPurchase" }, written.Select(e => e.Name));
        // Index 2 is the pending report, whose place the comparison of names just above has fixed.
        Assert.Equal((HcPack, "ok", "undefined"), (written[2].Params["purchaseItemId"], written[2].Params["purchaseStatus"], written[2].Params["purchaseCartType"]));
        Assert.Contains("pendingInAppPurchase:" + HcPack, AnalyticsActorFiles.DesignEvents(game.Game.DataDirectory));
        Assert.Contains(game.Game.Log.Warnings, w => w.Message == "AnalyticsTP> IAP> Pending purchase detected for " + HcPack);

        game.Game.Host.RunUntil(() => game.HC > before, "the completion", 60 * 10);
        // The wait ends at the first credit; the extra frames leave room for the repeated report,
        // which must add nothing.
        game.Frames(10);

        Assert.Equal(before + 120, game.HC);
        Assert.Null(game.FailPopup);
        // The completion is a paid purchase: its report is no pending one, and its purchase record follows.
        Assert.Equal(new[] { "storePurchaseStarted", "storePurchaseFinished", "pendingInAppPurchase", "storePurchaseFinished" }, StorePurchaseLines(game).Select(e => e.Name));
        Assert.Single(game.Events(), "in_app_purchase");
        // One purchase counted once, for what the special offers' conditions read.
        float price = game.Game.Router.Config.GetCH<global::Game.Data.Configurations.ShopAndAdverts.IapCH>()!.GetProductById(HcPack)!.PriceInEuros;
        Assert.Equal((1, price), (game.Game.LocalUser.NbPurchases, game.Game.LocalUser.CumulativeAmountSpent));
    }

    /// <summary>
    /// Reads the events back from the file in the game's data directory and keeps their order, so
    /// comparing the names also checks the sequence. The pending event is named apart because it
    /// lacks the common prefix.
    /// </summary>
    private static List<(string Name, Dictionary<string, string> Params)> StorePurchaseLines(StoreGame game) =>
        AnalyticsActorFiles.Read(game.Game.DataDirectory, nameof(AppAnalyticsTPA))
            .Where(e => e.Name.StartsWith("storePurchase", StringComparison.Ordinal) || e.Name == "pendingInAppPurchase").ToList();

    [Fact]
    public void A_cancelled_purchase_opens_the_failure_popup_unless_a_screen_listens()
    {
        using var game = new StoreGame();
        // Set as the default rather than for one product, so the second purchase below is
        // cancelled as well.
        game.Store.DefaultOutcome = SimulatedOutcome.Cancelled;

        game.Buy(HcPack);
        game.Frames(30);
        var popup = game.FailPopup;
        Assert.NotNull(popup);
        Assert.Equal("UserCancelled", popup!.m_ErrorMsgOnPurchase);
        Assert.Equal("shop - IAP issue: UserCancelled", popup.SupportText);
        Assert.Equal(Route.OverPopups, popup.RouteLayerType);
        popup.ClosePopup();
        game.Frames(60);
        Assert.Null(game.FailPopup);

        var heard = new List<IapTP.PurchaseAction>();
        // A listener takes over the telling: the same cancellation now reaches it once and opens
        // no popup.
        game.User.OnShowErrorPurchaseMessage += heard.Add;
        game.Buy(HcPack);
        game.Frames(30);
        Assert.Null(game.FailPopup);
        Assert.Single(heard);
    }

    [Fact]
    public void A_purchase_the_store_completes_before_the_game_listens_is_held_then_credited_once()
    {
        using var game = new StoreGame();
        double before = game.HC;
        // As at a start where the store answers before the user's links are made.
        game.Iap.OnPurchaseCompleted -= game.User.IapPurchaseOver;
        game.Iap.OnPurchaseCompleted -= game.User.IapPurchaseCompleted;
        game.Buy(HcPack);
        // With both handlers taken off nobody can credit the purchase, so the service holds it and
        // leaves it unconfirmed in the store.
        Assert.Equal(1, game.Iap.HeldPurchaseCount);
        Assert.Equal(SimulatedTransactionState.Delivered, game.LastTransaction(HcPack).m_State);

        game.Iap.OnPurchaseCompleted += game.User.IapPurchaseOver;
        game.Iap.OnPurchaseCompleted += game.User.IapPurchaseCompleted;
        // The handlers must be back before the release, as it is what hands them the held
        // purchase. The second call finds nothing left, so the gems are credited once.
        game.Iap.ReleaseHeldPurchases();
        game.Iap.ReleaseHeldPurchases();
        game.Frames(10);

        Assert.Equal(0, game.Iap.HeldPurchaseCount);
        Assert.Equal(before + 120, game.HC);
        Assert.Equal(SimulatedTransactionState.Confirmed, game.LastTransaction(HcPack).m_State);
    }

    [Theory]
    [InlineData("20200326_v9_hc_pack_1.09_001", "iap_HC_Pack_00109")]
    [InlineData("v39c_starter_pack_1.99_eur_001", "starterPackPurchased")]
    public void A_product_of_the_store_table_sends_its_own_event_at_every_purchase(string suffix, string expected)
    {
        using var game = new StoreGame();
        string product = IapCH.PackageIdentifier + "." + suffix;
        // Drops what the start sent, so the count of 2 comes from the two calls below. These
        // differ in their transaction identifier, "t0" and "t1".
        game.ClearCounts();
        for (int i = 0; i < 2; i++)
            game.Analytics.EventStorePurchaseFinished(product, "ok", null, "EUR", 1.09f, "Consumable", "receipt", "signature", "t" + i, 1.09f, "Shop", null, null, "1", DateTime.UtcNow);
        Assert.Equal(2, game.Events().Count(n => n == expected));
    }

    [Fact]
    public void The_first_packs_on_day_zero_send_the_purchase_record_revenue_and_spending_progression()
    {
        using var game = new StoreGame();
        game.ClearCounts();
        game.Buy(HcPack);

        var names = game.Events();
        // Skips the started event, which shares the prefix, to check that the first report after
        // it is the finished one.
        Assert.Equal("storePurchaseFinished", names.First(n => n.StartsWith("storePurchase", StringComparison.Ordinal) && n != "storePurchaseStarted"));
        Assert.Contains("in_app_purchase", names);
        Assert.Equal(34, names.Count(n => n.StartsWith("revenue_", StringComparison.Ordinal)));
        var total = game.Sent.Single(r => NameOf(r) == "revenue_total_event_custom");
        // The value travels as text, so it is parsed with the invariant culture to read the
        // decimal point alike on any machine, then compared to three decimals.
        Assert.Equal(1.194, double.Parse(Param(total, "value"), CultureInfo.InvariantCulture), 3);
        foreach (var once in new[] { "cumulativeAmountSpent0099", "cumulativeAmountSpent0199", "cumGrossIAPLTV_01to05_Eur_CW24h", "nbPurchases01", "in_app_purchase_D0", "in_app_purchase_D1" })
            Assert.Single(names, once);
        Assert.Equal("1", Param(game.Sent.Single(r => NameOf(r) == "hcPackPurchased"), "nbTimesIAPPurchased"));
        Assert.DoesNotContain("cumulativeAmountSpent0299", names);

        // Cleared between the packs so that the checks below see only what the second one sends.
        game.ClearCounts();
        game.Buy(HcPack2);
        names = game.Events();
        // One purchase can pass several spending steps: the second pack sends 0299 to 0599
        // together. Steps already sent with the first pack, such as 0199 and nbPurchases01, must
        // not come again.
        foreach (var once in new[] { "cumulativeAmountSpent0299", "cumulativeAmountSpent0399", "cumulativeAmountSpent0499", "cumulativeAmountSpent0599", "cumGrossIAPLTV_05to10_Eur_CW24h", "nbPurchases02" })
            Assert.Single(names, once);
        Assert.DoesNotContain("cumulativeAmountSpent0199", names);
        Assert.DoesNotContain("nbPurchases01", names);
        // Nothing identifying the receipt reaches the log.
        Assert.DoesNotContain(game.Game.Log.Entries, e => e.Message.Contains(game.LastTransaction(HcPack2).m_Token, StringComparison.Ordinal));
    }

    /// <summary>
    /// Only a known reason keeps its name. The text "3" is worth a row because .NET enum parsing
    /// accepts numbers, and free text from a store must not reach the player as a reason.
    /// </summary>
    [Theory]
    [InlineData("UserCancelled", "UserCancelled")]
    [InlineData("InvalidReceipt", "InvalidReceipt")]
    [InlineData("Pending", "Unknown")]
    [InlineData("The card was declined: {0}", "Unknown")]
    [InlineData("3", "Unknown")]
    [InlineData(null, "Unknown")]
    public void The_failure_popup_names_a_known_reason_and_any_other_text_as_unknown(string? error, string reason) =>
        Assert.Equal(reason, PurchaseFailController.Reason(error));

    /// <summary>
    /// The limit and the cut differ by one: 32 characters are kept whole, while 33 come out as 31,
    /// one shorter than the longest name left alone.
    /// </summary>
    [Theory]
    [InlineData(32, 32)]
    [InlineData(33, 31)]
    [InlineData(40, 31)]
    public void A_long_pack_name_is_cut_to_thirty_one_characters_past_thirty_two(int length, int expected)
    {
        var row = new IapProductSubCH(new IapProductSubCHData { m_ProductName = new string('n', length) }, null, null);
        Assert.Equal(expected, UserManagementMC.HardCurrencyItemId(row).Length);
    }

    [Fact]
    public void A_pack_without_a_name_is_collected_under_the_fixed_id()
    {
        // Only the name is filled in, and it is empty rather than null; the identifier must then
        // be the fixed one and not an empty text.
        var row = new IapProductSubCH(new IapProductSubCHData { m_ProductName = string.Empty }, null, null);
        Assert.Equal("IAP_HCPack", UserManagementMC.HardCurrencyItemId(row));
    }
}
