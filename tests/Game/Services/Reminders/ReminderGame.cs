using Framework.Services.Notifications;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.LocalNotifications;
using Tests.Game.SpecialOffers;
using Tests.GameKit;

namespace Tests.Game.Services.Reminders;

/// <summary>
/// The real game at a chosen hour of the local day (UTC), a club past its qualifying round in a level-1 league, and
/// the notification permission granted on the desktop scheduler, so the planner's service is started.
/// </summary>
public sealed class ReminderGame : IDisposable
{
    public readonly RulesGame Game;

    public ReminderGame(int hour, int minute = 0, bool allowed = true, int leagueLevel = 1)
    {
        Game = new RulesGame(utcStart: new DateTime(2026, 3, 2, hour, minute, 0, DateTimeKind.Utc));
        Game.SetupSquad(20);
        var ftue = Game.Save.Ftue!;
        foreach (var step in new[] { FtueCheckTypes.CountrySelection, FtueCheckTypes.HomeTeamValueHelper }) ftue.ValidateStep(step);
        foreach (var step in OfferGame.QualifyingRound) ftue.ValidateStep(step);
        Game.League.GenerateLeague(leagueLevel);
        // Past the first-time objectives and a day after install: the come-back and daily reminders are open then.
        var objectives = Game.Save.User!.FtueObjectivesSubGSH!;
        objectives.CurrentGroupID = Game.CH<FtueCH>().m_FtueObjectivesGroupsHandlers.Max(g => g.GroupID);
        objectives.CurrentGroupState = (int)FtueObjectivesGroupState.RewardTaken;
        Game.LocalUser.SetCalendarTimePlayed(1);
        if (allowed)
        {
            Scheduler.PermissionState = NotificationPermissionState.Allowed;
            Planner.TryShowLocalNotifNativePermissionPopup();
        }
    }

    public void Dispose() => Game.Dispose();

    public LocalNotificationMC Planner => Game.Router.Mediators!.GetMC<LocalNotificationMC>()!;
    public DesktopNotificationScheduler Scheduler => (DesktopNotificationScheduler)Game.Host.Platform.Get<ILocalNotificationPlatform>();
    public ServicesSubGSH Services => Game.LocalUser.Services!;

    /// <summary>The app goes to the background: the planning pass runs.</summary>
    public void Pause(bool paused = true)
    {
        Game.Host.Host.Backend.SetPause(paused);
        Game.Step(2);
    }

    /// <summary>The planned times of a family, to the minute (the game clock has run a few frames since the start).</summary>
    public List<DateTime> Planned(NotificationsType type) =>
        Planner.PlannedNotifications.Where(n => n.m_NotificationType == type).Select(n => ToMinute(n.m_TimeToBeSend)).ToList();

    public static DateTime ToMinute(DateTime time) => new(time.Year, time.Month, time.Day, time.Hour, time.Minute, 0);
}
