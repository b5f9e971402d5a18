using System.Diagnostics;

namespace Tests.EngineKit;

/// <summary>
/// A data folder nothing can write into, as a full or read-only disk gives one: a folder of its own made read-only
/// by its permissions or, for a root user (whom permissions do not stop), with a read-only memory file system
/// mounted over it; where neither holds, a folder of the kernel's that takes no new file. Writable again on
/// request where it can be; removed on dispose.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly TempFolder? m_Own;
    private bool m_Mounted;

    private ReadOnlyFolder(TempFolder? own, string path, bool mounted)
    {
        m_Own = own;
        Path = path;
        m_Mounted = mounted;
    }

    public string Path { get; }

    /// <summary>The folder can be made writable again (<see cref="MakeWritable"/>).</summary>
    public bool CanBeMadeWritable => m_Own != null;

    public static ReadOnlyFolder Create()
    {
        var own = new TempFolder();
        File.SetUnixFileMode(own.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (!Writable(own.Path)) return new ReadOnlyFolder(own, own.Path, mounted: false);
        if (Run("mount", "-t", "tmpfs", "-o", "ro,size=1m", "tmpfs", own.Path) && !Writable(own.Path)) return new ReadOnlyFolder(own, own.Path, mounted: true);
        own.Dispose();
        return new ReadOnlyFolder(null, "/proc/sys/fs", mounted: false);
    }

    /// <summary>The disk takes writes again.</summary>
    public void MakeWritable()
    {
        if (m_Own == null) throw new InvalidOperationException("a folder of the kernel's stays read-only");
        if (m_Mounted && !Run("mount", "-o", "remount,rw", Path)) throw new InvalidOperationException("the memory file system cannot be made writable");
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose()
    {
        if (m_Mounted) m_Mounted = !Run("umount", Path);
        if (m_Own == null) return;
        try
        {
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (IOException) { }
        m_Own.Dispose();
    }

    private static bool Writable(string folder)
    {
        string probe = System.IO.Path.Combine(folder, ".probe");
        try
        {
            File.WriteAllText(probe, string.Empty);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Run(string command, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            // A wait on a real process: bounded by real time.
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                return false;
            }
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
