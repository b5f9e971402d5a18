/*
 * Drives a Router through RouterKit and checks what each request leaves behind: the layers'
 * stacks, screens still loading, dispose counts, pooled views and loaded scenes. Each test builds
 * its own kit, so routing state does not pass between tests; the static
 * Router.NavigationStatisticsRecorder does outlive a kit, and the test that swaps it puts it back.
 * Tests use the screen kit.Open returns straight away, while a bare GoTo only starts the loading,
 * so tests about the time in between call GoTo and then step with Frames or RunUntil. Layers are
 * read again through kit.Layer after a change, because a new root puts another layer object in
 * place.
 */
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Services;
using Framework.Core.Utils;
using Tests.FrameworkKit.Core2;
using Tests.FrameworkKit.Routing;
using Xunit;

namespace Tests.Framework.Routing;

/// <summary>Opening, going back and closing screens on their layers, and changing scene.</summary>
public class RouterNavigationTests
{
    [Fact]
    public void An_open_once_screen_opens_once_even_when_asked_twice_while_it_loads()
    {
        using var kit = new RouterKit();
        var first = new OnceScreen();
        kit.Router.GoTo(first);
        kit.Router.GoTo(new OnceScreen()); // a double tap, before the first one has its view
        kit.RunUntil(() => first.IsReady, "the first screen");
        kit.Router.GoTo(new OnceScreen()); // and again once it is open
        kit.Frames(10);

        // One entry shows that neither later request was stacked, and the identity check that the
        // first instance stayed rather than being replaced by a later one.
        Assert.Single(kit.Layer(Route.Main).Stack);
        Assert.Same(first, kit.Layer(Route.Main).Stack[0].MainController);
        Assert.True(kit.Router.ContainsController(typeof(OnceScreen)));
        // Refusing a repeat is normal behaviour, so nothing naming a Once class may be logged
        // above plain information.
        Assert.DoesNotContain(kit.Log.Entries, e => e.Level != LogLevel.Info && e.Message.Contains("Once"));

        // Another open-once class, and the subclass of one (the flag is the class's own), both open.
        kit.Open(new OtherOnceScreen());
        kit.Open(new OnceScreenChild());
        kit.Open(new OnceScreenChild());
        // One OnceScreen, one OtherOnceScreen and two OnceScreenChild make 4: the child stacks on
        // itself although its parent class may not.
        Assert.Equal(4, kit.Layer(Route.Main).ViewsNumb);
    }

    /// <summary>
    /// Keeps the calls in order as tuples, so the test can compare whole records by value.
    /// </summary>
    private sealed class Recorder : INavigationStatistics
    {
        public readonly List<(string ViewId, string FlowState, string Stack)> Recorded = new();

        public void RecordStats(string viewId, string routerFlowState, string viewStack) => Recorded.Add((viewId, routerFlowState, viewStack));
    }

    [Fact]
    public void On_a_test_device_each_screen_asked_for_is_recorded_at_once_and_a_second_later_with_every_layer_s_stack()
    {
        // The kit first: it puts the framework together, which names the real recorder.
        using var kit = new RouterKit();
        var recorder = new Recorder();
        // The factory is static, so the previous one is restored in the finally block even when an
        // assertion throws; otherwise later tests would record into this list.
        var before = Router.NavigationStatisticsRecorder;
        Router.NavigationStatisticsRecorder = _ => recorder;
        try
        {
            var device = new TestLocalUser();
            kit.Router.GameSave.AvailableGameSaveHandlers.Add(device);
            kit.Open(new TestScreen());
            // The wait is longer than the one-second delay, so a late record would also have
            // arrived before the list is checked for being empty.
            kit.Host.RunFor(1.5);
            Assert.Empty(recorder.Recorded);

            device.IsTestDevice = true;
            kit.Open(new TestScreen(TestTemplates.Popup, Route.Popups));
            kit.Host.RunFor(1.5);

            // The stack text lists view ids from the lower layer to the upper, each followed by "
            // / ". The first screen is in it although it was opened before the device counted as a
            // test device.
            string stack = TestTemplates.Screen + " / " + TestTemplates.Popup + " / ";
            // The BEFORE_VIEW_QUALITY records are set aside because their place and number are
            // left open here; the last assertion only asks that one exists.
            var asked = recorder.Recorded.Where(r => r.FlowState != RouterFlowState.BEFORE_VIEW_QUALITY).ToList();
            Assert.Equal(2, asked.Count);
            Assert.Equal((TestTemplates.Popup, RouterFlowState.GO_TO), (asked[0].ViewId, asked[0].FlowState));
            Assert.Equal((TestTemplates.Popup, RouterFlowState.GO_TO_1S_DELAY, stack), asked[1]);
            Assert.Contains((string.Empty, RouterFlowState.BEFORE_VIEW_QUALITY, stack), recorder.Recorded);
        }
        finally
        {
            Router.NavigationStatisticsRecorder = before;
        }
    }

