using Engine.Core;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Services.Adverts;
using Game.Mediators.User;

namespace Game.Mediators.Services;

/// <summary>
/// The interstitials the game shows on its own, paced by a chain of rules, and the rewarded videos the
/// match screens launch, each reporting exactly one <see cref="AdResult"/> to its caller.
/// </summary>
public sealed partial class ServicesMC
{
    public enum AdResult
    {
        Error = 0,
        Cancel = 1,
        Success = 2,
    }

    public const string CappedTodayFormat = AdvertLauncher.CappedTodayFormat;
    public const string CappedCooldownFormat = AdvertLauncher.CappedCooldownFormat;

    /// <summary>The rewarded video in flight, if any.</summary>
    public AdContextSubCH? CurrentAdContext => m_Adverts.m_CurrentAdContext;

    /// <summary>Evaluated afresh at every call: the segment moves with play time and the videos watched.</summary>
    public bool InterstitialSegmentEnabled => GetInterstitialSegment()?.InterstitialEnabled ?? false;

    /// <summary>The advert tunables of VIP users (also when <paramref name="forceVip"/>) or of the others.</summary>
    public AdContextVariablesSubCH? GetAdsConfigVariables(bool forceVip) => m_Adverts.GetAdsConfigVariables(forceVip);

    /// <summary>Shows an interstitial of that placement when every pacing rule allows it; the first refusal ends the attempt.</summary>
    public void TryShowInterstitial(AdsServiceCH.AdPlacement adPlacement) => m_Adverts.TryShowInterstitial(adPlacement);

    /// <summary>The segment row that fits the user now, in configuration order; none when no row fits.</summary>
    public InterstitialAdsSegmentSubCH? GetInterstitialSegment() => m_Adverts.GetInterstitialSegment();

    public void RefreshInterstitialSegment() => m_Adverts.RefreshInterstitialSegment();

    /// <summary>A paid impression of a rewarded video or an interstitial.</summary>
    public void AdImpressionSuccess(ImpressionData impression) => m_Adverts.AdImpressionSuccess(impression);

    /// <summary>A paid impression of a billboard: the shared impression event, then the billboard's own.</summary>
    public void InGameAdImpressionSuccess(ImpressionData impression) => m_Adverts.InGameAdImpressionSuccess(impression);

    public void InGameAdClicked(string placementId) => m_Adverts.InGameAdClicked(placementId);

    /// <summary>
    /// Launches a rewarded video; <paramref name="onComplete"/> hears exactly one result. A launch while
    /// another is in flight is answered at once with <see cref="AdResult.Error"/> (a caller left waiting
    /// keeps its button locked for good); the first goes on undisturbed.
    /// </summary>
    public void LaunchAd(AdContextSubCH context, Action<AdResult>? onComplete) => m_Adverts.LaunchAd(context, onComplete);

    public void OnAdsWatched() => m_Adverts.OnAdsWatched();

    public void OnAdsCanceled(AdsTPInfos infos) => m_Adverts.OnAdsCanceled(infos);

    public void OnAdsError(AdsTPInfos infos) => m_Adverts.OnAdsError(infos);
}
