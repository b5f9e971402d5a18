using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Framework.UI.Lists;

/// <summary>
/// Measures for the clipped lists, all in the viewport's own layout units: the zone, the elements and the
/// paddings then share one unit whatever the UI scale (laid out 1080 wide, drawn at the window's size).
/// </summary>
internal static class ListGeometry
{
    /// <summary>The rectangle of <paramref name="rect"/> in the space of <paramref name="space"/>.</summary>
    public static RectF In(RectTransform rect, RectTransform space)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        if (!Matrix4x4.Invert(space.Transform.LocalToWorldMatrix, out var toSpace)) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toSpace);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>
    /// The union, in <paramref name="space"/>, of the children of <paramref name="content"/> that take part in
    /// layout; also gives the sizes of the first and last child (the last only when there are two or more).
    /// </summary>
    public static bool ChildrenUnion(Node content, RectTransform space, out RectF union, ref Vector2 firstSize, ref Vector2 lastSize)
    {
        union = default;
        bool any = false;
        int count = content.ChildCount;
        int live = 0;
        for (int i = 0; i < count; i++)
        {
            var child = content.GetChild(i);
            if (child.IsDestroyed || !child.ActiveInHierarchy || child.Rect == null) continue;
            if (live == 0) firstSize = child.Rect.Size;
            else lastSize = child.Rect.Size;
            live++;
            if (!LayoutUtility.CanBeLayoutChild(child)) continue;
            var r = In(child.Rect, space);
            union = any ? RectF.FromMinMax(Vector2.Min(union.Min, r.Min), Vector2.Max(union.Max, r.Max)) : r;
            any = true;
        }
        return any;
    }

    public static float Extent(Vector2 size, int axis) => axis == 0 ? size.X : size.Y;

    /// <summary>The nearest scroll view on <paramref name="node"/> or above.</summary>
    public static ScrollRect? EnclosingScroll(Node node) => node.FindUp<ScrollRect>();
}
