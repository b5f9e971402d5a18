using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>
/// Something loaded from the resources folder (or made at run time): it knows the resource path it
/// came from, so that data assets can refer to it by that path.
/// </summary>
public abstract class Asset
{
    /// <summary>The resource path it was loaded by (no extension); null for assets made at run time.</summary>
    [JsonIgnore] public string? ResourcePath { get; internal set; }

    /// <summary>The last part of the resource path, or a name given at creation.</summary>
    [JsonIgnore] public string Name { get; set; } = string.Empty;

    public override string ToString() => $"{GetType().Name}({ResourcePath ?? Name})";

    internal void SetOrigin(string resourcePath)
    {
        ResourcePath = resourcePath;
        int slash = resourcePath.LastIndexOf('/');
        Name = slash < 0 ? resourcePath : resourcePath[(slash + 1)..];
    }
}
