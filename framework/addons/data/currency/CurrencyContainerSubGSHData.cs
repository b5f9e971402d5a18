using Game.Data.Currency.Sub;

namespace Game.Data.Currency;

/// <summary>The saved balances of the user, and the abbreviation style they are shown in.</summary>
public class CurrencyContainerSubGSHData
{
    public List<CurrencySubGSHData> m_Currencies = new();
    /// <summary>The <see cref="NumberTranslation"/> used when a caller passes none.</summary>
    public int m_DisplayTranslationId;
}
