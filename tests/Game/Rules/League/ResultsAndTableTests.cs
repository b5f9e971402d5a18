/*
 * Checks league rules through the game's league mediator: automatic scores, the outcome of a final
 * rank, the best archived rank, the match favourite, away kit colours and the test for a user too
 * strong for his level. Most tests run on one game shared through the class fixture, so the league
 * helper edits a copy of a configuration row, and the favourite and best-rank tests restore what
 * they replace in a finally block. The too-strong test generates and plays a league, so it builds
 * a game of its own. Small helpers make the league, the table entries and the colours.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.League;
using Game.Match.Flow;
using Game.Mediators.League;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.League;

/// <summary>Automatic scores, the table's outcome for a rank, the next level, favourites and kit colours.</summary>
public class ResultsAndTableTests : IClassFixture<RulesGameFixture>
{
    /// <summary>
    /// xUnit builds the class anew for each test but hands over the same fixture, so a change left
    /// in this game's save or configuration is seen by the tests that run later.
    /// </summary>
    private readonly RulesGame m_Game;

    public ResultsAndTableTests(RulesGameFixture fixture) => m_Game = fixture.Game;

    /// <summary>
    /// Builds a detached league on the authored row of a level. The edit runs on a copy of the
    /// row's data, so a test can set its own numbers without changing the configuration the shared
    /// game reads.
    /// </summary>
    private LeagueSubGSH LeagueOfLevel(int level, Action<LeaguesSubCHData>? edit = null)
    {
        var row = m_Game.CH<LeaguesCH>().GetLeagueConfig(level)!;
        var league = new LeagueSubGSH(new LeagueSubGSHData(level), null, null) { LeagueConfig = new LeaguesSubCH(Copy(row.Data), null, row.MainHandler) };
        edit?.Invoke(league.LeagueConfig.Data);
        return league;
    }

    /// <summary>
    /// Goes through JSON to get a separate object, lists included; a plain reference would let an
    /// edit reach the shared configuration.
    /// </summary>
    private static LeaguesSubCHData Copy(LeaguesSubCHData data) =>
        RecordJson.FromJson<LeaguesSubCHData>(RecordJson.ToJson(data))!;

    /// <summary>
    /// Makes a table entry with a chosen rank, points and number of matches.
    /// </summary>
    private static ClubLeagueData Club(ClubSubGSH club, int rank, int points, int played)
    {
        var data = new ClubLeagueData(club, rank, PlayerType.none) { Rank = rank };
        // The draws are there to give the entry its number of matches played; each one is 0-0.
        for (int i = 0; i < played; i++) data.AddResult(new MatchResultData(MatchRecapResult.Draw, 0, 0));
        // Set after the results, so that the given points stand whatever the draws added.
        data.Score = points;
        return data;
    }

    [Fact]
    public void AI_clubs_below_their_expected_points_win_and_close_ones_often_draw()
    {
        // Average points expected per match: 2.5 for the first rank, 1 for the last. Over 10
        // matches the first club should hold 25 and has 20, while the second should hold 10 and
        // has 13. Only the first is behind, so it wins 1-0 each time.
        var league = LeagueOfLevel(1, d => d.m_AITopAvgPointsPerMatch = new List<float> { 2.5f, 1f });
        var a = Club(m_Game.UserClub, 1, 20, 10);
        var b = Club(m_Game.UserClub, 2, 13, 10);
        for (int i = 0; i < 50; i++)
        {
            m_Game.League.GenerateAiVsAiMatchScore(a, b, league, out int ga, out int gb);
            Assert.Equal((1, 0), (ga, gb));
        }

        // No match played on either side: both run 100 % under, a draw 51 times in 100, else the club whose rank expects more wins.
        var freshA = Club(m_Game.UserClub, 1, 0, 0);
        // Same club and same empty record as the other side; rank is the one thing that sets them
        // apart.
        var freshB = Club(m_Game.UserClub, 2, 0, 0);
        int draws = 0;
        // The seed makes the 2000 draws repeatable, and the scope keeps it to this loop.
        using (SharedRandom.UseSeed(3))
            for (int i = 0; i < 2000; i++)
            {
                m_Game.League.GenerateAiVsAiMatchScore(freshA, freshB, league, out int ga, out int gb);
                if (ga == gb) draws++;
                else Assert.Equal((1, 0), (ga, gb));
            }
        // 51 % of 2000 is 1020; the range allows 100 either way, more than four standard
        // deviations.
        Assert.InRange(draws, 920, 1120);
    }

    /// <summary>
    /// The promotion rank is inclusive: with 3, rank 3 goes up and rank 4 does not. Rank 1 is
    /// champion at both levels, but at the top level rank 2 ends as normal although it lies within
    /// the promotion ranks.
    /// </summary>
    [Theory]
    [InlineData(1, 3, false, LeagueResult.EndedChampion)]
    [InlineData(2, 3, false, LeagueResult.EndedPromoted)]
    [InlineData(3, 3, false, LeagueResult.EndedPromoted)]
    [InlineData(4, 3, false, LeagueResult.EndedNormal)]
    [InlineData(1, 3, true, LeagueResult.EndedChampion)]
    [InlineData(2, 3, true, LeagueResult.EndedNormal)]
    public void A_final_rank_earns_its_outcome_and_the_top_level_promotes_no_one(int rank, int minRankForPromotion, bool topLevel, LeagueResult expected)
    {
        int level = topLevel ? m_Game.CH<LeaguesCH>().MaxLeagueLevel : 1;
        var league = LeagueOfLevel(level, d => d.m_MinRankForPromotion = minRankForPromotion);
        Assert.Equal(expected, m_Game.League.GetLeagueResult(league, rank, true));
    }

    /// <summary>
    /// For level 7 the user's club holds position 4 and the archived one position 1, and the answer
    /// is 4, the larger number. A level without any result answers -1.
    /// </summary>
    [Fact]
    public void The_best_rank_of_a_level_is_the_largest_position_over_every_club()
    {
        var game = m_Game;
        game.SetupSquad(20);
        var other = game.Club.GenerateRandomOpponentClub(false, "")!;
        game.UserClub.AddLeagueResult(new ClubLeagueResultSubGSHData(7, 30, 4, 0, 0));
        other.AddLeagueResult(new ClubLeagueResultSubGSHData(7, 50, 1, 0, 0));
        // Archived clubs are searched as well as the user's, so the second club has to be in the
        // save for its result to count.
        game.Save.m_ArchivedClubsHandlers.Add(other);
        try
        {
            Assert.Equal(4, game.League.GetBestRankForLeague(7));
            Assert.Equal(-1, game.League.GetBestRankForLeague(8));
        }
        finally
        {
            // The save is shared, so the extra club is taken out even when an assertion fails.
            game.Save.m_ArchivedClubsHandlers.Remove(other);
        }
    }

    /// <summary>
    /// The rows start at 1.1, 1.3 and 1.6. A ratio of 1.05 reaches none, 1.25 reaches only the
    /// first, 1.3 lands exactly on the second and takes it, and 2 passes all three and takes the
    /// last.
    /// </summary>
    [Theory]
    [InlineData(1.05f, MatchFavoriteStatus.None)]
    [InlineData(1.25f, MatchFavoriteStatus.SlightlyFavorable)]
    [InlineData(1.3f, MatchFavoriteStatus.Favorable)]
    [InlineData(2f, MatchFavoriteStatus.BigFavorable)]
    public void The_favourite_takes_the_status_of_the_highest_ratio_row_it_reaches(float ratio, MatchFavoriteStatus expected)
    {
        var leagues = m_Game.CH<LeaguesCH>();
        // Kept so that the finally block can put the authored rows back into the shared
        // configuration.
        var authored = leagues.m_MatchFavouriteStatusParams;
        leagues.m_MatchFavouriteStatusParams = new List<MatchFavouriteStatusSubCH>
        {
            Row(1.1f, MatchFavoriteStatus.SlightlyFavorable), Row(1.3f, MatchFavoriteStatus.Favorable), Row(1.6f, MatchFavoriteStatus.BigFavorable),
        };
        try
        {
            // One entry serves both sides, so only the two final values set below can make a
            // favourite.
            var user = new ClubLeagueData(m_Game.UserClub, 0, PlayerType.none);
            var match = new MatchData(user, user, false, 0, 1, 0, false, 0f, new MatchBalancingParameters(tvDeltaAbTest: false, radicalSafeguardsAbTest: false, skillGroupContextAbTest: false), 0, false, 0, null, false);
            // With the away value at 10, the home value is ten times the ratio: 1.25 gives 12.5
            // against 10.
            match.HomeClubDetailedValues.FinalValue = 10f * ratio;
            match.AwayClubDetailedValues.FinalValue = 10f;
            m_Game.League.GetFavouriteStatus(match, 0f, out var home, out var away);
            // The away side is the weaker or near-equal one in each case and gets no status.
            Assert.Equal((expected, MatchFavoriteStatus.None), (home, away));
        }
        finally
        {
            leagues.m_MatchFavouriteStatusParams = authored;
        }

        static MatchFavouriteStatusSubCH Row(float ratio, MatchFavoriteStatus status) =>
            new(new MatchFavouriteStatusSubCHData { m_DiffTeamValueRatio = ratio, m_FavouriteStatus = status }, null, null);
    }

    private static SavedColor C(float r, float g, float b) => new(r, g, b, 1f);

    /// <summary>
    /// Each case holds its description, the home colours, the away colours, the expected outcome
    /// and whether the alternative jersey is handed out. In the swapped cases the first colours of
    /// both sides are close and the away second colour stands apart from the home first.
    /// </summary>
    public static TheoryData<string, SavedColor[], SavedColor[], string, bool> KitCases => new()
    {
        { "white against navy keeps its colours", new[] { C(1, 1, 1), C(1, 1, 1), C(1, 1, 1) }, new[] { C(0.05f, 0.05f, 0.35f), C(1, 1, 1), C(1, 0, 0) }, "kept", false },
        { "red against red with a blue second swaps its first two", new[] { C(1, 0, 0), C(1, 0, 0), C(1, 0, 0) }, new[] { C(0.9f, 0.1f, 0.1f), C(0, 0, 1), C(0.9f, 0.1f, 0.1f) }, "swapped", false },
        // Light and dark second colours alone would have left both sides in navy.
        { "navy against navy with a black second swaps its first two", new[] { C(0.05f, 0.1f, 0.35f), C(1, 1, 1), C(1, 0, 0) }, new[] { C(0.06f, 0.12f, 0.3f), C(0.05f, 0.05f, 0.05f), C(1, 1, 1) }, "swapped", false },
        { "no contrast in any order wears the dark kit", new[] { C(0.9f, 0.9f, 0.9f), C(0.9f, 0.9f, 0.9f), C(0.9f, 0.9f, 0.9f) }, new[] { C(0.95f, 0.9f, 0.9f), C(0.95f, 0.9f, 0.9f), C(0.95f, 0.9f, 0.9f) }, "dark", true },
    };

    [Theory]
    [MemberData(nameof(KitCases))]
    public void The_away_side_wears_contrasting_colours(string because, SavedColor[] home, SavedColor[] away, string outcome, bool alternativeJersey)
    {
        // These settings go straight into the shared configuration, so they are written at the
        // start of each case and before the call that reads them.
        var kit = m_Game.CH<LeaguesCH>().Data.m_LeaguesAwayKitColors;
        (kit.m_LightColorMinRGB, kit.m_DarkColorMaxRGB, kit.m_DarkJerseyMinRGB, kit.m_DarkJerseyColor, kit.m_AlternativeJerseys) = (200, 80, 128, "101010", new[] { "Alt_1" });
        var result = m_Game.League.GetAwayColors(home, away, out string? jersey);
        switch (outcome)
        {
            // Arrays are compared by content here, so this does not require the same instance.
            case "kept": Assert.Equal(away, result); break;
            case "swapped": Assert.Equal(new[] { away[1], away[0], away[2] }, result); break;
            // In the dark case only the first colour is checked. The configuration holds it
            // without the leading sign that the HTML form carries.
            default: Assert.Equal(SavedColor.FromHtml("#101010"), result[0]); break;
        }
        // Compares two booleans rather than the key itself, so one line covers both answers and a
        // failure shows the case's description.
        Assert.True(alternativeJersey == (jersey == "Alt_1"), because);
    }

    /// <summary>
    /// The away red would clash with the home red, yet with fewer than three colours the very same
    /// array comes back, neither swapped nor copied.
    /// </summary>
    [Fact]
    public void A_club_of_two_colours_keeps_them()
    {
        var two = new[] { C(1, 0, 0), C(0, 0, 1) };
        Assert.Same(two, m_Game.League.GetAwayColors(new[] { C(1, 0, 0), C(1, 0, 0), C(1, 0, 0) }, two, out _));
    }

    /// <summary>
    /// The minimum acts as a share of the last three matches: 3 wins give 3 / 3 = 1 and reach a
    /// minimum of 1, 2 wins give 0.67 and miss it, and a minimum of 2 is out of reach.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, false)]
    public void A_user_too_strong_needs_his_share_of_wins_in_the_last_matches_at_the_configured_minimum(int winsMin, int wins, bool tooStrong)
    {
        using var game = new RulesGame();
        game.SetupSquad(20);
        game.League.GenerateLeague(1);
        var league = game.Save.CurrentLeague!;
        var row = league.LeagueConfig!.Data;
        (row.m_SkipLeagueNbLastMatches, row.m_SkipLeagueMinRank, row.m_SkipLeagueNbWinsMin, row.m_SkipLeagueAvgScoreDiffMin) = (3, 100, winsMin, 1f);
        int played = 0;
        // Participant 0 is the user; his first three matches fill the window of three set above.
        foreach (var match in league.GetMatchesForPlayer(0, false).Take(3))
        {
            // The wins first, then big-scoring draws that keep the goal difference up.
            bool win = played++ < wins;
            // With two wins the goal difference is 6 over 3 matches, an average of 2 and still
            // above the minimum of 1, so the wins alone decide.
            int[] score = win ? new[] { 3, 0 } : new[] { 5, 5 };
            // Scores are given home first, so a win away from home has to be turned round to 0-3;
            // a 5-5 draw reads the same both ways.
            game.League.RegisterMatchResult(match.MatchIndex, win && match.ParticipantA != 0 ? new[] { 0, 3 } : score, 0);
            game.League.ResolveAIMatchesAfterUserMatch(match.MatchIndex);
        }
        Assert.Equal(tooStrong, game.League.WasUserTooStrongForCurrentLeague());
    }
}
