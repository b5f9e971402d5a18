using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One 3D hair style of the match player and the card hair styles that map to it.</summary>
public class MatchHairTypeSubCHData
{
    public int m_MatchHairType;
    public List<int> m_PlayerHairTypes = new();
}

public class MatchHairTypeSubCH : ModelSubCH<MatchHairTypeSubCHData, MatchesCH>
{
    public MatchHairTypeSubCH(MatchHairTypeSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int MatchHairType => Data.m_MatchHairType;
    public List<int> PlayerHairTypes => Data.m_PlayerHairTypes;
}
