using Framework.Core.Services;

namespace Framework.Services.Analytics;

/// <summary>The gameplay-analytics actor over its local stand-in: design, resource and purchase events only.</summary>
public sealed class GameplayAnalyticsTPA : LocalAnalyticsActor
{
    public GameplayAnalyticsTPA(ThirdPartyContext context) : base(context)
    {
    }

    public override void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams)
    {
        if (eventType is AnalyticsTP.EventType.GA_DesignEvent or AnalyticsTP.EventType.GA_ResourceEvent or AnalyticsTP.EventType.in_app_purchase)
            base.SendEvent(eventType, eventParams);
    }
}
