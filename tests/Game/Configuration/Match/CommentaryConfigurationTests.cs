/*
 * Exercises the match configuration lookups that choose live commentary lines, and the checks that
 * decide whether a midfield commentary group applies. Each test fills an empty MatchesCHData
 * record through MatchTestKit.Build, which returns a MatchesCH with its rows wrapped, then queries
 * that handler or one of its wrapped rows. Where a lookup is random, a generator with a fixed draw
 * is installed in SharedRandom for the length of a using scope. Where messages matter, a
 * MatchTestKit is created before the lookup and its Log is read afterwards.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Game.Configuration.Match;

public class CommentaryConfigurationTests
{
    /// <summary>
    /// Builds a whole handler around one row and returns its wrapper, so the checks run on a group
    /// as the handler exposes it. Fields that fill leaves alone keep the data class's defaults, so
    /// a test has to set the fields its check depends on.
    /// </summary>
    private static MatchCommentariesMidfieldMiscSubCH Group(Action<MatchCommentariesMidfieldMiscSubCHData> fill) =>
        MatchTestKit.Build(d =>
        {
            var row = new MatchCommentariesMidfieldMiscSubCHData();
            fill(row);
            d.m_LiveCommentariesMidfieldMisc.Add(row);
        }).m_LiveCommentariesMidfieldMisc[0];

    /// <summary>
    /// A group set to Both accepts either side; any other group accepts only the side equal to its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(HomeAway.Both, HomeAway.Away, true)]
    [InlineData(HomeAway.Both, HomeAway.Home, true)]
    [InlineData(HomeAway.Home, HomeAway.Away, false)]
    [InlineData(HomeAway.Home, HomeAway.Home, true)]
    [InlineData(HomeAway.Away, HomeAway.Away, true)]
    public void Home_away_check(HomeAway group, HomeAway side, bool expected)
    {
        Assert.Equal(expected, Group(g => g.m_HomeAway = group).CheckHomeAway(side));
    }

    /// <summary>
    /// The share is wins divided by the window of 3, taken from the end of the list. The last row
    /// proves the window: { 1, 1, 0, 0, 1 } ends in 0, 0, 1, giving 1/3, while the whole list would
    /// give 3/5 and pass the 0.5 minimum.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 1, 0 }, true)]   // 2/3 of the last three
    [InlineData(new[] { 1, 0, 0, 0 }, false)]  // 0 of the last three
    [InlineData(new[] { 1, 1 }, false)]        // fewer battles than the window
    [InlineData(new[] { 1, 1, 1 }, true)]      // the upper bound is included
    [InlineData(new[] { 1, 1, 0, 0, 1 }, false)] // 1/3 is below 0.5
    public void Possession_battles_share_of_the_last_window(int[] battles, bool expected)
    {
        var group = Group(g => { g.m_PossessionBattlesNb = 3; g.m_PossessionBattlesWonMin = 0.5f; g.m_PossessionBattlesWonMax = 1.0f; });
        Assert.Equal(expected, group.CheckPossessionBattles(battles));
    }

    [Fact]
    public void A_window_of_no_battle_has_no_share_and_fails()
    {
        // Bounds of 0 to 1 admit any share there could be, so a false result can only come from
        // the empty window itself, whether or not there is a history.
        var group = Group(g => { g.m_PossessionBattlesNb = 0; g.m_PossessionBattlesWonMin = 0f; g.m_PossessionBattlesWonMax = 1f; });
        Assert.False(group.CheckPossessionBattles(new[] { 1, 0 }));
        Assert.False(group.CheckPossessionBattles(Array.Empty<int>()));
    }

    /// <summary>
    /// Only entries equal to 1 count as status quo; 0, 2 and 3 do not. In { 1, 1, 0, 2 } the last
    /// three hold a single 1, below the minimum of 2, though the whole list holds two. Unlike the
    /// possession share, a history shorter than the window is still judged.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 1, 1 }, true)]   // status quo, failure, status quo, status quo: two in the last three
    [InlineData(new[] { 1, 1, 0, 2 }, false)]  // one in the last three
    [InlineData(new[] { 1, 1 }, true)]         // a shorter history counts all of it
    [InlineData(new[] { 3, 2 }, false)]
    public void Status_quo_count_over_the_last_duels(int[] history, bool expected)
    {
        var group = Group(g => { g.m_PossessionBattlesNb = 3; g.m_NbMidfieldStatusQuoMin = 2; });
        Assert.Equal(expected, group.CheckNbMidfieldStatusQuo(history));
    }

    [Fact]
    public void Zone_score_and_time_checks_include_their_bounds()
    {
        // One group carries all three rules at once; each check must read its own fields and
        // ignore the others.
        var group = Group(g =>
        {
            // The zones act as a membership list, so Center fails because it is not listed.
            g.m_MidfieldZones.AddRange(new[] { MatchZone.Left, MatchZone.Right });
            g.m_ScoreDiffMin = -1; g.m_ScoreDiffMax = 1;
            g.m_SimTimeMin = 70; g.m_SimTimeMax = 90;
        });
        Assert.True(group.CheckMidfieldZone(MatchZone.Right));
        Assert.False(group.CheckMidfieldZone(MatchZone.Center));
        Assert.True(group.CheckScoreDiff(-1) && group.CheckScoreDiff(1));
        Assert.False(group.CheckScoreDiff(2));
        Assert.True(group.CheckSimTime(70f) && group.CheckSimTime(90f));
        // Assert.False over an "or" requires both times to be refused: one just under 70, the
        // other just over 90.
        Assert.False(group.CheckSimTime(69.99f) || group.CheckSimTime(90.01f));
    }

    /// <summary>
    /// The second and third bands overlap on differences 1 to 3, and the third has no commentary
    /// id. Their order therefore matters: with the third placed ahead of the second, a difference
    /// of 2 would find no line instead of "Win".
    /// </summary>
    private static MatchesCH EndBands() => MatchTestKit.Build(d =>
    {
        d.m_EndOfMatchParams.Add(new EndOfMatchParamsSubCHData { m_ScoreDiffMin = 0, m_ScoreDiffMax = 0, m_NbGoalsLeadingMin = 0, m_NbGoalsLeadingMax = 9, m_LiveCommentaries = { "Draw" } });
        d.m_EndOfMatchParams.Add(new EndOfMatchParamsSubCHData { m_ScoreDiffMin = 1, m_ScoreDiffMax = 3, m_NbGoalsLeadingMin = 0, m_NbGoalsLeadingMax = 9, m_LiveCommentaries = { "Win" } });
        d.m_EndOfMatchParams.Add(new EndOfMatchParamsSubCHData { m_ScoreDiffMin = 1, m_ScoreDiffMax = 9, m_NbGoalsLeadingMin = 0, m_NbGoalsLeadingMax = 9 });
    });

    /// <summary>
    /// Traced for (2, 3): the first band only takes difference 0, the second takes 1 to 3 and
    /// leading goals 0 to 9, so the search ends there with "Win". A difference of 5 passes both and
    /// lands in the third.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "Win")]
    [InlineData(0, 0, "Draw")]
    [InlineData(5, 5, null)]     // no band holds it: the third band is reached and has no id
    [InlineData(10, 12, null)]   // no band at all
    public void End_of_match_commentary_comes_from_the_first_band_holding_the_score(int diff, int goals, string? expected)
    {
        // Reaching a band without an id logs a message, so a kit is alive to collect it.
        using var kit = new MatchTestKit();
        Assert.Equal(expected, EndBands().GetEndOfMatchCommentary(diff, goals));
    }

    /// <summary>
    /// Style 7 appears in both hair rows and gets 2, from the earlier one. A style that no row
    /// lists gives 0. Hair and beard tables are separate: 7 is known as hair but reads 0 as a
    /// beard.
    /// </summary>
    [Fact]
    public void Hair_and_beard_styles_map_by_the_first_row_listing_them()
    {
        var match = MatchTestKit.Build(d =>
        {
            d.m_MatchHairType.Add(new MatchHairTypeSubCHData { m_MatchHairType = 2, m_PlayerHairTypes = { 5, 7 } });
            d.m_MatchHairType.Add(new MatchHairTypeSubCHData { m_MatchHairType = 3, m_PlayerHairTypes = { 7 } });
            d.m_MatchBeardType.Add(new MatchBeardTypeSubCHData { m_MatchBeardType = 4, m_PlayerBeardTypes = { 1 } });
        });
        Assert.Equal(2, match.GetHairType(7));
        Assert.Equal(0, match.GetHairType(9));
        Assert.Equal(4, match.GetBeardType(1));
        Assert.Equal(0, match.GetBeardType(7));
    }

    [Fact]
    public void Midfield_display_rules_keep_only_the_midfield_kinds_in_order()
    {
        var match = MatchTestKit.Build(d =>
        {
            foreach (var kind in new[] { LiveCommentaryType.KickoffMatchStart, LiveCommentaryType.MidfieldNone, LiveCommentaryType.GSOPart2,
                         LiveCommentaryType.MidfieldSituations, LiveCommentaryType.EndOfMatch, LiveCommentaryType.MidfieldMisc })
                d.m_LiveCommentariesDisplayRules.Add(new MatchCommentariesDisplayRuleSubCHData { m_Type = kind });
        });
        var rules = match.MidfieldCommentariesParams;
        Assert.Equal(new[] { LiveCommentaryType.MidfieldNone, LiveCommentaryType.MidfieldSituations, LiveCommentaryType.MidfieldMisc }, rules.Select(r => r.Type));
        // Each read of the property yields a different collection, so code that needs one stable
        // list should keep it in a local.
        Assert.NotSame(rules, match.MidfieldCommentariesParams);
    }

    /// <summary>
    /// The candidates are A, B and C, in row order, with X left out by its type. A draw u picks
    /// index floor(u * 3): 0.34 gives 1.02, so B; 0.67 gives 2.01 and 0.999 gives 2.997, so both
    /// give C.
    /// </summary>
    [Fact]
    public void Random_commentary_draws_uniformly_among_the_rows_of_its_kind()
    {
        var match = MatchTestKit.Build(d =>
        {
            d.m_LiveCommentariesList.Add(new MatchCommentariesSubCHData { m_Id = "A", m_Type = LiveCommentaryType.KickoffMatchStart });
            d.m_LiveCommentariesList.Add(new MatchCommentariesSubCHData { m_Id = "X", m_Type = LiveCommentaryType.CounterAttack });
            d.m_LiveCommentariesList.Add(new MatchCommentariesSubCHData { m_Id = "B", m_Type = LiveCommentaryType.KickoffMatchStart });
            d.m_LiveCommentariesList.Add(new MatchCommentariesSubCHData { m_Id = "C", m_Type = LiveCommentaryType.KickoffMatchStart });
        });
        var drawn = new List<string?>();
        foreach (double u in new[] { 0.0, 0.34, 0.67, 0.999 })
        {
            // The scope ends with each pass of the loop, so one fixed draw is gone before the next
            // is installed.
            using var draw = SharedRandom.Use(new FixedDrawRandom(u));
            drawn.Add(match.GetRandomCommentary(LiveCommentaryType.KickoffMatchStart));
        }
        Assert.Equal(new[] { "A", "B", "C", "C" }, drawn);
    }

    /// <summary>
    /// Rows are matched on their id field, not their position: conclusion 27 is the only row of its
    /// list. Lists with a single line make the pick certain, so no fixed draw is needed here.
    /// </summary>
    [Fact]
    public void Occasion_commentaries_pick_from_the_row_found_by_id()
    {
        var match = MatchTestKit.Build(d =>
        {
            d.m_GSOParameters.Add(new MatchGSOParameterSubCHData { m_SituationId = 0, m_LiveCommentaries = { "P1_0" } });
            d.m_GSOParameters.Add(new MatchGSOParameterSubCHData { m_SituationId = 1, m_LiveCommentaries = { "P1_1" } });
            d.m_GSOConclusion.Add(new MatchGSOConclusionSubCHData { m_AnimationID = 27, m_LiveCommentaries = { "P2_27" } });
            d.m_MidfieldSituations.Add(new MatchMidfieldSituationSubCHData { m_IdMidfield = 4, m_LiveCommentaries = { "M4" } });
            d.m_MidfieldSituations.Add(new MatchMidfieldSituationSubCHData { m_IdMidfield = 5 });
        });
        Assert.Equal("P1_1", match.GetCommentaryForGSOPart1(1));
        Assert.Equal("P2_27", match.GetCommentaryForGSOPart2(27));
        Assert.Equal("M4", match.GetCommentaryForMidfieldSituation(4));
        Assert.Null(match.GetCommentaryForMidfieldSituation(5));   // an empty list is no line, not an error
    }

    /// <summary>
    /// Pairs a fragment of the expected message with the lookup that causes it. The ids fit the
    /// rows built in the test below: 7, 99 and 8 match no row, while situation 0, conclusion 3 and
    /// the band for difference 1 exist but have empty commentary lists. Changing those rows means
    /// changing these entries too.
    /// </summary>
    public static TheoryData<string, Func<MatchesCH, string?>> MissingCommentaries => new()
    {
        { "no commentary row of type BreakCounter", m => m.GetRandomCommentary(LiveCommentaryType.BreakCounter) },
        { "no GSO situation 7", m => m.GetCommentaryForGSOPart1(7) },
        { "the GSO situation 0 has no commentary id", m => m.GetCommentaryForGSOPart1(0) },
        { "no GSO conclusion 99", m => m.GetCommentaryForGSOPart2(99) },
        { "the GSO conclusion 3 has no commentary id", m => m.GetCommentaryForGSOPart2(3) },
        { "no midfield situation 8", m => m.GetCommentaryForMidfieldSituation(8) },
        { "band for goal difference 1 has no commentary id", m => m.GetEndOfMatchCommentary(1, 1) },
    };

    [Theory]
    [MemberData(nameof(MissingCommentaries))]
    public void A_commentary_the_data_lacks_is_logged_and_answers_none(string logged, Func<MatchesCH, string?> lookup)
    {
        // Must exist before the lookup runs, or the message would not be in its log.
        using var kit = new MatchTestKit();
        var match = MatchTestKit.Build(d =>
        {
            d.m_LiveCommentariesList.Add(new MatchCommentariesSubCHData { m_Id = "A", m_Type = LiveCommentaryType.CounterAttack });
            d.m_GSOParameters.Add(new MatchGSOParameterSubCHData { m_SituationId = 0 });
            d.m_GSOConclusion.Add(new MatchGSOConclusionSubCHData { m_AnimationID = 3 });
            d.m_EndOfMatchParams.Add(new EndOfMatchParamsSubCHData { m_ScoreDiffMin = 1, m_ScoreDiffMax = 1, m_NbGoalsLeadingMin = 1, m_NbGoalsLeadingMax = 1 });
        });
        Assert.Null(lookup(match));
        // On failure the second argument prints the messages that were logged, which shows whether
        // the wording or the lookup differs.
        Assert.True(kit.Log.Contains(logged), string.Join("\n", kit.Log.Entries.Select(e => e.Message)));
    }
}
