/*
 * Turns assigned numbers and pointer positions into a stored value and shows it through anchors or
 * an image's fill amount. Presses and drags go through FollowPointer to NormalizedValue, whose
 * setter maps 0..1 onto the range and passes the result to Value. Set alone writes the stored
 * value, and it updates the visuals before raising the event.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle (and an optional handle)
/// along a direction. Interactable sliders follow the pointer; a progress bar is a slider that is
/// not. A fill rectangle with a filled image gets the fill amount instead of new anchors.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float m_MinValue;
    private float m_MaxValue = 1f;
    private float m_Value;
    private bool m_WholeNumbers;
    private SliderDirection m_Direction = SliderDirection.LeftToRight;
    private RectTransform? m_FillRect;
    private RectTransform? m_HandleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get => m_FillRect; set { m_FillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => m_HandleRect; set { m_HandleRect = value; UpdateVisuals(); } }
    public SliderDirection Direction { get => m_Direction; set { m_Direction = value; UpdateVisuals(); } }

    /// <summary>
    /// A new bound can move the value, for example from 0 to 2 when the minimum becomes 2; that
    /// change raises no event.
    /// </summary>
    public float MinValue { get => m_MinValue; set { m_MinValue = value; Set(m_Value, false); UpdateVisuals(); } }
    public float MaxValue { get => m_MaxValue; set { m_MaxValue = value; Set(m_Value, false); UpdateVisuals(); } }
    public bool WholeNumbers { get => m_WholeNumbers; set { m_WholeNumbers = value; Set(m_Value, false); UpdateVisuals(); } }

    /// <summary>Clamped to [min, max] (rounded with whole numbers); a change raises <see cref="OnValueChanged"/>.</summary>
    public float Value { get => m_Value; set => Set(value, true); }

    /// <summary>The value as 0..1 between min and max (0 when min equals max).</summary>
    public float NormalizedValue
    {
        // Also works with min above max: from 10 to 0, a value of 4 gives (4 - 10) / (0 - 10) =
        // 0.6.
        get => m_MinValue == m_MaxValue ? 0 : Math.Clamp((m_Value - m_MinValue) / (m_MaxValue - m_MinValue), 0f, 1f);
        set => Value = m_MinValue + (m_MaxValue - m_MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private bool Reversed => m_Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int Axis => m_Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the two ends are sorted
        // first.
        float lo = MathF.Min(m_MinValue, m_MaxValue), hi = MathF.Max(m_MinValue, m_MaxValue);
        float v = Math.Clamp(value, lo, hi);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (m_WholeNumbers) v = MathF.Round(v);
        // An unchanged value can still need redrawing: 5 stays 5 when the maximum goes from 10 to
        // 20, but the fill drops from 0.5 to 0.25.
        if (v == m_Value) { UpdateVisuals(); return; }
        m_Value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (m_FillRect != null)
        {
            var image = m_FillRect.Node.Get<Image>();
            if (image != null && image.Type == Image.ImageType.Filled)
            {
                image.FillAmount = n;
            }
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                // At n = 0.3 the fill spans 0 to 0.3 of its parent, or 0.7 to 1 when reversed.
                if (Axis == 0) { if (Reversed) min.X = 1 - n; else max.X = n; }
                else { if (Reversed) min.Y = 1 - n; else max.Y = n; }
                m_FillRect.AnchorMin = min;
                m_FillRect.AnchorMax = max;
            }
        }
        if (m_HandleRect != null)
        {
            float p = Reversed ? 1 - n : n;
            // Both anchors meet at p along the slider's axis and span the parent across it.
            var min = Axis == 0 ? new Vector2(p, 0) : new Vector2(0, p);
            var max = Axis == 0 ? new Vector2(p, 1) : new Vector2(1, p);
            m_HandleRect.AnchorMin = min;
            m_HandleRect.AnchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        // The base sets the pressed state and tint; the value then jumps to the pointer without
        // waiting for a drag.
        base.OnPointerDown(e);
        if (IsInteractable()) FollowPointer(e);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData e)
    {
        // Checked on each drag event, since the slider can be switched off while the pointer is
        // held.
        if (IsActiveAndEnabled && IsInteractable()) FollowPointer(e);
    }

    private void FollowPointer(PointerEventData e)
    {
        // The fill's own rectangle changes with the value, so the pointer is measured against its
        // parent, which the anchors refer to.
        var area = m_FillRect?.ParentRect ?? m_HandleRect?.ParentRect ?? Node.Rect;
        if (area == null) return;
        if (!ScreenGeometry.ScreenPointToLocalPointInRectangle(area, e.Position, e.PressEventCamera, out var local)) return;
        var r = area.Rect;
        float size = Axis == 0 ? r.Width : r.Height;
        if (size <= 0) return;
        float t = Axis == 0 ? (local.X - r.XMin) / size : (local.Y - r.YMin) / size;
        // A pointer 50 units into a width of 200 gives 0.25, or 0.75 reversed; past the ends, the
        // setter clamps.
        NormalizedValue = Reversed ? 1 - t : t;
    }
}
