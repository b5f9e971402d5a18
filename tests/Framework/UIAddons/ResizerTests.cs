/*
 * Checks the components that fit content, grids, texts and item rows to a size, and the one that
 * destroys a node when its particle effect is over. Each test starts its own UITestHost, builds a
 * small tree in code, fills the adapter's fields and compares the resulting numbers, so no state
 * passes between tests. Some results are read straight after ReferenceSize is set, others only
 * after stepped frames, and that difference is part of what is checked.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.UI.Components;
using Tests.EngineKit;
using Xunit;

namespace Tests.Framework.UIAddons;

/// <summary>The resolution adapters and the self-destroying helpers.</summary>
public class ResizerTests
{
    /// <summary>
    /// The band is the height minus width / 0.48: 2400 - 1080 / 0.48 = 2400 - 2250 = 150. The other
    /// two screens have ratios of 0.5625 and 0.72, wider than 0.48, so nothing is left over.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 150)] // 0.45 is taller than 0.48: the 150 beyond it go to the top band
    [InlineData(1080, 1920, 0)]
    [InlineData(1080, 1500, 0)]
    public void A_tall_screen_pushes_the_content_down_and_fills_the_band_above_it(int width, int height, float excess)
    {
        using var t = new UITestHost(width, height);
        var canvas = t.Canvas();
        canvas.Node.SetActive(false); // authored in one go, as a template is
        var content = UIFactory.CreateNode("Content", canvas.Node);
        var filler = UIFactory.CreateNode("Filler", canvas.Node);
        var adapter = canvas.Node.Add<ExoticResolutionAdapter>();
        adapter.m_ResizedContent.Add(content);
        adapter.m_TopFiller = filler;
        // Switched on only after the content and the filler are assigned, so the adapter never
        // runs with half of its references.
        canvas.Node.SetActive(true);
        t.Step(2);
        Assert.Equal(new Vector2(0, -excess), content.AnchoredPosition);
        Assert.Equal(new Vector2(width, height - excess), content.SizeDelta);
        Assert.Equal(new Vector2(width, excess), filler.SizeDelta);
        // The top-left pivot makes the numbers add up: the content's top edge moves down 150 and
        // its height drops to 2250, so its bottom edge stays at 2400.
        Assert.Equal(new Vector2(0, 1), content.Pivot);
    }

    /// <summary>
    /// The width ratio is 500 / 1000 = 0.5 and the height ratio 2000 / 2000 = 1. The weight goes
    /// from width at 0 to height at 1 and is held to that range, so 3 acts as 1 and -2 as 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.5f)]  // the narrower side decides
    [InlineData(false, 1f, 1f)]   // follows the height
    [InlineData(false, 0f, 0.5f)] // follows the width
    [InlineData(false, 3f, 1f)]   // beyond its range: its nearer bound
    [InlineData(false, -2f, 0.5f)]
    public void A_grid_made_for_1000_by_2000_shown_at_500_by_2000_scales_its_cells_and_spacing(bool chooseAffected, float widthOrHeight, float ratio)
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var grid = UIFactory.CreateNode("Grid", canvas.Node);
        grid.SizeDelta = new Vector2(500, 2000);
        grid.Node.Add<GridLayoutGroup>();
        var adapter = grid.Node.Add<GridLayoutResolutionAdapter>();
        adapter.m_BaseSpacing = new Vector2(10, 20);
        adapter.m_ChooseAffectedSize = chooseAffected;
        adapter.m_WidthOrHeight = widthOrHeight;
        // Set last: the checks follow with no frame in between, so the scaling has to happen here,
        // from the fields assigned above.
        adapter.ReferenceSize = new Vector2(1000, 2000);
        var g = grid.Node.Get<GridLayoutGroup>()!;
        // The test sets no base cell size, so the 100 rests on a component default. At ratio 0.5
        // the cells are 50 × 50 and the spacing 5 × 10.
        Assert.Equal(new Vector2(100 * ratio), g.CellSize);
        Assert.Equal(new Vector2(10, 20) * ratio, g.Spacing);
    }

    [Fact]
    public void A_text_on_a_rectangle_twice_its_reference_height_doubles_its_font_size()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var label = UIFactory.CreateLabel("Text", canvas.Node, "Hello");
        label.RectTransform.SizeDelta = new Vector2(400, 200);
        var adapter = label.Node.Add<TextSizeResolutionAdapter>();
        adapter.m_Text = label;
        adapter.m_Rect = label.RectTransform;
        adapter.m_WidthOrHeight = 1;
        adapter.ReferenceSize = new Vector2(400, 100);
        // The height ratio is 200 / 100 = 2, so the size before scaling was 12.
        Assert.Equal(24, label.FontSize);
        label.RectTransform.SizeDelta = new Vector2(400, 50);
        t.Step();
        // The ratio is now 50 / 100 = 0.5, applied to the 12 from before any scaling. Scaling the
        // current 24 would give 12, so repeated passes must not compound.
        Assert.Equal(6, label.FontSize);
    }

    [Fact]
    public void Items_share_the_width_by_weight_side_by_side_and_draw_in_priority_order()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var row = UIFactory.CreateNode("Row", canvas.Node);
        row.SizeDelta = new Vector2(400, 100);
        var adapter = row.Node.Add<ItemListResolutionAdapter>();
        adapter.m_Rect = row;
        adapter.m_ApplyWidth = true;
        adapter.m_HorizontalList = true;
        var items = new List<ListItemAdapterSpecs>();
        // Weights 1, 1 and 2 add up to 4, so a width of 400 splits into 100, 100 and 200. The
        // priorities are out of step with the list order on purpose, to tell placing from drawing.
        foreach (var (name, weight, priority) in new[] { ("A", 1f, 3f), ("B", 1f, 1f), ("C", 2f, 2f) })
        {
            var item = UIFactory.CreateNode(name, row.Node);
            var specs = item.Node.Add<ListItemAdapterSpecs>();
            specs.m_Transfrom = item;
            specs.m_WidthValue = weight;
            specs.m_PriorityValue = priority;
            items.Add(specs);
        }
        adapter.InitializeItemList(items);
        // Not measured before its first frame: no width to share yet.
        Assert.All(items, i => Assert.Equal(0, i.Transform!.Size.X));

        t.Step();
        Assert.Equal(new[] { 100f, 100f, 200f }, items.Select(i => i.Transform!.Size.X));
        // Each item starts where the widths before it end, in list order A, B, C, whatever the
        // sibling order is.
        Assert.Equal(new[] { 0f, 100f, 200f }, items.Select(i => i.Transform!.Transform.LocalPosition.X));
        // Siblings are sorted by rising priority, 1, 2, 3, and the last one draws on top.
        Assert.Equal(new[] { "B", "C", "A" }, row.Node.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_particle_effect_destroys_its_object_once_its_duration_has_passed()
    {
        using var t = new UITestHost();
        var node = new Node("Burst");
        node.Add<ParticleSystem>().Main.Duration = 2.5f;
        node.Add<AutoDestroyParticle>();
        // The two runs stop at 2.4 and 2.6 seconds, just either side of the 2.5 second duration.
        t.Host.RunFor(2.4);
        Assert.False(node.IsDestroyed);
        t.Host.RunFor(0.2);
        Assert.True(node.IsDestroyed);
    }
}
