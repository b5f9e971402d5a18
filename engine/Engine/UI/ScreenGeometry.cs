using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Every conversion between the UI's spaces in one place. Screen points are pixels with the origin
/// at the bottom-left and y up (the engine's convention everywhere; only the window backend and the
/// y-down GUI helpers below flip it). A null camera means a screen-overlay canvas, whose world
/// space is the screen itself.
/// </summary>
public static class ScreenGeometry
{
    // ---- world and screen ----

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera == null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The world point under a screen point at a depth in front of the camera (10: the UI canvases' plane).</summary>
    public static Vector3 ScreenToWorldPoint(Camera? camera, Vector2 screen, float depth) =>
        camera == null ? new Vector3(screen, 0) : camera.ScreenToWorldPoint(new Vector3(screen, depth));

    public static Ray ScreenPointToRay(Camera? camera, Vector2 screen) =>
        camera == null ? new Ray(new Vector3(screen, 0), Vector3.UnitZ) : camera.ScreenPointToRay(screen);

    /// <summary>The camera a rectangle is seen through: its root canvas's event camera (null for overlays).</summary>
    public static Camera? EventCameraOf(RectTransform rect) => rect.Canvas?.RootCanvas.EventCamera;

    // ---- screen and rectangle ----

    /// <summary>Where a screen point meets the rectangle's plane, in world space. False when the view runs along the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        world = default;
        if (!ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local)) return false;
        world = Vector3.Transform(new Vector3(local, 0), rect.Transform.LocalToWorldMatrix);
        return true;
    }

    /// <summary>A screen point in the rectangle's own space (origin at its pivot). False when the view runs along its plane.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        rect.ForceUpdate();
        if (!Matrix4x4.Invert(rect.Transform.LocalToWorldMatrix, out var inverse)) return false;
        var ray = ScreenPointToRay(camera, screen);
        var o = Vector3.Transform(ray.Origin, inverse);
        var d = Vector3.TransformNormal(ray.Direction, inverse);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float t = -o.Z / d.Z;
        local = new Vector2(o.X + d.X * t, o.Y + d.Y * t);
        return true;
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local) =>
        ScreenPointToLocalPointInRectangle(rect, screen, EventCameraOf(rect), out local);

    /// <summary>A point of the rectangle's own space on screen.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 local, Camera? camera)
    {
        rect.ForceUpdate();
        return WorldToScreenPoint(camera, Vector3.Transform(new Vector3(local, 0), rect.Transform.LocalToWorldMatrix));
    }

    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 local) =>
        LocalPointToScreenPoint(rect, local, EventCameraOf(rect));

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen) =>
        RectangleContainsScreenPoint(rect, screen, EventCameraOf(rect));

    /// <summary>The pixel box around the rectangle's four corners on screen.</summary>
    public static RectF ScreenRect(RectTransform rect, Camera? camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var s = WorldToScreenPoint(camera, corners[i]);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return RectF.FromMinMax(min, max);
    }

    public static RectF ScreenRect(RectTransform rect) => ScreenRect(rect, EventCameraOf(rect));

    /// <summary>True when two rectangles' screen boxes share some area.</summary>
    public static bool ScreenRectsOverlap(RectTransform a, RectTransform b) => ScreenRect(a).Overlaps(ScreenRect(b));

    public static bool Contains(RectF rect, Vector2 point) => rect.Contains(point);
    public static bool Overlaps(RectF a, RectF b) => a.Overlaps(b);

    // ---- y-down spaces (immediate-mode GUI, image rows, the window system) ----

    public static float FlipY(float y, float screenHeight) => screenHeight - y;

    /// <summary>A bottom-left-origin point as seen from the top-left (y down), and back: the same flip.</summary>
    public static Vector2 FlipY(Vector2 point, float screenHeight) => new(point.X, screenHeight - point.Y);

    /// <summary>A bottom-left-origin rectangle as a top-left-origin one (y down), and back: the same flip.</summary>
    public static RectF FlipY(RectF rect, float screenHeight) => new(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);

    /// <summary>The GUI point (x, screen height − y) of a world point.</summary>
    public static Vector2 WorldToGuiPoint(Camera? camera, Vector3 world, float screenHeight) =>
        FlipY(WorldToScreenPoint(camera, world), screenHeight);
}
