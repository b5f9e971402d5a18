using Engine.Core;

namespace Framework.Services.Ads.Sdk;

/// <summary>
/// The desktop stand-in of the advert mediation SDK: it initialises and loads after a delay, shows each
/// advert full screen through <see cref="FakeAdvertModal"/> with a countdown and a close button, grants a
/// rewarded video's reward when its countdown ends, pays one impression per display, and plays the load and
/// display failures its settings ask for. A display failure is followed by the advert's hidden callback,
/// so the next advert starts loading as it would after a close. Callbacks come on the main thread, a frame
/// after the call that caused them (taps on the advert answer within their own frame).
/// </summary>
public sealed class FakeAdNetwork : IAdMediationSdk
{
    private const string Tag = "FakeAdNetwork> ";
    public const string RewardedFormat = "REWARDED";
    public const string InterstitialFormat = "INTER";

    private enum SlotState { NotLoaded, Loading, Ready, Showing }

    private sealed class Slot
    {
        public SlotState State;
        public AdSdkAdInfo? Info;
    }

    private readonly App? m_App;
    private readonly Dictionary<string, Slot> m_Rewarded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Slot> m_Interstitials = new(StringComparer.Ordinal);
    private bool m_Initializing;
    private int m_ImpressionCount;

    /// <param name="app">The app whose clock and screen the network uses; the one running on the thread when not given.</param>
    public FakeAdNetwork(App? app = null, FakeAdNetworkSettings? settings = null)
    {
        m_App = app;
        Settings = settings ?? new FakeAdNetworkSettings();
    }

    public FakeAdNetworkSettings Settings { get; }
    public bool IsInitialized { get; private set; }
    public AdSdkConfiguration Configuration { get; private set; } = AdSdkConfiguration.NotInitialized;

    /// <summary>How many times the SDK was asked to initialise (tests check it is asked once).</summary>
    public int InitializeCalls { get; private set; }

    /// <summary>The last consent given; none until the game gives one.</summary>
    public bool? HasUserConsent { get; private set; }

    /// <summary>How many loads were asked for, of either format (a load asked while one is under way or ready is not counted).</summary>
    public int LoadsStarted { get; private set; }

    /// <summary>The advert on screen, if any.</summary>
    public FakeAdvertView? Showing { get; private set; }

    public event Action<AdSdkConfiguration>? SdkInitialized;
    public event Action<string, AdSdkAdInfo>? RewardedAdLoaded;
    public event Action<string, AdSdkErrorInfo>? RewardedAdLoadFailed;
    public event Action<string, AdSdkAdInfo>? RewardedAdDisplayed;
    public event Action<string, AdSdkErrorInfo, AdSdkAdInfo>? RewardedAdDisplayFailed;
    public event Action<string, AdSdkAdInfo>? RewardedAdClicked;
    public event Action<string, AdSdkAdInfo>? RewardedAdRevenuePaid;
    public event Action<string, AdSdkReward, AdSdkAdInfo>? RewardedAdReceivedReward;
    public event Action<string, AdSdkAdInfo>? RewardedAdHidden;
    public event Action<string, AdSdkAdInfo>? InterstitialLoaded;
    public event Action<string, AdSdkErrorInfo>? InterstitialLoadFailed;
    public event Action<string, AdSdkAdInfo>? InterstitialDisplayed;
    public event Action<string, AdSdkErrorInfo, AdSdkAdInfo>? InterstitialDisplayFailed;
    public event Action<string, AdSdkAdInfo>? InterstitialClicked;
    public event Action<string, AdSdkAdInfo>? InterstitialRevenuePaid;
    public event Action<string, AdSdkAdInfo>? InterstitialHidden;

    private App? App => m_App ?? App.Current;

    // ---- Start and consent.

    public void Initialize(IReadOnlyList<string> adUnitIds)
    {
        InitializeCalls++;
        if (IsInitialized || m_Initializing) return;
        var app = App;
        if (app == null)
        {
            Log.Error(Tag + "Initialize: no app is running, the network cannot start");
            return;
        }
        m_Initializing = true;
        app.Delays.After(Settings.InitializationDelayMilliseconds, () =>
        {
            m_Initializing = false;
            IsInitialized = true;
            Configuration = new AdSdkConfiguration(Settings.InitializationSucceeds, Settings.CountryCode, Settings.TestMode, Settings.ConsentFlowUserGeography);
            SdkInitialized?.Invoke(Configuration);
        });
    }

    public void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    // ---- Loading.

