using Engine.Assets;

namespace Framework.Services.Iap.ActorsTP;

/// <summary>The plugin's kind of product.</summary>
public enum InAppPluginProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>The plugin's product, as the plugin's client hands it out.</summary>
public interface IInAppPluginProduct
{
    string Id { get; }
    string? Price { get; }
    long PriceInMicros { get; }
    string? Title { get; }
    string? Description { get; }
    string? PriceCurrencyCode { get; }
    Texture? Icon { get; }
    InAppPluginProductType Type { get; }
    bool IsActive { get; }
    object? NativeTemplate { get; }
}

/// <summary>The plugin's state of a transaction.</summary>
public enum InAppTransactionState
{
    Unspecified = 0,
    Purchased = 1,
    Restored = 2,
    Failed = 3,
    Pending = 4,
}

/// <summary>What Google Play gives of a purchase: its JSON text as the store returned it, its signature and its SKU type.</summary>
public sealed record InAppAndroidPurchase(string OriginalJson, string Signature, string SkuType);

/// <summary>A transaction the plugin reports to its observer.</summary>
public sealed record InAppTransaction(string ProductId, string TransactionId, InAppTransactionState State, DateTime Timestamp)
{
    /// <summary>The error's full message of a failed transaction.</summary>
    public string? Error { get; init; }
    /// <summary>The Android purchase behind the transaction; none on iOS.</summary>
    public InAppAndroidPurchase? AndroidPurchase { get; init; }
}
