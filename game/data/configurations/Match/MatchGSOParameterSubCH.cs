/*
 * Carries the settings of one goal-scoring situation: its draw weights, difficulty, player slots,
 * position factors and key-action values. The handler only forwards them from the row held by its
 * base class, and it neither picks a situation nor applies a factor. The lists are separate and
 * their lengths are not compared here, so code that uses one index across several must check each
 * count.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One goal-scoring situation; rows stand in the order of their ids, from 0.</summary>
public class MatchGSOParameterSubCHData
{
    /// <summary>
    /// The id has to match the row's position: the fourth row carries 3. Inserting a row in the
    /// middle shifts the ids of those after it.
    /// </summary>
    public int m_SituationId;
    public int m_Weight;
    /// <summary>
    /// Stands beside m_Weight, not merged with it; the caller chooses which of the two to read.
    /// </summary>
    public int m_WeightOnCounterAttack;
    public int m_MaxRepeated;
    public float m_Difficulty;
    public float m_DifficultyDelta;
    public List<int> m_PlayerSlotsId = new();
    public List<int> m_PlayerSlotsWeight = new();
    public List<float> m_PlayerPositionAttackFactor = new();
    public List<float> m_PlayerPositionDefenseFactor = new();
    public List<float> m_PlayerPositionAttackAddition = new();
    public List<float> m_PlayerPositionDefenseAddition = new();
    public List<string> m_LiveCommentaries = new();
    public List<float> m_KAPlayerPositionBaseWeight = new();
    public float m_KABaseTime;
}

public class MatchGSOParameterSubCH : ModelSubCH<MatchGSOParameterSubCHData, MatchesCH>
{
    public MatchGSOParameterSubCH(MatchGSOParameterSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int SituationId => Data.m_SituationId;
    public int Weight => Data.m_Weight;
    public int WeightOnCounterAttack => Data.m_WeightOnCounterAttack;
    public int MaxRepeated => Data.m_MaxRepeated;
    public float Difficulty => Data.m_Difficulty;
    public float DifficultyDelta => Data.m_DifficultyDelta;
    public List<int> PlayerSlotsId => Data.m_PlayerSlotsId;
    public List<int> PlayerSlotsWeight => Data.m_PlayerSlotsWeight;
    public List<float> PlayerPositionAttackFactor => Data.m_PlayerPositionAttackFactor;
    public List<float> PlayerPositionDefenseFactor => Data.m_PlayerPositionDefenseFactor;
    public List<float> PlayerPositionAttackAddition => Data.m_PlayerPositionAttackAddition;
    public List<float> PlayerPositionDefenseAddition => Data.m_PlayerPositionDefenseAddition;
    public List<string> LiveCommentaries => Data.m_LiveCommentaries;
    /// <summary>
    /// The property says Players where the field says Player, so a search for one name misses the
    /// other.
    /// </summary>
    public List<float> KAPlayersPositionBaseWeight => Data.m_KAPlayerPositionBaseWeight;
    public float KABaseTime => Data.m_KABaseTime;
}
