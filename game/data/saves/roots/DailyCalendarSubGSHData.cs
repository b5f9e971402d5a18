namespace Game.Data.Saves.Roots;

/// <summary>The daily reward calendar as saved in the game progress: the month in force and its weeks.</summary>
public class DailyCalendarSubGSHData
{
    /// <summary>Id of a calendar month row of the reward configuration.</summary>
    public int m_CurrentMonthId;
    /// <summary>Day the strong call to action of the calendar access point was last reset.</summary>
    public int m_LastStrongCtAReset;
    /// <summary>Last day the daily gift was collected; -1 when never.</summary>
    public int m_LastCollectDay = -1;
    /// <summary>The popup's tutorial runs on its first opening.</summary>
    public bool m_NeverOpened = true;
    public bool m_NeverOpenedViaHoS = true;
    public List<DailyCalendarWeekSubGSHData> m_Weeks = new();
}
