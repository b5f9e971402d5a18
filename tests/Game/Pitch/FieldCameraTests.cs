/*
 * Checks the camera rig of the pitch: presets, followed object, blur, shake and its place in the
 * main camera's stack. `Rig` instantiates the template under a world node and switches it on.
 * Tests then apply a preset and read either the target position, which is set at once, or the
 * node's transform, which on a smooth change catches up as frames run. Order matters for
 * following: the selected preset decides whether a new `ObjectToLookAt` is accepted, so a preset
 * is applied before the object is assigned.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Match.Pitch;
using Xunit;
using static Game.Match.Pitch.FieldCameraRigTemplate;

namespace Tests.Game.Pitch;

public class FieldCameraTests
{
    private static CameraFieldController Rig(PitchKit kit)
    {
        var world = new Node("World", null, kit.App);
        var rig = kit.Instantiate(Id, world).Get<CameraFieldController>()!;
        rig.m_IsActive = true;
        return rig;
    }

    [Fact]
    public void Reversing_the_axis_mirrors_only_the_x_of_the_preset()
    {
        using var kit = new PitchKit();
        var rig = Rig(kit);
        var preset = rig.GetPreset(MidfieldMiddle)!;
        // Starts from another preset, so the match below must come from a real move made after the
        // axis was reversed.
        rig.ApplyPreset(Prematch, immediate: true);
        rig.ReverseAxis = true;
        rig.ApplyPreset(MidfieldMiddle, immediate: true);
        Assert.Equal(new Vector3(-preset.position.X, preset.position.Y, preset.position.Z), rig.Node.Transform.LocalPosition);
        Assert.Equal(preset.fieldOfView, rig.Camera!.FieldOfView);
    }

    [Fact]
    public void A_followed_object_closer_than_the_minimum_distance_pushes_the_camera_back_along_z()
    {
        using var kit = new PitchKit();
        var rig = Rig(kit);
        var ball = new Node("Ball", null, kit.App);
        rig.ApplyPreset(MidfieldCenter, immediate: true);
        rig.ObjectToLookAt = ball;
        var preset = rig.GetPreset(MidfieldCenter)!;
        // The ball is at the origin, so its distance to the camera is simply the length of the
        // preset's position.
        float d = Vector3.Distance(Vector3.Zero, preset.position);
        Assert.True(d < 35.2f);
        // Applied again now that the ball is followed, since the distance is taken into account
        // here. The shortfall is subtracted from Z: at a distance of 30, for example, the target
        // would move back by 5.2.
        rig.ApplyPreset(MidfieldCenter, immediate: true);
        Assert.Equal(preset.position.Z - (35.2f - d), rig.TargetPosition.Z, 4);
        Assert.Equal(preset.position.X, rig.TargetPosition.X);

        // Far enough: the preset as authored.
        ball.Transform.Position = new Vector3(0, 0, 30);
        // The target is worked out from the preset each time, so the earlier push back does not
        // linger or add up.
        rig.ApplyPreset(MidfieldCenter, immediate: true);
        Assert.Equal(preset.position, rig.TargetPosition);
    }

    [Fact]
    public void A_smooth_preset_glides_with_continuous_speed_and_the_field_of_view_snaps_when_near()
    {
        using var kit = new PitchKit();
        var rig = Rig(kit);
        rig.ApplyPreset(Prematch, immediate: true);
        rig.ApplyPreset(Postmatch, immediate: false);
        var start = rig.Node.Transform.LocalPosition;
        // After a single frame the rig must lie strictly between start and target, which rules out
        // both a jump and a late start.
        kit.Step();
        var first = rig.Node.Transform.LocalPosition;
        Assert.NotEqual(start, first);
        Assert.NotEqual(rig.TargetPosition, first);
        kit.Host.RunFor(6);
        Assert.Equal(rig.TargetPosition.Y, rig.Node.Transform.LocalPosition.Y, 2);
        // The position is compared to two decimals because it approaches its target, but the field
        // of view must match exactly, as it snaps once it is near.
        Assert.Equal(rig.GetPreset(Postmatch)!.fieldOfView, rig.Camera!.FieldOfView);
    }

    [Fact]
    public void An_unknown_preset_leaves_the_camera_where_it_is_and_the_next_follow_warns_and_looks_at_the_centre()
    {
        using var kit = new PitchKit();
        var rig = Rig(kit);
        rig.ApplyPreset(MidfieldMiddle, immediate: true);
        var at = rig.Node.Transform.LocalPosition;
        // The failed lookup logs, clears the selected preset and leaves the transform alone.
        rig.ApplyPreset("Nowhere", immediate: true);
        Assert.Equal(at, rig.Node.Transform.LocalPosition);
        Assert.True(kit.Log.Contains("Field Camera: unable to find preset Nowhere"));
        Assert.Null(rig.SelectedPreset);

        // With no preset selected, the setter warns and stores the centre point in place of the
        // player.
        rig.ObjectToLookAt = new Node("Player", null, kit.App);
        Assert.True(kit.Log.Contains(CameraFieldController.NoPresetWarning));
        Assert.Same(rig.m_CenterPoint, rig.ObjectToLookAt);
    }

    [Fact]
    public void A_preset_without_look_at_keeps_the_centre_point_whoever_the_flow_follows()
    {
        using var kit = new PitchKit();
        var rig = Rig(kit);
        var player = new Node("Player", null, kit.App);
        rig.ApplyPreset(Prematch, immediate: true);
        rig.ObjectToLookAt = player;
        Assert.Same(rig.m_CenterPoint, rig.ObjectToLookAt);
        // The same assignment now keeps the player, so the earlier refusal came from the Prematch
        // preset and not from the object.
        rig.ApplyPreset(MidfieldPreGSO, immediate: true);
        rig.ObjectToLookAt = player;
        Assert.Same(player, rig.ObjectToLookAt);
    }

    [Fact]
    public void Two_blur_pulses_drive_one_target_and_the_last_step_of_either_ends_the_blur()
    {
        using var kit = new PitchKit();
        var rig = Rig(kit);
        var effect = rig.Effect!;
        rig.StartBlurEffect();
        kit.Host.RunFor(0.1);
        // The second pulse starts 0.1 s after the first. The checks then fall at 0.2 s with both
        // running, at 0.32 s when the first has ended, and at 0.52 s when both have.
        rig.StartBlurEffect();
        Assert.Equal(rig.m_BlurMaxValue, rig.TargetBlur);
        kit.Host.RunFor(0.1);
        Assert.True(effect.BlurIntensity > 0.2f, $"blur {effect.BlurIntensity}");
        Assert.Same(effect.material, rig.Camera!.PostProcessMaterial);
        // The first pulse ends (0.3 s): the blur is reset although the second is still in its fall.
        kit.Host.RunFor(0.12);
        Assert.Equal(0f, effect.BlurIntensity);
        // The material is on the camera only while there is blur, so ending the blur must also
        // detach it.
        Assert.Null(rig.Camera.PostProcessMaterial);
        kit.Host.RunFor(0.2);
        Assert.Equal(0f, effect.BlurIntensity);
        Assert.Equal(0f, effect.material!.GetFloat("_EffectAmount"));
    }

    [Fact]
    public void A_shake_lasts_0_625_seconds_and_returns_the_camera_to_its_place()
    {
        using var kit = new PitchKit();
        var rig = Rig(kit);
        var camera = rig.Camera!.Node.Transform;
        var rest = camera.LocalPosition;
        rig.Shake();
        kit.Host.RunFor(0.3);
        Assert.NotEqual(rest, camera.LocalPosition);
        // The offset stays within 0.4 of the resting place; the extra 1e-4 absorbs rounding.
        Assert.True(Vector3.Distance(rest, camera.LocalPosition) <= 0.4f + 1e-4f);
        // Brings the total to 0.7 s, past the end of the shake. The exact comparison requires the
        // resting place to be restored, not just approached.
        kit.Host.RunFor(0.4);
        Assert.Equal(rest, camera.LocalPosition);
    }

    [Fact]
    public void Set_up_needs_a_ui_root_with_its_camera_and_then_puts_the_rig_first_in_the_main_cameras_stack()
    {
        using var kit = new PitchKit();
        var rig = Rig(kit);
        rig.SetupCamera();
        Assert.True(kit.Log.Contains("Canvas is null"));
        var main = new Node("Main", null, kit.App) { Tag = Camera.MainCameraTag }.Add<Camera>();
        var other = new Node("Other", null, kit.App).Add<Camera>();
        main.Stack.Add(other);
        rig.m_Canvas = UIFactory.CreateCanvas("UI", parent: null);
        rig.SetupCamera();
        Assert.True(kit.Log.Contains("Canvas camera is null"));
        // A setup that stops for lack of a canvas camera must leave the stack as it was, holding
        // `other` alone.
        Assert.Single(main.Stack);

        rig.m_Canvas.WorldCamera = main;
        rig.SetupCamera();
        // Called twice on purpose: the rig must go in ahead of `other` and must not be added a
        // second time.
        rig.SetupCamera();
        Assert.Equal(new[] { rig.Camera!, other }, main.Stack);
    }
}
