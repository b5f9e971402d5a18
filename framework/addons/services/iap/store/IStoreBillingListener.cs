namespace Framework.Services.Iap.Store;

/// <summary>The store library's callbacks, all on the main thread.</summary>
public interface IStoreBillingListener
{
    void OnInitialized();

    /// <summary>The connection failed; a new <see cref="IStoreBilling.Initialize"/> may be tried.</summary>
    void OnInitializeFailed(StoreInitializationFailure reason, string? message);

    /// <summary>A purchase was delivered, completed or held as pending by the store.</summary>
    void ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, StorePurchaseFailureReason reason, string? message);

    /// <summary>The purchase waits for someone else's approval (a parent's); it is delivered when approved.</summary>
    void OnDeferred(StoreProduct product);
}

public enum StoreInitializationFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum StorePurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>A purchase as the store delivers it; the values are the store's own state codes, which its reports carry.</summary>
public enum StorePurchaseState
{
    Purchased = 0,
    Pending = 4,
}
