using Engine.Core;
using Framework.Core.Services;
using Framework.Services.Ads;
using Game.Data.Analytics;

namespace Framework.Services.Analytics;

/// <summary>The live-ops actor over its local stand-in: the purchase record as a purchase, every other event as a custom event.</summary>
public sealed class LiveOpsAnalyticsTPA : LocalAnalyticsActor
{
    public const string InvalidAdTypeError = "LiveOpsAnalyticsTPA> AdRevenueEvent> Invalid Ad Type: ";

    public LiveOpsAnalyticsTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>The SDK's advert types: rewarded, interstitial, banner (the billboards); the impression count is not used.</summary>
    public override void AdRevenueEvent(ImpressionData impressionData, AdUnit adUnit, int nbImpressions)
    {
        string? type = adUnit switch
        {
            AdUnit.RVAd => "reward",
            AdUnit.Interstitial => "interstitial",
            AdUnit.InGameAd => "banner",
            _ => null,
        };
        if (type == null)
        {
            Log.Error(InvalidAdTypeError + AnalyticsTP.GetAdUnitName(adUnit));
            return;
        }
        Recorder.AdRevenue(type, impressionData.revenue ?? 0d, impressionData.currency, impressionData.adNetwork, impressionData.instanceName, impressionData.placement);
    }
}
