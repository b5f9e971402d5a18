using Framework.Core.Data.Models;

namespace Framework.Core.Localization;

/// <summary>
/// The authored translation table of one language, shipped with the game as the resource
/// "Localization/" followed by the language's name ("Localization/French").
/// </summary>
public class LocalLanguageDataBase : DataAsset, ILocalizationDataBase
{
    private static readonly Func<LocalLanguageKey, string?> s_KeyOf = static k => k.m_Key;
    private static readonly Func<LocalLanguageKey, string?> s_ContentOf = static k => k.m_Content;

    public List<LocalLanguageKey> m_Keys = new();
    public SystemLanguage m_Language = SystemLanguage.Unknown;
    [NonSerialized] private Dictionary<string, LocalLanguageKey> m_KeyToObj = new(StringComparer.OrdinalIgnoreCase);

    public SystemLanguage Language => m_Language;

    /// <summary>The lookup is rebuilt whenever the asset is loaded or copied.</summary>
    public override void OnAssetLoaded()
    {
        base.OnAssetLoaded();
        MapKeys();
    }

    public void MapKeys() => m_KeyToObj = LanguageKeyMap.Build(m_Keys, s_KeyOf);

    public string GetKey(string? pKey) => LanguageKeyMap.GetContent(m_KeyToObj, pKey, s_ContentOf);

    public bool HasKey(string? pKey) => LanguageKeyMap.Has(m_KeyToObj, pKey);

    /// <summary>The table's language and size, for the development log.</summary>
    public override string ToString() => m_Language + " (" + m_Keys.Count + " keys)";
}
