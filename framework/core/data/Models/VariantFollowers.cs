namespace Framework.Core.Data.Models;

/// <summary>
/// The sub-handlers that re-read their configuration links on a variant change, in the order they
/// started following. A save holds thousands of them: joining and leaving cost constant time (a
/// multicast delegate pays a copy of the whole list for each), and a change reaches each live one once.
/// </summary>
public sealed class VariantFollowers
{
    private readonly List<ModelSubHandler?> m_Slots = new();
    private int m_Holes;
    private int m_Notifying;

    /// <summary>Sub-handlers following now.</summary>
    public int Count => m_Slots.Count - m_Holes;

    internal void Add(ModelSubHandler follower)
    {
        if (follower.m_FollowerSlot >= 0) return;
        follower.m_FollowerSlot = m_Slots.Count;
        m_Slots.Add(follower);
    }

    internal void Remove(ModelSubHandler follower)
    {
        int slot = follower.m_FollowerSlot;
        if (slot < 0 || slot >= m_Slots.Count || !ReferenceEquals(m_Slots[slot], follower)) return;
        m_Slots[slot] = null;
        follower.m_FollowerSlot = -1;
        m_Holes++;
        if (m_Notifying == 0 && m_Holes > 64 && m_Holes > m_Slots.Count / 2) Compact();
    }

    /// <summary>
    /// Tells every follower of the change in joining order. One that leaves during the round is not told
    /// any more; one that joins during it already read the current links when it was built.
    /// </summary>
    internal void Notify(string variant, Action<ModelSubHandler, string> refresh)
    {
        int end = m_Slots.Count;
        m_Notifying++;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var follower = m_Slots[i];
                if (follower != null) refresh(follower, variant);
            }
        }
        finally
        {
            m_Notifying--;
        }
        if (m_Notifying == 0 && m_Holes > m_Slots.Count / 2) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < m_Slots.Count; read++)
        {
            var follower = m_Slots[read];
            if (follower == null) continue;
            follower.m_FollowerSlot = write;
            m_Slots[write++] = follower;
        }
        m_Slots.RemoveRange(write, m_Slots.Count - write);
        m_Holes = 0;
    }
}
