/*
 * Gives named read access to one row of keeper and referee jersey colours, held as colour codes.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>The goalkeeper and referee jersey colours for clubs of one dominant colour.</summary>
public class GKColorSubCHData
{
    /// <summary>
    /// Must equal the row's position in m_GKColor, starting at 0: the loading check of
    /// PlayerEconomicCH reports any other number.
    /// </summary>
    public int m_ColorDominationID;
    public string m_GKJerseyColorCode = string.Empty;
    public string m_RefereeJerseyColorCode = string.Empty;
}

public class GKColorSubCH : ModelSubCH<GKColorSubCHData, PlayerEconomicCH>
{
    public GKColorSubCH(GKColorSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int ColorDominationID => Data.m_ColorDominationID;
    public string GKJerseyColorCode => Data.m_GKJerseyColorCode;
    public string RefereeJerseyColorCode => Data.m_RefereeJerseyColorCode;
}
