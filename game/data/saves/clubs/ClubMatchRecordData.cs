using Framework.Core.Data.Save;

namespace Game.Data.Saves.Clubs;

/// <summary>
/// One league match a user's club played, kept for its statistics after the season's calendar is gone: the
/// season it belongs to, which side the club was, the score and who the opponent was. The field order is the
/// order of the saved keys.
/// </summary>
public class ClubMatchRecordData : GameSaveData
{
    public int m_LeagueLevel;
    /// <summary>The start of the season the match belongs to: the current league's matches are those of its start.</summary>
    public long m_LeagueStartDate;
    public bool m_Home;
    public int m_UserScore;
    public int m_OpponentScore;
    public float m_OpponentValue;
    public ClubAppearance m_OpponentAppearance = new();

    /// <summary>An empty record for the reader, which fills it key by key.</summary>
    public ClubMatchRecordData()
    {
    }

    public ClubMatchRecordData(int leagueLevel, long leagueStartDate, bool home, int userScore, int opponentScore, float opponentValue, ClubAppearance opponent)
    {
        m_LeagueLevel = leagueLevel;
        m_LeagueStartDate = leagueStartDate;
        m_Home = home;
        m_UserScore = userScore;
        m_OpponentScore = opponentScore;
        m_OpponentValue = opponentValue;
        m_OpponentAppearance = opponent;
    }
}
