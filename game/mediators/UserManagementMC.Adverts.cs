using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Addons.Scripts.Services.Ads;
using Assets.VantrokEngine.Addons.Scripts.Services.Analytics;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// The user side of adverts: the A/B flags that gate interstitials, the rewarded-video launch behind the
/// consent guard with its analytics, and the interstitial count.
/// </summary>
public partial class UserManagementMC
{
    public const string InterstitialsAfterFirstMatchGroup = "prf183b-a";
    public const string BackFromMatchOnlyGroup = "prf183-a";
    public const string GdprNotValidatedError = "Should never occur: GDPR popup need to be validated before ad service is loaded in game";

    /// <summary>True unless the user is in the group that sees interstitials only after a first finished match.</summary>
    public bool ABTest_InterstitialsAvailable =>
        Config.UsedVariant != InterstitialsAfterFirstMatchGroup || (m_UserInfosGsh?.NbMatchFinished ?? 0) > 0;

    /// <summary>True unless the user is in the group that sees interstitials only back from a match.</summary>
    public bool IsAdPlacementEnabledForUser(AdsServiceCH.AdPlacement placement) =>
        Config.UsedVariant != BackFromMatchOnlyGroup || placement == AdsServiceCH.AdPlacement.INT_HomeBackFromMatch;

    public void InterstitialShown() => m_LocalUserGsh?.InterstitialShown();

    /// <summary>
    /// Starts a rewarded video at <paramref name="adContext"/>: the game's own analytics run after the
    /// caller's handlers. A user whose consent question is still open is refused with an error report.
    /// INTERIM: without the consent popup, the open question refuses instead of asking.
    /// </summary>
    public void LaunchAdGDPR(AdContextSubCH adContext, AdsCallbacks callbacks)
    {
        m_AnalyticsTp?.VantrokEvent(AnalyticsTP.EventType.adRewardedVideoStarted, new AnalyticsParams().Set(AnalyticsTP.ParamName.ad_placement, adContext.PlacementKey));
        if (m_LocalUserGsh?.MustShowGDPRPopup() ?? false)
        {
            Engine.Log.Error(GdprNotValidatedError);
            callbacks.OnAdsError?.Invoke(new AdsTPErrorInfos("Not fully Watch", AdsTPInfos.AdErrorCode.GDPRPopupNotAccepted, adContext.PlacementKey, 0, 0));
            return;
        }
        var ads = m_AdsTp;
        if (ads == null)
        {
            callbacks.OnAdsError?.Invoke(new AdsTPErrorInfos(AdsTP.MissingActorMessage, AdsTPInfos.AdErrorCode.MissingActor, adContext.PlacementKey, 0, 0));
            return;
        }
        callbacks.OnSuccess += infos =>
        {
            m_LocalUserGsh?.AdWatchedWithSuccess();
            SendRewardedVideoFinished(ads, infos.ErrorCode == AdsTPInfos.AdErrorCode.AdCancelled ? "cancel_but_success" : "success");
        };
        callbacks.OnUserCancel += _ => SendRewardedVideoFinished(ads, "cancel");
        callbacks.OnAdsError += _ => SendRewardedVideoFinished(ads, "error");
        ads.ShowRewardedVideo(adContext, callbacks);
    }

    // The service's own placement key: the one it played, whatever the report says.
    private void SendRewardedVideoFinished(AdsTP ads, string status) =>
        m_AnalyticsTp?.VantrokEvent(AnalyticsTP.EventType.adRewardedVideoFinished, new AnalyticsParams()
            .Set(AnalyticsTP.ParamName.ad_placement, ads.CurrentPlacementKey)
            .Set(AnalyticsTP.ParamName.rvAdStatus, status));
}
