using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Utils;

namespace Framework.Core.Localization;

/// <summary>Translates the text widget of its object by key, and again after every language switch.</summary>
public class LocalizedText : Component
{
    private Label? text;
    private string m_Key = string.Empty;
    private Action? m_Apply;

    /// <summary>The translation key; setting it translates the widget at once.</summary>
    public string Key
    {
        get => m_Key;
        set
        {
            m_Key = value ?? string.Empty;
            ApplyTranslation();
        }
    }

    public Label? Text => text;

    protected override void OnCreate()
    {
        text = Get<Label>();
        m_Apply = ApplyTranslation;
        LocalizationCH.OnLanguageChanged += m_Apply;
        ApplyTranslation();
    }

    protected override void OnDestroy()
    {
        if (m_Apply != null) LocalizationCH.OnLanguageChanged -= m_Apply;
    }

    /// <summary>Nothing without a key; the widget's text becomes the translation; a missing widget is looked up again for the next switch.</summary>
    public void ApplyTranslation()
    {
        if (string.IsNullOrEmpty(m_Key)) return;
        if (text != null) text.Text = ExtensionsMethods.Translate(m_Key);
        else text = Get<Label>();
    }
}
