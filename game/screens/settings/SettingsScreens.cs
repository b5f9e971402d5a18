using Framework.Core.Assets;

namespace Game.Screens.Settings;

/// <summary>The settings family under their asset ids: the settings popup, the language list and its confirmation, the gift code and its items.</summary>
public static class SettingsScreens
{
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(LanguageSelectionTemplate.Id, LanguageSelectionTemplate.Build);
        templates.Add(LanguageSelectionConfirmationPopUpTemplate.Id, LanguageSelectionConfirmationPopUpTemplate.Build);
        templates.Add(SettingsPopUpTemplate.Id, SettingsPopUpTemplate.Build);
        templates.Add(GiftCodeTemplate.Id, GiftCodeTemplate.Build);
        templates.Add(GiftItemSubController.ViewId, GiftCodeTemplate.BuildItem);
    }
}
