using System.Text.Json.Serialization;
using Engine.Assets;

namespace Framework.Core.Assets;

/// <summary>
/// Keyed objects and keyed sprites. In the authored JSON each entry's value is a resource path (or, for
/// objects, an object template id): {"key": "FR", "value": "Flags/FR"}.
/// </summary>
public sealed class AssetDictionary
{
    public List<ObjectEntry> m_ObjectEntries = new();
    public List<SpriteEntry> m_SpriteEntries = new();

    public abstract class Entry<T> where T : class
    {
        public string key = string.Empty;
        [JsonConverter(typeof(AuthoredReferenceConverter))] public T? value;

        protected Entry()
        {
        }

        protected Entry(string key, T? value)
        {
            this.key = key;
            this.value = value;
        }

        [JsonIgnore] public bool IsEmpty => value == null;
    }

    /// <summary>Any asset under a key (in the default linker: the short name of a type and its fallback).</summary>
    public sealed class ObjectEntry : Entry<object>
    {
        public ObjectEntry()
        {
        }

        public ObjectEntry(string key, object? value) : base(key, value)
        {
        }
    }

    public sealed class SpriteEntry : Entry<Sprite>
    {
        public SpriteEntry()
        {
        }

        public SpriteEntry(string key, Sprite? value) : base(key, value)
        {
        }
    }

    /// <summary>The value of the first object entry under <paramref name="assetID"/>, or null.</summary>
    public object? GetObject(string? assetID)
    {
        foreach (var entry in m_ObjectEntries)
            if (string.Equals(entry.key, assetID, StringComparison.Ordinal)) return entry.value;
        return null;
    }

    /// <summary>The value of the first sprite entry under <paramref name="assetID"/>, or null.</summary>
    public Sprite? GetSprite(string? assetID)
    {
        foreach (var entry in m_SpriteEntries)
            if (string.Equals(entry.key, assetID, StringComparison.Ordinal)) return entry.value;
        return null;
    }

    public bool ContainsKey(string? assetID) => GetObject(assetID) != null || GetSprite(assetID) != null;
}
