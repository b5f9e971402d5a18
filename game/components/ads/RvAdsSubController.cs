using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.UI.Ads;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Popups;
using static Framework.UI.Ads.AdsStatesButtons;

namespace Game.Components.Ads;

/// <summary>
/// The rewarded-advert button of one placement. It shows which state the offer is in (from the placement's
/// row, its feature gate, the advert service and the connectivity, following the last two live), launches the
/// advert on a tap and tells its owner whether the reward is due; the owner decides what the reward is.
///
/// A tap is served once: the watch buttons are marked while an advert is launched, and in skip mode (no advert
/// needed) the reward is paid for one tap only, until the owner's next <see cref="RefreshAds"/>. An advert pays
/// once: a success reported again, or reported for no launch of this button, pays nothing.
/// </summary>
public class RvAdsSubController : SubController<RvAdsSubView>
{
    protected GlobalGSH? m_GlobalGsh;
    protected ServicesMC? m_ServicesMc;
    protected AdContextVariablesSubCH? m_AdsContextVariables;
    protected AdContextVariablesSubCH? m_AdsContextVariablesIfVip;
    protected AdsServiceCH.AdPlacement m_Placement;
    protected ContentAvailabilityTypes m_ContentAvailabilityType;
    protected bool m_OverrideContentAvailable;
    protected AdContextSubCH? m_AdContext;
    protected bool m_ContextAvailable;
    protected bool m_SkipAd;
    // The skipped reward of this refresh has been paid: further taps wait for the next refresh.
    private bool m_SkipRewardPaid;
    // An advert of this button is on its way: its first outcome is the one that counts.
    private bool m_LaunchPending;

    /// <summary>The reward is due: after a watched advert, or at the tap when the advert is skipped.</summary>
    public Action? OnGetReward;
    /// <summary>After a watched advert, after <see cref="OnGetReward"/>.</summary>
    public Action? OnWatchAdSuccess;
    public Action? OnWatchAdCancel;
    public Action? OnWatchAdError;
    /// <summary>The layer of the advert error popup: a full-screen owner asks for its own layer, so the error shows over it.</summary>
    public Framework.Core.Routing.Route ErrorLayer = Framework.Core.Routing.Route.Popups;

    public RvAdsSubController(AdsServiceCH.AdPlacement placement, ContentAvailabilityTypes contentAvailabilityType) : this(placement)
    {
        m_ContentAvailabilityType = contentAvailabilityType;
        m_OverrideContentAvailable = false;
    }

    public RvAdsSubController(AdsServiceCH.AdPlacement placement)
    {
        ViewID = RvAdsTemplate.Id;
        m_Placement = placement;
        m_OverrideContentAvailable = true;
    }

    private AdsTP? m_AdsService { get; set; }

    private AdsServiceCH? AdsServiceConfig { get; set; }

    public AdsServiceCH.AdPlacement Placement => m_Placement;

    public bool ContextAvailable => m_ContextAvailable;

    public AdContextVariablesSubCH? AdsContextVariables => m_AdsContextVariables ??= m_ServicesMc?.GetAdsConfigVariables(false);

    public AdContextVariablesSubCH? AdsContextVariablesIfVip => m_AdsContextVariablesIfVip ??= m_ServicesMc?.GetAdsConfigVariables(true);

    public AdsStatesButtons? AdsStatesButton => m_View?.AdsStates;

    public Engine.Scene.Node? IfVipStatement => m_View?.IfVipStatement;

