namespace Game.Data.Saves.User;

/// <summary>One task of the current objectives group: a value, so entries are replaced rather than shared.</summary>
public struct FTUEObjectivesTaskSavedAppearance
{
    public int m_TaskID;
    public int m_NbValidated;
    /// <summary>A <see cref="FtueObjectivesGroupState"/> value.</summary>
    public int m_TaskState;

    public FTUEObjectivesTaskSavedAppearance(int taskID, int nbValidated, int taskState)
    {
        m_TaskID = taskID;
        m_NbValidated = nbValidated;
        m_TaskState = taskState;
    }
}
