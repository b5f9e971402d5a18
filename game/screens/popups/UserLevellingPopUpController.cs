using System.Collections;
using System.Globalization;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Ads;
using Framework.UI.Sounds;
using Game.Components.Ads;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Albums;
using Game.Mediators.Club;
using Game.Mediators.Services;
using Game.Mediators.User;

namespace Game.Screens.Popups;

/// <summary>
/// The user level-up: the old and the new level, the club's crest, the soft-cash and hard-currency rewards of
/// the level, multiplied advert after advert by the chained multipliers of the placement (a multiplier whose
/// advert is switched off for the user is granted on the tap), and the album and card pack of the new level.
/// Collecting confirms the level-up, which pays what was reached, unlocks XP gain and saves at once.
///
/// The card pack is known from the moment the view is ready, so a collect before the opening animation has
/// shown it still hands it out; a pack id of 0 or less is no pack. The pack is credited with the level-up, in its
/// one save, and shown on the card opening once this popup closes. Collecting is served once.
/// </summary>
public sealed class UserLevellingPopUpController : DelayViewController<UserLevellingPopUpView>
{
    public const string ViewId = "UserLevelUp";
    public const string SkipAdLog = "[VIP] Skip ad for level-up n°";
    public const string NoLevelUpWaitingLog = "UserLevellingPopUpController> no level-up is waiting: not opened";

    private readonly Action? m_OnDestroyed;
    private AdsServiceCH? m_AdsServiceConfig;
    private AdContextSubCH? m_AdContext;
    private AdContextVariablesSubCH? m_AdsContextVariables;
    private RvAdsSubController? m_RvAdsController;
    private FtueManagementMC? m_FtueMc;
    private AlbumManagementMC? m_AlbumMC;
    private AlbumsCH? m_AlbumsCh;
    private EconomicGlobalCH? m_EconomicCh;
    private double m_Reward;
    private int m_HCReward;
    private readonly RewardedAdChain m_AdChain;
    private bool m_IsContextAvailable;
    private int m_AlbumId = -1;
    private int m_CardPackId = -1;
    private bool m_Confirmed;
    private bool m_Destroyed;

