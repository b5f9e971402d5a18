using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>A tap target: raises <see cref="OnClick"/> on a press and release over it, while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Clicks the button from code, as a tap would: nothing while it is inactive or not interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
