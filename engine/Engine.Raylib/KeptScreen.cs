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
/// order, so each pixel ends as a whole redraw would leave it. A camera's picture drawn into its texture this frame
/// (a squad or a stadium shown in the interface) is drawn first, as always, and where the interface shows it counts as
/// changed; a 3D section drawn onto the screen with nothing in it changes no pixel and is passed over. Frames that
/// change much, or draw what cannot be redrawn in part (3D onto the screen, post passes, faces drawn into their
/// textures), are drawn straight to the window as before, and the kept texture is made again once frames settle.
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

    // Where each command of this frame draws: onto the screen, into a camera's picture, or nowhere (an empty 3D section).
    private const byte OnScreen = 0, InPicture = 1, Nowhere = 2;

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
    private byte[] m_Where = new byte[256], m_LastWhere = new byte[256];
    // The camera pictures this frame draws into their textures.
    private int[] m_Pictures = new int[4];
    private int m_PictureCount;
    private int m_RegionCount;

    public KeptScreen(DrawListRenderer renderer) => m_Renderer = renderer;

    /// <summary>Off, every frame is drawn straight to the window (tests set a kept frame against a whole one).</summary>
    public bool Enabled { get; set; } = true;

    public Path LastPath { get; private set; }

    /// <summary>
    /// Frames come at a set pace, with time to spare: the texture goes onto the window by the copy that costs the least
    /// processor. Unpaced, by the one that ends soonest.
    /// </summary>
    public bool Paced { get; set; }

    /// <summary>
    /// Draws the list into the game's screen, <paramref name="box"/> of the window: through the kept texture when
    /// little changed since the last frame (true), else not at all (false: the caller draws it straight).
    /// </summary>
    public bool TryDraw(DrawList list, Letterbox box)
    {
        bool flat = Sort(list);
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
        if (m_PictureCount > 0) DrawPictures(list, box.Width, box.Height);
        if (!m_Valid)
        {
            EnsureTexture(box.Width, box.Height);
            DrawInto(list, box.Width, box.Height, whole: true);
            m_Valid = true;
            LastPath = Path.Whole;
        }
        else if (m_RegionCount > 0)
        {
            BoundsOf(list, box.Height);
            DrawInto(list, box.Width, box.Height, whole: false);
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

    /// <summary>
    /// Sorts the frame's commands by where they draw (<see cref="m_Where"/>) and gathers its camera pictures; false
    /// when the frame draws what cannot be kept (3D onto the screen, a post pass, a face drawn into its texture).
    /// </summary>
    private bool Sort(DrawList list)
    {
        var commands = list.Commands;
        Reserve(commands.Length);
        m_PictureCount = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (Flat(c.Kind))
            {
                m_Where[i] = OnScreen;
                continue;
            }
            int end = EndOfSection(list, i);
            if (end < 0) return false;
            if (c.Kind == DrawKind.BeginTarget) AddPicture(c.TextureId);
            Array.Fill(m_Where, c.Kind == DrawKind.BeginTarget ? InPicture : Nowhere, i, end - i + 1);
            i = end;
        }
        return true;
    }

    private static bool Flat(DrawKind kind) => kind is DrawKind.Rect or DrawKind.RectOutline or DrawKind.Texture or DrawKind.Text
        or DrawKind.PushClip or DrawKind.PopClip or DrawKind.Circle or DrawKind.Triangles or DrawKind.Face;

    /// <summary>
    /// Where the section that command <paramref name="start"/> opens ends: a camera drawing into its texture (not the
    /// post pass's, which is the screen's), or a 3D section onto the screen that clears no colour and draws nothing;
    /// -1 for anything else.
    /// </summary>
    private static int EndOfSection(DrawList list, int start)
    {
        var commands = list.Commands;
        var kind = commands[start].Kind;
        if (kind == DrawKind.BeginTarget && commands[start].TextureId != 0)
        {
            for (int i = start + 1; i < commands.Length; i++)
            {
                if (commands[i].Kind == DrawKind.EndTarget) return i;
                if (commands[i].Kind is DrawKind.BeginTarget or DrawKind.PostPass) return -1;
            }
            return -1;
        }
        bool empty = kind == DrawKind.Begin3D && start + 1 < commands.Length && commands[start + 1].Kind == DrawKind.End3D;
        int camera = commands[start].Index;
        return empty && (uint)camera < (uint)list.Cameras.Count && list.Cameras[camera].Clear != CameraClear.ColorAndDepth ? start + 1 : -1;
    }

    private void AddPicture(int textureId)
    {
        if (m_PictureCount == m_Pictures.Length) Array.Resize(ref m_Pictures, m_Pictures.Length * 2);
        m_Pictures[m_PictureCount++] = textureId;
    }

    // A command showing a picture drawn this frame shows new pixels, whatever it says.
    private bool ShowsNewPicture(in DrawCommand c)
    {
        if (c.TextureId == 0) return false;
        for (int i = 0; i < m_PictureCount; i++)
            if (m_Pictures[i] == c.TextureId) return true;
        return false;
    }

    private void Reserve(int commands)
    {
        if (m_Bounds.Length >= commands) return;
        int size = Math.Max(commands, m_Bounds.Length * 2);
        m_Bounds = new RectF[size];
        m_Outside = new bool[size];
        Array.Resize(ref m_Where, size);
        Array.Resize(ref m_LastWhere, size);
    }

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
            // Sections moved about: what was drawn where is not known.
            if (m_Where[i] != m_LastWhere[i]) return false;
            if (m_Where[i] != OnScreen) continue;
            if (ShowsNewPicture(in now)) Add(Bounds(in now, vertices, height));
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
        Array.Copy(m_Where, m_LastWhere, commands.Length);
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

    // The camera pictures first, each into its own texture, as a frame drawn straight draws them before the interface.
    private void DrawPictures(DrawList list, int width, int height)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++) m_Outside[i] = m_Where[i] != InPicture;
        m_Renderer.Origin = (0, 0);
        m_Renderer.Outside = m_Outside;
        m_Renderer.Execute(list, width, height);
        m_Renderer.Outside = null;
    }

    // The whole list into the texture, or only what falls in each changed region, in one pass over the texture (each
    // time a software renderer leaves it, it finishes what was drawn into it); the pictures are drawn already.
    private void DrawInto(DrawList list, int width, int height, bool whole)
    {
        Raylib.BeginTextureMode(m_Texture);
        m_Renderer.Origin = (0, 0);
        m_Renderer.Outside = m_Outside;
        if (whole) DrawRegion(list, width, height, null);
        else
            for (int i = 0; i < m_RegionCount; i++) DrawRegion(list, width, height, m_Regions[i]);
        m_Renderer.Outside = null;
        Raylib.EndTextureMode();
    }

    // The list, or what of it falls in one region, clipped to it and cleared first as the window would be.
    private void DrawRegion(DrawList list, int width, int height, RectF? region)
    {
        var commands = list.Commands;
        if (region is { } r)
        {
            var clip = ((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            m_Renderer.BaseClip = clip;
            // Clips are state: pushed and popped whatever they cover.
            for (int i = 0; i < commands.Length; i++)
                m_Outside[i] = m_Where[i] != OnScreen || (commands[i].Kind is not (DrawKind.PushClip or DrawKind.PopClip) && !Touches(m_Bounds[i], r));
            Raylib.BeginScissorMode(clip.Item1, clip.Item2, clip.Item3, clip.Item4);
        }
        else
            for (int i = 0; i < commands.Length; i++) m_Outside[i] = m_Where[i] != OnScreen;
        Raylib.ClearBackground(RaylibColors.ToColor(list.ClearColor));
        m_Renderer.Execute(list, width, height);
        Rlgl.DrawRenderBatchActive();
        if (region != null)
        {
            Raylib.EndScissorMode();
            m_Renderer.BaseClip = null;
        }
    }

    // OpenGL's framebuffer targets and colour bit, for the copy onto the window.
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    // The texture's pixels as they are, not blended: their colours are the screen's, their coverage left behind by the
    // layers' blending. A software renderer copies a framebuffer on one thread, which costs less processor than a quad
    // shaded by all its threads, but ends later: paced frames take the copy, unpaced ones the quad.
    private void LayOnWindow(Letterbox box)
    {
        int windowHeight = Raylib.GetScreenHeight();
        if (!box.IsWholeWindow(Raylib.GetScreenWidth(), windowHeight)) Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        if (Paced)
        {
            // Both the texture and the window hold their rows bottom-up: row for row.
            Rlgl.BindFramebuffer(ReadFramebuffer, m_Texture.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            int y = windowHeight - box.Y - box.Height;
            BlitFramebuffer(0, 0, box.Width, box.Height, box.X, y, box.X + box.Width, y + box.Height, ColorBufferBit);
            Rlgl.BindFramebuffer(Framebuffer, 0);
            return;
        }
        Rlgl.DisableColorBlend();
        // Drawn as a picture, the texture's rows are flipped back.
        Raylib.DrawTexturePro(m_Texture.Texture, new Rectangle(0, 0, box.Width, -box.Height), new Rectangle(box.X, box.Y, box.Width, box.Height),
            Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Raylib's own framebuffer copy, declared here with the arguments it takes (the binding's declaration has none). Its
    // arguments go to OpenGL's glBlitFramebuffer as they are: corners, not sizes, whatever Raylib calls them.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    public void Dispose()
    {
        if (m_HasTexture) Raylib.UnloadRenderTexture(m_Texture);
        m_HasTexture = false;
        m_Valid = false;
    }
}
