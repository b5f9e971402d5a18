namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The store's kind of product.</summary>
public enum IapProductType
{
    Consumable = 1,
    NonConsumable = 2,
    Subscription = 3,
}
