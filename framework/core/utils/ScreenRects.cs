using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Framework.Core.Utils;

/// <summary>Screen and GUI rectangles of cameras, transforms and boxes. GUI coordinates have y pointing down from the top of the screen.</summary>
public static class ScreenRects
{
    /// <summary>The camera's screen point of <paramref name="worldPoint"/> as (x, screen height − y).</summary>
    public static Vector2 WorldToGUIPoint(Camera camera, Vector3 worldPoint)
    {
        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, camera.App.Screen.Height - screen.Y);
    }

    /// <summary>The GUI rectangle enclosing the eight corners of the box as the camera sees them. <paramref name="centerCorrection"/> has no effect.</summary>
    public static RectF ScreenRectWithObject(AxisAlignedBox bounds, Camera camera, bool centerCorrection)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                c.X + ((corner & 1) == 0 ? -e.X : e.X),
                c.Y + ((corner & 2) == 0 ? -e.Y : e.Y),
                c.Z + ((corner & 4) == 0 ? -e.Z : e.Z));
            var gui = WorldToGUIPoint(camera, point);
            min = Vector2.Min(min, gui);
            max = Vector2.Max(max, gui);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The screen rectangle of a UI rectangle: for a screen overlay, its world position less its pivot share
    /// of its world size; otherwise, through the main camera (the zero rectangle without one), the screen
    /// point of (position − size / 2) and the screen point of the size itself.
    /// </summary>
    public static RectF RectTransformToScreenSpace(RectTransform transform, bool screenOverlay)
    {
        var scale = transform.Transform.LossyScale;
        var local = transform.Rect.Size;
        var size = new Vector2(local.X * scale.X, local.Y * scale.Y);
        var position = transform.Transform.Position;
        if (screenOverlay)
        {
            var pivot = transform.Pivot;
            return new RectF(position.X - size.X * pivot.X, position.Y - size.Y * pivot.Y, size.X, size.Y);
        }
        var camera = Camera.Main(transform.Node.App);
        if (camera == null) return RectF.Zero;
        var corner = camera.WorldToScreenPoint(new Vector3(position.X - size.X / 2f, position.Y - size.Y / 2f, position.Z));
        var extent = camera.WorldToScreenPoint(new Vector3(size.X, size.Y, 0f));
        return new RectF(corner.X, corner.Y, extent.X, extent.Y);
    }

    /// <summary>Through the main camera, the world point of (x min, y min) and that of (width, height); the zero rectangle without a main camera.</summary>
    public static RectF RectScreenToWorldSpace(RectF rect)
    {
        var camera = Camera.Main();
        if (camera == null) return RectF.Zero;
        var corner = camera.ScreenToWorldPoint(new Vector3(rect.XMin, rect.YMin, 0f));
        var extent = camera.ScreenToWorldPoint(new Vector3(rect.Width, rect.Height, 0f));
        return new RectF(corner.X, corner.Y, extent.X, extent.Y);
    }

    /// <summary>The rectangle spanning both points.</summary>
    public static RectF CreateRectFromPoints(this RectF rect, Vector2 a, Vector2 b)
    {
        rect.X = MathF.Min(a.X, b.X);
        rect.Y = MathF.Min(a.Y, b.Y);
        rect.Width = MathF.Max(a.X, b.X) - rect.X;
        rect.Height = MathF.Max(a.Y, b.Y) - rect.Y;
        return rect;
    }

    /// <summary>The axis-aligned box spanning the four world corners of <paramref name="source"/> in <paramref name="target"/>'s space; the empty box without a source.</summary>
    public static AxisAlignedBox TransformBoundsTo(RectTransform? source, Transform target)
    {
        if (source == null) return default;
        Span<Vector3> corners = stackalloc Vector3[4];
        source.GetWorldCorners(corners);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var local = target.InverseTransformPoint(corners[i]);
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }
        return AxisAlignedBox.FromMinMax(min, max);
    }
}
