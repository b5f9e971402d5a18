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

    /// <summary>Connects to the display named by DISPLAY; false when no X server answers there or there is no Xlib.</summary>
    public static bool Reach()
    {
        lock (s_Lock)
        {
            nint fresh;
            try
            {
                fresh = XOpenDisplay(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return false;
            }
            if (fresh == 0) return false;
            if (s_Held == 0) s_Held = fresh;
            else XCloseDisplay(fresh);
            return true;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);
}
