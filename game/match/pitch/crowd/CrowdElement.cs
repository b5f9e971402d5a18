using Engine.Rendering;
using Engine.Scene;

namespace Game.Match.Pitch.Crowd;

/// <summary>One spectator: its object and sprite renderer, wearing one appearance.</summary>
public sealed class CrowdElement
{
    public readonly Node Element;
    public readonly SpriteRenderer Renderer;

    public CrowdElement(Node element, SpriteRenderer renderer, in CrowdAppearance appearance)
        : this(element, renderer, appearance.Material, appearance.Order) { }

    /// <summary>A spectator wearing a look given by its material and sorting order (the crowd benchmark's own looks).</summary>
    public CrowdElement(Node element, SpriteRenderer renderer, Material material, int order)
    {
        Element = element;
        Renderer = renderer;
        ChangeMaterial(material, order);
    }

    /// <summary>The appearance index the spectator wears (its sorting order).</summary>
    public int Appearance => Renderer.SortingOrder;

    public void ChangeMaterial(in CrowdAppearance appearance) => ChangeMaterial(appearance.Material, appearance.Order);

    public void ChangeMaterial(Material material, int order)
    {
        Renderer.SharedMaterial = material;
        Renderer.SortingOrder = order;
    }
}
