using Engine.Particles;

namespace Framework.UI.Components;

/// <summary>Destroys its particle effect's object once the effect's duration has passed.</summary>
public class AutoDestroyParticle : AutoDestroy
{
    public ParticleSystem? m_Ps;

    protected override void OnCreate()
    {
        m_Ps = Node.Get<ParticleSystem>();
        if (m_Ps != null) m_Delay = m_Ps.Main.Duration;
        base.OnCreate();
    }
}
