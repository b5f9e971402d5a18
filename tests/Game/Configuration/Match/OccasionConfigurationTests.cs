/*
 * Exercises the scoring-occasion part of the match configuration: grief percentages, the colour
 * scale for chances, skill chances interpolated between rows, and the weighted draw of a
 * situation. Each test builds a handler from in-memory rows and queries it or a wrapped row. The
 * lookups pair lists by index, so several tests use missing or short lists to pin down the
 * fallback value and the logged message.
 */
using Engine.Backend;
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Game.Configuration.Match;

public class OccasionConfigurationTests
{
    /// <summary>
    /// The missed-user thresholds rise while the scored-bot ones fall, so the two kinds are walked
    /// in opposite senses. The value lists hold different numbers to expose a wrong pick.
    /// </summary>
    private static MatchGSOSuccessRatioSubCH GriefRow() => MatchTestKit.Build(d => d.m_GSOResolution.Add(new MatchGSOSuccessRatioSubCHData
    {
        m_PercentUserRealScore = 0.6f,
        m_PercentBotRealScore = 0.4f,
        m_PercentGriefMissedUser = { 10f, 20f, 30f },
        m_PercentUserGriefMissedUser = { 1f, 2f, 3f },
        m_PercentBotGriefMissedUser = { 4f, 5f, 6f },
        m_PercentGriefScoredBot = { 30f, 20f, 10f },
        m_PercentUserGriefScoredBot = { 17f, 18f, 19f },
        m_PercentBotGriefScoredBot = { 7f, 8f, 9f },
    })).m_GSOResolutionParams[0];

    /// <summary>
    /// For UserMissed, the last threshold strictly below the percentage gives the index: 25 passes
    /// 10 and 20, so index 1 and value 2. For BotScored it is the last threshold strictly above: 15
    /// is under 30 and 20, so index 1 and value 8. If no threshold qualifies, index 0 is used, as
    /// for 5 in the first kind and 35 in the second.
    /// </summary>
    [Theory]
    [InlineData(GriefType.UserMissed, true, 5f, 1f)]
    [InlineData(GriefType.UserMissed, true, 15f, 1f)]
    [InlineData(GriefType.UserMissed, true, 25f, 2f)]
    [InlineData(GriefType.UserMissed, true, 35f, 3f)]
    [InlineData(GriefType.UserMissed, true, 20f, 1f)]   // a threshold counts only while strictly below
    [InlineData(GriefType.UserMissed, false, 35f, 6f)]
    [InlineData(GriefType.none, true, 25f, 2f)]         // any kind but BotScored reads the missed-user lists
    [InlineData(GriefType.BotScored, false, 35f, 7f)]
    [InlineData(GriefType.BotScored, false, 25f, 7f)]
    [InlineData(GriefType.BotScored, false, 15f, 8f)]
    [InlineData(GriefType.BotScored, false, 5f, 9f)]
    [InlineData(GriefType.BotScored, true, 5f, 19f)]
    public void Grief_value_is_a_step_lookup_over_the_kinds_thresholds(GriefType grief, bool isUser, float percent, float expected)
    {
        Assert.Equal(expected, GriefRow().GetPercentGriefScore(percent, isUser, grief));
    }

    /// <summary>
    /// A percentage of 50 passes all three thresholds and asks for index 2. The user list has two
    /// values, so its last one, 2, is returned; the bot list is empty and gives 0. Each shortfall
    /// logs one error.
    /// </summary>
    [Fact]
    public void Grief_values_shorter_than_the_thresholds_stop_at_the_last_value()
    {
        using var kit = new MatchTestKit();
        var row = MatchTestKit.Build(d => d.m_GSOResolution.Add(new MatchGSOSuccessRatioSubCHData
        {
            m_PercentGriefMissedUser = { 10f, 20f, 30f },
            m_PercentUserGriefMissedUser = { 1f, 2f },
        })).m_GSOResolutionParams[0];
        Assert.Equal(2f, row.GetPercentGriefScore(50f, true, GriefType.UserMissed));
        Assert.Equal(0f, row.GetPercentGriefScore(50f, false, GriefType.UserMissed));
        Assert.Equal(2, kit.Log.Errors.Count());
    }

    [Fact]
    public void Real_chance_and_grief_thresholds_read_their_columns()
    {
        var row = GriefRow();
        Assert.Equal(0.6f, row.GetPercentRealScore(true));
        Assert.Equal(0.4f, row.GetPercentRealScore(false));
        Assert.Equal(0.4f, row.PercentRealScoreBot);
        // Both single-value properties return the first entry of their threshold list, which is
        // the lowest for the missed user and the highest for the scored bot.
        Assert.Equal(10f, row.PercentGriefMissedUser);
        Assert.Equal(30f, row.PercentGriefScoredBot);
    }

    /// <summary>
    /// Steps 0, 40 and 70 are matched to the colours by index, so callers pass three colours in
    /// step order.
    /// </summary>
    private static MatchesCH ColourScale(params string[] colours) => MatchTestKit.Build(d =>
    {
        d.m_ScoreChancesSteps.AddRange(new[] { 0, 40, 70 });
        d.m_ScoreChancesColors.AddRange(colours);
    });

