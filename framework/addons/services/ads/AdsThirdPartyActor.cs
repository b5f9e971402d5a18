using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;

namespace Framework.Services.Ads;

/// <summary>
/// What the advert service needs of an advert actor: rewarded videos and interstitials, their availability,
/// and the events an actor raises as a show goes on. Events are plain delegate fields so the service can
/// hang handlers on them and take them off again.
/// </summary>
public abstract class AdsThirdPartyActor : ThirdPartyActor
{
    public Action? OnAdsOpened;
    public Action? OnAdsClosed;
    /// <summary>The rewarded video ended with its reward (whether the user clicked it).</summary>
    public Action<bool>? OnAdsSuccess;
    /// <summary>The rewarded video failed: (actor code, actor error code, message).</summary>
    public Action<int, int, string>? OnAdsFailed;
    /// <summary>The rewarded video was closed before its reward.</summary>
    public Action? OnAdsCancel;
    public Action<bool>? OnAdsAvailabilityChanged;
    public Action? OnInterstitialSuccess;
    public Action? OnInterstitialOpened;
    /// <summary>The interstitial closed: (shown successfully, clicked).</summary>
    public Action<bool, bool>? OnInterstitialClosed;
    /// <summary>The interstitial failed to load or to show: (message, actor code, actor error code).</summary>
    public Action<string, int, int>? OnInterstitialFailed;
    public Action<bool>? OnInterstitialReady;
    public Action? OnInterstitialClicked;
    public Action<ImpressionData>? OnImpressionSuccess;

    protected AdsThirdPartyActor(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>The SDK is not started here (it waits for consent): the report completes at once.</summary>
    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    public abstract bool IsAvailable();
    public abstract bool IsInterstitialAvailable();
    public abstract void LoadRvad();
    public abstract void ShowRewardedVideo(string placement);
    public abstract void LoadInterstitial();
    public abstract void ShowInterstitial(string placement);
    public abstract bool IsInterstitialCapped(string placement);
    public abstract void OnApplicationPause(bool paused);
    public abstract void SetAdvertiserTrackingEnabled(bool enabled);
    public abstract void LateInitializeAfterConsentFlows();
    public abstract void LaunchMediationDebugger();
    public abstract void LaunchCreativeDebugger();
    public abstract void UpdateGDPRState(GDPRState state);
}
