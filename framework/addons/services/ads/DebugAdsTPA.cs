using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;

namespace Framework.Services.Ads;

/// <summary>
/// A fake advert actor that plays no advert: everything is always available, and a rewarded video ends a
/// second later with a random outcome (success 4 in 6, cancel 1 in 6, failure 1 in 6). The advert service
/// never uses it; it is there for development tools.
/// </summary>
public class DebugAdsTPA : AdsThirdPartyActor
{
    public const int ShowDelayMilliseconds = 1000;
    public const string RandomErrorMessage = "Debug Ads: Random Error.";

    public DebugAdsTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>The draw in [0, 6) that decides a show; the app's random source unless a test puts in its own.</summary>
    internal Func<int>? Draw { get; set; }

    public override void Initialize(AsyncProcessReport report)
    {
        Log.Info("[SystemProcess Init] AdsTP> DebugAds TPA> Init");
        Log.Info("[SystemProcess Init] AdsTP> DebugAds TPA> Complete Process:");
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override bool IsAvailable() => true;
    public override bool IsInterstitialAvailable() => true;
    public override bool IsInterstitialCapped(string placement) => false;

    public override void LoadRvad()
    {
        Log.Info("<color=yellow>[Ads]</color> Loading rvad...");
        OnAdsAvailabilityChanged?.Invoke(true);
    }

    public override void LoadInterstitial()
    {
        Log.Info("<color=yellow>[Ads]</color> Loading interstitial...");
        OnInterstitialReady?.Invoke(true);
    }

    public override void ShowRewardedVideo(string placement)
    {
        Log.Info("[Ads] (debug) Showing Rewarded video for " + placement + " ...");
        Context.Platform.Delays.After(ShowDelayMilliseconds, EndRewardedVideo);
    }

    private void EndRewardedVideo()
    {
        int draw = Draw?.Invoke() ?? Context.App.Random.Next(0, 6);
        switch (draw)
        {
            case 1:
                Log.Info("<color=yellow>[Ads]</color> (debug) ... Fail.");
                OnAdsFailed?.Invoke(0, 0, RandomErrorMessage);
                break;
            case 2:
                Log.Info("<color=yellow>[Ads]</color> (debug) ... Cancel.");
                OnAdsCancel?.Invoke();
                break;
            default:
                Log.Info("<color=yellow>[Ads]</color> (debug) ... Success.");
                OnAdsSuccess?.Invoke(false);
                break;
        }
    }

    public override void ShowInterstitial(string placement)
    {
        OnInterstitialClosed?.Invoke(true, false);
        Log.Info("<color=yellow>[Ads]</color> Showing interstitial for " + placement);
    }

    public override void LateInitializeAfterConsentFlows() => Log.Info("AdsTP> LateInitializeAfterConsentFlows - done (mock).");
    public override void UpdateGDPRState(GDPRState state) => Log.Info("DebugAdsTPA> UpdateGDPRState.");
    public override void LaunchMediationDebugger() => Log.Exception(new NotImplementedException("DebugAdsTPA> LaunchMediationDebugger"));
    public override void LaunchCreativeDebugger() => Log.Exception(new NotImplementedException("DebugAdsTPA> LaunchCreativeDebugger"));
    public override void OnApplicationPause(bool paused) { }
    public override void SetAdvertiserTrackingEnabled(bool enabled) { }
    public override void Destroy() { }
}
