using System.Collections;
using Assets.Scripts.Game.Components.Tooltips;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Shop;
using Assets.VantrokEngine.Addons.Scripts.ViewControllers.Sounds;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine.Routines;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// Decides which of the home overlay's access points show, in which state, and what a tap opens, from the
/// feature gates, the A/B flags and what waits for the user (offerwall rewards, free daily gifts). The hub
/// loads it on its overlay, calls <see cref="Init"/> once its view is ready and
/// <see cref="RefreshButtonsAvailability"/> at each refresh.
/// </summary>
public sealed class HomeOverlaySubController : SubController<HomeOverlaySubView>
{
    public const float CalendarClickCooldown = 0.5f;
    public const string OfferwallBadgeText = "!";

    private readonly IHomeOverlayScreens m_Screens;
    private FtueCH? m_FtueCh;
    private GlobalGSH? m_GlobalGsh;
    private FtueManagementMC? m_FtueMc;
    private UserManagementMC? m_UserMc;
    private InGameEventManagementMC? m_InGameEventMc;
    private RewardManagementMC? m_RewardMc;
    private ServicesMC? m_ServicesMc;
    private TooltipFillerMC? m_TooltipMc;
    private bool m_CalendarClickCooldown;
    private bool m_Listening;
    private UserSubGSH? m_ListenedUser;
    private OfferwallSubGSH? m_ListenedOfferwall;

    /// <param name="screens">The popups the taps open; until they are built, logged stand-ins.</param>
    public HomeOverlaySubController(IHomeOverlayScreens? screens = null)
    {
        m_Screens = screens ?? new InterimHomeOverlayScreens(screen => GoTo(screen));
        ViewID = HomeOverlaySubView.ViewId;
    }

    /// <summary>Fills the daily calendar's tooltip before it opens; unset, the tooltip filler's calendar fill.</summary>
    public Action<List<MainTooltipAppearance>>? DailyCalendarTooltipFiller { get; set; }

