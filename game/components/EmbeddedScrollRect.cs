using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Game.Components;

/// <summary>
/// A scroll view that sits inside another one scrolling the other way (a horizontal carousel in a vertical page): a
/// drag that begins mostly along the axis it cannot scroll belongs to every enclosing drag handler until it ends.
/// </summary>
public class EmbeddedScrollRect : ScrollRect
{
    /// <summary>The current drag belongs to the enclosing views.</summary>
    public bool routeToParent;

    public override void OnInitializePotentialDrag(PointerEventData e)
    {
        DoForParents<IInitializePotentialDragHandler>(h => h.OnInitializePotentialDrag(e));
        base.OnInitializePotentialDrag(e);
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        var move = e.Position - e.PressPosition;
        float dx = MathF.Abs(move.X), dy = MathF.Abs(move.Y);
        routeToParent = (!Horizontal && dx > dy) || (!Vertical && dx < dy);
        if (routeToParent) DoForParents<IBeginDragHandler>(h => h.OnBeginDrag(e));
        else base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        if (routeToParent) DoForParents<IDragHandler>(h => h.OnDrag(e));
        else base.OnDrag(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (routeToParent) DoForParents<IEndDragHandler>(h => h.OnEndDrag(e));
        else base.OnEndDrag(e);
        routeToParent = false;
    }

    /// <summary>Every component of every ancestor, from the parent up to the root, that handles <typeparamref name="T"/>.</summary>
    public void DoForParents<T>(Action<T> action) where T : class
    {
        var handlers = new List<T>();
        for (var parent = Node.Parent; parent != null; parent = parent.Parent)
        {
            handlers.Clear();
            parent.GetAll(handlers);
            foreach (var handler in handlers)
                if (handler is not Component { IsActiveAndEnabled: false }) action(handler);
        }
    }
}
