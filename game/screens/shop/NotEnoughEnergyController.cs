/*
 * Runs the energy popup in three stages: PreOpenProcess fetches the save records, mediators and
 * advert rows, OnViewReady fills the view and subscribes to what can change, and the refresh
 * methods then redraw single parts on each event. The refresh methods read current values from the
 * save or from EnergyRefills, so the amount an event passes in is ignored and they can be called
 * directly with 0. Purchases and advert rewards are handed to EnergyRefills. Once m_Closed is set,
 * refill clicks, advert rewards and further cancels do nothing.
 */
using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components.Ads;
using Game.Components.Currency;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.User;

namespace Game.Screens.Shop;

/// <summary>
/// The not-enough-energy popup, where matches cost energy: the gauge with its refill countdown, a refill bought with
/// hard currency, a refill for each of the day's rewarded adverts (their rewards by the user's VIP state), and the
/// unlimited-matches items. Everything it sells goes through <see cref="EnergyRefills"/>; it updates in place while
/// open, following the energy, the hard currency, the unlimited matches and the two countdowns.
/// </summary>
[OpenOnce]
public sealed class NotEnoughEnergyController : DelayViewController<NotEnoughEnergyView>
{
    public const string ViewId = "NotEnoughEnergy";
    public const string AddKey = "Generic_Add";
    public const string BuyKey = "Generic_Buy";
    public const string RemainingKey = "EnergyDrinks_Remaining";
    /// <summary>The countdown texts made ahead: the longest refill countdown, and the last hour before midnight.</summary>
    public const int CountdownTextsKept = 3600;

    /// <summary>
    /// Decides the layout as well: opened from the shop, the popup leaves out the unlimited-matches
    /// cells.
    /// </summary>
    public readonly EnergyDrinksTriggerSource m_TriggerSource;
    public readonly List<ShopEnergySubController> m_Cells = new();
    public RvAdsSubController? m_RvAds;

    private EnergyRefills? m_Refills;
    private GlobalGSH? m_GlobalGSH;
    private UserSubGSH? m_User;
    private UserManagementMC? m_UserMC;
    private FtueManagementMC? m_FtueManagementMC;
    /// <summary>
    /// Both rows are kept whatever the user's state, because the advert button is given the normal
    /// and the VIP reward side by side.
    /// </summary>
    private AdContextVariablesSubCH? m_VIPContextVariables, m_NotVIPContextVariables;
    private CurrencySubGSH? m_Energy, m_HardCurrency;
    private TimerSubGSH? m_EnergyTimer, m_AdsTimer;
    private CountdownTexts? m_Countdowns;
    private bool m_Closed;
    /// <summary>
    /// The second last written to the advert countdown; -1 means none, which makes the next tick
    /// write the text again.
    /// </summary>
    private long m_AdsTimerSecondsShown = -1;

