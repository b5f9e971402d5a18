/*
 * Checks the life of controllers under a router: how a sub-controller is attached to an opened
 * screen, when it counts as ready and how it ends. The sub-controller tests open a TestScreen on a
 * fresh RouterKit and load a TestSubController under its view. To hold a load open, a test gives
 * PreOpen the Until routine, which waits on a local release flag, and steps frames before and
 * after the flag turns true. Counters fed by OnDestroy and DisposeCount then show whether the end
 * came, and that it came once.
 */
using System.Collections;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Tests.FrameworkKit.Routing;
using Xunit;

namespace Tests.Framework.Routing;

/// <summary>Controllers and their sub-controllers: contexts, loading, readiness and destruction.</summary>
public class ControllerTreeTests
{
    [Fact]
    public void Every_opened_controller_gets_its_own_context_and_router_access()
    {
        using var kit = new RouterKit();
        var a = kit.Open(new TestScreen());
        var b = kit.Open(new TestScreen());

        Assert.NotNull(a.RouterAccess);
        Assert.NotSame(a.RouterAccess, b.RouterAccess);
        Assert.NotSame(a.ControllerContext, b.ControllerContext);
        // Contexts are separate for each controller, but the services below are shared: the screen
        // must hold the router's own instances, hence Same and not Equal.
        Assert.Same(kit.Router.Mediators, a.Mediators);
        Assert.Same(kit.Router.AssetManager, a.AssetBank);
        Assert.Same(kit.Router.GameSave, a.GameSave);
        Assert.Same(kit.Router.MediatorView!.WaitingPool, a.WaitingPool);
        Assert.True(a.TestView!.IsLinkedToViewSystem);
        Assert.Same(kit.Router.MediatorView, a.TestView.GlobalMediator);
    }

    [Fact]
    public void A_sub_controller_on_an_existing_sub_view_shares_the_context_and_becomes_ready_shown()
    {
        using var kit = new RouterKit();
        var screen = kit.Open(new TestScreen());
        var subView = new Node("Panel", screen.TestView!.Node).Add<TestSubView>();
        var sub = new TestSubController();
        TestSubView? readyView = null;

        screen.LoadDataSubController<TestSubView>(sub, subView, onViewControllerReady: (v, _) => readyView = v);

        // The default pre-open completes in its first step: everything happens within the call.
        Assert.True(sub.IsReady);
        Assert.Same(subView, readyView);
        Assert.True(subView.IsDisplayed && subView.IsRendering);
        Assert.Same(screen.ControllerContext, sub.ControllerContext);
        Assert.Contains(sub, screen.SubControllers);
    }

