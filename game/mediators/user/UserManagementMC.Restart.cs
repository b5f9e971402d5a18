using Framework.Core.Localization;
using Framework.Core.Routing;

namespace Game.Mediators.User;

public partial class UserManagementMC
{
    /// <summary>Shows the game in <paramref name="newLanguage"/>, keeps the choice in the device-local save and reports it.</summary>
    public void SwitchLanguage(LanguageMetaDataSubCH newLanguage)
    {
        ArgumentNullException.ThrowIfNull(newLanguage);
        if (m_LocalUserGsh != null) m_LocalUserGsh.LanguageKey = newLanguage.Key;
        m_LocalizationCh?.SwitchLanguage(newLanguage, unloadOther: true);
        m_AnalyticsTp?.EventLanguageChanged(newLanguage.Key);
    }

    /// <summary>Switches to the next available language, the first after the last.</summary>
    public void SwitchLanguage()
    {
        var localization = m_LocalizationCh;
        if (localization == null) return;
        var available = localization.GetAvailableLanguagesHandlers();
        if (available.Count == 0) return;
        int index = available.FindIndex(l => l.LanguageIndex == localization.SelectedLanguage);
        SwitchLanguage(available[(index + 1) % available.Count]);
    }

    /// <summary>
    /// Restarts the whole flow on a new router (its start-up runs again). The screens of this router no longer
    /// hear language changes.
    /// </summary>
    public void RestartRouting(bool saveBeforeExit)
    {
        if (saveBeforeExit) Save(true);
        LocalizationCH.ClearOnLanguageChanged();
        App.RouterManager?.RestartRoutingProcess();
    }

    public void Debug_RestartSave()
    {
        m_GameDataUpdateTp?.ClearSave(totalClear: false);
        m_ServicesMc?.SaveCloudSaveIfLessAdvanced(true, true);
        RestartRouting(true);
    }

    /// <summary>Erases the game on the device and its cloud copy: the next start is a new user everywhere.</summary>
    public void Debug_ClearSave()
    {
        m_GameDataUpdateTp?.ClearSave(totalClear: true);
        m_ServicesMc?.DeleteCloudSave();
    }
}
