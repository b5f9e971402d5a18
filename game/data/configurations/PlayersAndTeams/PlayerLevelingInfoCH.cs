using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One player level; the row at position n describes level n. Experience figures are cumulative.</summary>
public class PlayerLevelingInfoCHData
{
    public int m_XpPointsNeeded;
    public double m_GenerationBoostSpeed;
    public double m_IncomeBoost;
    public double m_IncomeAFKBoost;
    public double m_CostReductionFactor;
}

public class PlayerLevelingInfoCH : ModelSubCH<PlayerLevelingInfoCHData, PlayerEconomicCH>
{
    public PlayerLevelingInfoCH(PlayerLevelingInfoCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int XpPointsNeeded => Data.m_XpPointsNeeded;
    /// <summary>The factor of the generation delay: 1 less the level's reduction.</summary>
    public double GenerationBoostSpeed => 1d - Data.m_GenerationBoostSpeed;
    /// <summary>The factor of the income: 1 plus the level's boost.</summary>
    public double IncomeBoost => Data.m_IncomeBoost + 1d;
    /// <summary>The factor of the income earned while the game is closed: 1 plus the level's boost.</summary>
    public double IncomeAFKBoost => Data.m_IncomeAFKBoost + 1d;
    public double CostReductionFactor => Data.m_CostReductionFactor;
}
