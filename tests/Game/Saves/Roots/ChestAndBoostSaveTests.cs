/*
 * Checks how chests pick reward kinds and how the timed boost record behaves. Chest tests build a
 * one-chest configuration from JSON, varying quantities and weights, then create the chest by name
 * or id and look at the drawn ids. Where chance could change the outcome, a seed is held for the
 * length of the test. Boost tests work on the record and its handler directly, and take a kit just
 * where the clock matters.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Data.Json;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Xunit;

namespace Tests.Game.Saves.Roots;

/// <summary>Chest draws by priority and their limits; the timed boost record and factor.</summary>
public class ChestAndBoostSaveTests
{
    // Slots hold kinds SC 0, HC 1, BP 2 (priority 0) and MC 5, JT 6 (priority 1); show order BP, MC, SC, HC, JT.
    private static string ChestJson(string quantities, string weights = "[1]") => $$"""
        {"m_Chests": [{"m_Id": 4, "m_ChestId": "Chest_Gold", "m_Ids": [0, 1, 2, 5, 6], "m_PickabilityPriorities": [0, 0, 0, 1, 1],
          "m_Quantities": {{quantities}}, "m_QuantityWeights": {{weights}}, "m_DisplayPriorities": [3, 4, 1, 9, 9, 2, 5, 9, 9, 9]}]}
        """;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Three_items_are_the_three_first_priority_entries_in_show_order(int seed)
    {
        // Three items use up exactly the three entries of priority 0, so the set is the same for
        // any seed. Display priorities are looked up by kind id: 2 has 1, 0 has 3 and 1 has 4,
        // which gives the order 2, 0, 1.
        using var kit = new RootsSaveKit(ChestJson("[3]"));
        using var random = SharedRandom.UseSeed(seed);
        var chest = ChestSubGSH.Create("Chest_Gold", kit.Context, null);

        Assert.Equal(new[] { 2, 0, 1 }, chest.GenerateRewardIds());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Four_items_exhaust_the_first_priority_then_draw_from_the_next(int seed)
    {
        using var kit = new RootsSaveKit(ChestJson("[4]"));
        using var random = SharedRandom.UseSeed(seed);
        var ids = ChestSubGSH.Create(4, kit.Context, null).GenerateRewardIds();

        Assert.Equal(4, ids.Count);
        // The fourth item is 5 or 6 depending on the seed, so the test pins the three certain ids,
        // sorted to ignore show order, and then checks that nothing was drawn twice.
        Assert.Equal(new[] { 0, 1, 2 }, ids.Where(id => id <= 2).OrderBy(id => id));
        Assert.Equal(ids.Distinct().Count(), ids.Count);
    }

    [Fact]
    public void A_quantity_above_the_entries_gives_each_entry_once_and_warns()
    {
        using var kit = new RootsSaveKit(ChestJson("[9]"));
        var chest = ChestSubGSH.Create("Chest_Gold", kit.Context, null);

        // The five entries in show order, by display priorities 1, 2, 3, 4 and 5. The draw stops
        // when the entries run out instead of repeating some to reach 9.
        Assert.Equal(new[] { 2, 5, 0, 1, 6 }, chest.GenerateRewardIds());
        Assert.Contains(kit.Log.Warnings, e => e.Message.Contains("Chest_Gold drew 9 items but has 5 entries"));
    }

    [Fact]
    public void A_negative_quantity_draws_nothing()
    {
        using var kit = new RootsSaveKit(ChestJson("[-1]"));
        var chest = ChestSubGSH.Create("Chest_Gold", kit.Context, null);

        Assert.Empty(chest.GenerateRewardIds());
    }

    [Fact]
    public void The_quantity_follows_the_weights()
    {
        using var kit = new RootsSaveKit(ChestJson("[1, 2, 3]", "[0, 5, 0]"));
        var chest = ChestSubGSH.Create("Chest_Gold", kit.Context, null);
        // Just the middle quantity has a weight, so 2 is the one possible result. The draw is
        // random and unseeded, hence the 20 repeats to expose a choice that ignored the weights.
        for (int i = 0; i < 20; i++) Assert.Equal(2, chest.GenerateQuantity());
    }

    [Fact]
    public void A_chest_without_configuration_is_logged_and_draws_nothing()
    {
        using var kit = new RootsSaveKit(ChestJson("[3]"));
        var chest = ChestSubGSH.Create("Chest_Missing", kit.Context, null);

        Assert.Null(chest.m_ChestCh);
        // The log strips the rich-text colour tags of the message.
        Assert.Contains("Setup Chest:: Data: [Chest_Missing] config not found", kit.ErrorMessages);
        // A chest without its row must stay usable: the draw returns an empty list rather than
        // failing on the null configuration.
        Assert.Empty(chest.GenerateRewardIds());
    }

    [Fact]
    public void Claiming_rewards_and_the_reward_list_text()
    {
        using var kit = new RootsSaveKit(ChestJson("[3]"));
        // Counted before the chest exists, so the comparison after Dispose shows that the chest
        // removed what it had attached.
        int before = kit.VariantListenerCount;
        var chest = ChestSubGSH.Create("Chest_Gold", kit.Context, null);

        var rules = new Tests.Game.Rewards.FakeRewardRules();
        chest.SetRewards(new List<Reward> { new CurrencyReward(CurrencyType.SC, 0, 100, rules), new CurrencyReward(CurrencyType.HC, 0, 5, rules) });
        chest.ClaimChest();

        Assert.True(chest.Generated);
        Assert.True(chest.Claimed);
        Assert.Equal("Chest rewards: {\nCurrencyReward : type = SC, subId = 0, amount = 100,\nCurrencyReward : type = HC, subId = 0, amount = 5\n}", chest.DebugRewardListText());
        chest.Dispose();
        Assert.Equal(before, kit.VariantListenerCount);
    }

    [Fact]
    public void A_timed_boost_writes_its_keys_in_order_and_drops_back_to_no_boost()
    {
        var data = new TimedBoostSubGSHData(1000L, 60000L, 2.5f);
        Assert.Equal("""{"m_DateStart":1000,"m_BaseDurationMilliseconds":60000,"m_BoostFactor":2.5}""", RecordJson.ToJson(data));
        // 1 is the neutral factor: a default record must not change whatever it multiplies.
        Assert.Equal(1f, new TimedBoostSubGSHData().m_BoostFactor);

        var boost = new TimedBoostSubGSH(data);
        // The handler holds the very record it was given, which is why cancelling the boost
        // through it shows up in data below.
        Assert.Same(data, boost.Data);
        Assert.Equal(2.5f, boost.BoostFactor);
        boost.NullifyBoost();
        Assert.Equal(1f, data.m_BoostFactor);
    }

    [Fact]
    public void A_timed_boost_counts_down_like_any_timer()
    {
        using var kit = new RootsSaveKit();
        var boost = new TimedBoostSubGSH(new TimedBoostSubGSHData(VantrokDate.NowLong, 60000L, 2f));
        boost.UpdateTimer();
        Assert.False(boost.IsOver);

        // Exactly 60,000 ms after the start, so this pins the boundary: the timer is over when the
        // full duration has elapsed, not a moment later.
        kit.SetNow(new DateTime(2026, 3, 1, 12, 1, 0));
        boost.UpdateTimer();
        Assert.True(boost.IsOver);
        // Running out does not reset the factor, so code that applies a boost has to look at
        // IsOver too.
        Assert.Equal(2f, boost.BoostFactor);
    }

    [Fact]
    public void A_plain_timer_record_gives_no_boost_record()
    {
        var boost = new TimedBoostSubGSH(new TimedBoostSubGSHData());
        // The handler accepts the base timer record, which carries no factor. Data then reads as
        // null and BoostFactor falls back to 1 instead of failing.
        boost.AssignData(new TimerData(0L, 1000L));

        Assert.Null(boost.Data);
        Assert.Equal(1f, boost.BoostFactor);
    }
}
