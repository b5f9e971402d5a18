using Framework.Services.Notifications;

namespace Game.Mediators.LocalNotifications;

/// <summary>
/// The hours a reminder may be shown at, as hour values (9.5 is 09:30): a time outside them is moved to the next
/// good hour, and a time too close to reminders of other families is moved past them.
/// </summary>
public sealed class ReminderHours
{
    /// <summary>The hour value of a date: its hour plus its minute over 60; seconds do not count.</summary>
    public static float HourValue(DateTime date) => date.Hour + date.Minute / 60f;

    /// <summary>That day at the hour value (whole hour, whole minutes of the fraction, seconds 0).</summary>
    public static DateTime AtHourValue(DateTime day, float hourValue)
    {
        int hour = (int)hourValue;
        int minute = (int)((hourValue - hour) * 60f + 0.0001f);
        return day.Date.AddHours(hour).AddMinutes(minute);
    }

    /// <summary>
    /// The list form: true, the date unchanged, when it lies in one of the ranges (bounds included); otherwise false and
    /// the date moved to the next start (the same day, else the first start of the next day).
    /// </summary>
    public bool GetGoodTimeRange(float[] startTime, float[] endTime, ref DateTime date)
    {
        float h = HourValue(date);
        if (startTime.Length != endTime.Length)
        {
            Engine.Core.Log.Error("Local notifs > Error: Cannot get good time range using lists w/ different lengths: " + startTime.Length + " and " + endTime.Length);
            return true;
        }
        for (int i = 0; i < startTime.Length; i++)
            if (startTime[i] <= h && h <= endTime[i]) return true;
        if (startTime.Length == 0) return false;
        float? later = null;
        foreach (float start in startTime)
            if (start > h && (later == null || start < later)) later = start;
        date = later is { } sameDay ? AtHourValue(date, sameDay) : AtHourValue(date.Date.AddDays(1), startTime.Min());
        return false;
    }

    /// <summary>
    /// The single-range form: true when the range is valid (0..23, start before end) and holds the date. Otherwise the
    /// date moves forward to the next start, or, with <paramref name="delayToPreviousRange"/>, back to just before the
    /// last end. The moves are hour arithmetic, so seconds ride along.
    /// </summary>
    public bool GetGoodTimeRange(float startTime, float endTime, ref DateTime date, bool delayToPreviousRange)
    {
        float h = HourValue(date);
        bool valid = startTime is >= 0 and <= 23 && endTime is >= 0 and <= 23 && startTime < endTime;
        if (valid && startTime <= h && h <= endTime) return true;
        if (!delayToPreviousRange)
        {
            if (h < startTime) date = date.AddHours(startTime - h);
            else if (h > endTime) date = date.AddDays(1).AddHours(startTime - h);
        }
        else
        {
            if (h > endTime) date = date.AddHours(endTime - h).AddSeconds(-2);
            else if (h < startTime) date = date.AddDays(-1).AddHours(endTime - h).AddSeconds(-2);
        }
        return false;
    }

    /// <summary>
    /// Moves a wanted time out of the zones of ± <paramref name="minTimeSpan"/> around the <paramref name="others"/>:
    /// the end of the merged zone that holds it strictly inside, or the time itself.
    /// </summary>
    public DateTime MovePast(DateTime date, IEnumerable<Notifications> others, TimeSpan minTimeSpan, bool baseTimeRange, float startBaseTime, float endBaseTime)
    {
        var zones = new List<(DateTime Start, DateTime End)>();
        foreach (var other in others.OrderBy(n => n.m_TimeToBeSend))
        {
            var start = other.m_TimeToBeSend - minTimeSpan;
            var end = other.m_TimeToBeSend + minTimeSpan;
            if (baseTimeRange)
            {
                GetGoodTimeRange(startBaseTime, endBaseTime, ref start, true);
                GetGoodTimeRange(startBaseTime, endBaseTime, ref end, false);
            }
            if (zones.Count > 0 && start <= zones[^1].End)
                zones[^1] = (start < zones[^1].Start ? start : zones[^1].Start, end > zones[^1].End ? end : zones[^1].End);
            else zones.Add((start, end));
        }
        foreach (var zone in zones)
            if (zone.Start < date && date < zone.End) return zone.End;
        return date;
    }
}
