/*
 * Checks the shipped English and French tables rather than tables made up for a test. Start loads
 * the authored handler, builds its sub-handlers and picks a language; Tables goes further and
 * loads French beside English so that the two can be compared entry by entry. Each test creates
 * its Core2Kit first, because Start reads that kit's log to prove that loading went without
 * errors. The remaining checks look for missing, untranslated or wrongly worded texts.
 */
using System.Text.RegularExpressions;
using Engine.Device;
using Framework.Core.Localization;
using Framework.Core.Utils;
using Tests.FrameworkKit.Core2;
using Xunit;

namespace Tests.Framework.Core2;

/// <summary>The translations the game ships with.</summary>
public partial class AuthoredTranslationsTests
{
    /// <summary>
    /// The order matters: sub-handlers are built before InitializeIdealTranslation selects one of
    /// them. An empty savedKey leaves the choice to the device language, while "en" fixes English
    /// whatever the device reports.
    /// </summary>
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
    public void The_game_speaks_English_or_French_as_the_device_asks_and_switches_between_them()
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
        // Loads the French table without selecting it. The casts below rely on this, because an
        // unloaded language holds an EmptyLanguageDataBase.
        handler.LoadLanguage(SystemLanguage.French);
        var english = (LocalLanguageDataBase)handler.Languages[SystemLanguage.English].m_Local;
        var french = (LocalLanguageDataBase)handler.Languages[SystemLanguage.French].m_Local;

        Assert.Equal(SystemLanguage.English, english.Language);
        Assert.Equal(SystemLanguage.French, french.Language);
        Assert.All(french.m_Keys, k => Assert.True(english.HasKey(k.Key), k.Key + " is not an English key"));
        Assert.All(english.m_Keys.Concat(french.m_Keys), k => Assert.False(string.IsNullOrWhiteSpace(k.Content), k.Key + " is empty"));
        // Look-ups ignore case and the first match wins, so with both "Hello" and "HELLO" in the
        // table the second text could not be reached. Lower-casing before Distinct makes such a
        // pair shorten the count.
        Assert.Equal(english.m_Keys.Count, english.m_Keys.Select(k => k.Key.ToLowerInvariant()).Distinct().Count());
    }

    private static (LocalLanguageDataBase English, LocalLanguageDataBase French) Tables(Core2Kit kit)
    {
        var handler = Start(kit, "en");
        handler.LoadLanguage(SystemLanguage.French);
        return ((LocalLanguageDataBase)handler.Languages[SystemLanguage.English].m_Local, (LocalLanguageDataBase)handler.Languages[SystemLanguage.French].m_Local);
    }

    // "{0}", "{City1}", "{Player0}": what the code fills in, so both languages must name the same ones.
    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Reduces a text to its distinct placeholders in ordinal order, so word order and repeats do
    /// not count: "{1} of {0}, {1}" gives "{0} {1}", the same as "{0}: {1}". A text without any
    /// gives an empty string.
    /// </summary>
    private static string Placeholders(string text) => string.Join(" ", Placeholder().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal));

    [Fact]
    public void Both_languages_hold_the_same_keys_with_the_same_placeholders()
    {
        using var kit = new Core2Kit();
        var (english, french) = Tables(kit);

        // Comparing the sorted lists finds a key missing on either side and also one that differs
        // in case. It has to pass first, as the indexer on frenchByKey below throws for an absent
        // key.
        Assert.Equal(english.m_Keys.Select(k => k.Key).Order(StringComparer.Ordinal), french.m_Keys.Select(k => k.Key).Order(StringComparer.Ordinal));
        var frenchByKey = french.m_Keys.ToDictionary(k => k.Key, k => k.Content);
        Assert.All(english.m_Keys, k => Assert.True(Placeholders(k.Content) == Placeholders(frenchByKey[k.Key]),
            $"{k.Key}: English \"{k.Content}\" and French \"{frenchByKey[k.Key]}\" fill in different values"));
    }

    [Theory]
    // The hub, the settings and the leaderboards.
    [InlineData("Home_TeamValue_Title")]
    [InlineData("Home_Button_Settings")]
    [InlineData("Home_Button_Upgrades")]
    [InlineData("Home_Button_Achievements")]
    [InlineData("Home_Button_Leaderboards")]
    [InlineData("Home_Button_Share")]
    [InlineData("Home_Button_Shop")]
    [InlineData("Home_Button_Home")]
    [InlineData("Settings_CloudSave_Linked")]
    [InlineData("GameServices_Leaderboard_TrophyCabinet")]
    [InlineData("GameServices_Leaderboard_NumberOfwins")]
    // The upgrades' and statistics' tabs.
    [InlineData("UserLevelUpgrades_Business")]
    [InlineData("Stats_Business")]
    [InlineData("Stats_Business_Go")]
    // The match's screens.
    [InlineData("Prematch_KickOff")]
    [InlineData("PostMatch_PlayAgain")]
    [InlineData("PostMatch_Revenue_Merchandising")]
    [InlineData("LeagueMenu_Standings_Form")]
    // The events' entries, the popups' captions and the free price.
    [InlineData("IgeList_AccessButton")]
    [InlineData("IgeList_AllButton")]
    [InlineData("ErrorPopup_Title")]
    [InlineData("Album_NewFeature_Badge")]
    [InlineData("Generic_FreeButton")]
    [InlineData("VersionUpdate_HomeButton")]
    [InlineData("Error_ScreenFailed")]
    public void A_caption_that_has_a_French_word_is_not_left_in_English(string key)
    {
        using var kit = new Core2Kit();
        var (english, french) = Tables(kit);

        // Reads each table directly and not through Translate, which can fall back to another
        // language and so blur which table a text came from.
        Assert.NotEqual(english.GetKey(key), french.GetKey(key));
    }

    [Fact]
    public void The_French_texts_address_the_player_as_vous()
    {
        using var kit = new Core2Kit();
        var (_, french) = Tables(kit);

        // The word boundaries keep words such as "total" or "tester" from matching, while a hyphen
        // counts as a boundary, so "peux-tu" is caught; IgnoreCase covers the start of a sentence.
        var familiar = new Regex(@"\b(tu|ton|ta|tes|toi)\b", RegexOptions.IgnoreCase);
        Assert.All(french.m_Keys, k => Assert.False(familiar.IsMatch(k.Content), $"{k.Key}: \"{k.Content}\""));
    }
}
