using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Device;
using Framework.Core.Data.Json;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Notifications;

/// <summary>
/// The phone actor of local notifications: it registers the game's channel, schedules reminders under
/// rising explicit ids, writes which id belongs to which reminder family into "notifs.save" under the
/// persistent data path, and looks up the family of the notification that opened the game in the file the
/// last batch wrote. Every platform failure is logged and the operation returns its default.
/// </summary>
public class LocalNotificationsTPA : LocalNotificationsThirdPartyActor
{
    public const string NOTIFICATION_CHANNEL_ID = "game_channel0";
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";
    /// <summary>The platform's default importance.</summary>
    public const int ChannelImportance = 3;
    public const string PostNotificationsPermission = "android.permission.POST_NOTIFICATIONS";
    public const string UnknownType = "unknown";
    /// <summary>The API level a development environment reports.</summary>
    public const int DevelopmentApiLevel = 34;
    /// <summary>From this API level on, posting notifications needs a run-time permission.</summary>
    public const int FirstApiLevelWithPermission = 33;
    /// <summary>Below this API level, characters outside the Basic Multilingual Plane are taken out of the text.</summary>
    public const int FirstApiLevelWithFullUnicode = 23;

    public static readonly NotificationChannel GameChannel = new(NOTIFICATION_CHANNEL_ID, ChannelName, ChannelDescription, ChannelImportance);

    // The id of the last notification handed to the platform: one counter for the whole run, 1 at start.
    // Kept per app rather than per process, so that headless apps running side by side count apart.

    protected string m_LocalNotificationSaveFileName = "notifs.save";
    protected int m_NotifsPlanned;

    public LocalNotificationsTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>The id of the last notification handed to the platform in this run (1 before the first).</summary>
    public int m_CurrentNotifId => Counter.Value;

    /// <summary>How many notifications the last batch scheduled.</summary>
    public int NotifsPlanned => m_NotifsPlanned;

    /// <summary>The notification ids file: "notifs.save" in the persistent data path.</summary>
    public string SaveFilePath => Path.Combine(Context.App.DataDirectory, m_LocalNotificationSaveFileName);

    /// <summary>Inside the development editor no platform facility is there to speak to.</summary>
    protected virtual bool IsDevelopmentEnvironment => Context.App.Device.IsEditor;

    protected ILocalNotificationPlatform Platform => Context.Platform.Get<ILocalNotificationPlatform>();

    // The ids go on from one router to the next of the same app, as the platform's own would.
    private NotificationIdCounter Counter => Context.Platform.Get<NotificationIdCounter>();

    /// <summary>The operating system's API level; 0 (so the safest text filter applies) when it cannot be read.</summary>
    public int ANBuildVersionSDK
    {
        get
        {
            if (IsDevelopmentEnvironment) return DevelopmentApiLevel;
            try
            {
                return Platform.GetSdkLevel();
            }
            catch (Exception e)
            {
                Log.Error("LocalNotificationsTPA> GetAndroidSDKLevel: an exception occured: " + e.Message);
                return 0;
            }
        }
    }

    public bool MustRemoveSpecialCharacters => ANBuildVersionSDK < FirstApiLevelWithFullUnicode;

