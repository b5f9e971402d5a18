/*
 * Checks the reward record: how a chest groups and previews its slots, which draw rules count as
 * valid, and how the offerwall, calendar and reward lookups answer. The chest tests go through the
 * Chest helper, which writes a one-chest record from JSON fragments and returns its built row; the
 * others build a RewardCH from their own JSON. Slots and kinds are both plain integers here, so
 * note which one a list is indexed by: pick priorities go by slot, while show priorities and draw
 * rules go by kind.
 */
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;

namespace Tests.Game.Configuration.Events;

/// <summary>Chest pick groups and previews, draw-rule checks, the calendar and offerwall lookups.</summary>
public class RewardCHTests
{
    // Kinds: SC 0, HC 1, BP 2, TB_M 3, TB_E 4, MC 5, JT 6, AC 7, AC_PACK 8, SPECIAL_PLAYER 9.
    private static ChestSubCH Chest(string slots, string priorities, string quantities = "[1]", string weights = "[1]",
        string display = "[0, 1, 2, 3, 4, 5, 6, 7, 8, 9]", string main = "[]", string pickabilities = "[]")
    {
        // The arguments are pasted in as JSON text. With the $$ prefix only doubled braces insert
        // a value, so single braces remain part of the JSON.
        var handler = EventsTestKit.Build<RewardCH>($$"""
            {"m_Chests": [{"m_Id": 1, "m_ChestId": "Chest_Test", "m_Ids": {{slots}}, "m_PickabilityPriorities": {{priorities}},
              "m_Quantities": {{quantities}}, "m_QuantityWeights": {{weights}}, "m_DisplayPriorities": {{display}},
              "m_MainItems": {{main}}, "m_ItemPickabilities": {{pickabilities}}}]}
            """);
        return handler.m_ChestsHandler[0];
    }

    /// <summary>
    /// Priorities by slot are [2, 1, 1, 3], so slots 1 and 2 go first, then 0, then 3. With only
    /// slot 2 picked, slot 1 is still open and its group is not finished. When all are picked the
    /// group is empty.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 1, 2 })]
    [InlineData(new[] { 1, 2 }, new[] { 0 })]
    [InlineData(new[] { 2 }, new[] { 1 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 3 })]
    [InlineData(new[] { 0, 1, 2, 3 }, new int[0])]
    public void The_next_pick_group_is_every_unpicked_slot_of_the_lowest_priority(int[] picked, int[] group)
    {
        var chest = Chest("[0, 1, 2, 3]", "[2, 1, 1, 3]");
        Assert.Equal(group, chest.GetPriorityRewardIndexes(picked.ToList()));
    }

    // Slots hold kinds SC, BP, HC, MC with priorities (2, 1, 1, 3); the show order is HC, BP, SC, MC.
    [Theory]
    [InlineData("[1, 2, 3]", "[5, 5, 0]", new[] { 1, 2 }, new[] { 1, 2 })] // largest possible quantity 2: slots 1 and 2
    [InlineData("[1, 2, 3]", "[5, 5, 1]", new[] { 1, 2, 3 }, new[] { 1, 2, 0 })] // 3: the second group as well
    [InlineData("[1]", "[1]", new[] { 1 }, new[] { 1, 2 })] // a group is taken whole: one item, two kinds shown
    [InlineData("[4]", "[1]", new[] { 4 }, new[] { 1, 2, 0, 5 })]
    [InlineData("[2]", "[0]", new int[0], new int[0])] // nothing can be drawn: nothing to show
    public void The_preview_takes_whole_priority_groups_up_to_the_largest_quantity(string quantities, string weights, int[] possible, int[] preview)
    {
        // Entry k of the show order is the rank of kind k: HC has 1, BP 2, SC 3 and MC 5. The 9s
        // belong to kinds this chest does not hold.
        var chest = Chest("[0, 2, 1, 5]", "[2, 1, 1, 3]", quantities, weights, display: "[3, 1, 2, 9, 9, 5, 9, 9, 9, 9]");
        Assert.Equal(possible, chest.GetPossibleQuantities());
        Assert.Equal(preview, chest.GetPossibleRewardIds());
    }

    /// <summary>
    /// The first pair gives two items, short of three, so the second pair is added whole and the
    /// preview is longer than the draw.
    /// </summary>
    [Fact]
    public void With_groups_of_two_the_preview_of_a_three_item_chest_holds_four_kinds()
    {
        var chest = Chest("[0, 1, 2, 7]", "[0, 0, 1, 1]", "[3]", "[1]");
        Assert.Equal(new[] { 0, 1, 2, 7 }, chest.GetPossibleRewardIds());
    }

    /// <summary>
    /// The ranks of the listed kinds are 3, 1, 1, 0, 1 and 2. Kinds 7, 1 and 2 tie at rank 1 and
    /// must stay in that order, which an unstable sort such as List.Sort does not guarantee.
    /// </summary>
    [Fact]
    public void Kinds_are_put_in_show_order_in_place_and_equal_priorities_keep_their_order()
    {
        var chest = Chest("[0]", "[0]", display: "[3, 1, 1, 0, 9, 2, 9, 1, 9, 9]");
        var kinds = new List<int> { 0, 7, 1, 3, 2, 5 };
        chest.OrderIdsByPriority(kinds);
        Assert.Equal(new[] { 3, 7, 1, 2, 5, 0 }, kinds);
    }

    [Fact]
    public void Main_items_are_the_kinds_of_the_slots_marked_1()
    {
        var chest = Chest("[7, 0, 3]", "[0, 0, 0]", main: "[1, 0, 1]");
        Assert.Equal(new[] { 7, 3 }, chest.GetMainItemsId);
    }

