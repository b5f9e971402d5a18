namespace Framework.Core.Assets;

/// <summary>Links of asset dictionaries, each under the key a dictionary claim names.</summary>
public sealed class DictionaryAssetLinker : AssetLinker
{
    public List<EntryLinkAssetDictionary> m_AssetDictionaries = new();

    /// <summary>The link of the first dictionary entry under <paramref name="key"/>, or null.</summary>
    public AssetDictionaryLink? GetKeyInside(string? key)
    {
        foreach (var entry in m_AssetDictionaries)
            if (entry.m_Link != null && string.Equals(entry.m_Id, key, StringComparison.Ordinal)) return entry.m_Link;
        return null;
    }
}
