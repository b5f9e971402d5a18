using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Core;

namespace Game.Components.Look;

/// <summary>
/// The plain shapes the shared widgets are drawn with (white, tinted by their images): a triangle pointing up
/// with its base on the pivot (tooltip arrows), a disc (badges, bullets), a soft dot (trail sparkles) and a
/// cup (the trophy shown until a screen's own trophy art is there; greys in it shade the tint).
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
        Trophy = Sprite.FromTexture(MakeShaded(app, "WidgetArt_Trophy", 2 * Size, TrophyShade));
    }

    public Sprite Triangle { get; }
    public Sprite Disc { get; }
    public Sprite Dot { get; }
    public Sprite Trophy { get; }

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

    /// <summary>The cup's brightness at a point (0 outside): a lit bowl with its rim and handles, a stem, a darker plinth.</summary>
    private static float TrophyShade(float x, float y)
    {
        float dx = x - 0.5f;
        float ax = MathF.Abs(dx);
        // The rim, then the bowl: half an ellipse hanging from it.
        if (y >= 0.1f && y < 0.16f && ax < 0.3f) return 1f;
        if (y >= 0.16f && y < 0.56f)
        {
            float t = (y - 0.12f) / 0.46f;
            float half = 0.27f * MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            if (ax < half) return dx < -half * 0.35f ? 1f : dx < half * 0.35f ? 0.9f : 0.78f;
        }
        // Two ring handles beside the bowl.
        float ring = MathF.Sqrt((ax - 0.27f) * (ax - 0.27f) + (y - 0.27f) * (y - 0.27f));
        if (ax > 0.2f && ring > 0.065f && ring < 0.115f) return 0.85f;
        // The stem, flaring into the foot, then the plinth.
        if (y >= 0.54f && y < 0.72f && ax < 0.045f + (y > 0.66f ? (y - 0.66f) * 0.8f : 0f)) return 0.85f;
        if (y >= 0.72f && y < 0.79f && ax < 0.17f) return 0.95f;
        if (y >= 0.79f && y < 0.9f && ax < 0.23f) return 0.7f;
        return 0f;
    }

    /// <summary>A texture of a shape given as a brightness, sampled 4 x 4 per pixel for smooth edges.</summary>
    internal static Texture MakeShaded(App app, string name, int size, Func<float, float, float> shade)
    {
        const int samples = 4;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float covered = 0f, light = 0f;
                for (int j = 0; j < samples; j++)
                    for (int i = 0; i < samples; i++)
                    {
                        float s = shade((x + (i + 0.5f) / samples) / size, (y + (j + 0.5f) / samples) / size);
                        if (s <= 0f) continue;
                        covered++;
                        light += s;
                    }
                int k = (y * size + x) * 4;
                byte grey = covered > 0 ? (byte)Math.Round(255 * light / covered) : (byte)255;
                rgba[k] = rgba[k + 1] = rgba[k + 2] = grey;
                rgba[k + 3] = (byte)Math.Round(255 * covered / (samples * samples));
            }
        return app.Resources.CreateTexture(size, size, rgba, name);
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
