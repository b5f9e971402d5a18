namespace Game.Data.Saves.Roots;

/// <summary>A chest being opened: made on demand and dropped, never stored in a save.</summary>
public class ChestSubGSHData
{
    /// <summary>The text chest id of the configuration.</summary>
    public string m_Id = string.Empty;
    public bool m_Claimed;
}
