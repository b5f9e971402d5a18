using Engine.Backend;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// Reads a screen image in engine coordinates (bottom-left origin, y up), so checks can name the same points
/// the drawing code uses. A colour matches when each channel is within the tolerance given at construction.
/// </summary>
internal sealed class ScreenPicture
{
    /// <summary>Every channel above this counts as bright: light text on a dark panel.</summary>
    private const int BrightThreshold = 170;
    /// <summary>Channel sum below this counts as dark: dark text on a light panel.</summary>
    private const int DarkSumThreshold = 3 * 110;

    private readonly ScreenImage m_Image;
    private readonly int m_Tolerance;

    public ScreenPicture(ScreenImage image, int tolerance)
    {
        m_Image = image;
        m_Tolerance = tolerance;
    }

    public (byte r, byte g, byte b, byte a) At(int x, int y) => m_Image.Pixel(x, m_Image.Height - 1 - y);

    public void AssertNear(Rgba expected, int x, int y, string what)
    {
        var p = At(x, y);
        Assert.True(Near(p, expected, m_Tolerance),
            $"{what} at ({x}, {y}): expected {expected.R * 255:0}/{expected.G * 255:0}/{expected.B * 255:0}, found {p.r}/{p.g}/{p.b}");
    }

    /// <summary>
    /// Pixels near a colour in a rectangle given by its bottom-left corner; <paramref name="tolerance"/> widens
    /// the match for a colour that is blended (dimmed or anti-aliased) on screen.
    /// </summary>
    public int CountNear(Rgba colour, int x, int y, int w, int h, int? tolerance = null)
    {
        int within = tolerance ?? m_Tolerance;
        int n = 0;
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                if (Near(At(xx, yy), colour, within)) n++;
        return n;
    }

    /// <summary>Light pixels (every channel above 170, or above the given threshold) in a rectangle given by its bottom-left corner.</summary>
    public int CountBright(int x, int y, int w, int h, int threshold = BrightThreshold)
    {
        int n = 0;
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
            {
                var p = At(xx, yy);
                if (p.r > threshold && p.g > threshold && p.b > threshold) n++;
            }
        return n;
    }

    /// <summary>Pixels whose green stands out above red and blue (a banknote's greens, light or dark) in a rectangle given by its bottom-left corner.</summary>
    public int CountGreenish(int x, int y, int w, int h)
    {
        int n = 0;
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
            {
                var p = At(xx, yy);
                if (p.g > p.r + 20 && p.g > p.b + 20) n++;
            }
        return n;
    }

    /// <summary>Pixels darker than mid-grey in a rectangle given by its bottom-left corner.</summary>
    public int CountDark(int x, int y, int w, int h)
    {
        int n = 0;
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
            {
                var p = At(xx, yy);
                if (p.r + p.g + p.b < DarkSumThreshold) n++;
            }
        return n;
    }

    private static bool Near((byte r, byte g, byte b, byte a) p, Rgba c, int tolerance) =>
        Math.Abs(p.r - c.R * 255) <= tolerance && Math.Abs(p.g - c.G * 255) <= tolerance && Math.Abs(p.b - c.B * 255) <= tolerance;
}
