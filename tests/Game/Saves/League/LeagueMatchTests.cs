/*
 * Checks how one league match turns its stored scores into an outcome per side, a score text and a
 * read flag. Each test makes its own save kit, gets a match from the Match helper, then either
 * resolves it with two scores or writes the record's fields directly. The results are then read
 * back for side A, side B and single club ids, where id 0 is the user.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.League;
using Tests.Game.Saves.Players;
using Xunit;

namespace Tests.Game.Saves.League;

public class LeagueMatchTests
{
    private static LeagueMatchSubGSH Match(PlayerSaveKit kit, int a, int b)
    {
        var match = new LeagueMatchSubGSH(new LeagueMatchSubGSHData(0, 0), kit.Context, kit.Directory);
        match.SetParticipants(a, b);
        return match;
    }

    [Fact]
    public void A_new_match_is_unplayed_with_no_score()
    {
        using var kit = new PlayerSaveKit();
        var match = Match(kit, 0, 3);

        Assert.Equal((MatchRecapResult.NotPlayed, "-", 720f), (match.ResultForA, match.GetScoreString(), match.TimeOfNextAITeamValueRefresh));
        Assert.Equal((0, 0), (match.ScoreForA, match.ScoreForB));
        Assert.False(match.UserLost);
    }

    [Fact]
    public void A_draw_played_by_the_user_is_read_and_not_lost()
    {
        using var kit = new PlayerSaveKit();
        var match = Match(kit, 0, 3);
        match.ResolveMatch(2, 2, true, 2);

        Assert.Equal((MatchRecapResult.Draw, MatchRecapResult.Draw), (match.ResultForA, match.ResultForB));
        Assert.Equal((false, false, "2 - 2", 2), (match.UserLost, match.UnreadUser, match.GetScoreString(), match.BestPlayers));
    }

    [Fact]
    public void An_automatic_result_is_unread_and_gives_each_side_its_outcome()
    {
        using var kit = new PlayerSaveKit();
        var match = Match(kit, 4, 0);
        // The arguments are A's score, B's score, whether the user played it, and the best-player
        // count. The user is side B here and wins 1 - 0, so the match is unread but not lost.
        match.ResolveMatch(0, 1, false, 0);

        Assert.True(match.UnreadUser);
        Assert.False(match.UserLost);
        Assert.Equal(MatchRecapResult.Defeat, match.GetResultForClub(4));
        Assert.Equal(MatchRecapResult.Victory, match.GetResultForClub(0));
        Assert.Equal(MatchRecapResult.Neutral, match.GetResultForClub(7));
        // The second argument picks the other side's goals: club 0 scored 1 and let in 0, and club
        // 4 below reads the reverse. Club 7 is not in the match and reads 0.
        Assert.Equal((1, 0, 0), (match.GetScoreForPlayer(0, false), match.GetScoreForPlayer(0, true), match.GetScoreForPlayer(7, false)));
        Assert.Equal((0, 1), (match.GetScoreForPlayer(4, false), match.GetScoreForPlayer(4, true)));
        match.MarkAsRead();
        Assert.False(match.UnreadUser);
        match.MarkAsUnread();
        Assert.True(match.UnreadUser);
    }

    [Fact]
    public void A_played_match_without_two_results_reads_neutral_with_a_logged_error()
    {
        using var kit = new PlayerSaveKit();
        var match = Match(kit, 0, 1);
        match.Data.m_HasBeenPlayed = true;
        // One score where two are needed. Writing the record directly gets past ResolveMatch,
        // which takes both scores.
        match.Data.m_Results = new List<int> { 3 };

        // This read has to come before the log check, because reading the result is what reports
        // the error.
        Assert.Equal(MatchRecapResult.Neutral, match.ResultForA);
        Assert.Contains("Invalid Results for match: 1", kit.ErrorMessages);
        Assert.Equal((0, 0, "-"), (match.ScoreForA, match.ScoreForB, match.GetScoreString()));
    }
}
