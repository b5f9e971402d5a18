namespace Framework.Core.Data.Save;

/// <summary>The base of every save record (and of a few configuration rows).</summary>
public class GameSaveData
{
    /// <summary>The next unique id the record hands out.</summary>
    public int m_LastID;
}
