using Assets.VantrokEngine.Core.Scripts.Services;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Analytics;

/// <summary>The live-ops actor over its local stand-in: the purchase record as a purchase, every other event as a custom event.</summary>
public sealed class LiveOpsAnalyticsTPA : LocalAnalyticsActor
{
    public LiveOpsAnalyticsTPA(ThirdPartyContext context) : base(context)
    {
    }
}
