using Game.Data.Saves.User;

namespace Game.Screens.Popups;

public enum UpgradeItemType
{
    UpgradeItem = 0,
    VIPItem = 1,
}

/// <summary>One row of the upgrades lists: a user-level upgrade, or the VIP row (no saved upgrade) that heads the business tab.</summary>
public sealed class UpgradeItem
{
    public UpgradeItem(UpgradeItemSubGSH? upgrade, UpgradeItemType type)
    {
        Upgrade = upgrade;
        Type = type;
    }

    public UpgradeItemSubGSH? Upgrade { get; }
    public UpgradeItemType Type { get; }
}
