using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>A band of available training upgrades (both ends included) and the arrow animation shown for it.</summary>
public class TrainingSkillsUpgradesSubCHData
{
    /// <summary>How many skills count towards the total; only the first row's value is read.</summary>
    public int m_NbSkillsCounting;
    public int m_MinUpgradesPossible;
    public int m_MaxUpgradesPossible;
    public int m_StateArrowAnimation;
}

public class TrainingSkillsUpgradesSubCH : ModelSubCH<TrainingSkillsUpgradesSubCHData, PlayerEconomicCH>
{
    public TrainingSkillsUpgradesSubCH(TrainingSkillsUpgradesSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int NbSkillsCounting => Data.m_NbSkillsCounting;
    public int MinUpgradesPossible => Data.m_MinUpgradesPossible;
    public int MaxUpgradesPossible => Data.m_MaxUpgradesPossible;
    public int StateArrowAnimation => Data.m_StateArrowAnimation;
}
