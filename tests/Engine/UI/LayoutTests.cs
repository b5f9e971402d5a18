/*
 * Checks how layout groups, size fitters and layout elements size and place rectangles, and when a
 * layout pass runs. The helpers build a group with children under a canvas, the test changes
 * settings, and t.Step() runs the pending layout before positions are read. Placement results are
 * compared as left, top, width and height inside the group, which FromTopLeft computes from world
 * corners. A further set of tests uses LayoutUtility and LayoutRebuilder directly, to read
 * preferred sizes or to run a pass without a frame.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.UI;

public class LayoutTests
{
    /// <summary>A child's rectangle from its group's top-left corner: (left, top, width, height), y down.</summary>
    private static Vector4 FromTopLeft(RectTransform group, RectTransform child)
    {
        // Corners run bottom-left, top-left, top-right, bottom-right. World y points up, so the
        // child's top is subtracted from the group's top to get a distance that grows downwards.
        var g = group.GetWorldCorners();
        var c = child.GetWorldCorners();
        return new Vector4(c[0].X - g[1].X, g[1].Y - c[1].Y, c[2].X - c[0].X, c[1].Y - c[0].Y);
    }

    /// <summary>
    /// Makes a canvas of its own, so call it once per test and hang further groups below the
    /// returned rectangle. The group component comes back through the out parameter so the caller
    /// can set it up before the first step.
    /// </summary>
    private static RectTransform Group<T>(UITestHost t, Vector2 size, out T group) where T : LayoutGroup, new()
    {
        var canvas = t.Canvas();
        var rt = UIFactory.CreateNode("Group", canvas.Node);
        rt.SizeDelta = size;
        group = rt.Node.Add<T>();
        return rt;
    }

    /// <summary>
    /// The starting size of 10 × 10 differs from the preferred sizes the tests pass in, so a child
    /// that its group failed to size shows up in the result.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float prefW, float prefH, Vector2? size = null)
    {
        var rt = UIFactory.CreateNode(name, parent.Node);
        rt.SizeDelta = size ?? new Vector2(10, 10);
        var le = rt.Node.Add<LayoutElement>();
        le.PreferredWidth = prefW;
        le.PreferredHeight = prefH;
        return rt;
    }

    /// <summary>
    /// Expected holds one rectangle per child in the form FromTopLeft returns. FixedSize gives the
    /// children their own 60 × 30 rectangle, for groups that do not control child sizes.
    /// </summary>
    public record StackCase(string Name, bool Vertical, bool ControlW, bool ControlH, bool ExpandW, bool ExpandH, Alignment Align, bool FixedSize, Vector4[] Expected)
    {
        /// <summary>
        /// Lets the test runner list a case by its name instead of printing the whole record.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Padding leaves 280 × 360 of the 300 × 400 vertical group. Preferred heights 50, 100 and 50
    /// plus two gaps of 5 take 210, so the tops are 20, 75 and 180. Lower alignment moves them down
    /// by the spare 150, to start at 170. Expanding heights instead gives each child 50 more: 100,
    /// 150 and 100. With own sizes the stack is 100 high, so the middle start is 20 + (360 - 100) /
    /// 2 = 150.
    /// </summary>
    public static TheoryData<StackCase> StackCases => new()
    {
        new("vertical, width expanded", true, true, true, true, false, Alignment.UpperLeft, false,
            new[] { new Vector4(10, 20, 280, 50), new Vector4(10, 75, 280, 100), new Vector4(10, 180, 280, 50) }),
        new("vertical, preferred widths, upper centre", true, true, true, false, false, Alignment.UpperCenter, false,
            new[] { new Vector4(100, 20, 100, 50), new Vector4(50, 75, 200, 100), new Vector4(125, 180, 50, 50) }),
        new("vertical, lower right", true, true, true, false, false, Alignment.LowerRight, false,
            new[] { new Vector4(190, 170, 100, 50), new Vector4(90, 225, 200, 100), new Vector4(240, 330, 50, 50) }),
        new("vertical, heights share spare room", true, true, true, true, true, Alignment.UpperLeft, false,
            new[] { new Vector4(10, 20, 280, 100), new Vector4(10, 125, 280, 150), new Vector4(10, 280, 280, 100) }),
        new("vertical, own sizes, middle centre", true, false, false, false, false, Alignment.MiddleCenter, true,
            new[] { new Vector4(120, 150, 60, 30), new Vector4(120, 185, 60, 30), new Vector4(120, 220, 60, 30) }),
        new("horizontal, height expanded", false, true, true, false, true, Alignment.UpperLeft, false,
            new[] { new Vector4(10, 20, 100, 360), new Vector4(115, 20, 200, 360), new Vector4(320, 20, 50, 360) }),
    };

    [Theory]
    [MemberData(nameof(StackCases))]
    public void Stack_groups_place_and_size_children(StackCase c)
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var rt = UIFactory.CreateNode("Group", canvas.Node);
        // The row needs 100 + 200 + 50, two gaps of 5 and 20 of padding, 380 in all, so it gets a
        // width of 400 where the column gets 300.
        rt.SizeDelta = c.Vertical ? new Vector2(300, 400) : new Vector2(400, 400);
        HorizontalOrVerticalLayoutGroup group = c.Vertical ? rt.Node.Add<VerticalLayoutGroup>() : rt.Node.Add<HorizontalLayoutGroup>();
        // The first two values are the horizontal sides and the last two the vertical ones, which
        // gives a first child at left 10 and top 20.
        group.Padding = new Padding(10, 10, 20, 20);
        group.Spacing = 5;
        group.ChildControlWidth = c.ControlW;
        group.ChildControlHeight = c.ControlH;
        group.ChildForceExpandWidth = c.ExpandW;
        group.ChildForceExpandHeight = c.ExpandH;
        group.ChildAlignment = c.Align;
        var prefs = c.Vertical ? new[] { (100f, 50f), (200f, 100f), (50f, 50f) } : new[] { (100f, 50f), (200f, 100f), (50f, 50f) };
        var children = new RectTransform[3];
        for (int i = 0; i < 3; i++)
            children[i] = Child(rt, "C" + i, prefs[i].Item1, prefs[i].Item2, c.FixedSize ? new Vector2(60, 30) : null);

        t.Step();

        for (int i = 0; i < 3; i++) VectorAssert.Near(c.Expected[i], FromTopLeft(rt, children[i]));
    }

    /// <summary>
    /// The expected array holds a left and a top for each child. Inside the padding 310 units
    /// remain, exactly three cells of 100 with two gaps of 5, so the flexible grid has three
    /// columns. With two columns, five children make three rows with tops 10, 65 and 120. Starting
    /// at the upper right, child 0 is at left 115; starting at the lower left, it is in the bottom
    /// row at 120 and the odd fifth child ends up on top.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.Flexible, GridLayoutGroup.Corner.UpperLeft, new[] { 10f, 10f, 115f, 10f, 220f, 10f, 10f, 65f, 115f, 65f })]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, GridLayoutGroup.Corner.UpperRight, new[] { 115f, 10f, 10f, 10f, 115f, 65f, 10f, 65f, 115f, 120f })]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, GridLayoutGroup.Corner.LowerLeft, new[] { 10f, 120f, 115f, 120f, 10f, 65f, 115f, 65f, 10f, 10f })]
    public void Grid_fills_cells_from_its_start_corner(GridLayoutGroup.Constraint constraint, GridLayoutGroup.Corner corner, float[] expected)
    {
        using var t = new UITestHost();
        var rt = Group<GridLayoutGroup>(t, new Vector2(330, 400), out var grid);
        grid.Padding = Padding.All(10);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(5, 5);
        grid.ConstraintMode = constraint;
        // Set in the flexible case too, where it has no effect: that case still gets three
        // columns.
        grid.ConstraintCount = 2;
        grid.StartCorner = corner;
        var children = new RectTransform[5];
        // The children carry no layout element, so their 100 × 50 comes from CellSize alone.
        for (int i = 0; i < 5; i++) children[i] = UIFactory.CreateNode("C" + i, rt.Node);

        t.Step();

        for (int i = 0; i < 5; i++)
            VectorAssert.Near(new Vector4(expected[2 * i], expected[2 * i + 1], 100, 50), FromTopLeft(rt, children[i]));
    }

    [Fact]
    public void Ignored_and_inactive_children_are_left_out_and_changes_relayout()
    {
        using var t = new UITestHost();
        var rt = Group<VerticalLayoutGroup>(t, new Vector2(100, 300), out var group);
        // Without expansion children keep their preferred heights, so the top of B is simply the
        // sum of the heights laid out before it.
        group.ChildForceExpandHeight = false;
        var a = Child(rt, "A", 100, 40);
        var ignored = Child(rt, "Ignored", 100, 40);
        ignored.Node.Get<LayoutElement>()!.IgnoreLayout = true;
        ignored.AnchoredPosition = new Vector2(7, 7);
        var b = Child(rt, "B", 100, 40);
        t.Step();
        // Only A's 40 lies above B. The ignored child takes no slot and keeps the position it was
        // given.
        Assert.Equal(40, FromTopLeft(rt, b).Y, 3);
        Assert.Equal(new Vector2(7, 7), ignored.AnchoredPosition);

        // No rebuild is requested by hand here or below. Deactivating, adding and reordering a
        // child must each trigger a new layout by the next step.
        a.Node.SetActive(false);
        t.Step();
        Assert.Equal(0, FromTopLeft(rt, b).Y, 3);

        var c = Child(rt, "C", 100, 60);
        // C has to come before B to push it down, and a new child is added last. Its 60 is then
        // the only active height above B.
        c.Node.SetSiblingIndex(0);
        t.Step();
        Assert.Equal(60, FromTopLeft(rt, b).Y, 3);
    }

    /// <summary>
    /// Nothing here is stepped, since LayoutUtility reads the components directly. "Hello" at size
    /// 40 is five glyphs of 20, so 100. The layout element outranks the label and answers 30, then
    /// its minimum of 50 raises that to 50. With priority -1 it drops below the label, and 100
    /// returns.
    /// </summary>
    [Fact]
    public void Layout_elements_of_higher_priority_win_and_preferred_is_at_least_min()
    {
        using var t = new UITestHost();
        var rt = UIFactory.CreateNode("N");
        var label = rt.Node.Add<Label>();
        label.Text = "Hello";
        label.FontSize = 40;
        Assert.Equal(100, LayoutUtility.GetPreferredWidth(rt));
        var le = rt.Node.Add<LayoutElement>();
        le.PreferredWidth = 30;
        Assert.Equal(30, LayoutUtility.GetPreferredWidth(rt));
        le.MinWidth = 50;
        Assert.Equal(50, LayoutUtility.GetPreferredWidth(rt));
        le.LayoutPriority = -1;
        Assert.Equal(100, LayoutUtility.GetPreferredWidth(rt));
    }

    [Fact]
    public void A_fitted_label_takes_its_text_size_and_wraps_in_a_fixed_width()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var rt = UIFactory.CreateNode("Label", canvas.Node);
        var label = rt.Node.Add<Label>();
        label.FontSize = 20; // headless metrics: 10 per glyph, lines 20 high
        label.Text = "aaaa bbbb";
        var fitter = rt.Node.Add<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        t.Step();
        // Nine glyphs, counting the space, make 90 on one line of 20.
        Assert.Equal(new Vector2(90, 20), rt.Size);

        // With horizontal fitting off the fitter leaves the width alone, so the 100 written next
        // survives the pass. The 14 glyphs would need 140, so "cccc" wraps and the fitted height
        // becomes two lines, 40.
        fitter.HorizontalFit = ContentSizeFitter.FitMode.Unconstrained;
        rt.SizeDelta = new Vector2(100, rt.SizeDelta.Y);
        label.Text = "aaaa bbbb cccc";
        t.Step();
        Assert.Equal(new Vector2(100, 40), rt.Size);
        Assert.Equal(2, label.LineCount);
    }

    /// <summary>
    /// Logs the order of the two layout calls and changes no rectangle, so its list shows exactly
    /// when passes ran.
    /// </summary>
    private sealed class Resizer : Component, ILayoutController
    {
        public readonly List<string> Calls = new();
        public void SetLayoutHorizontal() => Calls.Add("H");
        public void SetLayoutVertical() => Calls.Add("V");
    }

    [Fact]
    public void Custom_resizers_run_horizontal_then_vertical_when_marked_or_forced()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var rt = UIFactory.CreateNode("R", canvas.Node);
        var resizer = rt.Node.Add<Resizer>();
        t.Step();
        // Attaching the component and stepping a frame is not enough to run it; it has to be
        // marked.
        Assert.Empty(resizer.Calls);

        LayoutRebuilder.MarkLayoutForRebuild(rt);
        // Marking only queues the node; the calls come with the next step.
        Assert.Empty(resizer.Calls);
        t.Step();
        Assert.Equal(new[] { "H", "V" }, resizer.Calls);

        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.Equal(new[] { "H", "V", "H", "V" }, resizer.Calls);

        LayoutRebuilder.MarkLayoutForRebuild(rt);
        // Runs the queued pass at once and uses up the mark, so the step that follows adds nothing
        // to the six calls.
        Canvas.ForceUpdateCanvases(t.App);
        Assert.Equal(6, resizer.Calls.Count);
        t.Step();
        Assert.Equal(6, resizer.Calls.Count);
    }

    /// <summary>
    /// Row is a child of one group and the parent of another. The outer group must give Row its
    /// width of 200 before the inner one can split it: L and R prefer 10 each and share the spare
    /// 180, which makes 100 each. A single step has to be enough, so running inner before outer
    /// would fail here.
    /// </summary>
    [Fact]
    public void Nested_groups_lay_out_outer_then_inner_in_one_pass()
    {
        using var t = new UITestHost();
        var outer = Group<VerticalLayoutGroup>(t, new Vector2(200, 400), out var v);
        v.ChildForceExpandHeight = false;
        var row = Child(outer, "Row", -1, 50);
        var h = row.Node.Add<HorizontalLayoutGroup>();
        h.ChildForceExpandWidth = true;
        h.ChildForceExpandHeight = false; // else its flexible height would take all of the page
        var left = Child(row, "L", 10, 50);
        var right = Child(row, "R", 10, 50);

        t.Step();

        VectorAssert.Near(new Vector4(0, 0, 100, 50), FromTopLeft(row, left));
        VectorAssert.Near(new Vector4(100, 0, 100, 50), FromTopLeft(row, right));
    }
}
