namespace Framework.Services.Notifications;

/// <summary>The permission to post notifications, as the notification planner sees it.</summary>
public enum LocalNotifPermissionStatus
{
    Unknown = 0,
    NotRequested = 1,
    Allowed = 2,
    Denied = 3,
    DeniedDontAskAgain = 4,
    RequestPending = 5,
    NotificationsBlockedForApp = 6,
}
