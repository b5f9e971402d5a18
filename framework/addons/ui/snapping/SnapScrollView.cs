/*
 * Rests a free horizontal scroll on its items through two phases that LateUpdate advances each
 * frame. Set-up caches the item step, the bounds and the buttons, so UpdateContent has to follow a
 * change of children. OnEndDrag raises m_UpdatePosition; LateUpdate then watches the speed until
 * Release picks a target, and SetIndexItemTargeted raises m_UpdateSnapping so that SnapStep moves
 * the content. Button clicks and OnClickSnapTo enter at SetIndexItemTargeted and skip the first
 * phase. All positions are local positions of the content, whose X falls as the item index rises.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Framework.UI.Snapping;

/// <summary>
/// A self-contained horizontal snapping list of buttons: a scroll view that, once a released drag slows
/// down, moves the target by the whole item steps dragged (half steps to the even neighbour) and glides the
/// content onto it; a click on a button targets it.
/// </summary>
public class SnapScrollView : ScrollRect
{
    protected SnapScrollViewSettings? m_SnapSettings;
    protected HorizontalOrVerticalLayoutGroup? m_LayoutGroup;
    /// <summary>
    /// Distance between the left edges of neighbouring items: item width plus layout spacing, so
    /// 100 wide with 20 between gives 120.
    /// </summary>
    protected float m_OffsetBetweenEachItem;
    protected Vector2 m_iItemSize;
    /// <summary>
    /// Counts active children only, unlike a sibling index; ClampIndex converts between the two.
    /// </summary>
    protected int m_IndexItemTargeted;
    protected Vector2 m_ContentInitPosition;
    protected int m_RealContentChildCount;
    protected Vector2 m_StartDragPosition;
    /// <summary>
    /// Holds two things in turn: where the released content slowed down, then the destination
    /// SnapStep glides to.
    /// </summary>
    protected Vector2 m_EndDragPosition;
    protected bool m_UpdatePosition;
    protected bool m_UpdateSnapping;
    protected Button[] m_ItemsButtons = Array.Empty<Button>();
    protected Vector3 m_OldPosition;
    /// <summary>
    /// Content position for item 0, which has the greatest X; m_MaxPosition belongs to the last
    /// item and has the smallest.
    /// </summary>
    protected Vector2 m_MinPosition;
    protected Vector2 m_MaxPosition;
    protected float m_CurrentTime;

    public int IndexItemTargeted => m_IndexItemTargeted;
    public bool IsSnapping => m_UpdateSnapping;
    public float ItemStep => m_OffsetBetweenEachItem;

    protected override void OnEnable()
    {
        // Enabling again after set-up puts the content straight onto the current target, because a
        // glide cut short by disabling is dropped, not resumed.
        if (m_SnapSettings == null || m_LayoutGroup == null) InitScript();
        else SetContentPosition(atStart: false);
    }

    protected override void Start()
    {
        base.Start();
        // Tries again only when the settings or the layout group were not found on enabling.
        if (m_SnapSettings == null || m_LayoutGroup == null) InitScript();
    }

    private void InitScript()
    {
        ReadGeometry();
        SetButtonItem();
        SetContentPosition(atStart: true);
    }

    /// <summary>Reads the layout and the buttons again after the content changed.</summary>
    public void UpdateContent()
    {
        ReadGeometry();
        SetButtonItem();
    }

    private void ReadGeometry()
    {
        m_SnapSettings = Node.Get<SnapScrollViewSettings>();
        m_LayoutGroup = Content?.Node.Get<HorizontalOrVerticalLayoutGroup>();
        // The base class then sets no bounds of its own; LateUpdate holds the content between the
        // first and last item.
        Movement = MovementType.Unrestricted;
        var element = m_SnapSettings?.GetItemLayoutElement();
        if (element != null) m_iItemSize = new Vector2(element.PreferredWidth, element.PreferredHeight);
        if (m_LayoutGroup != null) m_OffsetBetweenEachItem = m_LayoutGroup.Spacing + m_iItemSize.X;
        var first = m_SnapSettings?.GetFirstItemTarget();
        m_IndexItemTargeted = first == null ? 0 : ClampIndex(first.Node.SiblingIndex);
        m_StartDragPosition = Vector2.Zero;
        m_EndDragPosition = Vector2.Zero;
        var content = Content;
        if (content == null) return;
        var lp = content.Transform.LocalPosition;
        m_ContentInitPosition = new Vector2(lp.X, lp.Y);
        m_RealContentChildCount = 0;
        for (int i = 0; i < content.Node.ChildCount; i++)
            if (content.Node.GetChild(i).ActiveSelf) m_RealContentChildCount++;
        m_MinPosition = GetPositionOfItem(0);
        m_MaxPosition = GetPositionOfItem(m_RealContentChildCount - 1);
    }

    /// <summary>The content position that shows item <paramref name="index"/> at the snap point.</summary>
    public Vector2 GetPositionOfItem(int index)
    {
        float snapX = m_SnapSettings?.GetSnapPosition()?.Transform.LocalPosition.X ?? 0;
        float y = Content?.Transform.LocalPosition.Y ?? 0;
        // With the snap point at 0, items 100 wide and a step of 120, item 0 gives -50 and item 2
        // gives -290.
        return new Vector2(snapX - m_iItemSize.X / 2 - m_OffsetBetweenEachItem * index, y);
    }

    private void SetContentPosition(bool atStart)
    {
        var content = Content;
        if (m_LayoutGroup == null || content == null) return;
        int index = atStart ? m_SnapSettings?.GetFirstItemTarget()?.Node.SiblingIndex ?? 0 : m_IndexItemTargeted;
        if (!atStart) m_UpdateSnapping = false;
        var pos = GetPositionOfItem(index);
        content.Transform.LocalPosition = new Vector3(pos.X, content.Transform.LocalPosition.Y, 0);
    }

    /// <summary>A sibling index as an index among the active children.</summary>
    public int ClampIndex(int index)
    {
        // Item 0 has no sibling before it to discount, so it comes back unchanged, as does a
        // negative index.
        if (index < 1 || Content == null) return index;
        var node = Content.Node;
        for (int i = 0; i < index && i < node.ChildCount; i++)
            if (!node.GetChild(i).ActiveSelf) index--;
        return index;
    }

    private void SetButtonItem()
    {
        var content = Content;
        if (content == null) return;
        m_ItemsButtons = content.Node.FindAllDown<Button>().ToArray();
        foreach (var button in m_ItemsButtons)
        {
            if (!button.Node.ActiveSelf) continue;
            // Set-up can run repeatedly, and without this each run would add another listener; it
            // also drops click listeners that other code added earlier.
            button.OnClick.RemoveAllListeners();
            var target = button;
            // The sibling index is read at the click, so a button moved among its siblings since
            // set-up still targets its present place.
            button.OnClick.AddListener(() => SetIndexItemTargeted(ClampIndex(target.Node.SiblingIndex)));
        }
    }

    /// <summary>
    /// Takes a sibling index and does not limit it to the existing items; only Release does that.
    /// </summary>
    public void OnClickSnapTo(int indexToTarget) => SetIndexItemTargeted(ClampIndex(indexToTarget));

    /// <summary>The object of the targeted button, or none.</summary>
    public Node? GetCurrentElementSnap() =>
        m_IndexItemTargeted >= 0 && m_IndexItemTargeted < m_ItemsButtons.Length ? m_ItemsButtons[m_IndexItemTargeted].Node : null;

    private void SetIndexItemTargeted(int index)
    {
        m_IndexItemTargeted = index;
        m_EndDragPosition = new Vector2(GetPositionOfItem(index).X, Content?.Transform.LocalPosition.Y ?? 0);
        // Restarting the clock makes each new target begin with a slow pull, even when it replaces
        // a running glide.
        m_CurrentTime = 0;
        m_UpdateSnapping = true;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        var lp = Content?.Transform.LocalPosition ?? Vector3.Zero;
        m_StartDragPosition = new Vector2(lp.X, lp.Y);
        // Both phases stop here, otherwise a glide still running would pull the content against
        // the pointer.
        m_UpdatePosition = false;
        m_UpdateSnapping = false;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        m_UpdatePosition = true;
        m_OldPosition = Content?.Transform.LocalPosition ?? Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var content = Content;
        if (content == null) return;
        float dt = App.Time.DeltaTime;
        // A frame without elapsed time would divide by zero, so the speed check waits for the next
        // one.
        if (m_UpdatePosition && dt > 0)
        {
            var current = content.Transform.LocalPosition;
            float speed = (m_OldPosition.X - current.X) / dt;
            m_OldPosition = current;
            if (MathF.Abs(speed) < (m_SnapSettings?.GetLimitSpeedBeforeSnap() ?? 50f)) Release(current);
        }
        if (m_UpdateSnapping) SnapStep(content, dt);
        // Read again after SnapStep so that the limits apply to dragging, coasting and gliding
        // alike.
        var p = content.Transform.LocalPosition;
        if (p.X > m_MinPosition.X) content.Transform.LocalPosition = new Vector3(m_MinPosition.X, p.Y, p.Z);
        else if (p.X < m_MaxPosition.X) content.Transform.LocalPosition = new Vector3(m_MaxPosition.X, p.Y, p.Z);
    }

    /// <summary>The drag has slowed down: the target moves by the whole steps dragged.</summary>
    private void Release(Vector3 current)
    {
        m_UpdatePosition = false;
        m_EndDragPosition = new Vector2(current.X, current.Y);
        // Without a step there is nothing to divide by, so the content stays where it stopped and
        // the target is kept.
        if (m_OffsetBetweenEachItem == 0) return;
        // Dragging left lowers X and so raises the index: from -50 to -230 with a step of 120 is
        // -1.5, rounded to -2, two items on. A drag of -60 is -0.5, rounds to 0 and returns to the
        // same item.
        int steps = (int)MathF.Round((m_EndDragPosition.X - m_StartDragPosition.X) / m_OffsetBetweenEachItem, MidpointRounding.ToEven);
        m_IndexItemTargeted = Math.Clamp(m_IndexItemTargeted - steps, 0, Math.Max(0, m_RealContentChildCount - 1));
        // With a button at this index, starting the glide is left to the click listener from
        // SetButtonItem.
        if (m_IndexItemTargeted < m_ItemsButtons.Length) m_ItemsButtons[m_IndexItemTargeted].Press();
        else SetIndexItemTargeted(m_IndexItemTargeted);
    }

    private void SnapStep(RectTransform content, float dt)
    {
        var settings = m_SnapSettings;
        m_CurrentTime += dt;
        // Grows from 0 to 1 over the glide; at a ratio of 0.5 it reaches 1 after two seconds. A
        // higher ratio slows it, and 1 keeps it at 0, so nothing moves.
        float f = Math.Clamp(m_CurrentTime * (1 - Math.Clamp(settings?.GetTotalTimeRatioLerp() ?? 0.5f, 0, 1)), 0, 1);
        float r = Math.Clamp(settings?.GetRatioOfInterpolation() ?? 0.03f, 0, 1);
        var from = content.Transform.LocalPosition;
        var to = new Vector3(m_EndDragPosition.X, m_EndDragPosition.Y, 0);
        if (from.X == to.X)
        {
            m_UpdateSnapping = false;
            return;
        }
        // Each frame covers a share of the distance still left, so the content eases in: one
        // second in, the defaults give 0.5 × 0.03, or 1.5 %.
        var next = Vector3.Lerp(from, to, f * r);
        bool crossed = (from.X > to.X && next.X <= to.X) || (from.X < to.X && next.X >= to.X);
        if (crossed)
        {
            next.X = to.X;
            m_UpdateSnapping = false;
        }
        content.Transform.LocalPosition = next;
    }
}
