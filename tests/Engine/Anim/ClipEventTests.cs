/*
 * Checks when clip events fire, in which order, with which argument and on which components. A
 * recorder on the animated node writes each event and state exit into one trace, and the tests
 * compare that trace after stepping the host by chosen amounts. Long single frames matter here,
 * because one step may cross many keys or several passes of a loop and must still fire them all in
 * order. Missing receivers are checked through the log.
 */
using Engine.Anim;
using Xunit;

namespace Tests.Engine.Anim;

public class ClipEventTests
{
    /// <summary>One state playing a 1 s clip with keys at its start, middle and end.</summary>
    private static AnimatorController Solo(bool loop) =>
        new AnimatorControllerBuilder()
            .State("Solo", new AnimationClip("Solo", 1f, loop)
                .AddEvent(new AnimationEventKey(0f, "Mark", stringValue: "start"))
                .AddEvent(0.5f, "Hit")
                .AddEvent(new AnimationEventKey(1f, "Mark", stringValue: "end")))
            .Build();

    /// <summary>
    /// One frame of 5 s and 300 frames of 1/60 s cover the same time, so the counts must match. In
    /// the looping clip the middle key is passed at 0.5, 1.5, 2.5, 3.5 and 4.5 s, and the end key
    /// at 1 to 5 s.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 5f, 1, 1, 1)]
    [InlineData(false, 300, 1f / 60f, 1, 1, 1)]
    // Looping: each pass fires its keys once; the start key of the pass begun at 5 s fires too.
    [InlineData(true, 1, 5f, 6, 5, 5)]
    [InlineData(true, 300, 1f / 60f, 6, 5, 5)]
    public void Each_key_fires_once_per_pass_whatever_the_frame_length(bool loop, int frames, float dt, int starts, int hits, int ends)
    {
        using var fx = new AnimFixture();
        var (_, _, rec) = fx.Make(Solo(loop));
        fx.Host.Step(frames, dt);

        Assert.Equal(starts, rec.Count("Mark:start"));
        Assert.Equal(hits, rec.Count("Hit"));
        Assert.Equal(ends, rec.Count("Mark:end"));
        if (!loop)
        {
            // A clip that does not loop has finished by now, so 5 s more must leave the trace at
            // its three entries.
            fx.Host.Step(1, 5f);
            Assert.Equal(3, rec.Trace.Count);
        }
    }

    [Fact]
    public void Keys_passed_in_one_frame_fire_in_time_order()
    {
        using var fx = new AnimFixture();
        // The keys are added out of order on purpose. 1.25 s is one full pass, giving 1, 2, 3,
        // plus 0.25 s of the next, which reaches the keys at 0.1 and 0.2 but not the one at 0.3.
        var clip = new AnimationClip("Order", 1f, loop: true)
            .AddEvent(new AnimationEventKey(0.3f, "Count", intValue: 3))
            .AddEvent(new AnimationEventKey(0.1f, "Count", intValue: 1))
            .AddEvent(new AnimationEventKey(0.2f, "Count", intValue: 2));
        var (_, _, rec) = fx.Make(new AnimatorControllerBuilder().State("S", clip).Build());
        fx.Host.Step(1, 1.25f);
        Assert.Equal(new[] { "Count:1", "Count:2", "Count:3", "Count:1", "Count:2" }, rec.Trace);
    }

