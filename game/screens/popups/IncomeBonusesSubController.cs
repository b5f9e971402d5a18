/*
 * Fills one income-bonus panel and keeps it current, with the content chosen by the bonus type
 * given at construction. OnViewReady caches the save objects and starts LoadData, which waits for
 * the end of the frame, runs the loader for that type and, for the types that can change while
 * shown, subscribes to the events that run it again. The loaders compute from save data and
 * configuration and leave their results in the view. Setting the view's NextMultiplierType also
 * switches labels and the button on or off and writes the "Max" text, so the loaders set it before
 * any next multiplier.
 */
using System.Collections;
using Engine.Routines;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.Services;
using Game.Screens.Home.Prestige;
using Game.Screens.Vip;

namespace Game.Screens.Popups;

/// <summary>
/// One income bonus of the business statistics: the multiplier in force, the next step and the way to it (the
/// VIP pack, the advert global boost, the move to a bigger club, the fiscal optimisation upgrade). It follows the
/// VIP state, the temporary VIP's countdown and the hard currency.
/// </summary>
public sealed class IncomeBonusesSubController : SubController<IncomeBonusesSubView>
{
    public const string FactorKey = "UserLevelUpgrade_UpgradeItemFormat_Factor";
    public const string VipTitleKey = "Stats_Business_VIPPack_title";
    public const string InactiveKey = "Stats_Business_Inactive";
    public const string PermanentKey = "Stats_Business_Active_Permanent";
    public const string TimedKey = "Stats_Business_Active_Timed";
    public const string CooldownKey = "m_NextBatchCooldown";
    public const string VideoTitleKey = "Stats_Business_VideoBonus_title";
    public const string RemainingKey = "Stats_Business_Remaining";
    public const string NextVideoNotAvailableKey = "Stats_Business_NextVideoNotAvailable";
    public const string PrestigeTitleKey = "Stats_Business_Prestige_title";
    /// <summary>
    /// Completed with the number of archived clubs plus one, as in "Stats_Business_ClubNumber_3"
    /// after two archived clubs.
    /// </summary>
    public const string ClubNumberKeyPrefix = "Stats_Business_ClubNumber_";
    public const string NextClubNotAvailableKey = "Stats_Business_NextClubNotAvailable";
    public const string FiscalTitleKey = "UserLevelUpgrades_UpgradeItem_1_Name";
    public const string BonusLevelKey = "Stats_Business_BonusLevel";

    private readonly IncomeBonusType m_IncomeBonusType;
    /// <summary>
    /// When true, a click on the fiscal panel raises CloseStats instead of opening the upgrades
    /// screen.
    /// </summary>
    private readonly bool m_OpennedByULU;
    private GlobalGSH? m_GlobalGSH;
    /// <summary>
    /// Read once in OnViewReady, so the panel stays with the club that was selected at that moment.
    /// </summary>
    private ClubSubGSH? m_CurrentClub;
    private UserSubGSH? m_User;
    /// <summary>
    /// True from the first currency change until the queued reload starts; changes in between add
    /// no second reload.
    /// </summary>
    private bool m_ReloadQueued;
    /// <summary>
    /// Stays null unless this is the video panel and its view carries the advert widget.
    /// </summary>
    private Game.Screens.Home.Header.AdsGlobalBoostSubController? m_AdsController;

    public IncomeBonusesSubController(IncomeBonusType type, bool opennedByULU)
    {
        m_IncomeBonusType = type;
        m_OpennedByULU = opennedByULU;
    }

    public IncomeBonusType Type => m_IncomeBonusType;

    public IncomeBonusesSubView? PanelView => m_View;

    /// <summary>The video panel's advert widget.</summary>
    public Game.Screens.Home.Header.AdsGlobalBoostSubController? AdsController => m_AdsController;

    /// <summary>The panel has been filled (one frame after its view was ready).</summary>
    public bool Loaded { get; private set; }

    /// <summary>
    /// Raised at the end of ClickHandler, after the type's own navigation has been requested.
    /// </summary>
    public event Action? OnIncomeBonusClicked;

    /// <summary>The fiscal panel of a statistics popup opened from the upgrades screen asks to close, uncovering that screen.</summary>
    public event Action? CloseStats;

