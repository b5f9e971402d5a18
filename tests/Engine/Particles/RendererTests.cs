/*
 * Checks how living particles turn into draw commands. A ParticleSystemRenderer on the system's
 * node draws into a DrawList after one host step, because a burst at time 0 needs that step to be
 * born. The commands are compared with places and sizes worked out by hand, with and without a
 * camera; sorting is checked on the renderers themselves.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Xunit;

namespace Tests.Engine.Particles;

public class RendererTests
{
    [Fact]
    public void Each_particle_is_drawn_as_its_sprite_part_at_its_screen_place_and_size()
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter(at: new Vector3(200f, 300f, 0f));
        ps.Main.StartSize = 40f;
        ps.Main.StartRotation = 30f;
        ps.Main.StartColor = new Rgba(1f, 0.5f, 0f, 1f);
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 3));
        var renderer = ps.Node.Add<ParticleSystemRenderer>();
        renderer.TextureId = 7;
        renderer.SourceRect = new SpriteRect(10, 20, 32, 16);
        fx.Host.Step();

        var list = new DrawList();
        renderer.Draw(list);
        Assert.Equal(3, list.Count);
        var c = list.Commands[0];
        Assert.Equal(DrawKind.Texture, c.Kind);
        Assert.Equal(7, c.TextureId);
        Assert.Equal((10f, 20f, 32f, 16f), (c.SrcX, c.SrcY, c.SrcW, c.SrcH));
        // No camera is set, so world units are pixels. The 32×16 source keeps its shape: width 40
        // from the size, height 40 × 16 / 32 = 20. The command holds the top left corner, so the
        // centre (200, 300) becomes (180, 290).
        Assert.Equal((180f, 290f, 40f, 20f), (c.X, c.Y, c.Width, c.Height));
        Assert.Equal(30f, c.Rotation);
        Assert.Equal(new Rgba(1f, 0.5f, 0f, 1f), c.Color);
    }

    [Fact]
    public void Without_a_texture_particles_are_discs_and_a_camera_scales_them()
    {
        using var fx = new ParticleFixture();
        var camNode = new Node("cam");
        camNode.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camNode.Add<Camera>();
        cam.Orthographic = true;
        var ps = fx.Emitter(at: new Vector3(1f, 0f, 0f));
        ps.Main.StartSize = 0.5f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        var renderer = ps.Node.Add<ParticleSystemRenderer>();
        renderer.Camera = cam;
        fx.Host.Step();

        var list = new DrawList();
        renderer.Draw(list);
        var c = list.Commands[0];
        Assert.Equal(DrawKind.Circle, c.Kind);
        // One unit right of the screen centre at x = 540 is 540 + 96 = 636; y stays at the centre,
        // 960.
        Assert.Equal(636f, c.X, 2);
        Assert.Equal(960f, c.Y, 2);
        Assert.Equal(24f, c.Width, 2); // radius: half of 0.5 units at 96 pixels per unit
    }

    [Fact]
    public void Sorting_goes_to_the_renderers_of_the_system_and_those_below_it()
    {
        using var fx = new ParticleFixture();
        var parent = fx.Emitter("burst");
        var child = fx.Emitter("sparks", parent.Node);
        var parentRenderer = parent.Node.Add<ParticleSystemRenderer>();
        var childRenderer = child.Node.Add<ParticleSystemRenderer>();
        // Called on the parent, yet the child's renderer, one node down, takes the same layer and
        // order.
        parent.SetSorting("6", 42);
        Assert.Equal(("6", 42), (parentRenderer.SortingLayerName, parentRenderer.SortingOrder));
        Assert.Equal(("6", 42), (childRenderer.SortingLayerName, childRenderer.SortingOrder));
        Assert.Same(parentRenderer, parent.Renderer);

        Assert.False(parentRenderer.IsVisible); // nothing to show yet
    }
}
