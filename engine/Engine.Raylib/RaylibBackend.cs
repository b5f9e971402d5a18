using System.Text;
using Engine.Backend;
using Engine.Core;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop window: draws the engine's draw lists with Raylib, reads mouse and keyboard, plays
/// sound. Raylib has one window per process, so only one backend can be open at a time.
/// </summary>
/// <remarks>
/// A presented frame is finished (batch flushed) but swapped only when the next frame polls its
/// input. That way a screenshot taken after <see cref="Present"/> reads the frame just drawn,
/// since the back buffer's content is undefined once it has been swapped.
/// </remarks>
public sealed class RaylibBackend : IBackend, IUrlOpener
{
    private const int MinimumWidth = 180;
    private const int MinimumHeight = 320;
    private static bool s_WindowOpen;

    private readonly Utf8Cache m_Utf8 = new();
    private readonly RaylibTextures m_Textures = new();
    private readonly RaylibFonts m_Fonts;
    private readonly RaylibAudio m_Audio = new();
    private readonly DrawListRenderer m_Renderer;
    private readonly KeptScreen m_Kept;
    private bool m_FramePending;
    private bool m_WasFocused;
    private bool m_WasMinimized;
    private bool m_Disposed;
    private int m_RequestedFrameRate;
    private readonly int m_BackgroundFrameRate;

    public RaylibBackend(RaylibWindowOptions? options = null)
    {
        options ??= new RaylibWindowOptions();
        if (s_WindowOpen) throw new WindowUnavailableException("A window is already open in this process.");
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new WindowUnavailableException("No display to open a window on (DISPLAY is not set). Run under `xvfb-run -a`, or use --headless.");
        // Raylib would die of a failed display instead of reporting it: the display is reached first (X11Display).
        if (OperatingSystem.IsLinux() && !X11Display.Reach())
            throw new WindowUnavailableException($"No X server answers on the display {Environment.GetEnvironmentVariable("DISPLAY")}. Run under `xvfb-run -a`, or use --headless.");

        HeapTrimming.KeepFrameMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The default font's glyphs need no window: rasterise them while the window opens.
        string? fontPath = options.DefaultFontPath ?? FindDefaultFont();
        var fontRaster = fontPath != null ? RaylibFonts.RasteriseDefault(fontPath) : null;
        // Minimised, Raylib would otherwise wait for the window's next event and the game's time would stop; it goes
        // on at the background rate instead (income, timers, the day's flow), drawing nothing.
        Raylib.SetConfigFlags((options.Resizable ? ConfigFlags.ResizableWindow : 0) | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            fontRaster?.ContinueWith(t => t.Result?.Dispose(), TaskScheduler.Default);
            throw new WindowUnavailableException("The window could not be opened (no usable display or OpenGL driver).");
        }
        s_WindowOpen = true;

        if (options.FitToMonitor) FitToMonitor(options.Width, options.Height);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Escape is the game's back key; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        m_RequestedFrameRate = Math.Max(0, options.TargetFrameRate);
        m_BackgroundFrameRate = Math.Max(1, options.BackgroundFrameRate);
        // The core may emit triangles in either winding (mirrored by the y flip); draw both faces.
        Rlgl.DisableBackfaceCulling();

        StartupTrace.Mark("window-open");
        m_Fonts = new RaylibFonts(m_Utf8, fontPath, fontRaster);
        StartupTrace.Mark("font");
        m_Renderer = new DrawListRenderer(m_Textures, m_Fonts, m_Utf8);
        m_Kept = new KeptScreen(m_Renderer);
        GlfwPointerEvents.Install(p => CurrentLetterbox.ToScreen(p), Log.Info);
        m_WasFocused = Raylib.IsWindowFocused();
        m_WasMinimized = Raylib.IsWindowMinimized();
        ApplyPace();
    }

