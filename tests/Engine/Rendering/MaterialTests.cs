/*
 * Checks which colour a mesh is drawn in when a shared material, property blocks and a renderer's
 * own material copy all have a say, and which properties a shader exposes. DrawnColor asks the
 * renderer for the resolved colour and needs no frame, while t.List shows what reached the draw
 * list after Host.Step. Materials are shared by reference, so the tests also check that the shared
 * one stays white.
 */
using Engine.Backend;
using Engine.Rendering;
using Xunit;

namespace Tests.Engine.Rendering;

public class MaterialTests
{
    private static readonly Rgba Red = new(1, 0, 0), Blue = new(0, 0, 1);

    [Fact]
    public void Two_renderers_on_one_material_keep_the_colours_of_their_own_blocks()
    {
        using var t = new RenderTestHost();
        t.Camera("Main");
        var shared = new Material(RenderTestHost.PlainShader) { Color = Rgba.White };
        var a = t.Cube("A", shared);
        var b = t.Cube("B", shared);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Red);
        a.SetPropertyBlock(block);
        // The renderer copied the block: changing it afterwards dresses the second one only.
        block.SetColor("_Color", Blue);
        b.SetPropertyBlock(block);
        t.Host.Step();

        Assert.Equal(Red, a.DrawnColor());
        Assert.Equal(Blue, b.DrawnColor());
        Assert.Equal(Rgba.White, shared.Color);
        Assert.Same(a.SharedMaterial, b.SharedMaterial);
        var draws = t.List.Meshes.Where(m => m.Mesh != null).ToList();
        Assert.Equal(2, draws.Count);
        Assert.All(draws, d => Assert.Same(shared, d.Material));
        // Indexing by position relies on the draws coming in the order the cubes were made, A and
        // then B.
        Assert.True(draws[0].Block!.TryGetColor("_Color", out var first) && first == Red);
        Assert.True(draws[1].Block!.TryGetColor("_Color", out var second) && second == Blue);
    }

    [Fact]
    public void A_block_for_one_material_index_dresses_only_that_sub_mesh()
    {
        using var t = new RenderTestHost();
        var body = new MeshBuilder();
        // The last argument is the sub-mesh index, so boxes 0 to 4 give five sub-meshes, one for
        // each of the five materials below.
        for (int part = 0; part < 5; part++) body.Add(MeshPrimitives.Box(), new System.Numerics.Vector3(0, part, 0), System.Numerics.Vector3.One, part);
        // Inside the namespace Tests.Engine.Rendering a bare Engine binds to Tests.Engine, hence
        // the global:: prefix.
        var node = new global::Engine.Scene.Node("Figure");
        node.Add<MeshFilter>().SharedMesh = body.Build("Body");
        var r = node.Add<MeshRenderer>();
        var materials = Enumerable.Range(0, 5).Select(i => new Material(RenderTestHost.PlainShader, "part" + i) { Color = Rgba.White }).ToArray();
        r.SharedMaterials = materials;
        var jersey = new MaterialPropertyBlock();
        jersey.SetColor("_Color", Red);
        r.SetPropertyBlock(jersey, 4);

        Assert.Equal(5, r.Mesh!.SubMeshCount);
        Assert.Equal(Red, r.DrawnColor(4));
        Assert.Equal(Rgba.White, r.DrawnColor(1));
        // Clearing the index's block falls back to the renderer's (none): the material's colour.
        r.SetPropertyBlock(null, 4);
        Assert.Equal(Rgba.White, r.DrawnColor(4));
    }

    [Fact]
    public void A_renderer_material_is_a_copy_of_its_own_made_on_first_use()
    {
        using var t = new RenderTestHost();
        var shared = new Material(RenderTestHost.PlainShader) { Color = Rgba.White };
        var a = t.Cube("A", shared);
        var b = t.Cube("B", shared);
        // Reading Material is what makes the copy and puts it in the renderer's SharedMaterial.
        // Setting the colour through SharedMaterial instead would have turned both cubes red.
        a.Material!.Color = Red;
        Assert.NotSame(shared, a.SharedMaterial);
        // A new copy on each read would lose the colour set just before.
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Rgba.White, b.SharedMaterial!.Color);
        Assert.Equal(Rgba.White, shared.Color);
    }

    [Fact]
    public void Shader_properties_are_read_from_its_uniforms_without_compiling()
    {
        var m = new Material(RenderTestHost.PlainShader);
        Assert.True(m.HasProperty("_Color"));
        Assert.True(m.HasProperty("_MainTex"));
        // mvp is a uniform of the vertex source yet does not count as a property; Color01 is not
        // declared in this shader at all.
        Assert.False(m.HasProperty("mvp"));
        Assert.False(m.HasProperty("Color01"));
        // The order follows the declarations in the fragment source: the vec4 _Color, then the
        // sampler2D _MainTex.
        Assert.Equal(new[] { ShaderPropertyType.Color, ShaderPropertyType.Texture }, RenderTestHost.PlainShader.Properties.Select(p => p.Type));
    }

    [Theory]
    [InlineData("Jersey", new[] { "_Color", "_MainTex", "_Layer1Tex", "_Layer2Tex", "_Layer1Color", "_Layer2Color" })]
    [InlineData("Tinted", new[] { "_Color", "_MainTex", "_Tint" })]
    [InlineData("Stand", new[] { "_Color", "Color01", "Color02", "Color03" })]
    [InlineData("Crowd", new[] { "_MainTex", "Color01", "Color02", "Color03" })]
    [InlineData("Blur", new[] { "_MainTex", "_EffectAmount" })]
    public void The_shipped_shaders_declare_the_properties_the_game_sets(string name, string[] properties)
    {
        using var t = new RenderTestHost();
        var shader = Shader.Find(name, t.App);
        Assert.NotNull(shader);
        // One row checks several names, so the message says which one is missing.
        foreach (var p in properties) Assert.True(shader!.HasProperty(p), $"{name} lacks {p}");
        Assert.Contains("#version 330", shader!.FragmentSource);
    }
}
