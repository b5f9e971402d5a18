namespace Game.Match.Flow.Bonuses;

/// <summary>
/// The items hooked to one moment of the match (a clock tick, an occasion's start or end, the final whistle).
/// An item can end, and leave, while the moment is told: the moment walks a kept copy of the items, so telling
/// it, and an item leaving, allocate nothing once the lists have grown to the match's largest number of items.
/// </summary>
internal sealed class BonusHook
{
    private readonly List<TeamBonusData> m_Items = new();
    private readonly List<TeamBonusData> m_Told = new();

    public int Count => m_Items.Count;

    public void Add(TeamBonusData item) => m_Items.Add(item);

    // By reference: the list's own Remove makes the type's default comparer on its first use, mid-play.
    public void Remove(TeamBonusData item)
    {
        for (int i = 0; i < m_Items.Count; i++)
        {
            if (!ReferenceEquals(m_Items[i], item)) continue;
            m_Items.RemoveAt(i);
            return;
        }
    }

    public void Clear() => m_Items.Clear();

    /// <summary>Tells every item hooked when the moment began, in the order they were hooked.</summary>
    public void Tell<TArg>(TArg arg, Action<TeamBonusData, TArg> tell)
    {
        m_Told.Clear();
        m_Told.AddRange(m_Items);
        for (int i = 0; i < m_Told.Count; i++) tell(m_Told[i], arg);
        m_Told.Clear();
    }
}
