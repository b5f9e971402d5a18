/*
 * Checks three layout helpers on a headless UI host: a panel that limits its proportions and
 * scales marked children, a carousel nested in a scrolling page, and a component that places the
 * camera for a named angle. Limited and Nested build the node trees and run a frame before the
 * tests read sizes or drag. The drag tests start from the carousel's place at the centre of the
 * screen and compare how far the two contents moved.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Components;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Components;

/// <summary>The nested scroll view, the aspect-limited panel with its scaled children, and the scene framing.</summary>
public sealed class LayoutHelpersTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>A panel under a parent of that size, with one marked child.</summary>
    private static (SizeRatioAdapter Panel, SizeRatioAdapterSlave Slave) Limited(UITestHost t, Vector2 parentSize)
    {
        var canvas = t.Canvas();
        var parent = UITestHost.Rect(canvas.Node, "Parent", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), parentSize, Vector2.Zero);
        var node = new Node("Panel", parent.Node);
        // Starts at 10 by 10, unlike any expected size, so a test can tell a resized panel from
        // one left alone.
        node.AddRect().SizeDelta = new Vector2(10, 10);
        var panel = node.Add<SizeRatioAdapter>();
        var child = UITestHost.Rect(node, "Child", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 100), Vector2.Zero);
        var slave = child.Node.Add<SizeRatioAdapterSlave>();
        t.Step();
        // Calls Resize directly after the frame, so the size, ratio and child scale are up to date
        // on return.
        panel.Resize();
        return (panel, slave);
    }

    /// <summary>
    /// The longer side is held to about 2.0833 times the shorter: 1000 wide allows 1000 / 0.48 =
    /// 2083.333 of height, not 3000. The limit applies the same way to width, and a square parent
    /// is filled completely.
    /// </summary>
    [Theory]
    [InlineData(1000f, 3000f, 1000f, 2083.333f)]
    [InlineData(1000f, 1000f, 1000f, 1000f)]
    [InlineData(3000f, 1000f, 2083.333f, 1000f)]
    public void A_panel_fills_its_parent_within_its_proportion_limits(float w, float h, float width, float height)
    {
        using var t = new UITestHost();
        var (panel, _) = Limited(t, new Vector2(w, h));
        VectorAssert.Near(new Vector2(width, height), panel.RectT.SizeDelta, 0.01f);
        VectorAssert.Near(new Vector2(width, height), panel.m_CurrentSizeDelta, 0.01f);
    }

    [Fact]
    public void Half_the_reference_size_scales_the_marked_children_by_half()
    {
        using var t = new UITestHost();
        // The throwaway adapter is created just to read its default reference size, so the test
        // follows that default if it changes.
        var (panel, slave) = Limited(t, new SizeRatioAdapter().m_ReferenceSizeDelta / 2);
        VectorAssert.Near(new Vector2(0.5f, 0.5f), panel.CurrentRatio);
        // The children's scale gets 0 on the z axis, not 1.
        VectorAssert.Near(new Vector3(0.5f, 0.5f, 0f), slave.Node.Transform.LocalScale);
    }

    [Fact]
    public void A_parent_with_no_size_leaves_the_panel_as_it_is()
    {
        using var t = new UITestHost();
        var (panel, slave) = Limited(t, Vector2.Zero);
        // With a zero-sized parent the panel keeps its 10 by 10 and the ratio stays 1, so the zero
        // size never reaches the children's x and y scale.
        VectorAssert.Near(new Vector2(10, 10), panel.RectT.SizeDelta);
        VectorAssert.Near(Vector2.One, panel.CurrentRatio);
        VectorAssert.Near(new Vector3(1, 1, 0), slave.Node.Transform.LocalScale);
    }

    /// <summary>A vertical page (its content 3000 tall) holding a horizontal-only carousel (its content 3000 wide) at the centre.</summary>
    private static (ScrollRect Page, EmbeddedScrollRect Carousel) Nested(UITestHost t)
    {
        var canvas = t.Canvas();
        var page = UITestHost.Panel(canvas.Node, "Page", new(800, 1200), Vector2.Zero, Rgba.Clear);
        page.Node.Add<RectMask>();
        // Stretched to the page's width and hung from its top edge: 3000 of height in a 1200
        // window leaves 1800 to scroll.
        var pageContent = UITestHost.Rect(page.Node, "Content", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 3000), Vector2.Zero);
        var pageScroll = page.Node.Add<ScrollRect>();
        pageScroll.Content = pageContent;
        pageScroll.Horizontal = false;
        pageScroll.Movement = ScrollRect.MovementType.Clamped;
        // Without inertia, and with clamped movement, the contents' final positions come from the
        // drag itself and not from motion after it.
        pageScroll.Inertia = false;

        var carousel = UITestHost.Panel(pageContent.Node, "Carousel", new(800, 400), Vector2.Zero, Rgba.Clear);
        // 600 below the top of the page's content: at the page's centre before any scroll.
        carousel.RectTransform.Set(new(0.5f, 1), new(0.5f, 1), new(0, -600), new(800, 400), new(0.5f, 0.5f));
        carousel.Node.Add<RectMask>();
        // The cards are 3000 wide in an 800 window, which leaves 2200 to scroll sideways.
        var cards = UITestHost.Rect(carousel.Node, "Cards", new(0, 0), new(0, 1), new(0, 0.5f), new(3000, 0), Vector2.Zero);
        var carouselScroll = carousel.Node.Add<EmbeddedScrollRect>();
        carouselScroll.Content = cards;
        carouselScroll.Vertical = false;
        carouselScroll.Movement = ScrollRect.MovementType.Clamped;
        carouselScroll.Inertia = false;
        t.Step();
        return (pageScroll, carouselScroll);
    }

    /// <summary>
    /// The larger distance picks the target: 300 up against 40 across moves the page, 300 across
    /// against 40 up moves the carousel. A tie of 200 and 200 goes to the carousel.
    /// </summary>
    [Theory]
    [InlineData(40f, 300f, true)]
    [InlineData(-300f, 40f, false)]
    [InlineData(-200f, 200f, false)]
    public void A_drag_on_the_carousel_scrolls_the_page_when_mostly_vertical_and_the_carousel_otherwise(float dx, float dy, bool pageScrolls)
    {
        using var t = new UITestHost();
        var (page, carousel) = Nested(t);

        t.Host.DragAt(Centre, new Vector2(dx, dy), 8);

        // Scrolling moves the page's content up and the carousel's content left, hence the
        // opposite signs; the margin of 50 ignores small shifts. Both checks together show that
        // the other scroll view stayed put.
        Assert.Equal(pageScrolls, page.Content!.AnchoredPosition.Y > 50);
        Assert.Equal(!pageScrolls, carousel.Content!.AnchoredPosition.X < -50);
        // The routing choice belongs to one drag and must be cleared at its end, or the next drag
        // would start with it.
        Assert.False(carousel.routeToParent);
    }

    [Fact]
    public void The_framing_of_an_angle_moves_the_camera_and_an_angle_without_one_changes_nothing_and_is_logged()
    {
        using var t = new UITestHost();
        var camera = new Node("Camera", null, t.App).Add<Camera>();
        var cadre = new Node("Scene", null, t.App).Add<SceneCadre>();
        cadre.m_Camera = camera;
        var point = new Node("Point", cadre.Node);
        point.Transform.LocalPosition = new Vector3(1, 2, 3);
        // This is the one angle registered, so the second SetupCamera call below finds no entry.
        cadre.m_CameraSceneCadreStates.Add(new SceneCadre.CameraSceneCadreState { m_State = CadreSceneComponentAngle.FoulDraw_scene1_1, m_Position = point, m_FieldOfView = 35f });

        cadre.SetupCamera(CadreSceneComponentAngle.FoulDraw_scene1_1);
        Assert.Equal((new Vector3(1, 2, 3), 35f), (camera.Node.Transform.LocalPosition, camera.FieldOfView));

        cadre.SetupCamera(CadreSceneComponentAngle.FoulDraw_scene3_2);
        // The previous framing must survive a failed lookup, both position and field of view.
        Assert.Equal((new Vector3(1, 2, 3), 35f), (camera.Node.Transform.LocalPosition, camera.FieldOfView));
        Assert.True(t.Log.Contains("Can't find the step FoulDraw_scene3_2 to setup camera"));
    }
}
