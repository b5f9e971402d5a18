using Engine.Device;

namespace Engine.Core;

/// <summary>How an app is set up. A record, so hosts can copy it with a few values changed (<c>with</c>).</summary>
public sealed record AppOptions
{
    /// <summary>Wall clock; default is the system clock.</summary>
    public IWallClock? WallClock { get; init; }
    /// <summary>Monotonic clock behind real time; default is a stopwatch.</summary>
    public IMonotonicClock? Monotonic { get; init; }
    /// <summary>Seed of the app's random source; null: unseeded (the game).</summary>
    public int? RandomSeed { get; init; }
    /// <summary>For a headless run of the game itself: no seed, even though the headless host seeds by default.</summary>
    public bool Unseeded { get; init; }
    /// <summary>Rethrow exceptions escaping hooks and callbacks instead of logging them (tests).</summary>
    public bool StrictExceptions { get; init; }
    /// <summary>Mirror the log to the console.</summary>
    public bool ConsoleLog { get; init; } = true;
    /// <summary>Persistent data folder (saves, preferences, device settings). Null: a temporary folder of the app's own, deleted when the app is disposed.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Root of the authored assets (the folder holding Resources/).</summary>
    public string? AssetsDirectory { get; init; }
    public DeviceProfile? Device { get; init; }
    /// <summary>
    /// A frame rate fixed by whoever runs the app (the command line): the game's own
    /// <see cref="App.TargetFrameRate"/> requests are kept but do not change the pace. Null: the game decides.
    /// </summary>
    public int? FrameRate { get; init; }
    /// <summary>Keep preferences in memory only (tests).</summary>
    public bool InMemoryPrefs { get; init; }
    /// <summary>The hosts <see cref="App.OpenURL"/> may open (https only; sub-domains included).</summary>
    public IReadOnlyList<string> OpenUrlHosts { get; init; } = Array.Empty<string>();
    /// <summary>The browser <see cref="App.OpenURL"/> hands addresses to; null: the backend's when it has one (the window), else none (headless: only logged).</summary>
    public Backend.IUrlOpener? UrlOpener { get; init; }
}
