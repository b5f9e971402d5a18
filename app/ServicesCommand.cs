/*
 * Drives the game through three headless starts over one data folder, each start picking up the
 * save and cloud copy the previous one left. Run owns the sequence and carries the clock from
 * start to start in a local variable, while a second temporary folder plays the other device and
 * yields the payloads put into this device's cloud. Each step waits through Settle or a RunUntil
 * condition before it reads state, because sign-in, fetches and pushes finish only as the game is
 * stepped. A check that does not hold ends the run through Fail with exit code 1; refused options
 * give 2.
 */
using System.Globalization;
using Framework.Core.Routing;
using Framework.Services;
using Framework.Services.CloudSave;
using Framework.Services.Notifications;
using Game.Data.Saves.Roots;
using Game.Mediators.LocalNotifications;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Popups;
using Game.Screens.Startup;

namespace PitchTycoon;

/// <summary>
/// services: the game headless over a data directory (a fresh one when none is given) with its cloud folder
/// ("cloud/"): a new user signs in to the game services, the first fetch finds no cloud save and the first save
/// goes up, the achievements load; then another device puts a copy one club ahead in the cloud, the next start
/// offers it and restarts on it (the local save kept in SaveBackups/), and a copy cut in the middle is refused.
/// One line per step.
/// </summary>
internal static class ServicesCommand
{
    public const string OtherDevice = "Other device";
    /// <summary>
    /// A fixed UTC instant, so the game's clock does not depend on the day the command is run;
    /// every later start time is derived from it.
    /// </summary>
    private static readonly DateTime s_Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!options.Headless)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: services runs headless only: give --headless");
            return 2;
        }
        // Decides the cleanup at the end: a folder made here is deleted, one given by the caller
        // is kept with its files.
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-services-" + Guid.NewGuid().ToString("N"));
        // A missing or an empty directory passes. The test comes before anything is created and
        // outside the try, so a refusal leaves the caller's files untouched.
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: services: the data directory must be empty (a new user): {folder}");
            return 2;
        }
        Directory.CreateDirectory(folder);
        string cloudFolder = Path.Combine(folder, DesktopPlatform.CloudFolderName);
        // Used for both foreign copies, so the second is made by a game that starts on the save
        // the first one left there.
        string other = Path.Combine(Path.GetTempPath(), "pitch-tycoon-services-other-" + Guid.NewGuid().ToString("N"));
        try
        {
            var now = s_Start;
            // The block scope disposes the game before the next start opens the same folder.
            using (var game = HeadlessGame.Start(folder, now, gameServicesSignIn: true))
            {
                var services = Settle(game, "the new user's sign-in and first fetch");
                var gameServices = Mc<GameServicesMC>(game);
                if (!gameServices.UserIsConnected) return Fail(stderr, "the new user is not signed in");
                var player = gameServices.PlayerInfo;
                stdout.WriteLine($"services> signed in: {player?.Name} ({player?.Id})");
                // Reads the cloud folder through an object of its own, so the check rests on what
                // was written there and not on what the game reports.
                var pushed = new LocalSavedGamesCloud(cloudFolder, string.Empty, null).GetMetadata(ServicesMC.DefaultCloudSaveName);
                if (pushed == null) return Fail(stderr, "the first save did not reach the cloud folder");
                // When the first fetch found nothing, NO_CLOUD_SAVE is printed in place of the
                // current state, which is read only after Settle and so may have moved on since
                // that fetch.
                stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "services> cloud: {0}, first push by {1} (club {2}, {3:0} s played)",
                    services.FirstFetchFoundNothing ? CloudSaveState.NO_CLOUD_SAVE : services.CloudSaveState, pushed.DeviceName, pushed.ProgressValue, pushed.TotalTimePlayed.TotalSeconds));
                stdout.WriteLine($"services> achievements: {gameServices.GetNbAchievementsUnlocked()}/{gameServices.GetTotalAchievements()}");
                // Taken from the game's own clock, which has advanced during the run, so that the
                // next start does not go back in time.
                now = game.Host.Wall.UtcNow;
            }

            // Another device plays the career one club further and its copy reaches this device's cloud.
            byte[] ahead = OtherDeviceCopy(other, now, clubNumber: 2);
            var cloud = new LocalSavedGamesCloud(cloudFolder, OtherDevice, null);
            // The time played is stated by hand and does not come from the payload: ten hours
            // here, twenty for the later copy, so each claims more play than the one before.
            cloud.WriteFromAnotherDevice(ServicesMC.DefaultCloudSaveName, OtherDevice, TimeSpan.FromHours(10), ahead);
            now = now.AddMinutes(5);
            using (var game = HeadlessGame.Start(folder, now, gameServicesSignIn: true))
            {
                // Kept to recognise the restart: the game is restarted once its current router is
                // another object than this one and has loaded.
                var firstRouter = game.Host.App.RouterManager!.ActualRouter;
                game.Host.RunUntil(() => RestorePopup(game) != null, 60 * 120, "the restore popup");
                // Read before the popup is closed, since closing it leads to the restart and a new
                // set of mediators.
                var offered = Mc<ServicesMC>(game).m_CloudSaveTp!.CloudSave!;
                stdout.WriteLine($"services> restore offered: club {offered.ClubRank} from {offered.DeviceName} ({TimeSpan.FromSeconds(offered.TimePlayed)} played)");
                RestorePopup(game)!.Close();
                game.Host.RunUntil(() => game.Host.App.RouterManager?.ActualRouter is { } r && !ReferenceEquals(r, firstRouter) && KMB02SystemProcess.HasLoaded(r), 60 * 120, "the restart");
                Settle(game, "the restarted game");
                var club = Save(game).SelectedClub;
                var kept = Directory.GetFiles(Path.Combine(folder, CloudSaveTP.BackupFolderName), CloudSaveTP.BackupFilePrefix + "*");
                stdout.WriteLine($"services> restarted on club {club?.OrderNumber}; the local save kept in {Path.GetFileName(kept.LastOrDefault())}");
                if (club?.OrderNumber != 2) return Fail(stderr, "the restored game is not on club 2");
                now = game.Host.Wall.UtcNow;
            }

            // The copy in the cloud is cut in the middle: never offered, kept aside before this device goes up over it.
            byte[] further = OtherDeviceCopy(other, now, clubNumber: 3);
            // Only the payload is cut: a copy of 1001 bytes would keep its first 500, while the
            // name, device and time played are passed whole.
            cloud.WriteFromAnotherDevice(ServicesMC.DefaultCloudSaveName, OtherDevice, TimeSpan.FromHours(20), further[..(further.Length / 2)]);
            now = now.AddMinutes(5);
            // Stays null unless the damage event is raised; the report then says "unreadable".
            string? why = null;
            // The start reads the cloud copy while it loads: the command listens from the mediators' creation on.
            using (var game = HeadlessGame.Start(folder, now, gameServicesSignIn: true,
                       listen: router => router.Mediators!.GetMC<ServicesMC>()!.OnCloudSaveDamaged += reason => why = reason))
            {
                var services = Settle(game, "the start over the cut copy");
                game.Host.Wall.Advance(TimeSpan.FromSeconds(11));
                Mc<UserManagementMC>(game).Save(false);
                // The files are looked at only once no delayed work is pending, so the push has
                // had its turn before the popup and the kept copy are checked.
                game.Host.RunUntil(() => game.Host.App.Delays.PendingCount == 0, 60 * 30, "the push");
                if (RestorePopup(game) != null) return Fail(stderr, "the cut copy was offered");
                var aside = Directory.GetFiles(Path.Combine(folder, CloudSaveTP.BackupFolderName), CloudSaveTP.CloudCopyFilePrefix + "damaged*");
                stdout.WriteLine($"services> damaged cloud copy: not offered ({why ?? "unreadable"}), kept in {Path.GetFileName(aside.LastOrDefault())}; still on club {Save(game).SelectedClub?.OrderNumber}");
                PrintPlannedNotifications(game, stdout);
            }
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or IOException)
        {
            // Failed waits, missing mediators and file errors become one message and exit code 1.
            // Other exceptions pass through, after the cleanup below.
            return Fail(stderr, e.Message);
        }
        finally
        {
            // Each deletion has its own try, so a failure in one neither skips the other nor
            // changes the exit code. A folder that was never created raises an IOException too and
            // is ignored.
            try { Directory.Delete(other, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            if (fresh)
                try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The notifications planned when the game goes to the background, the user having allowed them: the count line,
    /// then one line each.
    /// </summary>
    internal static IReadOnlyList<string> PlannedNotifications(HeadlessGame game)
    {
        var planner = game.MC<LocalNotificationMC>();
        // Permission is granted before the planner asks for it; a platform of another type keeps
        // the state it has.
        if (game.Router.Services!.Platform.Get<ILocalNotificationPlatform>() is DesktopNotificationScheduler scheduler)
            scheduler.PermissionState = NotificationPermissionState.Allowed;
        planner.TryShowLocalNotifNativePermissionPopup();
        game.Host.Backend.SetPause(true);
        game.Host.Step(2);
        // Read while the game is still paused; it is then resumed and stepped, so the caller gets
        // back a running game.
        var lines = planner.DescribePlannedNotifications();
        game.Host.Backend.SetPause(false);
        game.Host.Step(2);
        return lines;
    }

    private static void PrintPlannedNotifications(HeadlessGame game, TextWriter stdout)
    {
        foreach (var line in PlannedNotifications(game)) stdout.WriteLine(line);
    }

    /// <summary>The payload another device's game writes, its club the career's club of that number.</summary>
    private static byte[] OtherDeviceCopy(string folder, DateTime now, int clubNumber)
    {
        using var game = HeadlessGame.Start(folder, now, gameServicesSignIn: true);
        Settle(game, "the other device's start");
        var save = Save(game);
        // The number is held both in the club's data and in the save's selection, and both are set
        // so that they agree when the copy is loaded.
        save.SelectedClub!.ClubData.m_OrderNumber = clubNumber;
        save.SelectedClubNumber = clubNumber;
        game.Host.Wall.Advance(TimeSpan.FromSeconds(11));
        Mc<UserManagementMC>(game).Save(false);
        game.Host.RunUntil(() => game.Host.App.Delays.PendingCount == 0, 60 * 30, "the other device's push");
        return new LocalSavedGamesCloud(Path.Combine(folder, DesktopPlatform.CloudFolderName), string.Empty, null).ReadPayload(ServicesMC.DefaultCloudSaveName)
            ?? throw new InvalidOperationException("the other device wrote no cloud copy");
    }

    /// <summary>
    /// Waits until the cloud state is past both NOT_FETCHED and FETCHED, no fetch retry is due, and
    /// no delayed work is left. Achievements are awaited only for a signed-in user; otherwise the
    /// wait could last until its limit. The text names the step being waited for.
    /// </summary>
    private static ServicesMC Settle(HeadlessGame game, string what)
    {
        game.Host.RunUntil(() => Mc<ServicesMC>(game) is { } s && s.CloudSaveState is not (CloudSaveState.NOT_FETCHED or CloudSaveState.FETCHED)
            && !s.CloudSaveFetchRetryPending && (!Mc<GameServicesMC>(game).UserIsConnected || Mc<GameServicesMC>(game).AchievementMetaDatas != null)
            && game.Host.App.Delays.PendingCount == 0, 60 * 120, what);
        return Mc<ServicesMC>(game);
    }

    /// <summary>
    /// Looks the mediator up on the current router at each call, because a restart replaces the
    /// router and a reference taken earlier belongs to the old one. Throws when there is none, so
    /// callers need no null check.
    /// </summary>
    private static T Mc<T>(HeadlessGame game) where T : class =>
        game.Host.App.RouterManager?.ActualRouter?.Mediators?.GetMC<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not among the mediators");

    private static GlobalGSH Save(HeadlessGame game) => game.Host.App.RouterManager!.ActualRouter!.GameSave.GetGSH<GlobalGSH>()!;

    /// <summary>
    /// Null while the router or its layer does not exist yet, which lets a wait poll it during
    /// loading; closed popups still on the stack are passed over.
    /// </summary>
    private static CloudSaveMoreAdvancedController? RestorePopup(HeadlessGame game) =>
        game.Host.App.RouterManager?.ActualRouter?.GetLayer(Route.CoverAll)?.Stack.Select(v => v.MainController).OfType<CloudSaveMoreAdvancedController>()
            .LastOrDefault(p => !p.IsClosed);

    private static int Fail(TextWriter stderr, string why)
    {
        stderr.WriteLine($"{CommandLine.ProgramName}: services: {why}");
        return 1;
    }
}
