using Framework.Core.Data.Save;

namespace Game.Data.Saves.League;

/// <summary>
/// One match of the league calendar: its id and day, its two participants (0 is the user's club, k the
/// opponent at list position k − 1) and, once played, the goals of each side. The field order is the
/// order of the saved keys.
/// </summary>
public class LeagueMatchSubGSHData : GameSaveData
{
    public const float FirstAITeamValueRefresh = 720f;

    public int m_MatchIndex;
    public int m_MatchDay;
    public bool m_HasBeenPlayed;
    public bool m_UserPresence;
    public bool m_UnreadUser;
    public long m_DatePlayed;
    public int m_BestPlayers;
    public List<int> m_ParticipantsIds = new();
    public List<int> m_Results = new();
    public bool m_MustCalculateAdjustedTeamValue = true;
    public bool m_AITeamHavePrematchTalk;
    public int m_UserTeamPrematchTalkIndex;
    public float m_TimeOfLastAiTeamPrematchtalkTest;
    public float m_TimeOfNextAITeamValueRefresh = FirstAITeamValueRefresh;

    /// <summary>An empty record for the reader, which fills it key by key.</summary>
    public LeagueMatchSubGSHData()
    {
    }

    public LeagueMatchSubGSHData(int matchIndex, int matchDay)
    {
        m_MatchIndex = matchIndex;
        m_MatchDay = matchDay;
    }
}
