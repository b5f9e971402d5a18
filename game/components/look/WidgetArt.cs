using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;

namespace Assets.Scripts.Game.Components.Look;

/// <summary>
/// The plain shapes the shared widgets are drawn with (white, tinted by their images): a triangle pointing up
/// with its base on the pivot (tooltip arrows), a disc (badges, bullets) and a soft dot (trail sparkles).
/// Drawn pixel by pixel once per app.
/// </summary>
public sealed class WidgetArt
{
    private const int Size = 64;
    private static readonly ConditionalWeakTable<App, WidgetArt> s_PerApp = new();

    private WidgetArt(App app)
    {
        Triangle = new Sprite(Make(app, "WidgetArt_Triangle", TriangleAlpha), new SpriteRect(0, 0, Size, Size), new System.Numerics.Vector2(0.5f, 0f), "WidgetArt_Triangle");
        Disc = Sprite.FromTexture(Make(app, "WidgetArt_Disc", DiscAlpha));
        Dot = Sprite.FromTexture(Make(app, "WidgetArt_Dot", DotAlpha));
    }

    public Sprite Triangle { get; }
    public Sprite Disc { get; }
    public Sprite Dot { get; }

    public static WidgetArt Of(App app) => s_PerApp.GetValue(app, static a => new WidgetArt(a));

    // Rows from the top: the apex at the top row, the base along the bottom one.
    private static float TriangleAlpha(float x, float y) => Math.Abs(x - 0.5f) <= 0.5f * y ? 1f : 0f;

    private static float DiscAlpha(float x, float y)
    {
        float d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));
        return Math.Clamp((0.5f - d) * Size, 0f, 1f);
    }

    private static float DotAlpha(float x, float y)
    {
        float d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f)) * 2f;
        return Math.Clamp(1f - d, 0f, 1f);
    }

    private static Texture Make(App app, string name, Func<float, float, float> alpha)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)Math.Round(255 * alpha((x + 0.5f) / Size, (y + 0.5f) / Size));
            }
        return app.Resources.CreateTexture(Size, Size, rgba, name);
    }
}
