using System.Text.Json.Serialization;
using Engine.Core;

namespace Framework.Core.Assets;

/// <summary>
/// The catalogue of every loadable asset: the default linker, the linkers of single assets and the linkers
/// of dictionaries, each list searched in order. In the authored JSON the linkers are resource paths of
/// their own files (or written in place).
///
/// The object templates registered with the app are part of the catalogue too: a key that no authored
/// linker knows but that names a template resolves to that template, so every view template is claimed
/// by its asset id without being listed twice.
/// </summary>
public sealed class GlobalAssetLinker : AssetLinker
{
    /// <summary>The resource path of the game's authored catalogue.</summary>
    public const string ResourcePathOfCatalogue = "AssetManagement/GlobalAssetLinker";

    /// <summary>The extension given to the links of registered templates (the loader is given the bare id).</summary>
    public const string TemplateExtension = ".template";

    [JsonConverter(typeof(AuthoredReferenceConverter))] public DefaultAssetLinker? m_Default;
    [JsonConverter(typeof(AuthoredReferenceConverter))] public List<SimpleAssetLinker> m_StandaloneLinkers = new();
    [JsonConverter(typeof(AuthoredReferenceConverter))] public List<DictionaryAssetLinker> m_DictionaryLinkers = new();

    // One link per template id, so that its loaded state and waiting callbacks are shared by every claim.
    private readonly Dictionary<string, ObjectLink> m_TemplateLinks = new(StringComparer.Ordinal);

    /// <summary>The first link any standalone linker holds under <paramref name="key"/>, else that of a registered template, else null.</summary>
    public AssetLink? GetStandaloneLinker(string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        foreach (var linker in m_StandaloneLinkers)
        {
            var link = linker?.GetKeyInside(key);
            if (link != null) return link;
        }
        return GetTemplateLink(key);
    }

    /// <summary>The first link any dictionary linker holds under <paramref name="key"/>, or null.</summary>
    public AssetDictionaryLink? GetDictionaryLinker(string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        foreach (var linker in m_DictionaryLinkers)
        {
            var link = linker?.GetKeyInside(key);
            if (link != null) return link;
        }
        return null;
    }

    private ObjectLink? GetTemplateLink(string key)
    {
        if (m_TemplateLinks.TryGetValue(key, out var known)) return known;
        if (App.Current?.Templates.Find(key) == null) return null;
        var link = new ObjectLink { m_AssetPath = key + TemplateExtension, m_ClearMemoryType = AssetLinkClearTypes.NoClear };
        m_TemplateLinks[key] = link;
        return link;
    }
}
