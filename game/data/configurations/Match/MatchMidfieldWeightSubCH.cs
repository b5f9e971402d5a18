using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Configurations;

// Rows of the midfield part of the match record: the players drawn into a duel, the duel balancing,
// the animated situations, the random crowd noises and the forced-occasion plans.

/// <summary>One weight per line-up position order: who takes part in a midfield duel in one part of the pitch.</summary>
public class MatchMidfieldWeightSubCHData
{
    public List<int> m_WeightList = new();
}

public class MatchMidfieldWeightSubCH : ModelSubCH<MatchMidfieldWeightSubCHData, MatchesCH>
{
    public MatchMidfieldWeightSubCH(MatchMidfieldWeightSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public List<int> WeightList => Data.m_WeightList;
}
