using System.Numerics;
using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>What a hit test found: the topmost hit graphic and the camera its canvas is seen through.</summary>
public readonly record struct UIRaycastHit(Graphic? Graphic, Camera? Camera, Vector2 ScreenPosition)
{
    public Node? Node => Graphic?.Node;
    public bool IsValid => Graphic != null;
}

/// <summary>
/// The state of the pointer handed to every notification. One instance per pointer, reused from
/// event to event: read it inside the handler, do not keep it. Positions are screen pixels,
/// origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Always 0: the left mouse button or the first finger.</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The hit at the current position (for a release: where the pointer was let go).</summary>
    public UIRaycastHit PointerCurrentRaycast { get; internal set; }
    /// <summary>The hit at the press.</summary>
    public UIRaycastHit PointerPressRaycast { get; internal set; }
    /// <summary>The node that took the press (a press or click handler), or null.</summary>
    public Node? PointerPress { get; internal set; }
    /// <summary>The node that was hit at the press, handler or not.</summary>
    public Node? RawPointerPress { get; internal set; }
    /// <summary>The node taking (or that would take) the drag.</summary>
    public Node? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A release over the pressed node is still a click (no drag has begun).</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>The camera of the canvas hit at the press (null for overlays): for converting drag positions.</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Camera;
    public Camera? EnterEventCamera => PointerCurrentRaycast.Camera;
    /// <summary>Frame count of the press.</summary>
    public int PressFrame { get; internal set; }
    public bool Used { get; private set; }
    /// <summary>Off (set in <see cref="IInitializePotentialDragHandler"/>): the drag begins at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    internal bool DragDeclined { get; set; }

    public void Use() => Used = true;

    /// <summary>From <see cref="IBeginDragHandler.OnBeginDrag"/>: hand this drag to the nearest drag handler above.</summary>
    public void DeclineDrag() => DragDeclined = true;

    internal void ResetUsed() => Used = false;

    internal void Clear()
    {
        Position = Delta = PressPosition = ScrollDelta = Vector2.Zero;
        PointerCurrentRaycast = PointerPressRaycast = default;
        PointerPress = RawPointerPress = PointerDrag = null;
        Dragging = EligibleForClick = DragDeclined = Used = false;
        UseDragThreshold = true;
    }
}
