/*
 * Checks which authored event InGameEventManagementMC makes current as the clock moves, and which
 * theme the next loading screen takes from it. The tests set the time with EventsRun.At and then
 * call RefreshCurrentEventData, since moving the clock alone changes no event. Two rows inserted
 * into the loaded configuration cover overlapping dates, and a changed type row covers a theme
 * that does not exist.
 */
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Game.Mediators.Events;
using Game.Screens.Startup;
using Xunit;

namespace Tests.Game.Events;

public sealed class EventChoiceTests
{
    [Fact]
    public void Each_authored_event_is_current_within_its_dates_and_ends_on_time()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 18, 12, 0, 0));
        var events = run.Events;
        var cash = Assert.IsType<InGameEventInstanceCashMultiSubGSH>(events.CurrentEvent);
        Assert.Equal("IGE_Cash_20261217", cash.InstanceId);
        Assert.True(cash.IsRunning);

        // The end is strict: at 10:00:00 the event no longer runs but waits for its recap until its last end.
        run.At(new DateTime(2026, 12, 20, 10, 0, 0));
        run.Run.Host.Step();
        events.RefreshCurrentEventData();
        Assert.Same(cash, events.CurrentEvent);
        Assert.False(cash.IsRunning);
        Assert.Same(cash, run.Saves.EventReadyToClose);
        // The next two refreshes stand one minute either side of the last end at 22:00: at 21:59
        // the event still waits for its recap, at 22:01 it is marked as ended and leaves
        // EventReadyToClose.
        run.At(new DateTime(2026, 12, 20, 21, 59, 0));
        events.RefreshCurrentEventData();
        Assert.False(cash.EndOfEventTriggered);
        run.At(new DateTime(2026, 12, 20, 22, 1, 0));
        events.RefreshCurrentEventData();
        Assert.True(cash.EndOfEventTriggered);
        Assert.Null(run.Saves.EventReadyToClose);

        // A start equal to now is not current yet, and is the next event.
        run.At(new DateTime(2026, 12, 21, 10, 0, 0));
        events.RefreshCurrentEventData();
        // A finished event stays in CurrentEvent until a refresh finds a successor, so a value
        // there does not mean that an event is running.
        Assert.Same(cash, events.CurrentEvent);
        Assert.Equal("IGE_Legend_20261221", events.GetNextEvent()?.Id);

        run.At(new DateTime(2026, 12, 23, 12, 0, 0));
        events.RefreshCurrentEventData();
        var discount = Assert.IsType<InGameEventInstanceSpDiscountSubGSH>(events.CurrentEvent);
        Assert.Equal("IGE_Legend_20261221", discount.InstanceId);
        Assert.True(discount.IsStep1Running);

        run.At(new DateTime(2026, 12, 26, 12, 0, 0));
        events.RefreshCurrentEventData();
        Assert.Same(discount, events.CurrentEvent);
        // The days to play are over but the event lasts until the 27th at 10:00. That gap is when
        // its recap can be shown.
        Assert.True(discount.Step1Finished);

        // A discount waits for no last end: the first refresh past its end finishes it.
        run.At(new DateTime(2026, 12, 27, 10, 0, 1));
        events.RefreshCurrentEventData();
        Assert.True(discount.EndOfEventTriggered);

        run.At(new DateTime(2026, 12, 28, 12, 0, 0));
        events.RefreshCurrentEventData();
        Assert.Equal("IGE_Quiz_20261228", events.CurrentEvent?.InstanceId);
        Assert.True(events.IsEventRunningAndSpecificType(InGameEventGameplayType.quiz));
        // One is the neutral multiplier: a quiz leaves the income as it is.
        Assert.Equal(1f, events.CashMultiBonusValue);
        Assert.Empty(run.Run.Log.Errors);
    }

    [Fact]
    public void Of_two_overlapping_rows_the_first_in_the_configuration_wins_until_it_is_finished()
    {
        using var run = new EventsRun(new DateTime(2027, 3, 20, 12, 0, 0));
        var config = run.Run.Router.Config.GetCH<InGameEventCH>()!;
        var noon = new DateTime(2027, 3, 20, 12, 0, 0);
        // This row starts at 11:00 today and the next one at noon yesterday. Both run at noon, so
        // a choice by start date could pick "earlier", while a choice by row order picks "later".
        config.Data.m_IgeInstances.Insert(0, Row("later", 2, noon.AddHours(-1), noon.AddDays(2)));
        config.Data.m_IgeInstances.Insert(1, Row("earlier", 2, noon.AddDays(-1), noon.AddDays(3)));
        // The rows were added to the raw data, so the handlers must be rebuilt before a refresh
        // can see them.
        config.BuildSubHandlers();
        int created = 0;
        // Subscribed after startup, so the count covers just the two inserted events.
        run.Events.OnEventCreated += _ => created++;

        run.Events.RefreshCurrentEventData();
        Assert.Equal("later", run.Events.CurrentEvent?.InstanceId);
        // Ending it by hand frees the place while its dates still run, so the second row is taken
        // without moving the clock.
        run.Events.CurrentEvent!.EndOfEventTriggered = true;
        run.Events.RefreshCurrentEventData();
        Assert.Equal("earlier", run.Events.CurrentEvent?.InstanceId);
        Assert.Equal(2, created);
    }

    [Fact]
    public void The_next_loading_screen_wears_the_current_events_theme_or_the_standard_one_whole()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 18, 12, 0, 0));
        // The fallback of -1 makes a missing theme row fail the comparison instead of throwing.
        Assert.Equal((2, "CashMulti", 2), (PreLoadTheme.Theme, PreLoadTheme.ThemeId, PreLoadTheme.ThemeConfigData?.m_Id ?? -1));

        // A type naming no theme row leaves no half-written theme behind.
        run.Run.Router.Config.GetCH<InGameEventCH>()!.GetEventType(2)!.Data.m_Theme = 42;
        run.Events.RefreshCurrentEventData();
        Assert.Equal((0, PreLoadTheme.DefaultThemeId, true), (PreLoadTheme.Theme, PreLoadTheme.ThemeId, PreLoadTheme.ThemeConfigData == null));
        Assert.Contains(string.Format(InGameEventManagementMC.MissingThemeLog, 42), run.Run.Log.Errors.Select(e => e.Message));
    }

    /// <summary>
    /// Dates are stored as OLE Automation day numbers. The three ends are equal, so such a row has
    /// no recap period after its end.
    /// </summary>
    private static IgeInstanceSubCHData Row(string id, int type, DateTime start, DateTime end) => new()
    {
        m_Id = id, m_EventType = type, m_StartDate = start.ToOADate(), m_EndPhase1Date = end.ToOADate(),
        m_EndDate = end.ToOADate(), m_MaxEndDate = end.ToOADate(),
    };
}
