/*
 * Measures what a frame costs while a long list and a carousel both move. BuildScreen lays the
 * screen out as a template, Open starts the router on it and runs frames until the rows are up,
 * and a Driver then moves both before a frame. The headless pass sorts its frames into steady ones
 * and ones where rows change, because their allocations differ; the windowed pass compares the
 * same motion with raw drawing. Open has to succeed before a Driver is made, since the Driver and
 * Settled use the list without null checks.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.UI.Lists;
using Framework.UI.Snapping;
using PitchTycoon;
using PitchTycoon.Debug.UiAddons;

namespace Bench.Cases;

/// <summary>
/// A 1,000-row clipped list scrolled every frame beside a 50-card carousel moved every frame, on the real
/// router: the cost of a frame headless (time and allocations) and in a window against plain Raylib drawing
/// the same boxes and texts.
/// </summary>
public sealed class UiListsCase : BenchCase
{
    private const int Rows = 1000, Cards = 50;
    /// <summary>
    /// Distances in layout units, not speeds: the motion is tied to the frame count, so a slow
    /// machine scrolls through the same rows as a fast one.
    /// </summary>
    private const float ScrollPerFrame = 9f, CarouselPerFrame = 6f;
    private const int WindowWidth = 540, WindowHeight = 960;

    public override string Name => "ui-lists";
    public override string Summary => $"a {Rows}-row clipped list scrolled every frame and a {Cards}-card carousel";

    public override void Run(BenchReport report)
    {
        RunHeadless(report);
        RunWindowed(report);
    }

    // ---- the screen measured ----

    private const string ScreenId = "Bench_UiLists";

    private sealed class ListsBenchView : MainView
    {
        /// <summary>
        /// Both fields are null until BuildScreen fills them; the screen and the Driver read them
        /// only afterwards.
        /// </summary>
        public ClippedListView_Old? m_List;
        public SnapScrollRect? m_Carousel;
    }

    private sealed class ListsBenchScreen : InstantViewController<ListsBenchView>
    {
        public ListsBenchScreen()
        {
            // Has to equal the name Open registers BuildScreen under, hence the shared constant.
            ViewID = ScreenId;
            RouteLayerType = Route.Main;
            SceneSwitch = RouteScene.AllScene;
        }

        /// <summary>
        /// Null until OnViewReady has run, which is why Open tests for it in its pattern.
        /// </summary>
        public ClippedListController_Old<UiAddonsRow, UiAddonsRowController>? List { get; private set; }
        public ListsBenchView Bench => m_View!;

        public override void OnViewReady()
        {
            base.OnViewReady();
            var rows = Enumerable.Range(0, Rows).Select(i => new UiAddonsRow(i, UiAddonsTemplates.FirstColour)).ToList();
            List = new ClippedListController_Old<UiAddonsRow, UiAddonsRowController>(rows);
            LoadDataSubController(List, m_View!.m_List);
        }
    }

    private static void BuildScreen(Node root)
    {
        var view = root.Add<ListsBenchView>();
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Screen");
        FrameworkLook.FullPanel("Background", root, UiAddonsTemplates.Background);
        // The height of 1300 is repeated in Driver.Move as the visible part of the list, so change
        // the two together.
        view.m_List = ListTemplates.ScrollingList<ClippedListView_Old>(root, "List", new Vector2(500, 1300), true, UiAddonsTemplates.RowSpacing,
            new Padding(0, 0, 12, 12), UiAddonsTemplates.Panel);
        view.m_List.Node.Parent!.AddRect().AnchoredPosition = new Vector2(0, 250);
        // The width of 1020 is repeated in Driver.Move, where it gives the carousel's range.
        var viewport = FrameworkLook.Panel("Carousel", root, UiAddonsTemplates.Panel, new Vector2(1020, 220), new Vector2(0, -700), 24);
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        content.Set(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        var layout = content.Node.Add<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        // The layout group only places the cards and leaves them at their own 180 x 160. The
        // fitter below then takes its width from them: 50 cards and 49 gaps of 20 come to 9980.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.MiddleLeft;
        content.Node.Add<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < Cards; i++)
        {
            var card = FrameworkLook.Panel("Card" + i, content.Node, UiAddonsTemplates.CardColour, new Vector2(180, 160), default, 24);
            card.Node.Add<SnapScrollElement>();
            FrameworkLook.Text("Label", card.Node, (i + 1).ToString(), 56, FrameworkLook.Card, new Vector2(180, 160));
        }
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        // Driver.Move steps slightly past either end before it turns round, so the scroll rect
        // must not hold the content inside its limits.
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        view.m_Carousel = viewport.Node.Add<SnapScrollRect>();
    }

    /// <summary>Starts the router on the measured screen and runs frames until the list is filled.</summary>
    private static ListsBenchScreen Open(App app, Action frame)
    {
        // Registers the template only when this app has none under the name; the headless and
        // windowed passes each bring an app of their own.
        if (app.Templates.Find(ScreenId) == null) app.Templates.Register(ScreenId, BuildScreen);
        GameComposition.Register();
        UiAddonsScene.StartRouter(app, static () => new ListsBenchScreen());
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            // The screen opens over several frames, so the caller's delegate has to advance the
            // app here, by a host step or a window tick.
            frame();
            // Being the first screen is not enough: the list must also be ready and have more than
            // eight loaded positions, or the measurement would start on a list still filling.
            if (UiAddonsScene.FirstScreen(app) is ListsBenchScreen { List: { IsReady: true } list } screen && list.LoadedElementPositions.Count > 8) return screen;
        }
        throw new InvalidOperationException("ui-lists> the measured screen did not open within 60 s");
    }

    /// <summary>The input of one frame: the list one step further (back to the top at the end), the carousel too.</summary>
    private sealed class Driver
    {
        private readonly ListsBenchScreen m_Screen;
        /// <summary>
        /// Starts at -1 because the content starts at the left end and can only travel towards
        /// negative X.
        /// </summary>
        private float m_CarouselDirection = -1;

        public Driver(ListsBenchScreen screen) => m_Screen = screen;

        public void Move()
        {
            var view = m_Screen.Bench;
            var list = view.m_List!.m_Content!;
            // The furthest the list can scroll: its whole layout less the 1300 that is visible.
            float limit = view.m_List.m_TotalLayoutSize - 1300;
            var p = list.AnchoredPosition;
            // Jumps to the top when the next step would pass the limit. With a limit of 100, 90
            // goes on to 99, and 99 goes to 0 because 108 is too far.
            list.AnchoredPosition = new Vector2(p.X, p.Y + ScrollPerFrame > limit ? 0 : p.Y + ScrollPerFrame);
            var content = view.m_Carousel!.Content!;
            var c = content.AnchoredPosition;
            float width = content.Size.X - 1020;
            // The direction flips only once the content is outside the range, and the same call
            // steps back. With a width of 9980 the range ends at -8960: -8958 moves to -8964, and
            // the next call turns and returns to -8958. This relies on the content never being
            // more than one step outside.
            if (c.X < -width || c.X > 0) m_CarouselDirection = -m_CarouselDirection;
            content.AnchoredPosition = new Vector2(c.X + m_CarouselDirection * CarouselPerFrame, c.Y);
        }
    }

    // ---- headless ----

    private static void RunHeadless(BenchReport report)
    {
        const int warmup = 1200, frames = 6000, batches = 5;
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        var screen = Open(host.App, () => host.Step());
        var driver = new Driver(screen);
        var view = screen.Bench.m_List!;
        for (int i = 0; i < warmup; i++)
        {
            driver.Move();
            host.Step();
        }

        var perFrame = new double[batches];
        long steadyBytes = 0, churnBytes = 0;
        int steadyFrames = 0, churnFrames = 0;
        for (int b = 0; b < batches; b++)
        {
            double seconds = 0;
            for (int i = 0; i < frames / batches; i++)
            {
                // Taken before the move, so that comparing after the step shows whether this frame
                // changed the displayed rows.
                int first = view.m_DeltaDisplay, count = view.m_Elements.Count;
                // Checked on both sides of the step: a row still loading beforehand may finish
                // during the frame, which would then look settled afterwards. Both checks lie
                // outside the byte count.
                bool settled = Settled(screen);
                driver.Move();
                // Opened after the move, so bytes and time cover the host's step alone and not the
                // Driver's work.
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                seconds += Stopwatch.GetElapsedTime(t0).TotalSeconds;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // A frame in which a row came in or went out makes and drops its item controller.
                if (settled && view.m_DeltaDisplay == first && view.m_Elements.Count == count && Settled(screen))
                {
                    steadyBytes += bytes;
                    steadyFrames++;
                }
                else
                {
                    churnBytes += bytes;
                    churnFrames++;
                }
            }
            // The time averages all 1200 frames of the batch, steady or not; only the bytes are
            // split by kind.
            perFrame[b] = seconds / (frames / batches);
        }
        Array.Sort(perFrame);
        double median = perFrame[batches / 2];
        // With no frames of a kind the average is given as 0 instead of dividing by zero; the note
        // prints both counts.
        double steady = steadyFrames == 0 ? 0 : steadyBytes / (double)steadyFrames;
        double churn = churnFrames == 0 ? 0 : churnBytes / (double)churnFrames;
        report.Figure("headless time per frame", BenchReport.Milliseconds(median));
        // The threshold leaves room for a stray allocation: over 4000 steady frames, 0.05 B a
        // frame is 200 bytes in total.
        report.Figure("headless allocated per steady frame", BenchReport.Bytes(steady), "target 0 B", steady < 0.05);
        report.Figure("headless allocated per frame a row comes, goes or settles", BenchReport.Bytes(churn));
        report.Note($"({steadyFrames} steady frames, {churnFrames} with a row coming in, going out or replacing its placeholder; {view.m_Elements.Count} rows exist of {Rows}; "
                    + $"median of {batches} x {frames / batches} frames after {warmup})");
    }

    /// <summary>No row is on its way in: every item controller is ready and has replaced its placeholder.</summary>
    private static bool Settled(ListsBenchScreen screen)
    {
        var list = screen.List!;
        // Ready controllers alone do not settle the list, as a slot can still hold its
        // placeholder; the loop below looks for those.
        if (!list.AllSubControllerReady) return false;
        var slots = screen.Bench.m_List!.m_Elements;
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].isEmpty) return false;
        return true;
    }

    // ---- in a window, against plain Raylib ----

    private static void RunWindowed(BenchReport report)
    {
        const int warmup = 120, frames = 600, rounds = 5;
        var backend = WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight);
        // Without a window the case ends here, with its headless figures already reported.
        if (backend == null) return;
        using var app = new App(backend, new AppOptions { ConsoleLog = false, InMemoryPrefs = true }) { TargetFrameRate = 0 };
        var screen = Open(app, () => app.Tick(1f / 60f));
        // Set again after opening, so the measured frames are unpaced whatever rate start-up may
        // have left.
        app.TargetFrameRate = 0;
        var driver = new Driver(screen);
        // Move is handed over as a callback so that the list and carousel keep travelling during
        // the comparison, as they do headless.
        var run = WindowedRawComparison.Alternate2D(app, backend, warmup, rounds, frames, driver.Move);
        report.Figure("window per frame", BenchReport.Milliseconds(run.EngineSeconds));
        report.Figure("raw Raylib per frame", BenchReport.Milliseconds(run.RawSeconds));
        report.Figure("window / raw Raylib", BenchReport.Ratio(run.Ratio), "target <= 1.25x", run.Ratio <= 1.25);
        report.Note($"({WindowWidth}x{WindowHeight}, unpaced, alternating, median of {rounds} x {frames} frames; the yardstick draws the "
                    + $"engine's last frame ({run.Commands} commands) with the same font and sizes; under Xvfb the GPU is Mesa's software renderer)");
    }
}
