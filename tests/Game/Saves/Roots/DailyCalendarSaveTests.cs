/*
 * Checks the daily calendar, in which each collected day fills a week of five and the weeks make
 * up a month. The tests run against the kit's four months of four, five, four and four weeks. They
 * build a calendar over a fresh or prepared record, collect a run of days, then read the week
 * handlers and the saved record side by side. Several tests count listeners on the configuration,
 * since week handlers are replaced when the month changes and must detach when dropped.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;
using Xunit;

namespace Tests.Game.Saves.Roots;

/// <summary>Calendar weeks and months: completion, the week the calendar shows, month changes and the day index.</summary>
public class DailyCalendarSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the kit and its clock are never
    /// shared between tests, and Dispose closes the kit afterwards.
    /// </summary>
    private readonly RootsSaveKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// Building is what matches the week records to the configured month, so tests go through this
    /// helper rather than the bare constructor.
    /// </summary>
    private DailyCalendarSubGSH Calendar(DailyCalendarSubGSHData? data = null) =>
        new DailyCalendarSubGSH(data ?? new DailyCalendarSubGSHData(), m_Kit.Context, null).BuildData<DailyCalendarSubGSH>();

    /// <summary>
    /// Days are passed as consecutive indexes from firstDay: five calls record days 100 to 104.
    /// </summary>
    private static void Collect(DailyCalendarSubGSH calendar, int calls, int firstDay = 100)
    {
        for (int i = 0; i < calls; i++) calendar.IncrementCompletion(firstDay + i);
    }

    [Fact]
    public void A_new_record_gets_the_weeks_of_its_month_and_writes_its_keys_in_order()
    {
        var calendar = Calendar();

        Assert.Equal(4, calendar.Data.m_Weeks.Count);
        Assert.Equal(4, calendar.Weeks.Count);
        Assert.All(calendar.Data.m_Weeks, week => Assert.Equal(-1, week.m_RewardUnlockDay));
        Assert.Equal(-1, calendar.LastCollectDay);
        // Handler and record pair up by index and share one object, so progress made through a
        // handler lands directly in the save.
        Assert.Same(calendar.Data.m_Weeks[2], calendar.Weeks[2].Data);
        // An unbuilt record has an empty week list; the four weeks seen above were added by the
        // build, not by the record's constructor.
        Assert.Equal(
            """{"m_CurrentMonthId":0,"m_LastStrongCtAReset":0,"m_LastCollectDay":-1,"m_NeverOpened":true,"m_NeverOpenedViaHoS":true,"m_Weeks":[]}""",
            RecordJson.ToJson(new DailyCalendarSubGSHData()));
        Assert.Equal("""{"m_CurrentCompletion":0,"m_MaxCompletion":0,"m_RewardCollected":false,"m_RewardUnlockDay":-1}""",
            RecordJson.ToJson(new DailyCalendarWeekSubGSHData()));
    }

    [Fact]
    public void Five_collections_complete_the_first_week_and_the_sixth_starts_the_second()
    {
        var calendar = Calendar();
        Collect(calendar, 5);
        Assert.True(calendar.Weeks[0].IsCompleted);
        // The unlock day is the day of the fifth collection, 104, and stays -1 for a week that is
        // still incomplete.
        Assert.Equal(104, calendar.Weeks[0].RewardUnlockDay);

        calendar.IncrementCompletion(105);
        Assert.Equal(1, calendar.Weeks[1].CurrentCompletion);
        Assert.Equal(-1, calendar.Weeks[1].RewardUnlockDay);
        Assert.Equal(105, calendar.LastCollectDay);
    }

    [Theory]
    [InlineData(0, -1, 0, 0)]  // nothing collected: no week yet, the first week's completion shows
    [InlineData(3, 0, 0, 3)]
    [InlineData(5, 0, 1, 5)]   // the completed first week still shows until the second starts
    [InlineData(6, 1, 1, 1)]
    [InlineData(20, 3, -1, 5)] // every week completed: the last week, no index
    public void The_week_shown_follows_the_days_collected(int calls, int lastWeek, int lastWeekNb, int completionDay)
    {
        var calendar = Calendar();
        Collect(calendar, calls);

        // A missing last week is mapped to -1 so that the theory can express it as a number.
        Assert.Equal(lastWeek, calendar.LastIncrementedWeek == null ? -1 : calendar.Weeks.IndexOf(calendar.LastIncrementedWeek));
        Assert.Equal(lastWeekNb, calendar.LastIncrementedWeekNb);
        Assert.Equal(completionDay, calendar.CurrentCompletionDay);
        // Four weeks of five days make 20, the one case where the month is complete and no week is
        // left to increment.
        Assert.Equal(calls == 20, calendar.IsMonthCompleted);
        Assert.Equal(calls == 20, calendar.NextWeekToIncrement == null);
    }

    [Fact]
    public void A_collection_once_the_month_is_complete_only_records_the_day()
    {
        var calendar = Calendar();
        Collect(calendar, 20);
        calendar.IncrementCompletion(300);

        Assert.Equal(300, calendar.LastCollectDay);
        Assert.All(calendar.Weeks, week => Assert.Equal(5, week.CurrentCompletion));
        // Completed and collected are separate states: the month counts as collected once the
        // reward of every week has been taken.
        Assert.False(calendar.IsMonthCollected);
        foreach (var week in calendar.Weeks) week.CollectReward();
        Assert.True(calendar.IsMonthCollected);
    }

    [Fact]
    public void The_last_month_repeats_and_its_weeks_start_over()
    {
        // Month 3 is the last one configured. Seven days and a collected reward give the weeks
        // something to lose, so the zeros below prove a reset.
        var calendar = Calendar(new DailyCalendarSubGSHData { m_CurrentMonthId = 3 });
        Collect(calendar, 7);
        calendar.Weeks[0].CollectReward();

        calendar.IncrementMonth(3);

        Assert.Equal(3, calendar.CurrentMonthId);
        Assert.All(calendar.Data.m_Weeks, week =>
        {
            Assert.Equal(0, week.m_CurrentCompletion);
            Assert.Equal(0, week.m_MaxCompletion);
            Assert.False(week.m_RewardCollected);
            Assert.Equal(-1, week.m_RewardUnlockDay);
        });
    }

    [Fact]
    public void A_month_of_five_weeks_gets_five_records_and_handlers_and_old_handlers_let_go()
    {
        var calendar = Calendar();
        // Taken after the build, so it already includes the four week handlers, and the counts
        // below show just the net change.
        int listeners = m_Kit.VariantListenerCount;

        calendar.IncrementMonth(3);

        Assert.Equal(1, calendar.CurrentMonthId);
        Assert.Equal(5, calendar.Data.m_Weeks.Count);
        Assert.Equal(5, calendar.Weeks.Count);
        for (int i = 0; i < 5; i++) Assert.Same(calendar.Data.m_Weeks[i], calendar.Weeks[i].Data);
        Assert.Equal(listeners + 1, m_Kit.VariantListenerCount); // four weeks gone, five weeks in

        // Month 2 is back to four weeks, so the fifth record's handler must go and the listener
        // count returns to its starting value.
        calendar.IncrementMonth(3);
        Assert.Equal(4, calendar.Weeks.Count);
        Assert.Equal(listeners, m_Kit.VariantListenerCount);
    }

    [Fact]
    public void A_disposed_or_rebuilt_calendar_leaves_no_listener_behind()
    {
        int before = m_Kit.VariantListenerCount;
        var calendar = Calendar();
        int built = m_Kit.VariantListenerCount;

        // A second build replaces the week handlers. If the old ones were not released first, the
        // count would grow with each rebuild.
        calendar.BuildData();
        Assert.Equal(built, m_Kit.VariantListenerCount);

        calendar.Dispose();
        Assert.Equal(before, m_Kit.VariantListenerCount);
    }

    [Fact]
    public void A_week_reset_for_a_missed_day_keeps_its_best_and_a_month_reset_forgets_it()
    {
        var calendar = Calendar();
        Collect(calendar, 3);
        var week = calendar.Weeks[0];

        // False clears the current run but keeps the best one, 3; true clears both.
        week.Reset(false);
        Assert.Equal(0, week.CurrentCompletion);
        Assert.Equal(3, week.MaxCompletion);

        week.Reset(true);
        Assert.Equal(0, week.MaxCompletion);
    }

    [Fact]
    public void The_debug_completion_spreads_days_over_the_weeks()
    {
        var calendar = Calendar();
        // Seven days split into a full week of 5 and a second week of 2. The full week gets unlock
        // day 200 - 7 = 193, while the partial one stays at -1.
        calendar.DebugSetCompletion(7, 200);

        Assert.Equal(5, calendar.Weeks[0].CurrentCompletion);
        Assert.Equal(193, calendar.Weeks[0].RewardUnlockDay);
        Assert.Equal(2, calendar.Weeks[1].CurrentCompletion);
        Assert.Equal(-1, calendar.Weeks[1].RewardUnlockDay);
        Assert.Equal(200, calendar.LastCollectDay);
    }

    [Fact]
    public void An_unknown_month_is_logged_and_the_saved_weeks_stay()
    {
        // No month 9 is configured, so the week count cannot be derived. The saved week must
        // survive this, or a bad month id would wipe the player's progress.
        var data = new DailyCalendarSubGSHData { m_CurrentMonthId = 9 };
        data.m_Weeks.Add(new DailyCalendarWeekSubGSHData { m_CurrentCompletion = 2 });

        var calendar = Calendar(data);

        Assert.Contains("Invalid calendar month id: 9", m_Kit.ErrorMessages);
        Assert.Single(calendar.Weeks);
        Assert.Equal(2, calendar.Weeks[0].CurrentCompletion);
    }

    [Fact]
    public void A_partial_record_from_an_older_save_loads_with_defaults()
    {
        // Month 2 has four weeks but the save holds one. The build keeps that one with its 5 days
        // and adds three default weeks after it.
        var data = RecordJson.FromJson<DailyCalendarSubGSHData>("""{"m_CurrentMonthId":2,"m_Weeks":[{"m_CurrentCompletion":5}]}""");
        var calendar = Calendar(data);

        Assert.Equal(-1, calendar.LastCollectDay);
        Assert.True(calendar.NeverOpened);
        Assert.Equal(4, calendar.Weeks.Count);
        Assert.Equal(5, calendar.Weeks[0].CurrentCompletion);
        Assert.Equal(-1, calendar.Weeks[1].RewardUnlockDay);
    }

    [Fact]
    public void The_day_index_moves_on_at_local_midnight()
    {
        var calendar = Calendar();
        // The two clock settings are two seconds apart but on either side of midnight, so the
        // index must follow the calendar date and not elapsed 24-hour spans.
        m_Kit.SetNow(new DateTime(2026, 3, 1, 23, 59, 59));
        int evening = VantrokDate.NbDaysSinceLong(0);
        calendar.IncrementCompletion(evening);

        m_Kit.SetNow(new DateTime(2026, 3, 2, 0, 0, 1));
        int morning = VantrokDate.NbDaysSinceLong(0);
        calendar.IncrementCompletion(morning);

        // Day 0 is 1 January 2005, which makes 1 March 2026 day 7729 and the next morning 7730.
        Assert.Equal((new DateTime(2026, 3, 1) - new DateTime(2005, 1, 1)).Days, evening);
        Assert.Equal(evening + 1, morning);
        Assert.Equal(morning, calendar.LastCollectDay);
        Assert.Equal(2, calendar.Weeks[0].CurrentCompletion);
    }
}
