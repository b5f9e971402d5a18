/*
 * Checks the authored event, reward, frenzy and album records against each other and against the
 * player, shop, league, theme and economy records they refer to. Most tests load the handlers they
 * need from one kit, follow ids from one record into another through the handlers' lookups, and
 * fail when a lookup returns null. Several end by requiring that the kit logged no error, which
 * catches lookups that would otherwise hide a fault behind a fall-back. The last test turns to
 * small spoilt JSON records and expects the loading check to report each.
 */
using Framework.Core.Data.Models;
using Game.Data.Configurations;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Framework;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;

namespace Tests.Game.Configuration.Events;

/// <summary>The authored event, reward, frenzy and album records: their form, and the values the game relies on.</summary>
public class AuthoredEventsDataTests
{
    [Fact]
    public void Every_authored_record_is_in_its_handlers_own_json_form()
    {
        using var kit = new EventsTestKit();
        // Compares the keys of the authored text with those the handler writes back after loading
        // it, so a misspelt or unknown key shows up as a difference instead of being silently
        // dropped.
        EventsTestKit.AssertSameKeys(kit.AuthoredText<InGameEventCH>(), kit.Authored<InGameEventCH>().ToString());
        EventsTestKit.AssertSameKeys(kit.AuthoredText<RewardCH>(), kit.Authored<RewardCH>().ToString());
        EventsTestKit.AssertSameKeys(kit.AuthoredText<FrenzyModeCH>(), kit.Authored<FrenzyModeCH>().ToString());
        EventsTestKit.AssertSameKeys(kit.AuthoredText<AlbumsCH>(), kit.Authored<AlbumsCH>().ToString());
        Assert.Empty(kit.ErrorMessages);
    }

    [Fact]
    public void Events_never_overlap_and_are_scheduled_through_2028()
    {
        using var kit = new EventsTestKit();
        var events = kit.Authored<InGameEventCH>();
        // Sorting by start date lets the loop below compare neighbours only: if each event closes
        // before the next one starts, no two further apart can overlap.
        var instances = events.m_IgeInstancesHandler.OrderBy(i => i.StartDate).ToList();
        for (int i = 1; i < instances.Count; i++)
            Assert.True(instances[i - 1].MaxEndDate <= instances[i].StartDate, $"{instances[i - 1].Id} is still open when {instances[i].Id} starts");
        // The list is sorted by start, so the last entry is the latest event to begin. An empty
        // schedule would throw here, not pass.
        Assert.True(instances[^1].EndDate >= new DateTime(2028, 12, 25));
        // Three gameplay types must each be scheduled at least once, found by resolving an
        // instance's event type id to its type row.
        foreach (var type in new[] { InGameEventGameplayType.quiz, InGameEventGameplayType.cashMulti, InGameEventGameplayType.spDiscount })
            Assert.Contains(instances, i => events.GetEventType(i.EventType)!.Type == type);
        Assert.Empty(kit.ErrorMessages);
    }

    [Fact]
    public void Every_event_type_wears_a_theme_that_exists_and_the_discount_pays_half_an_hour_a_day()
    {
        using var kit = new EventsTestKit();
        var events = kit.Authored<InGameEventCH>();
        var themes = kit.Authored<ThematizationCH>().Data.m_Themes;
        foreach (var type in events.m_IgeTypesHandler)
            Assert.True(themes.Exists(t => t.m_Id == type.Theme), $"event type {type.Id} names theme {type.Theme}, which does not exist");
        // Single also demands that exactly one event type has the discount gameplay; a second
        // would throw.
        var discountType = events.m_IgeTypesHandler.Single(t => t.Type == InGameEventGameplayType.spDiscount);
        // 1800 seconds is the half hour a day named by the test.
        Assert.Equal(1800f, events.GetTimeLimitedConfig(discountType.Id)!.DailyScReward);
        Assert.Empty(kit.ErrorMessages);
    }

