/*
 * Reports store purchases and the revenue events that adverts share with them.
 * EventStorePurchaseFinished is the main path: it reports the outcome, stops on failure, registers
 * a paid purchase in the local save, then sends the purchase record, the revenue and the spending
 * milestones. Those milestone methods take no amounts but read the totals back from the local
 * save, so registration has to come first. A pending order or an unforced test device skips the
 * record, revenue and milestones. RevenueEvent and SendIapAndAdsThresholdsEvents are public and
 * can also run outside a purchase.
 */
using System.Globalization;
using Engine.Core;
using Framework.Services.Analytics.Dispatch;
using Game.Data.Configurations.ShopAndAdverts;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>
/// Real-money purchases: started, finished (the purchase record for every actor, its revenue at the net shares,
/// and the progression of the user's spending), restored; and the revenue events adverts share with the store.
/// Nothing identifying a receipt (token, payload, receipt) is logged.
/// </summary>
internal sealed class StorePurchaseEvents : AnalyticsEventFamily
{
    /// <summary>
    /// Read from the global save at each use, and false while there is no save or user. A purchase
    /// must therefore be credited before it is reported here, or the isVip property goes out with
    /// the old status.
    /// </summary>
    private bool IsVipUser => GlobalSave?.User?.IsVip ?? false;

    public StorePurchaseEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <summary>The store products that have an event of their own, sent with the time played at every purchase.</summary>
    public static readonly IReadOnlyDictionary<string, EventType> m_IAPPacks = new Dictionary<string, EventType>(StringComparer.OrdinalIgnoreCase)
    {
        [IapCH.PackageIdentifier + ".20200312_v8_vip_pack_001"] = EventType.iap_VIP_Pack_00549,
        [IapCH.PackageIdentifier + ".test_20190725_vip_subscription_001"] = EventType.iap_VIP_Sub_00449,
        [IapCH.PackageIdentifier + ".20200326_v9_hc_pack_1.09_001"] = EventType.iap_HC_Pack_00109,
        [IapCH.PackageIdentifier + ".20200326_v9_hc_pack_5.49_001"] = EventType.iap_HC_Pack_00549,
        [IapCH.PackageIdentifier + ".20200326_v9_hc_pack_10.99_001"] = EventType.iap_HC_Pack_01099,
        [IapCH.PackageIdentifier + ".20200326_v9_hc_pack_21.99_001"] = EventType.iap_HC_Pack_02199,
        [IapCH.PackageIdentifier + ".20200326_v9_hc_pack_54.99_001"] = EventType.iap_HC_Pack_05499,
        [IapCH.PackageIdentifier + ".20200326_v9_hc_pack_109.99_001"] = EventType.iap_HC_Pack_10999,
        [IapCH.PackageIdentifier + ".v21_specialoffer_1.99_eur_001"] = EventType.starterPackPurchased,
        [IapCH.PackageIdentifier + ".v39c_starter_pack_1.99_eur_001"] = EventType.starterPackPurchased,
    };

    /// <summary>Off: a test device records its purchases but sends no purchase record, revenue or threshold.</summary>
    public bool ForceAnalyticsIapForTestDevice { get; set; }


    public void EventStorePurchaseStarted(string purchaseItemId) =>
        VantrokEvent(EventType.storePurchaseStarted, new AnalyticsParams().Set(ParamName.purchaseItemId, purchaseItemId));

