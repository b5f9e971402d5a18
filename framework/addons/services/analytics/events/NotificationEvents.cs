using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>The events of the local notifications and of install attribution.</summary>
internal sealed class NotificationEvents : AnalyticsEventFamily
{
    public NotificationEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <summary>The app was opened by tapping a reminder of that family ("unknown" when the family could not be found).</summary>
    public void EventAppOpenedFromNotif(string notifType)
    {
        VantrokEvent(EventType.appOpenedFromNotif, new AnalyticsParams().Set(ParamName.notifType, notifType));
        DesignEvent(nameof(EventType.appOpenedFromNotif), notifType);
    }

    /// <summary>The platform answered the notification permission.</summary>
    public void EventNotificationStatusUpdated(bool notifStatus)
    {
        VantrokEvent(EventType.notificationStatusUpdated, new AnalyticsParams().Set(ParamName.notificationStatus, notifStatus));
        DesignEvent(nameof(EventType.notificationStatusUpdated), notifStatus.ToString());
    }

    /// <summary>The install attribution saved on the device changed: its network, campaign and attribution id are sent.</summary>
    public void EventAttributionChanged()
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        VantrokEvent(EventType.attributionChanged, new AnalyticsParams()
            .Set(ParamName.attributionSource, local.AttrAdNetwork)
            .Set(ParamName.attributionCampaign, local.AttrCampaignId)
            .Set(ParamName.attributionUserId, local.AttrAdvertisingId));
        UpdateUserProperty(ParamName.attributionSource, local.AttrAdNetwork);
        UpdateUserProperty(ParamName.attributionCampaign, local.AttrCampaignId);
        DesignEvent(nameof(EventType.attributionChanged), local.AttrAdNetwork);
    }
}
