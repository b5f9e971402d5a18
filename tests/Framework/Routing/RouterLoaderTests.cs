/*
 * Follows a screen from GoTo until it is displayed or given up. The tests hook OnLoaderCreated to
 * reach a loader early, hold or fail the pre-open through its report, and step frames until a
 * transition or an error displayer comes up. A failure is read from the error displayer on
 * Route.CoverAll, from the counters of the screen and its view, and from the Route.Main layer,
 * where a closed screen must leave nothing behind. The routines and waiting helpers used for this
 * stand at the end of the class.
 */
using System.Collections;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Tests.FrameworkKit.Routing;
using Xunit;

namespace Tests.Framework.Routing;

/// <summary>A screen's loading: its transition, its progress, its pre-open and its dependencies.</summary>
public class RouterLoaderTests
{
    [Fact]
    public void A_screen_behind_Transition_1_loads_under_the_curtain_and_reports_its_progress_in_order()
    {
        using var kit = new RouterKit();
        var progress = new List<float>();
        var journal = new List<string>();
        RouterLoader? loader = null;
        // Hooked before GoTo, so that the first progress value, 0, is not missed.
        kit.Router.OnLoaderCreated += l =>
        {
            loader = l;
            l.OnLoadProgess += p => progress.Add(p);
        };
        var screen = new TestScreen();
        screen.AssociateTransition(Transition1Template.Id, false);
        screen.OnFullyDisplayed += () => journal.Add("screen displayed");

        kit.Router.GoTo(screen);
        var transition = WaitForTransition(kit);
        // The transition can be reached only once it is up, so its events are hooked here, while
        // it has yet to cover the screen. "covered" would be missing from the journal if this came
        // later.
        transition.OnTransitionHideCompleteAnim += () => journal.Add("covered");
        transition.OnTransitionHappenAnim += () => journal.Add("uncovering");
        transition.OnEndTransitionAnim += () => journal.Add("transition ended");
        kit.RunUntil(() => !transition.IsPlaying, "the transition to end");

        Assert.Equal(new[] { 0f, 0.2f, 0.5f, 0.7f }, progress);
        // The screen counts as displayed only after the curtain has begun to lift, and before the
        // transition has ended.
        Assert.Equal(new[] { "covered", "uncovering", "screen displayed", "transition ended" }, journal);
        Assert.True(loader!.HasEnded);
        Assert.Empty(kit.Layer(Route.Main).LoadingInProcess);
        Assert.Same(screen, kit.Layer(Route.Main).Stack[^1].MainController);
        Assert.True(screen.TestView!.Node.ActiveInHierarchy);
        // The transition drew above every route layer, then went back to its pool.
        Assert.Equal(GenericGlobals.TopLayer, transition.SortingLayer);
        kit.Frames();
        Assert.Equal(1, kit.Router.AssetManager!.PooledCount(Transition1Template.Id));
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void A_waiting_transition_holds_the_screen_covered_until_the_pre_open_has_completed()
    {
        using var kit = new RouterKit();
        bool release = false;
        var screen = new TestScreen { PreOpen = report => WaitThenComplete(report, () => release) };
        // The second argument is true here and false in the test before: with it the transition
        // waits for the pre-open.
        screen.AssociateTransition(SceneTransitionTemplate.Id, true);

        kit.Router.GoTo(screen);
        var transition = WaitForTransition(kit);
        // The pre-open is still held after 120 frames, so the transition must still be playing at
        // full alpha and the screen must not have been told that its view is ready.
        kit.Frames(120);
        Assert.True(transition.IsPlaying);
        Assert.Equal(0, screen.ViewReadyCount);
        Assert.Equal(1f, transition.Node.Get<CanvasGroup>()!.Alpha, 3);

        release = true;
        kit.RunUntil(() => !transition.IsPlaying, "the transition to end");
        Assert.Equal(1, screen.ViewReadyCount);
    }

    [Fact]
    public void A_failed_pre_open_shows_ErrorDisplay_with_the_details_and_the_screen_is_closed_without_ever_showing()
    {
        using var kit = new RouterKit();
        bool release = false;
        var screen = new OnceScreen { PreOpen = report => WaitThenFail(report, () => release) };
        TestView? made = null;
        // The handler runs for other loaders too, such as that of the overlay opened below, so a
        // view is kept only if its controller is this screen. Keeping it in a local lets the test
        // read it after the screen has been closed.
        kit.Router.OnLoaderCreated += loader => loader.OnViewCreated += (c, v) => { if (c == screen) made = (TestView)v; };

        kit.Router.GoTo(screen);
        // Waiting for the view makes the failure strike a screen that already has one, which then
        // has to be cleaned up.
        kit.RunUntil(() => made != null, "the screen's view to be made");
        // Another screen shows meanwhile: the layers hand out focus and qualities while this one is still loading.
        kit.Open(new TestPopup(TestTemplates.Overlay));
        release = true;
        var error = WaitForErrorDisplay(kit);

        Assert.Equal("ErrorDisplay", error.ViewID);
        Assert.Equal(Route.CoverAll, error.RouteLayerType);
        var view = error.TypedView!;
        Assert.Equal("BackendServiceError", view.Title);
        Assert.Equal(error.Report.GetDetails(), view.Description);
        Assert.Contains("LoadClub : BackendServiceError", view.Description);
        Assert.Contains(kit.Log.Errors, e => e.Message.Contains("LoadClub : BackendServiceError"));

        // The error displayer can be ready before the failed screen has been closed, so the
        // disposal is waited for separately.
        kit.RunUntil(() => screen.DisposeCount == 1, "the failed screen to be closed");
        Assert.True(screen.DisposedImmediately);
        Assert.Equal(0, screen.ViewReadyCount);
        // A closed screen may have no view any more; null then counts as zero displays.
        Assert.Equal(0, screen.TestView?.DisplayCount ?? 0);
        Assert.Equal(0, kit.Layer(Route.Main).ViewsNumb);
        // Its view came alive once, when it was made, and never showed after that, not even when the
        // error displayer's arrival handed out view qualities; then it went back to its pool.
        Assert.Equal(1, made!.EnableCount);
        Assert.Equal(0, made.DisplayCount);
        Assert.Equal(1, kit.Router.AssetManager!.PooledCount(TestTemplates.Screen));

        // Closed: the open-once screen can be asked for again.
        var again = kit.Open(new OnceScreen());
        Assert.True(again.IsReady);
    }

    [Fact]
    public void Without_PreLoadBeforeOpen_a_failed_pre_open_leaves_the_screen_open_under_the_error_displayer()
    {
        using var kit = new RouterKit();
        var screen = new TestScreen { PreLoadBeforeOpen = false, PreOpen = report => TestScreen.Failing(report, ErrorTypes.TimeOut) };

        kit.Open(screen);
        var error = WaitForErrorDisplay(kit);

        // With PreLoadBeforeOpen off, the failing pre-open does not stop the screen: it is ready
        // and not disposed, and the error displayer, titled with the error type, is what reports
        // the failure.
        Assert.True(screen.IsReady);
        Assert.Equal(0, screen.DisposeCount);
        Assert.Equal("TimeOut", error.TypedView!.Title);
    }

    [Fact]
    public void A_dependency_failure_opens_the_error_displayer_and_closes_the_screen_so_it_can_open_again()
    {
        using var kit = new RouterKit();
        var screen = new OnceScreen();
        kit.Router.OnLoaderCreated += loader =>
        {
            // Loaders of other controllers must be left alone: their views need not be TestViews,
            // and the cast below would throw on them.
            if (loader.MainController != screen) return;
            // The claim is added as soon as the view is created, so that it is there when the
            // view's dependencies are loaded.
            loader.OnViewCreated += (_, view) => ((TestView)view).ExtraDependencies.Add(new UnloadableClaim("Icon_Missing"));
        };

        kit.Router.GoTo(screen);
        var error = WaitForErrorDisplay(kit);

        Assert.Equal("AssetLoadError", error.TypedView!.Title);
        Assert.Equal(1, screen.DisposeCount);
        Assert.Equal(0, screen.ViewReadyCount);
        Assert.Equal(0, kit.Layer(Route.Main).ViewsNumb);
        Assert.Empty(kit.Layer(Route.Main).LoadingInProcess);

        // The pooled view is clean again: the next screen of that class opens.
        kit.Router.AssetManager!.RemoveAssetFromPool(TestTemplates.Screen);
        var again = kit.Open(new OnceScreen());
        Assert.True(again.IsReady);
    }

    [Fact]
    public void A_screen_without_any_view_template_reports_the_failure_instead_of_stalling()
    {
        using var kit = new RouterKit();
        var screen = new TestScreen("No_Such_View");

        kit.Router.GoTo(screen);
        var error = WaitForErrorDisplay(kit);

        Assert.Equal("AssetLoadError", error.TypedView!.Title);
        Assert.Empty(kit.Layer(Route.Main).LoadingInProcess);
        Assert.Contains(kit.Log.Errors, e => e.Message.Contains("No_Such_View"));
    }

    [Fact]
    public void The_error_displayer_of_a_report_without_error_is_titled_OK_and_closes_from_its_button()
    {
        using var kit = new RouterKit();
        var report = new AsyncProcessReport();
        report.AddProcess("Step", true)!.CompleteProcess(ErrorTypes.OK);
        // The report itself is never completed by the test: it is told to wait for its steps, and
        // its one step is already OK. Both lines of the description therefore read OK, the step
        // indented under the base.
        report.SetAsWaitForNeededSubOperationToComplete();

        var error = kit.Open(new ErrorDisplayerController(report));
        Assert.Equal("OK", error.TypedView!.Title);
        Assert.Equal("Base : OK\n      Step : OK\n", error.TypedView.Description);

        kit.Host.Tap(error.TypedView.Node.Path + "/Card/CloseButton");
        kit.Frames();
        Assert.Equal(0, kit.Layer(Route.CoverAll).ViewsNumb);
    }

    /// <summary>
    /// Steps frames until a TransitionView is active and returns it, so that the caller can hook
    /// its events in time. The condition stores what it finds, which is why the result can't be
    /// null once the wait has succeeded.
    /// </summary>
    internal static TransitionView WaitForTransition(RouterKit kit)
    {
        TransitionView? found = null;
        kit.RunUntil(() => (found = FindActive<TransitionView>(kit)) != null, "a transition to come up");
        return found!;
    }

    /// <summary>
    /// Waits for the top of the CoverAll stack, its last entry, to be ready. The count is checked
    /// first because indexing an empty stack from the end would throw. Assert.IsType accepts the
    /// exact class only, so another controller on that layer fails the test instead of being
    /// returned.
    /// </summary>
    internal static ErrorDisplayerController WaitForErrorDisplay(RouterKit kit)
    {
        kit.RunUntil(() => kit.Layer(Route.CoverAll).Stack.Count > 0 && kit.Layer(Route.CoverAll).Stack[^1].MainController.IsReady,
            "the error displayer to be displayed");
        return Assert.IsType<ErrorDisplayerController>(kit.Layer(Route.CoverAll).Stack[^1].MainController);
    }

    /// <summary>
    /// Gives null while no active T is found, which WaitForTransition uses as its sign to go on
    /// waiting.
    /// </summary>
    internal static T? FindActive<T>(RouterKit kit) where T : class => RouterKit.FindActiveIn<T>(kit.Router);

    /// <summary>
    /// Pre-open that fails on demand. The step is added before the wait and failed before the
    /// report is completed, so the details already hold "LoadClub : BackendServiceError" when the
    /// failure is announced.
    /// </summary>
    private static IEnumerator WaitThenFail(AsyncProcessReport report, Func<bool> release)
    {
        var step = report.AddProcess("LoadClub", true)!;
        while (!release()) yield return null;
        step.CompleteProcess(ErrorTypes.BackendServiceError);
        report.CompleteProcess(ErrorTypes.BackendServiceError);
    }

    /// <summary>
    /// Pre-open that succeeds on demand, with no named step. While release gives false it yields
    /// once per resume and leaves the report incomplete.
    /// </summary>
    private static IEnumerator WaitThenComplete(AsyncProcessReport report, Func<bool> release)
    {
        while (!release()) yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }
}
