namespace Framework.Services.Iap.Store;

/// <summary>
/// What the game asks of the store's billing library: register the products, connect, list the products
/// with their prices and receipts, buy, confirm a purchase once it is delivered, restore. Answers come
/// later, on the main thread, through the <see cref="IStoreBillingListener"/> given at initialisation.
/// A purchase the game has not confirmed is delivered again at the next initialisation.
/// </summary>
public interface IStoreBilling
{
    /// <summary>The store this library talks to (<see cref="StoreNames"/>).</summary>
    string SelectedStore { get; }

    /// <summary>False when the account may not pay (parental controls, no payment method).</summary>
    bool CanMakePayments { get; }

    /// <summary>Raised when the billing service drops the connection while initialising (no store account on the device).</summary>
    event Action? OnBillingDisconnectedAtInit;

    /// <summary>Raised each time a query of product details fails, with the number of tries so far.</summary>
    event Action<int>? OnProductDetailsQueryFailed;

    void Initialize(IStoreBillingListener listener, IReadOnlyList<StoreProductDefinition> products);

    /// <summary>The registered products the store knows, in registration order; empty before initialisation.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    void InitiatePurchase(string productId);

    /// <summary>Tells the store the purchase was taken in: a consumable is used up, a non-consumable stays owned.</summary>
    void ConfirmPendingPurchase(string productId, string transactionId);

    /// <summary>Delivers again every purchase the account owns, then calls back with the outcome.</summary>
    void RestoreTransactions(Action<bool, string?> callback);

    /// <summary>The subscription state of a subscription product, or none when the store has none to give.</summary>
    StoreSubscriptionInfo? GetSubscriptionInfo(string productId);

    /// <summary>The introductory price text of each subscription that has one, by store-specific id.</summary>
    IReadOnlyDictionary<string, string> IntroductoryPrices { get; }
}

/// <summary>The names a store library reports for the store it selected.</summary>
public static class StoreNames
{
    public const string AndroidStore = "AndroidStore";
    public const string AppleAppStore = "AppleAppStore";
}
