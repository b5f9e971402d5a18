using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Notifications;

/// <summary>
/// The local notification service under the game's notification planner: permission, set-up, scheduling
/// and cancelling, and the reminder family of the notification that opened the game. Created on first
/// use; it speaks through its phone actor and does nothing when that actor is missing.
/// </summary>
public class LocalNotificationsTP : ThirdPartyService<LocalNotificationsThirdPartyActor>
{
    public const string ErrorMessagePrefix = "ERROR: ";

    protected LocalNotificationsTPA? m_LocalNotificationsActor;

    public LocalNotificationsTP(ThirdPartyContext context) : base(context)
    {
        m_LocalNotificationsActor = Get<LocalNotificationsTPA>();
        if (m_LocalNotificationsActor != null) m_LocalNotificationsActor.OnNotifPermissionChanged += NotifPermissionChanged;
        else Log.Error("LocalNotificationsTP> no LocalNotificationsTPA among the declared actors: notifications are off");
    }

    /// <summary>Texts for the debug display (set-up errors).</summary>
    public event Action<string>? OnMessage;

    /// <summary>Raised with the reminder family's name ("unknown" when it cannot be found) of the notification that opened the game.</summary>
    public event Action<string>? OnAppOpenedFromNotification;

    public event Action<LocalNotifPermissionStatus>? OnNotifPermissionChanged;

    public LocalNotificationsTPA? Actor => m_LocalNotificationsActor;

    /// <summary>True exactly when notifications are allowed; the planner initialises the service only then.</summary>
    public bool CanInitialize => GetPermissionStatus() == LocalNotifPermissionStatus.Allowed;

    /// <summary>Sets up the channel, clears what the platform still holds, then reports the notification that opened the game.</summary>
    public void Initialize()
    {
        var report = new AsyncProcessReport(SubscribeToTheNotificationEvents, OnLocalNotificationError);
        if (m_LocalNotificationsActor == null)
        {
            report.CompleteProcess(ErrorTypes.NotFind);
            return;
        }
        m_LocalNotificationsActor.Initialize(report);
        m_Initialized = true;
    }

    public void SubscribeToTheNotificationEvents(AsyncProcessReport report)
    {
        if (m_LocalNotificationsActor == null) return;
        // A second initialisation must not make every opening be told twice.
        m_LocalNotificationsActor.OnAppOpenedFromNotification -= AppOpenedFromNotification;
        m_LocalNotificationsActor.OnAppOpenedFromNotification += AppOpenedFromNotification;
        m_LocalNotificationsActor.SubscribeToTheNotificationEvents();
    }

    public void OnLocalNotificationError(AsyncProcessReport report)
    {
        if (report.Subject is LocalNotificationError error && OnMessage != null)
            OnMessage(ErrorMessagePrefix + error.Code + " - " + error.Message);
    }

    public void AppOpenedFromNotification(string notifType) => OnAppOpenedFromNotification?.Invoke(notifType);

    public void NotifPermissionChanged(LocalNotifPermissionStatus newStatus) => OnNotifPermissionChanged?.Invoke(newStatus);

    /// <summary>Schedules the reminders still ahead; returns how many were scheduled.</summary>
    public int ScheduleNotifications(IReadOnlyList<Notifications> allNotifications) =>
        m_LocalNotificationsActor?.ScheduleNotifications(allNotifications) ?? 0;

    /// <summary>One notification after a delay in seconds (the debug panel); returns its platform id, 0 without an actor.</summary>
    public int ScheduleNotification(string notifContent, long delayInSec, string title, Action<bool>? onScheduled) =>
        m_LocalNotificationsActor?.ScheduleNotification(notifContent, delayInSec, title, onScheduled) ?? 0;

    public void RemoveNotifs() => m_LocalNotificationsActor?.RemoveNotifs();

    /// <summary>Asks for the permission to post; without an actor nothing is asked and nothing answers.</summary>
    public void LocalNotifsAskPermissionNative(Action<bool> callback) => m_LocalNotificationsActor?.LocalNotifsAskPermissionNative(callback);

    public LocalNotifPermissionStatus GetPermissionStatus() =>
        m_LocalNotificationsActor?.GetPermissionStatus() ?? LocalNotifPermissionStatus.Unknown;

    public void ReadNativePermissionStatus() => m_LocalNotificationsActor?.ReadNativePermissionStatus();

    public override void Destroy()
    {
        if (m_LocalNotificationsActor != null)
        {
            m_LocalNotificationsActor.OnNotifPermissionChanged -= NotifPermissionChanged;
            m_LocalNotificationsActor.OnAppOpenedFromNotification -= AppOpenedFromNotification;
        }
        base.Destroy();
    }
}
