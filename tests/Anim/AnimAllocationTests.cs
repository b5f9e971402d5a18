/*
 * Checks that the animation system allocates no memory per frame once it is running. Twenty
 * animators share one controller whose two states fade into each other, with curves, clip events
 * and exit signals all in play. The fixture first steps the host to get past start-up costs, then
 * only parameter writes and Animate calls are measured.
 */
using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Tests.Engine;
using Xunit;

namespace Tests.Anim;

public class AnimAllocationTests
{
    private sealed class Tally : Component
    {
        /// <summary>
        /// Raised by the clips' events, which name Beat and Value as text; renaming either method
        /// would break that link.
        /// </summary>
        public int Beats;
        public void Beat() => Beats++;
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
            // The Pulse clip's position curve targets the path "Child", so each animated node
            // needs a child of that name.
            new Node("Child", node);
            node.Add<Tally>();
            var a = node.Add<Animator>();
            a.Controller = c;
            animators.Add(a);
        }
        var system = fx.System;
        // Warm-up frames, so that one-time allocations fall outside the measurement.
        fx.Host.Step(240);

        long allocated = SteadyAllocation.LeastOf(() =>
        {
            for (int i = 0; i < 240; i++)
            {
                // Each animator has its parameter changed 12 times over the 240 frames, so writing
                // parameters is measured too.
                animators[i % 20].SetFloat("t", i);
                system.Animate();
            }
        });
        Assert.Equal(0, allocated);
        // Proves the events really fired; without it, animators that did nothing would also pass
        // with zero bytes.
        Assert.True(animators[0].Node.Get<Tally>()!.Beats > 0);
    }
}
