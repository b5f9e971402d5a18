using Engine.Scene;

namespace Engine.Anim;

/// <summary>
/// The active flags that the clips of one animator step set (its layers, a cross-fade's two states): counted first,
/// then only the last clip to set a node's flag sets it. Two layers that disagree on a flag would otherwise switch
/// it on and off again in every frame, and each switch runs the enable and disable hooks of everything below it.
/// </summary>
internal sealed class ActiveFlagWrites
{
    private readonly List<(Node Node, int Last)> m_Last = new();
    private int m_Next;
    private bool m_Counting;

    /// <summary>Starts a step's count (<paramref name="counting"/> on) or the writes that follow it.</summary>
    public void Begin(bool counting)
    {
        if (counting) m_Last.Clear();
        m_Counting = counting;
        m_Next = 0;
    }

    /// <summary>A clip sets <paramref name="node"/>'s flag: while counting, notes it and says no; then, true for the last one only.</summary>
    public bool Write(Node node)
    {
        int index = m_Next++;
        int at = IndexOf(node);
        if (m_Counting)
        {
            if (at >= 0) m_Last[at] = (node, index);
            else m_Last.Add((node, index));
            return false;
        }
        return at < 0 || m_Last[at].Last == index;
    }

    private int IndexOf(Node node)
    {
        for (int i = 0; i < m_Last.Count; i++)
            if (ReferenceEquals(m_Last[i].Node, node)) return i;
        return -1;
    }
}
