/*
 * Checks VantrokDate: its conversion between DateTime and a long count of milliseconds from 1
 * January 2005, its day comparisons and its duration texts. Tests that depend on the current time
 * first build a FrameworkApp, which fixes the clock and time zone that VantrokDate then reads; the
 * plain conversions and most text tests run without one. xUnit makes a new instance of the class
 * for each case, so the constructor clears the translations before each. VantrokDate.DeltaTime is
 * static, so a test that changes it must put it back.
 */
using Framework.Core.Localization;
using Framework.Core.Utils;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Framework.Utils;

public class VantrokDateTests
{
    /// <summary>
    /// Both constants are long, so products such as 30 * Day (2,592,000,000) are computed in long
    /// and do not overflow int.
    /// </summary>
    private const long Hour = 3_600_000L;
    private const long Day = 86_400_000L;

    // The unit texts are translation keys; with no translations on this thread they read as the keys
    // themselves. Translations are per thread, and a test run elsewhere on this worker may have left some.
    public VantrokDateTests() => LocalizationCH.ForgetRunningHandler();

    /// <summary>
    /// The rows cover the zero point, one millisecond after it, a stamp one day and one millisecond
    /// before it, and a recent date. Negative stamps are therefore valid input.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(-86_400_001L)]
    [InlineData(661_234_567_891L)]
    public void Stamps_and_dates_convert_both_ways(long ms)
    {
        Assert.Equal(new DateTime(2005, 1, 1), VantrokDate.LongToDate(0));
        Assert.Equal(ms, VantrokDate.SerializeDate(VantrokDate.LongToDate(ms)));
    }

    [Fact]
    public void A_stamp_past_the_calendar_reads_as_its_end_instead_of_failing()
    {
        // Only the date is compared at the upper end, so the time of day there is left open; the
        // lower end must match exactly.
        Assert.Equal(DateTime.MaxValue.Date, VantrokDate.LongToDate(long.MaxValue).Date);
        Assert.Equal(DateTime.MinValue, VantrokDate.LongToDate(long.MinValue));
    }

    [Fact]
    public void Now_follows_the_engine_wall_clock_in_local_time_plus_the_debug_offset()
    {
        using var app = new FrameworkApp(new DateTime(2026, 5, 10, 14, 30, 0), FrameworkApp.SummerTimeZone);
        Assert.Equal(new DateTime(2026, 5, 10, 14, 30, 0), VantrokDate.Now);
        long before = VantrokDate.NowLong;
        // The stamp is two hours old. With the one-day offset its age becomes 26 hours, which
        // counts as 1 whole day; without the offset it counts as 0.
        long stamp = before - 2 * Hour;
        try
        {
            VantrokDate.DeltaTime = TimeSpan.FromDays(1);
            // Exact equality works only because the app's clock stands still between the two
            // reads.
            Assert.Equal(before + Day, VantrokDate.NowLong);
            Assert.Equal(1, VantrokDate.NbDaysSinceLong(stamp));
        }
        finally
        {
            // The offset outlives the app, so it is reset even when an assertion above throws;
            // otherwise later tests would read a shifted clock.
            VantrokDate.DeltaTime = TimeSpan.Zero;
        }
        Assert.Equal(0, VantrokDate.NbDaysSinceLong(stamp));
    }

    [Fact]
    public void A_summer_time_switch_moves_now_by_the_hour_it_skips()
    {
        // 01:30 local on the last Sunday of March; one real hour later the clocks read 03:30.
        using var app = new FrameworkApp(new DateTime(2026, 3, 29, 1, 30, 0), FrameworkApp.SummerTimeZone);
        long before = VantrokDate.NowLong;

        app.Advance(TimeSpan.FromHours(1));

        Assert.Equal(new DateTime(2026, 3, 29, 3, 30, 0), VantrokDate.Now);
        // Stamps count local wall time, not elapsed time: one real hour across the switch adds two
        // hours to NowLong.
        Assert.Equal(2 * Hour, VantrokDate.NowLong - before);
        Assert.False(VantrokDate.IsNotToday(before));
    }

