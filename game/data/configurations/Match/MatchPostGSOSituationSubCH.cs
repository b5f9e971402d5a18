/*
 * Describes one possible follow-up to a conclusion and exposes its columns unchanged through a
 * handler. Conclusions weight these rows by position, so reordering them shifts the meaning of
 * those weight lists.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>What follows a conclusion: kickoff, celebration, or the restart after a miss; rows stand in the order of their ids, from 0.</summary>
public class MatchPostGSOSituationSubCHData
{
    public int m_IdPostGSO;
    /// <summary>
    /// 0 is a kickoff, 1 a celebration after a goal, and 2 or 3 a restart after a miss.
    /// </summary>
    public int m_TypePostGSO;
    public int m_MatchSituation;
    public int m_MatchGravity;
    /// <summary>
    /// Position of the chained row in m_GSOParameters, or -1 for no chain.
    /// </summary>
    public int m_IdNewGSO;
    public int m_RetreatZone;
    public int m_DefPossession;
    public int m_AnimationId;
    /// <summary>
    /// Each slot id needs a matching m_RangePositionId in m_GSOWeights.
    /// </summary>
    public List<int> m_PlayerSlotsId = new();
}

public class MatchPostGSOSituationSubCH : ModelSubCH<MatchPostGSOSituationSubCHData, MatchesCH>
{
    public MatchPostGSOSituationSubCH(MatchPostGSOSituationSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int IdPostGO => Data.m_IdPostGSO;
    public int TypePostGSO => Data.m_TypePostGSO;
    public int MatchSituation => Data.m_MatchSituation;
    public int MatchGravity => Data.m_MatchGravity;
    public int IdNewGSO => Data.m_IdNewGSO;
    public int RetreatZone => Data.m_RetreatZone;
    public int DefPossession => Data.m_DefPossession;
    public int AnimationId => Data.m_AnimationId;
    public List<int> PlayerSlotsId => Data.m_PlayerSlotsId;
}
