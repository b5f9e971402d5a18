namespace Framework.Services.Iap.Store;

/// <summary>A purchase delivered by the store: the product, the state, and the signed receipt of the transaction.</summary>
public sealed class StorePurchase
{
    public StorePurchase(StoreProduct product, StorePurchaseState state, string transactionId)
    {
        Product = product;
        State = state;
        TransactionId = transactionId;
    }

    public StoreProduct Product { get; }
    public StorePurchaseState State { get; }
    public string TransactionId { get; }
    public string Receipt { get; init; } = string.Empty;
    public string Signature { get; init; } = string.Empty;
    public string PurchaseToken { get; init; } = string.Empty;
    public string DeveloperPayload { get; init; } = string.Empty;
    /// <summary>Milliseconds since 1970-01-01 00:00 UTC.</summary>
    public long PurchaseTime { get; init; }
}
