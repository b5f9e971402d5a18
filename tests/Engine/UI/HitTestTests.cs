/*
 * Checks which widget a screen point reaches and whether a tap there becomes a click. A test
 * builds canvases and widgets in its own UITestHost, then either asks t.System.Raycast for the
 * topmost hit, often through TopAt, or injects pointer input through t.Host and counts clicks. The
 * answer depends on canvas sorting, hierarchy order, hit-target flags, canvas groups, masks and
 * the presence of a GraphicRaycaster, and the tests vary these one after another on a live scene.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.UI;

public class HitTestTests
{
    /// <summary>
    /// Widgets placed at anchored position zero contain this point on the default host, so tests
    /// that need an off-centre hit add an offset to it.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Fails the test at the assertion when nothing is hit, so callers can read the name of the
    /// returned node without a null check.
    /// </summary>
    private static Node TopAt(UITestHost t, Vector2 point)
    {
        Assert.True(t.System.Raycast(point, out var hit));
        return hit.Node!;
    }

    /// <summary>
    /// Both panels fill their canvas, so both contain the centre and only sorting decides. In the
    /// second row layer "8" beats "6" although B has order 99 against 0, because order is compared
    /// only within one layer.
    /// </summary>
    [Theory]
    [InlineData("Default", 0, "0", 0, "B")]   // higher sorting layer wins
    [InlineData("8", 0, "6", 99, "A")]        // layer before order
    [InlineData("3", 5, "3", 2, "A")]         // same layer: higher order
    [InlineData("3", 1, "3", 1, "B")]         // same layer and order: later in the hierarchy
    public void The_topmost_canvas_by_layer_order_and_hierarchy_wins(string layerA, int orderA, string layerB, int orderB, string winner)
    {
        using var t = new UITestHost();
        var a = t.Canvas("A", layerA, orderA);
        var b = t.Canvas("B", layerB, orderB);
        UIFactory.CreateFullPanel("PanelA", a.Node, Rgba.White);
        UIFactory.CreateFullPanel("PanelB", b.Node, Rgba.White);

        Assert.Equal("Panel" + winner, TopAt(t, Centre).Name);
    }

    /// <summary>
    /// First and Child reach 200 units either side of the centre, Second only 100. At the centre
    /// Second wins, since it comes after First and First's whole subtree. At +150 Second is out of
    /// reach and Child lies over its own parent. Once Second is the first sibling, First's subtree
    /// is drawn later and Child wins at the centre too.
    /// </summary>
    [Fact]
    public void Inside_a_canvas_later_siblings_and_children_are_on_top()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var first = UITestHost.Panel(canvas.Node, "First", new(400, 400), Vector2.Zero);
        UITestHost.Panel(canvas.Node, "Second", new(200, 200), Vector2.Zero);
        UITestHost.Panel(first.Node, "Child", new(400, 400), Vector2.Zero);

        Assert.Equal("Second", TopAt(t, Centre).Name);
        Assert.Equal("Child", TopAt(t, Centre + new Vector2(150, 0)).Name);
        canvas.Node.Child("Second")!.SetAsFirstSibling();
        Assert.Equal("Child", TopAt(t, Centre).Name);
    }

    [Fact]
    public void A_blocker_swallows_taps_and_hit_target_off_lets_them_through()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        int clicks = 0;
        UIFactory.CreateButton("Button", canvas.Node, "Go", new(300, 100), Rgba.White, () => clicks++);
        var blocker = UIFactory.CreateFullPanel("Blocker", canvas.Node, Rgba.Clear);

        // With requireHit off, a covered tap comes back as a result that names what was hit. With
        // the default, the same situation throws, as the last part of this test shows.
        var result = t.Host.Tap("Canvas/Button", requireHit: false);
        Assert.False(result.Landed);
        Assert.Equal("Canvas/Blocker", result.HitPath);
        Assert.Equal(0, clicks);

        blocker.RaycastTarget = false;
        t.Host.Tap("Canvas/Button");
        Assert.Equal(1, clicks);

        // The blocker is active again, but the overlay is on layer "8" and so lies above the whole
        // first canvas. The error must therefore name the overlay's panel, not the blocker.
        blocker.RaycastTarget = true;
        var overlay = t.Canvas("Overlay", "8");
        UIFactory.CreateFullPanel("Cover", overlay.Node, Rgba.Clear);
        var ex = Assert.Throws<UIInjectionException>(() => t.Host.Tap("Canvas/Button"));
        Assert.Contains("covered by 'Overlay/Cover'", ex.Message);
    }

    /// <summary>
    /// The two buttons share size and position, and Front is the later sibling, so Front takes the
    /// tap unless its group lets it pass.
    /// </summary>
    [Fact]
    public void Canvas_group_flags_pass_taps_through_or_stop_interaction()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        int back = 0, front = 0;
        UIFactory.CreateButton("Back", canvas.Node, "Back", new(300, 100), Rgba.White, () => back++);
        var frontButton = UIFactory.CreateButton("Front", canvas.Node, "Front", new(300, 100), Rgba.White, () => front++);
        var group = frontButton.Node.Add<CanvasGroup>();

        // With BlocksRaycasts off the raycast skips Front, and the tap lands on Back.
        group.BlocksRaycasts = false;
        t.Host.TapAt(Centre);
        Assert.Equal((1, 0), (back, front));

        group.BlocksRaycasts = true;
        group.Interactable = false;
        t.Host.TapAt(Centre);
        Assert.Equal((1, 0), (back, front)); // hit, but not interactable: nothing below either

        group.Interactable = true;
        t.Host.TapAt(Centre);
        Assert.Equal((1, 1), (back, front));
    }

    /// <summary>
    /// A graphic is hit only through the hit tester on its own canvas. The nested canvas takes
    /// InNested away from the root's GraphicRaycaster, so the centre stays empty until the nested
    /// node gets one.
    /// </summary>
    [Fact]
    public void Only_canvases_with_a_hit_tester_are_hit_and_it_can_come_and_go()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var nested = UIFactory.CreateNode("Nested", canvas.Node);
        nested.Node.Add<Canvas>();
        UITestHost.Panel(nested.Node, "InNested", new(100, 100), Vector2.Zero);
        Assert.False(t.System.Raycast(Centre, out _)); // the nested canvas has no hit tester of its own

        var raycaster = nested.Node.Add<GraphicRaycaster>();
        Assert.Equal("InNested", TopAt(t, Centre).Name);
        nested.Node.Remove(raycaster);
        Assert.False(t.System.Raycast(Centre, out _));
        // Direct belongs to the root canvas, so with the root's hit tester removed it is missed as
        // well.
        canvas.Node.Remove(canvas.Node.Get<GraphicRaycaster>()!);
        UITestHost.Panel(canvas.Node, "Direct", new(100, 100), Vector2.Zero);
        Assert.False(t.System.Raycast(Centre, out _));
    }

    [Fact]
    public void The_event_system_can_be_switched_off()
    {
        using var t = new UITestHost();
        int clicks = 0;
        UIFactory.CreateButton("Button", t.Canvas().Node, "Go", new(300, 100), Rgba.White, () => clicks++);
        t.System.EventsEnabled = false;
        t.Host.Tap("Canvas/Button");
        Assert.Equal(0, clicks);
        t.System.EventsEnabled = true;
        t.Host.Tap("Canvas/Button");
        Assert.Equal(1, clicks);

        // Switched off during a press: the press ends (the button is let go) without a click.
        t.Host.PressAt(Centre);
        // Makes sure the press really registered; otherwise the missing click below would prove
        // nothing.
        Assert.True(t.App.GetSystem<CanvasSystem>().IsPointerPressed);
        t.System.EventsEnabled = false;
        // This frame runs while the pointer is still down, so the system sees the switch before
        // the release arrives. The count then stays at 1 and the button is no longer pressed.
        t.Step();
        t.Host.ReleasePointer();
        Assert.Equal(1, clicks);
        Assert.False(t.App.Scenes.FindRoot("Canvas")!.Child("Button")!.Get<Button>()!.IsPressed);
    }

    [Fact]
    public void Taps_reach_widgets_on_a_canvas_seen_through_the_ui_camera()
    {
        using var t = new UITestHost(540, 960);
        var camera = UIFactory.CreateUICamera();
        // Away from the origin, world and screen positions differ, so the tap only lands if the
        // path to a screen point goes through the camera.
        camera.Node.Transform.Position = new Vector3(50, 50, -3);
        var canvas = UIFactory.CreateCanvas("Canvas", camera);
        int clicks = 0;
        var button = UIFactory.CreateButton("Button", canvas.Node, "Go", new(300, 100), Rgba.White, () => clicks++);
        button.Node.Rect!.AnchoredPosition = new Vector2(-300, 500);

        var result = t.Host.Tap("Canvas/Button");

        Assert.Equal(1, clicks);
        // The 540 × 960 screen shows the canvas at half scale, so the offset (-300, 500) becomes
        // (-150, 250) pixels from the screen centre (270, 480), which gives (120, 730).
        VectorAssert.Near(new Vector2(270 - 150, 480 + 250), result.ScreenPoint, 0.05f);
    }

    [Fact]
    public void A_rect_mask_clips_hits_of_its_children()
    {
        using var t = new UITestHost();
        var canvas = t.Canvas();
        var viewport = UITestHost.Panel(canvas.Node, "Viewport", new(200, 200), Vector2.Zero, Rgba.Clear);
        // The viewport itself must not answer, so that a hit can come only from Wide.
        viewport.RaycastTarget = false;
        viewport.Node.Add<RectMask>();
        UITestHost.Panel(viewport.Node, "Wide", new(600, 100), Vector2.Zero);

        // The mask reaches 100 units from the centre and Wide reaches 300. The point at +90 is
        // inside both, while +150 is inside Wide but cut off by the mask.
        Assert.Equal("Wide", TopAt(t, Centre + new Vector2(90, 0)).Name);
        Assert.False(t.System.Raycast(Centre + new Vector2(150, 0), out _));
    }

    [Fact]
    public void Sorting_layer_names_resolve_with_a_warning_for_unknown_ones_and_nested_canvases_inherit()
    {
        using var t = new UITestHost();
        Assert.Equal(new[] { "Default", "0", "1", "2", "3", "4", "5", "6", "8" }, SortingLayers.Names);
        var canvas = t.Canvas("Root", "5", 7);
        // A layer id is the index in SortingLayers.Names. "Default" is 0 and "0" is 1, so "5" is
        // 6.
        Assert.Equal(6, canvas.SortingLayerId);

        var nested = UIFactory.CreateNode("Nested", canvas.Node).Node.Add<Canvas>();
        nested.SortingLayerName = "7";
        Assert.Equal("Default", nested.SortingLayerName);
        Assert.True(t.Log.Contains("Sorting layer '7' does not exist"));
        // Without OverrideSorting the nested canvas takes the layer and order of the root. Its own
        // values, Default and 0, count only after the override is switched on below.
        Assert.Equal((6, 7), (nested.EffectiveSortingLayerId, nested.EffectiveSortingOrder));

        nested.OverrideSorting = true;
        Assert.Equal((0, 0), (nested.EffectiveSortingLayerId, nested.EffectiveSortingOrder));
    }

    [Fact]
    public void An_override_canvas_inside_another_sorts_on_its_own()
    {
        using var t = new UITestHost();
        var low = t.Canvas("Low", "1");
        var high = t.Canvas("High", "2");
        UIFactory.CreateFullPanel("HighPanel", high.Node, Rgba.White);
        var lifted = UIFactory.CreateNode("Lifted", low.Node);
        var liftedCanvas = lifted.Node.Add<Canvas>();
        lifted.Node.Add<GraphicRaycaster>();
        UITestHost.Panel(lifted.Node, "LiftedPanel", new(100, 100), Vector2.Zero);
        Assert.Equal("HighPanel", TopAt(t, Centre).Name);

        // The layer name takes effect only together with the override. Layer "3" then lifts the
        // panel over High on "2", although its parent canvas Low stays on "1".
        liftedCanvas.OverrideSorting = true;
        liftedCanvas.SortingLayerName = "3";
        Assert.Equal("LiftedPanel", TopAt(t, Centre).Name);

        lifted.Node.Remove(liftedCanvas); // back inside the low canvas
        Assert.Equal("HighPanel", TopAt(t, Centre).Name);
    }
}
