namespace Game.Screens.Players;

/// <summary>The look of a rank-upgrade button on the player details.</summary>
public enum UpgradeRankState
{
    /// <summary>Both currencies suffice.</summary>
    Available = 0,
    /// <summary>The hard currency suffices, the soft cash does not.</summary>
    NotEnoughSC = 1,
    /// <summary>The soft cash suffices, the hard currency does not.</summary>
    NotEnoughHC = 2,
    /// <summary>Neither suffices.</summary>
    NotAvailable = 3,
    /// <summary>The highest rank is reached, or rank upgrades are not open yet for an ordinary player.</summary>
    Disabled = 4,
}
