namespace Framework.Services.Iap;

/// <summary>The store billing's kind of product.</summary>
public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
