using System.Collections;
using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Ads;
using Game.Components;
using Game.Components.Ads;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Services;
using Game.Mediators.User;

namespace Game.Screens.Popups;

/// <summary>
/// The AFK return: shows the AFK pot and how long the user was away, multiplies the pot by the chained
/// adverts of the placement (each advert's multiplier from the tunables of the user's VIP state; an advert
/// switched off for him is granted on the tap), and pays it as the popup closes.
///
/// The pot is paid exactly once per popup: at the closing animation's <see cref="AFKReturnView.Collected"/>,
/// or, when the popup is destroyed after the collect before that moment (another screen took over), at its
/// destruction, so that income does not stay switched off. A popup destroyed before any collect pays nothing:
/// the pot stays saved and the next start shows it again.
/// </summary>
public sealed class AFKReturnController : DelayViewController<AFKReturnView>
{
    public const string ViewId = "PopupAfk";
    public const string SkipAdLog = "[VIP] Skip ad for AFK n°";
    /// <summary>Absences from these many seconds up each add one to the cash state.</summary>
    public static readonly int[] CashStateThresholds = { 7200, 21600, 43200, 86400 };

    private GlobalGSH? m_GlobalGSH;
    private AdContextSubCH? m_AdContext;
    private AdContextVariablesSubCH? m_AdsContextVariables;
    private bool m_IsContextAvailable;
    private readonly RewardedAdChain m_AdChain;
    private int m_CashState;
    private readonly Action? m_OnAFKPopupClosing;
    private readonly Action? m_OnAFKPopupClosed;
    private bool m_Collected;
    private bool m_Credited;
    private bool m_Destroyed;
    private RvAdsSubController? m_Ads;

    public AFKReturnController(Action? onAFKPopupClosing, Action? onAFKPopupClosed)
    {
        m_OnAFKPopupClosing = onAFKPopupClosing;
        m_OnAFKPopupClosed = onAFKPopupClosed;
        m_AdChain = new RewardedAdChain(
            index => m_AdsContextVariables?.GetAfkIncomeRewardMultiplierByIndex(index) ?? 1,
            () => m_AdsContextVariables?.AfkIncomeChainedAdsCount ?? 0,
            MustWatchAd, SkipAdLog);
        m_CashState = -1;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public int WatchedAdsCount => m_AdChain.WatchedAdsCount;
    public int TotalRewardMultiplier => m_AdChain.TotalRewardMultiplier;
    public int CashState => m_CashState;
    public bool SkipAd => m_AdChain.SkipAd;
    public bool IsContextAvailable => m_IsContextAvailable;
    /// <summary>Collecting has started: a second collect or back key is ignored.</summary>
    public bool Collecting => m_Collected;
    /// <summary>The pot has been paid.</summary>
    public bool Credited => m_Credited;
    /// <summary>The advert pair, once loaded.</summary>
    public RvAdsSubController? Ads => m_Ads;

    /// <summary>The number of thresholds the absence reaches, in whole seconds.</summary>
    public static int CashStateFor(double afkTimeSeconds)
    {
        long seconds = (long)Math.Floor(afkTimeSeconds);
        int state = 0;
        foreach (int threshold in CashStateThresholds)
            if (seconds >= threshold) state++;
        return state;
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_AdsContextVariables = Mediators.GetMC<ServicesMC>()?.GetAdsConfigVariables(false);
        m_AdContext = Config.GetCH<AdsServiceCH>()?.GetContext(AdsServiceCH.AdPlacement.RV_AFKPopup);
        m_IsContextAvailable = m_AdContext?.ContextAvailability == true
            && (Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.RVAds_AFKIncome) ?? false);
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.AFKPopup);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        m_AdChain.RefreshSkipAd();
        InitBusinessBonus(view);
        double afkTime = m_GlobalGSH?.AfkTime ?? 0d;
        view.TimeOffline = TimeSpan.FromSeconds(Math.Floor(afkTime));
        view.IncomeGenerated = DisplayForm(AfkAmount);
        UpdateIncomeState();
        Subscriptions.Listen(view, s => s.OnCollect += Collect, s => s.OnCollect -= Collect);
        Subscriptions.ListenBackKey(view, OnBackKey);
        view.IsVIP = m_GlobalGSH?.User?.IsVip ?? false;

