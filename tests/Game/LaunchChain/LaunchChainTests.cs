using Game.Data.Saves.Roots;
using Game.Screens.Home;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.LaunchChain;

/// <summary>The hub's launch popup chain over the real start-up, the real away results and stand-in popups of the features still to come.</summary>
public sealed class LaunchChainTests
{
    [Fact]
    public void Back_the_next_morning_the_afk_return_the_away_results_and_two_more_popups_make_four_so_neither_offer_nor_services_popup_is_asked()
    {
        using var run = new LaunchChainRun(TimeSpan.FromHours(8));
        var home = run.Home;
        home.LaunchChainSteps = run.Steps(calendar: StepShows.Popup, eventPopup: StepShows.Popup);
        var unread = run.Game.League.GetUnreadMatches();
        Assert.NotEmpty(unread);
        // Still open when the pitch is ready, the AFK return counts first and the chain waits for it.
        run.Game.Host.RunUntil(() => home.AutoTriggerPopupsDisplayedAtLaunch == 1, "the pitch ready under the AFK return");
        // The step stays at -1 until the chain starts, though the AFK return is already counted.
        Assert.Equal(-1, home.LaunchChainStep);

        var seen = run.CloseEachPopupUntilInitialised(home);

        // Entries read as step, then popup type: the calendar is at step 1, the away results at 2
        // and the event at 3. With the AFK return before the chain, the count goes 1, 2, 3, 4 and
        // meets the cap.
        Assert.Equal(new[] { "-1 AFKReturnController", "1 TestLaunchPopup", "2 LeagueAFKPopupController", "3 TestLaunchPopup" }, seen);
        Assert.Equal(HomeController.MAX_AUTOTRIGGER_POPUPS_AT_LAUNCH, home.AutoTriggerPopupsDisplayedAtLaunch);
        Assert.Equal(new[] { "gift", "calendar", "event" }, run.Journal);
        // The chain still runs to its end, past the offer's step, when the cap keeps that step
        // from being asked.
        Assert.Equal(5, home.LaunchChainStep);
        Assert.All(unread, m => Assert.False(m.UnreadUser));
        Assert.Equal(0d, run.Game.Save.AfkRevenueAmount);
    }

    [Fact]
    public void A_player_who_refused_consent_is_asked_again_alone_and_welcomed_back_once_they_answer()
    {
        // With no answer given, the run's constructor returns as soon as the consent popup is
        // open. No first screen exists yet, so run.Home would fail until the question is answered.
        using var run = new LaunchChainRun(TimeSpan.FromHours(8), GDPRState.Refused, ConsentAnswer.None);

        // However long the question stays open, neither the hub nor its away-income popup comes up beside it.
        run.Game.Step(60 * 20);
        Assert.NotNull(ConsentUser.OpenPopup(run.Game.Host.App));
        Assert.Null(run.Process.FirstScreen);
        Assert.Empty(run.Popups);

        run.Game.Host.ConsentUser.Answer = ConsentAnswer.Refuse;
        run.Game.Host.RunUntil(() => run.Process.FirstScreen != null, "the hub once the question is answered");
        var home = run.Home;
        // Set before another frame runs, while the AFK return still holds the chain at -1.
        home.LaunchChainSteps = run.Steps(calendar: StepShows.Popup);
        var seen = run.CloseEachPopupUntilInitialised(home);

        Assert.Equal(GDPRState.Refused, run.Game.LocalUser.GDPRState);
        Assert.Equal(new[] { "-1 AFKReturnController", "1 TestLaunchPopup", "2 LeagueAFKPopupController" }, seen);
        Assert.Equal(0d, run.Game.Save.AfkRevenueAmount);
    }

    [Fact]
    public void With_no_popup_at_all_the_chain_reaches_its_end_in_the_frame_it_starts_and_asks_for_the_services_popup()
    {
        using var run = new LaunchChainRun(TimeSpan.Zero);
        // The first hub must finish its own chain before the second opens, so that the journal and
        // the count below belong to the second alone.
        run.Game.Host.RunUntil(() => run.Home.HomeInitialized, "the first hub's chain");
        var hub = new HomeController(HomeDisplayMode.Normal) { LaunchChainSteps = run.Steps() };

        run.OpenInPlaceOfTheFirstHub(hub);
        run.Game.Host.RunUntil(() => run.Journal.Count > 0, "the chain's first step");

        // The wait ends as soon as the journal has an entry. Finding the hub initialised already,
        // with all five steps written down, shows that the chain did not spread over several
        // frames.
        Assert.True(hub.HomeInitialized);
        Assert.Equal(new[] { "gift", "calendar", "event", "offer", "services" }, run.Journal);
        Assert.Equal(0, hub.AutoTriggerPopupsDisplayedAtLaunch);
    }