    public TooltipFillerMC? TooltipMc => m_TooltipMc;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_FtueCh = Config.GetCH<FtueCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_ServicesMc = Mediators.GetMC<ServicesMC>();
        m_TooltipMc = Mediators.GetMC<TooltipFillerMC>();
        return base.PreOpenProcess(report);
    }

    public void Init() => InitializeListeners();

    public override void Destroy()
    {
        TerminateListeners();
        base.Destroy();
    }

    // Bound once however often Init runs, and removed exactly as bound.
    private void InitializeListeners()
    {
        if (m_Listening || m_View == null) return;
        m_Listening = true;
        m_ListenedUser = m_GlobalGsh?.User;
        m_ListenedOfferwall = m_GlobalGsh?.Offerwall;
        if (m_ListenedUser != null) m_ListenedUser.OnLevelUp += OnUserlevelUp;
        if (m_InGameEventMc != null) m_InGameEventMc.OnEventCreated += OnInGameEventCreated;
        if (m_ListenedOfferwall != null) m_ListenedOfferwall.OnRewardsUpdated += RefreshOfferwallAccess;
        m_View.OnSettingsClicked.AddListener(OpenSettings);
        m_View.OnShopButtonClicked.AddListener(OpenShop);
        m_View.OnSpCollectionButtonClicked.AddListener(OpenSpCollection);
        m_View.DailyCalendarAccess?.OnButtonClick.AddListener(OpenDailyCalendar);
        m_View.OfferwallAccess?.OnButtonClick.AddListener(OpenOfferwall);
    }

    private void TerminateListeners()
    {
        if (!m_Listening) return;
        m_Listening = false;
        if (m_ListenedUser != null) m_ListenedUser.OnLevelUp -= OnUserlevelUp;
        if (m_InGameEventMc != null) m_InGameEventMc.OnEventCreated -= OnInGameEventCreated;
        if (m_ListenedOfferwall != null) m_ListenedOfferwall.OnRewardsUpdated -= RefreshOfferwallAccess;
        m_ListenedUser = null;
        m_ListenedOfferwall = null;
        if (m_View == null) return;
        m_View.OnSettingsClicked.RemoveListener(OpenSettings);
        m_View.OnShopButtonClicked.RemoveListener(OpenShop);
        m_View.OnSpCollectionButtonClicked.RemoveListener(OpenSpCollection);
        m_View.DailyCalendarAccess?.OnButtonClick.RemoveListener(OpenDailyCalendar);
        m_View.OfferwallAccess?.OnButtonClick.RemoveListener(OpenOfferwall);
    }

    private void OnUserlevelUp(int level) => RefreshButtonsAvailability();

    private void OnInGameEventCreated(string igeId) => RefreshButtonsAvailability();

    // ---- Refresh

    public void RefreshButtonsAvailability()
    {
        if (m_View == null) return;
        RefreshShopAvailability();
        RefreshEventAvailability();
        RefreshSpCollectionavailability();
        RefreshDailyCalendarAccess();
        RefreshOfferwallAccess();
    }

    public void TryShowDailyCalendarTooltip() => m_View?.DailyCalendarAccess?.TryShowTooltip();

    public void TriggerSpCollectionFlowBench() => m_View?.SpCollectionTriggerFlowBench();

    private bool Open(ContentAvailabilityTypes content) => m_FtueMc?.IsContentAvailable(content) ?? false;

    private List<OfferwallRewardSubGSH> OfferwallRewards => m_GlobalGsh?.Offerwall?.Rewards ?? new List<OfferwallRewardSubGSH>();

    public void RefreshShopAvailability()
    {
        if (m_View == null) return;
        bool shop = Open(ContentAvailabilityTypes.ShopAvailable);
        bool gift = Open(ContentAvailabilityTypes.DailyGiftInShopAvailable);
        m_View.ShopAvailable(shop);
        m_View.ShopHelperDisplayed(shop && gift && (m_FtueMc?.IsTriggerValid(FtueCheckTypes.ShopFirstFreeGift) ?? false));
        if (shop) StartCorouterRoutine(RefreshShopNotificationBadge());
    }

    private IEnumerator RefreshShopNotificationBadge()
    {
        yield return null;
        var badge = m_View?.ShopNotificationBadge;
        if (badge == null) yield break;
        if (OfferwallRewards.Count > 0)
        {
            badge.Active(OfferwallBadgeText, false);
            yield break;
        }
        int count = FreeDailyGiftsLeft();
        if (count > 0 && Open(ContentAvailabilityTypes.DailyGiftInShopAvailable)) badge.Active(count, true);
        else badge.UnActive();
    }

    /// <summary>The shop's free daily gifts still to take today, one point each.</summary>
    public int FreeDailyGiftsLeft()
    {
        var variables = Config.GetCH<AdsServiceCH>()?.GetContextVariables(m_GlobalGsh?.User?.IsVip ?? false);
        var stats = m_GlobalGsh?.UserInfos;
        if (variables == null || stats == null) return 0;
        int count = 0;
        if (stats.NbDailyGiftCollected < variables.GetDailyGiftRewardRVAdsDisabledCount()) count++;
        if (stats.NbDailyGiftBPCollected < variables.GetDailyGiftBPRewardRVAdsDisabledCount()) count++;
        if (stats.NbDailyGiftMCCollected < variables.GetDailyGiftMCRewardRVAdsDisabledCount() && Open(ContentAvailabilityTypes.MatchConsumableAvailable)) count++;
        if (stats.NbDailyGiftAlbumCardCollected < variables.GetAlbumCardRvAdsDisabledCount()) count++;
        return count;
    }

    /// <summary>No in-game event runs yet, so none of their entries shows.</summary>
    public void RefreshEventAvailability()
    {
        if (m_View == null) return;
        m_View.DisplayIge(false);
        m_View.DisplayIgeList(false);
    }

    public void RefreshSpCollectionavailability()
    {
        if (m_View == null) return;
        bool hint = false;
        if (m_UserMc?.ABTest_SpecialPlayersCollection == true)
        {
            bool available = Open(ContentAvailabilityTypes.SpCollection);
            m_View.SpCollectionAvailable(available);
            hint = available && !(m_GlobalGsh?.Ftue?.GetFtueCheck(FtueCheckTypes.SpecialPlayerCollectionDisplayedOnce)?.IsCompleted ?? false);
        }
        else m_View.SpCollectionAvailable(false);
        m_View.SpCollectionHelperDisplayed(hint);
    }

    public void RefreshDailyCalendarAccess()
    {
        var access = m_View?.DailyCalendarAccess;
        if (access == null) return;
        bool shown = Open(ContentAvailabilityTypes.DailyRewardCalendar)
            && m_UserMc?.ABTest_PRF257_DailyCalendar == true
            && Open(ContentAvailabilityTypes.DailyRewardCalendarHoSButton);
        if (!shown)
        {
            access.Node.SetActive(false);
            return;
        }
        access.Node.SetActive(true);
        access.OnTooltipPreLaunched = DailyCalendarTooltipFiller ?? (m_TooltipMc != null ? m_TooltipMc.FillDailyCalendarAccessTooltipAppearance : null);
        bool intermediate = false, strong = false;
        m_RewardMc?.GetCalendarNeedForCtA(out intermediate, out strong);
        access.UpdateCtA(intermediate, strong);
        access.UpdateBadge(m_RewardMc?.GetAvailableCalendarWeekRewardCount() ?? 0);
    }

    public void RefreshOfferwallAccess()
    {
        var access = m_View?.OfferwallAccess;
        if (access == null) return;
        bool shown = m_UserMc?.ABTest_PRF238_Offerwall == true && Open(ContentAvailabilityTypes.Offerwall_AccesPoint_HoS);
        access.Display = shown;
        if (!shown) return;
        bool waiting = OfferwallRewards.Count > 0;
        access.Shine = waiting;
        access.Bump = !waiting && (m_GlobalGsh?.Offerwall?.IsHomeAccessCtaActive() ?? false);
    }

    // ---- Actions

    public void OpenSettings() => m_Screens.OpenSettings();

    public void OpenShop()
    {
        m_FtueMc?.ValidTrigger(FtueCheckTypes.ShopFirstFreeGift);
        if (TryClaimOfferwallRewards()) StartCorouterRoutine(LateCallPopup(ShopTriggerSource.Home_BtnBotRight));
        else m_Screens.OpenShop(ShopTriggerSource.Home_BtnBotRight);
    }

    public void OpenOfferwall()
    {
        PlaySfx(() => KeySounds.Offerwall_AccessPoint_HoS);
        bool claimed = TryClaimOfferwallRewards();
        if (claimed) StartCorouterRoutine(LateCallPopup(ShopTriggerSource.Home_Offerwall));
        else m_Screens.OpenShop(ShopTriggerSource.Home_Offerwall);
        Engine.Log.Info("HomeOverlay> offerwall access tapped (rewards claimed: " + claimed + ")");
    }

    public void OpenSpCollection()
    {
        PlaySfx(() => KeySounds.SpCollection_AccessPoint);
        m_Screens.OpenSpCollection();
    }

    public void OpenDailyCalendar()
    {
        if (m_CalendarClickCooldown) return;
        m_CalendarClickCooldown = true;
        StartCorouterRoutine(CalendarCooldown());
        m_Screens.OpenDailyCalendar(false, true);
        m_RewardMc?.TryResetCalendarStrongCtA();
        if (m_GlobalGsh?.DailyCalendar != null) m_GlobalGsh.DailyCalendar.NeverOpenedViaHos = false;
        PlaySfx(() => KeySounds.DailyCalendar_AccessPoint);
    }

    private IEnumerator CalendarCooldown()
    {
        yield return new WaitForSeconds(CalendarClickCooldown);
        m_CalendarClickCooldown = false;
    }

    /// <summary>Claims the offerwall rewards waiting, if any; says whether there were some.</summary>
    public bool TryClaimOfferwallRewards()
    {
        if (OfferwallRewards.Count == 0) return false;
        m_ServicesMc?.ClaimRewards();
        RefreshOfferwallAccess();
        return true;
    }

    // The rewards' popup shows first; the shop follows after the overlay's delay.
    private IEnumerator LateCallPopup(ShopTriggerSource source)
    {
        yield return new WaitForSeconds(m_View?.TimeBetweenPopupsOpening ?? 2f);
        m_Screens.OpenShop(source);
    }

    private static void PlaySfx(Func<string> key) => SoundManagerView.Instance?.PlaySfx(key(), 1f);
}
