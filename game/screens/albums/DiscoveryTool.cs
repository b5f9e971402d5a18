using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Screens.Albums;

/// <summary>
/// Tells once when a view has been entirely inside a visible zone: every one of its discovery points lies in the
/// zone's rectangle (no point at all counts as seen). Inert until initialised; it may test itself each frame.
/// </summary>
public sealed class DiscoveryTool : Component
{
    public bool m_IsDiscovered = true;
    public bool m_AutoCheck;
    public Action? OnBeingDiscovered;
    /// <summary>The points that must all be visible, placed on the view.</summary>
    public List<RectTransform> m_DiscoveryPoints = new();
    public RectTransform? m_Collider;

    private readonly Vector3[] m_Corners = new Vector3[4];

    public bool IsDiscovered => m_IsDiscovered;
    public IReadOnlyList<RectTransform> DiscoveryPoints => m_DiscoveryPoints;

    public void InitializeDiscoverTool(RectTransform? collider, Action? callback, bool autoCheck)
    {
        m_IsDiscovered = false;
        m_Collider = collider;
        OnBeingDiscovered = callback;
        m_AutoCheck = autoCheck;
    }

    public void CheckDiscoverState()
    {
        if (m_IsDiscovered || !IsSeen()) return;
        m_IsDiscovered = true;
        OnBeingDiscovered?.Invoke();
    }

    /// <summary>Every discovery point's world position lies inside the zone.</summary>
    public bool IsSeen()
    {
        if (m_DiscoveryPoints.Count == 0) return true;
        if (m_Collider == null) return false;
        m_Collider.GetWorldCorners(m_Corners);
        float minX = MathF.Min(m_Corners[0].X, m_Corners[2].X), maxX = MathF.Max(m_Corners[0].X, m_Corners[2].X);
        float minY = MathF.Min(m_Corners[0].Y, m_Corners[2].Y), maxY = MathF.Max(m_Corners[0].Y, m_Corners[2].Y);
        foreach (var point in m_DiscoveryPoints)
        {
            var p = point.Transform.Position;
            if (p.X < minX || p.X > maxX || p.Y < minY || p.Y > maxY) return false;
        }
        return true;
    }

    protected override void Update()
    {
        if (m_AutoCheck && !m_IsDiscovered) CheckDiscoverState();
    }
}
