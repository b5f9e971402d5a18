using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>The settings' switches: music, sound effects and the notification switch.</summary>
internal sealed class SettingsEvents : AnalyticsEventFamily
{
    public SettingsEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    public void EventMusicSwitched(bool status)
    {
        VantrokEvent(EventType.settingsMusicSwitched, new AnalyticsParams().Set(ParamName.musicStatus, status));
        DesignEvent(nameof(EventType.settingsMusicSwitched), status.ToString());
    }

    public void EventSFXSwitched(bool status)
    {
        VantrokEvent(EventType.settingsSFXSwitched, new AnalyticsParams().Set(ParamName.soundStatus, status));
        DesignEvent(nameof(EventType.settingsSFXSwitched), status.ToString());
    }

    /// <summary>The user turned the settings' notification switch (the platform's answer, if asked, is its own event).</summary>
    public void EventSettingsNotificationStatusUpdated(bool notifStatus)
    {
        VantrokEvent(EventType.settingsNotifPermissionSwitched, new AnalyticsParams().Set(ParamName.notificationStatus, notifStatus));
        DesignEvent(nameof(EventType.settingsNotifPermissionSwitched), notifStatus.ToString());
    }
}
