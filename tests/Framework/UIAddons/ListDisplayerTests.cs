/*
 * Runs the same checks on ListController_Old and ListController_v2, which keep a controller for
 * each data item instead of clipping to a viewport. Open binds the generation asked for and wraps
 * it in an AnyList, whose delegates forward to that list, so a theory can be written once and run
 * for both. Tests change the list through those delegates, wait for controllers to be ready or
 * step frames for views to go, then compare the data, the controllers and the rows shown.
 * Behaviour tied to one generation's own signature is tested on that controller directly.
 */
using Framework.Core.MVC.Bases;
using Framework.UI.Lists;
using Xunit;

namespace Tests.Framework.UIAddons;

/// <summary>The plain list displayers of both generations: one item controller per data item, shown in data order.</summary>
public class ListDisplayerTests
{
    /// <summary>One generation's list, seen through what both generations share.</summary>
    private sealed class AnyList
    {
        public required SubController Controller;
        /// <summary>
        /// This and Data are the list's own collections, taken once when it is opened. The tests
        /// read them again after each change and count on the list altering them in place.
        /// </summary>
        public required List<RowController> Controllers;
        public required List<Row> Data;
        public required SubView View;
        public required Action<Row, int> Add;
        public required Action<IReadOnlyList<Row>> ChangeData;
        public required Action<Row> RemoveData;
        public required Action<RowController> RemoveController;
        /// <summary>
        /// Takes the controller to replace and returns the new one; for the first generation it
        /// passes false for deleteLater, so the old one goes at once.
        /// </summary>
        public required Func<RowController, RowController> Replace;
    }

    private static AnyList Open(ListKit kit, bool secondGeneration, List<Row> data, Func<int, RowController?>? factory = null)
    {
        if (secondGeneration)
        {
            var list = kit.Bind(new ListController_v2<Row, RowController>(data, factory), kit.View.PlainV2!);
            return new AnyList
            {
                Controller = list, Controllers = list.m_ControllerList, Data = list.m_DataList, View = kit.View.PlainV2!,
                Add = (r, i) => list.Add(r, i), ChangeData = d => list.ChangeData(d), RemoveData = list.Remove, RemoveController = list.Remove,
                Replace = c => list.ReplaceController(c, null),
            };
        }
        var old = kit.Bind(new ListController_Old<Row, RowController>(data, factory), kit.View.Plain!);
        return new AnyList
        {
            Controller = old, Controllers = old.m_ControllerList, Data = old.m_DataList, View = kit.View.Plain!,
            Add = (r, i) => old.Add(r, i), ChangeData = d => old.ChangeData(d), RemoveData = old.Remove, RemoveController = old.Remove,
            Replace = c => old.ReplaceController(c, null, false),
        };
    }

