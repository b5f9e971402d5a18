namespace Framework.Services.Iap.Store;

/// <summary>A flag the store may not be able to answer.</summary>
public enum StoreAnswer
{
    False = 0,
    True = 1,
    Unsupported = 2,
}

/// <summary>A subscription's state at the store, at the time it was asked.</summary>
public sealed record StoreSubscriptionInfo(
    StoreAnswer IsSubscribed,
    StoreAnswer IsExpired,
    StoreAnswer IsCancelled,
    StoreAnswer IsFreeTrial,
    DateTime PurchaseDate,
    DateTime ExpireDate,
    TimeSpan RemainingTime,
    TimeSpan IntroductoryPricePeriod,
    TimeSpan SubscriptionPeriod);