    /// <summary>
    /// The save objects must be cached before LoadData resumes, since its loaders and subscriptions
    /// read these fields instead of fetching them again.
    /// </summary>
    public override void OnViewReady()
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_CurrentClub = m_GlobalGSH?.SelectedClub;
        m_User = m_GlobalGSH?.User;
        StartCorouterRoutine(LoadData());
        Subscriptions.Listen(m_View?.m_NextStepButton?.OnClick, ClickHandler);
        base.OnViewReady();
    }

    private IEnumerator LoadData()
    {
        yield return WaitForEndOfFrame.Instance;
        var view = m_View;
        // If the view is gone after the wait, nothing is subscribed and Loaded stays false.
        if (view == null) yield break;
        // Must come before the loaders: the view's NextMultiplierType setter reads this type to
        // hide the next-step button on the video panel.
        view.IncomeBonusType = m_IncomeBonusType;
        switch (m_IncomeBonusType)
        {
            case IncomeBonusType.VIP:
                // The argument is not used; the loader reads the VIP state from the user, so the
                // first fill and the event share one path.
                LoadVIPIncomeBonus(false);
                if (m_User != null)
                {
                    Subscriptions.Listen(m_User, s => s.OnVipModeChanged += LoadVIPIncomeBonus, s => s.OnVipModeChanged -= LoadVIPIncomeBonus);
                    // The countdown only rewrites the subtitle, so it has a lighter handler than a
                    // change of VIP mode.
                    Subscriptions.Listen(m_User, s => s.OnTempVipTimerUpdated += RefreshVIPTimer, s => s.OnTempVipTimerUpdated -= RefreshVIPTimer);
                }
                break;
            case IncomeBonusType.Video:
                LoadVideoIncomeBonus();
                if (view.GetAdsGlobalBoostSubView() is { } widget)
                {
                    m_AdsController = new Game.Screens.Home.Header.AdsGlobalBoostSubController();
                    // Subscribed before the widget is loaded, so a boost click reported by it
                    // refills this panel with the new index.
                    Subscriptions.Listen(m_AdsController, s => s.OnGlobalBoostClicked += LoadVideoIncomeBonus, s => s.OnGlobalBoostClicked -= LoadVideoIncomeBonus);
                    LoadDataSubController(m_AdsController, widget);
                }
                break;
            case IncomeBonusType.Prestige:
                LoadPrestigeIncomeBonus();
                break;
            case IncomeBonusType.FiscaleOptimization:
                LoadFiscaleOptimizationIncomeBonus(0d);
                // Affordability depends on the hard currency, so a balance change must refresh the
                // panel; the delayed handler merges bursts of changes.
                Subscriptions.ListenAmount(m_User?.Currency?.Get(CurrencyType.HC), LoadFiscaleOptimizationIncomeBonusDelayed);
                break;
        }
        Loaded = true;
    }

    /// <summary>
    /// Rounds to two decimals before formatting, so 1.256 is shown as 1.26; an exact midpoint goes
    /// to the even digit, so 0.125 gives 0.12.
    /// </summary>
    private static string Factor(double value) => ExtensionsMethods.Translate(FactorKey, Math.Round(value, 2));

    /// <summary>
    /// The parameter only fits the event's signature. The state comes from the user's data, and a
    /// missing user is shown as inactive.
    /// </summary>
    public void LoadVIPIncomeBonus(bool isVip)
    {
        var view = m_View;
        if (view == null) return;
        view.Title = ExtensionsMethods.Translate(VipTitleKey);
        // A missing configuration gives 1, a multiplier that changes nothing.
        float multiplier = Config.GetCH<IapCH>()?.PackVIPMode?.IncomeGenerationBonusMultiplier ?? 1f;
        var user = m_User;
        bool bought = user != null && user.Data.m_IsVip;
        // A bought VIP takes precedence: a user with both sees the permanent state and no
        // countdown.
        bool temporary = user != null && user.IsTempVip && !bought;
        if (bought)
        {
            view.NextMultiplierType = IncomeBonusNextMultiplierType.Max;
            view.CurrentMultiplier = Factor(multiplier);
            view.Subtitle = ExtensionsMethods.Translate(PermanentKey);
            view.IsActive = true;
        }
        else if (temporary)
        {
            // This kind hides the next multiplier and the not-available text, but leaves the
            // button to the VIP screen visible.
            view.NextMultiplierType = IncomeBonusNextMultiplierType.Timer;
            view.CurrentMultiplier = Factor(multiplier);
            view.IsActive = true;
            // Writes the subtitle at once, so the panel does not wait for the next timer event to
            // show the time left.
            RefreshVIPTimer();
        }
        else
        {
            view.NextMultiplierType = IncomeBonusNextMultiplierType.NextMultiplier;
            view.CurrentMultiplier = "-";
            view.NextMultiplier = Factor(multiplier);
            view.Subtitle = ExtensionsMethods.Translate(InactiveKey);
            view.IsActive = false;
        }
    }

    /// <summary>The temporary VIP's time left: "0s" under a second.</summary>
    public void RefreshVIPTimer()
    {
        var view = m_View;
        var user = m_User;
        // Checked again here because the timer event calls this method directly; without it, a
        // tick for a bought VIP would replace the permanent subtitle.
        if (view == null || user == null || !user.IsTempVip || user.Data.m_IsVip) return;
        // The cast drops the fraction: 59.9 becomes 59, and 0.4 becomes 0, which reads "0s". A
        // missing timer or a negative time also counts as 0.
        int seconds = (int)Math.Max(0f, user.TempVipTimer?.RemainingTimeInS ?? 0f);
        string time = seconds < 1 ? "0s" : ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(seconds), false, true, true, true);
        // Two translations are nested: the time goes into the cooldown text, and that result goes
        // into the "active" text.
        view.Subtitle = ExtensionsMethods.Translate(TimedKey, ExtensionsMethods.Translate(CooldownKey, time));
    }

    /// <summary>The advert global boost: "-" before the first advert, the not-available text once all are taken, active in between.</summary>
    public void LoadVideoIncomeBonus()
    {
        var view = m_View;
        if (view == null) return;
        view.Title = ExtensionsMethods.Translate(VideoTitleKey);
        var ads = Mediators.GetMC<ServicesMC>()?.GetAdsConfigVariables(false);
        // The index counts the boosts taken. With a count of 3, index 0 is inactive, 1 and 2 are
        // active with a next step, and 3 reaches the not-available branch. That branch must be
        // tested first, because 3 also satisfies the "at least 1" test.
        int index = m_GlobalGSH?.GlobalBoostIndex ?? 0;
        int count = ads?.GlobalBoostCount ?? 0;
        float factor = ads?.GlobalBoostFactor ?? 1f;
        // A missing boost or a negative remainder is shown as zero time left.
        long left = Math.Max(0L, m_GlobalGSH?.GlobalBoost?.RemainingTime ?? 0L);
        string remaining = ExtensionsMethods.Translate(RemainingKey, VantrokDate.LongToStringTime(left, 2, 0));
        // Every boost taken: nothing more to take (with none configured, there never was).
        if (index >= count)
        {
            view.NextMultiplierType = IncomeBonusNextMultiplierType.NotAvailable;
            view.NotAvailableText = ExtensionsMethods.Translate(NextVideoNotAvailableKey);
            view.CurrentMultiplier = Factor(factor);
            view.Subtitle = remaining;
            view.IsActive = true;
        }
        else if (index >= 1)
        {
            // Every boost taken short of the last keeps the panel active, not only the first: a later index would
            // otherwise show the panel blank.
            view.NextMultiplierType = IncomeBonusNextMultiplierType.NextMultiplier;
            view.CurrentMultiplier = Factor(factor);
            // The configuration holds a single factor for the boosts, so the current and next
            // multipliers show the same value.
            view.NextMultiplier = Factor(factor);
            view.Subtitle = remaining;
            view.IsActive = true;
        }
        else
        {
            view.NextMultiplierType = IncomeBonusNextMultiplierType.NextMultiplier;
            view.Subtitle = ExtensionsMethods.Translate(InactiveKey);
            view.CurrentMultiplier = "-";
            view.NextMultiplier = Factor(factor);
            view.IsActive = false;
        }
    }

    /// <summary>The club's base income factor and the next club's; "Max" at the last club.</summary>
    public void LoadPrestigeIncomeBonus()
    {
        var view = m_View;
        var club = m_CurrentClub;
        var economy = Config.GetCH<ClubEconomicCH>();
        // Without a view, a club or the economy configuration, the panel keeps what it showed
        // before.
        if (view == null || club == null || economy == null) return;
        view.Title = ExtensionsMethods.Translate(PrestigeTitleKey);
        var clubs = Mediators.GetMC<ClubManagementMC>();
        var leagues = Mediators.GetMC<LeagueManagementMC>();
        IncomeBonusNextMultiplierType type;
        // The last club is tested first, so it shows "Max" even when its objective is reached.
        // Otherwise a next step needs both the objective and the league's permission, and a
        // missing league mediator counts as a refusal. Having already seen the new-club screen
        // turns that step grey.
        if (club.OrderNumber == economy.GetMaxPossibleClubNumber()) type = IncomeBonusNextMultiplierType.Max;
        else if (club.HasReachedClubObjective && leagues?.IsPrestigeAvailableForLeague() == true)
            type = club.HasSeenNewClubScreen ? IncomeBonusNextMultiplierType.NextMultiplierGrey : IncomeBonusNextMultiplierType.NextMultiplier;
        else type = IncomeBonusNextMultiplierType.NotAvailable;
        view.NextMultiplierType = type;
        view.IsActive = true;
        view.CurrentMultiplier = Factor(economy.GetSpecsByClubNumber(club.OrderNumber)?.BaseIncomeRate ?? 1d);
        // Falls back to the following order number when the club mediator is missing.
        int next = clubs?.NextAvailableClubOrder ?? club.OrderNumber + 1;
        // Skipped at the last club, where the view's setter has already written the "Max" text
        // into this same label.
        if (type != IncomeBonusNextMultiplierType.Max) view.NextMultiplier = Factor(economy.GetSpecsByClubNumber(next)?.BaseIncomeRate ?? 1d);
        view.Subtitle = ExtensionsMethods.Translate(ClubNumberKeyPrefix + ((m_GlobalGSH?.ArchivedClubCount ?? 0) + 1));
        // Written for every kind, but the view shows it only for NotAvailable.
        view.NotAvailableText = ExtensionsMethods.Translate(NextClubNotAvailableKey);
    }

    /// <summary>The fiscal optimisation upgrade: its factor, the next level's, "Max" at the last level.</summary>
    public void LoadFiscaleOptimizationIncomeBonus(double amount)
    {
        // The amount passed in is ignored; the balance is read below, so callers can pass 0.
        var view = m_View;
        var item = m_User?.UserLevelUpgrades?.GetUpgradeItemByType((int)ULUpgradeType.ClubRevenueMultiplicator);
        var config = item?.UpgradeItemConfig;
        if (view == null || item == null || config == null) return;
        int level = item.CurrentLevel;
        view.Title = ExtensionsMethods.Translate(FiscalTitleKey);
        view.IsActive = level > 0;
        bool max = level >= config.GetMaxLevel();
        // A missing currency store counts as a balance of 0.
        double hc = m_User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d;
        // The cost is looked up only below the last level. With a cost of 50, a balance of 50
        // gives the green next step and 49 the grey one.
        view.NextMultiplierType = max ? IncomeBonusNextMultiplierType.Max
            : hc >= config.GetCost(level) ? IncomeBonusNextMultiplierType.NextMultiplier : IncomeBonusNextMultiplierType.NextMultiplierGrey;
        // Level 0 means the upgrade has not been bought, so the factor shown is 1 and no step
        // value is looked up.
        view.CurrentMultiplier = Factor(level > 0 ? config.GetCurrentStepValue(level) : 1f);
        if (!max) view.NextMultiplier = Factor(config.GetNextStepValue(level));
        view.Subtitle = ExtensionsMethods.Translate(BonusLevelKey, level);
    }

    /// <summary>An hard-currency change reloads the fiscal panel once, at the end of the frame.</summary>
    public void LoadFiscaleOptimizationIncomeBonusDelayed(double amount)
    {
        // Three changes within one frame lead to a single reload, which reads the final balance.
        if (m_ReloadQueued) return;
        m_ReloadQueued = true;
        StartCorouterRoutine(ReloadAtEndOfFrame());
    }

    private IEnumerator ReloadAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        // Cleared before the reload, so a change arriving from then on can queue a new one.
        m_ReloadQueued = false;
        LoadFiscaleOptimizationIncomeBonus(0d);
    }

    /// <summary>
    /// Each type leads to its own screen. Video has no case here, since its boosts are taken
    /// through the advert widget and the view hides this button.
    /// </summary>
    public void ClickHandler()
    {
        switch (m_IncomeBonusType)
        {
            case IncomeBonusType.FiscaleOptimization:
                App?.Sounds?.PlayOpenSfx();
                // Opened from the upgrades screen, the popup only has to close to uncover it;
                // going there again would stack a second one.
                if (m_OpennedByULU) CloseStats?.Invoke();
                else GoTo(new UserLevelUpgradesController(true, ULUpgradeType.ClubRevenueMultiplicator, true));
                break;
            case IncomeBonusType.Prestige:
                App?.Sounds?.PlayOpenSfx();
                if (m_CurrentClub != null) GoTo(new NewClubAvailableController(m_CurrentClub.HasSeenNewClubScreen, m_CurrentClub, null));
                break;
            case IncomeBonusType.VIP:
                GoTo(new VIPController(VIPPopupTriggerSource.StatsScreen));
                break;
        }
        OnIncomeBonusClicked?.Invoke();
    }
}
