using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Currency;

/// <summary>How amounts of one decimal exponent are abbreviated: one unit per <see cref="NumberTranslation"/>.</summary>
public class CurrencyDisplaySubCHData
{
    /// <summary>Informative only: rows are looked up by position.</summary>
    public int m_ExposantId;
    public CurrencyDisplayInfosData[] m_UnitTranslations = Array.Empty<CurrencyDisplayInfosData>();
}

/// <summary>A unit text and how many integer digits stand before it.</summary>
public class CurrencyDisplayInfosData
{
    public string m_Name = string.Empty;
    public int m_UnitNumber;
}

public class CurrencyDisplaySubCH : ModelSubCH<CurrencyDisplaySubCHData, CurrencyCH>
{
    public CurrencyDisplaySubCH(CurrencyDisplaySubCHData? data, GlobalDataManager.DataContext? context, CurrencyCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int ExposantId => Data.m_ExposantId;

    /// <summary>The unit of that translation; an empty unit (no text, no digits) when the row lacks it.</summary>
    public CurrencyDisplayInfosData this[int translation]
    {
        get
        {
            var units = Data.m_UnitTranslations;
            if (units == null || translation < 0 || translation >= units.Length || units[translation] == null) return new CurrencyDisplayInfosData();
            return units[translation];
        }
    }

    public CurrencyDisplayInfosData this[NumberTranslation translation] => this[(int)translation];
}
