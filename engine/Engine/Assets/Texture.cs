using Engine.Backend;
using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// A texture known to the backend. Pixels are readable on demand: decoded from the PNG file the
/// first time they are asked for (the backend keeps only what it draws with; headless keeps nothing).
/// </summary>
public sealed class Texture : Asset
{
    private byte[]? m_Pixels;
    private bool m_DecodeFailed;

    internal Texture(TextureInfo info, string? filePath, byte[]? pixels)
    {
        Id = info.Id;
        Width = info.Width;
        Height = info.Height;
        FilePath = filePath;
        m_Pixels = pixels;
    }

    /// <summary>The backend's texture id, used in draw commands.</summary>
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The image file it was loaded from; null for textures made from pixels.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// RGBA8 pixels, rows from the top as the image file stores them; null (with a logged error)
    /// when the file cannot be decoded.
    /// </summary>
    public byte[]? GetPixels()
    {
        if (m_Pixels != null || m_DecodeFailed) return m_Pixels;
        if (FilePath == null) { m_DecodeFailed = true; return null; }
        try
        {
            var image = PngCodec.Decode(File.ReadAllBytes(FilePath));
            if (image.Width != Width || image.Height != Height)
                throw new InvalidDataException($"decoded size {image.Width}x{image.Height} differs from {Width}x{Height}");
            m_Pixels = image.Rgba;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            m_DecodeFailed = true;
            Log.Error($"Texture '{ResourcePath ?? FilePath}' has no readable pixels: {e.Message}");
        }
        return m_Pixels;
    }

    /// <summary>
    /// The colour at column x and row y counted from the bottom (the engine's y-up convention).
    /// Coordinates outside the texture are clamped to its edge; transparent black when unreadable.
    /// </summary>
    public Rgba GetPixel(int x, int y)
    {
        var pixels = GetPixels();
        if (pixels == null || Width == 0 || Height == 0) return Rgba.Clear;
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = ((Height - 1 - y) * Width + x) * 4;
        return Rgba.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }
}
