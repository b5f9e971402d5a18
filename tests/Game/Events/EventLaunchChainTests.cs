/*
 * Restarts the game over one data folder at later times and checks which event popups the hub's
 * launch chain opens. FinishLaunchChain closes each popup and returns the names of the event ones
 * in order, so an empty list means that no event screen came up. What was already shown must
 * survive in the save, because Restart builds a new game each time.
 */
using Game.Data.Saves.Events;
using Xunit;

namespace Tests.Game.Events;

/// <summary>What the hub's launch chain opens of the events across quits and starts, the clock moving on while the game is closed.</summary>
public sealed class EventLaunchChainTests
{
    [Fact]
    public void An_ended_cash_multiplier_shows_its_recap_at_the_next_start_once_and_not_after_its_last_end()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 19, 12, 0, 0));
        Assert.Equal(new[] { "IgeCashMultiMainController" }, run.FinishLaunchChain());

        // The event ended at 10:00 and its last end is at 22:00, so a start at 15:00 falls in the
        // recap period.
        run.Restart(new DateTime(2026, 12, 20, 15, 0, 0));
        Assert.Equal(new[] { "IgeCashMultiRecapController" }, run.FinishLaunchChain());
        Assert.True(run.Run.Save.InGameEvent!.AllEvents.Single(e => e.InstanceId == "IGE_Cash_20261217").EndOfEventTriggered);

        // Its end mark was saved as it opened: the next start shows nothing.
        run.Restart(new DateTime(2026, 12, 20, 16, 0, 0));
        Assert.Empty(run.FinishLaunchChain());
    }

    [Fact]
    public void A_cash_multiplier_past_its_last_end_is_finished_without_a_recap_and_the_next_event_opens_once()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 19, 20, 0, 0));
        run.FinishLaunchChain();

        // Now the last end has passed as well: the event is marked as ended during the start,
        // without a popup.
        run.Restart(new DateTime(2026, 12, 20, 22, 30, 0));
        Assert.Empty(run.FinishLaunchChain());
        Assert.True(run.Run.Save.InGameEvent!.AllEvents.Single(e => e.InstanceId == "IGE_Cash_20261217").EndOfEventTriggered);

        run.Restart(new DateTime(2026, 12, 21, 12, 0, 0));
        Assert.Equal(new[] { "IgeSpDiscountMainController" }, run.FinishLaunchChain());
        var discount = Assert.IsType<InGameEventInstanceSpDiscountSubGSH>(run.Events.CurrentEvent);
        Assert.Equal("IGE_Legend_20261221", discount.InstanceId);
        Assert.True(discount.MainViewSeenOnce);

        // MainViewSeenOnce was saved by the previous start, so the same popup does not open again
        // an hour later.
        run.Restart(new DateTime(2026, 12, 21, 13, 0, 0));
        Assert.Empty(run.FinishLaunchChain());
    }

    [Fact]
    public void The_discount_main_popup_comes_back_once_on_a_validated_day_and_its_recap_once_after_its_days()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 21, 12, 0, 0));
        Assert.Equal(new[] { "IgeSpDiscountMainController" }, run.FinishLaunchChain());
        // Winning today's matches validates the day, which earns the popup one more showing at the
        // next start.
        run.PlayToday();

        run.Restart(new DateTime(2026, 12, 21, 18, 0, 0));
        Assert.Equal(new[] { "IgeSpDiscountMainController" }, run.FinishLaunchChain());
        run.Restart(new DateTime(2026, 12, 21, 19, 0, 0));
        Assert.Empty(run.FinishLaunchChain());

        // The days to play, the 21st to the 25th, are over and the event itself ends on the 27th,
        // so the recap takes the main popup's place.
        run.Restart(new DateTime(2026, 12, 26, 12, 0, 0));
        Assert.Equal(new[] { "IgeSpDiscountRecapController" }, run.FinishLaunchChain());
        run.Restart(new DateTime(2026, 12, 26, 13, 0, 0));
        Assert.Empty(run.FinishLaunchChain());
        Assert.Empty(run.Run.Log.Errors);
    }
}
