namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The badge shown on a shop product.</summary>
public enum ShopState
{
    None = 0,
    Popular = 1,
    BestDeal = 2,
}
