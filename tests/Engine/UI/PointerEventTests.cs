/*
 * Checks which handler gets which pointer event, and in what order, for presses, drags, wheel
 * scrolls and button clicks. Input is injected through t.Host, by screen point or by node path, or
 * queued on its backend and run with t.Step. Recorder components on panels log the events they
 * receive, while the button tests count calls of their listeners. Event lists are compared in full
 * where order matters, so an added or moved event breaks them.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.UI;

public class PointerEventTests
{
    /// <summary>
    /// Handles press, click, drag and scroll events on one node, so its log shows their order
    /// across kinds. Since it has the drag interfaces, it also stops a drag from going further up
    /// unless Decline is set.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Sum of the deltas of the drag events, so after a gesture it equals the movement that was
        /// reported to this node.
        /// </summary>
        public Vector2 Dragged;
        public bool Decline;
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        /// <summary>
        /// Declining has to happen inside the begin call; the drag is then offered to a handler
        /// higher up and no drag events follow here.
        /// </summary>
        public void OnBeginDrag(PointerEventData e) { if (Decline) { e.DeclineDrag(); Events.Add("declined"); } else Events.Add("begin"); }
        public void OnDrag(PointerEventData e) { Events.Add("drag"); Dragged += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnScroll(PointerEventData e) => Events.Add("scroll " + e.ScrollDelta.Y);
    }

    private static readonly Vector2 Centre = new(540, 960);

    private static Recorder Target(UITestHost t, Node parent, string name, Vector2 size)
    {
        var image = UITestHost.Panel(parent, name, size, Vector2.Zero);
        return image.Node.Add<Recorder>();
    }

    [Fact]
    public void A_press_and_release_on_one_widget_is_a_click()
    {
        using var t = new UITestHost();
        var r = Target(t, t.Canvas().Node, "W", new(200, 200));
        t.Host.TapAt(Centre);
        Assert.Equal(new[] { "down", "up", "click" }, r.Events);
    }

    /// <summary>
    /// A took the press, so it also gets the release although the pointer is over B by then. A
    /// click needs press and release on the same widget, and B sees only a pointer that was pressed
    /// elsewhere.
    /// </summary>
    [Fact]
    public void Releasing_over_another_widget_clicks_neither()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var a = Target(t, canvas.Node, "A", new(200, 200));
        var b = UITestHost.Panel(canvas.Node, "B", new(200, 200), new(400, 0)).Node.Add<Recorder>();
        t.System.DragThreshold = 10_000; // no drag: only the release point differs
        t.Host.DragAt(Centre, new Vector2(400, 0), 2);
        Assert.Equal(new[] { "down", "up" }, a.Events);
        Assert.Empty(b.Events);
    }

    [Fact]
    public void Moving_past_the_threshold_drags_and_cancels_the_click()
    {
        using var t = new UITestHost();
        // The panel reaches 300 from the centre, so both gestures end on it, and the missing click
        // in the second one can come only from the drag.
        var r = Target(t, t.Canvas().Node, "W", new(600, 600));
        t.Host.DragAt(Centre, new Vector2(0, 8), 4);   // below the 10 px threshold
        Assert.Equal(new[] { "down", "up", "click" }, r.Events);

        // Drops the first gesture's events, so that the next comparison covers one gesture only.
        r.Events.Clear();
        t.Host.DragAt(Centre, new Vector2(0, 100), 4);
        // Four moves of 25 pixels each. The first already exceeds the threshold and yields both
        // begin and drag, which makes four drags. The release then reports up before end, with no
        // click.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "drag", "up", "end" }, Compact(r.Events));
        Assert.Equal(new Vector2(0, 100), r.Dragged); // the frame that passes the threshold already drags
    }

    /// <summary>
    /// Copies the list as it is. Repeated drag entries are kept, and the caller relies on their
    /// count.
    /// </summary>
    private static string[] Compact(List<string> events) => events.ToArray();

    /// <summary>
    /// The button takes the press but handles no drag, so the drag looks for a handler among its
    /// parents and finds Scroll. Scroll's first event is "begin", which shows that it never
    /// received the press.
    /// </summary>
    [Fact]
    public void A_drag_from_a_button_goes_to_the_scroll_view_above_it()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var scroll = Target(t, canvas.Node, "Scroll", new(600, 600));
        int clicks = 0;
        UIFactory.CreateButton("Button", scroll.Node, "B", new(300, 100), Rgba.White, () => clicks++);

        t.Host.Drag("Canvas/Scroll/Button", new Vector2(0, 200), 4);

        Assert.Equal(0, clicks);
        Assert.Equal("begin", scroll.Events[0]);
        Assert.Contains("end", scroll.Events);
    }

    /// <summary>
    /// Inner lies on top and is asked first. After it declines, Outer starts the drag without
    /// having seen a "down", since the press stayed with Inner.
    /// </summary>
    [Fact]
    public void A_declined_drag_bubbles_to_the_nearest_drag_handler_above()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var outer = Target(t, canvas.Node, "Outer", new(600, 600));
        var inner = Target(t, outer.Node, "Inner", new(300, 300));
        inner.Decline = true;

        t.Host.DragAt(Centre, new Vector2(0, 100), 4);

        Assert.Contains("declined", inner.Events);
        Assert.DoesNotContain("drag", inner.Events);
        Assert.Equal("begin", outer.Events[0]);
        Assert.Contains("end", outer.Events);
    }

    [Fact]
    public void The_wheel_scrolls_the_handler_under_the_pointer()
    {
        using var t = new UITestHost();
        var r = Target(t, t.Canvas().Node, "W", new(200, 200));
        // The wheel event goes to whatever is under the pointer, so the pointer is placed first.
        t.Host.Backend.PointerMove(Centre);
        t.Host.Backend.Scroll(2);
        // Two frames with still a single event in the log: one turn of the wheel must not be
        // reported again in the next frame.
        t.Step(2);
        Assert.Equal(new[] { "scroll 2" }, r.Events);
    }

    [Fact]
    public void Button_listeners_can_be_added_removed_and_cleared_and_a_failing_one_does_not_stop_the_rest()
    {
        // The first listener throws and its error ends up in the log, where the test looks for it,
        // so the host runs without strict checking.
        using var t = new UITestHost(strict: false);
        var button = UIFactory.CreateButton("Button", t.Canvas().Node, "Go", new(300, 100), Rgba.White);
        var calls = new List<string>();
        // Kept in a variable because RemoveListener must be given the same delegate that was
        // added.
        Action a = () => calls.Add("a");
        // Registered first, so that "a" and "b" arrive only if the call carries on after the
        // exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(() => calls.Add("b"));

        t.Host.Tap("Canvas/Button");
        Assert.Equal(new[] { "a", "b" }, calls);
        Assert.True(t.Log.Contains("boom"));

        button.OnClick.RemoveListener(a);
        t.Host.Tap("Canvas/Button");
        Assert.Equal(new[] { "a", "b", "b" }, calls);

        // The tap after this still lands on the button but adds nothing, so the list stays at
        // three entries.
        button.OnClick.RemoveAllListeners();
        t.Host.Tap("Canvas/Button");
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_tinted_and_does_not_click()
    {
        using var t = new UITestHost();
        int clicks = 0;
        var button = UIFactory.CreateButton("Button", t.Canvas().Node, "Go", new(300, 100), Rgba.White, () => clicks++);
        button.Interactable = false;
        t.Host.Tap("Canvas/Button");
        Assert.Equal(0, clicks);
        // The tap itself does not throw: a disabled button is still hit, and only its click is
        // held back.
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.TintColor);

        button.Interactable = true;
        // The tint follows the Interactable setter at once, with no step in between.
        Assert.Equal(Rgba.White, button.TargetGraphic.TintColor);
        t.Host.PressAt(Centre);
        Assert.Equal(ColorBlock.Default.Pressed, button.TargetGraphic.TintColor);
        t.Host.ReleasePointer();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The path is checked before any input is sent. A missing child, a missing root and an
    /// inactive node get different messages, so a failing test says which part of its path is
    /// wrong.
    /// </summary>
    [Fact]
    public void Injection_by_path_reports_missing_nodes_clearly()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        UIFactory.CreateButton("Button", canvas.Node, "Go", new(300, 100), Rgba.White);
        Assert.Contains("has no child named 'Nope'", Assert.Throws<UIInjectionException>(() => t.Host.Tap("Canvas/Nope")).Message);
        Assert.Contains("No scene root named 'Other'", Assert.Throws<UIInjectionException>(() => t.Host.Tap("Other/Button")).Message);
        canvas.Node.Child("Button")!.SetActive(false);
        Assert.Contains("inactive", Assert.Throws<UIInjectionException>(() => t.Host.Tap("Canvas/Button")).Message);
    }
}
