using System.Text.Json;
using Engine.Device;
using Framework.Core.Localization;
using Tests.FrameworkKit.Core2;

namespace Tests.Framework.Core2;

/// <summary>
/// Translations built in code: English (default) and French offered, Spanish falling back to French, local
/// tables written as authored assets, and an optional external table in the configuration's form.
/// </summary>
public sealed class LocalizationFixture : IDisposable
{
    public LocalizationFixture(bool useDefaultWhenNoKey = true, string deviceLanguage = "German")
    {
        Kit = new Core2Kit(ownAssets: true, device: new DeviceProfile { SystemLanguage = deviceLanguage });
        Handler = new LocalizationCH();
        var settings = Handler.LanguageSettings;
        settings.m_DefaultLanguage = SystemLanguage.English;
        settings.m_LangAvailable.AddRange(new[] { SystemLanguage.English, SystemLanguage.French, SystemLanguage.English });
        settings.m_LanguageFallBack.Add(new FallBackLanguage(SystemLanguage.Spanish, SystemLanguage.French));
        settings.m_UseDefaultLanguageWhenNoKey = useDefaultWhenNoKey;
        Handler.DataEditor.m_AvailableLanguages.Add(new LanguageMetaSubCHData { m_Key = "en", m_LanguageIndex = SystemLanguage.English, m_Name = "English", m_Available = true });
        Handler.DataEditor.m_AvailableLanguages.Add(new LanguageMetaSubCHData { m_Key = "fr", m_LanguageIndex = SystemLanguage.French, m_Name = "Français", m_Available = true });
        Handler.DataEditor.m_AvailableLanguages.Add(new LanguageMetaSubCHData { m_Key = "xx", m_LanguageIndex = SystemLanguage.Unknown, m_Name = "Nobody", m_Available = false });
    }

    public Core2Kit Kit { get; }
    public LocalizationCH Handler { get; }

    /// <summary>Writes the authored table of a language: key and text pairs, in order.</summary>
    public LocalizationFixture Local(SystemLanguage language, params (string key, string content)[] rows)
    {
        var table = new
        {
            m_Keys = rows.Select(r => new { m_Content = r.content, m_Group = 0, m_Key = r.key }).ToArray(),
            m_Language = (int)language,
        };
        Kit.WriteResource("Localization/" + language + ".json", JsonSerializer.Serialize(table));
        return this;
    }

    /// <summary>The configuration's table: the header of language values, then one row per key.</summary>
    public LocalizationFixture External(SystemLanguage[] columns, params (string key, string[] cells)[] rows)
    {
        var table = Handler.DataEditor.m_Languages;
        table.Add(new ExternalLanguageKeyContainer { m_Key = "", m_Translation = columns.Select(c => ((int)c).ToString()).ToList() });
        foreach (var (key, cells) in rows) table.Add(new ExternalLanguageKeyContainer { m_Key = key, m_Translation = cells.ToList() });
        return this;
    }

    /// <summary>Runs the load hook and the sub-handler build, as start-up does once the local save is read.</summary>
    public LocalizationCH Load()
    {
        Handler.OnAssetLoaded();
        Handler.BuildSubHandlers();
        return Handler;
    }

    public LocalizationCH Start(string savedLanguageKey)
    {
        Load();
        Handler.InitializeIdealTranslation(savedLanguageKey);
        return Handler;
    }

    public void Dispose() => Kit.Dispose();
}
