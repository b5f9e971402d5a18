using System.Collections;
using System.Numerics;
using Engine.Maths;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Framework.UI.Snapping;

/// <summary>
/// A carousel on a scroll view: the element nearest to the centre point is selected while the user drags, the
/// content eases onto it when the drag ends (weighted by the scroll speed), and a click or a choice by code
/// snaps to an element quickly. Elements are the content's children, registered again every frame. Runs late,
/// after the scroll view has moved the content.
/// </summary>
public class SnapScrollRect : Component, IBeginDragHandler, IEndDragHandler
{
    public const string SelectionMessage = "OnSnapSelectionChanged";
    // Boxed once: a selection that follows a moving carousel allocates nothing.
    private static readonly object s_Selected = true, s_Unselected = false;

    protected int m_Axis;
    /// <summary>Authored: smoothing time in seconds of the free snap.</summary>
    public float m_SnapSpeed;
    /// <summary>Authored: the scroll speed (units per second) that maps to 1 on the weight curve.</summary>
    public float m_VelocityScrollSnapActiveMax = 500f;
    /// <summary>Authored: weight of the free snap by scroll speed over <see cref="m_VelocityScrollSnapActiveMax"/>.</summary>
    public FloatCurve m_SnapImpactOverScrollVelocity = FloatCurve.Linear(0, 0, 1, 1);
    /// <summary>Authored: free snapping on.</summary>
    public bool m_Active = true;
    protected float m_SnapVelocity;
    protected int m_SelectIndex;
    public Action<int>? OnSelectIndexChange;
    public UIEvent OnIndexChange { get; } = new();
    protected float m_CenterPoint;
    protected float m_CenterTarget;
    public Action<int>? OnChooseElement;
    protected readonly List<RectTransform> m_Element = new();
    protected RectTransform? m_SelectedElement;
    /// <summary>Authored: where the centre point lies in the viewport (0.5 = middle of the viewport).</summary>
    public float m_CenterRatio = 0.5f;
    protected bool m_IsDragging;
    /// <summary>Authored: duration in seconds of an immediate snap.</summary>
    public float m_ImmediateLerpT = 0.3f;
    public FloatCurve m_ImmediateLerpCurve = FloatCurve.Linear(0, 0, 1, 1);
    protected RoutineHandle? m_LerpCoroutine;

    public ScrollRect? Scroll { get; private set; }
    public RectTransform? Content => Scroll?.Content;
    public int SelectedIndex => m_SelectIndex;
    public bool ElementsRegistered => m_Element.Count > 0;
    public IReadOnlyList<RectTransform> Elements => m_Element;
    public bool IsDragging => m_IsDragging;
    public bool IsLerping => m_LerpCoroutine != null;
    public int Axis => m_Axis;
    public float CenterPoint => m_CenterPoint;
    public float CenterTarget => m_CenterTarget;

    protected override void OnCreate()
    {
        Scroll = Node.Get<ScrollRect>();
        var layout = Content?.Node.Get<HorizontalOrVerticalLayoutGroup>();
        m_Axis = layout != null && layout is not HorizontalLayoutGroup ? 1 : 0;
    }

    public virtual void OnBeginDrag(PointerEventData e) => m_IsDragging = true;

    public virtual void OnEndDrag(PointerEventData e) => m_IsDragging = false;

    protected override void LateUpdate()
    {
        if (!m_Active || m_LerpCoroutine != null) return;
        var content = Content;
        if (content == null) return;
        RegisterElements(content);
        m_CenterPoint = ComputeCenterPoint();
        int nearest = NearestIndex(AxisOf(content.AnchoredPosition));
        if (nearest >= 0) SnapTo(nearest, false);
        if (m_IsDragging) return;
        float c = AxisOf(content.AnchoredPosition);
        float d = Mathf.SmoothDamp(c, m_CenterTarget, ref m_SnapVelocity, m_SnapSpeed, float.PositiveInfinity, App.Time.DeltaTime);
        float speed = Scroll == null ? 0 : MathF.Abs(AxisOf(Scroll.Velocity));
        float w = Math.Clamp(m_SnapImpactOverScrollVelocity.Evaluate(speed / m_VelocityScrollSnapActiveMax), 0, 1);
        SetAxis(content, c + (d - c) * w);
    }

