using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Ads;
using Game.Components;
using Game.Components.Ads;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Services;
using Game.Mediators.User;

namespace Game.Screens.Events.Frenzy;

/// <summary>
/// The recap of a frenzy game: the chest's soft cash with the special-events upgrade added, multiplied again by
/// each advert of the chain (each advert's multiplier from the tunables of the user's VIP state; an advert
/// switched off for him is granted on the tap). Collecting hands the total multiplier back to the game, once:
/// a second collect, or an advert that ends after it, changes nothing. The upgrade is shown and handed back as
/// <see cref="UpgradeFactor"/>, never written into the saved chest.
/// </summary>
public sealed class FrenzyRecapController : DelayViewController<FrenzyRecapView>
{
    public const string ViewId = "FrenzyRecap";
    public const string SkipAdLog = "[VIP] Skip ad for FrenzyRecap n°";

    private readonly ClubSubGSH m_Club;
    private readonly Action<int>? m_OnRecapPopupCollected;
    private readonly int m_EventType;
    private GlobalGSH? m_GlobalGsh;
    private AdContextVariablesSubCH? m_AdsContextVariables;
    private AdsServiceCH.AdPlacement m_Placement;
    private ContentAvailabilityTypes m_Gate;
    private bool m_IsContextAvailable;
    private readonly RewardedAdChain m_AdChain;
    private bool m_Collected;
    private RvAdsSubController? m_Ads;

    public FrenzyRecapController(ClubSubGSH clubHandler, Action<int>? onRecapPopupCollected, int eventType)
    {
        m_Club = clubHandler ?? throw new ArgumentNullException(nameof(clubHandler));
        m_OnRecapPopupCollected = onRecapPopupCollected;
        m_EventType = eventType;
        m_AdChain = new RewardedAdChain(
            index => m_AdsContextVariables?.GetFrenzyIncomeRewardMultiplierByIndex(index) ?? 1,
            () => m_AdsContextVariables?.FrenzyIncomeChainedAdsCount ?? 0,
            MustWatchAd, SkipAdLog);
        ViewID = ViewId;
        RouteLayerType = Route.CoverAll;
    }

    public int WatchedAdsCount => m_AdChain.WatchedAdsCount;
    public int TotalRewardMultiplier => m_AdChain.TotalRewardMultiplier;
    public bool SkipAd => m_AdChain.SkipAd;
    public bool Collected => m_Collected;
    public AdsServiceCH.AdPlacement Placement => m_Placement;
    public RvAdsSubController? Ads => m_Ads;
    /// <summary>What the special-events upgrade adds to the chest: 1 + its step value / 100 (1 without it).</summary>
    public double UpgradeFactor { get; private set; } = 1d;
    /// <summary>The chest with the upgrade, before the adverts' multipliers.</summary>
    public double Chest => m_Club.FrenzyChestAmount * UpgradeFactor;

    public static bool IsDaily(int eventType) => eventType == ClubManagementMC.DailyCollectionEventId;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AdsContextVariables = Mediators.GetMC<ServicesMC>()?.GetAdsConfigVariables(false);
        bool daily = IsDaily(m_EventType);
        m_Placement = daily ? AdsServiceCH.AdPlacement.RV_DailyEventRecap : AdsServiceCH.AdPlacement.RV_SpecialCollectionEventRecap;
        m_Gate = daily ? ContentAvailabilityTypes.RVAds_DailyEventRecap : ContentAvailabilityTypes.RVAds_SpecialCollectionEventRecap;
        m_IsContextAvailable = Config.GetCH<AdsServiceCH>()?.GetContext(m_Placement).ContextAvailability == true
            && (Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(m_Gate) ?? false);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        m_AdChain.RefreshSkipAd();
        view.SetTextByEvent(m_EventType);
        view.IsVIP = m_GlobalGsh?.User?.IsVip ?? false;
        InitUpgradeBonus(view);
        view.AmountIncomeFrenzy = DisplayForm(Chest);
        Subscriptions.ListenBackKey(view, OnBackKey);
        Services.Get<AnalyticsTP>()?.EventShowScreen(IsDaily(m_EventType) ? AnalyticsTP.ScreenName.DailyEventRecap : AnalyticsTP.ScreenName.SpecialCollectionEventRecap);

        // The pair runs the advert itself (state, consent guard, error popup); this popup says what it pays.
        m_Ads = new RvAdsSubController(m_Placement, m_Gate) { ErrorLayer = Route.CoverAll };
        Subscriptions.Listen(m_Ads, s => s.OnGetReward += OnAdsWatched, s => s.OnGetReward -= OnAdsWatched);
        LoadDataSubController<RvAdsSubView>(m_Ads, view.m_AdsView, onViewControllerReady: (_, _) => OnAdsReady());
    }

    private void OnAdsReady()
    {
        var buttons = m_View?.AdsStatesButtons;
        if (buttons == null || m_Ads == null) return;
        Subscriptions.Listen(buttons.OnCollectClicked, LetsCollect);
        buttons.MultiplyTextParam = string.Empty;
        buttons.NextMultiplyFactor = m_AdChain.NextFactor;
        if (m_IsContextAvailable) m_Ads.RefreshAds(m_AdChain.SkipAd);
        else buttons.SetGraphicalState(AdsStatesButtons.AdsButtonStates.NoAds);
    }

    private void InitUpgradeBonus(FrenzyRecapView view)
    {
        if (UpgradeBonus.Of(m_GlobalGsh, ULUpgradeType.SpecialEventsRewardsIncreased) is not { } bonus) return;
        view.InitBusinessBonusItem(bonus.ImageKey, bonus.Text);
        UpgradeFactor = 1d + bonus.Value / 100d;
    }

    private bool MustWatchAd(int index) => Mediators.GetMC<UserManagementMC>()?.MustWatchAdForContext(m_Placement, index) ?? false;

    private string DisplayForm(double amount) =>
        Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>An advert of the chain was watched, or granted without one; nothing once collected.</summary>
    public void OnAdsWatched()
    {
        if (m_Collected) return;
        m_AdChain.Advance();
        var view = m_View;
        if (view != null)
        {
            view.AmountIncomeFrenzy = DisplayForm(Chest * m_AdChain.TotalRewardMultiplier);
            view.TotalMultiplyFactor = m_AdChain.TotalRewardMultiplier;
        }
        var buttons = view?.AdsStatesButtons;
        if (buttons == null) return;
        buttons.NextMultiplyFactor = m_AdChain.NextFactor;
        m_AdChain.RefreshButtons(buttons, m_Ads, m_IsContextAvailable);
    }

    // Every open screen hears the one back key: under another popup (an advert error) this one waits.
    private void OnBackKey()
    {
        if (HasFocus) LetsCollect();
    }

    /// <summary>The collect button or the back key: hands the multiplier back once, saves, and closes.</summary>
    public void LetsCollect()
    {
        if (m_Collected) return;
        m_Collected = true;
        m_OnRecapPopupCollected?.Invoke(m_AdChain.TotalRewardMultiplier);
        Mediators.GetMC<UserManagementMC>()?.Save(true);
        Close(this, false);
    }
}
