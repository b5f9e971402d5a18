namespace Game.Data.Saves.User;

/// <summary>One user-level upgrade as saved: its id, the levels bought and whether the user has seen it since it became affordable.</summary>
public class UpgradeItemSubGSHData
{
    /// <summary>A <c>ULUpgradeType</c> value, equal to the configuration row's id.</summary>
    public int m_Id;
    /// <summary>Levels bought; 0 means not bought.</summary>
    public int m_CurrentLevel;
    public bool m_HasBeenSeen;

    public UpgradeItemSubGSHData()
    {
    }

    public UpgradeItemSubGSHData(int id)
    {
        m_Id = id;
    }
}
