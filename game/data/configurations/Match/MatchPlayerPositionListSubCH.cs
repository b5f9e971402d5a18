/*
 * Pairs a position name with its id in a data row and exposes both through a handler whose
 * properties read the row on each access, with no lookup, conversion or check of either value.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>A player position name and id; no record list holds it.</summary>
public class MatchPlayerPositionListSubCHData
{
    public string m_PlayerPosName = string.Empty;
    public int m_PlayerPosId;
}

public class MatchPlayerPositionListSubCH : ModelSubCH<MatchPlayerPositionListSubCHData, MatchesCH>
{
    public MatchPlayerPositionListSubCH(MatchPlayerPositionListSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public string PlayerPosName => Data.m_PlayerPosName;
    public int PlayerPosId => Data.m_PlayerPosId;
}
