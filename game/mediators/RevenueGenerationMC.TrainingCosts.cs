using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Players;

namespace Game.Mediators;

/// <summary>What one training level costs: the configured curve, scaled by club, rank and position, less the user's reduction.</summary>
public partial class RevenueGenerationMC
{
    /// <summary>Club base cost × rank cost factor × the upgrade factor of the skill's factor row for that position.</summary>
    public double GetTrainingSkillUpgradeCostBaseFactor(int clubNumber, int rank, int positionId, int skillId)
    {
        double club = ClubEconomics?.GetSpecsByClubNumber(clubNumber)?.BaseCost ?? 0d;
        double rankFactor = PlayerEconomics?.GetSpecsByRank(rank)?.CostFactor ?? 0d;
        var team = TeamEconomics;
        var ids = team?.GetPositionSpecsByID(positionId)?.FactorsIds;
        double position = 0d;
        if (team != null && ids != null && skillId >= 0 && skillId < ids.Length && ids[skillId] >= 0 && ids[skillId] < team.m_PositionsFactorsHandlers.Count)
            position = team.GetPositionFactorsByID(ids[skillId]).UpgradeCostFactor;
        return club * rankFactor * position;
    }

    /// <summary>A special player with the cheaper-training skill pays its share; everyone else 1.</summary>
    public float GetTrainingSkillCostPlayerSkillFactor(PlayerSubGSH player) =>
        player.IsSpecialPlayer ? player.GetPlayerSkill(PlayerSkillEffect.ReduceTrainingCost)?.ActualValue ?? 1f : 1f;

    /// <summary>The cost of raising a skill from <paramref name="currentSkillLevel"/> by one, rounded half to even.</summary>
    public double GetCostToLevelUpTrainingSkill(int currentSkillLevel, double baseFactor, float skillFactor)
    {
        double baseCost = PlayerEconomics?.GetSkillBaseUpgradeCost(currentSkillLevel) ?? 0d;
        float reduction = UserLevelUpgrades?.GetUpgradeItemByType((int)ULUpgradeType.HomePlayerTrainingCost) == null
            ? 0f
            : UserLevelUpgrades.GetCurrentValueByType((int)ULUpgradeType.HomePlayerTrainingCost);
        return Math.Round(baseCost * baseFactor * skillFactor * (1d - reduction / 100d), MidpointRounding.ToEven);
    }

    public double GetCostToLevelUpSkill(int clubNumber, int rank, int positionId, int skillId, int skillLevel, float skillFactor) =>
        GetCostToLevelUpTrainingSkill(skillLevel, GetTrainingSkillUpgradeCostBaseFactor(clubNumber, rank, positionId, skillId), skillFactor);
}
