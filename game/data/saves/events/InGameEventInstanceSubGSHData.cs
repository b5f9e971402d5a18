using Framework.Core.Data.Save;

namespace Game.Data.Saves.Events;

/// <summary>
/// What the user did in one event instance, shared by every kind. The schedule is never saved: it always
/// comes from the instance row named by <see cref="m_InstanceId"/>.
/// </summary>
public class InGameEventInstanceSubGSHData : GameSaveData
{
    public string m_InstanceId = string.Empty;
    /// <summary>When the save was created; kept for the record only.</summary>
    public long m_StartDate;
    public bool m_EndOfEventTriggered;
    public bool m_SessionInProgress;
    public bool m_OpenedOnce;
    public bool m_RewardOpenedOnce;
    public bool m_RegionOpenedOnce;
    public bool m_EventStarted;
    public long m_LastAccessDate;
    public long m_FirstLevelDate;
    /// <summary>Total play time, in whole seconds, at the first completed level.</summary>
    public int m_FirstLevelTTP;
    /// <summary>Calendar days played at the first completed level.</summary>
    public int m_FirstLevelCTP;
    /// <summary>Play sessions at the first completed level; 0 until it is recorded.</summary>
    public int m_FirstLevelSession;
    public long m_LastTimeRewardAccessed;
}
