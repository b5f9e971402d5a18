/*
 * Checks the geometry of the built-in primitives, the joining of parts into one mesh, the swap of
 * a filter's mesh and the refusal of bad index data. All but the swap test work on Mesh data
 * alone; that one needs a RenderTestHost and a stepped frame, because it looks at the draw list.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Tests.Engine.Rendering;

public class MeshTests
{
    /// <summary>
    /// Full extents, not half sizes. Plane and Quad are flat, so one axis is zero.
    /// </summary>
    public static TheoryData<string, Vector3> PrimitiveSizes => new()
    {
        { "Box", Vector3.One },
        { "Plane", new Vector3(10, 0, 10) },
        { "Quad", new Vector3(1, 1, 0) },
        { "Cylinder", new Vector3(1, 2, 1) },
        { "Sphere", new Vector3(1, 1, 1) },
        { "Capsule", new Vector3(1, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(PrimitiveSizes))]
    public void Primitives_are_centred_with_their_documented_size(string name, Vector3 size)
    {
        // Names not listed fall through to the capsule, so a new row in PrimitiveSizes needs its
        // own arm here.
        var mesh = name switch
        {
            "Box" => MeshPrimitives.Box(),
            "Plane" => MeshPrimitives.Plane(),
            "Quad" => MeshPrimitives.Quad(),
            "Cylinder" => MeshPrimitives.Cylinder(),
            "Sphere" => MeshPrimitives.Sphere(),
            _ => MeshPrimitives.Capsule(),
        };
        Assert.Equal(size.X, mesh.Bounds.Size.X, 3);
        Assert.Equal(size.Y, mesh.Bounds.Size.Y, 3);
        Assert.Equal(size.Z, mesh.Bounds.Size.Z, 3);
        Assert.Equal(0, mesh.Bounds.Center.Length(), 3);
        // Indices come in threes, one triangle each.
        Assert.Equal(0, mesh.Indices.Length % 3);
        // Normals point away from the centre (a sphere lit from outside is lit on the outside).
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) >= -1e-4f || name is "Plane" or "Quad", $"{name} vertex {i}");
    }

    [Fact]
    public void A_figure_built_from_parts_has_one_sub_mesh_per_part_and_their_joint_bounds()
    {
        // The box, scaled to height 2 around y = 1, spans y 0 to 2. The sphere of radius 0.5
        // around y = 2.5 spans 2 to 3, so the joint bounds run from 0 to 3.
        var mesh = new MeshBuilder()
            .Add(MeshPrimitives.Box(), new Vector3(0, 1, 0), new Vector3(1, 2, 1), 0)
            .Add(MeshPrimitives.Sphere(), new Vector3(0, 2.5f, 0), Vector3.One, 2)
            .Build("Figure");
        Assert.Equal(3, mesh.SubMeshCount);
        // Parts 0 and 2 were used, so index 1 exists but stays empty, which keeps the later part
        // at its own index.
        Assert.Equal(0, mesh.SubMeshes[1].IndexCount);
        Assert.Equal(MeshPrimitives.Sphere().Indices.Length, mesh.SubMeshes[2].IndexCount);
        Assert.Equal(new Vector3(-0.5f, 0, -0.5f), mesh.Bounds.Min);
        Assert.Equal(3f, mesh.Bounds.Max.Y, 4);
    }

    [Fact]
    public void Swapping_a_filter_mesh_changes_what_the_renderer_draws_and_its_bounds()
    {
        using var t = new RenderTestHost();
        t.Camera("Main");
        var hair = t.Cube("Hair", new Material(RenderTestHost.PlainShader));
        var filter = hair.Get<MeshFilter>()!;
        var longHair = MeshPrimitives.Capsule();
        filter.SharedMesh = longHair;
        t.Host.Step();
        Assert.Same(longHair, t.List.Meshes.Single(m => m.Mesh != null).Mesh);
        // The capsule is 2 high and the box it replaced 1, so stale bounds would show here.
        Assert.Equal(2f, hair.Bounds.Size.Y, 3);
    }

    [Fact]
    public void Bad_geometry_is_refused_with_the_mesh_named()
    {
        var mesh = new Mesh("Broken");
        // Three vertices allow indices 0 to 2, so 3 points past the end.
        var e = Assert.Throws<ArgumentException>(() => mesh.Set(new Vector3[3], new Vector3[3], new Vector2[3], new[] { 0, 1, 3 }));
        Assert.Contains("Broken", e.Message);
        // The indices are valid this time, but the sub-mesh claims six of them where only three
        // exist.
        Assert.Throws<ArgumentException>(() => mesh.Set(new Vector3[3], new Vector3[3], new Vector2[3], new[] { 0, 1, 2 }, new[] { new SubMesh(0, 6) }));
    }
}
