using Engine.Scene;
using Engine.UI;

namespace Assets.VantrokEngine.Addons.Scripts.ViewControllers.ListDisplayer;

/// <summary>Tells listeners when a drag begins on its object (a clipped list stops its snap when the user takes over).</summary>
public sealed class DragBeginRelay : Component, IBeginDragHandler
{
    public event Action? OnDragBegun;

    public void OnBeginDrag(PointerEventData e) => OnDragBegun?.Invoke();

    public static DragBeginRelay On(Node node) => node.GetOrAdd<DragBeginRelay>();
}
