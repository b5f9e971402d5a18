using Engine.Assets;
using Engine.Core;

namespace Framework.Core.Assets;

/// <summary>
/// An authored data asset holding many keyed objects and sprites, loaded all at once by one dictionary
/// claim. With <see cref="m_ConcatDicKeyToAsset"/> its entries are registered under the claim key, an
/// underscore and the entry key ("Flag" + "FR" gives "Flag_FR"), so that the fall-back to "Flag_Default"
/// stays inside the dictionary.
/// </summary>
public sealed class AssetDictionaryObject : DataAsset
{
    public const string DuplicateKeyMessage = "Same asset key registered inside the assets : ";

    public AssetDictionary m_Dictionary = new();
    public bool m_ConcatDicKeyToAsset;

    /// <summary>
    /// A new map of every entry: object entries first, then sprite entries, each in list order. A key met a
    /// second time keeps the first entry and is logged.
    /// </summary>
    public Dictionary<string, object?> GetEntries()
    {
        var entries = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var entry in m_Dictionary.m_ObjectEntries) Add(entries, entry.key, entry.value);
        foreach (var entry in m_Dictionary.m_SpriteEntries) Add(entries, entry.key, entry.value);
        return entries;
    }

    private void Add(Dictionary<string, object?> entries, string? key, object? value)
    {
        key ??= string.Empty;
        if (!entries.TryAdd(key, value)) Log.Error(DuplicateKeyMessage + key + " in : " + Name);
    }

    /// <summary>The object under the id, else the sprite under it, as a <typeparamref name="T"/> (null when of another type).</summary>
    public T? GetAsset<T>(string assetID) where T : class =>
        AssetObjects.As<T>(m_Dictionary.GetObject(assetID) ?? m_Dictionary.GetSprite(assetID));
}
