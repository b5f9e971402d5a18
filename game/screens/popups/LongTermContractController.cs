using System.Collections;
using System.Globalization;
using Engine.Routines;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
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
[OpenOnce]
public sealed class LongTermContractController : DelayViewController<LongTermContractView>
{
    public const string ViewId = "LongTermContractView";
    public const string DaysKey = LongTermContractView.DaysKey;
    public const string GoldBarsKey = "UserLevelUpgrade_UpgradeItemFormat_GoldBars";
    public const string BPValueKey = "Prestige_Explanation_IncomeBonus_Multiplier";
    public const string BPPluralKey = "Stadium_LongTermPopup_BP_Desc_Plural";
    public const string BPSingularKey = "Stadium_LongTermPopup_BP_Desc_Singular";
    public const float CloseAfterClaimSeconds = 2f;
    public const float CloseAfterParticlesSeconds = 0.2f;

    private GlobalGSH? m_GlobalGSH;
    private UserLevelUpgradesCH? m_UserLevelUpgradesCH;
    private UserManagementMC? m_UserMc;
    private UserLevelUpgradesSubGSH? m_UserLevelUpgradesSubGSH;
    private LongTermContractRewards m_Rewards;
    private bool m_Claimed;

    public LongTermContractController()
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public LongTermContractView? ContractView => m_View;
    /// <summary>The amounts shown, worked out as the popup opened: what the claim credits.</summary>
    public double HCRewardAmount => m_Rewards.HC;
    public double BPRewardAmount => m_Rewards.BP;
    public bool Claimed => m_Claimed;

    /// <summary>Closed (by its buttons, the back key or after the claim); a later close finds it gone.</summary>
    public bool IsClosed { get; private set; }

    private CurrencyContainerSubGSH? Currency => m_GlobalGSH?.User?.Currency;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_UserLevelUpgradesCH = Config.GetCH<UserLevelUpgradesCH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_UserLevelUpgradesSubGSH = m_GlobalGSH?.User?.UserLevelUpgrades;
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
            Subscriptions.Listen(view, v => v.OnclosePopupViaEmitter += ClosePopupAfterParticles, v => v.OnclosePopupViaEmitter -= ClosePopupAfterParticles);
        }
        base.OnViewReady();
    }

    public void InitView()
    {
        var view = m_View;
        var config = m_UserLevelUpgradesCH;
        if (view == null || config == null || m_UserMc == null) return;
        m_Rewards = m_UserMc.LongTermContractRewards();
        view.DaysDescription = config.DailyRewardMaxCollection;

        var gold = m_UserLevelUpgradesSubGSH?.GetUpgradeItemByType((int)ULUpgradeType.ReceiveGoldBarsEveryday);
        SetHCValue(m_Rewards.HC);
        view.HCTitle = ExtensionsMethods.Translate(gold?.UpgradeItemConfig?.NameKey ?? string.Empty);
        view.HCDescription = ExtensionsMethods.Translate(GoldBarsKey, m_Rewards.DailyHC);
        if (Affordable(gold)) view.SetHCUpgradeAvailability(true);

        var points = m_UserLevelUpgradesSubGSH?.GetUpgradeItemByType((int)ULUpgradeType.ReceiveBuildPointsEveryday);
        SetBPValue(m_Rewards.BP);
        view.BPTitle = ExtensionsMethods.Translate(points?.UpgradeItemConfig?.NameKey ?? string.Empty);
        view.BPDescription = ExtensionsMethods.Translate(m_Rewards.DailyBP > 1f ? BPPluralKey : BPSingularKey, m_Rewards.DailyBP);
        if (Affordable(points)) view.SetBPUpgradeAvailability(true);

        view.IsBeforeWarningDay = m_Rewards.MaxDays < config.DailyRewardWarningDay;
    }

    /// <summary>The gold bars waiting, as a plain number.</summary>
    public void SetHCValue(double value)
    {
        if (m_View == null) return;
        m_View.SetHCAvailability(value > 0);
        m_View.HCValue = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The building points waiting, as "xN".</summary>
    public void SetBPValue(double value)
    {
        if (m_View == null) return;
        m_View.SetBPAvailability(value > 0);
        m_View.BPValue = ExtensionsMethods.Translate(BPValueKey, value.ToString(CultureInfo.InvariantCulture));
    }

    private bool Affordable(UpgradeItemSubGSH? item)
    {
        var config = item?.UpgradeItemConfig;
        if (item == null || config == null) return false;
        double cost = config.GetCost(item.CurrentLevel);
        return cost != -1d && cost <= (Currency?.GetAmount(CurrencyType.HC) ?? 0d);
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
        if (m_View != null) m_View.IsClaimed = true;
        var rewards = m_UserMc?.ClaimLongTermContract() ?? default;
        var view = m_View;
        if (view != null)
        {
            if (rewards.HC > 0) view.CollectCurrency(CurrencyType.HC, Math.Truncate(rewards.HC), Juiciness(rewards.HC), view.m_HCCollectFXStartPosition);
            if (rewards.BP > 0) view.CollectCurrency(CurrencyType.BP, Math.Truncate(rewards.BP), Juiciness(rewards.BP), view.m_BPCollectFXStartPosition);
        }
        ClosePopupAfterClaim();
    }

    /// <summary>The share of a collect's coins: full from 100 units, 0.3 for 30.</summary>
    public static float Juiciness(double amount) => Math.Clamp((float)Math.Truncate(amount) * 0.5f / 50f, 0f, 1f);

    public void ClosePopupAfterClaim() => StartCorouterRoutine(CloseAfterDelay(CloseAfterClaimSeconds));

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
