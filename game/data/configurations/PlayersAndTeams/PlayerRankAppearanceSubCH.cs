/*
 * Describes how a player card is drawn for one rank. The data class holds the row, and the
 * handler, which belongs to a PlayerEconomicCH, exposes it through read-only properties that
 * neither convert nor check anything.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>The card look of one rank: colour codes and the asset ids of the card's parts.</summary>
public class PlayerRankAppearanceSubCHData
{
    /// <summary>
    /// The rank is stored in the row, so it need not equal the row's position in its list.
    /// </summary>
    public int m_Rank;
    public string[] m_Colors = Array.Empty<string>();
    /// <summary>
    /// This and the other asset ids start as empty text rather than null in a new row.
    /// </summary>
    public string m_BaseShapeID = string.Empty;
    public string m_CardBackgroundID = string.Empty;
    public string m_GlobalFxID = string.Empty;
    public string m_PartBottomID = string.Empty;
    public string m_PartTopID = string.Empty;
    public string m_PartLeftID = string.Empty;
    public string m_PartRightID = string.Empty;
}

public class PlayerRankAppearanceSubCH : ModelSubCH<PlayerRankAppearanceSubCHData, PlayerEconomicCH>
{
    public PlayerRankAppearanceSubCH(PlayerRankAppearanceSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int Rank => Data.m_Rank;
    /// <summary>
    /// Gives the stored array itself, which may be empty, so check its length before indexing and
    /// do not write to it.
    /// </summary>
    public string[] Colors => Data.m_Colors;
    public string BaseShapeID => Data.m_BaseShapeID;
    public string CardBackgroundID => Data.m_CardBackgroundID;
    public string GlobalFxID => Data.m_GlobalFxID;
    public string PartBottomID => Data.m_PartBottomID;
    public string PartTopID => Data.m_PartTopID;
    public string PartLeftID => Data.m_PartLeftID;
    public string PartRightID => Data.m_PartRightID;
}
