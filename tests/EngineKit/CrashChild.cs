using System.Diagnostics;
using System.Globalization;
using System.Text;
using Xunit;
using Xunit.Abstractions;

namespace Tests.EngineKit;

/// <summary>
/// A child process of the crash tests: it saves over and over, printing "saved N" after each committed
/// save, and is killed (SIGKILL on Linux: no clean-up of any kind runs) at a moment of the test's choosing.
/// The moments come from a fixed seed unless <see cref="SeedVariable"/> asks for another.
/// </summary>
public static class CrashChild
{
    // A fail-safe so a broken child fails the test instead of hanging it; no result depends on it.
    private static readonly TimeSpan s_Watchdog = TimeSpan.FromSeconds(60);

    /// <summary>Unset: <see cref="DefaultSeed"/>; "random": a new seed each run; a number: that seed, to repeat a run.</summary>
    public const string SeedVariable = "PITCH_TYCOON_CRASH_SEED";
    public const int DefaultSeed = 20240615;

    /// <summary>The seed of the kill moments, written to the test's output so that any run can be repeated.</summary>
    public static int Seed(ITestOutputHelper output)
    {
        string? asked = Environment.GetEnvironmentVariable(SeedVariable);
        int seed = string.IsNullOrEmpty(asked) ? DefaultSeed
            : string.Equals(asked, "random", StringComparison.OrdinalIgnoreCase) ? Environment.TickCount
            : int.TryParse(asked, NumberStyles.Integer, CultureInfo.InvariantCulture, out int given) ? given
            : throw new InvalidOperationException($"{SeedVariable}={asked}: expected a number or \"random\"");
        output.WriteLine($"seed {seed} (repeat with {SeedVariable}={seed}; {SeedVariable}=random draws a new one)");
        return seed;
    }

    /// <summary>
    /// Starts the child built as <paramref name="project"/> with <paramref name="arguments"/>, waits for its
    /// n-th announced save, kills it; returns the last save it announced.
    /// </summary>
    public static int RunAndKill(string project, IEnumerable<string> arguments, int savesBeforeKill, int killDelayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its debugger pipes and diagnostics socket from the temp folder: the child opens none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(Assembly(project));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the crash child " + project);
        var errors = new StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        try
        {
            int announced = 0;
            for (int seen = 0; seen < savesBeforeKill; seen++)
            {
                string? line = child.StandardOutput.ReadLineAsync().WaitAsync(s_Watchdog).GetAwaiter().GetResult();
                if (line is null)
                {
                    child.WaitForExit();
                    lock (errors) throw new InvalidOperationException($"the crash child ended early (exit {child.ExitCode}): {errors}");
                }
                Assert.StartsWith("saved ", line);
                announced = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
            }
            // Land the kill somewhere else in the save loop each round.
            if (killDelayMs > 0) Thread.Sleep(killDelayMs);
            return announced;
        }
        finally
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>A child is built beside this assembly: bin/Tests/&lt;config&gt;/ → bin/&lt;project&gt;/&lt;config&gt;/.</summary>
    private static string Assembly(string project)
    {
        var here = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var candidates = new List<string> { Path.Combine(here.FullName, project + ".dll") };
        if (here.Parent?.Parent is { } bin) candidates.Add(Path.Combine(bin.FullName, project, here.Name, project + ".dll"));
        foreach (var candidate in candidates)
            if (File.Exists(candidate)) return candidate;
        throw new FileNotFoundException(project + ".dll not found; looked at: " + string.Join(", ", candidates));
    }
}
