using System.Numerics;
using Engine.Scene;

namespace Game.Components.Look;

/// <summary>A short swell of its node, up and back once, to draw the eye: a score that rose, a tile that took its result.</summary>
public sealed class NodeSwell : Component
{
    public const float Seconds = 0.4f;
    public float m_Scale = 0.15f;
    private float m_Left;
    private Action? m_Ended;

    public bool IsPlaying => m_Left > 0f;

    public void Play() => Play(null);

    /// <summary>Plays the swell; <paramref name="ended"/> runs once it is back to its size (a swell played over it ends the first).</summary>
    public void Play(Action? ended)
    {
        var previous = m_Ended;
        m_Ended = null;
        previous?.Invoke();
        m_Ended = ended;
        m_Left = Seconds;
    }

    protected override void Update()
    {
        if (m_Left <= 0f) return;
        m_Left = Math.Max(0f, m_Left - App.Time.DeltaTime);
        float swell = 1f + m_Scale * MathF.Sin(MathF.PI * (1f - m_Left / Seconds));
        Node.Transform.LocalScale = new Vector3(swell, swell, 1f);
        if (m_Left > 0f) return;
        var ended = m_Ended;
        m_Ended = null;
        ended?.Invoke();
    }

    /// <summary>Plays the node's pulse, adding one the first time.</summary>
    public static void On(Node? node, Action? ended = null)
    {
        if (node == null || node.IsDestroyed) return;
        (node.Get<NodeSwell>() ?? node.Add<NodeSwell>()).Play(ended);
    }
}
