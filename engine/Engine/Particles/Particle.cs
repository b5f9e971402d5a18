using System.Numerics;
using Engine.Backend;

namespace Engine.Particles;

/// <summary>
/// One live particle, as <see cref="ParticleSystem.GetParticles(Span{Particle})"/> copies it out and
/// <see cref="ParticleSystem.SetParticles"/> takes it back. Position and velocity are in the
/// system's simulation space. A particle whose remaining lifetime reaches 0 dies in the next step.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartLifetime;
    public float RemainingLifetime;
    public float StartSize;
    /// <summary>The size now (the start size times the size-over-lifetime curve).</summary>
    public float Size;
    public Rgba StartColor;
    /// <summary>The colour now (the start colour times the colour-over-lifetime gradient).</summary>
    public Rgba Color;
    /// <summary>Degrees, counter-clockwise on screen.</summary>
    public float Rotation;
    /// <summary>Degrees per second (from the rotation-over-lifetime module).</summary>
    public float AngularVelocity;
    public uint RandomSeed;
    /// <summary>Inside a trigger collider at the last step (entering is the change from outside to inside).</summary>
    public bool InsideTrigger { readonly get; internal set; }

    /// <summary>How far through its life the particle is, 0 (born) to 1 (dying).</summary>
    public readonly float NormalizedAge => StartLifetime <= 0 ? 1f : Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f);
}
