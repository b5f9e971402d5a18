using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Data.Saves.Roots;

namespace Game.Screens.Popups;

/// <summary>The notification pre-prompt: the game's question, OK, no, and "never ask again" when it may be shown.</summary>
public sealed class NPPopupView : AnimatedInOutView
{
    public const string NeverAskAgainKey = "NeverAskAgain";

    /// <summary>
    /// A state the layout may force on the never-ask-again button at display; unset, the button keeps what the controller
    /// decided from the number of showings.
    /// </summary>
    public NPPopupStates? m_StateNPPopup;
    public bool m_ShowNeverAskAgain;
    public Button? m_ButtonOk;
    public Button? m_ButtonNo;
    public Button? m_ButtonNeverAskAgain;
    public Button? m_BackgroundButton;
    private bool m_OpenSoundPlayed;

    public UIEvent ButtonOk => m_ButtonOk?.OnClick ?? new UIEvent();
    public UIEvent ButtonNo => m_ButtonNo?.OnClick ?? new UIEvent();
    public UIEvent ButtonNeverAskAgain => m_ButtonNeverAskAgain?.OnClick ?? new UIEvent();
    public UIEvent BackgroundButton => m_BackgroundButton?.OnClick ?? new UIEvent();

    public bool ShowNeverAskAgain
    {
        get => m_ShowNeverAskAgain;
        set
        {
            m_ShowNeverAskAgain = value;
            m_ButtonNeverAskAgain?.Node.SetActive(value);
        }
    }

    public override void Display(bool instant)
    {
        if (!m_OpenSoundPlayed)
        {
            m_OpenSoundPlayed = true;
            App.Sounds?.PlayOpenSfx();
        }
        if (m_StateNPPopup is { } authored) ShowNeverAskAgain = authored == NPPopupStates.NeverAskAgain;
        base.Display(instant);
    }
}
