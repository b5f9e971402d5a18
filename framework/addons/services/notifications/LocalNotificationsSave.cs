namespace Framework.Services.Notifications;

/// <summary>The notification ids file "notifs.save": the notifications of the last batch, in scheduling order.</summary>
public class LocalNotificationsSave
{
    public List<NotifTypeId> m_Notifications = new();
}