    [Theory]
    [InlineData(40f, "#00FF00")]
    [InlineData(39.9f, "#FF0000")]
    [InlineData(100f, "#0000FF")]
    [InlineData(0f, "#FF0000")]
    [InlineData(-5f, "#FF0000")]   // below the first step: the first colour
    public void Score_chance_colour_is_the_colour_of_the_last_step_reached(float chances, string expected)
    {
        using var kit = new MatchTestKit();
        var match = ColourScale("#FF0000", "#00FF00", "#0000FF");
        // Parsing the expected text lets the test compare colour values rather than strings.
        Assert.True(global::Engine.Maths.HtmlColor.TryParse(expected, out var colour));
        Assert.Equal(colour, match.GetScoreChancesStepColor(chances));
    }

    [Fact]
    public void An_unreadable_colour_is_logged_and_reads_white()
    {
        using var kit = new MatchTestKit();
        // Chances of 50 reach step 40, which selects index 1, the unreadable text. An empty scale
        // also gives white.
        Assert.Equal(Rgba.White, ColourScale("#FF0000", "not-a-colour", "#0000FF").GetScoreChancesStepColor(50f));
        Assert.True(kit.Log.Contains("\"not-a-colour\" is not an HTML colour"));
        Assert.Equal(Rgba.White, MatchTestKit.Build(_ => { }).GetScoreChancesStepColor(50f));
    }

    /// <summary>
    /// Keys of -2 and 2 put delta 0 exactly halfway between the rows and delta 1 three quarters of
    /// the way.
    /// </summary>
    private static MatchesCH SkillRows() => MatchTestKit.Build(d =>
    {
        d.m_GSOResolution.Add(new MatchGSOSuccessRatioSubCHData
        {
            m_DiffTeamDelta = -2f, m_SkillRelance_ChancesInvertPossession = 0.2f, m_SkillGoalDenier_CornerKickChancesFactor = 0.3f,
            m_SkillMidfieldBypass_ChancesPossession = { 0.1f, 0.5f }, m_SkillLongKicker_ChancesPossession = { 0.2f, 0.6f },
        });
        d.m_GSOResolution.Add(new MatchGSOSuccessRatioSubCHData
        {
            m_DiffTeamDelta = 2f, m_SkillRelance_ChancesInvertPossession = 0.6f, m_SkillGoalDenier_CornerKickChancesFactor = 0.1f,
            m_SkillMidfieldBypass_ChancesPossession = { 0.3f, 0.7f }, m_SkillLongKicker_ChancesPossession = { 0.4f, 0.8f },
        });
    });

    /// <summary>
    /// Tier 1 reads list entry 0. At delta 0 the bypass chance is midway between 0.1 and 0.3, so
    /// 0.2; at delta 1 the long-kick tier 2 is 0.6 + 0.75 * 0.2 = 0.75. Deltas of 9 and -9 lie
    /// outside the keys and take the nearest row's value.
    /// </summary>
    [Fact]
    public void Skill_chances_interpolate_over_the_delta_and_count_tiers_from_one()
    {
        var match = SkillRows();
        Assert.Equal(0.4f, match.GetSkillRelance_ChancesKeepPossession(0f), 5);
        Assert.Equal(0.2f, match.GetSkillRelance_CornerKickChancesFactor(0f), 5);
        Assert.Equal(0.2f, match.GetSkillBypass_ChancesKeepPossession(0f, 1), 5);
        Assert.Equal(0.7f, match.GetSkillBypass_ChancesKeepPossession(9f, 2), 5);
        Assert.Equal(0.2f, match.GetSkillGoalLongKick_ChancesKeepPossession(-9f, 1), 5);
        Assert.Equal(0.75f, match.GetSkillGoalLongKick_ChancesKeepPossession(1f, 2), 5);
    }

    [Fact]
    public void A_tier_the_rows_lack_reads_no_chance()
    {
        using var kit = new MatchTestKit();
        // Tier 3 means entry 2, which neither row has. The result is 0 rather than the value of
        // the highest tier present.
        Assert.Equal(0f, SkillRows().GetSkillBypass_ChancesKeepPossession(0f, 3));
        Assert.True(kit.Log.Contains("has no entry 2"));
        Assert.Equal(0f, MatchTestKit.Build(_ => { }).GetSkillGoalLongKick_ChancesKeepPossession(0f, 1));
    }

    [Fact]
    public void Random_situation_never_draws_a_zero_weight()
    {
        var match = MatchTestKit.Build(d =>
        {
            // Count is read before the row is added, so the situation ids become 0, 1 and 2.
            foreach (int weight in new[] { 0, 0, 5 })
                d.m_GSOParameters.Add(new MatchGSOParameterSubCHData { m_SituationId = d.m_GSOParameters.Count, m_Weight = weight });
        });
        // A draw of 0.0 is the critical case: it must skip the two leading rows of weight 0
        // instead of stopping at the first.
        foreach (double u in new[] { 0.0, 0.5, 0.999 })
        {
            using var draw = SharedRandom.Use(new FixedDrawRandom(u));
            Assert.Same(match.m_GSOParamsHandler[2], match.RandomGSO());
        }
        // A row left at its default weight offers nothing to draw, so the result is null and
        // callers must handle it.
        var none = MatchTestKit.Build(d => d.m_GSOParameters.Add(new MatchGSOParameterSubCHData()));
        Assert.Null(none.RandomGSO());
    }
}
