namespace Framework.Core.Localization;

/// <summary>The authored language settings of the translations.</summary>
public class TranslateSettings
{
    /// <summary>The language of every fall-back.</summary>
    public SystemLanguage m_DefaultLanguage = SystemLanguage.English;
    /// <summary>The languages the game offers, in order.</summary>
    public List<SystemLanguage> m_LangAvailable = new();
    public List<FallBackLanguage> m_LanguageFallBack = new();
    /// <summary>A key missing in the selected language is looked up in the default language, which then stays loaded.</summary>
    public bool m_UseDefaultLanguageWhenNoKey;

    public bool IsLanguageExist(SystemLanguage language) => m_LangAvailable.Contains(language);

    /// <summary>The language itself when offered; else the link of its first fall-back pair; else the default language.</summary>
    public SystemLanguage GetFallbackLanguage(SystemLanguage language)
    {
        if (IsLanguageExist(language)) return language;
        foreach (var pair in m_LanguageFallBack)
            if (pair != null && pair.ID == language) return pair.Link;
        return m_DefaultLanguage;
    }
}
