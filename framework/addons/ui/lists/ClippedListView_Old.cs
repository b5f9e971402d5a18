using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>
/// A first-generation recycling list: every frame it measures its elements against the viewport grown by a
/// clipping margin, adds placeholder elements where the content falls short, drops those that lie beyond it,
/// and stands for the missing items by its layout group's padding, so the scroll view sees the whole length.
/// Its controller swaps each placeholder for an item controller's view. It also scrolls to an item, at once or
/// by a smoothed snap. Every measure is in the viewport's own layout units.
/// </summary>
public class ClippedListView_Old : ListView_Old
{
    /// <summary>Authored: equal item sizes (one instance measured) or uneven ones (each data item gives its own).</summary>
    public bool m_ChildHaveSameSize = true;
    private bool fullyGenerated = true;
    protected int m_Axis;
    /// <summary>The layout group's own padding on the list axis at creation: (top, bottom) or (left, right).</summary>
    protected (int First, int Second) m_BasePadding;
    protected float m_Spacing;
    /// <summary>Authored: clipping on.</summary>
    public bool m_ClipContent;
    /// <summary>Authored: margin added to the viewport on both ends of the list axis.</summary>
    public int m_ClippingDelta = 50;
    /// <summary>Data index of the first slot.</summary>
    public int m_DeltaDisplay;
    public float m_TotalLayoutSize;
    public float m_TopUnvisibleLayoutPart;
    public float m_BotUnvisibleLayoutPart;
    public Vector2 m_TopChildSize;
    public Vector2 m_BotChildSize;
    /// <summary>x, y: start-side overflow of a horizontal, vertical list; width, height: the end side.</summary>
    public RectF m_OutBounds;
    /// <summary>Authored for the authoring tool's wire drawing; no effect on the list.</summary>
    public bool m_ShowDebug;
    public RectF m_SizeClippingZone;
    public RectF m_SizeContent;
    /// <summary>Authored: the viewport of the scroll view that shows the list.</summary>
    public RectTransform? m_ViewPort;

    /// <summary>Raised for every placeholder added: data index, key, at the start.</summary>
    public Action<int, string, bool>? OnClipElementBlank;
    /// <summary>Raised for an element of a list without item view id.</summary>
    public Action<int, string, SubView>? OnClipElementView;
    /// <summary>Raised when an element bound to an item controller is removed: key, at the start.</summary>
    public Action<string, bool>? OnUnClipElement;

    public bool m_IsScrolling;
    public Vector2 m_TargetPosition;
    public Vector2 m_SnapVelocity;
    /// <summary>Authored: smoothing time of the snap, in seconds.</summary>
    public float m_SnapTime = 1f;
    public float m_BeginSnapTime;
    public Vector2 m_CurrentAnchoredPosition;
    public float m_ScrollMagnitudeMargin = 1f;

    // Placeholders dropped before their item controller was ready, and the side each left from.
    private readonly Dictionary<string, bool> m_LeftBeforeReady = new();
    private DragBeginRelay? m_DragSource;

