using System.Globalization;
using Engine.Core;
using Framework.Services.Ads;
using Framework.Services.Analytics.Dispatch;
using Framework.Services.Offerwall;
using Game.Data.Analytics;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>
/// The adverts: rewarded videos started and finished with the counts watched in all and on the first days,
/// interstitials shown or failed, every paid impression with the advert lifetime value in brackets and
/// thresholds for the first two days, the billboard adverts, the offerwall and the additional-match advert.
///
/// Only a rewarded video whose status is exactly <see cref="RvStatusSuccess"/> moves the counts here. A reward paid
/// and then reported cancelled (<see cref="RvStatusCancelButSuccess"/>) is reported as an error, although the user
/// manager counts it as watched.
/// </summary>
internal sealed class AdvertEvents : AnalyticsEventFamily
{
    private static readonly EventType[] s_CustomImpressionEvents =
    {
        EventType.ad_impression_custom, EventType.ad_impression_custom_CW_D1, EventType.ad_impression_custom_CW_D2,
        EventType.ad_impression_custom_CW_D3, EventType.ad_impression_custom_CW_D4, EventType.ad_impression_custom_CW_D5,
        EventType.ad_impression_custom_CW_D6, EventType.ad_impression_custom_CW_D7,
    };

    private readonly StorePurchaseEvents m_StorePurchases;

    public AdvertEvents(AnalyticsEventSender sender, StorePurchaseEvents storePurchases) : base(sender)
    {
        m_StorePurchases = storePurchases;
    }

    // ---- Rewarded videos


    public void EventAdRewardedVideoStarted(string adPlacement)
    {
        VantrokEvent(EventType.adRewardedVideoStarted, new AnalyticsParams().Set(ParamName.rvAdPlacement, adPlacement));
        DesignEvent(nameof(EventType.adRewardedVideoStarted), adPlacement);
    }

    /// <summary>A rewarded video ended with that status; a watched one moves the day's count and the count tables.</summary>
    public void EventAdRewardedVideoFinished(string adPlacement, string status)
    {
        UpdateUserProperty(ParamName.totalAdsWatched, GetCommonPlayerParamNumeric(ParamName.totalAdsWatched));
        VantrokEvent(EventType.adRewardedVideoFinished, new AnalyticsParams().Set(ParamName.rvAdPlacement, adPlacement).Set(ParamName.rvAdStatus, status));
        DesignEvent(nameof(EventType.adRewardedVideoFinished), adPlacement, status, null);
        var local = m_LocalGameSave;
        if (local == null || status != RvStatusSuccess)
        {
            SimpleEvent(EventType.rewardedVideoFinishedError);
            return;
        }
        SimpleEvent(EventType.rewardedVideoFinishedSuccess);
        int today = TodayNumber();
        if (local.Stats_LastDateAdsWatched != today) local.Stats_NbAdsWatchedThisDay = 0;
        local.Stats_LastDateAdsWatched = today;
        if (++local.Stats_NbAdsWatchedThisDay % RvPerDayStep == 0) SimpleEvent(EventType.adRewardedVideoWatchedX10ThisDay);
        HandleNbRVAdsWatched();
        m_StorePurchases.SendIapAndAdsThresholdsEvents();
    }

