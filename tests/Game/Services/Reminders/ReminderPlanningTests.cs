/*
 * Drives the reminder planner of a running game through background pauses and checks which
 * notifications it plans and which it hands to the platform. Most tests build a ReminderGame,
 * change its save or configuration rows, call Pause and then read the result. Those changes must
 * come before the pause, because the planning pass works from the state it finds then.
 * PlannedNotifications is the planner's own list and Scheduler.Scheduled is what the platform
 * received, so one can be filled while the other is empty. Planned cuts times to the minute, which
 * hides the few frames the clock has run.
 */
using Framework.Core.Data.Currency;
using Framework.Services.GameData;
using Framework.Services.Notifications;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;
using Game.Mediators.LocalNotifications;
using Xunit;

namespace Tests.Game.Services.Reminders;

/// <summary>The reminders planned when the app goes to the background, over the authored rows and the game clock.</summary>
public sealed class ReminderPlanningTests
{
    /// <summary>
    /// Offset 0 is 2 March 2026, the date ReminderGame starts on, so the two must change together.
    /// Day(1, 9, 30) is 3 March at 09:30.
    /// </summary>
    private static DateTime Day(int offset, int hour, int minute = 0) => new DateTime(2026, 3, 2).AddDays(offset).AddHours(hour).AddMinutes(minute);

    public static TheoryData<int, DateTime[]> ComeBackTimes => new()
    {
        // 4 h, then 8 h, then a day, each counted from the one before, inside 09:30-12:30 and 18:00-21:30.
        { 8, new[] { Day(0, 12), Day(0, 20), Day(1, 20) } },
        // From 20:00 the 4 h fall at midnight: moved to 09:30; 8 h later is 17:30, moved to 18:00.
        { 20, new[] { Day(1, 9, 30), Day(1, 18), Day(2, 18) } },
    };

    /// <summary>
    /// The three expected times form a chain: a time moved into the good hours becomes the base of
    /// the next step, so a wrong first time shifts the others too.
    /// </summary>
    [Theory]
    [MemberData(nameof(ComeBackTimes))]
    public void The_come_back_reminders_chain_inside_the_good_hours(int hour, DateTime[] expected)
    {
        using var game = new ReminderGame(hour);
        game.Pause();
        Assert.Equal(expected, game.Planned(NotificationsType.Basic));
        // The extra second absorbs a fire time just short of the minute: 11:59:59 would be cut to
        // 11:59, but with one second added it becomes 12:00.
        Assert.Contains(game.Scheduler.Scheduled, n => ReminderGame.ToMinute(n.FireTime.AddSeconds(1)) == expected[0]);
    }

    /// <summary>
    /// The same totals are expected whether the quit comes alone or after a pause that has already
    /// planned, so the quit must not hand the list over a second time.
    /// </summary>
    [Theory]
    [InlineData("quit", false)]
    [InlineData("pause, then quit", true)]
    public void Closing_the_window_plans_the_reminders_a_pause_plans_once(string _, bool pausedFirst)
    {
        using var game = new ReminderGame(8);
        // Counts hand-overs by the scheduler's log prefix. If that wording changes, the count
        // drops to zero and the last assertion fails.
        int Sent() => game.Game.Log.Entries.Count(e => e.Message.StartsWith("Notifications (desktop): notification ", StringComparison.Ordinal));
        if (pausedFirst) game.Pause();

        game.Game.Host.App.Quit();
        game.Game.Step(1);

        Assert.False(game.Game.Host.App.IsRunning);
        Assert.Equal(new[] { Day(1, 12), Day(2, 12), Day(3, 12) }, game.Planned(NotificationsType.Daily));
        Assert.NotEmpty(game.Scheduler.Scheduled);
        // One pass: every notification handed over once.
        Assert.Equal(game.Scheduler.Scheduled.Count, Sent());
    }

