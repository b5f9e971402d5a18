/*
 * Launches the game under the dotnet host, drains both output streams while it runs, and returns
 * them with the exit code. A non-zero code is returned, not thrown; overrunning the watchdog
 * throws.
 */
using System.Diagnostics;

namespace Tests.GameKit;

/// <summary>Runs the built game (PitchTycoon.dll beside the test assembly) as a child process.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    // A watchdog, not a timing check: a hung child must fail the test instead of hanging the run.
    private static readonly TimeSpan s_Watchdog = TimeSpan.FromMinutes(2);

    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The host runs its first argument as the program, so the dll must precede the caller's
        // arguments.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PitchTycoon.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // Edits a copy of this process's variables, so changes reach only the child.
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // Both reads start before the wait: a child blocked on a full pipe would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_Watchdog))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {s_Watchdog}; stderr so far: {stderr}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string DotnetHost()
    {
        // "/usr/bin/dotnet" yields "dotnet" and is reused; "testhost.exe" yields "testhost" and
        // falls through to the variable, then the PATH.
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(fromCli) ? "dotnet" : fromCli;
    }
}
