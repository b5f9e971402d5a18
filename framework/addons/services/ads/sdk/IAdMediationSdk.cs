namespace Framework.Services.Ads.Sdk;

/// <summary>
/// The advert mediation SDK the mediation actor drives: start, consent, loading and showing rewarded videos
/// and interstitials, and their callbacks (the first argument of each is the advert unit id). Callbacks
/// arrive on the main thread, never inside the call that caused them.
/// </summary>
public interface IAdMediationSdk
{
    void Initialize(IReadOnlyList<string> adUnitIds);
    bool IsInitialized { get; }
    AdSdkConfiguration Configuration { get; }
    event Action<AdSdkConfiguration>? SdkInitialized;

    void SetHasUserConsent(bool hasUserConsent);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string placement, string? customData);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string placement, string? customData);

    void ShowMediationDebugger();
    void ShowCreativeDebugger();

    event Action<string, AdSdkAdInfo>? RewardedAdLoaded;
    event Action<string, AdSdkErrorInfo>? RewardedAdLoadFailed;
    event Action<string, AdSdkAdInfo>? RewardedAdDisplayed;
    event Action<string, AdSdkErrorInfo, AdSdkAdInfo>? RewardedAdDisplayFailed;
    event Action<string, AdSdkAdInfo>? RewardedAdClicked;
    event Action<string, AdSdkAdInfo>? RewardedAdRevenuePaid;
    event Action<string, AdSdkReward, AdSdkAdInfo>? RewardedAdReceivedReward;
    event Action<string, AdSdkAdInfo>? RewardedAdHidden;

    event Action<string, AdSdkAdInfo>? InterstitialLoaded;
    event Action<string, AdSdkErrorInfo>? InterstitialLoadFailed;
    event Action<string, AdSdkAdInfo>? InterstitialDisplayed;
    event Action<string, AdSdkErrorInfo, AdSdkAdInfo>? InterstitialDisplayFailed;
    event Action<string, AdSdkAdInfo>? InterstitialClicked;
    event Action<string, AdSdkAdInfo>? InterstitialRevenuePaid;
    event Action<string, AdSdkAdInfo>? InterstitialHidden;
}
