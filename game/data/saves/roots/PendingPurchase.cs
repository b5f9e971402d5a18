namespace Game.Data.Saves.Roots;

/// <summary>A store purchase that was started and not yet completed; kept in the game progress so it survives a restart.</summary>
public class PendingPurchase
{
    /// <summary>The store product id.</summary>
    public string? m_Id;
    /// <summary>The product's sub id; none for a purchase carried over from the older id-only list.</summary>
    public string? m_SubId;

    /// <summary>An empty record for the reader, which fills it key by key.</summary>
    public PendingPurchase()
    {
    }

    public PendingPurchase(string? id, string? subId)
    {
        m_Id = id;
        m_SubId = subId;
    }
}
