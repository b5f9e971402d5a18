using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One knot of the base training cost; a cost of −1 marks a knot without a cost.</summary>
public class TrainingSkillsUpgradeCostsSubCHData
{
    public int m_SkillLevel;
    public int m_BaseUpgradeCost;
    /// <summary>The income factor of every skill level from this knot up to the next one.</summary>
    public float m_ThresholdRevenueFactor;
}

public class TrainingSkillsUpgradeCostsSubCH : ModelSubCH<TrainingSkillsUpgradeCostsSubCHData, PlayerEconomicCH>
{
    public TrainingSkillsUpgradeCostsSubCH(TrainingSkillsUpgradeCostsSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int SkillLevel => Data.m_SkillLevel;
    public int BaseUpgradeCost => Data.m_BaseUpgradeCost;
    public float ThresholdRevenueFactor => Data.m_ThresholdRevenueFactor;
}
