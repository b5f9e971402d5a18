/*
 * Wraps a headless app for the rendering tests: the constructor starts it, Camera and Cube fill
 * the scene, and Host.Step draws a frame that List and Kinds then expose. Each instance owns its
 * app and must be disposed; only PlainShader is shared between instances.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Camera = Engine.UI.Camera;

namespace Tests.Engine.Rendering;

/// <summary>A headless app that keeps its draw lists, with helpers for small 3D scenes.</summary>
internal sealed class RenderTestHost : IDisposable
{
    public RenderTestHost(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(new AppOptions { StrictExceptions = true, ConsoleLog = false, InMemoryPrefs = true }, width, height);
        // Kinds reads the backend's last frame, so recording is switched on before any frame is
        // stepped.
        Host.Backend.RecordDrawLists = true;
    }

    public HeadlessHost Host { get; }
    public App App => Host.App;
    public RenderSystem Render => App.GetSystem<RenderSystem>();
    public DrawList List => App.LastDrawList;

    /// <summary>
    /// MaterialTests checks the uniforms declared here by name, type and order, so changing them
    /// changes its results.
    /// </summary>
    public static Shader PlainShader { get; } = new("Plain",
        "#version 330\nuniform mat4 mvp;\nin vec3 vertexPosition;\nvoid main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }\n",
        "#version 330\nuniform vec4 _Color;\nuniform sampler2D _MainTex;\nout vec4 finalColor;\nvoid main() { finalColor = _Color; }\n");

    public Camera Camera(string name, float depth = 0, CameraRenderType type = CameraRenderType.Base)
    {
        var cam = new Node(name).Add<Camera>();
        cam.Depth = depth;
        cam.RenderType = type;
        return cam;
    }

    /// <summary>
    /// Stores the given material itself, not a copy, so cubes made with the same one share it.
    /// </summary>
    public MeshRenderer Cube(string name, Material material, System.Numerics.Vector3 position = default)
    {
        var node = new Node(name);
        node.Transform.Position = position;
        node.Add<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        var r = node.Add<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>The draw commands of the last frame, by kind.</summary>
    public List<DrawKind> Kinds() => Host.Backend.LastFrame.Select(c => c.Kind).ToList();

    public void Dispose() => Host.Dispose();
}
