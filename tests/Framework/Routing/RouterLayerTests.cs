/*
 * Checks what a stack of screens does to the screens in it: which have focus, where the click
 * blocker lies, what quality each view gets and at which order it draws. The tests open screens on
 * a fresh RouterKit, then read the views, the blocker of the mediator view and the RouterLayer of
 * a route. Some also tap through the host, so blocking is judged by where a tap lands and not by
 * flags alone. The expected orders depend on what was opened and closed before, so the steps of a
 * test can't be swapped.
 */
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Tests.FrameworkKit.Routing;
using Xunit;

namespace Tests.Framework.Routing;

/// <summary>Focus, the click blocker, view qualities and drawing orders as screens stack up.</summary>
public class RouterLayerTests
{
    [Fact]
    public void Focus_click_blocker_and_view_quality_follow_the_popups_as_they_stack_and_close()
    {
        using var kit = new RouterKit();
        var background = kit.Open(new TestScreen(route: Route.Background));
        var home = kit.Open(new TestScreen());
        home.TestView!.Node.Name = "Home"; // both screens come from one template: tell them apart by path
        var blocker = kit.Router.MediatorView!.ClickBlocker!;
        // The state to come back to at the end: two screens on different routes hold the focus
        // together, since neither blocks the other.
        Assert.True(home.HasFocus && background.HasFocus);
        Assert.False(blocker.ActiveSelf);
        Assert.Equal(ViewQualityTypes.HIGHEST, home.TestView!.ViewQuality);

        // A popup that blocks input behind it and lowers the quality behind it to MINIMAL.
        var popup = kit.Open(new TestPopup());
        Assert.True(popup.HasFocus);
        Assert.False(home.HasFocus);
        Assert.False(background.HasFocus);
        Assert.False(home.TestView.Interactive);
        Assert.True(blocker.ActiveSelf);
        var blockerCanvas = blocker.Get<Canvas>()!;
        // The blocker takes over the popup's sorting layer and its starting order. That is how it
        // comes in front of the screens behind while it follows the popup that asked for it.
        Assert.Equal(("3", popup.TestView!.SortingOrderStart), (blockerCanvas.SortingLayerName, blockerCanvas.SortingOrder));
        Assert.Equal(ViewQualityTypes.HIGHEST, popup.TestView.ViewQuality);
        Assert.Equal(ViewQualityTypes.MINIMAL, home.TestView.ViewQuality);
        Assert.Equal(ViewQualityTypes.MINIMAL, background.TestView!.ViewQuality);
        // A tap on the home screen's button now lands on the blocker.
        var tap = kit.Host.Tap(home.TestView.Node.Path + "/Button", requireHit: false);
        Assert.False(tap.Landed);
        Assert.Contains("ClickBlocker", tap.HitPath);

        // An overlay above it neither blocks nor lowers: both popups have focus, the blocker stays under the first.
        var overlay = kit.Open(new TestPopup(TestTemplates.Overlay));
        Assert.True(overlay.HasFocus && popup.HasFocus);
        Assert.Equal(popup.TestView.SortingOrderStart, blockerCanvas.SortingOrder);
        Assert.Equal(ViewQualityTypes.HIGHEST, popup.TestView.ViewQuality);

        // The blocking popup goes last. After that, focus, interactivity and quality must match
        // the values read before it opened, and the tap that hit the blocker must land on the
        // button again.
        kit.Router.Close(overlay, true);
        kit.Router.Close(popup, true);
        Assert.True(home.HasFocus && background.HasFocus);
        Assert.True(home.TestView.Interactive);
        Assert.False(blocker.ActiveSelf);
        Assert.Equal(ViewQualityTypes.HIGHEST, home.TestView.ViewQuality);
        Assert.True(kit.Host.Tap(home.TestView.Node.Path + "/Button").Landed);
    }

    [Fact]
    public void A_screen_without_the_blocker_s_veil_still_blocks_taps_behind_it_and_the_next_veiled_one_dims_again()
    {
        using var kit = new RouterKit();
        var home = kit.Open(new TestScreen());
        home.TestView!.Node.Name = "Home";
        var veil = kit.Router.MediatorView!.ClickBlocker!.Child(RouterTemplate.ClickBlockerVeil)!.Get<Image>()!;

        var plain = kit.Open(new TestPopup());
        plain.TestView!.BlockerVeil = false;
        // The veil setting is changed on a popup that is already open, so the focus is refreshed
        // to make the blocker take it up. Only the image turns clear: the blocker itself stays and
        // still catches the tap.
        kit.Router.RefreshFocus();
        Assert.Equal(Rgba.Clear, veil.Color);
        var tap = kit.Host.Tap(home.TestView.Node.Path + "/Button", requireHit: false);
        Assert.False(tap.Landed);
        Assert.Contains("ClickBlocker", tap.HitPath);

        // This popup keeps the default setting. The colour must be set again for it, or the clear
        // one left by the first popup would stay.
        kit.Open(new TestPopup());
        Assert.Equal(FrameworkLook.Veil, veil.Color);
    }

