using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Ads.Sdk;
using Framework.Services.Analytics;
using Framework.Services.Native;
using Game.Data.Saves.Roots;

namespace Framework.Services.Ads;

/// <summary>
/// The advert actor the advert service uses: it drives the advert mediation SDK for rewarded videos and
/// interstitials, turns the SDK's callbacks into the actor events, and builds an impression record for
/// every paid impression. The SDK is started only after the consent flows.
/// </summary>
public partial class AdMediationTPA : AdsThirdPartyActor
{
    public const string ClassTag = "AdMediationTPA";
    public const string DefaultInterstitialUnitId = "4c1e9a07d3b2f856";
    public const string DefaultRewardedUnitId = "b705e2d94a1c3f68";
    /// <summary>The label of impression records naming the mediation platform.</summary>
    public const string DefaultAdPlatformLabel = "vantrok_mediation";
    public const string InconsistentStatusMessage = "ad_error_inconsistent_cancel_close_status";
    public const string NotAvailableText = "n/a";

    protected AdSdkConfiguration? m_Config;
    public string AD_UNIT_ID_INTERSTITIAL;
    public string AD_UNIT_ID_RVAD;
    protected bool m_AdMediationInitialized;
    protected RvAdStatus m_CurrentVideoStatus;
    protected AdInterstitialStatus m_CurrentInterstitialStatus;

    /// <summary>Debug lines; the advert service forwards them to its "Ads" channel.</summary>
    public event Action<string>? OnDebugGUI;

    private readonly IAdMediationSdk m_Sdk;

    public AdMediationTPA(ThirdPartyContext context) : base(context)
    {
        AD_UNIT_ID_INTERSTITIAL = DefaultInterstitialUnitId;
        AD_UNIT_ID_RVAD = DefaultRewardedUnitId;
        m_Sdk = Context.Platform.Get<IAdMediationSdk>();
        // Registered once whatever happened before.
        RemoveListeners();
        AddListeners();
    }

    /// <summary>The label impression records name the mediation platform with.</summary>
    public string AdPlatformLabel { get; set; } = DefaultAdPlatformLabel;

    public IAdMediationSdk Sdk => m_Sdk;
    public RvAdStatus CurrentVideoStatus => m_CurrentVideoStatus;
    public AdInterstitialStatus CurrentInterstitialStatus => m_CurrentInterstitialStatus;

    // ---- Lifecycle.

