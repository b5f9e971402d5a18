namespace Framework.Core.Assets;

/// <summary>Links of single assets: objects (templates, data, sounds) and sprites, each under a key.</summary>
public sealed class SimpleAssetLinker : AssetLinker
{
    public List<EntryLinkObject> m_StandaloneAssets = new();
    public List<EntryLinkSprite> m_StandaloneSprites = new();

    /// <summary>The link of the first object entry under <paramref name="key"/>, else of the first sprite entry, else null.</summary>
    public AssetLink? GetKeyInside(string? key)
    {
        foreach (var entry in m_StandaloneAssets)
            if (entry.m_Link != null && string.Equals(entry.m_Id, key, StringComparison.Ordinal)) return entry.m_Link;
        foreach (var entry in m_StandaloneSprites)
            if (entry.m_Link != null && string.Equals(entry.m_Id, key, StringComparison.Ordinal)) return entry.m_Link;
        return null;
    }
}
