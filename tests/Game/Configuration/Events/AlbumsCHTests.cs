/*
 * Runs the album handler over one small hand-written record whose gaps and ties are deliberate, so
 * expected values can be read straight off the JSON. Handler() parses that record again on each
 * call, so no test sees another's handler. Tests that expect logged errors, or expect none, also
 * open an events kit before doing the lookups and then read its ErrorMessages. The cases cover
 * reward ids by progress, enabled and sorted albums, card lists, fall-back answers for unknown
 * ids, and pack weights.
 */
using Game.Data.Configurations.EventsRewardsAlbums;
using Xunit;

namespace Tests.Game.Configuration.Events;

/// <summary>Album progress reward ids, enabled albums and cards, and the card weights.</summary>
public class AlbumsCHTests
{
    /// <summary>
    /// Several irregularities carry tests: album 2 has three spots but two ids, album 3 is disabled
    /// yet owns card 31, albums 1 and 4 share sorting order 2, and card 11 names two packs but has
    /// one weight. Changing any of them shifts expected values further down.
    /// </summary>
    private const string Record = """
        {
          "m_AlbumList": [
            {"m_AlbumID": 1, "m_IsEnabled": true, "m_LevelRequired": 3, "m_SortingOrder": 2, "m_RewardSpots": [5, 10, 20], "m_RewardIds": [100, 101, 102]},
            {"m_AlbumID": 2, "m_IsEnabled": true, "m_LevelRequired": 8, "m_SortingOrder": 1, "m_RewardSpots": [5, 10, 20], "m_RewardIds": [100, 101]},
            {"m_AlbumID": 3, "m_IsEnabled": false, "m_LevelRequired": 8, "m_SortingOrder": 0, "m_RewardSpots": [], "m_RewardIds": []},
            {"m_AlbumID": 4, "m_IsEnabled": true, "m_LevelRequired": 8, "m_SortingOrder": 2, "m_RewardSpots": [], "m_RewardIds": []}
          ],
          "m_Cards": [
            {"m_CardID": 11, "m_AlbumID": 1, "m_CardOrder": 2, "m_TierID": 2, "m_CardPackIds": [3, 7], "m_DropRateWeights": [40]},
            {"m_CardID": 12, "m_AlbumID": 1, "m_CardOrder": 1, "m_TierID": 1},
            {"m_CardID": 13, "m_AlbumID": 1, "m_CardOrder": 2, "m_TierID": 1, "m_JokersToUnlock": 2, "m_TokensAsDuplicate": 3},
            {"m_CardID": 31, "m_AlbumID": 3, "m_CardOrder": 1, "m_TierID": 1}
          ],
          "m_CardPacks": [{"m_CardPackId": 3, "m_TotalCards": [2, 3]}],
          "m_AlbumRewards": [{"m_Id": 100, "m_Type": 0, "m_Tier": 0, "m_Value": 0.02}, {"m_Id": 101, "m_Type": 0, "m_Tier": 1, "m_Value": 0.05},
                             {"m_Id": 102, "m_Type": 1, "m_Tier": 2, "m_Value": 4}],
          "m_DailyDealsSelectionFactorAlbumCompletion": [0.5, 0.8]
        }
        """;

    private static AlbumsCH Handler() => EventsTestKit.Build<AlbumsCH>(Record);

