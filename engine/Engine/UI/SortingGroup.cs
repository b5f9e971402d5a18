using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Gives the sorted renderers below it one (sorting layer, order) together: they sort as a block
/// at the group's place, and among themselves by their own layer, order and hierarchy.
/// </summary>
public sealed class SortingGroup : SortedComponent
{
    public SortingGroup() => m_FrameHooks = FrameHooks.None;

    /// <summary>The nearest enabled group on the node or above.</summary>
    public static SortingGroup? Find(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is SortingGroup g && g.Enabled && !g.IsDestroyed) return g;
        }
        return null;
    }
}
