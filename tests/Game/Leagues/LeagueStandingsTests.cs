/*
 * Opens the standings table of a generated league in a small host and checks its rows, marks, form
 * dots and end-of-season look. StartLeague has to come first, because the table is built from
 * Save.CurrentLeague; PlayUserMatches, where used, comes between it and OpenTable so that the
 * results are there when the rows are made. Marks reduces the table to one character per row,
 * which tests compare with a string worked out from positions or stored results.
 */
using System.Numerics;
using Engine.UI.Widgets;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Screens.Leagues.Recap;
using Game.Screens.Leagues.Standings;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Leagues;

public sealed class LeagueStandingsTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private void StartLeague(int level)
    {
        m_Game.SetupSquad(20);
        Assert.True(m_Game.League.GenerateLeague(level));
    }

    // The user wins 2-0 at home or away, then the day's other matches are played.
    private void PlayUserMatches(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Asked again on each turn, after the last result is registered and the day's other
            // matches are resolved; count must not go beyond the matches left to the user.
            var next = m_Game.League.GetNextMatchGSHThisDayAndAdjustTeamValues()!;
            bool home = next.ParticipantA == 0;
            // Scores are in participant order, so the user, club 0, gets the 2 in the first place
            // at home and in the second away.
            m_Game.League.RegisterMatchResult(next.MatchIndex, home ? new[] { 2, 0 } : new[] { 0, 2 }, 1);
            m_Game.League.ResolveAIMatchesAfterUserMatch(next.MatchIndex);
        }
    }

    private LeagueStandingsSubController OpenTable(bool endOfLeague)
    {
        var table = new LeagueStandingsSubController(m_Game.Save.CurrentLeague, endOfLeague);
        SubViewHost<LeagueStandingsSubView>.Open(m_Game.Host, "Test_StandingsHost", table, new Vector2(1000, 1200));
        // All is true for an empty or half-filled list, so AllRowsCreated has to be checked as
        // well as the rows' readiness.
        m_Game.Host.RunUntil(() => table.AllRowsCreated && table.Rows.All(r => r.IsReady), "every row of the table");
        return table;
    }

    private static ClubLeagueStandingsSubView View(ClubLeagueStandingsSubController row) => (ClubLeagueStandingsSubView)row.View!;

    /// <summary>
    /// The champion mark is tested first, so a row with both marks on reads as C. The rows' views
    /// must exist by now.
    /// </summary>
    private static string Marks(LeagueStandingsSubController table) => string.Concat(table.Rows.Select(r =>
        View(r).m_ChampionMark!.ActiveSelf ? 'C' : View(r).m_PromotedMark!.ActiveSelf ? 'P' : '-'));

    [Fact]
    public void At_the_season_start_all_level_the_user_comes_first_rows_come_one_per_frame_and_odd_rows_are_marked()
    {
        StartLeague(1);
        // Opened by hand because OpenTable would run until the table is full and hide the pace at
        // which rows arrive.
        var table = new LeagueStandingsSubController(m_Game.Save.CurrentLeague, false);
        SubViewHost<LeagueStandingsSubView>.Open(m_Game.Host, "Test_StandingsHost", table, new Vector2(1000, 1200));
        int clubs = m_Game.League.CurrentLeagueOrderedClubs.Count;
        int last = table.Rows.Count;
        while (!table.AllRowsCreated)
        {
            m_Game.Step();
            // A step may add no row, but two in one step fail.
            Assert.InRange(table.Rows.Count - last, 0, 1);
            last = table.Rows.Count;
        }
        m_Game.Host.RunUntil(() => table.Rows.All(r => r.IsReady), "the rows' views");

        Assert.Equal(clubs, table.Rows.Count);
        Assert.True(table.Rows[0].IsUser);
        Assert.Single(table.Rows, r => r.IsUser);
        Assert.Equal(Enumerable.Range(1, clubs), table.Rows.Select(r => int.Parse(View(r).m_PositionText!.Text)));
        // Position 1 is odd, so the first row is marked and the second is not.
        Assert.Equal(table.Rows.Select(r => r.Position % 2 == 1), table.Rows.Select(r => View(r).IsOdd));
        Assert.All(table.Rows, r => Assert.Equal("0", View(r).m_ScoreText!.Text));
        Assert.Equal(m_Game.UserClub.ClubName, View(table.Rows[0]).m_ClubNameText!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the highest league: nobody goes up, only the champion is marked
    public void During_the_season_the_marks_follow_the_position_and_show_only_while_the_tab_shows_them(bool highest)
    {
        int level = highest ? m_Game.CH<LeaguesCH>().MaxLeagueLevel : 1;
        StartLeague(level);
        var table = OpenTable(endOfLeague: false);
        int promoted = m_Game.Save.CurrentLeague!.MinRankForPromotion;
        // If MinRankForPromotion were 3, the string would start CPP and go on with dashes; in the
        // highest league it is one C and then dashes.
        string expected = string.Concat(table.Rows.Select(r => r.Position == 1 ? 'C' : !highest && r.Position <= promoted ? 'P' : '-'));

        Assert.Equal(new string('-', table.Rows.Count), Marks(table));
        Assert.False(View(table.Rows[0]).m_UserLineIconContainer!.ActiveSelf);

        ((LeagueStandingsSubView)table.View!).UserRowIndicatorDisplayed = true;
        Assert.Equal(expected, Marks(table));
        Assert.True(View(table.Rows[0]).m_UserLineIconContainer!.ActiveSelf);
        Assert.All(table.Rows.Skip(1), r => Assert.False(View(r).m_UserLineIconContainer!.ActiveSelf));

        ((LeagueStandingsSubView)table.View!).UserRowIndicatorDisplayed = false;
        Assert.Equal(new string('-', table.Rows.Count), Marks(table));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, ClubLeagueStandingsTemplate.ResultSlots)]   // more results than slots: the newest that fit
    public void The_form_dots_show_the_newest_played_results_first(int matches, int dots)
    {
        StartLeague(1);
        PlayUserMatches(matches);
        var table = OpenTable(endOfLeague: false);
        var user = table.Rows.Single(r => r.IsUser);
        var slots = View(user).m_LastResultsContainer!;
        var results = user.ClubData.LastResultsPlayedRaw;

        // The slots are children whether lit or not, so the active ones are counted instead of
        // taking ChildCount.
        Assert.Equal(dots, Enumerable.Range(0, slots.ChildCount).Count(i => slots.GetChild(i).ActiveSelf));
        for (int i = 0; i < dots; i++)
            Assert.Equal(MatchRecapResultColours.Of(results[i]), slots.GetChild(i).Get<Image>()!.Color);
        // A win gives three points: 2 matches read 6 and 7 read 21, even when there are more
        // results than dots.
        Assert.Equal((matches * 3).ToString(), View(user).m_ScoreText!.Text);
        Assert.Equal(1, user.Position);
    }

    [Fact]
    public void A_club_that_has_not_played_shows_no_form_dot()
    {
        StartLeague(1);
        var table = OpenTable(endOfLeague: false);
        var slots = View(table.Rows[^1]).m_LastResultsContainer!;
        Assert.All(Enumerable.Range(0, slots.ChildCount), i => Assert.False(slots.GetChild(i).ActiveSelf));
    }

    [Fact]
    public void The_end_of_season_table_shows_each_clubs_stored_result_with_the_marks_on()
    {
        StartLeague(1);
        var clubs = m_Game.League.CurrentLeagueOrderedClubs;
        // Set before the table opens. Position would put the C on the first row, so a C on the
        // last one shows that the stored result decides.
        foreach (var club in clubs) club.LeagueResult = LeagueResult.EndedNormal;
        clubs[^1].LeagueResult = LeagueResult.EndedChampion;   // not its position's mark
        var table = OpenTable(endOfLeague: true);

        Assert.Equal(new string('-', clubs.Count - 1) + "C", Marks(table));
        Assert.True(View(table.Rows[0]).m_UserLineIconContainer!.ActiveSelf);
        // Every row's indicator is on at the end of a league; its gold mark stands on the user's row alone.
        Assert.Equal(table.Rows.Select(r => r.IsUser), table.Rows.Select(r => View(r).m_UserLineIcon!.ActiveInHierarchy));
    }
}
