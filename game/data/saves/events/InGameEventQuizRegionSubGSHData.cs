using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Saves;

public class InGameEventQuizRegionSubGSHData : GameSaveData
{
    public int m_Id;
    public List<InGameEventQuizLevelSubGSHData> m_Levels = new();
    /// <summary>Set the first time the region is seen no longer locked by time, so the unlock is announced once.</summary>
    public bool m_AlreadyTimeUnlocked;
    public bool m_OpenedOnce;
}
