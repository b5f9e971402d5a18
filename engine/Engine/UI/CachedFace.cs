using Engine.Backend;
using Engine.Core;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Keeps what its node and the nodes below it draw in a texture of its own while it stays the same: a frame that draws
/// exactly what the last one drew lays that texture down in one command instead (the first such frame draws the face
/// into it). A frame that draws anything else (a text, a colour, a move, an animation) draws it all as usual, and the
/// face is kept again once it is steady. Put it on a card's static face (portrait, frame, flag, name), not on what
/// changes every frame. Faces are kept only where frames are drawn on a screen that can draw into textures.
/// </summary>
public sealed class CachedFace : Component
{
    /// <summary>Above this many pixels a side, the face is drawn as usual.</summary>
    public const int MaxSide = 2048;

    private DrawCommand[] m_Commands = new DrawCommand[32];
    private DrawVertex[] m_Vertices = new DrawVertex[16];
    private int m_Count, m_VertexCount;
    private int m_TextureId, m_TextureWidth, m_TextureHeight;
    // The face's whole-pixel bounds on screen, from the commands it drew.
    private int m_X, m_Y, m_Width, m_Height;
    private bool m_Drawn;

    public CachedFace()
    {
        m_UIRole = UIRole.CachedFace;
        m_FrameHooks = FrameHooks.None;
    }

    /// <summary>Frames that laid the kept face down (tests and benchmarks).</summary>
    public int FramesFromTexture { get; private set; }

    /// <summary>Times the face was drawn into its texture (tests and benchmarks).</summary>
    public int FacesDrawn { get; private set; }

    /// <summary>Forgets the kept face: the next steady frame draws it again.</summary>
    public void Invalidate() => m_Count = 0;

    /// <summary>
    /// After the walk drew the node and everything below it from <paramref name="start"/> (vertices from
    /// <paramref name="vertexStart"/>): keeps a copy, or puts the kept face in their place when they are the same.
    /// </summary>
    internal void AfterDrawn(DrawList list, int start, int vertexStart)
    {
        int count = list.Count - start;
        if (count <= 0)
        {
            m_Count = 0;
            return;
        }
        if (!SameAsKept(list, start, vertexStart))
        {
            Keep(list, start, vertexStart);
            return;
        }
        if (m_Width <= 0) return;   // not one to keep (too big, or a kind a face does not hold)
        if (!m_Drawn && !HasTexture()) return;
        list.Truncate(start, vertexStart);
        if (!m_Drawn)
        {
            EmitFace(list);
            m_Drawn = true;
            FacesDrawn++;
        }
        ref var face = ref list.Add(DrawKind.Face);
        face.TextureId = m_TextureId;
        face.X = m_X;
        face.Y = m_Y;
        face.Width = m_Width;
        face.Height = m_Height;
        FramesFromTexture++;
    }

    private bool SameAsKept(DrawList list, int start, int vertexStart)
    {
        int count = list.Count - start, vertexCount = list.Vertices.Count - vertexStart;
        if (count != m_Count || vertexCount != m_VertexCount) return false;
        for (int i = 0; i < count; i++)
        {
            ref readonly var a = ref list[start + i];
            if (!Same(in a, in m_Commands[i])) return false;
            // Triangles name their first vertex in the frame's list: the same ones sit at the same place in the face's.
            if (a.Kind == DrawKind.Triangles && a.Index - vertexStart != m_Commands[i].Index - m_KeptVertexStart) return false;
        }
        var vertices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Vertices);
        for (int i = 0; i < vertexCount; i++)
        {
            ref readonly var a = ref vertices[vertexStart + i];
            ref readonly var b = ref m_Vertices[i];
            if (a.Position != b.Position || a.Uv != b.Uv || a.Color != b.Color) return false;
        }
        return true;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height && a.Rotation == b.Rotation
        && a.PivotX == b.PivotX && a.PivotY == b.PivotY && a.Color == b.Color && a.Radius == b.Radius && a.Thickness == b.Thickness
        && a.TextureId == b.TextureId && a.SrcX == b.SrcX && a.SrcY == b.SrcY && a.SrcW == b.SrcW && a.SrcH == b.SrcH
        && a.FontId == b.FontId && a.FontSize == b.FontSize && a.Spacing == b.Spacing && a.Count == b.Count
        && (ReferenceEquals(a.Text, b.Text) && a.TextStart == b.TextStart && a.TextLength == b.TextLength || a.DrawnText.SequenceEqual(b.DrawnText));

