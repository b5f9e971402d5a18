/*
 * Passes the daily calendar's opening to m_Calendar; neighbouring arguments share a type, so
 * swapped ones still compile.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public void EventDailyCalendarOpened(int lastIncrementedWeekNb, int currentCompletionDay, bool dailyRewardCollected, bool isMonthCompleted, bool isMonthCollected) => m_Calendar.EventDailyCalendarOpened(lastIncrementedWeekNb, currentCompletionDay, dailyRewardCollected, isMonthCompleted, isMonthCollected);
}
