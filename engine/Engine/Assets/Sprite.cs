using System.Numerics;

namespace Engine.Assets;

/// <summary>A rectangle in texture pixels, top-left origin (as image files and draw sources use).</summary>
public readonly record struct SpriteRect(float X, float Y, float Width, float Height);

/// <summary>A part of a texture with a pivot: what images and particles draw.</summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture texture, SpriteRect rect, Vector2 pivot, string? name = null)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Name = name ?? texture.Name;
    }

    /// <summary>The whole texture with its pivot in the centre.</summary>
    public static Sprite FromTexture(Texture texture) =>
        new(texture, new SpriteRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), texture.Name);

    public Texture Texture { get; }
    public SpriteRect Rect { get; }
    /// <summary>Pivot as a fraction of the rect, from its bottom-left corner (y up).</summary>
    public Vector2 Pivot { get; }
    public float Width => Rect.Width;
    public float Height => Rect.Height;
}
