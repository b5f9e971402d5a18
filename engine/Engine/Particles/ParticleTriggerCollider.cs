using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Particles;

public enum ParticleColliderSpace : byte
{
    /// <summary>The collider and the particles are compared in world units.</summary>
    World,
    /// <summary>Both are projected to screen pixels through <see cref="ParticleTriggerCollider.Camera"/> (none: world x-y are pixels).</summary>
    Screen,
}

/// <summary>
/// A volume of a particle system's trigger module. Its centre is <see cref="Follow"/>'s position
/// (when set; projected to the screen in screen space) plus <see cref="Offset"/>; in screen space
/// the offset and size are pixels.
/// </summary>
public abstract class ParticleTriggerCollider
{
    public ParticleColliderSpace Space { get; set; } = ParticleColliderSpace.World;
    public Camera? Camera { get; set; }
    public Node? Follow { get; set; }
    public Vector3 Offset { get; set; }

    /// <summary>The centre in the collider's space, computed once per step. Without a node to follow, the offset is the centre.</summary>
    internal Vector3 Centre()
    {
        if (Follow == null || Follow.IsDestroyed) return Offset;
        var world = Follow.Transform.Position;
        return (Space == ParticleColliderSpace.World ? world : Project(world)) + Offset;
    }

    internal Vector3 Project(Vector3 world)
    {
        if (Camera == null || Camera.IsDestroyed) return new Vector3(world.X, world.Y, 0);
        var s = Camera.WorldToScreenPoint(world);
        return new Vector3(s.X, s.Y, 0);
    }

    /// <summary>Whether a point (in the collider's space) is inside, given the centre of this step.</summary>
    public abstract bool Contains(Vector3 point, Vector3 centre);
}

/// <summary>A ball (a disc in screen space).</summary>
public sealed class SphereTriggerCollider : ParticleTriggerCollider
{
    public SphereTriggerCollider(float radius) => Radius = radius;
    public float Radius { get; set; }

    public override bool Contains(Vector3 point, Vector3 centre) => Vector3.DistanceSquared(point, centre) <= Radius * Radius;
}

/// <summary>A rectangle in the x-y plane around the centre (depth ignored).</summary>
public sealed class RectTriggerCollider : ParticleTriggerCollider
{
    public RectTriggerCollider(Vector2 size) => Size = size;
    public Vector2 Size { get; set; }

    public override bool Contains(Vector3 point, Vector3 centre) =>
        MathF.Abs(point.X - centre.X) <= Size.X * 0.5f && MathF.Abs(point.Y - centre.Y) <= Size.Y * 0.5f;
}
