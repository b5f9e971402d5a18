using System.Globalization;
using Engine.Core;
using Game.Data.Configurations.ShopAndAdverts;

namespace Framework.Services.Analytics;

/// <summary>
/// Real-money purchases: started, finished (the purchase record for every actor, its revenue at the net shares,
/// and the progression of the user's spending), restored; and the revenue events adverts share with the store.
/// Nothing identifying a receipt (token, payload, receipt) is logged.
/// </summary>
public partial class AnalyticsTP
{
    public const string PurchaseOk = "ok";
    public const string PendingPurchaseState = "4";
    public const float IapNetShare = 0.6f;
    public const float IapStoreShare = 0.75f;
    public const float IapFullShare = 1f;

    /// <summary>Whether a revenue figure comes from an advert or from the store.</summary>
    public enum RevenueEventType
    {
        Ad = 0,
        IAP = 1,
    }

    /// <summary>Off: a test device records its purchases but sends no purchase record, revenue or threshold.</summary>
    public bool ForceAnalyticsIapForTestDevice { get; set; }

    private static readonly int[] s_RevenueDays = { 1, 2, 3, 4, 5, 6, 7, 14, 21, 28 };

    /// <summary>The revenue events in sending order, with their share of store revenue and whether adverts send them too.</summary>
    public static readonly IReadOnlyList<(EventType type, float share, bool adverts)> RevenueEvents = BuildRevenueEvents();

    private static List<(EventType, float, bool)> BuildRevenueEvents()
    {
        var list = new List<(EventType, float, bool)>
        {
            (EventType.revenue_total_event_custom_075, IapStoreShare, true),
            (EventType.revenue_total_event_custom, IapNetShare, true),
            (EventType.revenue_iap_custom_060, IapNetShare, false),
            (EventType.revenue_iap_custom_075, IapStoreShare, false),
        };
        foreach (var (family, share) in new[] { ("060", IapNetShare), ("075", IapStoreShare), ("100", IapFullShare) })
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

    public static string CumulativeSpendName(float euros) =>
        "cumulativeAmountSpent" + ((int)Math.Round(euros * 100f)).ToString("D4", CultureInfo.InvariantCulture);

    public static string GrossSpendBracketName(int lower, int upper, int day) =>
        "cumGrossIAPLTV_" + lower.ToString("D2", CultureInfo.InvariantCulture) + "to" + upper.ToString("D2", CultureInfo.InvariantCulture) + "_Eur" + (day == 0 ? Window24h : Window48h);

    public void EventStorePurchaseStarted(string purchaseItemId) =>
        VantrokEvent(EventType.storePurchaseStarted, new AnalyticsParams().Set(ParamName.purchaseItemId, purchaseItemId));

    /// <summary>A purchase ended, after the user manager credited it. A failure sends only its report; a success is recorded once.</summary>
    public void EventStorePurchaseFinished(string purchaseItemId, string purchaseStatus, string? errorMsg, string? purchaseCurrency, float purchaseAmount,
        string purchaseItemType, string? purchaseReceipt, string? purchaseSignature, string? purchaseTransactionId, float priceInEuros, string? cartType,
        string? purchaseToken, string? purchaseDeveloperPayload, string? purchaseState, DateTime purchaseDateTime)
    {
        string cart = string.IsNullOrEmpty(cartType) ? UndefinedText : cartType;
        VantrokEvent(EventType.storePurchaseFinished, new AnalyticsParams()
            .Set(ParamName.purchaseItemId, purchaseItemId).Set(ParamName.purchaseStatus, purchaseStatus).Set(ParamName.purchaseErrorMsg, errorMsg)
            .Set(ParamName.purchaseCartType, cart).Set(ParamName.purchaseAmount, purchaseAmount).Set(ParamName.purchasePriceEuros, priceInEuros));
        if (purchaseStatus != PurchaseOk) return;

        if (IsTestDevice)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "AnalyticsTP> IAP> {0} ({1}) {2} {3} - state {4} - {5} - transaction {6}",
                purchaseItemId, purchaseItemType, purchaseAmount, purchaseCurrency, purchaseState, purchaseDateTime, purchaseTransactionId));
        m_LocalGameSave?.RegisterPurchase(purchaseItemId, priceInEuros);

