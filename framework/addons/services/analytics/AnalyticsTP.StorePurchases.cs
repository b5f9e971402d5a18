/*
 * Holds the tables and name builders of the purchase analytics, and passes the store's purchase
 * calls on to m_StorePurchases. The revenue list is built once, when the static fields of the
 * class initialise. The name builders format numbers with the invariant culture, so a name does
 * not vary with the device's language. The public arrays are readonly only as references: their
 * elements can still be written, so callers must treat them as constants.
 */
using System.Globalization;

namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public const string PurchaseOk = "ok";
    public const string PendingPurchaseState = "4";
    public const float m_IAPNetFactor = 0.6f;
    public const float IapStoreShare = 0.75f;
    public const float IapFullShare = 1f;

    /// <summary>Whether a revenue figure comes from an advert or from the store.</summary>
    public enum RevenueEventType
    {
        Ad = 0,
        IAP = 1,
    }

    /// <summary>
    /// Must stay above RevenueEvents: static fields initialise in textual order, and the builder
    /// would otherwise loop over a null array and make the type's initialisation fail.
    /// </summary>
    private static readonly int[] s_RevenueDays = { 1, 2, 3, 4, 5, 6, 7, 14, 21, 28 };

    /// <summary>The revenue events in sending order, with their share of store revenue and whether adverts send them too.</summary>
    public static readonly IReadOnlyList<(EventType type, float share, bool adverts)> RevenueEvents = BuildRevenueEvents();

    /// <summary>
    /// Gives 34 entries: four fixed ones, then three shares times ten days. Only the two total
    /// events carry the advert flag.
    /// </summary>
    private static List<(EventType, float, bool)> BuildRevenueEvents()
    {
        var list = new List<(EventType, float, bool)>
        {
            (EventType.revenue_total_event_custom_075, IapStoreShare, true),
            (EventType.revenue_total_event_custom, m_IAPNetFactor, true),
            (EventType.revenue_iap_custom_060, m_IAPNetFactor, false),
            (EventType.revenue_iap_custom_075, IapStoreShare, false),
        };
        // The names are composed, so each combination needs an EventType member: share 060 and day
        // 1 look up revenue_iap_custom_060_CW_D1. Adding a day or share without its members makes
        // Enum.Parse throw during type initialisation, which leaves the whole class unusable.
        foreach (var (family, share) in new[] { ("060", m_IAPNetFactor), ("075", IapStoreShare), ("100", IapFullShare) })
            foreach (int day in s_RevenueDays)
                list.Add((Enum.Parse<EventType>("revenue_iap_custom_" + family + "_CW_D" + day.ToString(CultureInfo.InvariantCulture)), share, false));
        return list;
    }

    /// <summary>The cumulative-spend thresholds in euros.</summary>
    public static readonly float[] CumulativeSpendKeys = { 0.99f, 1.99f, 2.99f, 3.99f, 4.99f, 5.99f, 9.99f, 14.99f, 19.99f, 24.99f, 29.99f, 39.99f, 49.99f, 59.99f, 69.99f, 79.99f, 89.99f, 99.99f, 150f, 200f };
    public static readonly int[] GrossSpendBounds = { 0, 1, 5, 10, 15, 20 };
    public static readonly int[] PurchaseCountKeys = { 1, 2, 3, 4, 5, 10, 15, 20, 25, 50, 100 };
    public static readonly int[] ProductCountKeys = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15, 20, 25, 50, 100 };
    public static readonly int[] AdvertSpendEuros = { 1, 5, 10, 20, 50 };

    /// <summary>
    /// Works in whole cents, padded to at least four digits: 0.99 ends in 0099, 4.99 in 0499 and
    /// 150 in 15000. Rounding matters because a float product can land just under the whole cent,
    /// which a bare cast would cut off.
    /// </summary>
    public static string CumulativeSpendName(float euros) =>
        "cumulativeAmountSpent" + ((int)Math.Round(euros * 100f)).ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>
    /// Bounds are padded to two digits, so 1 and 5 give 01to05. Day 0 selects the 24h suffix and
    /// any other day the 48h one.
    /// </summary>
    public static string GrossSpendBracketName(int lower, int upper, int day) =>
        "cumGrossIAPLTV_" + lower.ToString("D2", CultureInfo.InvariantCulture) + "to" + upper.ToString("D2", CultureInfo.InvariantCulture) + "_Eur" + (day == 0 ? Window24h : Window48h);

    /// <summary>Off: a test device records its purchases but sends no purchase record, revenue or threshold.</summary>
    public bool ForceAnalyticsIapForTestDevice
    {
        get => m_StorePurchases.ForceAnalyticsIapForTestDevice;
        set => m_StorePurchases.ForceAnalyticsIapForTestDevice = value;
    }

    public void EventStorePurchaseStarted(string purchaseItemId) => m_StorePurchases.EventStorePurchaseStarted(purchaseItemId);
    /// <summary>
    /// Fifteen arguments go on by position, many of them neighbouring strings, so a swapped pair
    /// would still compile.
    /// </summary>
    public void EventStorePurchaseFinished(string purchaseItemId, string purchaseStatus, string? errorMsg, string? purchaseCurrency, float purchaseAmount, string purchaseItemType, string? purchaseReceipt, string? purchaseSignature, string? purchaseTransactionId, float priceInEuros, string? cartType, string? purchaseToken, string? purchaseDeveloperPayload, string? purchaseState, DateTime purchaseDateTime) => m_StorePurchases.EventStorePurchaseFinished(purchaseItemId, purchaseStatus, errorMsg, purchaseCurrency, purchaseAmount, purchaseItemType, purchaseReceipt, purchaseSignature, purchaseTransactionId, priceInEuros, cartType, purchaseToken, purchaseDeveloperPayload, purchaseState, purchaseDateTime);
    public void EventPurchasesRestored(bool restoreSuccess) => m_StorePurchases.EventPurchasesRestored(restoreSuccess);
}
