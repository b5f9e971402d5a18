/*
 * Plays level-one seasons from generation to the last user match through the same calls the game
 * makes after a match. The order is fixed: fetch the next match, register the user's score, then
 * resolve the AI matches. The first test wins every match, saves and reopens the game part-way,
 * and closes the league into the next one. The second compares two seasons that differ only in
 * whether the user's players gain ranks, and expects stronger opponents for the growing user.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Mediators.League;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.League;

/// <summary>A whole season over the authored leagues: generated, played through the post-match calls, saved, reloaded, closed.</summary>
public class SeasonTests
{
    /// <summary>
    /// Writes the table in its current order as id, score and rank, so comparing two strings
    /// catches a changed order as well as changed points.
    /// </summary>
    private static string Table(LeagueManagementMC league) =>
        string.Join(" | ", league.CurrentLeagueOrderedClubs.Select(c => c.ClubId + ":" + c.Score + ":" + c.Rank));

    // The user wins every match 2-0 (home score first), as the post-match screen reports it.
    private static bool PlayNextUserMatch(LeagueManagementMC league)
    {
        // A null answer means the user has no match left, and the false returned for it ends the
        // season loop.
        var next = league.GetNextMatchGSHThisDayAndAdjustTeamValues();
        if (next == null) return false;
        // The user is participant 0, and which side he is on decides how the score is written.
        bool userHome = next.ParticipantA == 0;
        league.RegisterMatchResult(next.MatchIndex, userHome ? new[] { 2, 0 } : new[] { 0, 2 }, 1);
        league.ResolveAIMatchesAfterUserMatch(next.MatchIndex);
        return true;
    }

    /// <summary>
    /// The steps depend on each other: the save must come before the reopening, and the final rank
    /// and points must be read before the league is closed.
    /// </summary>
    [Fact]
    public void A_level_one_season_plays_saves_reloads_the_same_table_and_ends_with_promotion_and_history()
    {
        using var game = new RulesGame();
        game.SetupSquad(20);
        Assert.True(game.League.GenerateLeague(1));
        var league = game.Save.CurrentLeague!;
        var row = game.CH<LeaguesCH>().GetLeagueConfig(1)!;
        Assert.Equal(row.NbParticipants - 1, league.OpponentsClubs.Count);
        // Each pair meets twice, home and away: a league of 10 clubs, for example, would hold 10 x
        // 9 = 90 matches.
        Assert.Equal(row.NbParticipants * (row.NbParticipants - 1), league.Matches.Count);
        Assert.All(league.OpponentsClubs, c => Assert.Equal(11, c.m_AvailablePlayers.Count));
        Assert.Equal(row.OpponentBaseTeamValueMin, league.OpponentsClubs[0].BaseTeamValue);

        for (int i = 0; i < 4; i++) Assert.True(PlayNextUserMatch(game.League));
        game.User.Save(true);
        string before = Table(game.League);
        // Four wins at three points each.
        Assert.Equal(12, game.League.CurrentLeagueOrderedClubs.Single(c => c.ClubId == 0).Score);

        game.Reopen();
        Assert.Equal(before, Table(game.League));
        // Day 99 serves as an upper bound, so the count covers the four matches played before the
        // save.
        Assert.Equal(4, game.Save.CurrentLeague!.GetMatchesPlayedBeforeDay(99, 0).Count);

        // The condition does the work: each call plays one match, until none is left.
        while (PlayNextUserMatch(game.League)) { }
        // Read again from the save, because the league held above belongs to the game before it
        // was reopened.
        var current = game.Save.CurrentLeague!;
        Assert.True(game.League.IsLeagueFinished(current));
        Assert.Equal(1, game.League.CurrentLeagueUserRank);
        Assert.Equal(LeagueResult.EndedChampion, game.League.GetCurrentLeagueResult(false));
        int next = game.League.GetNextLeagueLevel();
        Assert.True(next >= 2);

        // Rank 1 was checked above, so the first entry is the user's. Closing the league replaces
        // the table, hence the points are taken now.
        int userPoints = game.League.CurrentLeagueOrderedClubs[0].Score;
        game.League.ResolveCurrentLeague(next);
        Assert.Equal(next, game.Save.CurrentLeague!.LeagueLevel);
        Assert.DoesNotContain(game.Save.CurrentLeague.Matches, m => m.HasBeenPlayed);
        var history = game.UserClub.m_LeagueResultsHistory.Single();
        Assert.Equal((1, 1), (history.LeagueLevel, history.Position));
        Assert.Equal(userPoints, game.UserClub.ClubData.m_LeagueResultsHistory.Single().m_Score);
        Assert.Equal(1, game.League.GetBestRankForLeague(1));
    }

    // The mean team value, at kickoff, of the last third of the user's opponents in a level-one season in
    // which the user's line-up gains a rank every third match (or never); each match waits one AI refresh.
    private static float LastOpponentsValue(bool userGrows)
    {
        // Both runs use the same seed, so the growth of the user's players is the intended
        // difference between them.
        using var game = new RulesGame(seed: 11);
        game.SetupSquad(20);
        Assert.True(game.League.GenerateLeague(1));
        var league = game.League;
        var values = new List<float>();
        for (int played = 0; ; played++)
        {
            var next = league.GetNextMatchGSHThisDayAndAdjustTeamValues();
            if (next == null) break;
            // True for the third, sixth and ninth match and so on. The ranks rise before the
            // opponent's value is adjusted, so that match can already answer to them.
            if (userGrows && played % 3 == 2)
                foreach (var player in game.UserClub.m_AvailablePlayers) player.SetRank(player.Rank + 1);
            // The club list is indexed by participant number, with the user at 0.
            var user = league.CurrentLeagueClubs[0];
            var opponent = league.CurrentLeagueClubs[next.ParticipantA == 0 ? next.ParticipantB : next.ParticipantA];
            // The match waits until its refresh falls due, as on the hub.
            game.LocalUser.SetTotalTimePlayed(Math.Max(league.m_TimeOfNextAITeamValueRefresh, (int)game.LocalUser.TotalTimePlayed) + 1);
            league.AdjustAITeamValueAndComputeNewDelay(league.ConvertMatchData(next), user, opponent);
            values.Add(opponent.Club.FinalTeamValueBoosted);
            // A 1-1 draw whether or not the user grows, so his own results stay the same in both
            // runs.
            league.RegisterMatchResult(next.MatchIndex, new[] { 1, 1 }, 1);
            league.ResolveAIMatchesAfterUserMatch(next.MatchIndex);
        }
        Assert.True(values.Count >= 9, $"only {values.Count} user matches");
        // Keeps the last third: of 18 matches it skips 12 and averages 6. The check above leaves
        // at least three values to average.
        return values.Skip(values.Count * 2 / 3).Average();
    }

    [Fact]
    public void A_user_who_grows_over_a_season_meets_stronger_opponents_than_one_who_stays_as_he_was()
    {
        float flat = LastOpponentsValue(userGrows: false);
        float growing = LastOpponentsValue(userGrows: true);
        // The margin of half a point keeps a tiny difference from passing as growth.
        Assert.True(growing > flat + 0.5f, $"opponents of the growing user {growing}, of the other {flat}");
    }
}
