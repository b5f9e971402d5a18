/*
 * Checks what a club answers once it is built from its saved record: slots, ratings, best player,
 * league history, batch counts, draw history, events and disposal. ElevenPlayers supplies a full
 * line-up with predictable ranks, and Built takes a record through construction, registration and
 * the two build steps; the player list tests reuse both. Each test creates its own PlayerSaveKit,
 * so changes to configuration, directory or log stay inside that test.
 */
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Tests.Game.Saves.Players;
using Xunit;

namespace Tests.Game.Saves.Clubs;

public class ClubSaveTests
{
    /// <summary>Three tutorial players (rank 2) in slots 0–2, then eight recruits of ranks 4 to 11.</summary>
    internal static ClubSubGSHData ElevenPlayers()
    {
        var data = new ClubSubGSHData(1, 0, "FR");
        for (int slot = 0; slot < 11; slot++)
        {
            // Slot 3 gets rank 4 and slot 10 gets rank 11, so each recruit has a rank of its own
            // and rank 3 stays unused.
            var player = PlayerSaveKit.Record(slot < 3 ? 2 : slot + 1, name: "P" + slot);
            player.m_JerseyNumber = slot;
            player.m_Rating = 10 + slot;
            data.m_AvailablePlayers.Add(player);
        }
        return data;
    }

    /// <summary>
    /// The club joins the directory's line-ups before BuildData, and BuildPlayerData comes last.
    /// The club wraps the caller's data object instead of a copy, so tests can read results from
    /// that object or change it behind the club's back. The kit stays the caller's to dispose.
    /// </summary>
    internal static ClubSubGSH Built(PlayerSaveKit kit, ClubSubGSHData data)
    {
        var club = new ClubSubGSH(data, kit.Context, kit.Directory);
        kit.Directory.LineUps.Add(club);
        club.BuildData();
        club.BuildPlayerData();
        return club;
    }

    [Fact]
    public void A_club_of_eleven_players_builds_its_handlers_positions_rating_stadium_and_market_timer()
    {
        using var kit = new PlayerSaveKit();
        // Set before the club is built. The market timer's base duration below then comes out at
        // 90,000 ms, which is 1.5 times 60,000.
        kit.Club.m_ClubSpecsPerNumbHandlers[0].Data.m_NewBatchTimerFactor = 1.5;
        var data = ElevenPlayers();
        data.m_Market.Add(PlayerSaveKit.Record(5));
        var club = Built(kit, data);

        Assert.Equal(11, club.m_AvailablePlayers.Count);
        Assert.Single(club.m_MarketPlayerHandlers);
        // Tutorial players count as empty slots: three of them and eight recruits make up the
        // eleven.
        Assert.Equal((3, 8), (club.EmptySlots, club.FilledSlots));
        Assert.Equal(11, club.HighestPlayerRank);
        for (int slot = 0; slot < 11; slot++)
        {
            Assert.Same(data.m_AvailablePlayers[slot], club.m_AvailablePlayers[slot].PlayerData);
            Assert.Same(club, club.m_AvailablePlayers[slot].Club);
            Assert.Equal(100 + slot, club.m_AvailablePlayers[slot].ConfigPosition!.Data.m_PositionsID);
        }
        // A player on the market belongs to no club yet, unlike the line-up handlers, which point
        // back to theirs.
        Assert.Null(club.m_MarketPlayerHandlers[0].Club);
        // floor(10 + mean of ratings 10..20 = 15)
        Assert.Equal(25, club.Rating);
        Assert.NotNull(club.Stadium);
        Assert.Equal(90_000, data.m_RecruitmentDate.m_BaseDurationMilliseconds);
        Assert.NotNull(club.TimerMarket);
    }

    [Fact]
    public void An_empty_club_has_eleven_empty_slots_no_value_and_no_best_player()
    {
        using var kit = new PlayerSaveKit();
        var club = Built(kit, new ClubSubGSHData(2, 0, "FR"));

        // Empty slots count up to eleven even though the player list has no entries, and the
        // average rank is 0 instead of the result of a division by zero.
        Assert.Equal((11, 0, 0f, 0f), (club.EmptySlots, club.FilledSlots, club.FinalTeamValue, club.AveragePlayersRank));
        Assert.Null(club.GetBestPlayerOfClub());
        Assert.Null(club.TimerMarket);
        // The flat 10 that goes into the rating of a full club is not granted to one without
        // players.
        Assert.Equal(0, club.Rating);
    }

