using System.Globalization;
using Engine.Core;

namespace Framework.Services.Notifications;

/// <summary>
/// The desktop stand-in for the phone's notification facility. It keeps the registered channels, the
/// scheduled notifications (a new one under an id already scheduled replaces it) and the displayed ones;
/// <see cref="Deliver"/> and <see cref="DeliverDue"/> move scheduled notifications to the displayed list as
/// their fire time would. The notification that opened the app comes from the command line
/// (<see cref="NotificationLaunch"/>). The permission starts as not requested; the prompt answers with
/// <see cref="PromptAnswer"/> in a later frame, as the phone's dialog would. The failure switches make each
/// call throw, as a broken platform call does.
/// </summary>
public sealed class DesktopNotificationScheduler : ILocalNotificationPlatform
{
    private readonly App m_App;
    private readonly List<NotificationChannel> m_Channels = new();
    private readonly List<PlatformNotification> m_Scheduled = new();
    private readonly List<PlatformNotification> m_Displayed = new();

    public DesktopNotificationScheduler(App app, int? openingNotificationId = null)
    {
        m_App = app ?? throw new ArgumentNullException(nameof(app));
        OpeningNotificationId = openingNotificationId ?? NotificationLaunch.OpenedNotificationId;
        SdkLevel = app.Device.ApiLevel;
    }

    public IReadOnlyList<NotificationChannel> Channels => m_Channels;
    public IReadOnlyList<PlatformNotification> Scheduled => m_Scheduled;
    public IReadOnlyList<PlatformNotification> Displayed => m_Displayed;

    /// <summary>The id of the tapped notification the app was started from; none for a normal start.</summary>
    public int? OpeningNotificationId { get; set; }

    public NotificationPermissionState PermissionState { get; set; } = NotificationPermissionState.NotRequested;

    /// <summary>What the user answers when the permission prompt is shown.</summary>
    public PermissionRequestAnswer PromptAnswer { get; set; } = PermissionRequestAnswer.Granted;

    /// <summary>How many times the permission prompt was shown.</summary>
    public int PromptsShown { get; private set; }

    public int SdkLevel { get; set; }

    /// <summary>When set, sending a notification fails with this text.</summary>
    public string? SendFailure { get; set; }

    /// <summary>When set, cancelling fails with this text.</summary>
    public string? CancelFailure { get; set; }

    /// <summary>When set, reading the API level fails with this text.</summary>
    public string? SdkLevelFailure { get; set; }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        m_Channels.RemoveAll(c => c.Id == channel.Id);
        m_Channels.Add(channel);
    }

    public void CancelAllDisplayed()
    {
        ThrowIf(CancelFailure);
        m_Displayed.Clear();
    }

    public void CancelAllScheduled()
    {
        ThrowIf(CancelFailure);
        m_Scheduled.Clear();
    }

    public void Send(PlatformNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ThrowIf(SendFailure);
        m_Scheduled.RemoveAll(n => n.Id == notification.Id);
        m_Scheduled.Add(notification);
        m_App.Log.Info("Notifications (desktop): notification " + notification.Id.ToString(CultureInfo.InvariantCulture)
            + " scheduled for " + notification.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
    }

    public int? GetOpeningNotificationId() => OpeningNotificationId;

    public void RequestPermission(string permission, Action<PermissionRequestAnswer> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        PromptsShown++;
        PermissionState = NotificationPermissionState.RequestPending;
        var answer = PromptAnswer;
        m_App.Delays.After(0, () =>
        {
            PermissionState = answer switch
            {
                PermissionRequestAnswer.Granted => NotificationPermissionState.Allowed,
                PermissionRequestAnswer.DeniedDontAskAgain => NotificationPermissionState.DeniedDontAskAgain,
                _ => NotificationPermissionState.Denied,
            };
            onAnswer(answer);
        });
    }

    public int GetSdkLevel()
    {
        ThrowIf(SdkLevelFailure);
        return SdkLevel;
    }

    /// <summary>Shows the scheduled notification with that id, as its fire time would; false when none is scheduled under it.</summary>
    public bool Deliver(int id)
    {
        int index = m_Scheduled.FindIndex(n => n.Id == id);
        if (index < 0) return false;
        var notification = m_Scheduled[index];
        m_Scheduled.RemoveAt(index);
        m_Displayed.Add(notification);
        return true;
    }

    /// <summary>Shows every scheduled notification whose fire time has come on the device's clock; returns how many.</summary>
    public int DeliverDue()
    {
        var now = m_App.WallClock.Now;
        int delivered = 0;
        for (int i = 0; i < m_Scheduled.Count;)
        {
            if (m_Scheduled[i].FireTime <= now)
            {
                m_Displayed.Add(m_Scheduled[i]);
                m_Scheduled.RemoveAt(i);
                delivered++;
            }
            else i++;
        }
        return delivered;
    }

    private static void ThrowIf(string? failure)
    {
        if (failure != null) throw new InvalidOperationException(failure);
    }
}
