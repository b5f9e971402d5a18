/*
 * Holds the palette and the small node helpers that the widget templates share. WidgetAnimations
 * puts these colours in its clips and WidgetBuilders gives them to fresh nodes, so changing one
 * here keeps a widget's authored look and its animated states in step. The helpers create or
 * configure a node and return the component, so that callers can go on adjusting it.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Game.Components.Look;

/// <summary>The colours and small builders of the shared widget templates (1080-wide reference).</summary>
public static class WidgetLook
{
    public static readonly Rgba Bubble = new(0.99f, 0.97f, 0.9f);
    public static readonly Rgba Ink = new(0.11f, 0.12f, 0.14f);
    public static readonly Rgba InkSoft = new(0.33f, 0.36f, 0.4f);
    public static readonly Rgba Figure = new(0.08f, 0.45f, 0.27f);
    public static readonly Rgba Notification = new(0.86f, 0.16f, 0.2f);
    public static readonly Rgba Warning = new(0.98f, 0.6f, 0.08f);
    public static readonly Rgba On = new(0.2f, 0.72f, 0.36f);
    public static readonly Rgba Off = new(0.55f, 0.58f, 0.62f);
    public static readonly Rgba Selected = new(0.97f, 0.77f, 0.19f);
    public static readonly Rgba Idle = new(0.16f, 0.26f, 0.42f);
    public static readonly Rgba Locked = new(0.4f, 0.42f, 0.46f);
    public static readonly Rgba White = new(1f, 1f, 1f);

    public static RectTransform Rect(string name, Node parent, Vector2 size, Vector2 position = default)
    {
        var rect = UIFactory.CreateNode(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// The label starts with an empty string; whoever owns the widget fills it in later.
    /// </summary>
    public static Label Text(string name, Node parent, float size, Rgba color, Alignment alignment = Alignment.MiddleLeft, bool wrap = true)
    {
        var label = UIFactory.CreateLabel(name, parent, string.Empty, size, alignment);
        label.Color = color;
        label.WordWrap = wrap;
        return label;
    }

    public static Image Picture(string name, Node parent, Vector2 size, Rgba color)
    {
        var image = UIFactory.CreatePanel(name, parent, color, size);
        // Art of other proportions is fitted within the given size rather than stretched to it.
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Sets layout wishes on a component's node and returns the component, so the call can wrap a
    /// creation.
    /// </summary>
    public static T Element<T>(T component, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1) where T : Component
    {
        // Reuses an existing element, so a second call overwrites all three values below, and an
        // argument left out goes back to -1.
        var element = component.Node.Get<LayoutElement>() ?? component.Node.Add<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexibleWidth;
        // A given width also becomes the minimum, so the row can't squeeze the element below it.
        // Zero counts as given; a negative width leaves an earlier minimum as it was.
        if (preferredWidth >= 0) element.MinWidth = preferredWidth;
        return component;
    }

    /// <summary>
    /// Children are stretched to the column's width but not forced to share out spare height, so
    /// they stack at their own heights.
    /// </summary>
    public static VerticalLayoutGroup Column(Node node, float spacing, Padding padding = default)
    {
        var group = node.Add<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        return group;
    }

    /// <summary>
    /// Neither axis is force-expanded, so children keep their own sizes and gather at the left,
    /// centred vertically.
    /// </summary>
    public static HorizontalLayoutGroup Row(Node node, float spacing)
    {
        var group = node.Add<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = Alignment.MiddleLeft;
        return group;
    }
}
