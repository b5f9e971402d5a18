/*
 * Pins down the arithmetic and fallbacks of the PlayerEconomicCH lookups on small tables built in
 * code, so that expected numbers can be worked out by hand. WithKnots supplies training cost
 * points and WithLevels a regular run of levelling rows; other tests fill the record inside
 * PlayersTestKit.Build and then query the finished handler. The cases concentrate on edges: levels
 * beyond a table, missing costs, duplicate ranks, rounding and empty input.
 */
using Game.Data.Configurations.PlayersAndTeams;
using Xunit;

namespace Tests.Game.Configuration.PlayersAndTeams;

public class PlayerEconomicTests
{
    /// <summary>
    /// Knots are added in the order given, so callers list them by ascending level. A cost of -1
    /// stands for a knot without a cost.
    /// </summary>
    private static PlayerEconomicCH WithKnots(params (int level, int cost)[] knots) =>
        PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            foreach (var (level, cost) in knots)
                d.m_TrainingSkillsUpgradeCosts.Add(new TrainingSkillsUpgradeCostsSubCHData { m_SkillLevel = level, m_BaseUpgradeCost = cost });
        });

    /// <summary>
    /// Row i needs i × 10 XP and carries boosts of 0.01, 0.02 and 0.03 times i, so a hundred rows
    /// run from 0 to 990 XP and an expected value shows which row was read.
    /// </summary>
    private static PlayerEconomicCH WithLevels(int count) =>
        PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            for (int i = 0; i < count; i++)
                d.m_PlayerLeveling.Add(new PlayerLevelingInfoCHData { m_XpPointsNeeded = i * 10, m_GenerationBoostSpeed = 0.01 * i, m_IncomeBoost = 0.02 * i, m_IncomeAFKBoost = 0.03 * i });
        });

    // Inside the table the cost is read at the next level; the last knot never tops a bracket, so from
    // the second-last knot on (and next to a knot without a cost) the line of the last two knots is read
    // at the current level.
    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 300)]
    [InlineData(3, 400)]
    [InlineData(4, 400)]
    [InlineData(9, 900)]
    [InlineData(10, 1000)]
    [InlineData(20, 2000)]
    public void Training_cost_knots_bracket_the_next_level_and_extrapolate_past_the_second_last(int level, double cost)
    {
        // The slope is 100 per level throughout, which exposes the level being read: level 2 reads
        // at 3 and costs 300, level 3 reads at 4 and costs 400, while level 4 is already on the
        // extrapolated line, read at 4 itself, and costs 400 again.
        var handler = WithKnots((1, 100), (5, 500), (10, 1000));
        Assert.Equal(cost, handler.GetSkillBaseUpgradeCost(level));
    }

    [Theory]
    [InlineData(250, 251, 250)]
    [InlineData(251, 252, 252)]
    public void A_bracketed_cost_halfway_between_two_integers_rounds_to_the_even_one(int low, int high, double cost)
    {
        // Level 1 reads halfway between the knots at levels 1 and 3.
        var handler = WithKnots((1, low), (3, high), (10, 2000));
        // The halfway values are 250.5 and 251.5, giving 250 and 252. The third knot is needed so
        // that levels 1 and 3 are not the last pair, which would be extrapolated instead.
        Assert.Equal(cost, handler.GetSkillBaseUpgradeCost(1));
    }

    [Theory]
    [InlineData(2, 200)]
    [InlineData(6, 600)]
    public void A_knot_without_a_cost_sends_its_brackets_to_the_extrapolation(int level, double cost)
    {
        // The line through the last two knots, (10, 1000) and (20, 2000), costs 100 per level.
        // Level 2 gives 1000 - 8 × 100 = 200, and level 6, on the other side of the empty knot,
        // gives 600.
        var handler = WithKnots((1, 100), (5, -1), (10, 1000), (20, 2000));
        Assert.Equal(cost, handler.GetSkillBaseUpgradeCost(level));
    }

    [Fact]
    public void Only_the_slope_term_of_the_extrapolation_is_rounded()
    {
        // Slope 2.5: 1000 - 2.5 × 10 + round(2.5 × 11) = 975 + 28 (27.5 to even).
        var handler = WithKnots((0, 10), (8, 995), (10, 1000));
        // Rounding the whole sum instead would turn 1002.5 into 1002, so this number tells the two
        // orders of rounding apart.
        Assert.Equal(1003d, handler.GetSkillBaseUpgradeCost(11));
    }

    [Fact]
    public void Fewer_than_two_knots_log_at_every_call_and_fall_back()
    {
        // Created before the lookups so that its log receives their errors.
        using var kit = new PlayersTestKit();
        var one = WithKnots((3, 70));
        // A single knot gives its cost at whatever level is asked, below or above its own; with no
        // knot the cost is 0.
        Assert.Equal(70d, one.GetSkillBaseUpgradeCost(0));
        Assert.Equal(70d, one.GetSkillBaseUpgradeCost(50));
        Assert.Equal(0d, WithKnots().GetSkillBaseUpgradeCost(5));
        // Three lookups on two handlers give three errors, so the message is repeated per call and
        // not once per handler.
        Assert.Equal(3, kit.Log.Errors.Count(e => e.Message == PlayerEconomicCH.InsufficientUpgradeCostsError));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(24, 0)]
    [InlineData(25, 1)]
    [InlineData(44, 1)]
    [InlineData(45, 2)]
    [InlineData(64, 2)]
    [InlineData(65, 3)]
    [InlineData(84, 3)]
    [InlineData(85, 4)]
    [InlineData(100, 4)]
    public void Star_steps_of_a_hundred_levels(int level, int step)
    {
        var handler = WithLevels(100);
        // The first step holds levels 0 to 24, the next ones 20 levels apiece, and level 100 stays
        // in the last step, 4.
        Assert.Equal(step, handler.GetPlayerStarLevelThreshold(level));
    }

    [Fact]
    public void Star_lookups_clamp_to_the_authored_star_lists()
    {
        var handler = WithLevels(100);
        Assert.Equal("Card_Bronze_Star", handler.GetCurrentStarPrefabID(1));
        Assert.Equal("Card_Silver_Star", handler.GetNextStarPrefabID(1));
        // Level 100 is in the last step, so there is no next star and the last one is returned
        // again.
        Assert.Equal("Card_Diamond_Star", handler.GetNextStarPrefabID(100));
        Assert.Equal("PlayerLevel_Platinum", handler.GetCurrentStarLevelLocaID(70));
        // 5 steps of 5 stars make 25 stars; 100 levels over 25 stars give 4 levels per star, and 5
        // such stars make 20 levels per step.
        Assert.Equal((25, 5, 5, 4, 20), (handler.NbStarInTotal, handler.NbStarSteps, handler.NbStarsInStep, handler.NbLevelsInStarStep, handler.NbLevelsInFullStarStep));
    }

    [Theory]
    [InlineData(1, 0, 0f)]         // first star: levels 0 to 4, XP 0 to 40
    [InlineData(3, 5, 0.625f)]     // (5 + 20 - 0) / 40
    [InlineData(7, 0, 0.5f)]       // second star: levels 4 to 8, (0 + 60 - 40) / 40
    [InlineData(101, 0, 1f)]       // past the last level
    public void Star_progression_within_the_current_star(int level, int xp, float progression)
    {
        var handler = WithLevels(100);
        // Level n starts from the XP of row n - 1, which is why level 3 adds 20 and level 7 adds
        // 60 to the XP already gained. The result is compared to five decimals because it is a
        // float.
        Assert.Equal(progression, handler.GetStarLevelProgression(level, xp), 5);
    }

    [Fact]
    public void Level_rows_read_by_position_and_experience_stops_at_the_last_level()
    {
        var handler = WithLevels(100);
        Assert.Equal(100, handler.MaxLevel);
        Assert.Equal(990, handler.GetXpNeededToLevelUp(99));
        // Past the last row the XP needed is 0, whereas the row lookup below clamps and hands back
        // the last row, number 99.
        Assert.Equal(0, handler.GetXpNeededToLevelUp(100));
        Assert.Same(handler.m_PlayerLevelingInfos[99], handler.GetLevelingSpecsByLevel(250));

        var level = handler.GetLevelingSpecsByLevel(10)!;
        // Row 10 stores 0.1, 0.2 and 0.3. The speed is read as 1 minus the stored value and the
        // two incomes as 1 plus it.
        Assert.Equal(0.9, level.GenerationBoostSpeed, 10);
        Assert.Equal(1.2, level.IncomeBoost, 10);
        Assert.Equal(1.3, level.IncomeAFKBoost, 10);
        Assert.Equal(default, handler.GetLevelUpBonusesBetweenLevels(3, 3));
        var bonuses = handler.GetLevelUpBonusesBetweenLevels(10, 20);
        // Bonuses are the higher level's value minus the lower's: speed 0.8 - 0.9 = -0.1, income
        // 1.4 - 1.2 = 0.2 and AFK income 1.6 - 1.3 = 0.3. The speed bonus is therefore negative.
        Assert.Equal(-0.1, bonuses.BonusGenerationBoostSpeed, 10);
        Assert.Equal(0.2, bonuses.BonusIncomeBoost, 10);
        Assert.Equal(0.3, bonuses.BonusIncomeAFKBoost, 10);
    }

    [Fact]
    public void Rank_rows_are_taken_by_position_not_by_their_rank()
    {
        // The ranks stored in the rows are deliberately not their positions.
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            for (int i = 0; i < 10; i++)
                d.m_PlayerEconomic.Add(new PlayerEconomicSubCHData { m_Rank = 100 + i, m_RatingIncreaseValue = i, m_HCNeededToBuy = new List<int> { 10, 20, 30 } });
        });

        Assert.Equal(103, handler.GetSpecsByRank(3)!.Rank);
        Assert.Same(handler.m_PlayerHandlers[9], handler.GetSpecsByRank(99));
        // RankMax comes from the stored ranks, 109 here, and is not the number of rows or the last
        // position.
        Assert.Equal(109, handler.RankMax);
        // Row 4 stores 4 but the property reads 5, so the stored number must not be compared with
        // it directly.
        Assert.Equal(5, handler.GetSpecsByRank(4)!.RatingIncreaseValue);
        var rank = handler.GetSpecsByRank(0)!;
        // The list is indexed by the number of upgrades, and a count past its end, such as 7,
        // gives the last price.
        Assert.Equal(new[] { 10, 20, 30, 30 }, new[] { 0, 1, 2, 7 }.Select(rank.GetHCNeededToBuyByNbUpgrade));
    }

    [Fact]
    public void The_generation_delay_follows_the_handler_mode_at_every_read()
    {
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
            d.m_PlayerEconomic.Add(new PlayerEconomicSubCHData { m_GenerationDelay = 10, m_GenerationDelayA = 8, m_GenerationDelayB = 12 }));
        // The row is fetched once, before the mode changes, so the later reads show that it
        // consults the handler's mode each time and keeps no copy of the delay.
        var rank = handler.GetSpecsByRank(0)!;

        Assert.Equal(10f, rank.GenerationDelay);
        handler.PlayerSCGenerationMode = PlayerEconomicSubCH.PlayerSCGenerationMode.GROUP_A;
        Assert.Equal(8f, rank.GenerationDelay);
        handler.PlayerSCGenerationMode = PlayerEconomicSubCH.PlayerSCGenerationMode.GROUP_B;
        Assert.Equal(12f, rank.GenerationDelay);
    }

    [Fact]
    public void A_rank_without_a_look_gets_the_last_look()
    {
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            d.m_PlayerRankAppearance.Add(new PlayerRankAppearanceSubCHData { m_Rank = 2, m_CardBackgroundID = "two" });
            d.m_PlayerRankAppearance.Add(new PlayerRankAppearanceSubCHData { m_Rank = 1, m_CardBackgroundID = "one" });
            d.m_PlayerRankAppearance.Add(new PlayerRankAppearanceSubCHData { m_Rank = 2, m_CardBackgroundID = "two again" });
        });
        // Rank 2 appears twice: an exact match takes the first such row, while an unknown rank
        // takes the last row in list order, whatever rank that row holds.
        Assert.Equal("two", handler.GetAppearancesByRank(2)!.CardBackgroundID);
        Assert.Equal("two again", handler.GetAppearancesByRank(7)!.CardBackgroundID);
    }

    [Theory]
    [InlineData(new[] { 5 }, 3)]          // the last band holding 5 wins
    [InlineData(new[] { 1, 1, 1, 1 }, 2)] // three largest counted: 3
    [InlineData(new[] { 4, 0, 4, 4 }, 0)] // 12 is in no band
    [InlineData(new[] { 2, 2 }, 2)]       // fewer entries than counted: all summed
    [InlineData(new int[0], 1)]
    public void The_arrow_state_sums_the_largest_upgrade_counts_into_the_bands(int[] counts, int state)
    {
        // The bands overlap at 5 to show that the later one wins. For 4, 0, 4, 4 the three largest
        // sum to 12, outside the bands; taking the first three in order would give 8 and state 3.
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            d.m_TrainingSkillsUpgrades.Add(new TrainingSkillsUpgradesSubCHData { m_NbSkillsCounting = 3, m_MinUpgradesPossible = 0, m_MaxUpgradesPossible = 2, m_StateArrowAnimation = 1 });
            d.m_TrainingSkillsUpgrades.Add(new TrainingSkillsUpgradesSubCHData { m_NbSkillsCounting = 99, m_MinUpgradesPossible = 3, m_MaxUpgradesPossible = 5, m_StateArrowAnimation = 2 });
            d.m_TrainingSkillsUpgrades.Add(new TrainingSkillsUpgradesSubCHData { m_MinUpgradesPossible = 5, m_MaxUpgradesPossible = 9, m_StateArrowAnimation = 3 });
        });
        Assert.Equal(state, handler.GetStateTrainingSkillsUpgradeByNbAvailable(counts));
        // Without bands the state is 0 for these same counts, including the empty list, which the
        // filled table puts in its first band with a sum of 0.
        Assert.Equal(0, new PlayerEconomicCH().GetStateTrainingSkillsUpgradeByNbAvailable(counts));
    }
}
