using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>A set of club-type words (text keys), each with its place beside the city.</summary>
public class ClubTypeNamesSubCHData
{
    public string[] m_ClubTypes = Array.Empty<string>();
    public ClubTypePosition[] m_ClubTypesPositions = Array.Empty<ClubTypePosition>();
}

public class ClubTypeNamesSubCH : ModelSubCH<ClubTypeNamesSubCHData, ClubEconomicCH>
{
    public ClubTypeNamesSubCH(ClubTypeNamesSubCHData? data, GlobalDataManager.DataContext? context, ClubEconomicCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    /// <summary>A new array of the type words.</summary>
    public string[] ClubTypes => (string[])(Data.m_ClubTypes ?? Array.Empty<string>()).Clone();

    /// <summary>The place of type word <paramref name="index"/>; Both outside the list.</summary>
    public ClubTypePosition GetClubTypePosition(int index)
    {
        var positions = Data.m_ClubTypesPositions;
        return positions != null && index >= 0 && index < positions.Length ? positions[index] : ClubTypePosition.Both;
    }
}
