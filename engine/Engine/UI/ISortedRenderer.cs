using Engine.Backend;
using Engine.Core;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Something drawn in the same order as the canvases: by (sorting layer, order), then by place in
/// the hierarchy. Sprite and particle renderers implement it (or derive from
/// <see cref="SortedRenderer"/>) and register with <see cref="CanvasSystem.AddRenderer"/>.
/// </summary>
public interface ISortedRenderer
{
    Node Node { get; }
    /// <summary>Writable: views hand out drawing orders to whatever renderer a sorted part carries.</summary>
    int SortingLayerId { get; set; }
    int SortingOrder { get; set; }
    /// <summary>False skips the renderer this frame (inactive, disabled, nothing to show).</summary>
    bool IsVisible { get; }
    /// <summary>Appends the renderer's commands (screen pixels, origin bottom-left, y up).</summary>
    void Draw(DrawList list);
}

/// <summary>A component base for sorted renderers: registers while enabled and carries the layer and order.</summary>
public abstract class SortedRenderer : SortedComponent, ISortedRenderer
{
    Node ISortedRenderer.Node => Node;
    public virtual bool IsVisible => IsActiveAndEnabled;

    public abstract void Draw(DrawList list);

    protected internal override void OnEnable() => App.GetSystem<CanvasSystem>().AddRenderer(this);
    protected internal override void OnDisable() => App.GetSystem<CanvasSystem>().RemoveRenderer(this);
}
