/*
 * Gives callers of AnalyticsTP the advert and offerwall events, and passes each one with its
 * arguments unchanged to m_Adverts, which does the work. Nothing is checked or caught here, so
 * m_Adverts must be set before the first call and an exception from it reaches the caller.
 * TodayNumber stands apart: it drops the time of day before converting, so the cast to int has no
 * fraction to cut.
 */
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Offerwall;
using Game.Data.Analytics;

namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>
    /// EventAdRewardedVideoFinished takes its status as a plain string, so the compiler does not
    /// hold callers to these texts.
    /// </summary>
    public const string RvStatusSuccess = "success";
    public const string RvStatusCancelButSuccess = "cancel_but_success";
    public const string RvStatusCancel = "cancel";
    public const string RvStatusError = "error";
    public const string UndefinedText = "undefined";
    public const int RvPerDayStep = 10;
    public const int AdditionalMatchReportsMax = 5;

    /// <summary>Today as a day number: whole days since 30 December 1899.</summary>
    public static int TodayNumber() => (int)VantrokDate.Now.Date.ToOADate();

    public void EventAdRewardedVideoStarted(string adPlacement) => m_Adverts.EventAdRewardedVideoStarted(adPlacement);
    public void EventAdRewardedVideoFinished(string adPlacement, string status) => m_Adverts.EventAdRewardedVideoFinished(adPlacement, status);
    public void EventInterstitialShown(string adPlacement, bool clicked) => m_Adverts.EventInterstitialShown(adPlacement, clicked);
    public void EventInterstitialError(string adPlacement, string error) => m_Adverts.EventInterstitialError(adPlacement, error);
    public void EventAdImpression(ImpressionData impressionData) => m_Adverts.EventAdImpression(impressionData);
    /// <summary>
    /// Unlike EventAdImpression, this also needs the advert unit and an impression count; neither
    /// method calls the other here, so a caller that wants both must make both calls.
    /// </summary>
    public void AdRevenueEvent(ImpressionData impressionData, AdUnit adUnit, int nbImpressions) => m_Adverts.AdRevenueEvent(impressionData, adUnit, nbImpressions);
    public void EventInGameAdImpression(ImpressionData impressionData) => m_Adverts.EventInGameAdImpression(impressionData);
    public void EventInGameAdClicked(string placementId) => m_Adverts.EventInGameAdClicked(placementId);
    public void EventOfferwallInitSuccess(bool acceptedToS, bool acceptedPermission) => m_Adverts.EventOfferwallInitSuccess(acceptedToS, acceptedPermission);
    public void EventOfferwallInitError(string message) => m_Adverts.EventOfferwallInitError(message);
    public void EventOfferwallRewardError(string message) => m_Adverts.EventOfferwallRewardError(message);
    public void EventOfferwallOpened() => m_Adverts.EventOfferwallOpened();
    public void EventOfferwallClose() => m_Adverts.EventOfferwallClose();
    public void EventOfferwallRewardCollected(OfferwallReward reward) => m_Adverts.EventOfferwallRewardCollected(reward);
    /// <summary>
    /// Takes the amount and currency as separate values, where the collected event above takes a
    /// whole OfferwallReward.
    /// </summary>
    public void EventOfferwallRewardPurged(double rewardAmount, string rewardCurrency) => m_Adverts.EventOfferwallRewardPurged(rewardAmount, rewardCurrency);
    public void EventOfferwallHoSClicked(bool rewardClaimed) => m_Adverts.EventOfferwallHoSClicked(rewardClaimed);
    public void EventAdditionalMatchAdWatched(bool reminderEnabled) => m_Adverts.EventAdditionalMatchAdWatched(reminderEnabled);
}
