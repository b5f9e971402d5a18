namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The kinds of personal discount.</summary>
public enum DiscountType
{
    Vip = 1,
}
