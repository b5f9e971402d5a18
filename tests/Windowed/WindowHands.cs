using Engine.RaylibBackend;
using Engine.UI;
using Engine.UI.Widgets;
using PitchTycoon;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A road's user in front of the window: each tap is the pointer moved over the button where it is drawn, its
/// button pressed and, a frame later, released, through the X server as a mouse gives them; the back key is
/// Escape on the keyboard. Frames run between the events (<paramref name="frames"/>), so the game reads them
/// as it reads a person's.
/// </summary>
internal sealed class WindowHands : IRoadHands, IDisposable
{
    private readonly RaylibBackend m_Backend;
    private readonly Func<Action<int>> m_Frames;
    private readonly XTestInput m_Input = XTestInput.Open();

    /// <param name="frames">Runs that many frames of the road (given late: the road is made after its hands).</param>
    public WindowHands(RaylibBackend backend, Func<Action<int>> frames)
    {
        m_Backend = backend;
        m_Frames = frames;
    }

    /// <summary>What was tapped, in order.</summary>
    public List<string> Tapped { get; } = new();

    private void Frames(int n) => m_Frames()(n);

    public void Tap(Button button, string what)
    {
        // A button still moving in (a popup opening) is tapped where it comes to rest.
        var before = ScreenGeometry.ScreenRect(button.Node.AddRect());
        for (int i = 0; i < 60; i++)
        {
            Frames(1);
            var now = ScreenGeometry.ScreenRect(button.Node.AddRect());
            if (now.Equals(before) && button.IsActiveAndEnabled && button.Interactable) break;
            before = now;
        }
        Assert.True(button.IsActiveAndEnabled, $"the {what} button is not on the screen");
        var rect = ScreenGeometry.ScreenRect(button.Node.AddRect());
        float x = rect.X + rect.Width / 2f, y = rect.Y + rect.Height / 2f;
        Assert.True(x >= 0 && x < m_Backend.ScreenWidth && y >= 0 && y < m_Backend.ScreenHeight, $"the {what} button lies off the screen at {rect}");
        TapAt(x, y);
        Tapped.Add(what);
    }

    /// <summary>A tap at a point of the screen (engine coordinates: bottom-left origin, y up).</summary>
    public void TapAt(float x, float y)
    {
        var (left, top) = m_Backend.WindowPosition;
        m_Input.MoveTo(left + (int)x, top + m_Backend.ScreenHeight - 1 - (int)y);
        Frames(2);
        m_Input.Button(true);
        Frames(2);
        m_Input.Button(false);
        Frames(2);
    }

    /// <summary>A swipe from one point to another (engine coordinates), the button held down along the way.</summary>
    public void Swipe(float fromX, float fromY, float toX, float toY, int steps = 8)
    {
        var (left, top) = m_Backend.WindowPosition;
        void Move(float x, float y) => m_Input.MoveTo(left + (int)x, top + m_Backend.ScreenHeight - 1 - (int)y);
        Move(fromX, fromY);
        Frames(2);
        m_Input.Button(true);
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            Move(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
            Frames(1);
        }
        m_Input.Button(false);
        Frames(2);
    }

    /// <summary>The back key: Escape held for a frame.</summary>
    public void BackKey()
    {
        m_Input.Escape(true);
        Frames(2);
        m_Input.Escape(false);
        Frames(2);
    }

    public void Dispose() => m_Input.Dispose();
}
