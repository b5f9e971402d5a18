using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.League;
using Game.Data.Saves.User;

namespace Game.Data.Saves.Roots;

/// <summary>
/// The saved game progress: presence and away income, the league's match-batch cooldown window, the
/// player-id and repair-level counters, pending store purchases, the global income boost, the user's
/// active and archived clubs, the user's records, the in-game events, the current league season and the
/// tutorial opponent. The field order is the order of the saved keys.
/// </summary>
public class GlobalGSHData : GameSaveData
{
    /// <summary>On the UTC clock (see <see cref="VantrokDate.UtcNowLong"/>).</summary>
    public long m_LastUserPresenceDate;
    public long m_TimeMatchBatchStartCooldown;
    public long m_TimeMatchBatchEndCooldown;
    public float m_CooldownAdjustement = 1f;
    public long m_TimeLastMatchPlayed;
    public double m_AfkRevenueAmount;
    public double m_AfkTime;
    public int m_PlayerIdCount;
    public int m_RetrocompatibilityCounter;
    public List<PendingPurchase>? m_PendingPurchases = new();
    /// <summary>The older form of the pending purchases: product ids only.</summary>
    public List<string>? m_PendingPurchasesId = new();
    public TimedBoostSubGSHData m_GlobalBoost = new(0L, 0L, 0f);
    public int m_GlobalBoostIndex;
    /// <summary>The last one is the club the user plays.</summary>
    public List<ClubSubGSHData> m_ActiveClubs = new();
    public List<ClubSubGSHData> m_ArchivedClubs = new();
    public UserInventorySubGSHData m_UserInventory = new();
    public FtueSubGSHData m_FtueState = new();
    public DailyCalendarSubGSHData m_DailyCalendar = new();
    public OfferwallSubGSHData m_Offerwall = new();
    public UserInfosSubGSHData m_UserInfos = new();
    public InGameEventSubGSHData m_InGameEvent = new();
    /// <summary>The current league season; at most one in practice.</summary>
    public List<LeagueSubGSHData> m_Leagues = new();
    /// <summary>The tutorial's scripted opponent while the tutorial match is pending.</summary>
    public ClubSubGSHData? m_FTUEOpponentClub;
    /// <summary>The furthest income tick before the clock was set back (UTC); 0 once the clock is past it again.</summary>
    public long m_FurthestPresenceDate;

    public GlobalGSHData()
    {
        long now = VantrokDate.NowLong;
        m_LastUserPresenceDate = VantrokDate.UtcNowLong;
        m_TimeMatchBatchStartCooldown = now;
        m_TimeMatchBatchEndCooldown = now;
        m_TimeLastMatchPlayed = now;
    }
}
