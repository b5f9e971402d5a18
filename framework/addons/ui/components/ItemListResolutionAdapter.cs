/*
 * Divides one measured rectangle among weighted items, then lines them up and sets their sibling
 * order. Update measures the rectangle and, when its size has changed, stores it and calls Resize,
 * which does all the layout. Enabling, a screen change, a layout pass and the item methods also
 * lead to Resize, which then works from the last stored size.
 */
using System.Numerics;
using Engine.UI;

namespace Framework.UI.Components;

/// <summary>
/// Shares a rectangle's width or height among items by their weights, places them one after the other, and
/// orders their drawing by priority. The rectangle is measured once per frame, so before the first frame the
/// items get size 0.
/// </summary>
public class ItemListResolutionAdapter : GenericResizer
{
    public RectTransform? m_Rect;
    public Vector2 m_ReferenceSize;
    public List<ListItemAdapterSpecs>? m_Items = new();
    public bool m_ApplyWidth;
    public bool m_ApplyHeight;
    public bool m_HorizontalList;
    public bool m_VerticalList;
    protected Vector2 m_OldRectSize;
    /// <summary>
    /// Scratch copy for sorting, so that m_Items keeps the order in which the items are placed.
    /// </summary>
    private readonly List<ListItemAdapterSpecs> m_ByPriority = new();

    public Vector2 ReferenceSize
    {
        get => m_ReferenceSize;
        set
        {
            m_ReferenceSize = value;
            Resize();
        }
    }

    /// <summary>
    /// Keeps the given list itself, so AddItem later appends to the caller's list.
    /// </summary>
    public void InitializeItemList(List<ListItemAdapterSpecs> items)
    {
        m_Items = items;
        Resize();
    }

    public void AddItem(ListItemAdapterSpecs item)
    {
        (m_Items ??= new()).Add(item);
        Resize();
    }

    protected override void OnEnable()
    {
        if (m_Rect != null && IsZero(m_ReferenceSize)) m_ReferenceSize = m_Rect.Size;
        base.OnEnable();
    }

    protected override void Update()
    {
        base.Update();
        if (m_Rect == null) return;
        var size = m_Rect.Size;
        if ((size - m_OldRectSize).LengthSquared() < 1e-10f) return;
        m_OldRectSize = size;
        Resize();
    }

    public override void Resize()
    {
        base.Resize();
        var items = m_Items;
        if (items == null || items.Count == 0) return;
        float sw = 0, sh = 0;
        // Items without a rectangle still count in the sums, so their share stays empty at the end
        // of the row.
        foreach (var item in items)
        {
            sw += item.WidthValue;
            sh += item.HeightValue;
        }
        float x = 0, y = 0;
        bool placed = m_HorizontalList || m_VerticalList;
        foreach (var item in items)
        {
            var rect = item.Transform;
            if (rect == null) continue;
            // With a width of 300 and weights 1 and 2, the items get 100 and 200; a zero sum gives
            // 0 instead of dividing by it.
            if (m_ApplyWidth) rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, sw == 0 ? 0 : m_OldRectSize.X * item.WidthValue / sw);
            if (m_ApplyHeight) rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, sh == 0 ? 0 : m_OldRectSize.Y * item.HeightValue / sh);
            if (!placed) continue;
            rect.Transform.LocalPosition = new Vector3(x, y, 0);
            // Read after the sizing above, so the next item starts where this one now ends.
            var size = rect.Size;
            if (m_HorizontalList) x += size.X;
            if (m_VerticalList) y += size.Y;
        }
        if (!placed) return;
        // Stable: items of equal priority keep their list order.
        m_ByPriority.Clear();
        m_ByPriority.AddRange(items);
        // Insertion sort, lowest priority first: priorities 3, 1, 2 become 1, 2, 3, and the 3 gets
        // the last sibling index.
        for (int i = 1; i < m_ByPriority.Count; i++)
        {
            var moving = m_ByPriority[i];
            int j = i - 1;
            while (j >= 0 && m_ByPriority[j].PriorityValue > moving.PriorityValue)
            {
                m_ByPriority[j + 1] = m_ByPriority[j];
                j--;
            }
            m_ByPriority[j + 1] = moving;
        }
        for (int i = 0; i < m_ByPriority.Count; i++) m_ByPriority[i].Transform?.Node.SetSiblingIndex(i);
    }
}
