using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop's own browser. Windows and macOS always have an opener, which Raylib calls. A Linux desktop opens
/// addresses through xdg-open, which a bare system may lack, or which may find no browser: its exit code says so,
/// so the game can tell the player where the page is instead of doing nothing.
/// </summary>
internal static class DesktopBrowser
{
    private const string LinuxOpener = "xdg-open";

    public static Task<bool> Open(string url)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            Raylib.OpenURL(url);
            return Task.FromResult(true);
        }
        string? opener = FindOnPath(LinuxOpener);
        if (opener == null) return Task.FromResult(false);

        // Its own messages go to the console, as a device's would.
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        // The address is one argument, never a shell line.
        start.ArgumentList.Add(url);
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.Exited += (_, _) =>
        {
            answer.TrySetResult(process.ExitCode == 0);
            process.Dispose();
        };
        try
        {
            if (!process.Start()) return Task.FromResult(false);
        }
        catch (Win32Exception)
        {
            process.Dispose();
            return Task.FromResult(false);
        }
        return answer.Task;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
