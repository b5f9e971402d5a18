/*
 * Checks a whole league save: its JSON round trip, the match queries, the day calendar and the
 * handling of damaged records. A LeagueSubGSH wraps a LeagueSubGSHData record, and BuildData must
 * run before matches are added or queried. NewSeason supplies a full season, while the query and
 * calendar tests build a small or empty league of their own. Time comes from the kit's clock,
 * which a calendar test sets before it creates the record.
 */
using Framework.Core.Data.Json;
using Framework.Core.Data.Save;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.League;
using Tests.Game.Saves.Clubs;
using Tests.Game.Saves.Players;
using Xunit;

namespace Tests.Game.Saves.League;

public class LeagueSaveTests
{
    // A double round robin of the user (0) and three opponents: six days of two matches.
    private static readonly (int a, int b)[][] s_Days =
    {
        new[] { (0, 1), (2, 3) }, new[] { (0, 2), (1, 3) }, new[] { (0, 3), (1, 2) },
        new[] { (1, 0), (3, 2) }, new[] { (2, 0), (3, 1) }, new[] { (3, 0), (2, 1) },
    };

    /// <summary>
    /// Builds a level 1 league with three opponent clubs of eleven players each, then adds the
    /// fixture rows. Each club builds its own data and its players before it joins the league.
    /// </summary>
    private static LeagueSubGSH NewSeason(PlayerSaveKit kit)
    {
        var league = new LeagueSubGSH(new LeagueSubGSHData(1), kit.Context, kit.Directory);
        league.BuildData();
        for (int k = 1; k <= 3; k++)
        {
            var record = ClubSaveTests.ElevenPlayers();
            record.m_OrderNumber = 0;
            var club = new ClubSubGSH(record, kit.Context, kit.Directory);
            club.BuildData();
            club.BuildPlayerData();
            league.AddOpponentClub(club);
        }
        // Match ids run on across the days, so day 0 holds ids 0 and 1 and day 5 holds ids 10 and
        // 11. The tests look matches up by these ids.
        int id = 0;
        for (int day = 0; day < s_Days.Length; day++)
            foreach (var (a, b) in s_Days[day]) league.AddMatch(id++, day, a, b);
        return league;
    }

    [Fact]
    public void A_season_built_from_fixture_rows_reads_back_exactly_and_rebuilds_its_clubs_and_calendar()
    {
        using var kit = new PlayerSaveKit();
        var league = NewSeason(kit);
        // Day 0 gets one match of each kind: id 0 is the user's own match, played by the user, and
        // id 1 is between clubs 2 and 3 and resolved automatically.
        league.FindMatchById(0)!.ResolveMatch(2, 1, true, 3);
        league.FindMatchById(1)!.ResolveMatch(0, 0, false, 0);

        string json = RecordJson.ToJson(league.LeagueData);
        var read = new LeagueSubGSHData();
        RecordJson.FromJsonOverwrite(json, read);
        // Comparing the two JSON texts covers every written key at once, so a key that is written
        // but not read back shows up here.
        Assert.Equal(json, RecordJson.ToJson(read));

        var loaded = new LeagueSubGSH(read, kit.Context, kit.Directory);
        loaded.BuildData();
        Assert.Equal(3, loaded.OpponentsClubs.Count);
        Assert.All(loaded.OpponentsClubs, c => Assert.Equal(11, c.m_AvailablePlayers.Count));
        Assert.Equal(12, loaded.m_MatchesHandlers.Count);
        Assert.Equal((6, "League_1", 2), (loaded.NbDaysOrBatches, loaded.LeagueName, loaded.MinRankForPromotion));
        Assert.Equal("2 - 1", loaded.FindMatchById(0)!.GetScoreString());
        // Only match 1 is listed, since match 0 was played by the user and so counts as read.
        Assert.Equal(new[] { 1 }, loaded.GetMatchesAutoPlayedUnread(2).Select(m => m.MatchIndex));
        // The user has one match on each of the six days and has played one, which gives 1 / 6.
        Assert.Equal(1f / 6f, loaded.UserMatchPlayedPercentage, 5);
        // The day's share is taken over both matches of day 0: one of the two was played by the
        // user, so 1 / 2.
        Assert.Equal(0.5f, loaded.UserMatchPlayedPercentageForDay(0));
    }

