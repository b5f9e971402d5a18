using System.Globalization;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.CloudSave;

namespace Game.Screens.Popups;

/// <summary>The cannot-connect explanation: a text by error type (its native code in it), OK, and "Contact us".</summary>
public sealed class CloudSaveCannotConnectView : AnimatedInOutView, IPopupExits
{
    public const string LoadingKey = "CloudSave_CannotConnectPopup_Loading";
    public const string ErrorKeyPrefix = "CloudSave_CannotConnectPopup_";
    public const string Unknown = "UNKNOWN";

    public Button? m_BgCloseButton;
    public Button? m_CloseButton;
    public Button? m_ConfirmButton;
    public Button? m_ContactUsButton;
    public Label? m_Text;
    private readonly PopupSounds m_Sounds = new();

    public Button?[] Exits => new[] { m_BgCloseButton, m_CloseButton, m_ConfirmButton };

    public string Text => PopupLook.TextOf(m_Text);

    /// <summary>The text of the key for the error's type, with its native code; without an error, the "UNKNOWN" one.</summary>
    public void SetText(CloudSaveState state, CloudSaveError? error)
    {
        string name = error?.Code.ToString() ?? Unknown;
        string detail = error?.NativeErrorCode.ToString(CultureInfo.InvariantCulture) ?? Unknown;
        if (state == CloudSaveState.FETCHED) PopupLook.SetText(m_Text, ExtensionsMethods.Translate(LoadingKey));
        else if (state == CloudSaveState.ERROR)
            PopupLook.SetText(m_Text, string.Format(CultureInfo.InvariantCulture, ExtensionsMethods.Translate(ErrorKeyPrefix + name), detail));
    }

    public override void Display(bool instant)
    {
        m_Sounds.Add(App, new[] { m_ConfirmButton, m_ContactUsButton }, new[] { m_BgCloseButton, m_CloseButton });
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Sounds.Remove();
        base.Dispose(propagation);
    }
}
