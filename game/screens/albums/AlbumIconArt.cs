using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Core;
using Game.Components.Look;

namespace Game.Screens.Albums;

/// <summary>
/// The marks of the album collection's totals, white and tinted by their images: an album (a bound book), cards (two
/// overlapping cards) and a joker (a star on a card). Drawn once per app.
/// </summary>
public sealed class AlbumIconArt
{
    private const int Size = 96;
    private static readonly ConditionalWeakTable<App, AlbumIconArt> s_PerApp = new();

    private AlbumIconArt(App app)
    {
        Album = Sprite.FromTexture(WidgetArt.MakeShaded(app, "AlbumIcon_Album", Size, AlbumShade));
        Cards = Sprite.FromTexture(WidgetArt.MakeShaded(app, "AlbumIcon_Cards", Size, CardsShade));
        Joker = Sprite.FromTexture(WidgetArt.MakeShaded(app, "AlbumIcon_Joker", Size, JokerShade));
    }

    public Sprite Album { get; }
    public Sprite Cards { get; }
    public Sprite Joker { get; }

    public static AlbumIconArt Of(App app) => s_PerApp.GetValue(app, static a => new AlbumIconArt(a));

    private static bool In(float x, float y, float left, float top, float right, float bottom) => x >= left && x < right && y >= top && y < bottom;

    // A book seen from the front: a darker spine, the pages' edge on the right, a round emblem on the cover.
    private static float AlbumShade(float x, float y)
    {
        if (!In(x, y, 0.18f, 0.12f, 0.82f, 0.88f)) return 0f;
        if (x < 0.3f) return 0.62f;
        if (x > 0.75f) return 0.86f;
        float d = MathF.Sqrt((x - 0.53f) * (x - 0.53f) + (y - 0.45f) * (y - 0.45f));
        return d < 0.13f ? 0.7f : 1f;
    }

    // A card behind, darker, and one in front with its inner frame.
    private static float CardsShade(float x, float y)
    {
        if (In(x, y, 0.4f, 0.26f, 0.84f, 0.9f))
            return In(x, y, 0.46f, 0.32f, 0.78f, 0.84f) ? 1f : 0.8f;
        if (In(x, y, 0.16f, 0.1f, 0.6f, 0.74f)) return 0.6f;
        return 0f;
    }

    // A five-pointed star with a darker heart.
    private static float JokerShade(float x, float y)
    {
        float u = x - 0.5f, v = y - 0.52f;
        float r = MathF.Sqrt(u * u + v * v);
        float a = MathF.Atan2(u, -v);
        float sector = 2f * MathF.PI / 5f;
        float k = MathF.Abs(((a % sector) + sector) % sector / sector - 0.5f) * 2f;
        float edge = 0.2f + 0.26f * MathF.Pow(k, 1.6f);
        if (r > edge) return 0f;
        return r < 0.1f ? 0.7f : 1f;
    }
}
