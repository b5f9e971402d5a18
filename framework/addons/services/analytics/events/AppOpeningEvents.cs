using System.Globalization;
using Engine.Core;
using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

internal sealed class AppOpeningEvents : AnalyticsEventFamily
{
    private static readonly int[] s_CalendarThresholds = { 1, 2, 3, 4, 5, 6, 7, 14, 21, 28 };
    private static readonly int[] s_PlayTimeThresholds = { 5, 10, 30, 60, 120, 180, 240, 300, 600, 900, 1200, 1500, 3000, 6000 };

    public AppOpeningEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <summary>
    /// The app is open: the opening itself, the first opening of the device, the calendar and play-time
    /// milestones reached since the last opening, the saved predictions, then the session count with the
    /// install-day session milestones.
    /// </summary>
    public void EventAppOpened()
    {
        SimpleEvent(EventType.appOpened);
        SimpleEventWithTimePlayedOnlyOnce(EventType.firstOpen);
        var local = m_LocalGameSave;
        if (local == null) return;

        int days = GetCalendarTimePlayed();
        foreach (int threshold in s_CalendarThresholds)
            if (days >= threshold) SendOnceByName("calendarTimePlayed_" + threshold);

        int minutesNow = (int)local.TotalTimePlayed / 60;
        int minutesLast = (int)local.LastTotalTimePlayedSent / 60;
        foreach (int threshold in s_PlayTimeThresholds)
            if (minutesLast < threshold && threshold <= minutesNow)
                SendOnceByName("totalTimePlayed_" + threshold.ToString("000", CultureInfo.InvariantCulture));
        local.LastTotalTimePlayedSent = local.TotalTimePlayed;

        foreach (var prediction in local.PredictionEvents)
        {
            if (Enum.TryParse<EventType>(prediction, out var predicted) && PredictionEvents.Contains(prediction))
            {
                VantrokEvent(predicted);
                DesignEvent(prediction);
                if (IsTestDevice) Log.Info("[Predictions] Send event " + predicted + " for prediction " + prediction);
            }
            else
            {
                Log.Error("AnalyticsTP: unknown prediction in gamesave: " + prediction);
            }
        }

        int session = local.RefreshSessionCount();
        if (GetCalendarTimePlayed() == 0 && (session is >= 1 and <= 10 || session == 15))
            SendOnceByName("sessionsPlayed_D0_" + session.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The initial loading is over, after <paramref name="loadingTime"/> milliseconds (-1 unmeasured);

    /// <paramref name="errorMsg"/> is "SUCCESS" only when every start-up step succeeded, otherwise what failed.
    /// </summary>
    public void EventInitialLoadingFinished(int loadingTime, string errorMsg)
    {
        VantrokEvent(EventType.initialLoadingFinished, new AnalyticsParams()
            .Set(ParamName.initialLoadingTime, loadingTime)
            .Set(ParamName.initialLoadingError, errorMsg));
        DesignEvent(EventType.initialLoadingFinished.ToString(), errorMsg == LoadingSuccess ? "success" : "error", loadingTime);
    }

    /// <summary>The user chose the game's language.</summary>
    public void EventLanguageChanged(string gameLanguage)
    {
        VantrokEvent(EventType.languageChanged, new AnalyticsParams().Set(ParamName.gameLanguage, gameLanguage));
        DesignEvent(nameof(EventType.languageChanged), gameLanguage);
    }
}
