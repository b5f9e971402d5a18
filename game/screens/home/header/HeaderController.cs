/*
 * Connects the header's view to the saved user and club. AssignContext looks up the data,
 * OnViewReady subscribes and draws the first state, OnGetFocus checks again what may have been
 * unlocked, and Destroy releases the counters. Each currency has its own listener scope, opened
 * through InitCurrency and closed by UnbindCurrency; a counter can also ask for its real balance
 * through RefreshCurrencyCollectorValue. OnViewReady also starts the energy counter and the VIP
 * widget, and tooltips are filled just before they open.
 */
using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Components.Tooltips;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.League;

namespace Game.Screens.Home.Header;

/// <summary>
/// The home hub's header: binds the user's currencies to their counters (the XP one as the bar towards the
/// next level), the XP lock to the level-up button, the club's look to its name and crest, and fills the
/// header's tooltips. Opened by the hub while it loads; it lives as long as the hub.
/// </summary>
public sealed partial class HeaderController : InstantViewController<HeaderView>
{
    public const string HardCurrencyTooltipKey = "Tooltip_Header_HardCurrency";
    public const string BuildingPointsTooltipKey = "Tooltip_Header_BuildingPoints";
    public const string NoCollectorOnInit = "Header> Init: Invalid currency collector for ";
    public const string NoCollectorOnUnbind = "Header> Unbind: Invalid currency collector for ";
    /// <summary>
    /// The counters bound each time the header opens. ENERGY is not listed because BindEnergy binds
    /// it itself, and only where matches cost energy.
    /// </summary>
    private static readonly CurrencyType[] s_Currencies = { CurrencyType.SC, CurrencyType.HC, CurrencyType.XP, CurrencyType.BP };

    public UserSubGSH? m_User;
    public ClubSubGSH? m_SelectedClub;
    public GlobalGSH? m_GlobalGSH;
    public FtueManagementMC? m_FtueManagement;
    /// <summary>
    /// Kept between DisplayToolripStadiumRetrocompHC, which sets it, and the tooltip's filling,
    /// which reads it.
    /// </summary>
    public int m_GainedHC;
    // Each counter's listeners, let go by its unbind; a balance is followed once until then.
    private readonly Dictionary<CurrencyType, ListenerScope> m_CurrencyListening = new();
    /// <summary>
    /// Currencies whose balance already has listeners; UnbindCurrency takes them out again.
    /// </summary>
    private readonly HashSet<CurrencyType> m_FollowedBalances = new();
    /// <summary>
    /// Made on first use. Its listener count tells BindClubDetails whether the club button is
    /// bound.
    /// </summary>
    private ListenerScope? m_ClubDetailsListening;

    public HeaderController()
    {
        ViewID = HeaderView.ViewId;
        RouteLayerType = Route.Main;
    }

    public HeaderView? HeaderView => m_View;

