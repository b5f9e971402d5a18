/*
 * Holds the parts of the gift code popup and moves it from typing a code to showing gifts.
 * GiftCodeController listens to the button events and reads CodeInput, then calls CodeInvalid for
 * a refusal, or loads tiles into GiftContent and calls PlayGiftCodeReceivedAnimation.
 * GiftCodeTemplate.Build fills the public fields before that.
 */
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.GiftCodes;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Screens.Popups;

namespace Game.Screens.Settings;

/// <summary>The gift code: the field for the code, the enter button, the refusal's text, and the received gifts in a row.</summary>
public sealed class GiftCodeView : AnimatedInOutView
{
    public const string m_OnValidCodeEnter = "GiftCode@GiftReceivedAnimation";
    public const string m_OnCodeInvalid = "GiftCode@GiftCodeInvalid";

    public Node? m_Content;
    public Button? m_CloseButton;
    public Button? m_EnterCodeButton;
    public Button? m_OKButton;
    public InputField? m_CodeInput;
    public Label? m_ErrorText;
    /// <summary>Shown once gifts arrived (in place of the code's field).</summary>
    public Node? m_ReceivedPanel;
    public Node? m_EntryPanel;
    private readonly PopupSounds m_Sounds = new();
    private bool m_OpenSoundPlayed;

    /// <summary>
    /// Without a button, each read gives a new event that no button raises, so a caller can listen
    /// without a null check but is not called. The next two work the same way.
    /// </summary>
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnOKClicked => m_OKButton?.OnClick ?? new UIEvent();
    public UIEvent OnEnterCodeClicked => m_EnterCodeButton?.OnClick ?? new UIEvent();

    public string CodeInput
    {
        get => m_CodeInput?.Text ?? string.Empty;
        set { if (m_CodeInput != null) m_CodeInput.Text = value; }
    }

    public Node? GiftContent => m_Content;

    public string ErrorText => PopupLook.TextOf(m_ErrorText);

    public string PlayedState { get; private set; } = string.Empty;

    /// <summary>
    /// The default arm also takes UNDEFINED, which the controller sends for an answer without gifts
    /// or a refusal without a result.
    /// </summary>
    public static string ErrorKey(GiftCodeError error) => error switch
    {
        GiftCodeError.ERR_UNKNOWN_CODE => "GiftCode_CodeInvalid_UnknownCode",
        GiftCodeError.ERR_ALREADY_USED => "GiftCode_CodeInvalid_AlreadyUsed",
        GiftCodeError.ERR_EXPIRED => "GiftCode_CodeInvalid_Expired",
        GiftCodeError.ERR_NO_INTERNET_CONNECTION => "GiftCode_CodeInvalid_NetworkError",
        _ => "GiftCode_CodeInvalid_UnknownError",
    };

    public void PlayGiftCodeReceivedAnimation()
    {
        PlayedState = m_OnValidCodeEnter;
        PopupLook.SetText(m_ErrorText, string.Empty);
        // The tiles' parent lies inside the received panel, so tiles loaded earlier appear
        // together with it.
        m_EntryPanel?.SetActive(false);
        m_ReceivedPanel?.SetActive(true);
    }

    /// <summary>
    /// Leaves the entry panel active, so the typed code stays there to be corrected; whether
    /// another one is sent is the controller's decision.
    /// </summary>
    public void CodeInvalid(GiftCodeError error)
    {
        PopupLook.SetText(m_ErrorText, ExtensionsMethods.Translate(ErrorKey(error)));
        PlayedState = m_OnCodeInvalid;
        App.Sounds?.PlaySfx(KeySounds.Frenzy_Fail_IconVanish, 1f);
    }

    public override void Display(bool instant)
    {
        // Keeps the opening sound to the first Display of this view; Dispose does not reset the
        // flag.
        if (!m_OpenSoundPlayed)
        {
            m_OpenSoundPlayed = true;
            App.Sounds?.PlayOpenSfx();
        }
        m_Sounds.Add(App, new[] { m_OKButton }, new[] { m_CloseButton });
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Sounds.Remove();
        base.Dispose(propagation);
    }
}
