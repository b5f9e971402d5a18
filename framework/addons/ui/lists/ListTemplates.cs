using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>
/// Builders of list views inside view templates: a plain list (a layout group on its own node) and a
/// scrolling list (a masked viewport carrying the scroll view, and the list view on its content, which grows
/// with its items and paddings along the list axis).
/// </summary>
public static class ListTemplates
{
    /// <summary>A plain list of <paramref name="size"/> whose items are laid one after another.</summary>
    public static TView PlainList<TView>(Node parent, string name, Vector2 size, bool vertical, float spacing) where TView : SubView, new()
    {
        var rect = UIFactory.CreateNode(name, parent);
        rect.SizeDelta = size;
        AddLayout(rect.Node, vertical, spacing, default);
        return rect.Node.Add<TView>();
    }

    /// <summary>
    /// A scrolling list: a viewport of <paramref name="size"/> (masked, with its scroll view) holding the content
    /// that carries the list view; <paramref name="background"/> fills the viewport when given.
    /// </summary>
    public static TView ScrollingList<TView>(Node parent, string name, Vector2 size, bool vertical, float spacing, Padding padding,
        Rgba? background = null) where TView : SubView, new()
    {
        var viewport = background is Rgba colour ? UIFactory.CreatePanel(name, parent, colour, size).RectTransform : UIFactory.CreateNode(name, parent);
        viewport.SizeDelta = size;
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // Anchored at the list's start: the top for a vertical list, the left for a horizontal one.
        if (vertical) content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1));
        else content.Set(new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0, 0.5f));
        AddLayout(content.Node, vertical, spacing, padding);
        var fitter = content.Node.Add<ContentSizeFitter>();
        if (vertical) fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        else fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        var view = content.Node.Add<TView>();
        switch (view)
        {
            case ClippedListView_Old old:
                old.m_ViewPort = viewport;
                old.m_ClipContent = true;
                break;
            case ClippedListView_v2 v2:
                v2.m_ViewPort = viewport;
                v2.m_ClipContent = true;
                break;
        }
        return view;
    }

    private static void AddLayout(Node node, bool vertical, float spacing, Padding padding)
    {
        HorizontalOrVerticalLayoutGroup layout = vertical ? node.Add<VerticalLayoutGroup>() : node.Add<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        // Items keep their own extent along the list; across it they are centred.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = vertical ? Alignment.UpperCenter : Alignment.MiddleLeft;
    }
}
