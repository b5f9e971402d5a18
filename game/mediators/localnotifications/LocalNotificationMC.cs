using System.Globalization;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Notifications;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;
using Game.Mediators.League;
using Game.Mediators.User;

namespace Game.Mediators.LocalNotifications;

/// <summary>
/// Turns the game state into the list of reminders each time the app goes to the background and hands it to the
/// notification service. It also carries the game's side of the notification permission: it asks the platform when
/// a popup or a screen wants it, keeps the answer in the device save and starts the service once notifications are
/// allowed. Each reminder family has its own routine (the partial files); this file holds the pass on pause, the
/// removal of near-duplicates and the hand-over.
/// </summary>
public sealed partial class LocalNotificationMC : MediatorController
{
    public const string LogPrefix = "<color=orange>[Local Notifs]</color> ";
    public const string LogGroup = "Local notifs";
    public const string NoOpeningNotification = "n/a";
    public const string PassFailure = "An exception occured while OnApplicationPause > Schedule notifications : ";
    public const string ScheduleFailure = "An exception occured while scheduling notifications: ";
    /// <summary>The delay of the first reminder of each family when the test panel hurries them.</summary>
    public const int DebugOverrideDelaySeconds = 10;

    private readonly GlobalGSH? m_GlobalGSH;
    private readonly LocalUserGSH? m_LocalGsh;
    private readonly ServiceGlobalsCH? m_ServiceGlobalsCH;
    private readonly InGameEventCH? m_IgeCh;
    private readonly IapCH? m_IapCH;
    private FtueManagementMC? m_FtueMC;
    private LeagueManagementMC? m_LeagueMC;
    private UserManagementMC? m_UserManagementMC;
    private InGameEventManagementMC? m_InGameEventMC;
    private RevenueGenerationMC? m_RevenueMC;
    private LocalNotificationsTP? m_LocalNotificationsTP;
    private AnalyticsTP? m_AnalyticsTP;
    private NotificationConfigSubCH? m_SpecialOfferNotifConfig;
    private readonly List<Notifications> m_Notifications = new();
    private string m_LastAppOpenedNotif = NoOpeningNotification;
    private bool m_LocalNotifsInitializedAndAuthorised;
    private readonly TimeSpan m_AntiSpamDelta = TimeSpan.FromHours(1);
    private bool m_Debug_DisableNotifsOnPause;

    public LocalNotificationMC(ContextMC context) : base(context)
    {
        ExecutionOrder = (int)MCExecutionOrderType.LocalNotifs;
        DisplayOrder = (int)MCDisplayOrderType.LocalNotifs;
        DisplayTypeColor = (int)MCDisplayColorType.technical;
        EnabledGUI = true;
        GUIName = "Notifications";
        m_GlobalGSH = GameSave?.GetGSH<GlobalGSH>();
        m_LocalGsh = GameSave?.GetGSH<LocalUserGSH>();
        m_ServiceGlobalsCH = Config?.GetCH<ServiceGlobalsCH>();
        m_IgeCh = Config?.GetCH<InGameEventCH>();
        m_IapCH = Config?.GetCH<IapCH>();
    }

    // Read through the root each time: loading a save builds its parts again.
    private ServicesSubGSH? m_ServicesGsh => m_LocalGsh?.Services;

    /// <summary>What the last pass planned, in planning order (a copy).</summary>
    public IReadOnlyList<Notifications> PlannedNotifications => m_Notifications.ToList();

    /// <summary>The family name of the last notification that opened the app this run; "n/a" until one did.</summary>
    public string LastAppOpenedNotif => m_LastAppOpenedNotif;

    /// <summary>Whether this controller has started the notification service (once notifications were allowed).</summary>
    public bool IsServiceStarted => m_LocalNotifsInitializedAndAuthorised;

    /// <summary>Also writes the planning lines to the console (the test panel's switch).</summary>
    public bool m_LogInConsole;

