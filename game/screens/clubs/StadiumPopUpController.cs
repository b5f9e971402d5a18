/*
 * Drives the popup from saved data: PreOpenProcess looks up the records, rules and configuration,
 * then OnViewReady fills the view and subscribes to its clicks and to changes in the records.
 * Changes of level or currency lead back to RefreshStadiumUpgrade, which works out one state and
 * refreshes the block for it. Purchases are asked of ClubManagementMC, and its refusal value
 * decides whether a gate opens, the countdown starts or the view is refreshed. The needed amounts
 * kept in fields come from the last refresh and are read again when a button is pressed.
 * Coroutines can outlive the popup, so they check the view or the destroyed flag after waiting.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components.Currency;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Currency;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Shop;

namespace Game.Screens.Clubs;

/// <summary>
/// The stadium popup, opened from the hub or the pre-match screen: shows the club's stadium (name, level,
/// capacity, 3D picture), renames it, buys the next level (building points and soft cash, the first one free of
/// cash) and hosts the investments and, while a level is being built, the construction block. Every purchase goes
/// through the stadium rules, which check it whole and save it once; the popup shows and explains.
/// </summary>
public sealed partial class StadiumPopUpController : DelayViewController<StadiumPopUpView>
{
    public const string ViewId = "StadiumPopUp";
    public const string LevelKey = "Stadium_StadiumScreen_Level";
    public const string UpgradeTitleKey = "Stadium_StadiumScreen_Upgrade_Title";
    public const string BpRequirementKey = "Stadium_StadiumScreen_Upgrade_BpRequirement";
    public const string BpRequirementShortKey = "Stadium_StadiumScreen_Upgrade_BpRequirement_notEnough";
    public const string UpgradeButtonKey = "Stadium_StadiumScreen_Upgrade_Button";
    public const string FreeKey = "Stadium_StadiumScreen_FTUE_FREE";
    public const string DefaultNameKey = "MyStadium";
    public const string InvalidCollectorOnInit = "Shop> Init: Invalid currency collector for ";
    public const string InvalidCurrencyOnInit = "Shop> Init: Invalid currency: ";
    public const string InvalidCollectorOnUnbind = "Shop> Unbind: Invalid currency collector for ";
    public const string InvalidCurrencyOnUnbind = "Shop> Unbind: Invalid currency: ";

    /// <summary>Who opened the popup.</summary>
    public enum StadiumScreenTriggerSource
    {
        Home = 0,
        Prematch = 1,
    }

    public enum StadiumState
    {
        updatable = 0,
        onConstruction = 1,
        maxLevel = 2,
    }

    /// <summary>
    /// The currencies BindCurrencies connects; a change in one of them refreshes the investments
    /// and the upgrade block.
    /// </summary>
    private static readonly CurrencyType[] s_Currencies = { CurrencyType.SC, CurrencyType.HC, CurrencyType.BP };

    private ClubSubGSH? m_SelectedClub;
    private GlobalGSH? m_GlobalGSH;
    private CurrencyContainerSubGSH? m_CurrenciesGSH;
    private UserManagementMC? m_UserMC;
    private RevenueGenerationMC? m_RevenueMC;
    private ClubManagementMC? m_ClubMC;
    private StadiumSubGSH? m_StadiumGSH;
    private StadiumsCH? m_StadiumsCH;
    private readonly List<StadiumInvestSubController> m_Investments = new();
    private readonly StadiumScreenTriggerSource m_StadiumScreenTriggerSource;
    private readonly bool m_GreenBadgeStatus;
    private bool m_IsMaxLevel;
    private bool m_IsOnConstruction;
    /// <summary>
    /// Written only by RefreshStadiumUpgrade; until that has run, the popup counts as updatable.
    /// </summary>
    private StadiumState m_StadiumState = StadiumState.updatable;
    /// <summary>
    /// These three are filled by RefreshAvailableState and stay at 0 until it finds a next level.
    /// The cash amount becomes 0 when the free upgrade is offered.
    /// </summary>
    private int m_UpgradeNeededBPs;
    private double m_UpgradeNeededSCs;
    private float m_UpgradeNeededTime;
    private readonly List<(CurrencySubGSH Record, CurrencyCollectorSubView Widget, Action<double> ToWidget)> m_Bound = new();
    /// <summary>
    /// Set once by Destroy, and read by the coroutines and by RefreshAvailableState so that late
    /// calls leave the view alone.
    /// </summary>
    private bool m_Destroyed;

    /// <param name="club">The club whose stadium is shown; none: the user's selected club.</param>
    public StadiumPopUpController(StadiumScreenTriggerSource triggerSource, bool greenBadgeStatus, ClubSubGSH? club)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_StadiumScreenTriggerSource = triggerSource;
        m_GreenBadgeStatus = greenBadgeStatus;
        m_SelectedClub = club;
    }

    public StadiumState State => m_StadiumState;
    public StadiumScreenTriggerSource TriggerSource => m_StadiumScreenTriggerSource;
    public int UpgradeNeededBPs => m_UpgradeNeededBPs;
    public double UpgradeNeededSCs => m_UpgradeNeededSCs;
    public float UpgradeNeededTime => m_UpgradeNeededTime;
    public IReadOnlyList<StadiumInvestSubController> Investments => m_Investments;
    public StadiumPopUpView? PopupView => m_View;
    public ClubSubGSH? Club => m_SelectedClub;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        // This method is not an iterator: it returns the base routine, so these lookups run as
        // soon as it is called, not when the routine is first stepped. OnViewReady relies on the
        // fields set here.
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        // A club passed to the constructor wins; the user's selected club only fills the gap. With
        // neither, the stadium stays null and the level and upgrade refreshes return early.
        m_SelectedClub ??= m_GlobalGSH?.SelectedClub;
        m_CurrenciesGSH = m_GlobalGSH?.User?.Currency;
        m_UserMC = Mediators.GetMC<UserManagementMC>();
        m_RevenueMC = Mediators.GetMC<RevenueGenerationMC>();
        m_ClubMC = Mediators.GetMC<ClubManagementMC>();
        m_StadiumsCH = Config.GetCH<StadiumsCH>();
        m_CurrencyCH = Config.GetCH<CurrencyCH>();
        m_StadiumGSH = m_SelectedClub?.Stadium;
        Services.Get<AnalyticsTP>()?.EventStadiumScreenDisplayed(m_StadiumScreenTriggerSource, m_GreenBadgeStatus);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnCloseClicked, Close);
            Subscriptions.ListenBackKey(view, OnBackKey);
            Subscriptions.Listen(view.OnAddSCClicked, GoToSCShop);
            Subscriptions.Listen(view.OnAddHCClicked, GoToHCShop);
            Subscriptions.Listen(view.OnAddBPClicked, GoToBPShop);
            if (m_GlobalGSH?.UserInfos is { } infos) infos.HasOpenStadiumPopupOnce = true;

            Subscriptions.Listen(view.OnNotEnoughBPButtonClick, OpenNEPopup);
            // The add and remove actions must name the same method, or the subscription could not
            // be taken off again.
            Subscriptions.Listen(view.UpgradeButton, s => s.OnClicked += TryUpgradeStadium, s => s.OnClicked -= TryUpgradeStadium);
            Subscriptions.Listen(view.CooldownHcButton, s => s.OnClicked += TryEndConstruction, s => s.OnClicked -= TryEndConstruction);
            // Must come before the first level refresh. RefreshAdsButton writes the advert text
            // only when the cut changes, so a refresh made without this controller would store the
            // cut and leave the text unset until the next change.
            InitRvAdCooldown();

            if (m_SelectedClub != null) view.ClubAppearance(m_SelectedClub);
            ShowName();
            if (m_StadiumGSH != null)
            {
                Subscriptions.Listen(m_StadiumGSH, s => s.OnChangeStadiumName += RefreshStadiumName, s => s.OnChangeStadiumName -= RefreshStadiumName);
                // Called directly because the event below reports only later changes. It also sets
                // m_StadiumState, which the construction test further down needs. The investments
                // are not loaded yet, so their refresh loop runs over an empty list here.
                RefreshStadiumLevel(m_StadiumGSH.Level);
                Subscriptions.Listen(m_StadiumGSH, s => s.OnChangeStadiumLevel += RefreshStadiumLevel, s => s.OnChangeStadiumLevel -= RefreshStadiumLevel);
            }
            Subscriptions.Listen(view.OnEditNameClicked, EnterEditionMode);
            if (view.EditNameInputField is { } input)
            {
                // Both ways of ending an edit share one handler, which returns at once when the
                // view is not in name editing.
                Subscriptions.Listen(input.OnSubmit, ExitEditionMode);
                Subscriptions.Listen(input.OnEndEdit, ExitEditionMode);
            }
            // Popup opened during a construction: the timer has to be followed from here, since
            // TryUpgradeStadium does so only for a level bought while the popup is open.
            if (m_StadiumState == StadiumState.onConstruction) SetupCooldown();

            LoadInvestments(view);
            BindCurrencies(view);
        }
        base.OnViewReady();
    }

    private void LoadInvestments(StadiumPopUpView view)
    {
        foreach (var widget in view.GetInvestments())
        {
            var type = widget.Type;
            // The configuration entry for the level this investment has reached, looked up by the
            // widget's own type. It is null without a stadium or configuration, and the controller
            // is still created with that null.
            var step = m_StadiumGSH == null ? null : m_StadiumsCH?.GetInvestmentLevel(type, m_StadiumGSH.GetInvestmentLevel(type));
            var investment = new StadiumInvestSubController(type, step, false);
            LoadDataSubController(investment, widget);
            m_Investments.Add(investment);
            Subscriptions.Listen(investment, s => s.OnPurchaseUpgrade += view.BumpCurrencyScButton, s => s.OnPurchaseUpgrade -= view.BumpCurrencyScButton);
        }
    }

    private void BindCurrencies(StadiumPopUpView view)
    {
        // Set before the loop, so the cash widget already has its display form when Initialize
        // hands it the first amount. Only soft cash gets a converter.
        if (view.GetCurrencyCollector(CurrencyType.SC) is { } scWidget && m_RevenueMC != null) scWidget.AmountConverter = amount => m_RevenueMC.GetDisplayForm(amount);
        foreach (var type in s_Currencies)
        {
            var widget = view.GetCurrencyCollector(type);
            var record = m_CurrenciesGSH?.Get(type);
            // A missing widget or record is logged and skips this currency alone. The skip also
            // covers the RefreshCurrencies listener, so changes in that currency no longer refresh
            // the blocks.
            if (widget == null)
            {
                Log.Error(InvalidCollectorOnInit + type);
                continue;
            }
            if (record == null)
            {
                Log.Error(InvalidCurrencyOnInit + type);
                continue;
            }
            Action<double> toWidget = widget.UpdateTargetCurrencyValue;
            Subscriptions.ListenAmount(record, toWidget);
            Subscriptions.ListenAmount(record, RefreshCurrencies);
            Subscriptions.Listen(widget, s => s.OnAskRefreshCurrencyValue += RefreshCurrencyCollectorValue, s => s.OnAskRefreshCurrencyValue -= RefreshCurrencyCollectorValue);
            widget.Initialize(record.Amount, true);
            m_Bound.Add((record, widget, toWidget));
        }
    }

    // ---- Shortcuts

    public void Close() => Close(this, false);

    // Every open screen hears the one back key: under another popup (a gate, the shop) this one waits.
    private void OnBackKey()
    {
        if (HasFocus) Close();
    }

    public void GoToSCShop() => GoTo(new ShopPopupController(ShopTriggerSource.Stadium_SCWidget));

    public void GoToHCShop() => GoTo(new ShopPopupController(ShopTriggerSource.Stadium_HCWidget));

    public void GoToBPShop() => GoTo(new ShopPopupController(ShopTriggerSource.Stadium_BPWidget));

    /// <summary>
    /// Passes the full requirement, not the shortfall: with 30 needed and 20 owned, the gate
    /// receives 30.
    /// </summary>
    public void OpenNEPopup() => GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughBP_Stadium, CurrencyType.BP, m_UpgradeNeededBPs));

    // ---- Name

    private void ShowName()
    {
        if (m_View == null) return;
        string name = m_StadiumGSH?.Name ?? string.Empty;
        // An empty name is replaced only on screen; the translated default is not written to the
        // stadium.
        m_View.StadiumName = string.IsNullOrEmpty(name) ? ExtensionsMethods.Translate(DefaultNameKey) : name;
    }

    /// <summary>
    /// The argument is ignored because ShowName reads the name from the stadium itself.
    /// </summary>
    public void RefreshStadiumName(string name) => ShowName();

    public void EnterEditionMode()
    {
        var view = m_View;
        if (view == null) return;
        view.AnimKeyEditionName = true;
        StartCorouterRoutine(OpenNameInput());
    }

    private IEnumerator OpenNameInput()
    {
        var view = m_View;
        if (view == null) yield break;
        view.EditNamePlaceHolder = string.IsNullOrEmpty(m_StadiumGSH?.Name) ? ExtensionsMethods.Translate(DefaultNameKey) : m_StadiumGSH!.Name;
        // Waits one step after the edition key was set before activating the field. The popup may
        // have closed or the edit ended meanwhile, hence the checks that follow.
        yield return null;
        if (m_View != null && !m_Destroyed && m_View.EditingName) m_View.EditNameInputField?.ActivateInputField();
    }

    /// <summary>The name field submitted or left: a new name, cleaned of markup and kept short, replaces the old one.</summary>
    public void ExitEditionMode(string newName)
    {
        var view = m_View;
        if (view == null || !view.EditingName) return;
        view.AnimKeyEditionName = false;
        // Emptied without notifying, so the clearing is not taken for typing. The new name is
        // already held in the parameter and is not lost.
        if (view.EditNameInputField is { } input) input.SetTextWithoutNotify(string.Empty);
        m_ClubMC?.RenameStadium(newName);
        // Reads the name back from the stadium instead of showing the typed text, so the screen
        // follows whatever the rename left there.
        ShowName();
    }

    // ---- Level and upgrade

    public void RefreshStadiumLevel(int level)
    {
        var view = m_View;
        if (view == null || m_SelectedClub == null) return;
        RefreshStadiumObject();
        view.StadiumLevel = ExtensionsMethods.Translate(LevelKey, level);
        // The second argument is true only when there is a stadium and it is not ready; with no
        // stadium it is false. Without configuration the capacity shown is 0.
        int capacity = m_StadiumsCH?.GetStadiumCapacity(level, !(m_StadiumGSH?.IsStadiumReady ?? true)) ?? 0;
        view.StadiumCapacity = capacity.ToString("N0", LanguageCulture.Selected);
        RefreshInvestments();
        RefreshStadiumUpgrade();
    }

    /// <summary>The 3D stadium of the club's level, lit unless opened from the pre-match screen.</summary>
    public void RefreshStadiumObject()
    {
        if (m_View != null && m_SelectedClub != null) m_View.SetupStadiumComponent(m_SelectedClub, m_StadiumScreenTriggerSource);
    }

    private void RefreshInvestments()
    {
        if (m_View != null) m_View.AnimKeyFirstInvestmentDone = m_GlobalGSH?.UserInfos?.HasBuyFirstInvestment ?? false;
        foreach (var investment in m_Investments) investment.Refresh(true);
    }

    /// <summary>
    /// The amount is ignored: one handler serves all three currencies, and the refreshes read the
    /// balances they need from the records.
    /// </summary>
    public void RefreshCurrencies(double amount)
    {
        RefreshInvestments();
        RefreshStadiumUpgrade();
    }

    public void RefreshCurrencyCollectorValue(CurrencyType type)
    {
        var widget = m_View?.GetCurrencyCollector(type);
        var record = m_CurrenciesGSH?.Get(type);
        // Sends the recorded amount again when a widget asks for it, so the record stays the
        // source of the figure shown.
        if (widget != null && record != null) widget.UpdateTargetCurrencyValue(record.Amount);
    }

    /// <summary>The state from the level and the construction, then (at the end of the frame) the block of that state.</summary>
    public void RefreshStadiumUpgrade()
    {
        var view = m_View;
        var stadium = m_StadiumGSH;
        if (view == null || stadium == null) return;
        // Without configuration the maximum falls back to 0, so a stadium of level 0 or more
        // counts as maxed and offers no upgrade.
        m_IsMaxLevel = stadium.Level >= (m_StadiumsCH?.GetStadiumMaxLevel() ?? 0);
        view.MaxLevel = m_IsMaxLevel;
        m_IsOnConstruction = stadium.IsStadiumUpgradeInProgress;
        view.Available = !m_IsOnConstruction;
        // Construction is tested before the maximum, so a stadium being built shows its countdown
        // whatever its level. Otherwise, with a maximum of 5, level 4 gives updatable and level 5
        // gives maxLevel.
        if (m_IsOnConstruction)
        {
            m_StadiumState = StadiumState.onConstruction;
            // Follows the construction and not a finished upgrade: true while building, false
            // otherwise.
            stadium.IsUpgradeDone = true;
        }
        else
        {
            m_StadiumState = m_IsMaxLevel ? StadiumState.maxLevel : StadiumState.updatable;
            stadium.IsUpgradeDone = false;
        }
        // Shown at once too, so the block never lags a frame behind a purchase; the deferred pass catches what
        // the frame's other listeners changed.
        RefreshStateBlock();
        // Every call queues its own pass, so several changes in one frame repeat the refresh. That
        // is harmless to the result, as each pass recomputes from the current state.
        StartCorouterRoutine(RefreshAtEndOfFrame());
    }

    private IEnumerator RefreshAtEndOfFrame()
    {
        yield return Engine.Routines.WaitForEndOfFrame.Instance;
        if (!m_Destroyed) RefreshStateBlock();
    }

    private void RefreshStateBlock()
    {
        // The state is read when the pass runs, so a deferred pass follows the latest one.
        // maxLevel has no case because RefreshStadiumUpgrade has already told the view.
        switch (m_StadiumState)
        {
            case StadiumState.onConstruction:
                RefreshOnConstructionState();
                RefreshAdsButton();
                break;
            case StadiumState.updatable:
                RefreshAvailableState();
                break;
        }
    }

    public void RefreshAvailableState()
    {
        var view = m_View;
        var stadium = m_StadiumGSH;
        if (view == null || stadium == null || m_Destroyed) return;
        var next = m_ClubMC?.NextStadiumLevel(stadium);
        // No next level, or no rules to ask: the view shows the maximum, and the needed amounts
        // keep their previous values.
        if (next == null)
        {
            view.MaxLevel = true;
            return;
        }
        m_UpgradeNeededBPs = next.BuildingPointsRequired;
        m_UpgradeNeededSCs = next.CashRequired;
        m_UpgradeNeededTime = next.UpgradeTime;
        view.UpgradeDescription = ExtensionsMethods.Translate(UpgradeTitleKey, stadium.Level + 1);
        double bp = m_CurrenciesGSH?.GetAmount(CurrencyType.BP) ?? 0d;
        bool enoughBuilders = bp >= m_UpgradeNeededBPs;
        view.AnimKeyEnoughBuilders = enoughBuilders;
        // The cast drops the fraction, so 4.9 points show as 4 and an unmet requirement of 5 never
        // reads as met.
        view.BuildersRequiredText = ExtensionsMethods.Translate(enoughBuilders ? BpRequirementKey : BpRequirementShortKey,
            ((long)bp).ToString(CultureInfo.InvariantCulture), m_UpgradeNeededBPs.ToString(CultureInfo.InvariantCulture));
        view.UpgradeTimeText = VantrokDate.GetStringTimeSpan((long)(m_UpgradeNeededTime * 1000), 2, 0);
        // Two separate answers: this saved flag drives only the animation, while
        // FreeStadiumUpgradeOffered below decides the price.
        bool freeFlag = m_GlobalGSH?.UserInfos?.HasFreeStadiumUpgradeAvailable ?? false;
        view.AnimKeyIsFtue = freeFlag;
        var button = view.UpgradeButton;
        if (button != null) button.Currency = CurrencyType.SC;
        if (m_ClubMC?.FreeStadiumUpgradeOffered() ?? false)
        {
            // Zeroed after the configured price was stored above, so that TryUpgradeStadium checks
            // the balance against 0 and lets the free upgrade through.
            m_UpgradeNeededSCs = 0;
            button?.SetupCurrencyButton(true, true, ExtensionsMethods.Translate(UpgradeButtonKey), ExtensionsMethods.Translate(FreeKey), true);
        }
        else
        {
            // A balance equal to the price is enough.
            bool enough = m_UpgradeNeededSCs <= (m_CurrenciesGSH?.GetAmount(CurrencyType.SC) ?? 0d);
            button?.SetupCurrencyButton(true, enough, ExtensionsMethods.Translate(UpgradeButtonKey), DisplayForm(m_UpgradeNeededSCs), false);
        }
    }

    /// <summary>
    /// Without the revenue rules the amount is rounded to a whole number with no separators: 1234.6
    /// gives 1235.
    /// </summary>
    private string DisplayForm(double amount) => m_RevenueMC?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>The upgrade price button: short of cash or of points, the matching gate; otherwise the level is bought.</summary>
    public void TryUpgradeStadium(bool enabled, bool enoughCurrency)
    {
        // The button's flag dates from its last set-up, so the balance is checked again now. With
        // no currency record the cash gate opens. Building points are not tested here; the rules
        // report them as NotEnoughBP.
        if (!enoughCurrency || !(m_CurrenciesGSH?.CanSpend(CurrencyType.SC, m_UpgradeNeededSCs) ?? false))
        {
            GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughSC_Stadium, CurrencyType.SC, null));
            return;
        }
        var refusal = m_ClubMC?.TryUpgradeStadium() ?? ClubManagementMC.StadiumRefusal.NoStadium;
        switch (refusal)
        {
            case ClubManagementMC.StadiumRefusal.None:
                // Starts following the new timer and draws the countdown at once. It does not
                // change m_StadiumState, which RefreshStadiumUpgrade alone does.
                SetupCooldown();
                break;
            case ClubManagementMC.StadiumRefusal.NotEnoughBP:
                OpenNEPopup();
                break;
            case ClubManagementMC.StadiumRefusal.NotEnoughSC:
                GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughSC_Stadium, CurrencyType.SC, null));
                break;
            // Other refusals, including the NoStadium used when there are no rules to ask, open no
            // gate; the block is brought back in line with the records.
            default:
                RefreshStadiumUpgrade();
                break;
        }
    }

    public override void Destroy()
    {
        // A second call does nothing, so the countdown texts are disposed once. The flag is set
        // before the clean-up, so anything that checks it during the teardown already stops.
        if (m_Destroyed) return;
        m_Destroyed = true;
        m_Bound.Clear();
        m_CountdownTexts.Dispose();
        base.Destroy();
    }
}
