using System.Numerics;
using Engine.Scene;

namespace Game.Components.Look;

/// <summary>A short swell of its node, up and back once, to draw the eye: a score that rose, a tile that took its result.</summary>
public sealed class NodeSwell : Component
{
    public const float Seconds = 0.4f;
    public float m_Scale = 0.15f;
    private float m_Left;

    public bool IsPlaying => m_Left > 0f;

    public void Play() => m_Left = Seconds;

    protected override void Update()
    {
        if (m_Left <= 0f) return;
        m_Left = Math.Max(0f, m_Left - App.Time.DeltaTime);
        float swell = 1f + m_Scale * MathF.Sin(MathF.PI * (1f - m_Left / Seconds));
        Node.Transform.LocalScale = new Vector3(swell, swell, 1f);
    }

    /// <summary>Plays the node's pulse, adding one the first time.</summary>
    public static void On(Node? node)
    {
        if (node == null || node.IsDestroyed) return;
        (node.Get<NodeSwell>() ?? node.Add<NodeSwell>()).Play();
    }
}
