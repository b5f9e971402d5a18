using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Camera = Engine.UI.Camera;

namespace PitchTycoon.Debug.CrowdBenchmark;

/// <summary>
/// The crowd benchmark's scene: one stand of <see cref="Rows"/> × <see cref="Seats"/> spectator sprites tagged
/// for <see cref="CrowdManager"/>, which is all there is to draw, under one camera; the manager's panel opens
/// with the yellow button at the left.
/// </summary>
public sealed class CrowdBenchmarkScene : Component
{
    public const string Name = "crowd-benchmark";
    public const int Rows = 40, Seats = 60;
    public static readonly Rgba Background = new(0.06f, 0.08f, 0.12f);

    public CrowdManager Manager { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public List<SpriteRenderer> Spectators { get; } = new();

    /// <summary>The scene with its crowd; <paramref name="rows"/> 0 builds it with no tagged sprite at all.</summary>
    public static CrowdBenchmarkScene Build(App app, int rows = Rows)
    {
        var root = new Node("CrowdBenchmark", null, app);
        var scene = root.Add<CrowdBenchmarkScene>();
        scene.BuildAll(app, rows);
        return scene;
    }

    private void BuildAll(App app, int rows)
    {
        var cameraNode = new Node("Camera", Node) { Tag = Camera.MainCameraTag };
        // The stand fills the portrait window from top to bottom.
        cameraNode.Transform.Position = new Vector3(0, 10, -12);
        cameraNode.Transform.LookAt(new Vector3(0, 3.8f, 14));
        Camera = cameraNode.Add<Camera>();
        Camera.FieldOfView = 58;
        Camera.BackgroundColor = Background;

        var idle = Figure(app, "CrowdIdle", armsUp: false);
        var cheer = Figure(app, "CrowdCheer", armsUp: true);
        var stand = new Node("Stand", Node);
        for (int row = 0; row < rows; row++)
            for (int seat = 0; seat < Seats; seat++)
            {
                var fan = new Node("Fan", stand) { Tag = CrowdManager.Tag };
                fan.Transform.LocalPosition = new Vector3((seat - Seats / 2f + 0.5f * (row % 2)) * 0.7f, row * 0.5f, row * 0.8f);
                var sprite = fan.Add<SpriteRenderer>();
                sprite.Sprite = idle;
                sprite.PixelsPerUnit = 16;
                sprite.FaceCamera = true;
                Spectators.Add(sprite);
            }

        var managerNode = new Node("CrowdManager", Node);
        Manager = managerNode.Add<CrowdManager>();
        Manager.AnimatedMaterial = new Material(Shader.Find("Crowd", app), "CrowdBenchmark");
        Manager.IdleAnim.Add(idle);
        Manager.CheerAnim.Add(cheer);
        Manager.CheerAnim.Add(idle);
        Manager.btnTexture = ButtonImage(app);
    }

    /// <summary>A spectator 8 × 12 (hair blue, head green, shirt red), arms down or raised.</summary>
    private static Sprite Figure(App app, string name, bool armsUp)
    {
        const int w = 8, h = 12;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool arm = armsUp && (x == 0 || x == 7) && y <= 5;
                var (r, g, b, a) = arm || y > 4 ? (255, 0, 0, 255)
                    : x is < 2 or > 5 ? (0, 0, 0, 0)
                    : y <= 1 ? (0, 0, 255, 255) : (0, 255, 0, 255);
                if (!armsUp && y > 4 && (x == 0 || x == 7) && y < 6) (r, g, b, a) = (0, 0, 0, 0);
                int i = (y * w + x) * 4;
                rgba[i] = (byte)r; rgba[i + 1] = (byte)g; rgba[i + 2] = (byte)b; rgba[i + 3] = (byte)a;
            }
        var texture = app.Resources.CreateTexture(w, h, rgba, name);
        var whole = Sprite.FromTexture(texture);
        return new Sprite(texture, whole.Rect, new Vector2(0.5f, 0f), name);
    }

    /// <summary>The panel button's image: a yellow square with a dark frame.</summary>
    private static Texture ButtonImage(App app)
    {
        const int size = 16;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool frame = x < 2 || y < 2 || x >= size - 2 || y >= size - 2;
                int i = (y * size + x) * 4;
                rgba[i] = frame ? (byte)40 : (byte)250;
                rgba[i + 1] = frame ? (byte)40 : (byte)200;
                rgba[i + 2] = frame ? (byte)40 : (byte)30;
                rgba[i + 3] = 255;
            }
        return app.Resources.CreateTexture(size, size, rgba, "CrowdPanelButton");
    }
}
