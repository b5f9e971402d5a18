namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>The consumables a user can fire during a match.</summary>
public enum MatchConsumableType
{
    Euphoria = 0,
    SnipersEye = 1,
    Wall = 2,
    Unstoppable = 3,
}
