using Game.Data.Saves.League;

namespace Game.Mediators.League;

// The next match of today, its team values adjusted once per match however often a screen asks.
public sealed class NextMatchOfDay
{
    private readonly LeagueManagementMC m_League;

    public NextMatchOfDay(LeagueManagementMC owner) => m_League = owner;

    private MatchData? m_NextMatchOfDay;
    private LeagueMatchSubGSH? m_NextMatchOfDaySave;

    /// <summary>
    /// The user's next unplayed match of today; null when none is left. Adjusting the team values moves them, so
    /// it is done the first time a match is asked for, and the same answer is given until that match is played or
    /// another becomes next (the post-match screen asks once to offer play again, once more to play it).
    /// </summary>
    public MatchData? GetNextMatchThisDayAdjustedOnce()
    {
        var today = m_League.GetUserMatchesForToday(null, true);
        if (today.Count == 0)
        {
            m_NextMatchOfDay = null;
            m_NextMatchOfDaySave = null;
            return null;
        }
        var next = today[0];
        if (m_NextMatchOfDay != null && ReferenceEquals(next, m_NextMatchOfDaySave)) return m_NextMatchOfDay;
        m_NextMatchOfDay = m_League.GetNextMatchThisDayAndAdjustTeamValues();
        m_NextMatchOfDaySave = m_NextMatchOfDay == null ? null : next;
        return m_NextMatchOfDay;
    }
}
