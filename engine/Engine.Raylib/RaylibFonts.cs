using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// TTF fonts rasterised by Raylib. Id 0 is the game's default font: the shipped TTF when it is found,
/// else Raylib's built-in bitmap font. Code points a font lacks draw as '?'.
/// </summary>
internal sealed class RaylibFonts : IFontBackend
{
    /// <summary>Atlas size of the default font: sharp up to headline sizes; mipmaps keep small text smooth.</summary>
    public const int DefaultBaseSize = 48;

    private readonly Dictionary<int, Font> m_Fonts = new();
    private readonly Utf8Cache m_Utf8;
    private int m_NextId = 1;
    private bool m_OwnsDefault;

    /// <summary>The default font's glyphs for <see cref="RaylibFonts(Utf8Cache, string?, Task{FontRaster?}?)"/>, rasterised on a worker.</summary>
    public static Task<FontRaster?> RasteriseDefault(string path) =>
        Task.Run(() => FontRaster.Rasterise(path, DefaultBaseSize, FontCodePoints.Default));

    /// <param name="defaultRaster">The default font already being rasterised (<see cref="RasteriseDefault"/>); null rasterises it here.</param>
    public RaylibFonts(Utf8Cache utf8, string? defaultFontPath, Task<FontRaster?>? defaultRaster = null)
    {
        m_Utf8 = utf8;
        Font font = default;
        if (defaultFontPath != null)
        {
            var raster = defaultRaster != null ? defaultRaster.GetAwaiter().GetResult() : FontRaster.Rasterise(defaultFontPath, DefaultBaseSize, FontCodePoints.Default);
            font = Upload(raster);
            if (font.Texture.Id == 0) Log.Warning($"Default font could not be loaded from {defaultFontPath}; using Raylib's built-in font");
        }
        else Log.Warning("No font found under assets/Resources/Fonts; using Raylib's built-in font");
        m_OwnsDefault = font.Texture.Id != 0;
        m_Fonts[0] = m_OwnsDefault ? font : Raylib.GetFontDefault();
        DefaultFontPath = m_OwnsDefault ? defaultFontPath : null;
    }

    /// <summary>Where font 0 came from; null when it is Raylib's built-in font.</summary>
    public string? DefaultFontPath { get; }

    internal Font Get(int id) => m_Fonts.TryGetValue(id, out var f) ? f : m_Fonts[0];

    public FontInfo? Load(string path, int baseSize, int[] codePoints)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Font file not found: {path}");
            return null;
        }
        var font = Upload(FontRaster.Rasterise(path, baseSize, codePoints.Length > 0 ? codePoints : FontCodePoints.Default));
        if (font.Texture.Id == 0)
        {
            Log.Error($"Font could not be read: {path}");
            return null;
        }
        int id = m_NextId++;
        m_Fonts[id] = font;
        return new FontInfo(id, font.BaseSize);
    }

    private static Font Upload(FontRaster? raster)
    {
        if (raster == null) return default;
        var font = raster.Upload();
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return default;
        }
        // One atlas serves every text size: mipmaps keep scaled-down text legible. Bilinear within the
        // nearest mipmap reads the same as trilinear at 540x960 (text sizes do not animate) and fetches
        // half the texels, which is most of a text-heavy frame under a software renderer.
        if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public unsafe Vector2 Measure(int fontId, string text, float size, float spacing)
    {
        if (text.Length == 0) return new Vector2(0, size);
        fixed (byte* utf8 = m_Utf8.Get(text))
            return Raylib.MeasureTextEx(Get(fontId), (sbyte*)utf8, size, spacing);
    }

    public unsafe Vector2 Measure(int fontId, ReadOnlySpan<char> text, float size, float spacing)
    {
        if (text.Length == 0) return new Vector2(0, size);
        fixed (byte* utf8 = m_Utf8.Encode(text))
            return Raylib.MeasureTextEx(Get(fontId), (sbyte*)utf8, size, spacing);
    }

    public void Unload(int id)
    {
        if (id == 0) return;
        if (m_Fonts.Remove(id, out var font)) Raylib.UnloadFont(font);
    }

    public void UnloadAll()
    {
        foreach (var (id, font) in m_Fonts)
            if (id != 0 || m_OwnsDefault) Raylib.UnloadFont(font);
        m_Fonts.Clear();
        m_OwnsDefault = false;
    }
}