    /// <summary>
    /// Columns: the row's name, what the gift, calendar, event and offer show, whether away results
    /// are waiting, the expected count, and the steps expected in the journal. In the first row the
    /// gift adds 0 and the event 1, so the services popup is still asked; in the second, calendar,
    /// away results, event and offer add up to 4.
    /// </summary>
    public static TheoryData<string, StepShows, StepShows, StepShows, StepShows, bool, int, string[]> Openings => new()
    {
        // A gift is never counted, however it shows.
        { "a gift and an event", StepShows.Popup, StepShows.Nothing, StepShows.Popup, StepShows.Nothing, false, 1,
            new[] { "gift", "calendar", "event", "offer", "services" } },
        // Four counted without the AFK return: the services popup is skipped.
        { "calendar, away results, event and offer", StepShows.Nothing, StepShows.Popup, StepShows.Popup, StepShows.Popup, true, 4,
            new[] { "gift", "calendar", "event", "offer" } },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Each_opening_counts_its_popups_up_to_the_cap(string opening, StepShows gift, StepShows calendar, StepShows eventPopup, StepShows offer,
        bool awayResults, int count, string[] asked)
    {
        using var run = new LaunchChainRun(TimeSpan.Zero);
        run.Game.Host.RunUntil(() => run.Home.HomeInitialized, "the first hub's chain");
        // Resolved before the second hub opens, so that its chain finds these matches unread at
        // step 2.
        if (awayResults) run.PlayWhileAway(0);
        var hub = new HomeController(HomeDisplayMode.Normal) { LaunchChainSteps = run.Steps(gift, calendar, eventPopup, offer) };

        run.OpenInPlaceOfTheFirstHub(hub);
        var seen = run.CloseEachPopupUntilInitialised(hub);

        // Written as a plain condition so that the failure message can name the row and the count
        // found.
        Assert.True(count == hub.AutoTriggerPopupsDisplayedAtLaunch, opening + ": " + hub.AutoTriggerPopupsDisplayedAtLaunch + " counted");
        Assert.Equal(asked, run.Journal);
        Assert.Equal(awayResults, seen.Contains("2 LeagueAFKPopupController"));
    }

    [Fact]
    public void A_popup_that_left_without_completing_its_report_holds_the_chain_at_its_step_however_long()
    {
        using var run = new LaunchChainRun(TimeSpan.Zero);
        run.Game.Host.RunUntil(() => run.Home.HomeInitialized, "the first hub's chain");
        var steps = run.Steps(calendar: StepShows.ForgetfulPopup);
        var calendar = (TestLaunchStep)steps.DailyCalendar;
        var hub = new HomeController(HomeDisplayMode.Normal) { LaunchChainSteps = steps };

        run.OpenInPlaceOfTheFirstHub(hub);
        // Waiting for the hub to lose focus matters: otherwise the later wait for its focus could
        // pass before the popup had ever covered it.
        run.Game.Host.RunUntil(() => calendar.Popup is { IsReady: true } && !hub.HasFocus, "the calendar's popup over the hub");
        run.Router.Close(calendar.Popup!, false);
        run.Game.Host.RunUntil(() => hub.HasFocus, "the hub's focus back");
        // A minute with the hub uncovered: no time-out moves the chain on, nothing is asked of the services.
        run.Game.Host.Frames(60 * 60);

        // Step 1 is the calendar's: its report was never completed, so the chain neither moves on
        // nor ends.
        Assert.Equal((1, false), (hub.LaunchChainStep, hub.HomeInitialized));
        Assert.Equal(new[] { "gift", "calendar" }, run.Journal);
        Assert.DoesNotContain(run.Game.Log.Errors, e => e.Message.StartsWith("BoundedWait>", StringComparison.Ordinal));
    }
}
