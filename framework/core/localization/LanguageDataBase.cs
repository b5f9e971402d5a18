using Framework.Core.Data.Roots;

namespace Framework.Core.Localization;

/// <summary>The two tables of one available language: the configuration's (external) one wins over the authored (local) one.</summary>
public sealed class LanguageDataBase
{
    public LanguageDataBase(SystemLanguage language)
    {
        Language = language;
    }

    public SystemLanguage Language { get; }
    public ILocalizationDataBase m_Local = new EmptyLanguageDataBase();
    public ILocalizationDataBase m_External = new EmptyLanguageDataBase();

    /// <summary>The external text, else the local one, else "NotDefined"; every backslash-n of the text becomes a line break.</summary>
    public string GetKey(string? pKey)
    {
        string text = m_External.GetKey(pKey);
        if (text == Key.UndefinedKey) text = m_Local.GetKey(pKey);
        if (text == Key.UndefinedKey) return Key.UndefinedKey;
        return text.Contains("\\n", StringComparison.Ordinal) ? text.Replace("\\n", "\n", StringComparison.Ordinal) : text;
    }

    public bool HasKey(string? pKey) => m_External.HasKey(pKey) || m_Local.HasKey(pKey);
}
