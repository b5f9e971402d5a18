using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Lists;

/// <summary>
/// A second-generation recycling list of equal-size items: it can start at any data index and jump there at
/// once, take an imposed item extent, make each element's item view itself and hand it to its controller,
/// be reset to new data, and snap to an item along an authored curve (a press anywhere stops the snap).
/// Elements are removed only once they stick out by one child, the spacing and a threshold. Every measure is
/// in the viewport's own layout units.
/// </summary>
public class ClippedListView_v2 : ListView_v2
{
    public Vector2 m_CurrentAnchoredPosition;
    public float m_ScrollMagnitudeMargin = 1f;
    /// <summary>The imposed item extent; −1 measures one item view.</summary>
    public float m_InitElementSize;
    public int m_InitIndex;
    public float m_InitCentering;
    private bool m_ControllerValuesDone;
    private bool m_ComputedValuesDone;
    /// <summary>Authored. Uneven sizes take each item's extent from its data's "LayoutSize" (see the controller).</summary>
    public bool m_ChildHaveSameSize = true;
    public bool m_ClipContent;
    public int m_ClippingDelta = 50;
    /// <summary>Authored: overflow beyond one child and the spacing before elements are removed.</summary>
    public int m_Threshold = 20;
    /// <summary>Authored: progress of a snap (0 at its start, 1 at the target) by seconds elapsed.</summary>
    public FloatCurve m_AutoScrollCurve = FloatCurve.EaseInOut(0, 0, 0.5f, 1);
    /// <summary>Authored: seconds after which a snap that no longer gets closer stops.</summary>
    public float m_SnapTime = 1f;
    private bool m_FullyGenerated = true;
    protected int m_Axis;
    protected (int First, int Second) m_BasePadding;
    protected float m_Spacing;
    public Vector2 m_OffsetFirstElement;
    public Vector2 m_OffsetLastElement;
    public Vector2 m_FirstChildSize;
    public Vector2 m_LastChildSize;
    /// <summary>Data index of the first element.</summary>
    public int m_IndexCurrentElement;
    public float m_TotalElementsSize;
    public float m_BeforeInvisibleLayoutPart;
    public float m_AfterInvisibleLayoutPart;
    public RectF m_SizeClippingZone;
    public RectF m_SizeInstantiatedElements;
    /// <summary>Kept for the authoring tool's wire drawing of the overflows; the running list never reads them.</summary>
    public RectF m_TopOutBoundsRect, m_BotOutBoundsRect;
    /// <summary>Authored for the authoring tool's wire drawing; no effect on the list.</summary>
    public bool m_ShowDebug;
    public RectTransform? m_ViewPort;

    /// <summary>Raised for every element added, with its item view: data index, key, view.</summary>
    public Action<int, string, SubView>? OnClipElementView;
    /// <summary>Raised for every element removed: key, before.</summary>
    public Action<string, bool>? OnUnClipElement;
    private bool m_ResetAtNextUpdate;
    private int m_AfterUpdateTotalElement;
    private int m_AfterUpdateInitIndex;
    public Action? OnClippedListReset;

    public bool m_IsScrolling;
    public Vector2 m_TargetPosition;
    public Vector2 m_BeginPosition;
    public float m_BeginSnapTime;

