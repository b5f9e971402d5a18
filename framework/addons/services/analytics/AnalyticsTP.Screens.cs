/*
 * Screen show and hide calls are forwarded to m_Screens; the caller measures the time.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public void EventShowScreen(ScreenName screenName) => m_Screens.EventShowScreen(screenName);
    public void EventHideScreen(ScreenName screenName, float time) => m_Screens.EventHideScreen(screenName, time);
}
