namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>What a special offer gives.</summary>
public enum SpecialOfferItemType
{
    None = 0,
    HC = 1,
    CardPack = 2,
    SpecialPlayer = 3,
    Chest = 4,
    SpecialPlayerUpgrade = 5,
}
