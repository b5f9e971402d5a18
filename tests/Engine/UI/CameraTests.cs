/*
 * Checks the camera's mapping between world and screen points, its viewport and the lookup of the
 * main camera by tag. Screen points count pixels from the lower left, with the depth in front of
 * the camera as Z. Each test opens a UITestHost, whose screen size fixes the expected pixels.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.UI;

public class CameraTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void World_and_screen_points_round_trip_at_a_depth(bool orthographic)
    {
        using var t = new UITestHost(540, 960);
        var node = new Node("Cam");
        var camera = node.Add<Camera>();
        camera.Orthographic = orthographic;
        node.Transform.Position = new Vector3(1, 2, -5);
        node.Transform.LocalEulerAngles = new Vector3(10, 30, 0);

        var world = node.Transform.Position + node.Transform.Forward * 12 + node.Transform.Right * 1.5f;
        var screen = camera.WorldToScreenPoint(world);
        // Z is depth along the view, not distance: the point is 12 forward and 1.5 to the side,
        // about 12.09 away.
        Assert.Equal(12, screen.Z, 3);
        VectorAssert.Near(world, camera.ScreenToWorldPoint(screen), 1e-3f);
        // Straight ahead is the centre of the view.
        var centre = camera.WorldToScreenPoint(node.Transform.Position + node.Transform.Forward * 7);
        VectorAssert.Near(new Vector2(270, 480), new Vector2(centre.X, centre.Y), 1e-2f);
    }

    [Fact]
    public void The_ui_camera_sees_20_units_of_height_and_its_viewport_limits_the_pixels()
    {
        using var t = new UITestHost(540, 960);
        var camera = UIFactory.CreateUICamera();
        var top = camera.WorldToScreenPoint(new Vector3(0, 10, 10));
        Assert.Equal(960, top.Y, 3);
        // Right half of a 540-pixel screen: x starts at 270, and the centre lies at 270 + 135 =
        // 405.
        camera.ViewportRect = new RectF(0.5f, 0, 0.5f, 1);
        Assert.Equal(new RectF(270, 0, 270, 960), camera.PixelRect);
        Assert.Equal(405, camera.WorldToScreenPoint(new Vector3(0, 0, 10)).X, 3);
    }

    [Fact]
    public void The_main_camera_is_found_by_its_tag()
    {
        using var t = new UITestHost();
        Assert.Null(Camera.Main(t.App));
        var node = new Node("Main") { Tag = Camera.MainCameraTag };
        var camera = node.Add<Camera>();
        Assert.Same(camera, Camera.Main(t.App));
        // An inactive node keeps its tag but no longer counts.
        node.SetActive(false);
        Assert.Null(Camera.Main(t.App));
    }
}
