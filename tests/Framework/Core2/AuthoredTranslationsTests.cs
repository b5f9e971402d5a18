using Engine.Device;
using Framework.Core.Localization;
using Framework.Core.Utils;
using Tests.FrameworkKit.Core2;
using Xunit;

namespace Tests.Framework.Core2;

/// <summary>The translations the game ships with.</summary>
public class AuthoredTranslationsTests
{
    private static LocalizationCH Start(Core2Kit kit, string savedKey)
    {
        var handler = LocalizationCH.LoadAuthored();
        Assert.NotNull(handler);
        handler!.BuildSubHandlers();
        handler.InitializeIdealTranslation(savedKey);
        Assert.Empty(kit.Log.Errors);
        return handler;
    }

    [Fact]
    public void The_game_speaks_English_and_French_and_falls_back_to_English_for_what_French_does_not_say()
    {
        using var kit = new Core2Kit(device: new DeviceProfile { SystemLanguage = "French" });
        var handler = Start(kit, "");

        Assert.Equal(SystemLanguage.French, handler.SelectedLanguage);
        Assert.Equal(new[] { "en", "fr" }, handler.GetAvailableLanguagesHandlers().Select(h => h.Key));
        Assert.Equal("Annuler", ExtensionsMethods.Translate("Generic_Cancel"));
        Assert.Equal("support@pitch-tycoon.example", ExtensionsMethods.Translate("Settings_EmailAdress_CustomerSupport"));
        Assert.Contains('\n', ExtensionsMethods.Translate("Loading_Tip_Income"));
        // The date texts get their unit names from the translations.
        Assert.Equal("2j 3h ", VantrokDate.GetStringTimeSpan(new TimeSpan(2, 3, 0, 0), 2, 0));

        handler.SwitchLanguage(handler.GetLanguageHandler("en"), true);
        Assert.Equal("Cancel", ExtensionsMethods.Translate("Generic_Cancel"));
        Assert.Equal("+12%", ExtensionsMethods.Translate("Generic_PlusPercent", 12));
    }

    [Fact]
    public void Every_French_key_is_an_English_key_and_none_is_empty()
    {
        using var kit = new Core2Kit();
        var handler = Start(kit, "en");
        handler.LoadLanguage(SystemLanguage.French);
        var english = (LocalLanguageDataBase)handler.Languages[SystemLanguage.English].m_Local;
        var french = (LocalLanguageDataBase)handler.Languages[SystemLanguage.French].m_Local;

        Assert.Equal(SystemLanguage.English, english.Language);
        Assert.Equal(SystemLanguage.French, french.Language);
        Assert.All(french.m_Keys, k => Assert.True(english.HasKey(k.Key), k.Key + " is not an English key"));
        Assert.All(english.m_Keys.Concat(french.m_Keys), k => Assert.False(string.IsNullOrWhiteSpace(k.Content), k.Key + " is empty"));
        Assert.Equal(english.m_Keys.Count, english.m_Keys.Select(k => k.Key.ToLowerInvariant()).Distinct().Count());
    }
}
