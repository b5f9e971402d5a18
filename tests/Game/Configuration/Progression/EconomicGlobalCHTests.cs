/*
 * Pins down the AFK income factor, the user levelling table and the start-of-game defaults of
 * EconomicGlobalCH. Tests build a handler from a small JSON record through
 * ProgressionTestKit.Build, then compare its answers with numbers worked out by hand. Two records
 * are shared as constants: Curve holds a VIP and a non-VIP income curve mixed together, and
 * FiveLevels holds levels 0 to 4. Tests that look at logged errors create a kit before they call
 * the handler. The last test turns from small records to the authored configuration and checks its
 * shape rather than exact values.
 */
using Framework.Core.Data.Json;
using Game.Data.Configurations.Progression;
using Xunit;

namespace Tests.Game.Configuration.Progression;

public class EconomicGlobalCHTests
{
    // Non-VIP curve (0 s, 1.0), (3600 s, 0.5), (7200 s, 0.2); the VIP points must never be mixed in.
    private const string Curve = """
        {"m_AFKFactors": [
          {"m_VipMode": false, "m_AFKDuration": 0, "m_IncomeGenerationFactor": 1.0},
          {"m_VipMode": true, "m_AFKDuration": 0, "m_IncomeGenerationFactor": 0.1},
          {"m_VipMode": false, "m_AFKDuration": 3600, "m_IncomeGenerationFactor": 0.5},
          {"m_VipMode": true, "m_AFKDuration": 100000, "m_IncomeGenerationFactor": 0.1},
          {"m_VipMode": false, "m_AFKDuration": 7200, "m_IncomeGenerationFactor": 0.2}
        ]}
        """;

    /// <summary>
    /// The factor is the mean of the curve over the absence, not the curve's value at its end. At
    /// 1800 s the line from 1.0 to 0.5 has reached 0.75, and the mean of 1.0 and 0.75 is 0.875.
    /// Past the last point nothing more is earned: 7200 × 0.55 = 3960, and 3960 / 10800 = 0.366667.
    /// </summary>
    [Theory]
    [InlineData(3600, 0.75)]
    [InlineData(1800, 0.875)]
    [InlineData(7200, 0.55)]          // (3600 × 0.75 + 3600 × 0.35) / 7200
    [InlineData(10800, 0.366666667)]  // the same earnings spread over 10800 s
    [InlineData(0, 1.0)]              // right on the first point: its own factor, not 0/0
    public void AFK_factor_is_the_duration_weighted_mean_of_the_curve(double absence, double expected)
    {
        var economy = ProgressionTestKit.Build<EconomicGlobalCH>(Curve);
        double factor = economy.GetAFKFactor(absence, vipMode: false);
        // Checked apart from the value so that a division by a zero duration is reported as NaN
        // and not as a plain mismatch.
        Assert.False(double.IsNaN(factor));
        Assert.Equal(expected, factor, 6);
    }

    /// <summary>
    /// The mean is taken from the first point and not from zero. At 900 s the curve has fallen to
    /// 0.75, so the 300 s since the first point average (1.0 + 0.75) / 2 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(600, 1.0)]    // on the first point of a curve that starts later
    [InlineData(300, 1.125)]  // before it: the first segment extended backwards (1.25 at 300 s), mean with the first point
    [InlineData(900, 0.875)]
    public void AFK_factor_around_a_first_point_after_zero(double absence, double expected)
    {
        var economy = ProgressionTestKit.Build<EconomicGlobalCH>("""
            {"m_AFKFactors": [
              {"m_VipMode": true, "m_AFKDuration": 600, "m_IncomeGenerationFactor": 1.0},
              {"m_VipMode": true, "m_AFKDuration": 1200, "m_IncomeGenerationFactor": 0.5}
            ]}
            """);
        Assert.Equal(expected, economy.GetAFKFactor(absence, vipMode: true), 6);
    }

    /// <summary>
    /// One point makes no segment to average over, so the answer is 0 before the point, right on it
    /// and after it; its own factor of 0.8 is not used.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3600)]
    [InlineData(9000)]
    public void A_single_point_curve_earns_nothing(double absence)
    {
        var economy = ProgressionTestKit.Build<EconomicGlobalCH>("""{"m_AFKFactors": [{"m_VipMode": false, "m_AFKDuration": 3600, "m_IncomeGenerationFactor": 0.8}]}""");
        Assert.Equal(0d, economy.GetAFKFactor(absence, vipMode: false));
    }

    /// <summary>
    /// Both VIP points carry 0.1, so the mean stays 0.1 at 50000 s, and any non-VIP point let in
    /// would shift it. The longest AFK time is the duration of the last point of the chosen curve.
    /// </summary>
    [Fact]
    public void VIP_mode_reads_only_its_own_curve()
    {
        var economy = ProgressionTestKit.Build<EconomicGlobalCH>(Curve);
        Assert.Equal(0.1, economy.GetAFKFactor(50000, vipMode: true), 6);
        Assert.Equal(100000d, economy.GetMaxAfkTime(true));
        Assert.Equal(7200d, economy.GetMaxAfkTime(false));
    }

