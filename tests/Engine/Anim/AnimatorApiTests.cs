/*
 * Covers what callers of an animator rely on: name hashes, parameters, playing a state at a time,
 * clip lengths, time scale and the writing of curve values to nodes. Most tests build a
 * controller, attach it to a node through the shared fixture and step the headless host by hand,
 * so nothing moves between steps. A step without a length lasts 1/60 s, which is where the
 * expected times come from. Misuse is checked through warnings and ignored calls, not exceptions.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Xunit;

namespace Tests.Engine.Anim;

public class AnimatorApiTests
{
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void Name_hashes_are_32_bit_fnv1a_of_the_utf8_bytes(string name, uint expected)
    {
        // The hash is a signed int, so expected values above int.MaxValue, such as 0x811C9DC5 for
        // the empty name, must wrap to negative without an overflow error.
        Assert.Equal(unchecked((int)expected), Animator.StringToHash(name));
    }

    [Fact]
    public void Parameters_answer_by_name_and_by_hash_alike()
    {
        using var fx = new AnimFixture();
        var c = new AnimatorControllerBuilder().Bool("visible").Int("count", 4).Float("speed", 1.5f).State("S").Build();
        var (_, a, _) = fx.Make(c);
        Assert.Equal(4, a.GetInteger(Animator.StringToHash("count")));
        Assert.Equal(1.5f, a.GetFloat("speed"));

        // Each value is written by one kind of key and read by the other, so both must reach the
        // same slot.
        a.SetBool(Animator.StringToHash("visible"), true);
        a.SetInteger("count", 9);
        Assert.True(a.GetBool("visible"));
        Assert.Equal(9, a.GetInteger(Animator.StringToHash("count")));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_ignored_with_one_warning()
    {
        using var fx = new AnimFixture();
        var (_, a, _) = fx.Make(new AnimatorControllerBuilder().Int("count").State("S").Build());
        a.SetBool("missing", true);
        a.SetBool("missing", true);
        // Setting a float on an int parameter counts as a mismatch: the value stays 0 and a second
        // warning appears. The repeated set of the missing name adds none, which gives two in all.
        a.SetFloat("count", 2f);
        Assert.Equal(0, a.GetInteger("count"));
        Assert.Equal(2, fx.Log.Warnings.Count());
    }

    [Fact]
    public void Sets_and_plays_on_an_inactive_animator_are_dropped()
    {
        using var fx = new AnimFixture();
        var (node, a, _) = fx.Make(ControllerShapes.ShowFlow());
        // With the state kept, a reset on disable cannot be the reason why the animator is still
        // in Idle at the end.
        a.KeepStateOnDisable = true;
        fx.Host.Step();
        node.SetActive(false);

        a.SetTrigger("show");
        a.Play("Shown");
        Assert.False(a.GetBool("show"));
        // The trigger and the play are counted alike, one each.
        Assert.Equal(2, a.DroppedCalls);

        node.SetActive(true);
        // A trigger or play that had only been postponed would take effect in this frame and leave
        // Idle.
        fx.Host.Step();
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_disabled_animator_on_an_active_node_keeps_sets_but_does_not_move()
    {
        using var fx = new AnimFixture();
        var (_, a, _) = fx.Make(ControllerShapes.ShowFlow());
        a.KeepStateOnDisable = true;
        a.Enabled = false;
        a.SetTrigger("show");
        // The trigger waits through these ten frames without being used or lost; the first frame
        // after enabling takes the transition.
        fx.Host.Step(10);
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);

        a.Enabled = true;
        fx.Host.Step();
        Assert.Equal("Show", a.GetCurrentStateInfo(0).Name);
    }

    [Theory]
    [InlineData(true, "Show", true)]
    [InlineData(false, "Idle", false)]
    public void Disabling_keeps_or_resets_the_state(bool keep, string stateAfter, bool flagAfter)
    {
        using var fx = new AnimFixture();
        var c = new AnimatorControllerBuilder()
            .Trigger("show").Bool("flag")
            .State("Idle").State("Show", new AnimationClip("Show", 10f))
            .Transition("Idle", "Show", TransitionCondition.If("show"))
            .Build();
        var (node, a, _) = fx.Make(c);
        a.KeepStateOnDisable = keep;
        a.SetTrigger("show");
        a.SetBool("flag", true);
        // 30 frames are 0.5 s, or 0.05 of the 10 s clip. That is the time a kept state must still
        // show after it is switched on again.
        fx.Host.Step(30);

        node.SetActive(false);
        // This frame passes while the node is inactive and must not advance the kept state. The
        // state is then read before any further frame, so the expected time needs no allowance for
        // one.
        fx.Host.Step();
        node.SetActive(true);

        Assert.Equal(stateAfter, a.GetCurrentStateInfo(0).Name);
        Assert.Equal(flagAfter, a.GetBool("flag"));
        if (keep) Assert.Equal(0.05f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Play_with_a_time_scrubs_the_curves_and_reports_where_the_state_is()
    {
        using var fx = new AnimFixture();
        var fill = new AnimationClip("Progress@Fill", 2f).AddCurve("", AnimatedProperty.PositionX, FloatCurve.Linear(0f, 0f, 2f, 100f));
        // Speed 0 stops the state from advancing by itself, so its time is just what the last play
        // call set.
        var c = new AnimatorControllerBuilder().State("Empty").State("Fill", fill, speed: 0f).Build();
        var (node, a, _) = fx.Make(c);

        // The times go up and then back down, so scrubbing has to work in both directions. For
        // 0.25 the 2 s clip stands at 0.5 s, where the line from 0 to 100 gives 25.
        foreach (var t in new[] { 0.25f, 0.75f, 0.1f })
        {
            a.Play("Fill", 0, t);
            // The new time is readable at once, before a frame has applied the curves.
            Assert.Equal(t, a.GetCurrentStateInfo(0).NormalizedTime);
            fx.Host.Step();
            Assert.Equal(100f * t, node.Transform.LocalPosition.X, 3);
            Assert.Equal(t, a.GetCurrentStateInfo(0).NormalizedTime);
        }
        // The length is given in seconds and is not affected by the state's speed of 0.
        Assert.Equal(2f, a.GetCurrentStateInfo(0).Length);
        Assert.Equal(2f, a.GetClipLength("Progress@Fill"));
    }

    [Fact]
    public void A_missing_clip_or_state_is_reported_not_thrown()
    {
        using var fx = new AnimFixture();
        var (_, a, _) = fx.Make(ControllerShapes.ShowFlow());
        Assert.Equal(0f, a.GetClipLength("CardMatch@MoveToSoccerField"));
        Assert.False(a.TryGetClipLength("CardMatch@MoveToSoccerField", out _));
        a.Play("Nowhere");
        fx.Host.Step();
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);
        // Three calls above miss, two for the clip and one for the state, but only two warnings
        // are expected.
        Assert.Equal(2, fx.Log.Warnings.Count());
    }

    [Fact]
    public void Unscaled_animators_move_while_the_time_scale_is_zero()
    {
        using var fx = new AnimFixture();
        var clip = new AnimationClip("Spin", 1f, true);
        var c = new AnimatorControllerBuilder().State("Spin", clip).Build();
        var (_, scaled, _) = fx.Make(c, "scaled");
        var (_, unscaled, _) = fx.Make(c, "unscaled");
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        fx.App.Time.TimeScale = 0f;
        // These 30 frames are 0.5 s of unscaled time, half of the 1 s clip; scaled time gains
        // nothing.
        fx.Host.Step(30);
        Assert.Equal(0f, scaled.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0.5f, unscaled.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Curves_drive_transform_widget_and_active_flag_of_child_paths()
    {
        using var fx = new AnimFixture();
        // The test stops at 0.5 s, halfway: Y goes from 0 to 10 and reads 5, the scale from 1 to 3
        // reads 2, and the rotation reads 45. The sprite and the active flag change at 0.4 s and
        // do not blend, so they already show their second value.
        var clip = new AnimationClip("All", 1f)
            .AddCurve("Body", AnimatedProperty.PositionY, FloatCurve.Linear(0f, 0f, 1f, 10f))
            .AddCurve("Body", AnimatedProperty.ScaleX, FloatCurve.Linear(0f, 1f, 1f, 3f))
            .AddCurve("Body", AnimatedProperty.RotationZ, FloatCurve.Linear(0f, 0f, 1f, 90f))
            .AddCurve("Body/Icon", AnimatedProperty.ColorG, FloatCurve.Linear(0f, 1f, 1f, 0f))
            .AddCurve("Body/Icon", AnimatedProperty.Alpha, FloatCurve.Linear(0f, 1f, 1f, 0f))
            .AddCurve(new ClipCurve("Body/Icon", AnimatedProperty.Custom, FloatCurve.Linear(0f, 0f, 1f, 1f), "fill"))
            .AddSpriteKeys("Body/Icon", new ObjectKey(0f, "Sprites/a"), new ObjectKey(0.4f, "Sprites/b"))
            .AddCurve("Badge", AnimatedProperty.Active, Curves.Steps((0f, 1f), (0.4f, 0f)));
        var (root, a, _) = fx.Make(new AnimatorControllerBuilder().State("All", clip).Build());
        // The children are made after the controller is set, so their paths have to be found no
        // earlier than the first frame.
        var body = new Node("Body", root);
        var widget = new Node("Icon", body).Add<FakeWidget>();
        var badge = new Node("Badge", root);

        fx.Host.Step(1, 0.5f);

        Assert.Equal(5f, body.Transform.LocalPosition.Y, 3);
        Assert.Equal(2f, body.Transform.LocalScale.X, 3);
        Assert.Equal(45f, body.Transform.LocalEulerAngles.Z, 2);
        // Only green has a curve; the other channels keep the widget's white.
        Assert.Equal(new Rgba(1f, 0.5f, 1f, 1f), widget.AnimatedColor);
        Assert.Equal(0.5f, widget.AnimatedAlpha, 3);
        Assert.Equal(0.5f, widget.Fill, 3);
        Assert.Equal("Sprites/b", widget.AnimatedSprite);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void A_steady_transform_is_not_rewritten_every_frame()
    {
        using var fx = new AnimFixture();
        var clip = new AnimationClip("Hold", 1f).AddCurve("", AnimatedProperty.PositionX, FloatCurve.Linear(0f, 0f, 1f, 4f));
        var (node, _, _) = fx.Make(new AnimatorControllerBuilder().State("Hold", clip).Build());
        // A single 2 s frame carries the 1 s clip past its end, where X holds at 4.
        fx.Host.Step(1, 2f);
        int version = node.Transform.Version;
        fx.Host.Step(10);
        // The version would have changed if the equal position had been written again during the
        // ten frames.
        Assert.Equal(version, node.Transform.Version);
        Assert.Equal(new Vector3(4f, 0f, 0f), node.Transform.LocalPosition);
    }
}
