using Framework.Core.Data.Save;

namespace Game.Data.Saves.Clubs;

/// <summary>One finished league of a club: its level, the club's points and final position (1 is first).</summary>
public class ClubLeagueResultSubGSHData : GameSaveData
{
    public int m_LeagueLevel;
    public int m_Score;
    public int m_Position;
    public long m_StartTime;
    public long m_EndTime;

    public ClubLeagueResultSubGSHData()
    {
    }

    public ClubLeagueResultSubGSHData(int leagueLevel, int score, int position, long startTime, long endTime)
    {
        m_LeagueLevel = leagueLevel;
        m_Score = score;
        m_Position = position;
        m_StartTime = startTime;
        m_EndTime = endTime;
    }
}
