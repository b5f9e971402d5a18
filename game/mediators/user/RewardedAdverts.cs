using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.UI.Overlay;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using static Framework.Services.Ads.AdsTPInfos;

namespace Game.Mediators.User;

public sealed class RewardedAdverts
{
    private readonly UserManagementMC m_User;

    public RewardedAdverts(UserManagementMC owner) => m_User = owner;

    private OverlayController? m_RVAdsOverlay;

    public const string GDPRNotValidatedError = "Should never occur: GDPR popup need to be validated before ad service is loaded in game";

    /// <summary>Whether advert number <paramref name="indexInSerie"/> of the placement is on for this user (VIP or not).</summary>
    public bool MustWatchAdForContext(AdsServiceCH.AdPlacement adContext, int indexInSerie) =>
        m_User.m_AdsServiceCh?.GetContextVariables(m_User.m_UserGsh?.IsVip ?? false)?.IsRvAdsEnabled(adContext, indexInSerie) ?? false;

    /// <summary>
    /// A rewarded advert behind the consent guard: while the consent popup is due it opens first, and the
    /// advert (with its started event) follows only an agreement; a refusal ends the request with its error.
    /// </summary>
    public void LaunchAdGDPR(AdContextSubCH adContext, AdsCallbacks? callbacks)
    {
        if (m_User.m_LocalUserGsh?.MustShowGDPRPopup() != true)
        {
            m_User.m_AnalyticsTp?.EventAdRewardedVideoStarted(adContext.PlacementKey);
            LaunchAd(adContext, callbacks);
            return;
        }
        Engine.Core.Log.Error(GDPRNotValidatedError);
        m_User.Screens?.ShowConsentPopup(accepted => OnGDPRPopupClosed(adContext, callbacks, accepted));
    }

    public void OnGDPRPopupClosed(AdContextSubCH adContext, AdsCallbacks? callbacks, bool accepted)
    {
        if (accepted)
        {
            m_User.m_AnalyticsTp?.EventAdRewardedVideoStarted(adContext.PlacementKey);
            LaunchAd(adContext, callbacks);
        }
        else callbacks?.OnAdsError?.Invoke(new AdsTPErrorInfos("Not fully Watch", AdErrorCode.GDPRPopupNotAccepted, adContext.PlacementKey, 0, 0));
    }

    public void LaunchAd(AdContextSubCH adContext, AdsCallbacks? callbacks)
    {
        if (m_User.m_AdsTp == null) return;
        m_User.m_AdsTp.OnAdIsPlayed -= m_User.ToggleRVAdsBlackFilter; // one subscription, however many launches
        m_User.m_AdsTp.OnAdIsPlayed += m_User.ToggleRVAdsBlackFilter;
        callbacks ??= new AdsCallbacks(null, null, null);
        callbacks.OnSuccess += m_User.SendAnalyticsEventAdWatchedWithSuccess;
        callbacks.OnUserCancel += m_User.SendAnalyticsEventAdCancelled;
        callbacks.OnAdsError += m_User.SendAnalyticsEventAdError;
        m_User.m_AdsTp.ShowRewardedVideo(adContext, callbacks);
    }

    /// <summary>
    /// A paid reward is a watched advert, also when the network reported a cancel after paying: counted here
    /// and in analytics alike (the status still tells the two apart).
    /// </summary>
    public void SendAnalyticsEventAdWatchedWithSuccess(AdsTPSuccessInfos infos)
    {
        LogAdEnd(nameof(SendAnalyticsEventAdWatchedWithSuccess), "<color=green>Success</color>", infos);
        AdWatchedWithSuccess();
        m_User.m_AnalyticsTp?.EventAdRewardedVideoFinished(m_User.m_AdsTp?.CurrentPlacementKey ?? string.Empty,
            infos.ErrorCode == AdErrorCode.AdCancelled ? AnalyticsTP.RvStatusCancelButSuccess : AnalyticsTP.RvStatusSuccess);
    }

    public void SendAnalyticsEventAdCancelled(AdsTPCancelInfos infos)
    {
        LogAdEnd(nameof(SendAnalyticsEventAdCancelled), "<color=yellow>Cancelled</color>", infos);
        m_User.m_AnalyticsTp?.EventAdRewardedVideoFinished(m_User.m_AdsTp?.CurrentPlacementKey ?? string.Empty, AnalyticsTP.RvStatusCancel);
    }

