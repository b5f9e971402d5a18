using System.Diagnostics.CodeAnalysis;
using Engine.Backend;
using Engine.Core;
using Engine.RaylibBackend;
using Framework.Core.Routing;
using Game.Mediators.User;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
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

    /// <summary>
    /// The options with a <see cref="TickClock"/>: the game's waits of real seconds last as many of the test's ticks,
    /// whatever the machine's speed. For a test that plays the game's own time; one that measures real time keeps the real clock.
    /// </summary>
    public static AppOptions OnTicks(this AppOptions options) => options with { Monotonic = new TickClock() };

    /// <summary>Opens the window and its app; disposing the app closes the window.</summary>
    public static App Open(int width, int height, AppOptions? options = null)
    {
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = width, Height = height, Resizable = false, FitToMonitor = false });
        // No frame pacing: the picture does not depend on it and the tests run faster.
        // Each app follows a clock of its own from nought, should a test open two with the same options.
        if (options?.Monotonic is TickClock) options = options with { Monotonic = new TickClock() };
        var app = new App(backend, options ?? Options) { TargetFrameRate = 0 };
        (app.Monotonic as TickClock)?.Follow(app);
        // The user in front of the window agrees to the consent questions at once, unless a test says otherwise.
        ConsentUser.On(app, null, ConsentAnswer.Agree);
        return app;
    }

    /// <summary>
    /// Opens the window over a real data folder (the prefs kept there too) and starts the game in it as a player
    /// would, but for the remote configuration's neutral answer: the A/B groups the game's authored one sets (the
    /// calendar's) stay out of the pictures; disposing the app closes the window.
    /// </summary>
    public static App OpenGame(int width, int height, string dataDirectory, bool scriptedFirstMatch = true)
    {
        var app = Open(width, height, Options with { DataDirectory = dataDirectory, InMemoryPrefs = false });
        try
        {
            AppScenes.Register(app, scriptedFirstMatch);
            app.Scenes.Load(AppScenes.FirstScene);
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    extension(App app)
    {
        /// <summary>The game's router, once its start-up has made one.</summary>
        public Router? GameRouter => app.RouterManager?.ActualRouter;

        /// <summary>
        /// The start-up has put up the game's first screen, and it is ready: the scripted first match opens with a scene
        /// change, which closes whatever a test would open over it before then.
        /// </summary>
        public bool FirstScreenUp => (app.GameRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen is { IsReady: true };
    }

    /// <summary>Ticks until the game's first screen is up or <paramref name="deadline"/> passes; true when it is up.</summary>
    public static bool FramesUntilFirstScreen(this App app, DateTime deadline)
    {
        while (!app.FirstScreenUp && DateTime.UtcNow < deadline) app.Frames(1);
        // The consent questions come with the first screen; the user answers them before anything else.
        while (app.GameRouter?.Mediators?.GetMC<UserManagementMC>() is { ConsentFlowsEnded: 0 } && DateTime.UtcNow < deadline) app.Frames(1);
        return app.FirstScreenUp;
    }

    /// <summary>Ticks <paramref name="count"/> frames of a 60 fps game.</summary>
    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after a minute of real time.</summary>
    public static void WaitFor(this App app, Func<bool> condition, string what) => app.WaitFor(condition, what, TimeSpan.FromSeconds(60));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails once <paramref name="limit"/> of real time has passed.</summary>
    public static void WaitFor(this App app, Func<bool> condition, string what, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"waited {limit.TotalSeconds:0} s of real time for {what}");
            app.Frames(1);
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds; fails once <paramref name="gameSeconds"/> of the app's own
    /// time have passed. For a wait on the game itself over a <see cref="TickClock"/>: a busy machine makes it take
    /// longer, never fail.
    /// </summary>
    public static void WaitForGameTime(this App app, Func<bool> condition, string what, double gameSeconds)
    {
        double until = app.Time.UnscaledTime + gameSeconds;
        while (!condition())
        {
            Assert.True(app.Time.UnscaledTime < until, $"waited {gameSeconds:0} s of the game's time for {what}");
            app.Frames(1);
        }
    }

    /// <summary>The next frame's picture, kept under the screenshots folder and ready for region checks.</summary>
    public static ScreenPicture Shoot(this App app, int width, int height, string name) =>
        new(app.ShootImage(width, height, name), tolerance: 8);

    /// <summary>The next frame's pixels, kept under the screenshots folder.</summary>
    public static ScreenImage ShootImage(this App app, int width, int height, string name)
    {
        ScreenImage? shot = null;
        app.CaptureScreenshot(image => shot = image);
        app.Frames(1);
        KeepScreenshot(shot, width, height, name);
        return shot!;
    }

    /// <summary>A laid-out rectangle in whole screen pixels.</summary>
    public static (int x, int y, int w, int h) ScreenBox(global::Engine.UI.RectTransform rect)
    {
        var r = rect.ScreenRect;
        return ((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    /// <summary>The picture box (bottom-left corner, as the picture counts) of a world-space rectangle as a 3D camera sees it.</summary>
    public static (int x, int y, int w, int h) ScreenBox(global::Engine.UI.Camera camera, global::Engine.UI.RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var p = camera.WorldToScreenPoint(corner);
            (minX, minY, maxX, maxY) = (Math.Min(minX, p.X), Math.Min(minY, p.Y), Math.Max(maxX, p.X), Math.Max(maxY, p.Y));
        }
        return ((int)minX, (int)minY, (int)(maxX - minX), (int)(maxY - minY));
    }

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

    /// <summary>
    /// The pixels of a screenshot in columns <paramref name="left"/> to <paramref name="right"/> and rows
    /// <paramref name="top"/> to <paramref name="bottom"/> (ends excluded, rows clipped to the image) that pass
    /// <paramref name="test"/> on their red, green and blue.
    /// </summary>
    public static int CountPixels(ScreenImage image, int left, int right, int top, int bottom, Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
            for (int x = left; x < right; x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                if (test(r, g, b)) n++;
            }
        return n;
    }

    /// <summary>How many pixels of two screenshots of one size differ, and by how much at most in any channel.</summary>
    public static (int Differing, int Worst) Difference(ScreenImage a, ScreenImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height) throw new ArgumentException($"a {a.Width}x{a.Height} screenshot set against a {b.Width}x{b.Height} one");
        int differing = 0, worst = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
        {
            int d = 0;
            for (int k = 0; k < 4; k++) d = Math.Max(d, Math.Abs(a.Rgba[i + k] - b.Rgba[i + k]));
            if (d > 0) differing++;
            worst = Math.Max(worst, d);
        }
        return (differing, worst);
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
