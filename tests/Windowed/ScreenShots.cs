using Engine.Backend;
using Engine.Core;
using Engine.UI;

namespace Tests.Windowed;

/// <summary>The pictures of the screens' windowed tests: taken with the time standing still, published for the docs' screens page, and read by the regions of UI elements.</summary>
internal static class ScreenShots
{
    /// <summary>The phone-shaped window the screens' pictures are taken in.</summary>
    public const int PhoneWidth = 540, PhoneHeight = 960;

    /// <summary>A still picture of the phone-shaped window (see <see cref="Still"/>).</summary>
    public static ScreenPicture Shot(App app, string name) => Still(app, PhoneWidth, PhoneHeight, name);

    /// <summary>A picture of the window with counts, animations and coins held where they are; with PITCH_TYCOON_DOCS_SHOTS=1 also under docs/screens.</summary>
    public static ScreenPicture Still(App app, int width, int height, string name)
    {
        float scale = app.Time.TimeScale;
        app.Time.TimeScale = 0f;
        app.Frames(2);
        var picture = app.Shoot(width, height, name + ".png");
        RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, name + ".png"), name);
        app.Time.TimeScale = scale;
        return picture;
    }

    /// <summary>The pixels near <paramref name="colour"/> within the graphic's box on screen.</summary>
    public static int Count(ScreenPicture picture, Rgba colour, Graphic graphic, int tolerance = 16)
    {
        var (x, y, w, h) = WindowedApp.ScreenBox(graphic.RectTransform);
        return picture.CountNear(colour, x, y, w, h, tolerance);
    }

    /// <summary>The pixels of the graphic's box on screen.</summary>
    public static int Area(Graphic graphic)
    {
        var (_, _, w, h) = WindowedApp.ScreenBox(graphic.RectTransform);
        return w * h;
    }
}
