/*
 * Pairs the plain configuration record of one currency with a read-only handler over it. The
 * handler's properties read the record at each call instead of keeping their own copy.
 * ContainsCategory scans the record's array directly, so a membership test avoids the clone that
 * Categories makes.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Currency;

/// <summary>One configured currency: its id, names, icon and categories.</summary>
public class CurrencySpecsSubCHData
{
    public string m_AssetIconId = string.Empty;
    /// <summary>The <see cref="CurrencyType"/> value.</summary>
    public int m_Id;
    public string m_Name = string.Empty;
    public string m_DisplayName = string.Empty;
    public CurrencyCategory[] m_Categories = Array.Empty<CurrencyCategory>();
}

public class CurrencySpecsSubCH : ModelSubCH<CurrencySpecsSubCHData, CurrencyCH>
{
    public CurrencySpecsSubCH(CurrencySpecsSubCHData? data, GlobalDataManager.DataContext? context, CurrencyCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public string Name => Data.m_Name;
    public string DisplayName => Data.m_DisplayName;
    public string AssetIconId => Data.m_AssetIconId;

    /// <summary>A new array, so callers cannot change the configuration.</summary>
    public CurrencyCategory[] Categories => (CurrencyCategory[])(Data.m_Categories ?? Array.Empty<CurrencyCategory>()).Clone();

    public bool ContainsCategory(CurrencyCategory category)
    {
        var categories = Data.m_Categories;
        // The field is public and writable, so null can replace its empty default; the currency
        // then belongs to no category.
        if (categories == null) return false;
        foreach (var c in categories)
            if (c == category) return true;
        return false;
    }
}
