using Engine.Particles;
using Engine.Scene;

namespace Framework.Core.MVC.Collect;

/// <summary>
/// Beside a collect burst: notices each particle that reaches a target collider, leaves it a short moment
/// to finish on the counter and reports its arrival once. The moment left is also the mark of an arrival
/// already counted: a particle cut to it is never counted again while it stays inside.
/// </summary>
public sealed class ParticleTriggerLifeTime : Component, IParticleTriggerListener
{
    /// <summary>Seconds an arrived particle keeps to live.</summary>
    public float m_RemainingValue = 0.2f;

    private ParticleSystem? ps;
    private readonly List<Particle> m_ParticlesEnterConcerned = new();
    private readonly List<Particle> m_ParticlesInsideConcerned = new();
    private bool m_IsArrived;

    /// <summary>Raised once for every particle that arrived.</summary>
    public event Action? OnParticleReachDestination;

    /// <summary>True once a particle arrived.</summary>
    public bool IsArrived => m_IsArrived;

    protected override void OnEnable() => ps = Node.Get<ParticleSystem>();

    /// <summary>Makes room for <paramref name="count"/> particles arriving at once, so the arrivals allocate nothing.</summary>
    public void Reserve(int count)
    {
        m_ParticlesEnterConcerned.EnsureCapacity(count);
        m_ParticlesInsideConcerned.EnsureCapacity(count);
    }

    public void OnParticleTrigger(ParticleSystem system)
    {
        if (!IsActiveAndEnabled || !ReferenceEquals(system, ps)) return;

        // Entered this step with time to spare: an arrival.
        system.GetTriggerParticles(ParticleTriggerEventType.Enter, m_ParticlesEnterConcerned);
        for (int i = 0; i < m_ParticlesEnterConcerned.Count; i++)
        {
            var p = m_ParticlesEnterConcerned[i];
            if (p.RemainingLifetime < m_RemainingValue) continue;
            p.RemainingLifetime = m_RemainingValue;
            m_ParticlesEnterConcerned[i] = p;
            Arrive();
        }
        system.SetTriggerParticles(ParticleTriggerEventType.Enter, m_ParticlesEnterConcerned);

        // Inside without having been counted (just cut ones sit at exactly the moment left, so they fail the strict test).
        system.GetTriggerParticles(ParticleTriggerEventType.Inside, m_ParticlesInsideConcerned);
        for (int i = 0; i < m_ParticlesInsideConcerned.Count; i++)
        {
            var p = m_ParticlesInsideConcerned[i];
            if (!(p.RemainingLifetime > m_RemainingValue)) continue;
            p.RemainingLifetime = m_RemainingValue;
            m_ParticlesInsideConcerned[i] = p;
            Arrive();
        }
        system.SetTriggerParticles(ParticleTriggerEventType.Inside, m_ParticlesInsideConcerned);
    }

    private void Arrive()
    {
        m_IsArrived = true;
        OnParticleReachDestination?.Invoke();
    }
}
