/*
 * Gives read-only access to one share range and the integer list that goes with it.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>The reaction rows offered after a key-action pick, by the picked player's share of the proposal weights.</summary>
public class MatchKATextualFeedbackSubCHData
{
    /// <summary>
    /// The maximum is declared before the minimum. No method here tests a share against them, so
    /// whether the bounds are included is decided by the calling code.
    /// </summary>
    public float m_MaxShareInTotalWeight;
    public float m_MinShareInTotalWeight;
    public List<int> m_ProbabilityOfScoringSlot = new();
}

public class MatchKATextualFeedbackSubCH : ModelSubCH<MatchKATextualFeedbackSubCHData, MatchesCH>
{
    public MatchKATextualFeedbackSubCH(MatchKATextualFeedbackSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public float MaxShareInTotalWeight => Data.m_MaxShareInTotalWeight;
    public float MinShareInTotalWeight => Data.m_MinShareInTotalWeight;
    public List<int> ProbabilityOfScoringSlot => Data.m_ProbabilityOfScoringSlot;
}
