using Game.Data.Configurations.Framework;

namespace Game.Screens.Startup;

/// <summary>
/// The order the loading quotes come in: in list order during the first-time experience, otherwise drawn by
/// weight; either way none comes again before every quote has been shown once.
/// </summary>
public sealed class LoadingQuoteDeck
{
    /// <summary>Every quote of this start.</summary>
    private readonly IReadOnlyList<LoadingQuotesSubCH> m_ListQuotes;
    private readonly bool m_Ftue;
    private readonly Random m_Random;
    /// <summary>The quotes not shown since the deck was last filled.</summary>
    private readonly List<LoadingQuotesSubCH> m_ListQuotesCopy = new();

    public LoadingQuoteDeck(IReadOnlyList<LoadingQuotesSubCH> quotes, bool ftue, Random random)
    {
        m_ListQuotes = quotes;
        m_Ftue = ftue;
        m_Random = random;
    }

    public bool IsEmpty => m_ListQuotes.Count == 0;

    /// <summary>The next quote; none when the deck holds none.</summary>
    public LoadingQuotesSubCH? Next()
    {
        if (m_ListQuotes.Count == 0) return null;
        if (m_ListQuotesCopy.Count == 0) m_ListQuotesCopy.AddRange(m_ListQuotes);
        int index = m_Ftue ? 0 : WeightedIndex();
        var picked = m_ListQuotesCopy[index];
        m_ListQuotesCopy.RemoveAt(index);
        return picked;
    }

    // Quotes of weight 0 only come once the others are used up (or when all weigh 0, in list order).
    private int WeightedIndex()
    {
        int total = 0;
        foreach (var quote in m_ListQuotesCopy) total += Math.Max(0, quote.Weight);
        if (total <= 0) return 0;
        int draw = m_Random.Next(total);
        for (int i = 0; i < m_ListQuotesCopy.Count; i++)
        {
            draw -= Math.Max(0, m_ListQuotesCopy[i].Weight);
            if (draw < 0) return i;
        }
        return m_ListQuotesCopy.Count - 1;
    }
}
