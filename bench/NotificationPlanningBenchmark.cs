using System.Diagnostics;
using System.Globalization;
using Framework.Core.Utils;
using Framework.Services.Notifications;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.LocalNotifications;
using Game.Mediators.User;
using PitchTycoon;

namespace Bench;

/// <summary>
/// The reminders planned when the app goes to the background, in the game started headless over the authored rows:
/// one planning of the thirteen families (a squad in a league, two offers running), and the whole pass on pause with
/// the near-duplicates removed and the list handed to the desktop scheduler, which writes its ids file each time.
/// </summary>
public sealed class NotificationPlanningBenchmark : BenchCase
{
    private const int WarmUp = 200;
    private const int Measured = 2_000;

    public override string Name => "notifications";
    public override string Summary => "one planning of the 13 reminder families; the pass on pause with the hand-over";

    public override void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + Guid.NewGuid().ToString("N"));
        using var seed = SharedRandom.UseSeed(5);
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 8, 0, 0, DateTimeKind.Utc), seed: 5);
            var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
            var ftue = game.Router.Config.GetCH<FtueCH>()!;
            game.MC<ClubManagementMC>().ResetClubPlayers(save.SelectedClub!, ftue.StartRank, null);
            game.MC<LeagueManagementMC>().GenerateLeague(1);
            var user = game.MC<UserManagementMC>();
            user.RegisterSpecialOffer("StarterPack_001");
            user.RegisterSpecialOffer("BoosterPack_001");
            var planner = game.MC<LocalNotificationMC>();
            // Notifications allowed, so the pass hands its list to the desktop scheduler.
            var scheduler = (DesktopNotificationScheduler)game.Router.Services!.Get<LocalNotificationsTP>().Context.Platform.Get<ILocalNotificationPlatform>();
            scheduler.PermissionState = NotificationPermissionState.Allowed;
            planner.TryShowLocalNotifNativePermissionPopup();

            double planning = Time(() => PlanEveryFamily(planner));
            int planned = planner.PlannedNotifications.Count;
            report.Note($"{planned} reminders planned over {Enum.GetValues<NotificationsType>().Length} families");
            report.Figure("planning of the 13 families", planning.ToString("0.000", CultureInfo.InvariantCulture) + " ms", "< 1 ms", planning < 1.0);

            double pass = Time(() => planner.OnApplicationPause(true));
            report.Note($"{scheduler.Scheduled.Count} handed to the scheduler by the pass (its gates open for a new user)");
            report.Figure("pass on pause (plan, de-duplicate, hand over)", pass.ToString("0.000", CultureInfo.InvariantCulture) + " ms", "< 20 ms", pass < 20.0);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void PlanEveryFamily(LocalNotificationMC planner)
    {
        planner.PlanificationSpecialOffersExpirationReminders();
        planner.PlanificationBasicReminders();
        planner.PlanificationDailyReminders();
        planner.PlanificationDailyCalendarReminders();
        planner.PlanificationOfferwallReminder();
        planner.PlanificationLeagueReminders();
        planner.PlanificationMatchesReminders();
        planner.PlanificationCooldownStadiumReminders();
        planner.PlanificationEnergyReminders();
        planner.PlanificationEnergyMatchesToBePlayedReminders();
        planner.PlanificationInGameEventsReminders();
    }

    // Milliseconds per run, after a warm-up.
    private static double Time(Action run)
    {
        for (int i = 0; i < WarmUp; i++) run();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Measured; i++) run();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Measured;
    }
}
