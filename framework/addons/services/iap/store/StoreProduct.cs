namespace Framework.Services.Iap.Store;

/// <summary>One product of the store's list: its definition, the store's texts and price, and the receipt the account holds for it.</summary>
public sealed class StoreProduct
{
    public StoreProduct(StoreProductDefinition definition, string title, string description, string priceString, decimal price, string currency)
    {
        Definition = definition;
        LocalizedTitle = title;
        LocalizedDescription = description;
        LocalizedPriceString = priceString;
        LocalizedPrice = price;
        IsoCurrencyCode = currency;
    }

    public StoreProductDefinition Definition { get; }
    public string LocalizedTitle { get; }
    public string LocalizedDescription { get; }
    public string LocalizedPriceString { get; }
    public decimal LocalizedPrice { get; }
    public string IsoCurrencyCode { get; }

    /// <summary>The transaction of the receipt; none without one.</summary>
    public string? TransactionId { get; init; }
    public bool HasReceipt { get; init; }
    /// <summary>The receipt's signed payload and its signature; none without a receipt.</summary>
    public string? Receipt { get; init; }
    public string? ReceiptSignature { get; init; }
}
