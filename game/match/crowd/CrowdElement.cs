using Engine.Rendering;
using Engine.Scene;

namespace Game.Match.Crowd;

/// <summary>One spectator: its object and sprite renderer, wearing one appearance.</summary>
public sealed class CrowdElement
{
    public readonly Node Element;
    public readonly SpriteRenderer Renderer;

    public CrowdElement(Node element, SpriteRenderer renderer, in CrowdAppearance appearance)
    {
        Element = element;
        Renderer = renderer;
        ChangeMaterial(appearance);
    }

    /// <summary>The appearance index the spectator wears (its sorting order).</summary>
    public int Appearance => Renderer.SortingOrder;

    public void ChangeMaterial(in CrowdAppearance appearance)
    {
        Renderer.SharedMaterial = appearance.Material;
        Renderer.SortingOrder = appearance.Order;
    }
}
