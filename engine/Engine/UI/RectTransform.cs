using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

public enum RectAxis { Horizontal = 0, Vertical = 1 }

public enum RectEdge { Left, Right, Bottom, Top }

/// <summary>
/// The rectangle of a UI node, laid out inside its parent's rectangle. The anchors are fractions of
/// the parent's rectangle; the anchored position places the pivot relative to the anchors (blended
/// by the pivot); the size delta is what the size adds to the distance between the anchors.
/// <para>
/// The rectangle drives the node's <see cref="Transform.LocalPosition"/> (x and y; z is left to the
/// caller), so world positions, animations and 3D overlays agree with the layout. Code that writes
/// the local position directly (animations, resizers) moves the anchored position with it.
/// A change of the parent's size re-places the children at once; a re-parenting is picked up by the
/// next query or layout pass.
/// </para>
/// </summary>
public sealed class RectTransform
{
    private static int s_NextId;

    private Vector2 m_AnchorMin = new(0.5f, 0.5f);
    private Vector2 m_AnchorMax = new(0.5f, 0.5f);
    private Vector2 m_AnchoredPosition;
    private Vector2 m_SizeDelta = new(100f, 100f);
    private Vector2 m_Pivot = new(0.5f, 0.5f);

    // What this rectangle last wrote into the transform, to tell our writes from outside ones.
    private Vector2 m_WrittenLocal;
    private int m_WrittenVersion = int.MinValue;
    private Vector2 m_LastAnchorRef;
    private Node? m_LastParent;
    private Vector2 m_LastSize;

    // A root canvas sizes its rectangle from the screen; the usual rules are off while it does.
    private bool m_DrivenByCanvas;
    private Vector2 m_DrivenSize;

    internal RectTransform(Node node)
    {
        Node = node;
        Id = Interlocked.Increment(ref s_NextId);
        // Keep the node where it stands: its current local position becomes the anchored position.
        var parentRect = ParentRectValue();
        var anchorRef = AnchorReference(parentRect);
        var lp = node.Transform.LocalPosition;
        m_AnchoredPosition = new Vector2(lp.X, lp.Y) - anchorRef;
        m_LastSize = ComputeSize(parentRect);
        WriteLocal(anchorRef);
    }

    public Node Node { get; }
    public Transform Transform => Node.Transform;
    /// <summary>Unique per instance; layout uses it to notice when the children of a group change.</summary>
    public int Id { get; }
    /// <summary>Bumped when the size-defining values change (anchors, size delta, pivot, driven size).</summary>
    public int SizeVersion { get; private set; }

    /// <summary>The rectangle of the parent node, or null when the parent is not laid out as a rectangle.</summary>
    public RectTransform? ParentRect => Node.Parent?.Rect;

    public bool IsDrivenByCanvas => m_DrivenByCanvas;

    // ---- the five values ----

    public Vector2 AnchorMin
    {
        get => m_AnchorMin;
        set { Sync(); if (value == m_AnchorMin) return; m_AnchorMin = value; GeometryChanged(); }
    }

