/*
 * Withholds the end signal of the kickoff and checks both ways the wait can finish. With time-outs
 * on, the match logs a warning and plays to its end; with them off, it stays paused until the
 * run's watchdog throws.
 */
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Match;
using Engine.Headless;
using Xunit;

namespace Tests.MatchFlow;

/// <summary>A presentation whose end signal never comes: the time-out names it and the match goes on.</summary>
public class SignalTimeoutTests
{
    [Fact]
    public void A_withheld_kickoff_end_is_logged_by_name_and_the_match_still_ends()
    {
        using var kit = new MatchFlowKit(configure: v => v.Withhold(MatchPresentation.Kickoff));
        kit.PlayToEnd();
        var warning = string.Format(MatchSignalWait.TimeoutWarning, "end of Kickoff", kit.Controller.ExpectedPresentationSeconds + MatchController.SignalTimeoutMargin);
        Assert.Contains(warning, kit.MatchWarnings);
        Assert.NotNull(kit.Controller.Results);
    }

    [Fact]
    public void With_the_time_outs_off_the_watchdog_names_the_waiting_routine_and_signal()
    {
        // Left unopened so that the time-outs are switched off before the match starts its
        // routines.
        using var kit = new MatchFlowKit(configure: v => v.Withhold(MatchPresentation.Kickoff), open: false);
        kit.Controller.SignalTimeoutsEnabled = false;
        Assert.True(kit.Controller.Open(kit.Game.CH<StadiumsCH>()));
        var e = Assert.Throws<WatchdogTimeoutException>(() => kit.RunUntil(() => kit.Controller.IsOver, "the final whistle", 60 * 30));
        // The message must name both the stuck routine and the signal it waits for.
        Assert.Contains("routine Kickoff", e.Message);
        Assert.Contains("the match signal \"end of Kickoff\"", e.Message);
        Assert.True(kit.Controller.m_MatchPaused);
    }
}
