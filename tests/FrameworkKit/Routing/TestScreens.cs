/*
 * Gives router tests screens, popups and a sub-panel that are built in code and record what the
 * framework does to them. TestTemplates stores node builders under string ids in an app's template
 * table, and each controller picks its view by putting one of those ids in its ViewID, so Register
 * has to run on an app before a screen is opened there. The views and controllers override
 * lifecycle calls to raise a counter or set a flag, then mostly hand on to the base, and tests
 * read those values afterwards. Small subclasses vary one thing each: an attribute, a route, a
 * scene switch or a template.
 */
using System.Collections;
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Core;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Core.Utils;

namespace Tests.FrameworkKit.Routing;

/// <summary>A test screen's view: it counts how often its object came alive and was displayed.</summary>
public class TestView : MainView
{
    public int EnableCount { get; private set; }
    public int DisplayCount { get; private set; }
    /// <summary>Claims the view declares on top of its own template (a claim of an unknown kind always fails).</summary>
    public List<DependencyClaim> ExtraDependencies { get; } = new();

    /// <summary>
    /// Counts activations of the object, separately from DisplayCount, which rises only when
    /// Display is called. The base method is not called here.
    /// </summary>
    protected internal override void OnEnable() => EnableCount++;

    public override void Display(bool instant)
    {
        // Counted before the base call, so code that runs inside the base Display already sees the
        // new number.
        DisplayCount++;
        base.Display(instant);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        // With no extra claims the method returns before a group is begun, so no empty group is
        // declared. Claims are read at the time of this call: one added to the list later is not
        // part of the claim already made.
        if (ExtraDependencies.Count == 0) return;
        claim.BeginDependencyGroup(null, true);
        foreach (var c in ExtraDependencies) claim.DeclareDependency(c);
        claim.EndDependencyGroup();
    }
}

/// <summary>A view shown and hidden by its animation state machine.</summary>
public sealed class TestAnimatedView : AnimatedInOutView
{
}

/// <summary>A claim no bridge knows how to load: its load always fails.</summary>
public sealed class UnloadableClaim : DependencyClaim
{
    public UnloadableClaim(string key) : base(key) { }
}

/// <summary>The test screens' templates, registered under their asset ids.</summary>
public static class TestTemplates
{
    /// <summary>
    /// Default view id of TestScreen, and so of its subclasses that pass no other. An id without a
    /// matching Register call has no builder behind it.
    /// </summary>
    public const string Screen = "Test_Screen";
    /// <summary>Blocks input behind it and lowers the quality behind it to MINIMAL.</summary>
    public const string Popup = "Test_Popup";
    /// <summary>Neither blocks nor lowers anything.</summary>
    public const string Overlay = "Test_Overlay";
    public const string Sorted = "Test_Sorted";
    public const string Animated = "Test_Animated";
    public const string SubPanel = "Test_SubPanel";

    public static readonly Rgba ScreenColor = new(0.2f, 0.5f, 0.9f);
    public static readonly Rgba PopupColor = new(0.95f, 0.6f, 0.1f);

    /// <summary>
    /// Serves as both the clip's length and the end time of its alpha curve, so changing it keeps
    /// the two in step.
    /// </summary>
    public const float ShowSeconds = 0.2f;
    public const float HideSeconds = 0.2f;

    /// <summary>
    /// Built when the first animated view is built, then shared by each later one, across apps in
    /// the same process. A change made to it through one view would reach the others.
    /// </summary>
    private static AnimatorController? s_Animated;

    /// <summary>
    /// Fills the template table of this app only, so each new app needs its own call. What is
    /// stored are builders that receive a root node, not finished nodes.
    /// </summary>
    public static void Register(App app)
    {
        app.Templates.Register(Screen, root => BuildScreen(root, ScreenColor, blocks: false, lowers: false, sortedParts: 1));
        app.Templates.Register(Popup, root => BuildScreen(root, PopupColor, blocks: true, lowers: true, sortedParts: 1, card: true));
        app.Templates.Register(Overlay, root => BuildScreen(root, PopupColor, blocks: false, lowers: false, sortedParts: 1, card: true));
        app.Templates.Register(Sorted, root => BuildScreen(root, ScreenColor, blocks: false, lowers: false, sortedParts: 3));
        app.Templates.Register(Animated, BuildAnimated);
        app.Templates.Register(SubPanel, root =>
        {
            root.AddRect().SizeDelta = new Vector2(300, 200);
            root.Add<TestSubView>();
            UIFactory.CreateFullPanel("Fill", root, FrameworkLook.Gold);
        });
    }

