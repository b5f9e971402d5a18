using Framework.Core.Data.Save;

namespace Game.Data.Saves.Events;

public class InGameEventQuizRegionSubGSHData : GameSaveData
{
    public int m_Id;
    public List<InGameEventQuizLevelSubGSHData> m_Levels = new();
    /// <summary>Set the first time the region is seen no longer locked by time, so the unlock is announced once.</summary>
    public bool m_AlreadyTimeUnlocked;
    public bool m_OpenedOnce;
}
