/*
 * Checks how TimerSubGSH works out a countdown from the start and length in a TimerData record and
 * the current VantrokDate.NowLong, all in milliseconds. The results are refreshed by UpdateTimer,
 * a build or a restart, so the tests change the clock or the length first and then trigger one of
 * these. FrameworkApp provides the clock and is opened before NowLong is read. Because the record
 * stores a start and not a remainder, a timer also runs on between two sessions.
 */
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Tests.FrameworkKit.Data;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Framework.Data;

public class TimerSubGSHTests
{
    // start offset from now (ms), duration (ms), remaining ms, seconds, ceiled seconds, completed share, over.
    public static TheoryData<long, long, long, float, int, float, bool> UpdateCases => new()
    {
        { 0, 90_500, 90_500, 90.5f, 91, 0f, false },
        { -89_499, 90_500, 1_001, 1.001f, 2, 0.98894f, false },
        { -90_499, 90_500, 1, 0.001f, 1, 0.99999f, false },
        { -100_500, 90_500, 0, 0f, 0, 1f, true },
        { 60_000, 90_500, 150_500, 150.5f, 151, 0f, false },
        { 0, 0, 0, 0f, 0, 1f, true },
        { 0, 30L * 86_400_000, 2_592_000_000, 2_592_000f, 2_592_000, 0f, false },
    };

    /// <summary>
    /// In the second row the timer began 89,499 ms ago: 90,500 - 89,499 leaves 1,001 ms, which is
    /// 1.001 s, rounded up to 2, with a share of 89,499 / 90,500 = 0.98894. A start 60 s ahead
    /// leaves more than the full length, 150,500 ms, while the share stops at 0. The last row needs
    /// long, since thirty days in milliseconds do not fit in an int.
    /// </summary>
    [Theory]
    [MemberData(nameof(UpdateCases))]
    public void An_update_works_out_the_remaining_time_from_the_start_and_length(long startOffset, long duration, long remaining, float seconds, int ceiled, float share, bool over)
    {
        using var app = new FrameworkApp();
        var timer = new TimerSubGSH(new TimerData(VantrokDate.NowLong + startOffset, duration));

        timer.UpdateTimer();

        Assert.Equal(remaining, timer.RemainingTime);
        Assert.Equal(seconds, timer.RemainingTimeInS, 3);
        Assert.Equal(ceiled, timer.RemainingTimeInSCeil);
        Assert.Equal(share, timer.RemainingTimeDelta, 4);
        // A length of zero would make the share 0 / 0, which is NaN in floating point. It has to
        // come out as 1, a finished timer.
        Assert.False(float.IsNaN(timer.RemainingTimeDelta));
        Assert.Equal(over, timer.IsOver);
    }

    [Fact]
    public void An_over_timer_raises_over_at_every_update_and_extending_it_brings_it_back()
    {
        using var app = new FrameworkApp();
        // Started 70 s ago with a length of 60 s, so it is 10,000 ms past its end.
        var timer = new TimerSubGSH(new TimerData(VantrokDate.NowLong - 70_000, 60_000));
        int over = 0, changes = 0;
        timer.OnTimerOver += () => over++;
        timer.OnTimeRemainingChange += () => changes++;

        timer.UpdateTimer();
        timer.UpdateTimer();
        // Both events fire at each update and not just when the timer runs out, so a subscriber to
        // OnTimerOver must cope with repeats.
        Assert.Equal((2, 2), (over, changes));
        Assert.Equal(10_000, timer.OverDuration);

        timer.AddDuration(60_000);
        // AddDuration changes the length only; IsOver keeps its old value until the next update.
        // Then 120,000 - 70,000 leaves 50,000 ms.
        Assert.True(timer.IsOver);
        timer.UpdateTimer();
        Assert.Equal(50_000, timer.RemainingTime);
        Assert.False(timer.IsOver);
        Assert.Equal(0, timer.OverDuration);
        Assert.Equal((2, 3), (over, changes));
    }

