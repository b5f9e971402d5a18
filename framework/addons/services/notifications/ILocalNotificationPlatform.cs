namespace Framework.Services.Notifications;

/// <summary>
/// The phone's local-notification facility as the notification actor uses it. Calls may throw on a platform
/// failure; the actor logs and carries on. The permission answer comes back on the main thread, later.
/// </summary>
public interface ILocalNotificationPlatform
{
    void RegisterChannel(NotificationChannel channel);

    void CancelAllDisplayed();

    void CancelAllScheduled();

    /// <summary>Schedules a notification under its explicit id; a notification already scheduled with that id is replaced.</summary>
    void Send(PlatformNotification notification);

    /// <summary>The id of the notification whose tap opened the app; none when the app was opened otherwise.</summary>
    int? GetOpeningNotificationId();

    NotificationPermissionState PermissionState { get; }

    /// <summary>Shows the run-time permission prompt for <paramref name="permission"/>; the answer arrives in a later frame.</summary>
    void RequestPermission(string permission, Action<PermissionRequestAnswer> onAnswer);

    /// <summary>The operating system's API level.</summary>
    int GetSdkLevel();
}