    /// <summary>The rows shown, in the order the layout lays them out.</summary>
    private static List<int> Shown(SubView list) =>
        list.Node.Children.Where(n => !n.IsDestroyed && n.ActiveSelf).Select(n => n.Get<RowView>()).Where(v => v != null)
            .Select(v => int.Parse(v!.m_Label!.Text.Replace("Row ", ""))).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_item_gets_a_ready_controller_and_the_views_follow_the_data_order(bool secondGeneration)
    {
        using var kit = new ListKit();
        var list = Open(kit, secondGeneration, ListKit.Rows(3));
        Assert.True(list.Controllers.All(c => c.IsReady));
        Assert.Equal(new[] { 0, 1, 2 }, list.Controllers.Select(c => c.Data!.Id));
        Assert.Equal(new[] { 0, 1, 2 }, Shown(list.View));
        // The left side gives null when the view is not a ListView_Old, and the second cast is
        // then used, so one line reads the item view's id from either generation.
        Assert.Equal(ListKit.ItemId, ((ListView_Old?)(list.View as ListView_Old))?.ViewModel ?? ((ListView_v2)list.View).ViewModel);

        // Items added later take their place in the data but show after the views made before them.
        list.Add(new Row(9), 0);
        // Index 2 counts the row just inserted: the data is 9, 0, 1, 2 by now, so 8 lands between
        // 0 and 1.
        list.Add(new Row(8), 2);
        kit.RunUntil(() => list.Controllers.All(c => c.IsReady), "the added rows");
        Assert.Equal(new[] { 9, 0, 8, 1, 2 }, list.Data.Select(r => r.Id));
        Assert.Equal(new[] { 0, 1, 2, 9, 8 }, Shown(list.View));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changing_the_data_to_the_list_it_already_holds_keeps_every_item(bool secondGeneration)
    {
        using var kit = new ListKit();
        var list = Open(kit, secondGeneration, ListKit.Rows(4));
        // The argument is the very list the controller holds. Clearing the held data before
        // reading the argument would empty both, and no row would be left to rebuild.
        list.ChangeData(list.Data);
        kit.RunUntil(() => list.Controllers.All(c => c.IsReady), "the rows again");
        Assert.Equal(new[] { 0, 1, 2, 3 }, list.Data.Select(r => r.Id));
        Assert.Equal(new[] { 0, 1, 2, 3 }, list.Controllers.Select(c => c.Data!.Id));
        Assert.Equal(new[] { 0, 1, 2, 3 }, Shown(list.View));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removing_an_item_shown_twice_removes_only_its_first_controller_and_first_entry(bool secondGeneration)
    {
        using var kit = new ListKit();
        var twice = new Row(7);
        var list = Open(kit, secondGeneration, new List<Row> { new(0), twice, twice });
        // Both controllers show row 7, so the labels cannot tell which one was removed; keeping a
        // reference to the later one can.
        var second = list.Controllers[2];

        list.RemoveData(twice);
        kit.Frames(2);
        Assert.Equal(new[] { 0, 7 }, list.Data.Select(r => r.Id));
        Assert.Equal(2, list.Controllers.Count);
        Assert.Same(second, list.Controllers[1]);
        Assert.Equal(new[] { 0, 7 }, Shown(list.View));

        // Removing by controller must take its data entry away too, which leaves the single 7.
        list.RemoveController(list.Controllers[0]);
        kit.Frames(2);
        Assert.Equal(new[] { 7 }, list.Data.Select(r => r.Id));
        Assert.Equal(new[] { 7 }, Shown(list.View));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replaced_controller_gives_way_to_a_fresh_one_at_its_place_whose_view_shows_after_the_others(bool secondGeneration)
    {
        using var kit = new ListKit();
        var list = Open(kit, secondGeneration, ListKit.Rows(3));
        var old = list.Controllers[1];
        var fresh = list.Replace(old);
        kit.RunUntil(() => fresh.IsReady, "the new controller");
        Assert.NotSame(old, fresh);
        Assert.Same(fresh, list.Controllers[1]);
        Assert.False(old.IsReady);
        // The fresh controller takes index 1 in the controller list, but its view is added after
        // the existing ones, so the two orders differ.
        Assert.Equal(new[] { 0, 2, 1 }, Shown(list.View));
    }

    [Fact]
    public void A_controller_replaced_to_be_deleted_later_keeps_its_view_until_its_owner_destroys_it()
    {
        using var kit = new ListKit();
        var list = kit.Bind(new ListController_Old<Row, RowController>(ListKit.Rows(2)), kit.View.Plain!);
        var old = list.m_ControllerList[0];
        var fresh = list.ReplaceController(old, null, deleteLater: true);
        kit.RunUntil(() => fresh.IsReady, "the new controller");
        Assert.True(old.IsReady);
        // The new view shows after every other item view.
        Assert.Equal(new[] { 0, 1, 0 }, Shown(kit.View.Plain!));
        // With deleteLater the caller owns the old controller, and its view stays until this call.
        old.Destroy();
        kit.Frames(2);
        Assert.Equal(new[] { 1, 0 }, Shown(kit.View.Plain!));
    }

    [Fact]
    public void A_factory_that_gives_none_falls_back_to_the_default_controller()
    {
        using var kit = new ListKit();
        var made = new List<int>();
        var list = kit.Bind(new ListController_Old<Row, RowController>(ListKit.Rows(3), i =>
        {
            made.Add(i);
            return i == 1 ? null : new RowController();
        }), kit.View.Plain!);
        // Index 1 is asked for once even though the factory returns null for it; the default
        // controller fills that place, so the list still ends with three.
        Assert.Equal(new[] { 0, 0, 1, 2 }, made); // the probe, then one per item
        Assert.Equal(3, list.m_ControllerList.Count);
        Assert.All(list.m_ControllerList, c => Assert.True(c.IsReady));
    }

    [Fact]
    public void An_empty_list_makes_no_probe_and_is_ready_at_once()
    {
        using var kit = new ListKit();
        // The factory throws if it is called, so a probe for an item that does not exist would not
        // go unnoticed.
        var list = new ListController_v2<Row, RowController>(new List<Row>(), _ => throw new InvalidOperationException("no probe"));
        kit.Screen.LoadDataSubController(list, kit.View.PlainV2!);
        // No frame is stepped before this check: with no item to wait for, the list has to be
        // ready when loading returns.
        Assert.True(list.IsReady);
        // The id of the item view stays null, as there is no item controller to take it from, and
        // the view must still count as loaded.
        Assert.Null(kit.View.PlainV2!.ViewModel);
        Assert.True(kit.View.PlainV2.IsSubViewLoaded);
    }
}
