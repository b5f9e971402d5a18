namespace Game.Data.Currency;

/// <summary>Which unit text of a display row abbreviates large amounts.</summary>
public enum NumberTranslation
{
    Gaming = 0,
    Literal = 1,
}
