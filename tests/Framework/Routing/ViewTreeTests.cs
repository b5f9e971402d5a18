/*
 * Checks views from the inside: how sub-views join and leave a main view, how drawing layers are
 * ordered, how a hide ends, and where a view goes once its screen closes. Most tests open a screen
 * through RouterKit and then act on its view directly, since an opened view already has its
 * context. Sub-views are built on bare nodes, so a test decides whether they are attached by
 * AddSubView or by FindContext looking up the tree.
 */
using Engine.Scene;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Tests.FrameworkKit.Routing;
using Xunit;

namespace Tests.Framework.Routing;

/// <summary>Views: sub-views, show and hide procedures, pooling and the context.</summary>
public class ViewTreeTests
{
    [Fact]
    public void Sub_views_are_listed_once_and_inserted_within_the_list()
    {
        using var kit = new RouterKit();
        var view = kit.Open(new TestScreen()).TestView!;
        // The parts hang under a node outside the view, so only the calls below can put them in
        // its list.
        var loose = new Node("Loose", null, kit.App);
        SubView Make(string name) => new Node(name, loose).Add<TestSubView>();
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");

        view.AddSubView(a);
        view.AddSubView(a);
        // Positions out of range are brought to the nearest end: -5 inserts first and 99 last, so
        // the list goes from a to b, a and then to b, a, c.
        view.AddSubViewAt(b, -5);
        view.AddSubViewAt(c, 99);

        Assert.Equal(new SubView[] { b, a, c }, view.SubViews);
        Assert.Same(view.Context, a.m_Context);
        // Disposing a sub-view also takes it out of its main view's list, so no dead entry
        // remains.
        a.Dispose(false);
        Assert.Equal(new SubView[] { b, c }, view.SubViews);
    }

    [Fact]
    public void A_sub_view_moved_under_another_main_view_joins_it_and_takes_its_context_quality_and_interactivity()
    {
        using var kit = new RouterKit();
        var first = kit.Open(new TestScreen()).TestView!;
        var second = kit.Open(new TestScreen()).TestView!;
        var sub = new Node("Part", first.Node).Add<TestSubView>();
        // Both settings are changed on the second view alone, so the values the part shows later
        // can only come from that view.
        second.ChangeViewQuality(ViewQualityTypes.NORMAL);
        second.SwitchInteractivity(false);

        sub.Node.SetParent(second.Node);
        // FindContext does the whole move after the node has a new parent: it leaves the old
        // view's list, joins the new one and copies the settings.
        sub.FindContext();

        Assert.DoesNotContain(sub, first.SubViews);
        Assert.Contains(sub, second.SubViews);
        Assert.Same(second, sub.MainView);
        Assert.Same(second.Context, sub.m_Context);
        Assert.Equal(ViewQualityTypes.NORMAL, sub.ViewQuality);
        Assert.False(sub.Interactive);

        // Without any main view above it, it is switched off.
        sub.Node.SetParent(null);
        sub.FindContext();
        Assert.False(sub.Node.ActiveSelf);
        Assert.False(sub.Interactive);
    }

    [Fact]
    public void A_sub_view_gets_a_drawing_layer_of_its_own_above_the_sorted_parts_of_its_main_view()
    {
        using var kit = new RouterKit();
        var view = kit.Open(new TestScreen(TestTemplates.Sorted)).TestView!;
        view.ApplySortingIndex(40, "1");
        var sub = new Node("Badge", view.Node).Add<TestSubView>();

        var canvas = sub.AddLayerCanvas("Elsewhere");
        Assert.Same(canvas, sub.AddLayerCanvas("Part2")); // reused
        // The canvas takes the view's sorting layer, not the name passed in. That name steers the
        // order instead: with the view at 40, "Part2" gives 42 and "Elsewhere" gives 43.
        Assert.Equal(("1", 42, true), (canvas.SortingLayerName, canvas.SortingOrder, canvas.OverrideSorting));
        sub.AddLayerCanvas("Elsewhere");
        Assert.Equal(43, canvas.SortingOrder);
        // The raycaster comes and goes with the canvas, so a canvas removed later must not leave
        // one behind.
        Assert.NotNull(sub.Node.Get<GraphicRaycaster>());

        sub.RemoveLayerCanvas();
        Assert.Null(sub.Node.Get<Canvas>());
        Assert.Null(sub.Node.Get<GraphicRaycaster>());
    }

    [Fact]
    public void An_animated_view_without_a_hide_state_ends_its_hide_within_the_call()
    {
        using var kit = new RouterKit();
        var view = kit.Open(new AnimatedScreen()).AnimatedView!;
        // With no hide state to play there is nothing to wait for, so the event and the final
        // state are checked without stepping a frame.
        view.m_DismissAnim.Clear();
        bool dismissed = false;
        view.OnDismissComplete += () => dismissed = true;

        view.Dismiss();

        Assert.True(dismissed);
        Assert.Equal(AsyncInOutView.GlobalViewState.HIDDEN, view.ViewState);
    }

    [Fact]
    public void A_poolable_view_goes_back_to_its_pool_and_comes_back_hidden_while_another_is_destroyed()
    {
        using var kit = new RouterKit();
        var screen = kit.Open(new TestScreen());
        var view = screen.TestView!;
        var pool = kit.Router.AssetManager!;

        kit.Router.Close(screen, true);
        Assert.Equal(1, pool.PooledCount(TestTemplates.Screen));
        Assert.False(view.IsDisplayed);

        var again = new TestScreen();
        bool created = false;
        // The flag is true only if the loader hands over the same view object with its node
        // inactive at that very moment; checking after the opening would be too late, as the
        // screen has shown it by then.
        kit.Router.OnLoaderCreated += l => l.OnViewCreated += (_, v) => created = v == view && !v.Node.ActiveSelf;
        kit.Open(again);
        Assert.True(created); // the same view, hidden until its new screen showed it
        Assert.Same(view, again.TestView);

        // The error displayer is not poolable: it is destroyed.
        var error = kit.Open(new ErrorDisplayerController(new AsyncProcessReport()));
        var errorView = error.TypedView!;
        kit.Router.Close(error, true);
        kit.Frames();
        Assert.True(errorView.IsDestroyed);
    }

    [Fact]
    public void Reading_the_context_of_a_view_not_attached_to_the_view_system_is_logged()
    {
        using var kit = new RouterKit();
        var loose = new Node("Loose", null, kit.App).Add<TestView>();
        // Reading through a missing context gives null and logs an error naming the view's class,
        // rather than throwing.
        Assert.Null(loose.AssetBank);
        Assert.Contains(kit.Log.Errors, e => e.Message == ViewBehaviour.ContextNotAvailableMessage + nameof(TestView));
    }

    [Fact]
    public void A_blocking_loader_asked_to_close_while_it_loads_closes_as_soon_as_it_is_ready()
    {
        using var kit = new RouterKit();
        var loader = new LoaderController("Connecting…");
        kit.Router.GoTo(loader);
        // The request comes before the loader has a view, so it has to be remembered: the view
        // still appears, and the loader is gone from its layer a frame step later.
        loader.CloseMe();
        Assert.False(loader.Displayed);

        kit.RunUntil(() => loader.Displayed, "the loader's view");
        kit.Frames();
        Assert.Equal(0, kit.Layer(Route.CoverAll).ViewsNumb);
        Assert.False(loader.IsReady);
    }
}
