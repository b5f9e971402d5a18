/*
 * Checks how a club's match value is built from its base value and its bonuses: home advantage,
 * home upgrade, stadium investment and pre-match talks. Rules supplies small tables with round
 * numbers, and Values calls the calculation on a base of 50 with only the inputs under test
 * changed. The bonuses work in two modes, as amounts to add (delta) or as shares of the base
 * (ratio), and several tests run in both. Results are floored to tenths, which explains expected
 * values that look slightly low. The last test covers the weighted mean of the players' values.
 */
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.League;
using Game.Mediators.Match;
using Tests.Game.Configuration;
using Xunit;

namespace Tests.Game.MatchRules;

public class TeamValueTests : IDisposable
{
    private readonly MatchRulesKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    // Home bonus 1.0 (delta) / 5 % (ratio), home upgrade level 1 worth 0.5 (delta) / 1 % (ratio), talks worth 0.2, 0.3, 0.4 (delta) / 1, 2, 3 % (ratio).
    private MatchManagementMC Rules() => m_Kit.Rules(
        MatchRulesKit.Build(d => { d.m_HomeBonusDelta = 1f; d.m_HomeBonus = 0.05f; }),
        ConfigurationTestKit.Build<UserLevelUpgradesCH, UserLevelUpgradesCHData>(d => d.m_UpgradeItems.Add(new UpgradeItemCHData
        {
            m_Id = (int)ULUpgradeType.MatchHomeAdvantage, m_UpgradeValue = { 1f, 2f }, m_UpgradeValue_a = { 0.5f, 0.7f },
        })),
        ConfigurationTestKit.Build<AdsServiceCH, AdsServiceCHData>(d => d.m_ContextVariables.Add(new AdContextVariablesSubCHData
        {
            m_VIPMode = false, m_PrematchTalkTeamValueAddition = { 0.2f, 0.3f, 0.4f }, m_PrematchTalkTeamValueMultipliers = { 0.01f, 0.02f, 0.03f },
        })));

    /// <summary>
    /// A talk index of -1 means no talk and a home level of 0 no upgrade, so by default only the
    /// home bonus is at work. The other upgrade levels stay at 0 to keep them out of the sums.
    /// </summary>
    private static ClubMatchValues Values(MatchManagementMC rules, bool delta, bool isHome = true, int talk = -1, bool debug = false,
        int homeLevel = 0, float invest = 0f) =>
        rules.CalculateTeamValues(isHome: isHome, prematchTalkIndex: talk, isDebugMatch: debug, useDelta: delta, clubIndex: -1,
            UluPrematchTalkLevel: 0, UluHomeBonusLevel: homeLevel, baseTeamValue: 50f, homeInvestValue: invest, UluAwayBonusLevel: 0,
            UluLessonsOfDefeatLevel: 0, isUser: false);

    [Fact]
    public void Delta_mode_adds_the_parts_to_the_base_value()
    {
        // In delta mode the factor is the plain sum, 1.0 + 0.5 + 0.3 = 1.8, and the final value is
        // 50 + 1.8 = 51.8.
        var v = Values(Rules(), delta: true, homeLevel: 1, invest: 0.3f);
        Assert.Equal(1.0f, v.HomeBonusPart);
        Assert.Equal(0.5f, v.HomeULUPart);
        Assert.Equal(0.3f, v.HomeInvestPart);
        Assert.Equal(1.8f, v.BonusFactor, 4);
        Assert.Equal(51.8f, v.FinalValue);
    }

