/*
 * Follows a batch of reminders from the service to the scheduler and into the saved file. The
 * service skips reminders that are not ahead of the game clock, gives the others rising ids, sends
 * them to the platform and then writes ids and types as JSON for a later run to look up. The id
 * counter carries on between batches, while the file is replaced by each batch that can be
 * written. Failures from the scheduler or the disk are logged and not thrown.
 */
using Framework.Core.Utils;
using Framework.Services.Notifications;
using Xunit;
using static Tests.Game.Services.Notifications.NotificationKit;
using Reminder = Framework.Services.Notifications.Notifications;

namespace Tests.Game.Services.Notifications;

public class LocalNotificationSchedulingTests
{
    [Fact]
    public void Ids_keep_rising_across_batches_and_the_file_lists_only_the_last_batch()
    {
        using var kit = new NotificationKit();
        kit.Service.Initialize();

        int first = kit.Service.ScheduleNotifications(new[]
        {
            In(TimeSpan.FromHours(1), NotificationsType.Energy),
            In(TimeSpan.FromHours(2), NotificationsType.Daily),
            In(TimeSpan.FromHours(3), NotificationsType.InGameEvents_Start),
        });
        // The return value counts reminders and is not the last id, which is 4 here.
        Assert.Equal(3, first);
        Assert.Equal(new[] { 2, 3, 4 }, kit.Scheduler.Scheduled.Select(n => n.Id));
        Assert.Equal("{\"m_Notifications\":[{\"id\":2,\"type\":\"Energy\"},{\"id\":3,\"type\":\"Daily\"},{\"id\":4,\"type\":\"InGameEvents_Start\"}]}",
            File.ReadAllText(kit.SaveFile));

        // What the planner does on every pause: cancel everything, then plan anew.
        kit.Service.RemoveNotifs();
        // Cancelling does not reset the counter: ids go on with 5 and 6, so an id from an earlier
        // batch is not given to another reminder. The file drops 2, 3 and 4.
        int second = kit.Service.ScheduleNotifications(new[]
        {
            In(TimeSpan.FromMinutes(5), NotificationsType.Matches),
            In(TimeSpan.FromMinutes(9), NotificationsType.Offerwall),
        });

        Assert.Equal(2, second);
        Assert.Equal(new[] { 5, 6 }, kit.Scheduler.Scheduled.Select(n => n.Id));
        Assert.Equal("{\"m_Notifications\":[{\"id\":5,\"type\":\"Matches\"},{\"id\":6,\"type\":\"Offerwall\"}]}", File.ReadAllText(kit.SaveFile));
        // The counter holds the last id given, not the next one.
        Assert.Equal(6, kit.Actor.m_CurrentNotifId);
    }

    [Fact]
    public void Only_reminders_ahead_are_scheduled_after_whole_seconds_of_game_time_fired_on_the_real_clock()
    {
        using var kit = new NotificationKit();
        kit.Service.Initialize();
        // A debug offset moves the game's clock a day ahead; the platform still fires on the real one.
        VantrokDate.DeltaTime = TimeSpan.FromDays(1);

        // In builds its times from the shifted game clock. Zero and minus 30 seconds are not
        // ahead, so those two are dropped and take no id, which is why the third reminder gets 2.
        int scheduled = kit.Service.ScheduleNotifications(new[]
        {
            In(TimeSpan.Zero, NotificationsType.Basic),
            In(TimeSpan.FromSeconds(-30), NotificationsType.League),
            In(TimeSpan.FromSeconds(59.9), NotificationsType.DailyCalendar, text: "Your calendar gift is waiting", title: "Daily"),
        });

        Assert.Equal(1, scheduled);
        var notification = Assert.Single(kit.Scheduler.Scheduled);
        // The delay is 59.9 s cut to 59 whole seconds and added to the real clock's Start. The
        // one-day debug offset cancels out, because both the target and "now" include it.
        Assert.Equal(new PlatformNotification(2, "Daily", "Your calendar gift is waiting", Start.AddSeconds(59), LocalNotificationsTPA.NOTIFICATION_CHANNEL_ID), notification);
        Assert.Equal("{\"m_Notifications\":[{\"id\":2,\"type\":\"DailyCalendar\"}]}", File.ReadAllText(kit.SaveFile));

        // At 58 s nothing is due. One second later the real clock equals the fire time exactly,
        // and that already counts as due.
        kit.Host.Wall.Advance(TimeSpan.FromSeconds(58));
        Assert.Equal(0, kit.Scheduler.DeliverDue());
        kit.Host.Wall.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(1, kit.Scheduler.DeliverDue());
        Assert.Equal(2, Assert.Single(kit.Scheduler.Displayed).Id);
    }

