using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;

namespace Framework.Core.Utils;

public static partial class ExtensionsMethods
{
    // ---- Screen and GUI rectangles. GUI coordinates have y pointing down from the top of the screen.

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

    // ---- Scrolling a scroll view to a target.

    /// <summary>
    /// <paramref name="distance"/> as a share of the scrollable length along an axis (0 horizontal, 1 vertical,
    /// 2 depth): the content's size in the viewport's space less the viewport's size. Content that exactly
    /// fills the viewport has nothing to scroll, and gives 0 rather than a division by zero.
    /// </summary>
    public static float NormalizeScrollDistance(ScrollRect scrollRect, int axis, float distance)
    {
        if (axis < 0 || axis > 2) throw new ArgumentOutOfRangeException(nameof(axis), axis, "an axis is 0, 1 or 2");
        var viewport = scrollRect.ViewRect;
        var content = scrollRect.Content;
        float contentSize = content == null ? 0f : Component(TransformBoundsTo(content, viewport.Transform).Size, axis);
        float viewportSize = axis switch { 0 => viewport.Rect.Width, 1 => viewport.Rect.Height, _ => 0f };
        float scrollable = contentSize - viewportSize;
        return scrollable == 0f ? 0f : distance / scrollable;
    }

    /// <summary>The vertical offset between a reference line of the viewport and the matching line of the target.</summary>
    public static float GetScrollOffset(ScrollRect scrollRect, RectTransform target, ScrollWantedPosition wantedPosition)
    {
        var viewport = scrollRect.ViewRect;
        var rect = viewport.Rect;
        float a = rect.YMin, h = rect.Height, m = a + h / 2f;
        var box = TransformBoundsTo(target, viewport.Transform);
        float c = box.Center.Y, e = box.Extents.Y;
        return wantedPosition switch
        {
            ScrollWantedPosition.center => m - c,
            ScrollWantedPosition.bottom => a - (c - e),
            ScrollWantedPosition.centerTop => ((a + h) + m) / 2f - (c + (c + e)) / 2f,
            ScrollWantedPosition.centerBottom => (a + m) / 2f - (c + (c - e)) / 2f,
            _ => (a + h) - (c + e),
        };
    }

    /// <summary>Moves the vertical scroll position towards the place where the target sits at <paramref name="endPosition"/>.</summary>
    public static void Scroll(ScrollRect scrollRect, RectTransform target, ScrollWantedPosition endPosition, float lerp)
    {
        float d = NormalizeScrollDistance(scrollRect, 1, GetScrollOffset(scrollRect, target, endPosition));
        scrollRect.VerticalNormalizedPosition = StepTowards(scrollRect.VerticalNormalizedPosition, d, lerp);
    }

    public static void ScrollToCenter(ScrollRect scrollRect, RectTransform target, float lerp) =>
        Scroll(scrollRect, target, ScrollWantedPosition.center, lerp);

    /// <summary>
    /// Moves the scroll position on one axis (1 vertical, else horizontal) so that the target's point at
    /// <paramref name="centering"/> (0 to 1 along it) meets the viewport's point at the same fraction.
    /// </summary>
    public static void ScrollTo(ScrollRect scrollRect, RectTransform target, float centering, int axis, float lerp)
    {
        bool vertical = axis == 1;
        int a = vertical ? 1 : 0;
        var viewport = scrollRect.ViewRect;
        var rect = viewport.Rect;
        float min = vertical ? rect.YMin : rect.XMin;
        float size = vertical ? rect.Height : rect.Width;
        var box = TransformBoundsTo(target, viewport.Transform);
        float c = Component(box.Center, a), e = Component(box.Extents, a);

        float viewportPoint = AtFraction(min, min + size / 2f, min + size, centering);
        float targetPoint = AtFraction(c - e, c, c + e, centering);
        float d = NormalizeScrollDistance(scrollRect, a, viewportPoint - targetPoint);

        if (vertical) scrollRect.VerticalNormalizedPosition = StepTowards(scrollRect.VerticalNormalizedPosition, d, lerp);
        else scrollRect.HorizontalNormalizedPosition = StepTowards(scrollRect.HorizontalNormalizedPosition, d, lerp);
    }

    /// <summary>Always false, with <paramref name="FixPosition"/> at the centre.</summary>
    public static bool IsOutOfBounds(ScrollRect scrollRect, RectTransform target, ScrollWantedPosition wantedPosition, out ScrollWantedPosition FixPosition)
    {
        FixPosition = ScrollWantedPosition.center;
        return false;
    }

    // A partial move is shortened so that it does not pass an end; the position stays within [0, 1].
    private static float StepTowards(float position, float d, float lerp)
    {
        if (lerp != 1f)
        {
            float r = position - d;
            if (r > 1f) d += r - 1f;
            else if (r < 0f) d += r;
        }
        return Math.Clamp(position - d * lerp, 0f, 1f);
    }

    // The piecewise-linear reading over the knots 0, 0.5 and 1, held at the ends (as Interpolate reads rows).
    private static float AtFraction(float start, float middle, float end, float t)
    {
        if (t <= 0f) return start;
        if (t >= 1f) return end;
        return t <= 0.5f ? start + (middle - start) * (t / 0.5f) : middle + (end - middle) * ((t - 0.5f) / 0.5f);
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