    public void SendAnalyticsEventAdError(AdsTPErrorInfos infos)
    {
        LogAdEnd(nameof(SendAnalyticsEventAdError), "<color=red>Error</color>", infos);
        m_User.m_AnalyticsTp?.EventAdRewardedVideoFinished(m_User.m_AdsTp?.CurrentPlacementKey ?? string.Empty, AnalyticsTP.RvStatusError);
    }

    // A test device's line on each advert's end: the placement the advert reported beside the one the service holds.
    private void LogAdEnd(string step, string outcome, AdsTPInfos infos)
    {
        if (!m_User.IsTestDevice) return;
        Engine.Core.Log.Info($"<color=cyan>[RVAds] {step}</color> [{outcome}] : {infos.AdPlacement} (vs services: {m_User.m_AdsTp?.CurrentPlacementKey}) : " +
                             $"ErrorCode={infos.ErrorCode} / ActorCode={infos.ActorCode} / ActorErrorCode={infos.ActorErrorCode} / Message={infos.Message}");
    }

    public void AdWatchedWithSuccess() => m_User.m_LocalUserGsh?.AdWatchedWithSuccess();

    public void InterstitialShown() => m_User.m_LocalUserGsh?.InterstitialShown();

    /// <summary>The black filter shown while a rewarded advert plays; none between adverts.</summary>
    public OverlayController? RVAdsOverlay => m_RVAdsOverlay;

    /// <summary>
    /// Opens the black filter when a rewarded advert starts (one at most, however often the start is
    /// reported) and force-closes and forgets it when the advert ends, is cancelled or fails; the end also
    /// lets go of the service.
    /// </summary>
    public void ToggleRVAdsBlackFilter(bool enabled)
    {
        Engine.Core.Log.Info("ToggleRVAdsBlackFilter: " + enabled);
        if (enabled)
        {
            if (m_RVAdsOverlay != null) return;
            m_RVAdsOverlay = m_User.Screens?.ShowAdvertOverlay();
            return;
        }
        if (m_User.m_AdsTp != null) m_User.m_AdsTp.OnAdIsPlayed -= m_User.ToggleRVAdsBlackFilter;
        var overlay = m_RVAdsOverlay;
        m_RVAdsOverlay = null;
        overlay?.ForceClose();
    }

    // ---- Daily gifts

    private static readonly (AdsServiceCH.AdPlacement Placement, ContentAvailabilityTypes Gate)[] s_DailyGiftKinds =
    {
        (AdsServiceCH.AdPlacement.RV_DailyGift, ContentAvailabilityTypes.DailyGiftInShopAvailable),
        (AdsServiceCH.AdPlacement.RV_DailyGiftBP, ContentAvailabilityTypes.DailyGiftBPInShopAvailable),
        (AdsServiceCH.AdPlacement.RV_DailyGiftMC, ContentAvailabilityTypes.MatchConsumableAvailable),
        (AdsServiceCH.AdPlacement.RV_DailyGiftAlbumCards, ContentAvailabilityTypes.AlbumCardsInDailyGifts),
    };

    public int GetAllDailyGiftsUnlockedCount()
    {
        var infos = m_User.m_UserInfosGsh;
        if (infos != null && infos.DailyDividendMaxCollect > 0) return infos.DailyDividendMaxCollect;
        int sum = 0;
        foreach (var (placement, gate) in s_DailyGiftKinds) sum += GetDailyGiftsAvailable(placement, gate);
        if (infos != null) infos.DailyDividendMaxCollect = sum;
        Engine.Core.Log.Info(string.Format("<color=red>></color> total gifts ? {0}", sum));
        return sum;
    }

    public int GetDailyGiftsAvailable(AdsServiceCH.AdPlacement placement, ContentAvailabilityTypes content)
    {
        if (!(m_User.m_FtueManagementMc?.IsContentAvailable(content) ?? false)) return 0;
        return m_User.m_AdsServiceCh?.GetContextVariables(m_User.m_UserGsh?.IsVip ?? false)?.GetRvadsEnabledList(placement).Count ?? 0;
    }
}