    [Fact]
    public void A_view_made_not_visible_is_switched_off_with_its_sub_views_and_back_on_with_any_other_quality()
    {
        using var kit = new RouterKit();
        var home = kit.Open(new TestScreen());
        var view = home.TestView!;
        var sub = new Node("Part", view.Node).Add<TestSubView>();
        Assert.Contains(sub, view.SubViews);

        view.ChangeViewQuality(ViewQualityTypes.NOTVISIBLE);
        Assert.False(view.Node.ActiveSelf);
        // The sub-view is given the quality as well, rather than only vanishing with its parent's
        // node.
        Assert.Equal(ViewQualityTypes.NOTVISIBLE, sub.ViewQuality);

        view.ChangeViewQuality(ViewQualityTypes.MINIMAL);
        Assert.True(view.Node.ActiveSelf && sub.Node.ActiveInHierarchy);
        Assert.Equal(ViewQualityTypes.MINIMAL, sub.ViewQuality);
    }

    [Fact]
    public void A_part_its_screen_hid_stays_hidden_across_every_quality_change()
    {
        using var kit = new RouterKit();
        var view = kit.Open(new TestScreen()).TestView!;
        var hidden = new Node("Hidden", view.Node).Add<TestSubView>();
        var shown = new Node("Shown", view.Node).Add<TestSubView>();
        // The part is hidden directly on its node, not through a quality. The risky step in the
        // loop is leaving NOTVISIBLE, where a plain switch-on of the parts would wake this one
        // too. The shown part goes on, off, on, on, while this one stays off.
        hidden.Node.SetActive(false);

        foreach (var quality in new[] { ViewQualityTypes.MINIMAL, ViewQualityTypes.NOTVISIBLE, ViewQualityTypes.HIGHEST, ViewQualityTypes.NORMAL })
        {
            view.ChangeViewQuality(quality);
            Assert.False(hidden.Node.ActiveSelf);
            Assert.Equal(quality != ViewQualityTypes.NOTVISIBLE, shown.Node.ActiveSelf);
        }
    }

    [Fact]
    public void Three_sorted_parts_from_a_start_of_40_draw_at_42_41_and_40()
    {
        using var kit = new RouterKit();
        var screen = kit.Open(new TestScreen(TestTemplates.Sorted));
        var view = screen.TestView!;

        view.ApplySortingIndex(40, "1");

        // With three parts and a start of 40, the first in the list gets 40 + 2 = 42 and the last
        // 40 + 0 = 40, so earlier entries draw in front of later ones.
        var orders = view.m_SortedListElements.Select(e => ((Canvas)e!).SortingOrder);
        Assert.Equal(new[] { 42, 41, 40 }, orders);
        Assert.All(view.m_SortedListElements, e => Assert.Equal("1", ((Canvas)e!).SortingLayerName));
        // The delta is the offset from the start. A name outside the list gets 0, the same as
        // Part0, so 0 alone does not tell whether a part is listed. For such a name
        // GetsortingDeltaAddition gives 3, the number of sorted parts here.
        Assert.Equal(2, view.GetSortingDeltaIndex("Part2"));
        Assert.Equal(0, view.GetSortingDeltaIndex("Part0"));
        Assert.Equal(0, view.GetSortingDeltaIndex("Elsewhere"));
        Assert.Equal(3, view.GetsortingDeltaAddition("Elsewhere"));
        // The local mediator keeps the start that was asked for, 40, and not the highest order
        // handed out, 42.
        Assert.Equal(("1", 40), (view.Context.m_MediatorLocal!.m_SortingLayer, view.Context.m_MediatorLocal.m_SortingOrderStart));
    }

    [Fact]
    public void Each_screen_draws_above_the_earlier_ones_of_its_layer_and_closing_gives_no_order_back()
    {
        using var kit = new RouterKit();
        var layer = kit.Layer(Route.Main);
        var first = kit.Open(new TestScreen(TestTemplates.Sorted));
        var second = kit.Open(new TestScreen());
        // The sorted screen uses three orders, 0 to 2, so the next one starts at 3. That one uses
        // a single order, which brings the layer's progress to 4.
        Assert.Equal((0, 3), (first.TestView!.SortingOrderStart, second.TestView!.SortingOrderStart));
        Assert.Equal(4, layer.sortingLayerProgress);

        kit.Router.Close(second, true);
        var third = kit.Open(new TestScreen());
        // The closed screen had order 3, but the progress still stands at 4, so the new screen
        // starts there and leaves a gap.
        Assert.Equal(4, third.TestView!.SortingOrderStart);

        // Renaming the sorting layer lays the stack out again from 0.
        layer.SortingLayerName = "2";
        // Only the two screens still open are laid out: the first takes 0 to 2, the third moves
        // from 4 down to 3, and the progress is 3 + 1 = 4 again. The gap is gone.
        Assert.Equal((0, 3), (first.TestView.SortingOrderStart, third.TestView.SortingOrderStart));
        Assert.Equal("2", third.TestView.SortingLayer);
        Assert.Equal(4, layer.sortingLayerProgress);
    }

    [Fact]
    public void Each_route_draws_into_its_own_sorting_layer_linked_to_the_one_below()
    {
        using var kit = new RouterKit();
        // Null on the first pass, as the lowest route has nothing behind it; after that it holds
        // the layer of the pass before. This relies on Enum.GetValues returning the routes sorted
        // by their number, not in the order they are declared.
        RouterLayer? below = null;
        foreach (Route route in Enum.GetValues(typeof(Route)))
        {
            var layer = kit.Layer(route);
            Assert.Equal(((int)route).ToString(), layer.SortingLayerName);
            Assert.Same(below, layer.RouteBehind);
            below = layer;
        }
    }
}
