using Engine.Rendering;
using Engine.Scene;

namespace Assets.Scripts.Game.Match;

/// <summary>The match ball: shown or hidden with the figures' fade, and its shot trail in the colours of the shot.</summary>
public class BallFieldCustomization : Component
{
    /// <summary>The fade at and above which the ball shows (there is no half-visible ball).</summary>
    public const float ShownFrom = 0.8f;

    public MeshRenderer? m_ballRenderer;
    public BallShadow? m_ballShadow;
    public TrailRenderer? m_trailComponent;
    public List<TrailShotColors> m_TrailShotColors = new();

    /// <summary>None hides the trail; any other type shows it, in that type's colours when an entry has them.</summary>
    public void SetShotType(ShotType type)
    {
        if (m_trailComponent == null) return;
        m_trailComponent.Node.SetActive(type != ShotType.None);
        if (type == ShotType.None) return;
        foreach (var entry in m_TrailShotColors)
        {
            if (entry.m_ShotType != type) continue;
            m_trailComponent.StartColor = entry.m_Startcolor;
            m_trailComponent.EndColor = entry.m_EndColor;
            return;
        }
    }

    public void SetAlpha(float alpha)
    {
        bool shown = alpha >= ShownFrom;
        if (m_ballRenderer != null) m_ballRenderer.Enabled = shown;
        if (m_ballShadow != null) m_ballShadow.Node.SetActive(shown);
    }
}