    [Fact]
    public void An_older_match_record_loads_with_the_defaults_of_a_new_match()
    {
        var read = new LeagueSubGSHData();
        // The match row holds only its index, day and participants, and the league row has no club
        // list, so every other value checked below must come from the defaults.
        RecordJson.FromJsonOverwrite("{\"m_Level\":2,\"m_Matches\":[{\"m_MatchIndex\":4,\"m_MatchDay\":1,\"m_ParticipantsIds\":[0,2]}]}", read);

        var match = read.m_Matches[0];
        Assert.Equal((4, 1, true, 720f), (match.m_MatchIndex, match.m_MatchDay, match.m_MustCalculateAdjustedTeamValue, match.m_TimeOfNextAITeamValueRefresh));
        Assert.Empty(match.m_Results);
        Assert.Empty(read.m_OpponentsClubs);
    }

    [Fact]
    public void Match_queries_filter_and_order_by_match_id()
    {
        using var kit = new PlayerSaveKit();
        var league = new LeagueSubGSH(new LeagueSubGSHData(1), kit.Context, kit.Directory);
        league.BuildData();
        // The ids are added in the order 5, 2, 3, 1, so a query that merely kept insertion order
        // would fail the ordered checks below.
        league.AddMatch(5, 1, 0, 2);
        league.AddMatch(2, 1, 1, 3);
        league.AddMatch(3, 0, 2, 0);
        league.AddMatch(1, 2, 0, 1);
        league.FindMatchById(3)!.ResolveMatch(3, 1, false, 0); // the user (side B) lost
        league.FindMatchById(2)!.ResolveMatch(1, 1, false, 0);

        Assert.Equal(new[] { 2, 5 }, league.GetMatchesForDayOrBatch(1, LeagueSubGSH.AnyClub, false).Select(m => m.MatchIndex));
        // With the last argument true, match 2 is left out as well as filtered by club: it is
        // already resolved, and club 0 does not play in it.
        Assert.Equal(new[] { 5 }, league.GetMatchesForDayOrBatch(1, 0, true).Select(m => m.MatchIndex));
        // The day limit is exclusive here, so only day 0 counts. In the next query day 1 is
        // included, which is why match 5 is returned while match 1, on day 2, is not.
        Assert.Equal(new[] { 3 }, league.GetMatchesPlayedBeforeDay(1, 0).Select(m => m.MatchIndex));
        Assert.Equal(new[] { 5 }, league.GetUnplayedMatchesUntilDay(1, 0).Select(m => m.MatchIndex));
        Assert.Equal(new[] { 1, 5 }, league.GetAllUnplayedMatches(LeagueSubGSH.AnyClub).Select(m => m.MatchIndex));
        Assert.Equal(new[] { 1, 3, 5 }, league.GetMatchesForPlayer(0, false).Select(m => m.MatchIndex));
        Assert.Equal(3, league.GetLastMatchPlayed(0)!.MatchIndex);
        Assert.True(league.GetIfLastMatchPlayedWasLost(0));
        // Match 3 ended 3 - 1 with club 2 as side A, so the same match is a defeat for club 0 and
        // a win for club 2.
        Assert.False(league.GetIfLastMatchPlayedWasLost(2));
        Assert.Null(league.GetLastMatchPlayed(4));
        Assert.Null(league.FindMatchById(9));
        // The user has three matches and one is resolved, but automatically, so the share played
        // by the user stays 0.
        Assert.Equal(0f, league.UserMatchPlayedPercentage);
        // No match is set on day 7. The answer is then -1, which keeps "nothing to play" apart
        // from "nothing played yet".
        Assert.Equal(-1f, league.UserMatchPlayedPercentageForDay(7));
    }

    [Fact]
    public void A_league_without_user_matches_has_no_played_share()
    {
        using var kit = new PlayerSaveKit();
        var league = new LeagueSubGSH(new LeagueSubGSHData(1), kit.Context, kit.Directory);
        league.BuildData();
        // The only match is between clubs 1 and 2, so there is no user match to divide by and the
        // share reads -1.
        league.AddMatch(0, 0, 1, 2);
        Assert.Equal(-1f, league.UserMatchPlayedPercentage);
    }

