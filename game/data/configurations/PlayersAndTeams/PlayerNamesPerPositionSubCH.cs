/*
 * Ties one last name to the positions it is meant for. PlayerGenerationCH builds these handlers
 * from its record in BuildSubHandlers, and their properties read straight through to the row.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>A last name kept for some positions only.</summary>
public class PlayerNamesPerPositionSubCHData
{
    public string m_LastNameID = string.Empty;
    public int[] m_Positions = Array.Empty<int>();
}

public class PlayerNamesPerPositionSubCH : ModelSubCH<PlayerNamesPerPositionSubCHData, PlayerGenerationCH>
{
    public PlayerNamesPerPositionSubCH(PlayerNamesPerPositionSubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public string LastNameID => Data.m_LastNameID;
    /// <summary>
    /// Hands out the row's own array, not a copy, so writing to it alters the configuration.
    /// </summary>
    public int[] Positions => Data.m_Positions;
}
