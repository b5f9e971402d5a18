using Engine.Backend;
using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Engine.RaylibBackend;
using Framework.Services.RemoteConfig.Sdk;

namespace PitchTycoon;

/// <summary>
/// The executable: reads the command line, then runs the game in a desktop window (Raylib) or
/// headless on a virtual 60 fps clock.
/// </summary>
public static class Program
{
    public const string Title = "Pitch Tycoon";
    /// <summary>A stalled frame (a breakpoint, a dragged window) must not make timers jump by seconds.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>
    /// The longest frame counted in full: a stall beyond it is dropped, but a slow pace (a window in the
    /// background at 10 fps) is never clipped, so the game's time follows the clock exactly.
    /// </summary>
    internal static float MaxFrameSecondsAt(int framesPerSecond) =>
        framesPerSecond <= 0 ? MaxFrameSeconds : Math.Max(MaxFrameSeconds, 2.5f / framesPerSecond);

    public static int Main(string[] args)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Console.Error.WriteLine($"{CommandLine.ProgramName}: unhandled error: {e.ExceptionObject}");
        StartupTrace.Mark("main");
        return Run(args, Console.Out, Console.Error, processStart: true);
    }

    /// <summary>
    /// The whole program. <paramref name="configure"/> lets tests add to the app before the first frame;
    /// <paramref name="processStart"/> (the executable's own start) keeps the start's compile profile and
    /// prepares part of the start-up on other threads.
    /// </summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Action<App>? configure = null, bool processStart = false)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: {parsed.Error}");
            stderr.WriteLine($"Try '{CommandLine.ProgramName} --help'.");
            return 2;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.HelpText);
            return 0;
        }
        if (options.Rules is { } rules)
        {
            try
            {
                return RulesCommands.Run(rules, stdout, stderr);
            }
            catch (Exception e)
            {
                stderr.WriteLine($"{CommandLine.ProgramName}: {rules.Name} stopped by an unhandled error: {e.Message}");
                return 1;
            }
        }
        if (options.Scene != null && !Debug.DebugScenes.Names.Contains(options.Scene))
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: there is no scene '{options.Scene}' (scenes: {string.Join(", ", Debug.DebugScenes.Names)})");
            return 2;
        }
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: cannot use the data directory '{options.DataDirectory}': {e.Message}");
            return 2;
        }
        // The device's facts (system language, processor, memory, its ids from device.json) are read on another
        // thread while the start goes on: the app is the first to need them, after the window has opened.
        var overrides = DeviceOverrides.Parse(args);
        var device = Task.Run(() => DeviceProfile.Load(options.DataDirectory, overrides));
        // The game's own start only: a debug scene runs other code.
        if (processStart && options.Scene == null)
        {
            StartupCompileProfile.Start(options.DataDirectory, options.Headless);
            StartupWarmUp.Start();
        }

        try
        {
            return options.Headless ? RunHeadless(options, DeviceOf(device), configure) : RunWindowed(options, device, stderr, configure);
        }
        catch (Exception e)
        {
            Log.Exception(e, "unhandled");
            stderr.WriteLine($"{CommandLine.ProgramName}: stopped by an unhandled error: {e.Message}");
            return 1;
        }
    }

    /// <summary>The device's facts once read (an error reading them is the start's own).</summary>
    private static DeviceProfile DeviceOf(Task<DeviceProfile> loading)
    {
        var device = loading.GetAwaiter().GetResult();
        StartupTrace.Mark("device");
        return device;
    }

    private static int RunHeadless(CommandLineOptions options, DeviceProfile device, Action<App>? configure)
    {
        // The headless host's loop: fixed 1/60 s frames on a virtual clock, no sleeping. The wall
        // clock starts at the real time so date-based game rules see today.
        using var host = new HeadlessHost(
            new AppOptions { DataDirectory = options.DataDirectory, Device = device, Unseeded = true, OpenUrlHosts = GameComposition.WebHosts },
            options.Width ?? (int)ScreenInfo.ReferenceWidth,
            options.Height ?? (int)ScreenInfo.ReferenceHeight,
            DateTime.UtcNow, TimeZoneInfo.Local);
        // Nobody sees a headless frame of the game: its draw passes are skipped. A debug scene is there to show its
        // drawing, so it still draws (what it would show is counted).
        host.Backend.DrawFrames = options.Scene != null;
        StartupTrace.Mark("app");
        Start(host.App, configure, options.Scene);
        if (options.Frames is int frames) host.Step(frames);
        else while (host.App.IsRunning) host.Step();
        return 0;
    }

    // Everything that touches the window backend stays in here, so a headless run never loads it.
    private static int RunWindowed(CommandLineOptions options, Task<DeviceProfile> device, TextWriter stderr, Action<App>? configure)
    {
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(new RaylibWindowOptions
            {
                Width = options.Width ?? 540,
                Height = options.Height ?? 960,
                Title = Title,
                FitToMonitor = options.Width == null && options.Height == null,
                TargetFrameRate = options.FramesPerSecond,
            });
        }
        catch (WindowUnavailableException e)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: {e.Message}");
            return 1;
        }
        StartupTrace.Mark("window");
        using var app = new App(backend, new AppOptions { DataDirectory = options.DataDirectory, Device = DeviceOf(device), FrameRate = options.FramesPerSecond, OpenUrlHosts = GameComposition.WebHosts });
        StartupTrace.Mark("app");
        Start(app, configure, options.Scene);

        ScreenImage? shot = null;
        bool shotTaken = false;
        int frame = 0;
        while (app.IsRunning)
        {
            frame++;
            if (options.Frames is int last && frame >= last)
            {
                // The last frame: ask for its picture, and let the loop end normally after it.
                if (options.ScreenshotPath != null) app.CaptureScreenshot(image => { shot = image; shotTaken = true; });
                app.Quit();
            }
            app.Tick(Math.Min(backend.FrameSeconds, MaxFrameSecondsAt(backend.PacedFrameRate)));
        }

        if (options.ScreenshotPath == null) return 0;
        if (!shotTaken)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: the window closed before frame {options.Frames}; no screenshot was saved");
            return 1;
        }
        if (shot == null)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: the screen could not be read; no screenshot was saved");
            return 1;
        }
        try
        {
            PngWriter.Save(shot, options.ScreenshotPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: cannot write the screenshot '{options.ScreenshotPath}': {e.Message}");
            return 1;
        }
        return 0;
    }

    private static void Start(App app, Action<App>? configure, string? scene)
    {
        // A debug scene replaces the first screen: no scripted first match behind it, nobody to sign in, and its own
        // A/B groups rather than those the game's authored remote configuration sets.
        AppScenes.Register(app, scriptedFirstMatch: scene == null, gameServicesSignIn: scene == null ? null : false,
            remoteConfig: scene == null ? DesktopRemoteConfigAnswer.Authored : DesktopRemoteConfigAnswer.Neutral);
        Debug.DebugScenes.Register(app);
        configure?.Invoke(app);
        app.Scenes.Load(scene ?? AppScenes.FirstScene);
        StartupTrace.Mark("scenes");
    }
}
