/*
 * Checks line and trail drawing, 2D box hit tests and a camera-facing label inside a headless app.
 * Each test builds its own RenderTestHost, places nodes in it and tears the app down when the
 * using scope ends. What is drawn appears in t.List only once Host.Step has run a frame, whereas
 * the hit tests ask the collider or Physics2D directly and step no frame.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Xunit;

namespace Tests.Engine.Rendering;

public class LineTrailColliderTests
{
    [Fact]
    public void A_line_draws_one_camera_facing_segment_per_pair_of_points_in_its_colours()
    {
        using var t = new RenderTestHost();
        t.Camera("Main").Node.Transform.Position = new Vector3(0, 0, -10);
        var line = new Node("Pass").Add<LineRenderer>();
        // Two segments of equal length 2, so the corner lies exactly halfway along the colour
        // gradient.
        line.SetPositions(new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0) });
        line.StartColor = new Rgba(1, 0, 0);
        line.EndColor = new Rgba(0, 0, 1);
        line.StartWidth = line.EndWidth = 0.5f;
        t.Host.Step();

        Assert.Equal(2, t.List.Billboards.Count);
        var first = t.List.Billboards[0];
        // Right holds the whole segment from the first point to the second, not a unit direction.
        Assert.Equal(new Vector3(2, 0, 0), first.Right);
        // Facing the camera: the width lies across the segment, in the plane the camera looks at.
        Assert.Equal(0.5f, first.Up.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(first.Up, Vector3.UnitZ), 4);
        // A segment takes the gradient's colour at its middle: a quarter of the way along gives
        // 0.75 red and 0.25 blue, three quarters gives the mirror image.
        Assert.Equal(new Rgba(0.75f, 0, 0.25f), first.Color);
        Assert.Equal(new Rgba(0.25f, 0, 0.75f), t.List.Billboards[1].Color);
    }

    [Fact]
    public void A_trail_leaves_points_while_emitting_drops_old_ones_and_clears_at_once()
    {
        using var t = new RenderTestHost();
        t.Camera("Main");
        var node = new Node("Finger");
        var trail = node.Add<TrailRenderer>();
        trail.Time = 0.5f;
        for (int i = 0; i < 20; i++)
        {
            node.Transform.Position = new Vector3(i * 0.1f, 0, 5);
            t.Host.Step();
        }
        // 20 frames of 1/60 s: all younger than 0.5 s.
        Assert.Equal(20, trail.PositionCount);
        trail.Emitting = false;
        // 40 frames last about 0.67 s, so even the newest point passes the 0.5 s limit while no
        // new ones are added.
        t.Host.Step(40);
        Assert.Equal(0, trail.PositionCount);
        trail.Emitting = true;
        node.Transform.Position = new Vector3(0, 1, 5);
        t.Host.Step();
        node.Transform.Position = new Vector3(0, 2, 5);
        t.Host.Step();
        Assert.Equal(2, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_box_collider_takes_points_inside_its_turned_and_scaled_box()
    {
        using var t = new RenderTestHost();
        var node = new Node("Slot");
        node.Transform.Position = new Vector3(10, 5, 0);
        node.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        node.Transform.LocalScale = new Vector3(2, 2, 1);
        var box = node.Add<BoxCollider2D>();
        box.Size = new Vector2(4, 1);   // 8 × 2 once scaled, standing up once turned
        // Around (10, 5) the box covers x 9 to 11 and y 1 to 9. Without the turn it would cover x
        // 6 to 14 and y 4 to 6, which would reverse this result and the next.
        Assert.True(box.OverlapPoint(new Vector2(10, 8.9f)));
        Assert.False(box.OverlapPoint(new Vector2(12, 5)));
        // Inside only because the scale doubles the half width from 0.5 to 1.
        Assert.True(box.OverlapPoint(new Vector2(10.9f, 5)));
        var physics = t.App.GetSystem<Physics2D>();
        Assert.Same(box, physics.OverlapPoint(new Vector2(10, 6)));
        box.Enabled = false;
        Assert.Null(physics.OverlapPoint(new Vector2(10, 6)));
    }

    [Fact]
    public void Points_are_tested_through_the_ui_camera()
    {
        using var t = new RenderTestHost(540, 960);
        var camera = UIFactory.CreateUICamera();
        var card = new Node("Card");
        card.Transform.Position = new Vector3(2, -3, 0);
        card.Add<BoxCollider2D>().Size = new Vector2(2, 2);
        var physics = t.App.GetSystem<Physics2D>();
        // The pixel is computed from the card's centre, so the test need not know the camera's
        // size.
        var screen = camera.WorldToScreenPoint(new Vector3(2, -3, 0));
        Assert.NotNull(physics.OverlapScreenPoint(camera, new Vector2(screen.X, screen.Y)));
        Assert.Null(physics.OverlapScreenPoint(camera, new Vector2(10, 10)));
    }

    [Fact]
    public void A_label_facing_the_camera_turns_with_it()
    {
        using var t = new RenderTestHost();
        var cam = t.Camera("Main");
        cam.Node.Tag = Camera.MainCameraTag;
        cam.Node.Transform.LocalEulerAngles = new Vector3(30, 45, 0);
        var label = new Node("Name").Add<FaceCamera>();
        t.Host.Step();
        // The dot product of two unit quaternions nears 1 when they describe the same rotation.
        Assert.True(Quaternion.Dot(cam.Node.Transform.Rotation, label.Node.Transform.Rotation) > 0.9999f);
    }
}