    // now (local), stamp (local), is-not-today, was-yesterday.
    public static TheoryData<DateTime, DateTime, bool, bool> DayCases => new()
    {
        // Same day.
        { new DateTime(2026, 6, 15, 12, 0, 0), new DateTime(2026, 6, 15, 0, 0, 1), false, false },
        // Across midnight: two minutes apart, but another day.
        { new DateTime(2026, 6, 16, 0, 1, 0), new DateTime(2026, 6, 15, 23, 59, 0), true, true },
        // Across a month end.
        { new DateTime(2026, 2, 1, 1, 0, 0), new DateTime(2026, 1, 31, 23, 0, 0), true, true },
        // Exactly one month old, same day of the month: not today.
        { new DateTime(2026, 2, 1, 9, 0, 0), new DateTime(2026, 1, 1, 9, 0, 0), true, false },
        // A year old, same day and month: not today.
        { new DateTime(2027, 6, 15, 9, 0, 0), new DateTime(2026, 6, 15, 9, 0, 0), true, false },
        // 47 hours old, two days back in the calendar: still within one whole day by the count.
        { new DateTime(2026, 6, 17, 1, 0, 0), new DateTime(2026, 6, 15, 2, 0, 0), true, true },
        // 49 hours old.
        { new DateTime(2026, 6, 17, 3, 0, 0), new DateTime(2026, 6, 15, 2, 0, 0), true, false },
        // In the future (the clock was moved back): not yesterday.
        { new DateTime(2026, 6, 15, 9, 0, 0), new DateTime(2026, 6, 16, 9, 0, 0), true, false },
    };

    /// <summary>
    /// In these rows a stamp counts as yesterday when its date differs from today's and its
    /// whole-day age is 0 or 1. That is why 47 hours passes (1), while 49 hours (2) and a stamp one
    /// day ahead (-1) do not.
    /// </summary>
    [Theory]
    [MemberData(nameof(DayCases))]
    public void Day_tests_compare_calendar_dates(DateTime now, DateTime stamp, bool notToday, bool yesterday)
    {
        using var app = new FrameworkApp(now);
        long ms = VantrokDate.SerializeDate(stamp);

        Assert.Equal(notToday, VantrokDate.IsNotToday(ms));
        Assert.Equal(yesterday, VantrokDate.WasYesterday(ms));
    }

    /// <summary>
    /// Negative ages are stamps in the future. Five hours ahead gives 0, where rounding down would
    /// give -1.
    /// </summary>
    [Theory]
    [InlineData(23 * Hour + 59 * 60_000, 0)]
    [InlineData(Day, 1)]
    [InlineData(-5 * Hour, 0)]
    [InlineData(-2 * Day, -2)]
    public void NbDaysSinceLong_counts_whole_days_toward_zero(long age, int expected)
    {
        using var app = new FrameworkApp();
        Assert.Equal(expected, VantrokDate.NbDaysSinceLong(VantrokDate.NowLong - age));
    }

    [Fact]
    public void Unit_conversions()
    {
        // Minutes are cut, not rounded: 119,999 ms is one millisecond short of two minutes and
        // gives 1. The next line's argument is beyond the int range, so the parameter has to stay
        // long.
        Assert.Equal(1, VantrokDate.ToMin(119_999));
        Assert.Equal(43_200, VantrokDate.ToMin(30 * Day));
        Assert.Equal("2s", VantrokDate.GetStringSecondsFromLong(2_999));
        // The two overloads differ in unit: stamps give milliseconds (9000), dates give seconds
        // (1.5).
        Assert.Equal(9000L, VantrokDate.GetElapsedTime(1000L, 10_000L));
        Assert.Equal(1.5, VantrokDate.GetElapsedTime(new DateTime(2026, 1, 1), new DateTime(2026, 1, 1, 0, 0, 1, 500)));
        Assert.Equal(new DateTime(2026, 3, 4).ToOADate(), VantrokDate.ToOADateDay(new DateTime(2026, 3, 4, 18, 45, 0)));
    }

