namespace Framework.Services.Notifications;

/// <summary>The last notification id the app handed out; kept in the app's platform so that a restarted game goes on counting.</summary>
public sealed class NotificationIdCounter
{
    public int Value = 1;
}
