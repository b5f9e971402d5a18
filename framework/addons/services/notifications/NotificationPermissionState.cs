namespace Framework.Services.Notifications;

/// <summary>The platform's own state of the permission to post notifications (the actor maps it to <see cref="LocalNotifPermissionStatus"/>).</summary>
public enum NotificationPermissionState
{
    NotRequested = 0,
    Allowed = 1,
    Denied = 2,
    DeniedDontAskAgain = 3,
    RequestPending = 4,
    NotificationsBlockedForApp = 5,
}
