/*
 * Previews one recoloured club item by copying a template's content into its container and tinting
 * it; a click is only reported through an event, and selection changes only when ToggleSelect is
 * called.
 */
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Components;

/// <summary>A selectable preview of a recoloured club item (logo, jersey) in the club colour editor.</summary>
public sealed class ClubItemColorSelection : Component
{
    public const string SelectedKey = "Selected";

    public UIRenderedContainer? m_UIRenderedContainer;
    public Button? m_Button;
    public Animator? m_Animator;
    /// <summary>
    /// Opened on the button's click in Start and closed in OnDestroy, so the subscription ends with
    /// the component.
    /// </summary>
    private readonly ListenerScope m_Listeners = new();

    public event Action? OnClicked;

    public bool IsSelected { get; private set; }

    protected override void Start() => m_Listeners.Listen(m_Button?.OnClick, Clicked);

    protected override void OnDestroy() => m_Listeners.Close();

    private void Clicked() => OnClicked?.Invoke();

    public void ApplyAppearance(IReadOnlyList<Rgba> colors, UIRenderedContainer? template)
    {
        if (m_UIRenderedContainer == null) return;
        // Content is copied before colouring, so the colours land on the new content.
        m_UIRenderedContainer.CopyContent(template);
        m_UIRenderedContainer.ApplyColor(colors);
    }

    public void ApplyColor(Rgba color, int index) => m_UIRenderedContainer?.ApplyColor(color, index);

    public void ToggleSelect(bool selected)
    {
        // Recorded even when the animator is missing or inactive and the visual state is not sent.
        IsSelected = selected;
        if (m_Animator != null && m_Animator.IsActiveAndEnabled) m_Animator.SetBool(SelectedKey, selected);
    }
}