    [Fact]
    public void The_end_key_and_the_exit_signal_land_in_the_frame_that_reaches_the_clip_length()
    {
        using var fx = new AnimFixture();
        var (_, a, rec) = fx.Make(ControllerShapes.ShowFlow());
        a.SetTrigger("show");
        // 59 frames end just short of 1 s, so neither the end key nor the exit may have come yet;
        // the sixtieth brings both, the key first.
        fx.Host.Step(59);
        Assert.DoesNotContain("Mark:end", rec.Trace);
        Assert.Equal("Show", a.GetCurrentStateInfo(0).Name);

        fx.Host.Step();
        Assert.Equal(new[] { "Exit:Idle", "Mark:quarter", "Mark:end", "Exit:Show" }, rec.Trace);
        Assert.Equal("Shown", a.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Keys_pass_their_int_float_or_string_to_the_method_and_reach_private_methods()
    {
        using var fx = new AnimFixture();
        // The first two keys carry both an int and a float, and the parameter type of the method
        // decides which is passed: 7 to the int one, 2.5 to the float one. The recorder also has a
        // Count that takes a string, yet the int overload must be the one called.
        var clip = new AnimationClip("Args", 1f)
            .AddEvent(new AnimationEventKey(0.1f, "Count", intValue: 7, floatValue: 9f))
            .AddEvent(new AnimationEventKey(0.2f, "Amount", intValue: 7, floatValue: 2.5f))
            .AddEvent(new AnimationEventKey(0.3f, "Mark", stringValue: "s"))
            .AddEvent(0.4f, "Secret");
        var (_, _, rec) = fx.Make(new AnimatorControllerBuilder().State("S", clip).Build());
        fx.Host.Step(1, 1f);
        Assert.Equal(new[] { "Count:7", "Amount:2.5", "Mark:s", "Secret" }, rec.Trace);
    }

    [Fact]
    public void A_key_without_a_receiver_is_logged_once()
    {
        using var fx = new AnimFixture();
        var clip = new AnimationClip("Lost", 1f, loop: true).AddEvent(0.5f, "Nobody");
        fx.Make(new AnimatorControllerBuilder().State("S", clip).Build());
        // 3 s pass the key three times, yet only one warning may name the method.
        fx.Host.Step(1, 3f);
        Assert.Single(fx.Log.Warnings, w => w.Message.Contains("'Nobody'"));
    }

    [Fact]
    public void A_key_without_a_receiver_in_a_state_never_played_is_not_logged()
    {
        using var fx = new AnimFixture();
        var played = new AnimationClip("Played", 1f, loop: true).AddEvent(0.5f, "Hit");
        var never = new AnimationClip("Never", 1f).AddEvent(0.5f, "Nobody");
        fx.Make(new AnimatorControllerBuilder().State("Played", played).State("Never", never).Build());
        fx.Host.Step(1, 3f);
        // The missing method may be reported only for a state that plays, so merely having such a
        // clip in the controller stays silent.
        Assert.DoesNotContain(fx.Log.Warnings, w => w.Message.Contains("'Nobody'"));
    }

    [Fact]
    public void Every_component_with_the_method_hears_the_key_and_a_component_added_later_too()
    {
        using var fx = new AnimFixture();
        var clip = new AnimationClip("Both", 1f, loop: true).AddEvent(0.5f, "Hit");
        var (node, _, first) = fx.Make(new AnimatorControllerBuilder().State("S", clip).Build());
        fx.Host.Step(1, 1f);
        var second = node.Add<Recorder>();
        // The key is passed at 0.5 s and again at 1.5 s. The second recorder joins between the
        // two, so it hears one hit while the first hears both; receivers found earlier must
        // therefore be looked up again when a component is added.
        fx.Host.Step(1, 1f);
        Assert.Equal(2, first.Count("Hit"));
        Assert.Equal(1, second.Count("Hit"));
    }

    [Fact]
    public void Play_at_a_time_skips_the_keys_before_it_and_fires_one_exactly_at_it()
    {
        using var fx = new AnimFixture();
        var clip = new AnimationClip("Keys", 1f)
            .AddEvent(new AnimationEventKey(0.2f, "Count", intValue: 2))
            .AddEvent(new AnimationEventKey(0.5f, "Count", intValue: 5))
            .AddEvent(new AnimationEventKey(0.8f, "Count", intValue: 8));
        var c = new AnimatorControllerBuilder().State("Rest").State("Keys", clip).Build();
        var (_, a, rec) = fx.Make(c);
        // Lets the animator enter Rest first, so that the play call below has a state to leave and
        // its exit is traced.
        fx.Host.Step();

        // The clip lasts 1 s, so time 0.5 is also 0.5 s: the key at 0.2 is skipped, the one at 0.5
        // fires and the one at 0.8 follows in the same frame.
        a.Play("Keys", 0, 0.5f);
        fx.Host.Step(1, 1f);
        Assert.Equal(new[] { "Exit:Rest", "Count:5", "Count:8" }, rec.Trace);

        // Played again from an earlier time, the state replays its keys from there, without an exit.
        rec.Trace.Clear();
        a.Play("Keys", 0, 0f);
        fx.Host.Step(1, 1f);
        Assert.Equal(new[] { "Count:2", "Count:5", "Count:8" }, rec.Trace);

        // Play without a time leaves a playing state alone.
        rec.Trace.Clear();
        a.Play("Keys");
        fx.Host.Step(1, 1f);
        Assert.Empty(rec.Trace);
    }

    [Fact]
    public void Zero_length_clips_end_each_state_in_the_frame_after_it_starts()
    {
        using var fx = new AnimFixture();
        // With this switch on, the clip length reads 0, and states pass frame by frame whatever
        // length their clips were given.
        fx.System.ZeroLengthClips = true;
        var (_, a, rec) = fx.Make(ControllerShapes.ShowFlow());
        Assert.Equal(0f, a.GetClipLength("Popup@Show"));

        a.SetTrigger("show");
        fx.Host.Step();
        Assert.Equal("Show", a.GetCurrentStateInfo(0).Name);
        Assert.Equal(new[] { "Exit:Idle" }, rec.Trace);

        // Even at zero length the state lasts until this second frame, and its keys still fire in
        // order before its exit.
        fx.Host.Step();
        Assert.Equal(new[] { "Exit:Idle", "Mark:quarter", "Mark:end", "Exit:Show" }, rec.Trace);
        Assert.Equal("Shown", a.GetCurrentStateInfo(0).Name);

        fx.Host.Step(2);
        // The trace held no hit before the last two frames, so both were fired after Shown was
        // entered.
        Assert.Equal(2, rec.Count("Hit"));
    }
}
