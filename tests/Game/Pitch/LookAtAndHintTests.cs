/*
 * Covers three match helpers: the point a camera looks at, the overlay that darkens the screen
 * around a hole, and the tutorial bubble that taps may dismiss. Each test builds the nodes it
 * needs by hand in a PitchKit, sets the component's references and then calls it. Where a
 * component must follow an object or react to input, the test steps the kit and reads the result
 * afterwards.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Xunit;
using static Game.Match.Pitch.MatchLookAtPoint;

namespace Tests.Game.Pitch;

public class LookAtAndHintTests
{
    [Fact]
    public void The_point_blends_the_situations_anchors_and_an_unknown_situation_logs_and_keeps_them()
    {
        using var kit = new PitchKit();
        Node At(string name, float x) { var n = new Node(name, null, kit.App); n.Transform.LocalPosition = new Vector3(x, 0, 0); return n; }
        var point = new Node("LookAt", null, kit.App).Add<MatchLookAtPoint>();
        point.m_Ball = At("Ball", 0);
        point.m_GoalKeeper = At("Keeper", 10);
        point.m_Shooter = At("Shooter", 20);
        point.Init();
        // A quarter of the way from the ball at 0 to the keeper at 10 is 2.5, and the offset then
        // adds 1 on Y.
        point.RefreshPointParams(0.25f, new Vector3(0, 1, 0));
        Assert.Equal(new Vector3(2.5f, 1, 0), point.Node.Transform.LocalPosition);

        point.CurrentSituation = MatchLookAtSituation.Celebration;
        // The cast gives a value outside the known situations. The celebration anchors set just
        // before must stay in force, which the next position proves: keeper 10 to shooter 20 at
        // 0.25 gives 12.5.
        point.CurrentSituation = (MatchLookAtSituation)3;
        Assert.True(kit.Log.Contains("Invalid LookAt situation: 3"));
        point.SetPosition();
        Assert.Equal(new Vector3(12.5f, 1, 0), point.Node.Transform.LocalPosition);
        // It follows the figures every frame.
        point.m_Shooter.Transform.LocalPosition = new Vector3(30, 0, 0);
        // SetPosition is not called here; the step alone must move the point. With the shooter at
        // 30 the result is 10 + 0.25 × 20 = 15.
        kit.Step();
        Assert.Equal(new Vector3(15, 1, 0), point.Node.Transform.LocalPosition);
    }

    /// <summary>
    /// Builds the overlay with its four panels but leaves it inactive in effect: size, target and
    /// Activate are left to the test.
    /// </summary>
    private static HintRectOverlay Overlay(PitchKit kit)
    {
        var canvas = UIFactory.CreateCanvas("UI", parent: null);
        var overlay = canvas.Node.Add<HintRectOverlay>();
        foreach (var side in new[] { "North", "East", "South", "West" })
            overlay.m_Overlays.Add(UIFactory.CreateFullPanel(side, canvas.Node, new global::Engine.Backend.Rgba(0, 0, 0, 0.7f)).RectTransform);
        return overlay;
    }

    /// <summary>
    /// Anchors are fractions of the parent, so a panel over the full screen has area 1. Each side
    /// is clamped at 0 first, as two negative sides would otherwise multiply into a positive area.
    /// </summary>
    private static float Area(RectTransform r) => MathF.Max(0, r.AnchorMax.X - r.AnchorMin.X) * MathF.Max(0, r.AnchorMax.Y - r.AnchorMin.Y);

    /// <summary>
    /// The last number is the hole's share of the screen. 108 × 192 = 20736 is 0.04 of 518400, and
    /// 54 × 96 = 5184 is 0.01 of it.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 0, 0, 0f)]
    [InlineData(270, 480, 108, 192, 0.04f)]
    [InlineData(100, 100, 54, 96, 0.01f)]
    public void The_four_panels_cover_all_of_the_screen_but_the_hole_and_a_hole_of_size_zero_covers_it_all(float x, float y, float w, float h, float hole)
    {
        using var kit = new PitchKit();
        var overlay = Overlay(kit);
        overlay.Size = new RectF(0, 0, w, h);
        overlay.LookAtPoint = new Vector3(x, y, 0);
        overlay.Activate(true);
        // Overlapping panels would be counted twice and a gap not at all, so the sum is compared
        // with the whole screen less the hole.
        float covered = overlay.m_Overlays.Sum(Area);
        Assert.Equal(1f - hole, covered, 4);
        var (l, b, r, t) = overlay.Hole;
        Assert.Equal(hole, (r - l) * (t - b), 4);
        Assert.All(overlay.m_Overlays, p => Assert.True(p.Node.ActiveSelf));
    }

    [Fact]
    public void The_tutorial_bubble_stays_on_taps_until_dismissed_unless_it_allows_tapping_away()
    {
        using var kit = new PitchKit();
        var node = new Node("Bubble", null, kit.App);
        var bubble = node.Add<MatchFTUEHelperTooltip>();
        var animator = node.Add<Animator>();
        // The controller declares the three parameters under the bubble's own keys, so that the
        // displayed flag can be read back from the animator.
        animator.Controller = new AnimatorControllerBuilder("Bubble").Bool(MatchFTUEHelperTooltip.IsDisplayedKey).Bool(MatchFTUEHelperTooltip.IsDismissableKey).Int(MatchFTUEHelperTooltip.FTUEStepKey).State("Idle").Build();
        bubble.m_Animator = animator;
        int dismissed = 0;
        bubble.OnUserDismiss += () => dismissed++;
        bubble.AutoDismiss = false;
        bubble.Show();
        // The first tap happens with AutoDismiss off and must leave both the bubble and its
        // animator flag displayed.
        kit.Host.Tap(new Vector2(100, 100));
        kit.Step();
        Assert.True(bubble.IsDisplayed);
        Assert.True(animator.GetBool(MatchFTUEHelperTooltip.IsDisplayedKey));

        bubble.AutoDismiss = true;
        kit.Host.Tap(new Vector2(100, 100));
        kit.Step();
        Assert.False(bubble.IsDisplayed);
        Assert.False(animator.GetBool(MatchFTUEHelperTooltip.IsDisplayedKey));
        // One event after two taps shows that the ignored tap did not raise OnUserDismiss.
        Assert.Equal(1, dismissed);
    }

    [Fact]
    public void An_active_overlay_keeps_its_hole_on_a_moving_object_through_the_camera()
    {
        using var kit = new PitchKit();
        var overlay = Overlay(kit);
        var camera = new Node("Camera", null, kit.App).Add<Camera>();
        camera.Node.Transform.Position = new Vector3(0, 0, -10);
        overlay.WorldCamera = camera;
        overlay.Size = new RectF(0, 0, 100, 100);
        var player = new Node("Player", null, kit.App);
        overlay.LookAtPointTransform = player;
        overlay.Activate(true);
        // No frame has run since Activate, so the hole must already be placed. The player at the
        // origin lies in the middle of the camera's picture, hence 0.5 on both axes.
        var (l, b, r, t) = overlay.Hole;
        Assert.Equal(0.5f, (l + r) / 2, 3);
        Assert.Equal(0.5f, (b + t) / 2, 3);

        player.Transform.Position = new Vector3(2, 0, 0);
        kit.Step();
        var moved = camera.WorldToScreenPoint(player.Transform.Position);
        (l, b, r, t) = overlay.Hole;
        // WorldToScreenPoint gives pixels, while the hole is in fractions of the screen, so X is
        // divided by the screen width.
        Assert.Equal(moved.X / kit.App.Screen.Width, (l + r) / 2, 3);
        Assert.True((l + r) / 2 > 0.5f);
    }
}
