/*
 * Turns polled pointer input into handler calls on UI nodes. ProcessPointer compares the frame's
 * input with m_Pressed and leads to Press, Move, EndPress or ScrollAt. These raycast where needed,
 * choose a target node with FindHandler and call its handlers through Execute. The targets chosen
 * at the press live in m_Pointer until EndPress clears them, so the later steps act on those nodes
 * and not on whatever lies under the pointer by then.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI;

// Pointer events, read from the frame's input right after it is polled. A press goes to the
// nearest press handler above the hit graphic; a release over the same node that took the press,
// with no drag begun in between, is a click. Moving past the drag threshold begins a drag on the
// nearest drag handler above the press; a handler may decline it and the drag moves further up.
internal sealed class PointerEventDispatcher
{
    private readonly CanvasSystem m_Canvases;
    /// <summary>
    /// One instance serves all events and is overwritten by the next, so a handler that needs a
    /// value later must copy it.
    /// </summary>
    private readonly PointerEventData m_Pointer = new();
    private bool m_Pressed;

    /// <summary>
    /// Cached static delegates spare Execute an allocation on each event.
    /// </summary>
    private static readonly Action<IPointerDownHandler, PointerEventData> s_Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> s_InitDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> s_BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> s_Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> s_EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> s_Scroll = static (h, e) => h.OnScroll(e);

    public PointerEventDispatcher(CanvasSystem canvases) => m_Canvases = canvases;

    public PointerEventData Pointer => m_Pointer;
    public bool IsPointerPressed => m_Pressed;
    private App App => m_Canvases.App;

    public void ProcessPointer()
    {
        var input = App.Input;
        // Switched off, or the game takes no input at all: a press in progress ends without a click.
        if (!m_Canvases.EventsEnabled || !input.Enabled)
        {
            // Uses the last known position; handlers still get their up and end-drag calls, so no
            // widget stays pressed.
            if (m_Pressed) EndPress(m_Pointer.Position, allowClick: false);
            return;
        }
        bool wentDown = input.PointerWentDown;
        float scroll = input.ScrollDelta;
        // Steady frames with nothing pressed cost nothing.
        if (!wentDown && !m_Pressed && scroll == 0) return;

        var position = input.PointerPosition;
        if (wentDown)
        {
            // A new press while the old one is still open: the old one is closed first, so its
            // handler gets its up before the next down.
            if (m_Pressed) EndPress(m_Pointer.Position, allowClick: false);
            Press(position);
        }
        else if (m_Pressed)
        {
            // Movement is handled before the release, so a drag gets its last step, or may even
            // begin, in the frame of the release.
            if (position != m_Pointer.Position) Move(position);
            // Not tested in the frame of the press itself, so a tap that starts and ends within
            // one frame is finished on the next.
            if (!input.PointerHeld) EndPress(position, allowClick: true);
        }
        if (scroll != 0) ScrollAt(position, scroll);
    }

    private void Press(Vector2 position)
    {
        var e = m_Pointer;
        e.Clear();
        e.Position = position;
        e.PressPosition = position;
        e.PressFrame = App.Time.FrameCount;
        m_Canvases.Raycast(position, out var hit);
        e.PointerCurrentRaycast = hit;
        e.PointerPressRaycast = hit;
        e.EligibleForClick = true;
        var hitNode = hit.Node;
        e.RawPointerPress = hitNode;
        // Set even when nothing was hit; the press is then followed to its end without targets.
        m_Pressed = true;

        // A down handler takes precedence, and a click handler serves as press target only if
        // there is none. If a child handles down and its parent handles click, the child holds the
        // press and the release finds the parent, so no click is sent.
        var pressTarget = FindHandler<IPointerDownHandler>(hitNode);
        if (pressTarget != null) Execute(pressTarget, s_Down);
        else pressTarget = FindHandler<IPointerClickHandler>(hitNode);
        e.PointerPress = pressTarget;

        // Searched separately from the press target, so a button inside a scrolling list can take
        // the press while the list takes the drag.
        var dragTarget = FindHandler<IDragHandler>(hitNode);
        e.PointerDrag = dragTarget;
        if (dragTarget != null) Execute(dragTarget, s_InitDrag);
    }

    private void Move(Vector2 position)
    {
        var e = m_Pointer;
        // Must be worked out before Position is overwritten.
        e.Delta = position - e.Position;
        e.Position = position;
        if (e.PointerDrag != null && !e.Dragging)
        {
            float threshold = e.UseDragThreshold ? m_Canvases.DragThreshold : 0f;
            // Compares squares to avoid a root: with a threshold of 10, a move of (6, 8) gives 100
            // >= 100 and begins the drag. The distance counts from the press point, so slow
            // movement adds up.
            if ((position - e.PressPosition).LengthSquared() >= threshold * threshold) BeginDrag();
        }
        // Also runs in the frame that began the drag, so that frame's delta is not lost.
        if (e.Dragging && e.PointerDrag != null) Execute(e.PointerDrag, s_Drag);
    }

    private void BeginDrag()
    {
        var e = m_Pointer;
        // Moving away ends the press: no click any more, the pressed widget is let go.
        e.EligibleForClick = false;
        var target = e.PointerDrag;
        while (target != null)
        {
            // Reset before each candidate is asked, so an earlier refusal does not count against
            // the next one.
            e.DragDeclined = false;
            Execute(target, s_BeginDrag);
            if (!e.DragDeclined) break;
            // Starts at the parent; starting at the target would find the same node again.
            target = FindHandler<IDragHandler>(target.Parent);
            // Only the first candidate was sent this at the press, so a later one gets it just
            // before being asked.
            if (target != null) Execute(target, s_InitDrag);
        }
        e.DragDeclined = false;
        // Null when all candidates declined, which also stops Move from trying again during this
        // press.
        e.PointerDrag = target;
        e.Dragging = target != null;
        // The press target is released early unless it is also the drag target. Clearing
        // PointerPress keeps EndPress from sending a second up.
        if (e.PointerPress != null && e.PointerPress != target)
        {
            Execute(e.PointerPress, s_Up);
            e.PointerPress = null;
        }
    }

    private void EndPress(Vector2 position, bool allowClick)
    {
        var e = m_Pointer;
        e.Position = position;
        e.Delta = Vector2.Zero;
        Node? releasedOn = null;
        if (allowClick)
        {
            m_Canvases.Raycast(position, out var hit);
            e.PointerCurrentRaycast = hit;
            // Searched afresh under the release point; a click needs this to be the very node that
            // took the press.
            releasedOn = FindHandler<IPointerClickHandler>(hit.Node);
        }
        var pressed = e.PointerPress;
        // The order is up, click, end drag, and the targets are cleared only afterwards, so
        // handlers can still read them.
        if (pressed != null) Execute(pressed, s_Up);
        if (allowClick && pressed != null && pressed == releasedOn && e.EligibleForClick) Execute(pressed, s_Click);
        if (e.Dragging && e.PointerDrag != null) Execute(e.PointerDrag, s_EndDrag);
        e.PointerPress = null;
        e.PointerDrag = null;
        e.Dragging = false;
        e.EligibleForClick = false;
        m_Pressed = false;
    }

    private void ScrollAt(Vector2 position, float delta)
    {
        m_Canvases.Raycast(position, out var hit);
        var target = FindHandler<IScrollHandler>(hit.Node);
        if (target == null) return;
        var e = m_Pointer;
        // During a press the position and raycasts are left alone, since Move derives its delta
        // and EndPress its last position from them.
        if (!m_Pressed)
        {
            e.Position = position;
            e.PointerCurrentRaycast = hit;
            e.PointerPressRaycast = hit;
        }
        e.ScrollDelta = new Vector2(0, delta);
        Execute(target, s_Scroll);
        // Cleared so that later events do not carry an old scroll amount.
        e.ScrollDelta = Vector2.Zero;
    }

    /// <summary>The node at or above <paramref name="node"/> with an active, enabled component implementing T.</summary>
    public static Node? FindHandler<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            // Skips a dead or inactive node but keeps climbing, so an ancestor can still take the
            // event.
            if (n.IsDestroyed || !n.ActiveInHierarchy) continue;
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return n;
        }
        return null;
    }

    private void Execute<T>(Node node, Action<T, PointerEventData> call) where T : class
    {
        // The target may have been destroyed or deactivated since the press stored it.
        if (node.IsDestroyed || !node.ActiveInHierarchy) return;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Calls each matching component on the node, not just the first, and tests right
            // before the call, so a handler can switch off one that comes after it.
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, m_Pointer); }
            catch (Exception ex) when (!App.StrictExceptions) { App.Log.Exception(ex, c.ToString()); }
        }
    }
}
