/*
 * Exercises the level upgrades of a user: UserLevelUpgradesSubGSH joins configuration rows with
 * saved entries and exposes one item handler per row. Tests get a built and initialised instance
 * from Upgrades, change an item's level, its seen flag or the hard-currency balance, and check
 * what follows in the other items, totals and record. Items listen to the balance, and the handler
 * listens to variant changes, so several tests count listeners to show that rebuilding and
 * disposal release them. Time comes from the kit's clock, which moves only through SetNow.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Saves.User;

public class UserLevelUpgradesSaveTests : IDisposable
{
    private readonly UserSaveKit m_Kit;

    public UserLevelUpgradesSaveTests()
    {
        // The order of these ids matters, as handlers are expected in configuration order. Id 10
        // is the daily reward upgrade that the claim clock test relies on.
        m_Kit = new UserSaveKit(Config(0, 1, 2, 10));
    }

    public void Dispose() => m_Kit.Dispose();

    /// <summary>Rows of the given ids: business except id 1 (football); three levels costing 100, 200, 600 and worth 1, 2, 3.</summary>
    private static UserLevelUpgradesCH Config(params int[] ids) =>
        UserSaveKit.Build<UserLevelUpgradesCH, UserLevelUpgradesCHData>(d =>
        {
            foreach (int id in ids)
                d.m_UpgradeItems.Add(new UpgradeItemCHData
                {
                    m_Id = id,
                    m_Category = id == 1 ? (int)UpgradeCategory.FOOTBALL : (int)UpgradeCategory.BUSINESS,
                    m_Cost = new List<int> { 100, 200, 600 },
                    m_UpgradeValue = new List<float> { 1f, 2f, 3f },
                });
        });

    /// <summary>
    /// Runs BuildData and then Init, the order repeated by the rebuild test. With the default
    /// balance of 0 nothing is affordable, so tests about buying must pass an amount.
    /// </summary>
    private UserLevelUpgradesSubGSH Upgrades(UserLevelUpgradesSubGSHData? data = null, double hc = 0)
    {
        var upgrades = new UserLevelUpgradesSubGSH(data ?? new UserLevelUpgradesSubGSHData(), m_Kit.Context, null, UserSaveKit.HardCurrency(hc))
            .BuildData<UserLevelUpgradesSubGSH>();
        upgrades.Init();
        return upgrades;
    }

    [Fact]
    public void Build_makes_one_item_per_row_and_keeps_retired_entries()
    {
        var data = RecordJson.FromJson<UserLevelUpgradesSubGSHData>(
            "{\"m_UpgradeItems\":[{\"m_Id\":0,\"m_CurrentLevel\":2},{\"m_Id\":1,\"m_CurrentLevel\":1},{\"m_Id\":99,\"m_CurrentLevel\":4}]}");
        var upgrades = Upgrades(data);
        Assert.Equal(new[] { 0, 1, 2, 10 }, upgrades.UpgradeItemHandlers.Select(i => i.Id));
        // Saved entries keep their places, including 99, which has no row any more. Rows without
        // an entry, 2 and 10, are appended after them. Dropping 99 would lose its level 4 from the
        // save.
        Assert.Equal(new[] { 0, 1, 99, 2, 10 }, data.m_UpgradeItems.Select(e => e.m_Id));
        Assert.Equal(4, data.m_UpgradeItems[2].m_CurrentLevel);
        Assert.Null(upgrades.GetUpgradeItemByType(99));
        // Level 2 reads the second value in the list, so values are indexed by level minus one.
        Assert.Equal(2f, upgrades.GetCurrentValueByType(0));
    }

    /// <summary>
    /// At level 2 the next cost is the third one, 600: 500 is too little and exactly 600 is enough.
    /// Level 3 is the last, so no balance makes it buyable.
    /// </summary>
    [Theory]
    [InlineData(500, 2, false)]
    [InlineData(600, 2, true)]
    [InlineData(100_000, 3, false)]
    public void IsBuyable_needs_a_next_level_and_enough_hard_currency(double hc, int level, bool buyable)
    {
        var item = Upgrades(hc: hc).GetUpgradeItemByType(2)!;
        item.CurrentLevel = level;
        Assert.Equal(buyable, item.IsBuyable);
    }

    [Theory]
    [InlineData(550, false)]
    [InlineData(650, true)]
    public void A_balance_falling_below_the_next_cost_clears_the_seen_flag(double newBalance, bool stillSeen)
    {
        var upgrades = Upgrades(hc: 700);
        var item = upgrades.GetUpgradeItemByType(2)!;
        item.CurrentLevel = 2;
        item.HasBeenSeen = true;
        // At level 2 the next level costs 600. Falling from 700 to 550 makes it unaffordable and
        // clears the flag, so it can be announced as new later; 650 still covers it.
        upgrades.Currencies!.Get(CurrencyType.HC)!.Amount = newBalance;
        Assert.Equal(stillSeen, item.HasBeenSeen);
    }

    [Fact]
    public void Badge_counts_affordable_unseen_items()
    {
        var upgrades = Upgrades(hc: 150);
        upgrades.GetUpgradeItemByType(0)!.HasBeenSeen = true;
        upgrades.GetUpgradeItemByType(1)!.CurrentLevel = 1;
        // With 150, items 0, 2 and 10 can afford their first level at 100, while item 1 needs 200
        // for its second. Three are buyable, and item 0 has been seen, which leaves two.
        Assert.Equal(2, upgrades.GetHasNotBeenSeenCount());
        Assert.Equal(3, upgrades.GetIsBuyableCount());
    }

    [Fact]
    public void First_level_of_a_daily_reward_upgrade_starts_its_claim_clock()
    {
        var upgrades = Upgrades();
        int raised = 0;
        upgrades.OnUpgradeItem += () => raised++;
        upgrades.GetUpgradeItemByType(10)!.CurrentLevel = 1;
        Assert.Equal(VantrokDate.NowLong, upgrades.LastLongTermContractClaimBP);
        // Only the BP clock starts for id 10; the other claim date stays at 0.
        Assert.Equal(0, upgrades.LastLongTermContractClaim);

        m_Kit.SetNow(UserSaveKit.Noon.AddHours(1));
        upgrades.GetUpgradeItemByType(10)!.CurrentLevel = 2;
        // The second level comes an hour later and must not restart the clock, or the player would
        // lose waiting time already earned.
        Assert.Equal(VantrokDate.SerializeDate(UserSaveKit.Noon), upgrades.LastLongTermContractClaimBP);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void Completion_averages_the_two_categories()
    {
        var upgrades = Upgrades();
        upgrades.GetUpgradeItemByType(1)!.CurrentLevel = 1;
        foreach (int id in new[] { 0, 2, 10 }) upgrades.GetUpgradeItemByType(id)!.CurrentLevel = 3;
        // Football has 1 of 3 levels and business 9 of 9, so the result is (1/3 + 1) / 2, about
        // 0.667. Each category weighs the same; pooling all levels would give 10/12.
        Assert.Equal((1f / 3f + 1f) / 2f, upgrades.GetULUCompletion(), 5);
        Assert.Equal(1, upgrades.GetTotalLevelFootball());
        Assert.Equal(9, upgrades.GetTotalLevelBusiness());
    }

    [Fact]
    public void Completion_counts_a_category_with_nothing_configured_as_zero()
    {
        using var kit = new UserSaveKit(Config(0));
        var upgrades = new UserLevelUpgradesSubGSH(new UserLevelUpgradesSubGSHData(), kit.Context, null).BuildData<UserLevelUpgradesSubGSH>();
        upgrades.GetUpgradeItemByType(0)!.CurrentLevel = 3;
        // Business is complete at 1 and football has no rows. It counts as 0 and still takes part
        // in the average, giving 0.5 rather than a division by zero.
        Assert.Equal(0.5f, upgrades.GetULUCompletion());
    }

    [Fact]
    public void Days_since_a_claim_are_calendar_days()
    {
        var upgrades = Upgrades();
        m_Kit.SetNow(new DateTime(2026, 3, 1, 23, 50, 0));
        upgrades.LastLongTermContractClaim = VantrokDate.NowLong;
        Assert.Equal(0, upgrades.NbDaysSinceLastClaimOfLongTermContract);
        m_Kit.SetNow(new DateTime(2026, 3, 2, 0, 5, 0));
        // Only 15 minutes have passed, but midnight lies between them, so the dates are compared
        // and not the elapsed hours.
        Assert.Equal(1, upgrades.NbDaysSinceLastClaimOfLongTermContract);
    }

    [Fact]
    public void A_variant_change_drops_removed_rows_and_adds_initialised_new_ones()
    {
        var upgrades = Upgrades(hc: 700);
        var removed = upgrades.GetUpgradeItemByType(2)!;
        m_Kit.ChangeVariant(Config(0, 1, 10, 3));

        Assert.Equal(new[] { 0, 1, 10, 3 }, upgrades.UpgradeItemHandlers.Select(i => i.Id));
        // The handler of row 2 is gone but its saved entry stays, so the level is still there if a
        // later variant brings the row back.
        Assert.Contains(upgrades.Data.m_UpgradeItems, e => e.m_Id == 2);

        var added = upgrades.GetUpgradeItemByType(3)!;
        added.CurrentLevel = 2;
        added.HasBeenSeen = true;
        removed.HasBeenSeen = true;
        removed.CurrentLevel = 2;
        upgrades.Currencies!.Get(CurrencyType.HC)!.Amount = 550;
        // The new item reacts to the balance although the test never called Init again, so the
        // variant change must have connected it. The removed item keeps its flag at the same level
        // and balance, which shows that it stopped listening.
        Assert.False(added.HasBeenSeen);
        Assert.True(removed.HasBeenSeen);
    }

    [Fact]
    public void Rebuilding_and_disposing_release_the_variant_and_currency_subscriptions()
    {
        int before = m_Kit.VariantListenerCount;
        var upgrades = Upgrades();
        var hc = upgrades.Currencies!.Get(CurrencyType.HC)!;
        int built = m_Kit.VariantListenerCount;
        // One subscription per configured row: ids 0, 1, 2 and 10. A second build and Init must
        // replace these four and not add to them.
        Assert.Equal(4, hc.OnAmountChange.Count);
        upgrades.BuildData();
        upgrades.Init();
        Assert.Equal(built, m_Kit.VariantListenerCount);
        Assert.Equal(4, hc.OnAmountChange.Count);
        upgrades.Dispose();
        Assert.Equal(before, m_Kit.VariantListenerCount);
        Assert.Empty(hc.OnAmountChange);
    }

    [Fact]
    public void Record_has_no_id_counter_and_keeps_its_key_order()
    {
        var data = new UserLevelUpgradesSubGSHData { m_LastLongTermContractClaim = 5 };
        data.m_UpgradeItems.Add(new UpgradeItemSubGSHData(10) { m_CurrentLevel = 1, m_HasBeenSeen = true });
        // The whole text is compared, so an added, renamed or reordered key fails here. Unlike the
        // inventory record, this one writes no m_LastID.
        Assert.Equal(
            "{\"m_UpgradeItems\":[{\"m_Id\":10,\"m_CurrentLevel\":1,\"m_HasBeenSeen\":true}],\"m_LastLongTermContractClaim\":5,\"m_LastLongTermContractClaimBP\":0}",
            RecordJson.ToJson(data));
    }
}