    /// <summary>
    /// The game starts at 08:00, yet noon of the same day is not expected: the first daily reminder
    /// falls on the following day.
    /// </summary>
    [Fact]
    public void The_daily_reminders_come_at_noon_on_each_of_the_next_three_days()
    {
        using var game = new ReminderGame(8);
        game.Pause();
        Assert.Equal(new[] { Day(1, 12), Day(2, 12), Day(3, 12) }, game.Planned(NotificationsType.Daily));
    }

    /// <summary>
    /// The platform permission stays granted in all three cases, so it is the state held in the
    /// save that has to stop the planning.
    /// </summary>
    [Theory]
    [InlineData(NPPopupStates.Refused)]
    [InlineData(NPPopupStates.NeverAskAgain)]
    [InlineData(NPPopupStates.NotViewed)]
    public void A_user_who_did_not_accept_gets_nothing_planned_and_what_was_scheduled_is_cancelled(NPPopupStates state)
    {
        using var game = new ReminderGame(8);
        game.Pause();
        Assert.NotEmpty(game.Scheduler.Scheduled);
        // Returning to the foreground empties the scheduler. Checking this here makes the later
        // empty result say something about the second pause alone.
        game.Pause(false);
        Assert.Empty(game.Scheduler.Scheduled);

        game.Services.NPPopupStates = state;
        // Taken after the resume, which cancels the scheduled notifications. An equal count after
        // the next pause shows that the refused pass adds nothing to the list.
        int planned = game.Planner.PlannedNotifications.Count;
        game.Pause();
        Assert.Empty(game.Scheduler.Scheduled);
        Assert.Equal(planned, game.Planner.PlannedNotifications.Count);
        Assert.Contains(game.Game.Log.Entries, e => e.Message.EndsWith("(NP State = " + state + ")", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_platform_permission_the_list_is_planned_but_nothing_is_handed_over()
    {
        // With allowed set to false the constructor neither grants the permission nor shows the
        // popup, so the list is built without the platform being ready to take it.
        using var game = new ReminderGame(8, allowed: false);
        game.Pause();
        Assert.NotEmpty(game.Planner.PlannedNotifications);
        Assert.Empty(game.Scheduler.Scheduled);
    }

    [Fact]
    public void A_refused_permission_is_saved_at_once_and_stops_the_planning()
    {
        using var game = new ReminderGame(8, allowed: false);
        // The answer has to be in place before the prompt is shown; the frames stepped afterwards
        // let it reach the save.
        game.Scheduler.PromptAnswer = PermissionRequestAnswer.Denied;
        game.Planner.TryShowLocalNotifNativePermissionPopup();
        game.Game.Step(3);
        Assert.Equal(NPPopupStates.Refused, game.Services.NPPopupStates);

        // The test asks for no save of its own before reopening, so the state read back proves
        // that the refusal was written when it was given.
        game.Game.Reopen();
        Assert.Equal(NPPopupStates.Refused, game.Game.LocalUser.Services!.NPPopupStates);
    }

    [Fact]
    public void Planning_writes_nothing_to_the_save()
    {
        using var game = new ReminderGame(8);
        // Saves before the counter is attached, so changes made while setting up the game are not
        // counted against the planner.
        game.Game.User.Save(true);
        int saves = 0;
        game.Game.Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += _ => saves++;
        // The planner alone: the game's own save on pause is not its doing.
        game.Planner.OnApplicationPause(true);
        // Shows that the pass really ran; without it, zero saves could simply mean that nothing
        // was planned.
        Assert.NotEmpty(game.Scheduler.Scheduled);
        Assert.Equal(0, saves);
    }

    [Fact]
    public void The_console_line_of_each_offer_row_reports_whether_a_dated_offer_of_it_may_start()
    {
        using var game = new ReminderGame(8);
        var rows = game.Game.CH<IapCH>().SpecialOffers;
        // An offer that may start but has no date to start on: it plans nothing, and its line still says it may.
        var undated = rows.First(r => game.Game.User.CanDatedSOBeTriggered(r.Id));
        // A zero minimum date removes the start date but must leave the answer of
        // CanDatedSOBeTriggered true, which the next line confirms before the log is compared with
        // it.
        undated.Data.m_TriggerMinDate = 0;
        Assert.True(game.Game.User.CanDatedSOBeTriggered(undated.Id));
        game.Planner.m_LogInConsole = true;
        game.Pause();
        foreach (var row in rows)
        {
            // The brackets around the id keep a row whose id begins another row's id from matching
            // both lines, which would break the single match.
            string start = "Try to schedule SO (" + row.Id + ")";
            var line = Assert.Single(game.Game.Log.Entries, e => e.Message.Contains(start, StringComparison.Ordinal));
            Assert.EndsWith("DatedSO:" + game.Game.User.CanDatedSOBeTriggered(row.Id), line.Message, StringComparison.Ordinal);
        }
    }
}

/// <summary>The good hours and the near-duplicate rule, on the planner of a started game.</summary>
public sealed class ReminderTimeRuleTests
{
    /// <summary>
    /// The day is a day of March 2026, so At(3, 9, 0) is the morning after At(2, 22, 0).
    /// </summary>
    private static DateTime At(int day, int hour, int minute, int second = 0) => new(2026, 3, day, hour, minute, second);

    [Fact]
    public void Times_move_into_the_good_hours()
    {
        using var game = new ReminderGame(8);
        var planner = game.Planner;
        // The list form over 9-12 and 18-21.
        foreach (var (from, expected, inside) in new[]
        {
            (At(2, 10, 30), At(2, 10, 30), true),
            (At(2, 12, 0), At(2, 12, 0), true),
            (At(2, 13, 15), At(2, 18, 0), false),
            (At(2, 22, 0), At(3, 9, 0), false),
        })
        {
            // The call moves the date through ref, which an iteration variable does not allow, so
            // each case works on a copy.
            var date = from;
            // Starts and ends pair up by index, giving 9-12 and 18-21. The result is true only
            // when the date was already inside, and an end counts as inside: 12:00 stays, 13:15
            // moves to 18:00, and 22:00 passes the last range and moves to 09:00 the next day.
            Assert.Equal(inside, planner.GetGoodTimeRange(new[] { 9f, 18f }, new[] { 12f, 21f }, ref date));
            Assert.Equal(expected, date);
        }
        // The single-range form over 9-21, forward and back to just before the end.
        foreach (var (from, back, expected) in new[]
        {
            (At(2, 7, 30), false, At(2, 9, 0)),
            (At(2, 7, 30, 45), false, At(2, 9, 0, 45)),
            (At(2, 22, 15), false, At(3, 9, 0)),
            (At(2, 22, 15), true, At(2, 20, 59, 58)),
            (At(2, 7, 30), true, At(1, 20, 59, 58)),
        })
        {
            var date = from;
            // False means the date had to be moved. Forward sets the hour and minute but keeps the
            // seconds, so 07:30:45 becomes 09:00:45. Backward lands two seconds before the end of
            // the range, on the previous day when the date lies before the start: 07:30 on the 2nd
            // becomes 20:59:58 on the 1st.
            Assert.False(planner.GetGoodTimeRange(9f, 21f, ref date, back));
            Assert.Equal(expected, date);
        }
        var noon = At(2, 12, 0);
        // A range whose start lies after its end is not read as running over midnight: the answer
        // for it is false.
        Assert.False(planner.GetGoodTimeRange(21f, 9f, ref noon, false));
    }

    [Theory]
    [InlineData(13f, 1)]
    [InlineData(14f, 2)]
    public void Of_two_daily_reminders_exactly_an_hour_apart_only_the_first_is_kept(float secondHour, int perDay)
    {
        using var game = new ReminderGame(8);
        // The handlers are indexed by the numeric value of the notification type, so the order of
        // that list has to follow the enum.
        var range = game.Game.CH<ServiceGlobalsCH>().m_NotifHandler[(int)NotificationsType.Daily].m_NotifTimeRange!;
        // Two slots a day, opening at 12:00 and at secondHour. With 13 the second is exactly an
        // hour after the first and is dropped, leaving 3 over three days; with 14 both stay,
        // making 6.
        range.Data.m_StartTimeRange = new[] { 12f, secondHour };
        range.Data.m_EndTimeRange = new[] { 14f, 15f };
        game.Pause();
        var daily = game.Planned(NotificationsType.Daily);
        Assert.Equal(3 * perDay, daily.Count);
        // The first three entries are all at noon even when two a day are kept, so the list runs
        // slot by slot over the days and not day by day.
        Assert.All(daily.Take(3), d => Assert.Equal(12, d.Hour));
    }
}

/// <summary>Rows that would have stopped the whole pass: each skips only what it cannot plan.</summary>
public sealed class ReminderBadRowTests
{
    [Fact]
    public void An_offer_with_fewer_layouts_than_reminders_skips_the_reminder_and_the_later_families_are_planned()
    {
        using var game = new ReminderGame(8);
        // The offers already running (dated ones) plan their own reminders.
        game.Pause();
        // The baseline is taken from a first pass, so the final count measures only what the offer
        // registered below adds.
        int others = game.Planned(NotificationsType.SpecialOffers).Count;
        game.Pause(false);
        var offer = game.Game.User.RegisterSpecialOffer(Tests.Game.SpecialOffers.OfferGame.Booster);
        var row = offer.SOConfig!;
        int layout = row.LocalNotifLayoutIds.Count > 0 ? row.LocalNotifLayoutIds[0] : 1;
        // Read before the row is edited, so that both reminder values can be set 1800 and 3600
        // seconds below the time the offer has left.
        float left = offer.Timer!.RemainingTimeInS;
        row.Data.m_LocalNotifsReminders = new List<float> { left - 1800f, left - 3600f };
        // One layout for two reminders: index 0 has its layout and is planned, index 1 has none
        // and is logged, so the family grows by exactly one.
        row.Data.m_LocalNotifLayoutIds = new List<int> { layout };
        game.Pause();
        Assert.Equal(others + 1, game.Planned(NotificationsType.SpecialOffers).Count);
        Assert.NotEmpty(game.Planned(NotificationsType.Basic));
        Assert.Contains(game.Game.Log.Entries, e => e.Message.StartsWith("LocalNotificationMC> Plan S.O. notifs: no layout id for reminder 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two points per step give one reminder. Zero points would never refill the energy, so there
    /// is no time to plan and none is expected.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void The_energy_reminder_needs_a_recovery_of_some_points(int pointsPerStep, int expected)
    {
        using var game = new ReminderGame(8);
        // The energy case needs both this scenario and an empty energy balance, set below, so that
        // there is something to recover.
        game.Game.League.ScenarioOverride = LeagueScenario.MatchesPerEnergy;
        game.Game.CH<IapCH>().m_EnergySystem!.Data.m_EnergyPointRecovered = pointsPerStep;
        game.Game.Save.User!.Currency!.SetAmount(CurrencyType.ENERGY, 0);
        game.Pause();
        Assert.Equal(expected, game.Planned(NotificationsType.Energy).Count);
        // Holds in both cases: a recovery of zero must skip the energy reminder without ending the
        // pass for the other families.
        Assert.NotEmpty(game.Planned(NotificationsType.Basic));
    }
}

/// <summary>The reminder that opened the app, and the planned list as the services command prints it.</summary>
public sealed class ReminderOpeningTests
{
    [Fact]
    public void An_opening_reminder_the_ids_file_does_not_know_is_reported_as_unknown()
    {
        // Starts without the permission so that the service is not running yet; the opening id
        // must be set before the service starts and looks at it.
        using var game = new ReminderGame(8, allowed: false);
        Assert.Equal(LocalNotificationMC.NoOpeningNotification, game.Planner.LastAppOpenedNotif);
        game.Scheduler.OpeningNotificationId = 99;
        game.Scheduler.PermissionState = NotificationPermissionState.Allowed;
        game.Planner.TryShowLocalNotifNativePermissionPopup();
        game.Game.Step(3);
        Assert.True(game.Planner.IsServiceStarted);
        Assert.Equal("unknown", game.Planner.LastAppOpenedNotif);
    }

    [Fact]
    public void The_planned_list_prints_a_count_then_a_line_each()
    {
        using var game = new ReminderGame(8);
        game.Pause();
        var lines = game.Planner.DescribePlannedNotifications();
        Assert.Equal("services> notifications planned: " + game.Planner.PlannedNotifications.Count, lines[0]);
        // One header line plus one line per notification, so the length is always the count plus
        // one.
        Assert.Equal(game.Planner.PlannedNotifications.Count + 1, lines.Count);
        // The first come-back reminder is due four hours after the 08:00 start, hence 12:00 on the
        // same day.
        Assert.StartsWith("services>   Basic at 2026-03-02 12:00: ", lines.First(l => l.Contains("Basic", StringComparison.Ordinal)), StringComparison.Ordinal);
    }
}

/// <summary>The league's reminders over the authored rows (10:00 and 19:00, two batches a day apart).</summary>
public sealed class LeagueReminderTests
{
    [Fact]
    public void The_league_end_is_reminded_on_its_last_day_and_the_day_after_and_each_day_left_names_its_opponent()
    {
        // Level 3 plays a match a day.
        using var game = new ReminderGame(8, leagueLevel: 3);
        var league = game.Game.Save.CurrentLeague!;
        game.Pause();
        // The time of day is cut off, so the hours added below count from midnight of the last
        // day, whatever time the league ends.
        var end = league.EndDate.Date;
        Assert.Equal(new[] { end.AddHours(10), end.AddHours(19), end.AddDays(1).AddHours(10), end.AddDays(1).AddHours(19) }, game.Planned(NotificationsType.League));

        var matches = game.Planner.PlannedNotifications.Where(n => n.m_NotificationType == NotificationsType.Matches).ToList();
        int daysLeft = league.NbDaysOrBatches - league.DX;
        // The upper bound is two slots, 10:00 and 19:00, for each day left. The lower bound
        // matters as well: the All checks below would pass on an empty list.
        Assert.InRange(matches.Count, 1, 2 * daysLeft);
        Assert.All(matches, m => Assert.Contains(m.m_TimeToBeSend.Hour, new[] { 10, 19 }));
        Assert.All(matches, m => Assert.False(string.IsNullOrWhiteSpace(m.m_Text)));
    }
}

/// <summary>The next in-game event's start reminders: its start day plus each day of its row, in the evening, or the morning on a weekend.</summary>
public sealed class EventReminderTests
{
    [Fact]
    public void The_next_event_is_announced_on_its_days_in_the_evening_and_on_weekend_mornings()
    {
        using var game = new ReminderGame(8);
        // The level is raised before the event is looked up, and the gate is asserted on its own
        // so that a closed gate is not mistaken for a planning error.
        game.Game.Save.User!.Data.m_Level = 8;
        var events = game.Game.Router.Mediators!.GetMC<InGameEventManagementMC>()!;
        var next = events.GetNextEvent()!;
        Assert.True(events.IsEventAvailable(game.Game.CH<InGameEventCH>().GetEventType(next.EventType)!.Type), "the gate of the next event's kind");
        game.Pause();

        var expected = new List<DateTime>();
        foreach (int day in next.GetLocalNotifParams((int)NotificationsType.InGameEvents_Start))
        {
            var date = next.StartDate.Date.AddDays(day);
            date = date.AddHours(date.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday ? 9 : 22);
            // Drops times outside the event itself. For an event starting on a Saturday at 10:00,
            // day 0 gives 09:00, which is before the start and is left out.
            if (date >= next.StartDate && date <= next.EndDate) expected.Add(date);
        }
        // Guards the comparison below, which two empty lists would satisfy.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, game.Planned(NotificationsType.InGameEvents_Start));
    }
}
