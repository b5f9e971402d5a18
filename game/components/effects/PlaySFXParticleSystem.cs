using Engine.Particles;
using Engine.Scene;
using Framework.UI.Sounds;

namespace Game.Components.Effects;

/// <summary>Plays a sound key for every live particle of a system in the last stretch of its life (every frame it is there).</summary>
public sealed class PlaySFXParticleSystem : Component
{
    public string m_KeySFX = string.Empty;
    public ParticleSystem? m_ParticuSystem;
    public float m_TimePlaySfx;
    private Particle[] m_Particles = Array.Empty<Particle>();

    protected override void Update()
    {
        var system = m_ParticuSystem;
        if (system == null || system.IsDestroyed) return;
        int max = system.Main.MaxParticles;
        if (m_Particles.Length < max) m_Particles = new Particle[max];
        int count = system.GetParticles(m_Particles);
        float window = 1f - m_TimePlaySfx;
        for (int i = 0; i < count; i++)
        {
            float left = m_Particles[i].RemainingLifetime;
            if (left > 0f && left <= window) App.Sounds?.PlaySfx(m_KeySFX, 1f);
        }
    }
}
