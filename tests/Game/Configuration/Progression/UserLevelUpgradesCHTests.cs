/*
 * Covers the upgrade rows of UserLevelUpgradesCH, their values and costs per level, the
 * break-attack chances, and the templates drawn for AI clubs. The shared Upgrades record serves
 * the lookup and value tests, and other tests bring their own small record. A level is the number
 * of steps already bought, so "next" reads the entry at that index and "current" the entry before
 * it. The kit is created first where logged errors matter. The last test checks the authored rows
 * and repeats the weighted draw with a fixed seed.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Xunit;

namespace Tests.Game.Configuration.Progression;

public class UserLevelUpgradesCHTests
{
    /// <summary>
    /// Id 113 appears twice with 8 and 1 levels, so a lookup that took the later row would be
    /// noticed. The chance row lists three levels but two chances, which leaves level 5 without
    /// one.
    /// </summary>
    private const string Upgrades = """
        {"m_UpgradeItems": [
          {"m_Id": 4, "m_Category": 0, "m_Cost": [100, 200, 400], "m_UpgradeValue": [5, 10, 15], "m_UpgradeValue_a": [1, 2, 3]},
          {"m_Id": 0, "m_Category": 0, "m_UpgradeValue": [1, 1, 1, 1, 1, 1, 1, 1, 1, 1]},
          {"m_Id": 113, "m_Category": 1, "m_UpgradeValue": [1, 1, 1, 1, 1, 1, 1, 1]},
          {"m_Id": 113, "m_Category": 1, "m_UpgradeValue": [9]}
        ],
        "m_AntiCounterAttackChances": [
          {"m_CounterAttackLevel": 2, "m_AntiCounterAttackLevels": [1, 3, 5], "m_TriggerChances": [10, 20]}
        ]}
        """;

    /// <summary>
    /// At level 2 the next step is entry 2 (15, 3, cost 400) and the current one is entry 1 (10,
    /// 2). Level 0 has no current step and answers 0. Level 3 is the maximum, so the next value,
    /// its delta and the cost are all -1. Both ends are normal states and must not log an error.
    /// </summary>
    [Theory]
    // level, next value, next delta value, cost, current value, current delta value
    [InlineData(0, 5f, 1f, 100d, 0f, 0f)]
    [InlineData(2, 15f, 3f, 400d, 10f, 2f)]
    [InlineData(3, -1f, -1f, -1d, 15f, 3f)]
    public void Per_level_values_and_costs(int level, float next, float nextDelta, double cost, float current, float currentDelta)
    {
        using var kit = new ProgressionTestKit();
        var item = ProgressionTestKit.Build<UserLevelUpgradesCH>(Upgrades).GetUpgradeItemByType(ULUpgradeType.AFKRevenueIncrease)!;

        Assert.Equal(3, item.GetMaxLevel());
        Assert.Equal(next, item.GetNextStepValue(level));
        Assert.Equal(nextDelta, item.GetNextStepValueDelta(level));
        Assert.Equal(cost, item.GetCost(level));
        Assert.Equal(current, item.GetCurrentStepValue(level));
        Assert.Equal(currentDelta, item.GetCurrentStepDeltaValue(level));
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void Levels_outside_the_table_are_logged_and_answer_none()
    {
        using var kit = new ProgressionTestKit();
        var item = ProgressionTestKit.Build<UserLevelUpgradesCH>(Upgrades).GetUpgradeItemById(4)!;

        // Level 4 is one past the maximum of 3. It answers 0, as level 0 does, so the logged
        // message is what tells the two apart.
        Assert.Equal(0f, item.GetCurrentStepValue(4));
        Assert.Single(kit.Log.Errors, e => e.Message == UpgradeItemCH.NoValueForLevelMessage);

        // The log is emptied between the groups so that each count covers just the calls that
        // follow.
        kit.Log.Clear();
        Assert.Equal(-1f, item.GetNextStepValue(-1));
        Assert.Equal(-1f, item.GetNextStepValueDelta(-1));
        Assert.Equal(-1d, item.GetCost(-1));
        // One error for each of the three calls above, with the bad level in its text.
        Assert.Equal(3, kit.Log.Errors.Count(e => e.Message == "Level is -1"));

        kit.Log.Clear();
        Assert.Equal(0f, item.GetCurrentStepValue(-3));
        Assert.Single(kit.Log.Errors);
    }

    [Fact]
    public void Lookups_by_id_and_type_take_the_first_matching_row()
    {
        var handler = ProgressionTestKit.Build<UserLevelUpgradesCH>(Upgrades);
        var away = handler.GetUpgradeItemByType(ULUpgradeType.MatchAwayAdvantage)!;
        Assert.Equal(113, away.Id);
        Assert.Equal(8, away.GetMaxLevel());
        Assert.Null(handler.GetUpgradeItemById(111));
    }

    [Fact]
    public void Total_levels_count_every_level_of_a_category()
    {
        var handler = ProgressionTestKit.Build<UserLevelUpgradesCH>("""
            {"m_UpgradeItems": [
              {"m_Id": 0, "m_Category": 0, "m_UpgradeValue": [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]},
              {"m_Id": 1, "m_Category": 0, "m_UpgradeValue": [1, 2, 3, 4, 5]},
              {"m_Id": 100, "m_Category": 1, "m_UpgradeValue": [1, 2, 3, 4, 5, 6, 7, 8]}
            ]}
            """);
        // Levels are added up over the rows of a category, not the rows themselves: 10 + 5 for
        // category 0, and 8 for category 1.
        Assert.Equal(15, handler.GetTotalLevelBusiness());
        Assert.Equal(8, handler.GetTotalLevelFootball());
    }

    /// <summary>
    /// The chance is found by the position of the level in its list. Level 3 is at index 1 and gets
    /// 20; level 5 is at index 2, past the two chances, and gets 0 instead of an index error.
    /// </summary>
    [Theory]
    [InlineData(3, 20)]
    [InlineData(1, 10)]
    [InlineData(5, 0)]  // the level is listed but has no chance
    [InlineData(4, 0)]  // not listed
    public void Break_attack_chances(int breakAttackLevel, int expected)
    {
        var row = ProgressionTestKit.Build<UserLevelUpgradesCH>(Upgrades).m_AntiCounterAttackChancesHandlers[0];
        Assert.Equal(expected, row.GetChances(breakAttackLevel));
    }

    [Fact]
    public void The_check_names_rows_the_match_rules_cannot_use()
    {
        // The row has two values but one cost, and the template asks for level 3 of an upgrade
        // that has 2. The weights of distribution 0 add up to zero, so nothing can be drawn from
        // it. Distribution 1 can draw index 1, yet the one template has level 0.
        var handler = ProgressionTestKit.Build<UserLevelUpgradesCH>("""
            {"m_UpgradeItems": [{"m_Id": 4, "m_Category": 0, "m_NameKey": "n", "m_IconKey": "i", "m_Cost": [100], "m_UpgradeValue": [5, 10], "m_UpgradeValue_a": [1, 2]}],
             "m_MatchUpgradeTemplates": [{"m_TemplateLevel": 0, "m_Id": 1, "m_UpgradeIds": [4], "m_Levels": [3]}],
             "m_MatchUpgradeDistributions": [{"m_DistributionScore": 0, "m_Weights": [0]}, {"m_DistributionScore": 1, "m_Weights": [0, 5]}]}
            """);
        var problems = ProgressionTestKit.Problems(handler);
        Assert.Contains(problems, p => p.Contains("no upgrade row for MatchAwayAdvantage"));
        Assert.Contains(problems, p => p.Contains("1 costs for 2 levels"));
        Assert.Contains(problems, p => p.Contains("beyond its 2 levels"));
        Assert.Contains(problems, p => p.Contains("distribution 0 sum to zero"));
        Assert.Contains(problems, p => p.Contains("template level 1, which has no template"));
    }

    [Fact]
    public void Authored_upgrades_cover_every_type_and_every_AI_club_draws_a_template()
    {
        using var kit = new ProgressionTestKit();
        var handler = kit.Authored<UserLevelUpgradesCH>();
        ProgressionTestKit.AssertSameKeys(kit.AuthoredText<UserLevelUpgradesCH>(), RecordJson.ToJson(handler.Data));

        foreach (var type in Enum.GetValues<ULUpgradeType>())
        {
            var item = handler.GetUpgradeItemByType(type)!;
            // Starts at 1 because the cost of level -1 is an error, and stops before the maximum
            // because the next value and cost are -1 there. Costs may stay level from one step to
            // the next, but the value must strictly rise.
            for (int level = 1; level < item.GetMaxLevel(); level++)
            {
                Assert.True(item.GetCost(level) >= item.GetCost(level - 1), $"{type} gets cheaper at level {level}");
                Assert.True(item.GetNextStepValue(level) > item.GetCurrentStepValue(level), $"{type} does not improve at level {level}");
            }
        }

        // The match rules' draw: capped distribution score, a weighted template level, one template of that level.
        using var seed = SharedRandom.UseSeed(7);
        foreach (var distribution in handler.m_MatchUpgradeDistributionHandlers)
        {
            for (int draw = 0; draw < 20; draw++)
            {
                // The drawn index is itself the template level, so a positive weight at an index
                // without a template would fail on the line below.
                int level = distribution.Weights.RandWeighted();
                Assert.Contains(handler.m_MatchUpgradeTemplateHandlers, t => t.TemplateLevel == level);
            }
        }
    }
}
