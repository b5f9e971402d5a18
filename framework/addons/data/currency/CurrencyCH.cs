using Framework.Core.Data.Configuration;
using Framework.Core.Utils;

namespace Game.Data.Currency;

public class CurrencyCHData : GameConfigurationData
{
    public List<CurrencySpecsSubCHData> m_AvailableCurrencies = new();
    /// <summary>Row i abbreviates amounts of decimal exponent i.</summary>
    public List<CurrencyDisplaySubCHData> m_DisplayCurrencies = new();
    public int m_MaxDisplayedNumber = 3;
    /// <summary>Waiting times in seconds, ascending, parallel to <see cref="m_ReferenceHCAmount"/>.</summary>
    public List<int> m_ReferenceTimeInSec = new();
    public List<int> m_ReferenceHCAmount = new();
}

/// <summary>The currency configuration: which currencies exist, how amounts are shortened, and the hard-currency price of waiting.</summary>
public partial class CurrencyCH : ModelCH<CurrencyCHData>
{
    [NonSerialized] public List<CurrencySpecsSubCH> m_AvailableCurrencyHandlers = new();
    [NonSerialized] public List<CurrencyDisplaySubCH> m_DisplayCurrencyHandlers = new();

    public int MaxDisplayedNumber => Data.m_MaxDisplayedNumber;

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var currencies = new List<CurrencySpecsSubCH>();
        foreach (var row in Data.m_AvailableCurrencies ?? new())
            currencies.Add(new CurrencySpecsSubCH(row, Context, this).BuildData<CurrencySpecsSubCH>());
        m_AvailableCurrencyHandlers = currencies;

        var displays = new List<CurrencyDisplaySubCH>();
        foreach (var row in Data.m_DisplayCurrencies ?? new())
            displays.Add(new CurrencyDisplaySubCH(row, Context, this).BuildData<CurrencyDisplaySubCH>());
        m_DisplayCurrencyHandlers = displays;
    }

    public CurrencySpecsSubCH? GetCurrencySpecsByID(int id)
    {
        foreach (var specs in m_AvailableCurrencyHandlers)
            if (specs.Id == id) return specs;
        return null;
    }

    /// <summary>
    /// The display row of that exponent, clamped to the rows that exist at both ends (an amount below
    /// 0.1 has a negative exponent); none when no row is configured.
    /// </summary>
    public CurrencyDisplaySubCH? GetDisplayingSpecsByExposant(int exposant)
    {
        int count = m_DisplayCurrencyHandlers.Count;
        if (count == 0) return null;
        return m_DisplayCurrencyHandlers[Math.Clamp(exposant, 0, count - 1)];
    }

    /// <summary>The hard-currency price of skipping that many seconds of waiting; never below 1 nor the first price.</summary>
    public int ConvertTimerToHCAmount(int seconds)
    {
        var prices = Data.m_ReferenceHCAmount;
        if (prices == null || prices.Count == 0) return 1;
        int interpolated = prices.Interpolate(seconds, Data.m_ReferenceTimeInSec ?? new List<int>());
        return Math.Max(1, Math.Max(prices[0], interpolated));
    }
}
