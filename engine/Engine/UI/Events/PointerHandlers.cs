namespace Engine.UI.Events;

// Pointer notifications. A component receives one when it implements the interface, is active and
// enabled, and its node is the one the event goes to: the nearest node, from the hit graphic's
// node up, that has such a component. Every such component of that node hears it.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>Sent to the node that took the press, when the pointer is released or a drag takes over.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>A press and a release on the same node, with no drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>Sent at the press to the node that would take a drag.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }

/// <summary>
/// The pointer moved past the drag threshold. A handler that does not want this drag calls
/// <see cref="PointerEventData.DeclineDrag"/>: the drag then goes to the nearest drag handler above.
/// </summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>Each frame the pointer moves during a drag (the frame's movement is in <see cref="PointerEventData.Delta"/>).</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>The mouse wheel turned over the node (<see cref="PointerEventData.ScrollDelta"/>, y positive away from the user).</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
