using System.Globalization;
using System.Text;
using Engine.Core;

namespace Framework.Core.Utils;

/// <summary>
/// The game's time base: dates are 64-bit milliseconds since 2005-01-01 00:00. "Now" is the device's local time
/// (read from the engine's wall clock, which tests drive) plus a debug offset: the clock of the rules about
/// calendar days. Stamps that measure a span the game pays for (an absence, the income periods) are taken on the
/// UTC clock instead (<see cref="UtcNowLong"/>, milliseconds since 2005-01-01 00:00 UTC), which daylight-saving
/// and time-zone changes do not move.
/// </summary>
public static class VantrokDate
{
    private const long TicksPerMillisecond = TimeSpan.TicksPerMillisecond;
    private const long MillisecondsPerDay = 86_400_000L;
    private static readonly IWallClock s_SystemClock = new SystemWallClock();

    // The debug offset belongs to the running app: it ends with it, and apps side by side (tests) never move
    // each other's clocks.
    private sealed class Offset
    {
        public TimeSpan DeltaTime;
    }

    private static Offset DebugOffset => AppScoped.Of<Offset>();

    public static DateTime ReferenceTime { get; } = new(2005, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Offset added to the device clock (the debug time tools); zero at start.</summary>
    public static TimeSpan DeltaTime
    {
        get => DebugOffset.DeltaTime;
        set => DebugOffset.DeltaTime = value;
    }

    private static IWallClock Clock => App.Current?.WallClock ?? s_SystemClock;

    public static DateTime Now => Clock.Now + DebugOffset.DeltaTime;

    public static long NowLong => SerializeDate(Now);

    /// <summary>The device's UTC time plus the debug offset.</summary>
    public static DateTime UtcNow => Clock.UtcNow + DebugOffset.DeltaTime;

    /// <summary>Milliseconds from 2005-01-01 00:00 UTC to <see cref="UtcNow"/>: the stamps of absence and income.</summary>
    public static long UtcNowLong => SerializeDate(UtcNow);

    /// <summary>A stamp of the UTC clock as a stamp of the local clock at today's offset, for the timers that count on the local one.</summary>
    public static long UtcStampToLocal(long utcStamp) => utcStamp + (NowLong - UtcNowLong);

    public static long SerializeDate(DateTime dateToSerialize) => (dateToSerialize - ReferenceTime).Ticks / TicksPerMillisecond;

    /// <summary>The epoch plus that many milliseconds; a stamp beyond the calendar's range reads as its nearest end.</summary>
    public static DateTime LongToDate(long longToDate)
    {
        long minMs = (DateTime.MinValue - ReferenceTime).Ticks / TicksPerMillisecond;
        long maxMs = (DateTime.MaxValue - ReferenceTime).Ticks / TicksPerMillisecond;
        long ms = Math.Clamp(longToDate, minMs, maxMs);
        return ReferenceTime.AddTicks(ms * TicksPerMillisecond);
    }

    public static double GetElapsedTime(DateTime from, DateTime to) => (to - from).TotalSeconds;

    public static long GetElapsedTime(long from, long to) => to - from;

    public static int NbDaysSinceLong(long start) => ClampToInt((NowLong - start) / MillisecondsPerDay);

    /// <summary>True when the stamp lies on an earlier calendar day and no more than one whole day ago.</summary>
    public static bool WasYesterday(long start)
    {
        if (NbDaysSinceLong(start) > 1) return false;
        return LongToDate(start).Date < Now.Date;
    }

    /// <summary>True when the stamp lies on another calendar date than today (month and year count too).</summary>
    public static bool IsNotToday(long start) => LongToDate(start).Date != Now.Date;

    /// <summary>
    /// Whole calendar days from the stored moment's date to today's (local, debug offset included), not 24-hour
    /// spans: a date at 23:50 is one day ago at 00:05; negative for a future date.
    /// </summary>
    public static int CalendarDaysSince(long date) => (int)Math.Floor((Now.Date - LongToDate(date).Date).TotalDays);

    public static int ToMin(long duration) => ClampToInt(duration / 60_000L);

    /// <summary>Serial day number of the date's midnight: whole days since 1899-12-30.</summary>
    public static double ToOADateDay(DateTime date) => date.Date.ToOADate();

    /// <summary>1970-01-01 00:00 UTC plus that many seconds, as the device's local time.</summary>
    public static DateTime UnixTimeStampToDateTime(double unixTimeStamp)
    {
        var utc = DateTime.UnixEpoch.AddSeconds(unixTimeStamp);
        return TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.TimeZone);
    }

    // ---- Duration and date texts.

    /// <summary>
    /// Compact duration text: days, h, m, s, ms, each part above 0 written as value, unit and a blank;
    /// at most <paramref name="numberOfDetails"/> parts, the last <paramref name="numberOfUnitsIgnored"/> units never.
    /// </summary>
    public static string GetStringTimeSpan(TimeSpan timeSpan, int numberOfDetails, int numberOfUnitsIgnored)
    {
        var text = new StringBuilder();
        int written = 0;
        for (int position = 0; position < 5; position++)
        {
            int value = position switch
            {
                0 => timeSpan.Days,
                1 => timeSpan.Hours,
                2 => timeSpan.Minutes,
                3 => timeSpan.Seconds,
                _ => timeSpan.Milliseconds,
            };
            if (value <= 0) continue;
            if (position >= 5 - numberOfUnitsIgnored) break;

            string unit = position switch
            {
                0 => TranslationHook.Translate("DateUnits_Days"),
                1 => "h",
                2 => "m",
                3 => "s",
                _ => "ms",
            };
            text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(unit).Append(' ');
            written++;
            if (written == numberOfDetails) break;
        }
        return text.ToString();
    }

    public static string GetStringTimeSpan(long time, int numberOfDetails, int numberOfUnitsIgnored) =>
        GetStringTimeSpan(TimeSpan.FromTicks(time * TicksPerMillisecond), numberOfDetails, numberOfUnitsIgnored);

    /// <summary>The compact text of a duration that must be 0 or more.</summary>
    public static string LongToStringTime(long longToDate, int numberOfDetails, int numberOfUnitIgnored)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(longToDate);
        return GetStringTimeSpan(longToDate, numberOfDetails, numberOfUnitIgnored);
    }

    public static string GetStringDateBetween(DateTime from, DateTime to, int numberOfDetails) =>
        GetStringTimeSpan(to - from, numberOfDetails, 0);

    public static string GetStringDateBetween(long from, long to, int numberOfDetails) =>
        GetStringTimeSpan(LongToDate(to) - LongToDate(from), numberOfDetails, 0);

    /// <summary>The date in the short date pattern of the device's current culture.</summary>
    public static string GetCultureAdaptatedStringDate(DateTime dateTime) =>
        dateTime.ToString(CultureInfo.CurrentCulture.DateTimeFormat.ShortDatePattern, CultureInfo.CurrentCulture);

    public static string GetCultureAdaptatedStringDate(long time) => GetCultureAdaptatedStringDate(LongToDate(time));

    public static string GetStringSecondsFromLong(long time) => (time / 1000L).ToString(CultureInfo.InvariantCulture) + "s";

    private static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
