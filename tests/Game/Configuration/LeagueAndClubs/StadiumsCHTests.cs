/*
 * Checks the stadium configuration handler's lookups against small JSON records written in the
 * tests, so the expected numbers can be worked out from the rows shown here. Build turns a JSON
 * text into a ready handler, and each test queries a fresh one. The Steps record feeds the
 * investment tests; its arrays hold one entry per track, in the order kop, shop, lounges. The
 * Levels record feeds the stadium level, capacity and attribution tests. The others pass inline
 * JSON, in places just {}, to show what a lookup answers when tables are absent.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Game.Configuration.LeagueAndClubs;

public class StadiumsCHTests
{
    /// <summary>
    /// The data has to be set before BuildSubHandlers runs, because the sub-handlers that the
    /// lookups read are built from it.
    /// </summary>
    internal static StadiumsCH Build(string json)
    {
        var handler = new StadiumsCH();
        handler.SetDataFromJSON(json);
        handler.BuildSubHandlers();
        return handler;
    }

    // Kop levels 0, 0, 0, 1, 1 over steps 0 to 4; step 5 has no kop level of its own.
    private const string Steps = """
        {"m_FansReductionFactor": 0.5, "m_FacilitiesReductionFactor": 0.5, "m_LoungesReductionFactor": 0.5,
         "m_InvestmentLevels": [
          {"m_Step": 0, "m_Level": [0, 0, 0], "m_StadiumLevelRequired": [0, 0, 0], "m_UpgradeCost": [0, 0, 0], "m_EffectValue": [0, 0, 1.0], "m_ImageId": ["k0", "s0", "l0"]},
          {"m_Step": 1, "m_Level": [0, 0, 0], "m_StadiumLevelRequired": [1, 1, 2], "m_UpgradeCost": [100, 80, 120], "m_EffectValue": [0.1, 2, 1.05], "m_ImageId": ["k0", "s0", "l0"]},
          {"m_Step": 2, "m_Level": [0, 1, 0], "m_StadiumLevelRequired": [1, 1, 2], "m_UpgradeCost": [200, 160, 240], "m_EffectValue": [0.2, 10, 1.2], "m_ImageId": ["k0", "s1", "l0"]},
          {"m_Step": 3, "m_Level": [1, 1, 1], "m_StadiumLevelRequired": [2, 2, 3], "m_UpgradeCost": [400, 320, 480], "m_EffectValue": [0.3, 12, 1.3], "m_ImageId": ["k1", "s1", "l1"]},
          {"m_Step": 4, "m_Level": [1, 1, 1], "m_StadiumLevelRequired": [3, 3, 3], "m_UpgradeCost": [800, 640, 960], "m_EffectValue": [0.4, 14, 1.4], "m_ImageId": ["k1", "s1", "l1"]},
          {"m_Step": 5, "m_Level": [-1, 2, 2], "m_StadiumLevelRequired": [4, 4, 4], "m_UpgradeCost": [1600, 1280, 1920], "m_EffectValue": [0.5, 16, 1.5], "m_ImageId": ["k2", "s2", "l2"]}
        ]}
        """;

    /// <summary>
    /// The fraction is the number of earlier steps in the same level divided by the number of steps
    /// in that level, so it starts at 0 and stays below 1. Kop level 0 covers steps 0, 1 and 2, so
    /// step 2 gives 2/3.
    /// </summary>
    [Theory]
    [InlineData(1, 1f / 3f)]
    [InlineData(0, 0f)]
    [InlineData(2, 2f / 3f)]
    [InlineData(3, 0f)]       // first step of level 1
    [InlineData(4, 0.5f)]     // level 1 starts at step 3 and has two steps
    [InlineData(9, 0f)]       // no row for that step
    public void Investment_fraction_of_a_step_within_its_level(int step, float expected) =>
        Assert.Equal(expected, Build(Steps).GetInvestmentStepFraction(StadiumInvestType.Kop, step), 5);

    /// <summary>
    /// The level argument takes the place of the step's own level. No row has kop level 7, so there
    /// are no steps to divide by and the answer is 0.
    /// </summary>
    [Fact]
    public void Investment_fraction_for_a_level_no_row_has_is_zero() =>
        Assert.Equal(0f, Build(Steps).GetInvestmentStepFraction(StadiumInvestType.Kop, 2, level: 7));

    [Fact]
    public void A_middle_step_shows_the_next_price_and_can_be_bought()
    {
        // The state mixes two rows: the price 320 comes from step 3, while the required level 1,
        // the effect 10 and the image s1 come from step 2. Step 3 would ask for stadium level 2.
        var state = Build(Steps).GetInvestmentLevel(StadiumInvestType.Shop, 2)!;
        Assert.Equal((2, 1, 1, 320d, 10f, "s1"), (state.m_Step, state.m_Level, state.m_StadiumLevelRequired, state.m_UpgradeCost, state.m_EffectValue, state.m_ImageId));
        Assert.True(state.m_Upgradable);
        Assert.Equal(0.5f, state.m_EffectReduction);
    }

    [Fact]
    public void The_last_step_cannot_be_bought_and_keeps_its_own_price()
    {
        // No step 6 exists to supply a next price, so the state falls back to the 1920 of row 5.
        // GetNextInvestmentCost answers 0 at the same point, so the two are not interchangeable.
        var state = Build(Steps).GetInvestmentLevel(StadiumInvestType.Lounges, 5)!;
        Assert.False(state.m_Upgradable);
        Assert.Equal(1920d, state.m_UpgradeCost);
    }

    [Fact]
    public void A_step_without_a_level_of_its_own_shows_the_previous_level_and_cannot_be_bought()
    {
        var stadiums = Build(Steps);
        // Row 5 holds -1 as its kop level, so the level shown is the 1 of step 4. The row itself
        // still exists, which is why step 5 gives a state and step 6 gives null.
        var state = stadiums.GetInvestmentLevel(StadiumInvestType.Kop, 5)!;
        Assert.Equal(1, state.m_Level);
        Assert.False(state.m_Upgradable);
        Assert.Null(stadiums.GetInvestmentLevel(StadiumInvestType.Kop, 6));
        // With no row for step 2 there is no previous level to borrow, so the -1 stays visible to
        // the caller.
        var orphan = Build("""{"m_InvestmentLevels": [{"m_Step": 3, "m_Level": [-1, 0, 0], "m_StadiumLevelRequired": [0, 0, 0], "m_UpgradeCost": [0, 0, 0], "m_EffectValue": [0, 0, 1], "m_ImageId": ["", "", ""]}]}""");
        Assert.Equal(-1, orphan.GetInvestmentLevel(StadiumInvestType.Kop, 3)!.m_Level);
    }

    [Fact]
    public void Effects_under_construction_are_reduced()
    {
        var stadiums = Build(Steps);
        // The lounge value is a multiplier, so only the part above 1 is reduced: 1 + (1.2 - 1) *
        // 0.5 = 1.1. Halving the whole value would give 0.6 and turn the bonus into a loss.
        Assert.Equal(1.1d, stadiums.GetLoungesIncomeRateBonus(2, onConstruction: true), 5);
        Assert.Equal(1.2d, stadiums.GetLoungesIncomeRateBonus(2, onConstruction: false), 5);
        // An unknown step answers the neutral value of its track: 1 for the lounge multiplier, 0
        // for the shop and kop effects, which are reduced as a whole (10 * 0.5 = 5).
        Assert.Equal(1d, stadiums.GetLoungesIncomeRateBonus(42, onConstruction: true));
        Assert.Equal(5f, stadiums.GetShopEffectValue(2, onConstruction: true), 5);
        Assert.Equal(10f, stadiums.GetShopEffectValue(2, onConstruction: false), 5);
        Assert.Equal(0f, stadiums.GetShopEffectValue(42, onConstruction: false));
        Assert.Equal(0.1f, stadiums.GetKopEffectValue(2, onConstruction: true), 5);
        Assert.Equal(0f, stadiums.GetKopEffectValue(-4, onConstruction: true));

        // The state object has to agree with the direct lookups above; it also gives the reduction
        // as a percentage, 0.5 becoming 50.
        var lounges = stadiums.GetInvestmentLevel(StadiumInvestType.Lounges, 2)!;
        Assert.Equal(1.1f, lounges.OnConstructionLoungeEffectValue, 5);
        Assert.Equal(50f, lounges.DisplayedEffectReduction, 5);
        Assert.Equal(5f, stadiums.GetInvestmentLevel(StadiumInvestType.Shop, 2)!.OnConstructionEffectValue, 5);
    }

    /// <summary>
    /// Step 1 asks for stadium level 1 for the kop and 2 for the lounges, and reaching exactly that
    /// level is enough. Step 9 has no row, so even stadium level 10 gives false.
    /// </summary>
    [Theory]
    [InlineData(StadiumInvestType.Kop, 1, 0, false)]
    [InlineData(StadiumInvestType.Kop, 1, 1, true)]
    [InlineData(StadiumInvestType.Lounges, 1, 1, false)]
    [InlineData(StadiumInvestType.Lounges, 1, 2, true)]
    [InlineData(StadiumInvestType.Kop, 9, 10, false)]
    public void Next_investment_needs_the_stadium_level_of_the_current_step(StadiumInvestType type, int step, int stadiumLevel, bool expected) =>
        Assert.Equal(expected, Build(Steps).IsNextInvestmentAvailable(type, step, stadiumLevel));

    /// <summary>
    /// The cost is read from the row after the given step: kop step 1 gives the 200 of row 2. Shop
    /// step 5 has no row after it, so the cost is 0.
    /// </summary>
    [Theory]
    [InlineData(StadiumInvestType.Kop, 1, 200d)]
    [InlineData(StadiumInvestType.Shop, 4, 1280d)]
    [InlineData(StadiumInvestType.Shop, 5, 0d)]
    public void Next_investment_cost(StadiumInvestType type, int step, double expected) =>
        Assert.Equal(expected, Build(Steps).GetNextInvestmentCost(type, step));

    /// <summary>
    /// The position is place / clubs * 4, so 10 of 20 gives 2 and the last place gives 4. First
    /// place is a special case: the formula would give 0.2, but the result is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 0f)]
    [InlineData(10, 20, 2f)]
    [InlineData(20, 20, 4f)]
    [InlineData(2, 20, 0.4f)]
    public void Quarter_position_of_a_place(int position, int clubs, float expected) =>
        Assert.Equal(expected, Build("{}").GetQuarterPosition(position, clubs), 5);

    /// <summary>
    /// Bounds are inclusive: 1 still reads the first value, while 1.5 moves on to bound 2 and reads
    /// 20. A position past the last bound, such as 5, keeps the last value, and empty lists give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 20f)]
    [InlineData(4f, 40f)]
    [InlineData(5f, 40f)]
    public void League_position_table_takes_the_first_bound_at_or_above(float quarterPosition, float expected)
    {
        var stadiums = Build("{}");
        Assert.Equal(expected, stadiums.DetermineValueForQuarterPosition(new List<float> { 1, 2, 3, 4 }, new List<float> { 10, 20, 30, 40 }, quarterPosition));
        Assert.Equal(0f, stadiums.DetermineValueForQuarterPosition(new List<float>(), new List<float>(), quarterPosition));
    }

    [Fact]
    public void Position_tables_read_through_the_quarter_of_the_place()
    {
        var stadiums = Build("""
            {"m_AttendanceHomePosInCurrentLeagueQuarter": [1, 2, 3, 4], "m_AttendanceHomePosInCurrentLeagueValue": [1.0, 0.9, 0.8, 0.7],
             "m_AttendanceAwayPosInCurrentLeagueQuarter": [2, 4], "m_AttendanceAwayPosInCurrentLeagueValue": [1.0, 0.5],
             "m_BotPositionInCurrentLeagueQuarter": [4], "m_BotPositionInCurrentLeagueValue": [1.2]}
            """);
        // Place 6 of 10 is 6 / 10 * 4 = 2.4. The home table then stops at bound 3 and gives 0.8,
        // while the away table, with only bounds 2 and 4, stops at 4 and gives 0.5.
        Assert.Equal(1.0f, stadiums.GetHomeLeaguePositionAttendanceValue(1, 10));
        Assert.Equal(0.8f, stadiums.GetHomeLeaguePositionAttendanceValue(6, 10));
        Assert.Equal(0.7f, stadiums.GetHomeLeaguePositionAttendanceValue(10, 10));
        Assert.Equal(0.5f, stadiums.GetAwayLeaguePositionAttendanceValue(6, 10));
        Assert.Equal(1.2f, stadiums.GetBotLeaguePositionAttributionValue(3, 10));
        // The record has no user table, so the lookup answers 0 and does not fail.
        Assert.Equal(0f, stadiums.GetUserLeaguePositionAttributionValue(3, 10));
    }

    private const string Levels = """
        {"m_StadiumLevels": [
          {"m_Level": 0, "m_MaxCapacity": 500, "m_MaxCapacityUnderConstruction": 300},
          {"m_Level": 1, "m_MaxCapacity": 2000, "m_MaxCapacityUnderConstruction": 1400},
          {"m_Level": 3, "m_MaxCapacity": 9000, "m_MaxCapacityUnderConstruction": 6000}
         ],
         "m_AttributionScores": [
          {"m_AttributionScore": 0, "m_StadiumLevel": 0}, {"m_AttributionScore": 2, "m_StadiumLevel": 1}, {"m_AttributionScore": 1, "m_StadiumLevel": 3}
         ]}
        """;

    /// <summary>
    /// The clamp compares the level with the number of rows, not with the highest level. Three rows
    /// make level 3 and above answer the last row and negative levels the first; level 2 is below
    /// the count but has no row, so it gives null, written here as -1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]      // at the row count: the last row
    [InlineData(12, 2)]
    [InlineData(2, -1)]     // a missing level inside the table: none
    public void Stadium_level_row_clamps_at_both_ends(int level, int expectedRow)
    {
        var stadiums = Build(Levels);
        var row = stadiums.GetStadiumConfigByLevel(level);
        if (expectedRow < 0) Assert.Null(row);
        else Assert.Same(stadiums.m_StadiumLevelHandlers[expectedRow], row);
    }

    /// <summary>
    /// Inside the table the row is found by its score, not its index: score 1 is in row 2. At the
    /// row count of 3 the last row by position is taken, although row 1 holds the higher score.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void Attribution_row_by_score_clamps_at_both_ends(int score, int expectedRow)
    {
        var stadiums = Build(Levels);
        Assert.Same(stadiums.m_AttributionScoreHandlers[expectedRow], stadiums.GetStadiumAttributionConfigByScore(score));
    }

    [Fact]
    public void Capacity_and_highest_level()
    {
        var stadiums = Build(Levels);
        Assert.Equal(2000, stadiums.GetStadiumCapacity(1, onConstruction: false));
        Assert.Equal(1400, stadiums.GetStadiumCapacity(1, onConstruction: true));
        // Level 2 has no row, so its capacity is 0.
        Assert.Equal(0, stadiums.GetStadiumCapacity(2, onConstruction: false));
        Assert.Equal(3, stadiums.GetStadiumMaxLevel());
        Assert.Equal(0, Build("{}").GetStadiumMaxLevel());
        Assert.Null(Build("{}").GetStadiumConfigByLevel(0));
    }

    [Theory]
    [InlineData(0.0, 0.85f)]
    [InlineData(0.9999999999, 1.0f)]
    public void Attendance_multiplier_includes_both_bounds(double draw, float expected)
    {
        var stadiums = Build("""{"m_AttendanceRandomMinFactor": 0.85, "m_AttendanceRandomMaxFactor": 1.0}""");
        // The fixed draw must be in place before the multiplier is asked for. Draw 0 gives the
        // minimum 0.85, and a draw just under 1 gives 0.85 + 0.15, which is 1.0 at five decimals.
        using var fixedDraw = SharedRandom.Use(new FixedDrawRandom(draw));
        Assert.Equal(expected, stadiums.GetAttendanceRandomMultiplier(), 5);
    }

    [Fact]
    public void A_step_row_missing_a_track_answers_neutral_values()
    {
        // The arrays hold only the kop entry, so shop and lounges are missing from a row that does
        // exist. The lookups then answer as for a missing value (1, false, level -1) and do not
        // index past the end.
        var stadiums = Build("""{"m_InvestmentLevels": [{"m_Step": 1, "m_Level": [0], "m_EffectValue": [0.2]}]}""");
        Assert.Equal(1d, stadiums.GetLoungesIncomeRateBonus(1, false));
        Assert.False(stadiums.IsNextInvestmentAvailable(StadiumInvestType.Shop, 1, 99));
        Assert.Equal(0.2f, stadiums.GetKopEffectValue(1, false), 5);
        Assert.Equal(-1, stadiums.GetInvestmentLevel(StadiumInvestType.Lounges, 1)!.m_Level);
    }
}