    /// <summary>
    /// The table is read at missing minus one: 1 missing card gives entry 0, 0.5, and 2 give entry
    /// 1, 0.8. Nothing missing, a negative count or a count past the table gives the neutral factor
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.8f)]
    [InlineData(3, 1f)]
    [InlineData(-1, 1f)]
    public void The_daily_deal_factor_follows_the_missing_cards(int missing, float factor) =>
        Assert.Equal(factor, Handler().GetAlbumCompletionFactorByMissingCards(missing));

    /// <summary>
    /// The last id belongs to the highest spot already reached, the exact id only to a spot hit
    /// precisely. At progress 9 spot 5 is behind, so last is 100, but 9 is no spot, so exact is -1.
    /// </summary>
    [Theory]
    [InlineData(4, -1, -1)]
    [InlineData(5, 100, 100)]
    [InlineData(9, 100, -1)]
    [InlineData(10, 101, 101)]
    [InlineData(11, 101, -1)]
    [InlineData(20, 102, 102)]
    [InlineData(25, 102, -1)]
    public void Reward_ids_by_progress(int progress, int last, int exact)
    {
        var album = Handler().GetAlbumConfig(1)!;
        Assert.Equal(last, album.GetLastRewardId(progress));
        Assert.Equal(exact, album.GetRewardId(progress));
    }

    [Fact]
    public void A_spot_without_an_id_logs_and_falls_back_to_the_last_id_or_to_none()
    {
        using var kit = new EventsTestKit();
        var album = Handler().GetAlbumConfig(2)!;
        // Progress 25 has passed spot 20, the third, but there is no third id, so the answer steps
        // back to the second id, 101. The exact lookup on the next line has no such step back and
        // gives -1.
        Assert.Equal(101, album.GetLastRewardId(25));
        Assert.Equal(-1, album.GetRewardId(20));
        // One message per lookup, in call order; the two differ only in their prefix, which tells
        // which lookup failed.
        Assert.Equal(new[]
        {
            "Get album last reward ID: Error: there is no id for spot 20 (album 2)",
            "Get album progress reward ID: Error: there is no id for spot 20 (album 2)",
        }, kit.ErrorMessages);
    }

    /// <summary>
    /// Null stands for no row: progress 4 is below the first spot, 12 lies between spots and so has
    /// only an active reward, album 4 has no spots, and album 9 does not exist.
    /// </summary>
    [Theory]
    [InlineData(1, 4, null, null)]
    [InlineData(1, 12, 101, null)]
    [InlineData(1, 20, 102, 102)]
    [InlineData(2, 10, 101, 101)]
    [InlineData(4, 10, null, null)]
    [InlineData(9, 10, null, null)]
    public void Active_and_progress_rewards_are_the_rows_of_those_ids(int album, int progress, int? active, int? exact)
    {
        var handler = Handler();
        Assert.Equal(active, handler.GetActiveReward(album, progress)?.Id);
        Assert.Equal(exact, handler.GetProgressReward(album, progress)?.Id);
    }

    [Fact]
    public void The_first_reward_is_the_row_of_the_first_id()
    {
        var handler = Handler();
        // Album 1 starts with id 100, whose stored tier 0 reads as Small. Album 4 has an empty id
        // list, so the next assertion expects null and not an exception.
        Assert.Equal(AlbumRewardTier.Small, handler.GetFirstReward(1)!.Tier);
        Assert.Null(handler.GetFirstReward(4));
        Assert.Equal(AlbumRewardType.TvBoost, handler.GetActiveReward(1, 20)!.Type);
    }

    [Fact]
    public void Enabled_albums_leave_out_disabled_ones_and_sort_stably()
    {
        var handler = Handler();
        Assert.Equal(new[] { 1, 2, 4 }, handler.GetEnabledAlbums().Select(a => a.AlbumID));
        Assert.Equal(new[] { 2, 1, 4 }, handler.GetEnabledAlbumsSorted().Select(a => a.AlbumID)); // 1 and 4 share order 2
        Assert.Equal(3, handler.GetAlbumEnabledCount());
        Assert.Equal(3, handler.GetCardEnabledCount()); // the disabled album's card is not counted
        // Unlike the enabled count above, the per-album total ignores the enabled flag, so
        // disabled album 3 still reports card 31.
        Assert.Equal(1, handler.GetTotalCardsInAlbum(3));
    }

    [Fact]
    public void Cards_of_an_album_come_in_configuration_order_or_by_card_order_stably()
    {
        var handler = Handler();
        // Cards 11 and 13 share card order 2 while 12 has order 1. Sorting therefore moves 12 to
        // the front and must leave 11 before 13, as in the record.
        Assert.Equal(new[] { 11, 12, 13 }, handler.GetCardsInAlbum(1, false).Select(c => c.CardID));
        Assert.Equal(new[] { 12, 11, 13 }, handler.GetCardsInAlbum(1, true).Select(c => c.CardID));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(8, 2)] // album 3 of level 8 is disabled: the next enabled album of that level
    [InlineData(5, -1)]
    public void The_album_unlocked_by_a_level_is_the_first_enabled_one_of_that_level(int level, int album) =>
        Assert.Equal(album, Handler().GetAlbumUnlockedByLevel(level));

    [Fact]
    public void Card_and_album_lookups_answer_their_fall_backs_for_unknown_ids()
    {
        using var kit = new EventsTestKit();
        var handler = Handler();
        Assert.Equal(2, handler.GetCardTier(11));
        // An unknown card quietly gets tier 0. The empty error list asserted further down proves
        // that neither this lookup nor the validity check logs anything.
        Assert.Equal(0, handler.GetCardTier(99));
        Assert.False(handler.IsCardIdValid(99));
        // Card 31 belongs to the disabled album, yet its id is valid: validity asks only whether
        // the card exists.
        Assert.True(handler.IsCardIdValid(31));
        Assert.Equal(2, handler.GetJokerToUnlock(13));
        Assert.Equal(3, handler.GetTokenAsDuplicate(13));
        Assert.Equal(8, handler.GetLevelRequiredById(2));
        // Must stay ahead of the unknown album lookup, the one call here that logs; after it the
        // list holds exactly one message.
        Assert.Empty(kit.ErrorMessages);
        Assert.Equal(-1, handler.GetLevelRequiredById(99));
        Assert.Equal("Can't get level required for album id 99: No album found", Assert.Single(kit.ErrorMessages));
        Assert.NotNull(handler.GetCardPackConfig(3));
        // Card 11 refers to pack 7, but the record has no row for that pack, so the reference
        // alone does not make it found.
        Assert.Null(handler.GetCardPackConfig(7));
    }

    /// <summary>
    /// The pack's position in the card's pack list selects the weight. Pack 3 is at position 0 and
    /// gets 40; pack 7 is at position 1, where there is no weight; pack 5 is not in the list. The
    /// last two both give 1, with different messages.
    /// </summary>
    [Theory]
    [InlineData(3, 40, null)]
    [InlineData(7, 1, "Get card pack 7 drop weight of card 11: Can't find drop rate correspondance")]
    [InlineData(5, 1, "Get card pack 5 drop weight of card 11: Can't find card pack id")]
    public void A_cards_pack_weight_falls_back_to_1_logged(int pack, int weight, string? logged)
    {
        using var kit = new EventsTestKit();
        Assert.Equal(weight, Handler().GetCardConfig(11)!.GetCardPackDropWeight(pack));
        Assert.Equal(logged == null ? Array.Empty<string>() : new[] { logged }, kit.ErrorMessages);
    }
}
