using System.Numerics;
using Engine.Backend;

namespace Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}

/// <summary>
/// The input of the current frame, read from the backend at the start of the frame. The pointer
/// (left mouse button, or the first finger) is also reported as touch 0. Positions are screen pixels,
/// origin bottom-left, y up.
/// </summary>
public sealed class InputState
{
    private readonly Touch[] m_Touches = new Touch[1];
    private int m_TouchCount;
    private bool m_WasDown;
    private Vector2 m_LastPosition;
    private readonly HashSet<Key> m_Pressed = new();
    private readonly HashSet<Key> m_Held = new();

    /// <summary>Off: only the first touch is reported (the desktop has only one pointer anyway).</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>False while the game wants no input at all (e.g. behind a system dialog).</summary>
    public bool Enabled { get; set; } = true;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public float ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = string.Empty;

    public int TouchCount => m_TouchCount;
    public Touch GetTouch(int index) =>
        index >= 0 && index < m_TouchCount ? m_Touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public bool GetMouseButtonDown(int button) => button == 0 && PointerWentDown;
    public bool GetMouseButtonUp(int button) => button == 0 && PointerWentUp;

    public bool GetKeyDown(Key key) => m_Pressed.Contains(key);
    public bool GetKey(Key key) => m_Held.Contains(key);

    /// <summary>The phone's back key: Escape on the desktop.</summary>
    public bool BackKeyDown => m_Pressed.Contains(Key.Escape);

    internal void Update(RawInput raw)
    {
        m_Pressed.Clear();
        foreach (var k in raw.KeysPressed) m_Pressed.Add(k);
        m_Held.Clear();
        foreach (var k in raw.KeysHeld) m_Held.Add(k);
        foreach (var k in raw.KeysPressed) m_Held.Add(k);
        TypedText = raw.TypedText.Length == 0 ? string.Empty : raw.TypedText.ToString();
        ScrollDelta = raw.ScrollDelta;

        bool down = raw.PointerDown && Enabled;
        PointerDelta = raw.PointerPosition - m_LastPosition;
        PointerPosition = raw.PointerPosition;
        PointerWentDown = down && !m_WasDown;
        PointerWentUp = !down && m_WasDown;
        PointerHeld = down;

        if (down || m_WasDown)
        {
            ref var t = ref m_Touches[0];
            t.FingerId = 0;
            t.Position = PointerPosition;
            t.DeltaPosition = PointerWentDown ? Vector2.Zero : PointerDelta;
            t.Phase = PointerWentDown ? TouchPhase.Began
                : PointerWentUp ? TouchPhase.Ended
                : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            m_TouchCount = 1;
        }
        else m_TouchCount = 0;

        m_WasDown = down;
        m_LastPosition = raw.PointerPosition;
    }
}
