/*
 * Checks how LocalizationCH picks a language and how ExtensionsMethods.Translate finds a text.
 * Apart from the broken-table test, the tests start from Standard, which gives LocalizationFixture
 * a small English and French table, and then call Load, which builds the databases, or Start,
 * which also selects a language. Extra tables and settings are therefore added before Start.
 * Translate takes no handler, so the two are linked through static state.
 */
using Framework.Core.Localization;
using Framework.Core.Utils;
using Xunit;

namespace Tests.Framework.Core2;

public class LocalizationTests
{
    /// <summary>
    /// The rows are chosen for the cases: French lacks OnlyEnglish and Score, has an empty text for
    /// Empty and holds one key in two casings. The double backslashes put a literal backslash and n
    /// into the table, which must come out of Translate as a line break.
    /// </summary>
    private static LocalizationFixture Standard(bool useDefaultWhenNoKey = true, string deviceLanguage = "German") =>
        new LocalizationFixture(useDefaultWhenNoKey, deviceLanguage)
            .Local(SystemLanguage.English, ("Hello", "Hello"), ("OnlyEnglish", "English only"), ("Lines", "one\\ntwo\\nthree"),
                ("Empty", "English for empty"), ("Score", "{0} goals, {1} assists"))
            .Local(SystemLanguage.French, ("hello", "Bonjour"), ("HELLO", "Salut"), ("Empty", ""), ("Lines", "un\\ndeux"));

    [Fact]
    public void Nothing_is_translated_before_a_language_is_chosen()
    {
        using var f = Standard();
        // Load alone builds the databases but selects no language, so Translate gives an empty
        // string here, whereas a key that is found nowhere once a language is selected comes back
        // as the key itself.
        f.Load();
        Assert.Equal("", ExtensionsMethods.Translate("Hello"));
        Assert.False(ExtensionsMethods.HasTranslation("Hello"));
        Assert.Equal(SystemLanguage.Unknown, f.Handler.SelectedLanguage);
    }

    [Theory]
    [InlineData(true, "OnlyEnglish", "English only")]
    [InlineData(false, "OnlyEnglish", "OnlyEnglish")]
    [InlineData(true, "Empty", "English for empty")]   // an empty text counts as missing
    [InlineData(false, "Empty", "Empty")]
    [InlineData(true, "Nowhere", "Nowhere")]
    [InlineData(true, "hElLo", "Bonjour")]             // case ignored; of keys that differ by case the first wins
    [InlineData(true, "Lines", "un\ndeux")]
    public void French_texts_fall_back_to_English_only_when_the_settings_ask_for_it(bool fallBack, string key, string expected)
    {
        using var f = Standard(fallBack);
        f.Start("fr");
        Assert.Equal(SystemLanguage.French, f.Handler.SelectedLanguage);
        Assert.Equal(expected, ExtensionsMethods.Translate(key));
    }

    [Fact]
    public void Placeholders_are_filled_by_position_and_those_without_a_value_stay()
    {
        using var f = Standard();
        f.Start("en");
        Assert.Equal("50 goals, {1} assists", ExtensionsMethods.Translate("Score", 50, null));
        Assert.Equal("2.5 goals, 7 assists", ExtensionsMethods.Translate("Score", 2.5, "7", "unused"));
        // A lone null becomes the params array itself, not an array holding one null, so this
        // covers a call with no array at all.
        Assert.Equal("{0} goals, {1} assists", ExtensionsMethods.Translate("Score", null));
        Assert.Equal("one\ntwo\nthree", new LocalizedField("Lines").Translate());
        Assert.Equal("Missing", ExtensionsMethods.Translate("Missing", 1));
    }

    [Fact]
    public void The_external_table_wins_over_the_local_one_and_is_read_by_its_language_column()
    {
        using var f = Standard();
        // The cells follow the column order, so French is the second cell. Short has just its
        // German cell, so reading the French column finds none and logs the wrong key.
        f.External(new[] { SystemLanguage.German, SystemLanguage.French, SystemLanguage.English },
            ("Hello", new[] { "Hallo", "Bonjour distant", "Hello remote" }),
            ("REMOTE_only", new[] { "", "Seulement distant", "" }),
            ("Short", new[] { "Kurz" }));
        f.Start("fr");

        Assert.Equal("Bonjour distant", ExtensionsMethods.Translate("hello"));
        Assert.Equal("Seulement distant", ExtensionsMethods.Translate("remote_ONLY"));
        Assert.True(ExtensionsMethods.HasTranslation("Remote_Only"));
        Assert.True(ExtensionsMethods.HasTranslation("LINES"));
        Assert.False(ExtensionsMethods.HasTranslation("OnlyEnglish")); // asks the selected language only
        Assert.Contains(f.Kit.Log.Errors, e => e.Message == "wrong key Short");

        var englishColumn = f.Handler.Data.GetKeys(SystemLanguage.English);
        // REMOTE_only has an empty English cell and Short has none, so neither appears in this
        // column.
        Assert.Equal(new[] { "", "Hello" }, englishColumn.Select(k => k.Key)); // the header row, then non-empty cells only
        Assert.Equal("Hello remote", englishColumn[1].Content);
        Assert.Empty(f.Handler.Data.GetKeys(SystemLanguage.Italian));
    }