    /// <summary>Makes the next pause on a test device leave the test notifications in place.</summary>
    public void DisableNotifsOnNextPause() => m_Debug_DisableNotifsOnPause = true;

    public override void Initialize()
    {
        base.Initialize();
        m_FtueMC = Mediators.GetMC<FtueManagementMC>();
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_UserManagementMC = Mediators.GetMC<UserManagementMC>();
        // A missing row fails the family when it plans, not the start-up.
        var rows = m_ServiceGlobalsCH?.m_NotifHandler;
        m_SpecialOfferNotifConfig = rows != null && rows.Count > (int)NotificationsType.SpecialOffers ? rows[(int)NotificationsType.SpecialOffers] : null;
        m_InGameEventMC = Mediators.GetMC<InGameEventManagementMC>();
        m_RevenueMC = Mediators.GetMC<RevenueGenerationMC>();
        m_AnalyticsTP = Services.Get<AnalyticsTP>();
        m_LocalNotificationsTP = Services.Get<LocalNotificationsTP>();
        // Before the start: starting the service reports, inside the call, the notification that launched the app.
        m_LocalNotificationsTP.OnAppOpenedFromNotification += AppOpenedFromNotification;
        TryInitializeLocalNotifsService();
        m_LocalNotificationsTP.OnNotifPermissionChanged += NotifPermissionChanged;
        m_LocalNotificationsTP.ReadNativePermissionStatus();
    }

    private void TryInitializeLocalNotifsService()
    {
        if (m_LocalNotificationsTP?.CanInitialize == true) InitializeLocalNotifs();
    }

    private void NotifPermissionChanged(LocalNotifPermissionStatus newStatus) => TryInitializeLocalNotifsService();

    private void InitializeLocalNotifs()
    {
        if (m_LocalNotifsInitializedAndAuthorised)
        {
            Engine.Core.Log.Info(LogPrefix + "InitializeLocalNotifs: already initialized, skipping.");
            return;
        }
        Engine.Core.Log.Info(LogPrefix + "InitializeLocalNotifs.");
        m_LocalNotificationsTP?.Initialize();
        m_LocalNotifsInitializedAndAuthorised = true;
    }

    /// <summary>
    /// Asks the platform for the permission to post (it answers at once unless it has to ask the user). The answer is
    /// kept in the device save and written at once: a refusal lost to a stop would plan reminders the user turned down.
    /// </summary>
    public void TryShowLocalNotifNativePermissionPopup()
    {
        Engine.Core.Log.Info(LogPrefix + "TryShowLocalNotifNativePermissionPopup:");
        if (m_ServicesGsh != null) m_ServicesGsh.LastimeNPPopupShown = VantrokDate.NowLong;
        var service = m_LocalNotificationsTP ?? Services.Get<LocalNotificationsTP>();
        service.LocalNotifsAskPermissionNative(authorised =>
        {
            if (authorised) InitializeLocalNotifs();
            LogSystem?.LogMessage(string.Format(CultureInfo.InvariantCulture, "LocalNotificationMC> LocalNotifsAskPermissionNative: answer = {0}", authorised), new List<string> { LogGroup });
            if (m_ServicesGsh != null) m_ServicesGsh.NPPopupStates = authorised ? NPPopupStates.Accepted : NPPopupStates.Refused;
            m_AnalyticsTP?.EventNotificationStatusUpdated(authorised);
            m_AnalyticsTP?.SimpleEventWithTimePlayed(authorised ? AnalyticsTP.EventType.localNotifPopupAccepted : AnalyticsTP.EventType.localNotifPopupRefused);
            SaveLocalUser();
        });
    }

    private void SaveLocalUser() => (m_UserManagementMC ?? Mediators.GetMC<UserManagementMC>())?.Save(true);

