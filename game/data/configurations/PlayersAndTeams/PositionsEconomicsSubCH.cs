/*
 * Holds the settings of one position: its identity, the look category of its training skills, and
 * its match factors. The handler, owned by a TeamEconomicCH, reads through to the row, while
 * m_FactorsIDs links a position to the factor rows kept separately.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One position.</summary>
public class PositionsEconomicsSubCHData
{
    public int m_PositionsID;
    public string m_PositionsName = string.Empty;
    public string m_PositionsTag = string.Empty;
    /// <summary>The appearance category of the training skills of a player in this position.</summary>
    public int m_AppearanceSkillCategory;
    /// <summary>Per skill slot, the list position of its factor row.</summary>
    public int[] m_FactorsIDs = Array.Empty<int>();
    /// <summary>
    /// A row that leaves this unset holds 0, not a neutral 1.
    /// </summary>
    public float m_ScoreGoalFactor;
    public List<float> m_ConcededGoalsImplicationFactorList = new();
    public List<float> m_BallPossessionFactorList = new();
}

public class PositionsEconomicsSubCH : ModelSubCH<PositionsEconomicsSubCHData, TeamEconomicCH>
{
    public PositionsEconomicsSubCH(PositionsEconomicsSubCHData? data, GlobalDataManager.DataContext? context, TeamEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int ID => Data.m_PositionsID;
    public string Name => Data.m_PositionsName;
    public string Tag => Data.m_PositionsTag;
    public int AppearanceSkillCategory => Data.m_AppearanceSkillCategory;
    /// <summary>
    /// These are indexes, not factor rows: if entry 2 holds 5, skill slot 2 uses the row at list
    /// position 5. The caller must resolve them and check the range.
    /// </summary>
    public int[] FactorsIds => Data.m_FactorsIDs;
    public float ScoreGoalFactor => Data.m_ScoreGoalFactor;
    public List<float> ConcededGoalImplicationFactorList => Data.m_ConcededGoalsImplicationFactorList;
    public List<float> BallPossessionFactorList => Data.m_BallPossessionFactorList;
}
