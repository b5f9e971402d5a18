/*
 * Checks how an animator moves between states: triggers, conditions, exit times, crossfades,
 * layers and state behaviours. Tests build a controller with AnimatorControllerBuilder or take
 * ControllerShapes.ShowFlow, attach it with fx.Make, set parameters and step fx.Host. Parameters
 * have no effect on the state until the next step, so the order is set, step, assert. The
 * recorder's trace holds state exits and clip events in the order they happened, which is how the
 * tests see what took place inside a single frame.
 */
using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Xunit;

namespace Tests.Engine.Anim;

public class StateMachineTests
{
    /// <summary>
    /// The first step runs without the trigger to show that Idle is not left by itself. The second
    /// takes the transition, and Show's first event at 0.25 s is still far off, so the exit is the
    /// whole trace.
    /// </summary>
    [Fact]
    public void A_trigger_takes_its_transition_and_is_used_up()
    {
        using var fx = new AnimFixture();
        var (_, a, rec) = fx.Make(ControllerShapes.ShowFlow());
        fx.Host.Step();
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);

        a.SetTrigger("show");
        // GetBool on a trigger tells whether it is still waiting to be used.
        Assert.True(a.GetBool("show"));
        fx.Host.Step();

        Assert.Equal("Show", a.GetCurrentStateInfo(0).Name);
        Assert.False(a.GetBool("show"));
        Assert.Equal(new[] { "Exit:Idle" }, rec.Trace);
    }

    /// <summary>
    /// The trigger is set while Wait is playing, but the transition that uses it starts from Ready.
    /// It must outlive the states in between, or input given early would be lost.
    /// </summary>
    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it()
    {
        using var fx = new AnimFixture();
        var wait = new AnimationClip("Wait", 1f);
        var c = new AnimatorControllerBuilder()
            .Trigger("go")
            .State("Wait", wait).State("Ready").State("Go")
            .ExitTransition("Wait", "Ready")
            .Transition("Ready", "Go", TransitionCondition.If("go"))
            .Build();
        var (_, a, _) = fx.Make(c);
        a.SetTrigger("go");

        fx.Host.RunFor(0.5);
        Assert.Equal("Wait", a.GetCurrentStateInfo(0).Name);
        Assert.True(a.GetBool("go"));

        // The total is now 1.1 s, past the end of the 1 s clip, so Wait leads to Ready, and Ready
        // finds the trigger still set and goes on to Go.
        fx.Host.RunFor(0.6);
        Assert.Equal("Go", a.GetCurrentStateInfo(0).Name);
        Assert.False(a.GetBool("go"));
    }

    /// <summary>
    /// Exit time 0.5 of a 1 s clip is reached by the 30th frame of 1/60 s: 29 frames give about
    /// 0.483 s, one more gives 0.5 s. A change that came a frame late would fail here.
    /// </summary>
    [Fact]
    public void An_exit_time_transition_happens_in_the_frame_that_reaches_it()
    {
        using var fx = new AnimFixture();
        var c = new AnimatorControllerBuilder()
            .State("A", new AnimationClip("A", 1f)).State("B", new AnimationClip("B", 1f))
            .ExitTransition("A", "B", exitTime: 0.5f)
            .Build();
        var (_, a, rec) = fx.Make(c);

        fx.Host.Step(29);
        Assert.Equal("A", a.GetCurrentStateInfo(0).Name);
        fx.Host.Step();
        Assert.Equal("B", a.GetCurrentStateInfo(0).Name);
        Assert.Equal(new[] { "Exit:A" }, rec.Trace);
        // The time past the exit point went to the new state.
        Assert.InRange(a.GetCurrentStateInfo(0).NormalizedTime, 0f, 0.0001f);
    }

    /// <summary>
    /// Time left over after a state's exit must be handed to the next state within the same frame,
    /// with no event skipped on the way.
    /// </summary>
    [Fact]
    public void One_long_frame_runs_through_a_chain_of_exit_times()
    {
        using var fx = new AnimFixture();
        var (_, a, rec) = fx.Make(ControllerShapes.ShowFlow());
        a.SetTrigger("show");
        fx.Host.Step(1, 5f);

        var state = a.GetCurrentStateInfo(0);
        Assert.Equal("Shown", state.Name);
        // Of the 5 s, Show uses 1 s and Shown gets 4 s, which is 4 rounds of its 1 s clip. Its
        // event at 0.5 is crossed at 0.5, 1.5, 2.5 and 3.5 s, hence four Hits.
        Assert.Equal(4f, state.NormalizedTime, 3);
        Assert.Equal(new[] { "Exit:Idle", "Mark:quarter", "Mark:end", "Exit:Show", "Hit", "Hit", "Hit", "Hit" }, rec.Trace);
    }

    /// <summary>
    /// Each mode is tried on both sides of its limit. Greater and Less are strict: a value of 2
    /// against a threshold of 2 takes neither.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.Greater, 3, 2f, true)]
    [InlineData(ConditionMode.Greater, 2, 2f, false)]
    [InlineData(ConditionMode.Less, 1, 2f, true)]
    [InlineData(ConditionMode.Less, 2, 2f, false)]
    [InlineData(ConditionMode.Equals, 2, 2f, true)]
    [InlineData(ConditionMode.Equals, 3, 2f, false)]
    [InlineData(ConditionMode.NotEqual, 3, 2f, true)]
    [InlineData(ConditionMode.NotEqual, 2, 2f, false)]
    public void Numeric_conditions_compare_ints_and_floats(ConditionMode mode, int value, float threshold, bool taken)
    {
        // The same value and threshold run through an int parameter and a float parameter in two
        // separate controllers, so a difference between the two comparisons shows up as one wrong
        // state name.
        using var fx = new AnimFixture();
        var c = new AnimatorControllerBuilder()
            .Int("n")
            .State("Start").State("ByInt")
            .Transition("Start", "ByInt", new TransitionCondition("n", mode, threshold))
            .Build();
        var cf = new AnimatorControllerBuilder()
            .Float("f")
            .State("Start").State("ByFloat")
            .Transition("Start", "ByFloat", new TransitionCondition("f", mode, threshold))
            .Build();
        var (_, ai, _) = fx.Make(c, "int");
        var (_, af, _) = fx.Make(cf, "float");
        ai.SetInteger("n", value);
        af.SetFloat("f", value);
        fx.Host.Step();
        Assert.Equal(taken ? "ByInt" : "Start", ai.GetCurrentStateInfo(0).Name);
        Assert.Equal(taken ? "ByFloat" : "Start", af.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// The conditions of one transition are joined by and. With open true and locked still at its
    /// default of true the state stays Closed; clearing locked completes the pair.
    /// </summary>
    [Fact]
    public void Bool_conditions_and_all_conditions_of_a_transition_must_hold()
    {
        using var fx = new AnimFixture();
        var c = new AnimatorControllerBuilder()
            .Bool("open").Bool("locked", true)
            .State("Closed").State("Open")
            .Transition("Closed", "Open", TransitionCondition.If("open"), TransitionCondition.IfNot("locked"))
            .Build();
        var (_, a, _) = fx.Make(c);
        a.SetBool("open", true);
        fx.Host.Step();
        Assert.Equal("Closed", a.GetCurrentStateInfo(0).Name);
        a.SetBool("locked", false);
        fx.Host.Step();
        Assert.Equal("Open", a.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// The clip's event at time 0 fires on entering Hurt, so counting Hits counts entries. The
    /// first trigger enters from Idle in both cases; the second arrives while Hurt is already
    /// current, and there toSelf decides.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void An_any_state_transition_restarts_its_own_state_only_when_allowed(bool toSelf, int hurtEntries)
    {
        using var fx = new AnimFixture();
        var c = new AnimatorControllerBuilder()
            .Trigger("hit")
            .State("Idle").State("Hurt", new AnimationClip("Hurt", 1f).AddEvent(0f, "Hit"))
            .AnyState("Hurt", 0f, toSelf, TransitionCondition.If("hit"))
            .Build();
        var (_, a, rec) = fx.Make(c);
        a.SetTrigger("hit");
        fx.Host.Step();
        a.SetTrigger("hit");
        fx.Host.Step();

        Assert.Equal("Hurt", a.GetCurrentStateInfo(0).Name);
        Assert.Equal(hurtEntries, rec.Count("Hit"));
        // Not taken: the trigger waits for a transition that can use it.
        Assert.Equal(!toSelf, a.GetBool("hit"));
    }

    /// <summary>
    /// A bool is not used up as a trigger is, so the condition still holds right after the restart.
    /// Without a limit of one restart per frame the state machine would go round forever inside one
    /// step.
    /// </summary>
    [Fact]
    public void A_state_restarting_itself_on_a_lasting_condition_restarts_once_per_frame()
    {
        using var fx = new AnimFixture();
        var c = new AnimatorControllerBuilder()
            .Bool("hurt")
            .State("Idle").State("Hurt", new AnimationClip("Hurt", 1f).AddEvent(0f, "Hit"))
            .AnyState("Hurt", 0f, true, TransitionCondition.If("hurt"))
            .Build();
        var (_, a, rec) = fx.Make(c);
        a.SetBool("hurt", true);
        fx.Host.Step(3);
        Assert.Equal(3, rec.Count("Hit"));
        // Three frames give three entries, but the first came from Idle, so Hurt itself was left
        // twice.
        Assert.Equal(2, rec.Count("Exit:Hurt"));
    }

    /// <summary>
    /// During a fade the source remains the current state and the target is the next state. They
    /// swap roles when the fade completes, and the source's exit is reported then and not when the
    /// fade begins.
    /// </summary>
    [Fact]
    public void A_crossfade_blends_both_states_and_leaves_the_source_at_its_end()
    {
        using var fx = new AnimFixture();
        // An empty path addresses the animator's own node. Constant curves make the blended
        // position depend on the fade progress alone and not on clip time.
        var idle = new AnimationClip("Idle", 1f, loop: true).AddCurve("", AnimatedProperty.PositionX, FloatCurve.Constant(0f, 1f, 0f));
        var away = new AnimationClip("Away", 1f).AddCurve("", AnimatedProperty.PositionX, FloatCurve.Constant(0f, 1f, 10f));
        var c = new AnimatorControllerBuilder()
            .Trigger("go")
            .State("Idle", idle).State("Away", away)
            .Transition("Idle", "Away", 0.5f, TransitionCondition.If("go"))
            .Build();
        var (node, a, rec) = fx.Make(c);
        fx.Host.Step();
        a.SetTrigger("go");
        fx.Host.Step(1, 0.25f);

        Assert.True(a.IsInTransition(0));
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);
        Assert.Equal("Away", a.GetNextStateInfo(0).Name);
        Assert.Equal(0.5f, a.GetTransitionProgress(0), 3);
        // Half of the 0.5 fade has passed, so X is 0 * 0.5 + 10 * 0.5 = 5.
        Assert.Equal(5f, node.Transform.LocalPosition.X, 3);
        Assert.Empty(rec.Trace);

        fx.Host.Step(1, 0.25f);
        Assert.False(a.IsInTransition(0));
        Assert.Equal("Away", a.GetCurrentStateInfo(0).Name);
        Assert.Equal(10f, node.Transform.LocalPosition.X, 3);
        Assert.Equal(new[] { "Exit:Idle" }, rec.Trace);
    }

    /// <summary>
    /// The upper layer is mixed over the result below it by its weight: from 0 towards 10 at weight
    /// 0.5 gives 5, and at weight 1 the lower layer no longer shows.
    /// </summary>
    [Fact]
    public void An_upper_layer_overrides_by_its_weight()
    {
        using var fx = new AnimFixture();
        var low = new AnimationClip("Low", 1f, true).AddCurve("", AnimatedProperty.PositionX, FloatCurve.Constant(0f, 1f, 0f));
        var high = new AnimationClip("High", 1f, true).AddCurve("", AnimatedProperty.PositionX, FloatCurve.Constant(0f, 1f, 10f));
        var c = new AnimatorControllerBuilder()
            .Layer("Base").State("Low", low)
            .Layer("Top", 0.5f).State("High", high)
            .Build();
        var (node, a, _) = fx.Make(c);
        fx.Host.Step();
        Assert.Equal(5f, node.Transform.LocalPosition.X, 3);
        Assert.Equal(1, a.GetLayerIndex("Top"));

        a.SetLayerWeight(1, 1f);
        fx.Host.Step();
        Assert.Equal(10f, node.Transform.LocalPosition.X, 3);
    }

    // Two layers setting one flag: the upper one decides, and the flag is not switched on and off in between.
    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 1f, true)]
    [InlineData(1f, 1f, true)]
    public void The_upper_layer_alone_sets_an_active_flag_both_layers_animate(float baseOn, float topOn, bool shown)
    {
        // Clips of 0.1 s loop several times during the 30 frames, so a flag that flickered on
        // wrapping or between layers would raise the hook counts.
        using var fx = new AnimFixture();
        var c = new AnimatorControllerBuilder()
            .Layer("Base").State("Base", new AnimationClip("Base", 0.1f, true).AddCurve("Hint", AnimatedProperty.Active, FloatCurve.Constant(0f, 0.1f, baseOn)))
            .Layer("Top").State("Top", new AnimationClip("Top", 0.1f, true).AddCurve("Hint", AnimatedProperty.Active, FloatCurve.Constant(0f, 0.1f, topOn)))
            .Build();
        var (root, _, _) = fx.Make(c);
        var hint = new Node("Hint", root);
        var trace = new HookTrace();
        // The trace is assigned before the probe is attached, so that the OnEnable caused by
        // attaching is already counted.
        hint.AddInstance(new HookProbe { Trace = trace });
        fx.Host.Step(30);

        Assert.Equal(shown, hint.ActiveSelf);
        Assert.Equal(1, trace.Count("p.OnEnable"));
        // The node starts active. A final value of false costs one OnDisable; a final value of
        // true costs none, even where the base layer says off.
        Assert.Equal(shown ? 0 : 1, trace.Count("p.OnDisable"));
    }

    /// <summary>
    /// The signal belongs to Show alone: leaving Idle must not raise it, and neither must the
    /// further second spent looping in Shown.
    /// </summary>
    [Fact]
    public void State_behaviours_signal_the_exit_of_their_own_state()
    {
        using var fx = new AnimFixture();
        var (_, a, _) = fx.Make(ControllerShapes.ShowFlow());
        var signals = a.GetBehaviours<StateExitSignal>();
        Assert.Single(signals);
        Assert.Equal("Show", signals[0].StateName);
        int ended = 0;
        signals[0].OnEndState += () => ended++;

        a.SetTrigger("show");
        fx.Host.Step(1, 5f);
        fx.Host.Step(60);
        Assert.Equal(1, ended);
    }
}
