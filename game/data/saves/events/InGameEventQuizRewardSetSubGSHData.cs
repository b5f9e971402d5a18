using Framework.Core.Data.Save;

namespace Game.Data.Saves.Events;

public class InGameEventQuizRewardSetSubGSHData : GameSaveData
{
    /// <summary>Position on the track, also the index of its step in the type row's reward steps.</summary>
    public int m_Index;
    public int m_Id;
    public bool m_Claimed;
}
