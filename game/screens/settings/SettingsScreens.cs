using Framework.Core.Assets;

namespace Game.Screens.Settings;

/// <summary>The settings family under their asset ids: the language list and its confirmation.</summary>
public static class SettingsScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(LanguageSelectionTemplate.Id, LanguageSelectionTemplate.Build);
        templates.Add(LanguageSelectionConfirmationPopUpTemplate.Id, LanguageSelectionConfirmationPopUpTemplate.Build);
    }
}
