namespace Game.Data.Configurations.Progression;

/// <summary>The two families of user-level upgrades.</summary>
public enum UpgradeCategory
{
    BUSINESS = 0,
    FOOTBALL = 1,
}
