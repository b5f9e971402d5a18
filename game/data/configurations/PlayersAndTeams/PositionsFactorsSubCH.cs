/*
 * Holds the cost, income and rating factors for one pairing of player type and skill slot, read
 * through a handler owned by a TeamEconomicCH.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>The factors of one skill slot for one player type.</summary>
public class PositionsFactorsSubCHData
{
    public int m_PlayerType;
    /// <summary>
    /// A position's m_FactorsIDs picks a row by its place in the list, not by this id, so
    /// reordering the rows changes which factors positions get.
    /// </summary>
    public int m_SkillSlotID;
    public double m_UpgradeCostFactor;
    public double m_IncomeGeneratedFactor;
    public double m_FootBallSkillRatingBaseFactor;
    public double m_FootBallSkillRatingIncreaseFactor;
}

public class PositionsFactorsSubCH : ModelSubCH<PositionsFactorsSubCHData, TeamEconomicCH>
{
    public PositionsFactorsSubCH(PositionsFactorsSubCHData? data, GlobalDataManager.DataContext? context, TeamEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int PlayerType => Data.m_PlayerType;
    public int SkillSlotID => Data.m_SkillSlotID;
    /// <summary>
    /// Returned as stored, unlike the boosts in PlayerLevelingInfoCH, which add 1: a stored 1.2
    /// reads as 1.2.
    /// </summary>
    public double UpgradeCostFactor => Data.m_UpgradeCostFactor;
    public double IncomeGeneratedFactor => Data.m_IncomeGeneratedFactor;
    public double FootBallSkillRatingBaseFactor => Data.m_FootBallSkillRatingBaseFactor;
    public double FootBallSkillRatingIncreaseFactor => Data.m_FootBallSkillRatingIncreaseFactor;
}
