using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Notifications;

/// <summary>
/// The actor contract of local notifications: set-up, the notification that opened the game, scheduling and
/// cancelling, and the permission to post.
/// </summary>
public abstract class LocalNotificationsThirdPartyActor : ThirdPartyActor
{
    protected LocalNotificationsThirdPartyActor(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>Raised with the reminder family's name of the notification that opened the game.</summary>
    public event Action<string>? OnAppOpenedFromNotification;

    public event Action<LocalNotifPermissionStatus>? OnNotifPermissionChanged;

    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    /// <summary>Reports the notification that opened the game, if any.</summary>
    public abstract void SubscribeToTheNotificationEvents();

    /// <summary>Schedules the reminders still ahead and returns how many were scheduled.</summary>
    public abstract int ScheduleNotifications(IReadOnlyList<Notifications> allNotifications);

    /// <summary>Schedules one notification after a delay in seconds and returns its platform id.</summary>
    public abstract int ScheduleNotification(string notifContent, long delayInSec, string title, Action<bool>? onScheduled);

    /// <summary>Cancels every notification of the app, scheduled and displayed.</summary>
    public abstract void RemoveNotifs();

    /// <summary>Asks for the permission to post; the callback answers exactly once.</summary>
    public abstract void LocalNotifsAskPermissionNative(Action<bool> callback);

    public abstract LocalNotifPermissionStatus GetPermissionStatus();

    public abstract void ReadNativePermissionStatus();

    protected void RaiseAppOpenedFromNotification(string notifType) => OnAppOpenedFromNotification?.Invoke(notifType);

    protected void RaiseNotifPermissionChanged(LocalNotifPermissionStatus status) => OnNotifPermissionChanged?.Invoke(status);
}
