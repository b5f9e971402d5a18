using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;

namespace Framework.Services.Ads;

/// <summary>
/// The advert service: shows rewarded videos and interstitials through the mediation actor, keeps both
/// availabilities up to date for the screens, refuses a show that cannot happen with a typed error, and
/// reports the end of every show through the caller's <see cref="AdsCallbacks"/>. It knows nothing of
/// rewards or pacing: callers decide what a success is worth, the services mediator when an interstitial
/// may play. The advert SDK starts only when the consent flows have ended
/// (<see cref="LateInitializeAdsSDKAfterConsentFlows"/>).
/// </summary>
public partial class AdsTP : ThirdPartyService<AdsThirdPartyActor>
{
    public const string UnsetPlacementKey = "unset";
    public const string ActorProcessName = "ActorProcess";

    /// <summary>The callbacks of the show under way; none between shows. One set: two shows never overlap.</summary>
    protected AdsCallbacks? m_Callbacks;
    protected string m_CurrentPlacementKey = UnsetPlacementKey;
    private Action? m_OnAdsOpened;
    private Action? m_OnAdsClosed;
    private Action<bool>? m_OnAdIsPlayed;
    private Action<bool>? m_OnAdsAvailabilityChanged;
    private Action<ImpressionData>? m_OnImpressionSuccess;
    protected bool m_IsAvailable;
    private Action<bool>? m_OnInterstitialReady;
    protected bool m_IsInterstitialAvailable;
    protected List<string> tempLogList = new();
    /// <summary>Debug lines: (text, channel); the channel is always "Ads".</summary>
    public Action<string, string>? OnDebugGUI;
    protected AdsThirdPartyActor? m_UsedActor;

    private bool m_Destroyed;

    public AdsTP(ThirdPartyContext context) : base(context)
    {
        m_UsedActor = Get<AdMediationTPA>();
        if (m_UsedActor is AdMediationTPA mediation) mediation.OnDebugGUI += DebugGUI;
    }

    /// <summary>Listeners hung on the actor's opened event for the time of each rewarded show.</summary>
    public event Action? OnAdsOpened { add => m_OnAdsOpened += value; remove => m_OnAdsOpened -= value; }
    /// <summary>Listeners hung on the actor's closed event for the time of each rewarded show.</summary>
    public event Action? OnAdsClosed { add => m_OnAdsClosed += value; remove => m_OnAdsClosed -= value; }
    /// <summary>True when a show starts, false when it ends or a rewarded show is refused.</summary>
    public event Action<bool>? OnAdIsPlayed { add => m_OnAdIsPlayed += value; remove => m_OnAdIsPlayed -= value; }
    public event Action<bool>? OnAdsAvailabilityChanged { add => m_OnAdsAvailabilityChanged += value; remove => m_OnAdsAvailabilityChanged -= value; }
    /// <summary>A paid impression; every listener gets its own copy of the record.</summary>
    public event Action<ImpressionData>? OnImpressionSuccess { add => m_OnImpressionSuccess += value; remove => m_OnImpressionSuccess -= value; }
    public event Action<bool>? OnInterstitialReady { add => m_OnInterstitialReady += value; remove => m_OnInterstitialReady -= value; }

    public string CurrentPlacementKey => m_CurrentPlacementKey;
    public AdsThirdPartyActor? UsedActor => m_UsedActor;
    public bool RVAdsInProcess { get; protected set; }
    public bool InterstitialAdsInProcess { get; protected set; }

    public bool IsRVAdsAvailable
    {
        get => m_IsAvailable;
        set => ObservableValue.Set(ref m_IsAvailable, value, m_OnAdsAvailabilityChanged);
    }

    public bool IsInterstitialAvailable
    {
        get => m_IsInterstitialAvailable;
        set => ObservableValue.Set(ref m_IsInterstitialAvailable, value, m_OnInterstitialReady);
    }

    // ---- Start-up.

    /// <summary>The start-up step: hangs the service on the actor and lets it prepare; the SDK itself waits for consent.</summary>
    public void InitializeAds(AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var actorProcess = report.AddProcess(ActorProcessName, true);
        if (m_UsedActor == null)
        {
            // Without an actor nobody would ever end the sub-report, and the step would wait for its time-out.
            Log.Error("AdsTP> InitializeAds: There is no actor plugged to the ads service");
            actorProcess?.CompleteProcess(ErrorTypes.NotFind);
        }
        else
        {
            if (actorProcess != null) m_UsedActor.Initialize(actorProcess);
            // Taken off first, so a second start-up does not hear every event twice.
            UnhangAvailabilityHandlers(m_UsedActor);
            m_UsedActor.OnAdsAvailabilityChanged += ChangeAvailability;
            m_UsedActor.OnInterstitialReady += ChangeInterstitialAvailability;
            m_UsedActor.OnImpressionSuccess += ImpressionSuccess;
        }
        m_IsAvailable = m_UsedActor?.IsAvailable() ?? false;
        m_IsInterstitialAvailable = m_UsedActor?.IsInterstitialAvailable() ?? false;
        m_Initialized = true;
        report.SetAsWaitForNeededSubOperationToComplete();
    }