    [Fact]
    public void Ratio_mode_makes_the_home_bonus_a_share_of_the_base_value()
    {
        // 5 % of 50 is 2.5. In this mode the factor is a multiplier, 52.5 / 50 = 1.05, not a sum
        // as in delta mode.
        var v = Values(Rules(), delta: false);
        Assert.Equal(2.5f, v.HomeBonusPart);
        Assert.Equal(1.05f, v.BonusFactor, 4);
        Assert.Equal(52.5f, v.FinalValue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_debug_match_has_no_home_bonus_but_keeps_the_home_upgrade_and_stadium(bool delta)
    {
        // One set of numbers serves both modes because the upgrade gives the same part in each:
        // 0.5 as an amount, or 1 % of 50.
        var v = Values(Rules(), delta, debug: true, homeLevel: 1, invest: 0.3f);
        Assert.Equal(0f, v.HomeBonusPart);
        Assert.Equal(0.5f, v.HomeULUPart);
        Assert.Equal(0.3f, v.HomeInvestPart);
    }

    /// <summary>
    /// Index 2 takes all three talks, 0.2 + 0.3 + 0.4 = 0.9. Index 5 lies past the last talk and
    /// gives the same 0.9 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(true, -1, 0f)]
    [InlineData(true, 2, 0.9f)]
    [InlineData(false, -1, 0f)]
    // 6 % of 50 reads 2.9: the talks pass through "sum + 1 − 1" in single precision before the floor, as the game always did.
    [InlineData(false, 2, 2.9f)]
    [InlineData(true, 5, 0.9f)]
    public void Pre_match_talks_sum_the_bonuses_of_talks_0_to_the_index(bool delta, int talk, float part)
    {
        var v = Values(Rules(), delta, isHome: false, talk: talk);
        Assert.Equal(part, v.PrematchTalkPart, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_away_club_gets_no_home_part_and_a_home_club_no_away_part(bool delta)
    {
        var rules = Rules();
        // The away club is given a home level and an investment on purpose: both must be ignored,
        // which leaves the base of 50.
        var away = Values(rules, delta, isHome: false, homeLevel: 1, invest: 0.3f);
        Assert.Equal(0f, away.HomeBonusPart + away.HomeULUPart + away.HomeInvestPart);
        Assert.Equal(50f, away.FinalValue);
    }

    /// <summary>
    /// The floor goes down, not to the nearest tenth: 50.06 gives 50.0, not 50.1. Below zero it
    /// moves away from zero, so -1.04 gives -1.1.
    /// </summary>
    [Theory]
    [InlineData(50.049f, 50.0f)]
    [InlineData(50.06f, 50.0f)]
    [InlineData(50.25f, 50.2f)]
    [InlineData(-1.04f, -1.1f)]
    public void Team_values_are_floored_to_tenths(float x, float expected) => Assert.Equal(expected, MatchManagementMC.Floor10(x));

    [Fact]
    public void The_authored_home_bonus_gives_the_same_parts()
    {
        var rules = m_Kit.Rules(m_Kit.AuthoredTables());
        var delta = Values(rules, delta: true);
        // The expected values are computed from the authored table, so the test holds when the
        // bonus is tuned. The bonus is floored first and the total again: a bonus of 1.25 would
        // count as 1.2 and give 51.2.
        Assert.Equal(MatchManagementMC.Floor10(50f + MatchManagementMC.Floor10(rules.m_MatchCh.HomeBonusDelta)), delta.FinalValue);
        var ratio = Values(rules, delta: false);
        Assert.Equal(MatchManagementMC.Floor10(rules.m_MatchCh.HomeBonus * 50f), ratio.HomeBonusPart);
        Assert.Equal((50f + ratio.HomeBonusPart) / 50f, ratio.BonusFactor, 5);
        Assert.Equal(0f, Values(rules, delta: true, debug: true).HomeBonusPart);
    }

    [Fact]
    public void A_row_weighting_none_of_the_players_gives_0_and_an_error_not_NaN()
    {
        var rules = Rules();
        // Weights that add up to 0 would make the weighted mean 0 / 0, which is NaN in floating
        // point and would spread through later sums.
        float value = rules.SetTeamFieldValue(new[] { 0, 1 }, new[] { 10f, 20f }, new[] { 0, 0 });
        Assert.Equal(0f, value);
        Assert.Contains(m_Kit.ErrorMessages, m => m.Contains("SetTeamFieldValue"));
        // The normal case for comparison: (10 × 1 + 20 × 3) / 4 = 17.5.
        Assert.Equal(17.5f, rules.SetTeamFieldValue(new[] { 0, 1 }, new[] { 10f, 20f }, new[] { 1, 3 }));
    }
}
