using Game.Mediators.Match;

namespace Game.Match.Flow.Overrides;

// The debug tools' forced end of a match and its forced result: goals added, never taken away.
public sealed class MatchResultOverrides
{
    private readonly MatchController m_Match;

    public MatchResultOverrides(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>The clock jumps to the match time, so the flow ends the match at its next step.</summary>
    public void ForceMatchEnd()
    {
        m_Match.m_CurrentTime = m_Match.m_MatchTime;
        m_Match.View.UpdateTime(m_Match.m_CurrentTime, 1f);
    }

    /// <summary>The result override of the rules service, applied as the end of the match starts.</summary>
    public void TryOverrideMatchResult()
    {
        switch (m_Match.m_MatchMC.ResultOverride)
        {
            case MatchManagementMC.MatchResultOverride.WIN: ForceWin(); break;
            case MatchManagementMC.MatchResultOverride.LOSE: ForceLose(); break;
            case MatchManagementMC.MatchResultOverride.DRAW: ForceDraw(); break;
        }
    }

    /// <summary>User goals until the user leads by one; nothing when he leads already.</summary>
    public void ForceWin()
    {
        if (m_Match.UserLead > 0) return;
        while (m_Match.UserLead < 1) ForceAddUserGoal();
        ShowHistoryScore(m_Match.m_UserTeamIndex == 0);
    }

    /// <summary>Opponent goals until the opponent leads by one; nothing when he leads already.</summary>
    public void ForceLose()
    {
        if (m_Match.UserLead < 0) return;
        while (m_Match.UserLead > -1) ForceAddBotGoal();
        ShowHistoryScore(m_Match.m_UserTeamIndex != 0);
    }

    /// <summary>Goals for whichever side is behind until the score is level.</summary>
    public void ForceDraw()
    {
        while (m_Match.UserLead < 0) ForceAddUserGoal();
        while (m_Match.UserLead > 0) ForceAddBotGoal();
        ShowHistoryScore(true);
        ShowHistoryScore(false);
    }

    /// <summary>One more goal in the user's history, at minute 45; no scorer, no commentary, and the running score is left as it is.</summary>
    public void ForceAddUserGoal() => AddForcedGoal(m_Match.m_TeamUserHistory);

    public void ForceAddBotGoal() => AddForcedGoal(m_Match.m_TeamBotHistory);

    private static void AddForcedGoal(TeamHistory history)
    {
        history.goals += 1;
        history.goalTimers.Add(45);
    }

    private void ShowHistoryScore(bool home) =>
        m_Match.View.UpdateScore(home ? m_Match.m_TeamHomeHistory.goals : m_Match.m_TeamAwayHistory.goals, home);
}
