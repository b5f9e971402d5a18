namespace Assets.VantrokEngine.Addons.Scripts.Services.LocalNotifications;

/// <summary>The notification ids file "notifs.save": the notifications of the last batch, in scheduling order.</summary>
public class LocalNotificationsSave
{
    public List<NotifTypeId> m_Notifications = new();
}
