/*
 * Feeds transactions to an IAPTransactionObserver and checks how it treats each state. The
 * observer raises OnProductUnlocked or OnPurchaseFailed and tells its plugin client to finish a
 * transaction, so the test listens to both events and reads the finished ids from a recording
 * client.
 */
using Framework.Services.Iap;
using Framework.Services.Iap.ActorsTP;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.Iap;

public class IapPluginObserverTests
{
    /// <summary>
    /// Plays the store plugin without a store: it keeps the ids it is told to finish and knows no
    /// product.
    /// </summary>
    private sealed class RecordingClient : IInAppPluginClient
    {
        public List<string> Finished { get; } = new();
        public string? ConnectError { get; set; }
        public void Connect(Action<string?> done) => done(ConnectError);
        public void FinishTransaction(InAppTransaction transaction) => Finished.Add(transaction.TransactionId);
        public IInAppPluginProduct? GetProduct(string productId) => null;
        public string? AppStoreReceipt => null;
    }

    [Fact]
    public void A_bought_transaction_is_unlocked_then_finished_and_a_failed_one_finished_and_reported()
    {
        // The app the code under test reads its translations, clocks and dialogs from.
        using var game = new GameTestHost();
        var client = new RecordingClient();
        var observer = new IAPTransactionObserver(client);
        var unlocked = new List<IAPTransactionObserver.TransactionDetails>();
        var failed = new List<(string, string?)>();
        observer.OnProductUnlocked += unlocked.Add;
        observer.OnPurchaseFailed += (id, error) => failed.Add((id, error));
        var stamp = new DateTime(2026, 3, 1);

        observer.OnTransactionUpdated(new InAppTransaction("pack", "t-1", InAppTransactionState.Purchased, stamp) { AndroidPurchase = new InAppAndroidPurchase("{\"orderId\":\"t-1\"}", "sig", "inapp") });
        // A pending transaction must be neither reported nor finished, because its outcome is
        // still open.
        observer.OnTransactionUpdated(new InAppTransaction("pack", "t-2", InAppTransactionState.Pending, stamp));
        observer.OnTransactionUpdated(new InAppTransaction("pack", "t-3", InAppTransactionState.Failed, stamp) { Error = "declined" });

        var details = Assert.Single(unlocked);
        // Price 0 and an empty currency follow from GetProduct returning null; the receipt,
        // signature and type come from the Android purchase.
        Assert.Equal(("t-1", "{\"orderId\":\"t-1\"}", "sig", "inapp", "Purchased", 0f, ""), (details.TransactionId, details.Receipt, details.Signature, details.ProductType, details.State, details.Price, details.Currency));
        // The failed t-3 is finished as well, while the pending t-2 is missing.
        Assert.Equal(new[] { "t-1", "t-3" }, client.Finished);
        Assert.Equal(new[] { ("pack", (string?)"declined") }, failed);
    }
}
