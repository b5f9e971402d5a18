/*
 * Checks the event root as the owner of parallel lists of saved records and their handlers. Tests
 * create events through the root or load them from JSON, then compare handlers with records to see
 * that both sides stay in step through creation, removal, clearing and failed builds. Others move
 * the clock to look at timers, closing and the last access date. The closing test pins the order
 * of keys in a saved instance.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Xunit;

namespace Tests.Game.Saves.Events;

/// <summary>The event-save root: its record, creating, listing, closing and removing instances, and the shared instance head.</summary>
public class InGameEventRootTests
{
    [Fact]
    public void A_fresh_save_writes_three_empty_lists()
    {
        using var kit = new EventsSaveKit();
        var root = kit.Root();

        // The literal pins the key names and their order, so renaming or reordering a record field
        // shows up here.
        Assert.Equal("""{"m_LastID":0,"m_QuizEvents":[],"m_CashMultiEvents":[],"m_SpDiscountEvents":[]}""", RecordJson.ToJson(root.Data));
        Assert.Empty(root.AllEvents);
    }

    [Fact]
    public void Creating_an_instance_appends_its_record_and_handler_and_starts_its_timer()
    {
        using var kit = new EventsSaveKit();
        var root = kit.Root();

        var cash = kit.NewCash(root);

        var record = Assert.Single(root.Data.m_CashMultiEvents);
        // The handler wraps the stored record itself, so a change made through the handler is a
        // change to the save.
        Assert.Same(record, cash.Data);
        Assert.Same(cash, Assert.Single(root.m_CashMultiEventHandlers));
        Assert.Equal("cash", record.m_InstanceId);
        // Two start dates are in play: the record keeps the moment of creation, noon on 2 March,
        // whereas the timer runs from the configured start, 18:00 on 1 March.
        Assert.Equal(VantrokDate.NowLong, record.m_StartDate);
        Assert.True(cash.IsRunning);
        Assert.Equal(EventsSaveKit.Start, cash.Timer!.StartingDate);
        Assert.Equal(EventsSaveKit.End, cash.Timer.FinishingDate);
    }

    [Fact]
    public void An_unknown_gameplay_type_creates_nothing_and_is_logged()
    {
        using var kit = new EventsSaveKit();
        var root = kit.Root();

        // The id "quiz" does have a row, so the refusal can only come from the gameplay type.
        Assert.Null(root.CreateEvent("quiz", (InGameEventGameplayType)3));

        Assert.Empty(root.AllEvents);
        Assert.Empty(root.Data.m_QuizEvents);
        Assert.Contains("IGE> Cannot create event. This gameplay has not been implemented yet (3)", kit.ErrorMessages);
    }

    [Fact]
    public void All_events_lists_quiz_then_cash_multiplier_then_special_discount()
    {
        using var kit = new EventsSaveKit();
        var root = kit.Root();
        // The events are created in the reverse of the expected order, which shows that the
        // listing goes by kind and not by creation.
        var discount = kit.NewDiscount(root);
        var cash = kit.NewCash(root);
        var quiz = kit.NewQuiz(root);

        Assert.Equal(new InGameEventInstanceSubGSH[] { quiz, cash, discount }, root.AllEvents);
    }

    [Fact]
    public void The_event_ready_to_close_is_the_first_ended_by_date_not_yet_closed()
    {
        using var kit = new EventsSaveKit();
        var root = kit.Root();
        var quiz = kit.NewQuiz(root);
        var cash = kit.NewCash(root);
        Assert.Null(root.EventReadyToClose);

        // One minute past the shared end both events are over by date. The quiz is returned first
        // because it comes first in AllEvents.
        kit.SetNow(EventsSaveKit.End.AddMinutes(1));
        Assert.Same(quiz, root.EventReadyToClose);

        // Marking the quiz as closed takes it out of the search, so the next ended event comes up.
        quiz.EndOfEventTriggered = true;
        Assert.Same(cash, root.EventReadyToClose);
    }

    [Fact]
    public void Removing_an_instance_removes_the_record_at_its_position()
    {
        using var kit = new EventsSaveKit();
        var root = kit.Root();
        // The three events share the instance id "cash", so the id cannot tell them apart. Removal
        // has to go by the given handler and take out the record at the same position.
        var first = kit.NewCash(root);
        var second = kit.NewCash(root);
        var third = kit.NewCash(root);

        root.RemoveCashMultiEvent(second);

        Assert.Equal(new[] { first, third }, root.m_CashMultiEventHandlers);
        // The surviving records are checked as well as the handlers, because the two lists are
        // only matched by position.
        Assert.Equal(new[] { first.Data, third.Data }, root.Data.m_CashMultiEvents.Cast<object>());
    }

    [Fact]
    public void Clearing_empties_every_list_and_lets_the_handlers_go()
    {
        using var kit = new EventsSaveKit();
        // Taken before the root exists, because the root attaches a listener of its own.
        int before = kit.VariantListenerCount;
        var root = kit.Root();
        kit.NewQuiz(root);
        kit.NewCash(root);
        kit.NewDiscount(root);

        root.ClearAllEvents();

        Assert.Empty(root.AllEvents);
        Assert.Equal("""{"m_LastID":0,"m_QuizEvents":[],"m_CashMultiEvents":[],"m_SpDiscountEvents":[]}""", RecordJson.ToJson(root.Data));
        // A count above before + 1 would mean that a removed handler is still attached to the
        // configuration and would go on reacting to variant changes.
        Assert.Equal(before + 1, kit.VariantListenerCount); // only the root itself still listens
    }

    [Fact]
    public void A_list_that_fails_to_build_is_logged_and_left_in_the_save_while_the_others_build()
    {
        // A quiz whose instance row is gone cannot fit its regions to a type row.
        using var kit = new EventsSaveKit();
        // "gone" has no instance row and "cash" has one, so one list fails to build and the other
        // can show that the failure stays contained.
        var data = new InGameEventSubGSHData();
        data.m_QuizEvents.Add(new InGameEventInstanceQuizSubGSHData { m_InstanceId = "gone" });
        data.m_CashMultiEvents.Add(new InGameEventInstanceCashMultiSubGSHData { m_InstanceId = "cash" });
        // A snapshot for the final check that the failed build leaves the saved quiz untouched.
        string before = RecordJson.ToJson(data.m_QuizEvents[0]);

        var root = kit.Root(data);

        Assert.Empty(root.m_QuizEventHandlers);
        Assert.Single(root.m_CashMultiEventHandlers);
        // Only the start of the message is compared, as the text of the exception follows it.
        Assert.Contains(kit.ErrorMessages, m => m.StartsWith("InGameEventSubGSH> BuildData> An exception occured while building QuizEventHandlers data:\n"));
        Assert.Contains("IGE> Invalid LiveOps event config instance for instance id: gone", kit.ErrorMessages);
        Assert.Equal(before, RecordJson.ToJson(Assert.Single(root.Data.m_QuizEvents)));
    }

    [Fact]
    public void A_type_row_missing_leaves_the_type_link_none_and_is_logged()
    {
        // The instance row exists but points to type 9, for which there is no type row. Creation
        // still succeeds, with the instance link set and the type link null.
        using var kit = new EventsSaveKit(d => d.m_IgeInstances.Add(EventsSaveKit.Instance("orphan", 9)));
        var root = kit.Root();

        var cash = root.CreateEvent("orphan", InGameEventGameplayType.cashMulti)!;

        Assert.NotNull(cash.EventInstanceConfig);
        Assert.Null(cash.EventTypeConfig);
        Assert.Contains("IGE> Invalid LiveOps event config type for instance id: orphan", kit.ErrorMessages);
    }

    [Fact]
    public void A_zero_length_event_is_over_at_once_and_an_end_before_the_start_makes_no_timer()
    {
        // Noon on 1 March lies a full day before the kit's clock, so both events are already in
        // the past when they are created.
        var at = new DateTime(2026, 3, 1, 12, 0, 0);
        using var kit = new EventsSaveKit(d =>
        {
            d.m_IgeInstances.Add(EventsSaveKit.Instance("instant", 2, start: at, end: at));
            d.m_IgeInstances.Add(EventsSaveKit.Instance("backwards", 2, start: at, end: at.AddHours(-1)));
        });
        var root = kit.Root();

        var instant = root.CreateEvent("instant", InGameEventGameplayType.cashMulti)!;
        var backwards = root.CreateEvent("backwards", InGameEventGameplayType.cashMulti)!;

        // A duration of zero still gets a timer, which is over at once; only a negative duration
        // gives none. Callers therefore have to allow for a null Timer.
        Assert.NotNull(instant.Timer);
        Assert.False(instant.IsRunning);
        Assert.Null(backwards.Timer);
        Assert.False(backwards.IsRunning);
        Assert.Contains(kit.ErrorMessages, m => m.StartsWith("InGameEventInstanceSubGSH: inconsistent duration < 0 for event 2: "));
    }

    [Fact]
    public void No_timer_is_made_on_load()
    {
        using var kit = new EventsSaveKit();
        // The clock is inside the event's dates, so the event is not running only because loading
        // creates no timer. RefreshTimer makes it afterwards.
        var root = kit.Load("""{"m_CashMultiEvents":[{"m_InstanceId":"cash"}]}""");

        var cash = Assert.Single(root.m_CashMultiEventHandlers);
        Assert.Null(cash.Timer);
        Assert.False(cash.IsRunning);

        cash.RefreshTimer();
        Assert.True(cash.IsRunning);
    }

    /// <summary>
    /// The access is made at 08:00 on 2 March. 23:59 that day still counts although almost 16 hours
    /// have passed, and 00:01 the next day does not. 23:00 on 1 March is only nine hours away but
    /// on another date.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 2, 23, 59, true)]
    [InlineData(2026, 3, 3, 0, 1, false)]
    [InlineData(2026, 3, 1, 23, 0, false)]
    public void Last_access_is_today_by_calendar_date(int y, int mo, int d, int h, int mi, bool today)
    {
        using var kit = new EventsSaveKit();
        kit.SetNow(new DateTime(2026, 3, 2, 8, 0, 0));
        var cash = kit.NewCash(kit.Root());
        // A new record has no access date, which must read as not today.
        Assert.False(cash.IsLastAccessToday()); // never opened

        cash.EditLastAccessDate();
        kit.SetNow(new DateTime(y, mo, d, h, mi, 0));

        Assert.Equal(today, cash.IsLastAccessToday());
    }

    [Fact]
    public void Every_write_of_event_started_is_announced_and_the_first_level_date_round_trips()
    {
        using var kit = new EventsSaveKit();
        var quiz = kit.NewQuiz(kit.Root());
        // Counts calls and not changes of state: writing true and then false gives 2.
        int calls = 0;
        quiz.OnEventStarted += () => calls++;

        quiz.EventStarted = true;
        quiz.EventStarted = false;
        Assert.Equal(2, calls);

        var date = new DateTime(2026, 3, 2, 10, 30, 0);
        // The date is stored in the record in another form, so reading it back checks the
        // conversion both ways.
        quiz.FirstLevelDate = date;
        Assert.Equal(date, quiz.FirstLevelDate);
    }

    [Fact]
    public void The_instance_head_keeps_its_keys_in_order()
    {
        using var kit = new EventsSaveKit();
        var discount = kit.NewDiscount(kit.Root());

        string json = RecordJson.ToJson(discount.Data);

        Assert.StartsWith("""{"m_LastID":0,"m_InstanceId":"discount","m_StartDate":""", json);
        // The keys expected after the start of the record, in saved order. The shared ones come
        // first and those of the discount event last.
        string[] order =
        {
            "m_EndOfEventTriggered", "m_SessionInProgress", "m_OpenedOnce", "m_RewardOpenedOnce", "m_RegionOpenedOnce",
            "m_EventStarted", "m_LastAccessDate", "m_FirstLevelDate", "m_FirstLevelTTP", "m_FirstLevelCTP",
            "m_FirstLevelSession", "m_LastTimeRewardAccessed", "m_MainViewSeenOnce", "m_MainViewBonusSeen",
            "m_RecapViewSeenOnce", "m_DailyRewardClaimed", "m_LastDayValidated", "m_DaysValidated",
            "m_RewardsGenerationOver", "m_ChestObtained", "m_PlayerPurchased",
        };
        var positions = order.Select(k => json.IndexOf('"' + k + '"')).ToList();
        // IndexOf gives -1 for a missing key. Were only the first key missing, its -1 would sort
        // first and the order check below would still pass, so this check is needed as well.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.OrderBy(p => p), positions);
    }
}
