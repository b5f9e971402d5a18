namespace Game.Data.Saves.Roots;

/// <summary>One week of the daily calendar as saved: days collected (0 to 5) and its reward state.</summary>
public class DailyCalendarWeekSubGSHData
{
    public int m_CurrentCompletion;
    /// <summary>The highest completion this week reached in the current month; a missed day does not lower it.</summary>
    public int m_MaxCompletion;
    public bool m_RewardCollected;
    /// <summary>Day (days since 2005-01-01) the week reached five; -1 while it has not.</summary>
    public int m_RewardUnlockDay = -1;
}