    [Fact]
    public void The_day_number_changes_at_midnight_and_moves_ahead_with_each_consumed_day()
    {
        using var kit = new PlayerSaveKit();
        // The clock must be set before the record is created, because the new record takes its
        // start from the current time.
        kit.SetNow(new DateTime(2026, 3, 1, 23, 0, 0));
        var league = new LeagueSubGSH(new LeagueSubGSHData(1), kit.Context, kit.Directory);
        league.BuildData();
        int consumed = 0;
        league.OnDayConsumed += () => consumed++;

        Assert.Equal(0, league.DX);
        // The end is a midnight, six days after the start date whatever the start hour: 1 March
        // plus 6 is 7 March. From 23:00 that leaves 5 days and 1 hour.
        Assert.Equal(new DateTime(2026, 3, 7), league.EndDate);
        Assert.Equal(new DateTime(2026, 3, 7) - new DateTime(2026, 3, 1, 23, 0, 0), league.RemainingTime);
        league.ConsumeLeagueDay();
        Assert.Equal((1, 1), (league.DX, consumed));
        // A consumed day raises the day number by one and also brings the end one day nearer, from
        // 7 to 6 March.
        Assert.Equal(new DateTime(2026, 3, 6), league.EndDate);

        // Little more than an hour has passed, but the date has changed: one calendar day plus one
        // consumed day gives 2.
        kit.SetNow(new DateTime(2026, 3, 2, 0, 0, 1));
        Assert.Equal(2, league.DX);
        // 9 March lies past the end of 6 March, and the remaining time stops at zero instead of
        // going negative.
        kit.SetNow(new DateTime(2026, 3, 9));
        Assert.Equal(TimeSpan.Zero, league.RemainingTime);
    }

    [Fact]
    public void Empty_entries_of_a_broken_save_are_dropped_and_the_rest_builds()
    {
        using var kit = new PlayerSaveKit();
        var read = RecordJson.FromJson<LeagueSubGSHData>(
            "{\"m_Level\":1,\"m_OpponentsClubs\":[null],\"m_Matches\":[null,{\"m_MatchIndex\":2,\"m_MatchDay\":0,\"m_ParticipantsIds\":[0,1]}]}");
        var league = new LeagueSubGSH(read, kit.Context, kit.Directory);
        league.BuildData();

        // The last format argument is the number of dropped entries, one for each list.
        Assert.Contains(string.Format(SavedLists.NullEntriesError, nameof(LeagueSubGSH), "m_OpponentsClubs", 1), kit.ErrorMessages);
        Assert.Contains(string.Format(SavedLists.NullEntriesError, nameof(LeagueSubGSH), "m_Matches", 1), kit.ErrorMessages);
        Assert.Empty(league.OpponentsClubs);
        Assert.Equal(new[] { 2 }, league.GetMatchesForPlayer(0, false).Select(m => m.MatchIndex));
        // The null entry is gone from the record itself and not just from the built handlers, so
        // it would not be written again.
        Assert.Single(league.Data.m_Matches);
    }

    /// <summary>
    /// Each row breaks one input of the end date. The first start value is beyond what a DateTime
    /// can hold, and the other two shift the end by about two billion days, far past the calendar's
    /// range in either direction.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, 0)]
    [InlineData(0L, int.MaxValue)]
    [InlineData(0L, int.MinValue)]
    public void A_corrupt_start_or_day_count_reads_a_calendar_end_instead_of_failing(long startDate, int consumedDays)
    {
        using var kit = new PlayerSaveKit();
        var league = new LeagueSubGSH(new LeagueSubGSHData(1) { m_StartDate = startDate, m_ConsumedDays = consumedDays }, kit.Context, kit.Directory);
        league.BuildData();

        var end = league.EndDate;
        var left = league.RemainingTime;
        // Either limit is accepted because the overflow direction depends on the row: consumed
        // days are subtracted, so a huge count leads to the earliest date and a hugely negative
        // one to the latest.
        Assert.True(end == DateTime.MaxValue.Date || end == DateTime.MinValue.Date, end.ToString("O"));
        Assert.True(left >= TimeSpan.Zero);
    }
}
