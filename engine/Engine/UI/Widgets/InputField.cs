using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>
/// A text box: a tap focuses it, typed characters go into <see cref="Text"/> (up to
/// <see cref="CharacterLimit"/>), Backspace removes the last one, Enter submits (<see cref="OnSubmit"/>,
/// then <see cref="OnEndEdit"/>) and ends the edit, Escape or a tap elsewhere ends it without submitting.
/// The <see cref="Placeholder"/> shows while the text is empty. One field has the focus at a time.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>Shown after the text while the field has the focus.</summary>
    public const string Caret = "|";

    private string m_Text = string.Empty;
    private int m_CharacterLimit;
    private Label? m_TextComponent;
    private Graphic? m_Placeholder;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnSubmit { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => m_Text;
        set => SetText(value, notify: true);
    }

    /// <summary>0: no limit. Longer text is cut at the limit.</summary>
    public int CharacterLimit
    {
        get => m_CharacterLimit;
        set { m_CharacterLimit = Math.Max(0, value); SetText(m_Text, notify: true); }
    }

    public Label? TextComponent
    {
        get => m_TextComponent;
        set { m_TextComponent = value; Refresh(); }
    }

    public Graphic? Placeholder
    {
        get => m_Placeholder;
        set { m_Placeholder = value; Refresh(); }
    }

    public bool IsFocused => TextInput.Focused == this;

    private TextInputSystem TextInput => App.GetSystem<TextInputSystem>();

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (m_CharacterLimit > 0 && value.Length > m_CharacterLimit) value = value[..m_CharacterLimit];
        bool changed = value != m_Text;
        m_Text = value;
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    /// <summary>Takes the focus (the field that had it ends its edit).</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        TextInput.Focus(this);
        Refresh();
    }

    /// <summary>Gives the focus up; <see cref="OnEndEdit"/> is raised.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        TextInput.Focus(null);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    internal void EndEdit()
    {
        Refresh();
        OnEndEdit.Invoke(m_Text);
    }

    internal void Type(char c)
    {
        if (char.IsControl(c)) return;
        if (m_CharacterLimit > 0 && m_Text.Length >= m_CharacterLimit) return;
        SetText(m_Text + c, notify: true);
    }

    internal void Backspace()
    {
        if (m_Text.Length == 0) return;
        // A surrogate pair goes as one character.
        int cut = m_Text.Length >= 2 && char.IsLowSurrogate(m_Text[^1]) && char.IsHighSurrogate(m_Text[^2]) ? 2 : 1;
        SetText(m_Text[..^cut], notify: true);
    }

    internal void Submit()
    {
        OnSubmit.Invoke(m_Text);
        TextInput.Focus(null);
    }

    internal void Refresh()
    {
        if (Node == null) return;
        if (m_TextComponent != null) m_TextComponent.Text = IsFocused ? m_Text + Caret : m_Text;
        if (m_Placeholder != null) m_Placeholder.Enabled = m_Text.Length == 0 && !IsFocused;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) TextInput.Focus(null);
    }
}
