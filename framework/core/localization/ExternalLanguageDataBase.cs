using Framework.Core.Data.Roots;

namespace Framework.Core.Localization;

/// <summary>One language's column of the configuration's translation table (it can come from remote JSON); it wins over the local table.</summary>
public sealed class ExternalLanguageDataBase : ILocalizationDataBase
{
    private static readonly Func<ExternalLanguageKey, string?> s_KeyOf = static k => k.Key;
    private static readonly Func<ExternalLanguageKey, string?> s_ContentOf = static k => k.Content;

    private List<ExternalLanguageKey> m_Keys = new();
    private Dictionary<string, ExternalLanguageKey> m_KeyToObj = new(StringComparer.OrdinalIgnoreCase);

    public ExternalLanguageDataBase()
    {
    }

    public ExternalLanguageDataBase(List<ExternalLanguageKey> keys)
    {
        Keys = keys;
    }

    /// <summary>The entries; assigning them rebuilds the lookup.</summary>
    public List<ExternalLanguageKey> Keys
    {
        get => m_Keys;
        set
        {
            m_Keys = value ?? new List<ExternalLanguageKey>();
            MapKeys();
        }
    }

    public void MapKeys() => m_KeyToObj = LanguageKeyMap.Build(m_Keys, s_KeyOf);

    public string GetKey(string? pKey)
    {
        try
        {
            return LanguageKeyMap.GetContent(m_KeyToObj, pKey, s_ContentOf);
        }
        catch (Exception)
        {
            // Remote data may be malformed in ways the lookup cannot foresee; a failure reads as no text.
            return Key.UndefinedKey;
        }
    }

    public bool HasKey(string? pKey) => LanguageKeyMap.Has(m_KeyToObj, pKey);
}