    public string Name => "raylib";
    public bool IsHeadless => false;
    /// <summary>The game's screen: the window, or the portrait part of it a wide window letterboxes.</summary>
    public int ScreenWidth => CurrentLetterbox.Width;
    public int ScreenHeight => CurrentLetterbox.Height;

    private static Letterbox CurrentLetterbox => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// Off, frames are neither built nor drawn (the window shows the last one drawn): a benchmark walks the road to the
    /// screen it measures this way. A minimised window draws nothing either.
    /// </summary>
    internal bool DrawFrames { get; set; } = true;

    public bool DrawsFrames => DrawFrames && !m_WasMinimized;

    /// <summary>The pace applied now: the requested rate, or the background one while minimised or unfocused.</summary>
    public int PacedFrameRate { get; private set; }

    /// <summary>True when frames keep coming while the window is minimised (Raylib would wait for an event otherwise).</summary>
    internal bool RunsWhileMinimized => Raylib.IsWindowState(ConfigFlags.AlwaysRunWindow);

    /// <summary>Minimised or without focus: frames come at the background rate, and a minimised one draws nothing.</summary>
    public bool InBackground => m_WasMinimized || !m_WasFocused;

    /// <summary>Where the window's top-left corner is on the desktop (tests that send it events from outside).</summary>
    internal (int X, int Y) WindowPosition
    {
        get
        {
            var p = Raylib.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    /// <summary>Duration of the last frame in seconds, as Raylib paced it.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>The file font 0 was loaded from; null when it fell back to Raylib's built-in font.</summary>
    public string? DefaultFontPath => m_Fonts.DefaultFontPath;

    /// <summary>True when no sound device could be opened and audio runs silent.</summary>
    public bool AudioIsSilent => m_Audio.IsSilent;

    public ITextureBackend Textures => m_Textures;
    public IFontBackend Fonts => m_Fonts;
    public IAudioBackend Audio => m_Audio;

    internal RaylibFonts FontStore => m_Fonts;
    /// <summary>The last frame kept in a texture, redrawn in part where little changed.</summary>
    internal KeptScreen KeptScreen => m_Kept;
    internal SceneRenderer Scene => m_Renderer.Scene;

    public void SetTargetFrameRate(int fps)
    {
        m_RequestedFrameRate = Math.Max(0, fps);
        ApplyPace();
    }

    // Nobody looks at a window in the background: drawing it at full rate would only burn a core.
    private void ApplyPace()
    {
        int rate = m_RequestedFrameRate;
        if (InBackground) rate = rate == 0 ? m_BackgroundFrameRate : Math.Min(rate, m_BackgroundFrameRate);
        if (rate == PacedFrameRate) return;
        PacedFrameRate = rate;
        m_Kept.Paced = rate > 0;
        Raylib.SetTargetFPS(rate);
    }

    /// <summary>The app has checked the address against its policy already.</summary>
    public Task<bool> OpenUrl(string url) => DesktopBrowser.Open(url);

    public void PollInput(RawInput into)
    {
        // Swapping the previous frame also paces to the target rate and pumps the window's events.
        FinishFrame();

        into.PointerPosition = CurrentLetterbox.ToScreen(Raylib.GetMousePosition());
        into.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Each press and release since the last frame, a click shorter than a frame included.
        GlfwPointerEvents.Drain(into.PointerEdges);
        into.ScrollDelta += Raylib.GetMouseWheelMove();

        into.KeysHeld.Clear();
        // Raylib queues every key that went down, even one already up again at the poll.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyMap.ToKey((KeyboardKey)code) is { } pressed) into.KeysPressed.Add(pressed);
        var keys = KeyMap.Pairs;
        for (int i = 0; i < keys.Length; i++)
        {
            var (key, code) = keys[i];
            if (Raylib.IsKeyDown(code)) into.KeysHeld.Add(key);
        }

        Span<char> utf16 = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(cp, out var rune)) continue;
            int n = rune.EncodeToUtf16(utf16);
            into.TypedText.Append(utf16[..n]);
        }

        bool focused = Raylib.IsWindowFocused();
        if (focused != m_WasFocused)
        {
            m_WasFocused = focused;
            into.FocusChanged = focused;
        }
        // A minimised window is the desktop's "app in the background": the game pauses.
        bool minimized = SimulatedMinimized || Raylib.IsWindowMinimized();
        if (minimized != m_WasMinimized)
        {
            m_WasMinimized = minimized;
            into.PauseChanged = minimized;
        }
        ApplyPace();
        if (Raylib.IsWindowResized()) into.Resized = true;
        if (Raylib.WindowShouldClose()) into.CloseRequested = true;
    }

