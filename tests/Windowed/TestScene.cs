using System.Numerics;
using Engine.Backend;
using Engine.Core;

namespace Tests.Windowed;

/// <summary>
/// A fixed scene for checking the window's drawing: panels (rounded and square, one outlined), a
/// title, a button with a label, a moving image, a rotated image, nested clips, triangles of both
/// windings, a circle and a turned square. All positions in engine screen space (bottom-left origin, y up).
/// </summary>
internal sealed class TestScene : FrameSystem
{
    public static readonly Rgba Background = new(0.1f, 0.1f, 0.1f);
    public static readonly Rgba RoundPanel = new(0.2f, 0.4f, 0.9f);
    public static readonly Rgba SquarePanel = new(0.9f, 0.5f, 0.1f);
    public static readonly Rgba Button = new(0.1f, 0.7f, 0.3f);
    public static readonly Rgba ClippedFill = new(1f, 1f, 0f);
    public static readonly Rgba AfterClip = new(1f, 0f, 0f);
    public static readonly Rgba TriangleColor = new(0.6f, 0.2f, 0.8f);
    public static readonly Rgba Diamond = new(0.5f, 0.8f, 1f);

    public const float MoverStartX = 20, MoverY = 340, MoverSize = 48, MoverStep = 4;

    public int MovingTexture, RotatedTexture;
    public int Frame;

    public static byte[] Solid(int w, int h, byte r, byte g, byte b)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255; }
        return rgba;
    }

    public static float MoverX(int frame) => MoverStartX + frame * MoverStep;

    public override void Draw(DrawList list)
    {
        Frame++;
        list.ClearColor = Background;

        // Near the bottom of the screen: a rounded panel with nested clips inside it.
        list.Rect(20, 20, 500, 300, RoundPanel, radius: 40);
        list.PushClip(40, 40, 200, 200);
        list.PushClip(140, 140, 200, 200);
        list.Rect(40, 40, 300, 300, ClippedFill);
        list.PopClip();
        list.PopClip();
        list.Rect(480, 40, 20, 20, AfterClip);

        // Near the top: a square panel with a white outline and a title.
        list.Rect(20, 640, 500, 300, SquarePanel);
        list.RectOutline(20, 640, 500, 300, Rgba.White, 4);
        list.Text("Pitch Tycoon", 40, 920, 40, Rgba.White);

        // A button in the middle, its label centred.
        list.Rect(170, 400, 200, 80, Button, radius: 16);
        var label = App.Backend.Fonts.Measure(0, "Play", 36, 0);
        list.Text("Play", 270 - label.X / 2, 440 + label.Y / 2, 36, Rgba.White);

        // An image that moves right each frame.
        list.Texture(MovingTexture, 0, 0, 0, 0, MoverX(Frame), MoverY, MoverSize, MoverSize, Rgba.White);

        // 100x20 turned a quarter counter-clockwise about its bottom-left corner: it stands up, left of the pivot.
        list.Texture(RotatedTexture, 0, 0, 0, 0, 400, 500, 100, 20, Rgba.White, rotation: 90, pivotX: 0, pivotY: 0);

        // Two triangles, one wound each way.
        ref var tri = ref list.Add(DrawKind.Triangles);
        tri.Index = list.Vertices.Count;
        tri.Count = 6;
        AddVertex(list, 300, 340); AddVertex(list, 340, 340); AddVertex(list, 320, 380);
        AddVertex(list, 350, 340); AddVertex(list, 370, 380); AddVertex(list, 390, 340);

        list.Circle(480, 380, 20, Rgba.White);

        // A 40x40 square turned 45 degrees about its centre: a diamond around (460, 460).
        ref var diamond = ref list.Add(DrawKind.Rect);
        diamond.X = 440; diamond.Y = 440; diamond.Width = 40; diamond.Height = 40;
        diamond.Rotation = 45; diamond.PivotX = 0.5f; diamond.PivotY = 0.5f; diamond.Color = Diamond;
    }

    private static void AddVertex(DrawList list, float x, float y) =>
        list.Vertices.Add(new DrawVertex { Position = new Vector2(x, y), Color = TriangleColor });
}