    [Fact]
    public void A_switch_raises_the_static_event_then_the_handler_event_and_a_switch_to_the_same_language_raises_none()
    {
        using var f = Standard();
        f.Start("en");
        var heard = new List<string>();
        // Translating inside the callback proves that the new language is already in place when
        // the event is raised.
        Action onStatic = () => heard.Add("static:" + ExtensionsMethods.Translate("Hello"));
        LocalizationCH.OnLanguageChanged += onStatic;
        f.Handler.OnLangueChanged += () => heard.Add("handler");
        try
        {
            f.Handler.SwitchLanguage(f.Handler.GetLanguageHandler("fr"), true);
            Assert.Equal(new[] { "static:Bonjour", "handler" }, heard);

            heard.Clear();
            f.Handler.SwitchLanguage(SystemLanguage.French, true);
            Assert.Empty(heard);
            Assert.Contains(f.Kit.Log.Entries, e => e.Message == "Already set :French");

            // Spanish is not offered and falls back to French, which is already selected.
            f.Handler.SwitchLanguage(SystemLanguage.Spanish, true);
            Assert.Empty(heard);
        }
        finally
        {
            // The event is static and outlives the fixture, so a handler left on it would also run
            // during later tests.
            LocalizationCH.OnLanguageChanged -= onStatic;
        }
    }

    [Fact]
    public void Switching_away_unloads_the_old_language_but_keeps_the_fall_back_language_loaded()
    {
        using var f = Standard();
        f.Start("en");
        var english = f.Handler.Languages[SystemLanguage.English];
        var french = f.Handler.Languages[SystemLanguage.French];

        f.Handler.SwitchLanguage(SystemLanguage.French, unloadOther: true);
        Assert.IsType<LocalLanguageDataBase>(english.m_Local);   // still there for missing French keys
        Assert.Equal("English only", ExtensionsMethods.Translate("OnlyEnglish"));

        f.Handler.SwitchLanguage(SystemLanguage.English, unloadOther: true);
        // French is not the default language, so no missing English text is looked up in it and it
        // can be unloaded. An EmptyLanguageDataBase takes its place, so m_Local is not null.
        Assert.IsType<EmptyLanguageDataBase>(french.m_Local);
        Assert.Equal("Hello", ExtensionsMethods.Translate("hello"));
    }

    [Theory]
    [InlineData("fr", "German", SystemLanguage.French)]     // the saved key wins
    [InlineData("xx", "French", SystemLanguage.French)]     // a saved key of no language: the device's
    [InlineData("", "Spanish", SystemLanguage.French)]      // the device language is not offered: its fall-back
    [InlineData("gone", "German", SystemLanguage.English)]  // no pair for the device language: the default one
    public void The_start_language_is_the_saved_one_else_the_device_one_else_its_fall_back(string saved, string device, SystemLanguage expected)
    {
        using var f = Standard(deviceLanguage: device);
        int initialized = 0;
        // Subscribed before Start, since the event is raised during it; the count must be one
        // whichever way the language was found.
        f.Handler.OnLocalizationInitialized += () => initialized++;
        f.Start(saved);
        Assert.Equal(expected, f.Handler.SelectedLanguage);
        Assert.Equal(1, initialized);
    }

    [Fact]
    public void Switches_that_cannot_happen_are_logged_and_change_nothing()
    {
        using var f = Standard();
        f.Handler.SwitchLanguage(SystemLanguage.French, false);
        Assert.Contains(f.Kit.Log.Errors, e => e.Message == "Translation manager not initialized");

        // German is a fall-back here but not an offered language, so Italian resolves to a
        // language without a database; the switch must fail and leave English selected.
        f.Handler.LanguageSettings.m_LanguageFallBack.Add(new FallBackLanguage(SystemLanguage.Italian, SystemLanguage.German));
        f.Start("en");
        f.Handler.SwitchLanguage(SystemLanguage.Italian, false);
        Assert.Contains(f.Kit.Log.Errors, e => e.Message.StartsWith("You are trying to initialize Italian"));
        Assert.Equal(SystemLanguage.English, f.Handler.SelectedLanguage);
    }

    [Fact]
    public void A_missing_or_broken_local_table_leaves_the_language_empty_with_a_clear_log()
    {
        using var f = new LocalizationFixture().Local(SystemLanguage.English, ("Hello", "Hello"));
        // m_Key holds the number 3 where a string belongs, so the file exists and is valid JSON
        // but cannot be read as a table.
        f.Kit.WriteResource("Localization/French.json", "{ \"m_Keys\": [ { \"m_Key\": 3 } ] }");
        f.Start("fr");
        Assert.IsType<EmptyLanguageDataBase>(f.Handler.Languages[SystemLanguage.French].m_Local);
        // The empty French database has no Hello, so the text comes from English, the default,
        // because the fixture turns that fall-back on unless told otherwise.
        Assert.Equal("Hello", ExtensionsMethods.Translate("Hello"));
        Assert.Contains(f.Kit.Log.Errors, e => e.Message.Contains("Localization/French"));
    }

    [Fact]
    public void Only_offered_languages_are_listed_for_the_selection_screen()
    {
        using var f = Standard();
        f.Load();
        Assert.Equal(new[] { "en", "fr" }, f.Handler.GetAvailableLanguagesHandlers().Select(h => h.Key));
        Assert.Equal(SystemLanguage.French, f.Handler.LanguageFilter(SystemLanguage.Spanish));
        // Spanish has a fall-back pair, Japanese has none and so gets the default language.
        Assert.Equal(SystemLanguage.English, f.Handler.LanguageFilter(SystemLanguage.Japanese));
        Assert.Equal(2, f.Handler.Languages.Count); // a language listed twice has one database
    }
}
