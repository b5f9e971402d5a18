using Engine.Anim;
using Engine.Assets;
using Engine.Routines;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.User;

namespace Game.Screens.Events.Frenzy;

/// <summary>What the launcher shows of its event.</summary>
public struct FrenzyModeLauncherAppearance
{
    public string m_CollectionEventIconID;
    public Sprite? m_CollectionEventIcon;
    public string m_FXAudioThemeAssetID;
    public object? m_FXAudioThemeAsset;
    public int m_CollectionEventID;
    /// <summary>Seconds to accept; below 0, no limit.</summary>
    public float m_Duration;
}

/// <summary>The launcher's click animations; the trigger set for a value is its name.</summary>
public enum FrenzyModeLauncherState
{
    ClickedNoAds = 0,
    ClickedWithAds = 1,
    AfterAds = 2,
}

/// <summary>The launcher's advert look by VIP status; the trigger set for a value is its name.</summary>
public enum VipAdsState
{
    AdsOnly = 0,
    VipOnly = 1,
    VipAndAds = 2,
}

/// <summary>
/// The hub's button that offers a collection event: its icon, the time left to accept running down, an advert
/// badge when an advert is watched first. A tap plays its click, shows the rewarded advert when one is required,
/// and hands the event back to the hub, which starts the game. When the time runs out first it goes and the hub
/// hears the event was missed. Once tapped, gone or launched it answers nothing more: a second tap, a tap after the
/// time ran out, or an advert result arriving after it left does nothing.
/// </summary>
public sealed class FrenzyModeLauncher : Component
{
    public const string IsDailyEventKey = "IsDailyEvent";

    public Image? m_CountdownFill;
    public Image? m_AdsBadge;
    public Node? m_MatchdayEffect;
    public Node? m_BusinessEffect;
    public Button? m_Button;
    public Image? m_Icon;
    public Animator? m_Animator;
    public FrenzyModeLauncherAppearance m_Appearance;
    /// <summary>Set by the hub's tests and commands: the launcher is on its way out.</summary>
    public bool m_IsDestroying;

    // The adverts' availability, the tap and the VIP mode, followed from the set-up until the launcher goes.
    private readonly ListenerScope m_Listened = new();
    private FrenzyModeParamsPerDistribSubCH? m_Row;
    private GlobalGSH? m_GlobalGsh;
    private UserManagementMC? m_UserMc;
    private AdsServiceCH? m_AdsServiceCh;
    private AdsTP? m_AdsTp;
    private AdContextSubCH? m_AdContext;
    private AdsServiceCH.AdPlacement m_Placement;
    private bool m_Initialized;
    private bool m_Infinite;
    private bool m_Clicked;
    private bool m_CanWatchAd;
    private bool m_ServiceAvailable;
    private bool m_SkipAd;
    private bool m_IsDaily;
    private bool m_AdPending;
    private bool m_Launched;
    private long m_EndTime;
    private RoutineHandle? m_CountdownSound;

    public event Action? OnCollectionEventCooldownEnd;
    public event Action? OnCollectionEventClicked;
    public event Action<AdsTPInfos>? OnFrenzyAdsWatchFailed;
    public event Action<FrenzyModeParamsPerDistribSubCH>? OnCollectionEventReadyToLaunch;

    public FrenzyModeParamsPerDistribSubCH? Row => m_Row;
    public bool SkipAd => m_SkipAd;
    public bool Clicked => m_Clicked;
    public bool AdsBadgeShown => m_AdsBadge?.Node.ActiveSelf ?? false;
    public string? LastTrigger { get; private set; }
    public UIEvent OnFrenzyModeClicked => m_Button?.OnClick ?? new UIEvent();

    public void Initialize(FrenzyModeParamsPerDistribSubCH configFrenzyMode, GlobalGSH? globalGSH, UserManagementMC? userMC, AnalyticsTP? analyticsTP,
        AdsServiceCH? adServiceCH, AdsTP? adsTP, bool RVAdOk, bool isVip)
    {
        _ = analyticsTP; // the hub sends the offer's analytics; the launcher sends none
        m_CanWatchAd = RVAdOk;
        m_GlobalGsh = globalGSH;
        m_UserMc = userMC;
        m_AdsServiceCh = adServiceCH;
        m_AdsTp = adsTP;
        m_ServiceAvailable = adsTP?.IsRVAdsAvailable ?? false;
        m_IsDaily = configFrenzyMode.FrenzyModeConfigID == ClubManagementMC.DailyCollectionEventId;
        m_Placement = m_IsDaily ? AdsServiceCH.AdPlacement.RV_DailyEvent : AdsServiceCH.AdPlacement.RV_SpecialCollectionEvent;
        m_AdContext = adServiceCH?.GetContext(m_Placement);
        m_Listened.Listen(adsTP, a => a.OnAdsAvailabilityChanged += UpdateAdsAvailabilityState, a => a.OnAdsAvailabilityChanged -= UpdateAdsAvailabilityState);
        m_Listened.Listen(OnFrenzyModeClicked, CollectionEventClicked);
        m_Listened.Listen(globalGSH?.User, u => u.OnVipModeChanged += SetupVipState, u => u.OnVipModeChanged -= SetupVipState);

        m_Row = configFrenzyMode;
        m_Appearance = new FrenzyModeLauncherAppearance
        {
            m_CollectionEventID = configFrenzyMode.FrenzyModeConfigID,
            m_CollectionEventIconID = configFrenzyMode.CollectionEventAssetID,
            m_CollectionEventIcon = configFrenzyMode.CollectionEventAsset,
            m_FXAudioThemeAssetID = configFrenzyMode.FXAudioThemeAssetID,
            m_FXAudioThemeAsset = configFrenzyMode.FXAudioThemeAsset,
            m_Duration = configFrenzyMode.TimeToAccept,
        };
        m_Infinite = m_Appearance.m_Duration < 0f;
        if (m_Infinite)
        {
            if (m_CountdownFill != null) m_CountdownFill.FillAmount = 0f;
        }
        else m_CountdownSound = App.Sounds?.StartCountDown(m_Appearance.m_Duration);
        if (m_IsDaily) m_Animator?.SetBool(IsDailyEventKey, true);
        // The button shows the event's own picture (its drawn logo when the row names none the art has).
        if (m_Icon != null && m_Appearance.m_CollectionEventIcon != null) m_Icon.Sprite = m_Appearance.m_CollectionEventIcon;
        SetupVipState(isVip);
        m_MatchdayEffect?.SetActive(false);
        m_BusinessEffect?.SetActive(m_IsDaily);
        m_Initialized = true;
        m_EndTime = VantrokDate.NowLong + (long)(m_Appearance.m_Duration * 1000f);
    }

