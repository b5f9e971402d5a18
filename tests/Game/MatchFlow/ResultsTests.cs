/*
 * Covers what happens once the score is final: how the result and possession are read, which
 * players are picked out, and when the results are handed over. The small tests build
 * MatchResultsData or the team histories by hand and ask for one answer. The last two deal with
 * the life of a match screen: one plays a match to its end and ends it again, the other checks
 * that an incomplete match is refused at Open.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Match.Flow;
using Game.Mediators.League;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>The final whistle: results, best players, the last-minute victory, the one hand-over per screen.</summary>
public class ResultsTests
{
    /// <summary>
    /// Goals and goal minutes are set independently, so a caller that needs both to agree must pass
    /// as many minutes as goals.
    /// </summary>
    private static TeamHistory History(int goals, float possession = 0f, params int[] minutes) =>
        new() { goals = goals, possession = possession, goalTimers = minutes.ToList() };

    [Theory]
    [InlineData(1, 1, 0, MatchResult.Draw, "1-1")]
    [InlineData(0, 2, 1, MatchResult.Victory, "0-2")]
    [InlineData(0, 2, 0, MatchResult.Defeat, "0-2")]
    [InlineData(10, 0, 0, MatchResult.Victory, "10-0")]
    public void The_result_is_read_from_the_users_side(int home, int away, int userIndex, MatchResult expected, string score)
    {
        // The clubs can be null because the result is read from the goals and the user's index
        // alone. Index 0 is home and 1 away, so 0-2 is a victory for index 1 and a defeat for
        // index 0.
        var match = new MatchData(null, null, false, 0, 0, 0, false, 0f, null, userIndex, false, 0, null, false);
        var results = new MatchResultsData(match, History(home), History(away), new());
        Assert.Equal(expected, results.stateMatch());
        Assert.Equal(score, results.Score);
    }

    [Fact]
    public void Home_possession_is_an_even_share_when_neither_side_had_the_ball()
    {
        var match = new MatchData(null, null, false, 0, 0, 0, false, 0f, null, 0, false, 0, null, false);
        // With no possession on either side there is no total to divide by, and the share falls
        // back to one half. Otherwise it is home over total: 3 / (3 + 1) = 0.75.
        Assert.Equal(0.5f, new MatchResultsData(match, History(0), History(0), new()).m_HomeTeamPossession);
        Assert.Equal(0.75f, new MatchResultsData(match, History(0, 3f), History(0, 1f), new()).m_HomeTeamPossession);
    }

    [Theory]
    [InlineData(88, true)]
    [InlineData(87, false)]
    public void A_one_goal_win_is_a_last_minute_victory_when_the_last_user_goal_came_after_minute_87(int minute, bool expected)
    {
        using var kit = new MatchFlowKit(open: false);
        var c = kit.Controller;
        // The user wins 2-1 with goals at minute 10 and at the tested minute. The limit itself is
        // excluded: 88 counts, 87 does not. The histories are then placed by the user's index, so
        // the test holds for a home or an away user.
        var (user, bot) = (History(2, 0f, 10, minute), History(1, 0f, 30));
        (c.m_TeamHomeHistory, c.m_TeamAwayHistory) = c.m_UserTeamIndex == 0 ? (user, bot) : (bot, user);
        c.CheckEndGameAchievements();
        Assert.Equal(expected, c.LastMinuteVictory);
        Assert.False(c.CruelDefeat);
    }

    [Fact]
    public void Best_players_are_the_highest_scores_each_taken_once_as_many_as_the_final_score_allows()
    {
        using var kit = new MatchFlowKit(open: false);
        var c = kit.Controller;
        var club = c.CurrentUserClub;
        c.m_TeamHomeHistory = new TeamHistory();
        c.m_TeamAwayHistory = new TeamHistory();
        // Taken only after both histories are replaced, so that the goals go into the objects the
        // controller now holds.
        var user = c.m_TeamUserHistory;
        user.goals = 3;
        user.goalJerseys.AddRange(new[] { 4, 4, 7 });
        // A 3-0 win allows three or four best players; the two scorers come first, the one with two goals ahead.
        var best = c.GetBestPlayers();
        Assert.InRange(best.Count, 3, 4);
        // The jersey numbers 4 and 7 are looked up here as list positions, so the test relies on
        // the two being equal in this squad. Jersey 4 has two goals and must come first.
        Assert.Equal(new[] { club.m_AvailablePlayers[4], club.m_AvailablePlayers[7] }, best.Take(2));
        Assert.Equal(best.Count, best.Distinct().Count());
    }

    [Fact]
    public void The_illustrated_players_are_outfield_players_never_more_than_the_squad_holds()
    {
        using var kit = new MatchFlowKit(open: false);
        var c = kit.Controller;
        var own = c.CurrentUserClub;
        // The goalkeeper sits at index 0 of the squad, and the check on the shortened squad below
        // rests on that too.
        var keeper = own.m_AvailablePlayers[0];
        var players = c.GetIllustratedPlayers(draw: true);
        Assert.Equal(MatchController.IllustratedPlayers, players.Count);
        Assert.Equal(players.Count, players.Distinct().Count());
        Assert.DoesNotContain(keeper, players);
        // After a draw two of the places go to the opponents.
        Assert.Equal(2, players.Count(p => c.OtherClub.m_AvailablePlayers.Contains(p)));

        // Five players stay, the goalkeeper among them. That leaves four outfield players, so the
        // list comes out shorter instead of repeating someone.
        own.m_AvailablePlayers.RemoveRange(5, own.m_AvailablePlayers.Count - 5);
        var few = c.GetIllustratedPlayers(draw: false);
        Assert.Equal(4, few.Count);
        Assert.Equal(4, few.Distinct().Count());
    }

    [Fact]
    public void The_results_are_built_and_handed_over_once_per_match_screen()
    {
        using var kit = new MatchFlowKit();
        int handed = 0;
        kit.Controller.OnMatchResults += (_, _) => handed++;
        kit.PlayToEnd();
        var first = kit.Controller.Results;
        // Playing to the end has already ended the game. Further calls must neither raise the
        // event again nor build a new results object.
        kit.Controller.EndGame();
        kit.Controller.EndGame();
        Assert.Equal(1, handed);
        Assert.Same(first, kit.Controller.Results);
    }

    [Fact]
    public void A_match_without_both_clubs_or_without_a_stadium_row_is_refused_before_anything_opens()
    {
        using var kit = new MatchFlowKit(open: false);
        var noAway = new MatchData(kit.Match.ClubHome, null, false, 0, 0, 0, false, 0f, kit.Match.MatchBalancingParameters, 0, false, 0, null, false);
        // Shares the kit's rules and view, so its error lands in the same log and the empty call
        // list at the end speaks for both controllers.
        var refused = new MatchController(noAway, kit.Rules, kit.View);
        Assert.False(refused.Open(kit.Game.CH<StadiumsCH>()));
        Assert.Null(refused.m_preMatch);
        Assert.Contains(MatchController.MissingClubsError, kit.MatchErrors);

        // No stadium row exists for level 999. Both clubs are present here, so the refusal can
        // only come from the stadium lookup.
        kit.Controller.m_PlayerHomeClub.Stadium!.Level = 999;
        Assert.False(kit.Controller.Open(kit.Game.CH<StadiumsCH>()));
        Assert.Contains(string.Format(MatchController.MissingStadiumRowError, 999), kit.MatchErrors);
        Assert.Empty(kit.View.Calls);
    }
}
