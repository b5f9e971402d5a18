using System.Numerics;
using Engine.Backend;
using Engine.Maths;

namespace Engine.Particles;

public enum ParticleSimulationSpace : byte
{
    /// <summary>Particles move with the system's node.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the node moves.</summary>
    World,
}

/// <summary>The system's timing and the values every particle starts with.</summary>
public sealed class MainModule
{
    /// <summary>Seconds of one loop of emission.</summary>
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public MinMaxFloat StartLifetime { get; set; } = 5f;
    /// <summary>World units per second along the shape's direction.</summary>
    public MinMaxFloat StartSpeed { get; set; } = 5f;
    /// <summary>World units.</summary>
    public MinMaxFloat StartSize { get; set; } = 1f;
    /// <summary>Degrees.</summary>
    public MinMaxFloat StartRotation { get; set; } = 0f;
    public MinMaxColor StartColor { get; set; } = Rgba.White;
    /// <summary>World units per second squared, added to every particle's velocity.</summary>
    public Vector3 Gravity { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public float SimulationSpeed { get; set; } = 1f;
    /// <summary>Start playing when the component is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Run on real frame time, through pauses of the time scale.</summary>
    public bool UseUnscaledTime { get; set; }
}

/// <summary>How many particles are born: a rate over time and timed bursts.</summary>
public sealed class EmissionModule
{
    public bool Enabled { get; set; } = true;
    /// <summary>Particles per second.</summary>
    public MinMaxFloat RateOverTime { get; set; } = 10f;
    /// <summary>The bursts, in any order; change them in place (a struct list: read, change, write back).</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public int BurstCount => Bursts.Count;
    public ParticleBurst GetBurst(int index) => Bursts[index];
    public void SetBurst(int index, ParticleBurst burst) => Bursts[index] = burst;
    public void SetBursts(params ParticleBurst[] bursts)
    {
        Bursts.Clear();
        Bursts.AddRange(bursts);
    }
}

public enum ParticleShapeType : byte
{
    /// <summary>From the node's position along its up (+y).</summary>
    Point,
    /// <summary>From a disc of <see cref="ShapeModule.Radius"/> across +y, spreading up to <see cref="ShapeModule.Angle"/> degrees from +y.</summary>
    Cone,
    /// <summary>From inside a ball of <see cref="ShapeModule.Radius"/>, outwards from its centre.</summary>
    Sphere,
    /// <summary>From inside a rectangle of <see cref="ShapeModule.Size"/> in the x-y plane, along +y.</summary>
    Rect,
}

/// <summary>Where particles are born and which way they start moving, in the node's space.</summary>
public sealed class ShapeModule
{
    public bool Enabled { get; set; } = true;
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;
    public float Radius { get; set; } = 1f;
    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle { get; set; } = 25f;
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Keep births and directions in the x-y plane (screen effects); off spreads them in 3D.</summary>
    public bool Planar { get; set; } = true;
    /// <summary>Start in a random direction instead of the shape's own.</summary>
    public bool RandomDirection { get; set; }
}

/// <summary>A velocity added to every particle's motion (not to its own velocity), in the simulation space.</summary>
public sealed class VelocityOverLifetimeModule
{
    public bool Enabled { get; set; }
    public Vector3 Linear { get; set; }
}

/// <summary>Scales each particle's start size by a curve of its age (0..1).</summary>
public sealed class SizeOverLifetimeModule
{
    public bool Enabled { get; set; }
    public FloatCurve Size { get; set; } = FloatCurve.Linear(0f, 1f, 1f, 1f);
}

/// <summary>Tints each particle's start colour by a gradient over its age (0..1).</summary>
public sealed class ColorOverLifetimeModule
{
    public bool Enabled { get; set; }
    public ColorGradient Color { get; set; } = ColorGradient.Between(Rgba.White, Rgba.White);
}

/// <summary>Spins particles at a speed drawn for each one at birth.</summary>
public sealed class RotationOverLifetimeModule
{
    public bool Enabled { get; set; }
    /// <summary>Degrees per second.</summary>
    public MinMaxFloat AngularVelocity { get; set; } = 45f;
}

/// <summary>Force fields (attractors) that pull the system's particles.</summary>
public sealed class ExternalForcesModule
{
    private readonly List<ParticleForceField> m_Influences = new();

    public bool Enabled { get; set; } = true;
    /// <summary>Scales every field's pull.</summary>
    public float Multiplier { get; set; } = 1f;
    public int InfluenceCount => m_Influences.Count;

    public ParticleForceField GetInfluence(int index) => m_Influences[index];

    public void AddInfluence(ParticleForceField field)
    {
        if (!m_Influences.Contains(field)) m_Influences.Add(field);
    }

    /// <summary>Makes room for <paramref name="count"/> more fields, so adding them later allocates nothing.</summary>
    public void Reserve(int count) => m_Influences.EnsureCapacity(m_Influences.Count + count);

    public void RemoveInfluence(ParticleForceField field) => m_Influences.Remove(field);
    public void RemoveAllInfluences() => m_Influences.Clear();

    internal List<ParticleForceField> Influences => m_Influences;
}
