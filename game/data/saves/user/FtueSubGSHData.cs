using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>The tutorial checks and the counters of the reminder tutorials, as saved in the game-progress record.</summary>
public class FtueSubGSHData : GameSaveData
{
    /// <summary>One entry per check type, filled at build; entries of retired types keep their place.</summary>
    public List<FtueCheckSubGSHData> m_FtueChecks = new();
    /// <summary>Kept for stored saves; no rule writes it.</summary>
    public bool m_FtueCompleted;
    public int m_MatchConsumableFtueMatchesSinceSlotEmpty;
    public int m_TeamBoosterReminderMatchNotHigherTv;
    /// <summary>The opponent's name when the counter above last grew.</summary>
    public string m_TeamBoosterReminderMatchLastClub = string.Empty;
    public bool m_SpecialPlayerFtueTriggered;
    public bool m_SpecialPlayerDetailSeen;
    /// <summary>Kept for stored saves; nothing reads or writes it.</summary>
    public bool m_LocalNotifsPermissionSent;
}
