namespace Game.Screens.Popups;

/// <summary>The four income bonuses of the statistics' business tab.</summary>
public enum IncomeBonusType
{
    VIP = 0,
    Video = 1,
    Prestige = 2,
    FiscaleOptimization = 3,
}

/// <summary>What a bonus panel shows beside its current multiplier.</summary>
public enum IncomeBonusNextMultiplierType
{
    Timer = 0,
    NotAvailable = 1,
    NextMultiplier = 2,
    Max = 3,
    NextMultiplierGrey = 4,
}
