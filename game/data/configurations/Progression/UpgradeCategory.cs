namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>The two families of user-level upgrades.</summary>
public enum UpgradeCategory
{
    BUSINESS = 0,
    FOOTBALL = 1,
}
