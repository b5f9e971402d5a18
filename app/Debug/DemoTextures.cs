using Engine;
using Engine.Assets;

namespace PitchTycoon.Debug;

/// <summary>The masks the 3D debug scene paints with, drawn pixel by pixel (no image files needed).</summary>
internal static class DemoTextures
{
    /// <summary>Jersey layer 1: vertical stripes in the red channel.</summary>
    public static Texture Stripes(App app) => Make(app, 16, 16, "Stripes", (x, y) => x % 8 < 3 ? (255, 0, 0, 255) : (0, 0, 0, 255));

    /// <summary>Jersey layer 2: the shoulders (top quarter).</summary>
    public static Texture Shoulders(App app) => Make(app, 4, 16, "Shoulders", (x, y) => y < 4 ? (255, 0, 0, 255) : (0, 0, 0, 255));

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
