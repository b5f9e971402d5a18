using System.Text;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Native;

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

    public const string SupportSubject = "Brumaskeld Support";
    public const string SupportAddressKey = "Settings_EmailAdress_CustomerSupport";
    // Room for the user's message above the dashed line.
    public const string SupportBodyHead = "\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n --------------------------- ";

    public const string SupportFieldsError = "An exception occured while gathering fields for CS email: ";
    public const string SupportFieldsUnavailable = " <unable to retrieve cs fields> ";

    private static readonly string[] s_SubjectSuffixes = { string.Empty, " - Ads", " - Issue", " - IAP", " - Cloud Save" };

    /// <summary>The back key on the home screen: asks whether to quit.</summary>
    public void ShowApplicationQuitPopup() =>
        GoTo(new Game.Screens.Popups.GenericConfirmationPopUpController("Android_BackButton_ConfirmPopup_Body", "Android_BackButton_ConfirmPopup_Title", true, QuitApplication, null));

    /// <summary>
    /// A message with no choice; the game runs as its Android build, which shows it in the game's own popup (given
    /// back). <paramref name="onClosedByUser"/> hears the user close it.
    /// </summary>
    public Game.Screens.Popups.GenericConfirmationPopUpController DialogPopup(string title, string content, Action? onClosedByUser = null)
    {
        var popup = new Game.Screens.Popups.GenericConfirmationPopUpController(content, title, false, null, onClosedByUser);
        GoTo(popup);
        return popup;
    }

    /// <summary>A cancelled or failed rewarded video is shown to the user as an advert problem.</summary>
    internal void OpenAdErrorPopup(AdsTPInfos infos) => GoTo(new Game.Screens.Popups.AdErrorController(infos));

    /// <summary>
    /// The support e-mail: the subject of its context, the caller's text under the room left for the user's
    /// message, then the diagnostics block (see <see cref="SupportDiagnostics"/>). The ids it carries go to the
    /// e-mail only, never to a log.
    /// </summary>
    public void ShareEmailCustomerSupport(CSEmailContext context, string additionalContent)
    {
        int index = (int)context;
        string subject = SupportSubject + (index >= 1 && index < s_SubjectSuffixes.Length ? s_SubjectSuffixes[index] : string.Empty);
        var body = new StringBuilder(SupportBodyHead).Append(additionalContent);
        try
        {
            foreach (var (key, value) in SupportDiagnostics(context))
                body.Append(key).Append(": ").Append(value).Append(" | ");
        }
        catch (Exception e)
        {
            Engine.Core.Log.Error(SupportFieldsError + e);
            body.Append(SupportFieldsUnavailable);
        }
        Services.Get<MiscTP>()?.ShareEmail(subject, body.ToString(), ExtensionsMethods.Translate(SupportAddressKey));
    }
}