    /// <summary>
    /// What is left is the larger of 1 and open minus back: 3 open and 1 back leaves 2, while 3
    /// open and 99 back stops at 1 instead of emptying the layer.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 1)]
    [InlineData(3, 99, 1)]
    public void Back_closes_from_the_top_but_never_the_last_screen_of_the_layer(int open, int back, int left)
    {
        using var kit = new RouterKit();
        var screens = new List<TestScreen>();
        for (int i = 0; i < open; i++) screens.Add(kit.Open(new TestScreen()));

        kit.Router.Back((uint)back, screens[0], immediate: false);
        kit.Frames();

        Assert.Equal(left, kit.Layer(Route.Main).ViewsNumb);
        // Index order is opening order, so the first screens must be untouched and those above
        // them disposed exactly once: 3 open and 1 back gives counts 0, 0, 1.
        for (int i = 0; i < open; i++) Assert.Equal(i < left ? 0 : 1, screens[i].DisposeCount);
    }

    [Fact]
    public void BackTo_keeps_the_lowest_screen_of_the_type_and_closes_everything_above_it()
    {
        using var kit = new RouterKit();
        var bottom = kit.Open(new TestScreen());
        var lowerOnce = kit.Open(new OnceScreenChild());
        var middle = kit.Open(new TestScreen());
        var upperOnce = kit.Open(new OnceScreenChild());
        var top = kit.Open(new TestScreen());
        var closing = new List<MainController>();
        // Each screen adds itself when its dismissal ends, so the list shows the order of closing,
        // which must run from the top down.
        foreach (var s in new[] { top, upperOnce, middle }) { var c = s; s.OnFullyDismiss += () => closing.Add(c); }

        // The type matches through inheritance: asking for OnceScreenBase finds the
        // OnceScreenChild instances. Two of them are on the stack, and the search must pass the
        // upper one and stop at the lower, so three screens close.
        top.BackTo<OnceScreenBase>();
        kit.Frames();

        Assert.Equal(new MainController[] { bottom, lowerOnce }, kit.Layer(Route.Main).Stack.Select(p => p.MainController));
        Assert.Equal(new MainController[] { top, upperOnce, middle }, closing);

        // No screen of the type: nothing closes.
        kit.Router.BackTo<AnimatedScreen>(Route.Main, false);
        Assert.Equal(2, kit.Layer(Route.Main).ViewsNumb);
    }

    [Fact]
    public void Closing_a_screen_that_is_not_ready_is_always_immediate()
    {
        using var kit = new RouterKit();
        bool release = false;
        // PreOpen runs until release is set, which holds the screen in the state under test: its
        // view exists but it is not ready.
        var loading = new TestScreen { PreOpen = report => Until(() => release, report) };
        bool created = false;
        kit.Router.OnLoaderCreated += l => l.OnViewCreated += (_, _) => created = true;
        kit.Router.GoTo(loading);
        kit.RunUntil(() => created, "the view to exist");
        Assert.False(loading.IsReady);

        // The screen's own close request is not immediate, yet nothing may wait on a view never shown.
        loading.Close(loading, immediate: false);

        // No frame is stepped before this check, so the dispose has to happen inside the Close
        // call, and as an immediate one despite the argument.
        Assert.Equal((1, true), (loading.DisposeCount, loading.DisposedImmediately == true));
        Assert.Equal(0, kit.Layer(Route.Main).ViewsNumb);

        // Its loading ends later: the closed screen does not come back.
        release = true;
        // These frames let the held PreOpen finish and report OK. The late result must not make
        // the screen ready, must clear the loading entry, and must leave the view in the pool
        // once, neither lost nor returned twice.
        kit.Frames(5);
        Assert.Equal(0, loading.ViewReadyCount);
        Assert.Empty(kit.Layer(Route.Main).LoadingInProcess);
        Assert.Equal(1, kit.Router.AssetManager!.PooledCount(TestTemplates.Screen));
    }

