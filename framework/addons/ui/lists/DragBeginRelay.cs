using Engine.Scene;
using Engine.UI.Events;

namespace Framework.UI.Lists;

/// <summary>Tells listeners when a drag begins on its object (a clipped list stops its snap when the user takes over).</summary>
public sealed class DragBeginRelay : Component, IBeginDragHandler
{
    public event Action? OnDragBegun;

    public void OnBeginDrag(PointerEventData e) => OnDragBegun?.Invoke();

    public static DragBeginRelay On(Node node) => node.GetOrAdd<DragBeginRelay>();
}
