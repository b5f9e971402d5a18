/*
 * Runs the frenzy handler over one small record to pin how its weight tables are turned round, how
 * out-of-range indexes are answered and how durations are scaled. The record stores weights in
 * rows per generation configuration, icon look or distribution, while most lookups answer a
 * column: one icon, position group or event configuration across all rows. Handler() builds a
 * fresh handler from the JSON for each call. Tests of out-of-range reads open a kit first and
 * count the errors it gathered.
 */
using Game.Data.Configurations.EventsRewardsAlbums;
using Xunit;

namespace Tests.Game.Configuration.Events;

/// <summary>Frenzy icon, position and configuration weights, spawn factors and timings.</summary>
public class FrenzyModeCHTests
{
    private const string Record = """
        {
          "m_IconsParams": [{"m_IconID": 0}, {"m_IconID": 1}, {"m_IconID": 2, "m_HasSubConfigLinked": 1}],
          "m_IconsWeight": [{"m_IconGenerationConfigID": 0, "m_IconsWeight": [1, 0, 3]}, {"m_IconGenerationConfigID": 1, "m_IconsWeight": [0, 2, 2]}],
          "m_IconsWeightPerPosition": [{"m_IconAssetID": "Save", "m_PositionsWeight": [6, 1]}, {"m_IconAssetID": "Goal", "m_PositionsWeight": [1, 4]}],
          "m_DistribPerFrenzyMode": [{"m_DistribID": 0, "m_Weights": [100, 0, 0]}, {"m_DistribID": 1, "m_Weights": [0, 60, 40]}],
          "m_FrenzyModeParamsPerDistrib": [
            {"m_FrenzyModeConfigID": 0, "m_FinalInteractionType": 1, "m_GenerationTimeFactor": [1.0, 1.1, 1.2],
             "m_TimeBetweenTwoPrintingInSameCard": 2.5, "m_TimeBetweenTwoCollectPrintingInSameCard": 0.75},
            {"m_FrenzyModeConfigID": 1, "m_FinalInteractionType": 0},
            {"m_FrenzyModeConfigID": 2, "m_FinalInteractionType": 2}
          ],
          "m_CollectionEventsConditions": {"m_MinTimeSinceLaunching": 60, "m_MinTimeSinceLastEvent": 0.75, "m_CooldownOnEventMissed": 600,
                                           "m_MinTimeSinceLastUpgradePossible": 300.5, "m_ConditionID": 4}
        }
        """;

    private static FrenzyModeCH Handler() => EventsTestKit.Build<FrenzyModeCH>(Record);

    /// <summary>
    /// An icon's weights are a column of m_IconsWeight, one entry per row. Icon 2 reads the third
    /// number of [1, 0, 3] and of [0, 2, 2], giving 3 and 2. The array filled in at build time and
    /// the lookup must agree.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1f, 0f })]
    [InlineData(1, new[] { 0f, 2f })] // never drawn under configuration 0
    [InlineData(2, new[] { 3f, 2f })]
    public void An_icon_gets_its_weight_under_every_generation_configuration_when_built(int icon, float[] weights)
    {
        var handler = Handler();
        Assert.Equal(weights, handler.m_IconsParamsHandlers[icon].Weights);
        Assert.Equal(weights, handler.GetWeightsForIconID(icon));
    }

    [Fact]
    public void The_weights_of_a_generation_configuration_are_a_copy_and_an_unknown_one_has_none()
    {
        var handler = Handler();
        var weights = handler.GetWeightsByIconGenerationID(1);
        Assert.Equal(new[] { 0f, 2f, 2f }, weights);
        // Writes into the returned array, then reads the handler's own row: it must still hold 0,
        // so callers may alter what they get without spoiling later draws.
        weights[0] = 9f;
        Assert.Equal(0f, handler.m_IconsWeightHandlers[1].IconsWeight[0]);
        // An unknown id yields an empty array and not null, so callers can loop over it unguarded.
        Assert.Empty(handler.GetWeightsByIconGenerationID(5));
    }

