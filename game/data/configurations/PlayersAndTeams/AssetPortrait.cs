namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One weighted option of a portrait part: its asset ids (the first is used) and colour codes.</summary>
public struct AssetPortrait
{
    public List<string>? m_AssetID;
    public List<string>? m_Colors;
    public int m_Weight;
}
