/*
 * Covers the container that holds a save's currency balances: which entries it creates, how
 * amounts are added, set and spent, who is told, and what it refuses. CurrencyKit supplies the
 * configuration and collects logged errors, and its Container method gives a built container over
 * a new or given record. Handlers wrap the saved entries, so tests check the balance through the
 * container and the list through the data.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Data.Json;
using Framework.Core.Data.Save;
using Game.Data.Currency;
using Game.Data.Currency.Sub;
using Tests.Game.Configuration;
using Xunit;

namespace Tests.Game.Saves.Currencies;

public class CurrencyContainerTests
{
    /// <summary>
    /// Joins the handlers in list order as id/subId=amount, so one string comparison checks
    /// presence, order and balance together.
    /// </summary>
    private static string Entries(CurrencyContainerSubGSH container) =>
        string.Join(" ", container.m_CurrencyHandlers.Select(c => $"{c.Id}/{c.SubId}={c.Amount}"));

    [Fact]
    public void A_new_save_holds_every_currency_then_energy_consumables_and_boosters_in_order()
    {
        using var kit = new CurrencyKit();
        var data = new CurrencyContainerSubGSHData();
        var container = kit.Container(data);

        // Energy is the one entry that starts above zero, at 5. Seven entries with sub id 0 or
        // less detail come first, then the consumables and the booster, each under its own sub id.
        Assert.Equal("SC/0=0 HC/0=0 XP/0=0 BP/0=0 JT/0=0 ENERGY/0=5 MC/1=0 MC/2=0 TB_M/1=0", Entries(container));
        Assert.Equal(container.m_CurrencyHandlers.Count, data.m_Currencies.Count);
        // MC/1 is the seventh entry. Its handler must hold the very record in the saved list, or
        // changed balances would not reach the save.
        Assert.Same(data.m_Currencies[6], container.Get(CurrencyType.MC, 1)!.Data);

        // A second build over the same record must find the nine entries already there instead of
        // adding them again.
        container.BuildData();
        Assert.Equal(9, data.m_Currencies.Count);
    }

    [Fact]
    public void A_stored_save_keeps_its_balances_and_gains_only_what_the_configuration_added()
    {
        var data = RecordJson.FromJson<CurrencyContainerSubGSHData>(
            "{\"m_Currencies\":[{\"m_Id\":1,\"m_Amount\":40},{\"m_Id\":6,\"m_Amount\":2},{\"m_Id\":7,\"m_SubId\":2,\"m_Amount\":3}]}");
        using var kit = new CurrencyKit(1, 2, 3);
        var container = kit.Container(data);

        // Stored entries keep their place at the front and missing ones follow in the default
        // order. Energy stays at the saved 2 and is not topped up to 5, and MC/3 appears because
        // this kit configures three consumables.
        Assert.Equal("HC/0=40 ENERGY/0=2 MC/2=3 SC/0=0 XP/0=0 BP/0=0 JT/0=0 MC/1=0 MC/3=0 TB_M/1=0", Entries(container));
        Assert.Equal(3, container.GetAmount(CurrencyType.MC));
        Assert.Equal(0, data.m_DisplayTranslationId);
    }

    /// <summary>
    /// From a balance of 10, spending 11 is refused whole and leaves 10, not 0. Forcing the same
    /// spend is allowed to take the balance down to -1.
    /// </summary>
    [Theory]
    [InlineData(10d, false, true, 0d)]
    [InlineData(11d, false, false, 10d)]
    [InlineData(11d, true, true, -1d)]
    public void Spending_takes_exactly_the_amount_or_nothing(double amount, bool force, bool spent, double left)
    {
        using var kit = new CurrencyKit();
        var container = kit.Container();
        container.SetAmount(CurrencyType.SC, 10);

        Assert.Equal(spent, container.TrySpend(CurrencyType.SC, amount, force));
        Assert.Equal(left, container.GetAmount(CurrencyType.SC));
    }

    [Fact]
    public void Sub_id_forms_address_one_consumable_and_listeners_hear_the_new_balance()
    {
        using var kit = new CurrencyKit();
        var container = kit.Container();
        var heard = new List<double>();
        // Listeners belong to one entry, here MC/2. They receive the balance after the change, so
        // spending 3 of 4 is heard as 1 and not as -3.
        container.Get(CurrencyType.MC, 2)!.OnAmountChange.Add(heard.Add);

        container.Add(CurrencyType.MC, 4, 2);
        // The sub id comes after the amount: this spends 3 of consumable 2. Swapped numbers would
        // still compile.
        Assert.True(container.TrySpend(CurrencyType.MC, 3, 2, false));
        Assert.False(container.CanSpend(CurrencyType.MC, 1, 1));

        Assert.Equal(new[] { 4d, 1d }, heard);
        Assert.Equal(0, container.GetAmount(CurrencyType.MC, 1));
        Assert.Null(container.Get(CurrencyType.MC, 9));
        Assert.Single(container.GetCurrenciesByCategory(CurrencyCategory.SpecialAbilities), c => c.Id == CurrencyType.JT);
        Assert.Equal(2, container.GetCategoryList(CurrencyType.MC).Count);
    }

    /// <summary>
    /// The rows with MaxValue are finite themselves. They are here because the balance they would
    /// produce overflows, so checking only the argument would not be enough.
    /// </summary>
    public static TheoryData<string, double> NotFinite => new()
    {
        { "add", double.NaN },
        { "add", double.PositiveInfinity },
        { "add", double.MaxValue },
        { "set", double.NaN },
        { "set", double.NegativeInfinity },
        { "spend", double.NaN },
        { "spend", double.NegativeInfinity },
        { "spend", -double.MaxValue },
    };

    [Theory]
    [MemberData(nameof(NotFinite))]
    public void Non_finite_amounts_and_balances_are_refused_with_a_logged_error(string operation, double amount)
    {
        using var kit = new CurrencyKit();
        var container = kit.Container();
        // Three quarters of MaxValue is still finite, but adding another MaxValue exceeds the
        // range of a double and gives infinity. Spending -MaxValue leads to the same sum.
        container.SetAmount(CurrencyType.HC, double.MaxValue / 2 * 1.5);
        double before = container.GetAmount(CurrencyType.HC);
        int calls = 0;
        container.Get(CurrencyType.HC)!.OnAmountChange.Add(_ => calls++);

        bool spent = false;
        switch (operation)
        {
            case "add": container.Add(CurrencyType.HC, amount); break;
            case "set": container.SetAmount(CurrencyType.HC, amount); break;
            // Forcing lifts the check against the balance, so a refusal here has to come from the
            // check for finite numbers.
            default: spent = container.TrySpend(CurrencyType.HC, amount, force: true); break;
        }

        Assert.False(spent);
        Assert.Equal(before, container.GetAmount(CurrencyType.HC));
        Assert.Equal(0, calls);
        Assert.Contains(kit.ErrorMessages, m => m.Contains("not a finite number"));
        Assert.False(container.CanSpend(CurrencyType.HC, double.NaN));
    }

    [Fact]
    public void A_listener_that_detaches_itself_does_not_keep_the_next_one_from_hearing()
    {
        using var kit = new CurrencyKit();
        var entry = kit.Container().Get(CurrencyType.SC)!;
        var heard = new List<string>();
        Action<double>? closing = null;
        // The lambda removes itself while the entry is still notifying. If that shifted the list
        // under the running loop, the header would miss the 3; the variable is declared first so
        // the lambda can refer to it.
        closing = amount => { heard.Add("popup " + amount); entry.OnAmountChange.Remove(closing!); };
        entry.OnAmountChange.Add(closing);
        entry.OnAmountChange.Add(amount => heard.Add("header " + amount));

        entry.Amount = 3;
        entry.Amount = 4;

        Assert.Equal(new[] { "popup 3", "header 3", "header 4" }, heard);
    }

    [Fact]
    public void Empty_entries_of_a_broken_save_are_dropped_with_a_logged_error()
    {
        var data = RecordJson.FromJson<CurrencyContainerSubGSHData>("""{"m_Currencies":[null,{"m_Id":1,"m_Amount":40},null]}""");
        using var kit = new CurrencyKit();
        var container = kit.Container(data);

        Assert.Equal(40, container.GetAmount(CurrencyType.HC));
        // The nulls are removed from the saved list as well, not merely skipped, so records and
        // handlers match in number again. The logged error states how many were dropped, here 2.
        Assert.Equal(container.m_CurrencyHandlers.Count, data.m_Currencies.Count);
        Assert.DoesNotContain(null, data.m_Currencies);
        Assert.Contains(string.Format(SavedLists.NullEntriesError, nameof(CurrencyContainerSubGSH), "m_Currencies", 2), kit.ErrorMessages);
    }

    [Fact]
    public void The_entry_setter_itself_refuses_nan()
    {
        using var kit = new CurrencyKit();
        var entry = kit.Container().Get(CurrencyType.SC)!;
        entry.Amount = 3;
        entry.Amount = double.NaN;

        Assert.Equal(3, entry.Amount);
        Assert.Single(kit.ErrorMessages, m => m.Contains("not a finite number"));
    }

    [Fact]
    public void Amounts_of_a_missing_entry_are_logged_and_ignored()
    {
        using var kit = new CurrencyKit();
        var container = kit.Container();

        // UC has no entry at all, while TB_M exists only under sub id 1, so sub id 7 misses too.
        // Each call logs one error and neither creates an entry.
        container.Add(CurrencyType.UC, 5);
        Assert.False(container.TrySpend(CurrencyType.TB_M, 1, 7, false));

        Assert.Null(container.Get(CurrencyType.UC));
        Assert.Equal(2, kit.ErrorMessages.Count(m => m.Contains("no such currency entry")));
    }

    [Fact]
    public void Rebuilding_or_disposing_releases_the_variant_subscriptions_of_replaced_entries()
    {
        using var kit = new CurrencyKit();
        // Listeners are counted before the container exists, because the configuration may have
        // some of its own. A rebuild must leave the count as it was after the first build, and
        // Dispose must bring it back to this figure.
        int before = ConfigurationTestKit.VariantListeners(kit.Configuration);
        var container = kit.Container();
        int built = ConfigurationTestKit.VariantListeners(kit.Configuration);

        container.BuildData();
        Assert.Equal(built, ConfigurationTestKit.VariantListeners(kit.Configuration));

        container.Dispose();
        Assert.Equal(before, ConfigurationTestKit.VariantListeners(kit.Configuration));
    }

    [Fact]
    public void The_saved_record_keeps_its_key_order()
    {
        var data = new CurrencyContainerSubGSHData();
        data.m_Currencies.Add(new CurrencySubGSHData { m_Id = 7, m_SubId = 2, m_Amount = 1.5 });

        // The literal pins key names and order together, so reordering or renaming a serialized
        // field fails here even if the values still load.
        Assert.Equal("{\"m_Currencies\":[{\"m_LastID\":0,\"m_Id\":7,\"m_SubId\":2,\"m_Amount\":1.5}],\"m_DisplayTranslationId\":0}",
            RecordJson.ToJson(data));
    }
}
