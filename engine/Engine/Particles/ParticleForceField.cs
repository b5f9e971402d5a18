using System.Numerics;
using Engine.Scene;

namespace Engine.Particles;

/// <summary>
/// An attractor at its node's position: particles of the systems it influences accelerate towards
/// it by <see cref="Strength"/> and lose speed by <see cref="Drag"/>, so they settle on it rather
/// than orbit. Beyond <see cref="Range"/> (when above 0) it has no effect.
/// </summary>
public sealed class ParticleForceField : Component
{
    /// <summary>World units per second squared, towards the centre (negative pushes away).</summary>
    public float Strength { get; set; } = 10f;
    /// <summary>Fraction of velocity lost per second while in range.</summary>
    public float Drag { get; set; }
    /// <summary>World units; 0 or less: everywhere.</summary>
    public float Range { get; set; }

    /// <summary>The pull on a particle at a point (the field's centre in the same space).</summary>
    internal static Vector3 Acceleration(Vector3 position, Vector3 centre, float strength, float range, out bool inRange)
    {
        var d = centre - position;
        float dist2 = d.LengthSquared();
        inRange = range <= 0 || dist2 <= range * range;
        if (!inRange || dist2 < 1e-12f) return Vector3.Zero;
        return d * (strength / MathF.Sqrt(dist2));
    }
}