    public override void AssignContext(Context context)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] HeaderController> AssignContext", DateTime.Now));
        base.AssignContext(context);
        m_FtueManagement = Mediators.GetMC<FtueManagementMC>();
        // The club and the user both come from the global save: without it both stay null, and the
        // methods below test for that.
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_SelectedClub = m_GlobalGSH?.SelectedClub;
        m_User = m_GlobalGSH?.User;
    }

    public override void OnViewReady()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] HeaderController> OnViewReady START", DateTime.Now));
        base.OnViewReady();
        var view = m_View!;
        var income = Mediators.GetMC<RevenueGenerationMC>();
        // Set before InitCurrency passes the first amount further down, so that the SC counter has
        // its display form from the start. Without the income mediator or the counter, neither
        // delegate is set.
        if (income != null && view.GetCurrencyCollector(CurrencyType.SC) != null)
        {
            view.AmountConverterSC = amount => income.GetDisplayForm(amount);
            // A collect's glide passes a new text nearly every frame: they are made when the collect starts.
            view.AmountTextsReserverSC = (from, to) => income.Currencies?.ReserveDisplayForms(from, to);
        }
        view.InitCurrencyCollector();
        view.m_UserGSH = m_User;

        if (m_User != null)
        {
            Subscriptions.Listen(m_User, s => s.OnXPLocked += ConfirmLevelUpState, s => s.OnXPLocked -= ConfirmLevelUpState);
            // The event reports only later changes, so the lock as it stands now is passed on by
            // hand.
            view.ConfirmLevelUpState(m_User.LockedXPGain);
        }
        Subscriptions.Listen(view, s => s.OnLevelUpGetClicked += OpenLevelUpPopUp, s => s.OnLevelUpGetClicked -= OpenLevelUpPopUp);
        Subscriptions.Listen(view, s => s.InFrenzyMode += FrenzyStateChange, s => s.InFrenzyMode -= FrenzyStateChange);

        // Hidden until the tutorial opens the club details. The click is bound either way, so
        // nothing has to be bound when OnGetFocus shows the button later.
        view.SetClubDetailsState(ClubDetailsAvailable ? ClubDetailsState.Normal : ClubDetailsState.Hidden);
        BindClubDetails(true);
        Subscriptions.Listen(m_SelectedClub, s => s.OnClubDetailsChange += OnClubDetailsChanged, s => s.OnClubDetailsChange -= OnClubDetailsChanged);
        // Draws the club's name and crest once now; the same handler serves later changes of the
        // club and of the language.
        OnClubDetailsChanged();

        foreach (var type in s_Currencies) InitCurrency(type);
        view.SetScenario(Scenario);
        // Does nothing unless the league's matches cost energy, so it can be called in each
        // scenario.
        BindEnergy();

        Subscriptions.Listen(view.OnHCButtonClicked, GoToShop);
        view.ShopAvailable(m_FtueManagement?.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable) ?? false);
        BindVip();

        // The tooltips are filled on the view's pre-launch events, not here, so each opening shows
        // the data of that moment.
        Subscriptions.Listen(view, s => s.OnClubIncomeTooltipPreLaunched += FillClubIncomeTooltip, s => s.OnClubIncomeTooltipPreLaunched -= FillClubIncomeTooltip);
        Subscriptions.Listen(view, s => s.OnEditClubDetailsTooltipPreLaunched += FillEditClubDetailsTooltip, s => s.OnEditClubDetailsTooltipPreLaunched -= FillEditClubDetailsTooltip);
        Subscriptions.Listen(view, s => s.OnClubLevelTooltipPreLaunched += FillClubLevelTooltip, s => s.OnClubLevelTooltipPreLaunched -= FillClubLevelTooltip);
        Subscriptions.Listen(view, s => s.OnStadiumRetrocompHCTooltipPrelaunched += FillStadiumRetrocompHCTooltip, s => s.OnStadiumRetrocompHCTooltipPrelaunched -= FillStadiumRetrocompHCTooltip);
        Subscriptions.Listen(view, s => s.OnHardCurrencyTooltipPreLaunched += FillHardCurrencyTooltip, s => s.OnHardCurrencyTooltipPreLaunched -= FillHardCurrencyTooltip);
        Subscriptions.Listen(view, s => s.OnBuildingPointsTooltipPreLaunched += FillBuildingPointsTooltip, s => s.OnBuildingPointsTooltipPreLaunched -= FillBuildingPointsTooltip);

        Subscriptions.Listen(Config.GetCH<LocalizationCH>(), s => s.OnLangueChanged += OnClubDetailsChanged, s => s.OnLangueChanged -= OnClubDetailsChanged);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] HeaderController> OnViewReady END", DateTime.Now));
    }

    /// <summary>
    /// Content may have been unlocked while another screen was in front, so the club button and the
    /// shop button are checked again here rather than only in OnViewReady.
    /// </summary>
    public override void OnGetFocus()
    {
        base.OnGetFocus();
        var view = m_View;
        if (view == null) return;
        view.SetClubDetailsState(ClubDetailsAvailable ? ClubDetailsState.Normal : ClubDetailsState.Hidden);
        view.RegisterCurrencyAttractors();
        view.ShopAvailable(m_FtueManagement?.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable) ?? false);
    }

    public override void Destroy()
    {
        // Unbinding finds the counters through the view: without one, UnbindCurrency would only
        // log an error for each currency. It therefore runs before the base call, and only while
        // there is a view.
        if (m_View != null)
        {
            foreach (var type in s_Currencies) UnbindCurrency(type);
            UnbindEnergy();
        }
        base.Destroy();
    }

    /// <summary>0 while the qualifying match is still to be played, else the current league's way of scheduling matches.</summary>
    public int Scenario =>
        m_FtueManagement?.IsTriggerValid(FtueCheckTypes.QualifyingRoundMatch) == true
            ? 0
            : (int)(Mediators.GetMC<LeagueManagementMC>()?.CurrentLeagueScenario ?? LeagueScenario.MatchesPerDay);

    /// <summary>
    /// Ties one counter to its balance and gives it its starting amount. OnViewReady calls it for
    /// the four listed currencies and BindEnergy for ENERGY; a currency without a counter in the
    /// view is logged and skipped.
    /// </summary>
    public void InitCurrency(CurrencyType type)
    {
        var collector = m_View?.GetCurrencyCollector(type);
        if (collector == null)
        {
            Log.Error(NoCollectorOnInit + type);
            return;
        }
        var listening = CurrencyListening(type);
        var record = m_User?.Currency?.Get(type);
        // Add returns false when the currency is already in the set, so a second call for HC
        // before its unbind does not follow the balance twice.
        if (record != null && m_FollowedBalances.Add(type))
        {
            listening.ListenAmount(record, collector.UpdateTargetCurrencyValue);
            // XP has a second listener, because a new amount may also mean a new level and so
            // another bar length.
            if (type == CurrencyType.XP) listening.ListenAmount(record, RefreshXPBar);
        }
        listening.Listen(collector, s => s.OnAskRefreshCurrencyValue += RefreshCurrencyCollectorValue, s => s.OnAskRefreshCurrencyValue -= RefreshCurrencyCollectorValue);
        double current = record?.Amount ?? 0d;
        // The bar's length is set before the counter gets its first amount, so the amount is
        // measured against the right level. A missing record counts as 0.
        if (type == CurrencyType.XP) RefreshXPBar(current);
        collector.Initialize(current, true);
    }

    public void UnbindCurrency(CurrencyType type)
    {
        var collector = m_View?.GetCurrencyCollector(type);
        if (collector == null)
        {
            Log.Error(NoCollectorOnUnbind + type);
            return;
        }
        // The mark and the listeners go together: if the mark stayed, a later InitCurrency would
        // skip the balance and the counter would stop following it.
        m_FollowedBalances.Remove(type);
        CurrencyListening(type).Close();
    }

    /// <summary>
    /// Returns the currency's scope, made on first request. A closed scope stays in the dictionary
    /// and is used again by the next InitCurrency.
    /// </summary>
    private ListenerScope CurrencyListening(CurrencyType type)
    {
        if (!m_CurrencyListening.TryGetValue(type, out var listening)) m_CurrencyListening[type] = listening = Subscriptions.Nested();
        return listening;
    }

    /// <summary>A counter asks for the real balance (coins landed, or it waited long enough).</summary>
    public void RefreshCurrencyCollectorValue(CurrencyType type)
    {
        var collector = m_View?.GetCurrencyCollector(type);
        var record = m_User?.Currency?.Get(type);
        if (collector != null && record != null) collector.UpdateTargetCurrencyValue(record.Amount);
        // The bar is refreshed even without a record, since it depends on the user's level and not
        // on the amount.
        if (type == CurrencyType.XP) RefreshXPBar(record?.Amount ?? 0d);
    }

    /// <summary>The bar fills towards what the next level needs; the level number follows the user.</summary>
    public void RefreshXPBar(double xpValue)
    {
        var view = m_View;
        if (view == null || m_User == null) return;
        // The amount passed in is not used; the level decides. A user at level 4 gets the XP that
        // the specs of level 5 ask for, and the step is 0 when no specs are found.
        var next = Config.GetCH<EconomicGlobalCH>()?.GetLevellingSpecsByLevel(m_User.Level + 1);
        if (view.GetCurrencyCollector(CurrencyType.XP) is { } collector) collector.ProgressStep = next?.XpNeededToLevelUp ?? 0;
        view.XPLevel(m_User.Level);
    }

    public void ConfirmLevelUpState(bool xpLocked) => m_View?.ConfirmLevelUpState(xpLocked);

    public void OnClubDetailsChanged()
    {
        var view = m_View;
        if (view == null || m_SelectedClub == null) return;
        var appearance = m_SelectedClub.Appearance;
        Game.Components.Portraits.ClubLogo.CopyArt(view.m_ClubLogo, appearance);
        view.ClubAppearance = appearance;
    }

    /// <summary>The club button: its tutorial highlight goes, and the club details open for the user's club.</summary>
    public void OpenClubDetails()
    {
        // The highlight goes even when no club is selected; only the opening of the details needs
        // one.
        m_View?.SetClubDetailsState(ClubDetailsState.Normal);
        if (m_SelectedClub != null) GoTo(new Game.Screens.Clubs.ClubDetailsController(m_SelectedClub, false));
    }

    /// <summary>The hard-currency counter opens the shop on its hard-currency packs.</summary>
    public void GoToShop() => GoTo(new Game.Screens.Shop.ShopPopupController(Game.Screens.Shop.ShopTriggerSource.Home_HeaderHCWidget));

    /// <summary>During the frenzy a tap on the club name opens nothing.</summary>
    public void FrenzyStateChange(bool isInFrenzy) => BindClubDetails(!isInFrenzy);

    /// <summary>
    /// The view passes its list of appearances, and the first one is filled in place. An empty list
    /// or a missing filler leaves the tooltip as it is; the other fill methods follow the same
    /// rule.
    /// </summary>
    public void FillClubIncomeTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillClubIncomeRateAppearance(appearances[0]);
    }

    public void FillEditClubDetailsTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillEditClubDetailsAppearance(appearances[0]);
    }

    public void FillHardCurrencyTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillSimpleTextTooltip(appearances[0], HardCurrencyTooltipKey);
    }

    public void FillBuildingPointsTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillSimpleTextTooltip(appearances[0], BuildingPointsTooltipKey);
    }

    public void FillClubLevelTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillClubLevelAppearance(appearances[0]);
    }

    public void FillStadiumRetrocompHCTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Filler?.FillStadiumRetrocompHCAppearance(appearances[0], m_GainedHC);
    }

    /// <summary>Opens the tooltip that tells an old save what it received when the stadiums changed.</summary>
    public void DisplayToolripStadiumRetrocompHC(int gainedHC)
    {
        // Stored before the tooltip is shown, because FillStadiumRetrocompHCTooltip reads it while
        // the tooltip is being prepared.
        m_GainedHC = gainedHC;
        m_View?.ShowStadiumRetrocompTooltip();
    }

    private TooltipFillerMC? Filler => Mediators.GetMC<TooltipFillerMC>();

    /// <summary>
    /// Counts as unavailable when there is no tutorial mediator, which keeps the club button
    /// hidden.
    /// </summary>
    private bool ClubDetailsAvailable => m_FtueManagement?.IsContentAvailable(ContentAvailabilityTypes.ClubDetails) ?? false;

    private void BindClubDetails(bool bind)
    {
        var listening = m_ClubDetailsListening ??= Subscriptions.Nested();
        // Leaves when the click is already in the wanted state. With one listener present, a call
        // with true compares true with true and returns, so repeated frenzy events cannot make one
        // tap open the details twice.
        if (m_View == null || bind == (listening.Count > 0)) return;
        if (bind) listening.Listen(m_View.OnClubDetailsClicked, OpenClubDetails);
        else listening.Close();
    }
}
