/*
 * Drives one row of the upgrades list, either a purchasable upgrade or the VIP offer, depending on
 * Data. OnViewReady looks up the saves and configs, subscribes to the matching events and calls
 * InitItem to fill the view. A tap on the buy button runs TryUpgrade, which raises m_ItemLevelUp
 * after a purchase and calls InitItem again; SetState then may play the level-up and lowers the
 * flag. On the VIP row, InitDiscount, RefreshTimer and DiscountOver follow m_Discount from its
 * start to its end. Data has to be set before OnViewReady, because the subscriptions and
 * m_ItemConfig are chosen there and not renewed by InitItem.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Lists;
using Framework.UI.Sounds;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Shop;
using Game.Screens.Vip;

namespace Game.Screens.Popups;

/// <summary>
/// One row of the upgrades screen: shows its upgrade's level, effects and price and buys the next level with one
/// tap (the user rules spend and raise the level in one save); the VIP row leads to the VIP popup and shows its
/// running discount.
/// </summary>
public sealed class UpgradeItemSubController : SubController<UpgradeItemSubView>, ISubControllerListElement<UpgradeItem>
{
    public const string ViewId = "UpgradeItemSubView";
    public const string LevelKey = "UserLevelUpgrades_UpgradeItemLevel";
    public const string CurrentKey = "UserLevelUpgrades_UpgradeItemCurrent";
    public const string VIPContentKey = "UserLevelUpgrades_VIPPAckContent";
    public const string VIPGoldBarKey = "UserLevelUpgrades_VIPGoldBarReward";
    public const string DiscountKey = "StarterPack_002_Discount";
    /// <summary>
    /// The countdown text, used once the remaining time is inside the discount's expiration window;
    /// DiscountShortKey is the text before that.
    /// </summary>
    public const string CooldownKey = "m_NextBatchCooldown";
    public const string DiscountShortKey = "VIPDiscount_Subtitle_Short";

    // The match upgrades whose texts follow the delta balancing.
    private static readonly HashSet<int> s_DeltaIds = new()
    {
        (int)ULUpgradeType.MatchPrematchTalk, (int)ULUpgradeType.MatchHomeAdvantage, (int)ULUpgradeType.MatchAwayAdvantage,
        (int)ULUpgradeType.MatchTVUFirstQuarter, (int)ULUpgradeType.MatchTVULastQuarter, (int)ULUpgradeType.MatchTVUAfterDefeat,
        (int)ULUpgradeType.MatchTVUGoalConceded, (int)ULUpgradeType.MatchTVULedGoals,
    };

    /// <summary>
    /// Stays null on the VIP row and when the row has no upgrade; InitItem and
    /// SetDescriptionAndNextStep then leave the upgrade texts untouched.
    /// </summary>
    private UpgradeItemCH? m_ItemConfig;
    private MatchesCH? m_MatchesCH;
    private UserSubGSH? m_User;
    private CurrencyContainerSubGSH? m_Currency;
    // The running discount's countdown, followed until it ends or is looked up again.
    private ListenerScope? m_DiscountFollowed;
    private TriggeredDiscountSubGSH? m_Discount;
    private UserManagementMC? m_UserMc;
    /// <summary>
    /// Raised by TryUpgrade just before InitItem and lowered by SetState, so it tells SetState that
    /// the level on show was bought a moment ago rather than loaded from the save.
    /// </summary>
    private bool m_ItemLevelUp;

    public UpgradeItemSubController()
    {
        ViewID = ViewId;
    }

    public UpgradeItem? Data { get; set; }

    public bool IsVIPItem => Data?.Type == UpgradeItemType.VIPItem;

    public UpgradeItemSubView? ItemView => m_View;

    /// <summary>A purchase waits for the row to show its new level; the next tap is refused meanwhile.</summary>
    public bool LevelUpPending => m_ItemLevelUp;

    /// <summary>Level-up animations started (not from level 0 to 1: leaving the locked state shows that one).</summary>
    public int LevelUps { get; private set; }

    private UpgradeItemSubGSH? Upgrade => Data?.Upgrade;
    /// <summary>
    /// Without a user or a currency container the balance counts as 0, so an upgrade with a
    /// positive price shows as out of reach.
    /// </summary>
    private double HC => m_Currency?.GetAmount(CurrencyType.HC) ?? 0d;

    /// <summary>The user's hard currency covers the next level (true at the last level, which has no price).</summary>
    public bool UserAsEnoughHC => Upgrade == null || m_ItemConfig == null || HC >= m_ItemConfig.GetCost(Upgrade.CurrentLevel);

    public override void OnViewReady()
    {
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        var global = GameSave.GetGSH<GlobalGSH>();
        m_User = global?.User;
        m_Currency = m_User?.Currency;
        m_MatchesCH = Config.GetCH<MatchesCH>();
        var view = m_View;
        if (IsVIPItem)
        {
            // Called once by hand because a discount may already be running when the row appears;
            // the events below only report later changes.
            InitDiscount();
            if (m_User != null)
            {
                Subscriptions.Listen(m_User, s => s.OnDiscountAdded += InitDiscount, s => s.OnDiscountAdded -= InitDiscount);
                Subscriptions.Listen(m_User, s => s.OnDiscountCleared += DiscountOver, s => s.OnDiscountCleared -= DiscountOver);
            }
        }
        else
        {
            // Must come before InitItem, which returns early for an upgrade row without its
            // config.
            m_ItemConfig = Upgrade?.UpgradeItemConfig;
            Subscriptions.ListenAmount(m_Currency?.Get(CurrencyType.HC), SetButtonState);
        }
        InitItem();
        Subscriptions.Listen(view?.m_UpgradeButton?.OnClick, TryUpgrade);
        Subscriptions.Listen(view?.m_VIPButton?.OnClick, OpenVIPPopup);
        base.OnViewReady();
    }

    /// <summary>Fills the row from the saves; the screen calls it again at each opening of the tab.</summary>
    public void InitItem()
    {
        var view = m_View;
        if (view == null) return;
        if (IsVIPItem)
        {
            var pack = Config.GetCH<IapCH>()?.PackVIPMode;
            view.VIPItemHCBonusText = ExtensionsMethods.Translate(VIPContentKey, pack?.HCPackVIPBonus ?? 0f);
            view.DisplayVIPItem(ExtensionsMethods.Translate(VIPGoldBarKey, pack?.HCGranted ?? 0));
            return;
        }
        var upgrade = Upgrade;
        var config = m_ItemConfig;
        if (upgrade == null || config == null) return;
        int level = upgrade.CurrentLevel;
        int max = config.GetMaxLevel();
        view.IsBusinessItem = config.Category == (int)UpgradeCategory.BUSINESS;
        // The state goes first: the view's Description setter strips the rich text tags when State
        // is LOCKED, so the description written next has to find the new state.
        SetState(level);
        SetDescriptionAndNextStep();
        view.Title = ExtensionsMethods.Translate(config.NameKey);
        // The price is asked for only below the last level; at the last level the text is emptied.
        view.HCCost = level < max ? config.GetCost(level).ToString(CultureInfo.InvariantCulture) : string.Empty;
        // The letter is only shown when the view finds no sprite for the image key.
        view.SetImage(config.ImageKey ?? string.Empty, IconLetter(config));
        // An empty key or "none" means the row has no icon.
        bool icon = !string.IsNullOrEmpty(config.IconKey) && config.IconKey != "none";
        view.SetIcon(icon ? config.IconKey! : string.Empty);
        // The argument is ignored: SetButtonState compares the current balance with the price
        // itself, so 0 is as good as any amount.
        SetButtonState(0);
        view.SetLevel(level, max, ExtensionsMethods.Translate(LevelKey, level));
        // Reached only by an upgrade row that has its view and config, so a row that could not be
        // filled is not marked as seen.
        upgrade.HasBeenSeen = true;
    }

    // The picture's stand-in while its art is missing: the name's first letter on the category's colour.
    private static string IconLetter(UpgradeItemCH config)
    {
        string name = ExtensionsMethods.Translate(config.NameKey);
        // A name such as "stadium" gives "S"; an empty translation gives "?", which also keeps the
        // range from running past the end of the string.
        return name.Length > 0 ? name[..1].ToUpperInvariant() : "?";
    }

    /// <summary>Shows the row's state; a pending purchase has now been shown, so the next one may come.</summary>
    public void SetState(int currentLevel)
    {
        int max = m_ItemConfig?.GetMaxLevel() ?? 0;
        // Level 0 is tested first, so it reads as LOCKED even when the config is missing and max
        // falls back to 0.
        var state = currentLevel == 0 ? ItemState.LOCKED : currentLevel >= max ? ItemState.MAXLEVEL : ItemState.AVAILABLE;
        m_View?.SetState(state);
        // Buying from level 3 to 4 of 10 counts and pulses; reaching 10 does not, since the state
        // is then MAXLEVEL, and neither does a plain refresh, since the flag is down.
        if (m_ItemLevelUp && state == ItemState.AVAILABLE && currentLevel != 1)
        {
            LevelUps++;
            m_View?.LevelUp();
        }
        m_ItemLevelUp = false;
    }

    public void SetDescriptionAndNextStep()
    {
        var view = m_View;
        var config = m_ItemConfig;
        var upgrade = Upgrade;
        if (view == null || config == null || upgrade == null) return;
        int level = upgrade.CurrentLevel;
        int max = config.GetMaxLevel();
        int id = upgrade.Id;
        // Without the user mediator the delta balancing is assumed.
        bool delta = m_UserMc?.ABTest_MatchDeltaBalance ?? true;
        // Two upgrades add to a base value from the match config, so their texts show the total: a
        // win bonus of 0.5 gives an offset of 50, and a step value of 10 then reads 60. For other
        // upgrades the step value stands alone.
        float offset = id switch
        {
            (int)ULUpgradeType.PostmatchIndividualBonusDurationIncreased => (m_MatchesCH?.PMIncomeGenerationDuration ?? 0) / 60,
            (int)ULUpgradeType.PostmatchVictoryBonusIncrease => (m_MatchesCH?.PMWinPercentagePerformanceBonus ?? 0f) * 100f,
            _ => 0f,
        };
        // Gates the description's key and value only; the current effect further down is chosen by
        // delta alone.
        bool deltaTexts = delta && s_DeltaIds.Contains(id);
        // At the last level there is no next step, so the description repeats the current one.
        float next = deltaTexts
            ? (level == max ? config.GetCurrentStepDeltaValue(level) : config.GetNextStepValueDelta(level))
            : (level == max ? config.GetCurrentStepValue(level) : config.GetNextStepValue(level));
        view.Description = ExtensionsMethods.Translate(deltaTexts ? config.DescriptionKey_a : config.DescriptionKey, Rounded(offset + next));

        string current;
        // Level 0 has no bought step to show, so three upgrades state their starting value
        // instead: the multiplier reads 1, and the other two take theirs from the ads or match
        // config. The non-delta variants are fractions shown as percentages, so 0.1 reads 10.
        if (id == (int)ULUpgradeType.ClubRevenueMultiplicator && level == 0) current = ExtensionsMethods.Translate(config.FormatKey, 1);
        else if (id == (int)ULUpgradeType.MatchPrematchTalk && level == 0)
        {
            var ads = Mediators.GetMC<ServicesMC>()?.GetAdsConfigVariables(false);
            current = delta
                ? ExtensionsMethods.Translate(config.FormatKey_a, Rounded(ads?.GetPrematchTeamValueAdditionByIndex(0) ?? 0f))
                : ExtensionsMethods.Translate(config.FormatKey, Rounded((ads?.GetPrematchTeamValueMultiplierByIndex(0) ?? 0f) * 100f));
        }
        else if (id == (int)ULUpgradeType.MatchHomeAdvantage && level == 0)
        {
            current = delta
                ? ExtensionsMethods.Translate(config.FormatKey_a, Rounded(m_MatchesCH?.HomeBonusDelta ?? 0f))
                : ExtensionsMethods.Translate(config.FormatKey, Rounded((m_MatchesCH?.HomeBonus ?? 0f) * 100f));
        }
        else current = delta
            ? ExtensionsMethods.Translate(config.FormatKey_a, Rounded(offset + config.GetCurrentStepDeltaValue(level)))
            : ExtensionsMethods.Translate(config.FormatKey, Rounded(offset + config.GetCurrentStepValue(level)));

        // This upgrade's texts need levels and chances from a table rather than one step value, so
        // both the description and the current effect set above are replaced here.
        if (id == (int)ULUpgradeType.MatchBreakAttackChances)
        {
            var upgrades = config.MainHandler;
            // A missing handler or a missing row gives a chance of 0 instead of an error.
            int Chance(int row, int breakLevel) => upgrades?.m_AntiCounterAttackChancesHandlers.Find(r => r.CounterAttackLevel == row)?.GetChances(breakLevel) ?? 0;
            if (level == max)
            {
                view.Description = ExtensionsMethods.Translate(config.DescriptionKey, level, Chance(level, level));
                current = ExtensionsMethods.Translate(config.FormatKey, Chance(level, level - 1), level - 1, Chance(level, level), level);
            }
            else
            {
                // At level 2 the description speaks of level 3 with Chance(3, 3); the last level
                // is handled apart because it has no row above it to look up.
                view.Description = ExtensionsMethods.Translate(config.DescriptionKey, level + 1, Chance(level + 1, level + 1));
                current = ExtensionsMethods.Translate(config.FormatKey, Chance(level, level), level, Chance(level + 1, level), level + 1);
            }
        }
        view.Format = ExtensionsMethods.Translate(CurrentKey) + " " + current;
    }

    // Authored steps are whole or tenths: 0.1f * 100 must read 10, not 10.0000002.
    private static double Rounded(float value) => Math.Round(value, 2);

    /// <summary>Follows every change of the hard currency: grey while the next level is out of reach.</summary>
    public void SetButtonState(double amount) => m_View?.SetButtonState(UserAsEnoughHC ? 0 : 1);

    /// <summary>The buy button: short of hard currency the gate opens; otherwise the next level, priced now, in one save.</summary>
    public void TryUpgrade()
    {
        var upgrade = Upgrade;
        if (upgrade == null || m_UserMc == null || IsVIPItem) return;
        // Tested before the pending flag, so a tap without enough currency opens the gate in
        // either case.
        if (!UserAsEnoughHC)
        {
            OpenNotEnoughHC();
            return;
        }
        if (m_ItemLevelUp) return;
        var result = m_UserMc.TryBuyUpgrade(upgrade);
        // TryBuyUpgrade gives its own verdict, which can still be a shortage after the check
        // above; results other than Bought leave the row as it was.
        if (result == UpgradePurchaseResult.NotEnoughHC) OpenNotEnoughHC();
        if (result != UpgradePurchaseResult.Bought) return;
        // Set before InitItem, because SetState reads it there to start the level-up and then
        // clears it.
        m_ItemLevelUp = true;
        InitItem();
        int max = m_ItemConfig?.GetMaxLevel() ?? 0;
        // CurrentLevel is read after the purchase, so the step that reaches the last level gets
        // the rank sound and earlier ones the star sound.
        App?.Sounds?.PlaySfx(upgrade.CurrentLevel >= max ? KeySounds.NewPlayerRank : KeySounds.PlayerlevelUp_NewStar, 1f);
    }

    private void OpenNotEnoughHC() => GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_ULU, CurrencyType.HC, null));

    public void OpenVIPPopup() => GoTo(new VIPController(VIPPopupTriggerSource.ULU));

    public void InitDiscount()
    {
        // The previous countdown is let go first; otherwise a second OnDiscountAdded would leave
        // the row listening to the old timer as well.
        TerminateDiscount();
        m_Discount = m_User?.GetDiscountInProgress((int)DiscountType.Vip);
        var view = m_View;
        if (view == null) return;
        if (m_Discount == null)
        {
            view.SetDiscount(false);
            return;
        }
        view.SetDiscount(true);
        view.DiscountText = ExtensionsMethods.Translate(DiscountKey, Rounded((m_Discount.m_Config?.DiscountAmount ?? 0f) * 100f));
        RefreshTimer();
        // The scope is created for the first discount and the field is not cleared by
        // TerminateDiscount, so later discounts listen through the same instance.
        var followed = m_DiscountFollowed ??= Subscriptions.Nested();
        followed.Listen(m_Discount.m_Timer, t => t.OnTimeRemainingChange += RefreshTimer, t => t.OnTimeRemainingChange -= RefreshTimer);
        followed.Listen(m_Discount.m_Timer, t => t.OnTimerOver += DiscountOver, t => t.OnTimerOver -= DiscountOver);
    }

    public void RefreshTimer()
    {
        var view = m_View;
        var discount = m_Discount;
        if (view == null || discount == null) return;
        long remaining = Math.Max(0L, discount.m_Timer?.RemainingTime ?? 0L);
        // RemainingTime is in milliseconds and ExpirationTrigger in seconds: a trigger of 3600
        // starts the countdown below 3,600,000. Without a config the threshold is 0, which the
        // clamped remaining time cannot be under, so the short text stays.
        if (remaining < (discount.m_Config?.ExpirationTrigger ?? 0) * 1000L)
        {
            var span = TimeSpan.FromMilliseconds(remaining);
            view.DiscountTimerText = ExtensionsMethods.Translate(CooldownKey,
                ExtensionsMethods.TimeSpanToStringWithExplicitUnits(span, false, remaining < 60_000, remaining < 3_600_000, remaining < 86_400_000));
            view.ExpireSoon = true;
        }
        else view.DiscountTimerText = ExtensionsMethods.Translate(DiscountShortKey);
    }

    /// <summary>
    /// Reached from the timer's end and from the user's OnDiscountCleared, so it may run twice for
    /// one discount; RefreshTimer does nothing once m_Discount is null.
    /// </summary>
    public void DiscountOver()
    {
        m_View?.SetDiscount(false);
        TerminateDiscount();
        m_Discount = null;
    }

    private void TerminateDiscount() => m_DiscountFollowed?.Close();
}