    [Fact]
    public void A_missing_curve_earns_nothing_instead_of_failing()
    {
        var economy = ProgressionTestKit.Build<EconomicGlobalCH>(Curve);
        var none = ProgressionTestKit.Build<EconomicGlobalCH>("{}");
        Assert.Equal(0d, none.GetAFKFactor(3600, vipMode: false));
        Assert.Equal(0d, none.GetMaxAfkTime(true));
        // An infinite absence is tried on a valid curve, so the 0 comes from the guard on the
        // duration and not from missing points.
        Assert.Equal(0d, economy.GetAFKFactor(double.PositiveInfinity, vipMode: false));
    }

    private const string FiveLevels = """
        {"m_UserLevelling": [
          {"m_UserLevel": 0, "m_XpNeededToLevelUp": 0, "m_CardPackReward": 0},
          {"m_UserLevel": 1, "m_XpNeededToLevelUp": 100, "m_CardPackReward": 0},
          {"m_UserLevel": 2, "m_XpNeededToLevelUp": 150, "m_CardPackReward": 3},
          {"m_UserLevel": 3, "m_XpNeededToLevelUp": 200, "m_CardPackReward": 0},
          {"m_UserLevel": 4, "m_XpNeededToLevelUp": 300, "m_CardPackReward": 7}
        ]}
        """;

    /// <summary>
    /// Row n holds the XP for reaching level n, so current level 0 reads row 1 and gets 100. At
    /// level 4, the last row, and beyond it the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 300)]  // reaching level 4 reads row 4
    [InlineData(4, 0)]    // the highest level has nothing left to earn
    [InlineData(9, 0)]
    public void XP_needed_reads_the_row_of_the_next_level(int currentLevel, int expected)
    {
        var economy = ProgressionTestKit.Build<EconomicGlobalCH>(FiveLevels);
        Assert.Equal(4, economy.MaxLevel);
        Assert.Equal(expected, economy.GetXpNeededToLevelUp(currentLevel));
    }

    [Fact]
    public void Level_rows_are_read_by_position_and_a_level_outside_the_table_is_logged()
    {
        using var kit = new ProgressionTestKit();
        var economy = ProgressionTestKit.Build<EconomicGlobalCH>(FiveLevels);

        Assert.Equal(2, economy.GetLevellingSpecsByLevel(2)!.UserLevel);
        Assert.Equal(7, economy.GetCardPackReward(4));
        Assert.Empty(kit.Log.Errors);

        // One past the end, the two lookups differ: the specs fall back to the last row, while the
        // card reward is 0 and not that row's 7. Each call logs one error, which gives the two
        // counted below.
        Assert.Equal(4, economy.GetLevellingSpecsByLevel(5)!.UserLevel);
        Assert.Equal(0, economy.GetCardPackReward(5));
        Assert.Equal(2, kit.Log.Errors.Count());
    }

    [Fact]
    public void A_new_record_starts_a_game_with_eleven_players_one_club_and_six_market_players_per_rank()
    {
        // No record is loaded here, so these numbers are the defaults of a freshly constructed
        // handler.
        var economy = new EconomicGlobalCH();
        Assert.Equal((11, 1, 6), (economy.PlayerAtStart, economy.ClubAtStart, economy.PlayersPerMarketRank));
    }

    [Fact]
    public void The_check_names_unusable_curves_and_levels()
    {
        // The non-VIP points run backwards from 3600 s to 1800 s, there is no VIP point, and the
        // second level row sits at position 1 but claims level 2 and needs 0 XP. Each flaw has to
        // be reported in one pass.
        var economy = ProgressionTestKit.Build<EconomicGlobalCH>("""
            {"m_AFKFactors": [
              {"m_VipMode": false, "m_AFKDuration": 3600, "m_IncomeGenerationFactor": 0.5},
              {"m_VipMode": false, "m_AFKDuration": 1800, "m_IncomeGenerationFactor": 0.8}
            ],
            "m_UserLevelling": [{"m_UserLevel": 0}, {"m_UserLevel": 2, "m_XpNeededToLevelUp": 0}]}
            """);
        var problems = ProgressionTestKit.Problems(economy);
        Assert.Contains(problems, p => p.Contains("non-VIP") && p.Contains("ascending"));
        Assert.Contains(problems, p => p.Contains("no point on the VIP"));
        Assert.Contains(problems, p => p.Contains("row's position"));
        Assert.Contains(problems, p => p.Contains("positive m_XpNeededToLevelUp"));
    }

    [Fact]
    public void Authored_curves_pay_a_share_of_income_at_every_absence_and_VIP_pays_more()
    {
        using var kit = new ProgressionTestKit();
        var economy = kit.Authored<EconomicGlobalCH>();
        ProgressionTestKit.AssertSameKeys(kit.AuthoredText<EconomicGlobalCH>(), RecordJson.ToJson(economy.Data));

        // Walks in steps of 600 s up to twice the longest VIP time, so the stretch past the last
        // points, where the average keeps falling, is covered as well.
        for (double absence = economy.AFKStartDuration; absence <= 2 * economy.GetMaxAfkTime(true); absence += 600)
        {
            double plain = economy.GetAFKFactor(absence, vipMode: false), vip = economy.GetAFKFactor(absence, vipMode: true);
            Assert.InRange(plain, 0d, 1d);
            Assert.InRange(vip, 0d, 1d);
            Assert.True(vip >= plain, $"VIP earns less than non-VIP after {absence} s");
        }
        Assert.True(economy.GetMaxAfkTime(true) > economy.GetMaxAfkTime(false));
        Assert.Equal(11, economy.PlayerAtStart);
    }
}
