using Game.Data.Configurations.Framework;

namespace Game.Screens.Startup;

/// <summary>
/// The order the loading quotes come in: in list order during the first-time experience, otherwise drawn by
/// weight; either way none comes again before every quote has been shown once.
/// </summary>
public sealed class LoadingQuoteDeck
{
    private readonly IReadOnlyList<LoadingQuotesSubCH> m_Quotes;
    private readonly bool m_Ftue;
    private readonly Random m_Random;
    private readonly List<LoadingQuotesSubCH> m_Left = new();

    public LoadingQuoteDeck(IReadOnlyList<LoadingQuotesSubCH> quotes, bool ftue, Random random)
    {
        m_Quotes = quotes;
        m_Ftue = ftue;
        m_Random = random;
    }

    public bool IsEmpty => m_Quotes.Count == 0;

    /// <summary>The next quote; none when the deck holds none.</summary>
    public LoadingQuotesSubCH? Next()
    {
        if (m_Quotes.Count == 0) return null;
        if (m_Left.Count == 0) m_Left.AddRange(m_Quotes);
        int index = m_Ftue ? 0 : WeightedIndex();
        var picked = m_Left[index];
        m_Left.RemoveAt(index);
        return picked;
    }

    // Quotes of weight 0 only come once the others are used up (or when all weigh 0, in list order).
    private int WeightedIndex()
    {
        int total = 0;
        foreach (var quote in m_Left) total += Math.Max(0, quote.Weight);
        if (total <= 0) return 0;
        int draw = m_Random.Next(total);
        for (int i = 0; i < m_Left.Count; i++)
        {
            draw -= Math.Max(0, m_Left[i].Weight);
            if (draw < 0) return i;
        }
        return m_Left.Count - 1;
    }
}
