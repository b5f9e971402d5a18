/*
 * Checks how a league's matches are laid on its days, how its clubs are named and when a new
 * league is refused. Calendar builds a bare league and has the shared game fill it, then Days or
 * Rounds turns the result into text to compare with a written calendar, home side first and the
 * user as club 0. The last two tests instead generate leagues in the save of that same game, so
 * they call SetupSquad themselves and must leave the configuration as they found it.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.League;
using Game.Mediators.League;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.League;

/// <summary>The double round-robin laid on the slot list: golden calendars and the refusal of a list too short.</summary>
public class CalendarTests : IClassFixture<RulesGameFixture>
{
    /// <summary>
    /// xUnit creates the test class anew for each test but the fixture once, so changes to the
    /// save, the log or the configuration stay visible to later tests.
    /// </summary>
    private readonly RulesGame m_Game;

    public CalendarTests(RulesGameFixture fixture) => m_Game = fixture.Game;

    /// <summary>
    /// Each slot is one day and holds the number of matches the user plays on it; 0 is a day on
    /// which a round is played without him.
    /// </summary>
    private LeagueSubGSH Calendar(int participants, params int[] slots)
    {
        var league = new LeagueSubGSH(new LeagueSubGSHData(1), null, null);
        league.BuildData();
        m_Game.League.GenerateMatches(league, participants, slots);
        return league;
    }

    private static string Rounds(List<List<(int Home, int Away)>> rounds) =>
        string.Join(" / ", rounds.Select(r => string.Join(", ", r.Select(p => p.Home + "-" + p.Away))));

    /// <summary>
    /// Days are sorted, but matches within a day keep their order in the list, so the golden
    /// strings pin that order too.
    /// </summary>
    private static string Days(LeagueSubGSH league) =>
        string.Join(" / ", league.Matches.GroupBy(m => m.MatchDay).OrderBy(g => g.Key)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(m => m.ParticipantA + "-" + m.ParticipantB))));

    /// <summary>
    /// Club 0 meets 2, 3 and 1, at home, away and at home. Passing true lists the same pairs in the
    /// same order with the sides swapped.
    /// </summary>
    [Fact]
    public void Four_teams_pair_off_on_the_ring_two_three_one_and_the_second_half_swaps_home_and_away()
    {
        var teams = new[] { 0, 1, 2, 3 };
        Assert.Equal("0-2, 1-3 / 3-0, 1-2 / 0-1, 3-2", Rounds(LeagueManagementMC.ListMatches(teams, false)));
        Assert.Equal("2-0, 3-1 / 0-3, 2-1 / 1-0, 2-3", Rounds(LeagueManagementMC.ListMatches(teams, true)));
    }

    [Fact]
    public void Two_teams_meet_once_each_way()
    {
        Assert.Equal("0: 0-1 / 1: 1-0", Days(Calendar(2, 1, 1)));
    }

    /// <summary>
    /// With an odd number of clubs one rests in each round, so a half has five rounds of two
    /// matches and the season 10 x 2 = 20. The user rests in the third round of each half, days 2
    /// and 2 + 5 = 7, where the slot list has its zeros.
    /// </summary>
    [Fact]
    public void Five_clubs_rest_the_user_in_a_day_of_AI_matches_only_on_days_two_and_seven()
    {
        var league = Calendar(5, 1, 1, 0, 1, 1, 1, 1, 0, 1, 1);
        Assert.Equal(
            "0: 0-3, 1-4 / 1: 4-0, 2-1 / 2: 4-2, 3-1 / 3: 2-0, 3-4 / 4: 0-1, 2-3 / "
            + "5: 3-0, 4-1 / 6: 0-4, 1-2 / 7: 2-4, 1-3 / 8: 0-2, 4-3 / 9: 1-0, 3-2",
            Days(league));
        Assert.Empty(league.GetMatchesForDayOrBatch(2, 0, false));
        Assert.Empty(league.GetMatchesForDayOrBatch(7, 0, false));
        Assert.Equal(20, league.Matches.Count);
    }

    [Fact]
    public void Ten_clubs_over_eighteen_single_slots_play_one_round_of_five_matches_a_day()
    {
        var league = Calendar(10, Enumerable.Repeat(1, 18).ToArray());
        Assert.Equal(90, league.Matches.Count);
        // Distinct keeps the order of first appearance, so this also checks that the matches are
        // stored day by day.
        Assert.Equal(Enumerable.Range(0, 18), league.Matches.Select(m => m.MatchDay).Distinct());
        for (int day = 0; day < 18; day++)
        {
            var matches = league.GetMatchesForDayOrBatch(day, LeagueSubGSH.AnyClub, false);
            Assert.Equal(5, matches.Count);
            var user = Assert.Single(matches, m => m.UserClubPresence);
            bool firstHalf = day < 9;
            // Reads as (even round) == (first half). Day 0 is at home and day 1 away; day 9 is
            // round 0 of the second half, so away, and day 10 is at home.
            bool home = (day % 9) % 2 == 0 == firstHalf;
            Assert.True(home == (user.ParticipantA == 0), "day " + day);
        }
    }

    /// <summary>
    /// At one shared name every other draw, twelve draws would all pass by luck about once in 4,096
    /// runs.
    /// </summary>
    [Fact]
    public void Every_club_of_a_generated_league_bears_its_own_name()
    {
        var game = m_Game;
        game.SetupSquad(20);
        int level = game.CH<LeaguesCH>().MaxLeagueLevel;
        // The largest league, drawn again and again: one shared name among 16 clubs comes up about every other draw without the check.
        for (int draw = 0; draw < 12; draw++)
        {
            Assert.True(game.League.GenerateLeague(level));
            // The user's own club is added, since an opponent must not bear its name either.
            var names = game.Save.CurrentLeague!.OpponentsClubs.Select(c => c.ClubName).Append(game.Save.SelectedClub!.ClubName).ToList();
            Assert.Equal(names.Count, names.Distinct().Count());
        }
    }

    [Fact]
    public void A_slot_list_too_short_for_its_rounds_is_refused_and_the_current_league_is_kept()
    {
        var game = m_Game;
        game.SetupSquad(20);
        Assert.True(game.League.GenerateLeague(1));
        var kept = game.Save.CurrentLeague!;
        var row = game.CH<LeaguesCH>().GetLeagueConfig(3)!;
        var slots = row.Data.m_NbMatchesPerDay;
        // The row belongs to the configuration shared by the class, so its list is copied here and
        // put back in the finally block even when a check fails.
        var authored = new List<int>(slots);
        try
        {
            row.Data.m_NbMatchesPerDay = new List<int> { 1, 1, 1, 1 };
            // Only entries logged from here on count, as the log is shared as well.
            int logged = game.Log.Entries.Count;
            Assert.False(game.League.GenerateLeague(3));
            // Resetting to the refused level must keep the league too: it stays the same object,
            // and the save holds no second one.
            game.League.ResetCurrentLeague(3);
            Assert.Same(kept, game.Save.CurrentLeague);
            Assert.Single(game.Save.Data.m_Leagues);
            Assert.Contains(game.Log.Entries.Skip(logged), e => e.Message.Contains("refused, the current league is kept"));
        }
        finally
        {
            row.Data.m_NbMatchesPerDay = authored;
        }
    }
}

/// <summary>One started game shared by the tests of a class that only read its configuration or lay calendars.</summary>
public sealed class RulesGameFixture : IDisposable
{
    public RulesGame Game { get; } = new();
    /// <summary>
    /// xUnit calls this once, after the last test of the class.
    /// </summary>
    public void Dispose() => Game.Dispose();
}
