/*
 * Keeps an on/off value and an animator bool in step: clicks go through the IsOn setter, as
 * outside code can, and the click listener is held from creation until destruction.
 */
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Components.Controls;

/// <summary>An on/off switch of the settings: a click flips it; a real change is announced before it is shown.</summary>
public sealed class CustomToggle : Component
{
    public const string IsOnKey = "IsOn";

    public bool m_IsOn;
    public Animator? m_Animator;
    private readonly ListenerScope m_Listeners = new();

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => m_IsOn;
        set
        {
            // Handlers run while IsOn still returns the old value, so they must use the argument;
            // setting an equal value raises nothing.
            if (value != m_IsOn) OnValueChanged?.Invoke(value);
            m_IsOn = value;
            m_Animator?.SetBool(IsOnKey, value);
        }
    }

    protected override void OnCreate()
    {
        m_Listeners.Listen(Node.Get<Button>()?.OnClick, OnClick);
        m_Animator?.SetBool(IsOnKey, m_IsOn);
    }

    protected override void Start() => m_Animator?.SetBool(IsOnKey, m_IsOn);

    private void OnClick() => IsOn = !m_IsOn;

    protected override void OnDestroy() => m_Listeners.Close();
}
