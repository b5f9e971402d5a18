/*
 * Drives ClippedListController_Old against a live ClippedListView_Old and compares the view's
 * internal figures with the window of items expected over a long list. Open binds the two and
 * steps frames; a test then moves the content by ScrollTo, a drag or a direct position change.
 * Items come and go in passes made during frames, so tests step again before reading a new window.
 * m_DeltaDisplay serves as the index of the first shown item, and the controller's positions and
 * the row labels are checked against the run starting there. HeldList delays its item controllers
 * to cover items dropped while still loading.
 */
using Engine.UI;
using Framework.UI.Lists;
using Xunit;

namespace Tests.Framework.UIAddons;

/// <summary>The first-generation clipped list: only the items near the viewport exist, the rest is padding.</summary>
public class ClippedListTests
{
    /// <summary>
    /// An item's share of the total extent: its height plus one spacing, counted for the last item
    /// too, so a list of one measures one Step.
    /// </summary>
    private const float Step = ListKit.ItemHeight + ListKit.Spacing;

    private static ClippedListController_Old<Row, RowController> Open(ListKit kit, int count, ClippedListView_Old? view = null, int frames = 30)
    {
        var list = kit.Bind(new ClippedListController_Old<Row, RowController>(ListKit.Rows(count)), view ?? kit.View.Clipped!);
        kit.Frames(frames);
        return list;
    }

    private static List<int> Loaded<TController>(ClippedListController_Old<Row, TController> list) where TController : RowController, new() =>
        list.LoadedElementPositions.Values.OrderBy(i => i).ToList();

    /// <summary>The rows the list shows, top to bottom.</summary>
    private static List<int> Shown(ClippedListView_Old view) =>
        view.m_Elements.Select(s => s.element.Node.Get<RowView>()!.m_Label!.Text).Select(t => int.Parse(t.Replace("Row ", ""))).ToList();

    [Fact]
    public void Without_clipping_one_item_is_added_per_frame_until_all_exist_and_none_is_removed()
    {
        using var kit = new ListKit();
        var view = kit.View.Clipped!;
        view.m_ClipContent = false;
        Open(kit, 12, frames: 0);
        var counts = new List<int>();
        for (int i = 0; i < 14; i++)
        {
            kit.Frames(1);
            counts.Add(view.m_Elements.Count);
        }
        Assert.Equal(12, counts[^1]);
        // With counts of 1 to 12 and then 12 twice, there are 12 distinct values and 12 first
        // appears at position 11, so both sides are 12. A frame that added nothing before then
        // would repeat a count and make the left side smaller.
        Assert.Equal(counts.Distinct().Count(), counts.IndexOf(12) + 1); // one more each frame, then no change
        Assert.Equal(0, view.m_DeltaDisplay);
    }

