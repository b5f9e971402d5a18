using System.Numerics;
using Engine.UI;
using Engine.UI.Widgets;

namespace Framework.Core.Utils;

/// <summary>Scrolling a scroll view to a target.</summary>
public static class ScrollRectExtensions
{
    /// <summary>
    /// <paramref name="distance"/> as a share of the scrollable length along an axis (0 horizontal, 1 vertical,
    /// 2 depth): the content's size in the viewport's space less the viewport's size. Content that exactly
    /// fills the viewport has nothing to scroll, and gives 0 rather than a division by zero.
    /// </summary>
    public static float NormalizeScrollDistance(this ScrollRect scrollRect, int axis, float distance)
    {
        if (axis < 0 || axis > 2) throw new ArgumentOutOfRangeException(nameof(axis), axis, "an axis is 0, 1 or 2");
        var viewport = scrollRect.ViewRect;
        var content = scrollRect.Content;
        float contentSize = content == null ? 0f : Component(ScreenRects.TransformBoundsTo(content, viewport.Transform).Size, axis);
        float viewportSize = axis switch { 0 => viewport.Rect.Width, 1 => viewport.Rect.Height, _ => 0f };
        float scrollable = contentSize - viewportSize;
        return scrollable == 0f ? 0f : distance / scrollable;
    }

    /// <summary>The vertical offset between a reference line of the viewport and the matching line of the target.</summary>
    public static float GetScrollOffset(this ScrollRect scrollRect, RectTransform target, ScrollWantedPosition wantedPosition)
    {
        var viewport = scrollRect.ViewRect;
        var rect = viewport.Rect;
        float a = rect.YMin, h = rect.Height, m = a + h / 2f;
        var box = ScreenRects.TransformBoundsTo(target, viewport.Transform);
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
    public static void Scroll(this ScrollRect scrollRect, RectTransform target, ScrollWantedPosition endPosition, float lerp)
    {
        float d = NormalizeScrollDistance(scrollRect, 1, GetScrollOffset(scrollRect, target, endPosition));
        scrollRect.VerticalNormalizedPosition = StepTowards(scrollRect.VerticalNormalizedPosition, d, lerp);
    }

    public static void ScrollToCenter(this ScrollRect scrollRect, RectTransform target, float lerp) =>
        Scroll(scrollRect, target, ScrollWantedPosition.center, lerp);

    /// <summary>
    /// Moves the scroll position on one axis (1 vertical, else horizontal) so that the target's point at
    /// <paramref name="centering"/> (0 to 1 along it) meets the viewport's point at the same fraction.
    /// </summary>
    public static void ScrollTo(this ScrollRect scrollRect, RectTransform target, float centering, int axis, float lerp)
    {
        bool vertical = axis == 1;
        int a = vertical ? 1 : 0;
        var viewport = scrollRect.ViewRect;
        var rect = viewport.Rect;
        float min = vertical ? rect.YMin : rect.XMin;
        float size = vertical ? rect.Height : rect.Width;
        var box = ScreenRects.TransformBoundsTo(target, viewport.Transform);
        float c = Component(box.Center, a), e = Component(box.Extents, a);

        float viewportPoint = AtFraction(min, min + size / 2f, min + size, centering);
        float targetPoint = AtFraction(c - e, c, c + e, centering);
        float d = NormalizeScrollDistance(scrollRect, a, viewportPoint - targetPoint);

        if (vertical) scrollRect.VerticalNormalizedPosition = StepTowards(scrollRect.VerticalNormalizedPosition, d, lerp);
        else scrollRect.HorizontalNormalizedPosition = StepTowards(scrollRect.HorizontalNormalizedPosition, d, lerp);
    }

    /// <summary>Always false, with <paramref name="FixPosition"/> at the centre.</summary>
    public static bool IsOutOfBounds(this ScrollRect scrollRect, RectTransform target, ScrollWantedPosition wantedPosition, out ScrollWantedPosition FixPosition)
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
