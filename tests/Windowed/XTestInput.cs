using System.Runtime.InteropServices;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The X server's test extension on a connection of the test's own: the pointer moved and its button pressed
/// and released, and the Escape key, from outside the window, as a mouse and a keyboard give them, so the events go
/// through the window system.
/// </summary>
internal sealed class XTestInput : IDisposable
{
    private readonly nint m_Display;

    private XTestInput(nint display) => m_Display = display;

    public static XTestInput Open()
    {
        nint display = XOpenDisplay(null);
        Assert.True(display != 0, "the X display could not be opened");
        return new XTestInput(display);
    }

    /// <summary>Moves the pointer to a desktop point (top-left origin).</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(m_Display, -1, x, y, 0);
        XSync(m_Display, 0);
    }

    /// <summary>The left button goes down (true) or up (false).</summary>
    public void Button(bool down)
    {
        XTestFakeButtonEvent(m_Display, 1, down ? 1 : 0, 0);
        XSync(m_Display, 0);
    }

    /// <summary>Press and release, sent together and flushed at once: both reach the window before its next poll.</summary>
    public void Click()
    {
        XTestFakeButtonEvent(m_Display, 1, 1, 0);
        XTestFakeButtonEvent(m_Display, 1, 0, 0);
        XSync(m_Display, 0);
    }

    /// <summary>The mouse wheel turned by a few notches, towards the user (down) or away, as separate clicks.</summary>
    public void Wheel(bool down, int notches)
    {
        for (int i = 0; i < notches; i++)
        {
            XTestFakeButtonEvent(m_Display, down ? 5u : 4u, 1, 0);
            XTestFakeButtonEvent(m_Display, down ? 5u : 4u, 0, 0);
        }
        XSync(m_Display, 0);
    }

    /// <summary>The Escape key pressed and released, a frame apart (the caller steps the frames in between).</summary>
    public void Escape(bool down)
    {
        XTestFakeKeyEvent(m_Display, XKeysymToKeycode(m_Display, EscapeKeysym), down ? 1 : 0, 0);
        XSync(m_Display, 0);
    }

    private const ulong EscapeKeysym = 0xff1b;

    public void Dispose() => XCloseDisplay(m_Display);

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XSync(nint display, int discard);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(nint display, ulong keysym);
}
