namespace Game.Mediators.User;

/// <summary>What a tap on an upgrade's buy button came to.</summary>
public enum UpgradePurchaseResult
{
    Bought,
    NotEnoughHC,
    MaxLevel,
    Refused,
}
