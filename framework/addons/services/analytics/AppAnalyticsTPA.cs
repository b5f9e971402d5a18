using Framework.Core.Services;

namespace Framework.Services.Analytics;

/// <summary>The app-analytics actor over its local stand-in: every routed event but the purchase record, at most 25 parameters.</summary>
public sealed class AppAnalyticsTPA : LocalAnalyticsActor
{
    public const int MaxParameters = 25;

    public AppAnalyticsTPA(ThirdPartyContext context) : base(context)
    {
    }

    public override void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams)
    {
        if (eventType == AnalyticsTP.EventType.in_app_purchase) return;
        if (eventParams.Count <= MaxParameters)
        {
            base.SendEvent(eventType, eventParams);
            return;
        }
        var kept = new AnalyticsParams();
        for (int i = 0; i < MaxParameters; i++) kept.Set(eventParams.Entries[i].Key, eventParams.Entries[i].Value);
        base.SendEvent(eventType, kept);
    }
}
