using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.User;

namespace Game.Mediators.Club;

/// <summary>The two user level-up rewards: the popup shows them and the confirmation pays them.</summary>
public partial class ClubManagementMC
{
    /// <summary>Seconds of income of the level's levelling row, raised by the level-reward upgrade.</summary>
    public double CalculateUserXpLevelUpReward(int level)
    {
        double rate = Mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d;
        double seconds = Config.GetCH<EconomicGlobalCH>()?.GetLevellingSpecsByLevel(level)?.NumberOfSeconds ?? 0f;
        float increase = GameSave.GetGSH<GlobalGSH>()?.User?.UserLevelUpgrades?.GetCurrentValueByType((int)ULUpgradeType.UserXPLevelRewardIncrease) ?? 0f;
        return rate * seconds * (1d + increase / 100d);
    }

    // Read from the same row that the confirmation pays (the level being left), so the popup shows what is credited.
    public int GetUserXpLevelUpHCReward(int level) => Mediators.GetMC<UserManagementMC>()?.GetUserXpLevelUpReward(level) ?? 0;
}
