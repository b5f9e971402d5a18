using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// The X display reached before each window opens, the first connection to it kept for the rest of the process.
/// </summary>
/// <remarks>
/// Two reasons. Raylib's <c>InitWindow</c> goes on to its first OpenGL calls when GLFW could not reach the display,
/// through function pointers that are null, or stale from a window closed before: the process dies of a
/// segmentation fault instead of seeing a window that is not ready. So the display is reached here first.
/// And an X server whose last client leaves resets itself (Xvfb does), refusing connections meanwhile: a process
/// that closes its window and opens another at once (the windowed tests, one window after another) could meet the
/// display in the middle of a reset, more often the busier the machine. With the first connection held, the process
/// is never the server's last client between its windows. It is never closed: closing waits on the server, which
/// would end the process (Xlib's way) if the server has gone meanwhile.
/// </remarks>
internal static partial class X11Display
{
    private static readonly Lock s_Lock = new();
    private static nint s_Held;

    /// <summary>
    /// How long a start waits for a display that does not answer yet: a server started beside the game may still be
    /// starting, or resetting after its last client left.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan s_RetryEvery = TimeSpan.FromMilliseconds(50);

    /// <summary>Connects to the display named by DISPLAY, within <see cref="Patience"/>; false when no X server answers there or there is no Xlib.</summary>
    public static bool Reach()
    {
        lock (s_Lock)
        {
            nint fresh = Open(null, Patience);
            if (fresh == 0) return false;
            if (s_Held == 0) s_Held = fresh;
            else XCloseDisplay(fresh);
            return true;
        }
    }

    /// <summary>
    /// A new connection to the display named (DISPLAY's when null), asked again until a server answers or
    /// <paramref name="patience"/> of real time has passed; 0 when none answered, or there is no Xlib.
    /// </summary>
    internal static nint Open(string? displayName, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            nint fresh;
            try
            {
                fresh = XOpenDisplay(displayName);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return 0;
            }
            if (fresh != 0 || waited.Elapsed >= patience) return fresh;
            Thread.Sleep(s_RetryEvery);
        }
    }

    internal static void Close(nint display) => XCloseDisplay(display);

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);
}