    private void RegisterElements(RectTransform content)
    {
        m_Element.Clear();
        var node = content.Node;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.IsDestroyed || child.Rect == null || !LayoutUtility.CanBeLayoutChild(child)) continue;
            m_Element.Add(child.Rect);
        }
    }

    private float ComputeCenterPoint()
    {
        var view = (Scroll?.ViewRect ?? Node.AddRect()).Size;
        return m_Axis == 0 ? view.X * m_CenterRatio : -(view.Y * m_CenterRatio);
    }

    /// <summary>The element whose position on the axis is nearest to the centre point; the first wins a tie.</summary>
    public int NearestIndex(float contentPosition)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < m_Element.Count; i++)
        {
            float distance = MathF.Abs(LocalOnAxis(m_Element[i]) - (m_CenterPoint - contentPosition));
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Selects the element at <paramref name="index"/> and makes it the target; immediate: the quick snap, and a choice.</summary>
    public void SnapTo(int index, bool immediate)
    {
        if (index < 0 || index >= m_Element.Count) return;
        var element = m_Element[index];
        if (element != m_SelectedElement)
        {
            m_SelectedElement?.Node.SendMessage(SelectionMessage, s_Unselected);
            m_SelectedElement = element;
            m_SelectIndex = index;
            OnSelectIndexChange?.Invoke(index);
            OnIndexChange.Invoke();
            element.Node.SendMessage(SelectionMessage, s_Selected);
        }
        m_CenterTarget = m_CenterPoint - LocalOnAxis(element);
        if (!immediate) return;
        if (m_LerpCoroutine != null) StopRoutine(m_LerpCoroutine);
        m_LerpCoroutine = null;
        if (!IsActiveAndEnabled)
        {
            // A closed list (a drop-down folded away) cannot run the glide: it shows the choice in place at once.
            if (Content is { } content) SetAxis(content, m_CenterTarget);
            OnChooseElement?.Invoke(m_SelectIndex);
            return;
        }
        var handle = StartRoutine(LerpToPos(index, m_ImmediateLerpT));
        // A snap that ended within its first step has cleared its handle already.
        if (m_LerpCoroutine == null && !handle.IsDone) m_LerpCoroutine = handle;
        OnChooseElement?.Invoke(m_SelectIndex);
    }

    private IEnumerator LerpToPos(int index, float time)
    {
        var content = Content;
        if (content == null || index >= m_Element.Count) yield break;
        m_CenterTarget = m_CenterPoint - LocalOnAxis(m_Element[index]);
        float start = AxisOf(content.AnchoredPosition);
        float elapsed = 0;
        while (elapsed < time)
        {
            SetAxis(content, start + (m_CenterTarget - start) * Math.Clamp(m_ImmediateLerpCurve.Evaluate(elapsed / time), 0, 1));
            elapsed += App.Time.DeltaTime;
            yield return null;
        }
        SetAxis(content, m_CenterTarget);
        m_LerpCoroutine = null;
    }

    /// <summary>Puts the content at once with the element at <paramref name="index"/> on the centre point, choosing nothing.</summary>
    protected void PlaceOn(int index)
    {
        var content = Content;
        if (content == null) return;
        RegisterElements(content);
        if (index < 0 || index >= m_Element.Count) return;
        m_CenterPoint = ComputeCenterPoint();
        m_CenterTarget = m_CenterPoint - LocalOnAxis(m_Element[index]);
        m_SnapVelocity = 0f;
        SetAxis(content, m_CenterTarget);
    }

    /// <summary>Puts the content at once with the element at <paramref name="index"/> at the view's start (its top or left edge).</summary>
    protected void PlaceFrom(int index)
    {
        var content = Content;
        if (content == null) return;
        RegisterElements(content);
        if (index < 0 || index >= m_Element.Count) return;
        var element = m_Element[index];
        m_SnapVelocity = 0f;
        SetAxis(content, m_Axis == 0 ? -(LocalOnAxis(element) - element.Size.X / 2f) : -LocalOnAxis(element) - element.Size.Y / 2f);
    }

    /// <summary>Ends a quick snap under way where it is.</summary>
    protected void StopGlide()
    {
        if (m_LerpCoroutine != null) StopRoutine(m_LerpCoroutine);
        m_LerpCoroutine = null;
    }

    public virtual void OnChildGetClicked(RectTransform child)
    {
        int index = m_Element.IndexOf(child);
        if (index >= 0) SnapTo(index, true);
    }

    /// <summary>Destroys every registered element; the selected index is kept until a new element is selected.</summary>
    public void ClearElements()
    {
        m_SelectedElement = null;
        for (int i = 0; i < m_Element.Count; i++) m_Element[i].Node.Destroy();
        m_Element.Clear();
    }

    private float LocalOnAxis(RectTransform element)
    {
        var p = element.Transform.LocalPosition;
        return m_Axis == 0 ? p.X : p.Y;
    }

    private float AxisOf(Vector2 v) => m_Axis == 0 ? v.X : v.Y;

    private void SetAxis(RectTransform content, float value)
    {
        var p = content.AnchoredPosition;
        if (m_Axis == 0) p.X = value;
        else p.Y = value;
        content.AnchoredPosition = p;
    }
}