        if (purchaseState == PendingPurchaseState)
        {
            VantrokEvent(EventType.pendingInAppPurchase, new AnalyticsParams()
                .Set(ParamName.purchaseItemId, purchaseItemId).Set(ParamName.purchaseStatus, purchaseStatus).Set(ParamName.purchaseCurrency, purchaseCurrency)
                .Set(ParamName.purchaseAmount, purchaseAmount).Set(ParamName.purchaseItemType, purchaseItemType).Set(ParamName.purchaseCartType, cart));
            DesignEvent(nameof(EventType.pendingInAppPurchase), purchaseItemId, priceInEuros);
            Log.Warning("AnalyticsTP> IAP> Pending purchase detected for " + purchaseItemId);
        }
        else if (!IsTestDevice || ForceAnalyticsIapForTestDevice)
        {
            if (IsTestDevice) Log.Error("AnalyticsTP> EventStorePurchaseFinished: force send event for test device.");
            VantrokEvent(EventType.in_app_purchase, new AnalyticsParams()
                .Set(ParamName.purchaseItemId, purchaseItemId).Set(ParamName.purchaseStatus, purchaseStatus).Set(ParamName.purchaseCurrency, purchaseCurrency)
                .Set(ParamName.purchaseAmount, purchaseAmount).Set(ParamName.purchaseItemType, purchaseItemType).Set(ParamName.purchaseReceipt, purchaseReceipt)
                .Set(ParamName.purchaseSignature, purchaseSignature).Set(ParamName.purchaseTransactionId, purchaseTransactionId).Set(ParamName.purchaseCartType, cart));
            UpdateUserProperty(ParamName.isVip, IsVipUser ? 1 : 0);
            RevenueEvent(RevenueEventType.IAP, priceInEuros, "EUR");
            SendCumulativeAmountSpentProgressionEvent();
            SendNbPurchasesProgressionEvent();
            SendIapAndAdsThresholdsEvents();
            SendIapAtDxEvents();
            EventHcPackPurchased(purchaseItemId);
        }
        UpdateUserProperty(ParamName.isVip, IsVipUser);
        UpdateUserProperty(ParamName.nbPurchases, m_LocalGameSave?.NbPurchases ?? 0);
        UpdateUserProperty(ParamName.cumulativeAmountSpent, m_LocalGameSave?.CumulativeAmountSpent ?? 0f);
    }

    public void EventPurchasesRestored(bool restoreSuccess)
    {
        VantrokEvent(EventType.purchasesRestored, new AnalyticsParams().Set(ParamName.purchasesRestoreStatus, restoreSuccess));
        UpdateUserProperty(ParamName.isVip, IsVipUser ? 1 : 0);
    }

    private bool IsVipUser => m_GlobalGameSave?.User?.IsVip ?? false;

    /// <summary>Each revenue event of the table (adverts send only the shared ones): store revenue at its share, advert revenue whole.</summary>
    private void RevenueEvent(RevenueEventType revenueEventType, double revenue, string currency)
    {
        foreach (var (type, share, adverts) in RevenueEvents)
        {
            if (revenueEventType == RevenueEventType.Ad && !adverts) continue;
            RevenueEventFactor(revenueEventType, revenue, currency, type, share);
        }
    }

    private void RevenueEventFactor(RevenueEventType revenueEventType, double revenue, string currency, EventType eventType, float iapFactor)
    {
        double value = revenueEventType == RevenueEventType.IAP ? (double)iapFactor * revenue : revenue;
        VantrokEvent(eventType, new AnalyticsParams().Set(ParamName.value, value).Set(ParamName.currency, currency));
    }

    private void SendCumulativeAmountSpentProgressionEvent()
    {
        if (m_LocalGameSave is not { } local) return;
        float spent = local.CumulativeAmountSpent;
        foreach (float key in CumulativeSpendKeys)
            if (key <= spent) OnceOnly(CumulativeSpendName(key));
        int day = GetCalendarTimePlayed();
        if (day > 1) return;
        for (int i = 1; i < GrossSpendBounds.Length; i++)
        {
            if (spent <= GrossSpendBounds[i - 1] || spent > GrossSpendBounds[i]) continue;
            OnceOnly(GrossSpendBracketName(GrossSpendBounds[i - 1], GrossSpendBounds[i], day));
            return;
        }
    }

    private void SendNbPurchasesProgressionEvent()
    {
        if (m_LocalGameSave is not { } local) return;
        foreach (int key in PurchaseCountKeys)
            if (key <= local.NbPurchases) OnceOnly("nbPurchases" + key.ToString("D2", CultureInfo.InvariantCulture));
    }

    private void SendIapAtDxEvents()
    {
        int day = GetCalendarTimePlayed();
        if (day == 0) OnceOnly(nameof(EventType.in_app_purchase_D0));
        if (day <= 1) OnceOnly(nameof(EventType.in_app_purchase_D1));
    }

    /// <summary>The purchase of one product (any product): its count, and once the VIP pack.</summary>
    private void EventHcPackPurchased(string productId)
    {
        int count = m_LocalGameSave?.GetNbPurchasesForItem(productId) ?? 0;
        if (Array.IndexOf(ProductCountKeys, count) >= 0) DesignEvent(nameof(EventType.hcPackPurchased), count.ToString(CultureInfo.InvariantCulture), GetCalendarTimePlayed());
        VantrokEvent(EventType.hcPackPurchased, new AnalyticsParams().Set(ParamName.productId, productId).Set(ParamName.nbTimesIAPPurchased, count));
        var vipPack = Config?.GetCH<IapCH>()?.PackVIPMode;
        if (vipPack != null && string.Equals(vipPack.ProductID, productId, StringComparison.OrdinalIgnoreCase)) OnceOnly(nameof(EventType.vipPackPurchased));
    }

    /// <summary>Rewarded videos and money spent together, once each threshold, from 50 videos on.</summary>
    private void SendIapAndAdsThresholdsEvents()
    {
        if (m_LocalGameSave is not { } local) return;
        int adverts = local.TotalAdsWatched;
        float spent = local.CumulativeAmountSpent;
        foreach (int videos in new[] { 50, 100 })
        {
            if (adverts < videos) return;
            foreach (int euros in AdvertSpendEuros)
                if (euros <= spent) OnceOnly("RVAd" + videos.ToString(CultureInfo.InvariantCulture) + "IAP" + euros.ToString(CultureInfo.InvariantCulture) + "Eur");
        }
    }
}
