using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Components.Effects;

/// <summary>
/// A comet that flies at constant speed from one object to another and reports its arrival once. Each flight
/// starts afresh (a second flight on the same comet flies too), and a flight that starts on its target, or
/// within one step of it, arrives on the next frame instead of hanging there.
/// </summary>
public sealed class TrailFx : Component
{
    /// <summary>Closer than this the direction is taken as none.</summary>
    public const float Epsilon = 0.00001f;

    public TrailRenderer? m_TrailRenderer;
    public ParticleSystem? m_ParticleSystem;
    /// <summary>World units per second.</summary>
    public float m_Speed = 1f;
    public bool m_ShowFx;
    public bool m_MarkedAsReached;
    public Node? m_EndPosition;
    private Action? m_OnEndReached;

    public void StartTrailFx(Node start, Node stop, Action? endReached)
    {
        Node.Transform.Position = start.Transform.Position;
        m_EndPosition = stop;
        m_OnEndReached = endReached;
        m_MarkedAsReached = false;
        m_ShowFx = true;
        if (m_TrailRenderer != null)
        {
            m_TrailRenderer.Clear(); // no streak from where the last flight ended
            m_TrailRenderer.Emitting = true;
        }
        m_ParticleSystem?.Play();
    }

    protected override void Update()
    {
        if (!m_ShowFx || m_EndPosition == null || m_EndPosition.IsDestroyed)
        {
            if (m_ShowFx) Arrive(Node.Transform.Position);
            return;
        }
        var target = m_EndPosition.Transform.Position;
        var position = Node.Transform.Position;
        var toTarget = target - position;
        float distance = toTarget.Length();
        var direction = distance < Epsilon ? Vector3.Zero : toTarget / distance;
        float stepLength = m_Speed * App.Time.DeltaTime;
        if (m_MarkedAsReached)
        {
            Arrive(target);
            return;
        }
        Node.Transform.Position = position + direction * stepLength;
        if (distance <= stepLength || distance < Epsilon) m_MarkedAsReached = true;
    }

    private void Arrive(Vector3 target)
    {
        if (m_TrailRenderer != null) m_TrailRenderer.Emitting = false;
        m_ParticleSystem?.Stop();
        m_ShowFx = false;
        Node.Transform.Position = target;
        // Cleared first: the callback may start the next flight.
        var callback = m_OnEndReached;
        m_OnEndReached = null;
        callback?.Invoke();
    }
}
