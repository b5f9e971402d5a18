/*
 * Turns the plugin's transaction updates into events for the game. OnTransactionUpdated is the
 * entry point: it logs the transaction, then for a bought or restored one builds a
 * TransactionDetails from the platform's data, raises OnProductUnlocked through UnlockProduct and
 * finishes the transaction, while a failed one is finished and reported through OnPurchaseFailed.
 * The class keeps no record of what it has handled, so subscribers see an unlock for each such
 * update handed in. The end of a restore arrives separately, through
 * OnRestoreTransactionsComplete.
 */
using System.Globalization;
using Engine.Core;
using Engine.Device;
using Framework.Services.Native;

namespace Framework.Services.Iap.ActorsTP;

/// <summary>
/// The plugin's transaction observer: unlocks bought and restored products and finishes their transactions,
/// reports failures and the end of a restore. Nothing in the game creates one; it is the plugin road kept
/// beside the store listener.
/// </summary>
public class IAPTransactionObserver
{
    private readonly IInAppPluginClient m_Client;

    public IAPTransactionObserver(IInAppPluginClient client) => m_Client = client ?? throw new ArgumentNullException(nameof(client));

    public event Action<TransactionDetails>? OnProductUnlocked;
    public event Action<string, string?>? OnPurchaseFailed;
    public event Action<string, bool>? OnRestorationsFinished;

    /// <summary>One unlocked transaction as the game reads it.</summary>
    public class TransactionDetails
    {
        public TransactionDetails(string productId) => ProductId = productId;

        public string ProductId { get; private set; }
        public string? Currency { get; private set; }
        public float Price { get; private set; }
        public string? ProductType { get; private set; }
        public string? Receipt { get; private set; }
        public string? Signature { get; private set; }
        public string? TransactionId { get; private set; }
        public string? State { get; private set; }
        public DateTime Timestamp { get; private set; }

        /// <summary>
        /// Price and currency come in as arguments because the Android purchase record holds only
        /// the JSON, the signature and the SKU type.
        /// </summary>
        public void FillFromAndroid(InAppAndroidPurchase purchase, InAppTransaction transaction, float price, string? currency)
        {
            Fill(transaction);
            Currency = currency;
            Price = price;
            ProductType = purchase.SkuType;
            Receipt = purchase.OriginalJson;
            Signature = purchase.Signature;
        }

        public void FillFromIos(IInAppPluginProduct product, InAppTransaction transaction, string? appStoreReceipt)
        {
            Fill(transaction);
            Currency = product.PriceCurrencyCode;
            // Micros are millionths of a currency unit: 1990000 becomes 1.99.
            Price = product.PriceInMicros / 1_000_000f;
            ProductType = product.Type.ToString();
            Receipt = appStoreReceipt;
            Signature = string.Empty;
        }

        /// <summary>
        /// The part common to both platforms. The id the constructor was given is overwritten with
        /// the transaction's own.
        /// </summary>
        private void Fill(InAppTransaction transaction)
        {
            ProductId = transaction.ProductId;
            TransactionId = transaction.TransactionId;
            State = transaction.State.ToString();
            Timestamp = transaction.Timestamp;
        }
    }

    public void PrintTransactionInfo(InAppTransaction transaction)
    {
        string text = string.Format(CultureInfo.InvariantCulture, "ProductId: {0}. TransactionId: {1}. State: {2}. Timestamp: {3}",
            transaction.ProductId, transaction.TransactionId, transaction.State, transaction.Timestamp);
        Log.Info(text);
        var app = App.Current;
        // The dialog needs a development build and a current app; the log line is written either
        // way.
        if (app != null && app.Device.IsDevelopmentBuild) NativeDialogModal.Show(app, "(observer) Transaction Updated.", text);
    }

    public void OnTransactionUpdated(InAppTransaction transaction)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        PrintTransactionInfo(transaction);
        // Pending and Unspecified match no case: they are logged above and left unfinished, and
        // nothing is unlocked for them.
        switch (transaction.State)
        {
            case InAppTransactionState.Purchased:
            case InAppTransactionState.Restored:
                var details = new TransactionDetails(transaction.ProductId);
                // With no current app the comparison is false, so the Android branch serves that
                // case as well as each platform other than OtherPhone.
                if (App.Current?.Device.Platform == DevicePlatform.OtherPhone)
                {
                    string? receipt = m_Client.AppStoreReceipt;
                    Log.Info("Receipt size: " + (receipt?.Length ?? 0));
                    // For a product the client does not know, the id-only product gives price 0,
                    // no currency and the type Consumable, the enum's first value.
                    details.FillFromIos(m_Client.GetProduct(transaction.ProductId) ?? new IapProduct(transaction.ProductId), transaction, receipt);
                }
                else
                {
                    var product = m_Client.GetProduct(transaction.ProductId);
                    // Empty texts replace a missing purchase record, so the reads below need no
                    // null checks.
                    var purchase = transaction.AndroidPurchase ?? new InAppAndroidPurchase(string.Empty, string.Empty, string.Empty);
                    if (App.Current?.Device.IsDevelopmentBuild == true) Log.Info(purchase.OriginalJson);
                    details.FillFromAndroid(purchase, transaction, product == null ? 0f : product.PriceInMicros / 1_000_000f, product?.PriceCurrencyCode ?? string.Empty);
                }
                Log.Info(">>>>> UnlockProduct");
                // Unlocking comes before finishing: if a subscriber throws, FinishTransaction is
                // not reached, and the platform is not told that a purchase the game failed to
                // take in is handled.
                UnlockProduct(details);
                Log.Info(">>>>> UnlockProduct done");
                m_Client.FinishTransaction(transaction);
                Log.Info(">>>>> FinishTransaction done");
                break;
            case InAppTransactionState.Failed:
                // Finished before the report, so a throwing subscriber cannot leave the failed
                // transaction open.
                m_Client.FinishTransaction(transaction);
                OnPurchaseFailed?.Invoke(transaction.ProductId, transaction.Error);
                break;
        }
    }

    public void UnlockProduct(TransactionDetails details)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "(observer) {0} unlocked: transactionId: {1}, state: {2}, timestamp: {3}, price: {4}{5}",
            details.ProductId, details.TransactionId, details.State, details.Timestamp, details.Price, details.Currency));
        OnProductUnlocked?.Invoke(details);
    }

    public void OnRestoreTransactionsComplete(string requestId, bool success, string? error)
    {
        OnRestorationsFinished?.Invoke(requestId, success);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnRestoreTransactionsComplete: [{0}], success={1} - Error: {2}", requestId, success, error));
    }
}
