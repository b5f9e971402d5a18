using Framework.Services.Iap;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;

namespace Tests.Game.Rules;

/// <summary>A user who owns the VIP pack, as a purchase the store reported: the VIP flag alone does not outlast the next VIP refresh.</summary>
public static class VipOwner
{
    public static void GiveVipPack(UserSubGSH user)
    {
        if (user.GetPurchaseById(IapCH.VIP_PACK_PRODUCT_ID) == null)
            user.CreditPurchase(new IapTP.IapProduct(IapCH.VIP_PACK_PRODUCT_ID, new IapTP.ProductMetaData(), new IapTP.PurchaseData { IsPurchased = true }, StoreProductType.NonConsumable));
        user.IsVip = true;
    }
}
