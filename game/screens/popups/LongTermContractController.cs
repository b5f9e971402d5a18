using System.Collections;
using System.Globalization;
using Engine.Routines;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.User;

namespace Game.Screens.Popups;

/// <summary>
/// Pays the daily rewards of the two contract upgrades: gold bars and building points for each calendar day since
/// its last claim, up to the configured cap. The amounts are worked out once as the popup opens and one claim
/// credits both and stamps both dates in one save; the popup closes two seconds later.
/// </summary>
public sealed class LongTermContractController : DelayViewController<LongTermContractView>
{
    public const string ViewId = "LongTermContractView";
    public const string DaysKey = "Stadium_LongTermPopup_AP_Content2";
    public const string GoldBarsKey = "UserLevelUpgrade_UpgradeItemFormat_GoldBars";
    public const string BPValueKey = "Prestige_Explanation_IncomeBonus_Multiplier";
    public const string BPPluralKey = "Stadium_LongTermPopup_BP_Desc_Plural";
    public const string BPSingularKey = "Stadium_LongTermPopup_BP_Desc_Singular";
    public const float CloseAfterClaimSeconds = 2f;
    public const float CloseAfterParticlesSeconds = 0.2f;

    private UserManagementMC? m_UserMc;
    private UserLevelUpgradesSubGSH? m_Upgrades;
    private CurrencyContainerSubGSH? m_Currency;
    private LongTermContractRewards m_Rewards;
    private bool m_Claimed;

    public LongTermContractController()
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public LongTermContractView? ContractView => m_View;
    public double HCRewardAmount => m_Rewards.HC;
    public double BPRewardAmount => m_Rewards.BP;
    public bool Claimed => m_Claimed;

