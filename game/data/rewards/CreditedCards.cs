namespace Game.Data.Rewards;

/// <summary>
/// A batch of album cards to credit: the cards in reveal order, the pack they come from, and once credited
/// one feature per card. A plain object, never saved: what survives is the album collection it changed.
/// </summary>
public sealed class CreditedCards
{
    public const int NoCardPack = -1;

    public List<int> m_CardsToCredit = new();
    /// <summary>The pack the batch comes from; <see cref="NoCardPack"/> for single cards.</summary>
    public int m_CardPackId = NoCardPack;
    public bool m_Credited;
    /// <summary>Filled by the credit, one entry per card, in order.</summary>
    public List<CreditedCardFeatures> m_CreditedCardFeatures = new();

    public bool IsCardPack => m_CardPackId >= 0;

    /// <summary>The first card's features, which a single-card reward shows; none before the credit.</summary>
    public CreditedCardFeatures? FirstFeatures => m_CreditedCardFeatures.Count > 0 ? m_CreditedCardFeatures[0] : null;
}