    [Fact]
    public void The_quiz_reward_track_can_be_completed_and_pays_rows_that_exist()
    {
        using var kit = new EventsTestKit();
        var events = kit.Authored<InGameEventCH>();
        var albums = kit.Authored<AlbumsCH>();
        var quiz = events.m_IgeTypesHandler.Single(t => t.Type == InGameEventGameplayType.quiz);

        // Adds up the points of all levels in all regions of the quiz, the most a player can
        // collect. The next line requires the last reward step to equal that sum: a higher step
        // could never be reached, and a lower one would leave points that earn nothing.
        int points = quiz.Regions.Sum(r => events.GetRegion(r)!.Levels.Sum(l => events.GetRegion(r)!.GetPointsForLevel(l)));
        Assert.Equal(points, quiz.RewardSteps[^1]);
        foreach (int setId in quiz.RewardSetIds)
        {
            var set = events.GetRewardSet(setId)!;
            // Looks at the first entry of a reward set only, and only when it is a card pack,
            // whose sub id must then name an existing pack.
            if (set.Types[0] == ChestSubCH.KindAC_PACK) Assert.NotNull(albums.GetCardPackConfig(set.SubIds[0]));
        }
        // Runs over all quiz levels in the record, not just those in the quiz's regions; the theme
        // id must lie between 1 and 6 inclusive.
        foreach (var level in events.m_QuizzLevelsHandler)
            Assert.InRange(events.GetQuizLevelThemeId(level.Id), 1, 6);
        Assert.Empty(kit.ErrorMessages);
    }

    [Fact]
    public void Event_bonuses_name_chests_and_a_special_player_that_exist()
    {
        using var kit = new EventsTestKit();
        var events = kit.Authored<InGameEventCH>();
        var rewards = kit.Authored<RewardCH>();
        var players = kit.Authored<PlayerEconomicCH>();

        var discount = events.GetTimeLimitedConfig(events.m_IgeTypesHandler.Single(t => t.Type == InGameEventGameplayType.spDiscount).Id)!;
        // The discount event's chests are resolved in the reward record and its player, on the
        // next line, in the player record, so renaming either there breaks the event here.
        Assert.All(discount.ChestIdPerDay, id => Assert.NotNull(rewards.GetChest(id)));
        Assert.NotNull(players.GetSpecialPlayerById(discount.SpId));
        // Only the direction is fixed: the cost at 99 must be below the cost at 0, so prices can
        // be retuned without touching the test.
        Assert.True(discount.GetSpHcCost(99) < discount.GetSpHcCost(0));
        var cash = events.GetTimeLimitedConfig(events.m_IgeTypesHandler.Single(t => t.Type == InGameEventGameplayType.cashMulti).Id)!;
        Assert.Equal(2f, cash.ScMultiplier);
    }

    [Fact]
    public void Chests_and_the_calendar_give_card_packs_chests_and_players_that_exist()
    {
        using var kit = new EventsTestKit();
        var rewards = kit.Authored<RewardCH>();
        var albums = kit.Authored<AlbumsCH>();
        var players = kit.Authored<PlayerEconomicCH>();

        foreach (var chest in rewards.Chests)
        {
            // A chest with nothing to preview fails even when its pack ids are fine.
            Assert.NotEmpty(chest.GetPossibleRewardIds());
            // ItemPickabilities is indexed by the kind's own number, not by the kind's place in
            // Ids, so a chest listing this kind needs a pickability list long enough to reach that
            // index.
            if (chest.Ids.Contains(ChestSubCH.KindAC))
                Assert.All(chest.ItemPickabilities[ChestSubCH.KindAC].m_Ids, pack => Assert.NotNull(albums.GetCardPackConfig(pack)));
        }
        foreach (var month in rewards.CalendarMonths)
            foreach (int weekId in month.WeekList)
            {
                // Follows the chain from month to week id, week row, reward id and reward row. The
                // null-forgiving marks mean that a broken link stops the test with a null
                // reference before the switch.
                var info = rewards.GetRewardItem(rewards.GetCalendarWeek(weekId)!.RewardId)!;
                // The reward's type decides which record its id is looked up in. Types without a
                // case carry no id that is checked here.
                switch (info.RewardType)
                {
                    case RewardInfoSubCH.TypeAlbumCardPack: Assert.NotNull(albums.GetCardPackConfig(info.RewardId)); break;
                    case RewardInfoSubCH.TypeAlbumCard: Assert.True(albums.IsCardIdValid(info.RewardId)); break;
                    case RewardInfoSubCH.TypeChest: Assert.NotNull(rewards.GetChest(info.RewardId)); break;
                    case RewardInfoSubCH.TypePlayer: Assert.NotNull(players.GetSpecialPlayerById(info.RewardId)); break;
                }
            }
    }

