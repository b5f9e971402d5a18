using Engine.Headless;
using Engine.Timeline;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Match.Flow;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>A kickoff timeline without its end signal: the time-out names the signal and the match goes on.</summary>
public class SignalTimeoutTests
{
    [Fact]
    public void A_withheld_kickoff_end_is_logged_by_name_and_the_match_still_ends()
    {
        using var kit = new MatchFlowKit();
        SilenceKickoffs(kit);
        kit.PlayToEnd();
        var warning = string.Format(MatchSignalWait.TimeoutWarning, MatchController.KickoffEndSignal, kit.Controller.ExpectedPresentationSeconds + MatchController.SignalTimeoutMargin);
        Assert.Contains(warning, kit.MatchWarnings);
        Assert.NotNull(kit.Controller.Results);
    }

    [Fact]
    public void With_the_time_outs_off_the_watchdog_names_the_waiting_routine_and_signal()
    {
        using var kit = new MatchFlowKit(open: false);
        kit.Controller.SignalTimeoutsEnabled = false;
        Assert.True(kit.Controller.Open(kit.Game.CH<StadiumsCH>()));
        SilenceKickoffs(kit);
        var e = Assert.Throws<WatchdogTimeoutException>(() => kit.RunUntil(() => kit.Controller.IsOver, "the final whistle", 60 * 30));
        Assert.Contains("routine AwaitSignal", e.Message);
        Assert.Contains($"the match signal \"{MatchController.KickoffEndSignal}\"", e.Message);
        Assert.True(kit.Controller.m_MatchPaused);
    }

    /// <summary>Both sets get a kickoff timeline that never raises its end, before the first kickoff.</summary>
    private static void SilenceKickoffs(MatchFlowKit kit)
    {
        var sets = kit.Controller.m_FieldPlayersList;
        kit.RunUntil(() => sets.Count == 2 && sets.All(s => s.IsReady), "both field-player sets", 60 * 5);
        Assert.DoesNotContain(kit.View.Calls, c => c.Detail.EndsWith(" kickoff"));
        foreach (var set in sets) set.TypedView!.m_playableKickoff.m_Playable = new TimelinePlayable("SilentKickoff", 3.0);
    }
}