    private void Keep(DrawList list, int start, int vertexStart)
    {
        int count = list.Count - start, vertexCount = list.Vertices.Count - vertexStart;
        if (m_Commands.Length < count) m_Commands = new DrawCommand[Math.Max(count, m_Commands.Length * 2)];
        if (m_Vertices.Length < vertexCount) m_Vertices = new DrawVertex[Math.Max(vertexCount, m_Vertices.Length * 2)];
        list.Commands.Slice(start, count).CopyTo(m_Commands);
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Vertices).Slice(vertexStart, vertexCount).CopyTo(m_Vertices);
        m_Count = count;
        m_VertexCount = vertexCount;
        m_KeptVertexStart = vertexStart;
        m_Drawn = false;
        Measure(vertexStart);
    }

    /// <summary>The whole-pixel box around everything the face draws, a pixel wider for soft edges; none when it cannot be kept.</summary>
    private void Measure(int vertexStart)
    {
        m_Width = 0;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Cover(float ax, float ay, float bx, float by)
        {
            x0 = MathF.Min(x0, MathF.Min(ax, bx)); y0 = MathF.Min(y0, MathF.Min(ay, by));
            x1 = MathF.Max(x1, MathF.Max(ax, bx)); y1 = MathF.Max(y1, MathF.Max(ay, by));
        }
        for (int i = 0; i < m_Count; i++)
        {
            ref readonly var c = ref m_Commands[i];
            switch (c.Kind)
            {
                case DrawKind.Rect or DrawKind.RectOutline or DrawKind.Texture:
                    if (c.Rotation != 0)
                    {
                        // Turned about a point inside it: its corners stay within its diagonal of that point.
                        float d = MathF.Sqrt(c.Width * c.Width + c.Height * c.Height);
                        float px = c.X + c.Width * c.PivotX, py = c.Y + c.Height * c.PivotY;
                        Cover(px - d, py - d, px + d, py + d);
                    }
                    else Cover(c.X, c.Y, c.X + c.Width, c.Y + c.Height);
                    break;
                case DrawKind.Text:
                    if (c.Text == null) break;
                    var size = App.Backend.Fonts.Measure(c.FontId, c.DrawnText, c.FontSize, c.Spacing);
                    float reach = c.Rotation != 0 ? size.Length() : 0;
                    if (reach > 0) Cover(c.X - reach, c.Y - reach, c.X + reach, c.Y + reach);
                    else Cover(c.X, c.Y - size.Y, c.X + size.X, c.Y);
                    break;
                case DrawKind.Circle:
                    Cover(c.X - c.Width, c.Y - c.Width, c.X + c.Width, c.Y + c.Width);
                    break;
                case DrawKind.Triangles:
                    for (int v = c.Index - vertexStart; v < c.Index - vertexStart + c.Count; v++)
                        if ((uint)v < (uint)m_VertexCount) Cover(m_Vertices[v].Position.X, m_Vertices[v].Position.Y, m_Vertices[v].Position.X, m_Vertices[v].Position.Y);
                    break;
                case DrawKind.PushClip or DrawKind.PopClip:
                    break;
                default:
                    return;   // 3D, targets, faces within faces: drawn as usual
            }
        }
        if (x0 > x1) return;
        int left = (int)MathF.Floor(x0) - 1, bottom = (int)MathF.Floor(y0) - 1;
        int width = (int)MathF.Ceiling(x1) + 1 - left, height = (int)MathF.Ceiling(y1) + 1 - bottom;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return;
        (m_X, m_Y, m_Width, m_Height) = (left, bottom, width, height);
    }

    private bool HasTexture()
    {
        if (m_TextureId != 0 && (m_TextureWidth < m_Width || m_TextureHeight < m_Height)) ReleaseTexture();
        if (m_TextureId == 0)
        {
            var info = App.Backend.Textures.CreateRenderTarget(m_Width, m_Height);
            if (info.Id == 0) return false;
            (m_TextureId, m_TextureWidth, m_TextureHeight) = (info.Id, info.Width, info.Height);
        }
        return true;
    }

    /// <summary>The kept commands again, drawn into the texture with the face's corner at its origin.</summary>
    private void EmitFace(DrawList list)
    {
        ref var begin = ref list.Add(DrawKind.BeginFace);
        begin.TextureId = m_TextureId;
        begin.Width = m_Width;
        begin.Height = m_Height;
        int vertexBase = list.Vertices.Count;
        for (int v = 0; v < m_VertexCount; v++)
        {
            var vertex = m_Vertices[v];
            vertex.Position -= new System.Numerics.Vector2(m_X, m_Y);
            list.Vertices.Add(vertex);
        }
        for (int i = 0; i < m_Count; i++)
        {
            ref var c = ref list.Add(m_Commands[i].Kind);
            c = m_Commands[i];
            c.X -= m_X;
            c.Y -= m_Y;
            if (c.Kind == DrawKind.Triangles) c.Index = vertexBase + (c.Index - m_KeptVertexStart);
            // Clips inside the face are its own; those around it apply where the face is laid down.
        }
        list.Add(DrawKind.EndFace);
    }

    // Where the kept vertices began in the frame they were kept from: the triangles' indices count from it.
    private int m_KeptVertexStart;

    private void ReleaseTexture()
    {
        if (m_TextureId != 0) App.Backend.Textures.Unload(m_TextureId);
        m_TextureId = 0;
        m_Drawn = false;
    }

    protected internal override void OnDisable() => m_Count = 0;

    protected internal override void OnDestroy() => ReleaseTexture();
}
