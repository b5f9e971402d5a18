using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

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