    [Fact]
    public void Unix_stamps_come_out_in_the_device_zone()
    {
        using var app = new FrameworkApp(new DateTime(2026, 7, 1), FrameworkApp.SummerTimeZone);
        // Noon UTC in July must read 14:00, because the summer zone is then two hours ahead.
        var utcNoon = new DateTimeOffset(2026, 7, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        Assert.Equal(new DateTime(2026, 7, 1, 14, 0, 0), VantrokDate.UnixTimeStampToDateTime(utcNoon));
    }

    /// <summary>
    /// The second argument limits how many parts are written, though 0 still yields one; the third
    /// drops that many of the smallest units. 93,780,000 ms is 1 day, 2 hours and 3 minutes: a
    /// limit of 2 cuts the minutes, and so does ignoring 3 units (milliseconds, seconds, minutes).
    /// Zero and negative durations give an empty text.
    /// </summary>
    [Theory]
    [InlineData(0L, 3, 0, "")]
    [InlineData(3_600_000L, 0, 0, "1h ")]
    [InlineData(90_500L, 3, 0, "1m 30s 500ms ")]
    [InlineData(90_500L, 3, 1, "1m 30s ")]
    [InlineData(93_780_000L, 2, 0, "1DateUnits_Days 2h ")]
    [InlineData(93_780_000L, 5, 3, "1DateUnits_Days 2h ")]
    [InlineData(-5_000L, 3, 0, "")]
    public void GetStringTimeSpan_writes_the_first_parts_above_zero(long ms, int details, int ignored, string expected)
    {
        Assert.Equal(expected, VantrokDate.GetStringTimeSpan(ms, details, ignored));
    }

    [Fact]
    public void LongToStringTime_refuses_a_negative_duration()
    {
        Assert.Equal("2s ", VantrokDate.LongToStringTime(2000, 2, 0));
        // Unlike GetStringTimeSpan, which returns an empty text for a negative duration, this
        // method throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => VantrokDate.LongToStringTime(-1, 2, 0));
    }

    [Fact]
    public void GetStringDateBetween_writes_the_span_from_first_to_second()
    {
        long from = VantrokDate.SerializeDate(new DateTime(2026, 1, 1, 10, 0, 0));
        // Three parts are allowed but only two appear, since the seconds are zero.
        Assert.Equal("3h 5m ", VantrokDate.GetStringDateBetween(from, from + 3 * Hour + 5 * 60_000, 3));
    }

    /// <summary>
    /// The flags run from milliseconds up to hours, while the text runs from days down. Days have
    /// no flag: they appear even with all flags off, but are left out when zero, as in the second
    /// row. The third row turns off only milliseconds and minutes.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0, false, false, false, false, "2DateUnits_Days ")]
    [InlineData(0, 3, 4, 5, true, true, true, true, "3DateUnits_Hours 4DateUnits_Minutes 5DateUnits_Seconds ")]
    [InlineData(1, 3, 4, 5, false, true, false, true, "1DateUnits_Days 3DateUnits_Hours 5DateUnits_Seconds ")]
    public void Explicit_unit_text_always_writes_days(int d, int h, int m, int s, bool showMs, bool showS, bool showM, bool showH, string expected)
    {
        // The span holds 250 ms in every row, so rows with showMs off also prove that the flag
        // suppresses them.
        var span = new TimeSpan(d, h, m, s, 250);
        Assert.Equal(expected + (showMs ? "250ms " : ""), ExtensionsMethods.TimeSpanToStringWithExplicitUnits(span, showMs, showS, showM, showH));
    }
}
