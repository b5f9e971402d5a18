/*
 * Presses the notification panel's buttons and checks what the planner and the scheduler then
 * hold. OpenPanel builds a game at a fixed hour, marks it as a test device and leaves the panel
 * open; Click presses a button and lets the game take one step. The tests then pause and resume
 * the game, because those two moments decide whether a pending notification is kept, cancelled or
 * planned anew. The caller owns the game OpenPanel returns and must dispose it.
 */
using Engine.Gui;
using Framework.Core.MVC.Bases;
using Framework.Services.Notifications;
using Game.Mediators;
using Game.Mediators.LocalNotifications;
using Tests.Game.Services.Reminders;
using Xunit;

namespace Tests.Game.DebugTools;

/// <summary>The notification panel of a test device, over the real planner and the desktop scheduler, at 8 in the morning.</summary>
public sealed class NotificationDebugTests
{
    /// <summary>
    /// Expected reminder times are counted from this moment, so it has to agree with the hour
    /// OpenPanel gives the game.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 2, 8, 0, 0);

    private static ReminderGame OpenPanel()
    {
        var game = new ReminderGame(8);
        // The device mark and the GUI switch are both set before the steps, so that the "+" button
        // is drawn when it is looked for.
        game.Game.LocalUser.IsTestDevice = true;
        MediatorControllerGroup.GUIEnabled = true;
        var host = game.Game.Host.Host;
        game.Game.Step(2);
        Assert.True(host.ClickGui("+"));
        Assert.True(host.ClickGui("Notifications"));
        game.Game.Step();
        return game;
    }

    private static void Click(ReminderGame game, string label)
    {
        Assert.True(game.Game.Host.Host.ClickGui(label), label);
        game.Game.Step();
    }

    [Fact]
    public void A_test_notification_survives_the_next_pause_the_return_cancels_it_and_the_pause_after_plans_again()
    {
        using var game = OpenPanel();
        // Taken before the press, so the due time may lie up to a second beyond the 5 seconds to
        // cover the step in between.
        var clicked = game.Game.Wall.UtcNow;

        Click(game, LocalNotificationMC.TestNotificationButton(5));
        game.Pause();

        // Exactly one entry means the pause neither dropped the test notification nor added the
        // usual reminders beside it.
        var test = Assert.Single(game.Scheduler.Scheduled);
        Assert.StartsWith("Test Notif 5s - Title", test.Title);
        Assert.StartsWith("Test Notif 5s - Content - Random int: ", test.Text);
        Assert.InRange((test.FireTime - clicked).TotalSeconds, 5, 6);
        var inGameLog = game.Game.Router.Mediators!.GetMC<ConsoleLogMC>()!.Logs;
        Assert.Contains(inGameLog, l => l.m_Content.StartsWith("[Debug] Schedule notif in 5 sec (", StringComparison.Ordinal) && l.m_Keys.Contains(LocalNotificationMC.LogGroup));

        game.Pause(false);
        Assert.Empty(game.Scheduler.Scheduled);

        game.Pause();
        // With the test notification gone, this second pause hands over ordinary reminders again.
        Assert.Contains(game.Scheduler.Scheduled, n => !n.Title.StartsWith("Test Notif", StringComparison.Ordinal));
    }

    [Fact]
    public void The_basic_button_makes_the_first_come_back_reminder_due_in_ten_seconds_and_keeps_the_others_at_their_times()
    {
        using var game = OpenPanel();
        var clicked = game.Game.Wall.UtcNow;

        Click(game, nameof(NotificationsType.Basic));

        var planned = game.Planner.PlannedNotifications.Where(n => n.m_NotificationType == NotificationsType.Basic).Select(n => n.m_TimeToBeSend).ToArray();
        // The order matters: entry 0 is the reminder that was pulled forward, the other two keep
        // their places behind it.
        Assert.Equal(3, planned.Length);
        Assert.InRange((planned[0] - clicked).TotalSeconds, 10, 11);
        // Twelve hours after 8:00 is 20:00, on the starting day and on the next. ToMinute is
        // applied because the planned times need not fall on a whole minute.
        Assert.Equal(new[] { Start.AddHours(12), Start.AddDays(1).AddHours(12) }, planned.Skip(1).Select(ReminderGame.ToMinute));
        Assert.Equal(3, game.Scheduler.Scheduled.Count);

        game.Pause(); // spared: the list stays as handed over
        Assert.Equal(3, game.Scheduler.Scheduled.Count);
    }
}
