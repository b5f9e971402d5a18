/*
 * Holds one store product as an id, a metadata struct and a purchase struct, and answers
 * IPurchasedProduct from the two structs. The constructor sets the final id and kind, and nothing
 * in the class changes them afterwards.
 */
using Game.Data.Saves.User;

namespace Framework.Services.Iap;

public partial class IapTP
{
    /// <summary>A product loaded from the store, with a lower-case id; its records are handed out as copies.</summary>
    public class IapProduct : IPurchasedProduct
    {
        private readonly string m_ProductId;
        private readonly ProductMetaData m_ProductMetaData;
        private readonly PurchaseData m_PurchaseData;

        public IapProduct(string productId, ProductMetaData metaData, PurchaseData purchaseData, StoreProductType type)
        {
            // A null id becomes the empty string. Invariant casing gives the same id under every
            // system language, so "Gold_Pack" is kept as "gold_pack".
            m_ProductId = (productId ?? string.Empty).ToLowerInvariant();
            m_ProductMetaData = metaData;
            m_PurchaseData = purchaseData;
            // Overwrites the kind that came in with the metadata, so the store's type decides. The
            // struct arrived by value, so the caller's own copy keeps its old kind.
            m_ProductMetaData.ProductType = TranslateProductTypeFromIaptoGsh(type);
        }

        public string ProductId => m_ProductId;
        public ProductMetaData ProductMetaData => m_ProductMetaData;
        public PurchaseData PurchaseData => m_PurchaseData;

        PurchaseType IPurchasedProduct.ProductType => m_ProductMetaData.ProductType;
        bool IPurchasedProduct.IsSubscribed => m_ProductMetaData.IsSubscribed;
        bool IPurchasedProduct.IsExpired => m_ProductMetaData.IsExpired;
        bool IPurchasedProduct.IsCancelled => m_ProductMetaData.IsCancelled;
        bool IPurchasedProduct.IsFreeTrial => m_ProductMetaData.IsFreeTrial;
        DateTime IPurchasedProduct.PurchaseDate => m_PurchaseData.PurchaseDate;
        DateTime IPurchasedProduct.ExpireDate => m_ProductMetaData.ExpireDate;
        TimeSpan IPurchasedProduct.SubscriptionPeriod => m_ProductMetaData.SubscriptionPeriod;
    }
}
