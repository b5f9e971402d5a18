using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Configurations;

// Rows of the live-commentary part of the match record, and the two tables that map the hair and beard
// styles of a player's card to the styles of the 3D match player.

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
