using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn straight on the screen; world space is screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of a camera at the plane distance, filling its view (overlay when no camera is set).</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, seen through its camera (the main camera when none is set).</summary>
    WorldSpace,
}

/// <summary>
/// A drawing layer for the UI below it. A root canvas (no enabled canvas above it) is sized to the
/// screen in reference units: 1080 wide, scaled by the screen's UI scale. A nested canvas draws
/// with its parent unless it overrides the sorting, in which case it sorts on its own
/// (sorting layer, order). Canvases can be added and removed at run time.
/// </summary>
public sealed class Canvas : SortedComponent
{
    public Canvas()
    {
        m_UIRole = UIRole.Canvas;
        m_FrameHooks = FrameHooks.None;
    }

    private Vector3 m_PlacedPosition;
    private Quaternion m_PlacedRotation;
    private float m_PlacedScale;
    private int m_PlacedVersion = int.MinValue;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    private Camera? m_WorldCamera;

    /// <summary>
    /// The camera of a screen-space-camera or world-space canvas. Giving a screen-overlay canvas a
    /// camera makes it a screen-space-camera one: a render camera is always meant to be used.
    /// </summary>
    public Camera? WorldCamera
    {
        get => m_WorldCamera;
        set
        {
            m_WorldCamera = value;
            if (value != null && RenderMode == RenderMode.ScreenSpaceOverlay) RenderMode = RenderMode.ScreenSpaceCamera;
        }
    }
    /// <summary>Alias of <see cref="WorldCamera"/>, as the views name it.</summary>
    public Camera? RenderCamera { get => WorldCamera; set => WorldCamera = value; }
    /// <summary>Distance in front of the camera of a screen-space-camera canvas (10 for the UI camera).</summary>
    public float PlaneDistance { get; set; } = 10f;
    /// <summary>A nested canvas that overrides sorts with its own layer and order.</summary>
    public bool OverrideSorting { get; set; }
    public RectTransform RectTransform => Node.AddRect();

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var n = Node.Parent; n != null; n = n.Parent)
            {
                var c = n.Get<Canvas>();
                if (c != null && c.Enabled) return c;
            }
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c != null; c = c.ParentCanvas) root = c;
            return root;
        }
    }

    /// <summary>Sorts on its own: a root canvas or one that overrides the sorting.</summary>
    public bool IsSortRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The canvas whose (layer, order) this one draws with.</summary>
    public Canvas SortRoot
    {
        get
        {
            var c = this;
            while (!c.OverrideSorting)
            {
                var parent = c.ParentCanvas;
                if (parent == null) break;
                c = parent;
            }
            return c;
        }
    }

    public int EffectiveSortingLayerId => SortRoot.SortingLayerId;
    public int EffectiveSortingOrder => SortRoot.SortingOrder;

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor => App.Screen.UiScale;

    /// <summary>The camera the canvas is seen through; null for a screen overlay.</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => root.WorldCamera != null && root.WorldCamera.Enabled ? root.WorldCamera : null,
                _ => root.WorldCamera ?? Camera.Main(App),
            };
        }
    }

    /// <summary>Lays out the canvases of the app now (what the next frame would do before drawing).</summary>
    public static void ForceUpdateCanvases(App? app = null)
    {
        app ??= App.Current ?? throw new InvalidOperationException("No app is running on this thread.");
        app.GetSystem<CanvasSystem>().ForceUpdateCanvases();
    }

    protected internal override void OnCreate() => Node.AddRect();

    protected internal override void OnEnable()
    {
        var system = App.GetSystem<CanvasSystem>();
        system.RegisterCanvas(this);
        system.PlaceWithin(Node);
    }

    protected internal override void OnDisable()
    {
        App.GetSystem<CanvasSystem>().UnregisterCanvas(this);
        Node.Rect?.SetCanvasDriven(false, default);
        m_PlacedVersion = int.MinValue;
    }

    /// <summary>A root screen-space canvas takes the screen's size (in reference units) and sits where its camera sees it whole.</summary>
    internal void UpdatePlacement()
    {
        var rt = Node.AddRect();
        if (RenderMode == RenderMode.WorldSpace || !IsRootCanvas)
        {
            rt.SetCanvasDriven(false, default);
            m_PlacedVersion = int.MinValue;
            return;
        }
        var screen = App.Screen;
        float scale = screen.UiScale > 0 ? screen.UiScale : 1f;
        var camera = EventCamera;
        var pixels = camera != null ? camera.PixelRect : new RectF(0, 0, screen.Width, screen.Height);
        var size = pixels.Size / scale;
        rt.SetCanvasDriven(true, size);
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);

        Vector3 position;
        Quaternion rotation;
        float worldScale;
        if (camera == null)
        {
            position = new Vector3(pixels.Center, 0);
            rotation = Quaternion.Identity;
            worldScale = scale;
        }
        else
        {
            var ct = camera.Node.Transform;
            position = ct.Position + ct.Forward * PlaneDistance;
            rotation = ct.Rotation;
            worldScale = size.Y <= 0 ? 1f : camera.HalfExtentsAt(PlaneDistance).Y * 2f / size.Y;
        }
        var t = Node.Transform;
        if (t.Version == m_PlacedVersion && position == m_PlacedPosition && rotation == m_PlacedRotation && worldScale == m_PlacedScale) return;
        t.Position = position;
        t.Rotation = rotation;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        t.LocalScale = new Vector3(
            parentScale.X == 0 ? worldScale : worldScale / parentScale.X,
            parentScale.Y == 0 ? worldScale : worldScale / parentScale.Y,
            parentScale.Z == 0 ? worldScale : worldScale / parentScale.Z);
        m_PlacedPosition = position;
        m_PlacedRotation = rotation;
        m_PlacedScale = worldScale;
        m_PlacedVersion = t.Version;
    }
}
