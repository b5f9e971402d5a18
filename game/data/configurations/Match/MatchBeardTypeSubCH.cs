using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One 3D beard style of the match player and the card beard styles that map to it.</summary>
public class MatchBeardTypeSubCHData
{
    public int m_MatchBeardType;
    public List<int> m_PlayerBeardTypes = new();
}

public class MatchBeardTypeSubCH : ModelSubCH<MatchBeardTypeSubCHData, MatchesCH>
{
    public MatchBeardTypeSubCH(MatchBeardTypeSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int MatchBeardType => Data.m_MatchBeardType;
    public List<int> PlayerBeardTypes => Data.m_PlayerBeardTypes;
}