    /// <summary>
    /// Builds the common body of the four TestView templates. With card set, the screen gets a 700
    /// by 600 panel and no button; otherwise it gets a full background and a node named "Button",
    /// which a test can reach by that name.
    /// </summary>
    private static void BuildScreen(Node root, Rgba color, bool blocks, bool lowers, int sortedParts, bool card = false)
    {
        var view = root.Add<TestView>();
        view.m_DestroyOnDismiss = false;
        view.ChangeInteractivityBehind = blocks;
        view.ChangeQualityBehind = lowers;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        if (card)
        {
            FrameworkLook.Panel("Card", root, color, new Vector2(700, 600));
        }
        else
        {
            FrameworkLook.FullPanel("Background", root, color);
            FrameworkLook.Button("Button", root, "Tap", new Vector2(400, 140), new Vector2(0, 700), FrameworkLook.Card, FrameworkLook.Ink);
        }
        // Part 0 is the screen's own canvas; the others are child canvases drawn above it.
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Part0");
        // Starts at 1 because the root canvas is already in the list. Each part is inserted at the
        // front, so with sortedParts 3 the list ends as Part2, Part1, Part0, with the root canvas
        // last; with 1 the loop does not run. The comment list gets the same insertions, which
        // keeps its entries at the same indexes as their canvases.
        for (int i = 1; i < sortedParts; i++)
        {
            var part = UIFactory.CreateCanvas("Part" + i, null, "Default", 0, root);
            view.m_SortedListElements.Insert(0, part);
            view.m_SortedListComment.Insert(0, "Part" + i);
        }
    }

    private static void BuildAnimated(Node root)
    {
        var view = root.Add<TestAnimatedView>();
        view.m_DestroyOnDismiss = false;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");
        FrameworkLook.FullPanel("Background", root, ScreenColor);
        var animator = root.Add<Animator>();
        animator.Controller = s_Animated ??= BuildAnimatedController();
        view.m_ViewAnimator = animator;
        // This name and "Hide" below must match state names in BuildAnimatedController, since the
        // view refers to its animations by these strings.
        view.m_ShowAnim.Add("Show");
        view.m_DismissAnim.Add("Hide");
    }

    /// <summary>
    /// Alpha rises from 0 to 1 over ShowSeconds, so it is 0.5 after 0.1 s, and Hide runs the same
    /// line downwards. Show passes to Shown, which loops at alpha 1, and Hide passes to Gone, which
    /// has no clip. Only Show and Hide carry an EndStateEvent, being the two states that come to an
    /// end. No transition leads into Show or Hide, so they have to be started by name.
    /// </summary>
    private static AnimatorController BuildAnimatedController()
    {
        var show = new AnimationClip("Test_Show", ShowSeconds).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Linear(0, 0, ShowSeconds, 1));
        var hide = new AnimationClip("Test_Hide", HideSeconds).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Linear(0, 1, HideSeconds, 0));
        var shown = new AnimationClip("Test_Shown", 0.5f, loop: true).AddCurve("", AnimatedProperty.Alpha, FloatCurve.Constant(0, 0.5f, 1));
        return new AnimatorControllerBuilder("Test_Animated")
            .State("Idle", isDefault: true)
            .State("Show", show).Behaviour<EndStateEvent>()
            .State("Shown", shown)
            .State("Hide", hide).Behaviour<EndStateEvent>()
            .State("Gone")
            .ExitTransition("Show", "Shown")
            .ExitTransition("Hide", "Gone")
            .Build();
    }
}

/// <summary>A screen that records its life and runs the pre-open it is given.</summary>
public class TestScreen : InstantViewController<TestView>
{
    /// <summary>
    /// The base parameters have defaults, so a subclass without a constructor opens the plain
    /// screen template on the main route.
    /// </summary>
    public TestScreen(string viewId = TestTemplates.Screen, Route route = Route.Main)
    {
        ViewID = viewId;
        RouteLayerType = route;
    }

    /// <summary>The pre-open routine; the base one (OK at once) when none is set.</summary>
    public Func<AsyncProcessReport, IEnumerator>? PreOpen;
    public int ViewReadyCount { get; private set; }
    public int DisposeCount { get; private set; }
    public int GetFocusCount { get; private set; }
    /// <summary>
    /// Null until the first Dispose, then the argument of the latest one, so a test can tell "not
    /// disposed" from "disposed, but not immediately".
    /// </summary>
    public bool? DisposedImmediately { get; private set; }

    public TestView? TestView => m_View;

    /// <summary>
    /// The base routine is used both when no delegate is set and when the delegate returns null.
    /// Set PreOpen before the screen is sent to the router, since it is read when this method is
    /// called.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report) => PreOpen?.Invoke(report) ?? base.PreOpenProcess(report);