    /// <summary>
    /// One rank 12 player makes the value 12 before the bonus. 12.37 becomes 12.3 and 12.99 becomes
    /// 12.9, where rounding to nearest would give 12.4 and 13.
    /// </summary>
    [Theory]
    [InlineData(0.37f, 12.3f)]
    [InlineData(0.99f, 12.9f)]
    [InlineData(0.3f, 12.3f)]
    [InlineData(0f, 12f)]
    public void The_rounded_team_value_is_truncated_to_one_decimal(float bonus, float rounded)
    {
        using var kit = new PlayerSaveKit();
        var data = new ClubSubGSHData(1, 0, "FR");
        data.m_AvailablePlayers.Add(PlayerSaveKit.Record(12));
        var club = Built(kit, data);
        int raised = 0;
        // Subscribed after Built, so only the bonus is counted. A bonus of 0 leaves the value as
        // it was and must raise nothing.
        club.OnTeamLevelUpdated += () => raised++;

        club.SetAlbumRewardBonus(bonus);

        Assert.Equal(rounded, club.FinalTeamValueRounded);
        Assert.Equal(bonus == 0f ? 0 : 1, raised);
    }

    [Theory]
    [InlineData(5, 3, 0, 5, 3, 9, 1)]   // same rank and level: more XP wins
    [InlineData(5, 3, 9, 5, 3, 9, 0)]   // full tie keeps the earlier player
    [InlineData(5, 3, 0, 5, 4, 0, 1)]   // same rank: higher level wins
    [InlineData(6, 1, 0, 5, 99, 99, 0)] // a lower rank never wins
    public void The_best_player_is_the_highest_rank_then_level_then_xp(int rankA, int levelA, int xpA, int rankB, int levelB, int xpB, int best)
    {
        using var kit = new PlayerSaveKit();
        var data = new ClubSubGSHData(1, 0, "FR");
        data.m_AvailablePlayers.Add(PlayerSaveKit.Record(rankA, levelA, xpA));
        data.m_AvailablePlayers.Add(PlayerSaveKit.Record(rankB, levelB, xpB));
        var club = Built(kit, data);

        Assert.Same(club.m_AvailablePlayers[best], club.GetBestPlayerOfClub());
    }

    [Fact]
    public void The_best_rank_of_a_level_is_its_largest_recorded_position_and_a_position_of_0_is_none()
    {
        using var kit = new PlayerSaveKit();
        var club = Built(kit, new ClubSubGSHData(1, 0, "FR"));
        // Level 1 gets positions 3, 1 and 6 in that order. The answer 6 is the largest, so a
        // larger position counts as better here.
        club.AddLeagueResult(new ClubLeagueResultSubGSHData(1, 30, 3, 0, 1));
        club.AddLeagueResult(new ClubLeagueResultSubGSHData(1, 40, 1, 2, 3));
        club.AddLeagueResult(new ClubLeagueResultSubGSHData(1, 10, 6, 4, 5));
        club.AddLeagueResult(new ClubLeagueResultSubGSHData(2, 0, 0, 6, 7));

        Assert.Equal(6, club.BestRankForLeague(1));
        // The value -1 covers two cases: level 2 was played but recorded position 0, and level 3
        // has no result at all. HasPlayedLeague is what tells them apart.
        Assert.Equal(-1, club.BestRankForLeague(2));
        Assert.Equal(-1, club.BestRankForLeague(3));
        Assert.True(club.HasPlayedLeague(2));
        Assert.False(club.HasPlayedLeague(3));
        Assert.Equal(2, club.BestLeagueEverPlayed());
        Assert.Equal(4, club.ClubData.m_LeagueResultsHistory.Count);
    }

