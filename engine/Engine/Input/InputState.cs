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
/// (left mouse button) is reported as touch 0; a backend with real fingers (<see cref="ITouchInputSource"/>)
/// reports those instead, each with its phase. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> m_Touches = new(4);
    private readonly List<Touch> m_Down = new(4);   // fingers held last frame, in the order they went down
    private readonly List<int> m_HeldBack = new(4);  // fingers ignored while multi-touch is off, until they lift
    private bool m_WasDown;
    private Vector2 m_LastPosition;
    // Presses and releases not yet played: each frame plays at most one change of the pointer, so a click
    // between two frames is a press in one frame and a release in the next, as a slower one would be.
    private readonly Queue<PointerEdge> m_Edges = new(4);
    private readonly HashSet<Key> m_Pressed = new();
    private readonly HashSet<Key> m_Held = new();
    private readonly HashSet<Key> m_Released = new();
    private readonly HashSet<Key> m_HeldBefore = new();

    /// <summary>Off: only the first finger is reported; fingers that come down while it is held are ignored until they lift.</summary>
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

    public int TouchCount => m_Touches.Count;
    public Touch GetTouch(int index) =>
        index >= 0 && index < m_Touches.Count ? m_Touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public bool GetMouseButtonDown(int button) => button == 0 && PointerWentDown;
    public bool GetMouseButtonUp(int button) => button == 0 && PointerWentUp;

    public bool GetKeyDown(Key key) => m_Pressed.Contains(key);
    public bool GetKey(Key key) => m_Held.Contains(key);
    /// <summary>The key was held last frame and is not any more (a press and release in one frame counts too).</summary>
    public bool GetKeyUp(Key key) => m_Released.Contains(key);

    /// <summary>The phone's back key: Escape on the desktop.</summary>
    public bool BackKeyDown => m_Pressed.Contains(Key.Escape);

    internal void Update(RawInput raw) => Update(raw, null);

    internal void Update(RawInput raw, List<RawTouch>? fingers)
    {
        m_HeldBefore.Clear();
        foreach (var k in m_Held) m_HeldBefore.Add(k);
        m_Pressed.Clear();
        m_Held.Clear();
        m_Released.Clear();
        if (Enabled)
        {
            foreach (var k in raw.KeysPressed) m_Pressed.Add(k);
            foreach (var k in raw.KeysHeld) m_Held.Add(k);
            // A key down and up within this frame is released now; one held on is not.
            foreach (var k in raw.KeysPressed)
                if (!raw.KeysHeld.Contains(k)) m_Released.Add(k);
            foreach (var k in raw.KeysPressed) m_Held.Add(k);
        }
        foreach (var k in m_HeldBefore)
            if (!m_Held.Contains(k) && !m_Pressed.Contains(k)) m_Released.Add(k);
        TypedText = raw.TypedText.Length == 0 || !Enabled ? string.Empty : raw.TypedText.ToString();
        ScrollDelta = Enabled ? raw.ScrollDelta : 0f;

        var (down, position) = NextPointer(raw);
        PointerDelta = position - m_LastPosition;
        PointerPosition = position;
        PointerWentDown = down && !m_WasDown;
        PointerWentUp = !down && m_WasDown;
        PointerHeld = down;

        m_Touches.Clear();
        int fingerCount = Enabled && fingers != null ? fingers.Count : 0;
        if (fingerCount > 0 || m_Down.Count > 0) UpdateFingers(fingers, fingerCount);
        else if (down || m_WasDown)
        {
            m_Touches.Add(new Touch
            {
                FingerId = 0,
                Position = PointerPosition,
                DeltaPosition = PointerWentDown ? Vector2.Zero : PointerDelta,
                Phase = PointerWentDown ? TouchPhase.Began
                    : PointerWentUp ? TouchPhase.Ended
                    : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary,
            });
        }

        m_WasDown = down;
        m_LastPosition = position;
    }

    /// <summary>
    /// The pointer this frame: the next press or release still to be played, where it happened, or else the held
    /// state the backend read.
    /// </summary>
    private (bool down, Vector2 position) NextPointer(RawInput raw)
    {
        if (!Enabled)
        {
            m_Edges.Clear();
            return (false, raw.PointerPosition);
        }
        foreach (var edge in raw.PointerEdges) m_Edges.Enqueue(edge);
        while (m_Edges.Count > 0)
        {
            var edge = m_Edges.Dequeue();
            if (edge.Down != m_WasDown) return (edge.Down, edge.Position);
        }
        return (raw.PointerDown, raw.PointerPosition);
    }

    private void UpdateFingers(List<RawTouch>? fingers, int count)
    {
        // Fingers held last frame: moved, still, or lifted (reported once as Ended where they were).
        for (int i = 0; i < m_Down.Count; i++)
        {
            var t = m_Down[i];
            int at = IndexOf(fingers, count, t.FingerId);
            if (at < 0)
            {
                t.DeltaPosition = Vector2.Zero;
                t.Phase = TouchPhase.Ended;
                m_Touches.Add(t);
                m_Down.RemoveAt(i--);
                continue;
            }
            var pos = fingers![at].Position;
            t.DeltaPosition = pos - t.Position;
            t.Position = pos;
            t.Phase = t.DeltaPosition != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            m_Down[i] = t;
            m_Touches.Add(t);
        }
        for (int i = m_HeldBack.Count - 1; i >= 0; i--)
            if (IndexOf(fingers, count, m_HeldBack[i]) < 0) m_HeldBack.RemoveAt(i);
        // New fingers.
        for (int i = 0; i < count; i++)
        {
            var f = fingers![i];
            if (IndexOfDown(f.FingerId) >= 0 || m_HeldBack.Contains(f.FingerId)) continue;
            if (!MultiTouchEnabled && m_Touches.Count > 0)
            {
                m_HeldBack.Add(f.FingerId);
                continue;
            }
            var t = new Touch { FingerId = f.FingerId, Position = f.Position, Phase = TouchPhase.Began };
            m_Down.Add(t);
            m_Touches.Add(t);
        }
    }

    private static int IndexOf(List<RawTouch>? fingers, int count, int fingerId)
    {
        for (int i = 0; i < count; i++)
            if (fingers![i].FingerId == fingerId) return i;
        return -1;
    }

    private int IndexOfDown(int fingerId)
    {
        for (int i = 0; i < m_Down.Count; i++)
            if (m_Down[i].FingerId == fingerId) return i;
        return -1;
    }
}