    public bool ChildHaveSameSize => m_ChildHaveSameSize;
    public bool ClipContent => m_ClipContent;
    public bool FullyGenerated => m_FullyGenerated;
    public int Axis => m_Axis;
    public float Spacing => m_Spacing;
    public bool ResetDue => m_ResetAtNextUpdate;
    public float ElementSize => m_TotalElements == 0 ? 0 : m_TotalElementsSize / m_TotalElements;
    public float FirstChildElementLayoutSize => ListGeometry.Extent(m_FirstChildSize, m_Axis) + m_Spacing;
    public float LastChildElementLayoutSize => ListGeometry.Extent(m_LastChildSize, m_Axis) + m_Spacing;
    public new bool IsSetup => base.IsSetup && m_Elements.Count > 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Axis = m_Layout is HorizontalLayoutGroup ? 0 : 1;
        var padding = m_Layout?.Padding ?? default;
        m_BasePadding = m_Axis == 0 ? ((int)padding.Left, (int)padding.Right) : ((int)padding.Top, (int)padding.Bottom);
        m_Spacing = (m_Layout as HorizontalOrVerticalLayoutGroup)?.Spacing ?? 0;
        if (m_ChildHaveSameSize) StartRoutine(SizeWhenSetUp());
        m_FirstChildSize = Vector2.Zero;
        m_LastChildSize = Vector2.Zero;
        m_ComputedValuesDone = true;
    }

    private IEnumerator SizeWhenSetUp()
    {
        while (!(m_ComputedValuesDone && m_ControllerValuesDone)) yield return null;
        DefineEvenContentSize();
    }

    public void SetupView(int index, float centering, int expectedElementsCount, float elementSize)
    {
        m_InitIndex = index;
        m_InitCentering = centering;
        m_TotalElements = expectedElementsCount;
        m_InitElementSize = elementSize;
        m_ControllerValuesDone = true;
    }

    public void SetTotalElementsSize(float elementsSize, int nbElements) => m_TotalElementsSize = m_Spacing * (nbElements - 1) + elementsSize;

    public void SetBeforeInvisibleLayoutPart(float elementsSize, int nbElements)
    {
        m_IndexCurrentElement = nbElements;
        m_BeforeInvisibleLayoutPart = m_Spacing * nbElements + m_Spacing / 2 + elementsSize;
    }

    public void SetAfterInvisibleLayoutPart(float elementsSize, int nbElements) =>
        m_AfterInvisibleLayoutPart = m_Spacing * nbElements + m_Spacing / 2 + elementsSize;

    public void UpdatePadding(bool beforeElement, bool addPadding, float size, bool addSpacing)
    {
        float amount = (size + (addSpacing ? m_Spacing : 0)) * (addPadding ? 1 : -1);
        if (beforeElement) m_BeforeInvisibleLayoutPart += amount;
        else m_AfterInvisibleLayoutPart += amount;
    }

    /// <summary>New data: the list is rebuilt around <paramref name="initialIndex"/> at the next pass.</summary>
    public void UpdateData(int totalElement, int initialIndex)
    {
        m_AfterUpdateTotalElement = totalElement;
        m_AfterUpdateInitIndex = initialIndex;
        m_ResetAtNextUpdate = true;
    }

    public void ToggleScrollRect(bool toggle)
    {
        var scroll = m_ViewPort?.Node.Get<ScrollRect>();
        if (scroll != null) scroll.Enabled = toggle;
    }

    public override void OnSubListViewLoaded()
    {
        IsSubViewLoaded = true;
        DefineEvenContentSize();
    }

    public override void OnPoolEnter()
    {
        m_IndexCurrentElement = 0;
        base.OnPoolEnter();
    }

    /// <summary>The item extent: the imposed one, else that of one item view instance.</summary>
    private float MeasureItem()
    {
        if (m_InitElementSize != -1) return m_InitElementSize;
        var instance = AssetBank?.GetAssetAsInstance<SubView>(ViewModel, Node, false);
        if (instance == null) return 0;
        var size = instance.Node.AddRect().Size;
        instance.Dispose(true);
        Log.Info("> element size: " + size.Y.ToString(CultureInfo.InvariantCulture) + " || " + size.X.ToString(CultureInfo.InvariantCulture));
        return ListGeometry.Extent(size, m_Axis);
    }

    private void DefineEvenContentSize()
    {
        if (!HasViewModel || !IsSubViewLoaded || !m_ChildHaveSameSize) return;
        float s = MeasureItem();
        int n = m_TotalElements;
        m_IndexCurrentElement = m_InitIndex;
        m_TotalElementsSize = s * n + m_Spacing * (n - 1);
        m_BeforeInvisibleLayoutPart = m_InitIndex * (s + m_Spacing) + m_Spacing / 2;
        m_AfterInvisibleLayoutPart = (n - m_InitIndex) * (s + m_Spacing) + m_Spacing / 2;
        WritePadding();
    }

    private float ItemExtent(RectTransform element) => m_InitElementSize != -1 ? m_InitElementSize : ListGeometry.Extent(element.Size, m_Axis);

    // ---- the per-frame pass ----

    protected override void LateUpdate()
    {
        if (IsSubViewLoaded) Pass();
        SnapStep();
        if (App.Input.PointerWentDown) m_IsScrolling = false;
    }

    private void Pass()
    {
        m_FullyGenerated = true;
        if (m_ResetAtNextUpdate)
        {
            ResetList();
            return;
        }
        if (m_ClipContent && m_Elements.Count > 0 && m_ViewPort != null) MeasureOverflows();
        else
        {
            m_OffsetFirstElement = new Vector2(-1, -1);
            m_OffsetLastElement = new Vector2(-1, -1);
            if (m_InitIndex >= 1)
            {
                ScrollTo(ElementSize * m_InitIndex, ElementSize, m_InitCentering, true);
                m_InitIndex = 0;
            }
        }
        if (m_TotalElements > 0)
        {
            ApplyNeeds();
            WritePadding();
        }
    }

    private void MeasureOverflows()
    {
        App.GetSystem<CanvasSystem>().EnsureLayout();
        var viewport = m_ViewPort!;
        ListGeometry.ChildrenUnion(Node, viewport, out var content, ref m_FirstChildSize, ref m_LastChildSize);
        if (m_InitElementSize != -1)
        {
            m_FirstChildSize = new Vector2(m_InitElementSize);
            m_LastChildSize = new Vector2(m_InitElementSize);
        }
        m_SizeInstantiatedElements = content;
        var zone = viewport.Rect;
        float d = m_ClippingDelta;
        zone = m_Axis == 1 ? new RectF(zone.X, zone.Y - d, zone.Width, zone.Height + 2 * d) : new RectF(zone.X - d, zone.Y, zone.Width + 2 * d, zone.Height);
        m_SizeClippingZone = zone;
        if (m_Axis == 1)
        {
            m_OffsetFirstElement = new Vector2(0, content.YMax - zone.YMax);
            m_OffsetLastElement = new Vector2(0, zone.YMin - content.YMin);
        }
        else
        {
            m_OffsetFirstElement = new Vector2(zone.XMin - content.XMin, 0);
            m_OffsetLastElement = new Vector2(content.XMax - zone.XMax, 0);
        }
    }

    private void ApplyNeeds()
    {
        float s = ElementSize;
        float start = m_Axis == 0 ? m_OffsetFirstElement.X : m_OffsetFirstElement.Y;
        float end = m_Axis == 0 ? m_OffsetLastElement.X : m_OffsetLastElement.Y;
        if (start < 0) Add(true, ClippedListView_Old.Count(-start, s, gap: true));
        if (end < 0) Add(false, ClippedListView_Old.Count(-end, s, gap: true));
        if (start > FirstChildElementLayoutSize + m_Threshold) RemoveFrom(true, ClippedListView_Old.Count(start, s, gap: false));
        if (end > LastChildElementLayoutSize + m_Threshold) RemoveFrom(false, ClippedListView_Old.Count(end, s, gap: false));
    }

    private void WritePadding()
    {
        if (m_Layout == null) return;
        int first = (int)(m_BeforeInvisibleLayoutPart + m_BasePadding.First);
        int second = (int)(m_AfterInvisibleLayoutPart + m_BasePadding.Second);
        var p = m_Layout.Padding;
        m_Layout.Padding = m_Axis == 1 ? new Padding(p.Left, p.Right, first, second) : new Padding(first, second, p.Top, p.Bottom);
    }

    protected override void Add(bool before, int nbElements)
    {
        for (int i = 0; i < nbElements; i++)
        {
            if (before)
            {
                if (m_IndexCurrentElement == 0) return;
                m_IndexCurrentElement--;
            }
            else if (m_IndexCurrentElement + m_Elements.Count >= m_TotalElements) return;
            var slot = NewSlot(before);
            if (slot == null) return;
            if (m_ChildHaveSameSize) UpdatePadding(before, false, ItemExtent(slot.element), true);
            int slotIndex = before ? 0 : m_Elements.Count - 1;
            if (OnClipElementView != null && HasViewModel && slot.subView != null) OnClipElementView(m_IndexCurrentElement + slotIndex, slot.key, slot.subView);
        }
        m_FullyGenerated = false;
    }

    protected override void RemoveFrom(bool before, int nbElements)
    {
        for (int i = 0; i < nbElements; i++)
        {
            if (m_Elements.Count == 0) return;
            var slot = before ? m_Elements[0] : m_Elements[^1];
            if (before) m_IndexCurrentElement++;
            if (m_ChildHaveSameSize) UpdatePadding(before, true, ItemExtent(slot.element), true);
            Remove(slot, before);
        }
        m_FullyGenerated = false;
    }

    /// <summary>The element's item controller goes with it (and releases its view); one nobody bound is disposed here.</summary>
    protected override void Remove(ViewSlot_v2 slot, bool before)
    {
        m_Elements.Remove(slot);
        if (OnUnClipElement != null) OnUnClipElement(slot.key, before);
        else if (slot.subView != null && !slot.subView.IsDestroyed) slot.subView.Dispose(true);
    }

    private void ResetList()
    {
        OnClippedListReset?.Invoke();
        m_ResetAtNextUpdate = false;
        m_TotalElements = m_AfterUpdateTotalElement;
        m_InitIndex = m_AfterUpdateInitIndex;
        // Their views went with their controllers.
        m_Elements.Clear();
        DefineEvenContentSize();
    }

    // ---- scrolling ----

    public void ScrollTo(int elementId, float centering, bool immediate) => ScrollTo(elementId, null, centering, immediate);

    /// <summary>
    /// Scrolls to item <paramref name="elementId"/>, its centring capped by the room before and after it: the
    /// first items cannot be centred past the start, nor the last ones past the end.
    /// </summary>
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
        float c = CappedCentering(elementId, centering, axis);
        var offset = axis == 0 ? new Vector2((view.X - s) * c, 0) : new Vector2(0, (view.Y - s) * c);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Snapping to {0} (size={1} ; axis={2} => centering={3}% = {4})",
            elementId, s, axis, c * 100, ClippedListView_Old.Format(offset)));
        float along = s * elementId - (axis == 0 ? offset.X : offset.Y);
        BeginSnap(axis == 1 ? new Vector2(0, along) : new Vector2(-along, 0), immediate);
    }

    /// <summary>The larger of hi and the smaller of <paramref name="centering"/> and lo (see the class summary).</summary>
    public float CappedCentering(int elementId, float centering, int axis)
    {
        var scroll = ListGeometry.EnclosingScroll(Node);
        float l = scroll == null ? 0 : ListGeometry.Extent(scroll.Node.AddRect().Size, axis);
        if (l <= 0) return centering;
        float e = ElementSize;
        float before = e * elementId + (elementId >= 1 ? m_Spacing * (elementId - 1) : 0);
        int r = m_TotalElements - elementId - 1;
        float after = e * r + (r >= 1 ? m_Spacing * (r - 1) : 0);
        float lo = Math.Clamp(before / l, 0, 1);
        float hi = Math.Clamp(1 - after / l, 0, 1);
        return MathF.Max(hi, MathF.Min(centering, lo));
    }

    /// <summary>Scrolls to a position along the axis, limited to the end of the list.</summary>
    public void ScrollTo(float position, float elementSize, float centering, bool immediate)
    {
        App.GetSystem<CanvasSystem>().EnsureLayout();
        var view = m_ViewPort?.Size ?? Vector2.Zero;
        float room = m_Axis == 0 ? view.X : view.Y;
        float along = position - elementSize / 2 - (room - elementSize) * centering - m_BasePadding.First;
        // The limit is the list's length less the viewport's extent along the list axis.
        float limit = m_TotalElementsSize + m_BasePadding.First + m_BasePadding.Second - room;
        if (along > limit) along = limit;
        BeginSnap(m_Axis == 1 ? new Vector2(0, along) : new Vector2(-along, 0), immediate);
    }

    private void BeginSnap(Vector2 target, bool immediate)
    {
        m_IsScrolling = true;
        m_BeginPosition = m_Content?.AnchoredPosition ?? Vector2.Zero;
        m_BeginSnapTime = (float)App.Time.Time;
        m_TargetPosition = target;
        if (m_Content == null) return;
        if (immediate)
        {
            m_IsScrolling = false;
            m_Content.AnchoredPosition = target;
        }
        else m_CurrentAnchoredPosition = m_Content.AnchoredPosition;
    }

    private void SnapStep()
    {
        if (!m_IsScrolling) return;
        if (m_Content == null)
        {
            m_IsScrolling = false;
            return;
        }
        float elapsed = (float)App.Time.Time - m_BeginSnapTime;
        var next = m_BeginPosition + (m_TargetPosition - m_BeginPosition) * m_AutoScrollCurve.Evaluate(elapsed);
        m_Content.AnchoredPosition = next;
        float distance = Vector2.Distance(next, m_TargetPosition);
        if (distance < m_ScrollMagnitudeMargin) m_IsScrolling = false;
        else if (elapsed > m_SnapTime && distance >= Vector2.Distance(m_CurrentAnchoredPosition, m_TargetPosition)) m_IsScrolling = false;
        m_CurrentAnchoredPosition = next;
    }
}
