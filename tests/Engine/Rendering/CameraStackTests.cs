/*
 * Checks how cameras, layers, lights, render targets and sprite batches turn into draw commands.
 * Each test builds a small scene on a headless render host, steps one frame and inspects the
 * recorded result: the renderer's counters and camera order, the 3D lists, and the backend's
 * sequence of commands. State carries over between steps, so several tests change one setting and
 * step again to see its effect alone. Most scenes include a cube because cameras are not drawn in
 * an app without 3D renderers.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Xunit;

namespace Tests.Engine.Rendering;

public class CameraStackTests
{
    [Fact]
    public void The_corners_of_a_box_land_where_the_perspective_puts_them()
    {
        using var t = new RenderTestHost(540, 960);
        var cam = t.Camera("Main");
        cam.FieldOfView = 90;
        // A 2 × 2 × 2 box 10 in front: its near face (depth 9) spans ±1 / (9 × tan 45°) of the half view.
        var box = new Bounds(new Vector3(0, 0, 10), Vector3.One);
        // The corner index is a set of bits: bit 0 picks the right side, bit 1 the top and bit 2
        // the far face. Corner 0 is at depth 9, so x = 270 - 270 / (9 * 0.5625) = 216.67 and y =
        // 480 - 480 / 9 = 426.67. Z returns the depth, and screen Y grows upwards.
        Span<Vector3> corners = stackalloc Vector3[8];
        cam.WorldToScreenCorners(box, corners);

        float aspect = 540f / 960f;
        for (int i = 0; i < 8; i++)
        {
            float depth = (i & 4) != 0 ? 11 : 9;
            float sx = (i & 1) != 0 ? 1 : -1, sy = (i & 2) != 0 ? 1 : -1;
            Assert.Equal(depth, corners[i].Z, 3);
            Assert.Equal(270 + sx / (depth * aspect) * 270, corners[i].X, 2);
            Assert.Equal(480 + sy / depth * 480, corners[i].Y, 2);
        }
        // And back: the screen point of a corner at its depth is the corner.
        Span<Vector3> world = stackalloc Vector3[8];
        box.GetCorners(world);
        // Corner 7 is the far, top, right one at depth 11. The tolerance allows for float rounding
        // on the way there and back.
        Assert.True(Vector3.Distance(world[7], cam.ScreenToWorldPoint(corners[7])) < 1e-3f);
    }

    [Fact]
    public void A_stack_draws_its_base_then_its_overlays_in_list_order_and_overlays_keep_the_picture()
    {
        using var t = new RenderTestHost();
        // Without something 3D in the scene no camera would be drawn and the order below would be
        // empty.
        t.Cube("Cube", new Material(RenderTestHost.PlainShader));
        var ui = t.Camera("UICamera", depth: 5);
        var field = t.Camera("FieldCamera", type: CameraRenderType.Overlay);
        var effects = t.Camera("Effects", type: CameraRenderType.Overlay);
        var early = t.Camera("Backdrop", depth: -1);
        ui.Stack.Add(effects);
        // Inserted ahead of "Effects", which was added first, so the expected order follows the
        // list and not the order of creation or of adding.
        ui.Stack.Insert(0, field);
        // An overlay in no stack has no base to draw on, so its name must be missing from the
        // order.
        var stray = t.Camera("NotInAnyStack", type: CameraRenderType.Overlay);
        t.Host.Step();

        Assert.Equal(new[] { "Backdrop", "UICamera", "FieldCamera", "Effects" }, t.Render.LastCameraOrder.Select(c => c.Node.Name));
        // The two base cameras clear color and depth. The overlays clear depth alone, which keeps
        // the picture below them while their own objects are not hidden by it.
        Assert.Equal(new[] { CameraClear.ColorAndDepth, CameraClear.ColorAndDepth, CameraClear.Depth, CameraClear.Depth }, t.List.Cameras.Select(c => c.Clear));
        // The UI's canvases draw after every camera.
        var canvas = UIFactory.CreateCanvas("Canvas");
        UIFactory.CreatePanel("Panel", canvas.Node, Rgba.White, new Vector2(100, 100));
        t.Host.Step();
        var kinds = t.Kinds();
        Assert.True(kinds.LastIndexOf(DrawKind.End3D) < kinds.IndexOf(DrawKind.Rect));
        _ = stray;
    }

    [Fact]
    public void A_camera_draws_only_the_layers_of_its_mask()
    {
        using var t = new RenderTestHost();
        var cam = t.Camera("Main");
        var plain = new Material(RenderTestHost.PlainShader);
        t.Cube("Pitch", plain);
        var water = t.Cube("Spectator", plain);
        water.Node.Layer = Layers.NameToLayer("Water");
        // The mask holds one bit per layer, so the complement allows each layer except Water. The
        // cube on that layer drops out and the mesh count is 1; with the full mask it is 2.
        cam.CullingMask = ~Layers.Mask("Water");
        t.Host.Step();
        Assert.Equal(1, t.Render.LastMeshDrawCount);
        cam.CullingMask = Layers.Everything;
        t.Host.Step();
        Assert.Equal(2, t.Render.LastMeshDrawCount);
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));
    }

    [Fact]
    public void A_camera_with_a_target_texture_draws_into_it_first_and_back_on_the_screen_when_cleared()
    {
        using var t = new RenderTestHost();
        t.Cube("Cube", new Material(RenderTestHost.PlainShader));
        var main = t.Camera("Main");
        var match = t.Camera("MatchCamera");
        var texture = new RenderTexture(t.App, 256, 128);
        match.TargetTexture = texture;
        // The canvas shows the texture on screen in the same frame, which is why the camera that
        // fills it has to draw first.
        var canvas = UIFactory.CreateCanvas("Canvas");
        var raw = new Node("Preview", canvas.Node).Add<RawImage>();
        raw.Texture = texture.Texture;
        t.Host.Step();

        var frame = t.Host.Backend.LastFrame;
        int begin = frame.FindIndex(c => c.Kind == DrawKind.BeginTarget);
        Assert.Equal(0, begin);
        Assert.Equal(texture.Id, frame[begin].TextureId);
        // The view takes its size from the target texture, not from the screen.
        Assert.Equal((256f, 128f), (t.List.Cameras[0].ViewW, t.List.Cameras[0].ViewH));
        Assert.Equal(new[] { "MatchCamera", "Main" }, t.Render.LastCameraOrder.Select(c => c.Node.Name));
        Assert.Contains(frame, c => c.Kind == DrawKind.Texture && c.TextureId == texture.Id);

        match.TargetTexture = null;
        t.Host.Step();
        Assert.DoesNotContain(t.Host.Backend.LastFrame, c => c.Kind == DrawKind.BeginTarget);
        // Clearing the target does not drop the camera: both still draw, now straight to the
        // screen.
        Assert.Equal(2, t.List.Cameras.Count);
    }

    [Fact]
    public void The_post_pass_runs_through_its_material_only_while_the_effect_is_on()
    {
        using var t = new RenderTestHost();
        t.Cube("Cube", new Material(RenderTestHost.PlainShader));
        var main = t.Camera("Main");
        var field = t.Camera("Field", type: CameraRenderType.Overlay);
        main.Stack.Add(field);
        var blur = new Material(RenderTestHost.PlainShader, "Blur");
        // The material sits on the overlay, not on the base, yet the whole stack is affected. With
        // the effect amount not yet set, no pass may run.
        field.PostProcessMaterial = blur;
        t.Host.Step();
        Assert.DoesNotContain(DrawKind.PostPass, t.Kinds());

        blur.SetFloat(Material.EffectAmountProperty, 0.8f);
        t.Host.Step();
        var frame = t.Host.Backend.LastFrame;
        int pass = frame.FindIndex(c => c.Kind == DrawKind.PostPass);
        Assert.True(pass > 0);
        // The command carries the effect amount in its Thickness field, and its Index points into
        // the mesh list, where the material is found.
        Assert.Equal(0.8f, frame[pass].Thickness);
        Assert.Same(blur, t.List.Meshes[frame[pass].Index].Material);
        // The whole stack went offscreen: both cameras sit between the target's begin and end.
        Assert.Equal(DrawKind.BeginTarget, frame[0].Kind);
        // Id 0 marks the renderer's own offscreen target, as opposed to the id of a RenderTexture.
        Assert.Equal(0, frame[0].TextureId);
        Assert.Equal(2, frame.Take(pass).Count(c => c.Kind == DrawKind.Begin3D));
        Assert.Equal(DrawKind.EndTarget, frame[pass - 1].Kind);
    }

    [Fact]
    public void Only_an_enabled_light_lights_the_frame()
    {
        using var t = new RenderTestHost();
        t.Camera("Main");
        t.Cube("Cube", new Material(RenderTestHost.PlainShader));
        var sun = new Node("Sun").Add<Light>();
        // A quarter turn about X swings the light from its forward axis, +Z, to straight down,
        // hence the expected direction of -Y.
        sun.Node.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        t.Host.Step();
        Assert.True(t.List.LightOn);
        Assert.True(Vector3.Distance(-Vector3.UnitY, t.List.LightDirection) < 1e-4f);
        sun.Enabled = false;
        t.Host.Step();
        Assert.False(t.List.LightOn);
    }

    /// <summary>
    /// A canvas-only app should not pay for camera passes: the camera exists and is enabled, but
    /// nothing 3D is there for it to draw.
    /// </summary>
    [Fact]
    public void An_app_without_3D_renderers_draws_no_camera()
    {
        using var t = new RenderTestHost();
        t.Camera("UICamera");
        t.Host.Step();
        Assert.Empty(t.List.Cameras);
        Assert.DoesNotContain(DrawKind.Begin3D, t.Kinds());
    }

    [Fact]
    public void Sprites_of_one_material_draw_in_one_batch_whatever_their_number()
    {
        using var t = new RenderTestHost();
        t.Camera("Main");
        var texture = t.App.Resources.CreateTexture(8, 16, new byte[8 * 16 * 4]);
        var sprite = Sprite.FromTexture(texture);
        var shirts = Enumerable.Range(0, 3).Select(i => new Material(RenderTestHost.PlainShader, "Shirt" + i)).ToArray();
        var all = new List<SpriteRenderer>();
        for (int i = 0; i < 3000; i++)
        {
            var s = new Node("Fan" + i).Add<SpriteRenderer>();
            s.Sprite = sprite;
            // The three materials take turns, so neighbours never share one. Three batches for
            // 3000 sprites therefore show that grouping goes by material and not by runs in
            // creation order.
            s.SharedMaterial = shirts[i % 3];
            s.FaceCamera = true;
            s.Node.Transform.Position = new Vector3(i % 50, i / 50, 20);
            all.Add(s);
        }
        t.Host.Step();
        Assert.Equal(3, t.Render.LastBatchDrawCount);
        Assert.Equal(3000, t.Render.LastSpriteCount);
        Assert.Equal(3000, t.List.Billboards.Count);
        // A billboard facing the camera spans the camera's right and up, sized by pixels per unit.
        var b = t.List.Billboards[0];
        // The texture is 8 by 16 pixels, and at 100 pixels per unit that gives 0.08 by 0.16.
        Assert.True(Vector3.Distance(new Vector3(0.08f, 0, 0), b.Right) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0, 0.16f, 0), b.Up) < 1e-5f);

        // One sprite moves to another existing batch and one is switched off. That leaves 2999
        // sprites, and each of the three materials still has users, so the batch count stays at 3.
        all[0].SharedMaterial = shirts[1];
        all[1].Node.SetActive(false);
        t.Host.Step();
        Assert.Equal(3, t.Render.LastBatchDrawCount);
        Assert.Equal(2999, t.Render.LastSpriteCount);

        // Re-dressed with new materials, the old batches go rather than pile up.
        var redressed = new Material(RenderTestHost.PlainShader, "Redressed");
        foreach (var s in all) s.SharedMaterial = redressed;
        // Checked without another step, so the emptied batches must go as the materials are
        // assigned. The loop also re-dresses the inactive sprite, which would otherwise still
        // refer to an old material.
        Assert.Equal(1, t.Render.BatchCount);
    }
}
