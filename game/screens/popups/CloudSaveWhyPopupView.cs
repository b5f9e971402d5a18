/*
 * Shows the explanation text with an error code and exposes the buttons the controller listens to.
 * The text is written only when ErrorCode is set, so the controller sets it even when there is no
 * error.
 */
using System.Globalization;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Popups;

/// <summary>The why popup: the explanation with the last error's native code ("-" when there is none), the settings link and "Contact us".</summary>
public sealed class CloudSaveWhyPopupView : AnimatedInOutView, IPopupExits
{
    public const string ContentKey = "CloudSave_WhyPopup_ContentError";
    public const string NoCode = "-";

    public Button? m_BgCloseButton;
    public Button? m_CloseButton;
    public Button? m_GoToSettingsButton;
    public Button? m_ContactUsButton;
    public Label? m_ErrorText;
    private readonly PopupSounds m_Sounds = new();

    public Button?[] Exits => new[] { m_BgCloseButton, m_CloseButton };

    public string Text => PopupLook.TextOf(m_ErrorText);

    /// <summary>
    /// Null and zero differ: null puts NoCode into the translated sentence, while 0 is a real code
    /// and shows as "0".
    /// </summary>
    public int? ErrorCode
    {
        set => PopupLook.SetText(m_ErrorText, string.Format(CultureInfo.InvariantCulture, ExtensionsMethods.Translate(ContentKey),
            value?.ToString(CultureInfo.InvariantCulture) ?? NoCode));
    }

    public override void Display(bool instant)
    {
        // The action buttons and the exits go in as separate groups; Dispose takes the sounds off
        // again.
        m_Sounds.Add(App, new[] { m_GoToSettingsButton, m_ContactUsButton }, new[] { m_BgCloseButton, m_CloseButton });
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Sounds.Remove();
        base.Dispose(propagation);
    }
}
