using Game.Data.Saves.League;

namespace Game.Data.Saves.Roots;

/// <summary>The current league season: at most one league, handler and record kept in the same order.</summary>
public partial class GlobalGSH
{
    /// <summary>One handler per record of the league list, same order.</summary>
    [NonSerialized] public List<LeagueSubGSH> m_LeagueHandlers = new();

    /// <summary>The first league, or none.</summary>
    public LeagueSubGSH? CurrentLeague => m_LeagueHandlers.Count > 0 ? m_LeagueHandlers[0] : null;

    /// <summary>Replaces the season by a new league of that level starting now, built; returns it.</summary>
    public LeagueSubGSH AddLeague(int leagueLevel) => PutLeague(new LeagueSubGSHData(leagueLevel));

    /// <summary>Puts back a season from its record (a season's end that failed half-way keeps the season it closed); returns it built.</summary>
    public LeagueSubGSH RestoreLeague(LeagueSubGSHData record) => PutLeague(record);

    private LeagueSubGSH PutLeague(LeagueSubGSHData record)
    {
        for (int i = 0; i < m_LeagueHandlers.Count; i++) m_LeagueHandlers[i].Dispose();
        m_LeagueHandlers.Clear();
        Data.m_Leagues.Clear();

        var league = new LeagueSubGSH(record, Context, this);
        league.BuildData();
        m_LeagueHandlers.Add(league);
        Data.m_Leagues.Add(record);
        return m_LeagueHandlers[0];
    }

    /// <summary>Drops the current league, handler and record each only when listed; nothing without a league.</summary>
    public void RemoveCurrentLeague()
    {
        var league = CurrentLeague;
        if (league == null) return;
        int handler = IndexOf(m_LeagueHandlers, league);
        if (handler >= 0) m_LeagueHandlers.RemoveAt(handler);
        int record = IndexOf(Data.m_Leagues, league.LeagueData);
        if (record >= 0) Data.m_Leagues.RemoveAt(record);
        league.Dispose();
    }
}
