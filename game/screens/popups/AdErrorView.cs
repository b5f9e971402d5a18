using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Popups;

/// <summary>The advert problem: its text, and the close, retry, background and contact buttons.</summary>
public sealed class AdErrorView : AnimatedInOutView
{
    public Label? m_ErrorText;
    public Button? m_Background;
    public Button? m_CloseButton;
    public Button? m_RetryAgainButton;
    public Button? m_ContactUsButton;

    public string m_ErrorString
    {
        get => m_ErrorText?.Text ?? string.Empty;
        set
        {
            if (m_ErrorText != null) m_ErrorText.Text = value;
        }
    }

    // A missing button answers with an event of its own that nothing raises.
    public UIEvent CloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent RetryClicked => m_RetryAgainButton?.OnClick ?? new UIEvent();
    public UIEvent BackgroundClicked => m_Background?.OnClick ?? new UIEvent();
    public UIEvent ContactUsClicked => m_ContactUsButton?.OnClick ?? new UIEvent();
}
