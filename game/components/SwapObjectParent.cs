using Engine.Scene;

namespace Game.Components;

/// <summary>
/// Moves a list of objects under other parents and back (a guided walk-through lifts parts of a screen over its
/// veil). Each object keeps its place on screen when it changes parent.
/// </summary>
public sealed class SwapObjectParent : Component
{
    public readonly List<SwapObjectParentData> m_ObjectsToSwap = new();

    /// <summary>Active: every object goes under its target parent; not active: back under the parent it had.</summary>
    public void TrySwapParents(bool active)
    {
        foreach (var entry in m_ObjectsToSwap) entry.TrySwapParent(active);
    }
}