    public void Present(DrawList list)
    {
        // Only when a frame is presented twice without polling in between; the normal loop has swapped already.
        if (m_FramePending)
        {
            m_FramePending = false;
            Raylib.EndDrawing();
        }
        if (!DrawFrames) return;
        Raylib.BeginDrawing();
        m_FramePending = true;
        // Minimised: the frame still paces the loop, but nothing is there to be seen.
        if (m_WasMinimized) return;
        int windowWidth = Raylib.GetScreenWidth(), windowHeight = Raylib.GetScreenHeight();
        var box = Letterbox.For(windowWidth, windowHeight);
        if (m_Kept.TryDraw(list, box)) return;
        if (box.IsWholeWindow(windowWidth, windowHeight))
        {
            Raylib.ClearBackground(RaylibColors.ToColor(list.ClearColor));
            m_Renderer.Origin = (0, 0);
            m_Renderer.Execute(list, windowWidth, windowHeight);
            Rlgl.DrawRenderBatchActive();
            return;
        }
        Raylib.ClearBackground(Color.Black);
        UseViewport(box.X, windowHeight - box.Y - box.Height, box.Width, box.Height);
        Raylib.DrawRectangle(0, 0, box.Width, box.Height, RaylibColors.ToColor(list.ClearColor));
        m_Renderer.Origin = (box.X, box.Y);
        m_Renderer.Execute(list, box.Width, box.Height);
        Rlgl.DrawRenderBatchActive();
        UseViewport(0, 0, windowWidth, windowHeight);
    }

    // The game's screen drawn into part of the window: a viewport there with its own pixel projection.
    private static void UseViewport(int x, int yFromBottom, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, yFromBottom, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private void FinishFrame()
    {
        if (m_FramePending)
        {
            m_FramePending = false;
            Raylib.EndDrawing();
        }
        else Raylib.PollInputEvents();
    }

    public unsafe ScreenImage? CaptureScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new ScreenImage(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Reads the window as minimised (or not) from the next frame on, through the same path as the desktop's
    /// own event: a display without a window manager (Xvfb) cannot minimise a window (tests and benchmarks).
    /// </summary>
    internal bool SimulatedMinimized { get; set; }

    private static void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int available = Raylib.GetMonitorHeight(monitor) - 48; // leave room for the title bar
        if (available <= 0 || height <= available) return;
        int fittedHeight = Math.Max(MinimumHeight, available);
        int fittedWidth = Math.Max(MinimumWidth, (int)Math.Round(width * (double)fittedHeight / height));
        Raylib.SetWindowSize(fittedWidth, fittedHeight);
    }

    /// <summary>The shipped TTF: beside the program first (published builds), then upwards from it and from the working folder.</summary>
    internal static string? FindDefaultFont()
    {
        const string relative = "assets/Resources/Fonts/DejaVuSans.ttf";
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, relative);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        if (m_FramePending)
        {
            m_FramePending = false;
            Raylib.EndDrawing();
        }
        GlfwPointerEvents.Uninstall();
        m_Audio.Close();
        m_Kept.Dispose();
        m_Renderer.Dispose();
        m_Textures.UnloadAll();
        m_Fonts.UnloadAll();
        Raylib.CloseWindow();
        s_WindowOpen = false;
    }
}
