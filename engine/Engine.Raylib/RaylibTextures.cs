/*
 * Keeps GPU textures in two tables that share one id counter. Load and Create pass a new texture
 * to Register, which sets its filter and assigns the id; CreateRenderTarget does so with the
 * target's colour texture, then records the whole target under the same id. A render target is
 * therefore in both tables, and unloading looks at m_Targets to decide how to free it.
 */
using Engine.Backend;
using Engine.Core;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>GPU textures by engine id. Ids are our own, so a texture id of 0 never means anything.</summary>
internal sealed class RaylibTextures : ITextureBackend
{
    private readonly Dictionary<int, Texture2D> m_Textures = new();
    private readonly Dictionary<int, RenderTexture2D> m_Targets = new();
    /// <summary>
    /// Counts up and is not reset by UnloadAll, so a stale id does not come to name a newer
    /// texture.
    /// </summary>
    private int m_NextId = 1;

    public TextureInfo? Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Texture file not found: {path}");
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        // Raylib reports a failed load as id 0; returning here keeps it out of the table.
        if (texture.Id == 0)
        {
            Log.Error($"Texture could not be decoded: {path}");
            return null;
        }
        return Register(texture);
    }

    public unsafe TextureInfo Create(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height}");
        // Raylib gets a bare pointer without a length, so a short array would be read past its
        // end. A 2x2 texture needs 16 bytes; extra ones are ignored.
        if (rgba.Length < width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are too few for a {width}x{height} RGBA texture", nameof(rgba));
        fixed (byte* pixels = rgba)
        {
            // Raylib copies the pixels to the GPU at once, so pointing at the managed array is enough.
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Register(Raylib.LoadTextureFromImage(image));
        }
    }

    private TextureInfo Register(Texture2D texture)
    {
        // Sprites are drawn at many scales; bilinear keeps them smooth.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        int id = m_NextId++;
        m_Textures[id] = texture;
        return new TextureInfo(id, texture.Width, texture.Height);
    }

    public bool TryGet(int id, out Texture2D texture) => m_Textures.TryGetValue(id, out texture);

    public TextureInfo CreateRenderTarget(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        var info = Register(target.Texture);
        m_Targets[info.Id] = target;
        return info;
    }

    public bool TryGetTarget(int id, out RenderTexture2D target) => m_Targets.TryGetValue(id, out target);

    /// <summary>Render targets hold their rows bottom-up: drawing them flips the source.</summary>
    public bool IsRenderTarget(int id) => m_Targets.ContainsKey(id);

    public void Unload(int id)
    {
        // Unloading the target frees its colour texture too, so that entry is only dropped, not
        // unloaded a second time. Unknown ids do nothing.
        if (m_Targets.Remove(id, out var target)) { m_Textures.Remove(id); Raylib.UnloadRenderTexture(target); return; }
        if (m_Textures.Remove(id, out var texture)) Raylib.UnloadTexture(texture);
    }

    public void UnloadAll()
    {
        // Target textures are skipped here and freed with their targets below, so m_Targets must
        // still be filled.
        foreach (var (id, t) in m_Textures)
            if (!m_Targets.ContainsKey(id)) Raylib.UnloadTexture(t);
        foreach (var t in m_Targets.Values) Raylib.UnloadRenderTexture(t);
        m_Textures.Clear();
        m_Targets.Clear();
    }
}
