using System.Numerics;

namespace Engine.Backend;

public enum DrawKind : byte
{
    /// <summary>Filled rectangle, optionally rounded.</summary>
    Rect,
    /// <summary>Rectangle outline of <see cref="DrawCommand.Thickness"/> pixels.</summary>
    RectOutline,
    /// <summary>Part of a texture into a destination rectangle, rotated about its pivot.</summary>
    Texture,
    /// <summary>One line of text at a baseline-free top-left position.</summary>
    Text,
    /// <summary>Limit the following commands to a rectangle (nested clips intersect).</summary>
    PushClip,
    PopClip,
    /// <summary>Filled circle (centre in X/Y, radius in Width).</summary>
    Circle,
    /// <summary>A textured or coloured triangle list from <see cref="DrawList.Vertices"/>: radial fills, masks.</summary>
    Triangles,
    /// <summary>3D section: camera in <see cref="DrawList.Cameras"/>[Index]; meshes follow until End3D.</summary>
    Begin3D,
    End3D,
    /// <summary>A mesh with a model matrix (index into <see cref="DrawList.Meshes"/>).</summary>
    Mesh,
    /// <summary>Sprite quads of one material in one draw: <see cref="DrawList.Meshes"/>[Index] names the material and the range of <see cref="DrawList.Billboards"/>.</summary>
    Billboards,
    /// <summary>The following commands draw into texture <see cref="DrawCommand.TextureId"/> (0: the screen-sized offscreen image of a post pass) until EndTarget.</summary>
    BeginTarget,
    EndTarget,
    /// <summary>The offscreen image drawn onto the screen through the material in <see cref="DrawList.Meshes"/>[Index].</summary>
    PostPass,
    /// <summary>
    /// The following 2D commands until EndFace draw into render texture <see cref="DrawCommand.TextureId"/>
    /// (<see cref="DrawCommand.Width"/> × <see cref="DrawCommand.Height"/> pixels, coordinates from its bottom-left), cleared
    /// first; its pixels keep their coverage, ready to be laid over what is below as they would have been drawn there.
    /// </summary>
    BeginFace,
    EndFace,
    /// <summary>A face drawn by BeginFace laid onto the screen at (X, Y), <see cref="DrawCommand.Width"/> × <see cref="DrawCommand.Height"/> pixels.</summary>
    Face,
}

/// <summary>What a 3D camera section clears before drawing.</summary>
public enum CameraClear : byte { Nothing, Depth, ColorAndDepth }

/// <summary>An RGBA colour in 0..1 floats.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public Rgba WithAlpha(float a) => new(R, G, B, a);
    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}

/// <summary>
/// One draw command. Coordinates are screen pixels with origin bottom-left, y up; the window
/// backend flips them. A plain struct so that a steady frame allocates nothing.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public float X, Y, Width, Height;
    /// <summary>Rotation in degrees, counter-clockwise, about (PivotX, PivotY) in 0..1 of the rect.</summary>
    public float Rotation;
    public float PivotX, PivotY;
    public Rgba Color;
    /// <summary>Corner radius in pixels for rounded rectangles.</summary>
    public float Radius;
    public float Thickness;
    public int TextureId;
    /// <summary>Source rectangle in texture pixels (top-left origin, as image files are stored).</summary>
    public float SrcX, SrcY, SrcW, SrcH;
    public int FontId;
    public float FontSize, Spacing;
    public string? Text;
    /// <summary>The part of <see cref="Text"/> a text command draws: <see cref="TextLength"/> characters from <see cref="TextStart"/>; 0 draws all of it.</summary>
    public int TextStart, TextLength;
    /// <summary>Index of the first vertex / camera / mesh entry, and the count of vertices.</summary>
    public int Index, Count;

    /// <summary>The characters a text command draws (a part of a longer text lets a changing run draw without a new string).</summary>
    public readonly ReadOnlySpan<char> DrawnText =>
        Text == null ? default : TextLength > 0 ? Text.AsSpan(TextStart, TextLength) : Text.AsSpan();
}

public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Rgba Color;
}

public struct Camera3D
{
    public Vector3 Position, Target, Up;
    public float FieldOfView;
    public bool Orthographic;
    /// <summary>Viewport in screen pixels, origin bottom-left.</summary>
    public float ViewX, ViewY, ViewW, ViewH;
    public float Near, Far;
    public CameraClear Clear;
    public Rgba ClearColor;
}

