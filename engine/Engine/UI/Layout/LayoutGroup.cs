using Engine.Core;
using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>
/// The base of the layout groups: places and sizes the active children of its node (those with a
/// rectangle that do not ignore layout) inside its rectangle less the padding. Children are
/// anchored to the group's top-left corner. A change of children, of their sizes or of the
/// group's own size re-lays the group before the next draw.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    private Padding m_Padding;
    private Alignment m_ChildAlignment = Alignment.UpperLeft;
    private readonly float[] m_TotalMin = new float[2];
    private readonly float[] m_TotalPreferred = new float[2];
    private readonly float[] m_TotalFlexible = new float[2];
    protected readonly List<RectTransform> m_RectChildren = new();
    internal int m_Signature;

    public Padding Padding
    {
        get => m_Padding;
        set { if (value == m_Padding) return; m_Padding = value; SetDirty(); }
    }

    public Alignment ChildAlignment
    {
        get => m_ChildAlignment;
        set { if (value == m_ChildAlignment) return; m_ChildAlignment = value; SetDirty(); }
    }

    public RectTransform RectTransform => Node.AddRect();
    protected IReadOnlyList<RectTransform> RectChildren => m_RectChildren;

    public virtual float MinWidth => m_TotalMin[0];
    public virtual float PreferredWidth => m_TotalPreferred[0];
    public virtual float FlexibleWidth => m_TotalFlexible[0];
    public virtual float MinHeight => m_TotalMin[1];
    public virtual float PreferredHeight => m_TotalPreferred[1];
    public virtual float FlexibleHeight => m_TotalFlexible[1];
    public virtual int LayoutPriority => 0;

    /// <summary>Collects the children to lay out; subclasses then compute their totals.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        m_RectChildren.Clear();
        int count = Node.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = Node.GetChild(i);
            if (!child.ActiveInHierarchy || child.IsDestroyed || child.Rect == null) continue;
            if (!LayoutUtility.CanBeLayoutChild(child)) continue;
            m_RectChildren.Add(child.Rect);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => m_TotalMin[axis];
    protected float GetTotalPreferredSize(int axis) => m_TotalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => m_TotalFlexible[axis];

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        m_TotalMin[axis] = totalMin;
        m_TotalPreferred[axis] = totalPreferred;
        m_TotalFlexible[axis] = totalFlexible;
    }

    /// <summary>0, 0.5 or 1: where along the axis the children sit in spare room (axis 1 counts from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)m_ChildAlignment % 3) * 0.5f : ((int)m_ChildAlignment / 3) * 0.5f;

    /// <summary>Distance from the left (axis 0) or top (axis 1) edge where content of the given size starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? m_Padding.Horizontal : m_Padding.Vertical);
        var size = RectTransform.Size;
        float available = axis == 0 ? size.X : size.Y;
        float surplus = available - required;
        return (axis == 0 ? m_Padding.Left : m_Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    protected static float SizeOnAxis(RectTransform rect, int axis)
    {
        var s = rect.Size;
        return axis == 0 ? s.X : s.Y;
    }

    /// <summary>Places a child along one axis at a distance from the left or top edge, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        rect.SetLayoutAlongAxis(axis, pos, SizeOnAxis(rect, axis));

    /// <summary>Places and sizes a child along one axis, at a distance from the left or top edge.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        rect.SetLayoutAlongAxis(axis, pos, size);

    /// <summary>Asks for a layout pass of the layout root that holds this group.</summary>
    public void SetDirty()
    {
        if (Node != null && !Node.IsDestroyed) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    /// <summary>A fingerprint of what the layout depends on: own size and the children with their sizes.</summary>
    internal int ComputeSignature()
    {
        var rt = RectTransform;
        var size = rt.Size;
        var hash = new HashCode();
        hash.Add(size.X);
        hash.Add(size.Y);
        int count = Node.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = Node.GetChild(i);
            var crt = child.Rect;
            if (crt == null) continue;
            hash.Add(crt.Id);
            hash.Add(child.ActiveSelf);
            hash.Add(crt.SizeVersion);
            hash.Add(LayoutUtility.CanBeLayoutChild(child));
        }
        return hash.ToHashCode();
    }

    /// <summary>Subclasses call this at the end of their last pass.</summary>
    protected void LayoutDone() => m_Signature = ComputeSignature();

    protected internal override void OnCreate() => Node.AddRect();

    protected internal override void OnEnable()
    {
        App.GetSystem<CanvasSystem>().RegisterLayoutGroup(this);
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        App.GetSystem<CanvasSystem>().UnregisterLayoutGroup(this);
        // The parent's layout may depend on this group's sizes.
        var parent = Node.Parent?.Rect;
        if (parent != null) LayoutRebuilder.MarkLayoutForRebuild(parent);
    }
}