    [Fact]
    public void A_built_timer_has_its_values_and_a_restart_starts_it_from_now()
    {
        using var app = new FrameworkApp(new DateTime(2026, 4, 1, 8, 0, 0));
        var record = new TimerData(VantrokDate.NowLong - 3_600_000, 1_800_000);
        // BuildData already works out the values, so IsOver is right without a call to
        // UpdateTimer: an hour has passed on a half-hour timer.
        var timer = new TimerSubGSH(record).BuildData<TimerSubGSH>();
        Assert.True(timer.IsOver);

        timer.SetDuration(120_000);
        // Writes the current time into the record as the new start and refreshes the values. With
        // the length set just before, the end falls 120 s after 08:00, at 08:02.
        timer.RestartTimer();

        Assert.Equal(120_000, timer.RemainingTime);
        Assert.Equal(VantrokDate.NowLong, record.m_DateStart);
        Assert.Equal(new DateTime(2026, 4, 1, 8, 0, 0), timer.StartingDate);
        Assert.Equal(new DateTime(2026, 4, 1, 8, 2, 0), timer.FinishingDate);
        Assert.Equal(120_000, timer.Duration);
    }

    [Fact]
    public void A_timer_keeps_running_while_the_game_is_closed()
    {
        string saved;
        using (var app = new FrameworkApp(new DateTime(2026, 4, 1, 22, 0, 0)))
        {
            var handler = new ProgressGSH("g", "GlobalGSH");
            handler.Data.m_Energy = new TimerData(VantrokDate.NowLong, 4 * 3_600_000L);
            saved = handler.ToString() + new string(' ', 64);
        }

        // A second app with a later clock plays the next session; only the saved text crosses
        // over. Four hours from 22:00 end at 02:00, so at 01:30 thirty minutes are left and 3.5 /
        // 4 = 0.875 is done.
        using (var app = new FrameworkApp(new DateTime(2026, 4, 2, 1, 30, 0)))
        {
            var handler = new ProgressGSH("g", "GlobalGSH");
            handler.ApplySave(saved);
            var timer = new TimerSubGSH(handler.Data.m_Energy).BuildData<TimerSubGSH>();

            Assert.Equal(30 * 60_000, timer.RemainingTime);
            Assert.Equal(0.875f, timer.RemainingTimeDelta, 4);
        }
    }

    [Fact]
    public void Moving_the_clock_moves_the_countdown()
    {
        using var app = new FrameworkApp(new DateTime(2026, 4, 1, 12, 0, 0));
        var timer = new TimerSubGSH(new TimerData(VantrokDate.NowLong, 600_000));

        app.Advance(TimeSpan.FromMinutes(5));
        timer.UpdateTimer();
        Assert.Equal(300_000, timer.RemainingTime);

        // The start, 12:00, now lies an hour ahead: 3,600,000 + 600,000 = 4,200,000 ms remain, and
        // the share is held at 0.
        app.SetLocal(new DateTime(2026, 4, 1, 11, 0, 0));
        timer.UpdateTimer();
        Assert.Equal(4_200_000, timer.RemainingTime);
        Assert.Equal(0f, timer.RemainingTimeDelta);

        // Shifts the game's time to 13:00, past the timer's end at 12:10.
        VantrokDate.DeltaTime = TimeSpan.FromHours(2);
        try
        {
            timer.UpdateTimer();
            Assert.True(timer.IsOver);
        }
        finally
        {
            // DeltaTime is static, so leaving it set would shift the clock for tests that run
            // later, even when the assertion above fails.
            VantrokDate.DeltaTime = TimeSpan.Zero;
        }
    }

    [Fact]
    public void The_summer_time_switch_takes_its_hour_off_a_running_countdown()
    {
        using var app = new FrameworkApp(new DateTime(2026, 3, 29, 1, 30, 0), FrameworkApp.SummerTimeZone);
        var timer = new TimerSubGSH(new TimerData(VantrokDate.NowLong, 3 * 3_600_000L));

        // Half an hour of real time takes the local clock from 01:30 to 03:00, as the hour after
        // 02:00 is skipped. The countdown follows local time and so loses 90 of its 180 minutes.
        app.Advance(TimeSpan.FromMinutes(30));
        timer.UpdateTimer();

        Assert.Equal(90 * 60_000, timer.RemainingTime);
    }

    [Fact]
    public void A_timer_over_no_record_stays_inert()
    {
        using var app = new FrameworkApp();
        var timer = new TimerSubGSH(null);
        // Must not throw without a record, and the remaining time stays at 0.
        timer.UpdateTimer();
        Assert.Equal(0, timer.RemainingTime);
    }
}
