using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Configuration;

namespace Framework.Core.Localization;

/// <summary>The translations' configuration record; its JSON form is the remote translation format.</summary>
public class LocalizationCHData : GameConfigurationData
{
    /// <summary>The translation table: the first row is the header, the other rows are keys.</summary>
    public List<ExternalLanguageKeyContainer> m_Languages = new();
    /// <summary>The languages shown to the user.</summary>
    public List<LanguageMetaSubCHData> m_AvailableLanguages = new();

    /// <summary>
    /// The table's column of one language: one entry per row (the header included) whose cell in that column
    /// is not empty. A language missing from the header gives an empty list; a row too short for the column
    /// is logged and skipped.
    /// </summary>
    public List<ExternalLanguageKey> GetKeys(SystemLanguage language)
    {
        var keys = new List<ExternalLanguageKey>();
        if (m_Languages == null || m_Languages.Count == 0 || m_Languages[0]?.m_Translation == null) return keys;

        int column = m_Languages[0].m_Translation.IndexOf(((int)language).ToString(CultureInfo.InvariantCulture));
        if (column < 0) return keys;

        foreach (var row in m_Languages)
        {
            if (row == null) continue;
            if (row.m_Translation == null || row.m_Translation.Count <= column)
            {
                Log.Error("wrong key " + row.m_Key);
                continue;
            }
            string cell = row.m_Translation[column];
            if (string.IsNullOrEmpty(cell)) continue;
            keys.Add(new ExternalLanguageKey(row.m_Key, cell));
        }
        return keys;
    }

    /// <summary>The first selection-list row of that language, or none.</summary>
    public LanguageMetaSubCHData? GetLanguageMeta(SystemLanguage language)
    {
        if (m_AvailableLanguages == null) return null;
        foreach (var meta in m_AvailableLanguages)
            if (meta != null && meta.m_LanguageIndex == language) return meta;
        return null;
    }
}