    /// <summary>Closed (by its buttons, the back key or after the claim); a later close finds it gone.</summary>
    public bool IsClosed { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        var user = GameSave.GetGSH<GlobalGSH>()?.User;
        m_Upgrades = user?.UserLevelUpgrades;
        m_Currency = user?.Currency;
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.UserLevelUpgrades);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        InitView();
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.m_ClaimButton?.OnClick, Claim);
            Subscriptions.Listen(view.m_UpgradeHCButton?.OnClick, GoToUserLevelUpgradeHC);
            Subscriptions.Listen(view.m_UpgradeBPButton?.OnClick, GoToUserLevelUpgradeBP);
            Subscriptions.Listen(view.m_CloseButton?.OnClick, ClosePopup);
            Subscriptions.ListenBackKey(view, ClosePopup);
        }
        base.OnViewReady();
    }

    public void InitView()
    {
        var view = m_View;
        var config = Config.GetCH<UserLevelUpgradesCH>();
        if (view == null || config == null || m_UserMc == null) return;
        m_Rewards = m_UserMc.LongTermContractRewards();
        view.DaysText = ExtensionsMethods.Translate(DaysKey, config.DailyRewardMaxCollection);

        var gold = m_Upgrades?.GetUpgradeItemByType((int)ULUpgradeType.ReceiveGoldBarsEveryday);
        view.SetHCAvailability(m_Rewards.HC > 0);
        view.HCValue = Amount(m_Rewards.HC);
        view.HCTitle = ExtensionsMethods.Translate(gold?.UpgradeItemConfig?.NameKey ?? string.Empty);
        view.HCDescription = ExtensionsMethods.Translate(GoldBarsKey, m_Rewards.DailyHC);
        if (Affordable(gold)) view.SetHCUpgradeAvailability(true);

        var points = m_Upgrades?.GetUpgradeItemByType((int)ULUpgradeType.ReceiveBuildPointsEveryday);
        view.SetBPAvailability(m_Rewards.BP > 0);
        view.BPValue = ExtensionsMethods.Translate(BPValueKey, Amount(m_Rewards.BP));
        view.BPTitle = ExtensionsMethods.Translate(points?.UpgradeItemConfig?.NameKey ?? string.Empty);
        view.BPDescription = ExtensionsMethods.Translate(m_Rewards.DailyBP > 1f ? BPPluralKey : BPSingularKey, m_Rewards.DailyBP);
        if (Affordable(points)) view.SetBPUpgradeAvailability(true);

        view.SetBeforeWarning(m_Rewards.MaxDays < config.DailyRewardWarningDay);
    }

    private string Amount(double amount) => m_Currency?.GetSimpleDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);

    private bool Affordable(UpgradeItemSubGSH? item)
    {
        var config = item?.UpgradeItemConfig;
        if (item == null || config == null) return false;
        double cost = config.GetCost(item.CurrentLevel);
        return cost != -1d && cost <= (m_Currency?.GetAmount(CurrencyType.HC) ?? 0d);
    }

    /// <summary>One claim only: both rewards credited, both dates stamped, one save; then the popup closes.</summary>
    public void Claim()
    {
        if (m_Claimed) return;
        // The amounts changed since they were shown (a day went by with the popup open): show them again, so the
        // next tap credits what the player sees.
        if (m_UserMc != null && m_UserMc.LongTermContractRewards() != m_Rewards)
        {
            InitView();
            return;
        }
        m_Claimed = true;
        m_View?.SetClaimed();
        var rewards = m_UserMc?.ClaimLongTermContract() ?? default;
        var view = m_View;
        if (view != null)
        {
            if (rewards.HC > 0) CollectCurrency(CurrencyType.HC, rewards.HC, view.m_HCCollectFXStartPosition ?? view.Node);
            if (rewards.BP > 0) CollectCurrency(CurrencyType.BP, rewards.BP, view.m_BPCollectFXStartPosition ?? view.Node);
        }
        StartCorouterRoutine(CloseAfterDelay(CloseAfterClaimSeconds));
    }

    /// <summary>The share of a collect's coins: full from 100 units, 0.3 for 30.</summary>
    public static float Juiciness(double amount) => Math.Clamp((float)Math.Truncate(amount) * 0.5f / 50f, 0f, 1f);

    // The credited amount flies from its badge to the header's counter; the popup closes shortly after the last coin lands.
    private void CollectCurrency(CurrencyType currency, double amount, Engine.Scene.Node start)
    {
        var view = m_View;
        // No counter of that currency on screen (the header shows building points only at times): nothing to fly to.
        if (view?.GlobalMediator is not GlobalKMBMediatorView global || global.GetCurrencyCollider(currency) == null) return;
        int whole = (int)Math.Truncate(amount);
        global.OnInitCollectCurrency?.Invoke(currency, whole, CurrencyCollectorTarget.Home);
        var node = view.App.Templates.Instantiate(IapCH.GetCurrencyCollectorFX(currency, 0), view.Node);
        var burst = node?.Get<MoneyAttractParticleLifeCycle>();
        if (burst == null)
        {
            Engine.Core.Log.Warning("LongTermContract> no collect effect for " + currency);
            return;
        }
        burst.OnLastParticleReached += ClosePopupAfterParticles;
        global.PulseCollectCurrencyFX(currency, whole, Juiciness(amount), burst, start.Transform.Position);
    }

    public void ClosePopupAfterParticles()
    {
        if (!IsClosed) StartCorouterRoutine(CloseAfterDelay(CloseAfterParticlesSeconds));
    }

    private IEnumerator CloseAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        ClosePopup();
    }

    public void GoToUserLevelUpgradeHC() => GoToUserLevelUpgrades(false);

    public void GoToUserLevelUpgradeBP() => GoToUserLevelUpgrades(true);

    public void GoToUserLevelUpgrades(bool buildPoints) =>
        GoTo(new UserLevelUpgradesController(true, buildPoints ? ULUpgradeType.ReceiveBuildPointsEveryday : ULUpgradeType.ReceiveGoldBarsEveryday, false));

    public void ClosePopup()
    {
        if (!IsClosed) Close(this, false);
    }

    public override void Destroy()
    {
        IsClosed = true;
        base.Destroy();
    }
}
