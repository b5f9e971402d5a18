using System.Numerics;
using Engine.Backend;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Maps a node's own space onto the screen: a point (x, y) of the node lands at
/// Origin + AxisX × x + AxisY × y pixels. Exact for overlay and orthographic canvases, and for
/// perspective canvases that face their camera.
/// </summary>
public struct ScreenFrame
{
    public Vector2 Origin;
    public Vector2 AxisX;
    public Vector2 AxisY;

    public readonly Vector2 Map(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;
    public readonly Vector2 Map(float x, float y) => Origin + AxisX * x + AxisY * y;
}

/// <summary>
/// What a graphic needs to draw itself: the node's rectangle (in its own space), where that space
/// lies on screen, the opacity inherited from canvas groups, and the clip of enclosing masks.
/// The helpers take rectangles in the node's space and turn them into screen commands.
/// One instance is reused for the whole frame.
/// </summary>
public sealed class UIDrawContext
{
    internal UIDrawContext() { }

    public DrawList List { get; internal set; } = null!;
    public App App { get; internal set; } = null!;
    /// <summary>The camera the canvas is seen through; null for a screen overlay.</summary>
    public Camera? Camera { get; internal set; }
    public ScreenFrame Frame { get; internal set; }
    /// <summary>The node's rectangle in its own space.</summary>
    public RectF Rect { get; internal set; }
    /// <summary>Opacity from the canvas groups above.</summary>
    public float Alpha { get; internal set; } = 1f;
    public bool HasClip { get; internal set; }
    /// <summary>Screen rectangle the enclosing masks let through (when <see cref="HasClip"/>).</summary>
    public RectF Clip { get; internal set; }

    /// <summary>Screen pixels per unit along the node's vertical axis (text and corner sizes scale by it).</summary>
    public float PixelScale => Frame.AxisY.Length();

    public Vector2 ToScreen(Vector2 local) => Frame.Map(local);

