using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>The current tutorial objectives group and its tasks, as saved in the user inventory.</summary>
public class FtueObjectivesSubGSHData : GameSaveData
{
    public int m_CurrentGroupID;
    /// <summary>A <see cref="FtueObjectivesGroupState"/> value.</summary>
    public int m_CurrentGroupState;
    /// <summary>One entry per task of the current group, in the group's order.</summary>
    public List<FTUEObjectivesTaskSavedAppearance> m_NbValidated = new();
}
