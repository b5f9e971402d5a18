using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.User;
using Game.Mediators.Services;

namespace Game.Mediators.User;

// Buying the user-level upgrades with hard currency, and the long-term contract's daily rewards.
public sealed class LevelUpgradePurchases
{
    private readonly UserManagementMC m_User;

    public LevelUpgradePurchases(UserManagementMC owner) => m_User = owner;

    public const string ContractHCItemId = nameof(CurrencyItemId.ULU_000_DailyHC);
    public const string ContractBPItemId = nameof(CurrencyItemId.ULU_010_DailyBP);

    /// <summary>The spend's item id: "ULU_" and the upgrade id.</summary>
    public static string UpgradeItemId(int upgradeId) => string.Format("{0}_{1}", CurrencyItemId.ULU, upgradeId);

    /// <summary>
    /// Buys the next level of <paramref name="item"/> for its hard-currency price, priced now. The spend and the
    /// new level are one unit written in one save: a refused spend changes nothing and a kill on the way keeps
    /// both or neither.
    /// </summary>
    public UpgradePurchaseResult TryBuyUpgrade(UpgradeItemSubGSH item)
    {
        var config = item.UpgradeItemConfig;
        if (config == null || item.CurrentLevel >= config.GetMaxLevel()) return UpgradePurchaseResult.MaxLevel;
        double cost = config.GetCost(item.CurrentLevel);
        if (cost < 0) return UpgradePurchaseResult.MaxLevel;
        if ((m_User.Currencies?.GetAmount(CurrencyType.HC) ?? 0d) < cost) return UpgradePurchaseResult.NotEnoughHC;
        using (m_User.DeferSaves())
        {
            if (!m_User.TrySpendCurrency(CurrencyType.HC, cost, UpgradeItemId(item.Id), CurrencyItemType.ULU)) return UpgradePurchaseResult.Refused;
            item.CurrentLevel++;
            m_User.Save(true);
        }
        m_User.m_AnalyticsTp?.EventULUUpgraded(item.Id, item.CurrentLevel, (UpgradeCategory)config.Category);
        m_User.Mediators.GetMC<GameServicesMC>()?.CheckULUs();
        UpgradeRefreshExceptions(item);
        return UpgradePurchaseResult.Bought;
    }

    // The upgrades whose effect another screen shows at once: the energy cap's widget reads its new maximum.
    private void UpgradeRefreshExceptions(UpgradeItemSubGSH item)
    {
        if (item.Id == (int)ULUpgradeType.UserMaxEnergy) m_User.RaiseMaxEnergyRefresh();
    }

    /// <summary>
    /// The contract's rewards today: each daily amount times the calendar days since its last claim, at most the
    /// configured cap; a clock set back before the claim counts no day. Amounts are whole numbers, worked out in
    /// double precision, so what is shown is what is credited.
    /// </summary>
    public LongTermContractRewards LongTermContractRewards()
    {
        var upgrades = m_User.m_UserGsh?.UserLevelUpgrades;
        var config = m_User.Config.GetCH<UserLevelUpgradesCH>();
        if (upgrades == null || config == null) return default;
        int cap = config.DailyRewardMaxCollection;
        float dailyHC = DailyValue(upgrades, ULUpgradeType.ReceiveGoldBarsEveryday);
        float dailyBP = DailyValue(upgrades, ULUpgradeType.ReceiveBuildPointsEveryday);
        // A reward never bought has no days to collect (as the hub's badge counts them).
        int daysHC = dailyHC <= 0f ? 0 : Math.Clamp(upgrades.NbDaysSinceLastClaimOfLongTermContract, 0, cap);
        int daysBP = dailyBP <= 0f ? 0 : Math.Clamp(upgrades.NbDaysSinceLastClaimOfLongTermContractBP, 0, cap);
        return new LongTermContractRewards(daysHC, daysBP, dailyHC, dailyBP, Whole(dailyHC, daysHC), Whole(dailyBP, daysBP));
    }

    private static float DailyValue(UserLevelUpgradesSubGSH upgrades, ULUpgradeType type)
    {
        var item = upgrades.GetUpgradeItemByType((int)type);
        return item?.UpgradeItemConfig == null ? 0f : item.UpgradeItemConfig.GetCurrentStepValue(item.CurrentLevel);
    }

    private static double Whole(float daily, int days) => daily <= 0f ? 0d : Math.Floor((double)daily * days + 1e-9);

    /// <summary>
    /// Credits both rewards and stamps both claim dates in one save. A reward of 0 keeps its date, so its days
    /// go on counting.
    /// </summary>
    public LongTermContractRewards ClaimLongTermContract()
    {
        var rewards = LongTermContractRewards();
        var upgrades = m_User.m_UserGsh?.UserLevelUpgrades;
        using (m_User.DeferSaves())
        {
            if (upgrades != null && rewards.HC > 0)
            {
                m_User.AddCurrency(CurrencyType.HC, rewards.HC, ContractHCItemId, CurrencyItemType.ULU_Reward);
                upgrades.LastLongTermContractClaim = VantrokDate.NowLong;
            }
            if (upgrades != null && rewards.BP > 0)
            {
                m_User.AddCurrency(CurrencyType.BP, rewards.BP, ContractBPItemId, CurrencyItemType.ULU_Reward);
                upgrades.LastLongTermContractClaimBP = VantrokDate.NowLong;
            }
            m_User.Save(true);
        }
        return rewards;
    }
}
