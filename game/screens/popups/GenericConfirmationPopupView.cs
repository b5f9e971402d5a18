using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Popups;

/// <summary>The yes/no or information dialog: a title, a text, a confirm button that may be hidden, and three ways to cancel.</summary>
public sealed class GenericConfirmationPopupView : AnimatedInOutView
{
    public Label? m_Text;
    public Label? m_TitleText;
    public Button? m_ConfirmButton;
    public Button? m_CancelButton;
    public Button? m_CloseButton;
    public Button? m_BackgroundButton;

    public string Text => m_Text?.Text ?? string.Empty;
    public string Title => m_TitleText?.Text ?? string.Empty;

    public const string InformationAnswerKey = "Generic_OK";
    public const string QuestionAnswerKey = "Generic_No";
    public const string ConfirmKey = "Generic_Yes";

    public void HasConfirmation(bool shown)
    {
        if (m_ConfirmButton != null) m_ConfirmButton.Node.SetActive(shown);
        // An information is no question: its one answer reads "OK", not "No", in every language.
        if (m_CancelButton?.Node.Child("Label")?.Get<LocalizedText>() is { } answer) answer.Key = shown ? QuestionAnswerKey : InformationAnswerKey;
    }

    public void TextKey(string key)
    {
        if (m_Text != null) m_Text.Text = ExtensionsMethods.Translate(key);
    }

    public void TitleKey(string key)
    {
        if (m_TitleText != null) m_TitleText.Text = ExtensionsMethods.Translate(key);
    }
}
