namespace Game.Mediators.Club.Stadium;

/// <summary>What the pre-match screen's stadium button shows, from the stadium's rules.</summary>
public enum PrematchStadiumButtonState
{
    Locked = 0,
    NoUpgradeAvailable = 1,
    UpgradeAvailable = 2,
    UpgradeInProgress = 3,
}
