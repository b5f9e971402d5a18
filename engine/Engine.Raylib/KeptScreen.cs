using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Backend;
using Engine.UI;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The last frame kept in a texture, so that a frame which changes only a little (a screen sitting still while its
/// bars fill and its counters tick) redraws only the parts that changed and lays the texture onto the window, instead
/// of drawing every layer of the screen again: most of a frame's cost on a software renderer is its pixels. Each frame
/// is set against the last one, command by command; where few pixels changed, only the regions around the commands
/// that differ are drawn again, clipped to each region, every command of the list that reaches it in the list's
/// order, so each pixel ends as a whole redraw would leave it. Frames that change much, or draw what cannot be
/// redrawn in part (3D sections, render targets, post passes, faces drawn into their textures), are drawn straight
/// to the window as before, and the kept texture is made again once frames settle.
/// </summary>
internal sealed class KeptScreen : IDisposable
{
    /// <summary>How the last frame was drawn (tests and benchmarks).</summary>
    public enum Path { Direct, Whole, Parts, Unchanged }

    /// <summary>Above this share of the screen changed, a frame is drawn straight: the texture's copy would only add to it.</summary>
    internal const float MaxChangedShare = 0.45f;
    private const int MaxRegions = 12;
    private const int SettleFrames = 3;
    // Soft edges (rounded corners, glyphs' overhang) reach a little past a command's rectangle.
    private const float Margin = 3f;

    private readonly DrawListRenderer m_Renderer;
    private DrawCommand[] m_Last = new DrawCommand[256];
    private DrawVertex[] m_LastVertices = new DrawVertex[256];
    private int m_LastCount = -1, m_LastVertexCount;
    private Rgba m_LastClear;
    private int m_Width, m_Height;
    private RenderTexture2D m_Texture;
    private bool m_HasTexture, m_Valid;
    private int m_SmallFrames;
    // In the screen's pixels from its top-left corner.
    private readonly RectF[] m_Regions = new RectF[MaxRegions];
    // This frame's commands' bounds, and which of them miss the region being drawn.
    private RectF[] m_Bounds = new RectF[256];
    private bool[] m_Outside = new bool[256];
    private int m_RegionCount;

    public KeptScreen(DrawListRenderer renderer) => m_Renderer = renderer;

    /// <summary>Off, every frame is drawn straight to the window (tests set a kept frame against a whole one).</summary>
    public bool Enabled { get; set; } = true;

    public Path LastPath { get; private set; }

    /// <summary>
    /// Draws the list into the game's screen, <paramref name="box"/> of the window: through the kept texture when
    /// little changed since the last frame (true), else not at all (false: the caller draws it straight).
    /// </summary>
    public bool TryDraw(DrawList list, Letterbox box)
    {
        bool flat = IsFlat(list);
        bool small = Enabled && flat && Comparable(list, box.Width, box.Height) && Changes(list, box.Width, box.Height);
        m_SmallFrames = small ? m_SmallFrames + 1 : 0;
        // The texture is made again only once frames have settled: one that changes much every other frame (an
        // animation at half the frame rate) would pay for the whole frame and its copy each time.
        if (!small || (!m_Valid && m_SmallFrames < SettleFrames))
        {
            m_Valid = false;
            LastPath = Path.Direct;
            // A frame that is not flat is never compared with: nothing of it is kept.
            if (flat) Remember(list, box.Width, box.Height);
            else m_LastCount = -1;
            return false;
        }
        if (!m_Valid)
        {
            EnsureTexture(box.Width, box.Height);
            DrawInto(list, box.Width, box.Height, null);
            m_Valid = true;
            LastPath = Path.Whole;
        }
        else if (m_RegionCount > 0)
        {
            BoundsOf(list, box.Height);
            for (int i = 0; i < m_RegionCount; i++) DrawInto(list, box.Width, box.Height, m_Regions[i]);
            LastPath = Path.Parts;
        }
        else LastPath = Path.Unchanged;
        Remember(list, box.Width, box.Height);
        LayOnWindow(box);
        return true;
    }

    // A list is redrawn in part only against a last frame of the same shape.
    private bool Comparable(DrawList list, int width, int height) =>
        list.Count == m_LastCount && width == m_Width && height == m_Height && list.ClearColor == m_LastClear;

    private static bool IsFlat(DrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
            if (!Flat(commands[i].Kind)) return false;
        return true;
    }

    private static bool Flat(DrawKind kind) => kind is DrawKind.Rect or DrawKind.RectOutline or DrawKind.Texture or DrawKind.Text
        or DrawKind.PushClip or DrawKind.PopClip or DrawKind.Circle or DrawKind.Triangles or DrawKind.Face;

    /// <summary>Gathers the regions that changed since the last frame; false when too much changed to redraw in part.</summary>
    private bool Changes(DrawList list, int width, int height)
    {
        m_RegionCount = 0;
        // Measured on regions not yet cut to the screen, which only makes it stop sooner.
        float limit = MaxChangedShare * width * height;
        var commands = list.Commands;
        var vertices = CollectionsMarshal.AsSpan(list.Vertices);
        var lastVertices = m_LastVertices.AsSpan(0, m_LastVertexCount);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var now = ref commands[i];
            ref readonly var was = ref m_Last[i];
            if (Same(in now, in was, vertices, lastVertices)) continue;
            // A command of another kind changes what the clips around the later ones are: no region says where.
            if (now.Kind != was.Kind) return false;
            Add(Bounds(in now, vertices, height));
            Add(Bounds(in was, lastVertices, height));
            // The regions are apart (touching ones are merged), so their areas add up to what changed, or a little more.
            if (ChangedArea() > limit) return false;
        }
        // Cut to the screen in whole pixels; a region wholly off it (a command moved out of sight) has nothing to draw.
        var screen = new RectF(0, 0, width, height);
        for (int i = 0; i < m_RegionCount; i++)
        {
            var cut = RectF.Intersect(m_Regions[i], screen);
            if (IsEmpty(cut)) m_Regions[i--] = m_Regions[--m_RegionCount];
            else m_Regions[i] = RectF.FromMinMax(new Vector2(MathF.Floor(cut.X), MathF.Floor(cut.Y)), new Vector2(MathF.Ceiling(cut.XMax), MathF.Ceiling(cut.YMax)));
        }
        return ChangedArea() <= limit;
    }

    private float ChangedArea()
    {
        float area = 0;
        for (int i = 0; i < m_RegionCount; i++) area += Area(m_Regions[i]);
        return area;
    }

    private static bool IsEmpty(RectF r) => r.Width <= 0 || r.Height <= 0;
    private static float Area(RectF r) => IsEmpty(r) ? 0 : r.Width * r.Height;
    // Touching edges count: regions that touch are merged, so the areas of those kept can be added up.
    private static bool Touches(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private static bool Same(in DrawCommand a, in DrawCommand b, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<DrawVertex> lastVertices)
    {
        if (a.Kind != b.Kind || a.X != b.X || a.Y != b.Y || a.Width != b.Width || a.Height != b.Height || a.Rotation != b.Rotation
            || a.PivotX != b.PivotX || a.PivotY != b.PivotY || a.Color != b.Color || a.Radius != b.Radius || a.Thickness != b.Thickness
            || a.TextureId != b.TextureId || a.SrcX != b.SrcX || a.SrcY != b.SrcY || a.SrcW != b.SrcW || a.SrcH != b.SrcH
            || a.FontId != b.FontId || a.FontSize != b.FontSize || a.Spacing != b.Spacing || a.Index != b.Index || a.Count != b.Count)
            return false;
        if (a.Kind == DrawKind.Text && !a.DrawnText.SequenceEqual(b.DrawnText)) return false;
        if (a.Kind == DrawKind.Triangles)
        {
            var now = Range(vertices, a.Index, a.Count);
            var was = Range(lastVertices, b.Index, b.Count);
            if (!MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(was))) return false;
        }
        return true;
    }

    private static ReadOnlySpan<DrawVertex> Range(ReadOnlySpan<DrawVertex> vertices, int index, int count)
    {
        int start = Math.Clamp(index, 0, vertices.Length);
        return vertices.Slice(start, Math.Clamp(count, 0, vertices.Length - start));
    }

    /// <summary>Where a command may put pixels, in the screen's pixels from its top-left corner, generously.</summary>
    internal static RectF Bounds(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices, int screenHeight)
    {
        // Edges in the engine's space (y up) first.
        float x0, y0, x1, y1;
        switch (c.Kind)
        {
            case DrawKind.Circle:
                (x0, y0, x1, y1) = Around(c.X, c.Y, c.Width);
                break;
            case DrawKind.Text:
            {
                // Line box from its top-left corner downwards; no glyph is wider than its size, nor is a line taller than twice it.
                int length = c.DrawnText.Length;
                float wide = length * (c.FontSize + Math.Abs(c.Spacing)), tall = 2f * c.FontSize;
                (x0, y0, x1, y1) = c.Rotation == 0
                    ? (c.X, c.Y - tall, c.X + wide, c.Y)
                    : Around(c.X, c.Y, MathF.Sqrt(wide * wide + tall * tall));
                break;
            }
            case DrawKind.Triangles:
            {
                var range = Range(vertices, c.Index, c.Count);
                if (range.IsEmpty) return default;
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var v in range)
                {
                    min = Vector2.Min(min, v.Position);
                    max = Vector2.Max(max, v.Position);
                }
                (x0, y0, x1, y1) = (min.X, min.Y, max.X, max.Y);
                break;
            }
            case DrawKind.PopClip:
                return default;
            default:
                if (c.Rotation == 0) (x0, y0, x1, y1) = (c.X, c.Y, c.X + c.Width, c.Y + c.Height);
                else
                {
                    // Turned about its pivot: within the circle through its farthest corner.
                    float px = c.X + c.PivotX * c.Width, py = c.Y + c.PivotY * c.Height;
                    float dx = Math.Max(c.PivotX, 1 - c.PivotX) * c.Width, dy = Math.Max(c.PivotY, 1 - c.PivotY) * c.Height;
                    (x0, y0, x1, y1) = Around(px, py, MathF.Sqrt(dx * dx + dy * dy));
                }
                break;
        }
        // To the screen's space (y down), widened by the margin.
        return RectF.FromMinMax(new Vector2(x0 - Margin, screenHeight - y1 - Margin), new Vector2(x1 + Margin, screenHeight - y0 + Margin));
    }

    private void BoundsOf(DrawList list, int height)
    {
        var commands = list.Commands;
        var vertices = CollectionsMarshal.AsSpan(list.Vertices);
        if (m_Bounds.Length < commands.Length)
        {
            m_Bounds = new RectF[Math.Max(commands.Length, m_Bounds.Length * 2)];
            m_Outside = new bool[m_Bounds.Length];
        }
        for (int i = 0; i < commands.Length; i++) m_Bounds[i] = Bounds(in commands[i], vertices, height);
    }

    private static (float, float, float, float) Around(float x, float y, float radius) => (x - radius, y - radius, x + radius, y + radius);

    /// <summary>Adds a changed region, merged with those it touches; past the last slot, into the one it grows least.</summary>
    private void Add(RectF region)
    {
        if (IsEmpty(region)) return;
        for (int i = 0; i < m_RegionCount; i++)
        {
            if (!Touches(m_Regions[i], region)) continue;
            region = RectF.Union(region, m_Regions[i]);
            m_Regions[i] = m_Regions[--m_RegionCount];
            i = -1; // the grown region may touch one passed already
        }
        if (m_RegionCount < MaxRegions)
        {
            m_Regions[m_RegionCount++] = region;
            return;
        }
        int best = 0;
        float growth = float.MaxValue;
        for (int i = 0; i < m_RegionCount; i++)
        {
            float g = Area(RectF.Union(m_Regions[i], region)) - Area(m_Regions[i]);
            if (g < growth) (best, growth) = (i, g);
        }
        m_Regions[best] = RectF.Union(m_Regions[best], region);
    }

    private void Remember(DrawList list, int width, int height)
    {
        var commands = list.Commands;
        if (m_Last.Length < commands.Length) m_Last = new DrawCommand[Math.Max(commands.Length, m_Last.Length * 2)];
        commands.CopyTo(m_Last);
        var vertices = CollectionsMarshal.AsSpan(list.Vertices);
        if (m_LastVertices.Length < vertices.Length) m_LastVertices = new DrawVertex[Math.Max(vertices.Length, m_LastVertices.Length * 2)];
        vertices.CopyTo(m_LastVertices);
        m_LastCount = commands.Length;
        m_LastVertexCount = vertices.Length;
        m_LastClear = list.ClearColor;
        (m_Width, m_Height) = (width, height);
    }

    private void EnsureTexture(int width, int height)
    {
        if (m_HasTexture && m_Texture.Texture.Width == width && m_Texture.Texture.Height == height) return;
        if (m_HasTexture) Raylib.UnloadRenderTexture(m_Texture);
        m_Texture = Raylib.LoadRenderTexture(width, height);
        m_HasTexture = true;
    }

    // The whole list into the texture, or only what falls in one region, cleared first as the window would be.
    private void DrawInto(DrawList list, int width, int height, RectF? region)
    {
        Raylib.BeginTextureMode(m_Texture);
        m_Renderer.Origin = (0, 0);
        if (region is { } r)
        {
            var clip = ((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            m_Renderer.BaseClip = clip;
            // Clips are state: pushed and popped whatever they cover.
            var commands = list.Commands;
            for (int i = 0; i < commands.Length; i++)
                m_Outside[i] = commands[i].Kind is not (DrawKind.PushClip or DrawKind.PopClip) && !Touches(m_Bounds[i], r);
            m_Renderer.Outside = m_Outside;
            Raylib.BeginScissorMode(clip.Item1, clip.Item2, clip.Item3, clip.Item4);
        }
        Raylib.ClearBackground(RaylibColors.ToColor(list.ClearColor));
        m_Renderer.Execute(list, width, height);
        Rlgl.DrawRenderBatchActive();
        if (region != null)
        {
            Raylib.EndScissorMode();
            m_Renderer.BaseClip = null;
            m_Renderer.Outside = null;
        }
        Raylib.EndTextureMode();
    }

    // A copy, not a blend: the texture's colours are the screen's, its coverage left behind by the layers' blending.
    private void LayOnWindow(Letterbox box)
    {
        if (!box.IsWholeWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures hold their rows bottom-up.
        Raylib.DrawTexturePro(m_Texture.Texture, new Rectangle(0, 0, box.Width, -box.Height), new Rectangle(box.X, box.Y, box.Width, box.Height),
            Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (m_HasTexture) Raylib.UnloadRenderTexture(m_Texture);
        m_HasTexture = false;
        m_Valid = false;
    }
}
