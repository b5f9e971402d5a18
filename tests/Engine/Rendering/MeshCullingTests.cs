using System.Numerics;
using Engine.Backend;
using Engine.Rendering;
using Xunit;

namespace Tests.Engine.Rendering;

public class MeshCullingTests
{
    // A unit cube (half size 0.5) at each place, seen by a camera at the origin looking along +z (60° perspective,
    // near 0.3, far 1000; or orthographic of size 10) on a portrait screen.
    [Theory]
    [InlineData(false, 0f, 0f, 10f, true)]
    [InlineData(false, 0f, 0f, -10f, false)] // behind
    [InlineData(false, 0f, 0f, 0.1f, true)] // reaches past the near plane
    [InlineData(false, 0f, 0f, -0.75f, false)] // wholly before the near plane
    [InlineData(false, 0f, 0f, 1000.4f, true)] // reaches back inside the far plane
    [InlineData(false, 0f, 0f, 1001f, false)]
    [InlineData(false, -100f, 0f, 10f, false)] // far to the left
    [InlineData(false, 3.6f, 0f, 10f, true)] // straddles the right edge (half width 3.25 at depth 10)
    [InlineData(false, 0f, 7.5f, 10f, false)] // above (half height 6.06 at depth 10.5)
    [InlineData(true, 0f, -2000f, 19f, false)] // a studio set far below the interface camera
    [InlineData(true, 0f, 0f, 19f, true)]
    [InlineData(true, 0f, 10.4f, 19f, true)] // its lower half inside the top edge
    [InlineData(true, 6.5f, 0f, 19f, false)] // right of the half width 5.625
    public void A_mesh_wholly_outside_the_camera_is_not_drawn(bool orthographic, float x, float y, float z, bool drawn)
    {
        using var t = new RenderTestHost(540, 960);
        var camera = t.Camera("Main");
        camera.Orthographic = orthographic;
        t.Cube("Cube", new Material(RenderTestHost.PlainShader), new Vector3(x, y, z));
        t.Host.Step();
        Assert.Equal(drawn ? 1 : 0, t.Render.LastMeshDrawCount);
        Assert.Equal(drawn, t.Kinds().Contains(DrawKind.Mesh));
    }

    [Fact]
    public void What_is_seen_follows_the_camera_as_it_turns_and_the_mesh_as_it_moves()
    {
        using var t = new RenderTestHost();
        var camera = t.Camera("Main");
        var material = new Material(RenderTestHost.PlainShader);
        var ahead = t.Cube("Ahead", material, new Vector3(0, 0, 10));
        var aside = t.Cube("Aside", material, new Vector3(10, 0, 0));
        t.Host.Step();
        Assert.Equal(new[] { ahead.Node.Transform.Position }, Drawn(t));

        camera.Node.Transform.LookAt(new Vector3(10, 0, 0));
        t.Host.Step();
        Assert.Equal(new[] { aside.Node.Transform.Position }, Drawn(t));

        // Scaled up round the eye, the box reaches into the view again.
        ahead.Node.Transform.LocalScale = new Vector3(40, 1, 40);
        t.Host.Step();
        Assert.Equal(2, t.Render.LastMeshDrawCount);
    }

    private static Vector3[] Drawn(RenderTestHost t) => t.List.Meshes.Select(m => m.Model.Translation).ToArray();
}
