/*
 * Checks ClippedListController_v2 together with its view: the extents it reserves before and after
 * the loaded items, where ScrollTo puts the content, and when items leave or the whole list is
 * rebuilt. A test binds a controller to one of the kit's views, steps frames so that passes can
 * add or drop items, and reads the view's fields. m_IndexCurrentElement is taken as the index of
 * the first loaded item, and Loaded gives the controller's indexes in order to compare with the
 * run that starts there. Expected extents are built from S, one item's height, and D, the spacing.
 */
using Engine.UI;
using Framework.UI.Lists;
using Xunit;

namespace Tests.Framework.UIAddons;

/// <summary>The second-generation clipped list: a start index, an imposed item size, resets and capped centring.</summary>
public class ClippedListV2Tests
{
    private const float S = ListKit.ItemHeight;
    private const float D = ListKit.Spacing;

    private static List<int> Loaded(ClippedListController_v2<Row, RowController> list) => list.LoadedElementPositions.Values.OrderBy(i => i).ToList();

    [Fact]
    public void A_list_started_at_item_30_stands_for_the_items_around_it_and_jumps_there_in_its_first_pass()
    {
        using var kit = new ListKit();
        var view = kit.View.ClippedV2!;
        var list = new ClippedListController_v2<Row, RowController>(ListKit.Rows(100), initIndex: 30);
        kit.Bind(list, view);
        // Sized once the item view is loaded (30 and 70 items around the start), then the first pass in the
        // same frame jumps to item 30 and adds items 29 and 30, one out of each part.
        Assert.Equal(new[] { 29, 30 }, Loaded(list));
        Assert.Equal(29, view.m_IndexCurrentElement);
        // Of the 30 items before the start, item 29 has been taken out, leaving 29 items with
        // their spacings and half a spacing. The part after keeps 69 in the same way, so 29 + 2 +
        // 69 makes up the 100.
        Assert.Equal(30 * (S + D) + D / 2 - (S + D), view.m_BeforeInvisibleLayoutPart, 3);
        Assert.Equal(70 * (S + D) + D / 2 - (S + D), view.m_AfterInvisibleLayoutPart, 3);
        float e = view.ElementSize;
        Assert.Equal(e * 30 - e / 2 - (ListKit.ViewportHeight - e) * 0.5f, view.m_Content!.AnchoredPosition.Y, 3);
        // The start index is back to 0 once the first pass has made the jump.
        Assert.Equal(0, view.m_InitIndex);

        kit.Frames(20);
        var loaded = Loaded(list);
        Assert.Equal(Enumerable.Range(view.m_IndexCurrentElement, view.m_Elements.Count), loaded);
        Assert.Contains(30, loaded);
        Assert.True(list.m_KeyToController.Values.All(c => c.IsReady && c.TypedView!.m_Label!.Text == c.Data!.ToString()));
    }

