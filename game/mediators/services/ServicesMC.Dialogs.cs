using Game.Mediators.Services.Support;

namespace Game.Mediators.Services;

/// <summary>The system dialogs the services open: the quit question, the message dialog, the advert problem and the support e-mail.</summary>
public sealed partial class ServicesMC
{
    public enum CSEmailContext
    {
        None = 0,
        AdErrorPopup = 1,
        Settings = 2,
        IAP = 3,
        CloudSave = 4,
    }

    public const string SupportSubject = SupportEmail.Subject;
    public const string SupportAddressKey = SupportEmail.AddressKey;
    public const string SupportBodyHead = SupportEmail.BodyHead;
    public const string SupportFieldsError = SupportEmail.FieldsError;
    public const string SupportFieldsUnavailable = SupportEmail.FieldsUnavailable;

    /// <summary>A fault to raise while gathering the diagnostics, so the e-mail's fallback can be seen (tests).</summary>
    internal Func<Exception?>? m_SupportDiagnosticsFault { get => m_SupportEmail.m_DiagnosticsFault; set => m_SupportEmail.m_DiagnosticsFault = value; }

    /// <summary>The back key on the home screen: asks whether to quit.</summary>
    public void ShowApplicationQuitPopup() => m_Dialogs.ShowApplicationQuitPopup(QuitApplication);

    /// <summary>A message with no choice, in the game's own popup (given back); <paramref name="onClosedByUser"/> hears the user close it.</summary>
    public Game.Screens.Popups.GenericConfirmationPopUpController? DialogPopup(string title, string content, Action? onClosedByUser = null) =>
        m_Dialogs.DialogPopup(title, content, onClosedByUser);

    /// <summary>
    /// The support e-mail: the subject of its context, the caller's text under the room left for the user's
    /// message, then the diagnostics block. The ids it carries go to the e-mail only, never to a log.
    /// </summary>
    public void ShareEmailCustomerSupport(CSEmailContext context, string additionalContent) => m_SupportEmail.Share(context, additionalContent);

    /// <summary>The diagnostics entries of a support e-mail, in the e-mail's order.</summary>
    public List<KeyValuePair<string, string>> SupportDiagnostics(CSEmailContext context) => m_SupportEmail.Diagnostics(context);
}