    public UserLevellingPopUpController(UserSubGSH user, ClubSubGSH club, Action? onDestroyed = null)
    {
        User = user ?? throw new ArgumentNullException(nameof(user));
        Club = club ?? throw new ArgumentNullException(nameof(club));
        m_OnDestroyed = onDestroyed;
        m_AdChain = new RewardedAdChain(
            index => m_AdsContextVariables?.GetLevelUpRewardMultiplierByIndex(index) ?? 1,
            () => m_AdsContextVariables?.LevelUpChainedAdsCount ?? 0,
            index => Mediators.GetMC<UserManagementMC>()?.MustWatchAdForContext(AdsServiceCH.AdPlacement.RV_UserLevelUp, index) ?? false,
            SkipAdLog);
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public UserSubGSH User { get; }
    public ClubSubGSH Club { get; }
    public double Reward => m_Reward;
    public int HCReward => m_HCReward;
    public int TotalRewardMultiplier => m_AdChain.TotalRewardMultiplier;
    public int WatchedAdsCount => m_AdChain.WatchedAdsCount;
    public bool SkipAd => m_AdChain.SkipAd;
    public bool IsContextAvailable => m_IsContextAvailable;
    /// <summary>The card pack of the new level (-1: none), known once the view is ready.</summary>
    public int CardPackId => m_CardPackId;
    public int AlbumId => m_AlbumId;
    public bool Confirmed => m_Confirmed;
    public RvAdsSubController? Ads => m_RvAdsController;

    /// <summary>
    /// Opens the popup over <paramref name="opener"/>'s router when a level-up is waiting (XP gain locked) and
    /// none is open yet; <paramref name="onDestroyed"/> runs when it is gone, whatever closed it. The popup
    /// opened, or none.
    /// </summary>
    public static UserLevellingPopUpController? TryOpen(RouterController opener, Action? onDestroyed = null)
    {
        ArgumentNullException.ThrowIfNull(opener);
        var access = opener.RouterAccess;
        var global = access?.DataManager.GetGSH<GlobalGSH>();
        var user = global?.User;
        var club = global?.SelectedClub;
        if (access == null || user == null || club == null || !user.LockedXPGain || access.OpenedOnce(typeof(UserLevellingPopUpController)))
        {
            Log.Info(NoLevelUpWaitingLog);
            return null;
        }
        var popup = new UserLevellingPopUpController(user, club, onDestroyed);
        access.GoTo(popup);
        return popup;
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_EconomicCh = Config.GetCH<EconomicGlobalCH>();
        m_AdsServiceConfig = Config.GetCH<AdsServiceCH>();
        m_AdContext = m_AdsServiceConfig?.GetContext(AdsServiceCH.AdPlacement.RV_UserLevelUp);
        m_AdsContextVariables = Mediators.GetMC<ServicesMC>()?.GetAdsConfigVariables(false);
        m_AlbumMC = Mediators.GetMC<AlbumManagementMC>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_IsContextAvailable = m_AdContext?.ContextAvailability == true
            && (m_FtueMc?.IsContentAvailable(ContentAvailabilityTypes.RVAds_UserLevelUp) ?? false);
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.UserLevelUp);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            var appearance = Club.Appearance;
            Game.Components.Portraits.ClubLogo.Show(view.m_ClubLogo, appearance);
            Subscriptions.Listen(view, s => s.ShowAlbumReward += GetAlbumReward, s => s.ShowAlbumReward -= GetAlbumReward);
        }
        base.OnViewReady();
        if (view == null) return;
        int level = User.Level;
        view.PreviousLevel = level;
        view.Level = level + 1;
        var clubs = Mediators.GetMC<ClubManagementMC>();
        m_Reward = clubs?.CalculateUserXpLevelUpReward(level) ?? 0d;
        m_HCReward = clubs?.GetUserXpLevelUpHCReward(level) ?? 0;
        ComputeAlbumReward();