    public Vector2 AnchorMax
    {
        get => m_AnchorMax;
        set { Sync(); if (value == m_AnchorMax) return; m_AnchorMax = value; GeometryChanged(); }
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return m_AnchoredPosition; }
        set
        {
            Sync();
            if (value == m_AnchoredPosition) return;
            m_AnchoredPosition = value;
            WriteLocal(AnchorReference(ParentRectValue()));
        }
    }

    public Vector2 SizeDelta
    {
        get => m_SizeDelta;
        set { Sync(); if (value == m_SizeDelta) return; m_SizeDelta = value; GeometryChanged(); }
    }

    /// <summary>The point the rectangle is placed, rotated and scaled by, as fractions of its size.</summary>
    public Vector2 Pivot
    {
        get => m_Pivot;
        set { Sync(); if (value == m_Pivot) return; m_Pivot = value; GeometryChanged(); }
    }

    public Vector3 AnchoredPosition3D
    {
        get { var a = AnchoredPosition; return new Vector3(a, Transform.LocalPosition.Z); }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var lp = Transform.LocalPosition;
            if (lp.Z != value.Z)
            {
                Transform.LocalPosition = new Vector3(lp.X, lp.Y, value.Z);
                m_WrittenVersion = Transform.Version;
            }
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - m_SizeDelta * m_Pivot;
        set
        {
            var offset = value - OffsetMin;
            Set(m_AnchorMin, m_AnchorMax, m_AnchoredPosition + offset * (Vector2.One - m_Pivot), m_SizeDelta - offset, m_Pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + m_SizeDelta * (Vector2.One - m_Pivot);
        set
        {
            var offset = value - OffsetMax;
            Set(m_AnchorMin, m_AnchorMax, m_AnchoredPosition + offset * m_Pivot, m_SizeDelta + offset, m_Pivot);
        }
    }

    /// <summary>Sets every value at once (one re-placement of the children instead of five).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot)
    {
        Sync();
        bool geometry = anchorMin != m_AnchorMin || anchorMax != m_AnchorMax || sizeDelta != m_SizeDelta || pivot != m_Pivot;
        if (!geometry && anchoredPosition == m_AnchoredPosition) return;
        m_AnchorMin = anchorMin;
        m_AnchorMax = anchorMax;
        m_AnchoredPosition = anchoredPosition;
        m_SizeDelta = sizeDelta;
        m_Pivot = pivot;
        if (geometry) GeometryChanged();
        else WriteLocal(AnchorReference(ParentRectValue()));
    }

    /// <summary>Copies the source's pivot, then anchor max, anchor min, anchored position and size delta (in that order).</summary>
    public void CopyFrom(RectTransform source)
    {
        Pivot = source.Pivot;
        AnchorMax = source.AnchorMax;
        AnchorMin = source.AnchorMin;
        AnchoredPosition = source.AnchoredPosition;
        SizeDelta = source.SizeDelta;
    }

    /// <summary>Fills the parent, inset by the given margins (reference units).</summary>
    public void Stretch(float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        // The pivot sits at left + (width − left − right) × pivot from the left edge; the anchor
        // reference at width × pivot. Their difference is the anchored position.
        var pos = new Vector2(left * (1 - m_Pivot.X) - right * m_Pivot.X, bottom * (1 - m_Pivot.Y) - top * m_Pivot.Y);
        Set(Vector2.Zero, Vector2.One, pos, new Vector2(-(left + right), -(bottom + top)), m_Pivot);
    }

    // ---- computed geometry ----

    /// <summary>The rectangle in the node's own space (origin at the pivot).</summary>
    public RectF Rect
    {
        get
        {
            var size = ComputeSize(ParentRectValue());
            return new RectF(-m_Pivot * size, size);
        }
    }

    public Vector2 Size => ComputeSize(ParentRectValue());
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta takes the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRectValue().Size;
        var sd = m_SizeDelta;
        int a = (int)axis;
        float anchorSpan = a == 0 ? m_AnchorMax.X - m_AnchorMin.X : m_AnchorMax.Y - m_AnchorMin.Y;
        float parentAxis = a == 0 ? parentSize.X : parentSize.Y;
        if (a == 0) sd.X = size - parentAxis * anchorSpan;
        else sd.Y = size - parentAxis * anchorSpan;
        SizeDelta = sd;
    }

    /// <summary>Anchors the rectangle to one edge of the parent, at a distance and with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool vertical = edge is RectEdge.Bottom or RectEdge.Top;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        var min = m_AnchorMin; var max = m_AnchorMax; var sd = m_SizeDelta; var pos = AnchoredPosition;
        if (vertical)
        {
            min.Y = max.Y = anchor; sd.Y = size;
            pos.Y = end ? -inset - size * (1f - m_Pivot.Y) : inset + size * m_Pivot.Y;
        }
        else
        {
            min.X = max.X = anchor; sd.X = size;
            pos.X = end ? -inset - size * (1f - m_Pivot.X) : inset + size * m_Pivot.X;
        }
        Set(min, max, pos, sd, m_Pivot);
    }

    /// <summary>Corners in the node's own space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        SyncChain();
        GetLocalCorners(corners);
        var m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners.AsSpan());
        return corners;
    }

    /// <summary>The nearest enabled canvas on this node or above.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var n = Node; n != null; n = n.Parent)
            {
                var c = n.Get<Canvas>();
                if (c != null && c.Enabled) return c;
            }
            return null;
        }
    }

    /// <summary>The pixel rectangle the node covers on screen (the box around its four corners).</summary>
    public RectF ScreenRect => ScreenGeometry.ScreenRect(this);

    /// <summary>Makes the transform and the rectangle agree now, from the top of the tree down.</summary>
    public void ForceUpdate() => SyncChain();

    // ---- internals ----

    internal Vector2 ComputeSize(in RectF parentRect)
    {
        if (m_DrivenByCanvas) return m_DrivenSize;
        return parentRect.Size * (m_AnchorMax - m_AnchorMin) + m_SizeDelta;
    }

    internal RectF ComputeRect(in RectF parentRect)
    {
        var size = ComputeSize(parentRect);
        return new RectF(-m_Pivot * size, size);
    }

    private RectF ParentRectValue() => Node.Parent?.Rect?.Rect ?? RectF.Zero;

    private Vector2 AnchorReference(in RectF parentRect)
    {
        var blend = m_AnchorMin + (m_AnchorMax - m_AnchorMin) * m_Pivot;
        return parentRect.Min + parentRect.Size * blend;
    }

    private void WriteLocal(Vector2 anchorRef)
    {
        var t = Node.Transform;
        m_LastAnchorRef = anchorRef;
        m_LastParent = Node.Parent;
        if (m_DrivenByCanvas) { m_WrittenVersion = t.Version; return; }
        var want = anchorRef + m_AnchoredPosition;
        var lp = t.LocalPosition;
        if (lp.X != want.X || lp.Y != want.Y) t.LocalPosition = new Vector3(want.X, want.Y, lp.Z);
        m_WrittenLocal = want;
        m_WrittenVersion = t.Version;
    }

    /// <summary>Picks up outside writes of the local position and re-parenting.</summary>
    internal void Sync()
    {
        if (m_DrivenByCanvas) return;
        var parent = Node.Parent;
        if (Node.Transform.Version == m_WrittenVersion && parent == m_LastParent) return;
        SyncWith(ParentRectValue());
    }

    /// <summary><see cref="Sync"/> with the parent's rectangle already known (the per-frame walk).</summary>
    internal void SyncWith(in RectF parentRect)
    {
        if (m_DrivenByCanvas) return;
        var t = Node.Transform;
        var parent = Node.Parent;
        bool parentChanged = parent != m_LastParent;
        if (t.Version == m_WrittenVersion && !parentChanged) return;
        var anchorRef = AnchorReference(parentRect);
        Adopt(parentChanged ? anchorRef : m_LastAnchorRef);
        WriteLocal(anchorRef);
        if (parentChanged) RefreshSize(parentRect);
    }

    private void Adopt(Vector2 frameOfLastWrite)
    {
        var lp = Node.Transform.LocalPosition;
        if (lp.X != m_WrittenLocal.X || lp.Y != m_WrittenLocal.Y)
            m_AnchoredPosition = new Vector2(lp.X, lp.Y) - frameOfLastWrite;
    }

    private void SyncChain()
    {
        ParentRect?.SyncChain();
        Sync();
    }

    private void GeometryChanged()
    {
        var parentRect = ParentRectValue();
        WriteLocal(AnchorReference(parentRect));
        SizeVersion++;
        m_LastSize = ComputeSize(parentRect);
        PropagateToChildren();
    }

    private void RefreshSize(in RectF parentRect)
    {
        var size = ComputeSize(parentRect);
        if (size == m_LastSize) return;
        m_LastSize = size;
        SizeVersion++;
        PropagateToChildren();
    }

    private void PropagateToChildren()
    {
        int count = Node.ChildCount;
        if (count == 0) return;
        var own = new RectF(-m_Pivot * m_LastSize, m_LastSize);
        for (int i = 0; i < count; i++)
            Node.GetChild(i).Rect?.OnParentGeometryChanged(own);
    }

    private void OnParentGeometryChanged(in RectF parentRect)
    {
        if (m_DrivenByCanvas) return;
        bool parentChanged = Node.Parent != m_LastParent;
        var anchorRef = AnchorReference(parentRect);
        Adopt(parentChanged ? anchorRef : m_LastAnchorRef);
        WriteLocal(anchorRef);
        RefreshSize(parentRect);
    }

    /// <summary>A root canvas takes over the size (screen in reference units) and places the node itself.</summary>
    internal void SetCanvasDriven(bool driven, Vector2 size)
    {
        if (driven)
        {
            bool changed = !m_DrivenByCanvas || size != m_DrivenSize;
            m_DrivenByCanvas = true;
            m_DrivenSize = size;
            if (!changed) return;
            m_LastSize = size;
            SizeVersion++;
            PropagateToChildren();
        }
        else if (m_DrivenByCanvas)
        {
            m_DrivenByCanvas = false;
            var parentRect = ParentRectValue();
            var anchorRef = AnchorReference(parentRect);
            var lp = Node.Transform.LocalPosition;
            m_AnchoredPosition = new Vector2(lp.X, lp.Y) - anchorRef;
            WriteLocal(anchorRef);
            m_LastSize = Vector2.Zero;
            RefreshSize(parentRect);
        }
    }

    /// <summary>
    /// What a layout group writes for one axis of a child: top-left anchors, a position from the
    /// top-left corner and a size. The other axis keeps its current place and size through the
    /// change of anchors, so a pass over one axis never disturbs the other.
    /// </summary>
    internal void SetLayoutAlongAxis(int axis, float pos, float size)
    {
        Sync();
        var parentRect = ParentRectValue();
        var sd = ComputeSize(parentRect);
        var pivotNow = AnchorReference(parentRect) + m_AnchoredPosition;
        var ap = pivotNow - new Vector2(parentRect.XMin, parentRect.YMax);
        if (axis == 0) { sd.X = size; ap.X = pos + size * m_Pivot.X; }
        else { sd.Y = size; ap.Y = -pos - size * (1f - m_Pivot.Y); }
        var topLeft = new Vector2(0, 1);
        Set(topLeft, topLeft, ap, sd, m_Pivot);
    }

    public override string ToString() => $"RectTransform {Node.Path} {Rect}";
}
