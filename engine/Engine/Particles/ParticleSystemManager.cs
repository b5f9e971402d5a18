using Engine.Core;

namespace Engine.Particles;

/// <summary>
/// Steps every enabled particle system in the animation phase, after the animators, in the order
/// they were enabled, with the app's random source (seeded in tests, so runs repeat exactly).
/// A system enabled during the phase starts in the next frame.
/// </summary>
public sealed class ParticleSystemManager : FrameSystem
{
    // Room for many systems up front: the holes of systems that left stay until the frame's end, so a collect whose
    // coins and flashes come and go faster than ever before would otherwise grow the list mid-flight.
    public const int ReservedSystems = 128;
    private readonly List<ParticleSystem?> m_Systems = new(ReservedSystems);
    private bool m_HasGaps;

    /// <summary>After the animators, which may start or stop effects in their events.</summary>
    public override int Order => 10;

    public int Count => m_Systems.Count;

    internal void Register(ParticleSystem system)
    {
        if (system.m_ManagerIndex >= 0) return;
        system.m_ManagerIndex = m_Systems.Count;
        m_Systems.Add(system);
    }

    internal void Unregister(ParticleSystem system)
    {
        int i = system.m_ManagerIndex;
        if (i < 0 || i >= m_Systems.Count || !ReferenceEquals(m_Systems[i], system)) return;
        m_Systems[i] = null;
        system.m_ManagerIndex = -1;
        m_HasGaps = true;
    }

    public override void Animate()
    {
        var time = App.Time;
        var random = App.Random;
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        int count = m_Systems.Count;
        for (int i = 0; i < count; i++)
        {
            var s = m_Systems[i];
            if (s == null || !s.IsActiveAndEnabled) continue;
            try
            {
                s.Step(s.Main.UseUnscaledTime ? unscaled : scaled, random);
            }
            catch (Exception e) when (!App.StrictExceptions)
            {
                App.Log.Exception(e, s.ToString());
            }
        }
        if (m_HasGaps) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < m_Systems.Count; r++)
        {
            var s = m_Systems[r];
            if (s == null) continue;
            s.m_ManagerIndex = w;
            m_Systems[w++] = s;
        }
        m_Systems.RemoveRange(w, m_Systems.Count - w);
        m_HasGaps = false;
    }
}
