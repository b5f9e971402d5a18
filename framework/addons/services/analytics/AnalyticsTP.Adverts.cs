namespace Assets.VantrokEngine.Addons.Scripts.Services.Analytics;

public partial class AnalyticsTP
{
    // INTERIM: the thin form of the rewarded-advert events; the advert events complete them (counts and thresholds).

    public void EventAdRewardedVideoStarted(string placement) =>
        VantrokEvent(EventType.adRewardedVideoStarted, new AnalyticsParams().Set(ParamName.rvAdPlacement, placement));

    public void EventAdRewardedVideoFinished(string placement, string status) =>
        VantrokEvent(EventType.adRewardedVideoFinished, new AnalyticsParams().Set(ParamName.rvAdPlacement, placement).Set(ParamName.rvAdStatus, status));
}
