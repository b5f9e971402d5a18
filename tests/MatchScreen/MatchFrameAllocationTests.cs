using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Match;
using Engine.Timeline;
using Tests.Engine;
using Tests.MatchFlow;
using Xunit;

namespace Tests.MatchScreen;

/// <summary>What a frame of play on the match view allocates: the figures on their timeline, the clock, the interface.</summary>
public sealed class MatchFrameAllocationTests
{
    [Fact]
    public void A_frame_of_midfield_play_between_two_steps_allocates_nothing()
    {
        using var kit = new MatchFlowKit(open: false);
        var view = kit.Slots.View!;
        view.m_ChanceKeyActionValue = 0;
        var match = new MatchController(kit.Match, kit.Rules, view);
        kit.Slots.PrepareView(match, viewSeed: 5);
        PlayableDirector? Playing() => match.m_CurrentFieldPrefab?.TypedView?.m_director;
        bool MidfieldJustStarted() => Playing() is { State: PlayState.Playing } d && d.AssetName.StartsWith("Midfield") && d.Time < 0.2;
        try
        {
            Assert.True(match.Open(kit.Game.CH<StadiumsCH>()));
            // Well into the match, every path of a step has run; a step has just begun and its timeline plays on.
            kit.RunUntil(() => match.m_CurrentTime >= 10f && MidfieldJustStarted(), "a midfield step past 10 s");
            var director = Playing()!;
            string timeline = director.AssetName;
            kit.Step(20);

            long allocated = SteadyAllocation.LeastOf(() => kit.Step(10));

            Assert.Same(director, Playing());
            Assert.Equal(timeline, director.AssetName);
            Assert.Equal(0, allocated);
        }
        finally
        {
            match.StopRoutines();
        }
    }

    /// <summary>Bytes a midfield step allocates from its start to the next moment, on average over the steps of a stretch of play.</summary>
    public const int MidfieldStepBound = 4096;

    [Fact]
    public void A_midfield_step_once_the_match_is_under_way_allocates_little()
    {
        using var kit = new MatchFlowKit(open: false);
        var view = kit.Slots.View!;
        view.m_ChanceKeyActionValue = 0;
        var match = new MatchController(kit.Match, kit.Rules, view);
        kit.Slots.PrepareView(match, viewSeed: 5);
        try
        {
            Assert.True(match.Open(kit.Game.CH<StadiumsCH>()));
            // Every set, list and kind of moment has been seen once.
            kit.RunUntil(() => match.m_CurrentTime >= 20f, "20' of play");
            PlayableDirector? director = null;
            TimelinePlayable? timeline = null;
            long midfieldBytes = 0;
            int midfieldSteps = 0;
            bool inMidfield = false;
            for (int frame = 0; frame < 60 * 40 && !match.IsOver; frame++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                kit.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                var playing = match.m_CurrentFieldPrefab?.TypedView?.m_director;
                if (playing != director || playing?.Asset != timeline)
                {
                    director = playing;
                    timeline = playing?.Asset;
                    inMidfield = timeline?.Name.StartsWith("Midfield", StringComparison.Ordinal) == true;
                    if (inMidfield) midfieldSteps++;
                }
                if (inMidfield) midfieldBytes += bytes;
            }

            Assert.True(midfieldSteps >= 5, $"only {midfieldSteps} midfield steps were played");
            long perStep = midfieldBytes / midfieldSteps;
            Assert.True(perStep <= MidfieldStepBound, $"a midfield step allocated {perStep} B on average over {midfieldSteps} steps");
        }
        finally
        {
            match.StopRoutines();
        }
    }
}
