/*
 * Checks how chests are drawn, previewed and claimed through the chest mediator of a RewardKit.
 * Rule and PreviewRow build configurations whose outcome can be worked out by hand, while other
 * tests draw from authored rows and assert what must hold for whichever rewards come up. Where the
 * random choice matters to a loop, SharedRandom is seeded for each pass so that a failure can be
 * repeated. Failed draws are followed through the host's errors and the log's warnings.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Rewards;
using Game.Mediators;
using Xunit;
using static Game.Mediators.ChestManagementMC;

namespace Tests.Game.Rewards;

/// <summary>What a chest holds: its value-targeted picks, its merged rewards, its previews, and draws that cannot be made.</summary>
public sealed class ChestDrawTests
{
    /// <summary>
    /// The single amount with weight 1 makes the target certain, so only the choice of ids is left
    /// to chance. Ids, weights and values are matched by index and must be equally long.
    /// </summary>
    private static ItemPickability Rule(int target, int[] ids, int[] weights, int[] values, int maxSubtypes = 0) => new()
    {
        m_PickedAmount = new() { target },
        m_PickedAmountWeights = new() { 1 },
        m_Ids = ids.ToList(),
        m_IdsWeights = weights.ToList(),
        m_IdsValues = values.ToList(),
        m_MaxSubtypes = maxSubtypes,
    };

    [Theory]
    [InlineData(6, 3)] // 2, 4, and the closing pick lands on 6
    [InlineData(7, 4)] // 6 after the loop; one more ends as close (a tie adds it): 8
    [InlineData(1, 1)] // nothing in the loop; the closing pick is as close
    [InlineData(0, 0)]
    public void One_sub_id_of_value_2_is_picked_towards_the_target(int target, int picks)
    {
        using var kit = new RewardKit();
        // With a single id chance has no say, so no seed is needed and the exact list can be
        // compared; a target of 0 expects an empty one.
        Assert.Equal(Enumerable.Repeat(40, picks), kit.Chests.GenerateComplexReward(Rule(target, new[] { 40 }, new[] { 5 }, new[] { 2 })));
    }

    [Fact]
    public void A_sub_id_worth_more_than_the_target_is_left_out_so_the_cheap_one_is_picked_three_times()
    {
        using var kit = new RewardKit();
        for (int seed = 1; seed <= 5; seed++)
        {
            // The seed lasts until the end of the pass, when the using disposes it, and the next
            // pass starts from its own.
            using var random = SharedRandom.UseSeed(seed);
            // Id 10 is worth 5, over the target of 3, so only id 11 remains and its value of 1
            // needs three picks. The weights are equal, so id 10 would very likely turn up within
            // five seeds if it were still a candidate.
            Assert.Equal(new[] { 11, 11, 11 }, kit.Chests.GenerateComplexReward(Rule(3, new[] { 10, 11 }, new[] { 1, 1 }, new[] { 5, 1 })));
        }
    }

    [Fact]
    public void With_one_subtype_allowed_every_pick_is_the_first_one()
    {
        using var kit = new RewardKit();
        for (int seed = 1; seed <= 8; seed++)
        {
            using var random = SharedRandom.UseSeed(seed);
            // Five picks of value 1 reach the target of 5. Without the limit, five equal picks out
            // of three ids come up about once in 81 draws, so eight seeds in a row could hardly
            // pass by luck.
            var picks = kit.Chests.GenerateComplexReward(Rule(5, new[] { 1, 2, 3 }, new[] { 1, 1, 1 }, new[] { 1, 1, 1 }, maxSubtypes: 1));
            Assert.Equal(5, picks.Count);
            Assert.Single(picks.Distinct());
        }
    }

    // A row of one main soft-cash slot whose amount table is given, and a match-event boost slot.
    private static ChestSubCH PreviewRow(int[] amounts, int[] weights)
    {
        // The rules are looked up by the number of the reward kind, not by slot, so the list has
        // to reach past kind 4 although the row has two slots.
        var rules = Enumerable.Range(0, 10).Select(_ => new ItemPickability()).ToList();
        rules[0] = new ItemPickability { m_PickedAmount = amounts.ToList(), m_PickedAmountWeights = weights.ToList() };
        // The slot lists run in parallel: slot 0 is kind 0 and main, slot 1 is kind 4 and
        // secondary. This is what sends one to the main preview and the other to the secondary
        // one.
        return new ChestSubCH(new ChestSubCHData
        {
            m_ChestId = "Chest_Test",
            m_Ids = new() { 0, 4 },
            m_MainItems = new() { 1, 0 },
            m_PickabilityPriorities = new() { 0, 0 },
            m_Quantities = new() { 2 },
            m_QuantityWeights = new() { 1 },
            m_DisplayPriorities = Enumerable.Range(0, 10).ToList(),
            m_ItemPickabilities = rules,
        }, null, null).BuildData<ChestSubCH>();
    }

    /// <summary>
    /// Both half cases are needed: 10.5 shown as 10 rules out rounding halves up, and 11.5 shown as
    /// 12 rules out cutting the fraction off.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20 }, 15)]
    [InlineData(new[] { 10, 11 }, 10)] // 10.5: halves go to the even neighbour
    [InlineData(new[] { 11, 12 }, 12)] // 11.5
    public void A_soft_cash_preview_shows_the_weighted_mean_of_its_amounts(int[] amounts, int shown)
    {
        using var kit = new RewardKit();
        var row = PreviewRow(amounts, new[] { 1, 1 });

        var main = kit.Chests.GetMainRewardsPreview(row);
        var secondary = kit.Chests.GetSecondaryRewardsPreview(row);

        var cash = Assert.IsType<CurrencyReward>(Assert.Single(main));
        Assert.Equal((CurrencyType.SC, shown), (cash.CurrencyType, cash.m_Amount));
        // A boost of the match events shows as one soft cash.
        var boost = Assert.IsType<CurrencyReward>(Assert.Single(secondary));
        // The rule of kind 4 is empty here, so this 1 does not come from an amount table.
        Assert.Equal((CurrencyType.SC, 1), (boost.CurrencyType, boost.m_Amount));
    }

    [Fact]
    public void A_seeded_bronze_chest_holds_its_soft_cash_and_at_most_one_more_kind_each_once()
    {
        using var kit = new RewardKit();
        var kinds = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var random = SharedRandom.UseSeed(seed);
            var chest = kit.Chests.GenerateChest("Chest_Bronze");
            var rewards = chest.Rewards;
            Assert.InRange(rewards.Count, 1, 2);
            Assert.Equal(CurrencyType.SC, ((CurrencyReward)rewards[0]).CurrencyType);
            // As many distinct currencies as rewards means that no kind appears twice in a chest.
            Assert.Equal(rewards.Count, rewards.Select(r => ((CurrencyReward)r).CurrencyType).Distinct().Count());
            kinds.UnionWith(rewards.Select(r => r.ToString()!.Split(',')[0]));
        }
        Assert.True(kinds.Count > 2, "twelve draws show more than one second kind: " + string.Join(" / ", kinds));
        // A draw that fails is logged and gives nothing, which the range above could let pass, so
        // the errors are checked too.
        Assert.Empty(kit.Game.Host.Errors);
    }

    [Fact]
    public void A_chest_of_several_slots_of_one_kind_merges_them_into_one_reward()
    {
        using var kit = new RewardKit();
        // The row is edited in place within this kit's configuration, so the draw by number below
        // reads the changed slots.
        var row = kit.Game.CH<RewardCH>().GetChest("Chest_Silver")!;
        // Every slot of the silver chest gives soft cash: the chest holds one reward of their sum.
        for (int i = 0; i < row.Data.m_Ids.Count; i++) row.Data.m_Ids[i] = (int)ChestRewardType.SC;
        // All slots now share the rule of kind 0, and its single amount makes each drawn slot
        // worth exactly 100.
        row.Data.m_ItemPickabilities[0] = new ItemPickability { m_PickedAmount = new() { 100 }, m_PickedAmountWeights = new() { 1 } };

        var chest = kit.Chests.GenerateChest(2);

        var cash = Assert.IsType<CurrencyReward>(Assert.Single(chest.Rewards));
        // The number of slots drawn is left to chance: two give 200 and three give 300, in one
        // reward either way.
        Assert.Contains(cash.m_Amount, new[] { 200, 300 });
    }

    [Fact]
    public void Draws_that_cannot_be_made_are_logged_and_give_nothing()
    {
        using var kit = new RewardKit();

        // Each of these three rules lacks a list its draw needs: the amounts, the weights of the
        // ids, or the values of the ids. The results differ by return type: 0, -1 and an empty
        // list.
        Assert.Equal(0, kit.Chests.GenerateAmount(new ItemPickability()));
        Assert.Equal(-1, kit.Chests.GenerateIdOnly(new ItemPickability { m_Ids = new() { 4 } }));
        Assert.Empty(kit.Chests.GenerateComplexReward(new ItemPickability { m_Ids = new() { 1 }, m_IdsWeights = new() { 1 } }));
        // A chest id without a row is an empty chest; an album card slot draws nothing while no album is open (level 1).
        var missing = kit.Chests.GenerateChest(99);
        // The chest counts as generated although it is empty, unlike one that was never drawn,
        // which cannot be claimed.
        Assert.True(missing.Generated);
        Assert.Empty(missing.Rewards);
        Assert.Empty(kit.Chests.GenerateAlbumCardReward(new ItemPickability { m_Ids = new() { 1 }, m_IdsWeights = new() { 1 } }));

        // Only the three incomplete rules log with this prefix. The missing row logs an error
        // without it, and the closed album gives a warning, so neither adds to the count.
        Assert.Equal(3, kit.Game.Host.Errors.Count(e => e.StartsWith("ChestManagementMC> ")));
        Assert.Contains("No chest configuration numbered 99", kit.Game.Host.Errors);
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == string.Format(ChestManagementMC.NoCardsLog, 1));
    }

    [Fact]
    public void Claiming_a_drawn_chest_claims_every_reward_inside_once()
    {
        using var kit = new RewardKit();
        // GenerateReward only makes the reward here; its contents are not drawn until ClaimReward
        // below.
        var reward = (ChestReward)kit.Rewards.GenerateReward(RewardType.Chest, 1, 6, 0, Reward.NoIconOverride);
        Assert.False(reward.Generated);
        reward.Claim();
        Assert.False(reward.Claimed); // never drawn: nothing happens and it stays claimable

        // Read before the claim, since the check at the end compares against these amounts.
        double bp = kit.Amount(CurrencyType.BP), sc = kit.Amount(CurrencyType.SC);
        Assert.True(kit.Rewards.ClaimReward(reward));

        Assert.True(reward.m_ChestGsh!.Claimed);
        Assert.All(reward.Rewards, r => Assert.True(r.Claimed));
        // What comes out is random, so any one sign is enough: more soft cash, more BP, or a
        // reward of MC or TB_M, which the two amounts do not show.
        Assert.True(kit.Amount(CurrencyType.SC) > sc || kit.Amount(CurrencyType.BP) > bp || reward.Rewards.Any(r => r is CurrencyReward { CurrencyType: CurrencyType.MC or CurrencyType.TB_M }));
    }

    [Fact]
    public void The_kinds_map_to_their_currencies_and_reward_types()
    {
        Assert.True(TryChestRewardToCurrency(ChestRewardType.TB_M, out var booster));
        Assert.Equal(CurrencyType.TB_M, booster);
        // When no currency matches, the out value is still SC, so callers have to go by the
        // returned bool.
        Assert.False(TryChestRewardToCurrency(ChestRewardType.TB_E, out var boost));
        Assert.Equal(CurrencyType.SC, boost);
        Assert.Equal(RewardType.AlbumCard, ChestRewardTypeToRewardType(ChestRewardType.AC));
        Assert.Equal(RewardType.Player, ChestRewardTypeToRewardType(ChestRewardType.SPECIAL_PLAYER));
        Assert.Equal(RewardType.Currency, ChestRewardTypeToRewardType(ChestRewardType.JT));
    }
}
