namespace Engine.Scene;

/// <summary>
/// Keeps each node's place among its siblings (a parent's children or the scene roots) stored on the
/// node, so asking for it costs nothing: drawing asks for every node's place every frame. Every change
/// of a sibling list goes through here and bumps the app's hierarchy version.
/// </summary>
internal static class SiblingOrder
{
    public static void Append(List<Node> siblings, Node node)
    {
        node.m_SiblingIndex = siblings.Count;
        siblings.Add(node);
        node.App.Scenes.HierarchyVersion++;
    }

    public static void Remove(List<Node> siblings, Node node)
    {
        int index = IndexOf(siblings, node);
        if (index < 0) return;
        siblings.RemoveAt(index);
        Renumber(siblings, index, siblings.Count);
        node.m_SiblingIndex = -1;
        node.App.Scenes.HierarchyVersion++;
    }

    /// <summary>Moves the node to <paramref name="index"/> (clamped to the list), the others keeping their order.</summary>
    public static void Move(List<Node> siblings, Node node, int index)
    {
        int from = IndexOf(siblings, node);
        if (from < 0) return;
        int to = Math.Clamp(index, 0, siblings.Count - 1);
        if (from == to) return;
        siblings.RemoveAt(from);
        siblings.Insert(to, node);
        Renumber(siblings, Math.Min(from, to), Math.Max(from, to) + 1);
        node.App.Scenes.HierarchyVersion++;
    }

    public static int IndexOf(List<Node> siblings, Node node)
    {
        int index = node.m_SiblingIndex;
        return (uint)index < (uint)siblings.Count && ReferenceEquals(siblings[index], node) ? index : -1;
    }

    private static void Renumber(List<Node> siblings, int from, int to)
    {
        for (int i = from; i < to; i++) siblings[i].m_SiblingIndex = i;
    }
}
