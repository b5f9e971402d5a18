/*
 * Exercises the currency configuration handler on the record shipped with the game and on copies
 * broken on purpose. Each test opens its own kit, loads the record through it, and disposes the
 * kit at the end. The balance and display tests wrap the handler in a configuration manager, hand
 * that to a currency container and call BuildData, which has to come before the container's
 * currencies are read or its amounts formatted. The fault test skips the container and runs the
 * handler's own check, which adds messages to a list the caller supplies.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Game.Data.Currency;
using Xunit;

namespace Tests.Game.Configuration;

/// <summary>The authored currency record: its form, the balances and amount texts it gives, and what its check refuses.</summary>
public class CurrencyConfigurationTests
{
    [Fact]
    public void The_authored_record_is_in_the_handlers_own_form()
    {
        using var kit = new ConfigurationTestKit();
        ConfigurationTestKit.AssertSameKeys(kit.AuthoredText<CurrencyCH>(), kit.Authored<CurrencyCH>().ToString());
    }

    [Fact]
    public void A_new_save_gets_every_listed_currency_then_energy()
    {
        using var kit = new ConfigurationTestKit();
        var config = new GameConfigurationManager(new ModelHandlerSO[] { kit.Authored<CurrencyCH>() });
        var container = new CurrencyContainerSubGSH(new CurrencyContainerSubGSHData(), new GlobalDataManager.DataContext(config, null), null);

        container.BuildData();

        var ids = container.m_CurrencyHandlers.Select(c => (CurrencyType)c.Id).ToArray();
        // Order counts here as well as content. ENERGY comes last because the container appends it
        // itself: the check refuses a record that lists it.
        Assert.Equal(new[] { CurrencyType.SC, CurrencyType.HC, CurrencyType.XP, CurrencyType.UC, CurrencyType.TP, CurrencyType.BP, CurrencyType.JT, CurrencyType.ENERGY }, ids);
    }

    /// <summary>
    /// 12,345 keeps three digits as 12.3 and takes K, while 4.2e16 is 42 times 10^15 and takes aa.
    /// The translation picks the unit's spelling, so 1.5e9 gives B for Gaming but Bn for Literal.
    /// </summary>
    [Theory]
    [InlineData(0d, NumberTranslation.Gaming, "0")]
    [InlineData(999d, NumberTranslation.Gaming, "999")]
    [InlineData(12_345d, NumberTranslation.Gaming, "12.3K")]
    [InlineData(1_234_567d, NumberTranslation.Literal, "1.23M")]
    [InlineData(1.5e9, NumberTranslation.Gaming, "1.5B")]
    [InlineData(1.5e9, NumberTranslation.Literal, "1.5Bn")]
    [InlineData(-250_000d, NumberTranslation.Gaming, "-250K")]
    [InlineData(4.2e16, NumberTranslation.Gaming, "42aa")]
    public void Authored_display_rows_shorten_amounts_to_three_digits_and_a_unit(double amount, NumberTranslation translation, string expected)
    {
        using var kit = new ConfigurationTestKit();
        var config = new GameConfigurationManager(new ModelHandlerSO[] { kit.Authored<CurrencyCH>() });
        var container = new CurrencyContainerSubGSH(new CurrencyContainerSubGSHData(), new GlobalDataManager.DataContext(config, null), null);
        container.BuildData();
        // The expected texts use a dot as decimal separator, so the culture is pinned while
        // formatting and put back in the finally block even when the assertion throws.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(expected, container.GetDisplayForm(amount, translation));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Pairs the exact message with the edit that provokes it. Edits depend on positions in the
    /// authored lists: index 0 must be SC and index 1 HC, so reordering the record breaks these
    /// rows.
    /// </summary>
    public static TheoryData<string, Action<CurrencyCHData>> Faults => new()
    {
        { "currency ENERGY must not be listed: the balances create it", d => d.m_AvailableCurrencies.Add(new CurrencySpecsSubCHData { m_Id = 6, m_Name = "E", m_DisplayName = "E", m_AssetIconId = "E" }) },
        { "currency SC is not listed", d => d.m_AvailableCurrencies.RemoveAt(0) },
        { "currency HC is listed twice", d => d.m_AvailableCurrencies.Add(d.m_AvailableCurrencies[1]) },
        { "display row 4 says exponent 5", d => d.m_DisplayCurrencies[4].m_ExposantId = 5 },
        { "display row 1, Gaming: 3 digits before the unit", d => d.m_DisplayCurrencies[1].m_UnitTranslations[0].m_UnitNumber = 3 },
        { "skip time 60 does not follow 600", d => (d.m_ReferenceTimeInSec[1], d.m_ReferenceTimeInSec[2]) = (600, 60) },
        { "5 skip times for 6 prices", d => d.m_ReferenceTimeInSec.RemoveAt(5) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_check_names_each_fault_of_a_broken_record(string expected, Action<CurrencyCHData> breakIt)
    {
        using var kit = new ConfigurationTestKit();
        var handler = kit.Authored<CurrencyCH>();
        // The edit changes the handler's live data in place, which is why the handler is loaded
        // anew for every row.
        breakIt(handler.Data);
        var problems = new List<string>();

        handler.CheckAuthoredData(problems);

        // Compares whole messages, not fragments, and tolerates further problems in the list.
        Assert.Contains(expected, problems);
    }
}