    private void AppOpenedFromNotification(string notifType)
    {
        LogSystem?.LogMessage("LocalNotificationMC> AppOpenedFromNotification (" + notifType + ")", new List<string> { LogGroup });
        m_AnalyticsTP?.EventAppOpenedFromNotif(notifType);
        m_LastAppOpenedNotif = notifType;
    }

    /// <summary>
    /// The planning pass: every pause and every return cancels what the platform holds; going to the background then
    /// plans each family whose gate is open, drops near-duplicates and schedules the list. The pass reads the game and
    /// writes nothing to the save.
    /// </summary>
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        try
        {
            if (IsTestDevice && m_Debug_DisableNotifsOnPause)
            {
                m_Debug_DisableNotifsOnPause = false;
                return;
            }
            m_LocalNotificationsTP?.RemoveNotifs();
            if (!pauseStatus) return;
            var state = m_ServicesGsh?.NPPopupStates ?? NPPopupStates.NotViewed;
            if (state != NPPopupStates.Accepted)
            {
                Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, LogPrefix + "OnApplicationPause: don't schedule notifs (NP State = {0})", state));
                return;
            }
            PlanAllFamilies();
            RemoveNotificationsDoublons();
            ScheduleNotifications(false);
        }
        catch (Exception e)
        {
            Engine.Core.Log.Error(PassFailure + e.Message);
        }
    }

    /// <summary>Runs each family whose gate is open, in the order that matters (see the comments of the families).</summary>
    public void PlanAllFamilies()
    {
        if (Gate(ContentAvailabilityTypes.SpecialOfferHomeButton)) PlanificationSpecialOffersExpirationReminders();
        if (Gate(ContentAvailabilityTypes.LocalNotifs_BasicReminders)) PlanificationBasicReminders();
        // Daily before the calendar: the calendar takes out the daily reminders of its own day.
        if (Gate(ContentAvailabilityTypes.LocalNotifs_DailyReminders)) PlanificationDailyReminders();
        if (m_UserManagementMC?.ABTest_PRF257_DailyCalendar == true && Gate(ContentAvailabilityTypes.DailyRewardCalendar)) PlanificationDailyCalendarReminders();
        if (m_UserManagementMC?.ABTest_PRF238_Offerwall == true && Gate(ContentAvailabilityTypes.Offerwall_AccesPoint_Shop)) PlanificationOfferwallReminder();
        if (Gate(ContentAvailabilityTypes.LocalNotifs_LeagueReminders)) PlanificationLeagueReminders();
        if (Gate(ContentAvailabilityTypes.LocalNotifs_MatchesReminders)) PlanificationMatchesReminders();
        if (Gate(ContentAvailabilityTypes.LocalNotifs_StadiumReminders)) PlanificationCooldownStadiumReminders();
        if (Gate(ContentAvailabilityTypes.LocalNotifs_EnergyReminders)) PlanificationEnergyReminders();
        // Last of the time-of-day families: it moves its times away from those already planned.
        if (Gate(ContentAvailabilityTypes.LocalNotifs_EnergyMatchesToBePlayedReminders)) PlanificationEnergyMatchesToBePlayedReminders();
        PlanificationInGameEventsReminders();
    }

    private bool Gate(ContentAvailabilityTypes content) => m_FtueMC?.IsContentAvailable(content) == true;

    /// <summary>Keeps, of two reminders of one family at most an hour apart, the one planned first.</summary>
    private void RemoveNotificationsDoublons()
    {
        var kept = new List<Notifications>(m_Notifications.Count);
        foreach (var notification in m_Notifications)
        {
            var twin = kept.FirstOrDefault(k => k.m_NotificationType == notification.m_NotificationType
                && (k.m_TimeToBeSend - notification.m_TimeToBeSend).Duration() <= m_AntiSpamDelta);
            if (twin == null)
            {
                kept.Add(notification);
                continue;
            }
            string line = string.Format(CultureInfo.InvariantCulture,
                "RemoveNotificationsDoublons: remove notif of type {0} planned on {1} because another notif of the same type is planned (delta={2}) - ({3} / {4})",
                notification.m_NotificationType, notification.m_TimeToBeSend, m_AntiSpamDelta, notification.m_Title, notification.m_Text);
            LogSystem?.LogMessage(line, new List<string> { LogGroup });
            if (m_LogInConsole) Engine.Core.Log.Info(LogPrefix + line);
        }
        m_Notifications.Clear();
        m_Notifications.AddRange(kept);
    }

    /// <summary>
    /// Hands the planned list to the service, which keeps what lies ahead. Nothing is handed over before the service
    /// was started (the platform has not allowed notifications yet); the list waits for a later pass.
    /// </summary>
    public void ScheduleNotifications(bool debugOverrideDelay)
    {
        try
        {
            bool editor = App.Current?.Device.IsEditor == true;
            if (!editor && !m_LocalNotifsInitializedAndAuthorised) return;
            var now = VantrokDate.Now;
            if (debugOverrideDelay)
            {
                var hurried = new HashSet<NotificationsType>();
                foreach (var notification in m_Notifications)
                    if (hurried.Add(notification.m_NotificationType)) notification.m_TimeToBeSend = now.AddSeconds(DebugOverrideDelaySeconds);
            }
            int count = m_LocalNotificationsTP?.ScheduleNotifications(m_Notifications) ?? 0;
            if (!IsTestDevice && !editor) return;
            Engine.Core.Log.Info(LogPrefix + "Scheduled notifs:");
            foreach (var line in DescribeAhead(now))
            {
                LogSystem?.LogMessage(line, new List<string> { LogGroup });
                if (m_LogInConsole) Engine.Core.Log.Info(line);
            }
            string total = "=> " + count + " notifs planned.";
            Engine.Core.Log.Info(LogPrefix + total);
            LogSystem?.LogMessage(total, new List<string> { LogGroup });
        }
        catch (Exception e)
        {
            Engine.Core.Log.Error(ScheduleFailure + e.Message);
        }
    }

    private IEnumerable<string> DescribeAhead(DateTime now)
    {
        var deviceNow = App.Current?.WallClock.Now ?? now;
        foreach (var n in m_Notifications)
        {
            if (n.m_TimeToBeSend <= now) continue;
            var delay = n.m_TimeToBeSend - now;
            long seconds = (long)Math.Round(delay.TotalSeconds, MidpointRounding.ToEven);
            yield return string.Format(CultureInfo.InvariantCulture, " - {0} in {1}s ", n.m_NotificationType, seconds)
                + string.Format(CultureInfo.InvariantCulture, "({0} => real time: {1}): {2} / {3}", now + delay, deviceNow + delay, n.m_Title, n.m_Text);
        }
    }

    // ---- The planned list

    private NotificationConfigSubCH? Row(NotificationsType type)
    {
        var rows = m_ServiceGlobalsCH?.m_NotifHandler;
        int index = (int)type;
        if (rows == null || index >= rows.Count) throw new InvalidOperationException("no notification row for " + type);
        return rows[index];
    }

    // The family's row when it is switched on; none otherwise.
    private NotificationConfigSubCH? EnabledRow(NotificationsType type) => Row(type) is { IsNotificationEnable: true } row ? row : null;

    private void ClearNotifs(NotificationsType type) => m_Notifications.RemoveAll(n => n.m_NotificationType == type);

    private List<Notifications> GetNotifs(NotificationsType type) => m_Notifications.Where(n => n.m_NotificationType == type).ToList();

    private List<Notifications> GetNotifs(IReadOnlyCollection<int> families) => m_Notifications.Where(n => families.Contains((int)n.m_NotificationType)).ToList();

    private void Append(string? text, string? title, DateTime time, NotificationsType type) => m_Notifications.Add(new Notifications(text ?? string.Empty, title ?? string.Empty, time, type));
}
