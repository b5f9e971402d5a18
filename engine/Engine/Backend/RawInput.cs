using System.Numerics;

namespace Engine.Backend;

/// <summary>Keys the game reads. The backend maps its own key codes onto these.</summary>
public enum Key
{
    None = 0,
    Escape, Enter, Backspace, Tab, Space, Delete,
    Left, Right, Up, Down,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    LeftShift, LeftControl, LeftAlt,
}

/// <summary>A press (Down) or a release of the pointer, where it happened (screen pixels, origin bottom-left, y up).</summary>
public readonly record struct PointerEdge(bool Down, Vector2 Position);

/// <summary>
/// The raw state the backend hands over at the start of a frame: one pointer (the left mouse
/// button or the first touch), keys that went down, typed characters, wheel, and window events.
/// Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class RawInput
{
    public Vector2 PointerPosition;
    /// <summary>Whether the pointer is held as the frame starts.</summary>
    public bool PointerDown;
    /// <summary>
    /// Every press and release of the pointer since the last frame, in order: a click shorter than a frame shows
    /// here while <see cref="PointerDown"/> says nothing of it. A backend that sees only the held state leaves it empty.
    /// </summary>
    public readonly List<PointerEdge> PointerEdges = new();
    public float ScrollDelta;
    public readonly List<Key> KeysPressed = new();
    public readonly List<Key> KeysHeld = new();
    public readonly System.Text.StringBuilder TypedText = new();

    public bool? FocusChanged;
    public bool? PauseChanged;
    public bool Resized;
    public bool CloseRequested;

    public void ClearFrameEvents()
    {
        ScrollDelta = 0;
        PointerEdges.Clear();
        KeysPressed.Clear();
        TypedText.Clear();
        FocusChanged = null;
        PauseChanged = null;
        Resized = false;
        CloseRequested = false;
    }
}