    public bool ChildHaveSameSize => m_ChildHaveSameSize;
    public bool FullyGenerated => fullyGenerated;
    public bool ClipContent => m_ClipContent;
    public int Axis => m_Axis;
    public float Spacing => m_Spacing;
    /// <summary>The mean extent of one item with its spacing.</summary>
    public float ElementSize => m_TotalElements == 0 ? 0 : m_TotalLayoutSize / m_TotalElements;
    public float TopChildElementLayoutSize => ListGeometry.Extent(m_TopChildSize, m_Axis) + m_Spacing;
    public float BotChildElementLayoutSize => ListGeometry.Extent(m_BotChildSize, m_Axis) + m_Spacing;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Axis = m_Layout is HorizontalLayoutGroup ? 0 : 1;
        var padding = m_Layout?.Padding ?? default;
        m_BasePadding = m_Axis == 0 ? ((int)padding.Left, (int)padding.Right) : ((int)padding.Top, (int)padding.Bottom);
        m_Spacing = (m_Layout as HorizontalOrVerticalLayoutGroup)?.Spacing ?? 0;
        if (m_ChildHaveSameSize) DefineChildSize();
        m_TopChildSize = Vector2.Zero;
        m_BotChildSize = Vector2.Zero;
        m_TopUnvisibleLayoutPart = 0;
        // A drag on the list stops a running snap: the user takes over.
        if (m_ViewPort != null)
        {
            m_DragSource = DragBeginRelay.On(m_ViewPort.Node);
            m_DragSource.OnDragBegun += StopSnap;
        }
    }

    protected override void OnDestroy()
    {
        if (m_DragSource != null) m_DragSource.OnDragBegun -= StopSnap;
        base.OnDestroy();
    }

    private void StopSnap() => m_IsScrolling = false;

    public void SetTotalLayoutSize(float size, int nbElement) => m_TotalLayoutSize = m_Spacing * nbElement + size;
    public void SetTopUnvisibleLayoutPart(float size, int nbElement) => m_TopUnvisibleLayoutPart = m_Spacing * nbElement + size;
    public void SetBotUnvisibleLayoutPart(float size, int nbElement) => m_BotUnvisibleLayoutPart = m_Spacing * nbElement + size;

    public void SetDisplayAs(int elementNumb)
    {
        m_TotalElements = elementNumb;
        DefineChildSize();
    }

    /// <summary>Adds to or takes from the start part or the end part <paramref name="size"/>, with one spacing when asked.</summary>
    public void UpdatePadding(bool start, bool addPadding, float size, bool addSpacing)
    {
        float amount = (size + (addSpacing ? m_Spacing : 0)) * (addPadding ? 1 : -1);
        if (start) m_TopUnvisibleLayoutPart += amount;
        else m_BotUnvisibleLayoutPart += amount;
    }

    public override void OnSubListViewLoaded()
    {
        IsSubViewLoaded = true;
        DefineChildSize();
    }

    /// <summary>Equal sizes: one item view instance gives the item size, and the whole list starts as end padding.</summary>
    private void DefineChildSize()
    {
        if (!HasViewModel || !IsSubViewLoaded || !m_ChildHaveSameSize) return;
        var instance = GetSubViewInstance(ViewModel!, Node);
        if (instance == null) return;
        float s = ListGeometry.Extent(instance.Node.AddRect().Size, m_Axis);
        m_TotalLayoutSize = m_TotalElements * (s + m_Spacing);
        m_BotUnvisibleLayoutPart = m_TotalLayoutSize;
        instance.Dispose(false);
    }

    /// <summary>Puts an item controller's view in the place of the placeholder with key <paramref name="guid"/>; false when there is none.</summary>
    public bool AddSubViewClipped(SubView sub, string guid)
    {
        int index = m_Elements.FindIndex(s => s.key == guid);
        if (index < 0) return false;
        var placeholder = m_Elements[index];
        sub.Node.SetParent(Node, keepWorld: false);
        sub.Node.SetSiblingIndex(placeholder.element.Node.SiblingIndex);
        DestroyElement(placeholder);
        AddSubViewAt(sub, index);
        m_Elements.Insert(index, new ViewSlot_Old(sub.Node.AddRect(), guid, false, null));
        return true;
    }

    /// <summary>
    /// Whether the placeholder of <paramref name="key"/>, dropped before its item controller was ready, left
    /// from the start; forgets it. False for one that was not dropped so.
    /// </summary>
    public bool LeftFromStart(string key) => m_LeftBeforeReady.Remove(key, out bool start) && start;

    public void ToggleScrollRect(bool toggle)
    {
        var scroll = m_ViewPort?.Node.Get<ScrollRect>();
        if (scroll != null) scroll.Enabled = toggle;
    }

    // ---- the per-frame pass ----

    protected override void LateUpdate()
    {
        if (IsSubViewLoaded)
        {
            fullyGenerated = true;
            if (m_ClipContent && m_Elements.Count > 0 && m_ViewPort != null) MeasureOverflows();
            else m_OutBounds = new RectF(-1, -1, -1, -1);
            if (m_TotalElements > 0)
            {
                ApplyNeeds();
                WritePadding();
            }
        }
        SnapStep();
    }

    private void MeasureOverflows()
    {
        App.GetSystem<CanvasSystem>().EnsureLayout();
        var viewport = m_ViewPort!;
        ListGeometry.ChildrenUnion(Node, viewport, out var content, ref m_TopChildSize, ref m_BotChildSize);
        m_SizeContent = content;
        var zone = viewport.Rect;
        float d = m_ClippingDelta;
        zone = m_Axis == 1 ? new RectF(zone.X, zone.Y - d, zone.Width, zone.Height + 2 * d) : new RectF(zone.X - d, zone.Y, zone.Width + 2 * d, zone.Height);
        m_SizeClippingZone = zone;
        // Layout y grows upwards: the start of a vertical list is its top, of a horizontal one its left.
        if (m_Axis == 1) m_OutBounds = new RectF(0, content.YMax - zone.YMax, 0, zone.YMin - content.YMin);
        else m_OutBounds = new RectF(zone.XMin - content.XMin, 0, content.XMax - zone.XMax, 0);
    }

    private void ApplyNeeds()
    {
        float s = ElementSize;
        float start = m_Axis == 0 ? m_OutBounds.X : m_OutBounds.Y;
        float end = m_Axis == 0 ? m_OutBounds.Width : m_OutBounds.Height;
        if (start < 0) Add(true, Count(-start, s, gap: true));
        if (end < 0) Add(false, Count(-end, s, gap: true));
        if (start > m_Spacing + ListGeometry.Extent(m_TopChildSize, m_Axis)) RemoveFrom(true, Count(start, s, gap: false));
        if (end > m_Spacing + ListGeometry.Extent(m_BotChildSize, m_Axis)) RemoveFrom(false, Count(end, s, gap: false));
    }

    /// <summary>A gap brings ceil(gap / S) elements (at least one); an overflow drops floor(overflow / S).</summary>
    internal static int Count(float amount, float elementSize, bool gap)
    {
        if (elementSize <= 0) return gap ? 1 : 0;
        return gap ? -(int)MathF.Floor(-amount / elementSize) : (int)MathF.Floor(amount / elementSize);
    }

    private void WritePadding()
    {
        if (m_Layout == null) return;
        int first = (int)(m_TopUnvisibleLayoutPart + m_BasePadding.First);
        int second = (int)(m_BotUnvisibleLayoutPart + m_BasePadding.Second);
        var p = m_Layout.Padding;
        m_Layout.Padding = m_Axis == 1 ? new Padding(p.Left, p.Right, first, second) : new Padding(first, second, p.Top, p.Bottom);
    }

    protected override void Add(bool start, int numb)
    {
        for (int i = 0; i < numb; i++)
        {
            if (!start && m_DeltaDisplay + m_Elements.Count >= m_TotalElements) return;
            if (start)
            {
                if (m_DeltaDisplay == 0) return;
                m_DeltaDisplay--;
            }
            var slot = NewSlot(start);
            if (slot == null) return;
            if (m_ChildHaveSameSize) UpdatePadding(start, false, ListGeometry.Extent(slot.element.Size, m_Axis), true);
            int slotIndex = start ? 0 : m_Elements.Count - 1;
            OnClipElementBlank?.Invoke(m_DeltaDisplay + slotIndex, slot.key, start);
        }
        fullyGenerated = false;
    }

    protected override void RemoveFrom(bool start, int numb)
    {
        for (int i = 0; i < numb; i++)
        {
            if (m_Elements.Count == 0) return;
            var slot = start ? m_Elements[0] : m_Elements[^1];
            if (start) m_DeltaDisplay++;
            if (m_ChildHaveSameSize) UpdatePadding(start, true, ListGeometry.Extent(slot.element.Size, m_Axis), true);
            Remove(slot, start);
        }
        fullyGenerated = false;
    }

    protected override void Remove(ViewSlot_Old slot, bool start)
    {
        if (slot.isEmpty)
        {
            m_LeftBeforeReady[slot.key] = start;
            DestroyElement(slot);
            return;
        }
        if (OnUnClipElement == null) return;
        m_Elements.Remove(slot);
        OnUnClipElement(slot.key, start);
    }

    public override void OnPoolEnter()
    {
        m_DeltaDisplay = 0;
        m_LeftBeforeReady.Clear();
        base.OnPoolEnter();
    }

    // ---- scrolling ----

    public void ScrollTo(int elementId, float centering, bool immediate) => ScrollTo(elementId, null, centering, immediate);

    /// <summary>Scrolls so that item <paramref name="elementId"/> shows <paramref name="centering"/> of the free room before it.</summary>
    public void ScrollTo(int elementId, RectTransform? target, float centering, bool immediate)
    {
        App.GetSystem<CanvasSystem>().EnsureLayout();
        int axis;
        float s;
        Vector2 view;
        if (IsSetup && m_ViewPort != null)
        {
            s = ElementSize;
            axis = m_Axis;
            view = m_ViewPort.Size;
        }
        else
        {
            axis = Node.Get<VerticalLayoutGroup>() != null ? 1 : 0;
            s = target == null ? 0 : ListGeometry.Extent(target.Size, axis);
            view = ListGeometry.EnclosingScroll(Node)?.Node.AddRect().Size ?? Vector2.Zero;
        }
        var offset = axis == 0 ? new Vector2((view.X - s) * centering, 0) : new Vector2(0, (view.Y - s) * centering);
        Log.Info("Snapping to " + elementId + " size=" + s.ToString(CultureInfo.InvariantCulture) + " ; axis=" + axis
            + " => centering=" + (centering * 100).ToString(CultureInfo.InvariantCulture) + "% = " + Format(offset));
        m_IsScrolling = true;
        m_BeginSnapTime = (float)App.Time.Time;
        float along = s * elementId - s / 2 - (axis == 0 ? offset.X : offset.Y);
        // Later items of a horizontal list lie to the right: the content moves left to show them.
        m_TargetPosition = axis == 1 ? new Vector2(0, along) : new Vector2(-along, 0);
        Finish(immediate);
    }

    /// <summary>Scrolls to a position along the axis (an uneven list), limited to the end of the list.</summary>
    public void ScrollTo(float position, float elementSize, float centering, bool immediate)
    {
        App.GetSystem<CanvasSystem>().EnsureLayout();
        var view = m_ViewPort?.Size ?? Vector2.Zero;
        float room = m_Axis == 0 ? view.X : view.Y;
        float along = position - elementSize / 2 - (room - elementSize) * centering - m_BasePadding.First;
        var offset = m_Axis == 0 ? new Vector2((room - elementSize) * centering, 0) : new Vector2(0, (room - elementSize) * centering);
        Log.Info("Snapping to pos : " + position.ToString(CultureInfo.InvariantCulture) + " size=" + elementSize.ToString(CultureInfo.InvariantCulture)
            + " ; axis=" + m_Axis + " => centering=" + (centering * 100).ToString(CultureInfo.InvariantCulture) + "% = " + Format(offset));
        m_IsScrolling = true;
        m_BeginSnapTime = (float)App.Time.Time;
        // The limit is the list's length less the viewport's extent along the list axis.
        float limit = m_TotalLayoutSize + m_BasePadding.First + m_BasePadding.Second - room;
        if (along > limit) along = limit;
        m_TargetPosition = m_Axis == 1 ? new Vector2(0, along) : new Vector2(-along, 0);
        Finish(immediate);
    }

    private void Finish(bool immediate)
    {
        if (m_Content == null) return;
        if (immediate)
        {
            m_IsScrolling = false;
            m_Content.AnchoredPosition = m_TargetPosition;
        }
        else m_CurrentAnchoredPosition = m_Content.AnchoredPosition;
    }

    internal static string Format(Vector2 v) =>
        "(" + v.X.ToString("0.00", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("0.00", CultureInfo.InvariantCulture) + ")";

    private void SnapStep()
    {
        if (!m_IsScrolling) return;
        if (m_Content == null)
        {
            m_IsScrolling = false;
            return;
        }
        var now = m_Content.AnchoredPosition;
        var next = Mathf.SmoothDamp(now, m_TargetPosition, ref m_SnapVelocity, m_SnapTime, float.PositiveInfinity, App.Time.DeltaTime);
        m_Content.AnchoredPosition = next;
        float distance = Vector2.Distance(next, m_TargetPosition);
        if (distance < m_ScrollMagnitudeMargin) m_IsScrolling = false;
        else if (App.Time.Time - m_BeginSnapTime > m_SnapTime && distance >= Vector2.Distance(m_CurrentAnchoredPosition, m_TargetPosition)) m_IsScrolling = false;
        m_CurrentAnchoredPosition = next;
    }
}
