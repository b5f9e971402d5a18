using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;

namespace Framework.Services.Iap;

public partial class IapTP
{
    /// <summary>The configuration's kind as the store's: anything but a subscription or a non-consumable is a consumable.</summary>
    public static StoreProductType TranslateProductTypeFromChToIap(IapProductType type) => type switch
    {
        IapProductType.Subscription => StoreProductType.Subscription,
        IapProductType.NonConsumable => StoreProductType.NonConsumable,
        _ => StoreProductType.Consumable,
    };

    /// <summary>The store's kind as the save's; never Unknown.</summary>
    public static PurchaseType TranslateProductTypeFromIaptoGsh(StoreProductType type) => type switch
    {
        StoreProductType.Subscription => PurchaseType.Subscription,
        StoreProductType.NonConsumable => PurchaseType.NonConsumable,
        _ => PurchaseType.Consumable,
    };
}