    /// <summary>Starts the advert SDK. The user orchestration calls it at the end of the consent chain.</summary>
    public void LateInitializeAdsSDKAfterConsentFlows() => m_UsedActor?.LateInitializeAfterConsentFlows();

    /// <summary>
    /// Starts the advert SDK under the user's answer: personalised adverts only after an agreement; a refusal,
    /// or no answer yet, gives non-personalised ones.
    /// </summary>
    public void LateInitializeAdsSDKAfterConsentFlows(GDPRState consent)
    {
        m_UsedActor?.UpdateGDPRState(consent == GDPRState.Accepted ? GDPRState.Accepted : GDPRState.Refused);
        LateInitializeAdsSDKAfterConsentFlows();
    }

    // ---- Availability.

    /// <summary>Re-reads both availabilities from the actor (false without one), raising the events of those that changed.</summary>
    public void RefreshActorAvailability()
    {
        IsRVAdsAvailable = m_UsedActor?.IsAvailable() ?? false;
        IsInterstitialAvailable = m_UsedActor?.IsInterstitialAvailable() ?? false;
    }

    public void ChangeAvailability(bool available) => IsRVAdsAvailable = available;

    public void ChangeInterstitialAvailability(bool available)
    {
        Log.Info("AdsTP: ChangeInterstitialAvailability: interstitial available: " + available);
        IsInterstitialAvailable = available;
    }

    /// <summary>Whether an interstitial may play at that placement now; when none is ready, one starts loading.</summary>
    public bool IsInterstitialReady(string placementKey)
    {
        if (m_UsedActor == null) return false;
        if (m_IsInterstitialAvailable) return !m_UsedActor.IsInterstitialCapped(placementKey);
        m_UsedActor.LoadInterstitial();
        return false;
    }

    public bool IsInterstitialCapped(string placementKey) => m_UsedActor?.IsInterstitialCapped(placementKey) ?? false;

    public void LoadInterstitial() => m_UsedActor?.LoadInterstitial();

    // ---- Impressions.

    private void ImpressionSuccess(ImpressionData data)
    {
        if (IsTestDevice)
            Log.Info("AdsTP> ImpressionSuccess: " + data.adNetwork + " / " + data.adUnit + " / " + data.instanceName
                + " : rev=" + data.revenue + " (ltv=" + data.lifetimeRevenue);
        m_OnImpressionSuccess?.Invoke(data);
    }

    // ---- Forwarded to the actor.

    public void LaunchMediationDebugger() => m_UsedActor?.LaunchMediationDebugger();
    public void LaunchCreativeDebugger() => m_UsedActor?.LaunchCreativeDebugger();
    public void UpdateGDPRState(GDPRState state) => m_UsedActor?.UpdateGDPRState(state);
    public void SetAdvertiserTrackingEnabled(bool enabled) => m_UsedActor?.SetAdvertiserTrackingEnabled(enabled);

    public void OnApplicationPause(bool paused)
    {
        if (m_UsedActor == null)
        {
            Log.Error("AdsTP> OnApplicationPause> There is no actor defined.");
            return;
        }
        m_UsedActor.OnApplicationPause(paused);
    }

    // ---- End.

    public override void Destroy()
    {
        m_Destroyed = true;
        base.Destroy();
        if (m_UsedActor == null) return;
        UnhangAvailabilityHandlers(m_UsedActor);
        if (m_UsedActor is AdMediationTPA mediation) mediation.OnDebugGUI -= DebugGUI;
    }

    private void UnhangAvailabilityHandlers(AdsThirdPartyActor actor)
    {
        actor.OnAdsAvailabilityChanged -= ChangeAvailability;
        actor.OnImpressionSuccess -= ImpressionSuccess;
        actor.OnInterstitialReady -= ChangeInterstitialAvailability;
    }

    /// <summary>
    /// Calls one of the caller's handlers. A handler that throws is logged: it must not leave the service
    /// believing the show is still under way, which would refuse every later show.
    /// </summary>
    private static void Report<T>(Action<T>? handler, T infos)
    {
        if (handler == null) return;
        try
        {
            handler(infos);
        }
        catch (Exception e)
        {
            Log.Exception(e, "AdsTP> a show's callback failed");
        }
    }

    private static string KeyOf(AdContextSubCH? context) => context?.PlacementKey ?? AdsTPInfos.UnknownPlacement;
}