    /// <summary>The screen box around a local rectangle.</summary>
    public RectF ScreenBounds(in RectF local)
    {
        var f = Frame;
        var a = f.Map(local.XMin, local.YMin);
        var b = f.Map(local.XMin, local.YMax);
        var c = f.Map(local.XMax, local.YMax);
        var d = f.Map(local.XMax, local.YMin);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>False when a local rectangle lies wholly outside the clip (nothing of it would show).</summary>
    public bool IsVisible(in RectF local) => !HasClip || ScreenBounds(local).Overlaps(Clip);

    public void FillRect(in RectF local, Rgba color, float radius = 0)
    {
        if (color.A <= 0 || !IsVisible(local)) return;
        Place(local, out var x, out var y, out var w, out var h, out var rot, out _, out _);
        ref var c = ref List.Add(DrawKind.Rect);
        c.X = x; c.Y = y; c.Width = w; c.Height = h; c.Color = color; c.Rotation = rot;
        c.Radius = radius * PixelScale;
    }

    public void OutlineRect(in RectF local, Rgba color, float thickness, float radius = 0)
    {
        if (color.A <= 0 || thickness <= 0 || !IsVisible(local)) return;
        Place(local, out var x, out var y, out var w, out var h, out var rot, out _, out _);
        ref var c = ref List.Add(DrawKind.RectOutline);
        c.X = x; c.Y = y; c.Width = w; c.Height = h; c.Color = color; c.Rotation = rot;
        c.Thickness = thickness * PixelScale;
        c.Radius = radius * PixelScale;
    }

    /// <summary>Part of a texture (source in texture pixels, top-left origin) into a local rectangle.</summary>
    public void DrawTexture(int textureId, float srcX, float srcY, float srcW, float srcH, in RectF local, Rgba tint)
    {
        if (tint.A <= 0 || local.Width == 0 || local.Height == 0 || !IsVisible(local)) return;
        Place(local, out var x, out var y, out var w, out var h, out var rot, out var flipX, out var flipY);
        ref var c = ref List.Add(DrawKind.Texture);
        c.TextureId = textureId;
        c.SrcX = srcX; c.SrcY = srcY;
        c.SrcW = flipX ? -srcW : srcW;
        c.SrcH = flipY ? -srcH : srcH;
        c.X = x; c.Y = y; c.Width = w; c.Height = h; c.Color = tint; c.Rotation = rot;
    }

    /// <summary>One line of text whose top-left corner is at a local point; the size is in the node's units.</summary>
    public void DrawText(string text, Vector2 localTopLeft, float size, Rgba color, int fontId, float spacing = 0) =>
        DrawText(text, 0, text.Length, localTopLeft, size, color, fontId, spacing);

    /// <summary>One line of <paramref name="length"/> characters of a text from <paramref name="start"/>, drawn without a string of their own.</summary>
    public void DrawText(string text, int start, int length, Vector2 localTopLeft, float size, Rgba color, int fontId, float spacing = 0)
    {
        if (color.A <= 0 || length == 0) return;
        var f = Frame;
        var p = f.Map(localTopLeft);
        float scale = PixelScale;
        ref var c = ref List.Add(DrawKind.Text);
        c.Text = text; c.X = p.X; c.Y = p.Y; c.FontSize = size * scale; c.Color = color; c.FontId = fontId;
        c.Spacing = spacing * scale;
        if (start != 0 || length != text.Length) { c.TextStart = start; c.TextLength = length; }
        if (!IsAxisAligned(f.AxisX, f.AxisY)) c.Rotation = MathF.Atan2(f.AxisX.Y, f.AxisX.X) * Scene.MathUtil.Rad2Deg;
    }

    /// <summary>Starts a triangle list; add vertices (three per triangle), then <see cref="EndTriangles"/>.</summary>
    public int BeginTriangles() => List.Vertices.Count;

    /// <summary>A vertex at a local point; uv in 0..1 of the texture, v from the top.</summary>
    public void AddVertex(Vector2 local, Vector2 uv, Rgba color) =>
        List.Vertices.Add(new DrawVertex { Position = Frame.Map(local), Uv = uv, Color = color });

    /// <summary>Emits the vertices added since <paramref name="start"/> (texture 0: plain colour).</summary>
    public void EndTriangles(int start, int textureId)
    {
        int count = List.Vertices.Count - start;
        if (count < 3) return;
        ref var c = ref List.Add(DrawKind.Triangles);
        c.Index = start; c.Count = count; c.TextureId = textureId;
    }

    // An axis-aligned rectangle is drawn as such (mirrored ones flip the texture source); a rotated
    // one is drawn from its first corner, turned about that corner.
    private void Place(in RectF local, out float x, out float y, out float w, out float h, out float rot, out bool flipX, out bool flipY)
    {
        var f = Frame;
        var o = f.Map(local.XMin, local.YMin);
        var ex = f.AxisX * local.Width;
        var ey = f.AxisY * local.Height;
        if (IsAxisAligned(f.AxisX, f.AxisY))
        {
            flipX = ex.X < 0;
            flipY = ey.Y < 0;
            x = flipX ? o.X + ex.X : o.X;
            y = flipY ? o.Y + ey.Y : o.Y;
            w = MathF.Abs(ex.X);
            h = MathF.Abs(ey.Y);
            rot = 0;
            return;
        }
        x = o.X; y = o.Y;
        w = ex.Length(); h = ey.Length();
        rot = MathF.Atan2(ex.Y, ex.X) * Scene.MathUtil.Rad2Deg;
        flipX = false;
        flipY = ex.X * ey.Y - ex.Y * ey.X < 0;
    }

    private static bool IsAxisAligned(Vector2 ax, Vector2 ay) =>
        MathF.Abs(ax.Y) <= 1e-4f * MathF.Abs(ax.X) + 1e-6f && MathF.Abs(ay.X) <= 1e-4f * MathF.Abs(ay.Y) + 1e-6f;
}
