using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Components.Currency;

/// <summary>
/// Two bars on one scale: a value and, over it, a second one (a preview of the value after an action, the
/// part of a boost already used). Every change re-draws both; the second bar can be switched off in the
/// layout, and then keeps its value hidden.
/// </summary>
public sealed class DoubleProgressBar : Component
{
    public bool m_DoubleBar = true;
    public Slider? m_BackgroundBar;
    public Slider? m_ForegroundBar;
    public Slider.SliderDirection m_Direction = Slider.SliderDirection.LeftToRight;

    private float m_BackgroundBarValue;
    private float m_ForegroundBarValue;
    private Rgba m_BackgroundBarColor = Rgba.White;
    private Rgba m_ForegroundBarColor = Rgba.White;
    private float m_minValue;
    private float m_maxValue = 1f;

    public bool DoubleBar => m_DoubleBar;
    public Slider.SliderDirection Direction => m_Direction;

    public Slider? BackgroundBar { get => m_BackgroundBar; set { m_BackgroundBar = value; RefreshDisplay(); } }
    public Slider? ForegroundBar { get => m_ForegroundBar; set { m_ForegroundBar = value; RefreshDisplay(); } }
    public float BackgroundBarValue { get => m_BackgroundBarValue; set { m_BackgroundBarValue = value; RefreshDisplay(); } }
    public float ForegroundBarValue { get => m_ForegroundBarValue; set { m_ForegroundBarValue = value; RefreshDisplay(); } }
    public Rgba BackgroundBarColor { get => m_BackgroundBarColor; set { m_BackgroundBarColor = value; RefreshDisplay(); } }
    public Rgba ForegroundBarColor { get => m_ForegroundBarColor; set { m_ForegroundBarColor = value; RefreshDisplay(); } }
    public float MinValue { get => m_minValue; set { m_minValue = value; RefreshDisplay(); } }
    public float MaxValue { get => m_maxValue; set { m_maxValue = value; RefreshDisplay(); } }

    public void RefreshDisplay()
    {
        if (m_ForegroundBar != null && !m_ForegroundBar.IsDestroyed) m_ForegroundBar.Node.SetActive(m_DoubleBar);
        Draw(m_BackgroundBar, m_BackgroundBarValue, m_BackgroundBarColor);
        Draw(m_ForegroundBar, m_ForegroundBarValue, m_ForegroundBarColor);
    }

    private void Draw(Slider? bar, float value, Rgba colour)
    {
        if (bar == null || bar.IsDestroyed) return;
        // The range first: the value is then held inside the new range, not the old one.
        bar.MinValue = m_minValue;
        bar.MaxValue = m_maxValue;
        bar.Direction = m_Direction;
        bar.SetValueWithoutNotify(value);
        var fill = bar.FillRect?.Node.Get<Image>();
        if (fill != null) fill.Color = colour;
    }
}
