/*
 * Checks what the UI system sends to the backend and in which order: sorting of canvases and
 * renderers, clipping, rich text, image fills, materials, and the switch between root and nested
 * canvases. A typical test builds a small scene, calls Frame to step once with recording on, and
 * compares the returned draw commands. Order tests give each item a grey Tone of its own, so the
 * red channels of a frame read as the drawing order. The re-sorting tests also watch the system's
 * SortCount, and the canvas nesting tests look at sizes, not commands.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.UI;

public class DrawOrderTests
{
    /// <summary>
    /// Each call advances the scene by one step, so changes made since the last call are in the
    /// commands returned. Recording must be on before that step.
    /// </summary>
    private static List<DrawCommand> Frame(UITestHost t)
    {
        t.Host.Backend.RecordDrawLists = true;
        t.Step();
        return t.Host.Backend.LastFrame;
    }

    private static Rgba Tone(float v) => new(v, v, v, 1);

    /// <summary>
    /// Draws one unit square whose red channel is Tag. Draw reads Tag when the frame is made, so a
    /// test may set it after adding the component.
    /// </summary>
    private sealed class Sprite2D : SortedRenderer
    {
        public float Tag;
        public override void Draw(DrawList list) => list.Rect(0, 0, 1, 1, Tone(Tag));
    }

    [Fact]
    public void Canvases_and_renderers_draw_by_layer_order_then_hierarchy_and_nodes_depth_first()
    {
        using var t = new UITestHost();
        var top = t.Canvas("Top", "2");
        var bottom = t.Canvas("Bottom", "1", 5);
        // Same layer and order as Bottom, so only the hierarchy decides, and it follows Bottom.
        var same = t.Canvas("Same", "1", 5);
        UITestHost.Panel(top.Node, "T", new(10, 10), Vector2.Zero, Tone(0.9f));
        var parent = UITestHost.Panel(bottom.Node, "B1", new(10, 10), Vector2.Zero, Tone(0.1f));
        UITestHost.Panel(parent.Node, "B1child", new(10, 10), Vector2.Zero, Tone(0.2f));
        UITestHost.Panel(bottom.Node, "B2", new(10, 10), Vector2.Zero, Tone(0.3f));
        UITestHost.Panel(same.Node, "S", new(10, 10), Vector2.Zero, Tone(0.4f));
        var sprite = new Node("Sprite").Add<Sprite2D>();
        sprite.Tag = 0.5f;
        // Order 6 puts it after both canvases at 5, though still before layer 2.
        sprite.SortingLayerName = "1";
        sprite.SortingOrder = 6;

        var tones = Frame(t).Where(c => c.Kind == DrawKind.Rect).Select(c => c.Color.R).ToArray();

        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.9f }, tones);
    }

    [Fact]
    public void A_sorting_group_moves_its_renderers_as_a_block()
    {
        using var t = new UITestHost();
        var group = new Node("Group").Add<SortingGroup>();
        // The group's layer stands for its members: C in layer 3 draws before both despite its
        // order of 100, and the members' own orders, 9 for A and the default for B, count only
        // between them.
        group.SortingLayerName = "4";
        var inGroupA = new Node("A", group.Node).Add<Sprite2D>();
        inGroupA.Tag = 0.2f;
        inGroupA.SortingOrder = 9;
        var inGroupB = new Node("B", group.Node).Add<Sprite2D>();
        inGroupB.Tag = 0.1f;
        var outside = new Node("C").Add<Sprite2D>();
        outside.Tag = 0.3f;
        outside.SortingLayerName = "3";
        outside.SortingOrder = 100;

        var tones = Frame(t).Select(c => c.Color.R).ToArray();
        Assert.Equal(new[] { 0.3f, 0.1f, 0.2f }, tones);
    }

    [Fact]
    public void Panels_texts_and_masks_land_in_screen_pixels()
    {
        using var t = new UITestHost(540, 960); // half the reference width: scale 0.5
        var canvas = t.Canvas();
        var panel = UITestHost.Panel(canvas.Node, "Panel", new(200, 100), new(0, 0), new Rgba(1, 0, 0, 1));
        panel.CornerRadius = 20;
        panel.Node.Add<RectMask>();
        var group = panel.Node.Add<CanvasGroup>();
        group.Alpha = 0.5f;
        var label = UIFactory.CreateLabel("Label", panel.Node, "Hi", 40, Alignment.UpperLeft);
        label.RectTransform.Stretch();

        var frame = Frame(t);

        Assert.Equal(new[] { DrawKind.Rect, DrawKind.PushClip, DrawKind.Text, DrawKind.PopClip }, frame.Select(c => c.Kind));
        // At scale 0.5 the 200 x 100 panel is 100 x 50 pixels, centred on 270, 480, so its corner
        // is at 270 - 50 = 220 and 480 - 25 = 455, and the radius of 20 becomes 10.
        var rect = frame[0];
        Assert.Equal((220f, 455f, 100f, 50f, 10f), (rect.X, rect.Y, rect.Width, rect.Height, rect.Radius));
        Assert.Equal(0.5f, rect.Color.A, 4);
        // The mask clips the children to the panel's rectangle; the panel itself is drawn before
        // the clip is pushed.
        Assert.Equal((220f, 455f, 100f, 50f), (frame[1].X, frame[1].Y, frame[1].Width, frame[1].Height));
        var text = frame[2];
        Assert.Equal(("Hi", 220f, 505f, 20f), (text.Text, text.X, text.Y, text.FontSize)); // top-left corner, y up
    }

    [Fact]
    public void Rich_text_splits_into_styled_runs_and_plain_text_keeps_its_tags()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var label = UIFactory.CreateLabel("Label", canvas.Node, "a <color=#FF0000>red</color> <size=20>small</size> <b>bold</b>", 40, Alignment.UpperLeft);
        label.RectTransform.SizeDelta = new Vector2(2000, 100);

        var texts = Frame(t).Where(c => c.Kind == DrawKind.Text).ToList();
        // A run ends wherever the style changes, so the spaces between tags are runs of their own.
        Assert.Equal(new[] { "a ", "red", " ", "small", " ", "bold", "bold" }, texts.Select(c => c.DrawnText.ToString()));
        Assert.Equal(new Rgba(1, 0, 0, 1), texts[1].Color);
        Assert.Equal(20, texts[3].FontSize);
        Assert.Equal(texts[5].X + 1.6f, texts[6].X, 3); // bold drawn twice, a little apart

        label.RichText = false;
        texts = Frame(t).Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal("a <color=#FF0000>red</color> <size=20>small</size> <b>bold</b>", string.Concat(texts.Select(c => c.DrawnText.ToString())).Replace("  ", " "));
    }

    [Fact]
    public void Sprites_fill_and_slice_through_texture_and_triangle_commands()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var texture = t.App.Backend.Textures.Create(64, 32, new byte[64 * 32 * 4]);
        var sprite = new Sprite(new TestTexture(texture).Texture, new SpriteRect(0, 0, 64, 32), new Vector2(0.5f, 0.5f));

        var filled = UITestHost.Panel(canvas.Node, "Filled", new(200, 100), Vector2.Zero);
        filled.Sprite = sprite;
        filled.Type = Image.ImageType.Filled;
        filled.Method = Image.FillMethod.Horizontal;
        // A quarter of 200 is 50 wide, read from 64 / 4 = 16 texture pixels. The left edge stays
        // at 540 - 100 = 440, so the texture is cut off, not squeezed.
        filled.FillAmount = 0.25f;
        var frame = Frame(t);
        var cmd = Assert.Single(frame);
        Assert.Equal((DrawKind.Texture, 50f, 16f, 440f), (cmd.Kind, cmd.Width, cmd.SrcW, cmd.X));

        filled.Method = Image.FillMethod.Radial360;
        filled.FillAmount = 0.5f; // bottom origin, clockwise: the left half, corners at 225° and 135°
        cmd = Assert.Single(Frame(t));
        Assert.Equal(DrawKind.Triangles, cmd.Kind);
        // Nine vertices are three triangles about the centre: bottom middle to the 225° corner, on
        // to the 135° corner, then to the top middle.
        Assert.Equal(9, cmd.Count);

        filled.Type = Image.ImageType.Sliced;
        filled.SliceBorder = new Vector4(8, 8, 8, 8);
        // Borders on all four sides cut the sprite into a 3 x 3 grid, one texture command a cell.
        Assert.Equal(9, Frame(t).Count(c => c.Kind == DrawKind.Texture));

        filled.Node.SetActive(false);
        var raw = UIFactory.CreateNode("Raw", canvas.Node).Node.Add<RawImage>();
        raw.TextureId = texture.Id;
        raw.TextureWidth = 64;
        raw.TextureHeight = 32;
        // In texture pixels counted from the top this is x 0, y (1 - 0.5 - 0.5) * 32 = 0, 32 wide
        // and 16 high.
        raw.UvRect = new RectF(0, 0.5f, 0.5f, 0.5f); // the upper-left quarter (uv origin bottom-left)
        cmd = Assert.Single(Frame(t));
        Assert.Equal((texture.Id, 0f, 0f, 32f, 16f), (cmd.TextureId, cmd.SrcX, cmd.SrcY, cmd.SrcW, cmd.SrcH));
    }

    [Fact]
    public void A_round_panel_filled_radially_stays_inside_its_circle()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var ring = UITestHost.Panel(canvas.Node, "Ring", new(180, 180), Vector2.Zero);
        // Half the side of 180, which makes the panel a circle; the square's corners would be
        // about 127 from the centre.
        ring.CornerRadius = 90f;
        ring.Type = Image.ImageType.Filled;
        ring.Method = Image.FillMethod.Radial360;
        ring.FillOrigin = Image.Origin.Top;
        ring.FillAmount = 0.6f;

        var cmd = Assert.Single(Frame(t));
        Assert.Equal(DrawKind.Triangles, cmd.Kind);
        // The command names a stretch of the frame's shared vertex list. Its first vertex is the
        // centre of the fan, which the distances below rely on.
        var points = t.App.LastDrawList.Vertices.Skip(cmd.Index).Take(cmd.Count).Select(v => v.Position).ToList();
        var centre = points[0];
        float farthest = points.Max(p => Vector2.Distance(p, centre));
        Assert.InRange(farthest, 89.5f, 90.5f);
        // Past a quarter, the fan's far points run round the circle, never out to the square's corners.
        Assert.True(points.Count(p => Vector2.Distance(p, centre) > 89.5f) > 20);
    }

    [Fact]
    public void A_material_instance_tints_only_its_own_graphic()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var shared = new UIMaterial("Shared");
        var a = UITestHost.Panel(canvas.Node, "A", new(10, 10), Vector2.Zero);
        var b = UITestHost.Panel(canvas.Node, "B", new(10, 10), Vector2.Zero);
        a.Material = shared;
        b.Material = shared;
        // MaterialInstance gives this panel a material of its own, so the colour set here must
        // reach neither b nor shared.
        a.MaterialInstance.SetColor(UIMaterial.ColorProperty, new Rgba(0, 1, 0, 1));

        var colors = Frame(t).Select(c => c.Color).ToArray();
        Assert.Equal(new Rgba(0, 1, 0, 1), colors[0]);
        Assert.Equal(Rgba.White, colors[1]);
        Assert.False(shared.HasColor(UIMaterial.ColorProperty));
    }

    /// <summary>Builds an asset texture around a backend texture (the asset layer's constructor is internal).</summary>
    private sealed class TestTexture
    {
        public TestTexture(TextureInfo info)
        {
            // Takes the first non-public constructor and passes three arguments, so a change to
            // the constructors of Texture breaks this at run time, not at compile time.
            var ctor = typeof(Texture).GetConstructors(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)[0];
            Texture = (Texture)ctor.Invoke(new object?[] { info, null, null });
        }

        public Texture Texture { get; }
    }
    [Fact]
    public void Sibling_moves_reorder_the_drawing_and_the_hit_test_of_canvases_renderers_and_panels()
    {
        using var t = new UITestHost();
        var sprites = Enumerable.Range(0, 3).Select(i =>
        {
            var s = new Node("S" + i).Add<Sprite2D>();
            s.Tag = 0.1f * (i + 1);
            return s;
        }).ToList();
        var canvas = t.Canvas();
        var under = UIFactory.CreateFullPanel("Under", canvas.Node, Tone(0.7f));
        UIFactory.CreateFullPanel("Over", canvas.Node, Tone(0.8f));
        float[] Tones() => Frame(t).Select(c => c.Color.R).ToArray();
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.7f, 0.8f }, Tones());

        sprites[0].Node.SetAsLastSibling();      // roots: after the canvas as well
        under.Node.SetAsLastSibling();
        // The roots now run S1, S2, canvas, S0.
        Assert.Equal(new[] { 0.2f, 0.3f, 0.8f, 0.7f, 0.1f }, Tones());
        // The centre of the default 1080 x 1920 screen. Under now draws last in the canvas and
        // takes the hit; S0 draws after it but isn't what the raycast returns.
        Assert.True(t.System.Raycast(new Vector2(540, 960), out var hit));
        Assert.Equal("Under", hit.Node!.Name);

        canvas.Node.SetAsFirstSibling();
        sprites[2].Node.SetSiblingIndex(1);
        Assert.Equal(new[] { 0.8f, 0.7f, 0.3f, 0.2f, 0.1f }, Tones());
    }

    [Fact]
    public void The_order_is_sorted_again_only_after_an_order_or_the_hierarchy_changed()
    {
        using var t = new UITestHost();
        var parent = new Node("Parent");
        var sprites = Enumerable.Range(0, 4).Select(i =>
        {
            var s = new Node("S" + i, parent).Add<Sprite2D>();
            s.Tag = 0.1f * (i + 1);
            s.SortingOrder = 10 - i;            // registered in the reverse of their drawing order
            return s;
        }).ToList();
        float[] Tones() => Frame(t).Select(c => c.Color.R).ToArray();
        Assert.Equal(new[] { 0.4f, 0.3f, 0.2f, 0.1f }, Tones());
        int sorts = t.System.SortCount;

        t.Step(3);
        Assert.Equal(sorts, t.System.SortCount);

        sprites[3].SortingOrder = 20;
        Assert.Equal(new[] { 0.3f, 0.2f, 0.1f, 0.4f }, Tones());
        sprites[0].Node.SetParent(null);
        // Two changes before one frame: the new parent and the new order.
        sprites[0].SortingOrder = 0;
        Assert.Equal(new[] { 0.1f, 0.3f, 0.2f, 0.4f }, Tones());
        sprites[1].Enabled = false;
        Assert.Equal(new[] { 0.1f, 0.3f, 0.4f }, Tones());
        // Three frames came after changes and three sorts are expected in all, while the three
        // quiet steps above added none.
        Assert.Equal(sorts + 3, t.System.SortCount);
    }

    [Fact]
    public void Sorting_the_order_again_allocates_nothing()
    {
        using var t = new UITestHost();
        var parent = new Node("Parent");
        var sprites = Enumerable.Range(0, 8).Select(i => new Node("S" + i, parent).Add<Sprite2D>()).ToList();
        // Kept outside Resorts, so the order alternates 20, 0, 20, 0 across calls too and every
        // step has a real change to sort for.
        int turn = 0;
        void Resorts()
        {
            for (int i = 0; i < 20; i++)
            {
                sprites[0].SortingOrder = ++turn % 2 == 0 ? 0 : 20;
                t.Step(1);
            }
        }
        Resorts(); // warm-up
        int sorts = t.System.SortCount;

        long allocated = Tests.EngineKit.SteadyAllocation.LeastOf(Resorts);

        Assert.Equal(0, allocated);
        Assert.True(t.System.SortCount >= sorts + 20);
    }

    [Fact]
    public void Renderers_that_leave_in_any_order_leave_the_rest_drawing_in_order()
    {
        using var t = new UITestHost();
        var parent = new Node("Parent");
        var sprites = Enumerable.Range(0, 300).Select(i => new Node("S" + i, parent).Add<Sprite2D>()).ToList();
        for (int i = 0; i < sprites.Count; i++) sprites[i].Tag = i / 1000f;
        // Two of every three go, from the middle of the row too, leaving 0, 3, 6 and so on to 297.
        // The tags still name the hierarchy order.
        for (int i = 0; i < sprites.Count; i++)
            if (i % 3 != 0) sprites[i].Node.DestroyNow();

        var tones = Frame(t).Select(c => c.Color.R).ToArray();

        Assert.Equal(Enumerable.Range(0, 100).Select(i => i * 3 / 1000f), tones);
        Assert.Equal(100, t.System.Renderers.Count);
        sprites[0].Enabled = false;
        sprites[0].Enabled = true;          // back in, at the end of the registration order: same layer and order, so the hierarchy decides
        Assert.Equal(0f, Frame(t)[0].Color.R);
    }

    [Fact]
    public void A_nested_canvas_whose_parent_canvas_goes_is_placed_as_a_root_by_the_next_layout()
    {
        using var t = new UITestHost(540, 960);
        var outer = t.Canvas("Outer");
        var inner = UIFactory.CreateNode("Inner", outer.Node);
        inner.SizeDelta = new Vector2(100, 100);
        var canvas = inner.Node.Add<Canvas>();
        t.Step();
        Assert.False(canvas.IsRootCanvas);

        outer.Enabled = false;
        t.System.ForceUpdateCanvases();

        Assert.True(canvas.IsRootCanvas);
        // A root canvas covers the screen in reference units: 540 x 960 at scale 0.5 is 1080 x
        // 1920, whatever SizeDelta it was given.
        VectorAssert.Near(new Vector2(1080, 1920), inner.Size);
    }

    [Fact]
    public void A_canvas_that_comes_above_a_root_canvas_makes_it_nested_at_once()
    {
        using var t = new UITestHost(540, 960);
        var outerNode = UIFactory.CreateNode("Outer");
        var inner = UIFactory.CreateNode("Inner", outerNode.Node);
        inner.SizeDelta = new Vector2(100, 100);
        var canvas = inner.Node.Add<Canvas>();
        VectorAssert.Near(new Vector2(1080, 1920), inner.Size);     // a root canvas takes the screen

        // No step or forced layout follows: the nesting and the return to 100 x 100 have to come
        // with adding the component.
        outerNode.Node.Add<Canvas>();

        Assert.False(canvas.IsRootCanvas);
        VectorAssert.Near(new Vector2(100, 100), inner.Size);
    }
}