    public override void OnViewReady()
    {
        ViewReadyCount++;
        base.OnViewReady();
    }

    public override void OnGetFocus()
    {
        GetFocusCount++;
        base.OnGetFocus();
    }

    public override void Dispose(bool immediate)
    {
        DisposeCount++;
        DisposedImmediately = immediate;
        base.Dispose(immediate);
    }

    /// <summary>A pre-open that fails with <paramref name="error"/> after a sub-step named "LoadClub" failed.</summary>
    public static IEnumerator Failing(AsyncProcessReport report, ErrorTypes error)
    {
        // Being an iterator, the method adds the sub-step only when the routine is first advanced.
        // The yield then keeps the step pending for one turn, so the failure arrives later and not
        // at once. The step is completed before the whole report, both with the same error.
        var step = report.AddProcess("LoadClub", true)!;
        yield return null;
        step.CompleteProcess(error);
        report.CompleteProcess(error);
    }
}

[OpenOnce]
public sealed class OnceScreen : TestScreen
{
}

/// <summary>
/// Differs from OnceScreen only in its class: template, route and flag are the same, so a test can
/// open two flagged screens of different types.
/// </summary>
[OpenOnce]
public sealed class OtherOnceScreen : TestScreen
{
}

/// <summary>The open-once flag is read on the class itself: a subclass of an open-once screen may open twice.</summary>
public sealed class OnceScreenChild : OnceScreenBase
{
}

[OpenOnce]
public class OnceScreenBase : TestScreen
{
}

[DontCloseOnSceneChange]
public sealed class SurvivorScreen : TestScreen
{
    public SurvivorScreen() : base(TestTemplates.Screen, Route.Background) { }
}

/// <summary>A screen of the match scene: it opens with a scene change behind the waiting scene transition.</summary>
public sealed class MatchScreen : TestScreen
{
    public MatchScreen()
    {
        SceneSwitch = RouteScene.MatchScene;
        AssociateTransition(SceneTransitionTemplate.Id, true);
    }
}

public sealed class TestPopup : TestScreen
{
    /// <summary>
    /// The route stays Popups whatever template is passed. With TestTemplates.Overlay, for example,
    /// it is a popup that neither blocks input nor lowers the quality behind it.
    /// </summary>
    public TestPopup(string viewId = TestTemplates.Popup) : base(viewId, Route.Popups) { }
}

/// <summary>A screen with show and hide animations.</summary>
public sealed class AnimatedScreen : DelayViewController<TestAnimatedView>
{
    public AnimatedScreen(Route route = Route.Main)
    {
        ViewID = TestTemplates.Animated;
        RouteLayerType = route;
    }

    /// <summary>
    /// Dispose and Destroy are recorded apart because they are separate calls, so a test can look
    /// at the state in which the first has come and the second has not.
    /// </summary>
    public int DisposeCalls { get; private set; }
    public bool Destroyed { get; private set; }

    public TestAnimatedView? AnimatedView => m_View;

    public override void Dispose(bool immediate)
    {
        DisposeCalls++;
        base.Dispose(immediate);
    }

    public override void Destroy()
    {
        Destroyed = true;
        base.Destroy();
    }
}

public sealed class TestSubView : SubView
{
    public int DisposeCount { get; private set; }
    public List<DependencyClaim> ExtraDependencies { get; } = new();

    public override void Dispose(bool propagation)
    {
        DisposeCount++;
        base.Dispose(propagation);
    }

    /// <summary>
    /// Follows the same rule as TestView: nothing is declared for an empty list, and otherwise the
    /// claims go into one group that must be ended after the last of them.
    /// </summary>
    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        if (ExtraDependencies.Count == 0) return;
        claim.BeginDependencyGroup(null, true);
        foreach (var c in ExtraDependencies) claim.DeclareDependency(c);
        claim.EndDependencyGroup();
    }
}

public sealed class TestSubController : SubController<TestSubView>
{
    public TestSubController(string viewId = TestTemplates.SubPanel) => ViewID = viewId;

    public Func<AsyncProcessReport, IEnumerator>? PreOpen;
    public int DestroyCalls { get; private set; }
    /// <summary>
    /// Give the same list to several sub-controllers to record the order in which they are
    /// destroyed; when null, nothing is written. Entries are view ids, so controllers sharing a
    /// template cannot be told apart in it.
    /// </summary>
    public List<string>? Journal;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report) => PreOpen?.Invoke(report) ?? base.PreOpenProcess(report);

    public override void Destroy()
    {
        DestroyCalls++;
        // Written before the base call, so this controller's entry comes ahead of any that the
        // base Destroy leads to.
        Journal?.Add(ViewID);
        base.Destroy();
    }
}
