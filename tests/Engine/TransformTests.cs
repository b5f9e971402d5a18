/*
 * Checks the transform's arithmetic on small node trees: conversion between local and world
 * values, reparenting, aiming, turning and moving, and the version counter, along with the Euler
 * and look-rotation helpers in MathUtil. Pair builds a three-level chain from a row of Poses,
 * which two theories share. Near and SameRotation compare with a tolerance to allow for rounding.
 * Tests that build nodes open a CoreTestKit host first and keep it to their end; the purely
 * mathematical ones do without.
 */
using System.Numerics;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

public class TransformTests
{
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation. The dot product is the
    /// cosine of half the angle between the two, so 1 - 0.0001 lets through a difference of about
    /// 1.6 degrees.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) > 1 - Eps, $"expected {expected}, got {actual}");

    // Parent pose: position, Euler degrees, uniform scale; then the child's local position.
    public static TheoryData<Vector3, Vector3, float, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 1f, new Vector3(1, 2, 3) },
        { new Vector3(5, -2, 7), Vector3.Zero, 1f, new Vector3(1, 0, 0) },
        { Vector3.Zero, new Vector3(0, 90, 0), 1f, new Vector3(0, 0, 1) },
        { new Vector3(1, 1, 1), new Vector3(30, 45, 60), 2f, new Vector3(-3, 0.5f, 2) },
        { new Vector3(0, 10, 0), new Vector3(-80, 200, 10), 0.5f, new Vector3(4, 4, -4) },
    };

    /// <summary>
    /// The grandparent adds its own offset and turn, so a world value that looked only one level up
    /// would come out wrong. Scale is uniform, so the chain has no shear and can be taken apart
    /// into position, rotation and scale.
    /// </summary>
    private static (Node parent, Node child) Pair(Vector3 pos, Vector3 euler, float scale, Vector3 local)
    {
        var grand = new Node("grand");
        grand.Transform.LocalPosition = new Vector3(0.5f, 0, -1);
        grand.Transform.LocalEulerAngles = new Vector3(0, 15, 0);
        var parent = new Node("parent", grand);
        parent.Transform.LocalPosition = pos;
        parent.Transform.LocalEulerAngles = euler;
        parent.Transform.LocalScale = new Vector3(scale);
        var child = new Node("child", parent);
        child.Transform.LocalPosition = local;
        child.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        return (parent, child);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_and_local_values_round_trip(Vector3 pos, Vector3 euler, float scale, Vector3 local)
    {
        using var host = CoreTestKit.Host();
        var (parent, child) = Pair(pos, euler, scale, local);
        var t = child.Transform;

        // The world position is the parent's matrix applied to the local one.
        Near(parent.Transform.TransformPoint(local), t.Position);
        Near(local, parent.Transform.InverseTransformPoint(t.Position));
        Near(new Vector3(3, -1, 2), t.InverseTransformPoint(t.TransformPoint(new Vector3(3, -1, 2))));
        // The world rotation quaternion agrees with the matrices (forward from the matrix = forward from the quaternion).
        var fromMatrix = Vector3.Normalize(t.TransformPoint(Vector3.UnitZ) - t.TransformPoint(Vector3.Zero));
        // fromMatrix had to be normalised because the chain's scale stretches the difference of
        // the two points, while Forward has unit length.
        Near(fromMatrix, t.Forward);
        Near(t.Forward, t.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, t.InverseTransformDirection(t.Forward));

        // Writing world values back gives the same local values.
        var worldPos = t.Position;
        var worldRot = t.Rotation;
        // Kept before the writes below, which replace the local rotation.
        var localRot = t.LocalRotation;
        t.Position = worldPos;
        t.Rotation = worldRot;
        Near(local, t.LocalPosition);
        SameRotation(localRot, t.LocalRotation);
        // Grandparent and child keep their default scale, so the parent's alone is left in the
        // product.
        Near(new Vector3(scale), t.LossyScale);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void SetParent_keeps_the_world_pose_or_the_local_values(Vector3 pos, Vector3 euler, float scale, Vector3 local)
    {
        using var host = CoreTestKit.Host();
        var (parent, _) = Pair(pos, euler, scale, local);
        var mover = new Node("mover");
        mover.Transform.LocalPosition = new Vector3(1, 2, 3);
        mover.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        mover.Transform.LocalScale = new Vector3(2, 2, 2);
        var worldRot = mover.Transform.Rotation;

        // The local scale has to absorb the parent's: under the pose with scale 2, a world scale
        // of 2 leaves a local scale of 1.
        mover.SetParent(parent, keepWorld: true);
        Near(new Vector3(1, 2, 3), mover.Transform.Position);
        SameRotation(worldRot, mover.Transform.Rotation);
        Near(new Vector3(2, 2, 2), mover.Transform.LossyScale);

        // Detaching with keepWorld false leaves the local values fitted to the old parent, so the
        // position is set afresh before the second attachment.
        mover.SetParent(null, keepWorld: false);
        mover.Transform.LocalPosition = new Vector3(1, 2, 3);
        mover.SetParent(parent, keepWorld: false);
        Near(new Vector3(1, 2, 3), mover.Transform.LocalPosition);
        Near(parent.Transform.TransformPoint(new Vector3(1, 2, 3)), mover.Transform.Position);
    }

    [Fact]
    public void SetParent_refuses_a_cycle()
    {
        using var host = CoreTestKit.Host();
        var a = new Node("a");
        var b = new Node("b", a);
        // b is already a's child, so this would close a loop, and a walk up the parents would
        // never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    public static TheoryData<Vector3, Vector3> Targets => new()
    {
        { Vector3.Zero, new Vector3(0, 0, 10) },
        { Vector3.Zero, new Vector3(10, 0, 0) },
        { new Vector3(1, 2, 3), new Vector3(-4, 5, -6) },
        { Vector3.Zero, new Vector3(0, 10, 0) },   // straight up: up is parallel to the view
        { Vector3.Zero, new Vector3(0, -10, 0.001f) },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void LookAt_points_forward_at_the_target_without_roll(Vector3 from, Vector3 target)
    {
        using var host = CoreTestKit.Host();
        var parent = new Node("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 70, 20);
        var n = new Node("eye", parent);
        // Set in world space, because the parent is turned and the target is a world point too.
        n.Transform.Position = from;

        n.Transform.LookAt(target);

        Near(Vector3.Normalize(target - from), n.Transform.Forward);
        Assert.True(MathF.Abs(Vector3.Dot(n.Transform.Right, Vector3.UnitY)) < 1e-3f, "no roll: right stays horizontal");
        Assert.False(float.IsNaN(n.Transform.Rotation.W));
    }

    [Fact]
    public void Look_rotation_of_a_zero_direction_is_the_identity()
    {
        Assert.Equal(Quaternion.Identity, MathUtil.LookRotation(Vector3.Zero, Vector3.UnitY));
        // Forward and up are parallel here, so their cross product is zero and normalising it
        // would give NaN.
        Assert.False(float.IsNaN(MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitX).W));
    }

    /// <summary>
    /// The x angles stay off 90 and 270, where yaw and roll turn about the same axis and can't be
    /// told apart; 89 and 271 come close.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 90, 0)]
    [InlineData(45, 180, 0)]
    [InlineData(300, 10, 350)]
    [InlineData(89, 270, 45)]
    [InlineData(271, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = new Vector3(x, y, z);
        var back = MathUtil.ToEulerDegrees(MathUtil.FromEulerDegrees(e));
        for (int i = 0; i < 3; i++)
        {
            // Shortest way round the circle: for 0 returned as 359.995, 359.995 + 540 = 899.995,
            // which leaves 179.995 after % 360 and a distance of 0.005. Adding 540 keeps the
            // operand positive, since % keeps the sign in C#.
            float d = MathF.Abs(((back[i] - e[i]) % 360f + 540f) % 360f - 180f);
            Assert.True(d < 1e-2f, $"{e} came back as {back}");
        }
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void Euler_angles_turn_z_then_x_then_y_with_y_up_and_z_forward()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(new Vector3(0, 90, 0))));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(new Vector3(90, 0, 0))));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, MathUtil.FromEulerDegrees(new Vector3(0, 0, 90))));
        // Roll first, then pitch, then yaw.
        var q = MathUtil.FromEulerDegrees(new Vector3(30, 60, 90));
        // The right-hand quaternion is applied first, so the product reads z, x, y from right to
        // left.
        var manual = MathUtil.FromEulerDegrees(new Vector3(0, 60, 0)) * MathUtil.FromEulerDegrees(new Vector3(30, 0, 0)) * MathUtil.FromEulerDegrees(new Vector3(0, 0, 90));
        SameRotation(manual, q);
    }

    [Fact]
    public void World_yaw_adds_up_the_parents_turns()
    {
        using var host = CoreTestKit.Host();
        var area = new Node("area");
        area.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var seat = new Node("seat", area);
        seat.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        Assert.Equal(75f, seat.Transform.WorldYaw, 3);
    }

    [Fact]
    public void Rotate_and_Translate_in_own_or_world_axes()
    {
        using var host = CoreTestKit.Host();
        var n = new Node("n");
        n.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // facing +X

        n.Transform.Translate(new Vector3(0, 0, 2));           // own forward
        Near(new Vector3(2, 0, 0), n.Transform.Position);
        n.Transform.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), n.Transform.Position);

        n.Transform.Rotate(new Vector3(0, 0, 90));             // roll about its own forward (+X)
        Near(Vector3.UnitX, n.Transform.Forward);
        // After the roll the node's own Y axis is level, so without Space.World this turn would
        // tip the forward axis up or down.
        n.Transform.Rotate(Vector3.UnitY, 90, Space.World);    // world yaw by 90: +X turns to -Z
        Near(-Vector3.UnitZ, n.Transform.Forward);
    }

    [Fact]
    public void Every_change_bumps_the_version()
    {
        using var host = CoreTestKit.Host();
        var parent = new Node("p");
        var n = new Node("n");
        int v = n.Transform.Version;
        n.Transform.LocalPosition = Vector3.One;
        n.Transform.LocalScale = Vector3.One * 2;
        n.Transform.LocalRotation = Quaternion.Identity;
        n.SetParent(parent);
        // Three local writes and one reparenting make four changes; a change may add more than
        // one.
        Assert.True(n.Transform.Version >= v + 4);
    }
}