    [Fact]
    public void Chest_consumables_and_boosters_are_shop_items_and_shop_offers_give_chests_and_packs_that_exist()
    {
        using var kit = new EventsTestKit();
        var rewards = kit.Authored<RewardCH>();
        var albums = kit.Authored<AlbumsCH>();
        var shop = kit.Authored<IapCH>();

        // Same indexing by kind number as for card packs, but the ids are resolved in the shop
        // record: match consumables first, then team boosters.
        foreach (var chest in rewards.Chests)
        {
            if (chest.Ids.Contains(ChestSubCH.KindMC))
                Assert.All(chest.ItemPickabilities[ChestSubCH.KindMC].m_Ids, id => Assert.NotNull(shop.GetMatchConsumableById(id)));
            if (chest.Ids.Contains(ChestSubCH.KindTB_M))
                Assert.All(chest.ItemPickabilities[ChestSubCH.KindTB_M].m_Ids, id => Assert.NotNull(shop.GetTeamBoosterById(id)));
        }
        // An offer whose item list is null counts as empty, so offers without items do not break
        // the flattening.
        foreach (var item in shop.Data.m_SpecialOffers.SelectMany(o => o.m_Items ?? new()))
        {
            if (item.m_Type == SpecialOfferItemType.Chest) Assert.NotNull(rewards.GetChest(item.m_ID));
            if (item.m_Type == SpecialOfferItemType.CardPack) Assert.NotNull(albums.GetCardPackConfig(item.m_ID));
        }
        Assert.All(shop.Data.m_AlbumCard.m_CardPackIds, pack => Assert.NotNull(albums.GetCardPackConfig(pack)));
    }

    [Fact]
    public void The_gold_chest_always_opens_its_three_main_items_and_previews_every_kind_it_may_hold()
    {
        using var kit = new EventsTestKit();
        var gold = kit.Authored<RewardCH>().GetChest("Chest_Gold")!;

        // With nothing picked yet, slots 0 and 1 have priority. Once both are passed in as picked,
        // slot 2 is next, so the three main items come out in two rounds.
        Assert.Equal(new[] { 0, 1 }, gold.GetPriorityRewardIndexes(new()));
        Assert.Equal(new[] { 2 }, gold.GetPriorityRewardIndexes(new() { 0, 1 }));
        Assert.Equal(new[] { ChestSubCH.KindSC, ChestSubCH.KindHC, ChestSubCH.KindAC }, gold.GetMainItemsId);
        // The order is asserted too, so changing the chest's display priorities can fail this even
        // when the kinds stay the same.
        Assert.Equal(new[] { ChestSubCH.KindSC, ChestSubCH.KindHC, ChestSubCH.KindBP, ChestSubCH.KindAC, ChestSubCH.KindMC, ChestSubCH.KindTB_M },
            gold.GetPossibleRewardIds());
    }