    /// <summary>
    /// Yields until the flag is set, then completes the report. The flag comes as a delegate
    /// because a plain bool would be copied at the call, and the loop would never see the test
    /// change it.
    /// </summary>
    private static System.Collections.IEnumerator Until(Func<bool> release, AsyncProcessReport report)
    {
        while (!release()) yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }

    [Fact]
    public void A_delayed_screen_closed_normally_stays_on_screen_until_its_hide_animation_ends()
    {
        using var kit = new RouterKit();
        var animated = kit.Open(new AnimatedScreen());
        var view = animated.AnimatedView!;
        Assert.Equal(AsyncInOutView.GlobalViewState.DISPLAYED, view.ViewState);

        animated.Close(animated, immediate: false);
        // Closing has two stages: the layer drops the screen at once, while its controller and
        // active view live on until the hide animation ends.
        Assert.Equal(0, kit.Layer(Route.Main).ViewsNumb);
        Assert.False(animated.Destroyed);
        kit.Frames(3);
        Assert.False(animated.Destroyed);
        Assert.True(view.Node.ActiveInHierarchy);
        Assert.Equal(AsyncInOutView.GlobalViewState.DISMISS_PROCEDURE, view.ViewState);

        kit.RunUntil(() => animated.Destroyed, "the hide animation to end", 120);
        Assert.Equal(AsyncInOutView.GlobalViewState.HIDDEN, view.ViewState);
        // Checked only after the hide has ended, since until then the view is still in use on
        // screen.
        Assert.Equal(1, kit.Router.AssetManager!.PooledCount(TestTemplates.Animated));
    }

    [Fact]
    public void Chained_opening_closes_the_old_screen_under_the_new_one_and_refuses_two_layers()
    {
        using var kit = new RouterKit();
        var old = kit.Open(new TestScreen());
        var fresh = new TestScreen();
        bool shown = false;
        // Subscribed before the chain starts, so the event cannot be missed.
        fresh.OnFullyDisplayed += () => shown = true;

        old.ChainOpenClose(old, fresh);
        kit.RunUntil(() => shown, "the new screen");
        Assert.Equal(1, old.DisposeCount);
        Assert.Same(fresh, kit.Layer(Route.Main).Stack.Single().MainController);

        // The popup belongs to another layer than the screen it would replace, so the chain is
        // refused. Adding open and loading views shows that the popup was not even started.
        var popup = new TestPopup();
        fresh.ChainOpenClose(fresh, popup);
        kit.Frames(5);
        Assert.Contains(kit.Log.Errors, e => e.Message == Router.NotSameRouteMessage);
        Assert.Equal(0, kit.Layer(Route.Popups).ViewsNumb + kit.Layer(Route.Popups).LoadingInProcess.Count);
    }

    [Fact]
    public void Requests_without_a_controller_or_a_view_id_are_logged_and_ignored()
    {
        using var kit = new RouterKit();
        kit.Router.GoTo(null);
        kit.Router.GoTo(new TestScreen(viewId: ""));
        kit.Frames(5);
        Assert.Contains(kit.Log.Errors, e => e.Message == Router.NoControllerMessage);
        // The message ends with the controller's class name, which tells a maintainer which screen
        // lacks its view id.
        Assert.Contains(kit.Log.Errors, e => e.Message == Router.NoViewMessage + nameof(TestScreen));
        Assert.Equal(0, kit.Layer(Route.Main).ViewsNumb);
    }

