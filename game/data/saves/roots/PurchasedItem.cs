namespace Game.Data.Saves.Roots;

/// <summary>How many times one store product was bought, kept in the device-local statistics.</summary>
public class PurchasedItem
{
    /// <summary>The store product id.</summary>
    public string id = string.Empty;
    public int nb;

    public PurchasedItem()
    {
    }

    public PurchasedItem(string productId, int count)
    {
        id = productId;
        nb = count;
    }
}
