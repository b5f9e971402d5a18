namespace Game.Mediators.Club.Stadium;

/// <summary>What the hub's stadium button shows, from the stadium's rules; the button's animator reads its number.</summary>
public enum StadiumButtonState
{
    Hidden = 0,
    Locked = 1,
    FTUE = 2,
    NoUpgradeAvailable = 3,
    UpgradeAvailable = 4,
    UpgradeInProgress = 5,
    UpgradeDone = 6,
}
