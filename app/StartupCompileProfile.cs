using System.Runtime;

namespace PitchTycoon;

/// <summary>
/// The start's compile profile: the runtime notes which methods a start of the game compiled and, at the next
/// start, compiles them ahead on the other cores while the main thread runs the start-up, which then finds
/// most of its code ready. Kept in the data directory, one file per way of running (a window loads other
/// code than a headless run), and written again at every exit. A missing, stale or damaged profile only
/// costs speed: the runtime checks it and compiles as it would without one.
/// </summary>
internal static class StartupCompileProfile
{
    public static string FileName(bool headless) => headless ? "startup-headless.jitprofile" : "startup-window.jitprofile";

    /// <summary>Once per process, before the game's own code runs: later calls change nothing.</summary>
    public static void Start(string dataDirectory, bool headless)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName(headless));
    }
}
