namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>What a store product is in the shop.</summary>
public enum ItemType
{
    HCPack = 0,
    SpecialOffer = 1,
    VIP = 2,
}
