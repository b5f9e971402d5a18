/*
 * Passes changes of the music, sound effects and notification settings straight to m_Settings,
 * adding no check or state here.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public void EventMusicSwitched(bool status) => m_Settings.EventMusicSwitched(status);
    public void EventSFXSwitched(bool status) => m_Settings.EventSFXSwitched(status);
    public void EventSettingsNotificationStatusUpdated(bool notifStatus) => m_Settings.EventSettingsNotificationStatusUpdated(notifStatus);
}
