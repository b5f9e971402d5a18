namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>What ends the effect of a match consumable.</summary>
public enum MatchBonusInterruptionType
{
    Quantity = -1,
    DurationOnly = 0,
    DurationOrStartGso = 1,
    DurationOrEndGso = 2,
    StartGso = 3,
}
