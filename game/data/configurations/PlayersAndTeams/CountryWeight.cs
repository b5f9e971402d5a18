namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One nationality of a club country's mix.</summary>
public struct CountryWeight
{
    public string? m_CountryTag;
    public int m_Weight;
}
