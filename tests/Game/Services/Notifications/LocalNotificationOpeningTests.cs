/*
 * Checks how the service reports that the game was opened from a tapped notification. The id
 * reaches the scheduler when the kit is made, Initialize looks it up in the saved list, and the
 * type found there is raised through OnAppOpenedFromNotification. Tests therefore write the file
 * and subscribe before they call Initialize. Further tests cover the command-line option that
 * carries the id into a new run.
 */
using Engine.Core;
using Framework.Services.Notifications;
using PitchTycoon;
using Xunit;
using static Tests.Game.Services.Notifications.NotificationKit;

namespace Tests.Game.Services.Notifications;

public class LocalNotificationOpeningTests
{
    /// <summary>
    /// Has the same form as the file the service writes when it schedules a batch: an id and a type
    /// name per entry.
    /// </summary>
    private const string TwoEntries = "{\"m_Notifications\":[{\"id\":2,\"type\":\"Basic\"},{\"id\":3,\"type\":\"Daily\"}]}";

    /// <summary>
    /// Collects the reported types in order, so a double report shows up as an extra element. Call
    /// it before Initialize, because the event is raised during that call.
    /// </summary>
    private static List<string> Openings(NotificationKit kit)
    {
        var openings = new List<string>();
        kit.Service.OnAppOpenedFromNotification += openings.Add;
        return openings;
    }

    /// <summary>
    /// The rows cover a match, an id missing from the list (7), a repeated id, where the later
    /// entry wins (4 gives "League"), and files without a list or without content. Whenever no type
    /// is found the opening is still reported, as "unknown".
    /// </summary>
    [Theory]
    [InlineData(TwoEntries, 3, "Daily")]
    [InlineData(TwoEntries, 2, "Basic")]
    [InlineData(TwoEntries, 7, "unknown")]
    [InlineData("{\"m_Notifications\":[{\"id\":4,\"type\":\"Energy\"},{\"id\":4,\"type\":\"League\"}]}", 4, "League")]
    [InlineData("{}", 3, "unknown")]
    [InlineData("", 3, "unknown")]
    public void The_opening_notification_is_reported_once_with_the_type_the_file_gives_its_id(string file, int openedId, string expected)
    {
        using var kit = new NotificationKit(openedFromNotification: openedId);
        File.WriteAllText(kit.SaveFile, file);
        var openings = Openings(kit);

        kit.Service.Initialize();

        Assert.Equal(new[] { expected }, openings);
        Assert.True(kit.Logged("LocalNotificationsTPA> SubscribeToTheNotificationEvents: Last notification id = " + openedId));
    }

    [Fact]
    public void A_normal_start_reports_no_opening()
    {
        using var kit = new NotificationKit();
        // The file holds valid entries, so the empty result comes from the missing opened id and
        // not from a failed lookup.
        File.WriteAllText(kit.SaveFile, TwoEntries);
        var openings = Openings(kit);

        kit.Service.Initialize();

        Assert.Empty(openings);
        Assert.True(kit.Logged("LocalNotificationsTPA> SubscribeToTheNotificationEvents: The app was opened without notification clicked"));
    }

