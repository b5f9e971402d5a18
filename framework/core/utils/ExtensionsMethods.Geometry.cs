/*
 * Forwards each call with its arguments unchanged to ScreenRects or to the scroll methods called
 * on the ScrollRect; it keeps no state and checks nothing, so results and edge cases are decided
 * there.
 */
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;

namespace Framework.Core.Utils;

/// <summary>The screen rectangles and the scrolling that callers reach by this class's name: see <see cref="ScreenRects"/> and <see cref="ScrollRectExtensions"/>.</summary>
public static partial class ExtensionsMethods
{
    public static RectF ScreenRectWithObject(AxisAlignedBox bounds, Camera camera, bool centerCorrection) => ScreenRects.ScreenRectWithObject(bounds, camera, centerCorrection);
    /// <summary>
    /// A null source is accepted and handed on as it is.
    /// </summary>
    public static AxisAlignedBox TransformBoundsTo(RectTransform? source, Transform target) => ScreenRects.TransformBoundsTo(source, target);
    public static float NormalizeScrollDistance(ScrollRect scrollRect, int axis, float distance) => scrollRect.NormalizeScrollDistance(axis, distance);
    /// <summary>
    /// The first parameter has no "this" modifier, so the inner scrollRect.Scroll call cannot bind
    /// back to this method and recurse.
    /// </summary>
    public static void Scroll(ScrollRect scrollRect, RectTransform target, ScrollWantedPosition endPosition, float lerp) => scrollRect.Scroll(target, endPosition, lerp);
    public static void ScrollTo(ScrollRect scrollRect, RectTransform target, float centering, int axis, float lerp) => scrollRect.ScrollTo(target, centering, axis, lerp);
}
