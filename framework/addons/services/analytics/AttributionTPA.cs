using Assets.VantrokEngine.Addons.Scripts.Services.Ads;
using Assets.VantrokEngine.Core.Scripts.Services;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Analytics;

/// <summary>The attribution actor over its local stand-in: sends the events it holds a token for and notes a warning for the others.</summary>
public sealed class AttributionTPA : LocalAnalyticsActor
{
    public AttributionTPA(ThirdPartyContext context) : base(context)
    {
    }

    public override void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams)
    {
        if (AnalyticsRouting.HasAttributionToken(eventType)) base.SendEvent(eventType, eventParams);
        else Recorder.Note("warning", "no event token for " + eventType);
    }

    public const string MediationSource = "mediation_sdk";
    public const string PublisherSource = "publisher_sdk";

    /// <summary>The SDK's advert-revenue record: the billboards are the publisher's own, the rest come through the mediation.</summary>
    public override void AdRevenueEvent(ImpressionData impressionData, AdUnit adUnit, int nbImpressions) =>
        Recorder.AdRevenue(adUnit == AdUnit.InGameAd ? PublisherSource : MediationSource, impressionData.revenue ?? 0d, impressionData.currency,
            impressionData.adNetwork, AnalyticsTP.GetAdUnitName(adUnit), impressionData.placement);

    /// <summary>Shows the platform's tracking prompt; where there is none, answers at once with the platform's fixed status.</summary>
    public void RequestTrackingAuthorization(Action<int> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        var platform = Context.Platform;
        if (!platform.Offers<ITrackingPermissionPrompt>())
        {
            Recorder.Note("warning", "no tracking prompt on this platform");
            onAnswer(AnalyticsTP.GetAuthorizationStatus());
            return;
        }
        platform.Get<ITrackingPermissionPrompt>().Request(onAnswer);
    }
}
