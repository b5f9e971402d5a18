using System.Globalization;
using Framework.Core.Utils;

namespace Game.Screens.Events;

/// <summary>The dates the event screens write: the last day an event runs, in words, by the translated day and month names.</summary>
public static class EventDates
{
    public const string TimerKey = "Ige_CashMulti_Timer";
    public const string WeekdayKey = "Generic_DayOfTheWeek_Cap_{0}";
    public const string MonthKey = "Generic_Month_{0}";
    public const string MonthShortKey = "Generic_Month_{0}_Short";
    public const string DayOfMonthKey = "Generic_DayOfTheMonth_{0}";

    /// <summary>The day an end falls on as the player reads it: an end at midnight sharp belongs to the day before.</summary>
    public static DateTime ShownEnd(DateTime end) => end.TimeOfDay == TimeSpan.Zero ? end.AddSeconds(-1) : end;

    /// <summary>"Until Sunday, December 20th": the countdown line of the events' main screens.</summary>
    public static string UntilText(DateTime end)
    {
        var day = ShownEnd(end);
        return ExtensionsMethods.Translate(TimerKey, Weekday(day), Translated(MonthKey, day.Month), DayOfMonth(day));
    }

    public static string Weekday(DateTime day) => Translated(WeekdayKey, (int)day.DayOfWeek);

    public static string DayOfMonth(DateTime day) => Translated(DayOfMonthKey, day.Day);

    public static string MonthShort(DateTime day) => Translated(MonthShortKey, day.Month);

    private static string Translated(string keyFormat, int value) =>
        ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, keyFormat, value));
}
