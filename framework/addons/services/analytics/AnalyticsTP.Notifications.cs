/*
 * Notification and attribution calls are forwarded to m_Notifications, which sends through the
 * service's shared sender.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public void EventAppOpenedFromNotif(string notifType) => m_Notifications.EventAppOpenedFromNotif(notifType);
    public void EventNotificationStatusUpdated(bool notifStatus) => m_Notifications.EventNotificationStatusUpdated(notifStatus);
    public void EventAttributionChanged() => m_Notifications.EventAttributionChanged();
}
