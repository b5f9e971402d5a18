using Engine.Assets;
using Engine.Scene;

namespace Engine.UI.Widgets;

/// <summary>Draws a whole texture (or a part of it given in 0..1 coordinates, origin bottom-left).</summary>
public sealed class RawImage : Graphic
{
    public RawImage() => m_FrameHooks = FrameHooks.None;

    /// <summary>The backend texture id (0: none, nothing is drawn).</summary>
    public int TextureId { get; set; }
    public int TextureWidth { get; set; }
    public int TextureHeight { get; set; }

    /// <summary>Sets the id and size from a loaded texture.</summary>
    public Texture? Texture
    {
        set
        {
            TextureId = value?.Id ?? 0;
            TextureWidth = value?.Width ?? 0;
            TextureHeight = value?.Height ?? 0;
        }
    }

    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void OnPopulate(UIDrawContext ctx)
    {
        if (TextureId == 0) return;
        var uv = UvRect;
        float w = TextureWidth, h = TextureHeight;
        ctx.DrawTexture(TextureId, uv.X * w, (1 - uv.YMax) * h, uv.Width * w, uv.Height * h, ctx.Rect, DrawColor(ctx));
    }
}
