/*
 * Builds a tree of 500 nodes with empty updates and a few endless routines, lets it settle, then
 * measures the bytes allocated while 60 more frames run.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine;

/// <summary>Steady frames must not allocate: this checks bytes, not time.</summary>
public class CoreAllocationTests
{
    private static IEnumerator Ticking()
    {
        while (true) yield return null;
    }

    private static IEnumerator EveryOtherFrame(WaitForFrames wait)
    {
        while (true) yield return wait;
    }

    [Fact]
    public void A_steady_frame_of_500_plain_nodes_allocates_nothing()
    {
        using var host = CoreTestKit.Host();
        var root = new Node("root");
        var wait = new WaitForFrames(2);
        for (int i = 0; i < 500; i++)
        {
            // Every tenth node goes under the root and the next nine under the newest of those.
            // Node 0 is a root child, so GetChild has something to return from node 1 on.
            var n = new Node("n" + i, i % 10 == 0 ? root : root.GetChild(root.ChildCount - 1));
            var c = n.Add<EmptyUpdate>();
            if (i % 50 == 0) c.StartRoutine(Ticking());
            // The ten routines of this kind yield the same wait object, so the wait itself adds no
            // allocation per frame.
            if (i % 50 == 1) c.StartRoutine(EveryOtherFrame(wait));
        }
        host.Step(30); // warm-up: starts, first passes, JIT

        long allocated = SteadyAllocation.LeastOf(() => host.Step(60));

        Assert.Equal(0, allocated);
    }
}
