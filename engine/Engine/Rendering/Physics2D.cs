using System.Numerics;
using Engine.Core;
using Camera = Engine.UI.Camera;

namespace Engine.Rendering;

/// <summary>
/// The app's enabled 2D colliders and point tests against them. Colliders are tried from the last
/// enabled to the first, so of overlapping ones the newest wins.
/// </summary>
public sealed class Physics2D : FrameSystem
{
    private readonly List<BoxCollider2D> m_Colliders = new();

    public IReadOnlyList<BoxCollider2D> Colliders => m_Colliders;

    internal void Add(BoxCollider2D c) { if (!m_Colliders.Contains(c)) m_Colliders.Add(c); }
    internal void Remove(BoxCollider2D c) => m_Colliders.Remove(c);

    /// <summary>The collider under a world point, or null.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 world, int layerMask = Scene.Layers.Everything)
    {
        for (int i = m_Colliders.Count - 1; i >= 0; i--)
        {
            var c = m_Colliders[i];
            if (c.IsActiveAndEnabled && Scene.Layers.Contains(layerMask, c.Node.Layer) && c.OverlapPoint(world)) return c;
        }
        return null;
    }

    /// <summary>The collider under a screen point seen through <paramref name="camera"/> (the UI camera for cards).</summary>
    public BoxCollider2D? OverlapScreenPoint(Camera camera, Vector2 screen, int layerMask = Scene.Layers.Everything)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screen, camera.NearClipPlane));
        return OverlapPoint(new Vector2(world.X, world.Y), layerMask);
    }
}