    [Fact]
    public void A_scene_change_goes_through_the_empty_scene_and_closes_every_screen_but_the_survivors()
    {
        using var kit = new RouterKit();
        var scenes = new List<string>();
        // Subscribed before any screen opens, so the list holds the loads in order and also proves
        // later that no further load took place.
        kit.App.Scenes.SceneLoaded += (name, _) => scenes.Add(name);
        var survivor = kit.Open(new SurvivorScreen());
        var home = kit.Open(new TestScreen());
        var popup = kit.Open(new TestPopup());
        var match = new MatchScreen();

        kit.Open(match, 900);

        Assert.Equal(new[] { "Empty", "MatchScene" }, scenes);
        Assert.Equal("MatchScene", kit.App.Scenes.ActiveSceneName);
        Assert.Same(survivor, kit.Layer(Route.Background).Stack.Single().MainController);
        Assert.Same(match, kit.Layer(Route.Main).Stack.Single().MainController);
        Assert.Equal(0, kit.Layer(Route.Popups).ViewsNumb);
        // Screens swept away by a scene change are disposed once and immediately, with no wait for
        // a hide.
        Assert.Equal((1, true), (home.DisposeCount, home.DisposedImmediately == true));
        Assert.Equal((1, true), (popup.DisposeCount, popup.DisposedImmediately == true));
        Assert.Equal(0, survivor.DisposeCount);
        Assert.Equal(RouteScene.AllScene, match.SceneSwitch);
        // The manager and its router came through the scene loads.
        Assert.Same(kit.Router, kit.App.RouterManager!.ActualRouter);

        // Already in the match scene: another match screen opens without loading anything.
        kit.Open(new MatchScreen(), 900);
        // The count is still the two loads of the first change, and the second match screen stacks
        // on the first instead of replacing it.
        Assert.Equal(2, scenes.Count);
        Assert.Equal(2, kit.Layer(Route.Main).ViewsNumb);
    }

    [Fact]
    public void A_survivor_on_the_layer_a_scene_change_replaces_stays_in_the_routing()
    {
        using var kit = new RouterKit();
        var survivor = kit.Open(new SurvivorOnMain());
        kit.Open(new MatchScreen(), 900);

        var main = kit.Layer(Route.Main);
        // The survivor keeps the bottom place and the match screen lies above it, although the
        // change replaces this layer's other content.
        Assert.Equal(2, main.ViewsNumb);
        Assert.Same(survivor, main.Stack[0].MainController);
        // It can still be closed like any screen.
        kit.Router.Close(survivor, true);
        Assert.Equal(1, survivor.DisposeCount);
    }

    [Fact]
    public void A_new_root_replaces_the_layer_once_its_screen_has_loaded()
    {
        using var kit = new RouterKit();
        var a = kit.Open(new TestScreen());
        var b = kit.Open(new TestScreen());
        var layer = kit.Layer(Route.Main);
        var root = new TestScreen();
        kit.Router.GoTo(root, newRoot: true);
        // The old layer stays in place while the root loads, so the swap is seen by the layer
        // object changing; that is why the old object is taken before GoTo.
        kit.RunUntil(() => kit.Layer(Route.Main) != layer, "the new layer");

        Assert.Same(root, kit.Layer(Route.Main).Stack.Single().MainController);
        Assert.Equal((1, 1), (a.DisposeCount, b.DisposeCount));
        // The layers are linked through RouteBehind, so a swap must mend both sides: the new Main
        // points to Background, and Header points to the new Main rather than to the replaced one.
        Assert.Same(kit.Layer(Route.Background), kit.Layer(Route.Main).RouteBehind);
        Assert.Same(kit.Layer(Route.Main), kit.Layer(Route.Header).RouteBehind);
    }

    /// <summary>
    /// Opens on Main like its base, but is marked to outlive a scene change, so the survivor shares
    /// the very layer that the match screen takes over.
    /// </summary>
    [DontCloseOnSceneChange]
    private sealed class SurvivorOnMain : TestScreen
    {
    }
}
