namespace Game.Data.Currency;

/// <summary>The groups a configured currency belongs to.</summary>
public enum CurrencyCategory
{
    Permanent = 0,
    SpecialAbilities = 1,
}