    /// <summary>
    /// Group 0 takes the first weight of each look, 6 for Save and 1 for Goal, in the order of the
    /// record's rows.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 6f, 1f })]
    [InlineData(1, new[] { 1f, 4f })]
    public void Position_linked_looks_are_weighted_by_position_group(int group, float[] weights) =>
        Assert.Equal(weights, Handler().GetWeightsByPositionID(group));

    /// <summary>
    /// Configuration 2 reads index 2 of both distributions: 0 from [100, 0, 0] and 40 from [0, 60,
    /// 40].
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 100f, 0f })]
    [InlineData(2, new[] { 0f, 40f })]
    public void Each_distribution_weighs_an_event_configuration(int config, float[] weights) =>
        Assert.Equal(weights, Handler().GetWeightsForConfigID(config));

    [Fact]
    public void A_weight_array_too_short_for_the_index_gives_0_logged()
    {
        using var kit = new EventsTestKit();
        var handler = Handler();
        Assert.Equal(new[] { 0f, 0f }, handler.GetWeightsForIconID(3));
        Assert.Equal(new[] { 0f, 0f }, handler.GetWeightsByPositionID(2));
        // Each short row logs once. Icon 3 overruns both rows of three weights and group 2
        // overruns both rows of two, which makes four messages, while the results keep their full
        // length with zeros.
        Assert.Equal(4, kit.ErrorMessages.Count);
    }

    /// <summary>
    /// Three players read index 2, which is 1.2. Zero players would give index -1, yet the answer
    /// is the same 1.0 as for one player.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.0f)]
    [InlineData(3, 1.2f)]
    public void The_generation_time_factor_is_read_at_players_minus_one(int players, float factor) =>
        Assert.Equal(factor, Handler().m_FrenzyModeParamsPerDistribHandlers[0].GetGenerationTimeFactor(players));

    [Fact]
    public void More_players_than_the_factor_table_reads_its_last_entry_logged()
    {
        using var kit = new EventsTestKit();
        var handler = Handler();
        // Eleven players ask for index 10 of a table of three and get the last entry, 1.2.
        // Configuration 1 on the next line has no table at all and gets the neutral 1. Both cases
        // log.
        Assert.Equal(1.2f, handler.m_FrenzyModeParamsPerDistribHandlers[0].GetGenerationTimeFactor(11));
        Assert.Equal(1f, handler.m_FrenzyModeParamsPerDistribHandlers[1].GetGenerationTimeFactor(2));
        Assert.Equal(2, kit.ErrorMessages.Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Only_final_interaction_1_ends_by_a_tap(int config, bool tap) =>
        Assert.Equal(tap, Handler().m_FrenzyModeParamsPerDistribHandlers[config].HasToTapToEnd);

    /// <summary>
    /// Values are multiplied by 1000 on reading, fractions included: 0.75 becomes 750 and 300.5
    /// becomes 300,500. ConditionID is an id and stays as stored.
    /// </summary>
    [Fact]
    public void Durations_stored_in_seconds_are_read_in_milliseconds()
    {
        var handler = Handler();
        var conditions = handler.m_CollectionEventsConditionsHandler!;
        Assert.Equal(60_000f, conditions.MinTimeSinceLaunching);
        Assert.Equal(750f, conditions.MinTimeSinceLastEvent);
        Assert.Equal(600_000f, conditions.CooldownOnEventMissed);
        Assert.Equal(300_500f, conditions.MinTimeSinceLastUpgradePossible);
        Assert.Equal(4, conditions.ConditionID);
        var first = handler.m_FrenzyModeParamsPerDistribHandlers[0];
        Assert.Equal(2500f, first.TimeBetweenTwoPrintingInSameCard);
        Assert.Equal(750f, first.TimeBetweenTwoCollectPrintingInSameCard);
    }

    [Fact]
    public void A_spawn_delay_reads_as_its_three_numbers()
    {
        var delay = new DelayBeforeNextSpawn { m_Percentage = 10f, m_Min = 0.5f, m_Max = 0.75f };
        // The text follows the current culture, so the expected decimals are formatted with it
        // too; a fixed "0.5" would fail on a machine that writes a decimal comma.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        Assert.Equal($"Percentage : 10, min : {0.5f.ToString(culture)}, max : {0.75f.ToString(culture)}", delay.ToString());
    }
}
