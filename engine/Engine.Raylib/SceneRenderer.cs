using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Backend;
using Engine.Rendering;
using Raylib_cs;
using Camera3D = Engine.Backend.Camera3D;
using Material = Engine.Rendering.Material;

namespace Engine.RaylibBackend;

/// <summary>
/// The 3D part of a draw list: camera sections with their meshes and sprite batches, render targets and
/// the full-screen post pass. The engine's space is left-handed (z forward); every position, normal and
/// the light are mirrored in z on the way to OpenGL's right-handed space, so the picture is not mirrored.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 s_Mirror = Matrix4x4.CreateScale(1, 1, -1);

    private readonly RaylibTextures m_Textures;
    private readonly GpuMeshes m_Meshes = new();
    private readonly GpuShaders m_Shaders = new();
    private readonly GlDepthClear m_DepthClear = new();
    private Raylib_cs.Material m_Material;
    private bool m_MaterialReady;
    private RenderTexture2D m_Offscreen;
    private int m_TargetDepth;
    private readonly Stack<RenderTexture2D?> m_Targets = new();

    public SceneRenderer(RaylibTextures textures) => m_Textures = textures;

    internal GpuMeshes Meshes => m_Meshes;
    internal GpuShaders Shaders => m_Shaders;
    internal RaylibTextures Textures => m_Textures;

    /// <summary>Draw calls of meshes and sprite batches in the last list (the benchmark reads it).</summary>
    public int DrawCalls { get; private set; }

    // Raylib does not put its framebuffer size back after a texture, so the size drawn into is kept here.
    private int m_ScreenWidth, m_ScreenHeight;

    private (int w, int h) TargetSize() =>
        m_Targets.Count > 0 && m_Targets.Peek() is RenderTexture2D t ? (t.Texture.Width, t.Texture.Height) : (m_ScreenWidth, m_ScreenHeight);

    /// <summary>Window pixels (from the bottom, as the viewport counts) of the screen's corner when a wide window letterboxes it.</summary>
    public (int X, int YFromBottom) ScreenOrigin { get; set; }

    private bool OnScreen => !(m_Targets.Count > 0 && m_Targets.Peek() is RenderTexture2D);

    // The screen's own part of the window, with its pixel projection (after a texture target, raylib resets both to the whole window).
    private void UseScreenViewport()
    {
        Rlgl.Viewport(ScreenOrigin.X, ScreenOrigin.YFromBottom, m_ScreenWidth, m_ScreenHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, m_ScreenWidth, m_ScreenHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void BeginList(int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        m_ScreenWidth = screenWidth;
        m_ScreenHeight = screenHeight;
    }

    public void Begin3D(in Camera3D cam)
    {
        Rlgl.DrawRenderBatchActive();
        int x = (int)MathF.Round(cam.ViewX), y = (int)MathF.Round(cam.ViewY);
        int w = Math.Max(1, (int)MathF.Round(cam.ViewW)), h = Math.Max(1, (int)MathF.Round(cam.ViewH));
        var (fw, fh) = TargetSize();
        bool full = x == 0 && y == 0 && w == fw && h == fh;
        if (OnScreen)
        {
            x += ScreenOrigin.X;
            y += ScreenOrigin.YFromBottom;
            full &= ScreenOrigin == (0, 0);
        }
        if (cam.Clear != CameraClear.Nothing)
        {
            if (!full) { Rlgl.EnableScissorTest(); Rlgl.Scissor(x, y, w, h); }
            if (cam.Clear == CameraClear.ColorAndDepth)
            {
                var c = RaylibColors.ToColor(cam.ClearColor);
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
            }
            else m_DepthClear.Clear();
            if (!full) Rlgl.DisableScissorTest();
        }
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double aspect = w / (double)h;
        double near = cam.Near > 0 ? cam.Near : 0.01, far = cam.Far > near ? cam.Far : near + 1000;
        if (cam.Orthographic)
        {
            double top = cam.FieldOfView * 0.5;
            Rlgl.Ortho(-top * aspect, top * aspect, -top, top, near, far);
        }
        else
        {
            double top = near * Math.Tan(cam.FieldOfView * 0.5 * Math.PI / 180.0);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(Mirror(cam.Position), Mirror(cam.Target), Mirror(cam.Up)));
        Rlgl.EnableDepthTest();
    }

    public void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        var (fw, fh) = TargetSize();
        if (OnScreen) Rlgl.Viewport(ScreenOrigin.X, ScreenOrigin.YFromBottom, fw, fh);
        else Rlgl.Viewport(0, 0, fw, fh);
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public unsafe void DrawMesh(in MeshDraw draw, DrawList list)
    {
        if (draw.Mesh == null || !m_Meshes.TryGet(draw.Mesh, draw.SubMesh, out var gpu)) return;
        EnsureMaterial();
        var shader = draw.Material?.Shader;
        if (shader != null)
        {
            var compiled = m_Shaders.Get(shader);
            m_Material.Shader = compiled.Program;
            if (!compiled.Failed) SetUniforms(compiled, shader, draw.Material!, draw.Block, list, bindTextures: true);
        }
        else
        {
            m_Material.Shader = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            ClearMaps();
            m_Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.ToColor(Colour(draw.Material, draw.Block));
        }
        // Row-vector engine matrices, mirrored into OpenGL's space, handed over in Raylib's column order.
        Raylib.DrawMesh(gpu, m_Material, Matrix4x4.Transpose(s_Mirror * draw.Model * s_Mirror));
        DrawCalls++;
    }

    public unsafe void DrawBillboards(in MeshDraw batch, DrawList list)
    {
        var all = CollectionsMarshal.AsSpan(list.Billboards);
        int end = Math.Min(all.Length, batch.Start + batch.Count);
        if (end <= batch.Start) return;
        var shader = batch.Material?.Shader;
        GpuShader? compiled = shader != null ? m_Shaders.Get(shader) : null;
        if (compiled != null && !compiled.Failed)
        {
            Raylib.BeginShaderMode(compiled.Program);
            SetUniforms(compiled, shader!, batch.Material!, null, list, bindTextures: false);
        }
        uint textureId = m_Textures.TryGet(batch.TextureId, out var texture) ? texture.Id : Rlgl.GetTextureIdDefault();
        var tint = compiled == null ? Colour(batch.Material, null) : Rgba.White;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = batch.Start; i < end; i++)
        {
            ref readonly var b = ref all[i];
            Rlgl.CheckRenderBatchLimit(4);
            var c = RaylibColors.ToColor(b.Color * tint);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var o = b.Origin;
            // Counter-clockwise as seen from the front once mirrored; culling is off anyway.
            Corner(o, b.U0, b.V0);
            Corner(o + b.Right, b.U1, b.V0);
            Corner(o + b.Right + b.Up, b.U1, b.V1);
            Corner(o + b.Up, b.U0, b.V1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // One flush per batch: the next batch's colours must not reach this one's vertices.
        if (compiled != null && !compiled.Failed) Raylib.EndShaderMode();
        else Rlgl.DrawRenderBatchActive();
        DrawCalls++;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }

    private static Rgba Colour(Material? m, MaterialProperties? block)
    {
        if (block != null && block.TryGetColor(Material.ColorProperty, out var c)) return c;
        return m?.Color ?? Rgba.White;
    }

    public void BeginTarget(in DrawCommand c, int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        RenderTexture2D target;
        if (c.TextureId == 0)
        {
            if (m_Offscreen.Id == 0 || m_Offscreen.Texture.Width != screenWidth || m_Offscreen.Texture.Height != screenHeight)
            {
                if (m_Offscreen.Id != 0) Raylib.UnloadRenderTexture(m_Offscreen);
                m_Offscreen = Raylib.LoadRenderTexture(screenWidth, screenHeight);
                Raylib.SetTextureFilter(m_Offscreen.Texture, TextureFilter.Bilinear);
            }
            target = m_Offscreen;
        }
        else if (!m_Textures.TryGetTarget(c.TextureId, out target))
        {
            m_Targets.Push(null);
            return;
        }
        m_Targets.Push(target);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        m_TargetDepth++;
    }

    // OpenGL's blend factors and equation, for a face's separate colour and coverage blending.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// The following 2D drawing goes into a face texture, cleared first. Colours blend as they do on the screen and
    /// coverage adds up, so the texture holds premultiplied pixels that <see cref="DrawFace"/> lays over what is below
    /// as they would have been drawn there.
    /// </summary>
    public bool BeginFace(int textureId)
    {
        if (!m_Textures.TryGetTarget(textureId, out var target)) return false;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    public void EndFace()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        if (ScreenOrigin != (0, 0)) UseScreenViewport();
    }

    /// <summary>A face texture's <paramref name="width"/> × <paramref name="height"/> corner laid onto <paramref name="dest"/> (Raylib space).</summary>
    public void DrawFace(int textureId, int width, int height, Rectangle dest)
    {
        if (!m_Textures.TryGet(textureId, out var texture)) return;
        // Stored bottom-up, as every render texture: the face's rows are the texture's last ones.
        var source = new Rectangle(0, texture.Height - height, width, -height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, Color.White);
        Raylib.EndBlendMode();
    }

    public void EndTarget()
    {
        if (m_Targets.Count == 0) return;
        if (m_Targets.Pop() == null) return;
        Raylib.EndTextureMode();
        m_TargetDepth--;
        // Back in an enclosing target (a camera into a texture inside a post pass is not made, but be safe).
        if (m_Targets.Count > 0 && m_Targets.Peek() is RenderTexture2D outer) Raylib.BeginTextureMode(outer);
        else if (ScreenOrigin != (0, 0)) UseScreenViewport();
    }

    public unsafe void PostPass(in DrawCommand c, DrawList list)
    {
        if (m_Offscreen.Id == 0) return;
        var material = (uint)c.Index < (uint)list.Meshes.Count ? list.Meshes[c.Index].Material : null;
        var texture = m_Offscreen.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var shader = material?.Shader;
        var compiled = shader != null ? m_Shaders.Get(shader) : null;
        if (compiled != null && !compiled.Failed)
        {
            Raylib.BeginShaderMode(compiled.Program);
            SetUniforms(compiled, shader!, material!, null, list, bindTextures: false);
            if (compiled.TexelSize >= 0)
            {
                var texel = new Vector2(1f / texture.Width, 1f / texture.Height);
                Raylib.SetShaderValue(compiled.Program, compiled.TexelSize, texel, ShaderUniformDataType.Vec2);
            }
        }
        Raylib.DrawTextureRec(texture, source, Vector2.Zero, Color.White);
        if (compiled != null && !compiled.Failed) Raylib.EndShaderMode();
        DrawCalls++;
    }

    private unsafe void SetUniforms(GpuShader compiled, Rendering.Shader shader, Material material, MaterialProperties? block, DrawList list, bool bindTextures)
    {
        var program = compiled.Program;
        var props = shader.Properties;
        if (bindTextures) ClearMaps();
        for (int i = 0; i < props.Count; i++)
        {
            int loc = compiled.PropertyLocations[i];
            var p = props[i];
            if (p.Type == ShaderPropertyType.Texture)
            {
                if (!bindTextures || compiled.Slots[i] < 0) continue;
                Assets.Texture? tex = null;
                if (!(block != null && block.TryGetTexture(p.Name, out tex)) && !material.Values.TryGetTexture(p.Name, out tex)) tex = null;
                var gpu = tex != null && m_Textures.TryGet(tex.Id, out var t) ? t : WhiteTexture();
                m_Material.Maps[compiled.Slots[i]].Texture = gpu;
                continue;
            }
            if (loc < 0) continue;
            Vector4 value = p.Default;
            if (!(block != null && block.TryGetVector(p.Name, out value)) && !material.Values.TryGetVector(p.Name, out value)) value = p.Default;
            switch (p.Type)
            {
                case ShaderPropertyType.Float:
                    Raylib.SetShaderValue(program, loc, value.X, ShaderUniformDataType.Float);
                    break;
                default:
                    Raylib.SetShaderValue(program, loc, value, ShaderUniformDataType.Vec4);
                    break;
            }
        }
        if (compiled.LightOn >= 0) Raylib.SetShaderValue(program, compiled.LightOn, list.LightOn ? 1f : 0f, ShaderUniformDataType.Float);
        if (compiled.LightDir >= 0)
        {
            var d = list.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(list.LightDirection) : -Vector3.UnitY;
            Raylib.SetShaderValue(program, compiled.LightDir, Mirror(d), ShaderUniformDataType.Vec3);
        }
        if (compiled.LightColor >= 0)
        {
            var lc = new Vector3(list.LightColor.R, list.LightColor.G, list.LightColor.B);
            Raylib.SetShaderValue(program, compiled.LightColor, lc, ShaderUniformDataType.Vec3);
        }
    }

    private static Texture2D WhiteTexture() =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private unsafe void ClearMaps()
    {
        for (int i = 0; i < 8; i++) m_Material.Maps[i].Texture = default;
        m_Material.Maps[0].Texture = WhiteTexture();
        m_Material.Maps[0].Color = Color.White;
    }

    private void EnsureMaterial()
    {
        if (m_MaterialReady) return;
        m_Material = Raylib.LoadMaterialDefault();
        m_MaterialReady = true;
    }

    /// <summary>A list that began more targets than it ended must not draw the next frame offscreen.</summary>
    public void EndList()
    {
        while (m_Targets.Count > 0) EndTarget();
    }

    public unsafe void Dispose()
    {
        m_Meshes.UnloadAll();
        m_Shaders.UnloadAll();
        m_DepthClear.Dispose();
        if (m_Offscreen.Id != 0) Raylib.UnloadRenderTexture(m_Offscreen);
        if (m_MaterialReady)
        {
            // The default material's shader and texture belong to Raylib: free only its map array.
            Raylib.MemFree(m_Material.Maps);
            m_MaterialReady = false;
        }
    }
}