        // The pair runs the advert itself (state, consent guard, error popup); this popup says what it pays.
        m_Ads = new RvAdsSubController(AdsServiceCH.AdPlacement.RV_AFKPopup, ContentAvailabilityTypes.RVAds_AFKIncome);
        Subscriptions.Listen(m_Ads, s => s.OnGetReward += OnAdsWatched, s => s.OnGetReward -= OnAdsWatched);
        Subscriptions.Listen(m_Ads, s => s.OnWatchAdCancel += OnAdsCanceled, s => s.OnWatchAdCancel -= OnAdsCanceled);
        Subscriptions.Listen(m_Ads, s => s.OnWatchAdError += OnAdsCanceled, s => s.OnWatchAdError -= OnAdsCanceled);
        LoadDataSubController<Framework.UI.Ads.RvAdsSubView>(m_Ads, view.m_AdsView, onViewControllerReady: (_, _) => OnAdsReady());
    }

    private void OnAdsReady()
    {
        var buttons = m_View?.AdsStatesButtons;
        if (buttons == null || m_Ads == null) return;
        Subscriptions.Listen(buttons.OnCollectClicked, LetsCollect);
        buttons.MultiplyTextParam = string.Empty;
        buttons.NextMultiplyFactor = m_AdChain.NextFactor;
        // The first advert is offered whatever the chain's length: an empty list multiplies it by 1, then the button goes.
        if (m_IsContextAvailable) m_Ads.RefreshAds(m_AdChain.SkipAd);
        else buttons.SetGraphicalState(AdsStatesButtons.AdsButtonStates.NoAds);
    }

    private void InitBusinessBonus(AFKReturnView view)
    {
        if (UpgradeBonus.Of(m_GlobalGSH, ULUpgradeType.AFKRevenueIncrease) is not { } bonus) return;
        view.m_BusinessBonusItem?.Node.SetActive(true);
        view.InitBusinessBonusItem(AssetBank.GetAsset<Sprite>(bonus.ImageKey, true), bonus.Text);
    }

    private double AfkAmount => m_GlobalGSH?.AfkRevenueAmount ?? 0d;

    private string DisplayForm(double amount) =>
        Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);

    private bool MustWatchAd(int index) =>
        Mediators.GetMC<UserManagementMC>()?.MustWatchAdForContext(AdsServiceCH.AdPlacement.RV_AFKPopup, index) ?? false;

    /// <summary>The cash state of the absence, shown by the view.</summary>
    public void UpdateIncomeState()
    {
        m_CashState = CashStateFor(m_GlobalGSH?.AfkTime ?? 0d);
        if (m_View != null) m_View.CashState = m_CashState;
    }

    /// <summary>An advert of the chain was watched, or granted without one.</summary>
    public void OnAdsWatched()
    {
        if (m_Collected) return;
        m_AdChain.Advance();
        m_CashState++;
        var view = m_View;
        if (view != null)
        {
            view.IncomeGenerated = DisplayForm(AfkAmount * m_AdChain.TotalRewardMultiplier);
            view.CashState = m_CashState;
            view.AdsWatched = m_AdChain.WatchedAdsCount;
            view.TotalMultiplyFactor = m_AdChain.TotalRewardMultiplier;
        }
        var buttons = view?.AdsStatesButtons;
        if (buttons == null) return;
        buttons.NextMultiplyFactor = m_AdChain.NextFactor;
        m_AdChain.RefreshButtons(buttons, m_Ads, m_IsContextAvailable);
    }

    // The pair has opened the advert error popup; the chain stays where it was.
    private void OnAdsCanceled() => Log.Info("AFKReturnController> advert not watched: multiplier x" + m_AdChain.TotalRewardMultiplier + " kept");

    // Every open screen hears the one back key: under another popup (an advert error) this one waits.
    private void OnBackKey()
    {
        if (HasFocus) LetsCollect();
    }

    /// <summary>The collect button or the back key: closes the popup, whose closing animation pays.</summary>
    public void LetsCollect()
    {
        if (m_Collected || m_Destroyed) return;
        m_Collected = true;
        m_OnAFKPopupClosing?.Invoke();
        Close(this, false);
    }

    /// <summary>Pays the pot times the multiplier reached and turns income back on; once per popup.</summary>
    public void Collect()
    {
        if (m_Credited) return;
        m_Credited = true;
        double amount = AfkAmount * m_AdChain.TotalRewardMultiplier;
        Mediators.GetMC<RevenueGenerationMC>()?.CollectAfkRevenue(m_AdChain.TotalRewardMultiplier);
        if (m_View != null && !m_View.IsDestroyed) m_View.PulseCollectFx(amount, 1f);
        var services = Mediators.GetMC<ServicesMC>();
        services?.AskShowInterstitial();
    }

    public override void Destroy()
    {
        if (m_Destroyed) return;
        m_Destroyed = true;
        // A collect whose closing animation never came still pays, once: unpaid, income would stay off.
        if (m_Collected && !m_Credited) Collect();
        m_OnAFKPopupClosed?.Invoke();
        base.Destroy();
    }
}