    [Theory]
    [InlineData(0, 0.5f, 0f)]   // the items after it fill more than the viewport: it stays at the start
    [InlineData(99, 0.5f, 1f)]  // the last item cannot leave room after it
    [InlineData(99, 0f, 1f)]
    [InlineData(50, 0.5f, 0.5f)]
    public void Scrolling_to_an_item_caps_the_centring_by_the_room_before_and_after_it(int item, float asked, float used)
    {
        using var kit = new ListKit();
        var view = kit.View.ClippedV2!;
        kit.Bind(new ClippedListController_v2<Row, RowController>(ListKit.Rows(100)), view);
        kit.Frames(5);
        Assert.Equal(used, view.CappedCentering(item, asked, view.Axis), 3);
        view.ScrollTo(item, asked, true);
        float e = view.ElementSize;
        // For item 99 with a centring of 1 this is 99e - (500 - e) = 100e - 500, which puts the
        // end of the last item at the end of the viewport. For item 0 with a centring of 0 it is
        // 0, the very start.
        Assert.Equal(e * item - (ListKit.ViewportHeight - e) * used, view.m_Content!.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(15f, 0)]  // beyond one row and the spacing, but within the threshold of 20
    [InlineData(25f, 1)]
    public void A_row_leaves_at_the_start_only_once_it_sticks_out_by_one_row_the_spacing_and_the_threshold(float beyond, int removed)
    {
        using var kit = new ListKit();
        var view = kit.View.ClippedV2!;
        kit.Bind(new ClippedListController_v2<Row, RowController>(ListKit.Rows(100)), view);
        view.ScrollTo(50, 0.5f, true);
        kit.Frames(10);
        int first = view.m_IndexCurrentElement;
        float wanted = view.FirstChildElementLayoutSize + beyond;
        // Shifts the content by the difference between the wanted and the present offset, so the
        // first row sticks out by exactly the wanted amount wherever the scroll left it. The one
        // frame that follows then decides: 15 is under the threshold of 20 and the row stays, 25
        // is over it and one row goes.
        view.m_Content!.AnchoredPosition += new System.Numerics.Vector2(0, wanted - view.m_OffsetFirstElement.Y);
        kit.Frames(1);
        Assert.Equal(first + removed, view.m_IndexCurrentElement);
    }

    [Fact]
    public void Shorter_data_resets_the_list_once_and_rebuilds_it_from_the_new_start()
    {
        using var kit = new ListKit();
        var view = kit.View.ClippedV2!;
        var list = kit.Bind(new ClippedListController_v2<Row, RowController>(ListKit.Rows(100)), view);
        kit.Frames(10);
        // Copied to a list because the reset empties the dictionary, and the old controllers are
        // still needed to check that they are no longer ready.
        var old = list.m_KeyToController.Values.ToList();
        int resets = 0;
        view.OnClippedListReset += () => resets++;

        list.UpdateData(ListKit.Rows(20), 5);
        kit.Frames(1);
        Assert.Equal(1, resets);
        // The frame that resets leaves the list empty; the new items come in the frames after it.
        Assert.Empty(list.m_KeyToController);
        Assert.Empty(list.LoadedElementPositions);
        Assert.All(old, c => Assert.False(c.IsReady));

        kit.Frames(20);
        Assert.Equal(1, resets);
        Assert.Equal(20, view.m_TotalElements);
        Assert.Contains(5, Loaded(list));
        Assert.Equal(Enumerable.Range(view.m_IndexCurrentElement, view.m_Elements.Count), Loaded(list));
    }

    [Fact]
    public void A_press_anywhere_stops_a_running_snap()
    {
        using var kit = new ListKit();
        var view = kit.View.ClippedV2!;
        kit.Bind(new ClippedListController_v2<Row, RowController>(ListKit.Rows(100)), view);
        kit.Frames(5);
        view.ScrollTo(60, 0.5f, false);
        kit.Frames(3);
        Assert.True(view.m_IsScrolling);
        kit.Router.Host.PressAt(new System.Numerics.Vector2(20, 20));
        // The pointer is still down during this frame, so the press alone has to stop the snap,
        // before any release.
        kit.Frames(1);
        Assert.False(view.m_IsScrolling);
        kit.Router.Host.ReleasePointer();
    }

    [Fact]
    public void A_snap_follows_its_curve_to_the_target()
    {
        using var kit = new ListKit();
        var view = kit.View.ClippedV2!;
        kit.Bind(new ClippedListController_v2<Row, RowController>(ListKit.Rows(100)), view);
        kit.Frames(5);
        view.ScrollTo(60, 0.5f, false);
        // Read as soon as the snap starts, so the final position is compared with the target set
        // at the call.
        var target = view.m_TargetPosition;
        kit.RunUntil(() => !view.m_IsScrolling, "the snap to end", 120);
        Assert.True(System.Numerics.Vector2.Distance(target, view.m_Content!.AnchoredPosition) < 1);
    }

    [Fact]
    public void An_imposed_item_extent_is_used_for_every_item_without_measuring_one()
    {
        using var kit = new ListKit();
        var view = kit.View.ClippedV2!;
        var list = new ClippedListController_v2<Row, RowController>(ListKit.Rows(10), initIndex: 0, initCentering: 0, initElementSize: 150);
        kit.Bind(list, view);
        // The total counts spacings between items, 9 for 10 items, while the part after the loaded
        // items counts one per item plus half a spacing at the end.
        Assert.Equal(10 * 150 + 9 * D, view.m_TotalElementsSize, 3);
        // The first pass added item 0: the whole list less one imposed extent and its spacing.
        Assert.Equal(new[] { 0 }, Loaded(list));
        Assert.Equal(9 * (150 + D) + D / 2, view.m_AfterInvisibleLayoutPart, 3);
        Assert.DoesNotContain(kit.Router.Log.Entries, e => e.Message.StartsWith("> element size"));
    }

    [Fact]
    public void An_uneven_list_sizes_itself_from_its_items_and_keeps_its_extent_as_elements_come_and_go()
    {
        using var kit = new ListKit();
        var view = kit.View.ClippedV2Uneven!;
        var rows = Enumerable.Range(0, 20).Select(i => new Row(i, i % 2 == 0 ? 100 : 200)).ToList();
        var list = new ClippedListController_v2<Row, RowController>(rows, initIndex: 4);
        kit.Screen.LoadDataSubController(list, view);
        float total = 3000 + 19 * D;
        Assert.Equal(total, view.m_TotalElementsSize, 3);
        // What the parts and the elements shown stand for together: the whole list and a half spacing at each end.
        float Covered() => view.m_BeforeInvisibleLayoutPart + view.m_AfterInvisibleLayoutPart
            + list.LoadedElementPositions.Values.Sum(i => rows[i].LayoutSize + D);
        kit.Frames(10);
        Assert.NotEmpty(list.m_KeyToController);
        // The total holds 3000 and 19 spacings. Covered counts one spacing for each of the 20
        // items and half a spacing in each of the two parts, 21 in all, hence the 2 * D on top.
        // The sum stays the same when an item moves between a part and the loaded set, provided
        // the same extent is taken from one and given to the other.
        Assert.Equal(total + 2 * D, Covered(), 2);
        foreach (var position in new[] { 1500f, 0f, 2500f })
        {
            view.ScrollTo(position, 100, 0, true);
            kit.Frames(10);
            var loaded = Loaded(list);
            // The loaded indexes must form one unbroken run, even after a jump back to the start.
            Assert.Equal(Enumerable.Range(loaded[0], loaded.Count), loaded);
            Assert.Equal(total + 2 * D, Covered(), 2);
        }
        Assert.DoesNotContain(kit.Router.Log.Errors, e => e.Message.Contains("LayoutSize"));
    }

    [Fact]
    public void An_uneven_list_of_records_without_sizes_says_which_type_lacks_them()
    {
        using var kit = new ListKit();
        kit.Screen.LoadDataSubController(new ClippedListController_v2<Bare, BareController>(new List<Bare> { new(), new() }), kit.View.ClippedV2Uneven!);
        Assert.Contains(kit.Router.Log.Errors, e => e.Message == string.Format(ClippedListController_v2<Bare, BareController>.NeedLayoutSizeError, nameof(Bare)));
        Assert.Equal(0, kit.View.ClippedV2Uneven!.m_TotalElementsSize);
    }
}
