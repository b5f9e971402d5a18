using Engine.Backend;
using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>Tints of a selectable's target graphic per state.</summary>
public readonly record struct ColorBlock(Rgba Normal, Rgba Pressed, Rgba Disabled, float ColorMultiplier = 1f)
{
    public static readonly ColorBlock Default = new(
        Rgba.White,
        new Rgba(0.78f, 0.78f, 0.78f, 1f),
        new Rgba(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// The base of the widgets that take input (buttons, sliders; toggles and input fields later):
/// an interactable switch (also turned off by canvas groups above), a pressed state and a tint of
/// the target graphic for each state. A widget that is not interactable still stops taps.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool m_Interactable = true;
    private Graphic? m_TargetGraphic;
    private ColorBlock m_Colors = ColorBlock.Default;

    public bool Interactable
    {
        get => m_Interactable;
        set { if (value == m_Interactable) return; m_Interactable = value; if (!value) IsPressed = false; UpdateTint(); }
    }

    /// <summary>The graphic tinted by state; the first graphic of the node when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => m_TargetGraphic ??= Node?.Get<Graphic>();
        set { if (m_TargetGraphic != null && m_TargetGraphic != value) m_TargetGraphic.TintColor = Rgba.White; m_TargetGraphic = value; UpdateTint(); }
    }

    public ColorBlock Colors
    {
        get => m_Colors;
        set { m_Colors = value; UpdateTint(); }
    }

    public bool IsPressed { get; private set; }

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => m_Interactable && CanvasGroup.AllowsInteraction(Node);

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) IsPressed = true;
        UpdateTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        UpdateTint();
    }

    /// <summary>Canvas groups can change at any time: the tint follows them each frame.</summary>
    protected internal override void Update() => UpdateTint();

    protected internal override void OnEnable() => UpdateTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        var g = TargetGraphic;
        if (g != null) g.TintColor = Rgba.White;
    }

    protected void UpdateTint()
    {
        if (Node == null) return;
        var g = TargetGraphic;
        if (g == null) return;
        var c = !IsInteractable() ? m_Colors.Disabled : IsPressed ? m_Colors.Pressed : m_Colors.Normal;
        float k = m_Colors.ColorMultiplier;
        if (k != 1f) c = new Rgba(Math.Min(1, c.R * k), Math.Min(1, c.G * k), Math.Min(1, c.B * k), Math.Min(1, c.A * k));
        if (g.TintColor != c) g.TintColor = c;
    }
}