    [Fact]
    public void Only_the_items_near_the_viewport_exist_and_the_paddings_stand_for_the_rest_wherever_it_scrolls()
    {
        using var kit = new ListKit();
        var list = Open(kit, 100);
        var view = kit.View.Clipped!;
        foreach (int target in new[] { 0, 50, 97, 20 })
        {
            view.ScrollTo(target, 0.5f, true);
            kit.Frames(10);
            int first = view.m_DeltaDisplay;
            var expected = Enumerable.Range(first, view.m_Elements.Count).ToList();
            Assert.InRange(view.m_Elements.Count, 5, 8); // a 500-high viewport, 50 of margin each side, 110 a row
            Assert.Equal(expected, Loaded(list));
            Assert.Equal(expected, Shown(view));
            Assert.InRange(target, first, first + view.m_Elements.Count - 1);
            // With 6 rows of 110 shown, for example, the paddings must add up to the total less
            // 660; otherwise the content would change length while scrolling.
            Assert.Equal(view.m_TotalLayoutSize, view.m_TopUnvisibleLayoutPart + view.m_BotUnvisibleLayoutPart + view.m_Elements.Count * Step, 3);
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(50)]
    [InlineData(90)]
    public void Scrolling_to_an_item_at_once_places_the_content_by_the_item_size_and_the_free_room(int item)
    {
        using var kit = new ListKit();
        Open(kit, 100);
        var view = kit.View.Clipped!;
        // The animated call leaves a snap running with no frame stepped; the immediate call must
        // then end that snap by itself.
        view.ScrollTo(item, 0.5f, false);
        Assert.True(view.m_IsScrolling);
        view.ScrollTo(item, 0.5f, true);
        Assert.False(view.m_IsScrolling);
        float s = view.ElementSize;
        // The two halves of s cancel, so with the 500-high viewport the offset comes to s times
        // the item index, less 250.
        Assert.Equal(s * item - s / 2 - (ListKit.ViewportHeight - s) / 2, view.m_Content!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_drag_that_begins_on_the_list_stops_a_running_snap()
    {
        using var kit = new ListKit();
        Open(kit, 100);
        var view = kit.View.Clipped!;
        view.ScrollTo(60, 0.5f, false);
        kit.Frames(2);
        // Proves the snap is still under way, so the check after the drag cannot pass on a snap
        // that had already ended.
        Assert.True(view.m_IsScrolling);
        var zone = view.m_ViewPort!.ScreenRect;
        var centre = zone.Position + zone.Size / 2;
        kit.Router.Host.DragAt(centre, new System.Numerics.Vector2(0, 100), 5);
        Assert.False(view.m_IsScrolling);
    }

    [Fact]
    public void A_list_of_one_item_stands_for_it_until_it_is_shown_then_adds_nothing_more()
    {
        using var kit = new ListKit();
        var view = kit.View.Clipped!;
        var list = new ClippedListController_Old<Row, RowController>(ListKit.Rows(1));
        kit.Screen.LoadDataSubController(list, view);
        kit.RunUntil(() => view.IsSubViewLoaded, "the item view");
        // These extra frames give the list the chance to add a second item, which the checks below
        // would catch.
        kit.Frames(5);
        Assert.Single(view.m_Elements);
        Assert.Equal(Step, view.m_TotalLayoutSize, 3);
        Assert.Equal(0, view.m_BotUnvisibleLayoutPart, 3);
        Assert.Equal(new[] { 0 }, Loaded(list));
    }

    [Fact]
    public void A_gap_of_two_and_a_half_items_at_the_start_brings_three_items_in_one_pass()
    {
        using var kit = new ListKit();
        Open(kit, 100);
        var view = kit.View.Clipped!;
        view.ScrollTo(50, 0.5f, true);
        kit.Frames(10);
        int before = view.m_DeltaDisplay;
        float startOverflow = view.m_OutBounds.Y;
        var content = view.m_Content!;
        // Taking off startOverflow cancels the present overflow, and the further 2.5 item sizes
        // open an empty gap at the start. Filling that takes three whole items, so the first index
        // must drop by 3, and the single frame leaves one pass to do it.
        content.AnchoredPosition -= new System.Numerics.Vector2(0, startOverflow + 2.5f * view.ElementSize);
        kit.Frames(1);
        Assert.Equal(before - 3, view.m_DeltaDisplay);
    }

    [Fact]
    public void The_window_of_items_is_the_same_whatever_the_ui_scale()
    {
        (int, int) Window(int width, int height)
        {
            // Each call builds and disposes its own kit, so the second screen size starts from a
            // fresh list.
            using var kit = new ListKit(width, height);
            Open(kit, 100);
            var view = kit.View.Clipped!;
            view.ScrollTo(50, 0.5f, true);
            kit.Frames(10);
            return (view.m_DeltaDisplay, view.m_Elements.Count);
        }
        // Laid out 1080 wide and drawn at half size: the window counts layout units, not pixels.
        Assert.Equal(Window(1080, 1920), Window(540, 960));
    }

    [Fact]
    public void A_horizontal_list_scrolls_left_and_stops_its_last_item_at_the_right_edge()
    {
        using var kit = new ListKit();
        var view = kit.View.ClippedHorizontal!;
        Open(kit, 30, view);
        Assert.Equal(0, view.Axis);
        Assert.InRange(view.m_Elements.Count, 2, 4); // a 600-wide viewport, 410 a column
        float total = view.m_TotalLayoutSize;

        // Asks for a position past the end, so the result is the limit itself. Content moves left
        // by going negative on X: a total of 12300, for example, would stop at 600 - 12300 =
        // -11700.
        view.ScrollTo(position: total, elementSize: ListKit.ItemWidth, centering: 0, immediate: true);
        // Limited by the viewport's width, the list's own axis (not its height).
        Assert.Equal(-(total - ListKit.ViewportWidth), view.m_Content!.AnchoredPosition.X, 3);
        kit.Frames(10);
        Assert.Equal(29, view.m_DeltaDisplay + view.m_Elements.Count - 1);
    }

    [Fact]
    public void An_uneven_list_starts_as_end_padding_made_of_its_items_sizes_and_spacings()
    {
        using var kit = new ListKit();
        var rows = Enumerable.Range(0, 20).Select(i => new Row(i, i % 2 == 0 ? 100 : 200)).ToList();
        var view = kit.View.ClippedUneven!;
        kit.Screen.LoadDataSubController(new ClippedListController_Old<Row, RowController>(rows), view);
        Assert.Equal(3000 + 20 * ListKit.Spacing, view.m_TotalLayoutSize, 3);
        // The test steps no frame after loading, so no row has been taken out of the end padding
        // yet.
        Assert.Equal(view.m_TotalLayoutSize, view.m_BotUnvisibleLayoutPart, 3);
        Assert.Equal(0, view.m_TopUnvisibleLayoutPart);
    }

    [Fact]
    public void An_uneven_list_of_records_without_sizes_says_which_type_lacks_them()
    {
        using var kit = new ListKit();
        kit.Screen.LoadDataSubController(new ClippedListController_Old<Bare, BareController>(new List<Bare> { new(), new() }), kit.View.ClippedUneven!);
        Assert.Contains(kit.Router.Log.Errors, e => e.Message == "Type : Bare need LayoutSize");
        Assert.Equal(0, kit.View.ClippedUneven!.m_TotalLayoutSize);
    }

    /// <summary>Item controllers that stay loading while <see cref="Holding"/>.</summary>
    private sealed class HeldList : ClippedListController_Old<Row, RowController>
    {
        public HeldList(List<Row> rows) : base(rows) { }
        /// <summary>
        /// Read through the lambda given to each controller, so setting it to false releases those
        /// already made as well as later ones.
        /// </summary>
        public bool Holding = true;
        public readonly List<(string Key, bool Start)> Removed = new();
        public override RowController GetNewController() => new() { Hold = () => Holding };

        public override void Remove(string key, bool start)
        {
            Removed.Add((key, start));
            base.Remove(key, start);
        }
    }

    [Fact]
    public void An_item_dropped_at_the_start_before_it_was_ready_gives_its_extent_back_to_the_start()
    {
        using var kit = new ListKit();
        var view = kit.View.ClippedUneven!;
        var list = new HeldList(ListKit.Rows(100));
        kit.Bind(list, view);
        kit.Frames(20);
        view.ScrollTo(position: 40 * ListKit.ItemHeight, elementSize: ListKit.ItemHeight, centering: 0, immediate: true);
        kit.Frames(30);
        // The placeholders of the first rows are gone while their controllers still load.
        var inSlots = view.m_Elements.Select(s => s.key).ToHashSet();
        // A key that still has a position in the controller but no slot in the view belongs to an
        // item dropped before it was ready.
        var dropped = list.LoadedElementPositions.Where(p => !inSlots.Contains(p.Key)).ToList();
        Assert.True(dropped.Count(p => p.Value < view.m_DeltaDisplay) >= 3, $"{dropped.Count} dropped");
        // The side is noted now because these entries leave LoadedElementPositions once the
        // controllers are released.
        var fromStart = dropped.ToDictionary(p => p.Key, p => p.Value < view.m_DeltaDisplay);

        list.Holding = false;
        kit.RunUntil(() => list.AllSubControllerReady && dropped.All(p => !list.LoadedElementPositions.ContainsKey(p.Key)), "the late rows to go");
        // Each gives its extent back to the side it left from: those before the shown rows to the start.
        var late = list.Removed.Where(r => fromStart.ContainsKey(r.Key)).ToList();
        // Matching counts show that no late removal was missed or reported twice.
        Assert.Equal(dropped.Count, late.Count);
        Assert.All(late, r => Assert.Equal(fromStart[r.Key], r.Start));
    }
}
