using System.Diagnostics;
using System.Reflection.PortableExecutable;

namespace Bench;

/// <summary>
/// The game run as a command in a process of its own, as a player or CI starts it: the plain build beside the
/// benchmark, or the published one PITCH_TYCOON_APP_DIR names (the build `./run` makes: one native program, or
/// ReadyToRun assemblies where no native linker is at hand). Its output,
/// its wall time from start to exit and the processor time it used (every thread, as the kernel
/// counted it when the process was reaped; one game runs at a time).
/// </summary>
internal static class GameProcess
{
    public readonly record struct Ran(int ExitCode, string Stdout, double WallSeconds, double ProcessorSeconds);

    /// <summary>
    /// The folders holding a game to measure: the plain build beside the benchmark (none beside a native benchmark),
    /// then the published one if named.
    /// </summary>
    public static IReadOnlyList<string> Builds()
    {
        var games = new List<string>();
        if (File.Exists(Path.Combine(AppContext.BaseDirectory, "PitchTycoon.dll"))) games.Add(AppContext.BaseDirectory);
        var published = Environment.GetEnvironmentVariable(StartupBenchmark.AppDirVariable);
        if (!string.IsNullOrEmpty(published)) games.Add(published);
        return games;
    }

    public const string Native = "native";
    public const string ReadyToRun = "ready-to-run";

    /// <summary>
    /// "native" for a game compiled whole to one program, "ready-to-run" when the game's assemblies carry code
    /// compiled ahead of time, else "jit". The published kinds are the ones the targets are for.
    /// </summary>
    public static string Kind(string dir) =>
        IsNative(dir) ? Native : IsReadyToRun(Path.Combine(dir, "Game.dll")) ? ReadyToRun : "jit";

    public static bool IsPublished(string kind) => kind is Native or ReadyToRun;

    private static bool IsNative(string dir) => !File.Exists(Path.Combine(dir, "PitchTycoon.dll")) && File.Exists(Path.Combine(dir, "PitchTycoon"));

    public static bool IsReadyToRun(string assembly)
    {
        if (!File.Exists(assembly)) return false;
        using var pe = new PEReader(File.OpenRead(assembly));
        return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    /// <summary>How to start the game in <paramref name="dir"/> (its output read by the caller); null when there is none.</summary>
    public static ProcessStartInfo? StartInfo(string dir, IEnumerable<string> args)
    {
        ProcessStartInfo start;
        if (IsNative(dir)) start = new ProcessStartInfo(Path.Combine(dir, "PitchTycoon"));
        else if (File.Exists(Path.Combine(dir, "PitchTycoon.dll")))
        {
            start = new ProcessStartInfo(DotnetHost());
            start.ArgumentList.Add(Path.Combine(dir, "PitchTycoon.dll"));
        }
        else return null;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    private static string DotnetHost() =>
        Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";

    /// <summary>Runs the game in <paramref name="dir"/> with the arguments; null when it cannot start or outlives <paramref name="limit"/>.</summary>
    public static Ran? Run(string dir, TimeSpan limit, params string[] args)
    {
        if (StartInfo(dir, args) is not { } start) return null;
        double childrenBefore = ThreadCpu.ChildrenSeconds();
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start);
        if (process == null) return null;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return null;
        }
        process.WaitForExit();
        double wall = watch.Elapsed.TotalSeconds;
        _ = stderr.Result;
        return new Ran(process.ExitCode, stdout.Result, wall, ThreadCpu.ChildrenSeconds() - childrenBefore);
    }
}
