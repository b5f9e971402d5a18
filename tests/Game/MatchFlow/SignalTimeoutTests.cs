using Engine.Headless;
using Engine.Timeline;
using Game.Match.Flow;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>A kickoff timeline without its end signal holds the match, clock paused, until the signal comes.</summary>
public class SignalTimeoutTests
{
    [Fact]
    public void A_withheld_kickoff_end_holds_the_match_with_the_clock_paused_until_it_comes()
    {
        using var kit = new MatchFlowKit();
        SilenceKickoffs(kit);
        kit.RunUntil(() => kit.Controller.m_MatchPaused && kit.View.Calls.Any(c => c.Detail.EndsWith(" kickoff")), "the first kickoff");
        float clock = kit.Controller.m_CurrentTime;
        // Far past any length a kickoff could have.
        kit.Step(60 * 60);
        Assert.True(kit.Controller.m_MatchPaused);
        Assert.Equal(clock, kit.Controller.m_CurrentTime);
        Assert.Empty(kit.MatchWarnings);

        // The signal comes at last: the match goes on from there.
        kit.Controller.FieldPlayers.TriggerEndOfAnimation();
        kit.RunUntil(() => kit.Controller.m_CurrentTime > clock, "the clock running after the kickoff's end");
    }

    [Fact]
    public void The_watchdog_names_the_waiting_routine_and_signal()
    {
        using var kit = new MatchFlowKit();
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
