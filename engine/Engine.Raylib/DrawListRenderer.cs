using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Backend;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Executes a draw list with Raylib calls, in list order. Every coordinate passes through
/// <see cref="ScreenFlip"/>; the 3D sections, render targets and post passes go to the <see cref="SceneRenderer"/>.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly SceneRenderer m_Scene;

    private readonly RaylibTextures m_Textures;
    private readonly RaylibFonts m_Fonts;
    private readonly Utf8Cache m_Utf8;
    private Stack<(int x, int y, int w, int h)> m_Clips = new();
    // The clips around a face while it is drawn into its texture, and where its own go meanwhile.
    private Stack<(int x, int y, int w, int h)> m_OuterClips = new();
    private bool m_InFace;
    private int m_FaceWidth, m_FaceHeight;

    public DrawListRenderer(RaylibTextures textures, RaylibFonts fonts, Utf8Cache utf8)
    {
        m_Textures = textures;
        m_Fonts = fonts;
        m_Utf8 = utf8;
        m_Scene = new SceneRenderer(textures);
    }

    /// <summary>Window pixels of the screen's top-left corner (letterboxed screens); clips are set in window pixels.</summary>
    public (int X, int Y) Origin { get; set; }

    /// <summary>
    /// The clip the whole list is drawn in (set by the caller, which has begun it), or null for the whole screen: the list's
    /// own clips intersect with it, and it holds again once they are popped.
    /// </summary>
    public (int x, int y, int w, int h)? BaseClip { get; set; }

    /// <summary>
    /// The commands passed over (true at their index): with a base clip, those known to draw nothing inside it; or those
    /// drawn already this frame, or elsewhere.
    /// </summary>
    public bool[]? Outside { get; set; }

    public SceneRenderer Scene => m_Scene;

    public void Dispose() => m_Scene.Dispose();

    public void Execute(DrawList list, int screenWidth, int screenHeight)
    {
        var screenFlip = new ScreenFlip(screenHeight);
        var flip = screenFlip;
        var commands = list.Commands;
        m_Scene.BeginList(screenWidth, screenHeight);
        m_Scene.ScreenOrigin = Origin == (0, 0) ? (0, 0) : (Origin.X, Raylib.GetScreenHeight() - Origin.Y - screenHeight);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (Outside != null && Outside[i]) continue;
            switch (c.Kind)
            {
                case DrawKind.Rect: DrawRect(in c, flip); break;
                case DrawKind.RectOutline: DrawOutline(in c, flip); break;
                case DrawKind.Texture: DrawTexture(in c, flip); break;
                case DrawKind.Text: DrawText(in c, flip); break;
                case DrawKind.PushClip: PushClip(in c, flip, screenWidth, screenHeight); break;
                case DrawKind.PopClip: PopClip(); break;
                case DrawKind.Circle:
                    Raylib.DrawCircleV(flip.Point(c.X, c.Y), c.Width, RaylibColors.ToColor(c.Color));
                    break;
                case DrawKind.Triangles: DrawTriangles(in c, list, flip); break;
                case DrawKind.Begin3D:
                    if ((uint)c.Index < (uint)list.Cameras.Count) m_Scene.Begin3D(list.Cameras[c.Index]);
                    break;
                case DrawKind.End3D: m_Scene.End3D(); break;
                case DrawKind.Mesh:
                    if ((uint)c.Index < (uint)list.Meshes.Count) m_Scene.DrawMesh(CollectionsMarshal.AsSpan(list.Meshes)[c.Index], list);
                    break;
                case DrawKind.Billboards:
                    if ((uint)c.Index < (uint)list.Meshes.Count) m_Scene.DrawBillboards(CollectionsMarshal.AsSpan(list.Meshes)[c.Index], list);
                    break;
                case DrawKind.BeginTarget: m_Scene.BeginTarget(in c, screenWidth, screenHeight); break;
                case DrawKind.EndTarget: m_Scene.EndTarget(); break;
                case DrawKind.PostPass: m_Scene.PostPass(in c, list); break;
                case DrawKind.BeginFace:
                    if (!m_InFace && BeginFace(in c)) flip = new ScreenFlip((int)c.Height);
                    break;
                case DrawKind.EndFace:
                    if (m_InFace) EndFace();
                    flip = screenFlip;
                    break;
                case DrawKind.Face: m_Scene.DrawFace(c.TextureId, (int)c.Width, (int)c.Height, flip.Rect(c.X, c.Y, c.Width, c.Height)); break;
            }
        }
        if (m_InFace) EndFace();
        m_Scene.EndList();
        // A list that pushed more clips than it popped must not clip the next frame.
        if (m_Clips.Count > 0)
        {
            m_Clips.Clear();
            EndClips();
        }
    }

    // No clip of the list's own holds any more: the base one again, or none.
    private void EndClips()
    {
        if (BaseClip is { } clip) Raylib.BeginScissorMode(clip.x, clip.y, clip.w, clip.h);
        else Raylib.EndScissorMode();
    }

    /// <summary>Raylib's roundness is the corner radius relative to half the shorter side.</summary>
    internal static float Roundness(float radius, float width, float height)
    {
        float shorter = Math.Min(width, height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static void DrawRect(in DrawCommand c, ScreenFlip flip)
    {
        if (c.Width <= 0 || c.Height <= 0) return;
        var color = RaylibColors.ToColor(c.Color);
        bool rotated = BeginRotation(in c, flip, out var rect);
        if (c.Radius > 0) Raylib.DrawRectangleRounded(rect, Roundness(c.Radius, c.Width, c.Height), 0, color);
        else Raylib.DrawRectangleRec(rect, color);
        if (rotated) Rlgl.PopMatrix();
    }

    private static void DrawOutline(in DrawCommand c, ScreenFlip flip)
    {
        if (c.Width <= 0 || c.Height <= 0 || c.Thickness <= 0) return;
        var color = RaylibColors.ToColor(c.Color);
        bool rotated = BeginRotation(in c, flip, out var rect);
        if (c.Radius <= 0) Raylib.DrawRectangleLinesEx(rect, c.Thickness, color);
        else
        {
            // Raylib strokes rounded outlines outside their rectangle and square ones inside; inset the
            // rounded one so both keep the stroke within the rectangle the caller gave.
            float t = Math.Min(c.Thickness, Math.Min(c.Width, c.Height) * 0.5f);
            var inner = new Rectangle(rect.X + t, rect.Y + t, Math.Max(0, rect.Width - 2 * t), Math.Max(0, rect.Height - 2 * t));
            Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(Math.Max(0, c.Radius - t), inner.Width, inner.Height), 0, t, color);
        }
        if (rotated) Rlgl.PopMatrix();
    }

    /// <summary>
    /// The command's rectangle in Raylib space. A rotated one is given in a pushed transform centred
    /// on its pivot (the caller pops it), so rounded corners and outlines turn with it.
    /// </summary>
    private static bool BeginRotation(in DrawCommand c, ScreenFlip flip, out Rectangle rect)
    {
        if (c.Rotation == 0)
        {
            rect = flip.Rect(c.X, c.Y, c.Width, c.Height);
            return false;
        }
        var (dest, origin) = Pivoted(in c, flip);
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0);
        Rlgl.Rotatef(ScreenFlip.Rotation(c.Rotation), 0, 0, 1);
        rect = new Rectangle(-origin.X, -origin.Y, c.Width, c.Height);
        return true;
    }

    /// <summary>Destination and origin for Raylib's rotated draws: the pivot lands on dest's position.</summary>
    internal static (Rectangle dest, Vector2 origin) Pivoted(in DrawCommand c, ScreenFlip flip)
    {
        var pivot = flip.Point(c.X + c.PivotX * c.Width, c.Y + c.PivotY * c.Height);
        // The pivot is measured from the bottom-left; Raylib measures the origin from the top-left.
        var origin = new Vector2(c.PivotX * c.Width, (1f - c.PivotY) * c.Height);
        return (new Rectangle(pivot.X, pivot.Y, c.Width, c.Height), origin);
    }

    private void DrawTexture(in DrawCommand c, ScreenFlip flip)
    {
        if (!m_Textures.TryGet(c.TextureId, out var texture)) return;
        var source = c.SrcW == 0 && c.SrcH == 0
            ? new Rectangle(0, 0, texture.Width, texture.Height)
            : new Rectangle(c.SrcX, c.SrcY, c.SrcW, c.SrcH);
        // A camera's picture is stored bottom-up.
        if (m_Textures.IsRenderTarget(c.TextureId)) source = new Rectangle(source.X, texture.Height - source.Y - source.Height, source.Width, -source.Height);
        var (dest, origin) = Pivoted(in c, flip);
        Raylib.DrawTexturePro(texture, source, dest, origin, ScreenFlip.Rotation(c.Rotation), RaylibColors.ToColor(c.Color));
    }

    private unsafe void DrawText(in DrawCommand c, ScreenFlip flip)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        // A part of a text (a run of a rich or multi-line label) is encoded into the reused buffer, so a changing one needs no string.
        var utf8Bytes = c.TextLength > 0 ? m_Utf8.Encode(c.DrawnText) : m_Utf8.Get(c.Text);
        // (X, Y) is the top-left corner of the line box; the glyphs extend downwards from Y,
        // and a rotated line turns about that corner.
        var position = flip.Point(c.X, c.Y);
        var color = RaylibColors.ToColor(c.Color);
        fixed (byte* utf8 = utf8Bytes)
        {
            if (c.Rotation == 0) Raylib.DrawTextEx(m_Fonts.Get(c.FontId), (sbyte*)utf8, position, c.FontSize, c.Spacing, color);
            else Raylib.DrawTextPro(m_Fonts.Get(c.FontId), (sbyte*)utf8, position, Vector2.Zero, ScreenFlip.Rotation(c.Rotation), c.FontSize, c.Spacing, color);
        }
    }

    private bool BeginFace(in DrawCommand c)
    {
        if (!m_Scene.BeginFace(c.TextureId)) return false;
        // The face's own clips count from its corner; those around it wait until it is drawn.
        if (m_Clips.Count > 0) Raylib.EndScissorMode();
        (m_Clips, m_OuterClips) = (m_OuterClips, m_Clips);
        m_Clips.Clear();
        m_InFace = true;
        (m_FaceWidth, m_FaceHeight) = ((int)c.Width, (int)c.Height);
        return true;
    }

    private void EndFace()
    {
        if (m_Clips.Count > 0)
        {
            m_Clips.Clear();
            Raylib.EndScissorMode();
        }
        m_Scene.EndFace();
        (m_Clips, m_OuterClips) = (m_OuterClips, m_Clips);
        m_InFace = false;
        if (m_Clips.Count > 0)
        {
            var (x, y, w, h) = m_Clips.Peek();
            Raylib.BeginScissorMode(x, y, w, h);
        }
    }

    private void PushClip(in DrawCommand c, ScreenFlip flip, int screenWidth, int screenHeight)
    {
        var r = flip.Rect(c.X, c.Y, c.Width, c.Height);
        var (ox, oy) = m_InFace ? (0, 0) : Origin;
        if (m_InFace) (screenWidth, screenHeight) = (m_FaceWidth, m_FaceHeight);
        int x0 = ox + (int)MathF.Floor(r.X), y0 = oy + (int)MathF.Floor(r.Y);
        int x1 = ox + (int)MathF.Ceiling(r.X + r.Width), y1 = oy + (int)MathF.Ceiling(r.Y + r.Height);
        var (px, py, pw, ph) = m_Clips.Count > 0 ? m_Clips.Peek() : !m_InFace && BaseClip is { } clipped ? clipped : (ox, oy, screenWidth, screenHeight);
        // Nested clips intersect with the one around them.
        x0 = Math.Max(x0, px); y0 = Math.Max(y0, py);
        x1 = Math.Min(x1, px + pw); y1 = Math.Min(y1, py + ph);
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        m_Clips.Push(clip);
        Raylib.BeginScissorMode(clip.Item1, clip.Item2, clip.Item3, clip.Item4);
    }

    private void PopClip()
    {
        if (m_Clips.Count == 0) return;
        m_Clips.Pop();
        if (m_Clips.Count == 0)
        {
            if (m_InFace) Raylib.EndScissorMode();
            else EndClips();
        }
        else
        {
            var (x, y, w, h) = m_Clips.Peek();
            Raylib.BeginScissorMode(x, y, w, h);
        }
    }

    private void DrawTriangles(in DrawCommand c, DrawList list, ScreenFlip flip)
    {
        var vertices = CollectionsMarshal.AsSpan(list.Vertices);
        int start = Math.Max(0, c.Index);
        int end = Math.Min(vertices.Length, c.Index + c.Count);
        if (end - start < 3) return;
        uint textureId = m_Textures.TryGet(c.TextureId, out var texture) ? texture.Id : Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = start; i + 2 < end; i += 3)
        {
            // Flushes the batch when these three vertices would not fit, keeping mode and texture.
            Rlgl.CheckRenderBatchLimit(3);
            for (int k = 0; k < 3; k++)
            {
                ref readonly var v = ref vertices[i + k];
                var color = RaylibColors.ToColor(v.Color);
                var p = flip.Point(v.Position);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
