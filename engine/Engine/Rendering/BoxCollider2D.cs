using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A rectangle in its node's x-y plane (<see cref="Size"/> around <see cref="Offset"/>, turned and
/// scaled with the node) that points are tested against: cards dropped on a formation slot, taps
/// through the UI camera (<see cref="Physics2D"/>).
/// </summary>
public sealed class BoxCollider2D : Component
{
    public BoxCollider2D() => m_FrameHooks = FrameHooks.None;

    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    /// <summary>Whether a world point (its x and y; the node's plane) lies inside, edges included.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        var t = Node.Transform;
        var local = t.InverseTransformPoint(new Vector3(world, t.Position.Z));
        var d = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(d.X) <= Size.X * 0.5f + 1e-5f && MathF.Abs(d.Y) <= Size.Y * 0.5f + 1e-5f;
    }

    protected internal override void OnEnable() => App.GetSystem<Physics2D>().Add(this);
    protected internal override void OnDisable() => App.GetSystem<Physics2D>().Remove(this);
}