        m_RvAdsController = new RvAdsSubController(AdsServiceCH.AdPlacement.RV_UserLevelUp, ContentAvailabilityTypes.RVAds_UserLevelUp);
        Subscriptions.Listen(m_RvAdsController, s => s.OnGetReward += ProceedToLevelUp, s => s.OnGetReward -= ProceedToLevelUp);
        LoadDataSubController<RvAdsSubView>(m_RvAdsController, view.m_RvAdsSubView, onViewControllerReady: (_, _) => OnAdsReady());
        RefreshView();
        Mediators.GetMC<ServicesMC>()?.TryShowInterstitial(AdsServiceCH.AdPlacement.INT_UserLevelUp);
        InitUpgradeBonus(view);
        Subscriptions.ListenBackKey(view, OnBackKey);
    }

    private void OnAdsReady()
    {
        Subscriptions.Listen(m_RvAdsController?.AdsStatesButton?.OnCollectClicked, ConfirmLevelUp);
        RefreshView();
    }

    private void InitUpgradeBonus(UserLevellingPopUpView view)
    {
        var item = User.UserLevelUpgrades?.GetUpgradeItemByType((int)ULUpgradeType.UserXPLevelRewardIncrease);
        var config = item?.UpgradeItemConfig;
        if (item == null || config == null || item.CurrentLevel <= 0) return;
        float step = config.GetCurrentStepValue(item.CurrentLevel);
        view.ULUBonus = ExtensionsMethods.Translate(config.FormatKey, step.ToString(CultureInfo.InvariantCulture));
    }

    private string DisplayForm(double amount) =>
        Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>The rewards reached, the multiplier the next advert gives, and whether one may still be watched.</summary>
    public void RefreshView()
    {
        var view = m_View;
        if (view == null) return;
        view.Reward = DisplayForm(m_Reward);
        view.HCReward = m_HCReward;
        view.TotalMultiplyFactor = m_AdChain.TotalRewardMultiplier;
        int next = m_AdChain.NextFactor;
        view.NextHCReward = next * m_HCReward;
        m_AdChain.RefreshSkipAd();
        var buttons = view.AdsStatesButtons;
        if (buttons == null) return;
        buttons.MultiplyTextParam = next.ToString(CultureInfo.InvariantCulture);
        buttons.NextValueAdded = DisplayForm(m_Reward * next);
        m_AdChain.RefreshButtons(buttons, m_RvAdsController, m_IsContextAvailable);
    }

    /// <summary>An advert of the chain was watched, or its multiplier granted without one: the rewards grow by it.</summary>
    public void ProceedToLevelUp()
    {
        if (m_Confirmed || !m_AdChain.HasRemainingAds) return;
        int multiplier = m_AdChain.Advance();
        m_Reward *= multiplier;
        m_HCReward *= multiplier;
        RefreshView();
    }

    // The level's album and pack, known at once, while the album gate is open and packs can be opened.
    private void ComputeAlbumReward()
    {
        m_AlbumId = -1;
        m_CardPackId = -1;
        if (!(m_FtueMc?.IsContentAvailable(ContentAvailabilityTypes.AlbumAvailable) ?? false) || !(m_AlbumMC?.CardPacksAvailable() ?? false)) return;
        int next = User.Level + 1;
        m_AlbumId = m_AlbumsCh?.GetAlbumUnlockedByLevel(next) ?? -1;
        m_CardPackId = CardPackFor(m_EconomicCh?.GetCardPackReward(next) ?? 0, m_AlbumMC?.HasAllFtueCards() ?? true, m_AlbumsCh?.UserXpLevelFtueCardPack ?? 0);
    }

    /// <summary>
    /// The pack a level-up hands out: the level's own, or the first-cards pack while some first cards are
    /// missing; -1 (none) for a level without a pack and for any id of 0 or less.
    /// </summary>
    public static int CardPackFor(int levelPack, bool hasAllFtueCards, int ftueCardPack)
    {
        if (levelPack <= 0) return -1;
        int pack = hasAllFtueCards ? levelPack : ftueCardPack;
        return pack > 0 ? pack : -1;
    }

    /// <summary>The opening animation's signal: the album and the card pack computed at view ready are shown.</summary>
    public void GetAlbumReward()
    {
        var view = m_View;
        if (view == null) return;
        if (m_AlbumId >= 0)
        {
            view.IsAlbum = true;
            view.AlbumId = m_AlbumId;
            App?.Sounds?.PlaySfx(KeySounds.Album_NewAlbum_Available, 1f);
        }
        if (m_CardPackId <= 0) return;
        view.CardPackId = m_CardPackId;
        view.IsCard = true;
    }

    // Every open screen hears the one back key: under another popup (an advert error) this one waits.
    private void OnBackKey()
    {
        if (HasFocus) ConfirmLevelUp();
    }

    /// <summary>The collect button or the back key: pays what was reached, saves and closes; once.</summary>
    public void ConfirmLevelUp()
    {
        if (m_Confirmed) return;
        m_Confirmed = true;
        var users = Mediators.GetMC<UserManagementMC>();
        var pack = users?.CollectLevelUp(m_Reward, m_HCReward, m_CardPackId);
        Close(this, false);
        // Credited and saved with the level-up: now it is shown, then the packs kept for the user until an album opened.
        if (pack != null) m_AlbumMC?.ShowCardOpening(pack, () => m_AlbumMC?.TryShowQueuedCardPacks());
        else m_AlbumMC?.TryShowQueuedCardPacks();
        Services.Get<AnalyticsTP>()?.EventUserLevelUp(User.Level);
        Mediators.GetMC<ServicesMC>()?.SendEvent(Game.Data.Configurations.ServicesAndSounds.PopupEvent.UserLevelUp);
        App?.Sounds?.PlaySfx(KeySounds.PostMatch_Revenue_TotalReward, 1f);
        Mediators.GetMC<ServicesMC>()?.AskShowInterstitial();
    }

    public override void Destroy()
    {
        if (m_Destroyed) return;
        m_Destroyed = true;
        base.Destroy();
        m_OnDestroyed?.Invoke();
    }
}