    public void SetupVipState(bool isVip)
    {
        bool advert = m_CanWatchAd && m_ServiceAvailable;
        m_AdsBadge?.Node.SetActive(advert);
        bool enabled = m_AdsServiceCh?.GetContextVariables(isVip)?.IsRvAdsEnabled(m_Placement, 0) ?? false;
        m_SkipAd = !enabled;
        var state = advert
            ? (isVip ? (enabled ? VipAdsState.VipAndAds : VipAdsState.VipOnly) : VipAdsState.AdsOnly)
            : (isVip ? VipAdsState.VipOnly : VipAdsState.AdsOnly);
        Trigger(state.ToString());
    }

    public void UpdateAdsAvailabilityState(bool available)
    {
        m_ServiceAvailable = m_AdsTp?.IsRVAdsAvailable ?? available;
        m_AdsBadge?.Node.SetActive(m_CanWatchAd && m_ServiceAvailable);
    }

    protected override void Update()
    {
        if (!m_Initialized || m_Infinite || m_Clicked || m_IsDestroying) return;
        float fill = (m_EndTime - VantrokDate.NowLong) / (m_Appearance.m_Duration * 1000f);
        if (m_CountdownFill != null) m_CountdownFill.FillAmount = fill;
        if (fill > 0f) return;
        m_IsDestroying = true;
        Node.Destroy();
        OnCollectionEventCooldownEnd?.Invoke();
    }

    public void CollectionEventClicked()
    {
        if (!m_Initialized || m_Clicked || m_IsDestroying || m_Launched) return;
        App.Sounds?.PlayOpenSfx();
        App.Sounds?.StopCorout(m_CountdownSound);
        m_CountdownSound = null;
        OnCollectionEventClicked?.Invoke();
        m_Clicked = true;
        Trigger((m_CanWatchAd && m_ServiceAvailable ? FrenzyModeLauncherState.ClickedWithAds : FrenzyModeLauncherState.ClickedNoAds).ToString());
    }

    // ---- Entry points of the click animations

    public void LaunchAd()
    {
        if (!m_Clicked || m_IsDestroying || m_AdPending) return;
        if (m_SkipAd || m_AdContext == null || m_UserMc == null)
        {
            ProceedToFrenzy();
            return;
        }
        m_AdPending = true;
        m_UserMc.LaunchAdGDPR(m_AdContext, new AdsCallbacks(_ => OnAdsWatched(), OnAdsCanceled, OnAdsError));
    }

    public void ProceedToFrenzy()
    {
        m_AdsBadge?.Node.SetActive(false);
        Trigger(nameof(FrenzyModeLauncherState.AfterAds));
    }

    public void OnAdsWatched()
    {
        if (!m_AdPending || m_IsDestroying) return;
        m_AdPending = false;
        ProceedToFrenzy();
    }

    public void OnAdsCanceled(AdsTPInfos infos) => AdvertFailed(infos);

    public void OnAdsError(AdsTPInfos infos) => AdvertFailed(infos);

    private void AdvertFailed(AdsTPInfos infos)
    {
        if (!m_AdPending || m_IsDestroying) return;
        m_AdPending = false;
        m_Clicked = false;
        OnFrenzyAdsWatchFailed?.Invoke(infos);
    }

    public void LaunchFrenzyMode()
    {
        if (m_Launched || m_IsDestroying || m_Row == null) return;
        m_Launched = true;
        m_IsDestroying = true;
        OnCollectionEventReadyToLaunch?.Invoke(m_Row);
        Node.Destroy();
    }

    private void Trigger(string name)
    {
        LastTrigger = name;
        m_Animator?.SetTrigger(name);
    }

    protected override void OnDestroy()
    {
        m_IsDestroying = true;
        m_Listened.Close();
        App.Sounds?.StopCorout(m_CountdownSound);
    }
}
