/*
 * Builds a small currency and shop configuration in memory so that currency saves can be tested
 * without loading assets. The constructor fills the two configuration handlers, wraps them in a
 * configuration manager and puts that in a data context. Container then builds a currency
 * container over that shared context, so containers made from one kit read the same configuration
 * but can hold separate records.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Tests.Game.Configuration;

namespace Tests.Game.Saves.Currencies;

/// <summary>
/// A headless app with a currency configuration (SC, HC, XP, BP, JT; display rows 0 to 6 where rows 0
/// to 2 show every integer digit and rows 3 to 6 read "K" or "M") and a shop configuration with an
/// energy cap of 5, match consumables 1 and 2 and team booster 1.
/// </summary>
public sealed class CurrencyKit : ConfigurationTestKit
{
    public CurrencyKit(params int[] matchConsumables)
    {
        Currency = Build<CurrencyCH, CurrencyCHData>(d =>
        {
            // JT alone goes under SpecialAbilities; the other four types are Permanent.
            foreach (var type in new[] { CurrencyType.SC, CurrencyType.HC, CurrencyType.XP, CurrencyType.BP, CurrencyType.JT })
                d.m_AvailableCurrencies.Add(new CurrencySpecsSubCHData
                {
                    m_Id = (int)type,
                    m_Name = type.ToString(),
                    m_Categories = type == CurrencyType.JT ? new[] { CurrencyCategory.SpecialAbilities } : new[] { CurrencyCategory.Permanent },
                });
            // The order of these calls is the row numbering, because AddRow takes the id from the
            // current list length. The first "K" row is the fourth call and so becomes row 3.
            AddRow(d, 1, "", 1, "");
            AddRow(d, 2, "", 2, "");
            AddRow(d, 3, "", 3, "");
            AddRow(d, 1, "K", 1, " thousand");
            AddRow(d, 2, "K", 2, " thousand");
            AddRow(d, 3, "K", 3, " thousand");
            AddRow(d, 1, "M", 1, " million");
        });
        Iap = Build<IapCH, IapCHData>(d =>
        {
            d.m_EnergySystem.m_TotalEnergy = 5;
            // With no argument the params array is empty and ids 1 and 2 are used; passing ids
            // replaces that pair instead of adding to it.
            foreach (int id in matchConsumables.Length == 0 ? new[] { 1, 2 } : matchConsumables)
                d.m_MatchConsumables.Add(new MatchConsumablesSubCHData { m_Id = id });
            d.m_TeamBoosters.Add(new TeamBoosterSubCHData { m_Id = 1 });
        });
        Configuration = new GameConfigurationManager(new ModelHandlerSO[] { Currency, Iap });
        Context = new GlobalDataManager.DataContext(Configuration, null);
    }

    public CurrencyCH Currency { get; }
    public IapCH Iap { get; }
    public GameConfigurationManager Configuration { get; }
    public GlobalDataManager.DataContext Context { get; }

    /// <summary>
    /// Without a record the container starts from a new one. BuildData runs before the container is
    /// returned, so callers get it already built.
    /// </summary>
    public CurrencyContainerSubGSH Container(CurrencyContainerSubGSHData? data = null)
    {
        var container = new CurrencyContainerSubGSH(data ?? new CurrencyContainerSubGSHData(), Context, null);
        container.BuildData();
        return container;
    }

    /// <summary>
    /// The count is read before the new row is added, which makes ids start at 0. The short form
    /// sits first in m_UnitTranslations and the long form second.
    /// </summary>
    private static void AddRow(CurrencyCHData d, int gamingDigits, string gaming, int literalDigits, string literal) =>
        d.m_DisplayCurrencies.Add(new CurrencyDisplaySubCHData
        {
            m_ExposantId = d.m_DisplayCurrencies.Count,
            m_UnitTranslations = new[]
            {
                new CurrencyDisplayInfosData { m_Name = gaming, m_UnitNumber = gamingDigits },
                new CurrencyDisplayInfosData { m_Name = literal, m_UnitNumber = literalDigits },
            },
        });
}