    [Fact]
    public void An_empty_batch_rewrites_the_file_with_an_empty_list()
    {
        using var kit = new NotificationKit();
        kit.Service.ScheduleNotifications(new[] { In(TimeSpan.FromHours(1), NotificationsType.Energy) });

        // The earlier batch had left an entry in the file. Writing an empty list clears it, so a
        // later lookup cannot find a type that is no longer planned.
        Assert.Equal(0, kit.Service.ScheduleNotifications(Array.Empty<Reminder>()));
        Assert.Equal("{\"m_Notifications\":[]}", File.ReadAllText(kit.SaveFile));
    }

    /// <summary>
    /// The football (U+26BD) lies inside the basic plane and stays at both levels. The trophy
    /// (U+1F3C6) needs a surrogate pair and is removed at 22 but kept at 23.
    /// </summary>
    [Theory]
    [InlineData(22, "Match day \u26BD ready!")]
    [InlineData(23, "Match day \u26BD\U0001F3C6 ready!")]
    public void Older_systems_get_the_text_without_characters_outside_the_basic_plane(int apiLevel, string expected)
    {
        using var kit = new NotificationKit(apiLevel: apiLevel);
        kit.Service.Initialize();

        kit.Service.ScheduleNotification("Match day \u26BD\U0001F3C6 ready!", 60, "Pitch Tycoon", null);

        Assert.Equal(expected, Assert.Single(kit.Scheduler.Scheduled).Text);
    }

    [Fact]
    public void A_failed_send_still_takes_its_id_and_the_batch_goes_on()
    {
        using var kit = new NotificationKit();
        kit.Service.Initialize();
        // Stays set for the whole batch, so both sends fail and the error is logged twice.
        kit.Scheduler.SendFailure = "notification service unavailable";

        int scheduled = kit.Service.ScheduleNotifications(new[]
        {
            In(TimeSpan.FromHours(1), NotificationsType.Energy),
            In(TimeSpan.FromHours(2), NotificationsType.Daily),
        });

        // The count and the file include reminders whose send failed: the return value says how
        // many were handled, not how many the platform accepted.
        Assert.Equal(2, scheduled);
        Assert.Empty(kit.Scheduler.Scheduled);
        Assert.Equal("{\"m_Notifications\":[{\"id\":2,\"type\":\"Energy\"},{\"id\":3,\"type\":\"Daily\"}]}", File.ReadAllText(kit.SaveFile));
        Assert.Equal(2, kit.Log.Entries.Count(e => e.Message == "LocalNotificationsTPA> An exception occured while scheduling notifications: notification service unavailable"));
    }

    [Fact]
    public void When_the_file_cannot_be_written_the_previous_one_stays_and_the_count_so_far_is_returned()
    {
        using var kit = new NotificationKit();
        kit.Service.ScheduleNotifications(new[] { In(TimeSpan.FromHours(1), NotificationsType.League) });
        string before = File.ReadAllText(kit.SaveFile);
        // A folder where the file is staged makes the write fail.
        Directory.CreateDirectory(kit.SaveFile + ".tmp");

        int scheduled = kit.Service.ScheduleNotifications(new[] { In(TimeSpan.FromHours(2), NotificationsType.Energy) });

        // The reminder was handled before the write failed, so it is still counted. The file then
        // describes the older batch, not this one.
        Assert.Equal(1, scheduled);
        Assert.Equal(before, File.ReadAllText(kit.SaveFile));
        Assert.Contains(kit.Log.Errors, e => e.Message.StartsWith("An exception occured while scheduling notifications: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Cancel_failures_are_logged_and_nothing_is_thrown()
    {
        using var kit = new NotificationKit();
        // The failure is still set when Initialize runs, so initialising must also get past a
        // scheduler that cannot cancel.
        kit.Scheduler.CancelFailure = "binder died";

        kit.Service.RemoveNotifs();
        kit.Service.Initialize();

        Assert.True(kit.Logged("An exception occured while removing notifications: binder died"));
        Assert.True(kit.Service.Initialized);
    }
}