    public NotEnoughEnergyController(EnergyDrinksTriggerSource triggerSource)
    {
        m_TriggerSource = triggerSource;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public bool IsClosed => m_Closed;
    public EnergyRefills? Refills => m_Refills;
    /// <summary>
    /// With no cells, as when opened from the shop, All is true and the advert part alone decides;
    /// before OnViewReady creates that part the answer is false.
    /// </summary>
    public bool CellsReady => m_Cells.All(c => c.IsReady) && (m_RvAds?.IsReady ?? false);

    /// <summary>
    /// Runs before the view is set up, and OnViewReady counts on it: without m_Refills there is no
    /// energy system and the popup would stay unfilled.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_User = m_GlobalGSH?.User;
        m_UserMC = Mediators.GetMC<UserManagementMC>();
        m_FtueManagementMC = Mediators.GetMC<FtueManagementMC>();
        m_Refills = new EnergyRefills(Mediators.Context);
        m_VIPContextVariables = m_Refills.AdvertRow(true);
        m_NotVIPContextVariables = m_Refills.AdvertRow(false);
        Services.Get<AnalyticsTP>()?.EventNotEnoughEnergyDisplayed();
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.NotEnoughEnergy);
        yield return base.PreOpenProcess(report);
    }

    /// <summary>
    /// Without a view or an energy configuration the whole setup is skipped and just the base call
    /// runs. The order inside matters: the countdown texts come before anything that calls
    /// UpdateTimer, and InitEnergyCurrency sets m_Energy before RefreshEnergy is attached to it.
    /// </summary>
    public override void OnViewReady()
    {
        var view = m_View;
        var system = m_Refills?.EnergySystem;
        if (view != null && system != null)
        {
            m_Countdowns = new CountdownTexts(CountdownTextsKept);
            m_Countdowns.Reserve(system.TimeToRecover);
            if (m_TriggerSource != EnergyDrinksTriggerSource.Shop && view.m_UnlimitedMatchesContainer != null)
            {
                AddCell(new ShopEnergySubController(EnergyItemType.Massage, system.MassageCost, system.MassageNbUnlimitedMatch), view.m_UnlimitedMatchesContainer);
                AddCell(new ShopEnergySubController(EnergyItemType.Cry, system.CryCost, system.CryNbUnlimitedMatch), view.m_UnlimitedMatchesContainer);
            }
            view.PopupMode = m_TriggerSource;
            m_RvAds = new RvAdsSubController(AdsServiceCH.AdPlacement.RV_EnergyDrink);
            Subscriptions.Listen(m_RvAds, s => s.OnGetReward += CreditEnergyAds, s => s.OnGetReward -= CreditEnergyAds);
            LoadDataSubController(m_RvAds, view.m_RvAds);
            // This already draws the gauge while m_EnergyTimer is still null, so its countdown
            // gets -1 for now; the UpdateTimer call at the end of the setup replaces that with the
            // real time.
            InitEnergyCurrency(view);
            m_EnergyTimer = m_User?.EnergyTimer;
            Subscriptions.Listen(m_EnergyTimer, s => s.OnTimeRemainingChange += UpdateTimer, s => s.OnTimeRemainingChange -= UpdateTimer);
            m_AdsTimer = m_User?.EnergyDrinksAdsTimer;
            if (m_AdsTimer != null)
            {
                Subscriptions.Listen(m_AdsTimer, s => s.OnTimerOver += ResetEnergyDrinksAdsCount, s => s.OnTimerOver -= ResetEnergyDrinksAdsCount);
                Subscriptions.Listen(m_AdsTimer, s => s.OnTimeRemainingChange += RefreshAdsCount, s => s.OnTimeRemainingChange -= RefreshAdsCount);
            }
            InitCurrencyHeader(0d);
            m_HardCurrency = m_User?.Currency?.Get(CurrencyType.HC);
            Subscriptions.ListenAmount(m_HardCurrency, InitCurrencyHeader);
            Subscriptions.Listen(view.OnHCButtonClicked, OpenShopHC);
            Subscriptions.Listen(view.OnCloseClicked, Cancel);
            Subscriptions.Listen(view.OnBackgroundClicked, Cancel);
            // Sets the button up as affordable whatever the user owns, so RefreshHcButton has to
            // run after it to put in the real state.
            InitHcPurchase(view, system);
            Subscriptions.ListenAmount(m_HardCurrency, RefreshHcButton);
            Subscriptions.Listen(view.m_HcButton, s => s.OnClicked += ClickHcButton, s => s.OnClicked -= ClickHcButton);
            RefreshHcButton(0d);
            RefreshAdsButton();
            // Attached apart from the gauge's own listeners: a change of energy also brings the
            // refill and advert buttons up to date.
            Subscriptions.ListenAmount(m_Energy, RefreshEnergy);
            UpdateTimer();
        }
        base.OnViewReady();
    }

    /// <summary>
    /// The cell joins m_Cells before it loads, so CellsReady counts it as pending from the start.
    /// </summary>
    private void AddCell(ShopEnergySubController cell, Engine.Scene.Node parent)
    {
        m_Cells.Add(cell);
        LoadDataViewSubController<ShopEnergySubView>(cell, parent);
    }

    /// <summary>
    /// Reads the hard currency and the shop's availability again when the popup gets focus, for
    /// instance after a screen opened over it has gone.
    /// </summary>
    public override void OnGetFocus()
    {
        base.OnGetFocus();
        InitCurrencyHeader(0d);
    }

    // ---- Gauge

    private void InitEnergyCurrency(NotEnoughEnergyView view)
    {
        var gauge = view.m_EnergyCollector;
        // Fetched before the gauge check, since the countdown and the refresh listeners use
        // m_Energy even when the view has no gauge.
        m_Energy = m_User?.Currency?.Get(CurrencyType.ENERGY);
        if (gauge == null) return;
        if (m_Energy != null) Subscriptions.ListenAmount(m_Energy, gauge.UpdateTargetCurrencyValue);
        Subscriptions.Listen(gauge, s => s.OnAskRefreshCurrencyValue += RefreshEnergyCollectorValue, s => s.OnAskRefreshCurrencyValue -= RefreshEnergyCollectorValue);
        Subscriptions.ListenAmount(m_Energy, RefreshEnergyBar);
        Subscriptions.Listen(m_User, s => s.OnUnlimitedMatchesCountChange += RefreshEnergyBar, s => s.OnUnlimitedMatchesCountChange -= RefreshEnergyBar);
        RefreshEnergyBar(0d);
        gauge.Initialize(m_Energy?.Amount ?? 0d, false);
    }

    /// <summary>The gauge: the energy over its total, or, during unlimited matches, full, gold and the matches left.</summary>
    public void RefreshEnergyBar(double _)
    {
        var view = m_View;
        var gauge = view?.m_EnergyCollector;
        if (view == null || gauge == null || m_UserMC == null) return;
        // The total is asked for on each refresh rather than kept, so the gauge's step, text and
        // fill agree on one current value.
        int total = m_UserMC.GetTotalEnergy();
        view.UnlimitedMatches = m_User?.UnlimitedMatchesCount ?? 0;
        view.DisplayUnlimitedMatches();
        double energy = m_Energy?.Amount ?? 0d;
        gauge.ProgressStep = total;
        if (view.UnlimitedMatches <= 0)
        {
            gauge.UnlimitedLook = false;
            gauge.DisplayAddButton = false;
            gauge.RefreshEnergyText(energy, total);
            // Energy at or above the total shows a full bar, and a total of 0 does too, which
            // avoids dividing by zero. With 3 of 5 the bar stands at 0.6.
            gauge.CurrencyProgression = total <= 0 || energy >= total ? 1f : (float)(energy / total);
        }
        else
        {
            // During unlimited matches the stored energy is not shown: target, text and fill are
            // all set from the total, so 2 of 5 still reads as 5 of 5.
            gauge.UnlimitedLook = true;
            gauge.CurrencyTargetValue = total;
            gauge.RefreshEnergyText(total, total);
            gauge.CurrencyProgression = 1f;
        }
        // Whether the countdown applies depends on the energy and the total just read, so it is
        // redrawn here without waiting for the next tick.
        UpdateTimer();
    }

    /// <summary>
    /// Answers the gauge when it asks for its value again, with the amount in the save. A currency
    /// without a record leaves the gauge as it is.
    /// </summary>
    public void RefreshEnergyCollectorValue(CurrencyType currency)
    {
        var gauge = m_View?.m_EnergyCollector;
        var record = m_User?.Currency?.Get(currency);
        if (gauge == null || record == null) return;
        gauge.DisplayAddButton = false;
        gauge.UpdateTargetCurrencyValue(record.Amount);
    }

    /// <summary>Each tick of the energy countdown: the time to the next refill while below the total, or the unlimited matches left.</summary>
    public void UpdateTimer()
    {
        var gauge = m_View?.m_EnergyCollector;
        if (gauge == null || m_UserMC == null || m_Countdowns == null) return;
        // Strictly below: at exactly the total no refill is pending.
        bool below = (m_Energy?.Amount ?? 0d) < m_UserMC.GetTotalEnergy();
        // A missing timer is passed on as -1 seconds.
        gauge.UpdateTimer(m_EnergyTimer?.RemainingTimeInS ?? -1f, m_Countdowns.Formatter, below);
    }

    // ---- Hard currency

    public void InitCurrencyHeader(double _)
    {
        var counter = m_View?.m_HCCurrencyCollector;
        if (counter == null) return;
        // Without the tutorial mediator the shop counts as unavailable.
        bool shop = m_FtueManagementMC?.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable) ?? false;
        counter.Initialize(m_User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d, shop);
    }

    /// <summary>
    /// Gain and cost come from the configuration and are written once; only whether the user can
    /// pay is followed afterwards, by RefreshHcButton.
    /// </summary>
    private static void InitHcPurchase(NotEnoughEnergyView view, EnergySystemSubCH system)
    {
        view.SetText(view.m_EnergyGainHc, ExtensionsMethods.Translate(AddKey, system.HcPurchaseEnergyGain.ToString(CultureInfo.InvariantCulture)));
        view.m_HcButton?.SetupCurrencyButton(true, true, ExtensionsMethods.Translate(BuyKey), system.HcPurchaseEnergyCost.ToString(CultureInfo.InvariantCulture), false);
        if (view.m_HcButton != null) view.m_HcButton.Currency = CurrencyType.HC;
    }

    public void RefreshHcButton(double _)
    {
        var button = m_View?.m_HcButton;
        var system = m_Refills?.EnergySystem;
        if (button == null || system == null || m_Refills == null) return;
        // An exact match is enough: a cost of 10 with 10 owned can be paid.
        button.HasEnoughCurrency = system.HcPurchaseEnergyCost <= m_Refills.HardCurrency;
        // The button stays enabled when the user is short, because ClickHcButton ignores a
        // disabled click and could then not open the gems' gate.
        button.Enabled = true;
    }

    /// <summary>The refill button: enough hard currency refills; short of it the gems' gate opens over the popup, changing nothing.</summary>
    public void ClickHcButton(bool enabled, bool hasEnough)
    {
        // The button's own hasEnough is not read; TryBuyRefill decides at the moment of the click,
        // and a false result leads to the gate.
        if (!enabled || m_Closed || m_Refills == null) return;
        if (!m_Refills.TryBuyRefill()) GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_EnergyDrink, CurrencyType.HC, null));
    }

    /// <summary>The hard-currency counter's shop button opens the shop on its gem packs.</summary>
    public void OpenShopHC() => GoTo(new ShopPopupController(ShopTriggerSource.Home_HeaderHCWidget));

    /// <summary>
    /// The amount is the new energy, not hard currency; handing it on does no harm because
    /// RefreshHcButton ignores its argument.
    /// </summary>
    public void RefreshEnergy(double amount)
    {
        RefreshHcButton(amount);
        RefreshAdsButton();
    }

    // ---- Adverts

    /// <summary>
    /// The day's advert series (a new calendar day starts it again): the adverts left, the next reward (the first
    /// advert's once none is left), whether VIP users get more, and whether the button can be watched.
    /// </summary>
    public void RefreshAdsButton()
    {
        var view = m_View;
        var refills = m_Refills;
        if (view == null || refills == null) return;
        // Must come before the count is read, or a popup left open past midnight would still use
        // yesterday's number.
        refills.RefreshAdvertDay();
        // The count doubles as the index of the next reward: after 2 adverts, index 2 is the third
        // reward.
        int n = refills.AdvertsCollectedToday;
        bool vip = m_User?.IsVip ?? false;
        var userRow = vip ? m_VIPContextVariables : m_NotVIPContextVariables;
        int vipReward = m_VIPContextVariables?.GetEnergyDrinksRewardAmountByIndex(n) ?? -1;
        int normalReward = m_NotVIPContextVariables?.GetEnergyDrinksRewardAmountByIndex(n) ?? -1;
        // With no row for the user, the button is set up as if the advert were required.
        bool required = userRow?.IsRvAdsEnabled(AdsServiceCH.AdPlacement.RV_EnergyDrink, n) ?? true;
        // With 5 adverts in the row and 2 collected, 3 remain; the lower bound of 0 keeps a count
        // above the row's number from showing as negative.
        view.SetText(view.m_AdsRemaining, ExtensionsMethods.Translate(RemainingKey, Math.Max(0, (userRow?.EnergyDrinksChainedAdsCount ?? 0) - n).ToString(CultureInfo.InvariantCulture)));
        int reward = userRow?.GetEnergyDrinksRewardAmountByIndex(n) ?? -1;
        // A reward of -1 marks the end of the series. The flag is taken before the next line swaps
        // in the first reward for display, so the text still shows an amount while the button is
        // marked as not watchable.
        bool left = reward != -1;
        if (!left) reward = userRow?.GetEnergyDrinksRewardAmountByIndex(0) ?? 0;
        view.SetText(view.m_EnergyGainAds, ExtensionsMethods.Translate(AddKey, reward.ToString(CultureInfo.InvariantCulture)));
        view.EnergyAdsButton?.SetupEnergyAds(vip, required, normalReward, vipReward);
        if (view.m_RvAds?.AdsStates is { } buttons) buttons.CanWatchAd = left;
        view.RVAdsAvailable = left;
        m_RvAds?.RefreshAds(false);
        // Forgetting the last second shown makes the call below write the countdown at once, even
        // if the second has not changed.
        m_AdsTimerSecondsShown = -1;
        RefreshAdsCount();
    }

    /// <summary>The advert's reward: the day's next reward, paid once; then the series is shown again.</summary>
    public void CreditEnergyAds()
    {
        // A reward arriving after the popup has closed is not credited here. While it is open, the
        // credit comes first so that the redraw sees the new count.
        if (m_Closed || m_Refills == null) return;
        m_Refills.CreditAdvert();
        RefreshAdsButton();
    }

    /// <summary>Each tick of the advert day: once the day's adverts are used, the time left until midnight.</summary>
    public void RefreshAdsCount()
    {
        var view = m_View;
        var refills = m_Refills;
        if (view == null || refills == null || view.m_AdsTimer == null) return;
        bool used = refills.AdvertsCollectedToday >= refills.AdvertsPerDay;
        // This runs on every tick, so the node is switched only when its state really changes.
        if (view.m_AdsTimer.Node.ActiveSelf != used) view.m_AdsTimer.Node.SetActive(used);
        if (!used || m_AdsTimer == null || m_Countdowns == null) return;
        long seconds = m_AdsTimer.RemainingTimeInSCeil;
        // Several ticks can fall within one second; the label is written only when the rounded-up
        // second differs from the last one shown.
        if (seconds == m_AdsTimerSecondsShown) return;
        m_AdsTimerSecondsShown = seconds;
        view.m_AdsTimer.Text = m_Countdowns[seconds];
    }

    /// <summary>Midnight while the popup is open: a new day of adverts.</summary>
    public void ResetEnergyDrinksAdsCount() => RefreshAdsButton();

    /// <summary>
    /// Shared by the close button and the background; the flag is set before closing, so a second
    /// tap does not close the popup twice.
    /// </summary>
    public void Cancel()
    {
        if (m_Closed) return;
        m_Closed = true;
        Close(this, false);
    }

    /// <summary>
    /// Sets the flag here too, for a teardown that did not go through Cancel, so a late click or
    /// advert reward is ignored; the prepared countdown texts are released with the popup.
    /// </summary>
    public override void Destroy()
    {
        m_Countdowns?.Dispose();
        m_Closed = true;
        base.Destroy();
    }
}
