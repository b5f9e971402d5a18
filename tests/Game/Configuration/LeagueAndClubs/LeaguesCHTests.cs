/*
 * Checks the league configuration lookups on small JSON records, with the expected results worked
 * out by hand. Build turns a JSON text into a ready handler, and the shared texts TwoLeagues,
 * Bands and Favourites each serve several tests, so changing one of their values affects all the
 * tests that use it. Many cases sit on the edges of a table, where a lookup must clamp, fall back
 * to a row or report that nothing matches, and these rules differ between lookups. Tests with
 * random draws either swap SharedRandom for a fixed source or use weights that leave one possible
 * result.
 */
using Engine.Core;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Tests.FrameworkKit.Support;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Configuration.LeagueAndClubs;

public class LeaguesCHTests
{
    /// <summary>
    /// The record is set first because the row handlers are made from it. An empty object is valid
    /// input and gives a handler without rows.
    /// </summary>
    internal static LeaguesCH Build(string json)
    {
        var handler = new LeaguesCH();
        handler.SetDataFromJSON(json);
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>
    /// Level 2 is listed before level 1, so list order and level order can be told apart. The two
    /// team value ranges share the value 4, and level 1 has no reward lists.
    /// </summary>
    private const string TwoLeagues = """
        {"m_Leagues": [
          {"m_Level": 2, "m_NbMatchesPerDay": [2, 2, 2, 2, 2, 2, 2, 2, 2, 2], "m_FirstOfDivision": true,
           "m_LeagueHCReward": [100, 50, 10], "m_LeagueHCReward_prf207b": [200, 90, 20], "m_LeagueBPReward": [7, 5, 3], "m_LeagueCardPackReward": [3, 2, 1],
           "m_SkipLeagueRequiredTeamValueMin": 4, "m_SkipLeagueRequiredTeamValueMax": 7},
          {"m_Level": 1, "m_NbMatchesPerDay": [-1], "m_NbMatchesPerBatch": [3, 3, 3, 3],
           "m_SkipLeagueRequiredTeamValueMin": 0, "m_SkipLeagueRequiredTeamValueMax": 4}
        ]}
        """;

    /// <summary>
    /// The fallback goes by list position, not by level: 9 is unknown and reads the level 2 row,
    /// because that row is written first.
    /// </summary>
    [Fact]
    public void A_level_no_row_has_reads_as_the_first_row()
    {
        var leagues = Build(TwoLeagues);
        Assert.Same(leagues.m_LeaguesHandler[0], leagues.GetLeagueConfig(9));
        Assert.Same(leagues.m_LeaguesHandler[1], leagues.GetLeagueConfig(1));
        Assert.Equal(LeagueScenario.MatchesPerDay, leagues.GetLeagueScenario(9));
        Assert.Equal(LeagueScenario.MatchesPerBatch, leagues.GetLeagueScenario(1));
    }

    /// <summary>
    /// The level 1 row has -1 as its only per-day entry, and its batch list is used instead.
    /// Participants equal half the matches plus one: ten slots of 2 make 20 matches and 11
    /// participants, four batches of 3 make 12 matches and 7.
    /// </summary>
    [Fact]
    public void Scenario_and_participants_follow_the_slot_list_in_use()
    {
        var leagues = Build(TwoLeagues);
        var perDay = leagues.GetLeagueConfig(2)!;
        var perBatch = leagues.GetLeagueConfig(1)!;
        Assert.Equal((LeagueScenario.MatchesPerDay, 11), (perDay.LeagueScenario, perDay.NbParticipants));
        Assert.Equal((LeagueScenario.MatchesPerBatch, 7), (perBatch.LeagueScenario, perBatch.NbParticipants));
        Assert.Equal(437.33f, perDay.LayoutSize);
        Assert.Equal(317.37f, perBatch.LayoutSize);
        Assert.Equal(317.37f, perDay.DefaultSize);
    }

    /// <summary>
    /// Nine slots of 2 make a table of ten. Rank 6 is 4 of the 8 steps from rank 2 to rank 10, so
    /// it gets 2.2 - (2.2 - 0.5) / 2 = 1.35. Ranks under 1 get the last listed value, 2.2, and not
    /// the value of rank 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2.5f)]
    [InlineData(2, 2.2f)]
    [InlineData(6, 1.35f)]   // halfway from the last listed value (rank 2) down to the last place (rank 10)
    [InlineData(10, 0.5f)]
    [InlineData(12, 0.5f)]  // below the table: clamped to the last place
    [InlineData(0, 2.2f)]
    [InlineData(-3, 2.2f)]
    public void AI_average_points_run_from_the_listed_top_down_to_the_last_place(int position, float expected)
    {
        var league = Build("""{"m_Leagues": [{"m_Level": 1, "m_NbMatchesPerDay": [2, 2, 2, 2, 2, 2, 2, 2, 2], "m_AITopAvgPointsPerMatch": [2.5, 2.2], "m_AILastAvgPointsPerMatch": 0.5}]}""").GetLeagueConfig(1)!;
        Assert.Equal(10, league.NbParticipants);
        Assert.Equal(expected, league.GetAIAvgPointsPerMatch(position), 4);
    }

    /// <summary>
    /// The table has two clubs but three listed values. Rank 3 still reads its own listed value, so
    /// the list is consulted before the rank is limited to the club count; rank 5 has no entry and
    /// is limited to 2, which gives 2.2.
    /// </summary>
    [Theory]
    [InlineData(3, 2.0f)]   // listed
    [InlineData(5, 2.2f)]   // more listed values than clubs: the value at the club count
    public void AI_average_points_of_a_table_listing_more_values_than_clubs(int position, float expected)
    {
        var league = Build("""{"m_Leagues": [{"m_Level": 1, "m_NbMatchesPerDay": [1, 1], "m_AITopAvgPointsPerMatch": [2.5, 2.2, 2.0]}]}""").GetLeagueConfig(1)!;
        Assert.Equal(2, league.NbParticipants);
        Assert.Equal(expected, league.GetAIAvgPointsPerMatch(position), 4);
    }

    /// <summary>
    /// The reward list is ordered champion, promoted, normal, so 100, 50 and 10 belong to those
    /// results in turn. A league still running earns 0, and the flag switches to the second list
    /// with the same order.
    /// </summary>
    [Theory]
    [InlineData(LeagueResult.EndedChampion, false, 100)]
    [InlineData(LeagueResult.EndedPromoted, false, 50)]
    [InlineData(LeagueResult.EndedNormal, false, 10)]
    [InlineData(LeagueResult.Running, false, 0)]
    [InlineData(LeagueResult.EndedChampion, true, 200)]
    [InlineData(LeagueResult.EndedNormal, true, 20)]
    public void Hard_currency_reward_by_result(LeagueResult result, bool prf207b, int expected)
    {
        var league = Build(TwoLeagues).GetLeagueConfig(2)!;
        Assert.Equal(expected, league.GetHcReward(result, prf207b));
    }

    /// <summary>
    /// Building points and card packs use the same champion, promoted, normal order as the hard
    /// currency lists.
    /// </summary>
    [Fact]
    public void Building_point_and_card_pack_rewards_by_result()
    {
        var league = Build(TwoLeagues).GetLeagueConfig(2)!;
        Assert.Equal(new[] { 7, 5, 3, 0 }, new[] { league.GetBpReward(LeagueResult.EndedChampion), league.GetBpReward(LeagueResult.EndedPromoted), league.GetBpReward(LeagueResult.EndedNormal), league.GetBpReward(LeagueResult.Running) });
        Assert.Equal(2, league.GetalbumPackReward(LeagueResult.EndedPromoted));
        // A row authored without reward lists answers 0 instead of failing.
        Assert.Equal(0, Build(TwoLeagues).GetLeagueConfig(1)!.GetHcReward(LeagueResult.EndedChampion, false));
    }

    /// <summary>
    /// Leagues come out from the highest level to the lowest, whatever their order in the record.
    /// The added qualifying row has level 0 too and does not replace an authored row of that level,
    /// so this list is one longer than the plain one.
    /// </summary>
    [Fact]
    public void Leagues_in_display_order_keep_the_qualifying_round_between_level_1_and_level_0()
    {
        var leagues = Build("""{"m_Leagues": [{"m_Level": 1}, {"m_Level": 0, "m_LeagueName": "authored zero"}, {"m_Level": 3}, {"m_Level": -1}]}""");
        Assert.Equal(new[] { 3, 1, 0, -1 }, leagues.AvailableLeagues.Select(l => l.Level));

        var withQualif = leagues.AvailableLeaguesAndQualif;
        Assert.Equal(new[] { 3, 1, 0, 0, -1 }, withQualif.Select(l => l.Level));
        Assert.DoesNotContain(withQualif[2], leagues.m_LeaguesHandler);   // the new qualifying row comes first among equals
        Assert.Equal("authored zero", withQualif[3].LeagueName);
        // The list is built anew on each read, so changing a returned list does not affect the
        // next caller.
        Assert.NotSame(leagues.AvailableLeagues, leagues.AvailableLeagues);
    }

    /// <summary>
    /// Reading the list creates a qualifying row each time, and that row must not stay registered
    /// with the configuration manager. Otherwise, every read would add a listener that lives as
    /// long as the manager.
    /// </summary>
    [Fact]
    public void Listing_the_leagues_with_the_qualifying_round_leaves_no_variant_listener_behind()
    {
        var manager = new GameConfigurationManager();
        var leagues = new LeaguesCH();
        leagues.SetDataFromJSON("""{"m_Leagues": [{"m_Level": 1}, {"m_Level": 2}]}""");
        leagues.AssignContext(new GlobalDataManager.DataContext(manager, null));
        leagues.BuildSubHandlers();
        // Counted after the rows are built, so listeners added by building belong to the starting
        // count. Twenty reads make even one leftover listener per read show clearly.
        int listeners = VariantListeners(manager);
        for (int i = 0; i < 20; i++) _ = leagues.AvailableLeaguesAndQualif;
        Assert.Equal(listeners, VariantListeners(manager));
    }

    private static int VariantListeners(GameConfigurationManager manager) => ConfigurationTestKit.VariantListeners(manager);

    /// <summary>
    /// Both ends of a range belong to it: 7 still reaches level 2, while 7.01 reaches nothing. The
    /// answer -1 means that no range holds the value. At 4 the level 2 row wins because it is
    /// written first.
    /// </summary>
    [Theory]
    [InlineData(2f, 1)]
    [InlineData(4f, 2)]     // both ranges hold 4: the first row in list order wins
    [InlineData(7f, 2)]
    [InlineData(7.01f, -1)]
    [InlineData(-0.5f, -1)]
    public void Level_reached_by_a_team_value(float teamValue, int expected)
    {
        var leagues = Build(TwoLeagues);
        Assert.Equal(expected, leagues.MaxLeagueLevelForTeamValue(teamValue));
        Assert.Equal(2, leagues.MaxLeagueLevel);
    }

    private const string Bands = """
        {"m_AutomatchParams": [
          {"m_DiffTeamValueMin": -1, "m_DiffTeamValueMax": 0, "m_WinWeight": 1},
          {"m_DiffTeamValueMin": 0, "m_DiffTeamValueMax": 1, "m_LossWeight": 1}
        ]}
        """;

    /// <summary>
    /// A band includes its minimum, and a value shared by two bands belongs to the later one, so 0
    /// reads the second band. Differences beyond the table read the band at that end: -5 the first,
    /// 3 the last.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(-0.25f, 0)]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 1)]
    [InlineData(3f, 1)]
    public void Automatic_score_band_by_relative_team_value_difference(float diff, int expectedBand)
    {
        var leagues = Build(Bands);
        Assert.Same(leagues.m_AutomatchParamsHandler[expectedBand], leagues.GetAutomatchConfig(diff));
    }

    /// <summary>
    /// Outside the bands the sign decides, not the distance: 0 reads the first band, but 0.1 reads
    /// the last one although the first band lies nearer. An empty table gives null.
    /// </summary>
    [Fact]
    public void Outside_a_gapped_table_a_difference_of_zero_reads_the_first_band()
    {
        var leagues = Build("""{"m_AutomatchParams": [{"m_DiffTeamValueMin": 0.5, "m_DiffTeamValueMax": 1}, {"m_DiffTeamValueMin": 1, "m_DiffTeamValueMax": 2}]}""");
        Assert.Same(leagues.m_AutomatchParamsHandler[0], leagues.GetAutomatchConfig(0f));
        Assert.Same(leagues.m_AutomatchParamsHandler[1], leagues.GetAutomatchConfig(0.1f));
        Assert.Null(Build("{}").GetAutomatchConfig(0f));
    }

    /// <summary>
    /// The outcome is settled first, then the user's goals by weight, where the index is the number
    /// of goals, and then the margin. A defeat adds the margin to the user's goals, so 2 and a
    /// margin of 2 give 2 to 4. A victory subtracts it and stops at zero: no goals become 1, and 1
    /// minus 2 gives 0 for the opponent.
    /// </summary>
    [Theory]
    // win, draw, loss weights; goal weights; opponent win margin; opponent loss margin → user, opponent
    [InlineData(0, 0, 1, "1", 0, 0, 0, 0, 0, 1)]      // a defeat by at least one goal even with a margin of 0
    [InlineData(0, 0, 1, "0,0,1", 2, 2, 0, 0, 2, 4)]
    [InlineData(1, 0, 0, "1", 0, 0, 2, 2, 1, 0)]      // a victory with no goal still scores one
    [InlineData(1, 0, 0, "0,0,0,1", 0, 0, 1, 1, 3, 2)]
    [InlineData(0, 1, 0, "0,0,1", 0, 0, 0, 0, 2, 2)]
    [InlineData(0, 0, 0, "0,1", 0, 0, 0, 0, 0, 0)]    // no outcome weight: a 0 to 0 instead of a failure
    public void Automatic_score(int win, int draw, int loss, string goals, int winMin, int winMax, int lossMin, int lossMax, int expectedUser, int expectedOpponent)
    {
        var band = Build($$"""
            {"m_AutomatchParams": [{"m_DiffTeamValueMin": -1, "m_DiffTeamValueMax": 1, "m_WinWeight": {{win}}, "m_DrawWeight": {{draw}}, "m_LossWeight": {{loss}},
              "m_GoalsUserWeights": [{{goals}}], "m_OpponentWinDiffGoalsMin": {{winMin}}, "m_OpponentWinDiffGoalsMax": {{winMax}},
              "m_OpponentLossDiffGoalsMin": {{lossMin}}, "m_OpponentLossDiffGoalsMax": {{lossMax}}}]}
            """).m_AutomatchParamsHandler[0];
        // In these rows a single weight is set per list and both margin ends are equal, so the
        // expected score does not rest on this seed.
        using var seed = SharedRandom.UseSeed(7);
        band.GenerateMatchScore(out int user, out int opponent);
        Assert.Equal((expectedUser, expectedOpponent), (user, opponent));
    }

    /// <summary>
    /// The range 1 to 3 holds three margins, so a draw close to 1 must give 3. An exclusive upper
    /// end would stop at 2 and fail the second case.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.999, 3)]   // both ends of the margin range come up
    public void Automatic_defeat_margins_include_both_ends(double draw, int expectedMargin)
    {
        var band = Build("""{"m_AutomatchParams": [{"m_LossWeight": 1, "m_GoalsUserWeights": [1], "m_OpponentWinDiffGoalsMin": 1, "m_OpponentWinDiffGoalsMax": 3}]}""").m_AutomatchParamsHandler[0];
        using var fixedDraw = SharedRandom.Use(new FixedDrawRandom(draw));
        band.GenerateMatchScore(out int user, out int opponent);
        Assert.Equal((0, expectedMargin), (user, opponent));
    }

    /// <summary>
    /// The weights 1, 1 and 2 add up to 4, so victory takes draws below 0.25, draw those up to 0.5,
    /// and defeat the rest. The values 0.26, 0.49 and 0.51 sit close to these borders and would
    /// expose a changed order.
    /// </summary>
    [Fact]
    public void Automatic_outcome_follows_the_band_weights_in_victory_draw_defeat_order()
    {
        var band = Build("""{"m_AutomatchParams": [{"m_WinWeight": 1, "m_DrawWeight": 1, "m_LossWeight": 2}]}""").m_AutomatchParamsHandler[0];
        var drawn = new List<MatchRecapResult>();
        foreach (double u in new[] { 0.0, 0.26, 0.49, 0.51, 0.99 })
        {
            // The fixed source is disposed at the end of each pass, before the next one is
            // installed.
            using var fixedDraw = SharedRandom.Use(new FixedDrawRandom(u));
            drawn.Add(band.GenerateResult());
        }
        Assert.Equal(new[] { MatchRecapResult.Victory, MatchRecapResult.Draw, MatchRecapResult.Draw, MatchRecapResult.Defeat, MatchRecapResult.Defeat }, drawn);
    }

    /// <summary>
    /// Ranks below 1 get the smallest reward of this table and not the first, so a player without a
    /// rank is not paid as the winner.
    /// </summary>
    [Theory]
    [InlineData(0, 3000)]    // not a rank: the last row
    [InlineData(-2, 3000)]
    [InlineData(1, 9000)]
    [InlineData(2, 6000)]
    [InlineData(25, 3000)]   // a rank past the table: the last row
    public void End_of_league_reward_by_rank(int position, int expected)
    {
        var leagues = Build("""{"m_LeagueRewards": [{"m_Rank": 1, "m_RewardSeconds": 9000}, {"m_Rank": 2, "m_RewardSeconds": 6000}, {"m_Rank": 3, "m_RewardSeconds": 3000}]}""");
        Assert.Equal(expected, leagues.GetReward(position));
    }

    /// <summary>
    /// The rows are deliberately out of threshold order, and two of them share the same thresholds
    /// with different statuses. A lookup that stopped at the first row it reached would give wrong
    /// answers here.
    /// </summary>
    private const string Favourites = """
        {"m_MatchFavouriteStatus": [
          {"m_DiffTeamValueRatio": 1.5, "m_DiffTeamValueDelta": 2, "m_FavouriteStatus": 2},
          {"m_DiffTeamValueRatio": 1.0, "m_DiffTeamValueDelta": 1, "m_FavouriteStatus": 1},
          {"m_DiffTeamValueRatio": 2.0, "m_DiffTeamValueDelta": 4, "m_FavouriteStatus": 3},
          {"m_DiffTeamValueRatio": 2.0, "m_DiffTeamValueDelta": 4, "m_FavouriteStatus": 0}
        ]}
        """;

    /// <summary>
    /// The highest threshold not above the ratio decides: 1.7 passes 1.0 and 1.5, so the row of 1.5
    /// applies. NaN fails every comparison with a threshold, which leaves None.
    /// </summary>
    [Theory]
    [InlineData(1.7f, MatchFavoriteStatus.Favorable)]
    [InlineData(0.9f, MatchFavoriteStatus.None)]
    [InlineData(1.0f, MatchFavoriteStatus.SlightlyFavorable)]
    [InlineData(2.0f, MatchFavoriteStatus.BigFavorable)]     // equal thresholds: the first listed wins
    [InlineData(9f, MatchFavoriteStatus.BigFavorable)]
    [InlineData(float.NaN, MatchFavoriteStatus.None)]
    public void Favourite_status_by_ratio(float ratio, MatchFavoriteStatus expected) =>
        Assert.Equal(expected, Build(Favourites).GetFavouriteStatus(ratio));

    /// <summary>
    /// Uses the same rows through their delta thresholds of 1, 2 and 4. A delta of 3 passes 2 but
    /// not 4 and gives Favorable.
    /// </summary>
    [Theory]
    [InlineData(0.5f, MatchFavoriteStatus.None)]
    [InlineData(1.5f, MatchFavoriteStatus.SlightlyFavorable)]
    [InlineData(3f, MatchFavoriteStatus.Favorable)]
    [InlineData(4f, MatchFavoriteStatus.BigFavorable)]
    public void Favourite_status_by_delta(float delta, MatchFavoriteStatus expected) =>
        Assert.Equal(expected, Build(Favourites).GetFavouriteDeltaStatus(delta));

    [Fact]
    public void Favourite_status_without_rows_is_none() => Assert.Equal(MatchFavoriteStatus.None, Build("{}").GetFavouriteStatus(3f));

    /// <summary>
    /// Four weights split the range from 0 to 1 into quarters: 0.2499 reads the first, 0.25 the
    /// second and 0.5 the third. A fraction of 1 or more stays on the last weight instead of
    /// running past the list. With the flag set, the fraction plays no part.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 30)]
    [InlineData(false, 0f, 10)]
    [InlineData(false, 0.2499f, 10)]
    [InlineData(false, 0.25f, 20)]
    [InlineData(false, 0.99f, 40)]
    [InlineData(false, 1.0f, 40)]
    [InlineData(false, 7f, 40)]
    [InlineData(true, 0.5f, 5)]
    public void Card_rank_weight_by_band_of_the_fraction(bool isFtue, float fraction, int expected)
    {
        var row = Build("""{"m_PlayerGenerationParams": [{"m_CardRankWeights": [10, 20, 30, 40], "m_CardRankWeightFTUE": 5, "m_StarsWeight": 2, "m_StarsWeightFTUE": 9}]}""").m_PlayerGenerationParamsHandler[0];
        Assert.Equal(expected, row.GetCardRankWeight(isFtue, fraction));
        Assert.Equal(isFtue ? 9 : 2, row.GetStarsWeight(isFtue));
    }

    /// <summary>
    /// Two weights per row split the fraction at 0.5. In each case one row has weight 1 and the
    /// other 0, so the draw is certain: 0.2 gives offset 0 and 0.7 gives offset 1. The flag reads
    /// the separate weights and so turns 0.2 into offset 1.
    /// </summary>
    [Fact]
    public void Generated_rank_row_is_drawn_by_the_weight_of_the_fraction_band()
    {
        var leagues = Build("""
            {"m_PlayerGenerationParams": [
              {"m_PlayerCardRankOffset": 0, "m_CardRankWeights": [1, 0], "m_CardRankWeightFTUE": 0},
              {"m_PlayerCardRankOffset": 1, "m_CardRankWeights": [0, 1], "m_CardRankWeightFTUE": 1}
            ]}
            """);
        Assert.Equal(0, leagues.GetRandomPlayerRankConfig(0.2f, false)!.PlayerCardRankOffset);
        Assert.Equal(1, leagues.GetRandomPlayerRankConfig(0.7f, false)!.PlayerCardRankOffset);
        Assert.Equal(1, leagues.GetRandomPlayerRankConfig(0.2f, true)!.PlayerCardRankOffset);
        // When all the weights add up to zero there is nothing to draw, and the answer is null,
        // not the first row.
        Assert.Null(Build("""{"m_PlayerGenerationParams": [{"m_CardRankWeights": [0]}]}""").GetRandomPlayerRankConfig(0.5f, false));
    }

    /// <summary>
    /// The factor is looked up by ratio and the addition by delta, on the same rows. A ratio of 1.6
    /// is halfway from 1.2 to 2.0 and gives 1.3; a delta of 4 is halfway from 2 to 6 and gives 1.5.
    /// Inputs beyond the table, such as 0.3 and 4 for the ratio, keep the value of the nearest end.
    /// </summary>
    [Fact]
    public void Team_value_adjustment_interpolates_the_knots_of_its_key()
    {
        var leagues = Build("""
            {"m_TeamValueAdjustmentFactors": [
              {"m_DiffTeamValueRatio": 1.0, "m_DiffTeamValueDelta": 0, "m_AdjustmentFactor": 1.0, "m_AdjustmentAddition": 0},
              {"m_DiffTeamValueRatio": 1.2, "m_DiffTeamValueDelta": 2, "m_AdjustmentFactor": 1.1, "m_AdjustmentAddition": 0.5},
              {"m_DiffTeamValueRatio": 2.0, "m_DiffTeamValueDelta": 6, "m_AdjustmentFactor": 1.5, "m_AdjustmentAddition": 2.5}
            ]}
            """);
        Assert.Equal(1.1f, leagues.GetTeamValueAdjustmentFactor(1.2f), 5);
        Assert.Equal(1.3f, leagues.GetTeamValueAdjustmentFactor(1.6f), 5);
        Assert.Equal(1.0f, leagues.GetTeamValueAdjustmentFactor(0.3f), 5);
        Assert.Equal(1.5f, leagues.GetTeamValueAdjustmentFactor(4f), 5);
        Assert.Equal(0.5f, leagues.GetTeamValueAdjustmentAddition(2f), 5);
        Assert.Equal(1.5f, leagues.GetTeamValueAdjustmentAddition(4f), 5);
    }

    /// <summary>
    /// The six indexes run through the arrangements of 0, 1 and 2 in ascending order. The weight
    /// lists for kits use these positions, so their order may not change; any index outside 0 to 5
    /// leaves the colours as listed.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2 })]
    [InlineData(1, new[] { 0, 2, 1 })]
    [InlineData(2, new[] { 1, 0, 2 })]
    [InlineData(3, new[] { 1, 2, 0 })]
    [InlineData(4, new[] { 2, 0, 1 })]
    [InlineData(5, new[] { 2, 1, 0 })]
    [InlineData(7, new[] { 0, 1, 2 })]
    [InlineData(-1, new[] { 0, 1, 2 })]
    public void Colour_orders(int orderIndex, int[] expected)
    {
        var colors = Build("""{"m_AIClubGenerationColors": [{}]}""").m_AiClubColorsHandlers[0];
        Assert.Equal(expected, colors.ColorsOrder(orderIndex));
    }

    /// <summary>
    /// Each colour list has one candidate and each kit list at most one weight, so the draws are
    /// certain. Jersey weight 5 selects the order 2, 1, 0 and shorts weight 2 selects 1, 0, 2. An
    /// empty weight list falls back to the plain order.
    /// </summary>
    [Fact]
    public void AI_club_colours_are_drawn_from_each_list_and_kit_orders_by_their_weights()
    {
        var colors = Build("""
            {"m_AIClubGenerationColors": [{"m_Colors1": ["ffffff"], "m_Colors2": ["000000"], "m_Colors3": ["ff0000"],
              "m_JerseyColorOrderWeights": [0, 0, 0, 0, 0, 1], "m_ShortColorOrderWeights": [0, 0, 1, 0, 0, 0], "m_SocksColorOrderWeights": []}]}
            """).m_AiClubColorsHandlers[0];
        Assert.Equal(new[] { "#ffffff", "#000000", "#ff0000" }, colors.GenerateColors());
        Assert.Equal(new[] { 2, 1, 0 }, colors.GenerateJerseyColorsOrder());
        Assert.Equal(new[] { 1, 0, 2 }, colors.GenerateShortsColorsOrder());
        Assert.Equal(new[] { 0, 1, 2 }, colors.GenerateSocksColorsOrder());
    }

    /// <summary>
    /// The missing second colour becomes #000000, so callers still receive three colours. The
    /// message counts colours from 1, matching m_Colors2.
    /// </summary>
    [Fact]
    public void A_colour_set_without_candidates_logs_and_still_gives_a_colour()
    {
        // The host has to exist before the colours are drawn, because the message is read back
        // from its log.
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true });
        var colors = Build("""{"m_AIClubGenerationColors": [{"m_ColorSetID": 4, "m_Colors1": ["ffffff"], "m_Colors2": [], "m_Colors3": ["ff0000"]}]}""").m_AiClubColorsHandlers[0];
        Assert.Equal(new[] { "#ffffff", "#000000", "#ff0000" }, colors.GenerateColors());
        Assert.True(host.Log.Contains("AI colour set 4 has no candidate for colour 2"));
    }

    /// <summary>
    /// Changes both a list entry and a plain number on the returned object. Copying the object
    /// alone would protect the number but leave the list shared.
    /// </summary>
    [Fact]
    public void Away_kit_colours_are_handed_out_as_a_copy()
    {
        var leagues = Build("""{"m_LeaguesAwayKitColors": {"m_LightColorMinRGB": 200, "m_AlternativeJerseys": ["Jersey_A"]}}""");
        var kit = leagues.AwayKitColors;
        kit.m_AlternativeJerseys[0] = "changed";
        kit.m_LightColorMinRGB = 1;
        Assert.Equal("Jersey_A", leagues.AwayKitColors.m_AlternativeJerseys[0]);
        Assert.Equal(200, leagues.AwayKitColors.m_LightColorMinRGB);
    }

    /// <summary>
    /// The flag picks the V2 lists for both the match days and the offer ids. The variants differ
    /// in length and content, so a mix-up between them would show.
    /// </summary>
    [Fact]
    public void Advancement_offers_by_variant()
    {
        var league = Build("""
            {"m_Leagues": [{"m_Level": 1, "m_AdvPackTriggerMatchDays": [2], "m_AdvPackSpecialOfferIds": ["a"], "m_AdvPackTriggerMatchDaysV2": [3, 5], "m_AdvPackSpecialOfferIdsV2": ["b", "c"]}]}
            """).GetLeagueConfig(1)!;
        Assert.Equal(new[] { 2 }, league.GetAdvPackTriggerMatchDays(false));
        Assert.Equal(new[] { 3, 5 }, league.GetAdvPackTriggerMatchDays(true));
        Assert.Equal(new[] { "a" }, league.GetAdvPackSpecialOfferId(false));
        Assert.Equal(new[] { "b", "c" }, league.GetAdvPackSpecialOfferId(true));
    }

    /// <summary>
    /// Row lookups answer null and numeric ones 0. That includes the adjustment factor, which is 0
    /// here and not a neutral 1, so a caller that multiplies by it gets 0. The qualifying row is
    /// added even when no league exists.
    /// </summary>
    [Fact]
    public void An_empty_record_answers_every_lookup_without_failing()
    {
        var leagues = Build("{}");
        Assert.Null(leagues.GetLeagueConfig(1));
        Assert.Equal(0, leagues.MaxLeagueLevel);
        Assert.Equal(0, leagues.GetReward(1));
        Assert.Equal(0f, leagues.GetTeamValueAdjustmentFactor(1f));
        Assert.Single(leagues.AvailableLeaguesAndQualif);
    }
}
