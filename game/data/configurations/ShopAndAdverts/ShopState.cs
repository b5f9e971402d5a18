namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>The badge shown on a shop product.</summary>
public enum ShopState
{
    None = 0,
    Popular = 1,
    BestDeal = 2,
}
