using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>Reads the combined layout sizes of a rectangle from the layout elements on its node.</summary>
public static class LayoutUtility
{
    private enum Property : byte { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth);
    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight);
    /// <summary>Never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, Property.MinWidth), Get(rect, Property.PreferredWidth));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, Property.MinHeight), Get(rect, Property.PreferredHeight));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight);

    /// <summary>True unless the node carries an enabled ignorer that asks to be left out of layout.</summary>
    public static bool CanBeLayoutChild(Node node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer ig && comps[i].Enabled && !comps[i].IsDestroyed && ig.IgnoreLayout) return false;
        return true;
    }

    private static float Get(RectTransform rect, Property property)
    {
        float value = 0;
        int bestPriority = int.MinValue;
        var comps = rect.Node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].Enabled || comps[i].IsDestroyed) continue;
            int priority = e.LayoutPriority;
            if (priority < bestPriority) continue;
            float v = property switch
            {
                Property.MinWidth => e.MinWidth,
                Property.PreferredWidth => e.PreferredWidth,
                Property.FlexibleWidth => e.FlexibleWidth,
                Property.MinHeight => e.MinHeight,
                Property.PreferredHeight => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            if (v < 0) continue;
            if (priority > bestPriority) { bestPriority = priority; value = v; }
            else if (v > value) value = v;
        }
        return value;
    }
}

/// <summary>Entry points for asking layout to run: later this frame, or now.</summary>
public static class LayoutRebuilder
{
    /// <summary>Re-lays the layout root that contains the rectangle before the next draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect.Node.IsDestroyed) return;
        rect.Node.App.GetSystem<CanvasSystem>().MarkLayoutForRebuild(rect);
    }

    /// <summary>Runs the layout passes on the rectangle and its subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect.Node.IsDestroyed) return;
        rect.Node.App.GetSystem<CanvasSystem>().RebuildLayout(rect);
    }
}