    [Fact]
    public void Manual_batch_counts_grow_the_slot_list_with_zeros()
    {
        using var kit = new PlayerSaveKit();
        var club = Built(kit, new ClubSubGSHData(1, 0, "FR"));

        // Reading is enough to change the saved record: asking for slot 4 extends the list to five
        // zeros, so later calls can index it directly.
        Assert.Equal(0, club.GetManualBatchRefreshCount(4));
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, club.ClubData.m_SlotsManualBatchesCount);
        club.AddManualBatchRefreshCount(1);
        club.AddManualBatchRefreshCount(1);
        Assert.Equal(2, club.GetManualBatchRefreshCount(1));
        club.ResetManualBatchRefreshCount(1);
        Assert.Equal(0, club.GetManualBatchRefreshCount(1));
    }

    [Fact]
    public void The_draw_history_of_a_slot_is_kept_and_an_absent_archive_list_is_repaired_with_an_error()
    {
        using var kit = new PlayerSaveKit();
        var club = Built(kit, new ClubSubGSHData(1, 0, "FR"));
        club.UpdateSpecialPlayerGenerationHistory(3, false);
        club.UpdateSpecialPlayerGenerationHistory(3, true);
        // Draws come back in the order they were recorded. A slot without draws gives an empty
        // list and logs no error.
        Assert.Equal(new[] { false, true }, club.GetSpecialPlayerGenerationHistory(3));
        Assert.Empty(club.GetSpecialPlayerGenerationHistory(4));
        Assert.Empty(kit.ErrorMessages);

        club.ClubData.m_SpecialPlayerGenerationArchives = null;
        // The read itself puts a new list in place of the null one and logs the error. The two
        // earlier draws of slot 3 are gone with the old list.
        Assert.Empty(club.GetSpecialPlayerGenerationHistory(3));
        Assert.Contains(ClubSubGSH.MissingArchivesError, kit.ErrorMessages);
        Assert.NotNull(club.ClubData.m_SpecialPlayerGenerationArchives);
    }

    [Fact]
    public void A_player_change_raises_the_team_level_update_of_its_club()
    {
        using var kit = new PlayerSaveKit();
        var club = Built(kit, ElevenPlayers());
        var updated = new List<PlayerSubGSH>();
        int teamLevel = 0;
        club.OnPlayerUpdated += updated.Add;
        club.OnTeamLevelUpdated += () => teamLevel++;

        club.m_AvailablePlayers[5].SetRank(9);
        // SetRank reports both the player and the team level, while RaiseReplacePlayer reports
        // only the team level. That makes two team updates but a single updated player.
        club.RaiseReplacePlayer(club.m_AvailablePlayers[6]);

        Assert.Equal(new[] { club.m_AvailablePlayers[5] }, updated);
        Assert.Equal(2, teamLevel);
    }

    [Fact]
    public void Collected_players_below_the_lowest_recruit_rank_are_raised_and_reset()
    {
        using var kit = new PlayerSaveKit();
        var data = new ClubSubGSHData(1, 0, "FR");
        // The lowest recruit comes last, so taking the first player's rank would give 6 instead of
        // 5.
        foreach (int rank in new[] { 6, 2, 5 }) data.m_AvailablePlayers.Add(PlayerSaveKit.Record(rank));
        var club = Built(kit, data);
        // Rank 3 lies below 5, so this player is raised to 5 and its level drops from 7 to 1. The
        // rank 9 player keeps both values.
        club.AddPlayerToCollection(PlayerSaveKit.Record(3, level: 7));
        club.AddPlayerToCollection(PlayerSaveKit.Record(9, level: 7));

        club.RunAutoRankOnCollectedPlayers();

        // The tutorial player (rank 2) does not count; the lowest recruit is rank 5.
        Assert.Equal((5, 1), (club.m_CollectedPlayers[0].Rank, club.m_CollectedPlayers[0].Level));
        Assert.Equal((9, 7), (club.m_CollectedPlayers[1].Rank, club.m_CollectedPlayers[1].Level));
    }

    [Fact]
    public void Disposing_a_club_stops_its_players_following_variant_changes()
    {
        using var kit = new PlayerSaveKit();
        var club = Built(kit, ElevenPlayers());
        var player = club.m_AvailablePlayers[4];
        // The handler still holds the rank 5 specs it looked up when built. If it were still
        // subscribed, ApplyVariant would make it read the new rank 9, so unchanged specs prove
        // that Dispose released it.
        player.PlayerData.m_Rank = 9;

        club.Dispose();
        kit.Configuration.ApplyVariant();

        Assert.Same(kit.Economic.GetSpecsByRank(5), player.ConfigEconomicRank);
    }
}
