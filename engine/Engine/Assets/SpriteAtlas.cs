using System.Numerics;

namespace Engine.Assets;

/// <summary>
/// The named sprites cut from one texture. They are described by a sidecar file beside the image,
/// "&lt;name&gt;.sprites.json": <c>{"sprites": [{"name": "Coin", "x": 0, "y": 0, "width": 64, "height": 64,
/// "pivotX": 0.5, "pivotY": 0.5}]}</c>, rects in pixels from the image's top-left corner, pivots
/// as fractions from the sprite's bottom-left corner (centre when left out).
/// </summary>
public sealed class SpriteAtlas : Asset
{
    public const string SidecarSuffix = ".sprites.json";

    private readonly Dictionary<string, Sprite> m_ByName = new(StringComparer.Ordinal);

    internal SpriteAtlas(Texture texture, List<Sprite> sprites)
    {
        Texture = texture;
        Sprites = sprites;
        foreach (var s in sprites) m_ByName.TryAdd(s.Name, s);
    }

    public Texture Texture { get; }
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The sprite of that name (the first one when names repeat), or null.</summary>
    public Sprite? Get(string name) => m_ByName.TryGetValue(name, out var s) ? s : null;

    /// <summary>The JSON shape of the sidecar file.</summary>
    internal sealed class SidecarFile
    {
        public List<SidecarSprite> Sprites { get; set; } = new();
    }

    internal sealed class SidecarSprite
    {
        public string Name { get; set; } = string.Empty;
        public float X { get; set; }
        public float Y { get; set; }
        public float Width { get; set; }
        public float Height { get; set; }
        public float PivotX { get; set; } = 0.5f;
        public float PivotY { get; set; } = 0.5f;
    }

    internal static SpriteAtlas FromSidecar(Texture texture, SidecarFile file, out List<string> problems)
    {
        problems = new List<string>();
        var sprites = new List<Sprite>(file.Sprites.Count);
        foreach (var s in file.Sprites)
        {
            bool inside = s.Width > 0 && s.Height > 0 && s.X >= 0 && s.Y >= 0
                && s.X + s.Width <= texture.Width && s.Y + s.Height <= texture.Height;
            if (!inside)
            {
                problems.Add($"sprite '{s.Name}' ({s.X}, {s.Y}, {s.Width}x{s.Height}) lies outside the {texture.Width}x{texture.Height} texture");
                continue;
            }
            var sprite = new Sprite(texture, new SpriteRect(s.X, s.Y, s.Width, s.Height), new Vector2(s.PivotX, s.PivotY), s.Name);
            sprites.Add(sprite);
        }
        return new SpriteAtlas(texture, sprites);
    }
}
