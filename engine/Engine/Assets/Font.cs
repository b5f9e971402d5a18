using System.Numerics;
using Engine.Backend;

namespace Engine.Assets;

/// <summary>A TrueType font rasterised by the backend at <see cref="BaseSize"/> with <see cref="FontCodePoints.All"/>.</summary>
public sealed class Font : Asset
{
    /// <summary>Id 0: the backend's built-in font, always there.</summary>
    public const int DefaultFontId = 0;

    private readonly IFontBackend m_Backend;

    internal Font(FontInfo info, string? filePath, IFontBackend backend)
    {
        Id = info.Id;
        BaseSize = info.BaseSize;
        FilePath = filePath;
        m_Backend = backend;
    }

    /// <summary>The backend's font id, used in text draw commands.</summary>
    public int Id { get; }
    /// <summary>Pixel size the glyphs were rasterised at; other sizes scale from it.</summary>
    public int BaseSize { get; }
    public string? FilePath { get; }

    /// <summary>Size in pixels of one line of text (fixed metrics when headless).</summary>
    public Vector2 Measure(string text, float size, float spacing = 0) => m_Backend.Measure(Id, text, size, spacing);
}
