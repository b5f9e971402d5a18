namespace Framework.Core.Data.Currency;

/// <summary>The game's currencies; saved records and configuration rows hold them as these numbers.</summary>
public enum CurrencyType
{
    /// <summary>Soft cash, earned by the squad.</summary>
    SC = 0,
    /// <summary>Hard currency.</summary>
    HC = 1,
    /// <summary>The user's experience towards the next level.</summary>
    XP = 2,
    UC = 3,
    TP = 4,
    /// <summary>Building points.</summary>
    BP = 5,
    ENERGY = 6,
    /// <summary>Match consumables, one entry per consumable id.</summary>
    MC = 7,
    /// <summary>Joker tokens of the card albums.</summary>
    JT = 8,
    /// <summary>Team boosters, one entry per booster id.</summary>
    TB_M = 9,
}
