using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Backend;
using Engine.RaylibBackend;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The real window the screenshot tests draw into: a fixed-size, unscaled Raylib window and an app that
/// rethrows hook exceptions and runs frames as fast as the test ticks them.
/// </summary>
internal static class WindowedApp
{
    /// <summary>The test app's options; copy with <c>with</c> to add a device or a seed.</summary>
    public static AppOptions Options => new() { ConsoleLog = false, InMemoryPrefs = true, StrictExceptions = true };

    /// <summary>Opens the window and its app; disposing the app closes the window.</summary>
    public static App Open(int width, int height, AppOptions? options = null)
    {
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = width, Height = height, Resizable = false, FitToMonitor = false });
        // No frame pacing: the picture does not depend on it and the tests run faster.
        var app = new App(backend, options ?? Options) { TargetFrameRate = 0 };
        return app;
    }

    /// <summary>Ticks <paramref name="count"/> frames of a 60 fps game.</summary>
    public static void Frames(this App app, int count)
    {
        for (int i = 0; i < count; i++) app.Tick(1f / 60f);
    }

    /// <summary>The colours seen in a screenshot, ignoring alpha: a (nearly) blank frame has very few.</summary>
    public static int DistinctColours(this ScreenImage image, int everyNthPixel = 1)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < image.Rgba.Length; i += 4 * everyNthPixel) seen.Add(image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>Where screenshots are kept in the test output, for a person to look at.</summary>
    public static string ScreenshotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Writes a screenshot as <paramref name="name"/> into the screenshots folder; returns its path.</summary>
    public static string SaveScreenshot(ScreenImage image, string name)
    {
        Directory.CreateDirectory(ScreenshotFolder);
        var path = Path.Combine(ScreenshotFolder, name);
        PngWriter.Save(image, path);
        return path;
    }

    /// <summary>
    /// Checks a frame was captured at the window's size, keeps it in the screenshots folder and checks the
    /// file written is a PNG.
    /// </summary>
    public static void KeepScreenshot([NotNull] ScreenImage? image, int width, int height, string name)
    {
        Assert.NotNull(image);
        Assert.Equal((width, height), (image.Width, image.Height));
        var path = SaveScreenshot(image, name);
        Assert.True(PngReader.HasSignature(File.ReadAllBytes(path)));
    }
}
