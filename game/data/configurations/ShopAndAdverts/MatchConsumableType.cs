namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The consumables a user can fire during a match.</summary>
public enum MatchConsumableType
{
    Euphoria = 0,
    SnipersEye = 1,
    Wall = 2,
    Unstoppable = 3,
}
