/*
 * Checks the authored JSON of the service and game-services records, alone and against the other
 * authored tables tied to them. Each test opens its own ServicesTestKit and loads handlers through
 * Authored, which throws when a file is absent. The cross-table tests gather ids or limits from
 * one handler and look them up in another, so an edit to offers, events, leagues, stadiums or user
 * levels can fail a test here. The event and reward tables go through AuthoredOrNull instead, and
 * are skipped when they have no file.
 */
using Engine.Device;
using Framework.Core.Services;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;

namespace Tests.Game.Configuration.Services;

/// <summary>The authored service and game-services records, where a value matters for the game.</summary>
public class ServicesAuthoredDataTests
{
    [Fact]
    public void The_records_are_in_their_handlers_own_form_pass_their_checks_and_build_silently()
    {
        using var kit = new ServicesTestKit();
        var services = kit.Authored<ServiceGlobalsCH>();
        var games = kit.Authored<GameServicesCH>();
        // The raw file text is compared with the loaded Data written back to JSON, so the handlers
        // must be loaded first.
        ServicesTestKit.AssertSameKeys(File.ReadAllText(kit.AuthoredPath<ServiceGlobalsCH>()), services.Data);
        ServicesTestKit.AssertSameKeys(File.ReadAllText(kit.AuthoredPath<GameServicesCH>()), games.Data);
        ServicesTestKit.AssertNoProblems(services);
        ServicesTestKit.AssertNoProblems(games);
        // Read last, so that errors logged while loading, building or checking either handler are
        // all seen.
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void Every_notification_family_has_its_row_with_hours_and_texts()
    {
        using var kit = new ServicesTestKit();
        var services = kit.Authored<ServiceGlobalsCH>();
        // A lower bound: further rows may follow the families, but fewer would make the indexer
        // below run out of range.
        Assert.True(services.m_NotifHandler.Count >= ServiceGlobalsCH.NotificationFamilyCount);
        for (int family = 0; family < ServiceGlobalsCH.NotificationFamilyCount; family++)
        {
            // A family's number is its row index, so reordering the authored rows gives families
            // each other's settings. The last assert relies on this too, with row 1.
            var row = services.m_NotifHandler[family];
            Assert.True(row.IsNotificationEnable, $"family {family}");
            Assert.NotEmpty(row.m_NotifTimeRange!.StartTimeRange);
            // A row either declares NoLayout or must have its layout object filled in; any other
            // id with a null layout fails.
            Assert.True(row.NotificationLayoutID == ServiceGlobalsCH.NoLayout || row.m_NotifLayout != null, $"family {family}");
        }
        // The daily family plans a reminder on each of the next whole days of its limit.
        Assert.True(services.m_NotifHandler[1].TimeLimitScheduleDailyNotif >= 86_400_000L);
    }

    [Fact]
    public void Every_layout_the_offers_events_and_calendar_name_resolves()
    {
        using var kit = new ServicesTestKit();
        var services = kit.Authored<ServiceGlobalsCH>();
        // Keeps the owner beside each id, so that a failure can say which offer, event or calendar
        // to correct.
        var named = new List<(string who, int id)>();

        foreach (var offer in kit.Authored<IapCH>().Data.m_SpecialOffers)
            named.AddRange(offer.m_LocalNotifLayoutIds.Select(id => ($"offer {offer.m_Id}", id)));

        // The event and reward tables are authored apart; each is checked once it exists.
        if (kit.AuthoredOrNull<InGameEventCH>() is { } events)
        {
            foreach (var instance in events.Data.m_IgeInstances)
            {
                foreach (var list in new[] { instance.m_LocalNotifsLayoutIds_Start, instance.m_LocalNotifsLayoutIds_NewRegionAvailable, instance.m_LocalNotifsLayoutIds_End })
                    named.AddRange(list.Select(id => ($"event {instance.m_Id}", id)));
            }
        }
        // The pattern covers two cases at once: no authored reward file, or a file without
        // calendar data. Either one skips the block.
        if (kit.AuthoredOrNull<RewardCH>()?.Data.m_DailyCalendarMisc is { } calendar)
        {
            foreach (int id in new[] { calendar.m_NotifReminderLayout, calendar.m_NotifWeekRewardLayout, calendar.m_NotifFirstMonthRewardLayout, calendar.m_NotifDefaultMonthRewardLayout })
                named.Add(("daily calendar", id));
        }

        // Without this, a run that gathered no ids would find nothing missing and pass without
        // having checked anything.
        Assert.NotEmpty(named);
        // Misses are collected and not asserted one by one, so a single run reports them all.
        // Distinct merges repeats: an event naming unknown layout 12 in both its start and end
        // lists gives one line.
        var missing = named.Where(n => services.GetNotifLayoutByID(n.id) == null).Select(n => $"{n.who} names layout {n.id}").Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void The_shipped_game_has_no_test_device()
    {
        using var kit = new ServicesTestKit();
        var services = kit.Authored<ServiceGlobalsCH>();
        Assert.Empty(services.m_TestDeviceIDHandler);
        // A profile with its default values is asked about by both routes: the check that takes
        // the whole device, and the handler's own lookup by advertising id.
        var device = new DeviceProfile();
        Assert.False(TestDeviceCheck.IsTestDevice(services, device));
        Assert.False(services.IsTestDevice(device.AdvertisingId));
    }

    [Fact]
    public void Every_automatic_popup_has_a_priority_and_a_consent_popup_can_be_shown()
    {
        using var kit = new ServicesTestKit();
        var services = kit.Authored<ServiceGlobalsCH>();
        foreach (var type in Enum.GetValues<PopupDisplayPrioritiesSubCH.PopupType>())
            Assert.NotNull(services.GetPopupDisplayPrioritiesHandler(type));
        var consent = services.GetGDPRByID(0);
        Assert.True(consent.IsActive);
        Assert.Equal(2, consent.NbLinks);
        Assert.NotNull(services.GetRandomShareMessage());
    }

    [Fact]
    public void Achievement_thresholds_can_be_reached_in_the_authored_game()
    {
        using var kit = new ServicesTestKit();
        var games = kit.Authored<GameServicesCH>();
        // The limits come from the authored tables, so they move with the game data. League levels
        // are kept as a set because a level in a gap must fail, while for capacity and user level
        // the highest value is enough.
        var leagues = kit.Authored<LeaguesCH>().Data.m_Leagues.Select(l => l.m_Level).ToHashSet();
        int topCapacity = kit.Authored<StadiumsCH>().Data.m_StadiumLevels.Max(s => s.m_MaxCapacity);
        int topUserLevel = kit.Authored<EconomicGlobalCH>().Data.m_UserLevelling.Max(l => l.m_UserLevel);

        foreach (var row in games.Achievements)
        {
            string at = row.InternalId.ToString();
            switch (row.AchievementFamily)
            {
                case AchievementFamily.ChampionLeague:
                    Assert.True(leagues.Contains((int)row.SpecificValue), $"{at} is won in a league level that does not exist");
                    break;
                case AchievementFamily.ChildDreams:
                    // Equality passes: with a biggest stadium of 50,000 places, a threshold of
                    // 50,000 can be reached and 50,001 cannot.
                    Assert.True(row.SpecificValue <= topCapacity, $"{at} needs more fans than the biggest stadium holds");
                    break;
                case AchievementFamily.ManagerLevel:
                    Assert.True(row.SpecificValue <= topUserLevel, $"{at} needs a manager level past the last one");
                    break;
                case AchievementFamily.BuildStarTeam:
                    Assert.Equal(11d, row.TotalSteps);   // a whole line-up of that star level
                    break;
            }
        }
        // Every leaderboard is posted under an id of its own.
        foreach (var type in Enum.GetValues<LeaderboardType>())
            Assert.False(string.IsNullOrEmpty(games.GetLeaderboardById(type)?.GoogleId), type.ToString());
    }
}
