using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>What an attribution score gives a club: a stadium level, a kop step and, for an old save, building points.</summary>
public class StadiumAttributionSubCHData
{
    public int m_AttributionScore;
    public int m_KOPLevel;
    public int m_AIStadiumLevel;
    public int m_BPPoint;
    public int m_StadiumLevel;
}

public class StadiumAttributionSubCH : ModelSubCH<StadiumAttributionSubCHData, StadiumsCH>
{
    public StadiumAttributionSubCH(StadiumAttributionSubCHData? data, GlobalDataManager.DataContext? context, StadiumsCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int AttributionScore => Data.m_AttributionScore;
    public int KOPLevel => Data.m_KOPLevel;
    public int AIStadiumLevel => Data.m_AIStadiumLevel;
    public int BPPoint => Data.m_BPPoint;
    public int StadiumLevel => Data.m_StadiumLevel;
}
