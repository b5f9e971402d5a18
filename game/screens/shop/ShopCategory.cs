namespace Game.Screens.Shop;

/// <summary>The shop's scroll anchors, top to bottom.</summary>
public enum ShopCategory
{
    DailyGift = 0,
    VIP = 1,
    HCPacks = 2,
    SCPacks = 3,
    Items = 4,
    Energy = 5,
}
