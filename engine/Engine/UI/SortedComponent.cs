using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A component with a place of its own in the drawing order: a sorting layer (always one that exists) and
/// an order within it. Canvases, sorting groups and sorted renderers carry one.
/// </summary>
public abstract class SortedComponent : Component
{
    private int m_SortingLayerId = SortingLayers.DefaultId;

    public int SortingLayerId
    {
        get => m_SortingLayerId;
        set => m_SortingLayerId = SortingLayers.ExistingOrDefault(value);
    }

    /// <summary>An unknown name gives "Default" and a warning.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(m_SortingLayerId);
        set => m_SortingLayerId = SortingLayers.IdOf(value);
    }

    public int SortingOrder { get; set; }
}
