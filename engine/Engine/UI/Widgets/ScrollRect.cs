using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Maths;
using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>
/// A scroll view: drags move the content inside the viewport (the scroll view's own rectangle when
/// none is set), along the enabled axes. Past the content's ends it pulls back elastically, stops
/// (clamped) or lets it go (unrestricted). Released, the content glides on with its velocity and
/// slows by the deceleration rate per second. Runs on unscaled time in late update, so snapping
/// components updated after it see the content already moved.
/// <para>
/// A drag that runs mostly along an axis this view cannot scroll is handed to the enclosing drag
/// handler (a vertical page around a horizontal carousel). The drag notifications are virtual so
/// that derived views can route or watch them.
/// </para>
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    private Vector2 m_Velocity;
    private bool m_Dragging;
    private Vector2 m_PointerStartLocalCursor;
    private Vector2 m_ContentStartPosition;
    private RectF m_ViewBounds, m_ContentBounds;
    private RectF m_PrevViewBounds, m_PrevContentBounds;
    private Vector2 m_PrevPosition;
    private bool m_HasPrevData;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;
    /// <summary>Smoothing time (seconds) of the pull back into bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Reference units one notch of the mouse wheel scrolls: about a row of a list.</summary>
    public const float WheelStep = 120f;
    /// <summary>Reference units scrolled per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = WheelStep;
    /// <summary>Raised with the normalised position whenever the content or the bounds move.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Content speed in reference units per second (writable: snapping code stops or launches glides).</summary>
    public Vector2 Velocity { get => m_Velocity; set => m_Velocity = value; }
    public bool IsDragging => m_Dragging;

    public RectTransform ViewRect => Viewport ?? Node.AddRect();

    public void StopMovement() => m_Velocity = Vector2.Zero;

    // ---- normalised position: 0 shows the left / bottom end, 1 the right / top end ----

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get { UpdateBounds(); return NormalizedOnAxis(0); }
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return NormalizedOnAxis(1); }
        set => SetNormalizedPosition(value, 1);
    }

    private float NormalizedOnAxis(int axis)
    {
        float contentSize = axis == 0 ? m_ContentBounds.Width : m_ContentBounds.Height;
        float viewSize = axis == 0 ? m_ViewBounds.Width : m_ViewBounds.Height;
        float contentMin = axis == 0 ? m_ContentBounds.XMin : m_ContentBounds.YMin;
        float viewMin = axis == 0 ? m_ViewBounds.XMin : m_ViewBounds.YMin;
        if (contentSize <= viewSize || MathF.Abs(contentSize - viewSize) < 1e-4f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    protected void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null) return;
        App.GetSystem<CanvasSystem>().EnsureLayout();
        UpdateBounds();
        float contentSize = axis == 0 ? m_ContentBounds.Width : m_ContentBounds.Height;
        float viewSize = axis == 0 ? m_ViewBounds.Width : m_ViewBounds.Height;
        float hidden = contentSize - viewSize;
        float viewMin = axis == 0 ? m_ViewBounds.XMin : m_ViewBounds.YMin;
        float contentMin = axis == 0 ? m_ContentBounds.XMin : m_ContentBounds.YMin;
        float wantedMin = viewMin - value * hidden;
        var pos = Content.AnchoredPosition;
        float current = axis == 0 ? pos.X : pos.Y;
        float next = current + wantedMin - contentMin;
        if (MathF.Abs(next - current) <= 0.01f) return;
        if (axis == 0) pos.X = next; else pos.Y = next;
        Content.AnchoredPosition = pos;
        UpdateBounds();
    }

    // ---- drag notifications ----

    public virtual void OnInitializePotentialDrag(PointerEventData e) => m_Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var move = e.Position - e.PressPosition;
        bool crossAxis = (!Horizontal && MathF.Abs(move.X) > MathF.Abs(move.Y)) || (!Vertical && MathF.Abs(move.Y) > MathF.Abs(move.X));
        if (crossAxis && HasDragHandlerAbove())
        {
            e.DeclineDrag();
            return;
        }
        UpdateBounds();
        if (!ScreenGeometry.ScreenPointToLocalPointInRectangle(ViewRect, e.Position, e.PressEventCamera, out m_PointerStartLocalCursor)) return;
        m_ContentStartPosition = Content.AnchoredPosition;
        m_Dragging = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!m_Dragging || !IsActiveAndEnabled || Content == null) return;
        if (!ScreenGeometry.ScreenPointToLocalPointInRectangle(ViewRect, e.Position, e.PressEventCamera, out var cursor)) return;
        UpdateBounds();
        var position = m_ContentStartPosition + (cursor - m_PointerStartLocalCursor);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, m_ViewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, m_ViewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData e) => m_Dragging = false;

    public virtual void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        App.GetSystem<CanvasSystem>().EnsureLayout();
        UpdateBounds();
        var delta = e.ScrollDelta;
        delta.Y = -delta.Y; // wheel away from the user shows what lies above
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    // ---- per frame ----

    protected internal override void Start()
    {
        // The pointer reaches the view wherever it is over it, the gaps between its rows included: a view with
        // nothing drawn of its own gets a clear surface that catches drags and the wheel there.
        var view = ViewRect.Node;
        if (view.Get<Graphic>() != null) return;
        var surface = view.Add<Image>();
        surface.Color = Rgba.Clear;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        App.GetSystem<CanvasSystem>().EnsureLayout();
        UpdateBounds();
        float dt = App.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0 && !m_Dragging && (offset != Vector2.Zero || m_Velocity != Vector2.Zero))
        {
            var anchored = Content.AnchoredPosition;
            var position = anchored;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? m_Velocity.X : m_Velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                float a = axis == 0 ? anchored.X : anchored.Y;
                if (Movement == MovementType.Elastic && off != 0)
                {
                    p = Mathf.SmoothDamp(a, a + off, ref v, Elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; m_Velocity.X = v; }
                else { position.Y = p; m_Velocity.Y = v; }
            }
            if (Movement == MovementType.Clamped) position += CalculateOffset(position - anchored);
            SetContentAnchoredPosition(position);
        }
        if (m_Dragging && Inertia && dt > 0)
        {
            var newVelocity = (Content.AnchoredPosition - m_PrevPosition) / dt;
            m_Velocity = Vector2.Lerp(m_Velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        if (!m_HasPrevData || m_ViewBounds != m_PrevViewBounds || m_ContentBounds != m_PrevContentBounds || Content.AnchoredPosition != m_PrevPosition)
        {
            UpdatePrevData();
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    protected internal override void OnDisable()
    {
        m_Dragging = false;
        m_Velocity = Vector2.Zero;
    }

    // ---- geometry, in the viewport's own space ----

    protected void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    protected void UpdateBounds()
    {
        var view = ViewRect;
        m_ViewBounds = view.Rect;
        if (Content == null) { m_ContentBounds = default; return; }
        m_ContentBounds = BoundsInView(Content, view);
        // Content smaller than the view is held at its pivot: count it as view-sized.
        var pivot = Content.Pivot;
        var size = m_ContentBounds.Size;
        var pos = m_ContentBounds.Position;
        var viewSize = m_ViewBounds.Size;
        if (size.X < viewSize.X) { pos.X -= (viewSize.X - size.X) * pivot.X; size.X = viewSize.X; }
        if (size.Y < viewSize.Y) { pos.Y -= (viewSize.Y - size.Y) * pivot.Y; size.Y = viewSize.Y; }
        m_ContentBounds = new RectF(pos, size);
    }

    private static RectF BoundsInView(RectTransform content, RectTransform view)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        if (!Matrix4x4.Invert(view.Transform.LocalToWorldMatrix, out var toView)) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>How far the content (moved by delta) must come back to sit within the view.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted) return offset;
        var min = m_ContentBounds.Min + delta;
        var max = m_ContentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > m_ViewBounds.XMin) offset.X = m_ViewBounds.XMin - min.X;
            else if (max.X < m_ViewBounds.XMax) offset.X = m_ViewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < m_ViewBounds.YMax) offset.Y = m_ViewBounds.YMax - max.Y;
            else if (min.Y > m_ViewBounds.YMin) offset.Y = m_ViewBounds.YMin - min.Y;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private void UpdatePrevData()
    {
        m_PrevPosition = Content?.AnchoredPosition ?? Vector2.Zero;
        m_PrevViewBounds = m_ViewBounds;
        m_PrevContentBounds = m_ContentBounds;
        m_HasPrevData = true;
    }

    private bool HasDragHandlerAbove()
    {
        for (var n = Node.Parent; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IDragHandler && comps[i].IsActiveAndEnabled) return true;
        }
        return false;
    }
}
