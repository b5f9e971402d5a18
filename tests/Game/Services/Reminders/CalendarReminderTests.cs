/*
 * Checks when the daily calendar reminder is planned, which title it gets and which daily reminder
 * gives way to it. The theory puts the calendar in a given state through debug setters, runs the
 * two planning passes by hand and inspects the planned notifications. The last test goes through
 * the pause of the app instead, for a user placed in the calendar's test group.
 */
using Framework.Core.Utils;
using Framework.Services.GameData;
using Framework.Services.Notifications;
using Game.Mediators;
using Xunit;

namespace Tests.Game.Services.Reminders;

/// <summary>The daily calendar's reminder: its day and hour, its layout by the calendar day, and the daily reminder it replaces.</summary>
public sealed class CalendarReminderTests
{
    /// <summary>
    /// Offset 0 is the day the tests start on, so Day(1, 18, 30) is half past six in the evening of
    /// the next day.
    /// </summary>
    private static DateTime Day(int offset, int hour, int minute = 0) => new DateTime(2026, 3, 2).AddDays(offset).AddHours(hour).AddMinutes(minute);

    /// <summary>
    /// A negative DaysSinceCollect leaves the calendar untouched, and a null When expects no
    /// reminder. Completion counts the gifts already taken in the week, so 3 puts the user on the
    /// fourth day.
    /// </summary>
    public sealed record Row(string Name, int Month, int WeeksBefore, int Completion, int DaysSinceCollect, DateTime? When, string? TitleKey);

    public static TheoryData<Row> Rows => new()
    {
        new Row("a fresh calendar: today at 18:30", 0, 0, 0, -1, Day(0, 18, 30), "Notif_Calendar_Title"),
        new Row("today's gift taken: tomorrow", 0, 0, 1, 0, Day(1, 18, 30), "Notif_Calendar_Title"),
        new Row("the fourth day of a week: its reward", 0, 0, 3, 1, Day(0, 18, 30), "Notif_Calendar_Week_Title"),
        new Row("the fourth day of the first month's last week", 0, 3, 3, 1, Day(0, 18, 30), "Notif_Calendar_FirstMonth_Title"),
        new Row("the fourth day of a later month's last week", 1, 3, 3, 1, Day(0, 18, 30), "Notif_Calendar_Month_Title"),
        new Row("a day missed in a started week: nothing until it starts over", 0, 0, 2, 3, null, null),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_calendar_reminder_follows_the_calendar_day(Row row)
    {
        using var game = new ReminderGame(8);
        var rewards = game.Game.Router.Mediators!.GetMC<RewardManagementMC>()!;
        if (row.Month > 0) Assert.True(rewards.DebugSetCalendarMonth(row.Month));
        if (row.DaysSinceCollect >= 0)
        {
            // A week holds five gifts: three weeks before and 3 taken make 3 * 5 + 3 = 18.
            rewards.DebugSetCalendarCompletion(row.WeeksBefore * 5 + row.Completion);
            game.Game.Save.DailyCalendar!.LastCollectDay = rewards.GetCurrentDay() - row.DaysSinceCollect;
        }
        // The daily reminders are planned first, so that the calendar pass has something to
        // replace.
        game.Planner.PlanificationDailyReminders();
        game.Planner.PlanificationDailyCalendarReminders();

        var planned = game.Planner.PlannedNotifications.Where(n => n.m_NotificationType == NotificationsType.DailyCalendar).ToList();
        if (row.When == null)
        {
            Assert.Empty(planned);
            return;
        }
        var reminder = Assert.Single(planned);
        Assert.Equal(row.When, ReminderGame.ToMinute(reminder.m_TimeToBeSend));
        Assert.Equal(ExtensionsMethods.Translate(row.TitleKey!), reminder.m_Title);
        // The daily reminder of that day gives way; the others stay.
        var daily = game.Planned(NotificationsType.Daily);
        Assert.DoesNotContain(daily, d => d.Date == row.When.Value.Date);
        // Only a calendar reminder for tomorrow costs a daily one, leaving 2; one for today leaves
        // all 3.
        Assert.Equal(row.When.Value.Date == Day(1, 0) ? 2 : 3, daily.Count);
    }

    [Fact]
    public void The_pass_on_pause_plans_it_for_a_user_of_the_calendar_group()
    {
        using var game = new ReminderGame(8);
        game.Game.Save.User!.Data.m_Level = 5;
        game.Game.User.ForceUpdateAbTestGroup("prf257-a", GameDataUpdateTP.ToolGA);
        game.Pause();
        Assert.Equal(new[] { Day(0, 18, 30) }, game.Planned(NotificationsType.DailyCalendar));
    }
}
