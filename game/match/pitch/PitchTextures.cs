using Engine.Assets;
using Engine.Core;

namespace Game.Match.Pitch;

/// <summary>
/// The masks the pitch paints with, drawn pixel by pixel (no image files needed): jersey patterns (their mask
/// in the red channel), stand blocks, the spectator, and the plain white every tinted part multiplies.
/// </summary>
public static class PitchTextures
{
    /// <summary>Jersey layer 1: vertical stripes in the red channel.</summary>
    public static Texture Stripes(App app) => Make(app, 16, 16, "Stripes", (x, y) => x % 8 < 3 ? Mask : None);

    /// <summary>Jersey layer 2: the shoulders (top quarter).</summary>
    public static Texture Shoulders(App app) => Make(app, 4, 16, "Shoulders", (x, y) => y < 4 ? Mask : None);

    /// <summary>Plain white: a base that keeps the colour as it is.</summary>
    public static Texture White(App app) => Make(app, 1, 1, "White", (x, y) => (255, 255, 255, 255));

    /// <summary>A layer that paints nothing.</summary>
    public static Texture Empty(App app) => Make(app, 1, 1, "Empty", (x, y) => None);

    /// <summary>A 16 × 16 jersey layer mask in the red channel, drawn by <paramref name="covered"/>.</summary>
    public static Texture Pattern(App app, string name, Func<int, int, bool> covered) =>
        Make(app, 16, 16, name, (x, y) => covered(x, y) ? Mask : None);

    /// <summary>A stand's three colours in blocks along its length (red, green, blue channels).</summary>
    public static Texture StandBlocks(App app) => Make(app, 48, 1, "StandBlocks", (x, y) => (x / 16) switch
    {
        0 => (255, 0, 0, 255),
        1 => (0, 255, 0, 255),
        _ => (0, 0, 255, 255),
    });

    /// <summary>A spectator, 8 × 12: hair (blue), head (green), shirt and arms (red), clear around them.</summary>
    public static Texture Spectator(App app) => Make(app, 8, 12, "Spectator", (x, y) =>
    {
        if (y <= 1) return x is >= 2 and <= 5 ? (0, 0, 255, 255) : (0, 0, 0, 0);
        if (y <= 4) return x is >= 2 and <= 5 ? (0, 255, 0, 255) : (0, 0, 0, 0);
        return (255, 0, 0, 255);
    });

    /// <summary>Hair or beard strands: white with darker lines, so the tint shows a texture.</summary>
    public static Texture Strands(App app, string name, int spacing) =>
        Make(app, 8, 8, name, (x, y) => (x + y) % spacing == 0 ? (170, 170, 170, 255) : (255, 255, 255, 255));

    private static readonly (int, int, int, int) Mask = (255, 0, 0, 255);
    private static readonly (int, int, int, int) None = (0, 0, 0, 255);

    private static Texture Make(App app, int w, int h, string name, Func<int, int, (int r, int g, int b, int a)> pixel)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                int i = (y * w + x) * 4;
                rgba[i] = (byte)r; rgba[i + 1] = (byte)g; rgba[i + 2] = (byte)b; rgba[i + 3] = (byte)a;
            }
        return app.Resources.CreateTexture(w, h, rgba, name);
    }
}