    public override IEnumerator PreOpenProcess(AsyncProcessReport preLoadReport)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AdsService = Services.Get<AdsTP>();
        m_ServicesMc = Mediators.GetMC<ServicesMC>();
        AdsServiceConfig = Config.GetCH<AdsServiceCH>();
        SetPlacement(m_Placement, false);
        Subscriptions.Listen(m_AdsService, s => s.OnAdsAvailabilityChanged += UpdateAdsAvailabilityState, s => s.OnAdsAvailabilityChanged -= UpdateAdsAvailabilityState);
        Subscriptions.Listen(m_ServicesMc, s => s.OnInternetAvailabilityChanged += UpdateAdsAvailabilityState, s => s.OnInternetAvailabilityChanged -= UpdateAdsAvailabilityState);
        return base.PreOpenProcess(preLoadReport);
    }

    public override void OnViewReady()
    {
        var buttons = AdsStatesButton;
        if (buttons != null) Subscriptions.Listen(buttons.OnMultiplyClicked, WatchAd);
        RefreshAds(false);
        base.OnViewReady();
    }

    /// <summary>Sets the skip mode and the VIP look, and shows the state; a new skipped reward may be taken.</summary>
    public void RefreshAds(bool skipAds)
    {
        m_SkipAd = skipAds;
        m_SkipRewardPaid = false;
        var buttons = AdsStatesButton;
        if (buttons != null) buttons.IsVIP = m_GlobalGsh?.User?.IsVip ?? false;
        UpdateAdsAvailabilityState(false);
    }

    /// <summary>Binds the button to another placement; without an advert configuration the previous row is kept.</summary>
    public void SetPlacement(AdsServiceCH.AdPlacement placement, bool updateAvailabilityState)
    {
        m_Placement = placement;
        if (AdsServiceConfig == null) return;
        m_AdContext = AdsServiceConfig.GetContext(placement);
        m_ContextAvailable = m_AdContext.ContextAvailability && (m_OverrideContentAvailable || IsFeatureOpen());
        if (updateAvailabilityState) UpdateAdsAvailabilityState(false);
    }

    private bool IsFeatureOpen() => m_Context.m_Mediators?.GetMC<FtueManagementMC>()?.IsContentAvailable(m_ContentAvailabilityType) ?? false;

    /// <summary>The state the button shows now.</summary>
    public AdsButtonStates ComputeState() =>
        // Whether adverts may be watched here at all is the buttons' own flag, applied when the state is shown.
        AdsStatesButtons.ComputeState(true, m_ContextAvailable, m_AdsService?.IsRVAdsAvailable == true, m_ServicesMc?.InternetAvailability == true, m_SkipAd);

    // Shaped like the availability events; what they carry is read again from the services.
    private void UpdateAdsAvailabilityState(bool _) => AdsStatesButton?.SetGraphicalState(ComputeState());

    /// <summary>The watch tap.</summary>
    public void WatchAd()
    {
        var buttons = AdsStatesButton;
        if (buttons == null || m_AdsService == null) return;
        if (m_AdsService.RVAdsInProcess || buttons.m_IsAdsButtonClicked) return;
        if (buttons.m_CurrentState is not (AdsButtonStates.Ads or AdsButtonStates.SkipAds)) return;
        if (m_SkipAd)
        {
            if (m_SkipRewardPaid) return;
            m_SkipRewardPaid = true;
            OnGetReward?.Invoke();
            return;
        }
        if (!m_AdsService.IsRVAdsAvailable || m_AdContext == null) return;
        var user = m_Context.m_Mediators?.GetMC<UserManagementMC>();
        if (user == null) return;
        // Marked before the launch: an outcome reported within the launch itself must find the mark to clear.
        buttons.m_IsAdsButtonClicked = true;
        m_LaunchPending = true;
        user.LaunchAdGDPR(m_AdContext, new AdsCallbacks(OnWatchedAdSuccess, OnWatchedAdCancel, OnWatchedAdError));
    }

    protected void OnWatchedAdSuccess(AdsTPSuccessInfos adsInfo)
    {
        if (!m_LaunchPending) return;
        m_LaunchPending = false;
        OnGetReward?.Invoke();
        OnWatchAdSuccess?.Invoke();
        ClearClickMark();
    }

    protected void OnWatchedAdCancel(AdsTPCancelInfos adsInfo)
    {
        m_LaunchPending = false;
        OnWatchAdCancel?.Invoke();
        GoTo(new AdErrorController(adsInfo, ErrorLayer));
        ClearClickMark();
    }

    protected void OnWatchedAdError(AdsTPErrorInfos adsInfo)
    {
        m_LaunchPending = false;
        OnWatchAdError?.Invoke();
        GoTo(new AdErrorController(adsInfo, ErrorLayer));
        ClearClickMark();
    }

    private void ClearClickMark()
    {
        var buttons = AdsStatesButton;
        if (buttons != null) buttons.m_IsAdsButtonClicked = false;
    }
}
