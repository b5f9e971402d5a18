/*
 * Runs the hub's rewarded-advert income boost by wiring saved data, advert service and mediators
 * to the widget. OnViewReady fetches the sources, binds the listeners, then pushes duration,
 * factor, timer and state to the view. After that, events drive it: changes of time, series index,
 * VIP mode, advert availability or language each refresh their part of the display. A tap goes
 * through OnWantPlayAds, which either applies the boost directly or launches an advert whose
 * callbacks end in ApplyBoost or Failed. Both endings clear the waiting flag and make the widget
 * interactable again.
 */
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Services.Ads;
using Framework.UI.Sounds;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Popups;
using static Game.Screens.Home.Header.AdsGlobalBoostSubView;

namespace Game.Screens.Home.Header;

/// <summary>
/// The rewarded-advert income boost: each advert adds the next duration of the configured series to the one
/// saved countdown; a VIP user whose advert is switched off gets it on a tap. The widget refuses taps while
/// an advert runs, until the advert answers.
/// </summary>
public sealed class AdsGlobalBoostSubController : SubController<AdsGlobalBoostSubView>
{
    private AdContextSubCH? m_AdContext;
    private AdContextVariablesSubCH? m_AdsContextVariables;
    private GlobalGSH? m_GlobalData;
    private UserSubGSH? m_User;
    private TimedBoostSubGSH? m_Boost;
    private AdsTP? m_AdsService;
    private FtueManagementMC? m_FtueMc;
    private LocalizationCH? m_Localization;
    /// <summary>
    /// Cached inverse of MustWatchAd, recomputed on view ready, index change and VIP change; a tap
    /// reads this value and does not ask the mediator again.
    /// </summary>
    private bool m_SkipAd;
    /// <summary>
    /// Set just before the advert launch and cleared only in ApplyBoost and Failed, so a launch
    /// that called back neither would leave taps ignored.
    /// </summary>
    private bool m_WaitingForAd;
    private ListenerScope? m_WidgetListening;

    public AdsGlobalBoostSubController() => ViewID = AdsGlobalBoostSubView.ViewId;

    /// <summary>Raised after every boost taken.</summary>
    public event Action? OnGlobalBoostClicked;

    /// <summary>The next boost needs no advert.</summary>
    public bool SkipAd => m_SkipAd;

    /// <summary>An advert was launched and has not answered yet.</summary>
    public bool WaitingForAd => m_WaitingForAd;

    public override void OnViewReady()
    {
        base.OnViewReady();
        m_AdContext = Config.GetCH<AdsServiceCH>()?.GetContext(AdsServiceCH.AdPlacement.RV_GlobalBoost);
        m_AdsContextVariables = Mediators.GetMC<ServicesMC>()?.GetAdsConfigVariables(false);
        m_GlobalData = GameSave.GetGSH<GlobalGSH>();
        m_User = m_GlobalData?.User;
        m_Boost = m_GlobalData?.GlobalBoost;
        m_AdsService = Services.Get<AdsTP>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_Localization = LocalizationCH.Instance;
        Bind();
        if (m_View != null)
        {
            // Duration and factor go in before SetState: the bar divides by the duration and stays
            // untouched while it is zero, and the Watch state writes its button text from the
            // factor.
            m_View.GlobalBoostDuration = m_Boost?.Duration ?? 0L;
            m_View.BoostFactor = m_AdsContextVariables?.GlobalBoostFactor ?? 1f;
        }
        // Must precede SetState, which passes this flag on to choose the VIP look.
        m_SkipAd = !MustWatchAd();
        RefreshTimer();
        SetState();
    }

    // Every listener of the widget; let go first, so that a second view-ready does not double them.
    private void Bind()
    {
        var listening = m_WidgetListening ??= Subscriptions.Nested();
        listening.Close();
        listening.Listen(m_Boost, s => s.OnTimeRemainingChange += RefreshTimer, s => s.OnTimeRemainingChange -= RefreshTimer);
        listening.Listen(m_GlobalData, s => s.OnGlobalBoostProgressChange += GlobalBoostIndexChanged, s => s.OnGlobalBoostProgressChange -= GlobalBoostIndexChanged);
        listening.Listen(m_User, s => s.OnVipModeChanged += VipModeChanged, s => s.OnVipModeChanged -= VipModeChanged);
        listening.Listen(m_FtueMc, s => s.OnContentAvailable += OnContentAvailable, s => s.OnContentAvailable -= OnContentAvailable);
        listening.Listen(m_AdsService, s => s.OnAdsAvailabilityChanged += AdsAvailabilityChanged, s => s.OnAdsAvailabilityChanged -= AdsAvailabilityChanged);
        listening.Listen(m_Localization, s => s.OnLangueChanged += RefreshDurationText, s => s.OnLangueChanged -= RefreshDurationText);
        // Without a view the data and service listeners above stay attached; only the widget's own
        // are left out.
        if (m_View == null) return;
        listening.Listen(m_View.OnWatchClicked, OnWantPlayAds);
        listening.Listen(m_View.OnWatchMoreClicked, OnWantPlayAds);
        listening.Listen(m_View, s => s.OnViewEnable += SetState, s => s.OnViewEnable -= SetState);
    }

