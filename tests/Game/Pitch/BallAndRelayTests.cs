/*
 * Checks two pieces of the pitch: the ball's look (renderer, shadow and shot trail) and the relay
 * that turns timeline signals into events. The alpha and trail tests use a ball wired by hand in
 * the `Ball` helper, while the shadow test goes through `BallFieldCustomization.Create`, so it
 * also covers how that factory connects ball and shadow. The relay test collects what its handlers
 * hear in one list and compares the list at the end, which checks arguments and order together.
 */
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timeline;
using Game.Match.Flow;
using Game.Match.Pitch;
using Xunit;

namespace Tests.Game.Pitch;

public class BallAndRelayTests
{
    /// <summary>
    /// Gives colours to the Standard shot alone, red to blue, so a test can reach the case of a
    /// shot type with no entry by passing ScoringSkill.
    /// </summary>
    private static (BallFieldCustomization ball, TrailRenderer trail) Ball(PitchKit kit)
    {
        var node = new Node("Ball", null, kit.App);
        var ball = node.Add<BallFieldCustomization>();
        ball.m_ballRenderer = node.Add<MeshRenderer>();
        ball.m_ballShadow = new Node("Shadow", node).Add<BallShadow>();
        ball.m_trailComponent = new Node("Trail", node).Add<TrailRenderer>();
        ball.m_TrailShotColors.Add(new TrailShotColors { m_ShotType = ShotType.Standard, m_Startcolor = new Rgba(1, 0, 0), m_EndColor = new Rgba(0, 0, 1) });
        return (ball, ball.m_trailComponent);
    }

    /// <summary>
    /// 0.79 and 0.8 sit on either side of the threshold, which is itself included. Renderer and
    /// shadow must switch together, or a hidden ball would leave its shadow on the grass.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.79f, false)]
    [InlineData(0.8f, true)]
    [InlineData(1f, true)]
    public void The_ball_shows_from_alpha_0_8_without_any_half_fade(float alpha, bool shown)
    {
        using var kit = new PitchKit();
        var (ball, _) = Ball(kit);
        ball.SetAlpha(alpha);
        Assert.Equal(shown, ball.m_ballRenderer!.Enabled);
        Assert.Equal(shown, ball.m_ballShadow!.Node.ActiveSelf);
    }

    [Fact]
    public void A_shot_type_without_colours_keeps_the_trail_as_it_was_and_none_hides_it()
    {
        using var kit = new PitchKit();
        var (ball, trail) = Ball(kit);
        ball.SetShotType(ShotType.Standard);
        Assert.True(trail.Node.ActiveSelf);
        Assert.Equal(new Rgba(1, 0, 0), trail.StartColor);
        // ScoringSkill finds no entry, so both ends of the trail must still hold the red and blue
        // set by the Standard shot.
        ball.SetShotType(ShotType.ScoringSkill);
        Assert.Equal(new Rgba(1, 0, 0), trail.StartColor);
        Assert.Equal(new Rgba(0, 0, 1), trail.EndColor);
        ball.SetShotType(ShotType.None);
        Assert.False(trail.Node.ActiveSelf);
    }

    [Fact]
    public void The_match_ball_casts_a_shadow_that_lies_flat_under_it_however_the_ball_has_turned_when_a_shot_starts()
    {
        using var kit = new PitchKit();
        var ball = BallFieldCustomization.Create(kit.App, new Node("Players", null, kit.App));
        var shadow = ball.m_ballShadow!;
        Assert.NotNull(shadow.Node.Get<MeshRenderer>());
        Assert.Same(ball.Node, shadow.m_Parent);

        // A ball rolled forward (the way a shot turns it).
        ball.Node.Transform.LocalEulerAngles = new System.Numerics.Vector3(70f, 0f, 0f);
        // No frame is run after this call, so the shadow must already be level and in place when
        // it returns.
        ball.SetShotType(ShotType.Standard);

        // Flat: the shadow's up is the world's up, and it sits on the ground under the ball's centre.
        var up = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, shadow.Node.Transform.Rotation);
        // The dot product of two unit vectors is the cosine of the angle between them: 0.999
        // tolerates about 2.6 degrees, while a shadow that kept the ball's 70 degree turn would
        // give about 0.34.
        Assert.True(System.Numerics.Vector3.Dot(up, System.Numerics.Vector3.UnitY) > 0.999f, $"the shadow tilts: its up is {up}");
        var under = ball.Node.Transform.Position - shadow.Node.Transform.Position;
        Assert.True(MathF.Abs(under.X) < 1e-3f && MathF.Abs(under.Z) < 1e-3f && under.Y > 0f, $"the shadow is not under the ball: {under}");
    }

    [Fact]
    public void Timeline_signals_reach_the_listener_of_their_name_with_their_argument_and_unheard_ones_do_nothing()
    {
        using var kit = new PitchKit();
        var relay = new Node("Relay", null, kit.App).Add<BallFieldEvents>();
        // Nobody listens yet: every operation is a no-op.
        relay.TriggerDecisiveMoment();
        relay.Relay(new TimelineSignal(0, "TriggerSwapZone", Int: 3));
        var heard = new List<string>();
        relay.OnSlowMoKey += t => heard.Add($"slow {t}");
        relay.OnSwapZone += z => heard.Add($"zone {z}");
        relay.OnCameraShakeStart += i => heard.Add($"shake {i}");
        relay.OnDecisiveKey += () => heard.Add("decisive");
        relay.Relay(new TimelineSignal(1, "TriggerSlowMo", Float: 1.5f));
        relay.Relay(new TimelineSignal(2, "TriggerSwapZone", Int: 3));
        relay.Relay(new TimelineSignal(3, "TriggerCameraShakeStart", Int: 2));
        // A name the relay does not know must add nothing to the list, so no entry for it appears
        // in the final comparison.
        relay.Relay(new TimelineSignal(4, "SomethingElse"));
        var click = new global::Engine.UI.Events.UIEvent();
        // Ties the decisive moment to a UI event, so the invocation below is what puts "decisive"
        // last in the list.
        relay.SetTrigger(click);
        click.Invoke();
        Assert.Equal(new[] { "slow 1.5", "zone 3", "shake 2", "decisive" }, heard);
    }
}
