using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>The weights with which the players of one player-slot range are drawn, from the attacking or the defending side.</summary>
public class MatchGSOWeightSubCHData
{
    public int m_RangePositionId;
    public bool m_AttackPossession;
    public List<int> m_WeightList = new();
}

public class MatchGSOWeightSubCH : ModelSubCH<MatchGSOWeightSubCHData, MatchesCH>
{
    public MatchGSOWeightSubCH(MatchGSOWeightSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int RangePositionId => Data.m_RangePositionId;
    public bool AttackPossession => Data.m_AttackPossession;
    public List<int> WeightList => Data.m_WeightList;
}
