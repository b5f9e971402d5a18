/*
 * Drives the cash-multiplier boost and the special-discount days by moving the kit's clock and
 * calling the same handler again. NewCash and NewDiscount set the clock, create a root and return
 * the one event made on it. The boost tests follow a boost to midnight, through a reload and
 * through a reset. The discount tests follow the list of validated days and the end of the first
 * phase, both through the phase timer and through RefreshTimer.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Xunit;

namespace Tests.Game.Saves.Events;

/// <summary>The cash-multiplier boost of the day and the special-discount days.</summary>
public class CashMultiAndDiscountSaveTests
{
    /// <summary>
    /// Midnight at the start of 2 March, the day after the events begin, so hour offsets from it
    /// read as times of day.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 2, 0, 0, 0);

    /// <summary>
    /// The clock is set before the event is created, because creation stamps the record and starts
    /// the timer from the current time.
    /// </summary>
    private static InGameEventInstanceCashMultiSubGSH NewCash(EventsSaveKit kit, DateTime now)
    {
        kit.SetNow(now);
        return kit.NewCash(kit.Root());
    }

    private static long Remaining(InGameEventInstanceCashMultiSubGSH cash) => cash.BoostRemainingMilliseconds;

    [Fact]
    public void A_new_boost_is_over_and_takes_the_configured_factor()
    {
        using var kit = new EventsSaveKit();
        var cash = NewCash(kit, Day.AddHours(12));

        // The factor 2 comes from the time-limited bonus row with id 2, while a zero start and
        // zero duration are what make the new boost count as over.
        Assert.Equal((0L, 0L, 2f), (cash.CashMultiData.m_Boost.m_DateStart, cash.CashMultiData.m_Boost.m_BaseDurationMilliseconds, cash.CashMultiData.m_Boost.m_BoostFactor));
        // The expected text pins the key order of the record and stops before the factor's value,
        // so the way a float is written is not part of the check.
        Assert.Contains("\"m_MainViewSeenOnce\":false,\"m_MainViewBonusSeen\":false,\"m_Boost\":{\"m_DateStart\":0,\"m_BaseDurationMilliseconds\":0,\"m_BoostFactor\":",
            RecordJson.ToJson(cash.Data));
        Assert.True(cash.Boost!.IsOver);
        Assert.False(cash.IsBoostActive);
    }

    [Fact]
    public void A_boost_started_at_half_past_ten_runs_to_midnight_and_the_next_day_gets_its_own_in_the_same_session()
    {
        using var kit = new EventsSaveKit();
        // 22.5 hours is 22:30, which leaves 90 minutes until midnight.
        var cash = NewCash(kit, Day.AddHours(22.5));
        // Set beforehand so that the assertion after activation can show that starting a boost
        // clears it.
        cash.MainViewBonusSeen = true;

        cash.ActivateBoost();
        Assert.Equal(TimeSpan.FromMinutes(90).TotalMilliseconds, Remaining(cash));
        Assert.False(cash.MainViewBonusSeen);
        Assert.Equal(Day.AddDays(1), cash.Boost!.FinishingDate);

        kit.SetNow(Day.AddHours(23));
        // The flag is set again as a probe: a second activation that restarted the boost would
        // clear it. The remaining 60 minutes alone would not prove this, since a boost restarted
        // at 23:00 would also end at midnight.
        cash.MainViewBonusSeen = true;
        cash.ActivateBoost();
        Assert.Equal(TimeSpan.FromMinutes(60).TotalMilliseconds, Remaining(cash));
        Assert.True(cash.MainViewBonusSeen); // a running boost is left alone

        // The last second of the day is still boosted and midnight itself is not, so the end is
        // exclusive.
        kit.SetNow(Day.AddDays(1).AddSeconds(-1));
        Assert.True(cash.IsBoostActive);
        kit.SetNow(Day.AddDays(1));
        Assert.False(cash.IsBoostActive); // no reload: the income stops being multiplied at midnight

        // At 00:10 the time left to the next midnight is 23 hours 50 minutes, or 1430 minutes. The
        // handler is the one used the day before, so an expired boost has to be restartable
        // without a reload.
        kit.SetNow(Day.AddDays(1).AddMinutes(10));
        cash.ActivateBoost();
        Assert.True(cash.IsBoostActive);
        Assert.Equal(TimeSpan.FromMinutes(23 * 60 + 50).TotalMilliseconds, Remaining(cash));
        Assert.Equal(2f, cash.Boost.BoostFactor);
    }

    /// <summary>
    /// The boost started at 22:30 is saved with its start and 90-minute duration, then read back at
    /// 00:05, five minutes after it ran out.
    /// </summary>
    [Fact]
    public void A_boost_reloaded_after_midnight_is_over_and_can_start_again()
    {
        using var kit = new EventsSaveKit();
        kit.SetNow(Day.AddHours(22.5));
        var first = kit.Root();
        kit.NewCash(first).ActivateBoost();
        string json = RecordJson.ToJson(first.Data);

        kit.SetNow(Day.AddDays(1).AddMinutes(5));
        var cash = Assert.Single(kit.Load(json).m_CashMultiEventHandlers);
        Assert.True(cash.Boost!.IsOver);

        // Starting again after the load must measure from the new clock, 00:10, and not reuse the
        // saved 90 minutes.
        kit.SetNow(Day.AddDays(1).AddMinutes(10));
        cash.ActivateBoost();
        Assert.Equal(TimeSpan.FromMinutes(23 * 60 + 50).TotalMilliseconds, Remaining(cash));
    }

    [Fact]
    public void Resetting_ends_a_running_boost_at_once()
    {
        using var kit = new EventsSaveKit();
        var cash = NewCash(kit, Day.AddHours(9));
        cash.ActivateBoost();

        // The clock has not moved since the activation at 09:00, so only the reset can have ended
        // the boost.
        cash.ResetBoost();

        Assert.False(cash.IsBoostActive);
        Assert.True(cash.Boost!.IsOver);
    }

    /// <summary>
    /// The three records have no boost, a null boost, and a boost holding just a factor of 5. The
    /// last one shows that the configured factor 2 replaces a saved one on load.
    /// </summary>
    [Theory]
    [InlineData("""{"m_CashMultiEvents":[{"m_InstanceId":"cash","m_MainViewSeenOnce":true}]}""")]
    [InlineData("""{"m_CashMultiEvents":[{"m_InstanceId":"cash","m_MainViewSeenOnce":true,"m_Boost":null}]}""")]
    [InlineData("""{"m_CashMultiEvents":[{"m_InstanceId":"cash","m_MainViewSeenOnce":true,"m_Boost":{"m_BoostFactor":5.0}}]}""")]
    public void An_older_record_loads_with_an_over_boost_at_the_configured_factor(string json)
    {
        using var kit = new EventsSaveKit();
        var cash = Assert.Single(kit.Load(json).m_CashMultiEventHandlers);

        Assert.True(cash.MainViewSeenOnce);
        Assert.False(cash.MainViewBonusSeen);
        Assert.False(cash.IsBoostActive);
        Assert.Equal(2f, cash.Boost!.BoostFactor);
        // The handler must wrap the very object held by the record; with a copy, later changes to
        // the boost would not reach the save.
        Assert.Same(cash.CashMultiData.m_Boost, cash.Boost.Data);
    }

    // ---- Special discount.

    private static InGameEventInstanceSpDiscountSubGSH NewDiscount(EventsSaveKit kit, DateTime now)
    {
        kit.SetNow(now);
        return kit.NewDiscount(kit.Root());
    }

    /// <summary>
    /// Validation appends one entry per calendar day: true for a day on which it was called, false
    /// for days passed over.
    /// </summary>
    [Fact]
    public void Days_are_validated_once_each_and_skipped_days_are_recorded()
    {
        using var kit = new EventsSaveKit();
        var discount = NewDiscount(kit, Day.AddHours(9));
        Assert.False(discount.IsTodayAlreadyValidated());
        Assert.NotNull(discount.m_TimeLimitedCh);

        Assert.True(discount.TryValidateDay());
        Assert.Equal(new[] { true }, discount.DaysValidated);
        Assert.True(discount.IsTodayAlreadyValidated());

        // 23.9 hours is 23:54, still 2 March, so the day already counts as validated.
        kit.SetNow(Day.AddHours(23.9));
        Assert.False(discount.TryValidateDay());

        // The clock jumps to 00:06 on 5 March, before the first phase ends at 18:00. The gap
        // covers 3 and 4 March, giving two false entries before the new true one.
        kit.SetNow(Day.AddDays(3).AddHours(0.1));
        // Both daily flags are raised first to show that validating a new day clears them.
        discount.MainViewBonusSeen = true;
        discount.DailyRewardClaimed = true;
        Assert.True(discount.TryValidateDay());
        Assert.Equal(new[] { true, false, false, true }, discount.DaysValidated);
        Assert.Equal(2, discount.ValidatedDays());
        Assert.False(discount.MainViewBonusSeen);
        Assert.False(discount.DailyRewardClaimed);
    }

    /// <summary>
    /// The day validated is 4 March. Going back to 2 March must not add an entry, and returning to
    /// 4 March at 05:00 must still find that day taken.
    /// </summary>
    [Fact]
    public void A_clock_moved_back_and_forth_validates_no_day_twice()
    {
        using var kit = new EventsSaveKit();
        var discount = NewDiscount(kit, Day.AddDays(2));
        discount.TryValidateDay();

        kit.SetNow(Day);
        Assert.False(discount.TryValidateDay());
        kit.SetNow(Day.AddDays(2).AddHours(5));
        Assert.False(discount.TryValidateDay());

        Assert.Equal(new[] { true }, discount.DaysValidated);
    }

    /// <summary>
    /// Only the first phase ends here: the event itself runs until 8 March, yet days can no longer
    /// be validated.
    /// </summary>
    [Fact]
    public void The_first_phase_ends_once_and_then_no_day_is_validated()
    {
        using var kit = new EventsSaveKit();
        var discount = NewDiscount(kit, Day.AddHours(9));
        Assert.True(discount.IsStep1Running);
        Assert.False(discount.Step1Finished);
        int over = 0;
        discount.OnStep1Over += () => over++;

        kit.SetNow(EventsSaveKit.EndOfPhase1.AddMinutes(1));
        // The second refresh finds the phase already finished and must not raise OnStep1Over
        // again.
        discount.RefreshTimer();
        discount.RefreshTimer();

        Assert.Equal(1, over);
        Assert.True(discount.Step1Finished);
        Assert.False(discount.TryValidateDay());
        Assert.Empty(discount.DaysValidated);
    }

    [Fact]
    public void The_phase_timer_ends_the_first_phase_when_updated_past_its_end()
    {
        using var kit = new EventsSaveKit();
        var discount = NewDiscount(kit, Day.AddHours(9));
        int over = 0;
        discount.OnStep1Over += () => over++;

        // The clock stands exactly on the end, which already counts as over. The timer is updated
        // directly, so its own completion has to reach the event without RefreshTimer.
        kit.SetNow(EventsSaveKit.EndOfPhase1);
        discount.Step1Timer!.UpdateTimer();

        Assert.Equal(1, over);
        Assert.False(discount.IsStep1Running);
        Assert.True(discount.Step1Finished);
    }

    [Fact]
    public void A_first_phase_ending_before_the_start_makes_no_phase_timer()
    {
        // The extra row puts the end of the first phase on 28 February, a day before the event
        // starts. That leaves no phase to time, while the event's main timer still runs.
        using var kit = new EventsSaveKit(d => d.m_IgeInstances.Add(
            EventsSaveKit.Instance("odd", 3, endOfPhase1: EventsSaveKit.Start.AddDays(-1))));
        kit.SetNow(Day.AddHours(9));
        var discount = (InGameEventInstanceSpDiscountSubGSH)kit.Root().CreateEvent("odd", InGameEventGameplayType.spDiscount)!;

        Assert.Null(discount.Step1Timer);
        Assert.False(discount.IsStep1Running);
        Assert.True(discount.IsRunning);
    }

    [Fact]
    public void An_older_record_without_days_loads_an_empty_list_and_validates()
    {
        using var kit = new EventsSaveKit();
        kit.SetNow(Day.AddHours(9));
        // Five hours before midnight is 19:00 on 1 March, so the saved last day is the previous
        // calendar day and today is still open.
        long yesterday = VantrokDate.SerializeDate(Day.AddHours(-5));
        var discount = Assert.Single(kit.Load($$"""{"m_SpDiscountEvents":[{"m_InstanceId":"discount","m_LastDayValidated":{{yesterday}}}]}""").m_SpDiscountEventHandlers);

        Assert.Empty(discount.DaysValidated);
        Assert.False(discount.Step1Finished);
        // A load makes no timers, so TryValidateDay has to work without a phase timer.
        Assert.Null(discount.Step1Timer);
        Assert.True(discount.TryValidateDay());
        // Nothing is filled in for the day validated before the load; the list starts with today.
        Assert.Equal(new[] { true }, discount.DaysValidated);
    }
}
