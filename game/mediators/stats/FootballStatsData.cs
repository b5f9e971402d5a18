using System.Text;

namespace Game.Mediators.Stats;

/// <summary>The football statistics of the clubs and leagues the popup's filters chose.</summary>
public sealed class FootballStatsData
{
    public int m_LeagueTitles;
    /// <summary>0 when the chosen club plays no league.</summary>
    public int m_CurrentLeaguePosition;
    public int m_MatchesPlayed;
    public int m_MostConsecutiveWins;
    public int m_GoalsScored;
    public int m_GoalsConceded;
    /// <summary>Wins, losses, draws.</summary>
    public List<MatchStats> m_MatchStats = new() { new(), new(), new() };
    /// <summary>One per <see cref="MemorableMatchType"/>, in its order.</summary>
    public List<MemorableMatchStats> m_MemorableMatches = new() { new(), new(), new() };
    /// <summary>Goals scored, goals conceded.</summary>
    public List<MatchGoalStats> m_MatchGoalStats = new() { new(), new() };
    public List<TopTenPlayer> m_TopTen = new();

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("m_LeagueTitles :").Append(m_LeagueTitles);
        text.Append(" \nm_CurrentLeaguePosition :").Append(m_CurrentLeaguePosition);
        text.Append(" \nm_MatchesPlayed :").Append(m_MatchesPlayed);
        text.Append(" \nm_MostConsecutiveWins :").Append(m_MostConsecutiveWins);
        text.Append(" \nm_GoalsScored :").Append(m_GoalsScored);
        return text.Append(" \n").ToString();
    }
}
