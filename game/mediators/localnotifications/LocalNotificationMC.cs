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
    private readonly ReminderPlan m_Plan = new();
    private readonly ReminderHours m_Hours = new();
    private string m_LastAppOpenedNotif = NoOpeningNotification;
    private bool m_LocalNotifsInitializedAndAuthorised;
    private bool m_Debug_DisableNotifsOnPause;
    // Between a pause and the return: the app is in the background and its pass has run.
    private bool m_InBackground;
    private readonly NotificationsDebugPanel m_DebugPanel;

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
        m_DebugPanel = new NotificationsDebugPanel(this);
    }

    // Read through the root each time: loading a save builds its parts again.
    private ServicesSubGSH? m_ServicesGsh => m_LocalGsh?.Services;

    /// <summary>What the last pass planned, in planning order (a copy).</summary>
    public IReadOnlyList<Notifications> PlannedNotifications => m_Plan.Items.ToList();

    /// <summary>The family name of the last notification that opened the app this run; "n/a" until one did.</summary>
    public string LastAppOpenedNotif => m_LastAppOpenedNotif;

    /// <summary>Whether this controller has started the notification service (once notifications were allowed).</summary>
    public bool IsServiceStarted => m_LocalNotifsInitializedAndAuthorised;

    /// <summary>Also writes the planning lines to the console (the test panel's switch).</summary>
    public bool m_LogInConsole;

    /// <summary>Makes the next pause on a test device leave the test notifications in place.</summary>
    public void DisableNotifsOnNextPause() => m_Debug_DisableNotifsOnPause = true;

    // ---- The debug panel (test devices)

    public const string PermissionDialogTitle = "Local Notif Permission Popup";
    public const string NotTestDeviceRefusal = "LocalNotificationMC> debug action refused: not a test device: ";
    public static readonly int[] TestNotificationDelays = { 5, 10, 20 };

    public static string TestNotificationButton(int seconds) => "Trigger test notif in " + seconds.ToString(CultureInfo.InvariantCulture) + "s";

    /// <summary>One notification straight to the service, <paramref name="seconds"/> ahead, sparing the next pause.</summary>
    public void DebugTriggerTestNotification(int seconds) => m_DebugPanel.TriggerTestNotification(seconds);

    /// <summary>Plans one family now, then hands the list over with each family's first due in 10 s.</summary>
    public void DebugPlanFamily(NotificationsType family) => m_DebugPanel.PlanFamily(family);

    public override void OnGUI(MediatorControllerGUI infos)
    {
        m_DebugPanel.Draw(infos);
        if (infos.Gui != null && IsTestDevice) base.OnGUI(infos);
    }

    internal LocalNotificationsTP? NotificationService => m_LocalNotificationsTP;

    internal NPPopupStates PermissionAnswer => m_ServicesGsh?.NPPopupStates ?? NPPopupStates.NotViewed;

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

    /// <summary>The game's notification pre-prompt is closed, whatever the answer: counted for its planning rules, kept with the next save.</summary>
    public void ClosePrePrompt()
    {
        if (GameSave?.GetGSH<LocalUserGSH>()?.Services is { } services) services.NbNPPopupShown++;
        (m_UserManagementMC ?? Mediators.GetMC<UserManagementMC>())?.Save(false);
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
        m_InBackground = pauseStatus;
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

    /// <summary>
    /// Closing the window raises no pause on the desktop: a quit runs the pass of a pause, once. A quit while already
    /// in the background plans nothing more, the pause before it did.
    /// </summary>
    public override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        if (!m_InBackground) OnApplicationPause(true);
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

    private void RemoveNotificationsDoublons() => m_Plan.RemoveNearDuplicates(line =>
    {
        LogSystem?.LogMessage(line, new List<string> { LogGroup });
        if (m_LogInConsole) Engine.Core.Log.Info(LogPrefix + line);
    });

    /// <summary>
    /// Hands the planned list to the service, which keeps what lies ahead. Nothing is handed over before the service
    /// was started (the platform has not allowed notifications yet); the list waits for a later pass.
    /// </summary>
    public void ScheduleNotifications(bool debugOverrideDelay)
    {
        try
        {
            bool editor = App.Device.IsEditor;
            if (!editor && !m_LocalNotifsInitializedAndAuthorised) return;
            var now = VantrokDate.Now;
            if (debugOverrideDelay) m_Plan.HurryFirstOfEachFamily(now.AddSeconds(DebugOverrideDelaySeconds));
            int count = m_LocalNotificationsTP?.ScheduleNotifications(m_Plan.Items) ?? 0;
            if (!IsTestDevice && !editor) return;
            Engine.Core.Log.Info(LogPrefix + "Scheduled notifs:");
            foreach (var line in m_Plan.DescribeAhead(now, App.WallClock.Now))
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

    /// <summary>The planned reminders as printable lines, for the services command.</summary>
    public IReadOnlyList<string> DescribePlannedNotifications() => m_Plan.Describe();

    // ---- The good hours

    public static float HourValue(DateTime date) => ReminderHours.HourValue(date);

    public static DateTime AtHourValue(DateTime day, float hourValue) => ReminderHours.AtHourValue(day, hourValue);

    public bool GetGoodTimeRange(float[] startTime, float[] endTime, ref DateTime date) => m_Hours.GetGoodTimeRange(startTime, endTime, ref date);

    public bool GetGoodTimeRange(float startTime, float endTime, ref DateTime date, bool delayToPreviousRange) =>
        m_Hours.GetGoodTimeRange(startTime, endTime, ref date, delayToPreviousRange);

    // A wanted time moved past the reminders of the listed families.
    private DateTime ReportNotifTimeFromOtherNotifications(DateTime date, IReadOnlyCollection<int> families, TimeSpan minTimeSpan, bool baseTimeRange, float startBaseTime, float endBaseTime) =>
        m_Hours.MovePast(date, m_Plan.Of(families), minTimeSpan, baseTimeRange, startBaseTime, endBaseTime);
}
