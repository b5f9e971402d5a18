namespace Engine.Particles;

public enum ParticleTriggerEventType : byte
{
    /// <summary>Particles that were outside every collider at the last step and are inside one now.</summary>
    Enter,
    /// <summary>Particles inside a collider now (those that just entered too).</summary>
    Inside,
    /// <summary>Particles that were inside at the last step and are outside now.</summary>
    Exit,
}

/// <summary>A component beside a particle system that hears its trigger steps.</summary>
public interface IParticleTriggerListener
{
    void OnParticleTrigger(ParticleSystem system);
}

/// <summary>
/// Colliders that the system tests its particles against after each step. When any particle
/// entered, is inside or left, the system raises <see cref="ParticleSystem.Triggered"/> and calls
/// the <see cref="IParticleTriggerListener"/>s on its node; they read and write the particles
/// concerned with <see cref="ParticleSystem.GetTriggerParticles"/> and <see cref="ParticleSystem.SetTriggerParticles"/>.
/// </summary>
public sealed class TriggerModule
{
    private readonly List<ParticleTriggerCollider?> m_Colliders = new();

    public bool Enabled { get; set; }
    public int ColliderCount => m_Colliders.Count;

    public ParticleTriggerCollider? GetCollider(int index) => index >= 0 && index < m_Colliders.Count ? m_Colliders[index] : null;

    /// <summary>Replaces the collider at an index; an index past the end appends.</summary>
    public void SetCollider(int index, ParticleTriggerCollider? collider)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        if (index >= m_Colliders.Count) m_Colliders.Add(collider);
        else m_Colliders[index] = collider;
    }

    public void AddCollider(ParticleTriggerCollider collider) => m_Colliders.Add(collider);
    public void RemoveCollider(int index) => m_Colliders.RemoveAt(index);
    public void ClearColliders() => m_Colliders.Clear();

    internal List<ParticleTriggerCollider?> Colliders => m_Colliders;
}
