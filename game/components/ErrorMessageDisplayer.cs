using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Utils;

namespace Game.Components;

/// <summary>A screen's transient refusal: a message that appears and fades on the trigger "ShowMessage".</summary>
public sealed class ErrorMessageDisplayer : Component
{
    public const string m_ShowMessageKey = "ShowMessage";

    public Animator? m_Animator;
    public Label? m_ErrorMessage;

    /// <summary>Shows the message again, its text unchanged.</summary>
    public void ShowErrorMessage() => m_Animator?.SetTrigger(m_ShowMessageKey);

    public void ShowErrorMessage(string key)
    {
        if (m_ErrorMessage != null) m_ErrorMessage.Text = LocalizationCH.GetTranslation(key);
        ShowErrorMessage();
    }

    public void ShowErrorMessage(string key, int arg)
    {
        if (m_ErrorMessage != null) m_ErrorMessage.Text = ExtensionsMethods.Translate(key, arg);
        ShowErrorMessage();
    }
}
