/*
 * Turns screen openings into analytics events. Each EventShowScreen call reports the new screen,
 * then closes the one remembered from the call before through EventHideScreen, with the elapsed
 * game clock as its duration. The same call refreshes user properties and, on calendar days 0 and
 * 1, sends the play-time milestones.
 */
using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>Which screen the user is on and for how long, with the first days' play-time milestones.</summary>
internal sealed class ScreenEvents : AnalyticsEventFamily
{
    private static readonly (int Minutes, EventType Event)[] s_FirstDaysPlayTime =
    {
        (5, EventType.totalTimePlayed_D1_005), (10, EventType.totalTimePlayed_D1_010), (15, EventType.totalTimePlayed_D1_015),
        (20, EventType.totalTimePlayed_D1_020), (30, EventType.totalTimePlayed_D1_030), (45, EventType.totalTimePlayed_D1_045),
        (60, EventType.totalTimePlayed_D1_060), (90, EventType.totalTimePlayed_D1_090), (120, EventType.totalTimePlayed_D1_120),
    };

    private ScreenName m_PreviousScreen = ScreenName.None;
    private float m_PreviousScreenTime;

    /// <summary>The game clock, in seconds since start.</summary>
    private float GameClock => (float)Sender.Context.App.Time.Time;

    public ScreenEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <summary>A screen opened: the previous one is reported as left, with the time spent on it.</summary>
    public void EventShowScreen(ScreenName screenName)
    {
        VantrokEvent(EventType.showScreen, new AnalyticsParams().Set(ParamName.screenName, screenName));
        float now = GameClock;
        // The first call has no screen to close. Showing the same screen again also closes it:
        // opened at 12.0 s and again at 20.5 s, it is reported hidden after 8.5 s. The two fields
        // may be overwritten only after this line.
        if (m_PreviousScreen != ScreenName.None && m_PreviousScreenTime > 0f) EventHideScreen(m_PreviousScreen, now - m_PreviousScreenTime);
        m_PreviousScreen = screenName;
        m_PreviousScreenTime = now;

        UpdateUserProperty(ParamName.totalTimePlayed, GetTotalTimePlayed());
        foreach (var property in new[] { ParamName.calendarTimePlayed, ParamName.totalAdsWatched, ParamName.totalInterstitialsShown, ParamName.clubNumberMax, ParamName.currentTeamRating, ParamName.isVip })
            UpdateUserProperty(property, GetCommonPlayerParamNumeric(property));

        if (GetCalendarTimePlayed() is 0 or 1 && m_LocalGameSave != null)
        {
            // Whole seconds divided as integers: 659 s gives 10 minutes, so the 5 and 10 minute
            // milestones qualify. Testing all thresholds each time catches those passed while one
            // screen stayed open.
            long minutes = (long)m_LocalGameSave.TotalTimePlayed / 60;
            foreach (var (threshold, milestone) in s_FirstDaysPlayTime)
                if (threshold <= minutes) SimpleEventWithTimePlayedOnlyOnce(milestone);
        }
    }

    public void EventHideScreen(ScreenName screenName, float time) =>
        VantrokEvent(EventType.hideScreen, new AnalyticsParams().Set(ParamName.screenName, screenName).Set(ParamName.timeSpentOnScreen, time));
}
