/*
 * Describes one outcome of an occasion as plain data, with a handler that forwards each property
 * to the row kept by its base class. No value is checked, converted or combined on the way, so
 * range checks and the drawing of weights belong to the callers. The list properties hand out the
 * row's own lists.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One way an occasion can end: its animation, goal or miss, gravity, statistics and what may follow.</summary>
public class MatchGSOConclusionSubCHData
{
    public int m_IdGSO;
    public int m_AnimationID;
    /// <summary>
    /// Kept as an integer, not a bool, and exposed the same way, so callers have to compare it with
    /// a number.
    /// </summary>
    public int m_IsSuccess;
    public int m_Gravity;
    public int m_MaxRepeated;
    /// <summary>
    /// Starts as an empty list, so a newly built row can be enumerated, but indexing it needs a
    /// count check first.
    /// </summary>
    public List<int> m_PostGSOWeightList = new();
    public int m_SaveValue;
    public int m_ShotValue;
    public int m_ShotTargetValue;
    public int m_OpponentFoulValue;
    public string m_PlayerReactionColor = string.Empty;
    public List<string> m_PlayerReactionIdText = new();
    public List<string> m_LiveCommentaries = new();
}

public class MatchGSOConclusionSubCH : ModelSubCH<MatchGSOConclusionSubCHData, MatchesCH>
{
    public MatchGSOConclusionSubCH(MatchGSOConclusionSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int IdGSO => Data.m_IdGSO;
    public int AnimationId => Data.m_AnimationID;
    public int IsSuccess => Data.m_IsSuccess;
    public int Gravity => Data.m_Gravity;
    public int MaxRepeated => Data.m_MaxRepeated;
    public List<int> PostGSOWeightList => Data.m_PostGSOWeightList;
    public int SaveValue => Data.m_SaveValue;
    public int ShotValue => Data.m_ShotValue;
    public int ShotTargetValue => Data.m_ShotTargetValue;
    public int OpponentFoulValue => Data.m_OpponentFoulValue;
    public string PlayerReactionColor => Data.m_PlayerReactionColor;
    public List<string> PlayerReactionIdText => Data.m_PlayerReactionIdText;
    public List<string> LiveCommentaries => Data.m_LiveCommentaries;
}