    private void RefreshDurationText() => m_View?.RefreshDurationText();

    private int Index => m_GlobalData?.GlobalBoostIndex ?? 0;

    /// <summary>
    /// Falls back to true when the mediator is missing, so a boost is never given without an advert
    /// by default.
    /// </summary>
    private bool MustWatchAd() =>
        Mediators.GetMC<UserManagementMC>()?.MustWatchAdForContext(AdsServiceCH.AdPlacement.RV_GlobalBoost, Index) ?? true;

    /// <summary>
    /// All three conditions must hold, and a missing context, service or tutorial mediator counts
    /// as unavailable.
    /// </summary>
    private bool AdvertsAvailable =>
        (m_AdContext?.ContextAvailability ?? false)
        && (m_AdsService?.IsRVAdsAvailable ?? false)
        && (m_FtueMc?.IsContentAvailable(ContentAvailabilityTypes.RVAds_GlobalBoost) ?? false);

    /// <summary>The state from the advert availability and where the user stands in the series.</summary>
    public void SetState()
    {
        if (m_View == null) return;
        int index = Index;
        int count = m_AdsContextVariables?.GlobalBoostCount ?? 0;
        // With adverts available and a count of 3, index 0 gives Watch, 1 and 2 give
        // IncrementWatch, and 3 gives NoWatchButBoost. Without adverts only index 0 gives NoWatch,
        // since a higher index means a boost was already taken.
        AdsGlobalBoostState state = !AdvertsAvailable
            ? (index >= 1 ? AdsGlobalBoostState.NoWatchButBoost : AdsGlobalBoostState.NoWatch)
            : index == 0 ? AdsGlobalBoostState.Watch
            : index < count ? AdsGlobalBoostState.IncrementWatch
            : AdsGlobalBoostState.NoWatchButBoost;
        // Set before ApplyState, which builds the minutes text from it. Past the end of the series
        // there is no next duration, so the last value stays.
        if (index < count && m_AdsContextVariables != null) m_View.m_BoostAddDuration = m_AdsContextVariables.GetBoostDurationByIndex(index);
        m_View.ApplyState(state);
        m_View.SetVipAdsState(m_User?.IsVip ?? false, !m_SkipAd);
    }

    public void RefreshTimer()
    {
        // Setting this also redraws the bar: 1000 ms left of 4000 gives 1 - 0.25 = 0.75 used.
        if (m_View != null) m_View.BoostTimeRemaining = m_Boost?.RemainingTime ?? 0L;
    }

    /// <summary>The tap on either button.</summary>
    public void OnWantPlayAds()
    {
        if (m_View == null || m_WaitingForAd || !m_View.Interactable) return;
        App?.Sounds?.PlayOpenSfx();
        // Locked before either path, so every exit below has to unlock it: ApplyBoost, the
        // missing-mediator return, or the advert's callbacks.
        m_View.Interactable = false;
        if (m_SkipAd)
        {
            ApplyBoost();
            return;
        }
        var user = Mediators.GetMC<UserManagementMC>();
        if (user == null || m_AdContext == null)
        {
            m_View.Interactable = true;
            return;
        }
        m_WaitingForAd = true;
        user.LaunchAdGDPR(m_AdContext, new AdsCallbacks(OnAdsWatched, OnAdsCanceled, OnAdsError));
    }

    public void OnAdsWatched(AdsTPSuccessInfos infos) => ApplyBoost();

    /// <summary>
    /// Shared end of the advert-free tap and the watched advert; in the first case the waiting flag
    /// is already false.
    /// </summary>
    public void ApplyBoost()
    {
        m_WaitingForAd = false;
        if (m_View != null) m_View.Interactable = true;
        Mediators.GetMC<RevenueGenerationMC>()?.AddGlobalBoostCap();
        SetState();
        // Read again after the mediator has added the boost, so the bar is scaled to the current
        // total.
        if (m_View != null) m_View.GlobalBoostDuration = m_Boost?.Duration ?? 0L;
        OnGlobalBoostClicked?.Invoke();
    }

    public void OnAdsCanceled(AdsTPCancelInfos infos) => Failed(infos);

    public void OnAdsError(AdsTPErrorInfos infos) => Failed(infos);

    /// <summary>
    /// Cancel and error end alike: no boost is added, and the widget is usable again before the
    /// popup opens.
    /// </summary>
    private void Failed(AdsTPInfos infos)
    {
        m_WaitingForAd = false;
        if (m_View != null) m_View.Interactable = true;
        GoTo(new AdErrorController(infos));
    }

    public void GlobalBoostIndexChanged(int index)
    {
        SetState();
        m_SkipAd = !MustWatchAd();
    }

    public void VipModeChanged(bool isVip)
    {
        m_SkipAd = !MustWatchAd();
        // Fetched again before SetState, which takes the series' count and next duration from it.
        m_AdsContextVariables = Mediators.GetMC<ServicesMC>()?.GetAdsConfigVariables(false);
        SetState();
    }

    public void AdsAvailabilityChanged(bool available) => SetState();

    public void OnContentAvailable(ContentAvailabilityTypes type)
    {
        if (type == ContentAvailabilityTypes.RVAds_GlobalBoost && m_View?.m_State == AdsGlobalBoostState.NoWatch) SetState();
    }
}
