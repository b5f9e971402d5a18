using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Components.Controls;

/// <summary>One language of the settings: its flag, its name and whether it is the one selected.</summary>
public sealed class LanguageSelectionButton : Component
{
    public Button? m_Button;
    public Image? m_CountryFlag;
    public Label? m_LanguageName;
    public Animator? m_Animator;
    /// <summary>Shown on the current language when the option has no animation of its own.</summary>
    public Node? m_SelectedMark;
    private readonly ListenerScope m_Listeners = new();

    public event Action? OnButtonClicked;

    /// <summary>The flag's picture: the flag is hidden until it has one.</summary>
    public Sprite? Flag
    {
        set
        {
            if (m_CountryFlag == null) return;
            m_CountryFlag.Sprite = value;
            m_CountryFlag.Node.SetActive(value != null);
        }
    }

    public string LanguageName { set { if (m_LanguageName != null) m_LanguageName.Text = value; } }

    public bool IsSelected
    {
        set
        {
            m_Animator?.SetBool("IsSelected", value);
            m_SelectedMark?.SetActive(value);
        }
    }

    protected override void Start()
    {
        m_Listeners.Listen(m_Button?.OnClick, Clicked);
        if (m_CountryFlag is { Sprite: null } flag) flag.Node.SetActive(false);
    }

    private void Clicked() => OnButtonClicked?.Invoke();

    protected override void OnDestroy() => m_Listeners.Close();
}
