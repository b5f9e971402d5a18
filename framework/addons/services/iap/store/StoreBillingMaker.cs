using Game.Data.Configurations.ShopAndAdverts;

namespace Framework.Services.Iap.Store;

/// <summary>How the app's platform makes the store's billing library for a purchase service, from its product configuration.</summary>
public delegate IStoreBilling StoreBillingMaker(IapCH? configuration);
