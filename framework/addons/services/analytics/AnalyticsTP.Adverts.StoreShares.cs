using System.Globalization;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Analytics;

public partial class AnalyticsTP
{
    // INTERIM: the revenue shares and the advert-and-spend thresholds belong to the store purchase events;
    // until those exist an advert's share is logged and dropped.

    public const string RevenueDroppedLog = "AnalyticsTP> revenue event dropped until the store revenue events exist: ";

    /// <summary>Whether a revenue figure comes from an advert or from the store.</summary>
    public enum RevenueEventType
    {
        Ad = 0,
        IAP = 1,
    }

    private static void RevenueEvent(RevenueEventType revenueEventType, double revenue, string currency) =>
        Log.Info(RevenueDroppedLog + revenueEventType + " " + revenue.ToString(CultureInfo.InvariantCulture) + " " + currency);

    private static void SendIapAndAdsThresholdsEvents() =>
        Log.Info("AnalyticsTP> advert-and-spend thresholds dropped until the store revenue events exist");
}
