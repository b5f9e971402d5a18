using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Core;

namespace Framework.Core.Assets;

/// <summary>
/// The last resort of every asset read: one fallback asset per type, keyed by the type's short name
/// ("MainView", "AudioClip"), and one fallback sprite.
/// </summary>
public sealed class DefaultAssetLinker : AssetLinker
{
    public const string NoDefaultMessage = "No default asset given for : ";

    public List<AssetDictionary.ObjectEntry> m_DefaultsAssets = new();
    [JsonConverter(typeof(AuthoredReferenceConverter))] public Sprite? m_DefaultSprite;

    /// <summary>The fallback of <typeparamref name="T"/>, or null (logged when none is given for the type).</summary>
    public T? GetKeyInside<T>() where T : class => GetKeyInside(typeof(T)) as T;

    /// <summary>
    /// The default sprite for the sprite type; otherwise the value of the first entry under the type's short
    /// name that has one, read as that type (a template gives its component of the type); none, logged, when
    /// no entry matches.
    /// </summary>
    public object? GetKeyInside(Type type)
    {
        if (type == typeof(Sprite)) return m_DefaultSprite;
        foreach (var entry in m_DefaultsAssets)
        {
            if (entry.value == null || !string.Equals(entry.key, type.Name, StringComparison.Ordinal)) continue;
            return AssetObjects.IsSceneType(type) ? AssetObjects.As(entry.value, type) : entry.value;
        }
        Log.Error(NoDefaultMessage + type.Name);
        return null;
    }
}
