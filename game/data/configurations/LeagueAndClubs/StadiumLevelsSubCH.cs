/*
 * Describes one stadium level as a stored row plus a read-only handler under StadiumsCH, which
 * searches these handlers for capacity, highest level and configuration by level.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>One stadium level.</summary>
public class StadiumLevelsSubCHData
{
    /// <summary>
    /// Must equal the row's index, as the authored data check demands: GetStadiumConfigByLevel
    /// clamps by row count but matches on this value, so a gap inside the table yields null.
    /// </summary>
    public int m_Level;
    public double m_CashRequired;
    public int m_BuildingPointsRequired;
    public float m_UpgradeTime;
    public int m_MaxCapacity;
    /// <summary>
    /// May not exceed m_MaxCapacity, which itself must rise strictly from row to row.
    /// </summary>
    public int m_MaxCapacityUnderConstruction;
    public int m_MatchSfxSetId;
    public float m_LeaderboardCareerValueSadiumFactor;
}

public class StadiumLevelsSubCH : ModelSubCH<StadiumLevelsSubCHData, StadiumsCH>
{
    public StadiumLevelsSubCH(StadiumLevelsSubCHData? data, GlobalDataManager.DataContext? context, StadiumsCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Level => Data.m_Level;
    public double CashRequired => Data.m_CashRequired;
    public int BuildingPointsRequired => Data.m_BuildingPointsRequired;
    public float UpgradeTime => Data.m_UpgradeTime;
    public int MaxCapacity => Data.m_MaxCapacity;
    public int MaxCapacityUnderConstruction => Data.m_MaxCapacityUnderConstruction;
    public int MatchSfxSetId => Data.m_MatchSfxSetId;
    public float LeaderboardCareerValueSadiumFactor => Data.m_LeaderboardCareerValueSadiumFactor;
}
