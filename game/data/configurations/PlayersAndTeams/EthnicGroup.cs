namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One ethnic group of a country's mix, with the name group its players get.</summary>
public struct EthnicGroup
{
    public int m_EthnicId;
    public int m_Weight;
    public int m_NameGenerationId;
}