    [Fact]
    public void Card_packs_given_by_leagues_and_user_levels_exist_and_every_album_unlocks_at_a_reachable_level()
    {
        using var kit = new EventsTestKit();
        var albums = kit.Authored<AlbumsCH>();
        var leagues = kit.Authored<LeaguesCH>();
        var economy = kit.Authored<EconomicGlobalCH>();

        // Joins the packs given by leagues with those given by user levels. Values of zero or less
        // mean that no pack is given and are filtered out on the next line.
        var packs = leagues.Data.m_Leagues.SelectMany(l => l.m_LeagueCardPackReward).Concat(economy.Data.m_UserLevelling.Select(l => l.m_CardPackReward));
        Assert.All(packs.Where(p => p > 0), pack => Assert.NotNull(albums.GetCardPackConfig(pack)));
        foreach (var album in albums.GetEnabledAlbums())
        {
            // The upper bound is the last index of the user level table, so an album asking for a
            // level beyond it could never unlock.
            Assert.InRange(album.LevelRequired, 1, economy.Data.m_UserLevelling.Count - 1);
            // The lookup returns the first enabled album of a level, so this also fails when two
            // enabled albums ask for the same level: the second would never be announced.
            Assert.Equal(album.AlbumID, albums.GetAlbumUnlockedByLevel(album.LevelRequired));
            // With all its cards collected, an album must have an active reward, which rules out
            // an enabled album without usable reward spots.
            Assert.NotNull(albums.GetActiveReward(album, albums.GetTotalCardsInAlbum(album.AlbumID)));
        }
        // The first cards, in order, are the joker tutorial's.
        var first = albums.m_CardHandlers.Where(c => c.m_DroppabilityOrder >= 1).OrderBy(c => c.m_DroppabilityOrder).Select(c => c.CardID).ToList();
        // Cards with an order below 1 are left out before sorting, and only the two lowest orders
        // are compared, so later cards may change freely.
        Assert.Equal(new[] { albums.JokerTutorialCard1Id, albums.JokerTutorialCard2Id }, first.Take(2));
    }

    [Fact]
    public void The_days_first_frenzy_is_always_the_daily_rush_and_every_configuration_can_spawn_icons()
    {
        using var kit = new EventsTestKit();
        var frenzy = kit.Authored<FrenzyModeCH>();

        var daily = frenzy.m_DistribPerFrenzyModeHandlers.Single(d => d.DistribID == (int)SpecialCollectionEventDistrib.Daily);
        // Pairs each weight with its index, which is the configuration number, and keeps the
        // positive ones. Only the Daily index may remain, so no other configuration can be drawn
        // from that distribution.
        Assert.Equal(new[] { (int)SpecialCollectionEvent.Daily }, daily.Weights.Select((w, i) => (w, i)).Where(x => x.w > 0).Select(x => x.i));
        foreach (var configuration in frenzy.m_FrenzyModeParamsPerDistribHandlers)
        {
            // Collects one weight per icon from the column of the generation configuration this
            // event configuration uses. At least one must be positive, or there would be no icon
            // to draw.
            var weights = frenzy.m_IconsParamsHandlers.Select(icon => icon.Weights[configuration.IconGenerationConfigID]).ToList();
            Assert.Contains(weights, w => w > 0f);
            // The factor must grow between one player and the maximum; values in between are not
            // checked.
            Assert.True(configuration.GetGenerationTimeFactor(FrenzyModeCH.MaxRealPlayers) > configuration.GetGenerationTimeFactor(1));
        }
        Assert.Empty(kit.ErrorMessages);
    }

