using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Backend;
using Engine.RaylibBackend;
using Engine.UI;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A real click sent to the window from outside, its press and release both delivered before the next frame
/// (as a quick click, a touchpad tap or a tool's click come): the button under it hears one tap.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class ShortClickWindowTests
{
    [WindowedFact]
    public void A_click_with_its_press_and_release_inside_one_frame_taps_the_button()
    {
        using var app = WindowedApp.Open(540, 960);
        var backend = (RaylibBackend)app.Backend;
        int clicks = 0;
        var canvas = UIFactory.CreateCanvas("Canvas");
        UIFactory.CreateButton("Button", canvas.Node, "Go", new(300, 200), Rgba.White).OnClick.AddListener(() => clicks++);
        app.Frames(3);

        using var display = XTest.Open();
        // The button sits in the middle of the screen; the pointer goes there first, in frames of its own.
        var (x, y) = backend.WindowPosition;
        display.MoveTo(x + backend.ScreenWidth / 2, y + backend.ScreenHeight / 2);
        app.Frames(3);
        Assert.Equal(0, clicks);

        display.Click();
        app.Frames(4);
        Assert.Equal(1, clicks);
    }

    /// <summary>The X server's test extension, on a connection of the test's own.</summary>
    private sealed class XTest : IDisposable
    {
        private readonly nint m_Display;

        private XTest(nint display) => m_Display = display;

        public static XTest Open()
        {
            nint display = XOpenDisplay(null);
            Assert.True(display != 0, "the X display could not be opened");
            return new XTest(display);
        }

        public void MoveTo(int x, int y)
        {
            XTestFakeMotionEvent(m_Display, -1, x, y, 0);
            XSync(m_Display, 0);
        }

        /// <summary>Press and release, sent together and flushed at once: both reach the window before its next poll.</summary>
        public void Click()
        {
            XTestFakeButtonEvent(m_Display, 1, 1, 0);
            XTestFakeButtonEvent(m_Display, 1, 0, 0);
            XSync(m_Display, 0);
        }

        public void Dispose() => XCloseDisplay(m_Display);

        [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(string? name);
        [DllImport("libX11.so.6")] private static extern int XSync(nint display, int discard);
        [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
        [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
        [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
    }
}
