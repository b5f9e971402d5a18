/*
 * Checks the geometry of RectTransform: from anchors, pivot, size and anchored position to local
 * rectangles, world corners and screen points, and back again. Many tests use a plain 400 × 200
 * parent at the origin, whose edges are at ±200 and ±100, so expected values can be worked out by
 * hand. The canvas tests add the scale between reference units and pixels, with and without a
 * camera. Geometry is mostly read right after a write, with no step between; a canvas is updated
 * by a step or a forced update.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.UI;

public class RectTransformTests
{
    // A 400 × 200 parent centred on the origin (its own parent has no rectangle): world = its space.
    private static RectTransform Parent(UITestHost t)
    {
        var parent = UIFactory.CreateNode("Parent");
        parent.SizeDelta = new Vector2(400, 200);
        return parent;
    }

    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta. The pivot sits at the anchor
    /// point plus anchoredPosition, and the local rect is measured from the pivot. Take "right
    /// edge, pivot right": the width is 0 + 50 and the height 200 - 20 = 180; the anchor is at x
    /// 200, so the pivot is at 190. The local rect starts at (-50, -90), and the world corners are
    /// (140, -90) and (190, 90).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, RectF, Vector2, Vector2> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, expected local rect, world bottom-left, world top-right
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(10, 20), new(-50, -25, 100, 50), new(-40, -5), new(60, 45) },
        { "stretched with insets", Vector2.Zero, Vector2.One, Vector2.Zero, new(-20, -10), new(10, 5), new(0, 0, 380, 190), new(-190, -95), new(190, 95) },
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(100, 40), new(5, -5), new(0, -40, 100, 40), new(-195, 55), new(-95, 95) },
        { "horizontal band, bottom pivot", new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0, 30), Vector2.Zero, new(-200, 0, 400, 30), new(-200, 0), new(200, 30) },
        { "right edge, pivot right", new(1, 0), new(1, 1), new(1, 0.5f), new(50, -20), new(-10, 0), new(-50, -90, 50, 180), new(140, -90), new(190, 90) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_give_the_rect_and_corners(string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 pos,
        RectF rect, Vector2 bottomLeft, Vector2 topRight)
    {
        using var t = new UITestHost();
        var child = UITestHost.Rect(Parent(t).Node, name, min, max, pivot, size, pos);

        VectorAssert.Near(rect, child.Rect);
        // Corners go clockwise from the bottom left: bottom-left, top-left, top-right,
        // bottom-right. Other tests index them by this order.
        var corners = child.GetWorldCorners();
        VectorAssert.Near(new Vector3(bottomLeft, 0), corners[0]);
        VectorAssert.Near(new Vector3(bottomLeft.X, topRight.Y, 0), corners[1]);
        VectorAssert.Near(new Vector3(topRight, 0), corners[2]);
        VectorAssert.Near(new Vector3(topRight.X, bottomLeft.Y, 0), corners[3]);
        // The transform agrees: the pivot sits at the node's world position.
        var pivotWorld = new Vector2(bottomLeft.X + (topRight.X - bottomLeft.X) * pivot.X, bottomLeft.Y + (topRight.Y - bottomLeft.Y) * pivot.Y);
        // The pivot is a fraction of the rectangle, so its world point is interpolated between the
        // corners. With corners (140, -90) and (190, 90) and pivot (1, 0.5) it is (190, 0).
        VectorAssert.Near(new Vector3(pivotWorld, 0), child.Transform.Position);
    }

    [Fact]
    public void A_parent_resize_moves_and_stretches_children_at_once()
    {
        using var t = new UITestHost();
        var parent = Parent(t);
        var stretched = UITestHost.Rect(parent.Node, "S", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -20), Vector2.Zero);
        var cornered = UITestHost.Rect(parent.Node, "C", new(1, 1), new(1, 1), new(1, 1), new(10, 10), Vector2.Zero);
        var grandchild = UITestHost.Rect(stretched.Node, "G", new(1, 0), new(1, 0), new(1, 0), new(5, 5), Vector2.Zero);

        // Nothing is stepped after this write, so the reads below must already see the new size,
        // two levels down as well.
        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(580, 280), stretched.Size);
        VectorAssert.Near(new Vector3(300, 150, 0), cornered.Transform.Position);
        // Stretched is now 580 × 280 around the origin, and the grandchild's pivot is on its
        // bottom-right corner, (290, -140).
        VectorAssert.Near(new Vector3(290, -140, 0), grandchild.Transform.Position);
    }

    [Fact]
    public void Writing_the_local_position_moves_the_anchored_position()
    {
        using var t = new UITestHost();
        var child = UITestHost.Rect(Parent(t).Node, "C", new(0, 0), new(0, 0), new(0.5f, 0.5f), new(10, 10), new(30, 40));
        // The anchor is the parent's bottom-left corner (-200, -100), and adding (30, 40) gives
        // (-170, -60).
        Assert.Equal(new Vector3(-170, -60, 0), child.Transform.LocalPosition);

        child.Transform.LocalPosition = new Vector3(-100, 0, 5);

        // The same sum backwards: (-100, 0) minus the corner (-200, -100) is (100, 100). The z
        // value passes through unchanged.
        Assert.Equal(new Vector2(100, 100), child.AnchoredPosition);
        Assert.Equal(5, child.AnchoredPosition3D.Z);
    }

    [Fact]
    public void Copying_anchor_max_min_position_then_size_reproduces_the_source()
    {
        using var t = new UITestHost();
        var parentA = Parent(t);
        var parentB = Parent(t);
        var source = UITestHost.Rect(parentA.Node, "Src", new(0.2f, 0.1f), new(0.9f, 0.6f), new(0.5f, 0.5f), new(-12, 30), new(7, -9));
        // Starts far from the source but with the same pivot, because the four properties copied
        // below do not include the pivot. The parents have equal size, so equal values must give
        // equal rectangles.
        var copy = UITestHost.Rect(parentB.Node, "Dst", new(0.95f, 0.95f), new(1, 1), new(0.5f, 0.5f), new(300, 300), new(-50, 80));

        // For a moment the maximum (0.9, 0.6) is below the copy's old minimum of 0.95. The setters
        // must accept that state without clamping or swapping, or the final result would differ.
        copy.AnchorMax = source.AnchorMax;
        copy.AnchorMin = source.AnchorMin;
        copy.AnchoredPosition = source.AnchoredPosition;
        copy.SizeDelta = source.SizeDelta;

        Assert.Equal(source.Rect, copy.Rect);
        Assert.Equal(source.Transform.LocalPosition, copy.Transform.LocalPosition);
    }

    [Fact]
    public void CopyFrom_takes_the_pivot_too()
    {
        using var t = new UITestHost();
        var parent = Parent(t);
        var source = UITestHost.Rect(parent.Node, "Src", new(0, 0), new(1, 0.5f), new(0, 1), new(-40, 10), new(3, 4));
        var copy = UIFactory.CreateNode("Dst", parent.Node);
        // The source has its pivot at the top left, so its local rect runs from (0, -110) with
        // size 360 × 110. With any other pivot the copy's rect would start elsewhere and the
        // comparison would fail.
        copy.CopyFrom(source);
        Assert.Equal(source.Rect, copy.Rect);
        Assert.Equal(source.Transform.LocalPosition, copy.Transform.LocalPosition);
    }

    [Fact]
    public void Offsets_and_edge_insets_set_the_expected_geometry()
    {
        using var t = new UITestHost();
        var parent = Parent(t);
        var child = UITestHost.Rect(parent.Node, "C", Vector2.Zero, Vector2.One, new(0.3f, 0.7f), Vector2.Zero, Vector2.Zero);
        // Offsets measure from the anchors to the rectangle's corners: (-200 + 10, -100 + 20) is
        // the bottom left and (200 - 30, 100 - 40) the top right. The uneven pivot must not show
        // in these corners.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        var corners = child.GetWorldCorners();
        VectorAssert.Near(new Vector3(-190, -80, 0), corners[0]);
        VectorAssert.Near(new Vector3(170, 60, 0), corners[2]);

        var edge = UIFactory.CreateNode("E", parent.Node);
        // Each call fixes one axis and must leave the other alone. Top with inset 15 and size 50
        // gives y from 35 to 85; right with inset 5 and size 60 gives x from 135 to 195.
        edge.SetInsetAndSizeFromParentEdge(RectEdge.Top, 15, 50);
        edge.SetInsetAndSizeFromParentEdge(RectEdge.Right, 5, 60);
        corners = edge.GetWorldCorners();
        VectorAssert.Near(new Vector3(135, 35, 0), corners[0]);
        VectorAssert.Near(new Vector3(195, 85, 0), corners[2]);
    }

    [Fact]
    public void The_root_canvas_is_the_screen_in_reference_units_and_follows_resizes()
    {
        using var t = new UITestHost(540, 1200);
        var canvas = t.Canvas();
        var band = UITestHost.Rect(canvas.Node, "Band", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 100), Vector2.Zero);
        // The canvas stays 1080 units wide and its height follows the screen's shape. At 540
        // pixels one unit is half a pixel, so the band of 100 units is 50 pixels high and starts
        // at 1200 - 50, with screen y counted from the bottom.
        Assert.Equal(new Vector2(1080, 2400), canvas.RectTransform.Size);
        VectorAssert.Near(new RectF(0, 1150, 540, 50), band.ScreenRect);

        t.Host.Backend.Resize(720, 1280);
        // The canvas takes on the new screen size during the step. The scale is then 720 / 1080,
        // which makes the band 66.667 pixels high.
        t.Step();

        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Size);
        VectorAssert.Near(new RectF(0, 1280 - 66.667f, 720, 66.667f), band.ScreenRect, 0.01f);
    }

    [Fact]
    public void Screen_and_local_points_round_trip_through_a_turned_scaled_rect()
    {
        using var t = new UITestHost(540, 960);
        var canvas = t.Canvas();
        // With the pivot at a quarter of the width, the local rect runs from -50 to 150 in x and
        // from -50 to 50 in y. The containment checks at the end depend on these limits.
        var rt = UITestHost.Rect(canvas.Node, "Turned", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.25f, 0.5f), new(200, 100), new(100, -50));
        rt.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, 30));
        rt.Transform.LocalScale = new Vector3(2, 1.5f, 1);

        // The pivot is where the node is: half the screen size plus the anchored position at half scale.
        var pivotOnScreen = ScreenGeometry.LocalPointToScreenPoint(rt, Vector2.Zero);
        VectorAssert.Near(new Vector2(270 + 50, 480 - 25), pivotOnScreen);

        // The pivot, a point up and to its left, and one near the far corner: an error in rotation
        // or in the uneven scale would shift the last two.
        foreach (var local in new[] { new Vector2(0, 0), new Vector2(-40, 30), new Vector2(140, -45) })
        {
            var screen = ScreenGeometry.LocalPointToScreenPoint(rt, local);
            Assert.True(ScreenGeometry.ScreenPointToLocalPointInRectangle(rt, screen, out var back));
            VectorAssert.Near(local, back, 1e-2f);
        }
        Assert.True(ScreenGeometry.RectangleContainsScreenPoint(rt, ScreenGeometry.LocalPointToScreenPoint(rt, new Vector2(140, 45))));
        // Local x 160 is 10 past the right edge, while (140, 45) above is just inside. Both are
        // converted to screen first, so the test has to undo the turn and the scale.
        Assert.False(ScreenGeometry.RectangleContainsScreenPoint(rt, ScreenGeometry.LocalPointToScreenPoint(rt, new Vector2(160, 0))));
    }

    [Fact]
    public void A_camera_canvas_fills_the_ui_camera_view_and_round_trips()
    {
        using var t = new UITestHost(540, 960);
        var camera = UIFactory.CreateUICamera();
        camera.Node.Transform.Position = new Vector3(3, -2, 0);
        var canvas = UIFactory.CreateCanvas("Canvas", camera);
        // Fits the canvas to the camera without running a frame; the positions below are read
        // straight afterwards.
        t.System.ForceUpdateCanvases();

        // Plane distance 10 in front of the camera, 20 world units tall (orthographic size 10).
        VectorAssert.Near(new Vector3(3, -2, 10), canvas.Node.Transform.Position);
        var corners = canvas.RectTransform.GetWorldCorners();
        Assert.Equal(20, corners[1].Y - corners[0].Y, 3);
        VectorAssert.Near(new RectF(0, 0, 540, 960), canvas.RectTransform.ScreenRect, 0.05f);

        var panel = UITestHost.Rect(canvas.Node, "P", new(0, 0), new(0, 0), new(0, 0), new(100, 100), new(200, 300));
        var screen = ScreenGeometry.LocalPointToScreenPoint(panel, new Vector2(50, 50));
        // Local (50, 50) from the pivot at (200, 300) is (250, 350) in canvas units, and at half
        // scale that is (125, 175) pixels.
        VectorAssert.Near(new Vector2(125, 175), screen, 0.05f);
        Assert.True(ScreenGeometry.ScreenPointToLocalPointInRectangle(panel, screen, out var local));
        VectorAssert.Near(new Vector2(50, 50), local, 0.01f);

        // The last argument is the distance from the camera. With the camera at z 0, a distance of
        // 10 gives world z 10, the plane of the canvas.
        var world = ScreenGeometry.ScreenToWorldPoint(camera, screen, 10);
        VectorAssert.Near(screen, ScreenGeometry.WorldToScreenPoint(camera, world), 0.01f);
        Assert.Equal(10, world.Z, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_or_the_anchored_values()
    {
        using var t = new UITestHost();
        var a = Parent(t);
        var b = Parent(t);
        // Moves the second parent so that keeping the world place and keeping the anchored values
        // lead to different results.
        b.AnchoredPosition = new Vector2(1000, 0);
        var kept = UITestHost.Rect(a.Node, "Kept", new(0, 0), new(0, 0), new(0.5f, 0.5f), new(10, 10), new(50, 50));
        var local = UITestHost.Rect(a.Node, "Local", new(0, 0), new(0, 0), new(0.5f, 0.5f), new(10, 10), new(50, 50));
        var keptWorld = kept.Transform.Position;

        kept.Node.SetParent(b.Node, keepWorld: true);
        local.Node.SetParent(b.Node, keepWorld: false);

        VectorAssert.Near(keptWorld, kept.Transform.Position);
        // Both children start at world (-150, -50). The corner of b is at (800, -100), so staying
        // in place needs the anchored position (-950, 50).
        VectorAssert.Near(new Vector2(-950, 50), kept.AnchoredPosition);
        Assert.Equal(new Vector2(50, 50), local.AnchoredPosition);
        // Brings the transform up to date after the move, before its world position is read. The
        // unchanged (50, 50) now counts from b's corner and gives (850, -50).
        local.ForceUpdate();
        VectorAssert.Near(new Vector3(1000 - 200 + 50, -100 + 50, 0), local.Transform.Position);
    }
}
