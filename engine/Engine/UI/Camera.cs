using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;

namespace Engine.UI;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A base camera draws on its own; an overlay camera draws only from a base camera's <see cref="Camera.Stack"/>.</summary>
public enum CameraRenderType { Base, Overlay }

/// <summary>A line in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// A camera on a node: looks along the node's forward (+z), y up. Orthographic (size = half the
/// view height in world units) or perspective (vertical field of view). The viewport is a fraction
/// of the screen, origin bottom-left. Screen points are pixels, origin bottom-left, y up; their z
/// is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }
    /// <summary>Half the view height in world units. The UI camera uses 10.</summary>
    public float OrthographicSize { get; set; } = 10f;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>Viewport as fractions of the screen, origin bottom-left.</summary>
    public RectF ViewportRect { get; set; } = new(0, 0, 1, 1);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Rgba BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    /// <summary>The layers whose renderers this camera draws (bit n: layer n).</summary>
    public int CullingMask { get; set; } = Layers.Everything;
    public CameraRenderType RenderType { get; set; }
    /// <summary>Overlay cameras drawn after this base camera, in list order, each over the last (depth cleared); the UI comes after them all.</summary>
    public List<Camera> Stack { get; } = new();
    /// <summary>Draws into this texture instead of the screen (null: back to the screen).</summary>
    public Rendering.RenderTexture? TargetTexture { get; set; }
    /// <summary>
    /// The full-screen pass of a base camera's stack: while its "_EffectAmount" is above 0 the stack's
    /// image goes through this material (the blur); at 0 it is drawn plainly.
    /// </summary>
    public Rendering.Material? PostProcessMaterial { get; set; }

    protected internal override void OnEnable() => App.GetSystem<Rendering.RenderSystem>().AddCamera(this);
    protected internal override void OnDisable() => App.GetSystem<Rendering.RenderSystem>().RemoveCamera(this);

    /// <summary>The eight corners of a world box on the screen (pixels, z the depth), in <see cref="Rendering.Bounds.GetCorners"/> order.</summary>
    public void WorldToScreenCorners(in Rendering.Bounds worldBox, Span<Vector3> into)
    {
        worldBox.GetCorners(into);
        for (int i = 0; i < 8; i++) into[i] = WorldToScreenPoint(into[i]);
    }

    /// <summary>The camera tagged "MainCamera", or null.</summary>
    public static Camera? Main(App? app = null)
    {
        app ??= App.Current;
        var node = app?.Scenes.FindWithTag(MainCameraTag);
        var cam = node?.Get<Camera>();
        return cam != null && cam.Enabled ? cam : null;
    }

    /// <summary>The viewport in screen pixels.</summary>
    public RectF PixelRect
    {
        get
        {
            var v = ViewportRect;
            float w = TargetTexture?.Width ?? App.Screen.Width, h = TargetTexture?.Height ?? App.Screen.Height;
            return new RectF(v.X * w, v.Y * h, v.Width * w, v.Height * h);
        }
    }

    public float Aspect
    {
        get { var r = PixelRect; return r.Height <= 0 ? 1f : r.Width / r.Height; }
    }

    /// <summary>Half extents of the view at a distance in front of the camera, in world units.</summary>
    public Vector2 HalfExtentsAt(float depth)
    {
        float halfH = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Vector2(halfH * Aspect, halfH);
    }

    /// <summary>World point to screen pixels; z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = Node.Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        var r = PixelRect;
        var half = HalfExtentsAt(local.Z);
        float nx = half.X == 0 ? 0 : local.X / half.X;
        float ny = half.Y == 0 ? 0 : local.Y / half.Y;
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (ny + 1f) * 0.5f * r.Height, local.Z);
    }

    /// <summary>Screen pixels (x, y) and a depth in front of the camera (z) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        float nx = r.Width == 0 ? 0 : (screen.X - r.X) / r.Width * 2f - 1f;
        float ny = r.Height == 0 ? 0 : (screen.Y - r.Y) / r.Height * 2f - 1f;
        var half = HalfExtentsAt(screen.Z);
        var local = new Vector3(nx * half.X, ny * half.Y, screen.Z);
        var t = Node.Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var r = PixelRect;
        return new Vector3(r.Width == 0 ? 0 : (s.X - r.X) / r.Width, r.Height == 0 ? 0 : (s.Y - r.Y) / r.Height, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z));
    }

    /// <summary>The ray from the camera through a screen point (from the near plane, along the view).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        if (Orthographic) return new Ray(near, Node.Transform.Forward);
        var far = ScreenToWorldPoint(new Vector3(screen, NearClipPlane + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>The camera as the backend's 3D drawing takes it.</summary>
    public Camera3D ToCamera3D()
    {
        var t = Node.Transform;
        var r = PixelRect;
        return new Camera3D
        {
            Position = t.Position,
            Target = t.Position + t.Forward,
            Up = t.Up,
            FieldOfView = Orthographic ? OrthographicSize * 2f : FieldOfView,
            Orthographic = Orthographic,
            ViewX = r.X, ViewY = r.Y, ViewW = r.Width, ViewH = r.Height,
            Near = NearClipPlane, Far = FarClipPlane,
            Clear = ClearFlags switch
            {
                CameraClearFlags.Depth => CameraClear.Depth,
                CameraClearFlags.Nothing => CameraClear.Nothing,
                _ => CameraClear.ColorAndDepth,
            },
            ClearColor = BackgroundColor,
        };
    }
}