    public override void Initialize(AsyncProcessReport report)
    {
        if (IsDevelopmentEnvironment)
        {
            report.CompleteProcess(ErrorTypes.OK);
            return;
        }
        try
        {
            var platform = Platform;
            platform.RegisterChannel(GameChannel);
            platform.CancelAllDisplayed();
            platform.CancelAllScheduled();
            ReadNativePermissionStatus();
        }
        catch (Exception e)
        {
            // Notifications are a comfort: a broken set-up is logged and the game goes on.
            Log.Error("LocalNotificationsTPA> Initialize: an exception occured: " + e.Message);
        }
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void Destroy() { }

    public override void SubscribeToTheNotificationEvents()
    {
        int? openedId;
        try
        {
            openedId = Platform.GetOpeningNotificationId();
        }
        catch (Exception e)
        {
            Log.Error("LocalNotificationsTPA> SubscribeToTheNotificationEvents: an exception occured: " + e.Message);
            openedId = null;
        }
        if (openedId is not int id)
        {
            Log.Info("LocalNotificationsTPA> SubscribeToTheNotificationEvents: The app was opened without notification clicked");
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LocalNotificationsTPA> SubscribeToTheNotificationEvents: Last notification id = {0}", id));
        RaiseAppOpenedFromNotification(FindNotifTypeFromId(id));
    }

    public override int ScheduleNotifications(IReadOnlyList<Notifications> allNotifications)
    {
        m_NotifsPlanned = 0;
        try
        {
            ArgumentNullException.ThrowIfNull(allNotifications);
            var save = new LocalNotificationsSave();
            DateTime now = VantrokDate.Now;
            foreach (var reminder in allNotifications)
            {
                if (reminder == null || reminder.m_TimeToBeSend <= now) continue;
                // Whole seconds, the fraction dropped: 59.9 s ahead is sent after 59 s.
                long delay = (reminder.m_TimeToBeSend - now).Ticks / TimeSpan.TicksPerSecond;
                int id = ScheduleNotification(reminder.m_Text, delay, reminder.m_Title, null);
                save.m_Notifications.Add(new NotifTypeId(id, reminder.m_NotificationType.ToString()));
                m_NotifsPlanned++;
            }
            WriteLocalNotifSave(save);
        }
        catch (Exception e)
        {
            Log.Error("An exception occured while scheduling notifications: " + e.Message);
        }
        return m_NotifsPlanned;
    }

    /// <summary>The platform id is returned also when sending failed; <paramref name="onScheduled"/> is not called.</summary>
    public override int ScheduleNotification(string notifContent, long delayInSec, string title, Action<bool>? onScheduled)
    {
        var counter = Counter;
        counter.Value++;
        int id = counter.Value;
        try
        {
            string text = notifContent ?? string.Empty;
            // Older systems cannot draw emoji and friends.
            if (MustRemoveSpecialCharacters) text = ExtensionsMethods.RemoveNonBMPCharacters(text);
            // The delay was measured on the game's clock; the platform fires on the real one.
            DateTime fireTime = RealNow().AddSeconds(delayInSec);
            Platform.Send(new PlatformNotification(id, title ?? string.Empty, text, fireTime, NOTIFICATION_CHANNEL_ID));
        }
        catch (Exception e)
        {
            Log.Error("LocalNotificationsTPA> An exception occured while scheduling notifications: " + e.Message);
        }
        return id;
    }

    public override void RemoveNotifs()
    {
        try
        {
            var platform = Platform;
            platform.CancelAllScheduled();
            platform.CancelAllDisplayed();
        }
        catch (Exception e)
        {
            Log.Error("An exception occured while removing notifications: " + e.Message);
        }
    }

    /// <summary>
    /// Answers exactly once, and true only when notifications may be posted: at once when no prompt is
    /// needed (already allowed; not requested on a system without the run-time permission; false for a
    /// refused, blocked or pending permission), otherwise with the user's answer to the prompt.
    /// </summary>
    public override void LocalNotifsAskPermissionNative(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var status = GetPermissionStatus();
        if (status == LocalNotifPermissionStatus.Allowed)
        {
            callback(true);
            return;
        }
        if (status != LocalNotifPermissionStatus.NotRequested)
        {
            callback(false);
            return;
        }
        if (ANBuildVersionSDK < FirstApiLevelWithPermission)
        {
            // No run-time permission there: posting is allowed from installation on.
            callback(true);
            return;
        }

        bool answered = false;
        void Answer(bool allowed)
        {
            if (answered) return;
            answered = true;
            callback(allowed);
        }
        try
        {
            Platform.RequestPermission(PostNotificationsPermission, answer =>
            {
                switch (answer)
                {
                    case PermissionRequestAnswer.Granted:
                        Log.Info("Android RequestUserPermission : Permission Granted: " + PostNotificationsPermission);
                        Answer(true);
                        break;
                    case PermissionRequestAnswer.DeniedDontAskAgain:
                        Log.Info("Android RequestUserPermission : Permission Denied and Dont Ask Again: " + PostNotificationsPermission);
                        Answer(false);
                        break;
                    default:
                        Log.Info("Android RequestUserPermission : Permission Denied: " + PostNotificationsPermission);
                        Answer(false);
                        break;
                }
            });
        }
        catch (Exception e)
        {
            Log.Error("LocalNotificationsTPA> the permission request failed: " + e.Message);
            Answer(false);
        }
    }

    public override LocalNotifPermissionStatus GetPermissionStatus()
    {
        if (IsDevelopmentEnvironment) return LocalNotifPermissionStatus.Allowed;
        try
        {
            return Platform.PermissionState switch
            {
                NotificationPermissionState.NotRequested => LocalNotifPermissionStatus.NotRequested,
                NotificationPermissionState.Allowed => LocalNotifPermissionStatus.Allowed,
                NotificationPermissionState.Denied => LocalNotifPermissionStatus.Denied,
                NotificationPermissionState.DeniedDontAskAgain => LocalNotifPermissionStatus.DeniedDontAskAgain,
                NotificationPermissionState.RequestPending => LocalNotifPermissionStatus.RequestPending,
                NotificationPermissionState.NotificationsBlockedForApp => LocalNotifPermissionStatus.NotificationsBlockedForApp,
                _ => LocalNotifPermissionStatus.Unknown,
            };
        }
        catch (Exception e)
        {
            Log.Error("LocalNotificationsTPA> GetPermissionStatus: an exception occured: " + e.Message);
            return LocalNotifPermissionStatus.Unknown;
        }
    }

    /// <summary>The phone's status is read afresh on every question, so there is nothing to re-read.</summary>
    public override void ReadNativePermissionStatus() { }

    /// <summary>The reminder family of a notification id in the file of the last batch; the last match wins; "unknown" when absent.</summary>
    public string FindNotifTypeFromId(int notifId)
    {
        string type = UnknownType;
        try
        {
            var save = GetLocalNotifSave();
            if (save.m_Notifications == null) return type;
            foreach (var entry in save.m_Notifications)
                if (entry != null && entry.id == notifId) type = string.IsNullOrEmpty(entry.type) ? UnknownType : entry.type;
        }
        catch (Exception e)
        {
            Log.Error("An exception occured while trying to retrieve the Notif types from IDs: " + e.Message);
        }
        return type;
    }

    /// <summary>The file's record; an empty one when the file is missing or empty. A broken file throws.</summary>
    public LocalNotificationsSave GetLocalNotifSave()
    {
        string path = SaveFilePath;
        if (!File.Exists(path)) return new LocalNotificationsSave();
        string text = File.ReadAllText(path, Encoding.UTF8);
        if (string.IsNullOrWhiteSpace(text)) return new LocalNotificationsSave();
        return RecordJson.FromJson<LocalNotificationsSave>(text);
    }

    /// <summary>Replaces the file whole: written beside it first, so a crash mid-write leaves the previous batch readable.</summary>
    protected void WriteLocalNotifSave(LocalNotificationsSave save)
    {
        WholeFile.WriteText(SaveFilePath, RecordJson.ToJson(save));
    }

    // ---- Taps seen while the game runs: the other phone platform's plugin reports them; nothing calls them here.

    public void OnNotificationReceived(int notifId) =>
        Log.Info("Received notif " + notifId.ToString(CultureInfo.InvariantCulture) + " while app was running");

    public void OnNotificationClicked(int notifId)
    {
        Log.Info("Clicked on a notif " + notifId.ToString(CultureInfo.InvariantCulture) + " while app was running");
        RaiseAppOpenedFromNotification(FindNotifTypeFromId(notifId));
    }

    public void AppOpenedFromNotification(int notifId, bool whileRunning) => RaiseAppOpenedFromNotification(FindNotifTypeFromId(notifId));

    private DateTime RealNow() => Context.Platform.WallClock.Now;
}