    /// <summary>
    /// The samples differ in which lists are filled: none, ids with weights, amounts with weights,
    /// or everything. That is what decides validity for a kind.
    /// </summary>
    private const string Empty = """{"m_PickedAmount": [], "m_PickedAmountWeights": [], "m_Ids": [], "m_IdsWeights": [], "m_IdsValues": []}""";
    private const string IdsOnly = """{"m_PickedAmount": [], "m_PickedAmountWeights": [], "m_Ids": [1], "m_IdsWeights": [3], "m_IdsValues": []}""";
    private const string AmountsOnly = """{"m_PickedAmount": [10], "m_PickedAmountWeights": [1], "m_Ids": [], "m_IdsWeights": [], "m_IdsValues": []}""";
    private const string Full = """{"m_PickedAmount": [2], "m_PickedAmountWeights": [1], "m_Ids": [1], "m_IdsWeights": [3], "m_IdsValues": [1]}""";

    /// <summary>
    /// SC and JT pass with amounts alone, while MC does not. Kinds 8 and 9 fail even with a full
    /// rule.
    /// </summary>
    [Theory]
    [InlineData(7, IdsOnly, true)] // card packs need their ids and weights only
    [InlineData(3, IdsOnly, false)] // boosters need amounts and values too
    [InlineData(3, Full, true)]
    [InlineData(5, AmountsOnly, false)]
    [InlineData(0, AmountsOnly, true)]
    [InlineData(6, AmountsOnly, true)]
    [InlineData(1, IdsOnly, false)]
    [InlineData(7, Empty, false)]
    [InlineData(8, Full, false)] // card packs and special players are never drawn from a chest
    [InlineData(9, Full, false)]
    public void A_draw_rule_is_valid_when_it_holds_what_its_kind_needs(int kind, string rule, bool valid)
    {
        // Rules are found by position, so the sample goes at the index of its kind. The other nine
        // are empty, so reading a wrong index would turn a valid case false.
        var rules = string.Join(", ", Enumerable.Range(0, 10).Select(i => i == kind ? rule : Empty));
        var chest = Chest("[0]", "[0]", pickabilities: "[" + rules + "]");
        Assert.Equal(valid, chest.CheckIfValidPickability(kind));
    }

    /// <summary>
    /// Two rules cover kinds 0 and 1. An index past the end or below zero must answer false, not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_kind_without_a_draw_rule_is_not_valid(int kind)
    {
        var chest = Chest("[0]", "[0]", pickabilities: "[" + Full + ", " + Full + "]");
        Assert.False(chest.CheckIfValidPickability(kind));
    }

    /// <summary>
    /// Count -1 uses the first delay and 9 the last. The shop list has one entry, so every count
    /// gives 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 60)]
    [InlineData(0, 60)]
    [InlineData(1, 120)]
    [InlineData(9, 300)]
    public void Offerwall_delays_clamp_the_display_count(int iteration, int seconds)
    {
        var handler = EventsTestKit.Build<RewardCH>("""{"m_Offerwall": {"m_HomeAccessPointCta": [60, 120, 300], "m_ShopAccessPointCta": [5]}}""");
        Assert.Equal(seconds, handler.m_OfferwallHandler!.GetHomeAccessPointCta(iteration));
        Assert.Equal(5, handler.m_OfferwallHandler.GetShopAccessPointCta(iteration));
    }

    /// <summary>
    /// The record has no offerwall section at all, yet the handler still exists and answers a delay
    /// of 0.
    /// </summary>
    [Fact]
    public void An_empty_offerwall_list_calls_at_once_and_logs()
    {
        using var kit = new EventsTestKit();
        var handler = EventsTestKit.Build<RewardCH>("{}");
        Assert.Equal(0, handler.m_OfferwallHandler!.GetShopAccessPointCta(2));
        Assert.Single(kit.ErrorMessages);
    }

    /// <summary>
    /// Two chests share id 4, and the first one wins. The text lookup is case-sensitive, so
    /// chest_gold finds nothing, and a missing row gives null.
    /// </summary>
    [Fact]
    public void Lookups_take_the_first_row_and_text_chest_ids_compare_exactly()
    {
        var handler = EventsTestKit.Build<RewardCH>("""
            {"m_Chests": [{"m_Id": 4, "m_ChestId": "Chest_Gold"}, {"m_Id": 4, "m_ChestId": "Chest_Other"}],
             "m_DailyCalendarWeeks": [{"m_Id": 0, "m_RewardId": 3, "m_RewardAmount": 20}],
             "m_DailyCalendarMonths": [{"m_Id": 0, "m_WeekList": [0, 0]}],
             "m_RewardInfos": [{"m_Id": 3, "m_RewardType": 3, "m_RewardId": 4}]}
            """);

        Assert.Equal("Chest_Gold", handler.GetChest(4)!.ChestId);
        Assert.Same(handler.GetChest(4), handler.GetChest("Chest_Gold"));
        Assert.Null(handler.GetChest("chest_gold"));
        Assert.Null(handler.GetChest(5));
        Assert.Equal(new[] { 0, 0 }, handler.GetCalendarMonth(0)!.WeekList);
        Assert.Null(handler.GetCalendarMonth(1));
        Assert.Equal(20, handler.GetCalendarWeek(0)!.RewardAmount);
        Assert.Equal(RewardInfoSubCH.TypeChest, handler.GetRewardItem(3)!.RewardType);
        Assert.Null(handler.GetRewardItem(0));
        Assert.Equal(5, DailyCalendarMiscSubCH.WEEK_LENGTH);
        Assert.Same(handler.m_DailyCalendarMonthsHandler, handler.CalendarMonths);
        // The record has no misc section, but its handler is still there.
        Assert.NotNull(handler.CalendarMisc);
    }
}