    private void HandleNbRVAdsWatched()
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        int count = local.TotalAdsWatched, day = GetCalendarTimePlayed();
        foreach (var table in RewardedVideoTables) SendCountThreshold(table, count, day);
    }

    // ---- Interstitials


    public void EventInterstitialShown(string adPlacement, bool clicked)
    {
        UpdateUserProperty(ParamName.totalInterstitialsShown, GetCommonPlayerParamNumeric(ParamName.totalInterstitialsShown));
        VantrokEvent(EventType.adInterstitialShown, new AnalyticsParams().Set(ParamName.interstitialAdPlacement, adPlacement).Set(ParamName.interstitialClicked, clicked));
        DesignEvent(nameof(EventType.adInterstitialShown), adPlacement);
        if (m_LocalGameSave is { } local) SendCountThreshold(InterstitialTable, local.TotalInterstitialsShown, GetCalendarTimePlayed());
    }

    public void EventInterstitialError(string adPlacement, string error) =>
        VantrokEvent(EventType.adInterstitialError, new AnalyticsParams().Set(ParamName.interstitialAdPlacement, adPlacement).Set(ParamName.interstitialAdError, error));

    // ---- Impressions and the advert lifetime value


    /// <summary>One paid impression of any kind: its event, the custom and revenue events (not for billboards), the advert revenue, the lifetime value.</summary>
    public void EventAdImpression(ImpressionData impressionData)
    {
        var unit = GetAdUnitFromString(impressionData.adUnit);
        double revenue = impressionData.revenue ?? 0d;
        if (IsTestDevice)
            Log.Info("AnalyticsTP> AdImpression Event: [" + impressionData.adPlatform + "/" + impressionData.placement + "] / Network=" + impressionData.adNetwork + " "
                + string.Format(CultureInfo.InvariantCulture, "/ AdUnit={0} ({1}) ", impressionData.adUnit, unit)
                + "/ Instance=" + impressionData.instanceName + " "
                + string.Format(CultureInfo.InvariantCulture, "/ Rev={0} (ltv={1}) {2})", impressionData.revenue, impressionData.lifetimeRevenue, impressionData.currency));
        VantrokEvent(EventType.ad_impression, ImpressionParams(impressionData, revenue));
        if (unit != AdUnit.InGameAd)
        {
            foreach (var custom in s_CustomImpressionEvents) VantrokEvent(custom, ImpressionParams(impressionData, revenue));
            m_StorePurchases.RevenueEvent(RevenueEventType.Ad, revenue, impressionData.currency);
        }
        AdRevenueEvent(impressionData, unit, 1);
        var local = m_LocalGameSave;
        if (local == null) return;
        local.RegisterAdImpression(unit, revenue, impressionData.lifetimeRevenue ?? 0d);
        UpdateUserProperty(ParamName.adLTV, local.AdLTV);
        SendAdLTVEvent(local.AdLTV);
    }

    private static AnalyticsParams ImpressionParams(ImpressionData d, double revenue) => new AnalyticsParams()
        .Set(ParamName.ad_platform, d.adPlatform)
        .Set(ParamName.ad_source, d.adNetwork)
        .Set(ParamName.ad_unit_name, d.instanceName)
        .Set(ParamName.ad_format, d.adUnit)
        .Set(ParamName.currency, d.currency)
        .Set(ParamName.value, revenue);

    /// <summary>The brackets and thresholds of the lifetime value: 24 and 48 hours on day 0, 48 hours on day 1, nothing later.</summary>
    private void SendAdLTVEvent(double adLtv)
    {
        switch (GetCalendarTimePlayed())
        {
            case 0:
                SendAdLtvBracket(adLtv, Window24h);
                SendAdLtvThresholds(adLtv, Window24h);
                SendAdLtvThresholds(adLtv, Window48h);
                break;
            case 1:
                SendAdLtvBracket(adLtv, Window48h);
                SendAdLtvThresholds(adLtv, Window48h);
                break;
        }
    }

    /// <summary>
    /// Gives every actor the impression's revenue, each its own copy (a value record); one that throws is
    /// logged and the others still get it.
    /// </summary>
    public void AdRevenueEvent(ImpressionData impressionData, AdUnit adUnit, int nbImpressions)
    {
        if (IsTestDevice)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[AnalyticsTP] AdRevenueEvent: [{0}: {1} vs network:{2}] {3} {4} (x{5} impr., precision={6}) - {7} - {8}",
                adUnit, impressionData.placement, impressionData.networkPlacement, impressionData.revenue, impressionData.currency, nbImpressions,
                impressionData.revenuePrecision, impressionData.adNetwork, impressionData.instanceName));
        foreach (var actor in Sender.Actors)
        {
            try
            {
                actor.AdRevenueEvent(impressionData, adUnit, nbImpressions);
            }
            catch (Exception e)
            {
                Log.Error("An exception occured while logging AdRevenueEvent in AnalyticsTP: " + e.Message);
            }
        }
    }

    // ---- Billboard adverts


    public void EventInGameAdImpression(ImpressionData impressionData) =>
        VantrokEvent(EventType.ingameadImpression, new AnalyticsParams().Set(ParamName.inGameAdPlacement, impressionData.placement).Set(ParamName.value, impressionData.revenue));

    public void EventInGameAdClicked(string placementId)
    {
        VantrokEvent(EventType.ingameadClicked, new AnalyticsParams().Set(ParamName.inGameAdPlacement, placementId));
        DesignEvent(nameof(EventType.ingameadClicked), placementId);
    }

    // ---- Offerwall


    public void EventOfferwallInitSuccess(bool acceptedToS, bool acceptedPermission)
    {
        VantrokEvent(EventType.offerwallInitialized, new AnalyticsParams().Set(ParamName.offerwallTosAccepted, acceptedToS).Set(ParamName.offerwallUsagePermissionAccepted, acceptedPermission));
        DesignEvent(nameof(EventType.offerwallInitialized), acceptedToS.ToString());
    }

    public void EventOfferwallInitError(string message) => OfferwallError(EventType.offerwallInitializedError, message);

    public void EventOfferwallRewardError(string message) => OfferwallError(EventType.offerwallRewardError, message);

    private void OfferwallError(EventType eventType, string message)
    {
        VantrokEvent(eventType, new AnalyticsParams().Set(ParamName.offerwallError, message));
        DesignEvent(eventType.ToString(), message);
    }

    public void EventOfferwallOpened() => SimpleEvent(EventType.offerwallOpened);

    public void EventOfferwallClose() => SimpleEvent(EventType.offerwallClosed);

    public void EventOfferwallRewardCollected(OfferwallReward reward)
    {
        VantrokEvent(EventType.offerwallRewardCollected, new AnalyticsParams()
            .Set(ParamName.offerwallRewardAmount, reward.coin_amount)
            .Set(ParamName.offerwallRewardAmountType, reward.currency)
            .Set(ParamName.offerwallRewardType, reward.reward_type)
            .Set(ParamName.offerwallRewardLevel, reward.reward_level)
            .Set(ParamName.offerwallRewardAppCategory, reward.app_category)
            .Set(ParamName.offerwallRewardUsageSeconds, reward.total_usage_seconds)
            .Set(ParamName.offerwallRewardPlacement, reward.placement));
        DesignEvent(nameof(EventType.offerwallRewardCollected), string.IsNullOrEmpty(reward.app_category) ? UndefinedText : reward.app_category, reward.coin_amount);
    }

    public void EventOfferwallRewardPurged(double rewardAmount, string rewardCurrency)
    {
        VantrokEvent(EventType.offerwallRewardPurged, new AnalyticsParams().Set(ParamName.offerwallRewardAmount, rewardAmount).Set(ParamName.offerwallRewardAmountType, rewardCurrency));
        DesignEvent(nameof(EventType.offerwallRewardPurged), value: rewardAmount);
    }

    public void EventOfferwallHoSClicked(bool rewardClaimed)
    {
        int claimed = rewardClaimed ? 1 : 0;
        VantrokEvent(EventType.offerwallHoSClicked, new AnalyticsParams().Set(ParamName.offerwallRewardClaimed, claimed));
        DesignEvent(nameof(EventType.offerwallHoSClicked), Text(claimed));
    }

    // ---- Additional matches


    /// <summary>The advert that unlocks the next league day paid out: the day's first five, with and without the reminder.</summary>
    public void EventAdditionalMatchAdWatched(bool reminderEnabled)
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        local.WatchAdditionalMatchAd(reminderEnabled);
        int perDay = local.AdditionalMatchesAdsWatchedPerday, withReminder = local.AdditionalMatchesAdsWatchedPerday_ReminderEnabled;
        if (perDay is >= 1 and <= AdditionalMatchReportsMax) DesignEvent(nameof(EventType.additionalMatchAdwatched), Text(perDay));
        if (withReminder is >= 1 and <= AdditionalMatchReportsMax) DesignEvent(nameof(EventType.additionalMatchAdwatched_ReminderEnabled), Text(withReminder));
    }

    // Once the event of the key equal to the count, if the table applies on this day.
    private void SendCountThreshold(CountTable table, int count, int day)
    {
        if (table.LastDay is { } last && day > last) return;
        if (Array.IndexOf(table.Keys, count) >= 0) OnceOnly(table.EventName(count));
    }

    // Once the bracket holding the value (lower < v <= upper); none at 0 or above the last bound.
    private void SendAdLtvBracket(double value, string window)
    {
        var bounds = AdLtvBounds(window);
        for (int i = 1; i < bounds.Count; i++)
        {
            if (value <= bounds[i - 1] / 100d || value > bounds[i] / 100d) continue;
            OnceOnly(AdLtvBracketName(bounds[i - 1], bounds[i], window));
            return;
        }
    }

    // Once each threshold the value has reached, in increasing order.
    private void SendAdLtvThresholds(double value, string window)
    {
        var bounds = AdLtvBounds(window);
        for (int i = 1; i < bounds.Count && bounds[i] / 100d <= value; i++) OnceOnly(AdLtvThresholdName(bounds[i], window));
    }
}
