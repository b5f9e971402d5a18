/*
 * Pairs a key with its text; LocalLanguageDataBase indexes these entries by key when MapKeys runs.
 */
namespace Framework.Core.Localization;

/// <summary>One text of a language's authored table.</summary>
public class LocalLanguageKey
{
    /// <summary>
    /// An empty text reads as undefined, though HasKey still finds its key.
    /// </summary>
    public string m_Content = string.Empty;
    public LanguageKeyGroup m_Group = LanguageKeyGroup.Global;
    public string m_Key = string.Empty;

    public LocalLanguageKey()
    {
    }

    public LocalLanguageKey(string key, string content)
    {
        m_Key = key;
        m_Content = content;
    }

    public string Key => m_Key;
    public string Content => m_Content;
}