    /// <summary>
    /// A row holds a label, a factory for an empty handler, the spoilt JSON and a fragment of the
    /// expected problem. In the chest row, for example, a quantity of 2 meets a single entry in
    /// m_Ids, hence 2 items but 1 slots.
    /// </summary>
    public static TheoryData<string, Func<ModelHandlerSO>, string, string> SpoiltRecords => new()
    {
        { "instance of an unknown type", () => new InGameEventCH(),
          """{"m_IgeInstances": [{"m_Id": "x", "m_EventType": 4, "m_StartDate": 46000, "m_EndDate": 46001, "m_MaxEndDate": 46001}]}""", "event type 4 does not exist" },
        { "question with no right answer", () => new InGameEventCH(),
          """{"m_QuizzQuestions": [{"m_Id": 1, "m_Timer": 10, "m_RightAnswerIndex": 0}]}""", "right answer 0" },
        { "quiz level of two questions", () => new InGameEventCH(),
          """{"m_QuizzLevels": [{"m_Id": 1, "m_QuestionsList": [1, 2]}], "m_QuizzQuestions": [{"m_Id": 1, "m_Timer": 10, "m_RightAnswerIndex": 1}, {"m_Id": 2, "m_Timer": 10, "m_RightAnswerIndex": 1}]}""",
          "level 1 has more than one question" },
        { "quiz reward of the event team booster", () => new InGameEventCH(),
          """{"m_QuizzRewardSets": [{"m_Id": 1, "m_Types": [4], "m_Amounts": [1], "m_SubIds": [0], "m_IconOverride": ["-1"]}]}""",
          "maps to no currency" },
        { "chest opening more items than slots", () => new RewardCH(),
          """{"m_Chests": [{"m_Id": 1, "m_ChestId": "C", "m_Ids": [0], "m_MainItems": [1], "m_PickabilityPriorities": [0], "m_Quantities": [2], "m_QuantityWeights": [1], "m_DisplayPriorities": [0], "m_ItemPickabilities": [{"m_PickedAmount": [1], "m_PickedAmountWeights": [1]}]}]}""",
          "may hold 2 items but has 1 slots" },
        { "chest slot that cannot be drawn", () => new RewardCH(),
          """{"m_Chests": [{"m_Id": 1, "m_ChestId": "C", "m_Ids": [8], "m_MainItems": [1], "m_PickabilityPriorities": [0], "m_Quantities": [1], "m_QuantityWeights": [1], "m_DisplayPriorities": [0, 0, 0, 0, 0, 0, 0, 0, 0]}]}""",
          "reward kind 8 cannot be drawn" },
        { "calendar month numbered from 1", () => new RewardCH(),
          """{"m_DailyCalendarMonths": [{"m_Id": 1, "m_WeekList": []}]}""", "months are numbered from 0" },
        { "frenzy icon missing from a weight row", () => new FrenzyModeCH(),
          """{"m_IconsParams": [{"m_IconID": 0, "m_MinIconLifespan": 1, "m_MaxIconLifespan": 1}, {"m_IconID": 1, "m_MinIconLifespan": 1, "m_MaxIconLifespan": 1}], "m_IconsWeight": [{"m_IconGenerationConfigID": 0, "m_IconsWeight": [1]}]}""",
          "has 1 weights for 2 icons" },
        { "album reward spot past its last card", () => new AlbumsCH(),
          """{"m_AlbumList": [{"m_AlbumID": 1, "m_IsEnabled": true, "m_BackgroundColorType": 1, "m_RewardSpots": [2], "m_RewardIds": [5]}], "m_Cards": [{"m_CardID": 1, "m_AlbumID": 1}], "m_AlbumRewards": [{"m_Id": 5, "m_Value": 1}]}""",
          "rewards at 2 cards but holds 1" },
        { "joker tutorial tooltip of two cards", () => new AlbumsCH(),
          """{"m_JokerTutorialTooltip1CardId": [1, 1], "m_JokerTutorialTooltip2CardId": [1, 1, 1], "m_Cards": [{"m_CardID": 1, "m_AlbumID": 1}]}""",
          "tooltip 1 names 2 cards but shows three" },
    };

    /// <summary>
    /// The first argument only labels the case in the test results, so the method discards it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpoiltRecords))]
    public void The_loading_check_reports_records_the_lookups_cannot_use(string _, Func<ModelHandlerSO> create, string json, string problem)
    {
        var handler = create();
        handler.SetDataFromJSON(json);
        var problems = EventsTestKit.Problems((IAuthoredDataCheck)handler);
        // Matches a fragment within any problem, since these minimal records leave out much and
        // may raise other problems as well.
        Assert.Contains(problems, p => p.Contains(problem));
    }
}
