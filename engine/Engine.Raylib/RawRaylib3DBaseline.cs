/*
 * Times a replay of the 3D part of a recorded frame and returns the average seconds per frame.
 * MeasureSecondsPerFrame walks the commands once, opening a Section at each Begin3D and filling it
 * through MeshOf and BatchOf, which both resolve material values through Values. The timed loop
 * then goes through the sections in order and passes each prepared call to Draw, which tells the
 * two kinds apart by type. The calls hold handles to the scene's meshes, shaders and textures, so
 * those must stay loaded until the run ends.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Backend;
using Engine.Rendering;
using Raylib_cs;
using Camera3D = Engine.Backend.Camera3D;

namespace Engine.RaylibBackend;

/// <summary>
/// The 3D benchmark's yardstick: the camera sections, meshes and sprite batches of one recorded frame
/// drawn again with plain Raylib calls in a bare loop: every matrix, uniform value and vertex worked out
/// up front, so the timed loop holds nothing but what a hand-written Raylib program would call. The GPU
/// copies of meshes and shaders are the ones the engine made (uploading is not what is measured).
/// </summary>
internal static class RawRaylib3DBaseline
{
    internal sealed class MeshCall
    {
        public Raylib_cs.Mesh Gpu;
        public Raylib_cs.Shader Program;
        public Matrix4x4 Transform;
        /// <summary>
        /// With isFloat set, only X carries the value and Draw sends a single float; otherwise all
        /// four components go out as a vec4.
        /// </summary>
        public (int loc, Vector4 value, bool isFloat)[] Uniforms = Array.Empty<(int, Vector4, bool)>();
        public Texture2D[] Maps = Array.Empty<Texture2D>();
    }

    /// <summary>
    /// Corners and Uvs hold four entries per quad and Colors one, so quad 2 uses entries 8 to 11
    /// and Colors[2]. Draw takes the quad count from Colors.
    /// </summary>
    internal sealed class BatchCall
    {
        public Raylib_cs.Shader? Program;
        public (int loc, Vector4 value, bool isFloat)[] Uniforms = Array.Empty<(int, Vector4, bool)>();
        public uint Texture;
        public Vector3[] Corners = Array.Empty<Vector3>();
        public Vector2[] Uvs = Array.Empty<Vector2>();
        public Color[] Colors = Array.Empty<Color>();
    }

    private sealed class Section
    {
        public Camera3D Camera;
        /// <summary>
        /// Meshes and batches share one list so that they are drawn in the order they were
        /// recorded.
        /// </summary>
        public readonly List<object> Calls = new();
    }

    public static unsafe double MeasureSecondsPerFrame(RaylibBackend backend, DrawCommand[] commands, DrawList list, int frames)
    {
        var scene = backend.Scene;
        var sections = new List<Section>();
        Section? current = null;
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Begin3D:
                    current = new Section { Camera = list.Cameras[c.Index] };
                    sections.Add(current);
                    break;
                // A draw recorded before the first Begin3D has no camera to be drawn with and is
                // left out.
                case DrawKind.Mesh when current != null:
                    if (MeshOf(scene, list, list.Meshes[c.Index]) is MeshCall m) current.Calls.Add(m);
                    break;
                case DrawKind.Billboards when current != null:
                    current.Calls.Add(BatchOf(scene, list, list.Meshes[c.Index]));
                    break;
            }
        }
        var background = RaylibColors.ToColor(list.ClearColor);
        var material = Raylib.LoadMaterialDefault();
        int w = backend.ScreenWidth, h = backend.ScreenHeight;
        try
        {
            // Starts once all calls are prepared, but the measured span includes EndDrawing, so
            // the buffer swap and any wait for a target frame rate count too.
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(background);
                foreach (var s in sections)
                {
                    scene.BeginList(w, h);
                    scene.Begin3D(s.Camera);
                    foreach (var call in s.Calls) Draw(call, material);
                    scene.End3D();
                }
                Raylib.EndDrawing();
            }
            return watch.Elapsed.TotalSeconds / frames;
        }
        finally
        {
            // Frees only the map array. Its slots can still hold the engine's textures, which
            // UnloadMaterial would delete along with it.
            Raylib.MemFree(material.Maps);
        }
    }

    /// <summary>One prepared mesh or sprite batch (from <see cref="MeshOf"/> or <see cref="BatchOf"/>) drawn with plain Raylib calls.</summary>
    internal static unsafe void Draw(object call, Raylib_cs.Material material)
    {
        if (call is MeshCall m)
        {
            foreach (var (loc, value, isFloat) in m.Uniforms)
                if (isFloat) Raylib.SetShaderValue(m.Program, loc, value.X, ShaderUniformDataType.Float);
                else Raylib.SetShaderValue(m.Program, loc, value, ShaderUniformDataType.Vec4);
            // The material is a struct copy, so the shader change stays in this call, while Maps
            // points to the one array that all calls write their textures into.
            material.Shader = m.Program;
            for (int i = 0; i < m.Maps.Length; i++) material.Maps[i].Texture = m.Maps[i];
            Raylib.DrawMesh(m.Gpu, material, m.Transform);
        }
        else if (call is BatchCall b)
        {
            if (b.Program is Raylib_cs.Shader p)
            {
                Raylib.BeginShaderMode(p);
                foreach (var (loc, value, isFloat) in b.Uniforms)
                    if (isFloat) Raylib.SetShaderValue(p, loc, value.X, ShaderUniformDataType.Float);
                    else Raylib.SetShaderValue(p, loc, value, ShaderUniformDataType.Vec4);
            }
            Rlgl.SetTexture(b.Texture);
            Rlgl.Begin(DrawMode.Quads);
            for (int q = 0; q < b.Colors.Length; q++)
            {
                // Flushes the batch if four more vertices would not fit, before the quad starts,
                // so that no quad is split.
                Rlgl.CheckRenderBatchLimit(4);
                var col = b.Colors[q];
                Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                for (int k = 0; k < 4; k++)
                {
                    var uv = b.Uvs[q * 4 + k];
                    var v = b.Corners[q * 4 + k];
                    // Vertex3f stores the current colour and texture coordinate with the vertex,
                    // so both have to be set before it.
                    Rlgl.TexCoord2f(uv.X, uv.Y);
                    Rlgl.Vertex3f(v.X, v.Y, v.Z);
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Both branches flush the quads now, while this batch's shader and uniform values
            // still apply; left pending, they could be drawn with those of a later call.
            if (b.Program != null) Raylib.EndShaderMode();
            else Rlgl.DrawRenderBatchActive();
        }
    }

    /// <summary>
    /// Flips the z axis between the engine's coordinates and Raylib's; applying it twice changes
    /// nothing.
    /// </summary>
    private static readonly Matrix4x4 s_Mirror = Matrix4x4.CreateScale(1, 1, -1);

    internal static MeshCall? MeshOf(SceneRenderer scene, DrawList list, MeshDraw d)
    {
        // Null tells the caller to skip the draw: it has no mesh, no shader, or no GPU copy of
        // that submesh.
        if (d.Mesh == null || d.Material?.Shader == null || !scene.Meshes.TryGet(d.Mesh, d.SubMesh, out var gpu)) return null;
        var compiled = scene.Shaders.Get(d.Material.Shader);
        // The mirror on both sides restates the model matrix in flipped-z space, so a move of z =
        // 5 becomes -5. The transpose turns the row-vector layout of System.Numerics, with
        // translation in M41 to M43, into the one Raylib reads, with translation in M14, M24 and
        // M34.
        var call = new MeshCall { Gpu = gpu, Program = compiled.Program, Transform = Matrix4x4.Transpose(s_Mirror * d.Model * s_Mirror) };
        (call.Uniforms, call.Maps) = Values(scene, compiled, d.Material, d.Block, list);
        return call;
    }

    internal static BatchCall BatchOf(SceneRenderer scene, DrawList list, MeshDraw d)
    {
        // Without a GPU texture the quads use the default white one and so show their plain vertex
        // colours.
        var call = new BatchCall { Texture = scene.Textures.TryGet(d.TextureId, out var t) ? t.Id : Rlgl.GetTextureIdDefault() };
        if (d.Material?.Shader != null)
        {
            var compiled = scene.Shaders.Get(d.Material.Shader);
            call.Program = compiled.Program;
            // Batches take their values from the material alone, so no property block is passed.
            call.Uniforms = Values(scene, compiled, d.Material, null, list).uniforms;
        }
        call.Corners = new Vector3[d.Count * 4];
        call.Uvs = new Vector2[d.Count * 4];
        call.Colors = new Color[d.Count];
        for (int i = 0; i < d.Count; i++)
        {
            var b = list.Billboards[d.Start + i];
            call.Colors[i] = RaylibColors.ToColor(b.Color);
            // Goes round the quad's edge from the origin, as Quads mode needs; uvs follows the
            // same order so that each corner meets its own coordinate.
            var corners = new[] { b.Origin, b.Origin + b.Right, b.Origin + b.Right + b.Up, b.Origin + b.Up };
            var uvs = new[] { new Vector2(b.U0, b.V0), new Vector2(b.U1, b.V0), new Vector2(b.U1, b.V1), new Vector2(b.U0, b.V1) };
            for (int k = 0; k < 4; k++)
            {
                // The corners are already in world space and get no model matrix, so z is negated
                // here directly.
                call.Corners[i * 4 + k] = new Vector3(corners[k].X, corners[k].Y, -corners[k].Z);
                call.Uvs[i * 4 + k] = uvs[k];
            }
        }
        return call;
    }

    private static ((int, Vector4, bool)[] uniforms, Texture2D[] maps) Values(SceneRenderer scene, GpuShader compiled, Rendering.Material material, MaterialProperties? block, DrawList list)
    {
        var uniforms = new List<(int, Vector4, bool)>();
        var maps = new List<Texture2D>();
        var props = material.Shader!.Properties;
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        for (int i = 0; i < props.Count; i++)
        {
            var p = props[i];
            if (p.Type == ShaderPropertyType.Texture)
            {
                Assets.Texture? tex = null;
                // The block overrides the material. A failed lookup may have written to tex, so it
                // is reset to null.
                if (!(block != null && block.TryGetTexture(p.Name, out tex)) && !material.Values.TryGetTexture(p.Name, out tex)) tex = null;
                // Adds an entry even when no texture is found, because the position in maps is the
                // material slot: for texture, float, texture the slots are 0 and 1, and a gap
                // would shift the later ones.
                maps.Add(tex != null && scene.Textures.TryGet(tex.Id, out var gt) ? gt : white);
                continue;
            }
            // A negative location means the compiled program has no such uniform, so there is
            // nothing to set.
            if (compiled.PropertyLocations[i] < 0) continue;
            var value = p.Default;
            // The order is block, material, then the shader's default, which is assigned again
            // because a failed lookup overwrites value.
            if (!(block != null && block.TryGetVector(p.Name, out value)) && !material.Values.TryGetVector(p.Name, out value)) value = p.Default;
            uniforms.Add((compiled.PropertyLocations[i], value, p.Type == ShaderPropertyType.Float));
        }
        // The light switch comes from the draw list rather than from a property, and is sent as a
        // float of 1 or 0.
        if (compiled.LightOn >= 0) uniforms.Add((compiled.LightOn, new Vector4(list.LightOn ? 1 : 0, 0, 0, 0), true));
        return (uniforms.ToArray(), maps.ToArray());
    }
}
