using Engine.Timeline;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Mediators;
using Tests.EngineKit;
using Tests.Game.MatchFlow;
using Xunit;

namespace Tests.Game.MatchScreen;

/// <summary>What a frame of play on the match view allocates: the figures on their timeline, the clock, the interface.</summary>
[Collection(Tests.Game.Host.AllocationCollection.Name)]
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

    private const int EuphoriaTier1 = 1, SniperTier1 = 3, UnstoppableTier1 = 7;

    /// <summary>
    /// The items whose end falls inside a midfield step: an upgrade's countdown, and consumables (by id), the two
    /// with a loop sound among them.
    /// </summary>
    public static TheoryData<string, int> EndingItems => new()
    {
        { "upgrade", 0 },
        { "consumable", SniperTier1 },
        { "consumable with a loop sound", EuphoriaTier1 },
        { "consumable with a loop sound", UnstoppableTier1 },
    };

    /// <summary>Bytes the sound manager's fade-out of a loop takes as the loop stops: its one routine.</summary>
    public const int LoopFadeOutBound = 512;

    [Theory]
    [MemberData(nameof(EndingItems))]
    public void A_bonus_item_that_ends_during_a_midfield_step_allocates_nothing(string kind, int consumableId)
    {
        using var kit = new MatchFlowKit(open: false);
        var view = kit.Slots.View!;
        view.m_ChanceKeyActionValue = 0;
        var match = new MatchController(kit.Match, kit.Rules, view);
        kit.Slots.PrepareView(match, viewSeed: 5);
        PlayableDirector? Playing() => match.m_CurrentFieldPrefab?.TypedView?.m_director;
        bool MidfieldUnderWay() => Playing() is { State: PlayState.Playing } d && d.AssetName.StartsWith("Midfield") && d.Time is > 0.3 and < 0.6;
        bool home = match.m_UserTeamIndex == 0;
        TeamBonusData Add()
        {
            if (consumableId > 0) match.Bonuses.TrySetNewBonusItem(home, new ConsumablesMC.MatchConsumableSlot { MatchConsumableId = consumableId });
            else
            {
                match.Bonuses.SetNewBonusItem(home, new TeamBonusData(ULUpgradeType.MatchTVUFirstQuarter, MatchBonusInterruptionType.DurationOnly, 10f, 1), null);
                match.Bonuses.RefreshTVUpgradeBonuses();
            }
            return (home ? match.m_TeamHomeData : match.m_TeamAwayData).m_ActiveTeamBonuses[^1];
        }
        try
        {
            Assert.True(match.Open(kit.Game.CH<StadiumsCH>()));
            kit.RunUntil(() => match.m_CurrentTime >= 10f, "10' of play");
            // The first end warms every path; each later one ends on the next tick, well inside a midfield timeline.
            long least = long.MaxValue;
            for (int i = 0; i < 1 + SteadyAllocation.Tries && least > 0; i++)
            {
                kit.RunUntil(MidfieldUnderWay, "a midfield step under way");
                var item = Add();
                var director = Playing();
                kit.Step(5);
                item.m_CurrentTime = 0.0001f;
                long before = GC.GetAllocatedBytesForCurrentThread();
                kit.Step(5);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.False(item.m_Active);
                if (i > 0 && Playing() == director) least = Math.Min(least, bytes);
            }
            Assert.True(least != long.MaxValue, $"no {kind} ended inside one midfield timeline");
            // An item with a loop sound fades its loop out as it ends: that fade is the only allowance.
            if (kind.Contains("loop")) Assert.InRange(least, 0, LoopFadeOutBound);
            else Assert.Equal(0, least);
        }
        finally
        {
            match.StopRoutines();
        }
    }

    /// <summary>
    /// Bytes a midfield step allocates from its start to the next moment, the median of the steps of a stretch of play;
    /// the step writes its commentary line, whose text is new and laid out (a long line alone weighs on a mean).
    /// </summary>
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
            var stepBytes = new List<long>();
            bool inMidfield = false;
            for (int frame = 0; frame < 60 * 40 && !match.IsOver; frame++)
            {
                int collections = GC.CollectionCount(0);
                long before = GC.GetAllocatedBytesForCurrentThread();
                kit.Step();
                // A collection inside the frame (another test's, on a busy machine) moves this thread's counter by
                // itself: such a frame says nothing of the step.
                long bytes = collections == GC.CollectionCount(0) ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
                var playing = match.m_CurrentFieldPrefab?.TypedView?.m_director;
                if (playing != director || playing?.Asset != timeline)
                {
                    director = playing;
                    timeline = playing?.Asset;
                    inMidfield = timeline?.Name.StartsWith("Midfield", StringComparison.Ordinal) == true;
                    if (inMidfield) stepBytes.Add(0);
                }
                if (inMidfield) stepBytes[^1] += bytes;
            }

            Assert.True(stepBytes.Count >= 5, $"only {stepBytes.Count} midfield steps were played");
            stepBytes.Sort();
            long median = stepBytes[stepBytes.Count / 2];
            Assert.True(median <= MidfieldStepBound, $"a midfield step allocated {median} B (median) over {stepBytes.Count} steps: {string.Join(", ", stepBytes)}");
        }
        finally
        {
            match.StopRoutines();
        }
    }
}
