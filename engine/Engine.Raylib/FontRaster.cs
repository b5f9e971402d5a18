using Engine.Core;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// A TTF font rasterised into an atlas image. Rasterising needs no GL context, so the default font is
/// rasterised on a worker while the window opens (it is most of the cost of a font); only the upload of
/// the atlas (with its mipmaps) as a texture waits for the window.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    // Raylib's own padding between atlas glyphs, so scaled text does not bleed into its neighbours.
    private const int GlyphPadding = 4;

    private readonly int m_BaseSize;
    private GlyphInfo* m_Glyphs;
    private Rectangle* m_Recs;
    private readonly int m_GlyphCount;
    private Image m_Atlas;

    private FontRaster(int baseSize, GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image atlas)
    {
        m_BaseSize = baseSize;
        m_Glyphs = glyphs;
        m_Recs = recs;
        m_GlyphCount = glyphCount;
        m_Atlas = atlas;
    }

    /// <summary>The glyphs of the file at one size; null when the file cannot be read or holds no glyphs. Any thread.</summary>
    public static FontRaster? Rasterise(string path, int baseSize, int[] codePoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font file could not be read: {path} ({e.Message})");
            return null;
        }
        if (data.Length == 0 || codePoints.Length == 0) return null;

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codePoints)
            glyphs = Raylib.LoadFontData(file, data.Length, baseSize, points, codePoints.Length, FontType.Default);
        if (glyphs == null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, baseSize, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codePoints.Length);
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            return null;
        }
        // As Raylib does when it loads a font itself: each glyph keeps its own cut of the atlas (alpha),
        // which image text drawing reads.
        for (int i = 0; i < codePoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        // The mipmaps too: on a software GL, making them on the GPU side costs more than the whole upload,
        // and here they are made before the window is even open.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(baseSize, glyphs, recs, codePoints.Length, atlas);
    }

    /// <summary>
    /// Uploads the atlas (main thread, window open) and hands the glyphs over to the returned font, which
    /// owns them from then on; a failed upload gives a font with texture id 0.
    /// </summary>
    public Font Upload()
    {
        if (m_Glyphs == null) throw new InvalidOperationException("This font raster was already uploaded or disposed.");
        var font = new Font
        {
            BaseSize = m_BaseSize,
            GlyphCount = m_GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(m_Atlas),
            Recs = m_Recs,
            Glyphs = m_Glyphs,
        };
        Raylib.UnloadImage(m_Atlas);
        m_Atlas = default;
        m_Glyphs = null;
        m_Recs = null;
        return font;
    }

    public void Dispose()
    {
        if (m_Glyphs == null) return;
        Raylib.UnloadFontData(m_Glyphs, m_GlyphCount);
        Raylib.MemFree(m_Recs);
        Raylib.UnloadImage(m_Atlas);
        m_Glyphs = null;
        m_Recs = null;
        m_Atlas = default;
    }
}
