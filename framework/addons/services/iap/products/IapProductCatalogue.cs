using System.Globalization;
using Engine.Core;
using Framework.Core.Services;
using Game.Data.Configurations.ShopAndAdverts;
using static Framework.Services.Iap.IapTP;

namespace Framework.Services.Iap.Products;

/// <summary>
/// The store's products as last retrieved (none before the first retrieval) and the products the configuration
/// lists: which are purchased, and the price shown for each.
/// </summary>
public sealed class IapProductCatalogue
{
    private readonly ThirdPartyContext m_Context;
    private List<IapProduct>? m_Products;

    public IapProductCatalogue(ThirdPartyContext context)
    {
        m_Context = context;
    }

    /// <summary>The products of the last retrieval; none before it (or when the store gave none).</summary>
    public IReadOnlyList<IapProduct>? Retrieved => m_Products;

    /// <summary>One (id, store kind) pair per product row of the configuration, in row order.</summary>
    public List<(string id, StoreProductType type)> ConfigProducts()
    {
        var list = new List<(string, StoreProductType)>();
        var config = m_Context.GlobalData.Config?.GetCH<IapCH>();
        if (config == null) return list;
        foreach (var row in config.m_ProductsHandler) list.Add((row.ProductID, TranslateProductTypeFromChToIap(row.ProductType)));
        return list;
    }

    /// <summary>Keeps what the store retrieved (none when there is no store to ask).</summary>
    public void Take(List<IapProduct>? products)
    {
        m_Products = products;
        Log.Info(Tag + "Purchases retrieved: " + (m_Products == null ? "null" : m_Products.Count.ToString(CultureInfo.InvariantCulture)));
    }

    public IapProduct? Get(string productId)
    {
        if (m_Products == null) return null;
        foreach (var product in m_Products)
            if (string.Equals(product.ProductId, productId, StringComparison.Ordinal)) return product;
        return null;
    }

    public List<IapProduct> Purchased
    {
        get
        {
            var list = new List<IapProduct>();
            if (m_Products == null) return list;
            foreach (var product in m_Products)
                if (product.PurchaseData.IsPurchased) list.Add(product);
            return list;
        }
    }

    /// <summary>The store's price text; in the editor the configured price in euros; "N/A" for a product the store did not give.</summary>
    public string LocalizedPrice(string productId)
    {
        if (m_Context.App.Device.IsEditor)
        {
            var row = m_Context.GlobalData.Config?.GetCH<IapCH>()?.GetProductById(productId);
            if (row != null) return string.Format(CultureInfo.InvariantCulture, "{0}€", row.PriceInEuros);
        }
        return Get(productId)?.ProductMetaData.PriceString ?? NotAvailablePrice;
    }
}