    [Fact]
    public void A_broken_file_gives_unknown_and_logs_why()
    {
        using var kit = new NotificationKit(openedFromNotification: 3);
        // The JSON stops in the middle of an entry. The parse failure is logged as an error, and
        // the opening is still reported as "unknown".
        File.WriteAllText(kit.SaveFile, "{\"m_Notifications\":[{\"id\":3,");
        var openings = Openings(kit);

        kit.Service.Initialize();

        Assert.Equal(new[] { "unknown" }, openings);
        Assert.Contains(kit.Log.Errors, e => e.Message.StartsWith("An exception occured while trying to retrieve the Notif types from IDs: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_started_from_a_tapped_notification_finds_the_type_the_previous_run_scheduled()
    {
        // Both runs share this directory, since the saved file is what carries the type from the
        // first run to the second. The random part of the name keeps parallel or repeated test
        // runs apart.
        string dataDirectory = Path.Combine(Path.GetTempPath(), "notification-runs-" + Guid.NewGuid().ToString("N"));
        try
        {
            int energyId;
            // The first run is disposed at the end of this block, before the second opens the same
            // directory.
            using (var firstRun = new NotificationKit(dataDirectory))
            {
                firstRun.Service.Initialize();
                firstRun.Service.ScheduleNotifications(new[]
                {
                    In(TimeSpan.FromMinutes(30), NotificationsType.Matches),
                    In(TimeSpan.FromHours(4), NotificationsType.Energy),
                });
                // Index 1 is the Energy reminder, the second one scheduled. Ids start at 2 in a
                // fresh run, so this one is 3.
                energyId = firstRun.Scheduler.Scheduled[1].Id;
            }

            // The phone starts the game again from the tapped notification; here the command line says which.
            var args = new[] { "--headless", NotificationLaunch.Option, energyId.ToString() };
            Assert.Null(CommandLine.Parse(args).Error);
            using var secondRun = new NotificationKit(dataDirectory, openedFromNotification: NotificationLaunch.Parse(args));
            var openings = Openings(secondRun);
            // Sent before Initialize to stand for a notification still pending from earlier; the
            // empty schedule asserted below shows that Initialize cancels it.
            secondRun.Scheduler.Send(new PlatformNotification(9, "left over", "from before", Start, LocalNotificationsTPA.NOTIFICATION_CHANNEL_ID));

            secondRun.Service.Initialize();

            Assert.Equal(new[] { "Energy" }, openings);
            Assert.Empty(secondRun.Scheduler.Scheduled);
            Assert.Equal(LocalNotificationsTPA.GameChannel, Assert.Single(secondRun.Scheduler.Channels));
            Assert.Equal(new NotificationChannel("game_channel0", "Default Channel", "Generic notifications", 3), LocalNotificationsTPA.GameChannel);
        }
        finally
        {
            // A directory that cannot be deleted is left behind, so that cleanup does not hide the
            // result of the test.
            try { Directory.Delete(dataDirectory, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Initialising_again_reports_the_opening_again_but_never_twice_at_once()
    {
        using var kit = new NotificationKit(openedFromNotification: 2);
        File.WriteAllText(kit.SaveFile, TwoEntries);
        var openings = Openings(kit);

        // One "Basic" comes from each call. A double report within a single call would make the
        // list longer than two.
        kit.Service.Initialize();
        kit.Service.Initialize();

        Assert.Equal(new[] { "Basic", "Basic" }, openings);
    }

    /// <summary>
    /// The value may follow as the next word or after an equals sign. Without the option the result
    /// is null and nothing is logged; a value that is not a number, including another option such
    /// as --headless, gives null with a warning.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--opened-from-notification", "3" }, 3, false)]
    [InlineData(new[] { "--headless", "--opened-from-notification=12" }, 12, false)]
    [InlineData(new[] { "--headless" }, null, false)]
    [InlineData(new[] { "--opened-from-notification=abc" }, null, true)]
    [InlineData(new[] { "--opened-from-notification", "--headless" }, null, true)]
    public void The_launch_option_names_the_tapped_notification(string[] args, int? expected, bool warned)
    {
        var log = new EngineLog(console: false);
        var sink = new CaptureLogSink();
        log.AddSink(sink);

        Assert.Equal(expected, NotificationLaunch.Parse(args, log));
        Assert.Equal(warned, sink.Warnings.Any());
    }

    [Fact]
    public void The_command_line_accepts_the_option_and_wants_a_value()
    {
        Assert.Null(CommandLine.Parse(new[] { "--headless", "--opened-from-notification=5" }).Error);
        // A missing value is an error for the general parser, whereas NotificationLaunch.Parse
        // just warns and returns null.
        Assert.Equal("--opened-from-notification needs a value", CommandLine.Parse(new[] { "--opened-from-notification" }).Error);
        Assert.Contains(NotificationLaunch.Option, CommandLine.HelpText);
    }
}