    public void LoadRewardedAd(string adUnitId) => Load(FakeAdvertKind.RewardedVideo, adUnitId);
    public void LoadInterstitial(string adUnitId) => Load(FakeAdvertKind.Interstitial, adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(m_Rewarded, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => IsReady(m_Interstitials, adUnitId);

    private static bool IsReady(Dictionary<string, Slot> slots, string adUnitId) =>
        slots.TryGetValue(adUnitId ?? string.Empty, out var slot) && slot.State == SlotState.Ready;

    private Slot SlotOf(FakeAdvertKind kind, string adUnitId)
    {
        var slots = kind == FakeAdvertKind.RewardedVideo ? m_Rewarded : m_Interstitials;
        if (!slots.TryGetValue(adUnitId, out var slot))
        {
            slot = new Slot();
            slots[adUnitId] = slot;
        }
        return slot;
    }

    private void Load(FakeAdvertKind kind, string adUnitId)
    {
        adUnitId ??= string.Empty;
        var slot = SlotOf(kind, adUnitId);
        // One advert per unit: a load under way, or an advert waiting or playing, is not asked again.
        if (slot.State != SlotState.NotLoaded) return;
        var app = App;
        if (app == null)
        {
            Log.Error(Tag + "Load: no app is running");
            return;
        }
        LoadsStarted++;
        slot.State = SlotState.Loading;
        int delay = Settings.LoadDelayMilliseconds;
        if (!IsInitialized || !Configuration.IsSuccessfullyInitialized) delay = 0;
        app.Delays.After(delay, () => CompleteLoad(kind, adUnitId, slot));
    }

    private void CompleteLoad(FakeAdvertKind kind, string adUnitId, Slot slot)
    {
        if (slot.State != SlotState.Loading) return;
        AdSdkErrorInfo? error = null;
        if (!IsInitialized || !Configuration.IsSuccessfullyInitialized)
            error = new AdSdkErrorInfo(AdSdkErrorCode.NotInitialized, 0, "The SDK is not initialised");
        else if (TakeFault(kind == FakeAdvertKind.RewardedVideo ? Settings.RewardedLoadFailures : Settings.InterstitialLoadFailures, kind, load: true))
            error = new AdSdkErrorInfo(AdSdkErrorCode.NoFill, Settings.LoadFailureNetworkCode, "No fill");

        if (error != null)
        {
            slot.State = SlotState.NotLoaded;
            slot.Info = null;
            if (kind == FakeAdvertKind.RewardedVideo) RewardedAdLoadFailed?.Invoke(adUnitId, error);
            else InterstitialLoadFailed?.Invoke(adUnitId, error);
            return;
        }

        slot.State = SlotState.Ready;
        slot.Info = NewInfo(kind, adUnitId, string.Empty);
        if (kind == FakeAdvertKind.RewardedVideo) RewardedAdLoaded?.Invoke(adUnitId, slot.Info);
        else InterstitialLoaded?.Invoke(adUnitId, slot.Info);
    }

    /// <summary>Whether this load or show is one of the failures asked for; counts it down.</summary>
    private bool TakeFault(int remaining, FakeAdvertKind kind, bool load)
    {
        if (remaining <= 0) return false;
        bool rewarded = kind == FakeAdvertKind.RewardedVideo;
        if (load && rewarded) Settings.RewardedLoadFailures--;
        else if (load) Settings.InterstitialLoadFailures--;
        else if (rewarded) Settings.RewardedDisplayFailures--;
        else Settings.InterstitialDisplayFailures--;
        return true;
    }

    private AdSdkAdInfo NewInfo(FakeAdvertKind kind, string adUnitId, string placement) => new(
        adUnitId,
        kind == FakeAdvertKind.RewardedVideo ? RewardedFormat : InterstitialFormat,
        Settings.NetworkName,
        Settings.NetworkPlacementPrefix + (kind == FakeAdvertKind.RewardedVideo ? "rv" : "int"),
        placement,
        Settings.Revenue,
        Settings.RevenuePrecision,
        Settings.DspName);

    // ---- Showing.

    public void ShowRewardedAd(string adUnitId, string placement, string? customData) => Show(FakeAdvertKind.RewardedVideo, adUnitId, placement);
    public void ShowInterstitial(string adUnitId, string placement, string? customData) => Show(FakeAdvertKind.Interstitial, adUnitId, placement);

    private void Show(FakeAdvertKind kind, string adUnitId, string placement)
    {
        adUnitId ??= string.Empty;
        placement ??= string.Empty;
        var app = App;
        if (app == null)
        {
            Log.Error(Tag + "Show: no app is running");
            return;
        }
        // An advert whose screen was torn down from outside (the app closing) is over.
        if (Showing != null && Showing.Root.IsDestroyed) Showing = null;
        var slot = SlotOf(kind, adUnitId);
        var info = (slot.Info ?? NewInfo(kind, adUnitId, placement)) with { Placement = placement };

        AdSdkErrorInfo? error = null;
        if (Showing != null)
            error = new AdSdkErrorInfo(AdSdkErrorCode.FullscreenAdAlreadyShowing, 0, "Another advert is already showing");
        else if (slot.State != SlotState.Ready)
            error = new AdSdkErrorInfo(AdSdkErrorCode.FullscreenAdNotReady, 0, "The advert is not ready");
        else if (TakeFault(kind == FakeAdvertKind.RewardedVideo ? Settings.RewardedDisplayFailures : Settings.InterstitialDisplayFailures, kind, load: false))
            error = new AdSdkErrorInfo(AdSdkErrorCode.DisplayFailed, Settings.DisplayFailureNetworkCode, "The advert could not be shown");

        if (error != null)
        {
            // A failed show uses the advert up (when there was one); the hidden callback lets the game load the next.
            if (slot.State == SlotState.Ready) { slot.State = SlotState.NotLoaded; slot.Info = null; }
            app.Delays.After(0, () => FailDisplay(kind, adUnitId, error, info));
            return;
        }

        slot.State = SlotState.Showing;
        slot.Info = info;
        app.Delays.After(0, () => Display(app, kind, adUnitId, slot, info));
    }

    private void FailDisplay(FakeAdvertKind kind, string adUnitId, AdSdkErrorInfo error, AdSdkAdInfo info)
    {
        if (kind == FakeAdvertKind.RewardedVideo)
        {
            RewardedAdDisplayFailed?.Invoke(adUnitId, error, info);
            RewardedAdHidden?.Invoke(adUnitId, info);
        }
        else
        {
            InterstitialDisplayFailed?.Invoke(adUnitId, error, info);
            InterstitialHidden?.Invoke(adUnitId, info);
        }
    }

    private void Display(App app, FakeAdvertKind kind, string adUnitId, Slot slot, AdSdkAdInfo info)
    {
        bool rewarded = kind == FakeAdvertKind.RewardedVideo;
        float seconds = rewarded ? Settings.RewardedDurationSeconds : Settings.InterstitialDurationSeconds;
        var view = FakeAdvertModal.Show(app, kind, Settings.NetworkName, seconds);
        Showing = view;
        m_ImpressionCount++;

        view.LearnMore.OnClick.AddListener(() =>
        {
            if (rewarded) RewardedAdClicked?.Invoke(adUnitId, info);
            else InterstitialClicked?.Invoke(adUnitId, info);
        });
        if (rewarded)
        {
            var reward = new AdSdkReward(Settings.RewardLabel, Settings.RewardAmount);
            if (view.Countdown.IsFinished) RewardedAdReceivedReward?.Invoke(adUnitId, reward, info);
            else view.Countdown.Finished += () => RewardedAdReceivedReward?.Invoke(adUnitId, reward, info);
        }
        view.Close.OnClick.AddListener(() => Close(kind, adUnitId, slot, info));

        if (rewarded)
        {
            RewardedAdDisplayed?.Invoke(adUnitId, info);
            RewardedAdRevenuePaid?.Invoke(adUnitId, info);
        }
        else
        {
            InterstitialDisplayed?.Invoke(adUnitId, info);
            InterstitialRevenuePaid?.Invoke(adUnitId, info);
        }
    }

    private void Close(FakeAdvertKind kind, string adUnitId, Slot slot, AdSdkAdInfo info)
    {
        if (Showing == null || slot.State != SlotState.Showing) return;
        Showing.Root.Destroy();
        Showing = null;
        slot.State = SlotState.NotLoaded;
        slot.Info = null;
        if (kind == FakeAdvertKind.RewardedVideo) RewardedAdHidden?.Invoke(adUnitId, info);
        else InterstitialHidden?.Invoke(adUnitId, info);
    }

    // ---- Debug tools.

    public void ShowMediationDebugger() =>
        Log.Info(Tag + "Mediation debugger: initialised=" + IsInitialized + "; consent=" + (HasUserConsent?.ToString() ?? "not given")
            + "; network=" + Settings.NetworkName + "; impressions=" + m_ImpressionCount);

    public void ShowCreativeDebugger() =>
        Log.Info(Tag + "Creative debugger: " + (Showing == null ? "no advert on screen" : "an advert is on screen"));
}
