namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>One good of an offer.</summary>
public struct SpecialOfferItem
{
    public SpecialOfferItemType m_Type;
    /// <summary>The card pack, special player or chest given (unused for hard currency).</summary>
    public int m_ID;
    public int m_Quantity;
    public string? m_VisualId;
    public int m_OverridePlayerJerseyId;
    public List<string>? m_OverridePlayerJerseyColors;
}