public struct MeshDraw
{
    public int MeshId;
    public Matrix4x4 Model;
    public Rgba Color;
    public int TextureId;
    /// <summary>The mesh and which of its sub-meshes (mesh commands).</summary>
    public Rendering.Mesh? Mesh;
    public int SubMesh;
    public Rendering.Material? Material;
    /// <summary>A renderer's property block laid over the material, or null.</summary>
    public Rendering.MaterialProperties? Block;
    /// <summary>The range of <see cref="DrawList.Billboards"/> (billboard commands).</summary>
    public int Start, Count;
}

/// <summary>One sprite quad in world space: a corner and the two edges from it, with texture coordinates (top-left origin).</summary>
public struct BillboardDraw
{
    public Vector3 Origin, Right, Up;
    public Rgba Color;
    public float U0, V0, U1, V1;
}

/// <summary>
/// A frame's worth of draw commands in back-to-front order. Reused from frame to frame:
/// <see cref="Clear"/> keeps the arrays, so drawing a steady scene allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] m_Commands = new DrawCommand[256];
    public int Count { get; private set; }

    public readonly List<DrawVertex> Vertices = new();
    public readonly List<Camera3D> Cameras = new();
    public readonly List<MeshDraw> Meshes = new();
    public readonly List<BillboardDraw> Billboards = new();

    /// <summary>The scene's directional light for this frame's 3D sections (off: unlit).</summary>
    public bool LightOn;
    public Vector3 LightDirection;
    public Rgba LightColor;

    /// <summary>Colour the frame is cleared to before drawing.</summary>
    public Rgba ClearColor = new(0.08f, 0.1f, 0.14f, 1f);

    public ReadOnlySpan<DrawCommand> Commands => new(m_Commands, 0, Count);
    public ref DrawCommand this[int index] => ref m_Commands[index];

    public void Clear()
    {
        Count = 0;
        Vertices.Clear();
        Cameras.Clear();
        Meshes.Clear();
        Billboards.Clear();
        LightOn = false;
    }

    /// <summary>Drops the commands from <paramref name="count"/> on and the vertices from <paramref name="vertices"/> on.</summary>
    internal void Truncate(int count, int vertices)
    {
        Count = Math.Min(Count, count);
        if (vertices < Vertices.Count) Vertices.RemoveRange(vertices, Vertices.Count - vertices);
    }

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == m_Commands.Length) Array.Resize(ref m_Commands, m_Commands.Length * 2);
        ref var c = ref m_Commands[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Rgba.White;
        return ref c;
    }

    public void Rect(float x, float y, float w, float h, Rgba color, float radius = 0)
    {
        ref var c = ref Add(DrawKind.Rect);
        c.X = x; c.Y = y; c.Width = w; c.Height = h; c.Color = color; c.Radius = radius;
    }

    public void RectOutline(float x, float y, float w, float h, Rgba color, float thickness, float radius = 0)
    {
        ref var c = ref Add(DrawKind.RectOutline);
        c.X = x; c.Y = y; c.Width = w; c.Height = h; c.Color = color; c.Thickness = thickness; c.Radius = radius;
    }

    public void Text(string text, float x, float y, float size, Rgba color, int fontId = 0, float spacing = 0)
    {
        ref var c = ref Add(DrawKind.Text);
        c.Text = text; c.X = x; c.Y = y; c.FontSize = size; c.Color = color; c.FontId = fontId; c.Spacing = spacing;
    }

    public void Texture(int textureId, float srcX, float srcY, float srcW, float srcH,
        float x, float y, float w, float h, Rgba tint, float rotation = 0, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        ref var c = ref Add(DrawKind.Texture);
        c.TextureId = textureId; c.SrcX = srcX; c.SrcY = srcY; c.SrcW = srcW; c.SrcH = srcH;
        c.X = x; c.Y = y; c.Width = w; c.Height = h; c.Color = tint; c.Rotation = rotation; c.PivotX = pivotX; c.PivotY = pivotY;
    }

    public void PushClip(float x, float y, float w, float h)
    {
        ref var c = ref Add(DrawKind.PushClip);
        c.X = x; c.Y = y; c.Width = w; c.Height = h;
    }

    public void PopClip() => Add(DrawKind.PopClip);

    public void Circle(float cx, float cy, float radius, Rgba color)
    {
        ref var c = ref Add(DrawKind.Circle);
        c.X = cx; c.Y = cy; c.Width = radius; c.Color = color;
    }
}
