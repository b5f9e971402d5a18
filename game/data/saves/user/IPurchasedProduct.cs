namespace Game.Data.Saves.User;

/// <summary>
/// What the inventory reads of a product reported by the store: the purchase service's product record
/// provides it, so the save does not depend on the store code.
/// </summary>
public interface IPurchasedProduct
{
    string ProductId { get; }
    PurchaseType ProductType { get; }
    bool IsSubscribed { get; }
    bool IsExpired { get; }
    bool IsCancelled { get; }
    bool IsFreeTrial { get; }
    DateTime PurchaseDate { get; }
    DateTime ExpireDate { get; }
    TimeSpan SubscriptionPeriod { get; }
}