    public override void Initialize(AsyncProcessReport report)
    {
        m_Sdk.SdkInitialized -= OnSdkInitialized;
        m_Sdk.SdkInitialized += OnSdkInitialized;
        // The consent chain starts the SDK a moment after its end, which a slow start-up can pass before this step:
        // an SDK already started told nobody, and its first rewarded advert is asked for now.
        if (m_Sdk.IsInitialized) OnSdkInitialized(m_Sdk.Configuration);
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void LateInitializeAfterConsentFlows()
    {
        Log.Info(ClassTag + "> LateInitializeAfterConsentFlows: starting the advert SDK");
        DefineAdNetworkAdvertiserTracking();
        InitSDK();
    }

    /// <summary>Starts the SDK; only the first call acts, and not at all when the SDK is already running.</summary>
    public void InitSDK()
    {
        if (m_AdMediationInitialized) return;
        m_AdMediationInitialized = true;
        if (m_Sdk.IsInitialized) return;
        Log.Info(ClassTag + "> InitSDK: initialising the mediation SDK");
        m_Sdk.Initialize(new[] { AD_UNIT_ID_INTERSTITIAL, AD_UNIT_ID_RVAD });
    }

    private void OnSdkInitialized(AdSdkConfiguration config)
    {
        m_Config = config;
        DebugGUI(ClassTag + "> SDK initialised\n[\n"
            + "successfully initialised: " + config.IsSuccessfullyInitialized + "\n"
            + "country code: " + config.CountryCode + "\n"
            + "tracking permission: " + NotAvailableText + "\n"
            + "test mode: " + config.IsTestModeEnabled + "\n"
            + "consent flow user geography: " + config.ConsentFlowUserGeography + "\n]");
        LoadRvad();
    }

    public override void Destroy()
    {
        m_Destroyed = true;
        RemoveListeners();
        m_Sdk.SdkInitialized -= OnSdkInitialized;
    }

    public void AddListeners()
    {
        m_Sdk.RewardedAdLoaded += OnRewardedLoaded;
        m_Sdk.RewardedAdLoadFailed += OnRewardedLoadFailed;
        m_Sdk.RewardedAdDisplayed += OnRewardedDisplayed;
        m_Sdk.RewardedAdDisplayFailed += OnRewardedDisplayFailed;
        m_Sdk.RewardedAdClicked += OnRewardedClicked;
        m_Sdk.RewardedAdRevenuePaid += OnRewardedRevenuePaid;
        m_Sdk.RewardedAdReceivedReward += OnRewardedReceivedReward;
        m_Sdk.RewardedAdHidden += OnRewardedHidden;
        m_Sdk.InterstitialLoaded += OnInterstitialLoaded;
        m_Sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        m_Sdk.InterstitialDisplayed += OnInterstitialDisplayed;
        m_Sdk.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        m_Sdk.InterstitialClicked += OnInterstitialClickedBySdk;
        m_Sdk.InterstitialRevenuePaid += OnInterstitialRevenuePaid;
        m_Sdk.InterstitialHidden += OnInterstitialHidden;
    }

    public void RemoveListeners()
    {
        m_Sdk.RewardedAdLoaded -= OnRewardedLoaded;
        m_Sdk.RewardedAdLoadFailed -= OnRewardedLoadFailed;
        m_Sdk.RewardedAdDisplayed -= OnRewardedDisplayed;
        m_Sdk.RewardedAdDisplayFailed -= OnRewardedDisplayFailed;
        m_Sdk.RewardedAdClicked -= OnRewardedClicked;
        m_Sdk.RewardedAdRevenuePaid -= OnRewardedRevenuePaid;
        m_Sdk.RewardedAdReceivedReward -= OnRewardedReceivedReward;
        m_Sdk.RewardedAdHidden -= OnRewardedHidden;
        m_Sdk.InterstitialLoaded -= OnInterstitialLoaded;
        m_Sdk.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        m_Sdk.InterstitialDisplayed -= OnInterstitialDisplayed;
        m_Sdk.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        m_Sdk.InterstitialClicked -= OnInterstitialClickedBySdk;
        m_Sdk.InterstitialRevenuePaid -= OnInterstitialRevenuePaid;
        m_Sdk.InterstitialHidden -= OnInterstitialHidden;
    }

    // ---- Consent and tracking.

    public override void UpdateGDPRState(GDPRState state)
    {
        if (state == GDPRState.Refused) m_Sdk.SetHasUserConsent(false);
        else if (state == GDPRState.Accepted) m_Sdk.SetHasUserConsent(true);
    }

    /// <summary>Gives the ad network the tracking permission where that setting applies; false while the user has not answered the prompt.</summary>
    public bool DefineAdNetworkAdvertiserTracking()
    {
        var misc = Services.Get<MiscTP>();
        if (!misc.IsAvailableForAdNetworkAdvertiserTracking) return true;
        bool enabled = true;
        if (misc.IsAvailableForATTNativePopup())
        {
            int status = AnalyticsTP.GetAuthorizationStatus();
            if (status == 0) return false;
            enabled = status == AnalyticsTP.AuthorizedStatus;
        }
        SetAdvertiserTrackingEnabled(enabled);
        return true;
    }

    public override void SetAdvertiserTrackingEnabled(bool enabled)
    {
        if (!Services.Get<MiscTP>().IsAvailableForAdNetworkAdvertiserTracking)
        {
            Log.Info(ClassTag + " > SetAdvertiserTrackingEnabled> No need.");
            return;
        }
        try
        {
            Log.Info(ClassTag + " > SetAdvertiserTrackingEnabled> " + enabled);
            // The native setting exists only on the other phone platform's devices.
            Log.Warning("This method only works on real iOS device.");
        }
        catch (Exception e)
        {
            Log.Error(ClassTag + " > SetAdvertiserTrackingEnabled> " + e.Message);
        }
    }

    // ---- Availability.

    public override bool IsAvailable() => m_Sdk.IsRewardedAdReady(AD_UNIT_ID_RVAD);
    public override bool IsInterstitialAvailable() => m_Sdk.IsInterstitialReady(AD_UNIT_ID_INTERSTITIAL);

    /// <summary>Never: the services mediator paces interstitials itself.</summary>
    public override bool IsInterstitialCapped(string placement) => false;

    public override void LoadRvad() => m_Sdk.LoadRewardedAd(AD_UNIT_ID_RVAD);
    public override void LoadInterstitial() => m_Sdk.LoadInterstitial(AD_UNIT_ID_INTERSTITIAL);

    // ---- Rewarded videos.

    public override void ShowRewardedVideo(string placement)
    {
        m_CurrentVideoStatus = RvAdStatus.Playing;
        m_Sdk.ShowRewardedAd(AD_UNIT_ID_RVAD, placement, null);
    }

    private void OnRewardedLoaded(string adUnitId, AdSdkAdInfo info)
    {
        m_RewardedLoadRetries = 0;
        OnAdsAvailabilityChanged?.Invoke(true);
    }

    // A load that found no video is asked again, each time twice as late (2 s up to 64 s), as mediation SDKs ask of
    // the app: otherwise one no-fill leaves rewarded videos unavailable for the rest of the run, the availability
    // refreshed every few seconds reading an SDK that was never asked to load again.
    private void OnRewardedLoadFailed(string adUnitId, AdSdkErrorInfo error)
    {
        OnAdsAvailabilityChanged?.Invoke(false);
        m_RewardedLoadRetries = Math.Min(m_RewardedLoadRetries + 1, RewardedLoadRetryMaxExponent);
        int delay = (1 << m_RewardedLoadRetries) * 1000;
        DebugGUI(ClassTag + "> rewarded load failed " + GetErrorDescription(error) + ": asked again in " + delay / 1000 + " s");
        Context.App.Delays.After(delay, () =>
        {
            if (!m_Destroyed) LoadRvad();
        });
    }

    /// <summary>The longest wait before a failed rewarded load is asked again: 2 to this power seconds.</summary>
    public const int RewardedLoadRetryMaxExponent = 6;
    private int m_RewardedLoadRetries;
    private bool m_Destroyed;
    private void OnRewardedDisplayed(string adUnitId, AdSdkAdInfo info) { }
    private void OnRewardedClicked(string adUnitId, AdSdkAdInfo info) { }

    private void OnRewardedDisplayFailed(string adUnitId, AdSdkErrorInfo error, AdSdkAdInfo info)
    {
        m_CurrentVideoStatus = RvAdStatus.Error;
        OnAdsFailed?.Invoke((int)error.Code, error.MediatedNetworkErrorCode, GetErrorDescription(error));
    }

    private void OnRewardedReceivedReward(string adUnitId, AdSdkReward reward, AdSdkAdInfo info) => m_CurrentVideoStatus = RvAdStatus.Success;
    private void OnRewardedRevenuePaid(string adUnitId, AdSdkAdInfo info) => ImpressionSuccessEvent(info, ImpressionData.RewardedVideoUnit);

    private void OnRewardedHidden(string adUnitId, AdSdkAdInfo info)
    {
        // The next video starts loading at once.
        LoadRvad();
        switch (m_CurrentVideoStatus)
        {
            case RvAdStatus.Playing:
                m_CurrentVideoStatus = RvAdStatus.None;
                OnAdsCancel?.Invoke();
                break;
            case RvAdStatus.Success:
                OnAdsSuccess?.Invoke(false);
                break;
            default:
                m_CurrentVideoStatus = RvAdStatus.None;
                OnAdsFailed?.Invoke(0, 0, InconsistentStatusMessage);
                break;
        }
    }

    // ---- Interstitials.

    public override void ShowInterstitial(string placement)
    {
        m_CurrentInterstitialStatus = AdInterstitialStatus.RequestShow;
        m_Sdk.ShowInterstitial(AD_UNIT_ID_INTERSTITIAL, placement, null);
    }

    private void OnInterstitialLoaded(string adUnitId, AdSdkAdInfo info) => OnInterstitialReady?.Invoke(true);

    private void OnInterstitialLoadFailed(string adUnitId, AdSdkErrorInfo error) =>
        OnInterstitialFailed?.Invoke(GetErrorDescription(error), (int)error.Code, error.MediatedNetworkErrorCode);

    private void OnInterstitialDisplayed(string adUnitId, AdSdkAdInfo info) => m_CurrentInterstitialStatus = AdInterstitialStatus.ShowSuccess;
    private void OnInterstitialClickedBySdk(string adUnitId, AdSdkAdInfo info) => m_CurrentInterstitialStatus = AdInterstitialStatus.ShowClicked;

    private void OnInterstitialDisplayFailed(string adUnitId, AdSdkErrorInfo error, AdSdkAdInfo info)
    {
        m_CurrentInterstitialStatus = AdInterstitialStatus.ErrorShow;
        OnInterstitialFailed?.Invoke(GetErrorDescription(error), (int)error.Code, error.MediatedNetworkErrorCode);
    }

    private void OnInterstitialRevenuePaid(string adUnitId, AdSdkAdInfo info) => ImpressionSuccessEvent(info, ImpressionData.InterstitialUnit);

    private void OnInterstitialHidden(string adUnitId, AdSdkAdInfo info)
    {
        LoadInterstitial();
        var status = m_CurrentInterstitialStatus;
        OnInterstitialClosed?.Invoke(status != AdInterstitialStatus.ErrorShow, status == AdInterstitialStatus.ShowClicked);
        m_CurrentInterstitialStatus = AdInterstitialStatus.None;
    }

    // ---- Impressions, errors and debug.

    public void ImpressionSuccessEvent(AdSdkAdInfo info, string adUnit)
    {
        Log.Info(ClassTag + "> Impression: " + adUnit + " network=" + info.NetworkName + " format=" + info.AdFormat
            + " placement=" + info.Placement + " networkPlacement=" + info.NetworkPlacement
            + " revenue=" + info.Revenue + " (" + info.RevenuePrecision + ")");
        if (OnImpressionSuccess == null) return;
        var data = new ImpressionData
        {
            revenue = info.Revenue == AdSdkAdInfo.UnknownRevenue ? 0 : info.Revenue,
            lifetimeRevenue = 0,
            adNetwork = info.NetworkName,
            adUnit = adUnit,
            instanceName = info.AdUnitIdentifier,
            adPlatform = AdPlatformLabel,
            currency = ImpressionData.DefaultCurrency,
            placement = info.Placement,
            networkPlacement = info.NetworkPlacement,
            revenuePrecision = info.RevenuePrecision,
            dspName = info.DspName,
            adFormat = info.AdFormat,
            countryCode = m_Config?.CountryCode ?? string.Empty,
        };
        OnImpressionSuccess.Invoke(data);
    }

    public static string GetErrorDescription(AdSdkErrorInfo error) =>
        string.Format("({0})({1}) {2}", error.Code, error.MediatedNetworkErrorCode, error.Message);

    public override void LaunchMediationDebugger() => m_Sdk.ShowMediationDebugger();
    public override void LaunchCreativeDebugger() => m_Sdk.ShowCreativeDebugger();
    public override void OnApplicationPause(bool paused) { }

    public void DebugGUI(string text) => OnDebugGUI?.Invoke(text);

    /// <summary>Audience segments of the SDK: none are used.</summary>
    public void InitSegments() { }
}
