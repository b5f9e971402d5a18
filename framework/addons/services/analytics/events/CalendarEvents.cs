using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>The daily calendar shown: where its month stands at the opening.</summary>
internal sealed class CalendarEvents : AnalyticsEventFamily
{
    public CalendarEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <summary>
    /// The calendar opened: the first week not completed (-1 once all are), the completion it shows, whether today is
    /// already counted, and whether the month is completed and collected.
    /// </summary>
    public void EventDailyCalendarOpened(int lastIncrementedWeekNb, int currentCompletionDay, bool dailyRewardCollected, bool isMonthCompleted, bool isMonthCollected)
    {
        VantrokEvent(EventType.dailyCalendarOpened, new AnalyticsParams()
            .Set(ParamName.dailyRewardCollected, dailyRewardCollected)
            .Set(ParamName.dailyRewardLastWeek, lastIncrementedWeekNb)
            .Set(ParamName.dailyRewardMonthCompleted, isMonthCompleted)
            .Set(ParamName.dailyRewardMonthCollected, isMonthCollected)
            .Set(ParamName.dailyRewardCurrentCompletionDay, currentCompletionDay));
        DesignEvent(nameof(EventType.dailyCalendarOpened), Text(lastIncrementedWeekNb), dailyRewardCollected ? "1" : "0", null);
    }
}