    [Fact]
    public void A_sub_controller_loads_its_own_view_asset_under_the_given_parent()
    {
        using var kit = new RouterKit();
        var screen = kit.Open(new TestScreen());
        var sub = new TestSubController();
        TestSubView? made = null;

        // Only a parent node is passed here, not a view, so the view has to be loaded and frames
        // are stepped until the sub-controller is ready.
        screen.LoadDataViewSubController<TestSubView>(sub, screen.TestView!.Node, onViewInstantiated: v => made = v);
        kit.RunUntil(() => sub.IsReady, "the sub-controller");

        Assert.NotNull(made);
        Assert.Same(screen.TestView.Node, made!.Node.Parent);
        Assert.Same(made, sub.TypedView);
        Assert.Contains(made, screen.TestView.SubViews);
        Assert.True(made.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Destroying_a_ready_sub_controller_disposes_its_view_then_says_so_once()
    {
        using var kit = new RouterKit();
        var screen = kit.Open(new TestScreen());
        var subView = new Node("Panel", screen.TestView!.Node).Add<TestSubView>();
        var sub = new TestSubController();
        screen.LoadDataSubController<TestSubView>(sub, subView);
        int destroyedEvents = 0;
        // Minus one cannot be a real count, so finding 1 afterwards proves two things: the handler
        // ran, and the view had already been disposed when OnDestroy was raised.
        int disposesSeen = -1;
        sub.OnDestroy += _ => { destroyedEvents++; disposesSeen = subView.DisposeCount; };

        sub.Destroy();

        Assert.Equal((1, 1), (destroyedEvents, disposesSeen));
        Assert.DoesNotContain(sub, screen.SubControllers);
        Assert.False(sub.IsReady);
        Assert.Null(sub.TypedView);
    }

    [Fact]
    public void Destroying_a_sub_controller_still_loading_parks_its_view_and_ends_once_it_is_ready()
    {
        using var kit = new RouterKit();
        var screen = kit.Open(new TestScreen());
        var subView = new Node("Panel", screen.TestView!.Node).Add<TestSubView>();
        bool release = false;
        // This pre-open cannot complete before release is true, which keeps the sub-controller
        // loading while its screen is destroyed.
        var sub = new TestSubController { PreOpen = r => Until(() => release, r, ErrorTypes.OK) };
        screen.LoadDataSubController<TestSubView>(sub, subView);
        int destroyed = 0;
        sub.OnDestroy += _ => destroyed++;

        screen.Destroy();
        // Under the waiting pool the view no longer hangs below the destroyed screen, so it can
        // stay until the pre-open ends. OnDestroy must hold back for the same time: still 0 after
        // three frames, then 1 once release is true.
        Assert.Same(kit.Router.MediatorView!.WaitingPool, subView.Node.Parent);
        kit.Frames(3);
        Assert.Equal(0, destroyed);

        release = true;
        kit.Frames(2);
        Assert.Equal(1, destroyed);
        Assert.Equal(1, subView.DisposeCount);
    }

    [Theory]
    [InlineData(true)]  // its pre-open fails: it is destroyed, and it never becomes ready
    [InlineData(false)] // its view's dependencies fail: it never becomes ready
    public void A_sub_controller_destroyed_before_a_readiness_that_never_comes_is_cancelled_and_disposed(bool failPreOpen)
    {
        using var kit = new RouterKit();
        var screen = kit.Open(new TestScreen());
        var subView = new Node("Panel", screen.TestView!.Node).Add<TestSubView>();
        bool release = false;
        // Both cases load until release is true. With true the pre-open then ends in
        // BackendServiceError; with false it ends in OK, and the unloadable claim added to the
        // view is what keeps readiness from coming.
        var sub = new TestSubController { PreOpen = r => Until(() => release, r, failPreOpen ? ErrorTypes.BackendServiceError : ErrorTypes.OK) };
        if (!failPreOpen) subView.ExtraDependencies.Add(new UnloadableClaim("Icon_Never"));
        screen.LoadDataSubController<TestSubView>(sub, subView);
        int destroyed = 0;
        sub.OnDestroy += _ => destroyed++;

        sub.Destroy(); // while it loads: parked
        Assert.Equal(0, destroyed);
        // Taken while the parked load is still polling. The count at the end must be lower, which
        // shows that the polling stopped with the sub-controller.
        int routines = kit.App.Routines.RunningCount;
        release = true;
        kit.Frames(3);

        Assert.False(sub.IsReady);
        Assert.Equal(1, destroyed);
        Assert.Equal(1, subView.DisposeCount);
        Assert.False(sub.IsLoading);
        // Nothing keeps polling for it.
        kit.Frames(3);
        Assert.True(kit.App.Routines.RunningCount < routines);
        // The log tells the two causes apart: the error type for the failed pre-open, the
        // dependency message for the failed claim.
        Assert.Contains(kit.Log.Errors, e => e.Message.Contains(failPreOpen ? "BackendServiceError" : NestController.SubViewDependencyErrorMessage));
    }

    [Fact]
    public void Destroying_a_controller_destroys_its_sub_controllers_from_the_last_added()
    {
        using var kit = new RouterKit();
        var screen = kit.Open(new TestScreen());
        var journal = new List<string>();
        // The three share one journal, so its entries give their order relative to each other:
        // loaded first, second, third, and expected back in reverse.
        foreach (var id in new[] { "first", "second", "third" })
        {
            var view = new Node(id, screen.TestView!.Node).Add<TestSubView>();
            screen.LoadDataSubController<TestSubView>(new TestSubController(id) { Journal = journal }, view);
        }

        kit.Router.Close(screen, true);

        Assert.Equal(new[] { "third", "second", "first" }, journal);
        Assert.Empty(screen.SubControllers);
    }

    [Fact]
    public void A_view_of_the_wrong_class_is_logged_and_patched_with_one_of_the_expected_class()
    {
        using var kit = new RouterKit();
        var screen = kit.Open(new WrongViewScreen());
        Assert.Contains(kit.Log.Errors, e => e.Message.StartsWith(GenericMainController<TestAnimatedView>.CastErrorMessage + nameof(TestView)));
        Assert.NotNull(screen.Patched);
        // The patch must sit on the node of the view that was loaded, not on a new one, so both
        // views share that node.
        Assert.Same(screen.MainView!.Node, screen.Patched!.Node);
    }

    /// <summary>
    /// Expects a TestAnimatedView but names the Screen template, whose view is a TestView, so the
    /// mismatch is certain. Patched exposes the protected view field to the test.
    /// </summary>
    private sealed class WrongViewScreen : InstantViewController<TestAnimatedView>
    {
        public WrongViewScreen() => ViewID = TestTemplates.Screen;
        public TestAnimatedView? Patched => m_View;
    }

    /// <summary>
    /// Pre-open routine that holds a controller in its loading. It asks release once each time it
    /// is resumed, and completes the report with the given result as soon as the answer is true,
    /// without yielding at all if that is so on the first step. While release stays false it never
    /// ends, so the test has to flip the flag.
    /// </summary>
    private static IEnumerator Until(Func<bool> release, AsyncProcessReport report, ErrorTypes result)
    {
        while (!release()) yield return null;
        report.CompleteProcess(result);
    }
}