    /// <summary>A purchase ended, after the user manager credited it. A failure sends only its report; a success is recorded once.</summary>
    public void EventStorePurchaseFinished(string purchaseItemId, string purchaseStatus, string? errorMsg, string? purchaseCurrency, float purchaseAmount,
        string purchaseItemType, string? purchaseReceipt, string? purchaseSignature, string? purchaseTransactionId, float priceInEuros, string? cartType,
        string? purchaseToken, string? purchaseDeveloperPayload, string? purchaseState, DateTime purchaseDateTime)
    {
        // A null or empty cart type is replaced once here, so the finished, pending and
        // purchase-record events all carry the same text.
        string cart = string.IsNullOrEmpty(cartType) ? UndefinedText : cartType;
        // Sent for every status, before any filtering; the error message travels only in this
        // event.
        VantrokEvent(EventType.storePurchaseFinished, new AnalyticsParams()
            .Set(ParamName.purchaseItemId, purchaseItemId).Set(ParamName.purchaseStatus, purchaseStatus).Set(ParamName.purchaseErrorMsg, errorMsg)
            .Set(ParamName.purchaseCartType, cart).Set(ParamName.purchaseAmount, purchaseAmount).Set(ParamName.purchasePriceEuros, priceInEuros));
        if (purchaseStatus != PurchaseOk) return;

        if (IsTestDevice)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "AnalyticsTP> IAP> {0} ({1}) {2} {3} - state {4} - {5} - transaction {6}",
                purchaseItemId, purchaseItemType, purchaseAmount, purchaseCurrency, purchaseState, purchaseDateTime, purchaseTransactionId));

        // A pending order is kept out of the local save, so it raises neither the purchase count
        // nor the amount spent. Any other successful purchase is registered even on a test device,
        // because the device check comes only afterwards.
        if (purchaseState == PendingPurchaseState)
        {
            // The store took the order unpaid: its completion reports it again, and is the one counted.
            VantrokEvent(EventType.pendingInAppPurchase, new AnalyticsParams()
                .Set(ParamName.purchaseItemId, purchaseItemId).Set(ParamName.purchaseStatus, purchaseStatus).Set(ParamName.purchaseCurrency, purchaseCurrency)
                .Set(ParamName.purchaseAmount, purchaseAmount).Set(ParamName.purchaseItemType, purchaseItemType).Set(ParamName.purchaseCartType, cart));
            DesignEvent(nameof(EventType.pendingInAppPurchase), purchaseItemId, priceInEuros);
            Log.Warning("AnalyticsTP> IAP> Pending purchase detected for " + purchaseItemId);
        }
        else LocalSave?.RegisterPurchase(purchaseItemId, priceInEuros);
        // The pending state is tested again because the device condition must not let an unpaid
        // order through. With the force switch on, a test device sends everything a normal one
        // does and logs an error to make that visible.
        if (purchaseState != PendingPurchaseState && (!IsTestDevice || ForceAnalyticsIapForTestDevice))
        {
            if (IsTestDevice) Log.Error("AnalyticsTP> EventStorePurchaseFinished: force send event for test device.");
            // This record carries the amount in the store's own currency, while the revenue below
            // uses the euro price. The receipt and signature go into this event but are left out
            // of the log line above.
            VantrokEvent(EventType.in_app_purchase, new AnalyticsParams()
                .Set(ParamName.purchaseItemId, purchaseItemId).Set(ParamName.purchaseStatus, purchaseStatus).Set(ParamName.purchaseCurrency, purchaseCurrency)
                .Set(ParamName.purchaseAmount, purchaseAmount).Set(ParamName.purchaseItemType, purchaseItemType).Set(ParamName.purchaseReceipt, purchaseReceipt)
                .Set(ParamName.purchaseSignature, purchaseSignature).Set(ParamName.purchaseTransactionId, purchaseTransactionId).Set(ParamName.purchaseCartType, cart));
            UpdateUserProperty(ParamName.isVip, IsVipUser ? 1 : 0);
            RevenueEvent(RevenueEventType.IAP, priceInEuros, "EUR");
            // From here on the senders read the totals the registration above has updated; moved
            // before it, they would miss the thresholds this purchase has just reached.
            SendCumulativeAmountSpentProgressionEvent();
            SendNbPurchasesProgressionEvent();
            SendIapAndAdsThresholdsEvents();
            SendIapAtDxEvents();
            EventHcPackPurchased(purchaseItemId);
        }
        // Runs for every successful status, pending orders and test devices included, so the user
        // properties follow the saves even when no purchase record was sent. Without a local save
        // the count and the amount go out as 0.
        UpdateUserProperty(ParamName.isVip, IsVipUser);
        UpdateUserProperty(ParamName.nbPurchases, LocalSave?.NbPurchases ?? 0);
        UpdateUserProperty(ParamName.cumulativeAmountSpent, LocalSave?.CumulativeAmountSpent ?? 0f);
    }

    public void EventPurchasesRestored(bool restoreSuccess)
    {
        VantrokEvent(EventType.purchasesRestored, new AnalyticsParams().Set(ParamName.purchasesRestoreStatus, restoreSuccess));
        // Refreshed whether or not the restore succeeded, from the status the global save holds
        // now.
        UpdateUserProperty(ParamName.isVip, IsVipUser ? 1 : 0);
    }

    /// <summary>Each revenue event of the table (adverts send only the shared ones): store revenue at its share, advert revenue whole.</summary>
    public void RevenueEvent(RevenueEventType revenueEventType, double revenue, string currency)
    {
        foreach (var (type, share, adverts) in RevenueEvents)
        {
            // Adverts skip the rows not marked for them; a store purchase goes through the whole
            // table.
            if (revenueEventType == RevenueEventType.Ad && !adverts) continue;
            RevenueEventFactor(revenueEventType, revenue, currency, type, share);
        }
    }

    private void RevenueEventFactor(RevenueEventType revenueEventType, double revenue, string currency, EventType eventType, float iapFactor)
    {
        // The share applies to store revenue only: with a share of 0.5, a 4.00 purchase is
        // reported as 2.00, while 4.00 of advert revenue stays 4.00.
        double value = revenueEventType == RevenueEventType.IAP ? (double)iapFactor * revenue : revenue;
        VantrokEvent(eventType, new AnalyticsParams().Set(ParamName.value, value).Set(ParamName.currency, currency));
    }

    private void SendCumulativeAmountSpentProgressionEvent()
    {
        if (LocalSave is not { } local) return;
        float spent = local.CumulativeAmountSpent;
        // Every key up to the total is tried, not just the highest, so one large purchase that
        // passes several keys at once reports them all.
        foreach (float key in CumulativeSpendKeys)
            if (key <= spent) OnceOnly(CumulativeSpendName(key));
        int day = GetCalendarTimePlayed();
        // The brackets below are for calendar days 0 and 1 only; the cumulative keys above have no
        // day limit.
        if (day > 1) return;
        for (int i = 1; i < GrossSpendBounds.Length; i++)
        {
            // A bracket excludes its lower bound and includes its upper one: between bounds 5 and
            // 10, a total of 10 matches but 5 belongs to the bracket before. The bounds must
            // ascend, and a total outside them sends nothing. The day is part of the name, so each
            // day has its own once-only event.
            if (spent <= GrossSpendBounds[i - 1] || spent > GrossSpendBounds[i]) continue;
            OnceOnly(GrossSpendBracketName(GrossSpendBounds[i - 1], GrossSpendBounds[i], day));
            return;
        }
    }

    private void SendNbPurchasesProgressionEvent()
    {
        if (LocalSave is not { } local) return;
        // Two digits pad the name: a key of 5 gives "nbPurchases05". Changing the format would
        // change the event names.
        foreach (int key in PurchaseCountKeys)
            if (key <= local.NbPurchases) OnceOnly("nbPurchases" + key.ToString("D2", CultureInfo.InvariantCulture));
    }

    private void SendIapAtDxEvents()
    {
        int day = GetCalendarTimePlayed();
        if (day == 0) OnceOnly(nameof(EventType.in_app_purchase_D0));
        // Includes day 0, so a purchase on the first day sends both the D0 and the D1 event.
        if (day <= 1) OnceOnly(nameof(EventType.in_app_purchase_D1));
    }

    /// <summary>The purchase of one product (any product): its count, and once the VIP pack.</summary>
    private void EventHcPackPurchased(string productId)
    {
        // The count already includes this purchase, registered earlier in the same call; it is 0
        // without a local save. The design event needs an exact match with a listed count, while
        // the event after it is sent at any count.
        int count = LocalSave?.GetNbPurchasesForItem(productId) ?? 0;
        if (Array.IndexOf(ProductCountKeys, count) >= 0) DesignEvent(nameof(EventType.hcPackPurchased), count.ToString(CultureInfo.InvariantCulture), GetCalendarTimePlayed());
        VantrokEvent(EventType.hcPackPurchased, new AnalyticsParams().Set(ParamName.productId, productId).Set(ParamName.nbTimesIAPPurchased, count));
        var vipPack = Config?.GetCH<IapCH>()?.PackVIPMode;
        if (vipPack != null && string.Equals(vipPack.ProductID, productId, StringComparison.OrdinalIgnoreCase)) OnceOnly(nameof(EventType.vipPackPurchased));
        // The table ignores case, like the VIP comparison above. A product without an entry sends
        // nothing more, and this event is not once-only: it repeats at each purchase.
        if (m_IAPPacks.TryGetValue(productId, out var packEvent)) SimpleEventWithTimePlayed(packEvent);
    }

    /// <summary>Rewarded videos and money spent together, once each threshold, from 50 videos on.</summary>
    public void SendIapAndAdsThresholdsEvents()
    {
        if (LocalSave is not { } local) return;
        int adverts = local.TotalAdsWatched;
        float spent = local.CumulativeAmountSpent;
        foreach (int videos in new[] { 50, 100 })
        {
            // Returning instead of continuing relies on the ascending order of 50 and 100. With 60
            // videos and 12 euros spent, a 10 euro key gives "RVAd50IAP10Eur" and the 100 step
            // ends the method.
            if (adverts < videos) return;
            foreach (int euros in AdvertSpendEuros)
                if (euros <= spent) OnceOnly("RVAd" + videos.ToString(CultureInfo.InvariantCulture) + "IAP" + euros.ToString(CultureInfo.InvariantCulture) + "Eur");
        }
    }
}
