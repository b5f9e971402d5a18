using Engine.Core;

namespace Framework.Services.AppUpdate;

/// <summary>
/// One app-version threshold sent by the remote configuration: for a platform and an app version, whether
/// an update is offered or required, and the text keys the update popup shows. Stored as JSON whose keys
/// are the field names, in this order.
/// </summary>
public class AppVersioningThreshold
{
    public AppVersioningOS m_ThresholdOs;
    public AppVersionUpdateMode m_ThresholdType = AppVersionUpdateMode.Optional;
    public string m_VersionNumber;
    public string m_PopupTitleID = "VersionUpdate_Optional_Title_Android";
    public string m_PopupBodyTextID = "VersionUpdate_Optional_BodyTxt_Android";
    public string m_PopupButtonTextID = "VersionUpdate_Optional_ButtonTxt_Android";
    /// <summary>Text key whose translation is the store address the popup's button opens; read it through <see cref="GetStoreAddress"/>.</summary>
    public string m_PopupButtonURLID = "VersionUpdate_Optional_StoreURL_Android";
    public bool m_VersionChangelogBlockDisplayed;
    public string m_VersionChangelogTitleID = "VersionUpdate_Optional_ChangelogTitle_Android";
    public string m_VersionChangelogBodyTextID = "VersionUpdate_Optional_ChangelogTxt_Android";

    public AppVersioningThreshold(AppVersioningOS os, string version)
    {
        m_ThresholdOs = os;
        m_VersionNumber = version;
    }

    // For rows read from JSON: the keys a row leaves out keep these values.
    private AppVersioningThreshold() : this(AppVersioningOS.iOS, string.Empty)
    {
    }

    /// <summary>An update is offered or required.</summary>
    public bool IsUpdateAvailable => m_ThresholdType is AppVersionUpdateMode.Optional or AppVersionUpdateMode.Mandatory;

    /// <summary>The popup cannot be closed by a tap on its background.</summary>
    public bool IsMandatory => m_ThresholdType == AppVersionUpdateMode.Mandatory;

    /// <summary>
    /// The address the popup's button may open: the translation of <see cref="m_PopupButtonURLID"/>, only when
    /// it is an http(s) address or a store page (<see cref="UpdateStoreAddress"/>). The remote configuration
    /// and the translations are outside data, so anything else (a script, a local file, another app's
    /// scheme) is refused with a logged error and gives none: the button then opens nothing.
    /// </summary>
    public string? GetStoreAddress(Func<string, string?> translate)
    {
        ArgumentNullException.ThrowIfNull(translate);
        string? address = translate(m_PopupButtonURLID ?? string.Empty);
        if (UpdateStoreAddress.IsAllowed(address)) return address;
        Log.Error("AppVersioningThreshold> the store address of '" + m_PopupButtonURLID + "' (version " + m_VersionNumber + ") is not an http(s) or store-page address; the update button opens nothing");
        return null;
    }
}
