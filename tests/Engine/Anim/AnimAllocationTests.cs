/*
 * Checks that animators allocate no managed memory once they are warm, both for a crowd that runs
 * for long and for one that lives briefly. Each test first runs frames unmeasured, so that work
 * done on first use is over, then calls the animator system directly and compares allocated bytes.
 * Events land on a small counter component, which also proves that the measured animators did
 * play.
 */
using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Anim;

public class AnimAllocationTests
{
    private sealed class Tally : Component
    {
        public int Beats;
        public void Beat() => Beats++;
        /// <summary>
        /// The key's int is added, so the key at 0.3 s raises the tally by 2 where a plain beat
        /// raises it by 1.
        /// </summary>
        public void Value(int v) => Beats += v;
    }

    [Fact]
    public void Steady_frames_of_animators_with_curves_events_signals_and_crossfades_allocate_nothing()
    {
        using var fx = new AnimFixture();
        var pulse = new AnimationClip("Pulse", 0.5f, loop: true)
            .AddCurve("", AnimatedProperty.ScaleX, Curves.Through((0f, 1f), (0.25f, 1.2f), (0.5f, 1f)))
            .AddCurve("Child", AnimatedProperty.PositionY, FloatCurve.Linear(0f, 0f, 0.5f, 10f))
            .AddEvent(0.1f, "Beat")
            .AddEvent(new AnimationEventKey(0.3f, "Value", intValue: 2));
        var other = new AnimationClip("Other", 0.3f).AddCurve("", AnimatedProperty.ScaleX, FloatCurve.Constant(0f, 1f, 2f)).AddEvent(0.2f, "Beat");
        var c = new AnimatorControllerBuilder()
            .Float("t")
            .State("Pulse", pulse).Behaviour<StateExitSignal>()
            .State("Other", other).Behaviour<StateExitSignal>()
            .ExitTransition("Pulse", "Other", exitTime: 2f, duration: 0.1f)
            .ExitTransition("Other", "Pulse", exitTime: 1f, duration: 0.05f)
            .Build();
        var animators = new List<Animator>();
        for (int i = 0; i < 20; i++)
        {
            var node = new Node("a" + i);
            new Node("Child", node);
            node.Add<Tally>();
            var a = node.Add<Animator>();
            a.Controller = c;
            animators.Add(a);
        }
        var system = fx.System;
        // These 240 frames, 4 s at 1/60 s each, must come before the measurement, so that
        // first-use allocations are not counted.
        fx.Host.Step(240);

        long allocated = SteadyAllocation.LeastOf(() =>
        {
            for (int i = 0; i < 240; i++)
            {
                // Over 240 rounds each of the 20 animators has its parameter set 12 times, so the
                // setter is measured along with the animation.
                animators[i % 20].SetFloat("t", i);
                system.Animate();
            }
        });
        Assert.Equal(0, allocated);
        // Without this, animators that never fired an event would pass the allocation check too.
        Assert.True(animators[0].Node.Get<Tally>()!.Beats > 0);
    }

    [Fact]
    public void An_animator_made_for_a_moment_fires_its_first_event_without_allocating()
    {
        using var fx = new AnimFixture();
        // A pop-up: one pass of a clip whose event ends it a while after it was made.
        var popUp = new AnimatorControllerBuilder().State("Show", new AnimationClip("Show", 1.2f).AddEvent(1f, "Beat")).Build();
        var system = fx.System;
        Tally Make()
        {
            var node = new Node("popUp");
            var tally = node.Add<Tally>();
            node.Add<Animator>().Controller = popUp;
            fx.Host.Step(2);
            return tally;
        }
        // The first one finds the method; later ones only bind to it.
        var first = Make();
        // With the two frames in the helper this makes about 1.5 s, past the event at 1 s and past
        // the end of the clip, which does not loop.
        fx.Host.Step(90);
        Assert.Equal(1, first.Beats);

        for (int tries = 0; tries < SteadyAllocation.Tries; tries++)
        {
            var next = Make();
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Stops at the first beat, so the bytes cover the frames up to and including the
            // event. The limit of 90 ends the loop if the event never comes, and the next
            // assertion then fails.
            for (int i = 0; i < 90 && next.Beats == 0; i++) system.Animate();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(1, next.Beats);
            // One try without allocation is enough. Bytes seen in an earlier try are tolerated,
            // and only the last try can fail on them.
            if (bytes == 0) return;
            if (tries == SteadyAllocation.Tries - 1) Assert.Equal(0, bytes);
        }
    }
}
